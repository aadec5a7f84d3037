using System.Net;
using System.Net.Sockets;

namespace Orvex.Game.Net.Blocking;

/// <summary>
/// One UDP socket of the blocking stack, connected to the relay (so the system accepts datagrams from the relay alone).
/// Datagrams longer than 1024 bytes are dropped.
/// </summary>
public sealed class UdpSocket
{
    private const string TAG = "UdpSocket";

    /// <summary>The largest datagram delivered.</summary>
    public const int MaxDatagram = 1024;

    // One byte more than the largest datagram, so that an oversized one is seen whatever the platform reports.
    private readonly byte[] _buffer = new byte[MaxDatagram + 1];
    private volatile Socket? _socket;
    private readonly string ipInfo;

    public UdpSocket(string host, int port)
    {
        IPAddress[] addresses = BlockingSettings.Resolve(host);
        Exception? last = null;
        foreach (IPAddress address in addresses)
        {
            var socket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
            try
            {
                socket.Connect(new IPEndPoint(address, port));
                _socket = socket;
                break;
            }
            catch (Exception ex)
            {
                last = ex;
                socket.Close();
            }
        }
        if (_socket == null)
        {
            throw last ?? new SocketException((int)SocketError.HostNotFound);
        }
        ipInfo = " ip = " + host + "  port = " + port + " ";
    }

    /// <summary>One blocking receive; the datagram's bytes (valid until the next receive), empty for a dropped one.</summary>
    public ReadOnlySpan<byte> Receive()
    {
        Socket socket = _socket ?? throw new ObjectDisposedException(nameof(UdpSocket));
        int n;
        try
        {
            n = socket.Receive(_buffer, 0, _buffer.Length, SocketFlags.None);
        }
        catch (SocketException ex) when (ex.SocketErrorCode == SocketError.MessageSize)
        {
            return [];
        }
        if (n > MaxDatagram)
        {
            return [];
        }
        if (NetRuntime.FileLogOn)
        {
            NetRuntime.SaveFile(TAG, "UDP 读取数据成功 read_count=" + n + ipInfo);
        }
        return _buffer.AsSpan(0, n);
    }

    public void Send(byte[] data)
    {
        Socket? socket = _socket;
        if (socket == null)
        {
            return;
        }
        try
        {
            // A datagram send does not wait for the network; it goes out whole or fails at once.
            int sent = socket.Send(data, SocketFlags.None);
            if (NetRuntime.FileLogOn)
            {
                NetRuntime.SaveFile(TAG, "UDP 发送数据成功" + ipInfo + " len=" + sent + ipInfo);
            }
        }
        catch (Exception ex)
        {
            if (NetRuntime.FileLogOn)
            {
                NetRuntime.SaveFile(TAG, "UDP 发送失败" + ipInfo + ex.Message);
            }
        }
    }

    public void Close() => BlockingSockets.ShutdownAndClose(Interlocked.Exchange(ref _socket, null), TAG, "UDP", ipInfo);
}
