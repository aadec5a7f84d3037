using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

// The map border tests of the collision tester base. They read only the MapConfig borders and never draw.
public partial class CollideBaseUtil
{
    /// <summary>An item of half sizes rx, ry at (x, y) reaches past a map border (strict comparisons).</summary>
    public static bool IsOutOfBorder(FixFloat x, FixFloat y, FixFloat rx, FixFloat ry)
    {
        return x < MapConfig.left_border + rx
            || x > MapConfig.right_border - rx
            || y > MapConfig.top_border - ry
            || y < MapConfig.bottom_border + ry;
    }

    /// <summary>Which border or corner an item of half sizes rx, ry at (x, y) crosses; a left or top crossing wins a corner.</summary>
    public static BorderType IsOutOfBorderType(FixFloat x, FixFloat y, FixFloat rx, FixFloat ry)
    {
        var l = x < MapConfig.left_border + rx;
        var r = x > MapConfig.right_border - rx;
        var t = y > MapConfig.top_border - ry;
        var b = y < MapConfig.bottom_border + ry;
        if (l)
        {
            if (t)
            {
                return BorderType.LT;
            }
            return b ? BorderType.LB : BorderType.Left;
        }
        if (t)
        {
            return r ? BorderType.RT : BorderType.Top;
        }
        if (b)
        {
            return r ? BorderType.RB : BorderType.Bottom;
        }
        return r ? BorderType.Right : BorderType.None;
    }

    /// <summary>
    /// Moves (x, y) inside the borders shrunk by rx and ry: left, right, top, bottom in that order, so on a map
    /// narrower than the item the right clamp wins, and on one lower than it the bottom clamp.
    /// </summary>
    public static void ForceInBorder(ref FixFloat x, ref FixFloat y, FixFloat rx, FixFloat ry)
    {
        if (x < MapConfig.left_border + rx)
        {
            x = MapConfig.left_border + rx;
        }
        if (x > MapConfig.right_border - rx)
        {
            x = MapConfig.right_border - rx;
        }
        if (y > MapConfig.top_border - ry)
        {
            y = MapConfig.top_border - ry;
        }
        if (y < MapConfig.bottom_border + ry)
        {
            y = MapConfig.bottom_border + ry;
        }
    }
}
