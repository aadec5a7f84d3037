using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Render;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// The level's driver: on its first frame it names the run, joins the in-level bus and builds and starts the world;
/// then it runs exactly one turn per displayed frame from the player's control state, draws it and places the camera,
/// unless the level has ended or the application is in the background. It revives the player or restarts the level
/// on the bus's "GameOverAction" messages.
/// </summary>
public sealed class SingleLevelsGameController : Component, SingleLevelsMessageObserver
{
    private const string TAG = "SingleLevelsGameController";

    public SingleLevelsGameRun? gameRun;
    public Camera? mainCamera;
    public bool isBackgroundPause;

    /// <summary>The run's view events, installed on every battle the run plays.</summary>
    public readonly SingleLevelsViewEvents viewEvents = new();

    /// <summary>Turns run since the scene opened (the counter of the battle restarts with a restart).</summary>
    public int FramesRun { get; private set; }

    protected override void Start()
    {
        SingleLevelsGameLoader? loader = FindObjectOfType<SingleLevelsGameLoader>();
        if (loader is { Ready: false })
        {
            // The level was refused when it loaded: nothing to run.
            enabled = false;
            return;
        }
        SingleLevelsConfig.gameId = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
        SingleLevelsMessageHandler.GetInstance().AddObserver(SingleLevelsMessageTypesDefine.GameOverAction, this);
        SingleLevelsEvents.Current = viewEvents;
        if (FindObjectOfType<SLLevelEffects>() is { } effects)
        {
            viewEvents.KillMarks = effects.AddKillMark;
            SingleLevelsAiState.Current.Events = effects;
        }
        SingleLevelsAiState.Current.KillEffectDraw = DrawKillEffect;
        gameRun = new SingleLevelsGameRun(SingleLevelsParts.Tester, SingleLevelsParts.BossParts);
        gameRun.InitByGameInfo(GameStatus.gameInfo.seed);
        mainCamera = Camera.main;
        Log.i(TAG, "level start game id " + SingleLevelsConfig.gameId);
    }

    /// <summary>
    /// A computer snake's kill effect over the loaded kill-effect table: a draw in [0, 1) below the chance gives an
    /// id drawn by the table's open weights, else -1. The draws come from the level's kill-effect stream, from the
    /// local generator without one.
    /// </summary>
    public static int DrawKillEffect(float rate, SubtractiveRandom? random)
    {
        KillEffectInfoManager table = KillEffectInfoManager.Instance;
        if (random == null)
        {
            return table.GetRandomKsIdWithRate(rate);
        }
        if (!((float)random.Sample() < rate))
        {
            return -1;
        }
        return table.GetRandomKsId(random.Next(0, table.openWeight > 0 ? table.openWeight : 0));
    }

    private PauseNotice? _pauseNotice;

    protected override void Update()
    {
        if (gameRun != null && !StaticInfo.is_game_end)
        {
            // The level waits in the background and says so.
            (_pauseNotice ??= PauseNotice.Create()).Show(isBackgroundPause);
        }
        if (gameRun == null || StaticInfo.is_game_end || isBackgroundPause)
        {
            return;
        }
        // The display camera belongs to the battle: a restart makes a new battle, which gets its own here.
        CameraInfo.Install();
        gameRun.Step(BattleInput.Current.Direction, BattleInput.Current.IsSpeedUp);
        FramesRun++;
        gameRun.Render();
        if (mainCamera != null)
        {
            mainCamera.transform.position = new Vector3(CameraInfo.cx, CameraInfo.cy, -10f);
            mainCamera.orthographicSize = CameraInfo.map_scale * 3.75f;
        }
    }

    /// <summary>The window minimised or restored: the level freezes in the background (the later of pause and focus decides).</summary>
    protected override void OnApplicationPause(bool paused) => isBackgroundPause = paused;

    /// <summary>The window lost or gained the focus: the level freezes while another window has it.</summary>
    protected override void OnApplicationFocus(bool focused) => isBackgroundPause = !focused;

    protected override void OnDestroy()
    {
        SingleLevelsMessageHandler.GetInstance().RemoveObserver(SingleLevelsMessageTypesDefine.GameOverAction, this);
        if (_pauseNotice is not null && _pauseNotice)
        {
            Destroy(_pauseNotice.gameObject);
        }
    }

    public void OnReceiveMessage(SingleLevelsMessage message)
    {
        switch (message.eventType)
        {
            case SingleLevelsEventType.TryAgain:
                RestartGame();
                break;
            case SingleLevelsEventType.Revive:
                ReviveMySnake();
                break;
        }
    }

    public void ReviveMySnake() => gameRun?.ReviveMySnake();

    /// <summary>The level from its start with a new local seed, under the same run id.</summary>
    public void RestartGame()
    {
        if (gameRun == null)
        {
            return;
        }
        SingleLevelsGameUtil.ClearAllRenderObjects();
        // The previous run's HUD events and sounds go with it.
        EscUIEventQueue.Clear();
        GameStatus.gameInfo.seed = LocalRandomUtil.NextInt(0, int.MaxValue);
        gameRun.RestartGame(GameStatus.gameInfo.seed);
    }
}
