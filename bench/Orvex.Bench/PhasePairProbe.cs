/*
 * Times the phases of a world turn for several builds side by side in one process. Each build's
 * benchmark is loaded by reflection into its own load context and driven through two delegates,
 * one for set-up and one for a single turn. In every round all builds start afresh and play the
 * same slices in a rotating order; the phase ticks of each slice become ratios to the first
 * folder's build, and medians are printed at the end.
 */
using System.Reflection;

namespace Orvex.Bench;

/// <summary>
/// Like <see cref="PairedTurnProbe"/>, but times each phase of the turn apart (buffer, fill, detect, render) and prints
/// per build and phase the median per-slice ratio to the first build: "--pair-phases LEVEL ROUNDS FOLDER...".
/// </summary>
public static class PhasePairProbe
{
    private const int Slice = 50;
    private const int Window = 1000;
    /// <summary>
    /// Matched by position to the four tick slots that Step fills, so order and count must agree
    /// with it.
    /// </summary>
    private static readonly string[] Phases = ["buffer", "fill", "detect", "render"];

    public static void Run(string level, int rounds, IReadOnlyList<string> folders)
    {
        var builds = folders.Select(f => Load(f, level)).ToList();
        // Indexed by build, then phase, with one value a slice: three rounds of 20 slices give 60.
        var ratios = folders.Select(_ => Phases.Select(_ => new List<double>()).ToArray()).ToList();
        var micro = folders.Select(_ => Phases.Select(_ => new List<double>()).ToArray()).ToList();
        var ticks = folders.Select(_ => new long[4]).ToList();
        for (int r = 0; r < rounds; r++)
        {
            foreach (var build in builds)
            {
                build.Setup();
            }
            for (int s = 0; s < Window / Slice; s++)
            {
                for (int k = 0; k < builds.Count; k++)
                {
                    // With three builds in round 0, slice 0 plays 0, 1, 2 and slice 1 plays 1, 2,
                    // 0, so no build keeps the same place.
                    int b = (k + s + r) % builds.Count;
                    Array.Clear(ticks[b]);
                    for (int t = 0; t < Slice; t++)
                    {
                        builds[b].Step(ticks[b], true, true);
                    }
                }
                // Waits until all builds have played the slice, since build 0, the divisor, may
                // have come last.
                for (int b = 0; b < builds.Count; b++)
                {
                    for (int p = 0; p < Phases.Length; p++)
                    {
                        ratios[b][p].Add(ticks[b][p] / (double)ticks[0][p]);
                        // Ticks to microseconds a turn: at 10,000,000 ticks a second, 5,000 ticks
                        // are 500 us, or 10 us for each of 50 turns.
                        micro[b][p].Add(ticks[b][p] * 1e6 / System.Diagnostics.Stopwatch.Frequency / Slice);
                    }
                }
            }
        }
        for (int b = 0; b < builds.Count; b++)
        {
            Console.WriteLine($"{level} {folders[b]}: " + string.Join(", ", Phases.Select((name, p) =>
                $"{name} {PairedTurnProbe.Median(micro[b][p]):F1} us ({PairedTurnProbe.Median(ratios[b][p]):F3})")));
        }
    }

    private static (Action Setup, Action<long[]?, bool, bool> Step) Load(string folder, string level)
    {
        string main = Path.Combine(Path.GetFullPath(folder), "Orvex.Bench.dll");
        var context = new PairedTurnProbe.FolderLoadContext(main);
        Assembly bench = context.LoadFromAssemblyPath(main);
        Type type = bench.GetType(typeof(WorldTurnBench).FullName!, throwOnError: true)!;
        // Held as object because the type loaded in the other context is not this build's
        // WorldTurnBench, so a cast would fail.
        object instance = Activator.CreateInstance(type)!;
        type.GetProperty(nameof(WorldTurnBench.AiSnakes))!.SetValue(instance, 100);
        type.GetProperty(nameof(WorldTurnBench.LevelName))!.SetValue(instance, level);
        MethodInfo step = type.GetMethod("Step", BindingFlags.NonPublic | BindingFlags.Instance)!;
        return (type.GetMethod(nameof(WorldTurnBench.Setup))!.CreateDelegate<Action>(instance),
            step.CreateDelegate<Action<long[]?, bool, bool>>(instance));
    }
}
