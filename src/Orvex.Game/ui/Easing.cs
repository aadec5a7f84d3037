/*
 * Maps a progress value t, normally 0 to 1, to an eased value, once in float and once in FixFloat.
 * Get and GetFix use an Ease value as the index into one of two parallel delegate tables, and
 * callers then invoke the delegate they receive. Several out and inOut curves are built from the
 * matching in curve by mirroring or rescaling t, so a change to an in curve reaches them too. No
 * curve clamps t, and the only shared state is the static readonly tables and constants.
 */
using Orvex.Game.Battle.Core;

namespace Orvex.Game.UI;

/// <summary>
/// The 31 easing curves in single precision (presentation) and in fixed point (identical bits on every client).
/// The fixed-point forms evaluate in the written order; their sines go through whole degrees.
/// </summary>
public static class Easing
{
    private const float PI = 3.1415927f;
    private const float HalfPi = 1.5707964f;
    /// <summary>
    /// Equals 13 * π / 2. At t = 1 the angle is three full turns and a quarter, so the sine is 1
    /// and inElastic ends on 1.
    /// </summary>
    private const float E13 = 20.420353f;

    /// <summary>
    /// The position in this table is the numeric value of Ease, so the order must agree with that
    /// enum and with Fixes. Inserting a curve in the middle shifts the later ones, and the 0 to 30
    /// bound in both getters must follow the length.
    /// </summary>
    private static readonly EasingFunction[] Floats =
    {
        linear, inBack, inBounce, inCirc, inCubic, inElastic, inExpo, inQuad, inQuart, inQuint, inSine,
        outBack, outBounce, outCirc, outCubic, outElastic, outExpo, outQuad, outQuart, outQuint, outSine,
        inOutBack, inOutBounce, inOutCirc, inOutCubic, inOutElastic, inOutExpo, inOutQuad, inOutQuart, inOutQuint, inOutSine,
    };

    /// <summary>
    /// The element type makes the compiler bind each name to its FixFloat overload, although the
    /// list reads the same as the one above.
    /// </summary>
    private static readonly EasingFunctionFix[] Fixes =
    {
        linear, inBack, inBounce, inCirc, inCubic, inElastic, inExpo, inQuad, inQuart, inQuint, inSine,
        outBack, outBounce, outCirc, outCubic, outElastic, outExpo, outQuad, outQuart, outQuint, outSine,
        inOutBack, inOutBounce, inOutCirc, inOutCubic, inOutElastic, inOutExpo, inOutQuad, inOutQuart, inOutQuint, inOutSine,
    };

    /// <summary>
    /// A value outside the table yields linear instead of an index exception.
    /// </summary>
    public static EasingFunction Get(Ease ease) => (int)ease is >= 0 and <= 30 ? Floats[(int)ease] : Floats[0];

    public static EasingFunctionFix GetFix(Ease ease) => (int)ease is >= 0 and <= 30 ? Fixes[(int)ease] : Fixes[0];

    /// <summary>Approximate float equality: within a millionth of the larger magnitude, or a tiny absolute floor.</summary>
    private static bool Approx(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    private static float Pow2(float x) => MathF.Pow(2f, x);

    // ---- single precision ----

    public static float linear(float t) => t;

    /// <summary>
    /// Dips below zero before rising: t = 0.5 gives 0.125 - 0.5 = -0.375.
    /// </summary>
    public static float inBack(float t) => (t * t * t) - (t * MathF.Sin(t * PI));

    /// <summary>
    /// Mirrors outBounce in both time and value, so the bounce segments are defined in one place.
    /// </summary>
    public static float inBounce(float t) => 1f - outBounce(1f - t);

    /// <summary>
    /// The root needs t between -1 and 1; beyond that the float result is NaN.
    /// </summary>
    public static float inCirc(float t) => 1f - MathF.Sqrt(1f - (t * t));

    public static float inCubic(float t) => t * t * t;

    public static float inElastic(float t) => MathF.Sin(E13 * t) * Pow2(10f * (t - 1f));

    /// <summary>
    /// The power alone gives 2^-10, about 0.00098, at t = 0, so a start of zero is passed through
    /// to begin exactly at 0.
    /// </summary>
    public static float inExpo(float t) => Approx(t, 0f) ? t : Pow2(10f * (t - 1f));

    public static float inQuad(float t) => t * t;

    public static float inQuart(float t) => t * t * t * t;

    public static float inQuint(float t) => t * t * t * t * t;

    public static float inSine(float t) => MathF.Sin((t - 1f) * HalfPi) + 1f;

    public static float outBack(float t) => 1f - inBack(1f - t);

    /// <summary>
    /// Four parabolas that meet at a value of about 1, at t = 4/11, 8/11 and 9/10; the last one
    /// ends on 1 at t = 1. Limits and coefficients belong together, as changing one alone makes the
    /// curve jump.
    /// </summary>
    public static float outBounce(float t)
    {
        if (t < 0.36363637f)
        {
            return 121f * t * t * 0.0625f;
        }
        if (t < 0.72727275f)
        {
            // Lowest point is 0.7 near t = 0.545; t = 0.5 gives 2.26875 - 4.95 + 3.4 = 0.71875.
            return (9.075f * t * t) + (-9.9f * t) + 3.4f;
        }
        if (t < 0.9f)
        {
            return (12.066482f * t * t) + (-19.635458f * t) + 8.898061f;
        }
        return (10.8f * t * t) + (-20.52f * t) + 10.72f;
    }

    public static float outCirc(float t) => MathF.Sqrt((2f - t) * t);

    public static float outCubic(float t) => inCubic(t - 1f) + 1f;

    /// <summary>
    /// At t = 0 the sine is -1 and the power 1, which gives 0; at t = 1 the angle is -13π, so the
    /// curve ends at 1 within float rounding.
    /// </summary>
    public static float outElastic(float t) => (MathF.Sin(-E13 * (t + 1f)) * Pow2(-10f * t)) + 1f;

    /// <summary>
    /// Without the test the end would be 1 - 2^-10, about 0.999, and not 1.
    /// </summary>
    public static float outExpo(float t) => Approx(t, 1f) ? t : 1f - Pow2(-10f * t);

    public static float outQuad(float t) => -(t - 2f) * t;

    public static float outQuart(float t)
    {
        var u = t - 1f;
        // An even power loses the sign of u, so the last factor is 1 - t instead of u to make the
        // term negative: t = 0.5 gives -0.125 * 0.5 + 1 = 0.9375.
        return (u * u * u * (1f - t)) + 1f;
    }

    public static float outQuint(float t) => inQuint(t - 1f) + 1f;

    public static float outSine(float t) => MathF.Sin(t * HalfPi);

    /// <summary>
    /// Each half runs a whole curve at double speed and half height: t = 0.25 gives 0.5 *
    /// inBack(0.5) = -0.1875.
    /// </summary>
    public static float inOutBack(float t) => t < 0.5f ? 0.5f * inBack(2f * t) : (0.5f * outBack((2f * t) - 1f)) + 0.5f;

    public static float inOutBounce(float t) => t < 0.5f ? 0.5f * inBounce(2f * t) : (0.5f * outBounce((2f * t) - 1f)) + 0.5f;

    public static float inOutCirc(float t) => t < 0.5f
        ? 0.5f * (1f - MathF.Sqrt(1f - (4f * t * t)))
        : 0.5f * (MathF.Sqrt(-((2f * t) - 3f) * ((2f * t) - 1f)) + 1f);

    /// <summary>
    /// 4t³ is 0.5 * (2t)³. In the second half t = 0.75 gives 0.5 * (-0.5)³ + 1 = 0.9375.
    /// </summary>
    public static float inOutCubic(float t) => t < 0.5f ? 4f * t * t * t : (0.5f * inCubic((2f * t) - 2f)) + 1f;

    /// <summary>
    /// The second branch is outElastic at 2t - 1, halved and raised by 0.5; both branches meet at
    /// 0.5.
    /// </summary>
    public static float inOutElastic(float t) => t < 0.5f
        ? 0.5f * MathF.Sin(E13 * 2f * t) * Pow2(10f * ((2f * t) - 1f))
        : 0.5f * ((MathF.Sin(-E13 * ((2f * t) - 1f + 1f)) * Pow2(-10f * ((2f * t) - 1f))) + 2f);

    public static float inOutExpo(float t)
    {
        // Both ends need the pass-through, since the powers alone miss 0 and 1 by 2^-11.
        if (Approx(t, 0f) || Approx(t, 1f))
        {
            return t;
        }
        return t < 0.5f ? 0.5f * Pow2((20f * t) - 10f) : (-0.5f * Pow2((-20f * t) + 10f)) + 1f;
    }

    public static float inOutQuad(float t) => t < 0.5f ? 2f * t * t : (-2f * t * t) + (4f * t) - 1f;

    /// <summary>
    /// The fourth power of t - 1 is positive, so the second half subtracts it: t = 0.75 gives -8 *
    /// 0.00390625 + 1 = 0.96875.
    /// </summary>
    public static float inOutQuart(float t) => t < 0.5f ? 8f * inQuart(t) : (-8f * inQuart(t - 1f)) + 1f;

    public static float inOutQuint(float t) => t < 0.5f ? 16f * inQuint(t) : (0.5f * inQuint((2f * t) - 2f)) + 1f;

    public static float inOutSine(float t) => 0.5f * (1f - MathF.Cos(PI * t));

    // ---- fixed point ----

    private static readonly FixFloat One = FixFloat.One;
    private static readonly FixFloat Half = FixFloat.Half;
    private static readonly FixFloat Pi = FixFloat.Pi;
    private static readonly FixFloat Two = 2;
    /// <summary>
    /// Built from FixFloat.Pi rather than from the float constant E13, so the fixed-point angle
    /// does not depend on the float one.
    /// </summary>
    private static readonly FixFloat E = 13 * (FixFloat.Pi * 0.5f);
    private static readonly FixFloat NegE = -13 * (FixFloat.Pi * 0.5f);
    /// <summary>
    /// The limits are float quotients converted to FixFloat once, at type initialisation.
    /// </summary>
    private static readonly FixFloat B1 = 4f / 11f;
    private static readonly FixFloat B2 = 8f / 11f;
    private static readonly FixFloat B3 = 9f / 10f;

    /// <summary>
    /// The angle loses its fraction before the sine is taken, so curves built on it move in steps:
    /// outSine(0.26) asks for 23.4 degrees and gets the sine of 23. Negative angles go down, so
    /// -23.4 becomes -24.
    /// </summary>
    private static FixFloat Sin(FixFloat x) => FixMath.Sin(FixDegrees(x));

    private static FixFloat Cos(FixFloat x) => FixMath.Cos(FixDegrees(x));

    /// <summary>Radians to whole degrees, cut toward negative infinity.</summary>
    private static int FixDegrees(FixFloat x) => (int)((x * FixMath.Rad2Deg).RawValue >> 16);

    private static FixFloat Sqrt(FixFloat x) => FixFloat.Sqrt(x);

    private static FixFloat Pow2(FixFloat x) => FixFloat.Pow(Two, x);

    /// <summary>
    /// The float cast only chooses a branch and never enters a result. One raw step is 1/65536,
    /// wider than the tolerance near 1, so just the exact values 0 and 1 match.
    /// </summary>
    private static bool Approx(FixFloat t, float v) => Approx((float)t, v);

    public static FixFloat linear(FixFloat t) => t;

    public static FixFloat inBack(FixFloat t) => (t * t * t) - (t * Sin(t * Pi));

    public static FixFloat inBounce(FixFloat t) => One - outBounce(One - t);

    public static FixFloat inCirc(FixFloat t) => One - Sqrt(One - (t * t));

    public static FixFloat inCubic(FixFloat t) => t * t * t;

    /// <summary>
    /// The angle is 1170 * t degrees, so the sine changes about every 1/1170 of t.
    /// </summary>
    public static FixFloat inElastic(FixFloat t) => Sin(E * t) * Pow2(10 * (t - 1));

    public static FixFloat inExpo(FixFloat t) => Approx(t, 0f) ? t : Pow2(10 * (t - 1));

    public static FixFloat inQuad(FixFloat t) => t * t;

    public static FixFloat inQuart(FixFloat t) => t * t * t * t;

    public static FixFloat inQuint(FixFloat t) => t * t * t * t * t;

    public static FixFloat inSine(FixFloat t) => Sin((t - 1) * (Pi * 0.5f)) + One;

    public static FixFloat outBack(FixFloat t) => One - inBack(One - t);

    /// <summary>
    /// Same four parabolas as the float overload, with coefficients written as fractions: 363/40 is
    /// 9.075 and 4356/361 is about 12.0665.
    /// </summary>
    public static FixFloat outBounce(FixFloat t)
    {
        if (t < B1)
        {
            // Multiplies first and divides by 16 last; another order can change the low bits of
            // the result.
            return (121 * t * t) / 16;
        }
        if (t < B2)
        {
            return (363f / 40f * t * t) - (99f / 10f * t) + (17f / 5f);
        }
        if (t < B3)
        {
            return (4356f / 361f * t * t) - (35442f / 1805f * t) + (16061f / 1805f);
        }
        return (54f / 5f * t * t) - (513f / 25f * t) + (268f / 25f);
    }

    public static FixFloat outCirc(FixFloat t) => Sqrt((2 - t) * t);

    public static FixFloat outCubic(FixFloat t) => inCubic(t - 1) + One;

    public static FixFloat outElastic(FixFloat t) => (Sin(NegE * (t + 1)) * Pow2(-10 * t)) + 1;

    public static FixFloat outExpo(FixFloat t) => Approx(t, 1f) ? t : 1 - Pow2(-10 * t);

    public static FixFloat outQuad(FixFloat t) => -t * (t - 2);

    public static FixFloat outQuart(FixFloat t)
    {
        var u = t - One;
        // One - t keeps the fourth-power term negative, as in the float overload.
        return (u * u * u * (One - t)) + One;
    }

    public static FixFloat outQuint(FixFloat t) => inQuint(t - 1) + One;

    public static FixFloat outSine(FixFloat t) => Sin(t * (Pi * 0.5f));

    public static FixFloat inOutBack(FixFloat t) => t < Half ? Half * inBack(2 * t) : (Half * outBack((2 * t) - One)) + Half;

    public static FixFloat inOutBounce(FixFloat t) => t < Half ? Half * inBounce(2 * t) : (Half * outBounce((2 * t) - 1)) + Half;

    public static FixFloat inOutCirc(FixFloat t) => t < Half
        ? Half * (1 - Sqrt(1 - (4 * (t * t))))
        : Half * (Sqrt(-((2 * t) - 3) * ((2 * t) - 1)) + 1);

    public static FixFloat inOutCubic(FixFloat t) => t < Half ? 4 * t * t * t : (Half * inCubic((2 * t) - 2)) + One;

    public static FixFloat inOutElastic(FixFloat t) => t < Half
        ? Half * Sin(E * (2 * t)) * Pow2(10 * ((2 * t) - 1))
        : Half * ((Sin(NegE * ((2 * t) - 1 + 1)) * Pow2(-10 * ((2 * t) - 1))) + 2);

    public static FixFloat inOutExpo(FixFloat t)
    {
        // Exact ends are returned unchanged, because the powers below never reach 0 or 1 there.
        if (Approx(t, 0f) || Approx(t, 1f))
        {
            return t;
        }
        return t < Half ? Half * Pow2((20 * t) - 10) : (-Half * Pow2((-20 * t) + 10)) + One;
    }

    public static FixFloat inOutQuad(FixFloat t) => t < Half ? 2 * t * t : (-2 * t * t) + (4 * t) - One;

    /// <summary>
    /// At t = 0.5 both forms give 0.5, since 8 / 16 = 0.5 and 1 - 8 / 16 = 0.5, so the switch
    /// leaves no jump.
    /// </summary>
    public static FixFloat inOutQuart(FixFloat t) => t < Half ? 8 * inQuart(t) : (-8 * inQuart(t - 1)) + One;

    public static FixFloat inOutQuint(FixFloat t) => t < Half ? 16 * inQuint(t) : (Half * inQuint((2 * t) - 2)) + One;

    public static FixFloat inOutSine(FixFloat t) => Half * (One - Cos(t * Pi));
}
