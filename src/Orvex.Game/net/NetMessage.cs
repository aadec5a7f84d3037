using System.Net.Sockets;

namespace Orvex.Game.Net;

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
