using Orvex.Game.Foundation;
using Orvex.Game.Protocol;

namespace Orvex.Game.Net;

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
