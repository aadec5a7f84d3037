/*
 * Shows that Distance and GetLerpAngle read the render position of a CollidePoint, which setPoint
 * fills and a write to x alone leaves as it was.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

public class ValueUtilRenderPointTests
{
    private static CollidePoint At(int x, int y)
    {
        var p = new CollidePoint();
        p.setPoint(x, y);
        return p;
    }

    [Fact]
    public void DistanceAndDirectionOverRenderPositions()
    {
        Assert.Equal(5f, ValueUtil.Distance(At(1, 1), At(4, 5)));
        // The angle runs from the first point to the second, within -pi to pi.
        Assert.Equal(MathF.PI, ValueUtil.GetLerpAngle(At(0, 0), At(-3, 0)));
        Assert.Equal(-MathF.PI / 2, ValueUtil.GetLerpAngle(At(0, 0), At(0, -2)));
        Assert.Equal(MathF.PI / 4, ValueUtil.GetLerpAngle(At(1, 1), At(2, 2)));

        // The render copy counts, not the fixed-point position.
        var moved = At(0, 0);
        moved.x = 100;
        Assert.Equal(0f, ValueUtil.Distance(moved, At(0, 0)));
    }
}
