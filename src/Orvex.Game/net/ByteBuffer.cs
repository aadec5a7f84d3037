/*
 * Builds and parses small binary headers over one growing array. Writers append at writeIndex
 * while readers advance a separate readIndex, so written data can be read back from the start of
 * the same buffer. The order flag applies to each later read or write, not to bytes already
 * stored, so set it with Order before the first value.
 */
using System.Buffers.Binary;

namespace Orvex.Game.Net;

/// <summary>
/// A small byte buffer that writes and reads frame headers. Little-endian when made. Each buffer belongs to one call.
/// </summary>
public sealed class ByteBuffer
{
    public byte[] buf;
    public int readIndex;
    public int writeIndex;
    public int capacity;

    public bool IsLittleEndian { get; private set; } = true;

    private ByteBuffer(byte[] array, int written)
    {
        buf = array;
        capacity = array.Length;
        writeIndex = written;
    }

    /// <summary>A new empty buffer with an array of the given length.</summary>
    public static ByteBuffer Allocate(int capacity) => new(new byte[Math.Max(0, capacity)], 0);

    /// <summary>A buffer over the caller's array, for reading from position 0.</summary>
    public static ByteBuffer Allocate(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        // Setting writeIndex to the end makes ToArray return the whole array; a later non-empty
        // write grows into a new array, leaving the caller's bytes as they were.
        return new ByteBuffer(bytes, bytes.Length);
    }

    public ByteBuffer Order(bool isLittleEndian)
    {
        IsLittleEndian = isLittleEndian;
        return this;
    }

    public ByteBuffer Order(ByteOrder order)
    {
        IsLittleEndian = order == ByteOrder.LITTLE_ENDIAN;
        return this;
    }

    public void WriteInt(int value)
    {
        lock (this)
        {
            EnsureRoom(4);
            // Take the span after EnsureRoom, which may replace buf; an earlier span would still
            // point into the old array.
            Span<byte> dst = buf.AsSpan(writeIndex, 4);
            if (IsLittleEndian)
            {
                BinaryPrimitives.WriteInt32LittleEndian(dst, value);
            }
            else
            {
                BinaryPrimitives.WriteInt32BigEndian(dst, value);
            }
            writeIndex += 4;
        }
    }

    public void WriteUshort(ushort value)
    {
        lock (this)
        {
            EnsureRoom(2);
            Span<byte> dst = buf.AsSpan(writeIndex, 2);
            if (IsLittleEndian)
            {
                BinaryPrimitives.WriteUInt16LittleEndian(dst, value);
            }
            else
            {
                BinaryPrimitives.WriteUInt16BigEndian(dst, value);
            }
            writeIndex += 2;
        }
    }

    public void WriteBytes(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        lock (this)
        {
            EnsureRoom(bytes.Length);
            bytes.CopyTo(buf, writeIndex);
            writeIndex += bytes.Length;
        }
    }

    /// <summary>A new array holding the bytes written so far.</summary>
    public byte[] ToArray() => buf.AsSpan(0, writeIndex).ToArray();

    public int ReadInt()
    {
        // The slice is bounded by the array, not by writeIndex; with fewer than 4 bytes left in
        // the array it throws before readIndex moves.
        ReadOnlySpan<byte> src = buf.AsSpan(readIndex, 4);
        readIndex += 4;
        return IsLittleEndian ? BinaryPrimitives.ReadInt32LittleEndian(src) : BinaryPrimitives.ReadInt32BigEndian(src);
    }

    public ushort ReadUshort()
    {
        ReadOnlySpan<byte> src = buf.AsSpan(readIndex, 2);
        readIndex += 2;
        return IsLittleEndian ? BinaryPrimitives.ReadUInt16LittleEndian(src) : BinaryPrimitives.ReadUInt16BigEndian(src);
    }

    private void EnsureRoom(int count)
    {
        if (writeIndex + count <= buf.Length)
        {
            return;
        }
        // Doubling spares repeated copies, and the second term covers an empty array or a large
        // write: length 0 needing 4 gives 4, then 4 written plus 2 gives 8.
        int newSize = Math.Max(buf.Length * 2, writeIndex + count);
        Array.Resize(ref buf, newSize);
        capacity = newSize;
    }
}
