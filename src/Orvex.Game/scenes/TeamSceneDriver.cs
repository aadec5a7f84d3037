using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.View;
using Orvex.Game.Render;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Scenes;

/// <summary>
/// Joins a team battle's view to its controller once the controller has made the world: the battle view with the
/// snakes in their sides' colours, the battle controls (steering as in the escape battle) and a frame-rate label; every
/// frame after the controller's turns and render pass it rebuilds the view. In a stepped run the offline turns come
/// from the displayed frames, one every third, on a clock that follows the frames; in a normal offline run one per
/// turn time of real time. Offline, the battle stands still while the exit dialog or the control layout editor is
/// open over it: nothing else needs an offline battle to go on.
/// </summary>
public sealed class TeamSceneDriver : Component
{
    public bool Stepped;

    /// <summary>The offline battle's game mode (the variant); 0 online.</summary>
    public int OfflineGameMode;

    private SCTeamController? _controller;
    private BattleView? _view;
    private BattleControls? _controls;
    /// <summary>The offline battle's other players; none online. Made with the driver, before the battle's receiver.</summary>
    public TeamOfflineSeats? Seats { get; set; }
    private Func<long>? _savedClock;
    private long _frames;
    private int _displayed;
    private TeamHudDriver? _hudDriver;
    private GameConfigArt? _savedArt;
    private bool _offline;
    private readonly OfflineTurnPacer _pacer = new();

    /// <summary>Whether the offline battle stands still behind a dialog.</summary>
    public bool Paused => _pacer.Paused;

    /// <summary>The battle controls once the battle runs.</summary>
    public BattleControls? Controls => _controls;

    /// <summary>The team HUD on screen, none in team rank.</summary>
    public SCTeamHudBase? Hud => FindObjectOfType<TeamHudDriver>()?.Hud;

    protected override void Start()
    {
        Camera.main?.gameObject.SetActive(true);
        if (Stepped)
        {
            _savedClock = SessionRuntime.Now;
            // Frames at 60 a second from a fixed origin: the turn clock then depends on the frame count only.
            SessionRuntime.Now = () => 1_700_000_000_000L + (_frames * 50 / 3);
        }
        BattleControls.ExitRequested = LeaveBattle;
    }

    protected override void Update()
    {
        _frames++;
        _controller ??= FindObjectOfType<SCTeamController>();
        if (_controller?.controller.gameElements is null)
        {
            return;
        }
        if (_view is null)
        {
            Attach();
        }
        if (StaticInfo.is_game_end)
        {
            return;
        }
        if (_offline)
        {
            OfflineTurns();
        }
        else if (Stepped && _frames % BattleDriver.FramesPerTurn == 0)
        {
            NetEmitter.SendAction();
        }
    }

    /// <summary>Makes the offline turns that are due, none while a dialog stands over the battle.</summary>
    private void OfflineTurns()
    {
        _hudDriver ??= FindObjectOfType<TeamHudDriver>();
        bool paused = (_controls is not null && _controls && _controls.ExitDialog is not null)
            || (_hudDriver?.LayoutEditor is { } editor && editor && editor.gameObject.activeInHierarchy);
        _pacer.Frame(paused, Stepped, _frames, _controller!);
    }

    protected override void LateUpdate()
    {
        if (_view is null)
        {
            return;
        }
        _displayed++;
        _view.Refresh();
        if (_displayed % 300 == 0)
        {
            LogFrameRate();
        }
        if (_displayed % 600 == 0)
        {
            _view.Prune();
        }
    }

    private void Attach()
    {
        _offline = OLGameConfig.is_single_mode;
        if (Stepped || _offline)
        {
            // The turns come from the frames (offline, on the real clock when not stepped): the real-time timer the
            // controller started is stopped before its first tick.
            NetEmitter.Stop();
        }
        if (OfflineGameMode != 0)
        {
            // The offline record names the variant it plays, as a matched one does (the game-over report carries it).
            GameStatus.gameInfo.game_mode = OfflineGameMode;
        }
        // The shield and the food in the client's theme; the art before goes back when the scene goes.
        _savedArt ??= TeamGameConfigArt.Use(Content.ManifestInfo.gameTheme);
        _view = new BattleView(Camera.main);
        // After the view, which installs the default looks.
        BattleViews.Snakes = new TeamSnakeAppearFactory();
        var canvas = UIFactory.Canvas("TeamControlsCanvas", sortingOrder: 1).transform;
        _controls = BattleControls.Instantiate(canvas);
        // Team battles have no bomb: their skill buttons are the HUD's.
        _controls?.propPanel?.gameObject.SetActive(false);
        if (Environment.GetEnvironmentVariable("ORVEX_UNCAPPED_FPS") == "1")
        {
            Application.targetFrameRate = 100000;
        }
    }

    private double _windowStart;

    /// <summary>Logs the frame rate over the last 300 displayed frames (the figure the 60 fps target is judged by).</summary>
    private void LogFrameRate()
    {
        double now = Time.realtimeSinceStartupAsDouble;
        if (_windowStart > 0)
        {
            double frameMs = (now - _windowStart) * 1000 / 300;
            PlatformLog.Write(LogLevel.Info, $"team battle frames: {1000 / frameMs:0.0} fps, {frameMs:0.00} ms a frame");
        }
        _windowStart = now;
    }

    private static void LeaveBattle() => FindObjectOfType<SCTeamLoader>()?.GoBackScene();

    protected override void OnDestroy()
    {
        Seats?.Dispose();
        if (BattleControls.ExitRequested == LeaveBattle)
        {
            BattleControls.ExitRequested = null;
        }
        if (_savedClock is not null)
        {
            SessionRuntime.Now = _savedClock;
        }
        TeamHudDriver.FrameClock = false;
        if (_savedArt is not null)
        {
            GameConfigArt.Current = _savedArt;
        }
        BattleViews.Snakes = null;
        SessionRuntime.Ui = LoggingSessionUi.Instance;
        BattleView.Detach();
    }
}
