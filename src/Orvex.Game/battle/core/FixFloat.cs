using System.Globalization;
using System.Runtime.CompilerServices;
using Orvex.Game.Foundation;

namespace Orvex.Game.Battle.Core;

/// <summary>
/// The number type of the battle simulation: a signed 64-bit raw value holding the number times 65536
/// (48 integer bits, 16 fraction bits). Every operation is defined to the last bit so that all clients of a
/// match reach the same world; the rounding directions and the results of division by zero below are part of
/// that contract and must not be "fixed":
/// <list type="bullet">
/// <item>multiplication shifts the wrapped 64-bit product right (rounds toward minus infinity);</item>
/// <item>every division truncates toward zero, and a zero divisor gives <see cref="Infinity"/> for a positive
/// dividend and <see cref="NegativeInfinity"/> otherwise (so 0 / 0 is <see cref="NegativeInfinity"/>);</item>
/// <item>conversions from float and double truncate toward zero; conversions to int and long take the floor;</item>
/// <item>sums, differences, products and shifted dividends wrap silently in 64 bits.</item>
/// </list>
/// Floating point is used only in the conversions from and to float and double and in <see cref="Sqrt"/>,
/// <see cref="Pow"/>, <see cref="ACos"/>, <see cref="ASin"/>, <see cref="ATan"/>, <see cref="Floor"/> and
/// <see cref="Round"/>.
/// </summary>
public readonly struct FixFloat : IEquatable<FixFloat>, IComparable<FixFloat>
{
    /// <summary>The number of fraction bits.</summary>
    public const int OFFSET_COUNT = 16;

    /// <summary>The raw value of one.</summary>
    public const long ONE = 65536;

    private const float FloatScale = 65536f;
    private const double DoubleScale = 65536.0;
    private const float FloatInverseScale = 1f / 65536f;
    private const double DoubleInverseScale = 1.0 / 65536.0;

    private readonly long _value;

    // The shared values, built in this order with the operations below so that each carries the rounding of
    // its construction (Pi is below true pi; Deg2Rad times Rad2Deg is not exactly one). Consumers use these
    // raw values and never recompute them.
    public static readonly FixFloat Infinity = float.PositiveInfinity;
    public static readonly FixFloat NegativeInfinity = float.NegativeInfinity;

    /// <summary>The single-precision float nearest to pi (3.14159274).</summary>
    public const float PI = 3.14159274f;

    public static readonly FixFloat Pi = PI;
    public static readonly FixFloat Pi90 = Pi / 2;
    public static readonly FixFloat Pi270 = Pi * 3 / 2;
    public static readonly FixFloat Deg2Rad = PI / (FixFloat)180;
    public static readonly FixFloat Rad2Deg = (FixFloat)180 / PI;
    public static readonly FixFloat Zero = 0;
    public static readonly FixFloat One = 1;
    public static readonly FixFloat Half = 0.5f;

    /// <summary>Makes a value from a fraction: raw (nom × 65536) / den, truncated toward zero.</summary>
    public FixFloat(int nom, int den)
    {
        // A zero denominator follows the division rule instead of throwing; the game only passes 1000.
        _value = den == 0
            ? (nom > 0 ? long.MaxValue : long.MinValue)
            : Div((long)nom * ONE, den);
    }

    private FixFloat(long raw, bool _)
    {
        _value = raw;
    }

    /// <summary>The raw value: the number times 65536.</summary>
    public long RawValue
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _value;
    }

    /// <summary>True when the raw value is 0.</summary>
    public bool IsZero
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _value == 0;
    }

    /// <summary>The value whose raw value is <paramref name="raw"/> (same as the implicit conversion from long).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat FromRaw(long raw) => new(raw, false);

    // ---- Conversions into FixFloat ----

    /// <summary>An int v becomes raw v × 65536 (cannot overflow).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator FixFloat(int v) => new((long)v << OFFSET_COUNT, false);

    /// <summary>A 64-bit integer is taken as the raw value, not as a number: 5L is 5/65536.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator FixFloat(long raw) => new(raw, false);

    /// <summary>v × 65536 in single precision (an exact power-of-two scaling), truncated toward zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator FixFloat(float v) => new(FloatToRaw(v), false);

    /// <summary>v × 65536 in double precision, truncated toward zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator FixFloat(double v) => new(DoubleToRaw(v), false);

    // ---- Conversions out of FixFloat ----

    /// <summary>The raw value rounded to float (nearest, ties to even), times 2^-16 in single precision.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator float(FixFloat v) => v._value * FloatInverseScale;

    /// <summary>The raw value as a double, times 2^-16.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static explicit operator double(FixFloat v) => v._value * DoubleInverseScale;

    /// <summary>The floor of the number (raw value shifted right by 16); fails outside the 32-bit range.</summary>
    public static explicit operator int(FixFloat v)
    {
        long whole = v._value >> OFFSET_COUNT;
        if (whole < int.MinValue || whole > int.MaxValue)
        {
            throw new OverflowException("FixFloat " + v + " does not fit a 32-bit integer");
        }
        return (int)whole;
    }

    /// <summary>The floor of the number (raw value shifted right by 16), no range check.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static explicit operator long(FixFloat v) => v._value >> OFFSET_COUNT;

    // ---- Negation, addition, subtraction (wrapping) ----

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator -(FixFloat v) => new(unchecked(-v._value), false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator +(FixFloat a, FixFloat b) => new(unchecked(a._value + b._value), false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator +(FixFloat a, int b) => new(unchecked(a._value + ((long)b << OFFSET_COUNT)), false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator +(int a, FixFloat b) => new(unchecked(((long)a << OFFSET_COUNT) + b._value), false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator +(FixFloat a, float b) => new(unchecked(a._value + FloatToRaw(b)), false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator +(float a, FixFloat b) => new(unchecked(FloatToRaw(a) + b._value), false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator -(FixFloat a, FixFloat b) => new(unchecked(a._value - b._value), false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator -(FixFloat a, int b) => new(unchecked(a._value - ((long)b << OFFSET_COUNT)), false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator -(int a, FixFloat b) => new(unchecked(((long)a << OFFSET_COUNT) - b._value), false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator -(FixFloat a, float b) => new(unchecked(a._value - FloatToRaw(b)), false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator -(float a, FixFloat b) => new(unchecked(FloatToRaw(a) - b._value), false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator -(FixFloat a, double b) => new(unchecked(a._value - DoubleToRaw(b)), false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator -(double a, FixFloat b) => new(unchecked(DoubleToRaw(a) - b._value), false);

    // ---- Multiplication ----

    /// <summary>The wrapped 64-bit product of the raw values, shifted right by 16 (rounds toward minus infinity).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator *(FixFloat a, FixFloat b) => new(unchecked(a._value * b._value) >> OFFSET_COUNT, false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator *(FixFloat a, float b) => new(unchecked(a._value * FloatToRaw(b)) >> OFFSET_COUNT, false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator *(float a, FixFloat b) => new(unchecked(FloatToRaw(a) * b._value) >> OFFSET_COUNT, false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator *(FixFloat a, double b) => new(unchecked(a._value * DoubleToRaw(b)) >> OFFSET_COUNT, false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator *(double a, FixFloat b) => new(unchecked(DoubleToRaw(a) * b._value) >> OFFSET_COUNT, false);

    /// <summary>The raw value times the int, wrapped, without a shift.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator *(FixFloat a, int b) => new(unchecked(a._value * b), false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator *(int a, FixFloat b) => new(unchecked(a * b._value), false);

    // ---- Division (always truncates toward zero; never fails) ----

    /// <summary>(dividend raw shifted left by 16, wrapped) / divisor raw, truncated toward zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator /(FixFloat a, FixFloat b)
    {
        if (b._value == 0)
        {
            return a._value > 0 ? Infinity : NegativeInfinity;
        }
        return new(Div(a._value << OFFSET_COUNT, b._value), false);
    }

    /// <summary>The raw value divided by the int, truncated toward zero (no shift).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator /(FixFloat a, int b)
    {
        if (b == 0)
        {
            return a._value > 0 ? Infinity : NegativeInfinity;
        }
        return new(Div(a._value, b), false);
    }

    /// <summary>(int × 2^32) / divisor raw, truncated toward zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat operator /(int a, FixFloat b)
    {
        if (b._value == 0)
        {
            return a >= 1 ? Infinity : NegativeInfinity;
        }
        return new(Div((long)a << 32, b._value), false);
    }

    /// <summary>
    /// (dividend raw × 65536, wrapped) / the float's raw value, truncated. A divisor below 0.000001 in magnitude,
    /// or one whose raw value is 0, counts as zero.
    /// </summary>
    public static FixFloat operator /(FixFloat a, float b)
    {
        long r = FloatToRaw(b);
        if (ValueUtil.IsZero(b) || r == 0)
        {
            return a._value > 0 ? Infinity : NegativeInfinity;
        }
        return new(Div(a._value << OFFSET_COUNT, r), false);
    }

    /// <summary>As the float divisor, with the double converted in double precision.</summary>
    public static FixFloat operator /(FixFloat a, double b)
    {
        long r = DoubleToRaw(b);
        if (ValueUtil.IsZero(b) || r == 0)
        {
            return a._value > 0 ? Infinity : NegativeInfinity;
        }
        return new(Div(a._value << OFFSET_COUNT, r), false);
    }

    /// <summary>(the float × 2^32 in single precision, truncated) / divisor raw, truncated.</summary>
    public static FixFloat operator /(float a, FixFloat b)
    {
        if (b._value == 0)
        {
            // A not-a-number dividend is not greater than 0.
            return a > 0f ? Infinity : NegativeInfinity;
        }
        return new(Div(SaturateToLong(a * 4294967296f), b._value), false);
    }

    /// <summary>(the double × 2^32 in double precision, truncated) / divisor raw, truncated.</summary>
    public static FixFloat operator /(double a, FixFloat b)
    {
        if (b._value == 0)
        {
            return a > 0.0 ? Infinity : NegativeInfinity;
        }
        return new(Div(SaturateToLong(a * 4294967296.0), b._value), false);
    }

    // ---- Comparison and identity (signed raw values) ----

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <(FixFloat a, FixFloat b) => a._value < b._value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <=(FixFloat a, FixFloat b) => a._value <= b._value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >(FixFloat a, FixFloat b) => a._value > b._value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >=(FixFloat a, FixFloat b) => a._value >= b._value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(FixFloat a, FixFloat b) => a._value == b._value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(FixFloat a, FixFloat b) => a._value != b._value;

    public bool Equals(FixFloat other) => _value == other._value;

    public override bool Equals(object? obj) => obj is FixFloat other && other._value == _value;

    /// <summary>The low 32 bits of the raw value XOR the high 32 bits.</summary>
    public override int GetHashCode() => unchecked((int)_value ^ (int)(_value >> 32));

    public int CompareTo(FixFloat other) => _value.CompareTo(other._value);

    /// <summary>
    /// The single-precision value in the general format with seven significant digits ("3.141586", "5000",
    /// "1.234568E+07"), as the dump lines and score panels print simulation values.
    /// </summary>
    public override string ToString() => ((float)this).ToString("G7", CultureInfo.InvariantCulture);

    // ---- Static functions ----

    /// <summary>v when v is at least zero, else -v (the smallest raw value stays negative).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat Abs(FixFloat v) => v._value >= 0 ? v : new(unchecked(-v._value), false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat Min(FixFloat a, FixFloat b) => a._value < b._value ? a : b;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat Max(FixFloat a, FixFloat b) => a._value < b._value ? b : a;

    /// <summary>v × v by the fixed multiplication.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FixFloat Pow2(FixFloat v) => v * v;

#pragma warning disable RS0030 // The listed double-precision functions of the number type are its only floating-point maths.
    /// <summary>Square root in double precision, back through the double conversion; a negative value gives zero.</summary>
    public static FixFloat Sqrt(FixFloat v) => Math.Sqrt((double)v);

    /// <summary>Both operands rounded to single precision, raised in double precision.</summary>
    public static FixFloat Pow(FixFloat v, FixFloat e) => Math.Pow((float)v, (float)e);

    /// <summary>Arc cosine of the value clamped to -1 .. 1 (the lower bound first).</summary>
    public static FixFloat ACos(FixFloat v) => Math.Acos((double)ClampUnit(v));

    /// <summary>Arc sine of the value clamped to -1 .. 1 (the lower bound first).</summary>
    public static FixFloat ASin(FixFloat v) => Math.Asin((double)ClampUnit(v));

    /// <summary>Arc tangent in double precision (no clamp).</summary>
    public static FixFloat ATan(FixFloat v) => Math.Atan((double)v);

    public static FixFloat Floor(FixFloat v) => Math.Floor((double)v);

    /// <summary>Rounds to the nearest integer, halves to the even neighbour (2.5 gives 2, -2.5 gives -2).</summary>
    public static FixFloat Round(FixFloat v) => Math.Round((double)v, MidpointRounding.ToEven);
#pragma warning restore RS0030

    // ---- Helpers ----

    private static FixFloat ClampUnit(FixFloat v)
    {
        if (v._value < -ONE)
        {
            v = new(-ONE, false);
        }
        if (v._value > ONE)
        {
            v = new(ONE, false);
        }
        return v;
    }

    /// <summary>64-bit truncating division; the one quotient that overflows (MinValue / -1) wraps like the rest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long Div(long dividend, long divisor) => divisor == -1 ? unchecked(-dividend) : dividend / divisor;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static long FloatToRaw(float v) => SaturateToLong(v * FloatScale);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static long DoubleToRaw(double v) => SaturateToLong(v * DoubleScale);

    /// <summary>
    /// Truncates toward zero; a value beyond the 64-bit range becomes the largest or smallest value by its sign,
    /// and not-a-number becomes 0. Written out so that the result does not depend on the runtime's cast rules.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long SaturateToLong(double v)
    {
        if (v >= 9223372036854775807.0)
        {
            return long.MaxValue;
        }
        if (v <= -9223372036854775808.0)
        {
            return long.MinValue;
        }
        if (double.IsNaN(v))
        {
            return 0;
        }
        return (long)v;
    }
}
