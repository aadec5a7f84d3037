using System.Reflection;
using System.Runtime.Loader;

namespace Orvex.Bench;

/// <summary>
/// Compares builds of the game on one world turn level in one process: each build's benchmark is loaded into a load
/// context of its own (its own statics). Round after round every build sets up its world afresh, then the builds play
/// the measured window's turns in short slices in turn (a rotating order), so each slice of one build is timed within
/// milliseconds of the same turns played by the others, and a busy machine slows them alike. Prints per build the
/// median and the fastest whole window and the median of its per-slice ratio to the first build:
/// "--pair LEVEL ROUNDS FOLDER...".
/// </summary>
public static class PairedTurnProbe
{
    private const int Slice = 50;
    private const int Window = 1000;

    public static void Run(string level, int rounds, IReadOnlyList<string> folders)
    {
        var builds = folders.Select(f => Load(f, level)).ToList();
        var windows = folders.Select(_ => new List<double>()).ToList();
        var ratios = folders.Select(_ => new List<double>()).ToList();
        var slice = new double[builds.Count];
        var window = new double[builds.Count];
        for (int r = 0; r < rounds; r++)
        {
            foreach (var build in builds)
            {
                build.Setup();
            }
            Array.Clear(window);
            for (int s = 0; s < Window / Slice; s++)
            {
                for (int k = 0; k < builds.Count; k++)
                {
                    int b = (k + s + r) % builds.Count;
                    long start = System.Diagnostics.Stopwatch.GetTimestamp();
                    builds[b].Turns(Slice);
                    slice[b] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                    window[b] += slice[b];
                }
                for (int b = 0; b < builds.Count; b++)
                {
                    ratios[b].Add(slice[b] / slice[0]);
                }
            }
            for (int b = 0; b < builds.Count; b++)
            {
                windows[b].Add(window[b] / Window);
            }
            Console.WriteLine($"round {r + 1}: " + string.Join(", ", window.Select(t => $"{t / Window:F1} us")));
        }
        for (int b = 0; b < builds.Count; b++)
        {
            Console.WriteLine($"{level} {folders[b]}: median {Median(windows[b]):F1} us, fastest {windows[b].Min():F1} us per turn, " +
                $"median slice ratio to the first {Median(ratios[b]):F3} ({ratios[b].Count} slices of {Slice} turns)");
        }
    }

    internal static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>One build's world: its set-up (a fresh warmed-up world) and its next turns.</summary>
    private static (Action Setup, Action<int> Turns) Load(string folder, string level)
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
        return (type.GetMethod(nameof(WorldTurnBench.Setup))!.CreateDelegate<Action>(instance),
            type.GetMethod(nameof(WorldTurnBench.Turns))!.CreateDelegate<Action<int>>(instance));
    }

    internal sealed class FolderLoadContext(string main) : AssemblyLoadContext(isCollectible: false)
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
