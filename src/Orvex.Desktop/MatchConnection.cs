using System.Buffers.Binary;
using System.Net.Sockets;
using Orvex.Engine;
using Orvex.Game.Host;
using Orvex.Game.Net;

namespace Orvex.Desktop;

/// <summary>
/// The host's TCP connection to the match server. Frames from the game (32-bit LE length, id, body) are written as they
/// are; frames from the server are cut by their length word and handed to the game's receiver on this connection's
/// thread without the length word. Frames from the game are queued and written by a thread of the connection, so a
/// server that stops reading never holds the game's thread. A cut connection is reopened with a doubling back-off
/// between the configured bounds; frames sent meanwhile wait (a bounded number) and the last bind is sent again first
/// so the server knows the user on the new connection.
/// </summary>
public sealed class MatchConnection : IDisposable
{
    /// <summary>Frames waiting for a connection; older ones are dropped beyond this.</summary>
    public const int MaxQueued = 256;

    /// <summary>Largest frame body accepted from the server.</summary>
    public const int MaxFrameLength = 1 << 20;

    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);

    private readonly string _host;
    private readonly int _port;
    private readonly MatchOptions _options;
    private readonly object _gate = new();
    private readonly Queue<byte[]> _queue = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly int _bindId;
    private Socket? _socket;
    private byte[]? _lastBind;
    private ITcpReceiver? _receiver;
    private Thread? _thread;
    private Thread? _writer;
    private int _connects;
    private int _received;
    private SocketError? _lastFailure;
    private string? _lastLogged;
    private int _disposed;

    public MatchConnection(string host, int port, MatchOptions options)
    {
        _host = host;
        _port = port;
        _options = options;
        _bindId = DictionaryConfig.GetId("rq_bindMatch");
    }

    /// <summary>Called on the connection's thread each time a connection is up (the first and every reconnection), after the waiting frames went out.</summary>
    public Action? ConnectionUp { get; set; }

    /// <summary>Called on the connection's thread each time an open connection is lost.</summary>
    public Action? ConnectionLost { get; set; }

    /// <summary>Connections opened so far (the first one and every reconnection).</summary>
    public int ConnectCount => Volatile.Read(ref _connects);

    public int ReceivedCount => Volatile.Read(ref _received);

    /// <summary>Why the last attempt failed (the socket's error; <see cref="SocketError.SocketError"/> for any other failure), none once connected.</summary>
    public SocketError? LastFailure
    {
        get
        {
            lock (_gate)
            {
                return _lastFailure;
            }
        }
    }

    public string Host => _host;

    public int Port => _port;

    public bool Connected
    {
        get
        {
            lock (_gate)
            {
                return _socket is not null;
            }
        }
    }

    /// <summary>Starts connecting; packets go to the receiver from then on.</summary>
    public void Start(ITcpReceiver receiver)
    {
        lock (_gate)
        {
            _receiver = receiver;
            if (_thread is not null || _stop.IsCancellationRequested)
            {
                return;
            }
            _thread = new Thread(Run) { IsBackground = true, Name = "match connection" };
            _writer = new Thread(Write) { IsBackground = true, Name = "match connection writer" };
            _thread.Start();
            _writer.Start();
        }
    }

    /// <summary>
    /// Queues one frame for the connection's writer (it waits for the next connection while there is none) and returns
    /// at once. A frame whose length word is wrong is dropped.
    /// </summary>
    public void Send(byte[] frame)
    {
        if (frame is null || frame.Length < 6 || BinaryPrimitives.ReadInt32LittleEndian(frame) != frame.Length - 4)
        {
            PlatformLog.Write(LogLevel.Warning, "[MatchConnection] dropped a frame with a wrong length word (" + (frame?.Length ?? 0) + " bytes)");
            return;
        }
        var id = BinaryPrimitives.ReadUInt16LittleEndian(frame.AsSpan(4));
        lock (_gate)
        {
            if (_bindId != 0 && id == _bindId)
            {
                _lastBind = frame;
            }
            Enqueue(frame);
            Monitor.PulseAll(_gate);
        }
    }

    // Writes the queued frames in order on the current connection. A frame leaves the queue once written whole; one
    // whose send failed stays first for the next connection.
    private void Write()
    {
        var token = _stop.Token;
        while (true)
        {
            Socket socket;
            byte[] frame;
            lock (_gate)
            {
                while (!token.IsCancellationRequested && (_socket is null || _queue.Count == 0))
                {
                    Monitor.Wait(_gate);
                }
                if (token.IsCancellationRequested)
                {
                    return;
                }
                socket = _socket!;
                frame = _queue.Peek();
            }
            var sent = TrySend(socket, frame, token);
            lock (_gate)
            {
                if (!sent)
                {
                    if (ReferenceEquals(_socket, socket))
                    {
                        _socket = null;
                    }
                }
                else if (_queue.Count > 0 && ReferenceEquals(_queue.Peek(), frame))
                {
                    // (A full queue may have dropped the frame while it was being written.)
                    _queue.Dequeue();
                }
            }
        }
    }

    private void Enqueue(byte[] frame)
    {
        if (_queue.Count >= MaxQueued)
        {
            _queue.Dequeue();
            PlatformLog.Write(LogLevel.Warning, "[MatchConnection] send queue full: the oldest waiting frame was dropped");
        }
        _queue.Enqueue(frame);
    }

    // A send that fails or times out (a server that stopped reading) may have written part of the frame: the
    // connection is shut down, so its reader ends and the link is reopened; the frame waits for the new one.
    private static bool TrySend(Socket socket, byte[] frame, CancellationToken stopping)
    {
        try
        {
            socket.Send(frame);
            return true;
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
        {
            if (!stopping.IsCancellationRequested)
            {
                PlatformLog.Write(LogLevel.Warning, "[MatchConnection] send failed, the connection is reopened: " + ex.Message);
            }
            try
            {
                socket.Shutdown(SocketShutdown.Both);
            }
            catch (Exception shut) when (shut is SocketException or ObjectDisposedException)
            {
            }
            return false;
        }
    }

    private void Run()
    {
        var delay = _options.ReconnectMinMs;
        var token = _stop.Token;
        while (!token.IsCancellationRequested)
        {
            Socket? socket = null;
            var up = false;
            try
            {
                // A send blocks the writer at most the idle limit, then the connection is reopened.
                socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, SendTimeout = _options.FrameIdleMs };
                using (var timeout = CancellationTokenSource.CreateLinkedTokenSource(token))
                {
                    timeout.CancelAfter(ConnectTimeout);
                    socket.ConnectAsync(_host, _port, timeout.Token).AsTask().GetAwaiter().GetResult();
                }
                var again = Interlocked.Increment(ref _connects) > 1;
                PlatformLog.Write(LogLevel.Info, "[MatchConnection] connected to " + _host + ":" + _port + (again ? " again" : ""));
                lock (_gate)
                {
                    var queuedBind = _queue.Any(f => BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(4)) == _bindId);
                    if (again && _lastBind is not null && !queuedBind)
                    {
                        // The bind goes first, ahead of what waited for this connection.
                        var waiting = _queue.ToArray();
                        _queue.Clear();
                        _queue.Enqueue(_lastBind);
                        foreach (var f in waiting)
                        {
                            _queue.Enqueue(f);
                        }
                    }
                    _socket = socket;
                    _lastFailure = null;
                    Monitor.PulseAll(_gate);
                }
                _lastLogged = null;
                up = true;
                Notify(ConnectionUp);
                if (ReadFrames(socket, token))
                {
                    // The server spoke on this connection and then closed it: the back-off starts afresh. A connection
                    // closed before any frame, or dropped for a bad length, is a failed attempt like a failed connect.
                    delay = _options.ReconnectMinMs;
                }
                PlatformLog.Write(LogLevel.Warning, "[MatchConnection] the match server closed the connection");
            }
            catch (Exception ex) when (!token.IsCancellationRequested)
            {
                lock (_gate)
                {
                    _lastFailure = (ex as SocketException)?.SocketErrorCode ?? (ex is OperationCanceledException ? SocketError.TimedOut : SocketError.SocketError);
                }
                // Each retry fails the same way as a rule: the line is written when the reason changes, not every attempt.
                var line = "[MatchConnection] " + _host + ":" + _port + ": " + ex.Message;
                if (line != _lastLogged)
                {
                    _lastLogged = line;
                    PlatformLog.Write(LogLevel.Warning, line + " (retried with a back-off; logged again when the reason changes)");
                }
            }
            catch (Exception)
            {
                // stopping
            }
            finally
            {
                lock (_gate)
                {
                    if (ReferenceEquals(_socket, socket))
                    {
                        _socket = null;
                    }
                }
                socket?.Dispose();
                if (up)
                {
                    Notify(ConnectionLost);
                }
            }
            if (token.WaitHandle.WaitOne(delay))
            {
                break;
            }
            delay = Math.Min(delay * 2, _options.ReconnectMaxMs);
        }
    }

    private static void Notify(Action? listener)
    {
        try
        {
            listener?.Invoke();
        }
        catch (Exception ex)
        {
            PlatformLog.Write(LogLevel.Error, "[MatchConnection] a connection listener threw: " + HostLog.Mask(ex.Message));
        }
    }

    // Reads frames until the server closes; true when at least one whole frame arrived on this connection.
    private bool ReadFrames(Socket socket, CancellationToken token)
    {
        var head = new byte[4];
        var any = false;
        while (!token.IsCancellationRequested)
        {
            // Between frames the server may stay silent as long as it likes; once a frame has begun, a silence
            // longer than the idle limit drops the link (the read times out), so a server that announces a frame
            // and goes quiet cannot hold the connection for ever.
            socket.ReceiveTimeout = 0;
            if (socket.Receive(head, 0, 1, SocketFlags.None) == 0)
            {
                return any;
            }
            socket.ReceiveTimeout = _options.FrameIdleMs;
            if (!ReadExactly(socket, head, 1))
            {
                return any;
            }
            var length = BinaryPrimitives.ReadInt32LittleEndian(head);
            if (length < 2 || length > MaxFrameLength)
            {
                throw new InvalidDataException("frame length " + length + " refused");
            }
            var packet = new byte[length];
            if (!ReadExactly(socket, packet, 0))
            {
                return any;
            }
            any = true;
            Interlocked.Increment(ref _received);
            ITcpReceiver? receiver;
            lock (_gate)
            {
                receiver = _receiver;
            }
            try
            {
                receiver?.onTcpReceived(new TcpPacket(packet));
            }
            catch (Exception ex)
            {
                PlatformLog.Write(LogLevel.Error, "[MatchConnection] the game's receiver threw: " + HostLog.Mask(ex.Message));
            }
        }
        return any;
    }

    private static bool ReadExactly(Socket socket, byte[] buffer, int got)
    {
        while (got < buffer.Length)
        {
            var n = socket.Receive(buffer, got, buffer.Length - got, SocketFlags.None);
            if (n == 0)
            {
                return false;
            }
            got += n;
        }
        return true;
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }
        _stop.Cancel();
        // Shut first: a send the writer is blocked in wakes at once.
        try
        {
            Volatile.Read(ref _socket)?.Shutdown(SocketShutdown.Both);
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
        {
        }
        Thread? thread;
        Thread? writer;
        lock (_gate)
        {
            thread = _thread;
            writer = _writer;
            _socket?.Dispose();
            Monitor.PulseAll(_gate);
        }
        thread?.Join(TimeSpan.FromSeconds(5));
        writer?.Join(TimeSpan.FromSeconds(5));
    }
}
