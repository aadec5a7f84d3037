/*
 * Times the same arithmetic on three number types filled from one set of random values. Setup
 * writes each raw value to the fixed-point and long arrays and its value divided by 65536 to the
 * double array, so index i means the same number in each. The benchmarks return their result so
 * that the loops cannot be removed as dead code.
 */
using BenchmarkDotNet.Attributes;
using Orvex.Game.Battle.Core;

namespace Orvex.Bench;

/// <summary>
/// FixFloat arithmetic against the plain 64-bit integer and double it stands in for: a multiply-add chain over
/// an array (acc = acc × k + x[i]) and a compare-and-select pass, each over the same data. FixFloat should
/// match long within noise and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FixFloatBench
{
    private const int N = 4096;

    private readonly FixFloat[] _fix = new FixFloat[N];
    private readonly long[] _long = new long[N];
    private readonly double[] _double = new double[N];

    [GlobalSetup]
    public void Setup()
    {
        var rng = new Random(1);
        for (int i = 0; i < N; i++)
        {
            // The fixed seed repeats the data in every run. Raw values from -1048576 to 1048575
            // are -16 to just under 16 in 16.16.
            long raw = rng.Next(-1 << 20, 1 << 20);
            _fix[i] = FixFloat.FromRaw(raw);
            _long[i] = raw;
            _double[i] = raw / 65536.0;
        }
    }

    /// <summary>
    /// Ratios in the report are against this chain, also for the compare, divide and sine cases,
    /// which do different work.
    /// </summary>
    [Benchmark(Baseline = true)]
    public long LongMultiplyAdd()
    {
        long acc = 0;
        long k = 64225; // 0.98 in 16.16
        long[] x = _long;
        for (int i = 0; i < x.Length; i++)
        {
            // The product of two 16.16 numbers has 32 fractional bits, and the shift brings it
            // back to 16: 65536 (1.0) times k gives 64225. With k below one the sum stays within
            // about 50 times the largest input, so the product is far from overflowing 64 bits.
            acc = ((acc * k) >> 16) + x[i];
        }
        return acc;
    }

    [Benchmark]
    public long FixFloatMultiplyAdd()
    {
        FixFloat acc = FixFloat.Zero;
        FixFloat k = FixFloat.FromRaw(64225);
        FixFloat[] x = _fix;
        for (int i = 0; i < x.Length; i++)
        {
            acc = acc * k + x[i];
        }
        return acc.RawValue;
    }

    [Benchmark]
    public double DoubleMultiplyAdd()
    {
        double acc = 0;
        double k = 64225 / 65536.0;
        double[] x = _double;
        for (int i = 0; i < x.Length; i++)
        {
            acc = acc * k + x[i];
        }
        return acc;
    }

    [Benchmark]
    public long FixFloatCompareMax()
    {
        // Starts below every input, so the first element replaces it, as long.MinValue does in the
        // long version.
        FixFloat best = FixFloat.NegativeInfinity;
        FixFloat[] x = _fix;
        for (int i = 0; i < x.Length; i++)
        {
            best = FixFloat.Max(best, FixFloat.Abs(x[i]));
        }
        return best.RawValue;
    }

    [Benchmark]
    public long LongCompareMax()
    {
        long best = long.MinValue;
        long[] x = _long;
        for (int i = 0; i < x.Length; i++)
        {
            // Negation cannot overflow here, as inputs lie within 2^20 of zero.
            long v = x[i] >= 0 ? x[i] : -x[i];
            best = best < v ? v : best;
        }
        return best;
    }

    [Benchmark]
    public long FixFloatDivide()
    {
        FixFloat acc = FixFloat.Zero;
        FixFloat d = FixFloat.FromRaw(98304); // 1.5
        FixFloat[] x = _fix;
        for (int i = 0; i < x.Length; i++)
        {
            acc += x[i] / d;
        }
        return acc.RawValue;
    }

    /// <summary>
    /// Uses the loop index instead of the arrays. The cosine's argument runs from -2000 to 2095, so
    /// negative arguments are covered too.
    /// </summary>
    [Benchmark]
    public long FixMathSinCos()
    {
        long acc = 0;
        for (int i = 0; i < N; i++)
        {
            acc += FixMath.Sin(i).RawValue + FixMath.Cos(i - 2000).RawValue;
        }
        return acc;
    }
}
