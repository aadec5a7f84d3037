using System.Numerics;

namespace Orvex.Game.Foundation;

/// <summary>
/// Float comparisons, angles and unit conversions for the floating-point side of the game (rendering and UI).
/// The simulation itself works in fixed point; <c>FixFloat</c> uses <see cref="IsZero"/> to test a float divisor.
/// </summary>
public static class ValueUtil
{
    public static readonly double float_equals_precision = 0.000001;

    /// <summary>The parking position of hidden world labels.</summary>
    public static readonly Vector3 MaxPos = new(32767f, 32767f, 32767f);

    /// <summary>2 pi rounded to single precision.</summary>
    public const float PI2 = 6.2831855f;

    /// <summary>True when the difference, computed in single precision, is below 0.000001.</summary>
    public static bool isEqual(float a, float b) => Math.Abs(a - b) < float_equals_precision;

    /// <summary>True when the difference is below 0.000001.</summary>
    public static bool isEqual(double a, double b) => Math.Abs(a - b) < float_equals_precision;

    /// <summary>True when the magnitude is below 0.000001.</summary>
    public static bool IsZero(double v) => Math.Abs(v) < float_equals_precision;

    /// <summary>The angle of (dx, dy) to the positive x axis, counter-clockwise from 0 to 2 pi.</summary>
    public static float GetAngle(float dx, float dy)
    {
        float angle = GetVectorRadians(dx, dy, 1f, 0f);
        if (dy < 0f)
        {
            angle = PI2 - angle;
        }
        return angle;
    }

    /// <summary>The angle between two vectors (0 .. pi) in single precision; a zero vector gives not-a-number.</summary>
    public static float GetVectorRadians(float x1, float y1, float x2, float y2)
    {
        float dot = x1 * x2 + y1 * y2;
        float len = MathF.Sqrt(x1 * x1 + y1 * y1) * MathF.Sqrt(x2 * x2 + y2 * y2);
        return MathF.Acos(dot / len);
    }

    /// <summary>Bytes to whole megabytes, truncated toward zero.</summary>
    public static long ByteToMb(long value) => value / 1048576;
}
