/*
 * Exercises the lockstep path from received frames to applied turns: NetLogic orders them,
 * RenderIndexLogic moves the render index and asks for missing data, GameHandler runs the history
 * requests and FrameCollideLogic applies what is due. These parts share the statics StaticInfo,
 * GameStatus and OLGameConfig, which the tests set directly. Time passes only through
 * SessionMainThread.Advance, so retries and pacing are exact, and RecordingRoutes keeps each
 * outgoing message for the assertions.
 */
using Orvex.Game.Battle.Elements;
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;

namespace Orvex.Game.Tests.Session;

/// <summary>Turn ordering, render pacing, the turn applier and history requests, with a hand-moved clock.</summary>
[Collection(SimulationCollection.Name)]
public sealed class LockstepTests : IDisposable
{
    /// <summary>
    /// Render indices per turn. It is written into the configuration by the constructor, and the
    /// backlog figures below, such as 10 * N = 120, depend on it.
    /// </summary>
    private const int N = 12;
    private readonly SessionMainThread _main = new SessionMainThread().Install();
    private readonly RecordingRoutes _routes = new();
    private readonly NetLogic _net = new() { SampleOnThreadPool = false };

    /// <summary>
    /// The battle state is reset before the test's own values are put in. The end turn of 6000 lies
    /// beyond the turns used here, so a history request is refused for its range only where a test
    /// lowers that number.
    /// </summary>
    public LockstepTests()
    {
        BattleSceneReset.StartBattle();
        GameHandler.ClearHistory();
        OLGameConfig.ResetDefaults();
        OLGameConfig.per_turn_small_point_count = N;
        GameHandler.Routes = _routes;
        GameStatus.gameInfo = new GameInfo { gameEndTurnNum = 6000 };
        GameStatus.isPushStart = true;
        StatisticsInfo.Clear();
        LoggingSessionUi.Open.Clear();
    }

    public void Dispose()
    {
        // The history run is cleared while the recording routes are still installed, and only then
        // do the default routes return.
        GameHandler.ClearHistory();
        GameHandler.Routes = DefaultSessionRoutes.Instance;
        BattleSceneReset.StartBattle();
        LoggingSessionUi.Open.Clear();
        _main.Reset();
    }

    /// <summary>
    /// Builds a delivery from the shared frame pool with only the turn numbers set, in the order
    /// given, so a test can pass gaps, duplicates and reversed turns.
    /// </summary>
    private static List<FrameAction> Frames(params int[] turns)
    {
        var list = FrameActionPool.Instance.PopActions();
        foreach (int t in turns)
        {
            FrameAction f = FrameActionPool.Instance.Pop();
            f.turnNum = t;
            list.Add(f);
        }
        return list;
    }

    private int[] Ordered() => [.. _net.GetActions().Select(f => f.turnNum)];

    /// <summary>
    /// Each row gives the last turn received, the delivery, the turns appended and those held. With
    /// last 0 and 1, 2, 2, 4, turns 1 and 2 are appended, the second 2 is dropped and 4 waits for
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 5, 3, 4 }, new[] { 3, 4, 5 }, new int[0])]
    [InlineData(2, new[] { 3, 3 }, new[] { 3 }, new int[0])]
    [InlineData(5, new[] { 7, 8 }, new int[0], new[] { 7, 8 })]
    [InlineData(5, new[] { 1, 5, 0 }, new int[0], new int[0])]
    [InlineData(0, new[] { 1, 2, 2, 4 }, new[] { 1, 2 }, new[] { 4 })]
    public void Frames_append_in_order_hold_back_after_a_gap_and_drop_stale(int last, int[] delivered, int[] appended, int[] held)
    {
        StaticInfo.lastReceiveTurnNum = last;
        _net.OnPushActions(Frames(delivered));
        Assert.Equal(appended, Ordered());
        Assert.Equal(held, _net.DisOrderActions.Select(f => f.turnNum));
        // Appended turns are consecutive, so the counter grows by their number: from 2, appending
        // 3, 4 and 5 gives 5. Held turns do not move it.
        Assert.Equal(last + appended.Length, StaticInfo.lastReceiveTurnNum);
    }

    [Fact]
    public void A_late_turn_releases_the_held_ones_and_history_overlap_is_dropped()
    {
        StaticInfo.lastReceiveTurnNum = 5;
        // Turns 7 and 8 wait because 6 is missing after 5. Its arrival releases all three in
        // order.
        _net.OnPushActions(Frames(7, 8));
        _net.OnPushActions(Frames(6));
        Assert.Equal([6, 7, 8], Ordered());

        _net.GetActions().Clear();
        StaticInfo.lastReceiveTurnNum = 150;
        GameStatus.isGettingHistory = true;
        // The answer overlaps what was received: of turns 1 to 200, those up to 150 are dropped
        // and the other 50 appended. Having brought something new, it also ends the pending
        // request.
        _net.OnRsHistoryFrames(new HistoryFrameInfo { actions = Frames([.. Enumerable.Range(1, 200)]) });
        Assert.False(GameStatus.isGettingHistory);
        Assert.Equal(Enumerable.Range(151, 50), Ordered());
        Assert.Equal(200, StaticInfo.lastReceiveTurnNum);
    }

    /// <summary>
    /// Collects toasts for the assertion and hands dialogs on to the logging implementation, so
    /// both kinds of output stay observable.
    /// </summary>
    private sealed class ToastUi : ISessionUi
    {
        public readonly List<string> Toasts = [];

        public ISessionDialog ShowDialog(string text, string? leftButton, Action? onLeft, string? rightButton, Action? onRight) =>
            LoggingSessionUi.Instance.ShowDialog(text, leftButton, onLeft, rightButton, onRight);

        public void ShowToast(string text) => Toasts.Add(text);
    }

    /// <summary>
    /// The two flags are opposite in each row, so a toast that followed the wrong one would fail
    /// both.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void The_mismatch_toast_follows_the_developer_switch_not_the_debug_flag(bool egg, bool debug, bool shown)
    {
        var ui = new ToastUi();
        SessionRuntime.Ui = ui;
        (bool wasEgg, bool wasDebug) = (Orvex.Game.Content.ManifestInfo.IsEggOpen, Orvex.Game.Content.ManifestInfo.IsDebug);
        Orvex.Game.Content.ManifestInfo.IsEggOpen = egg;
        Orvex.Game.Content.ManifestInfo.IsDebug = debug;
        try
        {
            _net.OnPushAbnormal(300);
            Assert.Equal(shown ? ["数据不一致"] : [], ui.Toasts);
        }
        finally
        {
            // Dispose does not touch these two manifest flags, so they are put back here even when
            // the assertion fails.
            Orvex.Game.Content.ManifestInfo.IsEggOpen = wasEgg;
            Orvex.Game.Content.ManifestInfo.IsDebug = wasDebug;
        }
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(11, 3)]
    [InlineData(12, 4)]
    [InlineData(23, 4)]
    [InlineData(24, 5)]
    [InlineData(29, 5)]
    [InlineData(30, 6)]
    [InlineData(36, 7)]
    [InlineData(42, 8)]
    [InlineData(47, 8)]
    [InlineData(48, 10)]
    [InlineData(120, 16)]
    public void Step_of_a_frame_with_data(int remain, int step)
    {
        // The argument is the backlog in render indices and the result is how far one frame
        // advances. The rows sit on both sides of several limits, for example 11 gives 3 and 12
        // gives 4.
        Assert.Equal(step, RenderIndexLogic.GetOffsetDelay100(remain));
        OLGameConfig.is_high_fps = false;
        // Without high fps each frame must cover twice the distance, so a backlog of 12 gives 8
        // instead of 4.
        Assert.Equal(2 * step, RenderIndexLogic.GetOffsetDelay100(remain));
    }

    /// <summary>
    /// Ten whole turns of backlog (120) are still caught up by steps, and one index more causes the
    /// jump.
    /// </summary>
    [Theory]
    [InlineData(10 * N, false)]
    [InlineData(10 * N + 1, true)]
    public void Far_behind_jumps_back_to_two_turns_before_the_last(int remain, bool jumps)
    {
        const int last = 50;
        var pacer = new RenderIndexLogic { renderIndex = FrameAction.GetTurnLastRenderIndex(last) - remain };
        pacer.RefreshRenderIndex(last);
        // After the jump the index is 49 * 12 + 5 = 593, where 5 is the step listed above for a
        // backlog of 24, two turns. Without it, the index moves by 16, the step listed for 120.
        int expected = jumps ? (last - 1) * N + 5 : FrameAction.GetTurnLastRenderIndex(last) - remain + 16;
        Assert.Equal(expected, pacer.renderIndex);
        // The recorded backlog is the one measured before the index moved, also when it jumped.
        Assert.Equal(remain, StaticInfo.remainCount);
    }

    [Fact]
    public void Starved_frames_count_only_after_the_start_push_and_ask_from_the_second()
    {
        // The index starts on the last one of turn 10, so there is no backlog and each refresh
        // with the same turn is a starved frame.
        var pacer = new RenderIndexLogic { renderIndex = FrameAction.GetTurnLastRenderIndex(10) };
        GameStatus.isPushStart = false;
        pacer.RefreshRenderIndex(10);
        pacer.RefreshRenderIndex(10);
        Assert.Equal(0, pacer.no_data_continue_frame);
        Assert.Empty(_routes.Of<rqhistoryFrame2>());

        GameStatus.isPushStart = true;
        pacer.RefreshRenderIndex(10);
        Assert.Empty(_routes.Of<rqhistoryFrame2>());
        pacer.RefreshRenderIndex(10);
        Assert.Equal(10, Assert.Single(_routes.Of<rqhistoryFrame2>()).StartActionNo);
        Assert.Equal("[[10,1]]", StatisticsInfo.netInfo.getLoseDataInfo());
        // Two starved frames are already counted. The loop brings the count to one below
        // NoDataDialogFrames, so the dialog has to appear on exactly the next refresh.
        for (int i = 3; i < RenderIndexLogic.NoDataDialogFrames; i++)
        {
            pacer.RefreshRenderIndex(10);
        }
        Assert.False(pacer.IsNoDataDialogShown);
        pacer.RefreshRenderIndex(10);
        Assert.True(pacer.IsNoDataDialogShown);
        Assert.Equal("网络连接已断开", Assert.Single(LoggingSessionUi.Open).Text);
        Assert.Single(_routes.Of<rqhistoryFrame2>()); // one request in flight

        // A new turn ends the starvation: the count returns to zero and the dialog closes without
        // a button being pressed.
        pacer.RefreshRenderIndex(11);
        Assert.False(pacer.IsNoDataDialogShown);
        Assert.Equal(0, pacer.no_data_continue_frame);
        Assert.Empty(LoggingSessionUi.Open);
    }

    [Fact]
    public void A_battle_whose_first_turn_never_came_asks_from_turn_one_once_that_turn_is_due()
    {
        // the start push came 1.5 s ahead of the battle's start on the server clock
        NetEmitter.SetServerClock(_main.NowMs, _main.NowMs);
        GameStatus.gameInfo.start_time = _main.NowMs + 1500;
        GameStatus.gameInfo.turn_time = 50;
        var pacer = new RenderIndexLogic();
        // The last refresh in this loop happens at 92 * 16 = 1472 ms, before the battle starts at
        // 1500, so nothing may be requested or counted as lost.
        for (int i = 0; i < 93; i++)
        {
            pacer.RefreshRenderIndex(0);
            _main.Advance(0.016);
        }
        Assert.Empty(_routes.Of<rqhistoryFrame2>());
        Assert.Equal("[]", StatisticsInfo.netInfo.getLoseDataInfo());
        // The clock goes from 1488 to 1558 ms, past the start plus one turn of 50 ms. Turn 1 is
        // now overdue and is what the request asks for.
        _main.Advance(0.07);
        pacer.RefreshRenderIndex(0);
        Assert.Equal(1, Assert.Single(_routes.Of<rqhistoryFrame2>()).StartActionNo);
        // unanswered, it is sent again each second, not each frame
        for (int i = 0; i < 63; i++)
        {
            _main.Advance(0.016);
            pacer.RefreshRenderIndex(0);
        }
        Assert.Equal(2, _routes.Of<rqhistoryFrame2>().Count());
    }

    [Fact]
    public void Past_turn_100_a_starved_index_moves_by_elapsed_time_for_99_frames()
    {
        var pacer = new RenderIndexLogic { renderIndex = FrameAction.GetTurnLastRenderIndex(200) };
        int start = pacer.renderIndex;
        // The first starved refresh moves the index by 4 without any clock movement. The second
        // follows 20 ms later and moves it by 5.
        pacer.RefreshRenderIndex(200);
        Assert.Equal(start + 4, pacer.renderIndex);
        _main.Advance(0.02);
        pacer.RefreshRenderIndex(200);
        Assert.Equal(start + 9, pacer.renderIndex);
        // Two refreshes are done, so this loop makes the 3rd to the 99th. The 100th, below, must
        // leave the index where it is.
        for (int i = 3; i <= 99; i++)
        {
            _main.Advance(0.016);
            pacer.RefreshRenderIndex(200);
        }
        int atLimit = pacer.renderIndex;
        _main.Advance(0.016);
        pacer.RefreshRenderIndex(200);
        Assert.Equal(atLimit, pacer.renderIndex);
        // Only the predicted index may run ahead on guessed time. The real one stays within turn
        // 200, the last turn there is data for.
        Assert.True(pacer.GetRealRenderIndex() <= FrameAction.GetTurnLastRenderIndex(200));
        Assert.True(pacer.GetPredictRenderIndex() > pacer.GetRealRenderIndex());
    }

    [Fact]
    public void History_goes_out_six_times_a_second_apart_then_gives_up()
    {
        GameHandler.DoRqHistoryFrame2(40, false);
        // While a run is pending, a repeated call is ignored instead of sending again.
        GameHandler.DoRqHistoryFrame2(40, false);
        Assert.Single(_routes.Of<rqhistoryFrame2>());
        // The first request went out at once and each second adds one, up to six. The sixth second
        // sends nothing and clears the flag, which ends the run.
        for (int s = 1; s <= 5; s++)
        {
            _main.Advance(1.0);
            Assert.Equal(s + 1, _routes.Of<rqhistoryFrame2>().Count());
            Assert.True(GameStatus.isGettingHistory);
        }
        _main.Advance(1.0);
        Assert.Equal(6, _routes.Of<rqhistoryFrame2>().Count());
        Assert.False(GameStatus.isGettingHistory);
        _main.Advance(5.0);
        Assert.Equal(6, _routes.Of<rqhistoryFrame2>().Count());
    }

    /// <summary>
    /// Turn 0 lies before the first turn, 101 lies after the end turn of 100, and an end turn of 0
    /// leaves no valid turn at all.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(101, 100)]
    [InlineData(5, 0)]
    public void History_outside_the_battle_is_not_asked(int first, int endTurn)
    {
        GameStatus.gameInfo.gameEndTurnNum = endTurn;
        GameHandler.DoRqHistoryFrame2(first, false);
        Assert.Empty(_routes.Sent);
        Assert.False(GameStatus.isGettingHistory);
    }

    [Fact]
    public void An_answer_with_the_missing_turn_ends_the_run_and_the_next_request_starts_a_fresh_one()
    {
        StaticInfo.lastReceiveTurnNum = 40;
        GameHandler.DoRqHistoryFrame2(40, true);
        _main.Advance(1.0);
        // an answer with nothing new (the relay had no later turn yet) leaves the request pending: it goes out again
        _net.OnRsHistoryFrames(new HistoryFrameInfo { actions = Frames(39, 40) });
        Assert.True(GameStatus.isGettingHistory);
        // A call during the pending run adds no message. The count of 3 is the first request plus
        // one resend for each of the two seconds.
        GameHandler.DoRqHistoryFrame2(40, true);
        _main.Advance(1.0);
        Assert.Equal(3, _routes.Of<rqhistoryFrame2>().Count());
        // Turn 41 is later than the 40 already received, so this answer completes the run and
        // stops the resends. Turn 40 alone would not have done so.
        _net.OnRsHistoryFrames(new HistoryFrameInfo { actions = Frames(40, 41) });
        Assert.False(GameStatus.isGettingHistory);
        _main.Advance(1.0);
        Assert.Equal(3, _routes.Of<rqhistoryFrame2>().Count());
        GameHandler.DoRqHistoryFrame2(41, false);
        // The new run counts from 1, so the sends of the finished run do not use up its attempts.
        Assert.Equal(1, GameHandler.CurrentHistoryRun!.count);
        Assert.Equal(41, _routes.Of<rqhistoryFrame2>().Last().StartActionNo);
    }

    [Fact]
    public void The_applier_runs_due_turns_in_order_stops_at_a_gap_and_at_the_end_with_checksums()
    {
        var world = new RecordingWorld();
        List<int> ran = world.Ran;
        var applier = new FrameCollideLogic(world);
        // Turns 1 to 400 without 100. The render index passed is that of turn 400, so all of them
        // are due and only the gap can stop the applier.
        List<FrameAction> frames = Frames([.. Enumerable.Range(1, 99), .. Enumerable.Range(101, 300)]);
        applier.CollideWithRenderIndex(frames, FrameAction.GetTurnLastRenderIndex(400));
        Assert.Equal(99, ran.Count);
        // Applied frames were removed from the list, so 101 is now at its head and the missing
        // turn belongs at index 0.
        frames.Insert(0, Frames(100)[0]);
        applier.CollideWithRenderIndex(frames, FrameAction.GetTurnLastRenderIndex(400));
        Assert.Equal(Enumerable.Range(1, 350), ran);
        // The world ends the game at turn 350, so 351 to 400 remain unapplied. Checksums go out at
        // each hundredth turn reached, and 400 is not.
        Assert.Equal(50, frames.Count);
        Assert.Equal([100, 200, 300], _routes.Of<RqChecksum>().Select(c => c.ActionNo));
        Assert.Equal(350, StaticInfo.lastCollideTurnNum);
    }

    /// <summary>Records the turns stepped on it (the step has set the turn number by then) and ends the game at 350.</summary>
    private sealed class RecordingWorld : IGameElements
    {
        public List<int> Ran { get; } = [];

        public void AddFrameBuffer(int turnNum, FrameAction action)
        {
            Assert.Equal(turnNum, action.turnNum);
            Assert.Equal(turnNum, StaticInfo.lastCollideTurnNum);
            Ran.Add(turnNum);
        }

        /// <summary>
        /// Assigned on every turn, so it also resets a value left by an earlier test. The applier
        /// has to look at it after each turn to stop at exactly 350.
        /// </summary>
        public void DetectionElements(int turnNum) => StaticInfo.is_game_end = turnNum == 350;

        public void PreLoad() { }
        public void AddStaticFoods() { }
        public void FillMesh(int turnNum) { }
        public void DoRender(int predict_render_index, int real_render_index) { }
        public void CheckGameEnd(int turnNum) { }
    }
}
