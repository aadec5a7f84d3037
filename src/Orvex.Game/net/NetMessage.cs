using System.Buffers.Binary;
using System.Net.Sockets;

namespace Orvex.Game.Net;

/// <summary>One outgoing message with its send progress. The bytes are neither copied nor changed.</summary>
public sealed class NetPacket
{
    public NetPacket(byte[] bytes)
    {
        Bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));
    }

    public int SentSize { get; set; }

    public byte[] Bytes { get; }

    public bool IsSent => SentSize == Bytes.Length;
}

/// <summary>Outcome of cutting one TCP frame out of a reassembly buffer.</summary>
public enum FrameCut
{
    /// <summary>No whole frame is buffered yet.</summary>
    NeedMore,

    /// <summary>One frame was cut; the cursor stands after it.</summary>
    Frame,

    /// <summary>The header announces a negative length or one above the allowed maximum.</summary>
    BadLength,
}

/// <summary>
/// One received message: the header (TCP only) and the body. A message raised by a connection's receive signal
/// is a view into the connection's receive buffer and is valid only during that call; <see cref="ContentData"/>
/// copies it out when it must be kept.
/// </summary>
public sealed class NetMessage
{
    private byte[]? m_headBytes;
    private byte[] m_bodyBytes = [];
    private int m_bodyOffset;
    private int m_bodyLength;

    /// <summary>The header as received (4 bytes on TCP); null on UDP and for in-place frames.</summary>
    public byte[]? HeadBytes => m_headBytes;

    /// <summary>The body bytes, without a copy.</summary>
    public ReadOnlySpan<byte> Content => m_bodyBytes.AsSpan(m_bodyOffset, m_bodyLength);

    /// <summary>The body as an array of exactly its length (a copy when the message is a view).</summary>
    public byte[] ContentData => m_bodyOffset == 0 && m_bodyLength == m_bodyBytes.Length ? m_bodyBytes : Content.ToArray();

    /// <summary>Cuts one TCP frame starting at the buffer's cursor into new arrays.</summary>
    public bool Deserialize(IReaderProtocol readerProtocol, NetBuffer buffer, ByteOrder order)
    {
        ArgumentNullException.ThrowIfNull(readerProtocol);
        ArgumentNullException.ThrowIfNull(buffer);
        int h = readerProtocol.GetHeaderLength();
        if (buffer.BytesAvailable <= h)
        {
            return false;
        }
        byte[] head = buffer.ReadBytes(h);
        int len = readerProtocol.GetBodyLength(head, order);
        if (len < 0 || buffer.BytesAvailable < len)
        {
            return false;
        }
        m_headBytes = head;
        SetBody(buffer.ReadBytes(len), 0, len);
        return true;
    }

    /// <summary>
    /// Cuts one TCP frame at the cursor without copying: on <see cref="FrameCut.Frame"/> the message views the body
    /// inside the buffer's array and the cursor stands after the frame. A length below 0 or above
    /// <paramref name="maxBodyLength"/> is reported as <see cref="FrameCut.BadLength"/> before anything is allocated.
    /// </summary>
    public FrameCut CutInPlace(IReaderProtocol readerProtocol, NetBuffer buffer, ByteOrder order, int maxBodyLength)
    {
        int h = readerProtocol.GetHeaderLength();
        int start = buffer.Position;
        if (buffer.BytesAvailable < h)
        {
            return FrameCut.NeedMore;
        }
        int len = readerProtocol.GetBodyLength(buffer.AsSpan(start, h), order);
        if (len < 0 || len > maxBodyLength)
        {
            return FrameCut.BadLength;
        }
        if (buffer.BytesAvailable - h < len)
        {
            return FrameCut.NeedMore;
        }
        m_headBytes = null;
        SetBody(buffer.GetBytes()!, start + h, len);
        buffer.Position = start + h + len;
        return FrameCut.Frame;
    }

    /// <summary>The whole available datagram becomes the body (a new array).</summary>
    public bool DeserializeUDP(IReaderProtocol? readerProtocol, NetBuffer buffer, ByteOrder order)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.BytesAvailable <= 0)
        {
            return false;
        }
        m_headBytes = null;
        int count = buffer.Length - buffer.Position;
        SetBody(buffer.ReadBytes(count), 0, count);
        return true;
    }

    /// <summary>Makes the message a view of the given bytes (no copy).</summary>
    public void SetView(byte[] array, int offset, int length)
    {
        m_headBytes = null;
        SetBody(array, offset, length);
    }

    private void SetBody(byte[] array, int offset, int length)
    {
        m_bodyBytes = array;
        m_bodyOffset = offset;
        m_bodyLength = length;
    }
}

/// <summary>Reads the length header in front of a TCP frame.</summary>
public interface IReaderProtocol
{
    int GetHeaderLength();

    int GetBodyLength(byte[]? header, ByteOrder byteOrder);

    int GetBodyLength(ReadOnlySpan<byte> header, ByteOrder byteOrder);
}

/// <summary>A 4-byte header holding the body length as a signed 32-bit integer.</summary>
public sealed class DefaultReaderProtocol : IReaderProtocol
{
    public int GetHeaderLength() => 4;

    public int GetBodyLength(byte[]? header, ByteOrder byteOrder) => GetBodyLength(header.AsSpan(), byteOrder);

    public int GetBodyLength(ReadOnlySpan<byte> header, ByteOrder byteOrder)
    {
        if (header.Length < 4)
        {
            return 0;
        }
        return byteOrder == ByteOrder.LITTLE_ENDIAN
            ? BinaryPrimitives.ReadInt32LittleEndian(header)
            : BinaryPrimitives.ReadInt32BigEndian(header);
    }
}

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
