using System.Net.Sockets;

namespace Orvex.Game.Net;

/// <summary>Reads the length header in front of a TCP frame.</summary>
public interface IReaderProtocol
{
    int GetHeaderLength();

    int GetBodyLength(byte[]? header, ByteOrder byteOrder);

    int GetBodyLength(ReadOnlySpan<byte> header, ByteOrder byteOrder);
}
