using System.Diagnostics;

namespace Orvex.Bench;

/// <summary>In-process probes over the long-battle levels: the turns that allocate, and a quick window timing.</summary>
public static class LongBattleProbe
{
    /// <summary>
    /// Each of the <paramref name="turns"/> turns after a warm-up of <paramref name="warmTurns"/> that allocates on
    /// the calling thread, then the bytes of all of them on the thread and in the process.
    /// </summary>
    public static IEnumerable<string> AllocatingTurns(ILongBattle battle, int warmTurns, int turns)
    {
        battle.Start();
        for (int i = 0; i < warmTurns; i++)
        {
            battle.Step();
        }
        var parts = new long[5];
        long threadTotal = 0;
        int allocating = 0;
        long process = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < turns; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Array.Clear(parts);
            if (battle is SingleLevelBattle level)
            {
                level.Step(parts);
            }
            else
            {
                battle.Step();
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0)
            {
                threadTotal += bytes;
                allocating++;
                if (allocating <= 40)
                {
                    yield return $"turn {battle.Turn}: {bytes} B (revive and ring {parts[0]}, buffer {parts[1]}, fill {parts[2]}, detect {parts[3]}, render {parts[4]}); {SingleLevelBattle.Pools()}";
                }
            }
        }
        long processBytes = GC.GetTotalAllocatedBytes(precise: true) - process;
        yield return $"{battle.Describe()}; turns {warmTurns + 1}-{warmTurns + turns}: {allocating} allocating turns, " +
            $"{threadTotal} B on this thread, {processBytes} B in the process";
    }

    /// <summary>The median of <paramref name="rounds"/> windows from turn <paramref name="from"/>, in µs a turn, with its share of the plain workload.</summary>
    public static string Window(string level, int from, int rounds)
    {
        var bench = new LongBattleBench { LevelName = level, From = from };
        bench.PlainSetup();
        var turns = new List<double>();
        var plains = new List<double>();
        string state = "";
        for (int r = 0; r < rounds; r++)
        {
            bench.Setup();
            long start = Stopwatch.GetTimestamp();
            bench.Turn();
            turns.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds / LongBattleBench.WindowTurns);
            start = Stopwatch.GetTimestamp();
            bench.Plain();
            plains.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds / PlainWorkload.Sorts);
            state = bench.Describe();
        }
        double turn = Median(turns);
        double plain = Median(plains);
        return $"{level}@{from}: {turn:F1} us a turn, plain {plain:F0} us, share {turn / plain:F4}; {state}";
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
