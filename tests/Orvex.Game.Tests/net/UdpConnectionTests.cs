/*
 * Drives a NetManager in UDP mode against a loopback relay and checks sending order, sender
 * filtering, size limits, closing and reconnecting. xUnit builds a new instance for each test, so
 * the constructor and Dispose wrap one test with its own relay, manager and queues. Received
 * packets and receive error codes land in concurrent queues, and the tests poll these and the
 * relay's record, since delivery is asynchronous. Tests that need an active link start with
 * ConnectAndGreet, which leaves one heartbeat as the relay's first message.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Orvex.Game.Net;
using Orvex.Game.Tests.Fakes;

namespace Orvex.Game.Tests.Net;

/// <summary>The asynchronous UDP link against the loopback relay stand-in.</summary>
public sealed class UdpConnectionTests : IDisposable
{
    private readonly LoopbackRelay _relay = new();
    private readonly ConcurrentQueue<byte[]> _packets = new();
    private readonly ConcurrentQueue<int> _errors = new();
    private readonly NetManager _manager = new();

    /// <summary>
    /// Init has to run first, because Conn casts the connection the manager then holds, and that
    /// cast relies on the UDP option. ToArray gives the queue its own copy of the packet's bytes.
    /// </summary>
    public UdpConnectionTests()
    {
        _manager.Init(new SocketOptions.Builder().SetSocketElement(SocketElement.UDP).Build());
        _manager.Receiver = p => _packets.Enqueue(p.ToArray());
        Conn.onReceiveError.AddListener((_, code, _) => _errors.Enqueue(code));
    }

    private UdpConnection Conn => (UdpConnection)_manager.Connection!;

    public void Dispose()
    {
        _manager.Clean();
        _relay.Dispose();
    }

    /// <summary>
    /// The send comes before Connect, so the message waits in the queue and leaves on activation.
    /// Its arrival proves that the link is up and that the relay has seen the client's address.
    /// </summary>
    private void ConnectAndGreet()
    {
        _manager.Send(ProtoPacker.PackUdp(3, []));
        _manager.Connect(_relay.Host, _relay.UdpPort);
        Assert.True(_relay.WaitFor("rq_heartbeat"));
    }

    [Fact]
    public void MessagesSentBeforeActivationGoOutInOrder()
    {
        // The second body byte runs 0, 2, 4, 6, 8, so the order at the relay can be read back from
        // Body[1].
        for (int i = 0; i < 5; i++)
        {
            _manager.Send(ProtoPacker.PackUdp(81, [0x08, (byte)(i * 2)]));
        }
        _manager.Connect(_relay.Host, _relay.UdpPort);
        Assert.True(_relay.WaitFor("rq_action2", 5));
        Assert.Equal([0, 2, 4, 6, 8], _relay.Received.Select(m => (int)m.Body[1]));
    }

    [Fact]
    public void DatagramsFromTheRelayArriveAndOthersAreDropped()
    {
        ConnectAndGreet();
        _relay.SendUdp([82, 0, 1]);
        Assert.True(Wait.Until(() => _packets.Count == 1));

        // A second loopback socket sends to the client's own endpoint. The third byte tells the
        // datagrams apart: 1 and 3 come from the relay, 2 from the stranger.
        using var stranger = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        stranger.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        stranger.SendTo(new byte[] { 82, 0, 2 }, _relay.LastUdpPeer!);
        _relay.SendUdp([82, 0, 3]);
        Assert.True(Wait.Until(() => _packets.Count == 2));
        // Holding the count for 100 ms catches a stranger's datagram that arrives late.
        Assert.True(Wait.Stays(() => _packets.Count == 2, TimeSpan.FromMilliseconds(100)));
        Assert.Equal([1, 3], _packets.Select(p => (int)p[2]));
    }

    [Fact]
    public void EmptyAndOversizedDatagramsAreReportedAndTheLoopGoesOn()
    {
        ConnectAndGreet();
        _relay.SendUdp([]);
        Assert.True(Wait.Until(() => _errors.Count == 1));
        // 8192 bytes is the largest datagram delivered whole; one byte more counts as an error, as
        // does an empty one. The last small datagram shows that receiving outlives both errors.
        var full = new byte[8192];
        full[0] = 82;
        _relay.SendUdp(full);
        Assert.True(Wait.Until(() => _packets.Count == 1));
        Assert.Equal(8192, _packets.Single().Length);
        _relay.SendUdp(new byte[8193]);
        Assert.True(Wait.Until(() => _errors.Count == 2));
        Assert.All(_errors, code => Assert.Equal((int)NetErrorCode.SocketError, code));
        _relay.SendUdp([82, 0, 4]);
        Assert.True(Wait.Until(() => _packets.Count == 2));
    }

    [Fact]
    public void AMessageLongerThanTheBufferLeavesAsTwoDatagrams()
    {
        ConnectAndGreet();
        var big = new byte[8193];
        big[0] = 88;
        big[8192] = 0xEE;
        _manager.Send(big);
        Assert.True(Wait.Until(() => _relay.Received.Count == 3));
        // Received[0] is the greeting, so the pieces are entries 1 and 2: 8192 bytes, then the
        // single byte 0xEE left over from 8193.
        Assert.Equal(8192, _relay.Received[1].Raw!.Length);
        Assert.Equal(new byte[] { 0xEE }, _relay.Received[2].Raw);
    }

    [Fact]
    public void ConcurrentSendsAllGoOut()
    {
        ConnectAndGreet();
        // Two workers send 50 messages each, and the total of 100 is checked without regard to
        // order.
        Parallel.For(0, 2, t =>
        {
            for (int i = 0; i < 50; i++)
            {
                _manager.Send(ProtoPacker.PackUdp(81, [0x08, (byte)i]));
            }
        });
        Assert.True(_relay.WaitFor("rq_action2", 100));
    }

    [Fact]
    public void AfterCloseNothingIsDeliveredOrSent()
    {
        ConnectAndGreet();
        _manager.Close();
        Assert.False(_manager.IsConnected);
        _relay.SendUdp([82, 0, 1]);
        _manager.Send(ProtoPacker.PackUdp(81, [0x08, 1]));
        Assert.True(Wait.Stays(() => _packets.IsEmpty && _relay.Count("rq_action2") == 0, TimeSpan.FromMilliseconds(200)));
    }

    [Fact]
    public void CloseWhileDatagramsAreInFlightEndsCleanlyAndTheLinkCanConnectAgain()
    {
        ConnectAndGreet();
        for (int round = 0; round < 20; round++)
        {
            using var go = new ManualResetEventSlim(false);
            var flood = new Thread(() =>
            {
                // Signalling before the first send lets Close overlap the flood. The thread is
                // joined before the state is checked, so no late send can blur the result.
                go.Set();
                for (int i = 0; i < 100; i++)
                {
                    _manager.Send(ProtoPacker.PackUdp(81, [0x08, (byte)i]));
                }
            });
            flood.Start();
            Assert.True(go.Wait(Wait.Default));
            _manager.Close();
            Assert.True(flood.Join(Wait.Default));
            Assert.False(_manager.IsConnected);
            _manager.Connect(_relay.Host, _relay.UdpPort);
            Assert.True(Wait.Until(() => _manager.IsConnected));
        }
        // Heartbeats are counted from here because the greeting is already on record.
        int before = _relay.Count("rq_heartbeat");
        _manager.Send(ProtoPacker.PackUdp(3, []));
        Assert.True(_relay.WaitFor("rq_heartbeat", before + 1));
    }

    [Fact]
    public void AHostNameNeverActivatesAndSendsStayQueued()
    {
        _manager.Connect("localhost", _relay.UdpPort);
        Assert.True(_manager.Send([3, 0]));
        Assert.True(Wait.Stays(() => !_manager.IsConnected && _relay.Received.Count == 0, TimeSpan.FromMilliseconds(150)));
    }

    [Fact]
    public void CleanLeavesNoListener()
    {
        // The reference is taken before Clean so the events can still be counted afterwards. The
        // constructor had added an error listener, and Dispose will call Clean a second time.
        UdpConnection conn = Conn;
        _manager.Clean();
        Assert.Equal(0, conn.onReceive.Count);
        Assert.Equal(0, conn.onReceiveError.Count);
        Assert.Equal(0, conn.onSendError.Count);
    }
}
