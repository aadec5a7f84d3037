/*
 * Fixes the tolerance, the angle range and the rounding of the ValueUtil helpers with values close
 * to their limits.
 */
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

public class ValueUtilTests
{
    [Fact]
    public void ComparesWithinOneMillionth()
    {
        Assert.True(ValueUtil.isEqual(0.1, 0.1000009));
        Assert.False(ValueUtil.isEqual(0.1, 0.1000011));
        Assert.True(ValueUtil.isEqual(1f, 1f + 5e-7f));
        Assert.False(ValueUtil.isEqual(1f, 1.0000025f));
        Assert.True(ValueUtil.IsZero(-0.0000005));
        // The limit itself no longer counts as zero.
        Assert.False(ValueUtil.IsZero(0.000001));
        Assert.False(ValueUtil.IsZero(double.NaN));
    }

    [Fact]
    public void AnglesRunCounterClockwiseFromZeroToTwoPi()
    {
        // Straight down is 3/2 pi here, not -pi/2.
        Assert.Equal(4.712389f, ValueUtil.GetAngle(0, -1), 5);
        Assert.Equal(MathF.PI, ValueUtil.GetAngle(-1, 0), 5);
        Assert.Equal(0f, ValueUtil.GetAngle(2, 0));
        Assert.Equal(MathF.PI / 4, ValueUtil.GetAngle(1, 1), 5);
        // A zero-length vector has no direction, so the result is NaN.
        Assert.True(float.IsNaN(ValueUtil.GetVectorRadians(0, 0, 1, 0)));
    }

    [Fact]
    public void Conversions()
    {
        Assert.Equal(0, ValueUtil.ByteToMb(1048575));
        Assert.Equal(1, ValueUtil.ByteToMb(1048576));
        // Division rounds toward zero; rounding down would give -2.
        Assert.Equal(-1, ValueUtil.ByteToMb(-1048577));
        Assert.Equal(6.2831855f, ValueUtil.PI2);
    }
}
