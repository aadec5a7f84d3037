/*
 * Feeds packed social messages straight into ProtoPacker.unpackGame and checks what PacketHandler
 * does with each kind. Log lines go through NetRuntime.FileLogOverride into _fileLog, and raised
 * events wait in a main-thread queue, so a test delivers, pumps and then compares events and
 * lines. Group creation has a longer path: a request registers a pid with PidCallManager, and the
 * reply carrying that pid completes it. The last tests run MatchPresenter over that path with
 * recorded routes instead of links. Handler, route and game-type state is static, so Dispose and
 * the finally blocks put it back.
 */
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.Protocol;

namespace Orvex.Game.Tests.Net;

/// <summary>
/// The received messages of the social set through the dispatcher: three act, twelve are decoded and logged, the
/// rest are dropped with the dispatcher's line while the next message still arrives.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class SocialDispatchTests : IDisposable
{
    private readonly TestMainThread _main = new();
    private readonly List<string> _fileLog = [];

    // The social set's ids by group: party groups, online state, voice and captcha, weddings, chat, fetches and
    // channels, races, gifts and red packets.
    private static readonly (int First, int Last)[] SocialRanges =
    [
        (7, 16), (19, 24), (61, 62), (96, 97),
        (5, 6), (47, 47), (85, 86), (177, 178),
        (93, 95), (104, 107),
        (112, 139), (142, 144), (148, 154),
        (67, 80), (108, 109), (155, 156), (172, 174), (187, 188),
        (157, 171),
        (90, 91), (110, 111), (140, 141), (145, 147),
    ];

    private static readonly string[] Acted = ["rs_createGroup", "pu_groupState", "pu_dissolveGroup"];

    /// <summary>
    /// Decoding one of these must leave one line with the name and nothing queued. The list is
    /// compared with PacketHandler.SocialLogOnlyNames, so a change there has to be made here too.
    /// </summary>
    private static readonly string[] Logged =
    [
        "rs_friendOnlineState", "rs_inviteFriend", "pu_inviteFriend", "rs_handleInvite", "pu_handleInvite", "pu_groupUser",
        "rs_kickUser", "pu_kickUser", "rs_exitGroup", "rs_joinFriendRoom", "rs_userOnlineState", "rs_joinGroup",
    ];

    /// <summary>
    /// Expands the ranges with both ends included, so (7, 16) gives the ten ids 7 to 16. An id
    /// without a record throws, so a gap in the index cannot silently shrink the set.
    /// </summary>
    private static IEnumerable<MessageEntry> SocialSet() =>
        SocialRanges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1))
            .Select(id => MessageIndex.FindById((ushort)id) ?? throw new InvalidOperationException("no record for id " + id));

    /// <summary>
    /// What is left after requests, acted and logged names: 119 - 48 - 3 - 12 = 56.
    /// </summary>
    private static IEnumerable<MessageEntry> Unhandled() =>
        SocialSet().Where(e => !e.ContractName.StartsWith("rq_", StringComparison.Ordinal) && !Acted.Contains(e.ContractName) && !Logged.Contains(e.ContractName));

    public static TheoryData<string> UnhandledNames() => [.. Unhandled().Select(e => e.ContractName)];

    public static TheoryData<string> LoggedNames() => [.. Logged];

    public SocialDispatchTests()
    {
        NetRuntime.Reset();
        NetRuntime.MainThread = _main;
        NetRuntime.FileLogOverride = (tag, text) =>
        {
            lock (_fileLog)
            {
                _fileLog.Add("[" + tag + "] " + text);
            }
        };
        // Noted creations are static: one left by another test could be completed by an
        // undecodable reply here.
        PacketHandler.ForgetGroupCreationsForTests();
    }

    public void Dispose()
    {
        ManifestInfo.GameType = 0;
        PacketHandler.GetGenericUA = null;
        PacketHandler.ForgetGroupCreationsForTests();
        NetRuntime.Reset();
    }

    private string[] Lines()
    {
        lock (_fileLog)
        {
            return [.. _fileLog];
        }
    }

    /// <summary>
    /// Unpacks on the calling thread, so handler lines are written by the time it returns, while
    /// events wait for a pump.
    /// </summary>
    private static void Receive(ProtoRecord msg) => ProtoPacker.unpackGame(LoopbackRelay.Pack(msg, tcp: false));

    /// <summary>
    /// Takes the body as hex, so a test can send broken or cut-off bytes that no record would
    /// serialize to.
    /// </summary>
    private static void Receive(string name, string bodyHex) =>
        ProtoPacker.unpackGame(ProtoPacker.PackUdp(DictionaryConfig.GetId(name), Wire.Hex(bodyHex)));

    private static void OnDeliveringThread(Action deliver)
    {
        // Joins before returning, so everything is queued when the test goes on. An exception in
        // deliver would end the test process, so asserts belong outside it.
        var thread = new Thread(() => deliver());
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void TheSetHasItsRequestsRepliesAndPushesAndEveryReceivedOneHasItsUse()
    {
        MessageEntry[] set = [.. SocialSet()];
        Assert.Equal(119, set.Length);
        Assert.Equal(119, set.Select(e => e.Id).Distinct().Count());
        Assert.Equal((48, 48, 23), (
            set.Count(e => e.ContractName.StartsWith("rq_", StringComparison.Ordinal)),
            set.Count(e => e.ContractName.StartsWith("rs_", StringComparison.Ordinal)),
            set.Count(e => e.ContractName.StartsWith("pu_", StringComparison.Ordinal))));
        Assert.Equal(56, Unhandled().Count());
        Assert.Equal(Logged.Order(), PacketHandler.SocialLogOnlyNames.Order());
        IReadOnlyCollection<string> handled = PacketHandler.HandledNames;
        Assert.Empty(Logged.Concat(Acted).Except(handled));
        Assert.Empty(set.Where(e => e.ContractName.StartsWith("rq_", StringComparison.Ordinal)).Select(e => e.ContractName).Intersect(handled));
    }

    [Theory]
    [MemberData(nameof(UnhandledNames))]
    public void AnUnhandledMessageIsDroppedWithItsLineAndTheNextOneArrives(string name)
    {
        // The counter is static and keeps growing, so only the difference is compared.
        long dropped = PacketHandler.DroppedCount;
        Receive((ProtoRecord)Activator.CreateInstance(MessageIndex.FindByName(name)!.RecordType)!);
        Receive(new pugroupState { GroupId = 3, State = 1 });
        _main.Pump();
        Assert.Equal(dropped + 1, PacketHandler.DroppedCount);
        Assert.Contains("[ProtoPacker] unpackGame Fail no handler for " + name, Lines());
        var (eventName, arg, _) = Assert.Single(_main.Events);
        Assert.Equal((EventType.EventPushGroupState, new PuGroupState(3, 1)), (eventName, arg));
    }

    [Theory]
    [MemberData(nameof(LoggedNames))]
    public void ALoggedMessageIsDecodedAndLoggedByNameOnly(string name)
    {
        long dropped = PacketHandler.DroppedCount;
        Type type = MessageIndex.FindByName(name)!.RecordType;
        byte[] body = ProtoCodec.Serialize(SampleRecords.Filled(type))!;
        ProtoPacker.unpackGame(ProtoPacker.PackUdp(DictionaryConfig.GetId(name), body));
        Assert.Equal(["[PacketHandler] " + name], Lines());
        // Pump returns how many queued actions it ran; 0 means that the handler raised nothing.
        Assert.Equal(0, _main.Pump());

        // A body that does not decode leaves only the decoder's line.
        _fileLog.Clear();
        // Tag 0A opens a length-delimited field 1, and FF FF FF FF 07 is the varint 2147483647, a
        // length with no bytes behind it.
        Receive(name, "0A FF FF FF FF 07");
        string line = Assert.Single(Lines());
        Assert.StartsWith("[ProtoSerialize] 反序列化失败: ", line, StringComparison.Ordinal);
        // A logged message that fails to decode does not count as dropped, unlike the creation
        // reply further down.
        Assert.Equal(dropped, PacketHandler.DroppedCount);
    }

    [Fact]
    public void GroupStateAndDissolutionRaiseTheirEventsOnTheMainThread()
    {
        OnDeliveringThread(() =>
        {
            // A4 13 is the varint 36 + 19 * 128 = 2468, which ZigZag turns into group 1234; 04
            // becomes state 2 the same way.
            Receive("pu_groupState", "08 A4 13 10 04");
            Receive("pu_dissolveGroup", "08 A4 13");
            // An empty body and a varint cut off after FF still announce the dissolution: the
            // event carries no argument, so it needs nothing from the body.
            Receive("pu_dissolveGroup", "");
            Receive("pu_dissolveGroup", "08 FF");
        });
        Assert.Empty(_main.Events);
        _main.Pump();
        int me = Environment.CurrentManagedThreadId;
        Assert.Equal(
            [(EventType.EventPushGroupState, (object?)new PuGroupState(1234, 2), me), (EventType.EventPushDissolveGroup, null, me),
             (EventType.EventPushDissolveGroup, null, me), (EventType.EventPushDissolveGroup, null, me)],
            _main.Events);
        Assert.Contains("[PacketHandler] pu_groupState state=2 group_id=1234", Lines());
        Assert.Contains(Lines(), l => l.StartsWith("[ProtoSerialize] 反序列化失败: ", StringComparison.Ordinal));
    }

    [Fact]
    public void AGroupStatePushThatDoesNotDecodeRaisesNothing()
    {
        // Tag 08 without its value. A state push needs its fields, so unlike a dissolution it
        // raises nothing.
        Receive("pu_groupState", "08");
        _main.Pump();
        Assert.Empty(_main.Events);
        Assert.Contains(Lines(), l => l.StartsWith("[ProtoPacker] unpackGame Fail", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCreationReplyCompletesItsRequestOnTheMainThread()
    {
        PidCallManager.PidResult<int>? got = null;
        int thread = 0;
        int pid = PidCallManager.Instance.AddActionCall<PidCallManager.PidResult<int>>(r =>
        {
            got = r;
            thread = Environment.CurrentManagedThreadId;
        });
        // An undecodable reply yields no pid to look up, so the creation is noted separately for
        // that case.
        PacketHandler.NoteGroupCreation(pid);
        OnDeliveringThread(() => Receive(new rscreateGroup { Code = 200, GroupId = 1234, Pid = pid }));
        Assert.Null(got);
        Assert.Equal(1, _main.Pump());
        Assert.Equal(new PidCallManager.PidResult<int>(200, "", 1234), got);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Contains("[PacketHandler] rs_createGroup msg=rs_createGroup{code: 200 group_id: 1234 pid: " + pid + "}", Lines());

        // Answered once: a reply that does not decode later finds no creation waiting and completes nothing.
        Receive("rs_createGroup", "08");
        Assert.Equal(0, _main.Pump());
    }

    [Fact]
    public void ACreationReplyWithoutGroupOrWaitingRequestChangesNothingElse()
    {
        PidCallManager.PidResult<int>? got = null;
        int pid = PidCallManager.Instance.AddActionCall<PidCallManager.PidResult<int>>(r => got = r);
        // GroupId is left out and arrives as 0, yet the request still completes. NoteGroupCreation
        // was not called, so a readable reply needs only its pid.
        Receive(new rscreateGroup { Code = 200, Pid = pid });
        // No call waits under pid + 1000, so this reply only leaves a line and got keeps the first
        // result.
        Receive(new rscreateGroup { Code = 200, GroupId = 9, Pid = pid + 1000 });
        _main.Pump();
        Assert.Equal(new PidCallManager.PidResult<int>(200, "", 0), got);
        Assert.Contains(Lines(), l => l.Contains("reply without a waiting request pid=" + (pid + 1000), StringComparison.Ordinal));
    }

    [Fact]
    public void AnUndecodableCreationReplyEndsTheLobbysWaitWithTheFailurePath()
    {
        // From here queued work runs through sessionMain, so this test pumps that and not _main.
        var sessionMain = new SessionMainThread().Install();
        var routes = new RecordingRoutes();
        var view = new StatusView();
        var presenter = new MatchPresenter(view);
        GameHandler.Routes = routes;
        // A process that has played no battle yet: the escape lobby sets its game type itself.
        ManifestInfo.GameType = 0;
        PacketHandler.GetGenericUA = () => "{\"bomb_count\":1}";
        try
        {
            presenter.StartMatch();
            Assert.Single(routes.Of<rqcreateGroup>());

            long dropped = PacketHandler.DroppedCount;
            // The body ends after tag 10 with no value, so the whole reply is refused and its pid
            // stays unknown.
            Receive("rs_createGroup", "08 90 03 10");
            sessionMain.Pump();

            Assert.Equal(dropped + 1, PacketHandler.DroppedCount);
            Assert.Contains(Lines(), l => l.StartsWith("[ProtoPacker] unpackGame Fail", StringComparison.Ordinal));
            Assert.Contains("createGroup error= " + PacketHandler.GroupReplyUndecodableText, view.Statuses);
            Assert.Equal((false, 0), (presenter.GroupCreated, presenter.GroupId));
            // No group: neither the buffs command nor a match request goes out.
            Assert.Single(routes.Sent);

            // The lobby can start again, and a good reply then goes on to matchmaking.
            presenter.StartMatch();
            // Last is needed because the failed attempt's request is still recorded, and the good
            // reply must carry the second pid.
            rqcreateGroup again = routes.Of<rqcreateGroup>().Last();
            Receive(new rscreateGroup { Code = 200, GroupId = 77, Pid = again.Pid });
            sessionMain.Pump();
            Assert.Equal(77, routes.Of<RqMatch>().Single().GroupId);
            // The buffs follow the created group, before the match request.
            Assert.Single(routes.Of<rqgenericCommand>());
            var kinds = routes.Sent.Select(s => s.msg.GetType()).ToList();
            Assert.True(kinds.IndexOf(typeof(rqgenericCommand)) < kinds.IndexOf(typeof(RqMatch)), "buffs after the match request");
        }
        finally
        {
            // Routes and main thread are static, so they are put back even when an assert fails.
            presenter.UnRegisterPush();
            GameHandler.Routes = DefaultSessionRoutes.Instance;
            sessionMain.Reset();
        }
    }

    [Fact]
    public void InTheEscapeModeTheBuffsGoOutBeforeTheMatchRequest()
    {
        var sessionMain = new SessionMainThread().Install();
        var routes = new RecordingRoutes();
        var presenter = new MatchPresenter(new StatusView());
        GameHandler.Routes = routes;
        ManifestInfo.GameType = 1;
        PacketHandler.GetGenericUA = () => "{\"bomb_count\":1}";
        try
        {
            presenter.StartMatch();
            Receive(new rscreateGroup { Code = 200, GroupId = 5, Pid = routes.Of<rqcreateGroup>().Single().Pid });
            sessionMain.Pump();
            // Compares the full list in order, so an extra or missing message fails too; here
            // rquploadAttribute sits between the buffs and the match request.
            Assert.Equal(
                [typeof(rqcreateGroup), typeof(rqgenericCommand), typeof(rquploadAttribute), typeof(RqMatch)],
                routes.Sent.Select(s => s.msg.GetType()));
        }
        finally
        {
            presenter.UnRegisterPush();
            GameHandler.Routes = DefaultSessionRoutes.Instance;
            sessionMain.Reset();
        }
    }

    /// <summary>
    /// Keeps the status texts for the failure test; the other callbacks do nothing, as no test here
    /// looks at them.
    /// </summary>
    private sealed class StatusView : IMatchView
    {
        public readonly List<string> Statuses = [];

        public void SetMatchStatus(string text) => Statuses.Add(text);

        public void SwitchUI(bool isNormal)
        {
        }

        public void MatchSuccess()
        {
        }

        public void MatchingPlayerChange(int current, int all)
        {
        }

        public void RefreshCurrency()
        {
        }

        public void RefreshUserUI(bool userChanged)
        {
        }
    }
}
