/*
 * Exchanges datagrams with one remote through a pooled send operation and an asynchronous receive
 * loop. Connect and TryReconnect choose an endpoint, ConnectInternal creates the socket, and
 * CompleteConnect and Active finish on a pool thread by publishing a UdpLink that holds the
 * per-connection state. Send queues packets, which TrySendNextLocked, StartPacketLocked and
 * CompleteSend drain one at a time, while ReceiveLoop passes accepted datagrams to onReceive. The
 * lock on m_queueSend guards the queue, the packet in flight and the link's send flags; methods
 * ending in Locked need it held. Close marks the link dead, after which its pooled records go
 * back.
 */
using System.Net;
using System.Net.Sockets;
using Orvex.Game.Foundation;

namespace Orvex.Game.Net;

/// <summary>
/// The asynchronous UDP link to the relay: connecting binds a datagram socket and activates on a pool thread (nothing is
/// exchanged); each message goes out as one datagram addressed to the relay, each datagram from the relay is one message.
/// Datagrams from any other sender are dropped. Failures go to the log and the error signals; the link never reconnects.
/// </summary>
public sealed class UdpConnection : IConnection
{
    private const string TAG = "UdpConnection";

    /// <summary>
    /// Doubles as the lock object for sending and for link changes. Packets queued while no link is
    /// active wait here until Active starts the first.
    /// </summary>
    private readonly Queue<NetPacket> m_queueSend = new();
    private readonly List<IPEndPoint> m_listRemoteEndPoint = [];
    private readonly SocketOperationPool m_pool;
    private readonly SocketOptions m_socketOptions;
    private readonly int m_localPort;
    /// <summary>
    /// Guarded by the lock on m_listRemoteEndPoint, like the list it indexes; -1 until Connect has
    /// stored a list.
    /// </summary>
    private int m_currRemoteEndPointIndex = -1;
    /// <summary>
    /// An int rather than a bool so that Active can claim it with Interlocked.CompareExchange: 1
    /// while a link is active, otherwise 0.
    /// </summary>
    private int m_actived;
    private NetPacket? m_currSendingPacket;
    private volatile UdpLink? m_link;

    public UdpConnection(SocketOptions options, SocketOperationPool? pool = null)
    {
        m_socketOptions = options ?? throw new ArgumentNullException(nameof(options));
        m_pool = new SocketOperationPool(options.GetPacketBufferSize(), options.GetOperationPoolSize());
        m_localPort = options.GetLocalPort();
        Log.i(TAG, "connId:" + Id + ", localPort:" + m_localPort);
    }

    public NetSignal<IConnection, int, string> onSendError { get; } = new();

    public NetSignal<IConnection, int, string> onReceiveError { get; } = new();

    public NetSignal<IConnection, int, string> onServerError { get; } = new();

    public NetSignal<NetMessage> onReceive { get; } = new();

    public uint Id { get; }

    public EndPoint? LocalEndPoint { get; private set; }

    public EndPoint? RemoteEndPoint { get; private set; }

    public ushort Ping { get; set; }

    public ushort Pint { get; set; }

    public bool IsActived => Volatile.Read(ref m_actived) == 1;

    public SocketOperationPool Pool => m_pool;

    /// <summary>
    /// Takes literal addresses only, since nothing is resolved: "localhost" fails the parse and
    /// ends in the log. A port outside 0 to 65535 makes the IPEndPoint constructor throw to the
    /// caller.
    /// </summary>
    public void Connect(string remoteIP, int remotePort)
    {
        Log.i(TAG, remoteIP + ":" + remotePort);
        if (!IPAddress.TryParse(remoteIP, out IPAddress? address))
        {
            Log.e(TAG, "无法解析为有效的IPAddress:" + remoteIP);
            return;
        }
        Connect([new IPEndPoint(address, remotePort)]);
    }

    public void Connect(IPEndPoint[] listRemoteEndPoint)
    {
        if (listRemoteEndPoint == null || listRemoteEndPoint.Length == 0)
        {
            Log.e(TAG, "参数错误：listRemoteEndPoint.Length = 0");
            return;
        }
        IPEndPoint first;
        lock (m_listRemoteEndPoint)
        {
            m_listRemoteEndPoint.Clear();
            // The entries are copied, so later changes to the caller's array do not alter the
            // reconnect order.
            m_listRemoteEndPoint.AddRange(listRemoteEndPoint);
            m_currRemoteEndPointIndex = 0;
            first = m_listRemoteEndPoint[0];
        }
        ConnectInternal(first);
    }

    public void TryReconnect()
    {
        Log.i(TAG, "TryReconnect");
        if (IsActived)
        {
            Log.w(TAG, "当前连接还在，不能重连！");
            return;
        }
        IPEndPoint next;
        lock (m_listRemoteEndPoint)
        {
            // An empty list, as before the first Connect or after Clean, must stop here, because
            // the modulo below would divide by zero.
            if (m_listRemoteEndPoint.Count == 0)
            {
                return;
            }
            // Steps round the list: with three endpoints, index 2 gives (2 + 1) % 3 = 0, and a
            // single endpoint is simply tried again.
            m_currRemoteEndPointIndex = (m_currRemoteEndPointIndex + 1) % m_listRemoteEndPoint.Count;
            next = m_listRemoteEndPoint[m_currRemoteEndPointIndex];
        }
        ConnectInternal(next);
    }

    private void ConnectInternal(IPEndPoint remote)
    {
        Log.i(TAG, "ConnectInternal");
        Socket socket;
        try
        {
            socket = new Socket(remote.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
        }
        catch (Exception ex)
        {
            Log.w(TAG, ex.Message);
            return;
        }
        try
        {
            // The wildcard address has to be of the same family as the remote. Local port 0 lets
            // the system pick a free port.
            socket.Bind(new IPEndPoint(remote.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any, m_localPort));
        }
        catch (Exception)
        {
            Log.w(TAG, "指定的Port无法绑定:" + m_localPort);
        }
        // Activation happens after Connect has returned, so a caller must look at IsActived later
        // rather than straight away. The state travels in the tuple, which lets the lambda stay
        // static and capture nothing.
        ThreadPool.UnsafeQueueUserWorkItem(static s => s.self.CompleteConnect(s.socket, s.remote), (self: this, socket, remote), preferLocal: false);
    }

    /// <summary>
    /// Owns the socket until Active returns true; on false or an exception it is closed here,
    /// because no link exists that would close it.
    /// </summary>
    private void CompleteConnect(Socket socket, IPEndPoint remote)
    {
        Log.i(TAG, "Connect result = " + SocketError.Success);
        bool activated;
        try
        {
            activated = Active(socket, remote);
        }
        catch (Exception ex)
        {
            // run as a pool work item: nothing may escape it
            Log.w(TAG, "连接失败：" + ex.Message);
            activated = false;
        }
        if (!activated)
        {
            socket.Close();
            return;
        }
        Log.i(TAG, "连接成功！UdpConnection[" + Id + "," + ((LocalEndPoint as IPEndPoint)?.Port ?? 0) + "]");
    }

    private bool Active(Socket socket, IPEndPoint remote)
    {
        // Only an early exit. The decision between two racing attempts falls at the
        // CompareExchange below.
        if (IsActived)
        {
            return false;
        }
        try
        {
            // Buffer sizes are tuning only, so a refusal by the system is logged and the
            // connection carries on with what it has.
            socket.ReceiveBufferSize = m_socketOptions.GetSocketBufferSize();
            socket.SendBufferSize = m_socketOptions.GetSocketBufferSize();
        }
        catch (SocketException ex)
        {
            Log.w(TAG, "socket option: " + ex.Message);
        }
        RemoteEndPoint = remote;
        LocalEndPoint = socket.LocalEndPoint;
        var link = new UdpLink(socket, remote, m_pool.Acquire(), m_pool.Acquire());
        // Lets a completion find its own link even when m_link has since been cleared or replaced.
        link.send.UserToken = link;
        link.send.RemoteEndPoint = remote;
        link.send.Completed += OnSendCompleted;
        // Activation, publishing the link and the first send share one lock. A concurrent Send
        // therefore either queues before this and is picked up here, or sees the link and starts
        // the packet itself.
        lock (m_queueSend)
        {
            // The loser of a race detaches its handler and returns both records; its false result
            // makes CompleteConnect close the socket.
            if (Interlocked.CompareExchange(ref m_actived, 1, 0) != 0)
            {
                link.send.Completed -= OnSendCompleted;
                m_pool.Release(link.send);
                m_pool.Release(link.receive);
                return false;
            }
            m_link = link;
            TrySendNextLocked(link);
        }
        // Started outside the lock because the loop runs on this thread until a receive is
        // pending, and may call listeners before that. The task can be discarded since the loop
        // logs its own exceptions.
        _ = ReceiveLoop(link);
        return true;
    }

    /// <summary>Queues one datagram; false (logged and signalled) when the send queue is full.</summary>
    public bool Send(byte[] msg)
    {
        var packet = new NetPacket(msg);
        lock (m_queueSend)
        {
            // Counts waiting packets, not the one in flight. With a limit of 2 and a slow first
            // send, that packet plus two waiting ones are accepted and the fourth call is refused.
            if (m_queueSend.Count >= m_socketOptions.GetMaxSendQueue())
            {
                string text = "发送队列已满，消息未能发送 len=" + msg.Length + " queued=" + m_queueSend.Count;
                Log.w(TAG, text);
                RaiseSafe(onSendError, (int)NetErrorCode.UnkownError, text);
                return false;
            }
            m_queueSend.Enqueue(packet);
            UdpLink? link = m_link;
            if (link != null)
            {
                TrySendNextLocked(link);
            }
        }
        return true;
    }

    public void Close()
    {
        Log.i(TAG, "Close");
        UdpLink? link;
        lock (m_queueSend)
        {
            link = m_link;
            m_link = null;
            Volatile.Write(ref m_actived, 0);
            if (link != null)
            {
                // Set before the socket is closed, so that the failures the closing causes are
                // taken as shutdown and not signalled as errors.
                link.dead = true;
                Log.i(TAG, "CleanSend");
                // The datagram in flight is not resent: a datagram link keeps no delivery promise. Its record stays
                // with the operation until the completion comes back (it hands the record to the pool then).
                m_currSendingPacket = null;
                // Returns the send record now if no send is in flight; otherwise CompleteSend does
                // it when the completion arrives.
                ReleaseSendIfIdleLocked(link);
            }
        }
        if (link == null)
        {
            return;
        }
        try
        {
            // Can throw on a datagram socket that was never connected; catching it ensures that
            // the socket is still closed below.
            link.socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception ex)
        {
            Log.w(TAG, ex.Message);
        }
        link.socket.Close();
        Log.i(TAG, "CleanReceive");
    }

    public void Clean()
    {
        Log.i(TAG, "Clean");
        onReceive.RemoveAllListeners();
        onReceiveError.RemoveAllListeners();
        onSendError.RemoveAllListeners();
        onServerError.RemoveAllListeners();
        lock (m_listRemoteEndPoint)
        {
            m_listRemoteEndPoint.Clear();
        }
        Close();
    }

    private void TrySendNextLocked(UdpLink link)
    {
        // The sending flag belongs to the link, so a completion still outstanding on a closed link
        // does not block a new one.
        if (link.dead || link.sending || m_currSendingPacket != null || m_queueSend.Count == 0)
        {
            return;
        }
        m_currSendingPacket = m_queueSend.Dequeue();
        link.sending = true;
        StartPacketLocked(link, m_currSendingPacket);
    }

    private void StartPacketLocked(UdpLink link, NetPacket packet)
    {
        SocketAsyncEventArgs e = link.send;
        // Buffer.Length is the whole array, whatever count the previous send set. With 300 bytes
        // unsent and a 1024-byte buffer, count is 300.
        int count = Math.Min(packet.Bytes.Length - packet.SentSize, e.Buffer!.Length);
        Buffer.BlockCopy(packet.Bytes, packet.SentSize, e.Buffer, 0, count);
        e.SetBuffer(0, count);
        try
        {
            // False means the send finished at once and Completed will not fire. Queueing the
            // completion instead of calling it keeps a long queue from recursing through this
            // method.
            if (!link.socket.SendToAsync(e))
            {
                ThreadPool.UnsafeQueueUserWorkItem(static s => s.self.OnSendCompleted(null, s.e), (self: this, e), preferLocal: false);
            }
        }
        catch (Exception ex)
        {
            Log.w(TAG, "发送数据出错：" + ex.Message);
            RaiseSafe(onSendError, (int)NetErrorCode.UnkownError, ex.Message);
            // After a throw no completion follows, so the packet is dropped and the send state
            // reset here. The next packet starts from the pool, again to avoid recursion.
            m_currSendingPacket = null;
            link.sending = false;
            ThreadPool.UnsafeQueueUserWorkItem(static s => s.self.SendNext(s.link), (self: this, link), preferLocal: false);
        }
    }

    private void SendNext(UdpLink link)
    {
        lock (m_queueSend)
        {
            TrySendNextLocked(link);
        }
    }

    private void OnSendCompleted(object? sender, SocketAsyncEventArgs e)
    {
        try
        {
            CompleteSend((UdpLink)e.UserToken!, e);
        }
        catch (Exception ex)
        {
            // a completion runs on a pool thread: nothing may escape it
            Log.e(TAG, "发送数据出错：" + ex.Message);
        }
    }

    private void CompleteSend(UdpLink link, SocketAsyncEventArgs e)
    {
        lock (m_queueSend)
        {
            // Close has already cleared m_currSendingPacket, and a newer link may have set it
            // again, so a late completion touches only its own link.
            if (link.dead)
            {
                link.sending = false;
                ReleaseSendIfIdleLocked(link);
                return;
            }
            NetPacket packet = m_currSendingPacket!;
            if (e.SocketError != SocketError.Success)
            {
                Log.i(TAG, "发送失败！" + e.SocketError);
                RaiseSafe(onSendError, (int)NetErrorCode.UnkownError, e.SocketError.ToString());
            }
            else
            {
                packet.SentSize += e.BytesTransferred;
                // The test for more than 0 bytes stops a send that makes no progress from being
                // repeated endlessly.
                if (!packet.IsSent && e.BytesTransferred > 0)
                {
                    StartPacketLocked(link, packet);
                    return;
                }
            }
            m_currSendingPacket = null;
            link.sending = false;
            TrySendNextLocked(link);
        }
    }

    private void ReleaseSendIfIdleLocked(UdpLink link)
    {
        // Close and CompleteSend both come here; whichever finds the link dead and idle first
        // releases the record, and sendReleased prevents a second release.
        if (link.dead && !link.sending && !link.sendReleased)
        {
            link.sendReleased = true;
            link.send.Completed -= OnSendCompleted;
            m_pool.Release(link.send);
        }
    }

    private async Task ReceiveLoop(UdpLink link)
    {
        // One byte beyond the record's buffer, so that a datagram longer than the buffer is seen on every platform.
        int limit = link.receive.Buffer!.Length;
        var buffer = new byte[limit + 1];
        var memory = new Memory<byte>(buffer);
        // Each receive overwrites this address in place, so it is valid only until the next one.
        SocketAddress from = new(link.remote.AddressFamily);
        try
        {
            while (!link.dead)
            {
                int n;
                try
                {
                    n = await link.socket.ReceiveFromAsync(memory, SocketFlags.None, from).ConfigureAwait(false);
                }
                catch (SocketException ex) when (!link.dead && ex.SocketErrorCode == SocketError.MessageSize)
                {
                    Log.w(TAG, "接收出错！" + ex.SocketErrorCode);
                    RaiseSafe(onReceiveError, (int)NetErrorCode.SocketError, ex.SocketErrorCode.ToString());
                    continue;
                }
                catch (SocketException ex) when (!link.dead)
                {
                    Log.w(TAG, "接收出错！" + ex.SocketErrorCode);
                    RaiseSafe(onReceiveError, (int)NetErrorCode.SocketError, ex.SocketErrorCode.ToString());
                    continue;
                }
                catch (Exception) when (link.dead)
                {
                    break;
                }
                if (link.dead)
                {
                    break;
                }
                // An empty datagram is legal in UDP and does not mean the peer has closed, so the
                // loop goes on.
                if (n == 0)
                {
                    Log.w(TAG, "收到的字节为0 error = " + SocketError.Success);
                    RaiseSafe(onReceiveError, (int)NetErrorCode.SocketError, SocketError.Success.ToString());
                    continue;
                }
                if (!from.Equals(link.remoteAddress))
                {
                    continue;
                }
                // With a 1024-byte limit the array holds 1025: a datagram of 1024 bytes passes,
                // while a longer one cut to fit gives n = 1025 and is rejected.
                if (n > limit)
                {
                    Log.w(TAG, "接收出错！" + SocketError.MessageSize);
                    RaiseSafe(onReceiveError, (int)NetErrorCode.SocketError, SocketError.MessageSize.ToString());
                    continue;
                }
                // One message object serves the whole link and is set anew for each datagram, so a
                // listener needing the data later must take its own copy.
                link.message.SetView(buffer, 0, n);
                try
                {
                    onReceive.Notify(link.message);
                }
                catch (Exception ex)
                {
                    Log.e(TAG, "onReceive: " + ex.Message);
                }
            }
        }
        catch (Exception ex)
        {
            Log.e(TAG, "接收数据出错：" + ex.Message);
        }
        finally
        {
            m_pool.Release(link.receive);
        }
    }

    /// <summary>
    /// Keeps a throwing listener from breaking the send or receive path. Send errors are raised
    /// with m_queueSend held, so a listener must not wait for another thread that needs that lock.
    /// </summary>
    private void RaiseSafe(NetSignal<IConnection, int, string> signal, int code, string text)
    {
        try
        {
            signal.Notify(this, code, text);
        }
        catch (Exception ex)
        {
            Log.e(TAG, "listener failed: " + ex.Message);
        }
    }

    private sealed class UdpLink(Socket socket, IPEndPoint remote, SocketAsyncEventArgs send, SocketAsyncEventArgs receive)
    {
        public readonly Socket socket = socket;
        public readonly IPEndPoint remote = remote;
        public readonly SocketAddress remoteAddress = remote.Serialize();
        public readonly SocketAsyncEventArgs send = send;
        public readonly SocketAsyncEventArgs receive = receive;
        public readonly NetMessage message = new();
        /// <summary>
        /// Volatile because ReceiveLoop reads it without the lock. It only goes from false to true;
        /// a new connection gets a new link.
        /// </summary>
        public volatile bool dead;
        public bool sending;
        public bool sendReleased;
    }
}
