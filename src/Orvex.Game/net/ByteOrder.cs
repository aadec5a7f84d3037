namespace Orvex.Game.Net;

/// <summary>Byte order of multi-byte values.</summary>
public enum ByteOrder
{
    BIG_ENDIAN = 0,
    LITTLE_ENDIAN = 1,
}
