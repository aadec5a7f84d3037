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
