/*
 * Plays the relay's end of a battle connection over real loopback sockets. The constructor opens
 * both ports and starts a TCP accept loop and a UDP loop in the background, and each accepted
 * socket gets its own read loop. These loops queue what they read, release a semaphore and only
 * then send the configured answer. Meanwhile the test's thread polls the queue through WaitFor, or
 * pushes bytes out with the Send methods. LoopbackMatchServer also uses Pack and ReadExactly for
 * its own frames.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Orvex.Game.Net;
using Orvex.Game.Protocol;

namespace Orvex.Game.Tests.Fakes;

/// <summary>One message the stand-in received: its id, body and the link it came on.</summary>
public sealed record RelayMessage(int Id, byte[] Body, bool Udp)
{
    /// <summary>The whole datagram as received (UDP only).</summary>
    public byte[]? Raw { get; init; }

    /// <summary>
    /// An id without a known name reads as "?", so it stays in the record but matches no real
    /// message name.
    /// </summary>
    public string Name => DictionaryConfig.GetName(Id) ?? "?";

    /// <summary>When the stand-in had the whole message, in <see cref="System.Diagnostics.Stopwatch"/> ticks.</summary>
    public long At { get; init; } = System.Diagnostics.Stopwatch.GetTimestamp();
}

/// <summary>
/// A small battle relay stand-in on 127.0.0.1 only: accepts TCP connections and UDP datagrams, answers the bind
/// ("rq_bindRelay") and the clock sync ("rq_syncTime"), records every message and can cut the TCP connection or send
/// raw bytes. Every wait has a time-out, so a failing test ends within seconds.
/// </summary>
public sealed class LoopbackRelay : IDisposable
{
    public static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(5);

    private readonly TcpListener _listener;
    private readonly Socket _udp;
    private readonly CancellationTokenSource _cts = new();
    private readonly List<Socket> _clients = [];
    private readonly ConcurrentQueue<RelayMessage> _received = new();
    /// <summary>
    /// Only a wake-up hint shared by all message names; the queue itself decides whether a wait is
    /// over.
    /// </summary>
    private readonly SemaphoreSlim _arrived = new(0);
    private readonly SemaphoreSlim _accepted = new(0);
    /// <summary>
    /// Written by the UDP loop and read from the test's thread, hence volatile.
    /// </summary>
    private volatile EndPoint? _lastUdpPeer;
    private int _acceptCount;

    public LoopbackRelay()
    {
        // Port 0 lets the system pick a free port. Both sockets are bound before the constructor
        // returns, so TcpPort and UdpPort can be read at once.
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        _udp = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        _udp.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _ = AcceptLoop();
        _ = UdpLoop();
    }

    public string Host => "127.0.0.1";

    public int TcpPort => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public int UdpPort => ((IPEndPoint)_udp.LocalEndPoint!).Port;

    /// <summary>Whether binds are answered (code 200 unless <see cref="BindCode"/> says otherwise).</summary>
    public bool AnswerBind { get; set; } = true;

    public int BindCode { get; set; } = 200;

    public int BindState { get; set; }

    public string BindDesc { get; set; } = "ok";

    /// <summary>Whether clock syncs are answered.</summary>
    public bool AnswerSync { get; set; } = true;

    /// <summary>
    /// Goes out both as the bind answer's StartTime and in clock sync answers. It stands still
    /// unless a test sets it.
    /// </summary>
    public long ServerTime { get; set; } = 1_700_000_000_000;

    public int AcceptCount => Volatile.Read(ref _acceptCount);

    /// <summary>
    /// A copy taken at the time of the call; later arrivals need a new read.
    /// </summary>
    public IReadOnlyList<RelayMessage> Received => [.. _received];

    public int Count(string name) => _received.Count(m => m.Name == name);

    /// <summary>Waits until at least <paramref name="count"/> messages of the name have arrived.</summary>
    public bool WaitFor(string name, int count = 1, TimeSpan? timeout = null)
    {
        DateTime end = DateTime.UtcNow + (timeout ?? DefaultWait);
        // The count covers everything since construction, so a message that came before the call
        // satisfies the wait at once.
        while (Count(name) < count)
        {
            TimeSpan left = end - DateTime.UtcNow;
            if (left <= TimeSpan.Zero)
            {
                return false;
            }
            // A release may belong to another message name, so each wake-up only leads to a
            // recount. The sleep is capped at 50 ms or the time left: with 20 ms to go it waits
            // 20.
            _arrived.Wait(left < TimeSpan.FromMilliseconds(50) ? left : TimeSpan.FromMilliseconds(50));
        }
        return true;
    }

    /// <summary>Waits until the given number of TCP connections has been accepted.</summary>
    public bool WaitForAccepts(int count, TimeSpan? timeout = null)
    {
        DateTime end = DateTime.UtcNow + (timeout ?? DefaultWait);
        // AcceptCount does not drop when connections are cut, so waiting for one reconnect after a
        // first connection takes a count of 2.
        while (AcceptCount < count)
        {
            TimeSpan left = end - DateTime.UtcNow;
            if (left <= TimeSpan.Zero)
            {
                return false;
            }
            _accepted.Wait(left < TimeSpan.FromMilliseconds(50) ? left : TimeSpan.FromMilliseconds(50));
        }
        return true;
    }

    /// <summary>Closes every accepted TCP connection (the client sees the peer close).</summary>
    public void CutAll()
    {
        lock (_clients)
        {
            foreach (Socket s in _clients)
            {
                // Shutdown can throw when the peer is already gone; swallowing that lets this
                // socket and the remaining ones still be closed.
                try
                {
                    s.Shutdown(SocketShutdown.Both);
                }
                catch (SocketException)
                {
                }
                s.Close();
            }
            // With the list empty, SendRawTcp throws until a new connection is accepted.
            _clients.Clear();
        }
    }

    /// <summary>Sends raw bytes on the newest TCP connection.</summary>
    public void SendRawTcp(ReadOnlySpan<byte> bytes)
    {
        Socket? s;
        lock (_clients)
        {
            s = _clients.Count > 0 ? _clients[^1] : null;
        }
        if (s == null)
        {
            throw new InvalidOperationException("no client connected");
        }
        s.Send(bytes);
    }

    public void SendTcp(ProtoRecord msg) => SendRawTcp(Pack(msg, tcp: true));

    /// <summary>Sends a datagram to the last UDP peer from the relay's port.</summary>
    public void SendUdp(ReadOnlySpan<byte> datagram)
    {
        EndPoint peer = _lastUdpPeer ?? throw new InvalidOperationException("no udp peer yet");
        _udp.SendTo(datagram, peer);
    }

    public EndPoint? LastUdpPeer => _lastUdpPeer;

    public static byte[] Pack(ProtoRecord msg, bool tcp)
    {
        // The id comes from the runtime type, so callers may pass a message typed as the base
        // ProtoRecord.
        int id = ProtoPacker.GetProtoType(msg.GetType());
        byte[] body = ProtoCodec.Serialize(msg) ?? throw new InvalidOperationException("encode failed");
        return tcp ? ProtoPacker.PackTcp(id, body) : ProtoPacker.PackUdp(id, body);
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (!_cts.IsCancellationRequested)
            {
                Socket client = await _listener.AcceptSocketAsync(_cts.Token).ConfigureAwait(false);
                // The socket is listed before the count goes up, so a test returning from
                // WaitForAccepts finds it there for SendRawTcp.
                lock (_clients)
                {
                    _clients.Add(client);
                }
                Interlocked.Increment(ref _acceptCount);
                _accepted.Release();
                _ = ReadLoop(client);
            }
        }
        catch (Exception)
        {
            // stopped
        }
    }

    private async Task ReadLoop(Socket client)
    {
        var head = new byte[4];
        try
        {
            while (!_cts.IsCancellationRequested)
            {
                await ReadExactly(client, head).ConfigureAwait(false);
                int len = BinaryPrimitives.ReadInt32LittleEndian(head);
                // The length counts the 2-byte id plus the body, not the 4-byte head: a 3-byte
                // body gives 5. Below 2 there is no room for the id, and above 1,048,576 the frame
                // is refused before any allocation. Either way reading ends, while the socket
                // stays open until CutAll.
                if (len < 2 || len > 1 << 20)
                {
                    break;
                }
                var packet = new byte[len];
                await ReadExactly(client, packet).ConfigureAwait(false);
                int id = BinaryPrimitives.ReadUInt16LittleEndian(packet);
                var msg = new RelayMessage(id, packet[2..], Udp: false);
                // Recorded before it is answered, so a test that has seen the reply also finds the
                // request in Received.
                _received.Enqueue(msg);
                _arrived.Release();
                if (msg.Name == "rq_bindRelay" && AnswerBind)
                {
                    AnswerBindRelay(client, msg.Body);
                }
            }
        }
        catch (Exception)
        {
            // the connection ended
        }
    }

    private void AnswerBindRelay(Socket client, byte[] body)
    {
        // The request's Pid is echoed back; a body that decodes to null gives 0.
        rqbindRelay? rq = ProtoCodec.Deserialize<rqbindRelay>(body);
        var rs = new rsbindRelay
        {
            Code = BindCode,
            State = BindState,
            PlayerUid = 7,
            PlayerSid = 99,
            Desc = BindDesc,
            Pid = rq?.Pid ?? 0,
            StartInfo = new startInfo { StartTime = ServerTime, RenderDelay = 100, TurnTime = 50 },
        };
        try
        {
            client.Send(Pack(rs, tcp: true));
        }
        catch (Exception)
        {
            // cut meanwhile
        }
    }

    /// <summary>Reads until <paramref name="buffer"/> is full; a closed peer throws.</summary>
    internal static async Task ReadExactly(Socket s, byte[] buffer)
    {
        int got = 0;
        // TCP may deliver a frame in pieces, so each read continues where the last stopped: a
        // 4-byte head arriving as 1 and 3 bytes moves got from 0 to 1 to 4.
        while (got < buffer.Length)
        {
            int n = await s.ReceiveAsync(buffer.AsMemory(got), SocketFlags.None).ConfigureAwait(false);
            if (n == 0)
            {
                throw new IOException("closed");
            }
            got += n;
        }
    }

    private async Task UdpLoop()
    {
        var buffer = new byte[65536];
        try
        {
            while (!_cts.IsCancellationRequested)
            {
                SocketReceiveFromResult r = await _udp.ReceiveFromAsync(buffer, SocketFlags.None, new IPEndPoint(IPAddress.Any, 0), _cts.Token).ConfigureAwait(false);
                // Set before the message is queued, so SendUdp has a peer once WaitFor has seen
                // the datagram.
                _lastUdpPeer = r.RemoteEndPoint;
                // The receive buffer is reused for the next datagram, so the recorded message
                // needs its own copy.
                byte[] raw = buffer.AsSpan(0, r.ReceivedBytes).ToArray();
                // A datagram too short for an id is still recorded, with id 0, an empty body and
                // its bytes in Raw.
                int id = raw.Length >= 2 ? BinaryPrimitives.ReadUInt16LittleEndian(raw) : 0;
                var msg = new RelayMessage(id, raw.Length >= 2 ? raw[2..] : [], Udp: true) { Raw = raw };
                _received.Enqueue(msg);
                _arrived.Release();
                if (msg.Name == "rq_syncTime" && AnswerSync)
                {
                    rqsyncTime? rq = ProtoCodec.Deserialize<rqsyncTime>(msg.Body);
                    var rs = new rssyncTime { Code = 200, ClientTime = rq?.ClientTime ?? 0, ServerTime = ServerTime, Pid = rq?.Pid ?? 0 };
                    await _udp.SendToAsync(Pack(rs, tcp: false), SocketFlags.None, r.RemoteEndPoint).ConfigureAwait(false);
                }
            }
        }
        catch (Exception)
        {
            // stopped
        }
    }

    public void Dispose()
    {
        // The token ends the pending accept and UDP receive, but ReadExactly does not take it; the
        // read loops end because CutAll closes their sockets.
        _cts.Cancel();
        _listener.Stop();
        _udp.Close();
        CutAll();
        _cts.Dispose();
    }
}
