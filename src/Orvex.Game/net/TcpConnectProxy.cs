using Orvex.Game.Foundation;

namespace Orvex.Game.Net;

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
