/*
 * Exercises the thread-based TCP and UDP links over real loopback sockets: framing, limits,
 * reconnection, failed sends and stopping. Start opens a link whose callbacks, running off the
 * test thread, raise counters and queue copies of packets, and the tests poll those with
 * Wait.Until. Failures are read from a recording statistics object installed in the process-wide
 * NetRuntime, so the class runs in a shared collection and resets that state before and after each
 * test.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Orvex.Game.Net;
using Orvex.Game.Net.Blocking;
using Orvex.Game.Tests.Fakes;

namespace Orvex.Game.Tests.Net;

/// <summary>The blocking relay links against the loopback relay stand-in.</summary>
[Collection(SimulationCollection.Name)]
public sealed class BlockingLinkTests : IDisposable
{
    /// <summary>
    /// The short read time-out lets the silence test finish quickly; tests that pause or stay
    /// silent on purpose pass longer settings of their own.
    /// </summary>
    private static readonly BlockingSettings Fast = new()
    {
        ReadTimeoutMs = 400,
        ConnectTimeoutMs = 1000,
        TcpReconnectDelayMs = 50,
        UdpReconnectDelayMs = 50,
        MaxFrameLength = 4096,
    };

    private readonly LoopbackRelay _relay = new();
    private readonly ConcurrentQueue<byte[]> _packets = new();
    private int _connects;
    private int _disconnects;
    private readonly RecordingStatistics _statistics = new();
    private Orvex.Game.Net.Blocking.TcpConnection? _tcp;

    public BlockingLinkTests()
    {
        // the links report their failures as process-wide statistics: count them here instead
        NetRuntime.Reset();
        NetRuntime.Statistics = _statistics;
    }

    public void Dispose()
    {
        // The link is stopped and its thread joined before the relay goes away, otherwise it would
        // keep reconnecting and still count into the statistics during the reset.
        _tcp?.Stop();
        _tcp?.Thread.Join(TimeSpan.FromSeconds(3));
        _relay.Dispose();
        NetRuntime.Reset();
    }

    private Orvex.Game.Net.Blocking.TcpConnection Start(int port, BlockingSettings? settings = null)
    {
        _tcp = new Orvex.Game.Net.Blocking.TcpConnection(
            "127.0.0.1",
            port,
            () => Interlocked.Increment(ref _connects),
            () => Interlocked.Increment(ref _disconnects),
            settings ?? Fast);
        // Copied so that the tests can read the bytes after the callback has returned.
        _tcp.Dispatch = p => _packets.Enqueue(p.ToArray());
        return _tcp;
    }

    [Fact]
    public void FramesAreReadWholeEvenWhenTheLengthWordIsSplit()
    {
        Start(_relay.TcpPort, new BlockingSettings { ReadTimeoutMs = 5000, TcpReconnectDelayMs = 50 });
        Assert.True(Wait.Until(() => _connects == 1 && _relay.AcceptCount == 1));
        byte[] frame = ProtoPacker.PackTcp(88, [4, 5, 6]);
        // Sends two of the four length bytes and pauses, so the link is likely to see them in a
        // read of their own and must wait for the rest.
        _relay.SendRawTcp(frame.AsSpan(0, 2));
        Thread.Sleep(30);
        _relay.SendRawTcp(frame.AsSpan(2));
        // A length of zero is a legal frame and arrives as an empty packet.
        _relay.SendRawTcp([0, 0, 0, 0]);
        Assert.True(Wait.Until(() => _packets.Count == 2));
        Assert.Equal(frame[4..], _packets.First());
        Assert.Empty(_packets.Last());
    }

    [Fact]
    public void PeerCloseAndSilenceEachReconnectWithANewConnectSuccess()
    {
        Start(_relay.TcpPort);
        Assert.True(Wait.Until(() => _connects == 1));
        // The first drop comes from the relay closing, the second from silence. Lower bounds are
        // used because the quiet link goes on dropping every 400 ms.
        _relay.CutAll();
        Assert.True(Wait.Until(() => _connects >= 2 && _disconnects >= 1));
        // no data for the read time-out (400 ms): the link drops and connects again by itself
        Assert.True(Wait.Until(() => _connects >= 3 && _disconnects >= 2));
        Assert.True(_statistics.ReadFailed >= 2);
        Assert.Equal(0, _statistics.ConnectFailed);
    }

    /// <summary>
    /// Read as little-endian numbers these are 2147483647, -1 and 4097, the last being one above
    /// the 4096 limit set below.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0x7F })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF })]
    [InlineData(new byte[] { 0x01, 0x10, 0x00, 0x00 })]
    public void ABadLengthDropsTheLinkAndItReconnects(byte[] header)
    {
        // With a 20 second read time-out, silence cannot be what drops the link within the test.
        Start(_relay.TcpPort, new BlockingSettings { ReadTimeoutMs = 20000, TcpReconnectDelayMs = 50, MaxFrameLength = 4096 });
        Assert.True(Wait.Until(() => _connects == 1) && _relay.WaitForAccepts(1));
        _relay.SendRawTcp(header);
        Assert.True(Wait.Until(() => _connects == 2 && _disconnects == 1));
        Assert.Equal(1, _statistics.ReadFailed);
        Assert.True(_relay.WaitForAccepts(2));
        // A valid frame on the second connection shows that nothing of the bad header was carried
        // over.
        _relay.SendRawTcp(ProtoPacker.PackTcp(88, [5]));
        Assert.True(Wait.Until(() => _packets.Count == 1));
    }

    [Fact]
    public void AFailedSendDropsTheStreamAndTheLinkReconnects()
    {
        Start(_relay.TcpPort, new BlockingSettings { ReadTimeoutMs = 20000, TcpReconnectDelayMs = 50 });
        Assert.True(Wait.Until(() => _connects == 1 && _tcp!.IsConnected));
        int failed = 0;
        // Closes the sending half locally, so the next write fails while the socket object is
        // still in place.
        _tcp!.CurrentSocket!.Shutdown(SocketShutdown.Send);
        _tcp.SendMsg(ProtoPacker.PackTcp(41, [0x08, 0x01]), () => Interlocked.Increment(ref failed));
        Assert.True(Wait.Until(() => failed == 1));
        Assert.True(Wait.Until(() => _connects == 2 && _disconnects == 1));
        _tcp.SendMsg(ProtoPacker.PackTcp(41, [0x08, 0x02]), null);
        Assert.True(_relay.WaitFor("rq_command"));
        // Single also proves that the failed message was not kept and sent again after the
        // reconnection.
        Assert.Equal(new byte[] { 0x08, 0x02 }, _relay.Received.Single(m => m.Name == "rq_command").Body);
    }

    [Fact]
    public void ALinkStoppedBeforeItStartsNeverConnects()
    {
        var tcp = new Orvex.Game.Net.Blocking.TcpConnection("127.0.0.1", _relay.TcpPort, () => Interlocked.Increment(ref _connects), settings: Fast, start: false);
        // Stop must leave a lasting mark, so that the Start after it does nothing.
        tcp.Stop();
        tcp.Start();
        Assert.False(tcp.IsRunning);
        Assert.True(Wait.Stays(() => _relay.AcceptCount == 0 && _connects == 0, TimeSpan.FromMilliseconds(150)));
    }

    [Fact]
    public void AnUnreachableRelayIsCountedOnceAsAConnectFailureThenAsReconnectFailures()
    {
        using var refusing = new RefusingPort();
        var tcp = Start(refusing.Port);
        Assert.True(Wait.Until(() => _statistics.ReconnectFailed >= 2));
        // Stopping and joining first means no further attempt can change the counters while they
        // are compared.
        tcp.Stop();
        Assert.True(tcp.Thread.Join(TimeSpan.FromSeconds(2)));
        Assert.Equal(1, _statistics.ConnectFailed);
        Assert.Equal(0, _connects);
    }

    [Fact]
    public void StopDuringTheReconnectPauseEndsTheThreadWithoutActions()
    {
        using var refusing = new RefusingPort();
        var tcp = Start(refusing.Port, new BlockingSettings { TcpReconnectDelayMs = 2000, ConnectTimeoutMs = 500 });
        // the first attempt and the first reconnection fail at once; the thread then sleeps 2000 ms
        Assert.True(Wait.Until(() => _statistics.ReconnectFailed == 1));
        tcp.Stop();
        Assert.True(tcp.Thread.Join(TimeSpan.FromSeconds(2)));
        // No connection was ever made, so the disconnect action must stay silent as well as the
        // connect one.
        Assert.Equal(0, _connects);
        Assert.Equal(0, _disconnects);
    }

    [Fact]
    public void SendBeforeConnectingCallsTheFailActionAndSendsAfterwardKeepOrder()
    {
        _relay.AnswerBind = false;
        using var refusing = new RefusingPort();
        var blocked = new Orvex.Game.Net.Blocking.TcpConnection("127.0.0.1", refusing.Port, settings: new BlockingSettings { TcpReconnectDelayMs = 5000, ConnectTimeoutMs = 200 });
        int failed = 0;
        // The port refuses connections, so there is no stream to write to. The count is checked
        // without waiting, which requires the fail action to have run by the time Stop returns.
        blocked.SendMsg([1], () => Interlocked.Increment(ref failed));
        blocked.Stop();
        Assert.Equal(1, failed);

        var tcp = Start(_relay.TcpPort);
        Assert.True(Wait.Until(() => tcp.IsConnected));
        for (int i = 0; i < 20; i++)
        {
            // The second body byte carries the loop index, so comparing it with 0 to 19 checks
            // order as well as completeness.
            tcp.SendMsg(ProtoPacker.PackTcp(41, [0x08, (byte)i]), null);
        }
        Assert.True(_relay.WaitFor("rq_command", 20));
        Assert.Equal(Enumerable.Range(0, 20), _relay.Received.Select(m => (int)m.Body[1]));
    }

    [Fact]
    public void UdpLinkDeliversTheRelaysDatagramsUpToItsLimit()
    {
        var udp = new Orvex.Game.Net.Blocking.UdpConnection("127.0.0.1", _relay.UdpPort, Fast);
        udp.Dispatch = p => _packets.Enqueue(p.ToArray());
        try
        {
            Assert.True(Wait.Until(() => udp.IsConnected));
            // The relay learns the client's address from this first datagram and needs it for the
            // sends below.
            udp.Send([3, 0]);
            Assert.True(_relay.WaitFor("rq_heartbeat"));
            var full = new byte[1024];
            full[0] = 82;
            _relay.SendUdp(full);
            // One byte above the 1024 limit, so it must be dropped whole and not delivered cut
            // short.
            _relay.SendUdp(new byte[1025]);
            using var stranger = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            // Sent from a different port than the relay's, so the link must not deliver it.
            stranger.SendTo(new byte[] { 82, 0, 2 }, _relay.LastUdpPeer!);
            // Sent last: its arrival shows that the link still reads after the oversized and the
            // foreign datagram, and the short wait below catches a late third packet.
            _relay.SendUdp([82, 0, 9]);
            Assert.True(Wait.Until(() => _packets.Count == 2));
            Assert.True(Wait.Stays(() => _packets.Count == 2, TimeSpan.FromMilliseconds(100)));
            Assert.Equal(1024, _packets.First().Length);
            Assert.Equal(new byte[] { 82, 0, 9 }, _packets.Last());
        }
        finally
        {
            udp.Stop();
            Assert.True(udp.Thread.Join(TimeSpan.FromSeconds(2)));
        }
    }
}
