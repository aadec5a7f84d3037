/*
 * Runs a UDP link on its own background thread, which the constructor starts at once. The thread
 * connects first, then receives and dispatches until Stop is called. Stop and Send may come from
 * other threads and share the current socket with it through the volatile _udpClient field. A
 * stopped link cannot be started again.
 */
using System.Net.Sockets;

namespace Orvex.Game.Net.Blocking;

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
        // Set before the thread starts, because Run's loops end as soon as they see false.
        isRunning = true;
        _thread.Start();
    }

    /// <summary>
    /// The thread is already running when the constructor returns, so datagrams that arrive before
    /// a new handler is assigned go to ProtoPacker.
    /// </summary>
    public Action<ReadOnlySpan<byte>> Dispatch { get; set; }

    public bool IsConnected => _udpClient != null;

    public Thread Thread => _thread;

    public void Stop()
    {
        // Cleared before the socket is taken, which the check in TryConnect relies on; the event
        // then cuts short a retry pause.
        isRunning = false;
        _stopped.Set();
        Interlocked.Exchange(ref _udpClient, null)?.Close();
    }

    public void Send(byte[] packet)
    {
        UdpSocket? socket = _udpClient;
        // With no socket the packet is dropped silently, and a failed send is only logged, so
        // callers never learn of a loss.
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
                    // The first retry follows the initial failure at once; the pause comes only
                    // after a retry has failed too.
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
                // Null here means Stop has taken the socket, so the thread ends.
                if (socket == null)
                {
                    break;
                }
                try
                {
                    ReadOnlySpan<byte> datagram = socket.Receive();
                    if (!datagram.IsEmpty)
                    {
                        // Runs inside the try, so an exception from the handler is treated like a
                        // failed receive.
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
            // Stop may have run while the socket was being made and found nothing to close.
            // Checking again after publishing it closes that gap: either Stop sees the socket or
            // this line sees the cleared flag. The result is still true, and Run then ends on the
            // flag.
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
