using System.Numerics;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The scale between the pixel lengths of the configuration files and the world units of the simulation:
/// 100 pixels a unit, applied as the fixed-point 0.01 (raw 655), so every pixel length carries the same small
/// shortfall on every client (100 pixels are raw 65500, not 65536).
/// </summary>
public static class SizeConfig
{
    public const int Pixels_Per_Unit = 100;

    /// <summary>World units per pixel: the single-precision 0.01 converted, raw 655.</summary>
    public static readonly FixFloat World_Per_Unit = 0.01f;

    /// <summary><see cref="World_Per_Unit"/> as a float (0.0099945068359375), for display code.</summary>
    public static readonly float World_Per_Unit_f = World_Per_Unit;

    /// <summary>
    /// The scale that draws a w × h pixel image at the diameter of a default-size snake body: (x, y, 1), each
    /// the fixed-point diameter divided by the float size in world units, then converted to float.
    /// </summary>
    public static Vector3 getImageScale(float w, float h)
    {
        FixFloat diameter = OLGameConfig.default_body_radius * 2;
        float x = diameter / (w / Pixels_Per_Unit);
        float y = diameter / (h / Pixels_Per_Unit);
        return new Vector3(x, y, 1f);
    }
}
