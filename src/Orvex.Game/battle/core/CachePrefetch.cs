using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Orvex.Game.Battle.Core;

/// <summary>
/// Hints to the processor to start loading memory that a pass is about to touch, so that the loads of many
/// scattered objects overlap instead of waiting one after another. A hint reads and changes nothing; on a
/// processor without the instruction it does nothing.
/// </summary>
internal static class CachePrefetch
{
    /// <summary>The first <paramref name="lines"/> cache lines of an object.</summary>
    public static unsafe void Object(object? obj, int lines)
    {
        if (!Sse.IsSupported || obj == null)
        {
            return;
        }
        // The object's address now; should the collector move it, the hint is merely wasted.
        byte* p = (byte*)Unsafe.AsPointer(ref Unsafe.As<RawObject>(obj).data);
        for (int i = 0; i < lines; i++)
        {
            Sse.Prefetch0(p + i * 64);
        }
    }

    /// <summary>The cache line of an array element.</summary>
    public static unsafe void Element<T>(ref T element)
    {
        if (Sse.IsSupported)
        {
            Sse.Prefetch0(Unsafe.AsPointer(ref element));
        }
    }

    // The layout of any object's first field, to take its address; never instantiated.
    private sealed class RawObject
    {
#pragma warning disable CS0649
        public byte data;
#pragma warning restore CS0649
    }
}
