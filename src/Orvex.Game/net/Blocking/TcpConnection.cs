namespace Orvex.Game.Net.Blocking;

/// <summary>
/// The relay TCP link of the blocking stack: a dedicated background thread connects, reads frames one by one with
/// blocking reads, dispatches them on that thread and reconnects after every failure. Each successful (re)connection
/// calls <see cref="connectSuccess"/>, each read failure <see cref="disconnected"/> before reconnecting.
/// </summary>
public sealed class TcpConnection
{
    private const string TAG = "TcpConnect";

    private readonly string host;
    private readonly int port;
    private readonly BlockingSettings _settings;
    private readonly ManualResetEventSlim _stopped = new(false);
    private readonly Thread _thread;
    private volatile bool isRunning;
    private volatile bool _stopRequested;
    private volatile TcpSocket? _tcpSocket;
    private readonly string ipInfo;
    private readonly Action<ReadOnlySpan<byte>> _dispatchAndCount;
    private int _failedAttempts;
    private bool _delivered;

    /// <summary>Makes the link with its two actions in place and starts its thread.</summary>
    public TcpConnection(string host, int port, Action? connectSuccess = null, Action? disconnected = null, BlockingSettings? settings = null, bool start = true)
    {
        this.host = host ?? throw new ArgumentNullException(nameof(host));
        this.port = port;
        this.connectSuccess = connectSuccess;
        this.disconnected = disconnected;
        _settings = settings ?? BlockingSettings.Default;
        ipInfo = " ip = " + host + "  port = " + port + " ";
        Dispatch = static packet => ProtoPacker.unpackGame(packet);
        _dispatchAndCount = packet =>
        {
            _delivered = true;
            Dispatch(packet);
        };
        _thread = new Thread(Run) { IsBackground = true, Name = "relay-tcp" };
        if (start)
        {
            Start();
        }
    }

    public Action? connectSuccess { get; set; }

    public Action? disconnected { get; set; }

    /// <summary>Called once when the link gives up after too many failed attempts in a row; its thread then ends.</summary>
    public Action? connectFailed { get; set; }

    /// <summary>Failed attempts in the current run (tests read it).</summary>
    public int FailedAttempts => Volatile.Read(ref _failedAttempts);

    /// <summary>Where each read frame goes (the dispatcher).</summary>
    public Action<ReadOnlySpan<byte>> Dispatch { get; set; }

    public bool IsRunning => isRunning;

    public bool IsConnected => _tcpSocket is { IsClosed: false };

    /// <summary>The socket of the current connection (tests break it to provoke failures).</summary>
    internal System.Net.Sockets.Socket? CurrentSocket => _tcpSocket?.RawSocket;

    /// <summary>The connection thread (tests wait for it to end).</summary>
    public Thread Thread => _thread;

    /// <summary>Starts the connection thread (once).</summary>
    public void Start()
    {
        // a link stopped before it started stays stopped
        if (isRunning || _stopRequested || (_thread.ThreadState & ThreadState.Unstarted) == 0)
        {
            return;
        }
        isRunning = true;
        _thread.Start();
    }

    public void Stop()
    {
        FileLog("TCP 开始中止连接" + ipInfo);
        _stopRequested = true;
        isRunning = false;
        _stopped.Set();
        Interlocked.Exchange(ref _tcpSocket, null)?.Close();
    }

    /// <summary>Sends one frame on the current socket; without one calls the fail action.</summary>
    public void SendMsg(byte[] data, Action? failCallback)
    {
        TcpSocket? socket = _tcpSocket;
        if (socket == null)
        {
            failCallback?.Invoke();
            FileLog("TCP 发送数据失败 _tcpSocket 为空" + ipInfo);
            return;
        }
        socket.SendMsg(data, failCallback);
    }

    private void Run()
    {
        FileLog("TCP开始连接" + ipInfo);
        try
        {
            if (!TryConnect(out Exception? error))
            {
                NetRuntime.Statistics?.OnConnectFailed(host, port, error);
                FileLog("TCP连接出错" + error);
                ReconnectLoop();
            }
            else
            {
                FileLog("TCP 连接成功" + ipInfo);
            }
            while (isRunning)
            {
                TcpSocket? socket = _tcpSocket;
                try
                {
                    if (socket == null)
                    {
                        throw new IOException("no socket");
                    }
                    socket.GameSocketRead(_dispatchAndCount);
                    if (_delivered && Volatile.Read(ref _failedAttempts) != 0)
                    {
                        Interlocked.Exchange(ref _failedAttempts, 0);
                    }
                }
                catch (Exception ex)
                {
                    NetRuntime.Statistics?.OnRelayReadFailed(host, port, ex);
                    FileLog("TCP读取数据失败" + ipInfo + ex.Message);
                    if (!isRunning)
                    {
                        break;
                    }
                    Invoke(disconnected);
                    if (!_delivered || ex is InvalidDataException)
                    {
                        // The link failed before it delivered a frame (a silent or closing peer), or for a protocol
                        // error (a bad length) at any time: a failed attempt, so the next one waits.
                        Interlocked.Increment(ref _failedAttempts);
                    }
                    ReconnectLoop();
                }
            }
        }
        catch (Exception ex)
        {
            Foundation.Log.e(TAG, "relay tcp thread: " + ex.Message);
        }
        FileLog("TCP 线程结束" + ipInfo);
    }

    private void ReconnectLoop()
    {
        while (isRunning)
        {
            int failed = Volatile.Read(ref _failedAttempts);
            if (_settings.TcpMaxFailedAttempts > 0 && failed > _settings.TcpMaxFailedAttempts)
            {
                FileLog("TCP 连续失败 " + failed + " 次，停止重连" + ipInfo);
                Foundation.Log.w(TAG, failed + " failed attempts in a row: reconnection stops");
                isRunning = false;
                Interlocked.Exchange(ref _tcpSocket, null)?.Close();
                Invoke(connectFailed);
                return;
            }
            if (failed > 0 && _stopped.Wait(_settings.TcpDelayAfter(failed)))
            {
                return;
            }
            if (!isRunning)
            {
                return;
            }
            if (TryConnect(out Exception? error))
            {
                return;
            }
            NetRuntime.Statistics?.OnReConnectFailed(host, port, error);
            FileLog("TCP 重连失败" + ipInfo + error!.Message);
            Interlocked.Increment(ref _failedAttempts);
        }
    }

    private bool TryConnect(out Exception? error)
    {
        error = null;
        Interlocked.Exchange(ref _tcpSocket, null)?.Close();
        TcpSocket socket;
        try
        {
            socket = new TcpSocket(host, port, _settings);
        }
        catch (Exception ex)
        {
            error = ex;
            return false;
        }
        if (!isRunning)
        {
            // stopped while connecting: the new socket is not used
            socket.Close();
            return true;
        }
        _tcpSocket = socket;
        _delivered = false;
        if (!isRunning)
        {
            Interlocked.Exchange(ref _tcpSocket, null)?.Close();
            return true;
        }
        Invoke(connectSuccess);
        return true;
    }

    private static void Invoke(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception ex)
        {
            Foundation.Log.e(TAG, "action failed: " + ex.Message);
        }
    }

    private static void FileLog(string text)
    {
        if (NetRuntime.FileLogOn)
        {
            NetRuntime.SaveFile(TAG, text);
        }
    }
}
