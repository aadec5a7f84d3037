using System.Text;

namespace Orvex.Game.Net;

/// <summary>A buffer over an array whose whole length counts as valid.</summary>
public sealed class NetBufferReader : NetBuffer
{
    public static readonly NetBufferReader DEFAULT = new(null);

    public NetBufferReader(byte[]? buff)
        : base(buff)
    {
        m_len = buff?.Length ?? 0;
    }
}
