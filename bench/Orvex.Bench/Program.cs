using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Filters;
using BenchmarkDotNet.Running;
using Orvex.Game.Modes.Levels.View;

namespace Orvex.Bench;

// Run all or some: dotnet run -c Release --project bench/Orvex.Bench -- --filter '*Fix*'
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--alloc")
        {
            // Per-phase allocation of the world turn after its measured window (or after the given warm-up
            // turns), level by level, with the sampled allocating types.
            int warm = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1000;
            int turns = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 2000;
            foreach (string level in args.Length > 3 ? args[3..] : new[] { "Square", "SquareSmogBoxes", "Wide" })
            {
                Console.WriteLine(new WorldTurnBench { AiSnakes = 100, LevelName = level }.AllocationByPhase(turns, warm));
            }
            return;
        }
        if (args.Length > 0 && args[0] == "--alloc-turns")
        {
            // Each turn after the warm-up that allocates, by phase, then the bytes of the benchmark's measured
            // window on this thread and in the whole process, as the memory diagnoser counts them:
            // --alloc-turns LEVEL [TURNS] [sim] (sim leaves out the render passes, as SimulationTurn does).
            string level = args.Length > 1 ? args[1] : "LongSnakes";
            int turns = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 4000;
            bool render = !(args.Length > 3 && args[3] == "sim");
            if (BenchLevels.EscapeFile(level) == null && LongBattleLevels.Make(level) is ILongBattle longBattle)
            {
                // A single level of the long-battle bench: the same 600-turn warm-up, then each turn that allocates.
                foreach (string line in LongBattleProbe.AllocatingTurns(longBattle, 600, turns))
                {
                    Console.WriteLine(line);
                }
                return;
            }
            var bench = new WorldTurnBench { AiSnakes = 100, LevelName = level };
            foreach (string line in bench.AllocatingTurns(turns, render))
            {
                Console.WriteLine(line);
            }
            for (int i = 0; i < 3; i++)
            {
                Console.WriteLine(bench.WindowAllocation(render));
            }
            return;
        }
        if (args.Length > 1 && args[0] == "--frames-alloc")
        {
            // Bytes a turn of an escape level drawn at several render indices a turn, and with the checksum log's
            // hash: --frames-alloc LEVEL [TURNS].
            int turns = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 4000;
            foreach ((int frames, bool hash, bool revive) in new[] { (1, false, false), (3, true, false), (1, false, true), (3, true, true) })
            {
                Console.WriteLine(new WorldTurnBench { AiSnakes = 100, LevelName = args[1], WarmTurns = 3000, ReviveSeats = revive }.FramesAllocation(turns, frames, hash));
            }
            return;
        }
        if (args.Length > 1 && args[0] == "--long-window")
        {
            // In-process timing of the long-battle windows: --long-window LEVEL[@FROM] ... (the median of five
            // 400-turn windows from a fresh battle, beside the plain workload's median).
            for (int i = 1; i < args.Length; i++)
            {
                string[] parts = args[i].Split('@');
                int from = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
                Console.WriteLine(LongBattleProbe.Window(parts[0], from, 5));
            }
            return;
        }
        if (args.Length > 0 && args[0] == "--hub-drag-alloc")
        {
            // Bytes 4,000 dragged hub frames allocate after the warm-up, and the cards shown at the end.
            var scene = new HubDragScene();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 4000; i++)
            {
                scene.Frame();
            }
            Console.WriteLine("hub drag: " + (GC.GetAllocatedBytesForCurrentThread() - before) + " B in 4000 frames; first card " + SLMainUI.Current?.firstVisible);
            return;
        }
        if (args.Length > 0 && args[0] == "--levels-alloc")
        {
            // After the warm-up and the given number of measured windows (default 1) of 1,000 turns.
            int windows = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
            Console.WriteLine(new LevelsTurnBench { AiSnakes = 32 }.AllocationPerTurn(3000, windows));
            return;
        }
        if (args.Length > 1 && args[0] == "--team-long")
        {
            // A long team battle on a bench level turn by turn: births, bytes and slow turns after the warm-up:
            // --team-long Melee|KillTeam [TURNS] [WARMUP].
            int turns = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 8400;
            int warm = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 600;
            TeamLongBattleProbe.Run(args[1], turns, warm);
            return;
        }
        if (args.Length > 2 && args[0] == "--team-trace")
        {
            // The bytes of each part of the given turns and of each head test that allocates: --team-trace LEVEL TURN ...
            TeamLongBattleProbe.Trace(args[1], args[2..].Select(a => int.Parse(a, System.Globalization.CultureInfo.InvariantCulture)));
            return;
        }
        if (args.Length > 1 && args[0] == "--team-window")
        {
            // Part by part (collision and steering, mushrooms, encirclement), beside the plain workload:
            // --team-window Melee|KillTeam [FROM] [TURNS] [ROUNDS] (defaults: the turns 4,001-5,000 of five battles).
            int Arg(int i, int fallback) => args.Length > i ? int.Parse(args[i], System.Globalization.CultureInfo.InvariantCulture) : fallback;
            TeamLongBattleProbe.Window(args[1], Arg(2, 4000), Arg(3, 1000), Arg(4, 5));
            return;
        }
        if (args.Length > 1 && args[0] == "--team-scaling")
        {
            // Turn cost and its phases against the snakes' total body length: --team-scaling Melee|KillTeam [ROUNDS].
            TeamLongBattleProbe.Scaling(args[1], args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 3);
            return;
        }
        if (args.Length > 0 && args[0] == "--team-world-alloc")
        {
            // Bytes the whole team world turn allocates per round of 2000 turns after its warm-up, in both variants.
            foreach (int variant in new[] { 3, 4 })
            {
                Console.WriteLine("variant " + variant + ": " + new TeamWorldTurnBench { Variant = variant }.AllocationByRound(6, 2000));
            }
            return;
        }
        if (args.Length > 0 && args[0] == "--team-alloc")
        {
            // Bytes the team turn allocates per round of 2000 turns after its warm-up, in both team variants.
            foreach (int variant in new[] { 3, 4 })
            {
                Console.WriteLine("variant " + variant + ": " + new TeamTurnBench { Variant = variant }.AllocationByRound(6, 2000));
            }
            return;
        }
        if (args.Length > 1 && args[0] == "--time")
        {
            // A quick in-process timing of the world turn on the named levels (the fastest of five runs), with and
            // without its render pass; LEVEL@SEED plays another match.
            for (int i = 1; i < args.Length; i++)
            {
                string[] parts = args[i].Split('@');
                var bench = new WorldTurnBench { AiSnakes = 100, LevelName = parts[0] };
                if (parts.Length > 1)
                {
                    bench.Seed = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                }
                double us = bench.TimePerTurn(5, out double cpu);
                Console.WriteLine($"{args[i]}: {us:F1} us per turn, {cpu:F1} us on the processor");
                us = bench.TimePerTurn(5, out cpu, render: false);
                Console.WriteLine($"{args[i]} without the render pass: {us:F1} us per turn, {cpu:F1} us on the processor");
                Console.WriteLine(bench.TimeByPhase());
            }
            return;
        }
        if (args.Length > 3 && args[0] == "--pair-phases")
        {
            // The same, timing each phase of the turn apart: --pair-phases LEVEL ROUNDS FOLDER_A FOLDER_B ...
            PhasePairProbe.Run(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args[3..]);
            return;
        }
        if (args.Length > 3 && args[0] == "--pair")
        {
            // Builds' bench folders on one level, alternating in one process: --pair LEVEL ROUNDS FOLDER_A FOLDER_B ...
            PairedTurnProbe.Run(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args[3..]);
            return;
        }
        if (args.Length > 0 && args[0] == "--web-alloc")
        {
            // Bytes the frame step of the pending requests and downloads allocates on the calling thread.
            var web = new WebApiBench();
            web.Setup();
            for (var i = 0; i < 1000; i++)
            {
                web.FrameStep();
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10000; i++)
            {
                web.FrameStep();
            }
            Console.WriteLine($"frame step: {(GC.GetAllocatedBytesForCurrentThread() - before) / 10000.0:F1} bytes per frame on the main thread");
            web.Cleanup();
            return;
        }
        // "--level NAME": only the cases of that level (for the world turn benches), so two builds can be compared
        // level by level in alternating short runs.
        int levelAt = Array.IndexOf(args, "--level");
        if (levelAt >= 0 && levelAt + 1 < args.Length)
        {
            string level = args[levelAt + 1];
            var config = ManualConfig.Create(DefaultConfig.Instance).AddColumn(BenchmarkDotNet.Columns.StatisticColumn.Median, BenchmarkDotNet.Columns.StatisticColumn.Min).AddFilter(new SimpleFilter(b =>
                !b.Parameters.Items.Any(p => p.Name == "LevelName") || Equals(b.Parameters["LevelName"], level)));
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run([.. args[..levelAt], .. args[(levelAt + 2)..]], config);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
