using Orvex.Game.Foundation;
using Orvex.Game.Net;
using Orvex.Game.Protocol;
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
        PacketHandler.OnRsGenericCommand = null;
        NetRuntime.Reset();
    }

    private static void Receive(ProtoRecord msg) => ProtoPacker.unpackGame(LoopbackRelay.Pack(msg, tcp: false));

    [Fact]
    public void TheTableHoldsTheTransportHandlersAndLeavesTheSessionOnesOut()
    {
        IReadOnlyCollection<string> handled = PacketHandler.HandledNames;
        Assert.DoesNotContain(handled, n => n.StartsWith("rq_", StringComparison.Ordinal));
        Assert.Empty(handled.Intersect(PacketHandler.SessionHandlerNames));
        Assert.Equal(51, handled.Union(PacketHandler.SessionHandlerNames).Count());
        Assert.All(handled, n => Assert.NotEqual(0, DictionaryConfig.GetId(n)));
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
        Receive(new RsCommand { Code = 200, Pid = p1 });
        Assert.Null(command);
        Assert.Equal(2, _main.Pump());
        Assert.Equal(new PidCallManager.PidResult<int>(200, "ok", 0), command);
        Assert.Equal(500, config!.Value.Code);
        Assert.Equal("bad", config.Value.Result.Desc);
        Assert.Contains(_fileLog, l => l.Contains("reply without a waiting request", StringComparison.Ordinal));
    }

    [Fact]
    public void PushesBecomeEventsOnTheMainThread()
    {
        Receive(new PuSignal { Num = 3, Signal = 12 });
        Receive(new PuAbnormal { ActionNo = 77 });
        ProtoPacker.unpackGame([24, 0]);
        Receive(new PuDestroy());
        Assert.Empty(_main.Events);
        _main.Pump();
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
        Assert.Equal((200, "d", "{\"a\":1}"), got);
    }

    [Fact]
    public void LogLinesCarryNoSessionIdOrSignature()
    {
        Receive(new rsbindRelay { Code = 200, PlayerSid = 987654321, Desc = "ok", Pid = 12345 });
        Receive(new rsmatchUserAttr());
        Assert.DoesNotContain(_fileLog, l => l.Contains("987654321", StringComparison.Ordinal));
        Assert.Contains(_fileLog, l => l.Contains("rs_bindRelay code=200", StringComparison.Ordinal));
    }
}
