/*
 * Checks the static border helpers on a map of 10 by 10, whose borders lie at ±5. An item's half
 * sizes shrink these borders: IsOutOfBorderType names the side or corner crossed, IsOutOfBorder
 * says only whether one was, and ForceInBorder moves a position back inside. When an item is too
 * large for the map, the first two tests and the clamp settle the conflict in opposite ways.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Tests.Battle.Core;

[Collection(SimulationCollection.Name)]
public class CollideBaseUtilTests
{
    public CollideBaseUtilTests()
    {
        MapConfig.SetMapSize(10, 10); // borders at ±5
    }

    [Theory]
    [InlineData(-4.5, 4.5, BorderType.LT)]
    [InlineData(-4.5, -4.5, BorderType.LB)]
    [InlineData(-4.5, 0, BorderType.Left)]
    [InlineData(4.5, 4.5, BorderType.RT)]
    [InlineData(0, 4.5, BorderType.Top)]
    [InlineData(4.5, -4.5, BorderType.RB)]
    [InlineData(0, -4.5, BorderType.Bottom)]
    [InlineData(4.5, 0, BorderType.Right)]
    [InlineData(0, 0, BorderType.None)]
    [InlineData(-4, 4, BorderType.None)] // exactly on the shrunk borders: strict comparisons
    public void BorderTypeOfAUnitCircle(double x, double y, BorderType expected)
    {
        // With half sizes of 1 the limits are ±4: at 4.5 the item would reach 5.5, past the
        // border, while at exactly 4 it just touches and counts as inside. The yes-or-no helper
        // must agree with the named result in each row.
        Assert.Equal(expected, CollideBaseUtil.IsOutOfBorderType(x, y, FixFloat.One, FixFloat.One));
        Assert.Equal(expected != BorderType.None, CollideBaseUtil.IsOutOfBorder(x, y, FixFloat.One, FixFloat.One));
    }

    [Fact]
    public void WhenBothSidesOfAnAxisAreCrossedLeftAndTopWin()
    {
        // Half sizes wider than the map: left and right are both crossed.
        Assert.Equal(BorderType.Left, CollideBaseUtil.IsOutOfBorderType(0, 0, 6, 1));
        // A half size of 6 around 0 reaches from -6 to 6 and crosses both borders of the axis.
        // Only one side per axis can be named, so the order of the checks decides.
        Assert.Equal(BorderType.LT, CollideBaseUtil.IsOutOfBorderType(0, 0, 6, 6));
        // Top and bottom both crossed, with the right side.
        Assert.Equal(BorderType.RT, CollideBaseUtil.IsOutOfBorderType((FixFloat)4.5, 0, 1, 6));
        Assert.Equal(BorderType.Top, CollideBaseUtil.IsOutOfBorderType(0, 0, 1, 6));
    }

    [Fact]
    public void ForceInBorderClampsIntoTheShrunkBorders()
    {
        FixFloat x = -7;
        FixFloat y = 9;
        // The limits are -5 + 1 = -4 for x and 5 - 0.5 = 4.5 for y; the two half sizes differ so
        // that swapped axes would show.
        CollideBaseUtil.ForceInBorder(ref x, ref y, FixFloat.One, FixFloat.Half);
        Assert.Equal((FixFloat)(-4), x);
        Assert.Equal((FixFloat)4.5, y);

        x = (FixFloat)3.25;
        y = (FixFloat)(-1.5);
        CollideBaseUtil.ForceInBorder(ref x, ref y, FixFloat.One, FixFloat.One);
        Assert.Equal((FixFloat)3.25, x);
        Assert.Equal((FixFloat)(-1.5), y);
    }

    [Fact]
    public void OnAMapNarrowerThanTheItemTheRightAndBottomClampsWin()
    {
        FixFloat x = 0;
        FixFloat y = 0;
        // No position fits, so the last clamp stands: x goes to -5 + 6 = 1 at the left and then to
        // 5 - 6 = -1 at the right, and y goes to -2 at the top and then to 2 at the bottom.
        CollideBaseUtil.ForceInBorder(ref x, ref y, 6, 7);
        Assert.Equal((FixFloat)(-1), x); // right_border − 6
        Assert.Equal((FixFloat)2, y); // bottom_border + 7
    }
}
