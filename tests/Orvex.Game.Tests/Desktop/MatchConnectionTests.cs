/*
 * Tests the match connection over real loopback sockets: framing, binding, reconnecting, back-off,
 * idle limits and disposal. Most tests use the loopback match server, which answers binds and
 * records each frame; those that need a peer that hangs up or never reads open a plain listener.
 * The connection works in the background, so the tests wait for a state with a time limit before
 * they assert. A frame is a four-byte little-endian length, which does not count itself, then a
 * two-byte message id and the body. The receiver gets id and body only.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using Orvex.Desktop;
using Orvex.Game.Host;
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using Orvex.Game.Tests.Fakes;

namespace Orvex.Game.Tests.Desktop;

/// <summary>The desktop host's match connection against the loopback match-server stand-in.</summary>
public sealed class MatchConnectionTests : IDisposable
{
    /// <summary>
    /// Short pauses keep the tests quick: the wait before a new attempt starts at 50 ms and is
    /// capped at 200 ms.
    /// </summary>
    private static readonly MatchOptions Fast = new() { reconnectMinMs = 50, reconnectMaxMs = 200 };

    private readonly LoopbackMatchServer _server = new();
    private readonly Receiver _receiver = new();

    public void Dispose() => _server.Dispose();

    private sealed class Receiver : ITcpReceiver
    {
        /// <summary>
        /// Packets arrive while the test's own thread is blocked in a wait, so they are added on
        /// another thread and the queue must allow for both.
        /// </summary>
        public readonly ConcurrentQueue<byte[]> Packets = new();

        public void onTcpReceived(TcpPacket packet) => Packets.Enqueue(packet.buffer!);

        /// <summary>
        /// Picks the packets whose first two bytes are the id of T and decodes what follows them.
        /// The query is lazy: each enumeration looks at the queue again, which is why it can be
        /// polled inside a wait.
        /// </summary>
        public IEnumerable<T> Of<T>()
            where T : ProtoRecord
        {
            var id = LoopbackMatchServer.IdOf<T>();
            return Packets.Where(p => BinaryPrimitives.ReadUInt16LittleEndian(p) == id).Select(p => ProtoCodec.Deserialize<T>(p.AsSpan(2).ToArray())!);
        }
    }

    /// <summary>
    /// The connection treats this frame specially, for it has to repeat it after a reconnect. The
    /// pid is chosen by the test and comes back in the server's answer.
    /// </summary>
    private static byte[] Bind(int pid) => ProtoPacker.packTcp(new rqbindMatch { Uid = "10001", Sid = "session-abc", Pid = pid })!;

    /// <summary>
    /// An ordinary frame with no special handling. Tests send it last to learn that everything
    /// queued before it has been dealt with.
    /// </summary>
    private static byte[] Heartbeat() => ProtoPacker.packTcp(new RqMatch { GameMode = 11, Pid = 3 })!;

    [Fact]
    public void Bind_frames_both_ways_a_cut_and_a_reconnect_that_binds_again()
    {
        using var match = new MatchConnection(_server.Host, _server.Port, Fast);
        match.Start(_receiver);
        Assert.True(_server.WaitForAccepts(1));
        // The server's accept and the client's own state change at different moments, so both are
        // awaited before the first send.
        Assert.True(Wait.Until(() => match.Connected));

        match.Send(Bind(pid: 5));
        Assert.True(_server.WaitFor("rq_bindMatch"));
        Assert.True(Wait.Until(() => _receiver.Of<rsbindMatch>().Any()));
        Assert.Equal((200, 5), (_receiver.Of<rsbindMatch>().Single().Code, _receiver.Of<rsbindMatch>().Single().Pid));
        var bound = ProtoCodec.Deserialize<rqbindMatch>(_server.Received.Single().Message.Body)!;
        Assert.Equal(("10001", "session-abc"), (bound.Uid, bound.Sid));

        // Server to game: a push arrives as id + body, without the length word.
        _server.Push(new rsbindMatch { Code = 201, Desc = "push" });
        Assert.True(Wait.Until(() => _receiver.Of<rsbindMatch>().Any(r => r.Code == 201)));

        // Cuts from the server's side while the client is idle, so the client has to notice the
        // loss and reconnect without being asked. The accept count is a running total, hence 2.
        _server.CutAll();
        Assert.True(_server.WaitForAccepts(2));
        // The new connection is bound again before anything else goes over it.
        Assert.True(_server.WaitFor("rq_bindMatch", 2));
        match.Send(Heartbeat());
        Assert.True(_server.WaitFor("rq_match"));
        // Only frames of the second connection count here. The test sent one bind in all, so the
        // bind found on this connection was repeated by the client itself.
        var second = _server.Received.Where(r => r.Connection == 2).Select(r => r.Message.Name).ToList();
        Assert.Equal(["rq_bindMatch", "rq_match"], second);
        // Two answers with code 200, one for each bind; the pushed message has code 201 and is
        // left out.
        Assert.True(Wait.Until(() => _receiver.Of<rsbindMatch>().Count(r => r.Code == 200) == 2));
        Assert.Equal(2, match.ConnectCount);
    }

    [Fact]
    public void Frames_sent_while_cut_wait_for_the_new_connection()
    {
        // Equal limits fix the pause at 300 ms, which leaves time to send both frames before the
        // new connection is made.
        using var match = new MatchConnection(_server.Host, _server.Port, new MatchOptions { reconnectMinMs = 300, reconnectMaxMs = 300 });
        match.Start(_receiver);
        Assert.True(Wait.Until(() => match.Connected));
        _server.CutAll();
        // Without this wait the frames could still be written to the old socket and be lost with
        // it.
        Assert.True(Wait.Until(() => !match.Connected));
        match.Send(Heartbeat());
        match.Send(Bind(pid: 9));
        Assert.True(_server.WaitFor("rq_bindMatch"));
        Assert.True(_server.WaitFor("rq_match"));
        // Both frames arrive once and in the order sent. The bind does not overtake the heartbeat,
        // and although it is also the frame to repeat on a reconnect, it is not sent twice.
        Assert.Equal(["rq_match", "rq_bindMatch"], _server.Received.Select(r => r.Message.Name).ToList());
    }

    [Fact]
    public void A_hostile_length_from_the_server_drops_the_connection_and_a_bad_frame_from_the_game_is_not_sent()
    {
        using var match = new MatchConnection(_server.Host, _server.Port, Fast);
        match.Start(_receiver);
        Assert.True(Wait.Until(() => match.Connected));
        // Read as little-endian, the first four bytes are 0x7FFFFFFF, a length of 2,147,483,647.
        // The client must refuse it without waiting for so much data, and the second accept shows
        // that it did.
        _server.SendRaw([0xFF, 0xFF, 0xFF, 0x7F, 1, 2]);
        Assert.True(_server.WaitForAccepts(2));
        Assert.Empty(_receiver.Packets);

        // The length word says 9 but only two bytes follow; the next frame is too short even to
        // hold a length word.
        match.Send([9, 0, 0, 0, 1, 0]);
        match.Send([1]);
        match.Send(Heartbeat());
        Assert.True(_server.WaitFor("rq_match"));
        // Frames leave in order, so once the heartbeat has arrived the two bad ones would have
        // arrived before it. A single record proves that neither was sent.
        Assert.Single(_server.Received);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_server_that_drops_every_connection_before_a_frame_meets_a_growing_back_off(bool badLength)
    {
        // Accepts, then closes at once or answers with a refused length: each is a failed attempt, so the pauses
        // grow 50, 100, 200, 400, 400... and about six connections fit in 1.5 s (without back-off about thirty).
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        // Raised by the serving task and read by the test, hence the interlocked and volatile
        // access.
        var accepts = 0;
        using var stop = new CancellationTokenSource();
        var serving = Task.Run(async () =>
        {
            // The loop has no end of its own: cancelling the accept ends it, and the catch turns
            // that into a normal finish so that the task can be awaited.
            try
            {
                while (true)
                {
                    using var client = await listener.AcceptSocketAsync(stop.Token);
                    Interlocked.Increment(ref accepts);
                    if (badLength)
                    {
                        client.Send([0xFF, 0xFF, 0xFF, 0x7F, 1, 2]);
                    }
                    client.Shutdown(System.Net.Sockets.SocketShutdown.Both);
                }
            }
            catch (Exception ex) when (ex is OperationCanceledException or System.Net.Sockets.SocketException or ObjectDisposedException)
            {
            }
        });
        // The listener was opened on port 0, which lets the system choose a free port, so the real
        // number is read back here.
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        using (var match = new MatchConnection("127.0.0.1", port, new MatchOptions { reconnectMinMs = 50, reconnectMaxMs = 400 }))
        {
            match.Start(_receiver);
            // Two accepts show that the client is already retrying before the measured stretch
            // begins.
            Assert.True(Wait.Until(() => Volatile.Read(ref accepts) >= 2));
            await Task.Delay(1500);
        }
        // Disposed: the reconnect loop has ended and tries no more (a connection made just before is accepted first).
        await Task.Delay(200);
        var atDispose = Volatile.Read(ref accepts);
        await Task.Delay(300);
        // An equal count after 300 ms shows that no retry outlived the dispose. Any new attempt
        // would have been counted, because the listener is still open.
        Assert.Equal(atDispose, Volatile.Read(ref accepts));
        await stop.CancelAsync();
        listener.Stop();
        await serving.WaitAsync(TimeSpan.FromSeconds(5));
        // The upper limit of 12 leaves room for a slow or uneven machine, yet stays well below the
        // thirty or so of a client with a constant pause.
        Assert.InRange(Volatile.Read(ref accepts), 2, 12);
        Assert.Empty(_receiver.Packets);
    }

    [Fact]
    public void A_server_silent_in_the_middle_of_a_frame_is_dropped_and_reconnected()
    {
        // The idle limit of 300 ms is what must end the half-sent frame; the short fixed pause
        // then brings the new connection quickly.
        using var match = new MatchConnection(_server.Host, _server.Port, new MatchOptions { reconnectMinMs = 50, reconnectMaxMs = 50, frameIdleMs = 300 });
        match.Start(_receiver);
        Assert.True(Wait.Until(() => match.Connected));
        // The length word announces 100 bytes; three come, then nothing.
        _server.SendRaw([100, 0, 0, 0, 1, 2, 3]);
        Assert.True(_server.WaitForAccepts(2));
        Assert.Empty(_receiver.Packets);
        // A quiet server between frames keeps its connection.
        Assert.True(Wait.Until(() => match.Connected));
        // 600 ms is twice the idle limit, so a limit that also ran between frames would have
        // caused a third accept by now.
        Assert.True(Wait.Stays(() => _server.AcceptCount == 2, TimeSpan.FromMilliseconds(600)));
    }

    [Fact]
    public async Task A_server_that_stops_reading_blocks_neither_the_sender_nor_the_dispose()
    {
        // Accepts and never reads: the socket buffers fill and a blocking send would wait for ever.
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var held = new List<System.Net.Sockets.Socket>();
        // The accepted socket is kept in the list so that it stays open; closing it would end the
        // connection and the full buffers with it.
        var accepting = Task.Run(async () => held.Add(await listener.AcceptSocketAsync()));
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        var match = new MatchConnection("127.0.0.1", port, new MatchOptions { reconnectMinMs = 50, reconnectMaxMs = 50, frameIdleMs = 300 });
        try
        {
            match.Start(_receiver);
            Assert.True(Wait.Until(() => match.Connected));
            await accepting.WaitAsync(TimeSpan.FromSeconds(5));
            var big = new byte[1 << 20];
            // The frame must be well formed or it would be refused before reaching the socket:
            // 1,048,576 bytes in all, so the length word holds 1,048,572.
            System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(big, big.Length - 4);
            // Sends 64 MiB from another task, so a send that blocks shows up as a timeout and does
            // not hang the test run.
            var sending = Task.Run(() =>
            {
                for (var i = 0; i < 64; i++)
                {
                    match.Send(big);
                }
            });
            await sending.WaitAsync(TimeSpan.FromSeconds(20));
            // Dispose is run in a task for the same reason: it has to return within five seconds
            // although the peer still reads nothing.
            await Task.Run(match.Dispose).WaitAsync(TimeSpan.FromSeconds(5));
        }
        finally
        {
            listener.Stop();
            held.ForEach(h => h.Dispose());
        }
    }

    [Fact]
    public async Task A_server_that_stops_reading_never_holds_the_game_s_thread_up_to_the_idle_limit()
    {
        // The server reads nothing; the idle limit is long. Each send only queues: the writer is the one that waits.
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var accepting = listener.AcceptSocketAsync();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        var match = new MatchConnection("127.0.0.1", port, new MatchOptions { reconnectMinMs = 50, reconnectMaxMs = 50, frameIdleMs = 20_000 });
        match.Start(_receiver);
        using var held = await accepting.WaitAsync(TimeSpan.FromSeconds(5));
        try
        {
            Assert.True(Wait.Until(() => match.Connected));
            var big = new byte[1 << 20];
            BinaryPrimitives.WriteInt32LittleEndian(big, big.Length - 4);
            // The game's thread is played by the test itself. 32 MiB is offered, and the five
            // seconds allowed are a quarter of the idle limit, so a single send that waited for
            // that limit would fail the check.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            for (var i = 0; i < 32; i++)
            {
                match.Send(big);
            }
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), "the sends took " + watch.Elapsed);
            // The idle limit has not passed yet, so the stalled peer must not have been dropped;
            // the quick sends are not owed to a lost connection.
            Assert.True(match.Connected);
        }
        finally
        {
            // Ten seconds is half the idle limit, so Dispose must break off the waiting write and
            // not sit the limit out.
            await Task.Run(match.Dispose).WaitAsync(TimeSpan.FromSeconds(10));
            listener.Stop();
        }
    }

    [Fact]
    public void Nothing_listening_means_bounded_retries_until_disposed()
    {
        int port;
        // Starts a server only to learn a port and closes it again, so that connecting to this
        // port finds nothing listening.
        using (var probe = new LoopbackMatchServer())
        {
            port = probe.Port;
        }
        var match = new MatchConnection("127.0.0.1", port, Fast);
        match.Start(_receiver);
        // Sending before any connection exists must neither throw nor block.
        match.Send(Heartbeat());
        // 400 ms covers several attempts with pauses from 50 ms up to 200 ms, and none of them may
        // report a connection.
        Assert.True(Wait.Stays(() => !match.Connected, TimeSpan.FromMilliseconds(400)));
        var started = DateTime.UtcNow;
        // Called while the client is between attempts or in one, so this measures that the retry
        // loop can be stopped at either point.
        match.Dispose();
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(5));
    }
}
