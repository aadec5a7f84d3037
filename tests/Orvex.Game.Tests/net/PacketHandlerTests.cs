/*
 * Drives the registered handlers by handing packed messages straight to the dispatcher, with no
 * link in between. Handlers queue their replies and events for the main thread, which a fake
 * stands in for: nothing is delivered until the test calls Pump. Replies find their waiting
 * request through a pid, and pushes turn into named events. Log lines are caught in a list, so
 * that tests can check both what is written and what is kept out.
 */
using Orvex.Game.Foundation;
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;

namespace Orvex.Game.Tests.Net;

/// <summary>The transport's handlers, driven through the dispatcher without sockets.</summary>
[Collection(SimulationCollection.Name)]
public sealed class PacketHandlerTests : IDisposable
{
    private readonly TestMainThread _main = new();
    private readonly List<string> _fileLog = [];

    public PacketHandlerTests()
    {
        // The reset comes first, so that the fake main thread and the log hook are put on top of a
        // clean state.
        NetRuntime.Reset();
        NetRuntime.MainThread = _main;
        NetRuntime.FileLogOverride = (tag, text) =>
        {
            lock (_fileLog)
            {
                _fileLog.Add("[" + tag + "] " + text);
            }
        };
    }

    public void Dispose()
    {
        // Static, so a callback left behind would still be called by later tests.
        PacketHandler.OnRsGenericCommand = null;
        NetRuntime.Reset();
    }

    /// <summary>
    /// Uses the form without the length word, because unpackGame expects the id first.
    /// </summary>
    private static void Receive(ProtoRecord msg) => ProtoPacker.unpackGame(LoopbackRelay.Pack(msg, tcp: false));

    // Every message that has a handler; the other 137 names of the id table are dropped by the dispatcher.
    private static readonly string[] HandledMessages =
    [
        "rs_bindMatch", "rs_heartbeat", "rs_friendOnlineState", "rs_createGroup", "rs_inviteFriend", "pu_inviteFriend",
        "rs_handleInvite", "pu_handleInvite", "pu_groupUser", "pu_groupState", "rs_uploadAttribute", "rs_kickUser",
        "pu_kickUser", "rs_exitGroup", "pu_dissolveGroup", "rs_match", "rs_cancelMatch", "pu_match", "rs_exitGame",
        "pu_correctMatchConfig", "pu_apiCommand", "rs_bindRelay", "rs_syncTime", "pu_start", "pu_action", "rs_command",
        "rs_reportScore", "rs_uploadPing", "rs_signal", "pu_signal", "pu_gameEnd", "rs_snapshot", "rs_gameConfigAndroid",
        "rs_joinFriendRoom", "rs_reportSingleGameState", "rs_reportRoomState", "pu_action2", "rs_historyFrame2",
        "rs_userOnlineState", "rs_checksum", "pu_abnormal", "pu_matchRobCoin", "rs_joinGroup", "rs_revivalChecksum",
        "rs_revival", "rs_matchUserAttr", "pu_matchGrandBattle", "rs_reportSingleScores", "pu_destroy",
        "rs_gameConfigAndHotfix", "rs_genericCommand",
    ];

    [Fact]
    public void TheTransportAndTheSessionTogetherHandleExactlyTheHandledMessages()
    {
        Assert.Equal(51, HandledMessages.Length);
        // Taking the session's names out of the 51 leaves 41 for the transport, so ten belong to
        // the session.
        string[] transport = [.. HandledMessages.Except(PacketHandler.SessionHandlerNames)];
        IReadOnlyCollection<string> handled = PacketHandler.HandledNames;
        // the session's handlers may be registered already; the transport's must all be there
        Assert.Empty(transport.Except(handled));
        // The reverse check: a handler registered for a name that is missing from the list fails
        // here, so adding a handler means adding its name above.
        Assert.Empty(handled.Except(HandledMessages));
        Assert.Empty(PacketHandler.SessionHandlerNames.Except(HandledMessages));
        Assert.Equal(41, transport.Length);
    }

    [Fact]
    public void TheRelayBindReplyCompletesWithTheBindInfo()
    {
        PidCallManager.PidResult<RelayBindInfo>? got = null;
        // The returned pid goes into the reply below and is the only link between the reply and
        // this callback.
        int pid = PidCallManager.Instance.AddActionCall<PidCallManager.PidResult<RelayBindInfo>>(r => got = r);
        Receive(new rsbindRelay
        {
            Code = 200, State = 2, PlayerUid = 7, PlayerSid = 99, Desc = "ok", Pid = pid,
            StartInfo = new startInfo { StartTime = 1_700_000_000_123, RenderDelay = 100, TurnTime = 50 },
        });
        // The reply has been received but only queued; Pump then runs one action, which calls the
        // callback.
        Assert.Null(got);
        Assert.Equal(1, _main.Pump());
        Assert.Equal(200, got!.Value.Code);
        Assert.Equal("ok", got.Value.Msg);
        RelayBindInfo info = got.Value.Result;
        Assert.Equal((7, 99, 2), (info.PlayerUid, info.PlayerSid, info.State));
        Assert.Equal((1_700_000_000_123L, 100, 50), (info.StartInfo.StartTime, info.StartInfo.RenderDelay, info.StartInfo.TurnTime));
    }

    [Fact]
    public void RepliesCompleteTheirRequestsOnTheMainThreadAndUnawaitedOnesAreDropped()
    {
        PidCallManager.PidResult<int>? command = null;
        PidCallManager.PidResult<rsgameConfigAndHotfix>? config = null;
        int p1 = PidCallManager.Instance.AddActionCall<PidCallManager.PidResult<int>>(r => command = r);
        int p2 = PidCallManager.Instance.AddActionCall<PidCallManager.PidResult<rsgameConfigAndHotfix>>(r => config = r);
        Receive(new RsCommand { Code = 200, Desc = "ok", Pid = p1 });
        Receive(new rsgameConfigAndHotfix { Code = 500, Desc = "bad", Pid = p2 });
        // The same pid a second time: the first reply has used up the request, so this one is
        // logged and dropped. Three replies therefore give only two actions in Pump.
        Receive(new RsCommand { Code = 200, Pid = p1 });
        Assert.Null(command);
        Assert.Equal(2, _main.Pump());
        Assert.Equal(new PidCallManager.PidResult<int>(200, "ok", 0), command);
        // An error code completes the request too, and the caller still gets the whole message
        // with its description.
        Assert.Equal(500, config!.Value.Code);
        Assert.Equal("bad", config.Value.Result.Desc);
        Assert.Contains(_fileLog, l => l.Contains("reply without a waiting request", StringComparison.Ordinal));
    }

    [Fact]
    public void PushesBecomeEventsOnTheMainThread()
    {
        Receive(new PuSignal { Num = 3, Signal = 12 });
        Receive(new PuAbnormal { ActionNo = 77 });
        // Id 24 is pu_dissolveGroup; an empty body is enough to raise its event.
        ProtoPacker.unpackGame([24, 0]);
        Receive(new PuDestroy());
        Assert.Empty(_main.Events);
        _main.Pump();
        // The events come out in the order the packets arrived.
        Assert.Equal(
            [MessengerEvents.PuSignalEvent, MessengerEvents.PuAbnormal, MessengerEvents.PushDissolveGroup, MessengerEvents.PuDestroy],
            _main.Events.Select(e => e.name));
        Assert.Equal(PuSignalEvent.Create(3, 12), _main.Events[0].arg);
        Assert.Equal(77, _main.Events[1].arg);
    }

    [Fact]
    public void AnUndecodableBodyBroadcastsNothing()
    {
        long dropped = PacketHandler.DroppedCount;
        // Id 89 is pu_abnormal, followed by a body that cannot be decoded. It counts as one drop
        // and is logged, and Pump finds no event to deliver.
        ProtoPacker.unpackGame([89, 0, 0xFF, 0xFF, 0xFF]);
        _main.Pump();
        Assert.Empty(_main.Events);
        Assert.Equal(dropped + 1, PacketHandler.DroppedCount);
        Assert.Contains(_fileLog, l => l.StartsWith("[ProtoPacker] unpackGame Fail", StringComparison.Ordinal));
    }

    [Fact]
    public void TheHeartbeatReplyIsIgnoredWithoutALine()
    {
        long dropped = PacketHandler.DroppedCount;
        // Id 4 is rs_heartbeat. The bytes after it are nonsense, yet there is no drop and no log
        // line, so the reply is accepted without judging its body.
        ProtoPacker.unpackGame([4, 0, 0xFF, 0xFF]);
        Assert.Empty(_fileLog);
        Assert.Equal(dropped, PacketHandler.DroppedCount);
    }

    [Fact]
    public void GenericCommandRepliesHandTheirTextOn()
    {
        (int code, string desc, string text)? got = null;
        PacketHandler.OnRsGenericCommand = (c, d, t) => got = (c, d, t);
        Receive(new rsgenericCommand { Code = 200, Desc = "d", Rsp = "{\"a\":1}"u8.ToArray() });
        // No Pump is needed here: the callback runs during Receive, with the reply's bytes already
        // turned into text.
        Assert.Equal((200, "d", "{\"a\":1}"), got);
    }

    [Fact]
    public void LogLinesCarryNoSessionIdOrSignature()
    {
        Receive(new rsbindRelay { Code = 200, PlayerSid = 987654321, Desc = "ok", Pid = 12345 });
        Receive(new rsmatchUserAttr());
        Assert.DoesNotContain(_fileLog, l => l.Contains("987654321", StringComparison.Ordinal));
        // This line has to be present, or the check above would also pass if nothing had been
        // logged at all.
        Assert.Contains(_fileLog, l => l.Contains("rs_bindRelay code=200", StringComparison.Ordinal));
    }
}
