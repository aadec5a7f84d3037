using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Orvex.Game.Net.Blocking;

/// <summary>
/// One connected TCP socket of the blocking stack: resolving and connecting, reading one length-prefixed frame with
/// blocking reads, ordered sends from any thread, closing. Reads reuse one frame buffer that grows to the frames'
/// needs, bounded by the frame limit, so a steady stream allocates nothing per frame.
/// </summary>
public sealed class TcpSocket
{
    private const string TAG = "TcpSocket";

    private volatile Socket? _socket;
    private readonly string ipInfo;
    private readonly byte[] _head = new byte[4];
    private byte[] _frame = new byte[1024];
    private readonly int _maxFrameLength;
    private readonly Queue<(byte[] data, Action? fail)> _sendQueue = new();
    private readonly int _maxSendQueue;
    private bool _pumping;

    /// <summary>Resolves the host and connects to the first address that accepts; throws when none does.</summary>
    public TcpSocket(string host, int port, BlockingSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _maxFrameLength = settings.MaxFrameLength;
        _maxSendQueue = settings.MaxSendQueue;
        IPAddress[] addresses = BlockingSettings.Resolve(host);
        Foundation.Log.e("TCP", "ipAddressList count = " + addresses.Length);
        Exception? last = null;
        foreach (IPAddress address in addresses)
        {
            Foundation.Log.e("TCP", "ipAddress" + address);
            var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp)
            {
                NoDelay = true,
                ReceiveTimeout = settings.ReadTimeoutMs,
            };
            try
            {
                BlockingSettings.ConnectWithTimeout(socket, new IPEndPoint(address, port), settings.ConnectTimeoutMs);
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

    public bool IsClosed => _socket == null;

    internal Socket? RawSocket => _socket;

    /// <summary>Blocks until one whole frame is read and dispatched, or throws.</summary>
    public void GameSocketRead(Action<ReadOnlySpan<byte>> dispatch)
    {
        Socket socket = _socket ?? throw new ObjectDisposedException(nameof(TcpSocket));
        ReadFully(socket, _head, 4);
        int len = BinaryPrimitives.ReadInt32LittleEndian(_head);
        if (len < 0 || len > _maxFrameLength)
        {
            throw new InvalidDataException("bad frame length " + len + " (max " + _maxFrameLength + ")");
        }
        if (_frame.Length < len)
        {
            _frame = new byte[Math.Min(_maxFrameLength, Math.Max(len, _frame.Length * 2))];
        }
        ReadFully(socket, _frame, len);
        if (NetRuntime.FileLogOn)
        {
            NetRuntime.SaveFile(TAG, "TCP 读取数据成功 read_count=" + len + ipInfo);
        }
        dispatch(_frame.AsSpan(0, len));
    }

    private static void ReadFully(Socket socket, byte[] buffer, int count)
    {
        int got = 0;
        while (got < count)
        {
            int n = socket.Receive(buffer, got, count - got, SocketFlags.None);
            if (n == 0)
            {
                throw new IOException("connect break by server");
            }
            got += n;
        }
    }

    /// <summary>
    /// Sends the whole array after every send started before it; the caller never waits for the network.
    /// A send that cannot be made (closed socket, full queue, failure) is logged and calls <paramref name="failCallback"/>.
    /// </summary>
    public void SendMsg(byte[] data, Action? failCallback)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_socket == null)
        {
            InvokeFail(failCallback);
            return;
        }
        lock (_sendQueue)
        {
            if (_sendQueue.Count >= _maxSendQueue)
            {
                Foundation.Log.w(TAG, "TCP 发送数据失败" + ipInfo + "send queue full");
                LogFail("send queue full");
                InvokeFail(failCallback);
                return;
            }
            _sendQueue.Enqueue((data, failCallback));
            if (_pumping)
            {
                return;
            }
            _pumping = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static s => s.Pump(), this, preferLocal: false);
    }

    private void Pump()
    {
        while (true)
        {
            (byte[] data, Action? fail) item;
            lock (_sendQueue)
            {
                if (_sendQueue.Count == 0)
                {
                    _pumping = false;
                    return;
                }
                item = _sendQueue.Dequeue();
            }
            Socket? socket = _socket;
            if (socket == null)
            {
                // closed meanwhile: the frame is lost with the stream
                LogFail("socket closed");
                InvokeFail(item.fail);
                continue;
            }
            try
            {
                int sent = 0;
                while (sent < item.data.Length)
                {
                    sent += socket.Send(item.data, sent, item.data.Length - sent, SocketFlags.None);
                }
                if (NetRuntime.FileLogOn)
                {
                    NetRuntime.SaveFile(TAG, "TCP 发送数据成功 len=" + sent + ipInfo);
                }
            }
            catch (Exception ex)
            {
                LogFail(ex.Message);
                try
                {
                    item.fail?.Invoke();
                }
                catch (Exception cbEx)
                {
                    Foundation.Log.e(TAG, "send fail callback: " + cbEx.Message);
                }
                // A stream that failed a send has lost bytes of a frame: close it, which wakes the reading thread
                // so that the link reconnects (and binds again) instead of going on with a broken stream.
                Close();
            }
        }
    }

    private static void InvokeFail(Action? failCallback)
    {
        try
        {
            failCallback?.Invoke();
        }
        catch (Exception ex)
        {
            Foundation.Log.e(TAG, "send fail callback: " + ex.Message);
        }
    }

    private void LogFail(string error)
    {
        if (NetRuntime.FileLogOn)
        {
            NetRuntime.SaveFile(TAG, "TCP 发送数据失败" + ipInfo + error);
        }
    }

    public void Close() => BlockingSockets.ShutdownAndClose(Interlocked.Exchange(ref _socket, null), TAG, "TCP", ipInfo);
}
