/*
 * Checks the rectangle arithmetic of SRegion in fixed-point numbers: strict containment,
 * construction from centre and size, pixel conversion, random points, edge copying and regions
 * derived from the map size. The constructor sets a 75 by 75 map and seeds RandomUtil with 100,
 * and the map-region, random-value and draw-count checks rely on that start. Box sets the world
 * edges Left, Right, Top and Bottom; the lower-case edges are separate pixel values, which
 * Transform turns into world edges.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class SRegionTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so map size and draw count start over here even
    /// after MapRegionsFollowTheMapSize has left a 2 by 2 map.
    /// </summary>
    public SRegionTests()
    {
        MapConfig.SetMapSize(75, 75);
        RandomUtil.initBySeed(100);
    }

    /// <summary>
    /// Top lies above Bottom because y grows upwards: Box(-2, 2, 1, -1) is 4 wide and 2 high around
    /// the origin.
    /// </summary>
    private static SRegion Box(double left, double right, double top, double bottom)
    {
        var region = new SRegion();
        region.Refresh(left, right, top, bottom);
        return region;
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-2, 0, false)] // on Left
    [InlineData(2, 0, false)] // on Right
    [InlineData(0, 1, false)] // on Top
    [InlineData(0, -1, false)] // on Bottom
    [InlineData(-1.99, 0.99, true)]
    [InlineData(3, 0, false)]
    public void PointsOnAnEdgeAreOutside(double x, double y, bool inside)
    {
        var region = Box(-2, 2, 1, -1);
        Assert.Equal(inside, region.IsInRegion(x, y));
        Assert.Equal(inside, region.IsInRegion(x, y, FixFloat.Zero, FixFloat.Zero));
    }

    [Fact]
    public void TheBoxFormNeedsTheWholeBoxStrictlyInside()
    {
        var region = Box(-2, 2, 1, -1);
        Assert.True(region.IsInRegion(0, 0, (FixFloat)1.9, (FixFloat)0.9));
        // The last two arguments are half extents: 0 + 2 touches Right at 2 and fails, though a
        // full width of 2 would fit.
        Assert.False(region.IsInRegion(0, 0, 2, (FixFloat)0.5));
        Assert.False(region.IsInRegion(0, (FixFloat)0.5, (FixFloat)0.5, (FixFloat)0.5));
    }

    [Fact]
    public void CentreAndSizeUseTheSameTruncatedHalfOnBothSides()
    {
        // Half of raw width 3 truncates to 1 and is used on both sides of centre 0; height 4
        // around 1 gives 3 and -1.
        var region = new SRegion(FixFloat.Zero, FixFloat.One, FixFloat.FromRaw(3), (FixFloat)4);
        Assert.Equal(FixFloat.FromRaw(-1), region.Left);
        Assert.Equal(FixFloat.FromRaw(1), region.Right);
        Assert.Equal(FixFloat.FromRaw(2), region.Right - region.Left); // one raw unit less than the width
        Assert.Equal((FixFloat)3, region.Top);
        Assert.Equal((FixFloat)(-1), region.Bottom);
        Assert.Equal(0, region.left);
        Assert.Equal(FixFloat.One, region.CenterY());
    }

    [Fact]
    public void TransformUsesTheFixedPixelFactor()
    {
        var region = new SRegion { left = -100, right = 100, top = 18, bottom = -3 };
        region.Transform();
        // One pixel counts as 655 raw units, so 100 pixels give 65500 and 18 give 11790.
        Assert.Equal(FixFloat.FromRaw(-65500), region.Left);
        Assert.Equal(FixFloat.FromRaw(65500), region.Right);
        Assert.Equal(FixFloat.FromRaw(11790), region.Top);
        Assert.Equal(FixFloat.FromRaw(-1965), region.Bottom);
    }

    [Fact]
    public void RandomPointsDrawOncePerAxisEvenOnAnEmptyRegion()
    {
        var region = Box(3, 3, 5, -5);
        // Zero width pins the result to 3, yet a draw is still consumed, so the count does not
        // depend on the region's size.
        Assert.Equal((FixFloat)3, region.RandomX());
        Assert.Equal(1, RandomUtil.GetRandomCount());

        // The first draw of seed 100 is 5595 of 10000.
        RandomUtil.initBySeed(100);
        var wide = Box(0, 10, 10, 0);
        var r = 5595 / (FixFloat)10000;
        // Repeats the fixed-point steps so that rounding matches too: x is about 5.595, and the
        // second draw gives a y of about 3.849.
        Assert.Equal(wide.Left + (wide.Right - wide.Left) * r, wide.RandomX());
        var second = 3849 / (FixFloat)10000;
        Assert.Equal(wide.Bottom + (wide.Top - wide.Bottom) * second, wide.RandomY());
        Assert.Equal(2, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void RandomXNeverReachesRight()
    {
        var region = Box(-1, 1, 1, -1);
        for (var i = 0; i < 2000; i++)
        {
            var x = region.RandomX();
            Assert.True(x >= region.Left && x < region.Right);
        }
        Assert.Equal(2000, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void CentresDoNotDraw()
    {
        var region = Box(-2, 4, 3, 1);
        Assert.Equal(FixFloat.One, region.CenterX());
        Assert.Equal((FixFloat)2, region.CenterY());
        Assert.Equal(0, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void SimpleCopyTakesOnlyTheWorldEdges()
    {
        var source = Box(1, 2, 3, 4);
        source.region_index = 9;
        source.left = 100;
        var target = new SRegion { region_index = 3, left = -7, top = 8 };
        target.SimpleCopy(source);
        Assert.Equal(source.Left, target.Left);
        Assert.Equal(source.Right, target.Right);
        Assert.Equal(source.Top, target.Top);
        Assert.Equal(source.Bottom, target.Bottom);
        Assert.Equal(3, target.region_index);
        Assert.Equal(-7, target.left);
        Assert.Equal(8, target.top);
    }

    [Fact]
    public void MapRegionsFollowTheMapSize()
    {
        var region = new SRegion();
        region.ResetToMapRegion();
        // Half of 75 is 37.5, less a margin of 1.
        Assert.Equal((FixFloat)(-36.5), region.Left);
        Assert.Equal((FixFloat)36.5, region.Top);

        region.ResetPlayerBornRegion();
        Assert.Equal(FixFloat.FromRaw(-1228800), region.Left); // −37.5 + 18.75
        Assert.Equal(FixFloat.FromRaw(1228800), region.Right);
        Assert.Equal(FixFloat.FromRaw(1228800), region.Top);
        Assert.Equal(FixFloat.FromRaw(-1228800), region.Bottom);

        region.RefreshMapPadding(2);
        Assert.Equal((FixFloat)(-35.5), region.Left);
        Assert.Equal((FixFloat)35.5, region.Right);
        Assert.Equal((FixFloat)35.5, region.Top);
        Assert.Equal((FixFloat)(-35.5), region.Bottom);

        // Half of 2 less the margin of 1 leaves nothing, so the edges meet at 0.
        MapConfig.SetMapSize(2, 2);
        region.ResetToMapRegion();
        Assert.Equal(region.Left, region.Right);
        Assert.Equal(FixFloat.Zero, region.Left);
    }
}
