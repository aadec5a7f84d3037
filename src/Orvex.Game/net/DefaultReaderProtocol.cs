/*
 * Turns the first four bytes of a frame into its body length, in the byte order the caller names.
 */
using System.Buffers.Binary;

namespace Orvex.Game.Net;

/// <summary>A 4-byte header holding the body length as a signed 32-bit integer.</summary>
public sealed class DefaultReaderProtocol : IReaderProtocol
{
    public int GetHeaderLength() => 4;

    public int GetBodyLength(byte[]? header, ByteOrder byteOrder) => GetBodyLength(header.AsSpan(), byteOrder);

    public int GetBodyLength(ReadOnlySpan<byte> header, ByteOrder byteOrder)
    {
        // A null array arrives here as an empty span, so it too yields 0 instead of throwing.
        if (header.Length < 4)
        {
            return 0;
        }
        return byteOrder == ByteOrder.LITTLE_ENDIAN
            ? BinaryPrimitives.ReadInt32LittleEndian(header)
            : BinaryPrimitives.ReadInt32BigEndian(header);
    }
}
