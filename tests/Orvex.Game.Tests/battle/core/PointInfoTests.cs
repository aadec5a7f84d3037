/*
 * Pins down the state rules of pooled path points, their float render pose, the cached sines and
 * the cached node quad. The pools are process-wide singletons, and xUnit builds a new instance of
 * the class for each test, so the constructor empties them before each one. The exact pool counts
 * asserted below depend on that reset. Most tests follow one pattern: write state, trigger a
 * recycle or refresh, then check both what changed and what was deliberately left stale.
 */
using System.Numerics;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Tests.Battle.Core;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// the constructor clears shared static pools.
/// </summary>
[Collection(SimulationCollection.Name)]
public class PointInfoTests
{
    public PointInfoTests()
    {
        MapConfig.SetMapSize(75, 75);
        PointInfoPool.GetInstance().pool.Clear();
        SNKRigidInfoPool.Instance.Clear();
    }

    [Fact]
    public void APooledPointKeepsItsOldFieldsButTakesTheNewPositionAndProxy()
    {
        var pool = PointInfoPool.GetInstance();
        var oldProxy = SNKRigidInfoPool.Instance.Pop(1, 1, ElementType.Snake, null);
        var point = pool.CreatePoint(1, 1, oldProxy);
        // These values differ from a new point's, so finding them again after reuse shows that
        // recycling does not reset them.
        point.turnNum = 7;
        point.renderIndex = (FixFloat)85.5;
        point.setPoint(1, 1, FixFloat.One);
        point.setBodySize(FixFloat.Half, FixFloat.Half);

        // Recycling also detaches the proxy and hands it back to its own pool, so a recycled point
        // holds no reference to it.
        pool.AddRecyclePoint(point);
        Assert.Null(point.rigidInfo);
        Assert.Same(oldProxy, Assert.Single(SNKRigidInfoPool.Instance.SnkRigidInfos));

        var newProxy = SNKRigidInfoPool.Instance.Pop(3, 4, ElementType.Snake, null);
        var reused = pool.CreatePoint(3, 4, newProxy);
        Assert.Same(point, reused);
        Assert.Same(newProxy, reused.rigidInfo);
        Assert.Equal((FixFloat)3, reused.x);
        Assert.Equal(3f, reused.RenderX);
        Assert.Equal(4f, reused.RenderY);
        // Turn number, render index, heading and body size survive reuse; a caller that needs
        // fresh values must set them after CreatePoint.
        Assert.Equal(7, reused.turnNum);
        Assert.Equal((FixFloat)85.5, reused.renderIndex);
        Assert.Equal(FixFloat.One, reused.radian);
        Assert.Equal(FixFloat.Half, reused.rx);
        Assert.Equal(0.5f, reused.RenderRW);
    }

    [Fact]
    public void PointsAreReusedFirstInFirstOut()
    {
        var pool = PointInfoPool.GetInstance();
        var a = pool.CreatePoint(0, 0, null);
        var b = pool.CreatePoint(0, 0, null);
        Assert.NotSame(a, b);
        pool.AddRecyclePoint(a);
        pool.AddRecyclePoint(b);
        // The order tells a queue from a stack: last-in-first-out would return b here.
        Assert.Same(a, pool.CreatePoint(0, 0, null));
        Assert.Same(b, pool.CreatePoint(0, 0, null));
    }

    [Fact]
    public void CreateEmptyPointNeverTakesFromThePool()
    {
        var pool = PointInfoPool.GetInstance();
        var free = pool.CreatePoint(5, 5, null);
        pool.AddRecyclePoint(free);

        var empty = pool.CreateEmptyPoint();
        Assert.NotSame(free, empty);
        Assert.Single(pool.pool);
        Assert.Equal(FixFloat.Zero, empty.x);
        Assert.Equal(0, empty.turnNum);
        Assert.Null(empty.rigidInfo);
    }

    [Fact]
    public void RecyclingAPointWithoutAProxyStillQueuesIt()
    {
        var pool = PointInfoPool.GetInstance();
        var point = PointInfo.CreateEmpty();
        pool.AddRecyclePoint(point);
        Assert.Same(point, Assert.Single(pool.pool));
        Assert.Empty(SNKRigidInfoPool.Instance.SnkRigidInfos);
    }

    [Fact]
    public void FixedPointWritesMirrorIntoTheRenderPose()
    {
        var point = new CollidePoint();
        point.setPoint((FixFloat)1.5, (FixFloat)(-2.25), FixMath.PI);
        point.setBodySize((FixFloat)0.75, FixFloat.One);
        Assert.Equal(1.5f, point.RenderX);
        Assert.Equal(-2.25f, point.RenderY);
        Assert.Equal((float)FixMath.PI, point.RenderRadian);
        Assert.Equal(0.75f, point.RenderRW);
        Assert.Equal(1f, point.RenderRH);

        // A direct store of a fixed-point field leaves the float copy alone.
        point.x = 10;
        Assert.Equal(1.5f, point.RenderX);

        // Unlike the direct store to x, the property setter updates the fixed-point field and its
        // float copy together.
        point.Radian = FixFloat.Half;
        Assert.Equal(FixFloat.Half, point.radian);
        Assert.Equal(0.5f, point.RenderRadian);
        Assert.True(point.isCSDirty);
    }

    [Fact]
    public void SinesAreComputedLazilyOncePerHeadingChange()
    {
        var point = new RenderPoint();
        Assert.True(point.isCSDirty);
        Assert.True(point.isSmoothCSDirty);
        point.RenderRadian = 1f;
        point.RenderRadian = RenderPoint.PI_Half;
        // Two heading writes have happened, yet the cosine still holds its initial 0 because only
        // the check method computes it.
        Assert.Equal(0f, point.CosRadian);

        point.CheckCSRadian();
        Assert.False(point.isCSDirty);
        Assert.True(point.isSmoothCSDirty);
        // The cached angle is the heading minus π/2, here π/2 − π/2 = 0, giving cosine 1 and sine
        // 0.
        Assert.Equal(MathF.Cos(RenderPoint.PI_Half - RenderPoint.PI_Half), point.CosRadian);
        Assert.Equal(0f, point.SinRadian);

        // A clean cache is not recomputed, even when the field under it was changed directly.
        point.renderRadian = 2f;
        point.CheckCSRadian();
        Assert.Equal(1f, point.CosRadian);

        // This cache has its own dirty flag, still set, so it reads the current heading of 2 while
        // CosRadian keeps the value from the earlier one.
        point.CheckSmoothCSRadian();
        Assert.Equal(MathF.Cos(2f + RenderPoint.PI_Half), point.SmoothLCos);
        Assert.Equal(MathF.Sin(2f + RenderPoint.PI_Half), point.SmoothLSin);
        Assert.Equal(MathF.Cos(2f - RenderPoint.PI_Half), point.SmoothRCos);
        Assert.Equal(MathF.Sin(2f - RenderPoint.PI_Half), point.SmoothRSin);
        Assert.Equal(1.5707964f, RenderPoint.PI_Half);
    }

    [Fact]
    public void NodeQuadIsCachedUntilMarkedDirty()
    {
        var node = new NodeVec();
        var buffer = new Vector3[8];
        // Writes four corners from index 4 around centre (1, 2) with half extents 0.5 and 0.25 at
        // depth 3. The first is (1 − 0.5, 2 + 0.25) = (0.5, 2.25).
        node.refreshRectVertex(buffer, 4, 1, 2, 0.5f, 0.25f, 3);
        Assert.False(node.IsDirty);
        Assert.Equal(new Vector3(0.5f, 2.25f, 3), buffer[4]);
        Assert.Equal(new Vector3(0.5f, 1.75f, 3), buffer[5]);
        Assert.Equal(new Vector3(1.5f, 1.75f, 3), buffer[6]);
        Assert.Equal(new Vector3(1.5f, 2.25f, 3), buffer[7]);

        // Not dirty: a different render point is ignored and the old quad is copied.
        var other = new CollidePoint();
        other.setPoint(10, 10, FixFloat.Zero);
        other.setBodySize(1, 1);
        var copy = new Vector3[4];
        node.refreshVertex(copy, 0, other, 0);
        Assert.Equal(buffer[4..8], copy);

        node.IsDirty = true;
        node.refreshVertex(copy, 0, other, 0);
        Assert.False(node.IsDirty);
        // Heading 0: the quad's cosine and sine are those of −π/2, so the corner (−w, +h) maps to (+h, +w).
        AssertNear(new Vector3(11, 11, 0), copy[0]);
        // Corner (−1, −1) turns into (−1, +1), and adding the centre (10, 10) gives (9, 11).
        AssertNear(new Vector3(9, 11, 0), copy[1]);
        AssertNear(new Vector3(9, 9, 0), copy[2]);
        AssertNear(new Vector3(11, 9, 0), copy[3]);
    }

    [Fact]
    public void PathPointOverloadsOfHeadingAndDistance()
    {
        var a = PointInfo.CreateEmpty();
        var b = PointInfo.CreateEmpty();
        b.setPoint(3, 4);
        Assert.Equal(SLMathUtil.Distance(0, 0, 3, 4), SLMathUtil.Distance(a, b));
        Assert.Equal(AngleUtil.getRadian2(0, 0, 3, 4), AngleUtil.getRadian2(a, b));
    }

    /// <summary>
    /// A tolerance is needed because the float cosine of −π/2 is not exactly zero, so rotated
    /// corners miss whole numbers slightly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
    }
}
