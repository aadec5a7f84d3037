using System.Net;
using System.Net.Sockets;
using Orvex.Game.Foundation;

namespace Orvex.Game.Net;

/// <summary>
/// An established asynchronous TCP connection: a bounded send queue sent one message at a time in slices, a received
/// stream cut into whole frames, error classification and disconnection. Every completion runs on a thread-pool thread.
/// Each activation gets its own link state, so completions of a dropped link only hand their records back.
/// </summary>
public class TcpConnectionBase
{
    protected const string TAG = "TcpConnection";

    /// <summary>Size of the first reassembly array of a link; it grows to what the frames need (bounded by the frame limit).</summary>
    private const int ReceiveBufferStart = 1024;

    private readonly Queue<NetPacket> m_queueSend = new();
    private readonly SocketOperationPool m_pool;
    private readonly NetSignal<NetMessage> m_onReceive = new();
    private volatile Link? m_link;
    private NetPacket? m_currSendingPacket;
    private int m_actived;

    protected readonly SocketOptions m_socketOptions;

    private readonly Action<NetMessage> m_raiseFrame;

    /// <summary>
    /// Failed attempts in a row: failed connects, and links dropped for a protocol error or a stall before they
    /// delivered a frame. A delivered frame ends the run.
    /// </summary>
    protected int m_failedAttempts;

    // Frames raised so far; read around one receive's reassembly to tell whether it delivered a frame.
    private int m_framesRaised;

    /// <summary>
    /// A link that has received part of a frame and then nothing for this many milliseconds is dropped (and mended):
    /// a peer that announces a frame and goes silent would otherwise hold the link for ever. 0: no limit.
    /// </summary>
    public int IdleLimitMs { get; set; } = 15_000;

    /// <summary>Milliseconds of the monotonic clock, for the idle limit; tests replace it.</summary>
    internal Func<long> ClockMs { get; set; } = static () => (long)(MonoClock.Seconds * 1000);

    protected TcpConnectionBase(SocketOptions options, SocketOperationPool? pool)
    {
        m_raiseFrame = RaiseFrame;
        m_socketOptions = options ?? throw new ArgumentNullException(nameof(options));
        m_pool = pool ?? new SocketOperationPool(options.GetPacketBufferSize(), options.GetOperationPoolSize());
    }

    public uint Id { get; protected set; }

    public EndPoint? LocalEndPoint { get; private set; }

    public EndPoint? RemoteEndPoint { get; private set; }

    public ushort Ping { get; set; }

    public bool IsActived => Volatile.Read(ref m_actived) == 1;

    public NetSignal<NetMessage> onReceive => m_onReceive;

    /// <summary>Messages waiting to be sent (the one in flight excluded).</summary>
    public int QueuedCount
    {
        get
        {
            lock (m_queueSend)
            {
                return m_queueSend.Count;
            }
        }
    }

    /// <summary>The socket of the active link (tests break it to provoke failures).</summary>
    internal Socket? ActiveSocket => m_link?.socket;

    /// <summary>The connection's operation-record pool.</summary>
    public SocketOperationPool Pool => m_pool;

    public virtual void Clean()
    {
        m_onReceive.RemoveAllListeners();
        Close();
    }

    public virtual void Close()
    {
        Log.i(TAG, "Close");
        Link? link = m_link;
        if (link != null)
        {
            Disconnect(link);
        }
    }

    /// <summary>Queues one message and starts sending when possible. False (logged and signalled) when the queue is full.</summary>
    public bool Send(byte[] msg)
    {
        var packet = new NetPacket(msg);
        lock (m_queueSend)
        {
            if (m_queueSend.Count >= m_socketOptions.GetMaxSendQueue())
            {
                string text = "发送队列已满，消息未能发送 len=" + msg.Length + " queued=" + m_queueSend.Count;
                Log.w(TAG, text);
                SafeRaise(() => OnSendError((int)NetErrorCode.UnkownError, text));
                return false;
            }
            m_queueSend.Enqueue(packet);
            Link? link = m_link;
            if (link != null && !link.sending)
            {
                TrySendNextLocked(link);
            }
        }
        return true;
    }

    protected virtual void OnDisconnected()
    {
    }

    protected virtual void OnSendError(int code, string text) => Log.w(TAG, code + ":" + text);

    protected virtual void OnSendSuccess()
    {
    }

    protected virtual void OnReceiveError(int code, string text) => Log.w(TAG, code + ":" + text);

    /// <summary>Queued after a drop that should be mended by connecting again; the base does nothing.</summary>
    protected virtual void ScheduleReconnect()
    {
    }

    /// <summary>Makes the connected socket the active link (nothing when one is active already).</summary>
    protected bool Active(Socket socket)
    {
        if (IsActived)
        {
            return false;
        }
        try
        {
            socket.NoDelay = true;
            socket.LingerState = new LingerOption(false, 0);
            socket.ReceiveBufferSize = m_socketOptions.GetSocketBufferSize();
            socket.SendBufferSize = m_socketOptions.GetSocketBufferSize();
        }
        catch (SocketException ex)
        {
            Log.w(TAG, "socket option: " + ex.Message);
        }
        RemoteEndPoint = socket.RemoteEndPoint;
        LocalEndPoint = socket.LocalEndPoint;
        var assembler = new FrameAssembler(
            m_socketOptions.GetReaderProtocol() ?? DefaultProtocol,
            m_socketOptions.GetReadByteOrder(),
            m_socketOptions.GetMaxFrameLength(),
            ReceiveBufferStart);
        var link = new Link(socket, m_pool.Acquire(), m_pool.Acquire(), assembler);
        link.lastReceiveMs = ClockMs();
        link.send.UserToken = link;
        link.send.Completed += OnSendCompleted;
        link.receive.UserToken = link;
        link.receive.Completed += OnReceiveCompleted;
        lock (m_queueSend)
        {
            m_link = link;
            Volatile.Write(ref m_actived, 1);
            TrySendNextLocked(link);
        }
        int idle = IdleLimitMs;
        if (idle > 0)
        {
            int period = Math.Max(10, idle / 4);
            link.idleTimer = new Timer(static s => ((TcpConnectionBase)((object[])s!)[0]).CheckIdle((Link)((object[])s!)[1]), new object[] { this, link }, period, period);
        }
        BeginReceive(link);
        return true;
    }

    // Runs on a timer thread: drops a link stuck in the middle of a frame for longer than the idle limit.
    private void CheckIdle(Link link)
    {
        if (link.dead)
        {
            link.idleTimer?.Dispose();
            return;
        }
        long silent = ClockMs() - Volatile.Read(ref link.lastReceiveMs);
        if (link.assembler.Pending > 0 && silent > IdleLimitMs)
        {
            string text = "帧未收完，" + silent + " ms 无数据";
            Log.w(TAG, text);
            Interlocked.Increment(ref m_failedAttempts);
            FailReceive(link, (int)NetErrorCode.Timeout, text);
        }
    }

    /// <summary>Drops the link: true only for the call that ended it.</summary>
    private bool Disconnect(Link link)
    {
        lock (m_queueSend)
        {
            if (link.dead)
            {
                return false;
            }
            Log.i(TAG, "Disconnect");
            link.dead = true;
            link.idleTimer?.Dispose();
            if (ReferenceEquals(m_link, link))
            {
                m_link = null;
                Volatile.Write(ref m_actived, 0);
            }
            if (m_currSendingPacket != null)
            {
                // The message in flight goes out again, whole, on the next connection.
                m_currSendingPacket.SentSize = 0;
            }
            ReleaseSendIfIdleLocked(link);
        }
        try
        {
            link.socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception)
        {
            // already shut down or never connected: closing is enough
        }
        link.socket.Close();
        ThreadPool.UnsafeQueueUserWorkItem(static self => self.RaiseDisconnected(), this, preferLocal: false);
        return true;
    }

    private void RaiseDisconnected()
    {
        Log.i(TAG, "DisConnected");
        SafeRaise(OnDisconnected);
    }

    private void ReleaseSendIfIdleLocked(Link link)
    {
        if (link.dead && !link.sending && !link.sendReleased)
        {
            link.sendReleased = true;
            link.send.Completed -= OnSendCompleted;
            m_pool.Release(link.send);
        }
    }

    private void ReleaseReceive(Link link)
    {
        if (!link.receiveReleased)
        {
            link.receiveReleased = true;
            link.receive.Completed -= OnReceiveCompleted;
            m_pool.Release(link.receive);
        }
    }

    // Sending. Every start of a send operation happens under the queue lock, after checking that the link lives.
    private void TrySendNextLocked(Link link)
    {
        if (link.dead || link.sending)
        {
            return;
        }
        if (m_currSendingPacket == null)
        {
            if (m_queueSend.Count == 0)
            {
                return;
            }
            m_currSendingPacket = m_queueSend.Dequeue();
        }
        link.sending = true;
        StartSliceLocked(link, m_currSendingPacket);
    }

    private void StartSliceLocked(Link link, NetPacket packet)
    {
        SocketAsyncEventArgs e = link.send;
        int count = Math.Min(packet.Bytes.Length - packet.SentSize, e.Buffer!.Length);
        Buffer.BlockCopy(packet.Bytes, packet.SentSize, e.Buffer, 0, count);
        e.SetBuffer(0, count);
        StartSendLocked(link, e);
    }

    private void StartSendLocked(Link link, SocketAsyncEventArgs e)
    {
        bool pending;
        try
        {
            pending = link.socket.SendAsync(e);
        }
        catch (Exception ex)
        {
            Log.e(TAG, "发送数据出错：" + ex.Message);
            link.sending = false;
            ThreadPool.UnsafeQueueUserWorkItem(static s => s.self.FailSend(s.link, s.text), (self: this, link, text: ex.Message), preferLocal: false);
            return;
        }
        if (!pending)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static s => s.self.OnSendCompleted(null, s.e), (self: this, e), preferLocal: false);
        }
    }

    private void OnSendCompleted(object? sender, SocketAsyncEventArgs e)
    {
        var link = (Link)e.UserToken!;
        try
        {
            CompleteSend(link, e);
        }
        catch (Exception ex)
        {
            // a completion runs on a pool thread: nothing may escape it; the link is dropped and mended
            Log.e(TAG, "发送数据出错：" + ex.Message);
            lock (m_queueSend)
            {
                link.sending = false;
            }
            FailSend(link, ex.Message);
        }
    }

    private void CompleteSend(Link link, SocketAsyncEventArgs e)
    {
        bool finished = false;
        lock (m_queueSend)
        {
            if (link.dead)
            {
                link.sending = false;
                ReleaseSendIfIdleLocked(link);
                return;
            }
            if (e.SocketError != SocketError.Success)
            {
                link.sending = false;
            }
            else
            {
                NetPacket packet = m_currSendingPacket!;
                packet.SentSize += e.BytesTransferred;
                if (e.BytesTransferred < e.Count)
                {
                    e.SetBuffer(e.Offset + e.BytesTransferred, e.Count - e.BytesTransferred);
                    StartSendLocked(link, e);
                    return;
                }
                if (!packet.IsSent)
                {
                    StartSliceLocked(link, packet);
                    return;
                }
                m_currSendingPacket = null;
                link.sending = false;
                finished = true;
            }
        }
        if (!finished)
        {
            FailSend(link, e.SocketError.ToString());
            return;
        }
        SafeRaise(OnSendSuccess);
        lock (m_queueSend)
        {
            TrySendNextLocked(link);
        }
    }

    private void FailSend(Link link, string text)
    {
        if (Disconnect(link))
        {
            SafeRaise(() => OnSendError((int)NetErrorCode.UnkownError, text));
            // A failed send has lost the link: connect again so that the queue and later messages go out.
            ScheduleReconnect();
        }
    }

    // Receiving. Exactly one receive is outstanding per live link; completions that finish at once are handled in a
    // loop on the same thread, so a busy stream neither recurses nor allocates work items.
    private void BeginReceive(Link link)
    {
        SocketAsyncEventArgs e = link.receive;
        while (true)
        {
            if (link.dead)
            {
                ReleaseReceive(link);
                return;
            }
            bool pending;
            try
            {
                e.SetBuffer(0, e.Buffer!.Length);
                pending = link.socket.ReceiveAsync(e);
            }
            catch (Exception ex)
            {
                ReleaseReceive(link);
                if (!link.dead)
                {
                    Log.e(TAG, "接收数据出错：" + ex.Message);
                }
                FailReceive(link, (int)NetErrorCode.UnkownError, ex.Message);
                return;
            }
            if (pending || !ProcessReceive(link, e))
            {
                return;
            }
        }
    }

    private void OnReceiveCompleted(object? sender, SocketAsyncEventArgs e)
    {
        var link = (Link)e.UserToken!;
        try
        {
            if (ProcessReceive(link, e))
            {
                BeginReceive(link);
            }
        }
        catch (Exception ex)
        {
            // a completion runs on a pool thread: nothing may escape it; the link is dropped and mended
            Log.e(TAG, "接收数据出错：" + ex.Message);
            ReleaseReceive(link);
            FailReceive(link, (int)NetErrorCode.UnkownError, ex.Message);
        }
    }

    /// <summary>Handles one receive completion; true when the next receive should start.</summary>
    private bool ProcessReceive(Link link, SocketAsyncEventArgs e)
    {
        if (link.dead)
        {
            ReleaseReceive(link);
            return false;
        }
        if (e.SocketError != SocketError.Success)
        {
            ReleaseReceive(link);
            CountDropBeforeFrame(link);
            FailReceive(link, ConvertCode(e.SocketError), e.SocketError.ToString());
            return false;
        }
        int n = e.BytesTransferred;
        Volatile.Write(ref link.lastReceiveMs, ClockMs());
        if (n == 0)
        {
            ReleaseReceive(link);
            CountDropBeforeFrame(link);
            FailReceive(link, (int)NetErrorCode.UnkownError, "收到的字节为0");
            return false;
        }
        int raised = m_framesRaised;
        bool pushed = link.assembler.Push(e.Buffer.AsSpan(0, n), m_raiseFrame);
        if (m_framesRaised != raised)
        {
            link.delivered = true;
        }
        if (!pushed)
        {
            string text = "解包失败：帧长度非法 len=" + link.assembler.RefusedLength + " max=" + link.assembler.MaxBodyLength;
            Log.e(TAG, text);
            // A peer that answers with a bad frame is a failed attempt: the next one waits, and they are bounded.
            Interlocked.Increment(ref m_failedAttempts);
            ReleaseReceive(link);
            FailReceive(link, (int)NetErrorCode.UnkownError, text);
            return false;
        }
        return true;
    }

    private void RaiseFrame(NetMessage message)
    {
        m_framesRaised++;
        if (Volatile.Read(ref m_failedAttempts) != 0)
        {
            Interlocked.Exchange(ref m_failedAttempts, 0);
        }
        try
        {
            m_onReceive.Notify(message);
        }
        catch (Exception ex)
        {
            Log.e(TAG, "onReceive: " + ex.Message);
        }
    }


    // A link that closes or fails before it delivered a frame is a failed attempt, like a failed connect: a peer
    // that accepts and drops every connection meets the back-off and the bound.
    private void CountDropBeforeFrame(Link link)
    {
        if (!link.delivered && !link.dead)
        {
            Interlocked.Increment(ref m_failedAttempts);
        }
    }

    private void FailReceive(Link link, int code, string text)
    {
        if (Disconnect(link))
        {
            SafeRaise(() => OnReceiveError(code, text));
            if (code is (int)NetErrorCode.UnkownError or (int)NetErrorCode.SocketError or (int)NetErrorCode.Timeout)
            {
                Log.i(TAG, "errcode = " + code + " start retry");
                ScheduleReconnect();
            }
        }
    }

    private static readonly DefaultReaderProtocol DefaultProtocol = new();

    /// <summary>Maps a failed receive's socket error to a connection error code.</summary>
    public static int ConvertCode(SocketError error) => error switch
    {
        SocketError.Interrupted or SocketError.NotSocket or SocketError.Shutdown or SocketError.Disconnecting
            or SocketError.OperationAborted => (int)NetErrorCode.Disconnected,
        SocketError.TimedOut => (int)NetErrorCode.Timeout,
        _ => (int)NetErrorCode.UnkownError,
    };

    protected static void SafeRaise(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.e(TAG, "listener failed: " + ex.Message);
        }
    }

    /// <summary>The state of one activation: its socket, records and reassembly buffer.</summary>
    private sealed class Link(Socket socket, SocketAsyncEventArgs send, SocketAsyncEventArgs receive, FrameAssembler assembler)
    {
        public readonly Socket socket = socket;
        public readonly SocketAsyncEventArgs send = send;
        public readonly SocketAsyncEventArgs receive = receive;
        public readonly FrameAssembler assembler = assembler;
        public bool dead;
        public bool sending;
        public bool sendReleased;
        public bool receiveReleased;
        public long lastReceiveMs;
        public Timer? idleTimer;
        public bool delivered;
    }
}
