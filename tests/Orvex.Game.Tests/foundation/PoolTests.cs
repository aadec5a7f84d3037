/*
 * Tests a first-in, first-out object pool and the disposal pattern of a base class, whose public
 * Dispose passes true to the overridable Dispose(bool).
 */
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

public sealed class PoolTests
{
    [Fact]
    public void ThePoolHandsBackItemsInPushOrderAndIgnoresNone()
    {
        var pool = new PoolObject<string>();
        Assert.Null(pool.Pop());
        pool.Push(null);
        // Checked through Count, since a stored null would look just like an empty pool to Pop.
        Assert.Equal(0, pool.Count);
        pool.Push("a");
        pool.Push("b");
        Assert.Equal("a", pool.Pop());
        Assert.Equal("b", pool.Pop());
        Assert.Null(pool.Pop());
    }

    private sealed class Tracked : DisposeClass
    {
        public readonly List<bool> Calls;

        public Tracked(List<bool> calls) => Calls = calls;

        protected override void Dispose(bool disposing) => Calls.Add(disposing);
    }

    [Fact]
    public void ExplicitDisposalSuppressesTheFinalizer()
    {
        var calls = new List<bool>();
        MakeAndDispose(calls);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // A finalizer that still ran would have added a second entry.
        Assert.Equal([true], calls);
        var flag = new Tracked(calls) { Disposed = true };
        Assert.True(flag.Disposed);
        flag.Dispose();
    }

    /// <summary>
    /// Kept out of line so that no reference lingers in the test's own stack frame, which could
    /// stop the collector from reaching the object.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void MakeAndDispose(List<bool> calls) => new Tracked(calls).Dispose();
}
