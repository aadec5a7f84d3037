using System.Net;
using System.Net.Sockets;

namespace Orvex.Game.Tests.Fakes;

/// <summary>
/// A loopback TCP port that refuses every connection for as long as it lives: it is bound but never listens, so no
/// other test can take it meanwhile (unlike a port that was probed and then given back).
/// </summary>
public sealed class RefusingPort : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public RefusingPort()
    {
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
    }

    public int Port => ((IPEndPoint)_socket.LocalEndPoint!).Port;

    public void Dispose() => _socket.Close();
}

/// <summary>Counts the relay failure statistics in place of the host's.</summary>
public sealed class RecordingStatistics : Orvex.Game.Net.INetStatistics
{
    private int _connect;
    private int _reconnect;
    private int _read;
    private int _udpConnect;
    private int _udpReconnect;

    public int ConnectFailed => Volatile.Read(ref _connect);

    public int ReconnectFailed => Volatile.Read(ref _reconnect);

    public int ReadFailed => Volatile.Read(ref _read);

    public int UdpConnectFailed => Volatile.Read(ref _udpConnect);

    public int UdpReconnectFailed => Volatile.Read(ref _udpReconnect);

    public void OnConnectFailed(string host, int port, Exception? error) => Interlocked.Increment(ref _connect);

    public void OnReConnectFailed(string host, int port, Exception? error) => Interlocked.Increment(ref _reconnect);

    public void OnRelayReadFailed(string host, int port, Exception? error) => Interlocked.Increment(ref _read);

    public void OnUDPConnectFailed(string host, int port, Exception? error) => Interlocked.Increment(ref _udpConnect);

    public void OnUDPReConnectFailed(string host, int port, Exception? error) => Interlocked.Increment(ref _udpReconnect);
}
