/*
 * Drives NetManager and its TcpConnection over real loopback sockets and checks framing, queueing,
 * reconnection and shutdown. The constructor calls Init, which creates the connection, and then
 * hooks the callbacks: packets go into _packets, connections and losses into two counters. These
 * callbacks can arrive on other threads, so tests poll with Wait.Until for what must happen and
 * with Wait.Stays for what must not. A frame is a four-byte little-endian length of what follows,
 * a two-byte id and the body; the receiver gets it without the length.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Orvex.Game.Net;
using Orvex.Game.Tests.Fakes;

namespace Orvex.Game.Tests.Net;

/// <summary>The asynchronous TCP link against the loopback relay stand-in.</summary>
public sealed class TcpConnectionTests : IDisposable
{
    private readonly LoopbackRelay _relay = new();
    private readonly ConcurrentQueue<byte[]> _packets = new();
    private readonly NetManager _manager = new();
    private int _connects;
    private int _disconnects;

    public TcpConnectionTests()
    {
        _manager.Init(SocketOptions.GetDefault());
        // The copy keeps the packet valid after the callback returns, whatever happens to the
        // receive buffer.
        _manager.Receiver = p => _packets.Enqueue(p.ToArray());
        _manager.onConnectSuccess = () => Interlocked.Increment(ref _connects);
        _manager.onDisconnected = () => Interlocked.Increment(ref _disconnects);
    }

    private TcpConnection Conn => (TcpConnection)_manager.Connection!;

    /// <summary>
    /// Waits for both ends: the relay can only send raw bytes once it has accepted the link, which
    /// may be seen later than the client's own connect.
    /// </summary>
    private void ConnectAndWait()
    {
        _manager.Connect(_relay.Host, _relay.TcpPort);
        Assert.True(Wait.Until(() => _manager.IsConnected && _relay.AcceptCount >= 1));
    }

    public void Dispose()
    {
        _manager.Clean();
        _relay.Dispose();
    }

    [Fact]
    public void FramesSplitOverReadsAndMergedInOneReadArriveWholeAndInOrder()
    {
        ConnectAndWait();
        byte[] frame = ProtoPacker.PackTcp(88, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10]);
        // 4 bytes of length, 2 of id and 10 of body.
        Assert.Equal(16, frame.Length);
        // Six bytes hold the length and the id but none of the body, so nothing may be delivered
        // yet.
        _relay.SendRawTcp(frame.AsSpan(0, 6));
        Assert.True(Wait.Stays(() => _packets.IsEmpty, TimeSpan.FromMilliseconds(100)));
        _relay.SendRawTcp(frame.AsSpan(6));
        Assert.True(Wait.Until(() => _packets.Count == 1));

        // Two whole frames in one write; the second has no body, so its packet is just the two id
        // bytes.
        _relay.SendRawTcp([.. ProtoPacker.PackTcp(89, [0x08, 0x02]), .. ProtoPacker.PackTcp(182, [])]);
        Assert.True(Wait.Until(() => _packets.Count == 3));
        byte[][] got = [.. _packets];
        Assert.Equal(frame[4..], got[0]);
        Assert.Equal(new byte[] { 89, 0, 0x08, 0x02 }, got[1]);
        Assert.Equal(new byte[] { 182, 0 }, got[2]);
        Assert.Equal(1, _connects);
    }

    [Fact]
    public void AStreamOfManyFramesArrivesCompleteAndInOrder()
    {
        ConnectAndWait();
        var stream = new List<byte>();
        for (int i = 0; i < 5000; i++)
        {
            stream.AddRange(ProtoPacker.PackTcp(88, BitConverter.GetBytes(i)));
        }
        _relay.SendRawTcp(stream.ToArray());
        Assert.True(Wait.Until(() => _packets.Count == 5000));
        // Each body is its index as an int, read at offset 2 behind the id, so a lost, doubled or
        // swapped frame breaks the sequence.
        Assert.Equal(Enumerable.Range(0, 5000), _packets.Select(p => BitConverter.ToInt32(p, 2)));
    }

    [Fact]
    public void AShortReadOfOneToThreeBytesKeepsTheLinkAndTheFrame()
    {
        ConnectAndWait();
        byte[] frame = ProtoPacker.PackTcp(88, [7, 7, 7]);
        foreach (byte b in frame)
        {
            _relay.SendRawTcp([b]);
            // The pause makes it likely that single bytes are read on their own, so that reads end
            // inside the length field too.
            Thread.Sleep(5);
        }
        Assert.True(Wait.Until(() => _packets.Count == 1));
        Assert.Equal(frame[4..], _packets.Single());
        Assert.Equal(1, _relay.AcceptCount);
        Assert.True(_manager.IsConnected);
    }

    [Fact]
    public void PeerCloseReconnectsAndReportsEachConnection()
    {
        ConnectAndWait();
        for (int cut = 1; cut <= 3; cut++)
        {
            _relay.CutAll();
            Assert.True(_relay.WaitForAccepts(cut + 1));
            Assert.True(Wait.Until(() => _connects == cut + 1 && _manager.IsConnected));
        }
        Assert.True(Wait.Until(() => _disconnects == 3));
        _relay.SendRawTcp(ProtoPacker.PackTcp(88, [1]));
        Assert.True(Wait.Until(() => _packets.Count == 1));
    }

    /// <summary>
    /// As little-endian ints the headers are 2147483647, -1 and 1048577, which is one more than 1
    /// MiB.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0x7F })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF })]
    [InlineData(new byte[] { 0x01, 0x00, 0x10, 0x00 })]
    public void AHostileLengthDropsTheLinkWithoutAllocatingAndReconnects(byte[] header)
    {
        ConnectAndWait();
        var errors = new ConcurrentQueue<(int code, string text)>();
        Conn.onReceiveError.AddListener((_, code, text) => errors.Enqueue((code, text)));
        _relay.SendRawTcp(header);
        Assert.True(_relay.WaitForAccepts(2));
        Assert.True(Wait.Until(() => _connects == 2));
        Assert.Contains(errors, e => e.code == -1 && e.text.Contains("帧长度非法", StringComparison.Ordinal));
        // A good frame after the reconnection shows that the refused header bytes do not carry
        // over into the new link's parsing.
        _relay.SendRawTcp(ProtoPacker.PackTcp(88, [5]));
        Assert.True(Wait.Until(() => _packets.Count == 1));
    }

    [Fact]
    public void MessagesQueuedWhileDownGoFirstAndInOrderAfterTheConnection()
    {
        // Replaces the constructor's callback, so it counts the connection itself and then sends
        // from inside it; that message must land behind the two already queued.
        _manager.onConnectSuccess = () =>
        {
            Interlocked.Increment(ref _connects);
            _manager.Send(ProtoPacker.PackTcp(34, [0x0A, 0x01, 0x62]));
        };
        _manager.Send(ProtoPacker.PackTcp(3, []));
        _manager.Send(ProtoPacker.PackTcp(41, [0x08, 0x02]));
        _manager.Connect(_relay.Host, _relay.TcpPort);
        Assert.True(_relay.WaitFor("rq_bindRelay"));
        string[] names = [.. _relay.Received.Select(m => m.Name)];
        Assert.Equal(["rq_heartbeat", "rq_command", "rq_bindRelay"], names);
    }

    [Fact]
    public void AFailedSendReconnectsAndTheMessageInFlightGoesOutAgain()
    {
        ConnectAndWait();
        var sendErrors = new ConcurrentQueue<int>();
        Conn.onSendError.AddListener((_, code, _) => sendErrors.Enqueue(code));
        // Shutting down only the sending side makes the next send fail on a socket the connection
        // still holds.
        Conn.ActiveSocket!.Shutdown(SocketShutdown.Send);
        _manager.Send(ProtoPacker.PackTcp(41, [0x08, 0x05]));
        Assert.True(Wait.Until(() => sendErrors.Count == 1));
        Assert.True(_relay.WaitForAccepts(2));
        Assert.True(Wait.Until(() => _connects == 2));
        Assert.True(_relay.WaitFor("rq_command"));
        // Single also fails on a second copy, so the resend must deliver the message exactly once.
        Assert.Equal(new byte[] { 0x08, 0x05 }, _relay.Received.Single(m => m.Name == "rq_command").Body);
    }

    [Fact]
    public void ALongMessageIsSentInSlicesAndArrivesWhole()
    {
        ConnectAndWait();
        // 19994 bytes of body and 6 of length and id make a frame of 20000.
        var body = new byte[19994];
        for (int i = 0; i < body.Length; i++)
        {
            body[i] = (byte)i;
        }
        Assert.True(_manager.Send(ProtoPacker.PackTcp(88, body)));
        Assert.True(_relay.WaitFor("rs_checksum"));
        Assert.Equal(body, _relay.Received.Single().Body);
    }

    [Fact]
    public void TheSendQueueIsBoundedAndARefusalIsReported()
    {
        var manager = new NetManager();
        manager.Init(new SocketOptions.Builder().SetMaxSendQueue(3).Build());
        var conn = (TcpConnection)manager.Connection!;
        int refusals = 0;
        conn.onSendError.AddListener((_, code, _) => Interlocked.Increment(ref refusals));
        // A host name is not connected, so nothing drains the queue and the limit of 3 can be
        // reached.
        manager.Connect("relay.invalid", 1);
        Assert.False(manager.IsConnected);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(manager.Send([2, 0, 0, 0, 3, 0]));
        }
        Assert.False(manager.Send([2, 0, 0, 0, 3, 0]));
        Assert.Equal(1, refusals);
        Assert.Equal(3, conn.QueuedCount);
        manager.Clean();
    }

    [Fact]
    public void CloseReportsOneDisconnectionAndCleanReportsNothing()
    {
        ConnectAndWait();
        // Close counts as one loss and does not reconnect, yet the manager can connect again
        // afterwards.
        _manager.Close();
        Assert.True(Wait.Until(() => _disconnects == 1));
        Assert.True(Wait.Stays(() => _disconnects == 1 && _connects == 1, TimeSpan.FromMilliseconds(200)));

        _manager.Connect(_relay.Host, _relay.TcpPort);
        Assert.True(Wait.Until(() => _connects == 2));
        // Clean drops the link silently, so _disconnects stays at 1 from the Close above, and
        // later sends are refused.
        _manager.Clean();
        _relay.CutAll();
        Assert.True(Wait.Stays(() => _disconnects == 1 && _connects == 2, TimeSpan.FromMilliseconds(300)));
        Assert.False(_manager.Send([1]));
    }

    [Fact]
    public void CleanFromInsideAReceiveStopsTheLink()
    {
        ConnectAndWait();
        _manager.Receiver = p =>
        {
            _packets.Enqueue(p.ToArray());
            _manager.Clean();
        };
        // Both frames go out in one write, so the second may already be buffered when Clean runs;
        // it must still not be delivered.
        _relay.SendRawTcp([.. ProtoPacker.PackTcp(88, [1]), .. ProtoPacker.PackTcp(88, [2])]);
        Assert.True(Wait.Until(() => _packets.Count >= 1));
        _relay.CutAll();
        Assert.True(Wait.Stays(() => _relay.AcceptCount == 1 && _packets.Count == 1, TimeSpan.FromMilliseconds(300)));
    }

    [Fact]
    public void ReconnectionLimitEndsWithReconnectFailed()
    {
        using var refusing = new RefusingPort();
        var conn = new TcpConnection(new SocketOptions.Builder().SetMaxReconnectCount(2).Build()) { RetryDelayMs = 20 };
        var codes = new ConcurrentQueue<int>();
        conn.onConnectError.AddListener((_, code) => codes.Enqueue(code));
        conn.Connect("127.0.0.1", refusing.Port);
        Assert.True(Wait.Until(() => codes.Contains((int)NetErrorCode.ReconnectFailed)));
        // A limit of 2 gives four codes: the first try, two retries and the closing
        // ReconnectFailed.
        Assert.True(Wait.Stays(() => codes.Count == 4, TimeSpan.FromMilliseconds(200)));
        conn.Clean();
    }

    [Fact]
    public void AHostNameIsNotConnected()
    {
        // The port is right and the name would normally resolve, so the test shows that a literal
        // address is required.
        _manager.Connect("localhost", _relay.TcpPort);
        Assert.True(Wait.Stays(() => !_manager.IsConnected && _relay.AcceptCount == 0, TimeSpan.FromMilliseconds(200)));
    }

    [Fact]
    public void ConnectingAgainClosesTheOldLinkAndDeliversEachMessageOnce()
    {
        ConnectAndWait();
        _manager.Connect(_relay.Host, _relay.TcpPort);
        Assert.True(_relay.WaitForAccepts(2));
        Assert.True(Wait.Until(() => _connects == 2 && _manager.IsConnected));
        _relay.SendRawTcp(ProtoPacker.PackTcp(88, [9]));
        Assert.True(Wait.Until(() => _packets.Count == 1));
        Assert.True(Wait.Stays(() => _packets.Count == 1, TimeSpan.FromMilliseconds(100)));
    }

    [Fact]
    public void ErrorCodesOfFailedReceives()
    {
        Assert.Equal(3, TcpConnectionBase.ConvertCode(SocketError.Shutdown));
        Assert.Equal(3, TcpConnectionBase.ConvertCode(SocketError.NotSocket));
        Assert.Equal(2, TcpConnectionBase.ConvertCode(SocketError.TimedOut));
        // A reset falls under -1, the code that an illegal frame length also reports.
        Assert.Equal(-1, TcpConnectionBase.ConvertCode(SocketError.ConnectionReset));
        // Init has no connection type for the value 2 and throws instead of leaving the manager
        // without a connection.
        var ex = Assert.Throws<ArgumentException>(() => new NetManager().Init(new SocketOptions.Builder().SetSocketElement((SocketElement)2).Build()));
        Assert.StartsWith("未实现该连接类型：", ex.Message, StringComparison.Ordinal);
    }
}
