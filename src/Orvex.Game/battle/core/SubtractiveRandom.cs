namespace Orvex.Game.Battle.Core;

/// <summary>
/// Knuth's subtractive generator in the exact variant every client of a match reproduces bit for bit. It is
/// not the framework's generator and must not be replaced by it: that one starts its second index at 21 (here
/// 31), pulls a sample equal to 2^31 - 1 down by one (here left as is), takes the seed int.MinValue as
/// int.MaxValue (here it stays negative), draws even for a range below 2 (here it returns min without drawing)
/// and uses two samples for ranges beyond int.MaxValue (here one). All state arithmetic wraps in 32 bits.
/// </summary>
public sealed class SubtractiveRandom
{
    private const int MBIG = int.MaxValue;
    private const int MSEED = 161803398;

    /// <summary>The double nearest to 1 / (2^31 - 1): samples multiply by it rather than divide by MBIG.</summary>
    private const double InverseMBig = 1.0 / MBIG;

    private readonly int[] _seedArray = new int[56];
    private int _inext;
    private int _inextp;

    public SubtractiveRandom(int seed)
    {
        unchecked
        {
            // The absolute value in 32-bit arithmetic: int.MinValue stays negative, and s and -s share a stream.
            int subtraction = seed < 0 ? -seed : seed;
            int mj = MSEED - subtraction;
            _seedArray[55] = mj;
            int mk = 1;
            for (int i = 1; i < 55; i++)
            {
                int ii = 21 * i % 55;
                _seedArray[ii] = mk;
                mk = mj - mk;
                if (mk < 0)
                {
                    mk += MBIG;
                }
                mj = _seedArray[ii];
            }
            for (int k = 1; k < 5; k++)
            {
                for (int i = 1; i < 56; i++)
                {
                    _seedArray[i] -= _seedArray[1 + (i + 30) % 55];
                    if (_seedArray[i] < 0)
                    {
                        _seedArray[i] += MBIG;
                    }
                }
            }
        }
        _inext = 0;
        _inextp = 31;
    }

    /// <summary>One sample in 0 .. 1.</summary>
    public double Sample() => InternalSample() * InverseMBig;

    /// <summary>One sample times 2147483647.0, truncated toward zero.</summary>
    public int Next() => (int)(Sample() * int.MaxValue);

    /// <summary>
    /// An int in min .. max - 1; a range below 2 returns min without drawing. Fails when max is below min.
    /// </summary>
    public int Next(int minValue, int maxValue)
    {
        if (maxValue < minValue)
        {
            throw new ArgumentOutOfRangeException(nameof(maxValue), "max is below min");
        }
        uint diff = unchecked((uint)(maxValue - minValue));
        if (diff < 2)
        {
            return minValue;
        }
        return unchecked((int)((uint)(Sample() * diff) + (uint)minValue));
    }

    private int InternalSample()
    {
        unchecked
        {
            int inext = _inext + 1;
            if (inext >= 56)
            {
                inext = 1;
            }
            int inextp = _inextp + 1;
            if (inextp >= 56)
            {
                inextp = 1;
            }
            int r = _seedArray[inext] - _seedArray[inextp];
            if (r < 0)
            {
                r += MBIG;
            }
            _seedArray[inext] = r;
            _inext = inext;
            _inextp = inextp;
            return r;
        }
    }
}
