/*
 * Sends byte arrays over UDP through one of two transports, chosen once in the constructor by
 * isNetSocket. Send uses whichever is present and turns refusals and exceptions into log entries,
 * so callers get no result; Close detaches and stops the transport.
 */
using Orvex.Game.Foundation;

namespace Orvex.Game.Net;

/// <summary>The relay UDP link: a UDP connection manager, or a blocking UDP connection. It reports no events.</summary>
public sealed class UdpConnectProxy : IConnectProxy
{
    /// <summary>
    /// At most one of these two fields is set, and both are null after Close.
    /// </summary>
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

    /// <summary>
    /// Turns false after Close, whatever the constructor was given.
    /// </summary>
    public bool IsNetSocket => m_netManager != null;

    public override void Close()
    {
        // The exchange lets only one caller stop the transport, so a repeated Close does nothing.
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
            // After Close this is null as well, and the bytes are dropped without a report.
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
