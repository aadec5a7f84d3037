/*
 * Pins the easing curves and the Bezier helpers in both their float and their fixed-point forms.
 * Fixed-point results are compared as raw integers, where 65536 stands for 1, so a change in
 * rounding or in the order of operations fails even when the curve looks the same. Float results
 * are compared exactly where a branch or an end point matters, and with a tolerance elsewhere. One
 * sweep ties the two forms together by sampling both at the same points. The tests only call
 * static functions and share no state, so they can run in any order.
 */
using System.Numerics;
using Orvex.Game.Battle.Core;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.UI;

public sealed class CurveTests
{
    /// <summary>
    /// Takes the integer as it is, without scaling: Raw(32768) is one half, while a cast from 32768
    /// would be the whole number.
    /// </summary>
    private static FixFloat Raw(long r) => FixFloat.FromRaw(r);

    /// <summary>Raw results of every fixed-point curve at t = 0, 0.3, 0.5, 0.7 and 1 (raw 0, 19661, 32768, 45875, 65536).</summary>
    [Theory]
    [InlineData(Ease.Linear, 0L, 19661L, 32768L, 45875L, 65536L)]
    [InlineData(Ease.InBack, 0L, -13920L, -24543L, -15092L, 64422L)]
    [InlineData(Ease.InBounce, 1L, 5457L, 18433L, 20930L, 65536L)]
    [InlineData(Ease.InCirc, 0L, 3019L, 8781L, 18734L, 65536L)]
    [InlineData(Ease.InCubic, 0L, 1769L, 8192L, 22478L, 65536L)]
    [InlineData(Ease.InElastic, 0L, -80L, -1422L, 8109L, 65470L)]
    [InlineData(Ease.InExpo, 0L, 512L, 2048L, 8191L, 65536L)]
    [InlineData(Ease.InQuad, 0L, 5898L, 16384L, 32112L, 65536L)]
    [InlineData(Ease.InQuart, 0L, 530L, 4096L, 15734L, 65536L)]
    [InlineData(Ease.InQuint, 0L, 159L, 2048L, 11013L, 65536L)]
    [InlineData(Ease.InSine, 0L, 7144L, 18416L, 34800L, 65536L)]
    [InlineData(Ease.OutBack, 1114L, 80628L, 90079L, 79456L, 65536L)]
    [InlineData(Ease.OutBounce, 0L, 44606L, 47103L, 60079L, 65535L)]
    [InlineData(Ease.OutCirc, 0L, 46801L, 56755L, 62516L, 65536L)]
    [InlineData(Ease.OutCubic, 0L, 43057L, 57344L, 63766L, 65536L)]
    [InlineData(Ease.OutElastic, 0L, 57451L, 66983L, 65615L, 65536L)]
    [InlineData(Ease.OutExpo, 0L, 57345L, 63488L, 65024L, 65536L)]
    [InlineData(Ease.OutQuad, 0L, 33423L, 49152L, 59637L, 65536L)]
    [InlineData(Ease.OutQuart, 0L, 49800L, 61440L, 65004L, 65536L)]
    [InlineData(Ease.OutQuint, 0L, 54521L, 63488L, 65376L, 65536L)]
    [InlineData(Ease.OutSine, 0L, 28704L, 45481L, 57802L, 65470L)]
    [InlineData(Ease.InOutBack, 0L, -11620L, 33325L, 77155L, 65536L)]
    [InlineData(Ease.InOutBounce, 0L, 3539L, 32768L, 61997L, 65535L)]
    [InlineData(Ease.InOutCirc, 0L, 6553L, 32768L, 58982L, 65536L)]
    [InlineData(Ease.InOutCubic, 0L, 7077L, 32768L, 58458L, 65536L)]
    [InlineData(Ease.InOutElastic, 0L, -633L, 32768L, 66168L, 65536L)]
    [InlineData(Ease.InOutExpo, 0L, 2048L, 32768L, 63488L, 65536L)]
    [InlineData(Ease.InOutQuad, 0L, 11796L, 32768L, 53739L, 65536L)]
    [InlineData(Ease.InOutQuart, 0L, 4240L, 32768L, 61288L, 65536L)]
    [InlineData(Ease.InOutQuint, 0L, 2544L, 32768L, 62988L, 65536L)]
    [InlineData(Ease.InOutSine, 0L, 13074L, 32211L, 51544L, 65503L)]
    public void Fixed_point_curves_give_the_same_raw_values(Ease ease, long at0, long at03, long at05, long at07, long at1)
    {
        // The rows also show how curves mirror each other: OutBack at 0 is 65536 − 64422 = 1114,
        // where 64422 is InBack at 1. A change to one of such a pair normally moves the other row
        // too.
        var f = Easing.GetFix(ease);
        // 0.3 × 65536 is 19660.8, so the nearest raw input is 19661. Comparing whole arrays makes
        // a failure show all five points together.
        Assert.Equal(new[] { at0, at03, at05, at07, at1 }, new[] { f(Raw(0)).RawValue, f(Raw(19661)).RawValue, f(Raw(32768)).RawValue, f(Raw(45875)).RawValue, f(Raw(65536)).RawValue });
    }

    [Fact]
    public void Hand_checked_fixed_point_values()
    {
        Assert.Equal(16384, Easing.inQuad(Raw(32768)).RawValue);           // 0.5² exactly
        Assert.Equal(4096, Easing.inOutCubic(Raw(16384)).RawValue);        // ((4·¼)·¼)·¼
        Assert.Equal(0, Easing.inSine(FixFloat.Zero).RawValue);            // −89.9996° cuts to −90°, sine −1
        // The sine is taken at 89 degrees, not 90, so the curve ends at raw 65470 instead of
        // 65536. Code that waits for exactly 1 must not rely on this curve.
        Assert.Equal(FixMath.Sin(89).RawValue, Easing.outSine(FixFloat.One).RawValue);
        Assert.Equal(FixMath.Sin(89).RawValue, Easing.inElastic(FixFloat.One).RawValue);
        Assert.Equal((FixFloat.Half * (FixFloat.One - FixMath.Cos(179))).RawValue, Easing.inOutSine(FixFloat.One).RawValue);
        // The end value is raw 65503, 33 units short of 1.
        Assert.True(Easing.inOutSine(FixFloat.One) < FixFloat.One);
        // Raw 1 is not 0: the power branch runs.
        Assert.Equal(FixFloat.Pow(2, 10 * (Raw(1) - 1)).RawValue, Easing.inExpo(Raw(1)).RawValue);
        // Exact zero has its own branch: the power form would give 2 to the −10, about raw 64.
        Assert.Equal(0, Easing.inExpo(FixFloat.Zero).RawValue);
    }

    [Theory]
    [InlineData(31)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void Values_outside_the_enumeration_give_linear(int value)
    {
        // The defined values run from 0 to 30, so 31 is the first one past the end. Adding a curve
        // means moving this case and the loop bound of the sweep below.
        Assert.Equal(0.37f, Easing.Get((Ease)value)(0.37f));
        Assert.Equal(12345, Easing.GetFix((Ease)value)(Raw(12345)).RawValue);
        // Identity, not just equal results: the fallback has to hand out the very delegate that
        // Linear gives.
        Assert.Same(Easing.Get((Ease)value), Easing.Get(Ease.Linear));
    }

    [Fact]
    public void Float_edge_cases()
    {
        Assert.Equal(0f, Easing.inExpo(0f));
        Assert.Equal(1f, Easing.outExpo(1f));
        Assert.Equal(0f, Easing.inOutExpo(0f));
        Assert.Equal(1f, Easing.inOutExpo(1f));
        Assert.Equal(0.5f, Easing.inOutExpo(0.5f));
        Assert.Equal(0.5f, Easing.inOutQuad(0.5f));
        // At exactly 4/11 the second piece runs, at 9/10 the last one.
        var b1 = 4f / 11f;
        // The sum is 1.2 − 3.6 + 3.4, about 1. Exact equality works only while this expression
        // keeps the same order of float operations as the curve.
        Assert.Equal((9.075f * b1 * b1) + (-9.9f * b1) + 3.4f, Easing.outBounce(b1));
        // Here 8.748 − 18.468 + 10.72 also comes to about 1, so the value alone hardly tells the
        // pieces apart; the last bits do.
        Assert.Equal((10.8f * 0.9f * 0.9f) + (-20.52f * 0.9f) + 10.72f, Easing.outBounce(0.9f));
        Assert.Equal(1f, Easing.outBounce(1f), 5);
        Assert.Equal(0f, Easing.inBack(0f));
        Assert.Equal(1f, Easing.inBack(1f), 5);
    }

    [Fact]
    public void Every_float_curve_starts_near_0_and_ends_near_1_and_tracks_its_fixed_form()
    {
        // Covers the values 0 to 30 by number, so a curve added after them is not swept until the
        // bound grows.
        for (var e = 0; e <= 30; e++)
        {
            var f = Easing.Get((Ease)e);
            var x = Easing.GetFix((Ease)e);
            Assert.Equal(0f, f(0f), 3);
            Assert.Equal(1f, f(1f), 3);
            for (var i = 0; i <= 20; i++)
            {
                var t = i / 20f;
                // The forms differ by more than rounding: fixed InBack ends at 64422 / 65536,
                // about 0.017 below the float curve, hence the wide tolerance.
                Assert.True(MathF.Abs(f(t) - (float)x(t)) < 0.06f, $"{(Ease)e} at {t}: {f(t)} vs {(float)x(t)}");
            }
        }
    }

    /// <summary>Raw results of the four-point curve (0, 0.55, 0.45, 1) and the three-point curve (3, −2, 7).</summary>
    [Theory]
    [InlineData(0L, 0L, 196608L)]
    [InlineData(19661L, 23236L, 82572L)]
    [InlineData(32768L, 32767L, 98304L)]
    [InlineData(45875L, 42295L, 187428L)]
    [InlineData(65536L, 65536L, 458752L)]
    public void Fixed_point_bezier_raw_values(long t, long cubic, long quadratic)
    {
        // At one half the exact answer is 0.5, raw 32768, but the expected value is 32767 because
        // fixed-point products lose their low bits.
        Assert.Equal(cubic, BezierUtils.CalculateCubicBezier(Raw(t), (FixFloat)0, (FixFloat)0.55f, (FixFloat)0.45f, (FixFloat)1).RawValue);
        // The argument count picks the overload: three points give a quadratic curve despite the
        // method's name. At one half, 0.75 − 1 + 1.75 = 1.5, raw 98304.
        Assert.Equal(quadratic, BezierUtils.CalculateCubicBezier(Raw(t), (FixFloat)3, (FixFloat)(-2), (FixFloat)7).RawValue);
    }

    [Theory]
    [InlineData(65536L * 3, 65536L * -2, 65536L * 7)]
    [InlineData(12345L, -999L, 77777L)]
    [InlineData(-40001L, 3L, 131071L)]
    public void The_three_point_curve_at_a_half_is_the_shifted_sum(long p0, long p1, long p2)
    {
        var r = BezierUtils.CalculateCubicBezier(Raw(32768), Raw(p0), Raw(p1), Raw(p2)).RawValue;
        // Each term is shifted on its own and rounds down, also below zero: 12345, −999, 77777
        // give 3086 − 500 + 19444 = 22030, while one shift of the whole sum would give 22031.
        Assert.Equal((p0 >> 2) + (p1 >> 1) + (p2 >> 2), r);
    }

    [Fact]
    public void Float_and_vector_curves()
    {
        Assert.Equal(0.5f, BezierUtils.CalculateCubicBezier(0.5f, 0f, 0.55f, 0.45f, 1f), 5);
        Assert.Equal(0f, BezierUtils.CalculateCubicBezier(Raw(0), (FixFloat)0, (FixFloat)0.55f, (FixFloat)0.45f, (FixFloat)1).RawValue);
        Assert.Equal(2.5f, BezierUtils.CalculateLinearBezier(0.25f, 2f, 4f));
        // 65536 × 5 / 2 is raw 163840, that is 2.5, the same answer as the float line above.
        Assert.Equal(Raw(65536 * 5 / 2), BezierUtils.CalculateLinearBezier(Raw(16384), (FixFloat)2, (FixFloat)4));
        var v = BezierUtils.CalculateCubicBezier(0.5f, Vector3.Zero, new Vector3(2, 0, 0), new Vector3(2, 2, 0), new Vector3(4, 2, 2));
        // The weights at one half are 1/8, 3/8, 3/8, 1/8, so x is 0.75 + 0.75 + 0.5 = 2 and z is 2
        // / 8 = 0.25.
        Assert.Equal(new Vector3(2f, 1f, 0.25f), v);
        Assert.Equal(new Vector3(1.5f, 1f, 0), BezierUtils.CalculateCubicBezier(0.5f, Vector3.Zero, new Vector3(2, 0, 0), new Vector3(2, 4, 0)));
        // The parameter is not clamped: t = 2 goes on past the end point, (1, 0, 1) + 2 × (−1, 1,
        // 1).
        Assert.Equal(new Vector3(-1, 2, 3), BezierUtils.CalculateLinearBezier(2f, new Vector3(1, 0, 1), new Vector3(0, 1, 2)));
    }
}
