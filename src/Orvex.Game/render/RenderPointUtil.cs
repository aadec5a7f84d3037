using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Render;

/// <summary>Single-precision helpers over the drawn positions of world points, for the drawing code.</summary>
public static class RenderPointUtil
{
    /// <summary>The distance between the render positions of two points, in single precision.</summary>
    public static float Distance(RenderPoint point1, RenderPoint point2)
    {
        var dx = point1.RenderX - point2.RenderX;
        var dy = point1.RenderY - point2.RenderY;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>The direction from point0 to point1 over their render positions, in radians from −π to π.</summary>
    public static float GetLerpAngle(RenderPoint point0, RenderPoint point1)
    {
        return MathF.Atan2(point1.RenderY - point0.RenderY, point1.RenderX - point0.RenderX);
    }

    /// <summary>Pixels to world units with the simulation's fixed factor (0.0099945 units a pixel).</summary>
    public static float PxToWorld(float value) => value * SizeConfig.World_Per_Unit_f;
}
