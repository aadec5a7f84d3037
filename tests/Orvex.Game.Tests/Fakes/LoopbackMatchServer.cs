using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Orvex.Game.Net;
using Orvex.Game.Protocol;

namespace Orvex.Game.Tests.Fakes;

/// <summary>
/// A match-server stand-in on 127.0.0.1 only: accepts TCP connections, reads length-framed messages, answers the bind
/// ("rq_bindMatch") with "rs_bindMatch" (code 200 and the request's pid unless told otherwise), records every message
/// with the connection it came on, and can push frames, send raw bytes or cut every connection. Every wait has a time-out.
/// </summary>
public sealed class LoopbackMatchServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _cts = new();
    private readonly List<Socket> _clients = [];
    private readonly ConcurrentQueue<(int Connection, RelayMessage Message)> _received = new();
    private int _accepts;

    public LoopbackMatchServer()
    {
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        _ = AcceptLoop();
    }

    public string Host => "127.0.0.1";

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public int AcceptCount => Volatile.Read(ref _accepts);

    public bool AnswerBind { get; set; } = true;

    /// <summary>The answer to a bind (its pid is set to the request's): code 200 and no state unless set otherwise.</summary>
    public Func<rqbindMatch, rsbindMatch> BindAnswer { get; set; } = _ => new rsbindMatch { Code = 200, Desc = "ok" };

    /// <summary>An answer to any other message (by its name and body), sent back on its connection; none sends nothing.</summary>
    public Func<RelayMessage, ProtoRecord?>? Answer { get; set; }

    /// <summary>The received messages of one record type, decoded, in arrival order.</summary>
    public List<T> Of<T>()
        where T : ProtoRecord
    {
        var id = IdOf<T>();
        return [.. Received.Where(r => r.Message.Id == id).Select(r => ProtoCodec.Deserialize<T>(r.Message.Body)!)];
    }

    /// <summary>Messages received, with the 1-based number of the connection each came on.</summary>
    public IReadOnlyList<(int Connection, RelayMessage Message)> Received => [.. _received];

    public int Count(string name) => _received.Count(m => m.Message.Name == name);

    public bool WaitFor(string name, int count = 1) => Wait.Until(() => Count(name) >= count);

    public bool WaitForAccepts(int count) => Wait.Until(() => AcceptCount >= count);

    /// <summary>Sends a message record as a TCP frame on the newest connection.</summary>
    public void Push(ProtoRecord msg) => SendRaw(LoopbackRelay.Pack(msg, tcp: true));

    /// <summary>
    /// Sends raw bytes on the newest connection. A client can count itself connected before this side's accept loop
    /// has taken the connection, so it waits (bounded) for one.
    /// </summary>
    public void SendRaw(ReadOnlySpan<byte> bytes)
    {
        Socket? s = null;
        Wait.Until(() =>
        {
            lock (_clients)
            {
                s = _clients.Count > 0 ? _clients[^1] : null;
            }
            return s is not null;
        });
        (s ?? throw new InvalidOperationException("no client connected")).Send(bytes);
    }

    /// <summary>Closes every accepted connection; the client sees the peer close.</summary>
    public void CutAll()
    {
        lock (_clients)
        {
            foreach (var s in _clients)
            {
                try
                {
                    s.Shutdown(SocketShutdown.Both);
                }
                catch (SocketException)
                {
                }
                s.Close();
            }
            _clients.Clear();
        }
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (!_cts.IsCancellationRequested)
            {
                var client = await _listener.AcceptSocketAsync(_cts.Token).ConfigureAwait(false);
                lock (_clients)
                {
                    _clients.Add(client);
                }
                var number = Interlocked.Increment(ref _accepts);
                _ = ReadLoop(client, number);
            }
        }
        catch (Exception)
        {
            // stopped
        }
    }

    private async Task ReadLoop(Socket client, int connection)
    {
        var head = new byte[4];
        try
        {
            while (!_cts.IsCancellationRequested)
            {
                await LoopbackRelay.ReadExactly(client, head).ConfigureAwait(false);
                var len = BinaryPrimitives.ReadInt32LittleEndian(head);
                if (len < 2 || len > 1 << 20)
                {
                    break;
                }
                var packet = new byte[len];
                await LoopbackRelay.ReadExactly(client, packet).ConfigureAwait(false);
                var msg = new RelayMessage(BinaryPrimitives.ReadUInt16LittleEndian(packet), packet[2..], Udp: false);
                _received.Enqueue((connection, msg));
                if (msg.Name == "rq_bindMatch" && AnswerBind)
                {
                    var rq = ProtoCodec.Deserialize<rqbindMatch>(msg.Body) ?? new rqbindMatch();
                    var rs = BindAnswer(rq);
                    rs.Pid = rq.Pid;
                    client.Send(LoopbackRelay.Pack(rs, tcp: true));
                }
                else if (Answer?.Invoke(msg) is { } answer)
                {
                    client.Send(LoopbackRelay.Pack(answer, tcp: true));
                }
            }
        }
        catch (Exception)
        {
            // the connection ended
        }
    }

    public void Dispose()
    {
        _cts.Cancel();
        _listener.Stop();
        CutAll();
        _cts.Dispose();
    }

    /// <summary>The message id of a record type, for reading frames the host handed on.</summary>
    public static int IdOf<T>() => ProtoPacker.GetProtoType(typeof(T));
}
