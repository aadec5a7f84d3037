/*
 * Checks the geometry types of the battle core: SRect's construction, edge rules and random
 * points, and the conversions between FVec2, FVec3 and the System.Numerics vectors. Edge cases are
 * built with R, which makes a fixed-point number from raw units, so a bound can be missed by the
 * smallest possible step. The random points come from the static RandomUtil stream, which is why
 * the class belongs to the simulation collection.
 */
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Tests.Battle.Core;

[Collection(SimulationCollection.Name)]
public class RectAndVectorTests
{
    private static FixFloat R(long raw) => FixFloat.FromRaw(raw);

    [Fact]
    public void CentredRectangles()
    {
        var rect = new SRect();
        // Half sizes are truncated before use: raw 3 gives 1 and raw 5 gives 2, so an odd size
        // loses one raw unit and the rectangle stays symmetric.
        rect.SetCenter(0, 0, R(3), R(5));
        Assert.Equal((-1L, 1L, 2L, -2L), (rect.left.RawValue, rect.right.RawValue, rect.top.RawValue, rect.bottom.RawValue));
        rect.SetCenterRadius(2, 3, 1);
        Assert.Equal(((FixFloat)1, (FixFloat)3, (FixFloat)4, (FixFloat)2), (rect.left, rect.right, rect.top, rect.bottom));
    }

    [Fact]
    public void ContainmentIncludesEdgesAndOverlapExcludesThem()
    {
        var a = new SRect();
        a.SetCenterRadius(0, 0, 1);
        Assert.True(a.Contains(a.right, a.top));
        Assert.True(a.Contains(a.left, a.bottom));
        Assert.False(a.Contains(a.right + R(1), 0));
        Assert.False(a.Contains(0, a.bottom - R(1)));
        Assert.True(a.Contains(a));
        var b = new SRect();
        b.SetCenterRadius(2, 0, 1); // shares the edge x = 1
        Assert.False(a.Overlaps(b));
        Assert.False(b.Overlaps(a));
        // One raw unit closer is enough to turn a shared edge into an overlap.
        b.SetCenterRadius(2 - R(1), 0, 1);
        Assert.True(a.Overlaps(b));
        Assert.False(a.Contains(b));
        var inner = new SRect();
        inner.SetCenterRadius(0, 0, FixFloat.Half);
        Assert.True(a.Contains(inner));
        Assert.False(inner.Contains(a));
    }

    [Fact]
    public void RandomPointsDrawOncePerAxis()
    {
        RandomUtil.initBySeed(100);
        var rect = new SRect { left = 3, right = 3, bottom = -2, top = 8 };
        // An axis of zero length still uses a fraction, unlike an integer range below 2, so y gets
        // the second fraction: -131072 + 252240 = 121168.
        Assert.Equal((FixFloat)3, rect.GetRandomX());
        Assert.Equal(1, RandomUtil.nextFloatCount);
        FixFloat y = rect.GetRandomY();
        Assert.Equal(121168, y.RawValue); // -2 + 10 x raw 25224, the second fraction of seed 100
        Assert.Equal(2, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void VectorConversions()
    {
        // The z of 3 is there to be lost: going through FVec2 drops it, and Vector3() and
        // CovertVector3 also return 0 for z.
        var v3 = new FVec3(1, 2, 3);
        FVec2 v2 = v3;
        Assert.Equal(((FixFloat)1, (FixFloat)2), (v2.x, v2.y));
        FVec3 back = v2;
        Assert.Equal(((FixFloat)1, (FixFloat)2, FixFloat.Zero), (back.x, back.y, back.z));
        Assert.NotSame(back, v3);
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 0f), v3.Vector3());
        Assert.Equal(new System.Numerics.Vector2(0.5f, -1f), FVec2.CovertVector2(new FVec2(FixFloat.Half, -1)));
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 0f), FVec3.CovertVector3(new FVec3(new FVec2(1, 2), 9)));
        Assert.Equal(FixFloat.Zero, new FVec3(v2).z);
        Assert.Equal(FixFloat.Zero, new FVec3(4, 5).z);
        Assert.Equal((FixFloat)(-1), FVec2.left.x);
        Assert.Equal((FixFloat)1, FVec2.up.y);
        Assert.Equal((FixFloat)(-1), FVec2.down.y);
        Assert.Equal(((FixFloat)1, (FixFloat)1), (FVec2.one.x, FVec2.one.y));
        Assert.Equal((FixFloat)1, FVec2.right.x);
        Assert.True(FVec2.zero.x.IsZero && FVec2.zero.y.IsZero);
    }
}
