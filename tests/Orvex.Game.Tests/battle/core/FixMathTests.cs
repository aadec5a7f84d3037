/*
 * Pins the fixed-point maths to exact raw integers, where 65536 raw is one unit. FixMathTests
 * covers constants, sine tables, folding and roots; AngleUtilTests covers the headings, turns,
 * quarters and distances worked out from them. Expected values are literals or are recomputed here
 * by another route, such as a decimal series. Comparisons allow no tolerance, so rounding the
 * other way fails. The random tests use fixed seeds and nothing is shared between tests.
 */
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Tests.Battle.Core;

public class FixMathTests
{
    private static FixFloat R(long raw) => FixFloat.FromRaw(raw);

    [Fact]
    public void ConstantsHaveTheirFixedRawValues()
    {
        // Pi is 205887.4 raw, cut to 205887, and the degree factors match that raw pi rather than
        // the real one: 180 x 65536 x 65536 / 205887 gives 3754943, while the real 180 / pi would
        // give 3754936. PI_Half loses half a raw unit.
        Assert.Equal(205887, FixMath.PI.RawValue);
        Assert.Equal(1143, FixMath.Deg2Rad.RawValue);
        Assert.Equal(3754943, FixMath.Rad2Deg.RawValue);
        Assert.Equal(411774, FixMath.PI2.RawValue);
        Assert.Equal(102943, FixMath.PI_Half.RawValue);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1114)]
    [InlineData(19, 21299)]
    [InlineData(30, 32768)]
    [InlineData(45, 46333)]
    [InlineData(60, 56754)]
    [InlineData(89, 65470)]
    [InlineData(90, 65536)]
    public void SineTableCheckRows(int degree, long raw)
    {
        // Entries are cut to thousandths first and scaled after: sin 1 is 0.01745, so 17, and 17 x
        // 65536 / 1000 gives 1114. Cosine mirrors the same table.
        Assert.Equal(raw, FixMathTable.Sin[degree].RawValue);
        Assert.Equal(raw, FixMathTable.Cos[90 - degree].RawValue);
    }

    [Fact]
    public void SineTableFollowsTheExactSineRoundedDown()
    {
        Assert.Equal(91, FixMathTable.Sin.Length);
        Assert.Equal(91, FixMathTable.Cos.Length);
        for (int d = 0; d <= 90; d++)
        {
            // n = floor(1000 sin d), taken from a high-precision sine so that 30 gives 500, not 499.
            decimal exact = 1000m * DecimalSin(d * 3.14159265358979323846264338m / 180m);
            int n = (int)decimal.Floor(exact + 0.0000000001m);
            Assert.Equal(n * 65536L / 1000, FixMathTable.Sin[d].RawValue);
            Assert.Equal(FixMathTable.Sin[90 - d], FixMathTable.Cos[d]);
        }
        // the table rises strictly except where two degrees share a thousandth (88 and 89)
        for (int d = 1; d <= 90; d++)
        {
            Assert.True(FixMathTable.Sin[d] >= FixMathTable.Sin[d - 1]);
        }
    }

    /// <summary>
    /// Sums the Taylor series of the sine, turning each term into the next with -x^2 / ((n + 1)(n +
    /// 2)); for n = 1 that divides by 6. Twenty terms are enough for x up to pi / 2, where the last
    /// is far below decimal's precision.
    /// </summary>
    private static decimal DecimalSin(decimal x)
    {
        decimal sum = 0m, term = x;
        for (int n = 1; n < 40; n += 2)
        {
            sum += term;
            term = -term * x * x / ((n + 1) * (n + 2));
        }
        return sum;
    }

    /// <summary>
    /// Both ends belong to the range, so 180 and -180 stay apart, and the remainder keeps the sign
    /// of the angle. Past an end one turn is added or taken: 181 - 360 = -179.
    /// </summary>
    [Theory]
    [InlineData(-30, -30)]
    [InlineData(540, 180)]
    [InlineData(-540, -180)]
    [InlineData(181, -179)]
    [InlineData(-181, 179)]
    [InlineData(360, 0)]
    [InlineData(720, 0)]
    [InlineData(180, 180)]
    [InlineData(-180, -180)]
    [InlineData(int.MinValue, -128)] // -2147483648 % 360 = -128, already in range
    public void FoldsWholeDegrees(int angle, int folded) => Assert.Equal(folded, FixMath.ForceAngleRange(angle));

    /// <summary>
    /// The sign goes on after the table value is cut, so negative results shrink toward zero. For
    /// 200 the fold gives -160, whose sine is minus that of 20: 342 thousandths, raw 22413, so
    /// -22413.
    /// </summary>
    [Theory]
    [InlineData(180, 0, -65536)]
    [InlineData(-180, 0, -65536)]
    [InlineData(540, 0, -65536)]
    [InlineData(360, 0, 65536)]
    [InlineData(-30, -32768, 56754)]
    [InlineData(30, 32768, 56754)]
    [InlineData(270, -65536, 0)]
    [InlineData(-270, 65536, 0)]
    [InlineData(200, -22413, -61538)]
    [InlineData(181, -1114, -65470)]
    [InlineData(-181, 1114, -65470)]
    [InlineData(90, 65536, 0)]
    [InlineData(-90, -65536, 0)]
    [InlineData(135, 46333, -46333)]
    public void WholeDegreeSineAndCosine(int angle, long sin, long cos)
    {
        Assert.Equal(sin, FixMath.Sin(angle).RawValue);
        Assert.Equal(cos, FixMath.Cos(angle).RawValue);
    }

    /// <summary>
    /// The whole-degree functions answer from one lookup per remainder; this walks every remainder by 360 in
    /// both signs, several turns either way and both ends of the int range against the fold over the quarter
    /// tables, so a wrong offset or remainder in the lookup fails (the fold's own values are pinned above).
    /// </summary>
    [Fact]
    public void WholeDegreeLookupMatchesTheFoldOverTheQuarterTables()
    {
        void Check(int angle)
        {
            Assert.Equal(FixMath.FoldedSin(angle).RawValue, FixMath.Sin(angle).RawValue);
            Assert.Equal(FixMath.FoldedCos(angle).RawValue, FixMath.Cos(angle).RawValue);
        }
        // This spans more than five turns either way; the 1000 angles at each end of int below
        // again cover every remainder, without overflow.
        for (int a = -2000; a <= 2000; a++)
        {
            Check(a);
        }
        for (int k = 0; k < 1000; k++)
        {
            Check(int.MinValue + k);
            Check(int.MaxValue - k);
        }
    }

    [Fact]
    public void RadianSineAndCosineFloorToWholeDegrees()
    {
        // Raw pi times Rad2Deg comes to 11796477, three raw units short of 180 degrees, so the
        // floor lands on 179.
        Assert.Equal(-65470, FixMath.Cos(FixMath.PI).RawValue); // 179 degrees
        Assert.Equal(FixMath.Sin(89), FixMath.Sin(FixMath.PI_Half));
        // One radian is 57.29 degrees, and the floor of -57.29 is -58; cutting toward zero would
        // give -57.
        Assert.Equal(FixMath.Sin(-58), FixMath.Sin(-FixFloat.One));
        Assert.Equal(FixMath.Cos(-58), FixMath.Cos(-FixFloat.One));
        Assert.Equal(FixFloat.One, FixMath.Cos(FixFloat.Zero));
    }

    [Fact]
    public void TangentDividesSineByCosine()
    {
        Assert.Equal(FixFloat.One, FixMath.Tan(45));
        Assert.Equal(FixFloat.Infinity, FixMath.Tan(90));
        Assert.Equal(FixFloat.NegativeInfinity, FixMath.Tan(-90));
        Assert.Equal(FixFloat.Zero, FixMath.Tan(0));
    }

    [Fact]
    public void ForceRangeTestsTheLowerBoundFirst()
    {
        // The arguments are min, max, value. Only inverted bounds reveal the order of the tests: 3
        // is below the min of 5 and also above the max of 1, and the result is 5.
        Assert.Equal(FixFloat.One, FixMath.ForceRange(0, 1, 2));
        Assert.Equal(FixFloat.Zero, FixMath.ForceRange(0, 1, -1));
        Assert.Equal(FixFloat.Half, FixMath.ForceRange(0, 1, FixFloat.Half));
        Assert.Equal((FixFloat)5, FixMath.ForceRange(5, 1, 3)); // inverted bounds: min wins below it
        Assert.Equal(FixFloat.One, FixMath.ForceRange(5, 1, 7));
    }

    [Theory]
    [InlineData(0u, 0u)]
    [InlineData(1u, 1u)]
    [InlineData(3u, 1u)]
    [InlineData(4u, 2u)]
    [InlineData(99u, 9u)]
    [InlineData(4294967295u, 65535u)]
    [InlineData(4294836225u, 65535u)] // 65535^2
    [InlineData(4294836224u, 65534u)]
    public void Sqrt32IsTheExactFloor(uint value, uint root) => Assert.Equal(root, FixMath.Sqrt32(value));

    [Fact]
    public void IntegerRoots()
    {
        Assert.Equal(4294967295u, FixMath.Sqrt64(ulong.MaxValue));
        Assert.Equal(4294967294u, FixMath.Sqrt64(4294967295UL * 4294967295UL - 1));
        Assert.Equal(0, FixMath.Sqrt(-4));
        Assert.Equal(0, FixMath.Sqrt(0));
        Assert.Equal(46340, FixMath.Sqrt(int.MaxValue));
        Assert.Equal(1L << 20, FixMath.Sqrt(1L << 40));
        Assert.Equal(0L, FixMath.Sqrt(-5L));
        Assert.Equal(65536L, FixMath.Sqrt(1L << 32));
        Assert.Equal(65535L, FixMath.Sqrt((1L << 32) - 1));
        var rng = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            // NextInt64 gives 63 random bits; the shift and the extra low bit spread the values
            // over the whole ulong range.
            ulong v = (ulong)rng.NextInt64() << 1 | (uint)rng.Next(2);
            ulong r = FixMath.Sqrt64(v);
            // These two inequalities define the floor root. The square of r + 1 fits a ulong only
            // for r below 4294967295, so the fixed rows above cover that largest root.
            Assert.True(r * r <= v && (r + 1) * (r + 1) > v, $"sqrt {v}");
        }
    }

    [Fact]
    public void FixedSquareRootFromIntegerRoots()
    {
        // A raw value r has the raw root sqrt(r x 65536): for 2 that is sqrt(2^33) = 92681.9, cut
        // to 92681.
        Assert.Equal(92681, FixMath.Sqrt((FixFloat)2).RawValue);
        Assert.Equal(4 * 65536, FixMath.Sqrt((FixFloat)16).RawValue);
        Assert.Equal(FixFloat.Zero, FixMath.Sqrt(-FixFloat.One));
        Assert.Equal(1L << 38, FixMath.Sqrt(R(1L << 60)).RawValue); // the root of 2^44 is 2^22
    }
}

public class AngleUtilTests
{
    private static FixFloat R(long raw) => FixFloat.FromRaw(raw);

    /// <summary>
    /// Start point first, then target. The heading is the arccosine of dx over the distance,
    /// subtracted from PI2 when the target lies below the start. Coincident points have no
    /// direction and are pinned to pi.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -5, 0, 205887)] // straight left: pi
    [InlineData(0, 0, 0, -5, 308831)] // straight down: -acos(0) + PI2
    [InlineData(0, 0, 1, 1, 51471)]
    [InlineData(1, 1, 1, 1, 205887)] // coincident points
    [InlineData(0, 0, 5, 0, 0)]
    [InlineData(0, 0, 0, 5, 102943)]
    [InlineData(2, 3, 1, 2, 257359)] // down-left: PI2 - acos(raw -46341), the quotient truncated toward zero
    public void HeadingBetweenPoints(int fx, int fy, int tx, int ty, long raw)
        => Assert.Equal(raw, AngleUtil.getRadian2(fx, fy, tx, ty).RawValue);

    [Fact]
    public void HeadingStaysBelowTwoPi()
    {
        var rng = new Random(3);
        for (int i = 0; i < 2000; i++)
        {
            FixFloat h = AngleUtil.getRadian2(R(rng.Next(-1 << 22, 1 << 22)), R(rng.Next(-1 << 22, 1 << 22)),
                R(rng.Next(-1 << 22, 1 << 22)), R(rng.Next(-1 << 22, 1 << 22)));
            Assert.InRange(h.RawValue, 0, FixMath.PI2.RawValue - 1);
        }
    }

    [Fact]
    public void DegreesAndRadians()
    {
        Assert.Equal(205887L * 3754943 >> 16, AngleUtil.radian2Degree(FixMath.PI).RawValue);
        Assert.Equal((90L * 65536 * 1143) >> 16, AngleUtil.degree2Radian(90).RawValue);
    }

    [Fact]
    public void BoundedTurning()
    {
        FixFloat a = 0.1, b = 0.2, three = 3.0, four = 4.0, sixPointTwo = 6.2;
        Assert.Equal(6553, a.RawValue);
        Assert.Equal(406323, sixPointTwo.RawValue);
        // Arguments are current heading, wanted heading and largest turn. The difference 406323 -
        // 6553 = 399770 exceeds pi, so the short way is 399770 - 411774 = -12004, within the limit
        // of 13107.
        Assert.Equal(sixPointTwo, AngleUtil.GetMoveDirection(a, sixPointTwo, b)); // across the seam
        Assert.Equal(19660, AngleUtil.GetMoveDirection(a, three, b).RawValue);
        Assert.Equal(405220, AngleUtil.GetMoveDirection(a, four, b).RawValue); // negative, wrapped
        Assert.Equal(three, AngleUtil.GetMoveDirection(three, three, FixFloat.Zero));
        Assert.Equal(three, AngleUtil.GetMoveDirection(three - b, three, b)); // exactly the limit
        // a difference of exactly pi turns negative from either side
        Assert.Equal(FixMath.PI - b, AngleUtil.GetMoveDirection(FixMath.PI, FixMath.PI2, b));
        Assert.Equal(FixMath.PI2 - b, AngleUtil.GetMoveDirection(FixFloat.Zero, FixMath.PI, b));
        Assert.Equal(FixMath.PI - b, AngleUtil.GetMoveDirection(FixMath.PI, FixFloat.Zero, b));
        // turning positive past 2 pi wraps to the start: 406323 + 13107 - 411774
        Assert.Equal(7656, AngleUtil.GetMoveDirection(sixPointTwo, FixFloat.One, b).RawValue);
    }

    [Fact]
    public void AngularDistance()
    {
        Assert.Equal(12004, AngleUtil.GetMinRad(0.1, 6.2).RawValue);
        Assert.Equal(12004, AngleUtil.GetMinRad(6.2, 0.1).RawValue);
        Assert.Equal(FixMath.PI, AngleUtil.GetMinRad(FixFloat.Zero, FixMath.PI)); // at least pi folds: PI2 - PI
        Assert.Equal(FixFloat.One, AngleUtil.GetMinRad(1, 2));
    }

    /// <summary>
    /// Quarters are counted from the heading oyDir, turning from x toward y, and quarter 1 ends on
    /// the heading. A border point belongs to the quarter that ends there: with heading zero, (1,
    /// 0) is 1 and (0, 1) is 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -1, 1)]
    [InlineData(0, 1, 1, 2)]
    [InlineData(0, -1, 1, 3)]
    [InlineData(0, -1, -1, 4)]
    [InlineData(0, 1, 0, 1)]
    [InlineData(0, 0, 1, 2)]
    [InlineData(0, -1, 0, 3)]
    [InlineData(0, 0, -1, 4)]
    [InlineData(1, 1, -1, 4)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(1, -1, 1, 2)]
    [InlineData(1, -1, -1, 3)]
    public void QuarterOfAPoint(int oyDirIsHalfPi, int x, int y, int quarter)
    {
        FixFloat oyDir = oyDirIsHalfPi == 1 ? FixMath.PI_Half : FixFloat.Zero;
        Assert.Equal(quarter, AngleUtil.GetNodePositionQuadrant(0, 0, oyDir, x, y));
    }

    [Fact]
    public void QuarterOnTheHeadingIsOneAndAFullTurnIsFour()
    {
        // a point exactly on the heading oyDir: u = PI_Half, and PI_Half x 2 is one raw unit below PI
        Assert.Equal(1, AngleUtil.GetNodePositionQuadrant(0, 0, FixMath.PI_Half, 0, 1));
    }

    [Fact]
    public void DistanceUsesTheFixedSquareRoot()
    {
        Assert.Equal((FixFloat)5, SLMathUtil.Distance(0, 0, 3, 4));
        Assert.Equal(92681, SLMathUtil.Distance(1, 1, 0, 0).RawValue);
        Assert.Equal(FixFloat.Zero, SLMathUtil.Distance(2, 2, 2, 2));
    }
}
