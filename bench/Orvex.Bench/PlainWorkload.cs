namespace Orvex.Bench;

/// <summary>
/// The fixed plain workload the long-battle benchmarks time beside a battle: sorting a copy of 200,000 longs. A
/// battle's "share of plain" is its turn over one sort, in the same run, so figures from machines of other speeds or
/// loads can be compared.
/// </summary>
internal sealed class PlainWorkload
{
    public const int Length = 200_000;

    /// <summary>Sorts a round: a single sort is too short to time steadily on a busy machine.</summary>
    public const int Sorts = 16;

    private readonly long[] _source = new long[Length];
    private readonly long[] _copy = new long[Length];

    public PlainWorkload()
    {
        var random = new Random(200_000);
        for (int i = 0; i < _source.Length; i++)
        {
            _source[i] = random.NextInt64();
        }
        // Timed cold, the sort runs about four times slower than once the runtime has optimised it: run it until
        // the optimised code is in place (the pauses let the background compilation finish).
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 4; i++)
            {
                Run();
            }
            Thread.Sleep(250);
        }
    }

    /// <summary><see cref="Sorts"/> sorts of a fresh copy; returns a value of the results so the work is kept.</summary>
    public long Run()
    {
        long kept = 0;
        for (int i = 0; i < Sorts; i++)
        {
            Array.Copy(_source, _copy, Length);
            Array.Sort(_copy);
            kept += _copy[Length / 2];
        }
        return kept;
    }
}
