using System.Net.Sockets;

namespace Orvex.Game.Net;

/// <summary>
/// A pool of asynchronous socket operation records, each with its own buffer of the packet buffer size.
/// Up to <c>poolSize</c> idle records are kept for reuse; the rest are disposed.
/// </summary>
public sealed class SocketOperationPool
{
    private readonly int m_poolSize;
    private readonly int m_packedBufferSize;
    private readonly Stack<SocketAsyncEventArgs> m_pool = new();

    public SocketOperationPool(int packetBufferSize, int poolSize)
    {
        m_packedBufferSize = packetBufferSize;
        m_poolSize = poolSize;
    }

    public int IdleCount
    {
        get
        {
            lock (m_pool)
            {
                return m_pool.Count;
            }
        }
    }

    public SocketAsyncEventArgs Acquire()
    {
        lock (m_pool)
        {
            if (m_pool.Count > 0)
            {
                return m_pool.Pop();
            }
        }
        var e = new SocketAsyncEventArgs();
        e.SetBuffer(new byte[m_packedBufferSize], 0, m_packedBufferSize);
        return e;
    }

    public void Release(SocketAsyncEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        lock (m_pool)
        {
            if (m_pool.Count < m_poolSize)
            {
                e.SetBuffer(0, m_packedBufferSize);
                e.RemoteEndPoint = null;
                m_pool.Push(e);
                return;
            }
        }
        e.Dispose();
    }

    public void Clear()
    {
        lock (m_pool)
        {
            while (m_pool.Count > 0)
            {
                m_pool.Pop().Dispose();
            }
        }
    }
}
