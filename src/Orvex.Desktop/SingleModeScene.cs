using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Render;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Desktop;

/// <summary>
/// The escape battle scenes: the offline battle ("SingleMode", the packaged level through the offline loader) and the
/// online one ("EscGameScene", the relay through the escape loader), each with the battle controller, drawn by the
/// battle view, with the battle controls and the escape HUD over it and the game-over panel at the end, from which the
/// player goes back to the lobby.
/// </summary>
public static class SingleModeScene
{
    public const string Name = SceneUtil.SingleMode;

    public const string OnlineName = SceneUtil.EscGameScene;

    /// <summary>An environment variable naming a level file that replaces the packaged offline level (tests).</summary>
    public const string LevelVariable = "ORVEX_OFFLINE_LEVEL";

    /// <summary>
    /// Whether turns are made every third displayed frame instead of on the real-time 50 ms timer, with the session's
    /// clock following the frames: a run of a fixed number of frames then draws the same frames everywhere.
    /// </summary>
    public static bool SteppedTurns { get; set; }

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(online: false));
        SceneManager.Register(OnlineName, () => Build(online: true));
    }

    /// <summary>
    /// The scene holds only its loader; the loader assembles the rest from the battle templates (the camera and input
    /// root at once, the controller and the battle's interface when the battle starts: at once offline, after the
    /// first relay bind online).
    /// </summary>
    public static void Build(bool online)
    {
        MapConfig.SetScreenSize(Screen.width, Screen.height);
        SkinCache.SkinRoot = null;
        KillEffectInfoManager.Instance.PullKsConfig(SkinCache.LoadShippedKillEffects());
        SnakeInfoManager.Instance.PullSkinConfig(SkinCache.LoadShippedConfigs());
        SessionRuntime.Ui = ToolkitSessionUi.Instance;
        EscGameTemplates.EnsureRegistered();

        var go = new GameObject(online ? OnlineName : Name);
        // Inactive while it is put together, so that the loader wakes with its level source in place.
        go.SetActive(false);
        SCGameLoader loader = online ? go.AddComponent<SCGameLoader>() : go.AddComponent<SCSingleModeGameLoader>();
        if (!online && Environment.GetEnvironmentVariable(LevelVariable) is { Length: > 0 } file)
        {
            loader.LoadText = path => File.Exists(file) ? File.ReadAllText(file) : null;
        }
        go.SetActive(true);
    }
}

/// <summary>
/// The escape battle's interface and view templates. "EscapeGameUI" is the battle's canvas with the driver that joins
/// the view, the controls, the HUD and the game-over panel to the controller. The battle view draws the map
/// background and mask, the nicknames, the bomb range and the aim arrow itself, so their templates are the empty
/// objects that keep those places in the assembly.
/// </summary>
public static class EscGameTemplates
{
    public const string EscapeGameUI = GameUtil.AbEscGamePrefabs + "EscapeGameUI";

    public static void EnsureRegistered()
    {
        if (!Templates.Has(EscapeGameUI))
        {
            Templates.Register(EscapeGameUI, BuildEscapeGameUI);
        }
        foreach (var name in GameUtil.abEscComponents)
        {
            var path = GameUtil.AbEscGamePrefabs + name;
            if (!Templates.Has(path))
            {
                Templates.Register(path, () => new GameObject(name));
            }
        }
    }

    private static GameObject BuildEscapeGameUI()
    {
        var canvas = UIFactory.Canvas("BattleCanvas");
        var driver = canvas.AddComponent<SingleModeDriver>();
        driver.Canvas = canvas.transform;
        // Online turns come from the relay on its own clock.
        driver.Stepped = SingleModeScene.SteppedTurns && OLGameConfig.is_single_mode;
        return canvas;
    }
}

/// <summary>
/// Joins the offline battle's parts once the controller has made the world: the battle view (after the battle reset
/// and the escape sink, which the view wraps), the controls and the HUD. Every frame after the controller's turn and
/// render pass it rebuilds the view and drains the HUD queue.
/// </summary>
public sealed class SingleModeDriver : Component
{
    public Transform? Canvas;
    public Camera? Camera;
    public bool Stepped;

    private SCGameController? _controller;
    private BattleView? _view;
    private SCEscapeGameUI? _hud;
    private SCEscGameOverUI? _gameOver;
    private BattleControls? _controls;
    private EscGameOverServices? _overServices;
    private Func<long>? _savedClock;
    private readonly EscMapSnakes _mapSnakes = new(CameraView);
    private IViewScheduler _main = LoomViewScheduler.Instance;
    private FrameViewScheduler? _frameMain;
    private long _frames;
    private int _displayed;

    /// <summary>The HUD once the battle runs.</summary>
    public SCEscapeGameUI? Hud => _hud;

    /// <summary>The game-over panel once shown.</summary>
    public SCEscGameOverUI? GameOver => _gameOver;

    protected override void Start()
    {
        Camera ??= Camera.main;
        if (Stepped)
        {
            _savedClock = SessionRuntime.Now;
            // Frames at 60 a second, from a fixed origin: the turn clock then depends on the frame count only.
            SessionRuntime.Now = () => 1_700_000_000_000L + (_frames * 50 / 3);
            // The turns come from the frames: the real-time timer the controller asked for is stopped before its first tick.
            NetEmitter.Stop();
            _frameMain = new FrameViewScheduler();
            _main = _frameMain;
        }
        BattleControls.ExitRequested = LeaveBattle;
    }

    protected override void Update()
    {
        _frames++;
        _controller ??= FindObjectOfType<SCGameController>();
        if (_controller is null || !_controller.controller.IsStarted)
        {
            return;
        }
        if (_view is null)
        {
            Attach();
        }
        if (Stepped && _frames % BattleDriver.FramesPerTurn == 0)
        {
            NetEmitter.SendAction();
        }
    }

    protected override void LateUpdate()
    {
        if (_view is null)
        {
            return;
        }
        _displayed++;
        _view.Refresh();
        _frameMain?.Tick();
        _hud?.Update(_frameMain is null ? Time.deltaTime : 1f / FrameViewScheduler.FramesPerSecond);
        if (_displayed % SMGamerPositionLogic.update_frame_count == 0)
        {
            StyleMapMarkers();
        }
        if (_gameOver is { } over && _displayed == _gameOverFrame + 1)
        {
            over.OnFirstFrame();
        }
        if (_gameOver?.WatchFight is { } watch && watch != _watchLaidOut)
        {
            _watchLaidOut = watch;
            EscScreenLayouts.LayoutWatchFight(watch);
        }
        if (_displayed % 600 == 0)
        {
            _view.Prune();
        }
    }

    private int _gameOverFrame = -1;
    private SCEscWatchFightUI? _watchLaidOut;

    private void Attach()
    {
        // Buffs taken in the lobby serve this battle only: cleared once its loading overlay goes.
        _controller!.controller.ClearEscBuff ??= static () => EscBuffHelper.ClearBuff(EscMatchScene.BuffConfig);
        _view = new BattleView(Camera);
        var canvas = Canvas ?? UIFactory.Canvas("BattleCanvas").transform;
        _controls = BattleControls.Instantiate(canvas);
        var sound = SoundUtilEscSound.Instance;
        var mapView = new EscLevelMapView();
        SCSmog.Create(mapView);
        _hud = new SCEscapeGameUI(canvas, new EscHudServices
        {
            Queue = new EscQueueHud(),
            Battle = new EscRunningBattle(),
            Sound = sound,
            Main = _main,
            ShowGameOver = ShowGameOver,
            ClearBombHeld = static () => SCSpeedUp.SetKeyHeld(false),
            Smog = mapView,
            AirDrops = mapView,
            Writer = EscQueueHudWriter.Instance,
            MapSnakes = _mapSnakes.Current,
        });
        EscScreenLayouts.LayoutHud(_hud);
        _hud.SmallMapLook = new EscSmallMapLook(_hud);
        EscBannerCues.Apply(_hud._escTipsLayer._escBannerTips);
        // The HUD goes under the controls, so the joystick and buttons stay on top.
        _hud.gameObject.transform.SetAsFirstSibling();
        IEventGameEnd? end = null;
        _overServices = new EscGameOverServices
        {
            Main = _main,
            Sound = sound,
            Dialog = SCDialogEscDialog.Instance,
            Toast = SCToastEscToast.Instance,
            Results = new HttpEscResultService(uid => end is not null && uid == end.uid ? HttpEscResultService.FromGameEnd(end) : null),
            Pushes = NoEscPushCommands.Instance,
            Flow = new EscBattleGameOverFlow(SceneUtil.RestartMatchScene),
        };
        _showEnd = e => end = e;
    }

    private Action<IEventGameEnd>? _showEnd;

    private void ShowGameOver(IEventGameEnd e)
    {
        if (!this || Canvas is null || (_gameOver is not null && _gameOver.Exists) || _overServices is null)
        {
            return;
        }
        _showEnd?.Invoke(e);
        if (_controls is not null && _controls)
        {
            _controls.gameObject.SetActive(false);
        }
        _gameOver = SCEscGameOverUI.ShowGameOver(Canvas, e, _overServices);
        EscScreenLayouts.LayoutGameOver(_gameOver);
        _gameOverFrame = _displayed;
        var loader = FindObjectOfType<SCGameLoader>();
        if (loader is not null)
        {
            loader.IsGameOverShown = true;
        }
    }

    /// <summary>The small map's markers: a green dot for the own snake, red for the others.</summary>
    private void StyleMapMarkers()
    {
        if (_hud?._gamerPositionLogic is not { } logic)
        {
            return;
        }
        var snakes = _mapSnakes.Current();
        for (var i = 0; i < snakes.Count; i++)
        {
            var info = logic.GetPositionInfoBySnake(snakes[i]);
            var self = info.Sprite == SMGamerPositionLogic.SpriteSelf;
            var color = self ? new Color(0.3f, 1f, 0.4f, 1f) : new Color(1f, 0.3f, 0.3f, 1f);
            if (info.image.sprite is null || info.image.color != color)
            {
                info.image.sprite = UIFactory.Disc();
                info.image.color = color;
                info.image.raycastTarget = false;
                var size = self ? 12f : 8f;
                info.gameObject.rectTransform!.sizeDelta = new System.Numerics.Vector2(size, size);
            }
        }
    }

    /// <summary>The main camera's view in map units.</summary>
    private static MapRect CameraView()
    {
        var cam = Camera.main;
        if (cam is null)
        {
            return default;
        }
        var p = cam.transform.localPosition;
        var h = cam.orthographicSize;
        var w = h * Screen.width / Math.Max(1, Screen.height);
        return new MapRect(p.X - w, p.X + w, p.Y + h, p.Y - h);
    }

    private static void LeaveBattle() => SceneUtil.LoadEscMatchScene();

    protected override void OnDestroy()
    {
        _gameOver?.Destroy();
        _hud?.Destroy();
        if (BattleControls.ExitRequested == LeaveBattle)
        {
            BattleControls.ExitRequested = null;
        }
        if (_savedClock is not null)
        {
            SessionRuntime.Now = _savedClock;
        }
        SessionRuntime.Ui = LoggingSessionUi.Instance;
        BattleView.Detach();
    }
}
