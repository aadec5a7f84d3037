namespace Orvex.Game.Host;

/// <summary>The host's packet object: the field "buffer" holds one packet (message id and body).</summary>
public sealed class TcpPacket
{
    public byte[]? buffer;

    public TcpPacket(byte[]? buffer) => this.buffer = buffer;
}
