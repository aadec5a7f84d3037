/*
 * Plays battles without a server by running `BattleLoader`, `BattleController` and `NetEmitter`
 * against a fake scene. `Run` is the common path: it loads a level, steers by a fixed pattern and
 * ticks turns by hand, collecting checksums on the way. Tests built on it then check
 * repeatability, the end of a battle, the camera or the performance records, and must destroy the
 * controller and then the loader. The remaining tests call single entry points directly, with the
 * static state they need set up first.
 */
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Render;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Session;

/// <summary>The offline battle: loader, controller and emitter with no server, through the real turn path.</summary>
[Collection(SimulationCollection.Name)]
public sealed class OfflineBattleTests : IDisposable
{
    private readonly SessionMainThread _main = new SessionMainThread().Install();

    /// <summary>
    /// Resolved from the repository root, so it does not depend on the directory the tests are
    /// started in.
    /// </summary>
    public static string LevelFile => Path.Combine(RepoPaths.RepoRoot(), "tests", "Orvex.Game.Tests", "battle", "WorldFixtures", "escape_replay_level.xml");

    /// <summary>
    /// Removes the checksum observer, which would otherwise go on filling a finished test's list,
    /// and resets the battle statics and configuration for the next case.
    /// </summary>
    public void Dispose()
    {
        FrameCollideLogic.ChecksumObserver = null;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        _main.Reset();
    }

    /// <summary>
    /// Boots a battle and plays the given number of turns, leaving it alive for the caller to
    /// inspect and destroy. `afterAwake` runs when the controller exists but nothing has started,
    /// the place for settings that must hold from the first turn.
    /// </summary>
    private (List<(int turn, int draws, long hash)> sums, FakeBattleScene scene, BattleLoader loader) Run(int turns, Action<FakeBattleScene>? afterAwake = null)
    {
        var sums = new List<(int, int, long)>();
        FrameCollideLogic.ChecksumObserver = (t, d, h) => sums.Add((t, d, h));
        var scene = new FakeBattleScene();
        // Only the scene configuration path yields text, read from the level fixture; any other
        // path gets null.
        var loader = new BattleLoader(scene, isSingleMode: true)
        {
            LoadText = path => path == "AB/Config/GameScene"
                ? File.ReadAllText(LevelFile)
                : null,
        };
        loader.Awake();
        afterAwake?.Invoke(scene);
        loader.Start();
        BattleController controller = scene.Controller!;
        controller.Start();
        NetEmitter.Stop(); // the test ticks by hand instead of the timer thread
        for (int t = 1; t <= turns; t++)
        {
            // Input depends on the turn number alone, so two runs get the same commands. Turn 52
            // steers to 364 % 360 = 4; speed-up is on for turns 1 to 29, off for 30 to 89 and on
            // again from 90. It is set before `SendAction` so that the turn carries it.
            BattleInput.Current.SteerTo(t * 7 % 360);
            BattleInput.Current.SetSpeedUp(t / 30 % 3 == 0);
            NetEmitter.SendAction();
            // One turn is 0.05 seconds, shared by the three controller frames that follow.
            _main.Advance(0.05);
            for (int f = 0; f < 3; f++)
            {
                controller.Frame();
            }
        }
        return (sums, scene, loader);
    }

    private sealed class KillTeamSession : Orvex.Game.Client.IStatisticsSession
    {
        public int rid => 5;

        public int game_mode => 18;

        public long start_time => 1;

        public bool IsTeamKillMode => true;
    }

    /// <summary>
    /// Checks that each of 30 turns is logged as received. Platform, clock, session and recorders
    /// are all static, so the old platform is saved first and everything is restored in `finally`,
    /// even when an assertion fails.
    /// </summary>
    [Fact]
    public void A_measured_battle_records_when_each_turn_was_received_and_drawn()
    {
        int platform = Orvex.Game.Content.ManifestInfo.Platform;
        Orvex.Game.Content.ManifestInfo.Platform = 2;
        Orvex.Game.Client.GamePerformStaticsUtil.ResetForTests();
        Orvex.Game.Tests.Foundation.TestClock.Pin(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        try
        {
            var (_, scene, loader) = Run(30, battle =>
            {
                battle.Controller!.Render = true;
                Orvex.Game.Client.StatisticsSession.Current = new KillTeamSession();
                // the recorders' warm-up starts with their first call and lasts five seconds
                Orvex.Game.Client.GamePerformStaticsUtil.onReceive(0);
                // One millisecond past the five-second warm-up, so turn 1 is already recorded.
                // Turn 0 fell inside it, which is why the expected keys start at 1.
                Orvex.Game.Tests.Foundation.TestClock.Advance(5001);
            });
            scene.Controller!.Destroy();
            loader.Destroy();
            Assert.Equal(Enumerable.Range(1, 30), Orvex.Game.Client.GamePerformStaticsUtil.recvFrames.Keys.Order());
            // Only the last turn is required among the drawn ones, unlike the received turns,
            // which must be complete.
            Assert.Contains(30, Orvex.Game.Client.GamePerformStaticsUtil.drawFrames.Keys);
        }
        finally
        {
            Orvex.Game.Client.StatisticsSession.Current = null;
            Orvex.Game.Content.ManifestInfo.Platform = platform;
            Orvex.Game.Client.GamePerformStaticsUtil.ResetForTests();
            Orvex.Game.Tests.Foundation.TestClock.Restore();
        }
    }

    /// <summary>
    /// Plays the same battle twice in one process and compares turn, draw count and hash at each
    /// checksum. Anything left over from the first run that affects the simulation would make the
    /// second differ.
    /// </summary>
    [Fact]
    public void An_offline_battle_runs_its_turns_and_repeats_exactly()
    {
        var (first, scene, loader) = Run(420);
        Assert.Equal(["base", "game", "loading", "music"], scene.Calls);
        // Allows the simulation to trail the 420 sent turns, as long as it has passed the last
        // checksum expected below.
        Assert.True(StaticInfo.lastCollideTurnNum >= 400);
        Assert.True(GameStatus.isPushStart);
        Assert.Equal(1, GameStatus.gameInfo.player_count);
        scene.Controller!.Destroy();
        loader.Destroy();
        Assert.Equal(0, StaticInfo.lastCollideTurnNum);
        Assert.False(GameStatus.isInGameScene);

        var (second, scene2, again) = Run(420);
        scene2.Controller!.Destroy();
        again.Destroy();
        // Checksums come every 100 turns, so 420 turns give four. Checking the turn numbers first
        // keeps two empty lists from passing as equal.
        Assert.Equal([100, 200, 300, 400], first.Select(s => s.turn));
        Assert.Equal(first, second);
        Assert.All(first, s => Assert.True(s.draws > 0));
    }

    /// <summary>
    /// Dirties the input, the deaths, the sink and the history flag, then resets twice, since the
    /// second reset must cope with a state already cleared. The steering direction is the
    /// exception: 123 survives while speed-up and pending bombs do not.
    /// </summary>
    [Fact]
    public void Two_resets_in_a_row_equal_one_and_drop_the_last_deaths()
    {
        StaticInfo.dieSnakes.Add(3);
        BattleInput.Current.SetSpeedUp(true);
        BattleInput.Current.SteerTo(123);
        BattleInput.Current.PressBomb();
        BattleEvents.Sink = new EscapeEventSink();
        GameStatus.isGettingHistory = true;
        BattleSceneReset.Clear();
        BattleSceneReset.Clear();
        Assert.Empty(StaticInfo.dieSnakes);
        Assert.False(BattleInput.Current.IsSpeedUp);
        Assert.Equal(123, BattleInput.Current.Direction);
        Assert.Equal(0, BattleInput.Current.PendingBombs);
        Assert.Null(BattleEvents.Sink);
        Assert.False(GameStatus.isGettingHistory);
        Assert.False(NetEmitter.IsRunning);
        Assert.Equal((0, 0, false), (StaticInfo.lastCollideTurnNum, StaticInfo.lastReceiveTurnNum, StaticInfo.is_game_end));
    }

    /// <summary>
    /// The sink is installed in both modes and takes its player count from `MatchPresenter`. Only
    /// `ScoreReport` depends on the mode: offline it must be null.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_escape_sink_reports_scores_only_online(bool offline)
    {
        OLGameConfig.is_single_mode = offline;
        MatchPresenter.PlayerCount = 20;
        try
        {
            var sink = Assert.IsType<EscapeEventSink>(BattleController.InstallEscapeEventSink());
            Assert.Same(sink, BattleEvents.Sink);
            Assert.Equal(20, sink.PlayerCount);
            Assert.Equal(!offline, sink.ScoreReport != null);
        }
        finally
        {
            MatchPresenter.PlayerCount = 15;
            BattleEvents.Sink = null;
            OLGameConfig.ResetDefaults();
        }
    }

    [Fact]
    public void After_the_end_119_more_frames_run_and_the_camera_stops_at_once()
    {
        var (_, scene, loader) = Run(60);
        BattleController controller = scene.Controller!;
        int cameraCalls = 0;
        int hides = 0;
        controller.PlaceCamera = (_, _, _) => cameraCalls++;
        // Returns true on the first call and false afterwards. The later check for more than one
        // call shows that the controller keeps asking even after it was told true.
        controller.HideLoadingOverlay = () => hides++ == 0;
        int cleared = 0;
        controller.ClearEscBuff = () => cleared++;
        controller.Frame();
        Assert.Equal(1, cameraCalls);
        StaticInfo.is_game_end = true;
        int before = controller.FramesRun;
        // More frames are requested than may run: of these 200 only 119 count. The camera count
        // stays at the one call made before the end flag was set.
        for (int i = 0; i < 200; i++)
        {
            controller.Frame();
        }
        Assert.Equal(before + 119, controller.FramesRun);
        Assert.Equal(1, cameraCalls);
        Assert.True(hides > 1);
        Assert.Equal(0, cleared); // the offline session has no server game mode: no escape lobby buffs to clear
        controller.Destroy();
        loader.Destroy();
    }

    [Fact]
    public void The_camera_takes_the_eased_zoom_not_the_target()
    {
        var (_, scene, loader) = Run(60);
        BattleController controller = scene.Controller!;
        var placed = (x: 0f, y: 0f, size: 0f);
        controller.PlaceCamera = (x, y, size) => placed = (x, y, size);
        controller.Render = true;
        controller.Frame();
        // A zoom 0.2 off its target eases by one small step a frame instead of jumping.
        CameraInfo.map_scale = CameraInfo.targetScale + (FixFloat)0.2f;
        controller.Frame();
        Assert.NotEqual(CameraInfo.targetScale, CameraInfo.map_scale);
        // The product is taken in `FixFloat` and cast afterwards, because the comparison is exact
        // and multiplying floats could round differently.
        Assert.Equal((float)(CameraInfo.map_scale * (FixFloat)3.75f), placed.size);
        Assert.Equal(((float)CameraInfo.cx, (float)CameraInfo.cy), (placed.x, placed.y));
        controller.Destroy();
        loader.Destroy();
    }

    /// <summary>
    /// Match type 2 sends the join command and also asks for history; flow 1 asks for history
    /// alone; with neither, nothing is requested. History starts at action 1.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(1, 0, false)]
    public void A_late_joiner_asks_to_join_and_a_resumed_battle_asks_for_history(int matchType, int flow, bool join)
    {
        var routes = new RecordingRoutes();
        Orvex.Game.Session.GameHandler.Routes = routes;
        try
        {
            GameStatus.gameInfo = new GameInfo { match_type = matchType, gameEndTurnNum = 100 };
            GameStatus.GameFlow = flow;
            // Drops any history state kept from an earlier battle before the check; the `finally`
            // block does the same for the next test.
            GameHandler.ClearHistory();
            BattleController.CheckGameStatus();
            Assert.Equal(join, routes.Of<Orvex.Game.Protocol.RqCommand>().Any(c => c.Command == 2));
            bool history = join || flow == 1;
            Assert.Equal(history ? [1] : [], routes.Of<Orvex.Game.Protocol.rqhistoryFrame2>().Select(h => h.StartActionNo));
        }
        finally
        {
            GameHandler.ClearHistory();
            GameStatus.GameFlow = 0;
            GameHandler.Routes = DefaultSessionRoutes.Instance;
        }
    }

    /// <summary>
    /// A null left label means the dialog has one button only, the one for matching again. Pressing
    /// it must broadcast the exit event once and close the dialog.
    /// </summary>
    [Fact]
    public void The_relay_destroy_push_offers_only_a_new_match()
    {
        LoggingSessionUi.Open.Clear();
        int exits = 0;
        Orvex.Game.Foundation.Callback onExit = () => exits++;
        Orvex.Game.Foundation.Messenger.AddListener(EventType.EventGameErrorExit, onExit);
        try
        {
            new NetLogic().OnPushDestroy();
            LoggingSessionUi.PendingDialog dialog = Assert.Single(LoggingSessionUi.Open);
            Assert.Equal(("玩家退出，游戏未开始", null, "重新匹配"), (dialog.Text, dialog.Left, dialog.Right));
            dialog.PressRight();
            Assert.Equal(1, exits);
            Assert.Empty(LoggingSessionUi.Open);
        }
        finally
        {
            Orvex.Game.Foundation.Messenger.RemoveListener(EventType.EventGameErrorExit, onExit);
        }
    }
}
