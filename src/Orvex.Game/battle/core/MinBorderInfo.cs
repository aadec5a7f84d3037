/*
 * Measures how far a point lies from the four sides of a region and picks a heading away from the
 * nearest one. The instance part works in steps: Reset stores the point, region and warning
 * distance, CalculateMinBorder derives the distances, and only then do IsOutOfDanger and
 * GetNewDegree reflect that point. The static methods keep no state and answer in radians for a
 * point already outside the map or a region.
 */
using System.Xml.Serialization;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>The border sensor: distances from the head to the sides of its move region.</summary>
public class MinBorderInfo
{
    public FixFloat left_border_dis;
    public FixFloat right_border_dis;
    public FixFloat top_border_dis;
    public FixFloat bottom_border_dis;
    public FixFloat min_border_dis;
    public FixFloat test_x;
    public FixFloat test_y;
    public FixFloat danger_warn_dis;
    public SRegion moveRegion = new();

    /// <summary>
    /// Leaves the distances of the previous point in place until CalculateMinBorder runs.
    /// </summary>
    public void Reset(FixFloat test_x, FixFloat test_y, BrainInfo brainInfo, SRegion moveRegion)
    {
        this.test_x = test_x;
        this.test_y = test_y;
        this.moveRegion = moveRegion;
        danger_warn_dis = brainInfo.DangerWarnDis;
    }

    public void CalculateMinBorder()
    {
        // Distances are signed: a side the point has crossed gives a negative value, so it wins
        // the minimum.
        left_border_dis = test_x - moveRegion.Left;
        right_border_dis = moveRegion.Right - test_x;
        top_border_dis = moveRegion.Top - test_y;
        bottom_border_dis = test_y - moveRegion.Bottom;
        min_border_dis = FixFloat.Min(FixFloat.Min(FixFloat.Min(left_border_dis, right_border_dis), top_border_dis), bottom_border_dis);
    }

    /// <summary>
    /// True when the nearest side is closer than danger_warn_dis; a distance equal to it gives
    /// false.
    /// </summary>
    public bool IsOutOfDanger() => min_border_dis < danger_warn_dis;

    /// <summary>Away from the nearest side, checked left, top, right, bottom: 0, 270, 180, 90; -1 when none.</summary>
    public int GetNewDegree()
    {
        // Exact equality is enough, since the minimum is a copy of one of the four distances.
        if (left_border_dis == min_border_dis)
        {
            return 0;
        }
        if (top_border_dis == min_border_dis)
        {
            return 270;
        }
        if (right_border_dis == min_border_dis)
        {
            return 180;
        }
        if (bottom_border_dis == min_border_dis)
        {
            return 90;
        }
        return -1;
    }

    /// <summary>
    /// With sides at -10 and 10 and the point (12, 0), the distances are 22, -2, 10 and 10, so
    /// right wins and the heading is 180 degrees, back to the left.
    /// </summary>
    private static FixFloat NearestSideRadian(FixFloat left, FixFloat right, FixFloat top, FixFloat bottom)
    {
        FixFloat min = FixFloat.Min(FixFloat.Min(FixFloat.Min(left, right), top), bottom);
        if (left == min)
        {
            return FixFloat.Zero;
        }
        if (top == min)
        {
            return AngleUtil.degree2Radian(270);
        }
        if (right == min)
        {
            return AngleUtil.degree2Radian(180);
        }
        return AngleUtil.degree2Radian(90);
    }

    /// <summary>Heading away from the nearest map border when the item is out of the map, else -1.</summary>
    public static FixFloat ChangeDirectionByBorder(FixFloat x, FixFloat y, FixFloat rx, FixFloat ry)
    {
        if (!CollideBaseUtil.IsOutOfBorder(x, y, rx, ry))
        {
            // Zero is a real heading (away from the left side), so callers must test for -1.
            return -1;
        }
        // The extents rx and ry count only in the test above; the side is chosen from the centre.
        return NearestSideRadian(x - MapConfig.left_border, MapConfig.right_border - x, MapConfig.top_border - y, y - MapConfig.bottom_border);
    }

    /// <summary>Heading back into the region when the point is outside it, else -1.</summary>
    public static FixFloat ChangeDirectionByMoveRegion(FixFloat x, FixFloat y, SRegion region)
    {
        if (region.IsInRegion(x, y))
        {
            return -1;
        }
        return NearestSideRadian(x - region.Left, region.Right - x, region.Top - y, y - region.Bottom);
    }
}
