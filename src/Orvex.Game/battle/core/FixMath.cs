namespace Orvex.Game.Battle.Core;

/// <summary>
/// Fixed-point constants, whole-degree sine and cosine from <see cref="FixMathTable"/> with angle folding,
/// clamps and exact integer square roots. No floating point.
/// </summary>
public static class FixMath
{
    public static readonly FixFloat PI = FixFloat.Pi;
    public static readonly FixFloat Deg2Rad = PI / 180;
    public static readonly FixFloat Rad2Deg = 180 / PI;
    public static readonly FixFloat PI2 = PI * 2;

    /// <summary>PI × 0.5 by the fixed multiplication: raw 102943, so twice it falls one raw unit short of PI.</summary>
    public static readonly FixFloat PI_Half = PI * 0.5;

    /// <summary>Folds whole degrees into -180 .. 180, both ends included.</summary>
    public static int ForceAngleRange(int tAngle)
    {
        int r = tAngle % 360; // truncating remainder: keeps the sign of tAngle
        if (r > 180)
        {
            r -= 360;
        }
        else if (r < -180)
        {
            r += 360;
        }
        return r;
    }

    /// <summary>Cosine of whole degrees; ±180 gives exactly minus one.</summary>
    public static FixFloat Cos(int tAngle) => CosCircle[tAngle % 360 + CircleOffset];

    /// <summary>Sine of whole degrees; ±180 gives zero.</summary>
    public static FixFloat Sin(int tAngle) => SinCircle[tAngle % 360 + CircleOffset];

    // The fold and the quarter tables depend on the angle only through its truncating remainder by 360
    // (-359 .. 359), so every remainder's result is worked out once here and a turn's many calls are one lookup.
    private const int CircleOffset = 359;
    private static readonly FixFloat[] CosCircle = BuildCircle(FoldedCos);
    private static readonly FixFloat[] SinCircle = BuildCircle(FoldedSin);

    private static FixFloat[] BuildCircle(Func<int, FixFloat> of)
    {
        var table = new FixFloat[2 * CircleOffset + 1];
        for (int r = -CircleOffset; r <= CircleOffset; r++)
        {
            table[r + CircleOffset] = of(r);
        }
        return table;
    }

    /// <summary>The cosine by the fold into -180 .. 180 and the quarter table (what the lookup holds).</summary>
    internal static FixFloat FoldedCos(int tAngle)
    {
        int r = ForceAngleRange(tAngle);
        if (r == 180 || r == -180)
        {
            return -FixFloat.One;
        }
        int a = r < 0 ? -r : r;
        return a <= 90 ? FixMathTable.Cos[a] : -FixMathTable.Cos[180 - a];
    }

    /// <summary>The sine by the fold into -180 .. 180 and the quarter table (what the lookup holds).</summary>
    internal static FixFloat FoldedSin(int tAngle)
    {
        int r = ForceAngleRange(tAngle);
        if (r == 180 || r == -180)
        {
            return FixFloat.Zero;
        }
        int k = r < 0 ? -r : r;
        if (k > 90)
        {
            k = 180 - k;
        }
        return r < 0 ? -FixMathTable.Sin[k] : FixMathTable.Sin[k];
    }

    /// <summary>
    /// Cosine of radians through whole degrees: (Rad2Deg × radians) floored. So PI gives the cosine of 179°
    /// (raw -65470), not -1; every client floors the same way.
    /// </summary>
    public static FixFloat Cos(FixFloat radians) => Cos((int)(Rad2Deg * radians));

    /// <summary>Sine of radians through whole degrees (floored; -1 radian uses -58°).</summary>
    public static FixFloat Sin(FixFloat radians) => Sin((int)(Rad2Deg * radians));

    /// <summary>Sine over cosine by the fixed division: 90° gives Infinity, 45° exactly one.</summary>
    public static FixFloat Tan(int tAngle) => Sin(tAngle) / Cos(tAngle);

    /// <summary>min when value is below min; then max when value is above max; otherwise value.</summary>
    public static FixFloat ForceRange(FixFloat min, FixFloat max, FixFloat value)
    {
        if (value < min)
        {
            return min;
        }
        if (value > max)
        {
            return max;
        }
        return value;
    }

    /// <summary>Floor of the square root of a 32-bit value (bit-pair method).</summary>
    public static uint Sqrt32(uint value)
    {
        ulong rem = 0;
        ulong root = 0;
        for (int i = 15; i >= 0; i--)
        {
            rem = (rem << 2) | ((value >> (i * 2)) & 3u);
            ulong test = (root << 2) + 1;
            if (rem >= test)
            {
                rem -= test;
                root = (root << 1) + 1;
            }
            else
            {
                root <<= 1;
            }
        }
        return (uint)root;
    }

    /// <summary>Floor of the square root of a 64-bit value (bit-pair method).</summary>
    public static uint Sqrt64(ulong value)
    {
        ulong rem = 0;
        ulong root = 0;
        for (int i = 31; i >= 0; i--)
        {
            rem = (rem << 2) | ((value >> (i * 2)) & 3ul);
            ulong test = (root << 2) + 1;
            if (rem >= test)
            {
                rem -= test;
                root = (root << 1) + 1;
            }
            else
            {
                root <<= 1;
            }
        }
        return (uint)root;
    }

    /// <summary>Floor of the square root; 0 for inputs below 1.</summary>
    public static int Sqrt(int value) => value < 1 ? 0 : (int)Sqrt32((uint)value);

    /// <summary>Floor of the square root; 0 for inputs of 0 or below.</summary>
    public static long Sqrt(long value)
    {
        if (value <= 0)
        {
            return 0;
        }
        return value < 0x1_0000_0000L ? Sqrt32((uint)value) : Sqrt64((ulong)value);
    }

    /// <summary>
    /// Square root of a fixed-point value from the integer roots: floor(sqrt(raw × 65536)) as the raw result,
    /// exact for raw values below 2^48; zero for values of zero or below. The simulation itself uses
    /// <see cref="FixFloat.Sqrt"/>.
    /// </summary>
    public static FixFloat Sqrt(FixFloat value)
    {
        long raw = value.RawValue;
        if (raw <= 0)
        {
            return FixFloat.Zero;
        }
        if (raw < (1L << 48))
        {
            return FixFloat.FromRaw(Sqrt64((ulong)raw << FixFloat.OFFSET_COUNT));
        }
        // Large values: root of the raw value, then scaled by 256 (loses the low eight bits of precision).
        return FixFloat.FromRaw((long)Sqrt64((ulong)raw) << 8);
    }
}
