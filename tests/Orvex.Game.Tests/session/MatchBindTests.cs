/*
 * Runs the real desktop host against a loopback match server and follows the bind answer to the
 * lobby presenter. A test sets BindAnswer if it needs a special answer, then calls Connect, which
 * writes the settings, creates the host and registers the receiver. Network work happens on other
 * threads, so PumpUntil runs the queued main-thread work until the server or the view has recorded
 * what is expected. View, the profile list and the open dialogs show what the player would have
 * seen.
 */
using Orvex.Desktop;
using Orvex.Game.Host;
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Session;

/// <summary>
/// The match-server bind through the desktop host's own connection against the match-server stand-in: every
/// connection binds, and each state of the answer reaches the lobby's presenter.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class MatchBindTests : IDisposable
{
    private readonly SessionMainThread _main = new SessionMainThread().Install();
    private readonly LoopbackMatchServer _server = new();
    private readonly TempFolder _dir = new();
    private readonly View _view = new();
    private readonly List<string> _profiles = [];
    private DesktopHostApp? _host;
    private MatchPresenter? _presenter;

    /// <summary>
    /// Records only the callbacks that the tests compare. Status texts and refreshes are ignored so
    /// that they cannot shift the order in Calls, whose first entry is checked.
    /// </summary>
    private sealed class View : IMatchView
    {
        public readonly List<string> Calls = [];

        public void SetMatchStatus(string text)
        {
        }

        public void SwitchUI(bool isNormal) => Calls.Add("switch " + isNormal);

        public void MatchSuccess() => Calls.Add("success");

        public void MatchingPlayerChange(int current, int all) => Calls.Add("players " + current + "/" + all);

        public void RefreshCurrency()
        {
        }

        public void RefreshUserUI(bool userChanged)
        {
        }
    }

    /// <summary>
    /// The uid and sid are the same as in the settings file written by Connect, so the host and the
    /// game speak for one user. Profile lookups are diverted into a list instead of being carried
    /// out.
    /// </summary>
    public MatchBindTests()
    {
        UserInfo.Uid = "10001";
        UserInfo.Sid = "session-1";
        GameStatus.gameInfo = new GameInfo();
        GameStatus.isInGameScene = false;
        LoggingSessionUi.Open.Clear();
        MatchPresenter.FindUser = _profiles.Add;
    }

    /// <summary>
    /// Host and presenter are null when Connect was not reached, hence the conditional calls. Both
    /// go before the server, the folder holding the settings and the main-thread queue they work
    /// with.
    /// </summary>
    public void Dispose()
    {
        _presenter?.UnRegisterPush();
        _host?.Dispose();
        MatchManager.StopConnect();
        MatchManager.Channel = LoggingMatchChannel.Instance;
        MatchPresenter.FindUser = _ => { };
        HostApp.Current = null;
        HostLog.ClearSecrets();
        LoggingSessionUi.Open.Clear();
        GameStatus.GameFlow = 0;
        _server.Dispose();
        _dir.Dispose();
        _main.Reset();
    }

    /// <summary>The desktop host connected to the stand-in with the game's receiver and match channel, and a lobby presenter.</summary>
    private void Connect()
    {
        // The port is known only once the server runs, so the file is written for each test.
        // Reconnect delays of 50 to 200 ms let a cut connection return well within the 5 seconds
        // of PumpUntil.
        File.WriteAllText(_dir.File(DesktopSettings.FileName),
            "{ \"user\": { \"uid\": \"10001\", \"sid\": \"session-1\" }, \"platform\": { \"matchIp\": \"127.0.0.1\", \"matchPort\": " + _server.Port +
            " }, \"match\": { \"reconnectMinMs\": 50, \"reconnectMaxMs\": 200 } }");
        DesktopSettings settings = DesktopSettings.Load(new DesktopOptions(), _dir.Path, _ => null, out string? error) ?? throw new InvalidOperationException(error);
        _host = new DesktopHostApp(settings, "EscMatchScene", _dir.Path);
        HostApp.Current = _host;
        // The channel and the presenter are in place before the receiver is registered, so that
        // the first answer already finds its listener.
        MatchManager.Channel = new HostMatchChannel();
        _presenter = new MatchPresenter(_view);
        NativeCallOrvex.RegisterReceiver();
    }

    private bool PumpUntil(Func<bool> condition) => _main.PumpUntil(condition, TimeSpan.FromSeconds(5));

    [Fact]
    public void Every_connection_binds_and_each_successful_bind_reports_the_user_online()
    {
        Connect();
        // The report is sent only after a successful bind, so waiting for it covers the request,
        // the answer and its handling.
        Assert.True(PumpUntil(() => _server.Of<rqreportSingleGameState>().Count == 1), "no online-state report after the first bind");
        rqbindMatch first = Assert.Single(_server.Of<rqbindMatch>());
        Assert.Equal(("10001", "session-1"), (first.Uid, first.Sid));
        Assert.True(first.Pid >= 1);
        Assert.Equal((1, 10), (_server.Of<rqreportSingleGameState>()[0].State, _server.Of<rqreportSingleGameState>()[0].GameMode));
        Assert.True(MatchManager.IsTcpConnected());

        // a cut connection: the new one is bound again by the game, with a pid of its own, and reported online again
        _server.CutAll();
        Assert.True(PumpUntil(() => _server.Of<rqreportSingleGameState>().Count == 2), "no bind and report on the new connection");
        // Only binds from the second connection count. At least one must have a pid above the
        // first, which shows a new request and not a repeat of the old one.
        List<int> pids = [.. _server.Received.Where(r => r.Connection == 2 && r.Message.Name == "rq_bindMatch")
            .Select(r => ProtoCodec.Deserialize<rqbindMatch>(r.Message.Body)!.Pid)];
        Assert.Contains(pids, p => p > first.Pid);
        // The highest connection number among the reports is 2, so the second report travelled
        // over the new connection.
        Assert.Equal(2, _server.Received.Where(r => r.Message.Name == "rq_reportSingleGameState").Select(r => r.Connection).Max());
    }

    [Theory]
    [InlineData(403, false)]
    [InlineData(500, true)]
    public void A_refused_bind_neither_raises_the_event_nor_reports_and_500_switches_the_port(int code, bool switched)
    {
        // MatchPort is static and the 500 row changes it, so it is kept here for the comparison
        // and put back at the end.
        int port = MatchManager.MatchPort;
        // State 4 would show the matching group if the answer were accepted. The empty list of
        // view calls therefore proves that the code is checked before the state.
        _server.BindAnswer = _ => new rsbindMatch { Code = code, Desc = "refused", State = 4 };
        Connect();
        Assert.True(PumpUntil(() => _server.Count("rq_bindMatch") == 1), "no bind");
        // The condition is never true, so this simply pumps for 300 ms and gives an unwanted
        // report or view call the time to appear.
        _main.PumpUntil(() => false, TimeSpan.FromMilliseconds(300));
        Assert.Empty(_server.Of<rqreportSingleGameState>());
        Assert.Empty(_view.Calls);
        Assert.Equal(switched, MatchManager.MatchPort != port);
        MatchManager.MatchPort = port;
    }

    [Fact]
    public void State_four_shows_the_matching_group_with_its_members()
    {
        _server.BindAnswer = _ =>
        {
            var group = new groupUser { GroupId = 31, Owner = "10001" };
            group.UidLists.AddRange(["10001", "10002", "10003"]);
            return new rsbindMatch { Code = 200, State = 4, GroupUser = group };
        };
        Connect();
        Assert.True(PumpUntil(() => _view.Calls.Contains("players 3/" + MatchPresenter.PlayerCount)), string.Join(", ", _view.Calls));
        // The switch to the matching interface has to come before the player count.
        Assert.Equal("switch False", _view.Calls[0]);
        Assert.Equal((31, true), (_presenter!.GroupId, _presenter.GroupCreated));
        // Each member is looked up once, in the order of the group's list, and the user's own uid
        // is included.
        Assert.Equal(["10001", "10002", "10003"], _profiles);
    }

    /// <summary>
    /// Both rows get the same offer. Accepting it takes the match data into gameInfo and starts the
    /// game flow, while declining tells the server to leave the match.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void State_five_offers_to_resume_the_running_battle(bool resume)
    {
        _server.BindAnswer = _ => new rsbindMatch
        {
            Code = 200,
            State = 5,
            MatchInfo = new matchInfo { Host = "relay.test", TcpPort = 7100, UdpPort = 7101, Rid = 88, Seed = 4, MaxPlayerCount = 20, TimeLimit = 5, Num = 3, MatchType = 2 },
        };
        Connect();
        Assert.True(PumpUntil(() => LoggingSessionUi.Open.Count > 0), "no resume offer");
        LoggingSessionUi.PendingDialog offer = Assert.Single(LoggingSessionUi.Open);
        Assert.Equal(("系统检测到你从游戏中意外退出，需要恢复吗？", "不了", "恢复"), (offer.Text, offer.Left, offer.Right));
        if (resume)
        {
            offer.PressRight();
            // The values come from the answer's MatchInfo: Rid 88, its host, and Num 3 as the
            // player's own number.
            Assert.Equal((1, 88, "relay.test", 3), (GameStatus.GameFlow, GameStatus.gameInfo.rid, GameStatus.gameInfo.relay_host, GameStatus.gameInfo.selfNum));
            Assert.True(GameStatus.gameInfo.IsJoin); // a match the server marks as a join is joined late in the battle
            Assert.Contains("success", _view.Calls);
            Assert.Empty(_server.Of<rqexitGame>());
        }
        else
        {
            offer.PressLeft();
            // The exit request travels over the network, so the test waits for the server to
            // receive it before reading its type.
            Assert.True(_server.WaitFor("rq_exitGame"));
            Assert.Equal(0, Assert.Single(_server.Of<rqexitGame>()).Type);
            Assert.Equal(0, GameStatus.GameFlow);
            Assert.DoesNotContain("success", _view.Calls);
        }
    }
}
