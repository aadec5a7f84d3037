/*
 * Exercises matchmaking end to end inside one process: `MatchPresenter` and `MatchManager` send
 * requests, `RecordingRoutes` records them, and the test plays the server. A test picks a recorded
 * request, answers its `Pid` through `Reply` or feeds an encoded packet to
 * `PacketHandler.GetHandler`, then pumps the main thread and reads `View.Calls` or the static game
 * state. Nearly all that state is static, so the constructor sets it before each case and
 * `Dispose` puts it back. The shared collection keeps these cases from running in parallel with
 * others that touch the same statics.
 */
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.Protocol;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Session;

/// <summary>The match flow against the request table, the session handlers, and the network statistics.</summary>
[Collection(SimulationCollection.Name)]
public sealed class MatchFlowTests : IDisposable
{
    /// <summary>
    /// Installed by a field initializer, so the fake main thread is in place before the constructor
    /// body creates the presenter.
    /// </summary>
    private readonly SessionMainThread _main = new SessionMainThread().Install();
    private readonly RecordingRoutes _routes = new();
    private readonly View _view = new();
    private readonly MatchPresenter _presenter;

    private sealed class View : IMatchView
    {
        /// <summary>
        /// Holds the view calls in order as plain text. Booleans print as C# writes them, hence the
        /// capital in "switch False".
        /// </summary>
        public readonly List<string> Calls = [];

        public void SetMatchStatus(string text) => Calls.Add("status " + text);

        public void SwitchUI(bool isNormal) => Calls.Add("switch " + isNormal);

        public void MatchSuccess() => Calls.Add("success");

        public void MatchingPlayerChange(int current, int all) => Calls.Add("players " + current + "/" + all);

        public void RefreshCurrency() => Calls.Add("currency");

        public void RefreshUserUI(bool userChanged) => Calls.Add("user");
    }

    /// <summary>
    /// Gives each case a recorded route, a fresh `GameInfo` and a non-empty `Sid`; with an empty
    /// `Sid` the bind request is not sent, as a later test shows.
    /// </summary>
    public MatchFlowTests()
    {
        GameHandler.Routes = _routes;
        GameStatus.gameInfo = new GameInfo();
        GameStatus.isInGameScene = false;
        LoggingSessionUi.Open.Clear();
        UserInfo.Uid = "u1";
        UserInfo.Sid = "s1";
        _presenter = new MatchPresenter(_view);
    }

    /// <summary>
    /// xUnit builds a new instance for each case but statics live on, so every override made here
    /// or in a test body, such as `GetGenericUA`, has to be undone or the next case would see it.
    /// </summary>
    public void Dispose()
    {
        _presenter.UnRegisterPush();
        GameHandler.Routes = DefaultSessionRoutes.Instance;
        LoggingSessionUi.Open.Clear();
        ManifestInfo.GameType = 0;
        PacketHandler.GetGenericUA = null;
        _main.Reset();
    }

    /// <summary>
    /// Answers a pending request the way the server would. A `pid` that `Complete` does not accept
    /// fails here at once, and the pump runs whatever the reply queued for the main thread, so
    /// callers can assert straight afterwards.
    /// </summary>
    private void Reply<T>(int pid, int code, string desc, T value)
    {
        Assert.True(PacketHandler.Complete(pid, code, desc, value));
        _main.Pump();
    }

    /// <summary>
    /// Follows the group id through the flow: the create reply carries 77, and the match request
    /// must repeat it. Nothing but the create request may go out before that reply, which the first
    /// `Assert.Single` checks for its own type.
    /// </summary>
    [Fact]
    public void Start_creates_the_group_first_then_uploads_and_matches()
    {
        _presenter.StartMatch();
        rqcreateGroup create = Assert.Single(_routes.Of<rqcreateGroup>());
        Assert.Equal(11, create.GameMode);
        Reply(create.Pid, 200, "", 77);
        // Three sends in total: create, one attribute upload and one match. All share a route
        // name, so this line fixes their number but not the order of the last two.
        Assert.Equal(["match", "match", "match"], _routes.Sent.Select(s => s.route));
        RqMatch match = _routes.Of<RqMatch>().Single();
        Assert.Equal(77, match.GroupId);
        Assert.Single(_routes.Of<rquploadAttribute>());
        Reply(match.Pid, 200, "", new RqMatchResult(77, 3, 10));
        // The result's third argument, 10, ends up in `PlayerCount` and its second, 3, in
        // `Estimate`; swapping them would still compile.
        Assert.Equal((10, 3), (MatchPresenter.PlayerCount, MatchPresenter.Estimate));
        Assert.Contains("switch False", _view.Calls);
    }

    /// <summary>
    /// The reply text, which says the player does not belong to this server, is what makes the port
    /// change. The refused create stays the only request sent.
    /// </summary>
    [Fact]
    public void A_refused_group_sends_nothing_more_and_switches_the_port_on_its_message()
    {
        int port = MatchManager.MatchPort;
        _presenter.StartMatch();
        Reply(_routes.Of<rqcreateGroup>().Single().Pid, 500, "你不属于这台服务器", 0);
        Assert.Single(_routes.Sent);
        Assert.NotEqual(port, MatchManager.MatchPort);
        // The port toggles between two values, so a second switch must return to the first. It
        // also leaves the static port as the test found it.
        MatchManager.SwitchMatchPort();
        Assert.Equal(port, MatchManager.MatchPort);
    }

    /// <summary>
    /// The limit is inclusive: 4999 ms after the switch the cancel is dropped, at 5000 ms it is
    /// sent. Dividing by 1000.0 keeps the fraction; integer division would turn 4999 into 4 seconds
    /// and miss the edge.
    /// </summary>
    [Theory]
    [InlineData(4999, false)]
    [InlineData(5000, true)]
    public void Cancel_is_refused_within_five_seconds_of_a_view_switch(int afterMs, bool sent)
    {
        _presenter.SwitchUI(false);
        _main.Advance(afterMs / 1000.0);
        _presenter.CancelMatch();
        Assert.Equal(sent, _routes.Of<rqcancelMatch>().Any());
    }

    /// <summary>
    /// The same running match, state 5, is handed in twice. Inside the game scene it is ignored;
    /// outside it opens a dialog whose right button resumes, setting `GameFlow` to 1 and taking
    /// over `rid` 9.
    /// </summary>
    [Fact]
    public void Bind_answers_offer_resume_or_switch_to_matching()
    {
        var running = new MSBindInfo { State = 5, MatchInfo = new MatchInfo { rid = 9, seed = 3 } };
        GameStatus.isInGameScene = true;
        _presenter.MSBindLogic(running);
        Assert.Empty(LoggingSessionUi.Open);
        GameStatus.isInGameScene = false;
        _presenter.MSBindLogic(running);
        LoggingSessionUi.PendingDialog dialog = Assert.Single(LoggingSessionUi.Open);
        Assert.Equal(("不了", "恢复"), (dialog.Left, dialog.Right));
        dialog.PressRight();
        Assert.Equal((1, 9), (GameStatus.GameFlow, GameStatus.gameInfo.rid));
        Assert.Contains("success", _view.Calls);

        // Cleared so that the exact comparison below shows state 4 causing a single view switch
        // and no other call.
        _view.Calls.Clear();
        _presenter.MSBindLogic(new MSBindInfo { State = 4 });
        Assert.Equal(["switch False"], _view.Calls);
    }

    [Fact]
    public void Bind_without_a_session_id_sends_nothing()
    {
        UserInfo.Sid = "";
        // Set to false beforehand, so the last assertion proves that `MatchSuccess` did not mark
        // the link as connected without a bind.
        MatchManager.tcpConnected = false;
        MatchManager.MatchSuccess();
        Assert.Empty(_routes.Sent);
        Assert.False(MatchManager.tcpConnected);
    }

    /// <summary>
    /// A restart must stop the old heartbeat before it is lost from `MatchManager.HeartBeat`;
    /// otherwise two would run side by side. The test keeps both references to check each one.
    /// </summary>
    [Fact]
    public void The_heartbeat_is_replaced_on_restart_and_stopping_the_connection_clears_every_flag()
    {
        MatchManager.StartHeartBeat();
        Orvex.Game.Net.HeartBeatThread first = MatchManager.HeartBeat!;
        MatchManager.StartHeartBeat();
        Orvex.Game.Net.HeartBeatThread second = MatchManager.HeartBeat!;
        Assert.NotSame(first, second);
        Assert.False(first.isRunning);
        Assert.True(second.isRunning);

        MatchManager.OnChannelConnected();
        Assert.False(MatchManager.IsTcpConnected()); // up, but not bound yet
        // The bind request goes out in this pump, not in `OnChannelConnected`. The test sends no
        // reply to it, yet `IsTcpConnected` is true right after.
        _main.Pump();
        Assert.Single(_routes.Of<rqbindMatch>());
        Assert.True(MatchManager.IsTcpConnected());
        MatchManager.StopConnect();
        Assert.Null(MatchManager.HeartBeat);
        Assert.False(second.isRunning);
        Assert.False(MatchManager.IsTcpConnected());
        Assert.False(MatchManager.isConnected);
    }

    /// <summary>
    /// State 2 adopts the group id and uploads the attributes, while state 1 for the same group
    /// shows the matching time-out text. Dissolving the group resets both the id and
    /// `GroupCreated`.
    /// </summary>
    [Fact]
    public void Group_state_and_dissolution_pushes_move_the_dialogue()
    {
        _presenter.PushGroupState(new PuGroupState(12, 2));
        Assert.Equal(12, _presenter.GroupId);
        Assert.Single(_routes.Of<rquploadAttribute>());
        _presenter.PushGroupState(new PuGroupState(12, 1));
        Assert.Contains("status 匹配超时", _view.Calls);
        _presenter.PushDissolveGroup();
        Assert.Equal((0, false), (_presenter.GroupId, _presenter.GroupCreated));
    }

    [Fact]
    public void A_group_created_before_any_battle_carries_the_buffs()
    {
        ManifestInfo.GameType = 0; // a fresh process: no battle has set the game type
        PacketHandler.GetGenericUA = () => "{\"bomb_count\":1}";
        _presenter.StartMatch();
        // Built as a real reply packet and passed to the registered handler instead of `Reply`,
        // because the buffs are sent while that packet is handled. It must carry the `Pid` of the
        // recorded request.
        var rs = new rscreateGroup { Code = 200, GroupId = 5, Pid = _routes.Of<rqcreateGroup>().Single().Pid };
        PacketHandler.GetHandler("rs_createGroup")!(Wire.Encode(rs));
        _main.Pump();
        rqgenericCommand buffs = Assert.Single(_routes.Of<rqgenericCommand>());
        // The JSON from `GetGenericUA` travels unchanged as UTF-8 bytes under type 1.
        Assert.Equal((1, "{\"bomb_count\":1}"), (buffs.Tp, System.Text.Encoding.UTF8.GetString(buffs.Req!)));
        Assert.Equal("match", _routes.Sent.Single(s => s.msg is rqgenericCommand).route);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(500, false)]
    public void Buffs_follow_only_a_created_group(int code, bool sent)
    {
        ManifestInfo.GameType = 1;
        PacketHandler.GetGenericUA = () => "{\"bomb_count\":1}";
        // The registered callback does nothing, so a buff command seen below comes from handling
        // the packet, not from whoever asked for the group. Code 500 must suppress it even though
        // the reply has a group id.
        int pid = PidCallManager.Instance.AddActionCall<PidCallManager.PidResult<int>>(_ => { });
        var rs = new rscreateGroup { Code = code, GroupId = 5, Pid = pid };
        PacketHandler.GetHandler("rs_createGroup")!(Wire.Encode(rs));
        _main.Pump();
        Assert.Equal(sent, _routes.Of<rqgenericCommand>().Any());
    }

    /// <summary>
    /// Packets are decoded when the handler is called, but listeners hear of them only on the main
    /// thread: both lists are checked after the pump, and the pushed one also before it.
    /// </summary>
    [Fact]
    public void Frame_push_and_history_reply_reach_the_main_thread_as_events()
    {
        var lists = new List<List<FrameAction>>();
        var histories = new List<HistoryFrameInfo>();
        // Copies the list, so the record stays as it was even if the sender reuses its own. Both
        // delegates sit in locals because the same ones are removed in `finally`.
        Callback<List<FrameAction>> onPush = l => lists.Add([.. l]);
        Callback<HistoryFrameInfo> onHistory = histories.Add;
        Messenger.AddListener(EventType.EventPushActions, onPush);
        Messenger.AddListener(EventType.EventRsHistoryFrame, onHistory);
        try
        {
            var push = new PuAction2();
            for (int t = 1; t <= 3; t++)
            {
                var bits = new byte[28];
                TurnFrame.Write(t, new int[20], new bool[20], bits);
                push.FrameCommandLists.Add(new frameCommand2 { Frame = bits });
            }
            PacketHandler.GetHandler("pu_action2")!(Wire.Encode(push));
            // The failed reply must raise no event. `Assert.Single` on the histories proves it,
            // since only the second reply, whose `ActionNo` 4 becomes `snapNum`, may arrive.
            PacketHandler.GetHandler("rs_historyFrame2")!(Wire.Encode(new rshistoryFrame2 { Code = 500 }));
            PacketHandler.GetHandler("rs_historyFrame2")!(Wire.Encode(new rshistoryFrame2 { Code = 200, ActionNo = 4 }));
            Assert.Empty(lists);
            _main.Pump();
            Assert.Equal([1, 2, 3], Assert.Single(lists).Select(f => f.turnNum));
            Assert.Equal(4, Assert.Single(histories).snapNum);
        }
        finally
        {
            Messenger.RemoveListener(EventType.EventPushActions, onPush);
            Messenger.RemoveListener(EventType.EventRsHistoryFrame, onHistory);
        }
    }

    /// <summary>
    /// There is no pump here: the start data must be applied before the handler returns. A
    /// `StartTime` of 0 leaves the earlier 77 alone, and the end turn is derived as 5 minutes ×
    /// 60000 ms / 50 ms per turn = 6000.
    /// </summary>
    [Fact]
    public void Start_push_applies_the_start_data_on_the_delivering_thread()
    {
        GameStatus.isPushStart = false;
        GameStatus.gameInfo.time_limit = 5;
        GameStatus.gameInfo.start_time = 77;
        PacketHandler.GetHandler("pu_start")!(Wire.Encode(new PuStart { StartInfo = new startInfo { StartTime = 0, TurnTime = 50, RenderDelay = 3 } }));
        Assert.True(GameStatus.isPushStart);
        Assert.Equal((77L, 6000, 3), (GameStatus.gameInfo.start_time, GameStatus.gameInfo.gameEndTurnNum, GameStatus.gameInfo.render_delay));
    }

    /// <summary>
    /// Equal stretches are counted together even when they are not adjacent: 120, 120, 455, 120
    /// gives three and one. With no samples the list is "[]" and the average 0.
    /// </summary>
    [Fact]
    public void Network_statistics_group_starved_stretches_and_report_times()
    {
        var info = new NetInfo();
        Assert.Equal("[]", info.getLoseDataInfo());
        Assert.Equal(0, info.getRttAverage());
        info.addLoseDataCount(120);
        info.addLoseDataCount(120);
        info.addLoseDataCount(455);
        info.addLoseDataCount(120);
        Assert.Equal("[[120,3],[455,1]]", info.getLoseDataInfo());

        var host = new RecordingStatisticsHost();
        StatisticsInfo.Host = host;
        try
        {
            StatisticsInfo.Clear();
            StatisticsInfo.InitGameStartTime();
            _main.Advance(10);
            StatisticsInfo.InitWatchStartTime();
            long first = StatisticsInfo.watch_start_time;
            _main.Advance(5);
            // A second call must not move the watch start. The clock then runs to 10 + 5 + 75 = 90
            // seconds, so the game time is 90 and the watch time 90 − 10 = 80.
            StatisticsInfo.InitWatchStartTime();
            Assert.Equal(first, StatisticsInfo.watch_start_time);
            _main.Advance(75);
            StatisticsInfo.OnEscTimeStatistics();
            Assert.Equal("EscapeGameTime {\"game_time\":90,\"watch_time\":80}", host.Lines[0]);
            Assert.Contains("game_duration=80", host.Lines[1]);
            // After a clear there is no start time to report from, so the count stays at the two
            // lines written before.
            StatisticsInfo.Clear();
            StatisticsInfo.OnEscTimeStatistics();
            Assert.Equal(2, host.Lines.Count);
        }
        finally
        {
            StatisticsInfo.Host = LoggingStatisticsHost.Instance;
        }
    }

    /// <summary>
    /// Both kinds of report go into one list, which lets the test check their order. The `sensor`
    /// flag is not recorded.
    /// </summary>
    private sealed class RecordingStatisticsHost : IStatisticsHost
    {
        public readonly List<string> Lines = [];

        public void OnStatistics(string eventName, string jsonParams) => Lines.Add(eventName + " " + jsonParams);

        public void Report(string reportName, IReadOnlyList<KeyValuePair<string, object>> parameters, bool sensor) =>
            Lines.Add(reportName + " " + string.Join(",", parameters.Select(p => p.Key + "=" + p.Value)));
    }
}
