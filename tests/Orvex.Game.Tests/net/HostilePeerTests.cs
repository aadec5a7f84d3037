/*
 * Runs the asynchronous and the blocking TCP links against local peers that break the framing,
 * close early or stop sending. A test starts a peer, lets the link connect, then watches the
 * number of accepted connections, the error events and the count of failed attempts. A run of
 * failures lengthens the pause before each new attempt until the limit is passed; a good frame
 * ends the run. Waits are bounded by time limits, and each link is cleaned or stopped in a finally
 * block before its peer is disposed.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Orvex.Game.Net;
using BlockingSettings = Orvex.Game.Net.Blocking.BlockingSettings;
using Orvex.Game.Tests.Fakes;

namespace Orvex.Game.Tests.Net;

/// <summary>
/// Peers on 127.0.0.1 that answer every connection with a bad length word, or announce a frame and go silent:
/// reconnection backs off and gives up, and a stalled link is dropped.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class HostilePeerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the shared network state is reset both before
    /// and after each one.
    /// </summary>
    public HostilePeerTests() => NetRuntime.Reset();

    public void Dispose() => NetRuntime.Reset();

    /// <summary>Accepts every connection and writes the given bytes on it, then keeps it open.</summary>
    private sealed class AnsweringPeer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free port; the Port property reads the chosen one back.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _stop = new();
        /// <summary>
        /// Keeps a reference to each accepted socket, so that it stays open until Dispose closes
        /// it. The accept loop adds while the test thread may be disposing, hence the concurrent
        /// collection.
        /// </summary>
        private readonly ConcurrentBag<Socket> _clients = [];
        private readonly byte[] _answer;
        private readonly bool _close;
        private int _accepts;

        public AnsweringPeer(byte[] answer, bool close = false)
        {
            _answer = answer;
            _close = close;
            // Listening starts before the constructor returns, so Port is valid and a client can
            // connect at once, even if the loop has not yet reached its first accept.
            _listener.Start();
            _ = AcceptLoop();
        }

        public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

        public int Accepts => Volatile.Read(ref _accepts);

        private async Task AcceptLoop()
        {
            try
            {
                while (!_stop.IsCancellationRequested)
                {
                    Socket client = await _listener.AcceptSocketAsync(_stop.Token);
                    // Counted before the answer is sent, so a client that vanishes during the send
                    // still counts as a connection.
                    Interlocked.Increment(ref _accepts);
                    _clients.Add(client);
                    try
                    {
                        client.Send(_answer);
                        if (_close)
                        {
                            // Shutting down both directions lets the client see the end of the
                            // stream; the socket itself is closed later, in Dispose.
                            client.Shutdown(SocketShutdown.Both);
                        }
                    }
                    catch (SocketException)
                    {
                        // the client already went away
                    }
                }
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // stopped
            }
        }

        public void Dispose()
        {
            // Cancelling ends the pending accept with an exception that the loop catches as its
            // normal way out.
            _stop.Cancel();
            _listener.Stop();
            foreach (Socket c in _clients)
            {
                c.Close();
            }
        }
    }

    /// <summary>
    /// Low byte first this is 2147483647, far beyond the default frame limit of 1 &lt;&lt; 20
    /// bytes.
    /// </summary>
    private static readonly byte[] BadLength = [0xFF, 0xFF, 0xFF, 0x7F];

    [Fact]
    public void TheAsynchronousLinkBacksOffAfterBadLengthsAndGivesUp()
    {
        using var peer = new AnsweringPeer(BadLength);
        // The limit counts failures that are followed by a retry: with 4, the link connects once
        // and retries four times, and the fifth failure ends it. A short base delay keeps the test
        // quick.
        var conn = new TcpConnection(SocketOptions.GetDefault()) { RetryDelayMs = 40, MaxFailedAttempts = 4 };
        var codes = new ConcurrentQueue<int>();
        conn.onConnectError.AddListener((_, code) => codes.Enqueue(code));
        try
        {
            conn.Connect("127.0.0.1", peer.Port);
            // 40 + 80 + 160 + 320 ms of pauses, then the failure event.
            Assert.True(Wait.Until(() => codes.Contains((int)NetErrorCode.ReconnectFailed), TimeSpan.FromSeconds(5)));
            // Holding the count at five for another 500 ms shows that the link has really stopped
            // and is not just in a longer pause.
            Assert.True(Wait.Stays(() => peer.Accepts == 5, TimeSpan.FromMilliseconds(500)), peer.Accepts + " connections");
            // The pause doubles with each failure: 40 * 2 * 2 * 2 = 320 after the fourth. Doubling
            // forty times would be absurdly long, so the delay is capped at 30 seconds.
            Assert.Equal(40, conn.RetryDelayAfter(1));
            Assert.Equal(320, conn.RetryDelayAfter(4));
            Assert.Equal(30_000, new TcpConnection(SocketOptions.GetDefault()).RetryDelayAfter(40));
        }
        finally
        {
            conn.Clean();
        }
    }

    [Fact]
    public void TheAsynchronousLinkBacksOffFromAPeerThatClosesBeforeAFrameAndGivesUp()
    {
        // The connection itself succeeds here and then ends without a byte. It must still count as
        // a failure, or the link would reconnect forever without backing off.
        using var peer = new AnsweringPeer([], close: true);
        var conn = new TcpConnection(SocketOptions.GetDefault()) { RetryDelayMs = 40, MaxFailedAttempts = 4 };
        var codes = new ConcurrentQueue<int>();
        conn.onConnectError.AddListener((_, code) => codes.Enqueue(code));
        try
        {
            conn.Connect("127.0.0.1", peer.Port);
            Assert.True(Wait.Until(() => codes.Contains((int)NetErrorCode.ReconnectFailed), TimeSpan.FromSeconds(5)), peer.Accepts + " connections");
            Assert.True(Wait.Stays(() => peer.Accepts == 5, TimeSpan.FromMilliseconds(500)), peer.Accepts + " connections");
        }
        finally
        {
            conn.Clean();
        }
    }

    [Fact]
    public void TheBlockingLinkBacksOffAfterBadLengthsAndGivesUp()
    {
        using var peer = new AnsweringPeer(BadLength);
        int failed = 0;
        int connects = 0;
        var settings = new BlockingSettings { ReadTimeoutMs = 2000, TcpReconnectDelayMs = 40, TcpMaxFailedAttempts = 4 };
        // Without start: false the constructor starts the link by itself, so the callbacks have to
        // be supplied here and not set later.
        var tcp = new Orvex.Game.Net.Blocking.TcpConnection("127.0.0.1", peer.Port, () => Interlocked.Increment(ref connects), null, settings)
        {
            connectFailed = () => Interlocked.Increment(ref failed),
        };
        try
        {
            Assert.True(Wait.Until(() => Volatile.Read(ref failed) == 1, TimeSpan.FromSeconds(5)));
            // The thread must end on its own after giving up; Stop is only called later, in the
            // finally block.
            Assert.True(tcp.Thread.Join(TimeSpan.FromSeconds(2)));
            Assert.Equal(5, peer.Accepts);
            // The connect callback ran for all five connections, so a successful connect alone
            // does not clear the failures.
            Assert.Equal(5, connects);
            Assert.False(tcp.IsRunning);
        }
        finally
        {
            tcp.Stop();
        }
    }

    [Fact]
    public void AFrameWellReceivedEndsTheRunOfFailures()
    {
        using var relay = new LoopbackRelay();
        var settings = new BlockingSettings { ReadTimeoutMs = 2000, TcpReconnectDelayMs = 40, TcpMaxFailedAttempts = 2 };
        var packets = new ConcurrentQueue<byte[]>();
        // Started by hand, so that Dispatch is in place before the first packet can arrive.
        var tcp = new Orvex.Game.Net.Blocking.TcpConnection("127.0.0.1", relay.TcpPort, null, null, settings, start: false);
        tcp.Dispatch = p => packets.Enqueue(p.ToArray());
        tcp.Start();
        try
        {
            // Four rounds bring four failures against a limit of two. The link survives only
            // because the good frame in each round sets the count back to zero.
            for (int round = 1; round <= 4; round++)
            {
                Assert.True(relay.WaitForAccepts(round));
                Assert.True(Wait.Until(() => tcp.IsConnected));
                relay.SendRawTcp(ProtoPacker.PackTcp(88, [(byte)round]));
                Assert.True(Wait.Until(() => packets.Count == round));
                // Waited for separately from the packet, so that the bad length goes out only once
                // the count has been cleared.
                Assert.True(Wait.Until(() => tcp.FailedAttempts == 0));
                relay.SendRawTcp(BadLength);
            }
            Assert.True(tcp.IsRunning);
        }
        finally
        {
            tcp.Stop();
        }
    }

    [Fact]
    public void ABadLengthAfterGoodFramesIsStillAFailedAttempt()
    {
        using var relay = new LoopbackRelay();
        var settings = new BlockingSettings { ReadTimeoutMs = 2000, TcpReconnectDelayMs = 40, TcpMaxFailedAttempts = 4 };
        var packets = new ConcurrentQueue<byte[]>();
        var tcp = new Orvex.Game.Net.Blocking.TcpConnection("127.0.0.1", relay.TcpPort, null, null, settings, start: false);
        tcp.Dispatch = p => packets.Enqueue(p.ToArray());
        tcp.Start();
        try
        {
            Assert.True(relay.WaitForAccepts(1));
            relay.SendRawTcp(ProtoPacker.PackTcp(88, [1]));
            Assert.True(Wait.Until(() => packets.Count == 1));
            relay.SendRawTcp(BadLength);
            // The protocol error counts even though the link had delivered a frame: the reconnection waits.
            Assert.True(relay.WaitForAccepts(2));
            // The good frame left the count at 0 and the bad length raised it to 1; being
            // connected again has not cleared it.
            Assert.Equal(1, tcp.FailedAttempts);
        }
        finally
        {
            tcp.Stop();
        }
    }

    [Fact]
    public void AnAsynchronousLinkStalledInsideAFrameIsDroppedAndMended()
    {
        // The length word announces 100 bytes; 10 come, then nothing.
        using var peer = new AnsweringPeer([100, 0, 0, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10]);
        long now = 0;
        var conn = new TcpConnection(SocketOptions.GetDefault()) { RetryDelayMs = 40, IdleLimitMs = 200 };
        // The idle limit is measured on this clock, which the test moves by hand. It is set before
        // Connect, and the value is read and changed atomically because the link may read it from
        // another thread.
        conn.ClockMs = () => Interlocked.Read(ref now);
        var errors = new ConcurrentQueue<(int Code, string Text)>();
        conn.onReceiveError.AddListener((_, code, text) => errors.Enqueue((code, text)));
        try
        {
            conn.Connect("127.0.0.1", peer.Port);
            Assert.True(Wait.Until(() => conn.IsActived && peer.Accepts == 1));
            // Real time passes, the link's clock does not: the link stays.
            Assert.True(Wait.Stays(() => conn.IsActived && errors.IsEmpty, TimeSpan.FromMilliseconds(300)));
            // One millisecond past the limit of 200, with 90 of the announced 100 bytes still
            // missing. The link reports a timeout and then connects a second time.
            Interlocked.Add(ref now, 201);
            Assert.True(Wait.Until(() => errors.Any(e => e.Code == (int)NetErrorCode.Timeout)));
            Assert.True(Wait.Until(() => peer.Accepts == 2));
        }
        finally
        {
            conn.Clean();
        }
    }
}
