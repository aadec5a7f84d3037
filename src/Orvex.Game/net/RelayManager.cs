using Orvex.Game.Foundation;
using Orvex.Game.Protocol;

namespace Orvex.Game.Net;

/// <summary>What the relay link manager needs of the battle session.</summary>
public interface IRelaySession
{
    /// <summary>The relay host of the current session (a literal address for the asynchronous stack).</summary>
    string RelayHost { get; }

    int RelayTcpPort { get; }

    int RelayUdpPort { get; }

    /// <summary>Whether the battle has ended; a connection made after it binds no more.</summary>
    bool IsGameEnd { get; }

    /// <summary>The relay bind request of the session, carrying <paramref name="pid"/>.</summary>
    rqbindRelay BuildBindRelay(int pid);

    /// <summary>Applies a successful bind to the session (player uid and sid, start information). Main thread.</summary>
    void ApplyBindRelay(Session.RelayBindInfo bind);

    /// <summary>The same from the relay's reply record.</summary>
    void ApplyBindRelay(rsbindRelay reply) => ApplyBindRelay(Session.RelayBindInfo.FromProto(reply));

    /// <summary>Asks the relay for its clock over UDP. Main thread.</summary>
    void CheckServerTime();
}

/// <summary>One relay link over either socket stack, chosen when the proxy is made.</summary>
public abstract class IConnectProxy
{
    /// <summary>True selects the asynchronous stack for proxies made afterwards, false the blocking one.</summary>
    public static volatile bool isNetSocket = true;

    protected IConnectProxy(bool isNetSocket, string ip, int port)
    {
    }

    /// <summary>Called on every successful connection and reconnection of the link.</summary>
    public Action? onConnectSuccess { get; set; }

    /// <summary>Called when the link drops.</summary>
    public Action? onDisconnected { get; set; }

    /// <summary>Called once when the link gives up after too many failed attempts in a row.</summary>
    public Action? onConnectFailed { get; set; }

    public abstract void Close();

    public abstract void Send(byte[] bytes);

    public void OnConnectSuccess() => onConnectSuccess?.Invoke();

    public void OnDisconnected() => onDisconnected?.Invoke();

    public void OnConnectFailed()
    {
        Log.w("RelayManager", "relay link gave up reconnecting");
        onConnectFailed?.Invoke();
    }
}

/// <summary>
/// The relay TCP link: a TCP connection manager, or a blocking TCP connection. Made first and connected by
/// <see cref="Open"/>, so that its owner's actions are in place before the first connection can be reported.
/// </summary>
public sealed class TcpConnectProxy : IConnectProxy
{
    private readonly string _ip;
    private readonly int _port;
    private readonly Blocking.BlockingSettings? _blocking;
    private readonly bool _isNetSocket;
    private NetManager? m_netManager;
    private Blocking.TcpConnection? m_tcpConnection;
    private volatile bool _closed;

    public TcpConnectProxy(bool isNetSocket, string ip, int port, Blocking.BlockingSettings? blocking = null)
        : base(isNetSocket, ip, port)
    {
        _isNetSocket = isNetSocket;
        _ip = ip;
        _port = port;
        _blocking = blocking;
        if (isNetSocket)
        {
            var manager = new NetManager();
            manager.Init(new SocketOptions.Builder(SocketOptions.GetDefault()).SetSocketElement(SocketElement.TCP).Build());
            manager.onConnectSuccess = OnConnectSuccess;
            manager.onDisconnected = OnDisconnected;
            manager.onConnectFailed = OnConnectFailed;
            m_netManager = manager;
        }
    }

    /// <summary>Starts connecting; the link then reconnects by itself until <see cref="Close"/>.</summary>
    public void Open()
    {
        if (_isNetSocket)
        {
            m_netManager?.Connect(_ip, _port);
            return;
        }
        var connection = new Blocking.TcpConnection(_ip, _port, OnConnectSuccess, OnDisconnected, _blocking, start: false)
        {
            connectFailed = OnConnectFailed,
        };
        m_tcpConnection = connection;
        if (_closed)
        {
            m_tcpConnection = null;
            return;
        }
        connection.Start();
    }

    public bool IsNetSocket => m_netManager != null;

    public NetManager? Manager => m_netManager;

    public Blocking.TcpConnection? BlockingLink => m_tcpConnection;

    public override void Close()
    {
        _closed = true;
        Interlocked.Exchange(ref m_netManager, null)?.Clean();
        Interlocked.Exchange(ref m_tcpConnection, null)?.Stop();
    }

    public override void Send(byte[] bytes)
    {
        try
        {
            NetManager? manager = m_netManager;
            if (manager != null)
            {
                if (!manager.Send(bytes))
                {
                    Report("queue refused " + bytes.Length + " bytes");
                }
                return;
            }
            m_tcpConnection?.SendMsg(bytes, s_reportBlockingFailure);
        }
        catch (Exception ex)
        {
            Report(ex.Message);
        }
    }

    // The blocking link calls it when a frame cannot go out (no socket yet, a full queue, a failed send).
    private static readonly Action s_reportBlockingFailure = static () => Report("frame not sent");

    private static void Report(string error)
    {
        Log.w("TcpConnection", "TCP 发送失败 e = " + error);
        if (NetRuntime.FileLogOn)
        {
            NetRuntime.SaveFile("TcpConnection", "TCP 发送失败 e = " + error);
        }
    }
}

/// <summary>The relay UDP link: a UDP connection manager, or a blocking UDP connection. It reports no events.</summary>
public sealed class UdpConnectProxy : IConnectProxy
{
    private NetManager? m_netManager;
    private Blocking.UdpConnection? m_udpConnection;

    public UdpConnectProxy(bool isNetSocket, string ip, int port, Blocking.BlockingSettings? blocking = null)
        : base(isNetSocket, ip, port)
    {
        if (isNetSocket)
        {
            m_netManager = new NetManager(SocketElement.UDP, ip, port);
        }
        else
        {
            m_udpConnection = new Blocking.UdpConnection(ip, port, blocking);
        }
    }

    public bool IsNetSocket => m_netManager != null;

    public override void Close()
    {
        Interlocked.Exchange(ref m_netManager, null)?.Clean();
        Interlocked.Exchange(ref m_udpConnection, null)?.Stop();
    }

    public override void Send(byte[] bytes)
    {
        try
        {
            NetManager? manager = m_netManager;
            if (manager != null)
            {
                if (!manager.Send(bytes))
                {
                    Report("queue refused " + bytes.Length + " bytes");
                }
                return;
            }
            m_udpConnection?.Send(bytes);
        }
        catch (Exception ex)
        {
            Report(ex.Message);
        }
    }

    private static void Report(string error)
    {
        Log.w("UdpConnection", "UDP 发送失败 e = " + error);
        if (NetRuntime.FileLogOn)
        {
            NetRuntime.SaveFile("UdpConnection", "UDP 发送失败 e = " + error);
        }
    }
}

/// <summary>
/// Owns the battle relay's TCP and UDP links and the heartbeat: opens them for the current session, binds on every TCP
/// connection, turns the bind's outcome into "bind_relay_success" / "bind_relay_fail" on the main thread, and closes
/// everything at the battle's end.
/// </summary>
public sealed class RelayManager
{
    private const string TAG = "RelayManager";

    /// <summary>The bind was refused because the game is over.</summary>
    public const int STATE_GAME_OVER = 3;

    private static readonly Lazy<RelayManager> Instance = new(() => new RelayManager());

    private readonly object _lock = new();
    private TcpConnectProxy? _tcpConnection;
    private UdpConnectProxy? _udpConnection;
    private HeartBeatThread? _heartBeatThread;
    private volatile IRelaySession? _session;

    private RelayManager()
    {
    }

    public static RelayManager GetInstance() => Instance.Value;

    /// <summary>The session the links serve; set by the battle session before <see cref="StartRelay"/>.</summary>
    public IRelaySession? Session
    {
        get => _session;
        set => _session = value;
    }

    /// <summary>The heartbeat's clock (tests pass a controllable one).</summary>
    public IHeartbeatPacer? HeartbeatPacer { get; set; }

    /// <summary>Settings of the blocking stack when it is chosen.</summary>
    public Blocking.BlockingSettings? BlockingSettings { get; set; }

    public bool IsOpen
    {
        get
        {
            lock (_lock)
            {
                return _tcpConnection != null;
            }
        }
    }

    internal TcpConnectProxy? TcpProxy
    {
        get
        {
            lock (_lock)
            {
                return _tcpConnection;
            }
        }
    }

    internal UdpConnectProxy? UdpProxy
    {
        get
        {
            lock (_lock)
            {
                return _udpConnection;
            }
        }
    }

    internal HeartBeatThread? HeartBeat
    {
        get
        {
            lock (_lock)
            {
                return _heartBeatThread;
            }
        }
    }

    /// <summary>Opens both links to the session's relay and starts the heartbeat (closing any previous ones first).</summary>
    public void StartRelay()
    {
        StopRelay();
        IRelaySession? session = _session;
        if (session == null)
        {
            Log.w(TAG, "StartRelay without a session");
            return;
        }
        bool netSocket = IConnectProxy.isNetSocket;
        var tcp = new TcpConnectProxy(netSocket, session.RelayHost, session.RelayTcpPort, BlockingSettings);
        tcp.onConnectSuccess = () => OnConnect(tcp);
        lock (_lock)
        {
            _tcpConnection = tcp;
        }
        tcp.Open();
        var udp = new UdpConnectProxy(netSocket, session.RelayHost, session.RelayUdpPort, BlockingSettings);
        var beat = new HeartBeatThread(SendHeartbeat, HeartBeatThread.PeriodMs, HeartbeatPacer);
        bool current;
        lock (_lock)
        {
            // A connection made after the game's end may have closed the relay meanwhile: then nothing stays open.
            current = ReferenceEquals(_tcpConnection, tcp);
            if (current)
            {
                _udpConnection = udp;
                _heartBeatThread = beat;
            }
        }
        if (!current)
        {
            udp.Close();
            beat.Stop();
            return;
        }
        if (NetRuntime.FileLogOn)
        {
            NetRuntime.SaveFile(TAG, "start heart beat");
        }
    }

    /// <summary>Closes both links and stops the heartbeat; nothing when none is open. Allowed from a link's own delivery.</summary>
    public void StopRelay()
    {
        TcpConnectProxy? tcp;
        UdpConnectProxy? udp;
        HeartBeatThread? beat;
        lock (_lock)
        {
            tcp = _tcpConnection;
            udp = _udpConnection;
            beat = _heartBeatThread;
            _tcpConnection = null;
            _udpConnection = null;
            _heartBeatThread = null;
        }
        tcp?.Close();
        udp?.Close();
        beat?.Stop();
    }

    public void SendTcpPack<T>(T msg)
        where T : ProtoRecord
    {
        TcpConnectProxy? proxy = TcpProxy;
        if (proxy == null)
        {
            return;
        }
        byte[]? frame = ProtoPacker.packTcp(msg);
        if (frame != null)
        {
            proxy.Send(frame);
        }
    }

    public void SendUdpPack<T>(T msg)
        where T : ProtoRecord
    {
        UdpConnectProxy? proxy = UdpProxy;
        if (proxy == null)
        {
            return;
        }
        byte[]? frame = ProtoPacker.packUdp(msg);
        if (frame != null)
        {
            proxy.Send(frame);
        }
    }

    private static void SendHeartbeat() => GetInstance().SendTcpPack(new RqHeartbeat());

    /// <summary>Runs on the thread that completed the TCP connection; the bind goes out on the link that connected.</summary>
    private void OnConnect(TcpConnectProxy link)
    {
        if (NetRuntime.FileLogOn)
        {
            NetRuntime.SaveFile(TAG, "tcp onConnect");
        }
        IRelaySession? session = _session;
        if (session == null)
        {
            return;
        }
        if (session.IsGameEnd)
        {
            if (NetRuntime.FileLogOn)
            {
                NetRuntime.SaveFile(TAG, "tcp onConnect is_game_end = " + session.IsGameEnd);
            }
            StopRelay();
            return;
        }
        int pid = PidCallManager.Instance.AddActionCall<PidCallManager.PidResult<Session.RelayBindInfo>>(OnBindReply);
        byte[]? frame = ProtoPacker.packTcp(session.BuildBindRelay(pid));
        if (frame != null)
        {
            link.Send(frame);
        }
    }

    /// <summary>The bind's reply, on the main thread.</summary>
    private void OnBindReply(PidCallManager.PidResult<Session.RelayBindInfo> result)
    {
        if (result.Code == 200 && result.Result != null)
        {
            DoBindRelaySuccess(result.Result, result.Msg);
            return;
        }
        NetRuntime.Broadcast(MessengerEvents.BindRelayFail, result.Msg);
    }

    private void DoBindRelaySuccess(Session.RelayBindInfo reply, string msg)
    {
        if (reply.State == STATE_GAME_OVER)
        {
            NetRuntime.Broadcast(MessengerEvents.BindRelayFail, msg);
            return;
        }
        IRelaySession? session = _session;
        session?.ApplyBindRelay(reply);
        session?.CheckServerTime();
        NetRuntime.Broadcast(MessengerEvents.BindRelaySuccess);
    }
}
