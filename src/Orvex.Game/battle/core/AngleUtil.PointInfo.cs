namespace Orvex.Game.Battle.Core;

// The forms of the heading and distance helpers that take two path points.
public static partial class AngleUtil
{
    /// <summary>The heading from point0 to point1, by their collision positions.</summary>
    public static FixFloat getRadian2(PointInfo point0, PointInfo point1) => getRadian2(point0.x, point0.y, point1.x, point1.y);
}

public static partial class SLMathUtil
{
    /// <summary>The distance between two path points, by their collision positions.</summary>
    public static FixFloat Distance(PointInfo info1, PointInfo info2) => Distance(info1.x, info1.y, info2.x, info2.y);
}
