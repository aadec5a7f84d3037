/*
 * Runs the team match presenter against a loopback server and checks what it sends, shows and
 * remembers. A test first scripts the server through _codes or BindAnswer, then calls Connect,
 * which builds settings, host, channel and presenter and waits for the bind request. After that it
 * presses or pushes, and pumps the main thread until the effect shows in _view.Calls, _ui.Toasts
 * or the server's received messages. Much of the state involved is static, so the constructor sets
 * it and Dispose puts it back. BindAnswer and FindUser have to be set before Connect, because the
 * bind goes out inside it.
 */
using Orvex.Desktop;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Host;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Team.Scenes;

/// <summary>
/// The team match screen's presenter against the match-server stand-in through the desktop host: group first, then
/// the match for the variant being matched, the cancel guard, the pushes, and the bind answers' resume offer.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class TeamMatchScreenTests : IDisposable
{
    private readonly SessionMainThread _main = new SessionMainThread().Install();
    private readonly LoopbackMatchServer _server = new();
    private readonly TempFolder _dir = new();
    private readonly View _view = new();
    private readonly RecordingUi _ui = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this and _savedUi hold the values
    /// from before the body replaces them.
    /// </summary>
    private readonly Func<long> _savedNow = SessionRuntime.Now;
    private readonly ISessionUi _savedUi = SessionRuntime.Ui;
    private DesktopHostApp? _host;
    private TeamMatchPresenter? _presenter;
    /// <summary>
    /// The session clock in milliseconds. It moves only when a test adds to it, which lets the
    /// cancel guard be tested to the exact millisecond.
    /// </summary>
    private long _now = 1_700_000_000_000L;

    /// <summary>Answers of the stand-in: code per request name (200 unless set).</summary>
    private readonly Dictionary<string, int> _codes = new();

    /// <summary>
    /// Writes each call down as a short string in one list, so a test can check the order of calls
    /// as well as their presence.
    /// </summary>
    private sealed class View : ITeamMatchView
    {
        public readonly List<string> Calls = [];

        public void SwitchUI(bool isNormal) => Calls.Add(isNormal ? "normal" : "matching");

        public void OnMatchSuccess() => Calls.Add("success");

        public void MatchingPlayerChange(int count) => Calls.Add("players " + count);
    }

    /// <summary>
    /// Keeps dialogs and toasts instead of showing them. A test answers a dialog itself by pressing
    /// a button on the recorded PendingDialog.
    /// </summary>
    internal sealed class RecordingUi : ISessionUi
    {
        public readonly List<string> Toasts = [];
        public readonly List<LoggingSessionUi.PendingDialog> Dialogs = [];

        public ISessionDialog ShowDialog(string text, string? leftButton, Action? onLeft, string? rightButton, Action? onRight)
        {
            var d = new LoggingSessionUi.PendingDialog(text, leftButton, onLeft, rightButton, onRight);
            Dialogs.Add(d);
            return d;
        }

        public void ShowToast(string text) => Toasts.Add(text);
    }

    public TeamMatchScreenTests()
    {
        UserInfo.Uid = "10001";
        UserInfo.Sid = "session-1";
        GameStatus.gameInfo = new GameInfo();
        GameStatus.isInGameScene = false;
        GameStatus.GameFlow = 0;
        SessionRuntime.Ui = _ui;
        // The lambda reads the field on each call, so a later change to _now is seen without
        // setting Now again.
        SessionRuntime.Now = () => _now;
        // Lookups do nothing by default, which keeps bind answers with listed users away from
        // UserManager; Dispose puts the real lookup back.
        TeamMatchPresenter.FindUser = _ => { };
        _server.Answer = Answer;
    }

    /// <summary>
    /// The presenter and the host go before the server they talk to. Both are null if Connect was
    /// not reached, hence the conditional calls.
    /// </summary>
    public void Dispose()
    {
        _presenter?.UnRegisterPush();
        _host?.Dispose();
        MatchManager.StopConnect();
        MatchManager.Channel = LoggingMatchChannel.Instance;
        TeamMatchPresenter.FindUser = static uid => UserManager.FindUser(uid, null);
        HostApp.Current = null;
        HostLog.ClearSecrets();
        GameStatus.GameFlow = 0;
        GameStatus.isInGameScene = false;
        ManifestInfo.GameType = GameType.Game_Esc;
        SessionRuntime.Now = _savedNow;
        SessionRuntime.Ui = _savedUi;
        _server.Dispose();
        _dir.Dispose();
        _main.Reset();
    }

    private int Code(string name) => _codes.TryGetValue(name, out int code) ? code : 200;

    /// <summary>
    /// Scripted answers to the three requests the presenter waits on. Each echoes the Pid of its
    /// request and takes its code from _codes; group id 41 is the number the tests look for later.
    /// Other names give null here, and the bind has its own hook, BindAnswer.
    /// </summary>
    private ProtoRecord? Answer(RelayMessage msg) => msg.Name switch
    {
        "rq_createGroup" => new rscreateGroup { Code = Code(msg.Name), GroupId = 41, Desc = Code(msg.Name) == 200 ? "ok" : "建队失败", Pid = ProtoCodec.Deserialize<rqcreateGroup>(msg.Body)!.Pid },
        "rq_match" => new RsMatch { Code = Code(msg.Name), Desc = Code(msg.Name) == 200 ? "ok" : "匹配失败", Pid = ProtoCodec.Deserialize<RqMatch>(msg.Body)!.Pid, GroupId = 41 },
        "rq_cancelMatch" => new rscancelMatch { Code = Code(msg.Name), Desc = "ok", Pid = ProtoCodec.Deserialize<rqcancelMatch>(msg.Body)!.Pid },
        _ => null,
    };

    /// <summary>The desktop host connected to the stand-in, and the presenter of a game type's screen.</summary>
    private void Connect(int gameType = GameType.Game_Team_Melee)
    {
        // The server's port is known only at run time, so the settings file is written for each
        // test. The short reconnect delays keep a retry well inside the five seconds of PumpUntil.
        File.WriteAllText(_dir.File(DesktopSettings.FileName),
            "{ \"user\": { \"uid\": \"10001\", \"sid\": \"session-1\" }, \"platform\": { \"matchIp\": \"127.0.0.1\", \"matchPort\": " + _server.Port +
            " }, \"match\": { \"reconnectMinMs\": 50, \"reconnectMaxMs\": 200 } }");
        DesktopSettings settings = DesktopSettings.Load(new DesktopOptions(), _dir.Path, _ => null, out string? error) ?? throw new InvalidOperationException(error);
        _host = new DesktopHostApp(settings, "TeamMeleeMatch", _dir.Path);
        HostApp.Current = _host;
        MatchManager.Channel = new HostMatchChannel();
        ManifestInfo.GameType = gameType;
        _presenter = new TeamMatchPresenter(_view);
        NativeCallOrvex.RegisterReceiver();
        // This sees the bind request reach the server, not its answer reach the presenter. A test
        // that depends on the answer has to pump further.
        Assert.True(PumpUntil(() => _server.Count("rq_bindMatch") >= 1), "no bind");
    }

    /// <summary>
    /// Gives false after five seconds instead of throwing, so callers that need the condition must
    /// assert the result.
    /// </summary>
    private bool PumpUntil(Func<bool> condition) => _main.PumpUntil(condition, TimeSpan.FromSeconds(5));

    /// <summary>
    /// The condition is never true, so this pumps for the full 200 ms. It stands before checks that
    /// something did not happen, to give a late message time to arrive.
    /// </summary>
    private void Settle() => _main.PumpUntil(() => false, TimeSpan.FromMilliseconds(200));

    [Theory]
    [InlineData(GameType.Game_Team_Melee, 16)]
    [InlineData(GameType.Game_Kill_Team, 16)]
    [InlineData(GameType.Game_Team_Rank, 16)]
    public void Matching_creates_the_group_first_then_matches_with_the_team_mode_in_every_variant(int gameType, int gameMode)
    {
        // The three game types differ, yet the group and match requests are expected to carry game
        // mode 16 for each.
        Connect(gameType);
        _presenter!.StartMatch();
        Assert.True(PumpUntil(() => _view.Calls.Contains("matching")), string.Join(", ", _view.Calls));
        Assert.Equal(gameMode, Assert.Single(_server.Of<rqcreateGroup>()).GameMode);
        RqMatch match = Assert.Single(_server.Of<RqMatch>());
        Assert.Equal((41, gameMode), (match.GroupId, match.GameMode));
        Assert.Single(_server.Of<rquploadAttribute>());
        // The upload goes out before the match request.
        var names = _server.Received.Select(r => r.Message.Name).Where(n => n is "rq_createGroup" or "rq_uploadAttribute" or "rq_match").ToList();
        Assert.Equal(["rq_createGroup", "rq_uploadAttribute", "rq_match"], names);
        Assert.Equal((true, 41), (_presenter.GroupCreated, _presenter.GroupId));
    }

    [Fact]
    public void A_failed_group_creation_sends_no_match_and_the_next_press_creates_again()
    {
        _codes["rq_createGroup"] = 500;
        Connect();
        _presenter!.StartMatch();
        Assert.True(PumpUntil(() => _ui.Toasts.Count == 1));
        Settle();
        Assert.Equal(["建队失败"], _ui.Toasts);
        Assert.Empty(_server.Of<RqMatch>());
        // The refused answer also carries group id 41, so a zero here shows that the id is taken
        // only from a 200.
        Assert.Equal((false, 0), (_presenter.GroupCreated, _presenter.GroupId));
        Assert.Empty(_view.Calls);

        _codes["rq_createGroup"] = 200;
        // Now the group succeeds and the match is refused, so the second toast can only come from
        // a match request that followed a second group creation.
        _codes["rq_match"] = 403;
        _presenter.StartMatch();
        Assert.True(PumpUntil(() => _ui.Toasts.Count == 2));
        Assert.Equal(2, _server.Of<rqcreateGroup>().Count);
        Assert.Equal("匹配失败", _ui.Toasts[1]);
        Assert.Empty(_view.Calls); // a refused match leaves the screen as it was
    }

    [Theory]
    [InlineData(4999, false)]
    [InlineData(5000, true)]
    public void Cancel_waits_five_seconds_after_the_screen_switched(long after, bool sent)
    {
        Connect();
        _presenter!.StartMatch();
        Assert.True(PumpUntil(() => _view.Calls.Contains("matching")));
        // Set by hand because no push has filled it; the cancel request is expected to carry it as
        // RoomMember.
        _presenter.matchPlayerSize = 3;
        _now += after;
        _presenter.CancelMatch();
        // The limit is inclusive: at 4999 ms the press gives only the toast, at 5000 ms the
        // request goes out.
        if (!sent)
        {
            Settle();
            Assert.Equal([TeamMatchPresenter.CancelTooSoonText], _ui.Toasts);
            Assert.Empty(_server.Of<rqcancelMatch>());
            return;
        }
        Assert.True(PumpUntil(() => _view.Calls.Contains("normal")), string.Join(", ", _view.Calls));
        rqcancelMatch cancel = Assert.Single(_server.Of<rqcancelMatch>());
        Assert.Equal((41, 3), (cancel.GroupId, cancel.RoomMember));
        Assert.Empty(_ui.Toasts);
        // The switch back restarts the guard.
        _now += 4999;
        // The clock stood still while the screen switched back, so this press comes 4999 ms after
        // that switch and is refused, although 9999 ms have passed since matching began.
        _presenter.CancelMatch();
        Assert.Single(_ui.Toasts);
    }

    [Fact]
    public void Pushes_fill_the_record_follow_the_group_and_the_dissolve()
    {
        Connect(GameType.Game_Kill_Team);
        // The bind's answer carries the group the user is in (none here): let it land before the pushes that follow.
        Assert.True(PumpUntil(() => _host!.Match!.ReceivedCount >= 1), "no bind answer");
        Settle();
        _server.Push(new pugroupState { GroupId = 77, State = 1 });
        Assert.True(PumpUntil(() => _presenter!.GroupId == 77));
        Assert.Empty(_view.Calls); // the state itself is not used here

        // Game mode 18 must arrive in gameInfo as pushed, even though this game type's own match
        // requests carry 16. Num becomes selfNum.
        _server.Push(new PuMatch { MatchInfo = new matchInfo { Host = "relay.test", TcpPort = 7100, UdpPort = 7101, Rid = 5, Seed = 3, MaxPlayerCount = 10, TimeLimit = 5, GameMode = 18, Num = 2 } });
        Assert.True(PumpUntil(() => _view.Calls.Contains("success")));
        Assert.Equal(("relay.test", 5, 18, 2), (GameStatus.gameInfo.relay_host, GameStatus.gameInfo.rid, GameStatus.gameInfo.game_mode, GameStatus.gameInfo.selfNum));

        _server.Push(new pudissolveGroup());
        Assert.True(PumpUntil(() => _view.Calls.Contains("normal")));
        Assert.Equal((false, 0), (_presenter!.GroupCreated, _presenter.GroupId));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_bind_in_state_five_offers_to_resume_unless_a_battle_scene_shows(bool inGameScene, bool resume)
    {
        // Set before Connect, since the bind answer is handled as soon as it is pumped. The pair
        // true and false is not listed because no dialog appears in a battle scene, so there is no
        // button to choose.
        GameStatus.isInGameScene = inGameScene;
        _server.BindAnswer = _ => new rsbindMatch
        {
            Code = 200,
            State = 5,
            GroupUser = new groupUser { GroupId = 9 },
            MatchInfo = new matchInfo { Host = "relay.test", TcpPort = 7100, UdpPort = 7101, Rid = 88, Seed = 4, MaxPlayerCount = 20, TimeLimit = 5, Num = 3, GameMode = 16 },
        };
        Connect();
        // GroupCreated turning true is the sign that the bind answer was handled. The group is
        // taken in a battle scene too; only the offer is held back.
        Assert.True(PumpUntil(() => _presenter!.GroupCreated));
        Settle();
        Assert.Equal(9, _presenter!.GroupId);
        if (inGameScene)
        {
            Assert.Empty(_ui.Dialogs);
            return;
        }
        var offer = Assert.Single(_ui.Dialogs);
        Assert.Equal((TeamMatchPresenter.ResumeText, TeamMatchPresenter.ResumeNo, TeamMatchPresenter.ResumeYes), (offer.Text, offer.Left, offer.Right));
        if (resume)
        {
            // Resuming copies the match from the bind answer and reports success to the view, all
            // within the press, so nothing is pumped before the checks.
            offer.PressRight();
            Assert.Equal((1, 88, "relay.test"), (GameStatus.GameFlow, GameStatus.gameInfo.rid, GameStatus.gameInfo.relay_host));
            Assert.Equal(["success"], _view.Calls);
        }
        else
        {
            offer.PressLeft();
            // Declining sends a request over the connection, so the test waits for it to arrive.
            // The view must hear nothing.
            Assert.True(_server.WaitFor("rq_exitGame"));
            Assert.Equal(0, Assert.Single(_server.Of<rqexitGame>()).Type);
            Assert.Empty(_view.Calls);
        }
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void A_bind_in_state_four_switches_to_matching_and_counts_a_listed_group(bool listed, int size)
    {
        var found = new List<string>();
        TeamMatchPresenter.FindUser = found.Add;
        _server.BindAnswer = _ =>
        {
            // With three listed uids the size becomes 3, the view gets "players 3" and each uid is
            // looked up in list order, the user's own included. With an empty list the size stays
            // 0 and only the switch to matching is seen.
            var group = new groupUser { GroupId = 31, Owner = "10001" };
            if (listed)
            {
                group.UidLists.AddRange(["10001", "10002", "10003"]);
            }
            return new rsbindMatch { Code = 200, State = 4, GroupUser = group };
        };
        Connect();
        Assert.True(PumpUntil(() => _view.Calls.Contains("matching")));
        Settle();
        Assert.Equal(size, _presenter!.matchPlayerSize);
        Assert.Equal(listed ? ["matching", "players 3"] : ["matching"], _view.Calls);
        Assert.Equal(listed ? ["10001", "10002", "10003"] : [], found);
    }
}
