using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Session;

/// <summary>
/// The battle controller's work, independent of the scene: creates the world and the lockstep client in the order that
/// fixes the shared stream's draws, then once per displayed frame paces, runs the due turns and draws, until 119 frames
/// after the game's end. The escape scene's <see cref="SCGameController"/> and the headless client drive it.
/// </summary>
#pragma warning disable IDE1006
public sealed class BattleController
{
    private const string TAG = "SCGameController";

    /// <summary>Frames drawn after the one in which the game ends.</summary>
    public const int FramesAfterEnd = 119;

    public GameElements? gameElements;
    public int game_end_frame;

    /// <summary>The lockstep display loop; made at the start.</summary>
    public LockstepDriver? Lockstep { get; private set; }

    public NetLogic? netLogic => Lockstep?.Net;
    public RenderIndexLogic? renderIndexLogic => Lockstep?.RenderIndex;
    public FrameCollideLogic? collideLogic => Lockstep?.Applier;

    /// <summary>Places the camera (x, y, orthographic size) while the game runs; the scene's camera or nothing.</summary>
    public Action<float, float, float>? PlaceCamera { get; set; }

    /// <summary>Hides the loading overlay; true when it was shown and is now hidden.</summary>
    public Func<bool>? HideLoadingOverlay { get; set; }

    /// <summary>Clears the pre-game buffs chosen in the escape lobby.</summary>
    public Action? ClearEscBuff { get; set; }

    /// <summary>
    /// The offline battle's own player's attributes text (the buffs taken in the lobby, as the match server would hand
    /// them back); none gives the player no buffs.
    /// </summary>
    public Func<string>? SingleModeAttributes { get; set; }

    /// <summary>Whether the drawing step runs (headless runs may leave it out; it never changes the world).</summary>
    public bool Render { get; set; } = true;

    /// <summary>Frames paced, run and drawn (tests).</summary>
    public int FramesRun { get; private set; }

    public bool IsStarted => gameElements != null;

    /// <summary>The controller's start, in exactly this order; nothing before the seeding draws from the shared stream.</summary>
    public void Start()
    {
        SessionRuntime.FileLog(TAG, "start");
        gameElements = new GameElements();
        // The display camera the world's render pass moves, the battle's own.
        Orvex.Game.Render.CameraInfo.Install();
        NetEmitter.Start(BattleInput.Current);
        Lockstep = new LockstepDriver(gameElements);
        CheckGameStatus();
        InitByGameInfo();
        StaticInfo.Preload();
        StatisticsInfo.InitGameStartTime();
        SessionRuntime.FileLog(TAG, "start end");
    }

    /// <summary>A late joiner asks to join and for the whole history; a resumed battle asks for the history only.</summary>
    public static void CheckGameStatus()
    {
        if (GameStatus.gameInfo.IsJoin)
        {
            GameHandler.RqJoinGame(null);
            GameHandler.DoRqHistoryFrame2(1, false);
        }
        else if (GameStatus.GameFlow == GameLogicCode.ResumeGame)
        {
            GameHandler.DoRqHistoryFrame2(1, false);
        }
    }

    private void InitByGameInfo()
    {
        GameInfo info = OLGameConfig.is_single_mode ? GameStatus.GetSingleModeGameInfo(SingleModeAttributes?.Invoke() ?? string.Empty) : GameStatus.gameInfo;
        GameElements world = gameElements!;
        RandomUtil.initBySeed(info.seed);
        world.PreLoad();
        world.AddStaticFoods();
        world.AddPlayerSnake(info);
        LevelManager.CheckLevelInfo(0, null);
        BattleEvents.Sink?.GamerNum();
    }

    /// <summary>One displayed frame.</summary>
    public void Frame()
    {
        if (gameElements == null)
        {
            return;
        }
        if (GameVCLog.need_log)
        {
            GameVCLog.SaveFile(TAG, "update lastReceiveTurnNum=" + StaticInfo.lastReceiveTurnNum);
        }
        if (StaticInfo.lastCollideTurnNum > 1)
        {
            HideLoading();
        }
        if (StaticInfo.is_game_end)
        {
            game_end_frame++;
        }
        // The escape battle keeps running and drawing for a short while after its end.
        if (game_end_frame <= FramesAfterEnd)
        {
            Lockstep!.Step(Render);
            FramesRun++;
        }
        LockstepDriver.HandCamera(PlaceCamera);
    }

    private void HideLoading()
    {
        if (HideLoadingOverlay?.Invoke() == true && GameStatus.IsEscGame())
        {
            ClearEscBuff?.Invoke();
            Log.i(TAG, "clear esc buf");
        }
    }

    /// <summary>
    /// Installs the escape battle's event sink (after the battle reset, before the world is made): the HUD queues
    /// with the match's player count and, online, the session's escape score report.
    /// </summary>
    public static IBattleEventSink InstallEscapeEventSink()
    {
        ModeClient client = ModeClients.Default;
        Func<int, Action<int, bool>?, IBattleEventSink> install = client.SinkInstaller
            ?? throw new InvalidOperationException("the " + client.Name + " mode's client has no event sink installer");
        return install(MatchPresenter.PlayerCount, OLGameConfig.is_single_mode ? null : GameHandler.RqReportSingleScores);
    }

    public void Destroy()
    {
        SessionRuntime.FileLog(TAG, "destroy");
        Lockstep?.Destroy();
        GameStatus.GameFlow = GameLogicCode.StartGame;
    }
}

#pragma warning restore IDE1006
