using System.Net;
using Orvex.Game.Foundation;

namespace Orvex.Game.Net;

/// <summary>
/// The front of the asynchronous socket stack: owns one TCP or UDP connection, connects it, forwards sends, hands every
/// received message to the dispatcher and turns the TCP connection's events into three plain actions.
/// The actions run on thread-pool threads; whoever sets one moves its work to the main thread itself.
/// </summary>
public sealed class NetManager
{
    private const string TAG = "NetManager";

    private volatile IConnection? m_conn;

    public NetManager()
    {
    }

    public NetManager(string ip, int port)
    {
        Init(SocketOptions.GetDefault());
        Connect(ip, port);
    }

    public NetManager(SocketElement type, string ip, int port)
    {
        Init(new SocketOptions.Builder(SocketOptions.GetDefault()).SetSocketElement(type).Build());
        Connect(ip, port);
    }

    public NetManager(SocketOptions options, string ip, int port)
    {
        Init(options);
        Connect(ip, port);
    }

    public Action? onDisconnected { get; set; }

    public Action? onConnectFailed { get; set; }

    public Action? onConnectSuccess { get; set; }

    /// <summary>Where received messages go; the message dispatcher unless a test replaces it.</summary>
    public ReceiveHandler? Receiver { get; set; }

    /// <summary>Receives one message body (id and protobuf body), valid only during the call.</summary>
    public delegate void ReceiveHandler(ReadOnlySpan<byte> packet);

    /// <summary>The owned connection, or null after <see cref="Clean"/>.</summary>
    public IConnection? Connection => m_conn;

    public bool IsConnected => m_conn?.IsActived ?? false;

    public void Init(SocketOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        switch (options.GetSocketElement())
        {
            case SocketElement.TCP:
                var tcp = new TcpConnection(options);
                tcp.onDisconnected.AddListener(OnDisconnected);
                tcp.onConnectError.AddListener(OnConnectError);
                tcp.onConnectSuccess.AddListener(OnConnectSuccess);
                m_conn = tcp;
                break;
            case SocketElement.UDP:
                m_conn = new UdpConnection(options);
                break;
            default:
                throw new ArgumentException("未实现该连接类型：" + (int)options.GetSocketElement(), nameof(options));
        }
    }

    public void Connect(string ip, int port)
    {
        Log.i(TAG, "ip:" + ip + ", port:" + port);
        IConnection? conn = m_conn;
        if (conn == null)
        {
            return;
        }
        if (conn.IsActived)
        {
            Log.i(TAG, "旧的连接还在，先关闭旧的连接");
            conn.Close();
        }
        // Listen before connecting: a fast link may deliver its first frame before Connect returns.
        conn.onReceive.AddListener(OnReceive);
        conn.Connect(ip, port);
    }

    public void Connect(IPEndPoint[] listEndPoints)
    {
        IConnection? conn = m_conn;
        if (conn == null)
        {
            return;
        }
        if (conn.IsActived)
        {
            Log.i(TAG, "旧的连接还在，先关闭旧的连接");
            conn.Close();
        }
        conn.onReceive.AddListener(OnReceive);
        conn.Connect(listEndPoints);
    }

    public void Close()
    {
        Log.i(TAG, "Close");
        m_conn?.Close();
    }

    /// <summary>Hands the bytes to the connection; false when there is none or its queue refused them.</summary>
    public bool Send(byte[] data) => m_conn?.Send(data) ?? false;

    public void Clean()
    {
        Log.i(TAG, "Clean");
        IConnection? conn = m_conn;
        m_conn = null;
        conn?.Clean();
    }

    private void OnReceive(NetMessage msg)
    {
        ReceiveHandler? receiver = Receiver;
        if (receiver != null)
        {
            receiver(msg.Content);
        }
        else
        {
            ProtoPacker.unpackGame(msg.Content);
        }
    }

    private void OnDisconnected(IConnection conn) => onDisconnected?.Invoke();

    private void OnConnectError(IConnection conn, int code)
    {
        if (code == (int)NetErrorCode.ReconnectFailed)
        {
            onConnectFailed?.Invoke();
        }
    }

    private void OnConnectSuccess(IConnection conn) => onConnectSuccess?.Invoke();
}
