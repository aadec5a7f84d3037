/*
 * Pins the exact raw results of FixFloat, a 64-bit fixed-point number with 16 fractional bits, so
 * that 1 is raw 65536. Tables of worked values cover conversions, operators, printing and the
 * floating-point functions, and FsCheck properties at the end repeat the main rules on random
 * input against BigInteger, decimal or double arithmetic. Most checks compare RawValue, because a
 * result that is one unit off can look the same when printed. Rounding depends on the operation:
 * multiplication and conversion to int floor, while division and conversion from float cut toward
 * zero.
 */
using FsCheck.Xunit;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Tests.Battle.Core;

public class FixFloatTests
{
    /// <summary>
    /// Builds a value from its raw units, so no conversion rounding can enter a test's input.
    /// </summary>
    private static FixFloat R(long raw) => FixFloat.FromRaw(raw);

    [Fact]
    public void SharedValuesCarryTheRoundingOfTheirConstruction()
    {
        Assert.Equal(long.MaxValue, FixFloat.Infinity.RawValue);
        Assert.Equal(long.MinValue, FixFloat.NegativeInfinity.RawValue);
        Assert.Equal(205887, FixFloat.Pi.RawValue);
        Assert.Equal(102943, FixFloat.Pi90.RawValue);
        // Not the true value cut off, which would be 308831, but one and a half times the already
        // rounded Pi: 205887 x 1.5 = 308830.5.
        Assert.Equal(308830, FixFloat.Pi270.RawValue);
        Assert.Equal(1143, FixFloat.Deg2Rad.RawValue);
        // Carries the error of the rounded Pi: 180 x 2^32 / 205887 gives 3754943, while the exact
        // 180/pi would give 3754936. Replacing it with the more accurate number would change
        // results.
        Assert.Equal(3754943, FixFloat.Rad2Deg.RawValue);
        Assert.Equal(0, FixFloat.Zero.RawValue);
        Assert.Equal(65536, FixFloat.One.RawValue);
        Assert.Equal(32768, FixFloat.Half.RawValue);
        // The struct is a single 64-bit field in size, with no padding or extra state.
        Assert.Equal(8, System.Runtime.CompilerServices.Unsafe.SizeOf<FixFloat>());
    }

    [Fact]
    public void ConversionsIn()
    {
        Assert.Equal(327680, ((FixFloat)5).RawValue);
        // An int is scaled by 65536 but a long is taken as raw units, so 5 and 5L convert to very
        // different numbers. Changing a variable from int to long can therefore change a result
        // silently.
        Assert.Equal(5, ((FixFloat)5L).RawValue);
        Assert.Equal(-65536L * int.MaxValue - 65536, ((FixFloat)int.MinValue).RawValue);
        // 0.1 x 65536 = 6553.6 is cut to 6553, and -0.1 gives -6553 rather than the floor, -6554.
        Assert.Equal(6553, ((FixFloat)0.1f).RawValue);
        Assert.Equal(-6553, ((FixFloat)(-0.1f)).RawValue);
        Assert.Equal(6553, ((FixFloat)0.1).RawValue);
        Assert.Equal(-6553, ((FixFloat)(-0.1)).RawValue);
        // NaN becomes zero, and values beyond the 64-bit range stop at the nearest end instead of
        // wrapping.
        Assert.Equal(0, ((FixFloat)float.NaN).RawValue);
        Assert.Equal(0, ((FixFloat)double.NaN).RawValue);
        Assert.Equal(long.MaxValue, ((FixFloat)1e30f).RawValue);
        Assert.Equal(long.MinValue, ((FixFloat)(-1e30)).RawValue);
        Assert.Equal(long.MinValue, ((FixFloat)double.NegativeInfinity).RawValue);
        // 0.44999998807907104 (a float widened to double) truncates to 29491.
        Assert.Equal(29491, ((FixFloat)0.44999998807907104).RawValue);
        Assert.Equal(65, ((FixFloat)0.001f).RawValue);
        Assert.Equal(655, ((FixFloat)0.01f).RawValue);
    }

    [Theory]
    [InlineData(3, 1000, 196)] // 196.608 truncated
    [InlineData(-3, 1000, -196)] // toward zero, not floor
    [InlineData(500, 1000, 32768)]
    [InlineData(5, 0, long.MaxValue)] // zero denominator follows the division rule
    [InlineData(0, 0, long.MinValue)]
    public void PairConstructorTruncates(int nom, int den, long raw)
        => Assert.Equal(raw, new FixFloat(nom, den).RawValue);

    /// <summary>
    /// Conversion out is an arithmetic shift right by 16, so negative fractions go down: raw -1
    /// becomes -1, not 0. Conversion in from float cuts toward zero instead.
    /// </summary>
    [Theory]
    [InlineData(-32768, -1)] // -0.5 floors to -1
    [InlineData(196607, 2)] // 2.99998
    [InlineData(-1, -1)]
    [InlineData(65535, 0)]
    [InlineData(-65536, -1)]
    public void IntConversionTakesTheFloor(long raw, int expected)
    {
        Assert.Equal(expected, (int)R(raw));
        Assert.Equal(expected, (long)R(raw));
    }

    /// <summary>
    /// Raw 2^47 is the number 2^31, one above int.MaxValue. The cast to int throws there, while the
    /// cast to long still returns it.
    /// </summary>
    [Fact]
    public void IntConversionOverflowsOutsideTheIntRange()
    {
        FixFloat twoPow31 = R(1L << 47);
        Assert.Throws<OverflowException>(() => (int)twoPow31);
        Assert.Equal(2147483648L, (long)twoPow31);
        Assert.Equal(int.MinValue, (int)R(-(1L << 47)));
        // One raw unit below int.MinValue floors to the next whole number down, which no longer
        // fits. At the upper end a fraction above int.MaxValue floors back into range, so it is
        // accepted.
        Assert.Throws<OverflowException>(() => (int)R(-(1L << 47) - 1));
        Assert.Equal(int.MaxValue, (int)R((1L << 47) - 1));
    }

    [Fact]
    public void ConversionsOut()
    {
        Assert.Equal(3.1415863f, (float)FixFloat.Pi);
        Assert.Equal(205887.0 / 65536.0, (double)FixFloat.Pi);
        // long to float rounds to nearest even: 2^24 + 1 is not representable and rounds down to 2^24.
        Assert.Equal(256f, (float)R((1L << 24) + 1));
        Assert.Equal(256.00006f, (float)R((1L << 24) + 3)); // the tie goes to the even 2^24 + 4
    }

    /// <summary>
    /// The same real result can round two ways. Raw -3 times a half is -98304 &gt;&gt; 16 = -2,
    /// while raw -3 divided by 2 is -196608 / 131072 = -1. Rewriting a division as a multiplication
    /// can thus move a result by one unit.
    /// </summary>
    [Theory]
    // multiplication: wrapped product shifted right (floor)
    [InlineData("mul", 98304, -147456, -221184)] // 1.5 x -2.25 = -3.375
    [InlineData("mul", -3, 32768, -2)] // -1.5 raw floors to -2
    [InlineData("mul", 3, 32768, 1)]
    [InlineData("mul", 3276800000, 3276800000, -1794967296L * 65536)] // 50000 x 50000 wraps to -1794967296
    // division: shifted left, truncated toward zero
    [InlineData("div", -3, 131072, -1)]
    [InlineData("div", 3, 131072, 1)]
    [InlineData("div", 65536, 196608, 21845)]
    [InlineData("div", -65536, 196608, -21845)]
    [InlineData("div", 327680, 0, long.MaxValue)]
    [InlineData("div", -327680, 0, long.MinValue)]
    [InlineData("div", 0, 0, long.MinValue)]
    [InlineData("div", 1L << 48, 1, 0)] // the shifted dividend wraps to 0
    // addition and subtraction wrap
    [InlineData("add", long.MaxValue, 1, long.MinValue)]
    [InlineData("sub", long.MinValue, 1, long.MaxValue)]
    public void FixedByFixed(string op, long a, long b, long expected)
    {
        FixFloat x = R(a), y = R(b);
        // The default arm is subtraction, so "sub" and any misspelt operator name both end up
        // there.
        FixFloat result = op switch
        {
            "mul" => x * y,
            "div" => x / y,
            "add" => x + y,
            _ => x - y,
        };
        Assert.Equal(expected, result.RawValue);
    }

    /// <summary>
    /// A plain 64-bit division of long.MinValue by -1 throws in .NET, so this quotient needs its
    /// own handling. Every case here must give long.MinValue.
    /// </summary>
    [Fact]
    public void DivisionWhoseQuotientOverflowsWrapsInsteadOfThrowing()
    {
        // (raw << 16) == long.MinValue, divided by raw -1: the one 64-bit quotient that overflows.
        FixFloat dividend = R(long.MinValue >> 16);
        Assert.Equal(long.MinValue, (dividend / R(-1)).RawValue);
        Assert.Equal(long.MinValue, (FixFloat.NegativeInfinity / -1).RawValue);
        // An int dividend is shifted by 32 bits, and -2^31 x 2^32 = -2^63 reaches the same
        // overflow.
        Assert.Equal(long.MinValue, (int.MinValue / R(-1)).RawValue);
        // Negation wraps as well, so Abs of the smallest value is still negative. Callers cannot
        // count on Abs being zero or more for that one input.
        Assert.Equal(long.MinValue, (-FixFloat.NegativeInfinity).RawValue);
        Assert.Equal(long.MinValue, FixFloat.Abs(FixFloat.NegativeInfinity).RawValue);
    }

    /// <summary>
    /// Multiplying or dividing by an int works on the raw value with no shift, so it avoids the
    /// wrap of the shifted fixed product: 100001 x 3 = 300003, and 100001 / 3 = 33333.
    /// </summary>
    [Fact]
    public void IntOperandsAreNotShifted()
    {
        FixFloat x = R(100001);
        Assert.Equal(300003, (x * 3).RawValue);
        Assert.Equal(300003, (3 * x).RawValue);
        Assert.Equal(33333, (x / 3).RawValue);
        Assert.Equal(-33333, (-x / 3).RawValue); // truncated, not floored
        Assert.Equal(long.MaxValue, (x / 0).RawValue);
        Assert.Equal(long.MinValue, (FixFloat.Zero / 0).RawValue);
        Assert.Equal(long.MinValue, (-x / 0).RawValue);
        // the int product wraps in 64 bits, unlike a shifted fixed product
        Assert.Equal(unchecked(long.MaxValue * 2), (FixFloat.Infinity * 2).RawValue);
        // In sums and differences the int does have to be scaled first: 3 adds 196608 raw units.
        Assert.Equal(100001 + 196608, (x + 3).RawValue);
        Assert.Equal(196608 + 100001, (3 + x).RawValue);
        Assert.Equal(100001 - 196608, (x - 3).RawValue);
        Assert.Equal(196608 - 100001, (3 - x).RawValue);
    }

    /// <summary>
    /// The int is shifted left by 32 in one step, 16 for its own scale and 16 for the quotient:
    /// 2^32 / 196608 = 21845.33, cut to 21845. Over zero, a positive int gives the top value, and
    /// zero or a negative int the bottom one.
    /// </summary>
    [Fact]
    public void IntDividedByFixed()
    {
        Assert.Equal(21845, (1 / R(196608)).RawValue);
        Assert.Equal(-21845, (-1 / R(196608)).RawValue);
        Assert.Equal(long.MaxValue, (2 / FixFloat.Zero).RawValue);
        Assert.Equal(long.MaxValue, (1 / FixFloat.Zero).RawValue);
        Assert.Equal(long.MinValue, (0 / FixFloat.Zero).RawValue);
        Assert.Equal(long.MinValue, (-3 / FixFloat.Zero).RawValue);
        Assert.Equal(3754943, (180 / FixFloat.Pi).RawValue);
    }

    [Fact]
    public void FloatAndDoubleOperands()
    {
        FixFloat three = 3;
        // Divisors this close to zero follow the rule for division by zero, with the sign of the
        // dividend choosing the end of the range.
        Assert.Equal(long.MaxValue, (three / 0.0000005f).RawValue);
        Assert.Equal(long.MinValue, (-three / 0.0000005f).RawValue);
        Assert.Equal(long.MaxValue, (three / 0.0000005).RawValue);
        // beyond the 1e-6 test but still raw 0 after conversion
        Assert.Equal(long.MaxValue, (three / 0.00001f).RawValue);
        Assert.Equal(long.MinValue, (FixFloat.Zero / 0.00001).RawValue);
        // F / float: (raw << 16) / truncated raw of the float
        Assert.Equal(196608L * 65536 / 6553, (three / 0.1f).RawValue);
        Assert.Equal(196608L * 65536 / -6553, (three / -0.1).RawValue);
        // float / F: float x 2^32 in single precision, truncated, over the raw divisor
        Assert.Equal(1143, (FixFloat.PI / (FixFloat)180).RawValue);
        Assert.Equal(long.MaxValue, (2.5f / FixFloat.Zero).RawValue);
        Assert.Equal(long.MinValue, (float.NaN / FixFloat.Zero).RawValue);
        Assert.Equal(long.MinValue, (0.0 / FixFloat.Zero).RawValue);
        Assert.Equal(long.MaxValue, (0.5 / FixFloat.Zero).RawValue);
        Assert.Equal(10922, (0.5 / three).RawValue); // 2^31 / 196608 = 10922.67
        Assert.Equal(10922, (0.5f / three).RawValue);
        // mixed products shift like fixed products; the float enters truncated
        Assert.Equal((196608L * 6553) >> 16, (three * 0.1f).RawValue);
        Assert.Equal((196608L * 6553) >> 16, (0.1 * three).RawValue);
        // The product is floored even with a float operand: -3 x 6553 = -19659, and shifting that
        // right by 16 gives -1, not 0.
        Assert.Equal((-3L * 6553) >> 16, (R(-3) * 0.1).RawValue);
        Assert.Equal(102943, (FixFloat.Pi * 0.5).RawValue);
        // sums and differences with floats
        Assert.Equal(196608 + 6553, (three + 0.1f).RawValue);
        Assert.Equal(6553 + 196608, (0.1f + three).RawValue);
        Assert.Equal(196608 - 6553, (three - 0.1f).RawValue);
        Assert.Equal(6553 - 196608, (0.1f - three).RawValue);
        Assert.Equal(196608 - 6553, (three - 0.1).RawValue);
        Assert.Equal(6553 - 196608, (0.1 - three).RawValue);
    }

    [Fact]
    public void ComparisonAndIdentity()
    {
        Assert.True(R(-1) < FixFloat.Zero);
        Assert.True(FixFloat.NegativeInfinity < FixFloat.Infinity);
        Assert.True(R(5) <= R(5) && R(5) >= R(5) && !(R(5) > R(5)) && !(R(5) != R(5)));
        Assert.True(R(0).IsZero);
        Assert.False(R(1).IsZero);
        Assert.True(R(7).Equals((object)R(7)));
        // A boxed long with the same number is not equal, because the type is compared too. The
        // cast to object stops 7L from being converted to a FixFloat first.
        Assert.False(R(7).Equals((object)7L));
        Assert.False(R(7).Equals(null));
        // The hash folds the upper 32 bits onto the lower ones with XOR: here 1 ^ 2 = 3.
        Assert.Equal(3, R((1L << 32) + 2).GetHashCode());
        Assert.Equal(-1 ^ 0x7FFFFFFF, FixFloat.Infinity.GetHashCode());
        Assert.Equal(FixFloat.One, FixFloat.Max(FixFloat.Zero, FixFloat.One));
        Assert.Equal(FixFloat.Zero, FixFloat.Min(FixFloat.Zero, FixFloat.One));
        Assert.Equal(FixFloat.One, FixFloat.Abs(-FixFloat.One));
    }

    /// <summary>
    /// Trailing zeros are dropped, and a number with more than seven whole digits changes to an
    /// exponent.
    /// </summary>
    [Theory]
    [InlineData(205887, "3.141586")]
    [InlineData(65536, "1")]
    [InlineData(32768, "0.5")]
    [InlineData(-32768, "-0.5")]
    [InlineData(327680000, "5000")]
    [InlineData(809086156800, "1.234568E+07")] // 12345678
    [InlineData(7, "0.0001068115")]
    [InlineData(0, "0")]
    public void ToStringUsesSevenSignificantDigits(long raw, string text)
        => Assert.Equal(text, R(raw).ToString());

    /// <summary>
    /// Raw 1 is 1/65536, below 0.0001, where the general number format switches to an exponent. Raw
    /// 7, about 0.000107, is just above that and prints plainly in the table before.
    /// </summary>
    [Fact]
    public void SmallMagnitudesPrintInScientificForm()
        => Assert.Equal("1.525879E-05", R(1).ToString());

    [Fact]
    public void FloatingPointFunctions()
    {
        Assert.Equal(FixFloat.Zero, FixFloat.Sqrt(-1));
        Assert.Equal(92681, FixFloat.Sqrt(2).RawValue);
        // The argument is clamped to -1..1 before the arc functions, so 2 acts as 1 and -5 as -1
        // instead of giving NaN.
        Assert.Equal(FixFloat.Zero, FixFloat.ACos(1));
        Assert.Equal(FixFloat.ACos(1), FixFloat.ACos(2));
        Assert.Equal(205887, FixFloat.ACos(-1).RawValue);
        Assert.Equal(FixFloat.ACos(-1), FixFloat.ACos(-5));
        Assert.Equal(102943, FixFloat.ASin(1).RawValue);
        Assert.Equal(-102943, FixFloat.ASin(-3).RawValue);
        Assert.Equal(51471, FixFloat.ATan(1).RawValue); // pi/4 x 65536 = 51471.85
        Assert.Equal(-102943, FixFloat.ATan(FixFloat.NegativeInfinity).RawValue);
        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4, with the same pattern
        // below zero.
        Assert.Equal(2 * 65536, FixFloat.Round(R(163840)).RawValue); // 2.5
        Assert.Equal(4 * 65536, FixFloat.Round(R(229376)).RawValue); // 3.5
        Assert.Equal(-2 * 65536, FixFloat.Round(R(-163840)).RawValue);
        Assert.Equal(-4 * 65536, FixFloat.Round(R(-229376)).RawValue);
        Assert.Equal(-65536, FixFloat.Floor(R(-16384)).RawValue); // -0.25
        Assert.Equal(8 * 65536, FixFloat.Pow(2, 3).RawValue);
        Assert.Equal(FixFloat.Zero, FixFloat.Pow(-2, FixFloat.Half)); // NaN becomes zero
        Assert.Equal(92681, FixFloat.Pow(2, FixFloat.Half).RawValue);
        // Pow rounds its operands to single precision first: raw 1 + 2^24 is 256.00001... and becomes 256.
        Assert.Equal(256 * 65536, FixFloat.Pow(R((1L << 24) + 1), 1).RawValue);
        // Pow2 is the square of its argument, not a power of two: 1.5 gives 2.25, the same as the
        // operator's product.
        Assert.Equal(FixFloat.Pow2(R(98304)), R(98304) * R(98304));
    }

    /// <summary>
    /// The arc cosine and arc sine see at most 131073 inputs after their clamp. Every one of their true values
    /// times 65536 lies more than 170000 ulps away from a whole number, so any double library accurate to one ulp
    /// truncates to the same raw value; the sums and the rolling hash below come from the exact functions.
    /// </summary>
    [Fact]
    public void ArcCosineAndArcSineMatchTheExactFunctionOnEveryClampedInput()
    {
        long acosSum = 0, asinSum = 0;
        ulong acosHash = 0, asinHash = 0;
        // Covers all 2 x 65536 + 1 raw values from -1 to 1. The sums alone would miss two errors
        // that cancel out, but the hash multiplies by 31 at each step, so both the value and its
        // position count.
        for (long raw = -65536; raw <= 65536; raw++)
        {
            long a = FixFloat.ACos(R(raw)).RawValue;
            long s = FixFloat.ASin(R(raw)).RawValue;
            acosSum += a;
            asinSum += s;
            acosHash = unchecked(acosHash * 31 + (ulong)a);
            asinHash = unchecked(asinHash * 31 + (ulong)s);
        }
        Assert.Equal(13493074633L, acosSum);
        // Arc sine is odd and the cut goes toward zero, so each negative input cancels its
        // positive twin exactly. Flooring would leave a negative sum.
        Assert.Equal(0L, asinSum);
        Assert.Equal(unchecked((ulong)-7523928637102391715L), acosHash);
        Assert.Equal(7599963725947752064UL, asinHash);
        Assert.Equal(137258, FixFloat.ACos(R(-32768)).RawValue);
        Assert.Equal(-34314, FixFloat.ASin(R(-32768)).RawValue);
    }

    [Property(MaxTest = 500)]
    public bool AdditionAndSubtractionWrap(long a, long b)
    {
        // Any pair of 64-bit raw values is valid input, overflow included. Wrapping can be undone,
        // so adding y and taking it away must return a exactly.
        FixFloat x = R(a), y = R(b);
        return (x + y).RawValue == unchecked(a + b)
            && (x - y).RawValue == unchecked(a - b)
            && (x + y - y).RawValue == a
            && (-x).RawValue == unchecked(-a);
    }

    /// <summary>
    /// The product wraps to 64 bits before the shift, so the high bits are already lost when the
    /// scale is restored. The reference has to use the same order.
    /// </summary>
    [Property(MaxTest = 500)]
    public bool MultiplicationFloorsTheWrappedProduct(long a, long b)
        => (R(a) * R(b)).RawValue == unchecked(a * b) >> 16;

    [Property(MaxTest = 1000)]
    public bool EveryDivisionTruncatesTowardZero(int a, int b)
    {
        // A zero divisor has its own rule, tested in the next property, and BigInteger would throw
        // on it.
        if (b == 0)
        {
            return true;
        }
        // Within the exact range the fixed quotient is the true quotient truncated toward zero.
        var exact = new System.Numerics.BigInteger(a) * 65536 / b;
        bool fixedDivision = (R(a) / R(b)).RawValue == (long)exact;
        bool byInt = (R(a) / b).RawValue == (long)(new System.Numerics.BigInteger(a) / b);
        bool intByFixed = (a / R(b)).RawValue == (long)(new System.Numerics.BigInteger(a) * 4294967296L / b);
        return fixedDivision && byInt && intByFixed;
    }

    [Property(MaxTest = 500)]
    public bool DivisionByZeroNeverThrows(long a)
    {
        // Zero counts with the negatives, so 0 / 0 gives the smallest value. The int, fixed, float
        // and double forms of zero must all agree.
        long expected = a > 0 ? long.MaxValue : long.MinValue;
        return (R(a) / FixFloat.Zero).RawValue == expected
            && (R(a) / 0).RawValue == expected
            && (R(a) / 0f).RawValue == expected
            && (R(a) / 0.0).RawValue == expected;
    }

    [Property(MaxTest = 500)]
    public bool IntConversionIsTheFloor(long a)
    {
        long floor = a >> 16;
        // Only raw values of about 47 bits and a sign have a floor that fits an int. Beyond that
        // the cast must throw, so returning any number fails the property.
        bool fits = floor >= int.MinValue && floor <= int.MaxValue;
        if (!fits)
        {
            try
            {
                _ = (int)R(a);
                return false;
            }
            catch (OverflowException)
            {
                return true;
            }
        }
        // The decimal check is exact on this path: at most 10 whole digits and 16 decimals fit
        // within decimal's 28.
        return (int)R(a) == floor && (long)R(a) == (long)Math.Floor(a / 65536.0m);
    }

    [Property(MaxTest = 500)]
    public bool FloatConversionTruncatesTowardZero(float f)
    {
        // The limit keeps the scaled value near 6.6e16, far inside the 64-bit range, so saturation
        // never comes into play. NaN and out-of-range inputs have their fixed examples in
        // ConversionsIn.
        if (float.IsNaN(f) || float.IsInfinity(f) || MathF.Abs(f) > 1e12f)
        {
            return true;
        }
        long raw = ((FixFloat)f).RawValue;
        // Scaling by a power of two in double is exact for a float of this size, so the reference
        // has no rounding of its own before the cut.
        return raw == (long)Math.Truncate((double)f * 65536.0);
    }
}
