/*
 * Connects a TCP socket to one of a list of endpoints and tries again when that fails or the link
 * drops. Connect stores the list and starts with entry 0; ConnectInternal begins the attempt, and
 * CompleteConnect hands the socket to the base class, which sends and receives, or goes to
 * ConnectFailed. Failures and drops meet in ScheduleReconnect, which leads at once or by timer
 * through ReconnectStep back to ConnectInternal. The run of failures in m_failedAttempts, shared
 * with the base, sets the wait and the bound. Clean stops this cycle until the next Connect.
 */
using System.Net;
using System.Net.Sockets;
using Orvex.Game.Foundation;

namespace Orvex.Game.Net;

/// <summary>
/// The asynchronous TCP connection: establishes the connection (endpoint list, local bind), reconnects after failures
/// and raises the connection's event signals on thread-pool threads.
/// </summary>
public sealed class TcpConnection : TcpConnectionBase, IConnection
{
    private readonly List<IPEndPoint> m_listRemoteEndPoint = [];
    /// <summary>
    /// Guards the endpoint list, its index and the retry timer, which callers, timer threads and
    /// pool threads all touch.
    /// </summary>
    private readonly object m_connectLock = new();
    private int m_currRemoteEndPointIndex = -1;
    private readonly int m_localPort;
    private readonly int m_maxReconnCnt;
    /// <summary>
    /// Counts reconnection steps that passed both limits. Connect resets m_failedAttempts but
    /// leaves this count as it is.
    /// </summary>
    private int m_curReconnIndex;
    /// <summary>
    /// Read without the lock by completions and retries that may still be on their way when Clean
    /// runs.
    /// </summary>
    private volatile bool m_cleaned;
    private Timer? m_retryTimer;

    public TcpConnection(SocketOptions options, SocketOperationPool? pool = null)
        : base(options, pool)
    {
        m_localPort = options.GetLocalPort();
        m_maxReconnCnt = options.GetMaxReconnectCount();
    }

    public NetSignal<IConnection> onConnecting { get; } = new();

    public NetSignal<IConnection> onConnectSuccess { get; } = new();

    /// <summary>
    /// The number is a SocketError value for a failed attempt, or NetErrorCode.ReconnectFailed when
    /// a limit stops reconnection.
    /// </summary>
    public NetSignal<IConnection, int> onConnectError { get; } = new();

    public NetSignal<IConnection> onDisconnected { get; } = new();

    public NetSignal<IConnection, int, string> onSendError { get; } = new();

    public NetSignal<IConnection> onSendSuccess { get; } = new();

    public NetSignal<IConnection, int, string> onReceiveError { get; } = new();

    public NetSignal<IConnection, int, string> onServerError { get; } = new();

    public ushort Pint { get; set; }

    /// <summary>
    /// Pause before a new attempt after a failed connect, in milliseconds. Reconnecting after a dropped link starts at
    /// once; only attempts that follow a failed attempt wait, so an unreachable relay is not hammered in a tight loop.
    /// </summary>
    public int RetryDelayMs { get; set; } = 1000;

    /// <summary>The pause doubles with each failed attempt in a row, up to this many milliseconds.</summary>
    public int MaxRetryDelayMs { get; set; } = 30_000;

    /// <summary>
    /// Failed attempts in a row after which reconnection stops with <see cref="NetErrorCode.ReconnectFailed"/>;
    /// 0: no bound. A new <see cref="Connect(IPEndPoint[])"/> starts a new run.
    /// </summary>
    public int MaxFailedAttempts { get; set; } = 8;

    /// <summary>The pause before the next attempt after <paramref name="failed"/> failed attempts in a row.</summary>
    internal int RetryDelayAfter(int failed)
    {
        if (failed <= 0)
        {
            return 0;
        }
        // With the defaults, failures 1, 2 and 5 give 1000, 2000 and 16000 ms; the sixth gives
        // 32000, cut to 30000. Capping the shift at 20 keeps any int delay within a long.
        long delay = (long)RetryDelayMs << Math.Min(failed - 1, 20);
        // The larger of the two settings is the cap, so a RetryDelayMs above MaxRetryDelayMs is
        // kept and not shortened.
        return (int)Math.Min(delay, Math.Max(RetryDelayMs, MaxRetryDelayMs));
    }

    public void Connect(string remoteIP, int remotePort)
    {
        Log.i(TAG, remoteIP + ":" + remotePort);
        // Only a literal address is accepted, with no name lookup. A bad one is logged and raises
        // no signal.
        if (!IPAddress.TryParse(remoteIP, out IPAddress? address))
        {
            Log.e(TAG, "无法解析为有效的IPAddress:" + remoteIP);
            return;
        }
        Connect([new IPEndPoint(address, remotePort)]);
    }

    public void Connect(IPEndPoint[] listRemoteEndPoints)
    {
        if (listRemoteEndPoints == null || listRemoteEndPoints.Length == 0)
        {
            Log.e(TAG, "参数错误：listRemoteEndPoint.Length = 0");
            return;
        }
        IPEndPoint first;
        lock (m_connectLock)
        {
            // Lifts the stop set by Clean, so the object can be used again, but listeners removed
            // by Clean must be added anew.
            m_cleaned = false;
            Interlocked.Exchange(ref m_failedAttempts, 0);
            m_listRemoteEndPoint.Clear();
            m_listRemoteEndPoint.AddRange(listRemoteEndPoints);
            m_currRemoteEndPointIndex = 0;
            first = m_listRemoteEndPoint[0];
        }
        ConnectInternal(first);
    }

    public override void Clean()
    {
        Log.i(TAG, "Clean");
        // Set before anything else, so that a connect completion or retry running alongside sees
        // it and gives up.
        m_cleaned = true;
        onReceive.RemoveAllListeners();
        onConnecting.RemoveAllListeners();
        onConnectSuccess.RemoveAllListeners();
        onConnectError.RemoveAllListeners();
        onDisconnected.RemoveAllListeners();
        onSendError.RemoveAllListeners();
        onSendSuccess.RemoveAllListeners();
        onReceiveError.RemoveAllListeners();
        onServerError.RemoveAllListeners();
        // ScheduleReconnect checks m_cleaned again under this lock, so it cannot set a new timer
        // after this block has disposed the old one.
        lock (m_connectLock)
        {
            m_listRemoteEndPoint.Clear();
            m_retryTimer?.Dispose();
            m_retryTimer = null;
        }
        // Comes after the listeners are removed, so they do not hear of the disconnect that Close
        // causes.
        Close();
    }

    private void ConnectInternal(IPEndPoint remote)
    {
        // Runs on the thread that called ConnectInternal, which is the caller's own thread for a
        // first Connect.
        SafeRaise(() => onConnecting.Notify(this));
        Socket socket;
        try
        {
            socket = new Socket(remote.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        }
        catch (Exception ex)
        {
            Log.w(TAG, ex.Message);
            ConnectFailed((int)SocketError.SocketError);
            return;
        }
        // An IPv6 socket is bound only when a local port is configured; otherwise the system picks
        // the port at connect time. A failed bind is only logged, and the attempt goes on without
        // the wanted port.
        if (remote.AddressFamily == AddressFamily.InterNetwork || m_localPort != 0)
        {
            try
            {
                socket.Bind(new IPEndPoint(remote.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any, m_localPort));
            }
            catch (Exception)
            {
                Log.w(TAG, "指定的Port无法绑定:" + m_localPort);
            }
        }
        var e = new SocketAsyncEventArgs { RemoteEndPoint = remote, UserToken = socket };
        e.Completed += OnConnectCompleted;
        try
        {
            // False means the attempt has already finished and Completed will not fire, so the
            // handler is queued by hand. Without this the result would be lost.
            if (!socket.ConnectAsync(e))
            {
                ThreadPool.UnsafeQueueUserWorkItem(static s => s.self.OnConnectCompleted(null, s.e), (self: this, e), preferLocal: false);
            }
        }
        catch (Exception ex)
        {
            Log.w(TAG, ex.Message);
            e.Completed -= OnConnectCompleted;
            e.Dispose();
            socket.Close();
            // Queued rather than called, so the failure signal and the retry do not run inside the
            // caller's Connect.
            ThreadPool.UnsafeQueueUserWorkItem(static self => self.ConnectFailed((int)SocketError.SocketError), this, preferLocal: false);
        }
    }

    private void OnConnectCompleted(object? sender, SocketAsyncEventArgs e)
    {
        try
        {
            CompleteConnect(e);
        }
        catch (Exception ex)
        {
            // a completion runs on a pool thread: nothing may escape it
            Log.e(TAG, "connect completion: " + ex.Message);
        }
    }

    private void CompleteConnect(SocketAsyncEventArgs e)
    {
        SocketError error = e.SocketError;
        Log.i(TAG, "Connect result = " + error);
        var socket = (Socket)e.UserToken!;
        e.Completed -= OnConnectCompleted;
        e.Dispose();
        if (error != SocketError.Success)
        {
            socket.Close();
            Log.w(TAG, "连接失败：" + error);
            ConnectFailed((int)error);
            return;
        }
        if (m_cleaned)
        {
            // The connection was cleaned while the attempt was in flight: drop the late socket.
            socket.Close();
            return;
        }
        bool activated;
        try
        {
            activated = Active(socket);
        }
        catch (Exception ex)
        {
            // the socket broke while being set up (for example reset before its endpoints were read)
            Log.w(TAG, "连接失败：" + ex.Message);
            socket.Close();
            ConnectFailed((int)SocketError.SocketError);
            return;
        }
        // Another link is already active, so this socket is surplus: it is closed without a signal
        // and does not count as a failed attempt.
        if (!activated)
        {
            socket.Close();
            return;
        }
        Log.i(TAG, "连接成功！TcpConnection[" + Id + "," + ((LocalEndPoint as IPEndPoint)?.Port ?? 0) + "]");
        // Active has already started receiving, so a first frame can reach onReceive before this
        // signal.
        SafeRaise(() => onConnectSuccess.Notify(this));
    }

    private void ConnectFailed(int errorNumber)
    {
        Log.w(TAG, errorNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SafeRaise(() => onConnectError.Notify(this, errorNumber));
        // Must come before ScheduleReconnect, which reads the count: after a first failure it sees
        // 1 and waits RetryDelayMs, where 0 would retry at once.
        Interlocked.Increment(ref m_failedAttempts);
        ScheduleReconnect();
    }

    protected override void ScheduleReconnect()
    {
        if (m_cleaned)
        {
            return;
        }
        // The count is 0 when the dropped link had delivered a frame and no failure followed, so
        // that link is mended without a wait.
        int delay = RetryDelayAfter(Volatile.Read(ref m_failedAttempts));
        if (delay <= 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static self => self.TryReconnect(), this, preferLocal: false);
            return;
        }
        lock (m_connectLock)
        {
            if (m_cleaned)
            {
                return;
            }
            m_retryTimer?.Dispose();
            // Fires once. Disposing the previous timer first keeps at most one retry waiting.
            m_retryTimer = new Timer(static s => ((TcpConnection)s!).TryReconnect(), this, delay, Timeout.Infinite);
        }
    }

    /// <summary>One reconnection step: the next endpoint in rotation, unless active, cleaned or out of attempts.</summary>
    public void TryReconnect()
    {
        try
        {
            ReconnectStep();
        }
        catch (Exception ex)
        {
            // run from a pool work item or a timer: nothing may escape it
            Log.e(TAG, "TryReconnect: " + ex.Message);
        }
    }

    private void ReconnectStep()
    {
        Log.i(TAG, "TryReconnect");
        if (IsActived)
        {
            Log.w(TAG, "当前连接还在，不能重连！");
            return;
        }
        // A configured maximum of 0 means no limit on the number of steps.
        if (m_maxReconnCnt != 0 && Volatile.Read(ref m_curReconnIndex) >= m_maxReconnCnt)
        {
            SafeRaise(() => onConnectError.Notify(this, (int)NetErrorCode.ReconnectFailed));
            return;
        }
        int failed = Volatile.Read(ref m_failedAttempts);
        // With the default of 8, a count of 8 still connects and 9 stops. No further retry is
        // scheduled after this return.
        if (MaxFailedAttempts > 0 && failed > MaxFailedAttempts)
        {
            Log.w(TAG, failed + " failed attempts in a row: reconnection stops");
            SafeRaise(() => onConnectError.Notify(this, (int)NetErrorCode.ReconnectFailed));
            return;
        }
        Interlocked.Increment(ref m_curReconnIndex);
        IPEndPoint next;
        lock (m_connectLock)
        {
            if (m_listRemoteEndPoint.Count == 0 || m_cleaned)
            {
                return;
            }
            // Connect leaves the index at 0, so three endpoints are tried in the order 0, 1, 2, 0;
            // a single endpoint is simply tried again.
            m_currRemoteEndPointIndex = (m_currRemoteEndPointIndex + 1) % m_listRemoteEndPoint.Count;
            next = m_listRemoteEndPoint[m_currRemoteEndPointIndex];
        }
        // Outside the lock, because ConnectInternal runs onConnecting listeners.
        ConnectInternal(next);
    }

    /// <summary>
    /// The base queues this as its own pool item, so it may come before or after the error signal
    /// of the same drop. Close leads here too.
    /// </summary>
    protected override void OnDisconnected() => onDisconnected.Notify(this);

    /// <summary>
    /// The base calls this through SafeRaise, so a throwing listener is logged and does not prevent
    /// the reconnect that follows a failed send.
    /// </summary>
    protected override void OnSendError(int code, string text)
    {
        base.OnSendError(code, text);
        onSendError.Notify(this, code, text);
    }

    /// <summary>
    /// Raised once for a whole message, after its last slice was handed to the socket; it does not
    /// show that the peer has received it.
    /// </summary>
    protected override void OnSendSuccess() => onSendSuccess.Notify(this);

    protected override void OnReceiveError(int code, string text)
    {
        base.OnReceiveError(code, text);
        onReceiveError.Notify(this, code, text);
    }
}
