namespace Orvex.Game.Net;

/// <summary>Widths of the frame headers.</summary>
public static class ProtoConfig
{
    /// <summary>The 32-bit length word in front of a TCP frame.</summary>
    public const int PACKET_HEAD_LEN = 4;

    /// <summary>The 16-bit message id in front of every body.</summary>
    public const int PACKET_TYPE_LEN = 2;
}
