/*
 * Checks that RenderPointUtil measures distance and angle on the render copy of a position, and
 * how it converts pixels to world units.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Render;

namespace Orvex.Game.Tests.Render;

public class RenderPointUtilTests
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
        Assert.Equal(5f, RenderPointUtil.Distance(At(1, 1), At(4, 5)));
        Assert.Equal(MathF.PI, RenderPointUtil.GetLerpAngle(At(0, 0), At(-3, 0)));
        Assert.Equal(-MathF.PI / 2, RenderPointUtil.GetLerpAngle(At(0, 0), At(0, -2)));
        Assert.Equal(MathF.PI / 4, RenderPointUtil.GetLerpAngle(At(1, 1), At(2, 2)));

        // The render copy counts, not the fixed-point position.
        var moved = At(0, 0);
        moved.x = 100;
        Assert.Equal(0f, RenderPointUtil.Distance(moved, At(0, 0)));
        // This is 65500 / 65536: a pixel counts as 655 / 65536 of a unit, so 100 pixels fall just
        // short of 1.
        Assert.Equal(0.99945068359375f, RenderPointUtil.PxToWorld(100f));
    }
}
