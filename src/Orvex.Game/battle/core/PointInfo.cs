using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>One point of a snake's path, taken from and returned to <see cref="PointInfoPool"/>.</summary>
public sealed class PointInfo : CollidePoint
{
    /// <summary>The collision proxy of this point, or none.</summary>
    public SNKRigidInfo? rigidInfo;

    /// <summary>The battle turn in which the point was made.</summary>
    public int turnNum;

    /// <summary>The point's place on the render time line.</summary>
    public FixFloat renderIndex;

    /// <summary>A new point with every number zero and no proxy.</summary>
    public static PointInfo CreateEmpty() => new();

    /// <summary>
    /// Sets what a path append gives a point: the position (with its float copy), the body radius stored
    /// directly, the turn, the heading (with its float copy) and the render index.
    /// </summary>
    public void SetPathPoint(FixFloat x, FixFloat y, int turnNum, FixFloat radian, FixFloat renderIndex) =>
        SetPathPoint(x, y, turnNum, radian, renderIndex, OLGameConfig.default_body_radius);

    /// <summary>As the path append sets a point, with the body radius read once by the caller.</summary>
    internal void SetPathPoint(FixFloat x, FixFloat y, int turnNum, FixFloat radian, FixFloat renderIndex, FixFloat bodyRadius)
    {
        setPoint(x, y);
        rx = bodyRadius;
        ry = bodyRadius;
        this.turnNum = turnNum;
        Radian = radian;
        this.renderIndex = renderIndex;
    }

    /// <summary>Drops the proxy reference; nothing else changes.</summary>
    public void Clear()
    {
        rigidInfo = null;
    }
}
