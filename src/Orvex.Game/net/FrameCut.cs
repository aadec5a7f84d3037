using System.Net.Sockets;

namespace Orvex.Game.Net;

/// <summary>Outcome of cutting one TCP frame out of a reassembly buffer.</summary>
public enum FrameCut
{
    /// <summary>No whole frame is buffered yet.</summary>
    NeedMore,

    /// <summary>One frame was cut; the cursor stands after it.</summary>
    Frame,

    /// <summary>The header announces a negative length or one above the allowed maximum.</summary>
    BadLength,
}
