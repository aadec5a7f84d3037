using System.Reflection;
using System.Runtime.Loader;

namespace Orvex.Bench;

/// <summary>
/// Compares builds of the game on one world turn level in one process: each build's benchmark is loaded into a load
/// context of its own (its own statics), and the builds measure their 1,000-turn window in turn, round after round,
/// in a rotating order, so a busy machine slows all of them alike. Prints each round, then per build the median and
/// the fastest window and the median of its per-round ratio to the first build: "--pair LEVEL ROUNDS FOLDER...".
/// </summary>
public static class PairedTurnProbe
{
    public static void Run(string level, int rounds, IReadOnlyList<string> folders)
    {
        var builds = folders.Select(f => Load(f, level)).ToList();
        var times = folders.Select(_ => new List<double>()).ToList();
        var ratios = folders.Select(_ => new List<double>()).ToList();
        var round = new double[builds.Count];
        for (int r = 0; r < rounds; r++)
        {
            for (int k = 0; k < builds.Count; k++)
            {
                int b = (k + r) % builds.Count;
                round[b] = builds[b]();
            }
            for (int b = 0; b < builds.Count; b++)
            {
                times[b].Add(round[b]);
                ratios[b].Add(round[b] / round[0]);
            }
            Console.WriteLine($"round {r + 1}: " + string.Join(", ", round.Select((t, b) => $"{t:F1} us ({t / round[0]:F3})")));
        }
        for (int b = 0; b < builds.Count; b++)
        {
            Console.WriteLine($"{level} {folders[b]}: median {Median(times[b]):F1} us, fastest {times[b].Min():F1} us, " +
                $"median ratio to the first {Median(ratios[b]):F3} over {rounds} rounds");
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>One build's measured window as a function: a fresh warmed-up world, then the timed turns.</summary>
    private static Func<double> Load(string folder, string level)
    {
        string main = Path.Combine(Path.GetFullPath(folder), "Orvex.Bench.dll");
        var context = new FolderLoadContext(main);
        Assembly bench = context.LoadFromAssemblyPath(main);
        Type type = bench.GetType(typeof(WorldTurnBench).FullName!, throwOnError: true)!;
        Assembly game = context.LoadFromAssemblyName(new AssemblyName("Orvex.Game"));
        Console.WriteLine($"{folder}: {game.Location}, " +
            (game.GetType("Orvex.Game.Content.Script.PatchSlotsWoven") != null ? "woven" : "not woven"));
        object instance = Activator.CreateInstance(type)!;
        type.GetProperty(nameof(WorldTurnBench.AiSnakes))!.SetValue(instance, 100);
        type.GetProperty(nameof(WorldTurnBench.LevelName))!.SetValue(instance, level);
        var setup = type.GetMethod(nameof(WorldTurnBench.Setup))!.CreateDelegate<Action>(instance);
        var turn = type.GetMethod(nameof(WorldTurnBench.Turn))!.CreateDelegate<Action>(instance);
        return () =>
        {
            setup();
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            turn();
            return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMicroseconds / 1000;
        };
    }

    private sealed class FolderLoadContext(string main) : AssemblyLoadContext(isCollectible: false)
    {
        private readonly AssemblyDependencyResolver _resolver = new(main);

        protected override Assembly? Load(AssemblyName name)
        {
            string? path = _resolver.ResolveAssemblyToPath(name);
            return path != null ? LoadFromAssemblyPath(path) : null;
        }

        protected override IntPtr LoadUnmanagedDll(string name)
        {
            string? path = _resolver.ResolveUnmanagedDllToPath(name);
            return path != null ? LoadUnmanagedDllFromPath(path) : IntPtr.Zero;
        }
    }
}
