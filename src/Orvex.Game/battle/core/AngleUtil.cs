namespace Orvex.Game.Battle.Core;

/// <summary>
/// Headings and bounded turning in fixed-point radians, normalised to 0 .. 2 pi, measured from the positive x
/// axis toward the positive y axis. Partial: the path-point overloads live with the path point type.
/// </summary>
public static partial class AngleUtil
{
    /// <summary>
    /// The heading from (from_x, from_y) to (to_x, to_y), in 0 .. PI2: the arc cosine of dx / length, negated
    /// below the x axis. Two coincident points give PI (0 / 0 is NegativeInfinity, clamped to -1).
    /// </summary>
    public static FixFloat getRadian2(FixFloat from_x, FixFloat from_y, FixFloat to_x, FixFloat to_y)
    {
        FixFloat dx = to_x - from_x;
        FixFloat dy = to_y - from_y;
        FixFloat len = FixFloat.Sqrt(dx * dx + dy * dy);
        FixFloat a = FixFloat.ACos(dx / len);
        if (dy < FixFloat.Zero)
        {
            a = -a;
        }
        else if (dy.IsZero && dx < FixFloat.Zero)
        {
            a = FixMath.PI;
        }
        if (a < FixFloat.Zero)
        {
            a += FixMath.PI2;
        }
        return a;
    }

    /// <summary>radian × Rad2Deg (fixed multiplication, no flooring).</summary>
    public static FixFloat radian2Degree(FixFloat radian) => radian * FixMath.Rad2Deg;

    /// <summary>degree × Deg2Rad (fixed multiplication).</summary>
    public static FixFloat degree2Radian(FixFloat degree) => degree * FixMath.Deg2Rad;

    /// <summary>The new heading after turning from cur_rad toward target_rad by at most max_change_rad.</summary>
    public static FixFloat GetMoveDirection(FixFloat cur_rad, FixFloat target_rad, FixFloat max_change_rad)
    {
        if (target_rad == cur_rad)
        {
            return target_rad;
        }
        FixFloat d = FixFloat.Abs(target_rad - cur_rad);
        if (d <= max_change_rad)
        {
            return target_rad;
        }
        // Close across the 0 / 2 pi seam.
        if (FixFloat.Abs(d - FixMath.PI2) <= max_change_rad)
        {
            return target_rad;
        }
        // A difference of exactly pi turns negative either way.
        bool positive = target_rad > cur_rad ? d < FixMath.PI : d > FixMath.PI;
        FixFloat r = positive ? cur_rad + max_change_rad : cur_rad - max_change_rad;
        if (r < FixFloat.Zero)
        {
            r += FixMath.PI2;
        }
        if (r >= FixMath.PI2)
        {
            r -= FixMath.PI2;
        }
        return r;
    }

    /// <summary>The unsigned angular distance between two headings, at most pi.</summary>
    public static FixFloat GetMinRad(FixFloat rad, FixFloat testRad)
    {
        FixFloat d = FixFloat.Abs(testRad - rad);
        if (d >= FixMath.PI)
        {
            d = FixMath.PI2 - d;
        }
        return d;
    }

    /// <summary>
    /// The quarter (1 to 4) around (ox, oy) in which (x, y) lies, counted from the direction oyDir - pi/2.
    /// Because PI_Half × 2 is one raw unit short of PI, a point exactly on oyDir lands in quarter 1.
    /// </summary>
    public static int GetNodePositionQuadrant(FixFloat ox, FixFloat oy, FixFloat oyDir, FixFloat x, FixFloat y)
    {
        FixFloat a = getRadian2(ox, oy, x, y);
        FixFloat u = a - (oyDir - FixMath.PI_Half);
        if (u > FixMath.PI2)
        {
            u -= FixMath.PI2;
        }
        if (u < FixFloat.Zero)
        {
            u += FixMath.PI2;
        }
        int q = (int)(u * 2.0f / FixMath.PI) + 1;
        return q > 4 ? 4 : q;
    }
}

/// <summary>Fixed-point distance. Partial: the path-point overload lives with the path point type.</summary>
public static partial class SLMathUtil
{
    /// <summary>FixFloat.Sqrt of the sum of the squared differences (each by Pow2).</summary>
    public static FixFloat Distance(FixFloat x1, FixFloat y1, FixFloat x2, FixFloat y2)
        => FixFloat.Sqrt(FixFloat.Pow2(x1 - x2) + FixFloat.Pow2(y1 - y2));
}
