/*
 * Holds bytes in one array, with m_len marking the end of valid data and m_pos the next byte to
 * read. Most writers reserve their range through UpdateLenAndGetWritePos, which checks capacity
 * and extends the length, and then fill it; they do not move the cursor. Readers advance the
 * cursor and do not check it against the length, so callers test BytesAvailable first.
 * FrameAssembler shows the usual cycle: AdjustCapacity, append, rewind the cursor, read frames,
 * then Arrangement to keep the unread rest.
 */
using System.Buffers.Binary;
using System.Text;

namespace Orvex.Game.Net;

/// <summary>
/// A byte buffer with a read cursor and a length counted from index 0, with typed big-endian readers and writers.
/// It never grows by itself: a write that does not fit is refused and leaves the buffer unchanged.
/// No lock: the owner uses it from one thread at a time.
/// </summary>
public class NetBuffer
{
    protected int m_pos;
    protected int m_len;
    protected int m_capacity;
    protected byte[]? m_buff;
    /// <summary>
    /// Scratch space for the typed readers, reused to avoid an allocation per value; this is one
    /// reason two threads must not read at once.
    /// </summary>
    private readonly byte[] m_16b = new byte[2];
    private readonly byte[] m_32b = new byte[4];
    private readonly byte[] m_64b = new byte[8];

    public NetBuffer(int capacity)
    {
        m_buff = new byte[Math.Max(0, capacity)];
        m_capacity = m_buff.Length;
    }

    public NetBuffer(byte[]? buff)
    {
        // The array is shared, not copied, and the length stays 0: its content does not count as
        // valid data until Attach or AddLength sets a length.
        m_buff = buff;
        m_capacity = buff?.Length ?? 0;
    }

    public int Capacity => m_capacity;

    public int Length => m_len;

    public int BytesAvailable => m_len - m_pos;

    public int Position
    {
        get => m_pos;
        set => m_pos = value;
    }

    public NetBuffer Attach(byte[] buff, int len)
    {
        if (buff == null)
        {
            throw new ArgumentNullException(nameof(buff), "NetBuffer Attach A Null Buffer!");
        }
        m_buff = buff;
        m_capacity = buff.Length;
        // The length is forced into the array's range: 20 for a 16-byte array becomes 16, and a
        // negative value becomes 0.
        m_len = Math.Clamp(len, 0, buff.Length);
        m_pos = 0;
        return this;
    }

    public void Clear()
    {
        m_len = 0;
        m_pos = 0;
    }

    /// <summary>
    /// Moves the valid bytes to a new array, even when the capacity is unchanged, so arrays from
    /// GetBytes and spans taken earlier no longer show this buffer. Shrinking cuts the data: length
    /// 10 and cursor 8 with a new capacity of 6 leave both at 6.
    /// </summary>
    public void AdjustCapacity(int newCapacity)
    {
        newCapacity = Math.Max(0, newCapacity);
        if (newCapacity < m_len)
        {
            m_len = newCapacity;
            if (m_pos > m_len)
            {
                m_pos = m_len;
            }
        }
        var array = new byte[newCapacity];
        if (m_buff != null && m_len > 0)
        {
            Buffer.BlockCopy(m_buff, 0, array, 0, m_len);
        }
        m_buff = array;
        m_capacity = newCapacity;
    }

    public void SetPositionToLength() => m_pos = m_len;

    /// <summary>The backing array itself (it may hold stale bytes beyond the length).</summary>
    public byte[]? GetBytes() => m_buff;

    /// <summary>The valid bytes from <paramref name="offset"/> to the length, without a copy.</summary>
    public ReadOnlySpan<byte> AsSpan(int offset, int count) => m_buff.AsSpan(offset, count);

    /// <summary>Drops the bytes before pos (-1: the cursor); the rest moves to the front and the cursor becomes 0.</summary>
    public void Arrangement(int pos = -1)
    {
        // With length 10 and cursor 6, bytes 6 to 9 move to 0 to 3 and the length becomes 4. A
        // start below 1 keeps all the data but still rewinds the cursor; one past the length
        // empties the buffer.
        int s = pos == -1 ? m_pos : pos;
        if (s < 1)
        {
            s = 0;
        }
        if (s > m_len)
        {
            s = m_len;
        }
        if (s > 0 && m_buff != null)
        {
            int rest = m_len - s;
            if (rest > 0)
            {
                Buffer.BlockCopy(m_buff, s, m_buff, 0, rest);
            }
            m_len = rest;
        }
        m_pos = 0;
    }

    /// <summary>
    /// Reserves writeLen bytes and returns where they start; -1 appends, another position
    /// overwrites. The length grows only if the range ends beyond it: at length 10, four bytes at 8
    /// make it 12, while four bytes at 2 leave it at 10.
    /// </summary>
    public int UpdateLenAndGetWritePos(int writePos, int writeLen)
    {
        int start = writePos == -1 ? m_len : writePos;
        // The sum is taken as long so that a huge position or length cannot wrap to a negative int
        // and pass the check.
        if (start < 0 || writeLen < 0 || (long)start + writeLen > m_capacity)
        {
            throw new InvalidOperationException("SGFBuffer out of capacity.");
        }
        int end = start + writeLen;
        if (end > m_len)
        {
            m_len = end;
        }
        return start;
    }

    public int WriteBytes(byte[] src, int srcOffset, int count, int writePos)
    {
        ArgumentNullException.ThrowIfNull(src);
        return WriteBytes(src.AsSpan(srcOffset, count), writePos);
    }

    public int WriteBytes(ReadOnlySpan<byte> src, int writePos)
    {
        int at = UpdateLenAndGetWritePos(writePos, src.Length);
        src.CopyTo(m_buff.AsSpan(at));
        return at + src.Length;
    }

    public int WriteBytes(byte[] value, int writePos)
    {
        ArgumentNullException.ThrowIfNull(value);
        return WriteBytes(value, 0, value.Length, writePos);
    }

    public int AddBytes(byte[] src, int srcOffset, int count)
    {
        ArgumentNullException.ThrowIfNull(src);
        // A count below 1 means everything in src from srcOffset on, so 0 does not mean "append
        // nothing".
        if (count < 1)
        {
            count = src.Length - srcOffset;
        }
        if ((long)m_len + count > m_capacity)
        {
            throw new InvalidOperationException("SGFBuffer(" + m_len + "+" + count + ") Out of Capacity(" + m_capacity + ").");
        }
        Buffer.BlockCopy(src, srcOffset, m_buff!, m_len, count);
        m_len += count;
        return m_len;
    }

    public int AddBuffer(NetBuffer src)
    {
        ArgumentNullException.ThrowIfNull(src);
        // Needed because AddBytes would read a count of 0 as the source's whole backing array and
        // append its stale bytes.
        if (src.m_len == 0)
        {
            return m_len;
        }
        return AddBytes(src.m_buff!, 0, src.m_len);
    }

    /// <summary>
    /// Copies the source's valid bytes from srcOffset on. bResetLen makes the copy's end the new
    /// length even if that shortens it: four bytes copied to offset 3 of a buffer of length 10 give
    /// 7 with it and 10 without.
    /// </summary>
    public int CopyWith(NetBuffer src, int srcOffset, int dstOffset, bool bResetLen)
    {
        ArgumentNullException.ThrowIfNull(src);
        int count = src.m_len - srcOffset;
        if (count < 0 || dstOffset < 0 || (long)dstOffset + count > m_capacity)
        {
            throw new InvalidOperationException("SGFBuffer out of capacity.");
        }
        if (count > 0)
        {
            Buffer.BlockCopy(src.m_buff!, srcOffset, m_buff!, dstOffset, count);
        }
        int end = dstOffset + count;
        if (bResetLen || end > m_len)
        {
            m_len = end;
        }
        return m_len;
    }

    public int CopyWith(NetBuffer src, int dstOffset, bool bResetLen) => CopyWith(src, 0, dstOffset, bResetLen);

    /// <summary>
    /// Claims bytes already placed in the backing array, writing none itself. Position 0 sets the
    /// length outright, so it can also shrink, which UpdateLenAndGetWritePos alone never does.
    /// </summary>
    public int AddLength(int len, int writePos)
    {
        int at = UpdateLenAndGetWritePos(writePos, len);
        if (writePos == 0)
        {
            m_len = len;
        }
        return at + len;
    }

    public int Skip(int count)
    {
        m_pos += count;
        return m_pos;
    }

    /// <summary>
    /// The copy is limited by the array's size rather than by the length, and the cursor moves only
    /// after it succeeds.
    /// </summary>
    public void ReadBytes(byte[] dst, int dstOffset, int count)
    {
        Buffer.BlockCopy(m_buff!, m_pos, dst, dstOffset, count);
        m_pos += count;
    }

    public byte[] ReadBytes(int count)
    {
        var dst = new byte[count];
        ReadBytes(dst, 0, count);
        return dst;
    }

    /// <summary>
    /// The zero check matters: BytesToHex treats a size of 0 as the whole array and would print
    /// stale bytes.
    /// </summary>
    public string ToHexString() => m_len == 0 ? string.Empty : CEncoding.BytesToHex(m_buff, m_len) ?? string.Empty;

    public override string ToString() => ToHexString();

    /// <summary>Converts in place between the host's byte order and big-endian.</summary>
    public static byte[] ReverseOrder(byte[] dt)
    {
        if (BitConverter.IsLittleEndian && dt.Length > 1)
        {
            Array.Reverse(dt);
        }
        return dt;
    }

    // Typed access: big-endian on the wire; writes return the position after the written bytes.
    public int WriteByte(byte value, int writePos)
    {
        int at = UpdateLenAndGetWritePos(writePos, 1);
        m_buff![at] = value;
        return at + 1;
    }

    public int WriteShort(short value, int writePos)
    {
        int at = UpdateLenAndGetWritePos(writePos, 2);
        BinaryPrimitives.WriteInt16BigEndian(m_buff.AsSpan(at), value);
        return at + 2;
    }

    /// <summary>
    /// The cast keeps the bit pattern: 65535 becomes -1 and is stored as FF FF.
    /// </summary>
    public int WriteUShort(ushort value, int writePos) => WriteShort(unchecked((short)value), writePos);

    public int WriteInt(int value, int writePos)
    {
        int at = UpdateLenAndGetWritePos(writePos, 4);
        BinaryPrimitives.WriteInt32BigEndian(m_buff.AsSpan(at), value);
        return at + 4;
    }

    public int WriteUInt(uint value, int writePos) => WriteInt(unchecked((int)value), writePos);

    public void WriteLong(long value, int writePos)
    {
        int at = UpdateLenAndGetWritePos(writePos, 8);
        BinaryPrimitives.WriteInt64BigEndian(m_buff.AsSpan(at), value);
    }

    public void WriteULong(ulong value, int writePos) => WriteLong(unchecked((long)value), writePos);

    public int WriteFloat(float value, int writePos)
    {
        int at = UpdateLenAndGetWritePos(writePos, 4);
        BinaryPrimitives.WriteSingleBigEndian(m_buff.AsSpan(at), value);
        return at + 4;
    }

    public int WriteDouble(double value, int writePos)
    {
        int at = UpdateLenAndGetWritePos(writePos, 8);
        BinaryPrimitives.WriteDoubleBigEndian(m_buff.AsSpan(at), value);
        return at + 8;
    }

    public int WriteUTF8(string value, int writePos)
    {
        ArgumentNullException.ThrowIfNull(value);
        // The prefix counts encoded bytes, not characters: "é" is stored as 00 00 00 02 C3 A9.
        // Prefix and text are reserved together, so a refused write leaves no lone prefix.
        int n = Encoding.UTF8.GetByteCount(value);
        int at = UpdateLenAndGetWritePos(writePos, 4 + n);
        BinaryPrimitives.WriteInt32BigEndian(m_buff.AsSpan(at), n);
        Encoding.UTF8.GetBytes(value, m_buff.AsSpan(at + 4, n));
        return at + 4 + n;
    }

    public byte ReadByte() => m_buff![m_pos++];

    public bool ReadBool() => ReadByte() == 1;

    public short ReadShort() => BinaryPrimitives.ReadInt16BigEndian(Take(m_16b));

    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16BigEndian(Take(m_16b));

    public int ReadInt() => BinaryPrimitives.ReadInt32BigEndian(Take(m_32b));

    public uint ReadUInt() => BinaryPrimitives.ReadUInt32BigEndian(Take(m_32b));

    public long ReadLong() => BinaryPrimitives.ReadInt64BigEndian(Take(m_64b));

    public ulong ReadULong() => BinaryPrimitives.ReadUInt64BigEndian(Take(m_64b));

    public float ReadFloat() => BinaryPrimitives.ReadSingleBigEndian(Take(m_32b));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleBigEndian(Take(m_64b));

    public string ReadUTF()
    {
        // Reads what WriteUTF8 stores. If the length is negative or runs past the array, GetString
        // throws with the cursor already after the prefix.
        int n = ReadInt();
        string text = Encoding.UTF8.GetString(m_buff!, m_pos, n);
        m_pos += n;
        return text;
    }

    /// <summary>
    /// The scratch array's size decides how many bytes are consumed. The result is overwritten by
    /// the next read of the same width, so convert it at once.
    /// </summary>
    private byte[] Take(byte[] scratch)
    {
        Buffer.BlockCopy(m_buff!, m_pos, scratch, 0, scratch.Length);
        m_pos += scratch.Length;
        return scratch;
    }
}
