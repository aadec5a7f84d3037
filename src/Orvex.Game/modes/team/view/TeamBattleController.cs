using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.UI;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Render;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Team.View;

/// <summary>
/// The team battle's driver, for the scene's <see cref="SCTeamController"/> and the headless client alike: makes the
/// world, starts the input emitter and the frame receiver, joins or catches up, builds the world from the game
/// information and then, once per displayed frame, runs the received turns up to the render index and renders. From
/// the first frame after the ending turn nothing runs or renders.
/// </summary>
public sealed class TeamBattleController
{
    private const string TAG = "SCTeamController";

    public GameTeamElements? gameElements;

    /// <summary>The lockstep display loop; made at the start.</summary>
    public LockstepDriver? Lockstep { get; private set; }

    public NetLogic? netLogic => Lockstep?.Net;
    public RenderIndexLogic? renderIndexLogic => Lockstep?.RenderIndex;
    public FrameCollideLogic? collideLogic => Lockstep?.Applier;

    /// <summary>Places the camera (x, y, orthographic size) while the game runs; the scene's camera or nothing.</summary>
    public Action<float, float, float>? PlaceCamera { get; set; }

    /// <summary>Hides the loading overlay.</summary>
    public Action? HideLoadingOverlay { get; set; }

    /// <summary>The speed-up input the camera's zoom follows; none keeps the length's zoom.</summary>
    public Func<bool>? SpeedUpHeld { get; set; }

    /// <summary>The HUD's outlet of the team snakes' and collision's tips, banners, sounds and toasts; none headless.</summary>
    public ITeamSnakeEvents? SnakeEvents { get; set; }

    /// <summary>Whether the drawing step runs (headless runs may leave it out; it never changes the world).</summary>
    public bool Render { get; set; } = true;

    /// <summary>Frames that ran turns and rendered (tests).</summary>
    public int FramesRun { get; private set; }

    /// <summary>The mushrooms' display the world is made with.</summary>
    private readonly IBurstEvents burstLooks;

    /// <param name="burstLooks">Shows the world's mushrooms; <see cref="HeadlessBurstEvents"/> where nothing draws them.</param>
    public TeamBattleController(IBurstEvents burstLooks)
    {
        ArgumentNullException.ThrowIfNull(burstLooks);
        this.burstLooks = burstLooks;
    }

    public void Start()
    {
        SessionRuntime.FileLog(TAG, "start");
        if (TeamRules.Events == null)
        {
            TeamRulesSink.Install();
        }
        gameElements = TeamWorld.Create(burstLooks);
        // The display camera the world's render pass moves, the battle's own.
        CameraInfo.Install();
        gameElements.collideUtil.Events = SnakeEvents;
        if (TeamSnakeManager.GetInstance() is { } snakes)
        {
            snakes.Events = SnakeEvents;
        }
        if (SpeedUpHeld != null)
        {
            gameElements.CameraZoom = new TeamCameraScale(SpeedUpHeld).UpdateMapScaleByBody;
        }
        NetEmitter.Start(BattleInput.Current);
        Lockstep = new LockstepDriver(gameElements);
        BattleController.CheckGameStatus();
        InitByGameInfo();
        StaticInfo.Preload();
        StatisticsInfo.InitGameStartTime();
        SessionRuntime.FileLog(TAG, "start end");
    }

    /// <summary>Seeds the shared stream, then preload, static food, players and the spawns of turn 0, in this order.</summary>
    private void InitByGameInfo()
    {
        GameInfo info = OLGameConfig.is_single_mode ? NameOfflinePlayers(GameStatus.GetTeamModeGameInfo()) : GameStatus.gameInfo;
        GameTeamElements world = gameElements!;
        RandomUtil.initBySeed(info.seed);
        world.PreLoad();
        world.AddStaticFoods();
        world.AddPlayerSnake(info);
        LevelManager.CheckLevelInfo(0, null);
    }

    /// <summary>
    /// The offline record leaves the scripted players on the placeholder name; each gets a distinct name of the
    /// computer snakes' table instead, picked by its seat (no draw from the shared stream, so the battle's course
    /// does not change). The own player (entry 0) keeps their name.
    /// </summary>
    public static GameInfo NameOfflinePlayers(GameInfo info)
    {
        GamerInfo[] gamers = info.gamerInfos;
        for (int i = 1; i < gamers.Length; i++)
        {
            gamers[i].nickName = NickConfig.nicks[i * OfflineNameStride % NickConfig.DistinctCount];
        }
        return info;
    }

    /// <summary>A stride prime to the table's distinct count, so that seats get distinct, scattered names.</summary>
    private const int OfflineNameStride = 131;

    /// <summary>One displayed frame.</summary>
    public void Frame()
    {
        if (gameElements == null)
        {
            return;
        }
        if (GameVCLog.need_log)
        {
            GameVCLog.SaveFile(TAG, "update renderTurnNum=" + StaticInfo.renderTurnNum);
        }
        if (StaticInfo.lastCollideTurnNum > 1)
        {
            HideLoadingOverlay?.Invoke();
        }
        // From the first frame after the ending turn nothing runs or draws.
        if (StaticInfo.is_game_end)
        {
            return;
        }
        Lockstep!.Step(Render);
        FramesRun++;
        LockstepDriver.HandCamera(PlaceCamera);
    }

    public void Destroy()
    {
        Lockstep?.Destroy();
        GameStatus.GameFlow = GameLogicCode.StartGame;
        SessionRuntime.FileLog(TAG, "destroy");
    }
}
