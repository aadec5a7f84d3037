using System.Text;

namespace Orvex.Game.Net;

/// <summary>A buffer over an array that starts empty.</summary>
public sealed class NetBufferWriter : NetBuffer
{
    public static readonly NetBufferWriter DEFAULT = new((byte[]?)null);

    public NetBufferWriter(byte[]? buff)
        : base(buff)
    {
    }

    public NetBufferWriter(int capacity)
        : base(capacity)
    {
    }
}
