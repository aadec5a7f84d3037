using System.Numerics;

namespace Orvex.Game.Battle.Core;

/// <summary>
/// Bezier curves of two, three and four control points in single precision, fixed point and 3-vectors.
/// The fixed-point forms keep their product order: each truncation makes the raw result depend on it. They sit
/// beside the fixed-point type because the turn simulation eases its flights with them and the views draw with them.
/// </summary>
public sealed class BezierUtils
{
    public static float CalculateLinearBezier(float t, float p0, float p1) => ((1f - t) * p0) + (t * p1);

    public static FixFloat CalculateLinearBezier(FixFloat t, FixFloat p0, FixFloat p1) => ((1 - t) * p0) + (t * p1);

    public static Vector3 CalculateLinearBezier(float t, Vector3 p0, Vector3 p1) => (p0 * (1f - t)) + (p1 * t);

    /// <summary>The quadratic (three-point) curve.</summary>
    public static float CalculateCubicBezier(float t, float p0, float p1, float p2)
    {
        var u = 1f - t;
        return (u * u * p0) + (2f * t * u * p1) + (t * t * p2);
    }

    public static FixFloat CalculateCubicBezier(FixFloat t, FixFloat p0, FixFloat p1, FixFloat p2)
    {
        var a = (1 - t) * (1 - t) * p0;
        var b = 2 * t * (1 - t) * p1;
        var c = t * t * p2;
        return a + b + c;
    }

    public static Vector3 CalculateCubicBezier(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1f - t;
        return (p0 * (u * u)) + (p1 * (2f * t * u)) + (p2 * (t * t));
    }

    /// <summary>The cubic (four-point) curve.</summary>
    public static float CalculateCubicBezier(float t, float p0, float p1, float p2, float p3)
    {
        var u = 1f - t;
        return (u * u * u * p0) + (3f * t * u * u * p1) + (3f * t * t * u * p2) + (t * t * t * p3);
    }

    public static FixFloat CalculateCubicBezier(FixFloat t, FixFloat p0, FixFloat p1, FixFloat p2, FixFloat p3)
    {
        var a = p0 * (1 - t) * (1 - t) * (1 - t);
        var b = 3 * p1 * t * (1 - t) * (1 - t);
        var c = 3 * p2 * t * t * (1 - t);
        var d = p3 * t * t * t;
        return a + b + c + d;
    }

    public static Vector3 CalculateCubicBezier(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var u = 1f - t;
        return (p0 * (u * (u * u))) + (p1 * (u * (3f * t * u))) + (p2 * (u * (3f * t * t))) + (p3 * (t * t * t));
    }
}
