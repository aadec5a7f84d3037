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

/// <summary>
/// The relay UDP link of the blocking stack: a background thread connects the socket (retrying every 1500 ms) and then
/// reads datagrams one by one, dispatching each on that thread.
/// </summary>
public sealed class UdpConnection
{
    private const string TAG = "UdpConnection";

    private readonly string host;
    private readonly int port;
    private readonly BlockingSettings _settings;
    private readonly ManualResetEventSlim _stopped = new(false);
    private readonly Thread _thread;
    private volatile bool isRunning;
    private volatile UdpSocket? _udpClient;

    public UdpConnection(string host, int port, BlockingSettings? settings = null)
    {
        this.host = host ?? throw new ArgumentNullException(nameof(host));
        this.port = port;
        _settings = settings ?? BlockingSettings.Default;
        Dispatch = static packet => ProtoPacker.unpackGame(packet);
        _thread = new Thread(Run) { IsBackground = true, Name = "relay-udp" };
        isRunning = true;
        _thread.Start();
    }

    public Action<ReadOnlySpan<byte>> Dispatch { get; set; }

    public bool IsConnected => _udpClient != null;

    public Thread Thread => _thread;

    public void Stop()
    {
        isRunning = false;
        _stopped.Set();
        Interlocked.Exchange(ref _udpClient, null)?.Close();
    }

    public void Send(byte[] packet)
    {
        UdpSocket? socket = _udpClient;
        if (socket == null)
        {
            return;
        }
        try
        {
            socket.Send(packet);
        }
        catch (Exception ex)
        {
            if (NetRuntime.FileLogOn)
            {
                NetRuntime.SaveFile(TAG, "UDP 发送失败" + ex.Message);
            }
        }
    }

    private void Run()
    {
        try
        {
            if (!TryConnect(out Exception? error))
            {
                NetRuntime.Statistics?.OnUDPConnectFailed(host, port, error);
                while (isRunning)
                {
                    if (TryConnect(out error))
                    {
                        break;
                    }
                    NetRuntime.Statistics?.OnUDPReConnectFailed(host, port, error);
                    _stopped.Wait(_settings.UdpReconnectDelayMs);
                }
            }
            while (isRunning)
            {
                UdpSocket? socket = _udpClient;
                if (socket == null)
                {
                    break;
                }
                try
                {
                    ReadOnlySpan<byte> datagram = socket.Receive();
                    if (!datagram.IsEmpty)
                    {
                        Dispatch(datagram);
                    }
                }
                catch (ObjectDisposedException)
                {
                    break;
                }
                catch (Exception)
                {
                    // a failed receive is dropped; the next one starts at once
                }
            }
        }
        catch (Exception ex)
        {
            Foundation.Log.e(TAG, "relay udp thread: " + ex.Message);
        }
    }

    private bool TryConnect(out Exception? error)
    {
        error = null;
        Interlocked.Exchange(ref _udpClient, null)?.Close();
        try
        {
            var socket = new UdpSocket(host, port);
            _udpClient = socket;
            if (!isRunning)
            {
                Interlocked.Exchange(ref _udpClient, null)?.Close();
            }
            return true;
        }
        catch (Exception ex)
        {
            error = ex;
            return false;
        }
    }
}
