using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Bench;

/// <summary>
/// One long team battle on a bench level of <c>Levels/</c> (written from a list of traits, not tuned to): 20 seats
/// on three sides steered as in <see cref="TeamWorldTurnBench"/> (most circle a mushroom, some bite it, some shoot
/// spores at it; the fallen revive every 20 turns), the level's computer snakes, births, boss and mushrooms, and a
/// displayed frame at the end of each turn, as the team controller runs it.
/// </summary>
public sealed class TeamLongBattle
{
    public const int Players = TeamBenchSeats.Players;

    private readonly FrameAction _action = new();
    private readonly TeamBenchSeats _seats = new();
    public readonly GameTeamElements World;
    public int TurnNum { get; private set; }

    /// <summary>The level file's name for a bench level: "Melee" or "KillTeam".</summary>
    public static string LevelFile(string level) => level switch
    {
        "Melee" => "team_melee.xml",
        "KillTeam" => "team_kill.xml",
        _ => throw new ArgumentException("no team bench level " + level, nameof(level)),
    };

    public static int GameTypeOf(string level) => level == "KillTeam" ? GameType.Game_Kill_Team : GameType.Game_Team_Melee;

    public static string ReadLevel(string level)
    {
        string name = "Orvex.Bench.Levels." + LevelFile(level);
        using Stream stream = typeof(TeamLongBattle).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException("the bench has no level resource " + name);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public TeamLongBattle(string level, int seed = 100)
    {
        CheckUtil.need_check = false;
        IBattleRecord match = _seats.Match;
        _ = new Battle(new BattleSetup(match, GameTypeOf(level), "p1"), seed);
        OLGameConfig.Init(OLGameConfig.GetLevelEditor(ReadLevel(level)).Parse2Game());
        World = (GameTeamElements)ModeRegistry.Current.World!();
        World.PreLoad();
        World.AddStaticFoods();
        World.AddPlayerSnake(match);
        LevelManager.CheckLevelInfo(0, null);
    }

    /// <summary>The frame of the next turn: the seats' steering, a spore shot now and then, the revivals.</summary>
    private FrameAction NextFrame()
    {
        TurnNum++;
        _seats.Fill(_action, TurnNum);
        return _action;
    }

    /// <summary>One turn and the displayed frame at its end.</summary>
    public void Turn()
    {
        BattleTurn.Step(World, NextFrame());
        int last = FrameAction.GetTurnLastRenderIndex(TurnNum);
        World.DoRender(last, last);
    }

    /// <summary>One turn with each phase's stopwatch ticks added to <paramref name="ticks"/> (buffer, fill, detect, render).</summary>
    public void TimedTurn(long[] ticks) => TimedTurn(ticks, _phaseBytes);

    private readonly long[] _phaseBytes = new long[4];

    /// <summary>The bytes each phase of the last timed turn allocated (buffer, fill, detect, render).</summary>
    public IReadOnlyList<long> PhaseBytes => _phaseBytes;

    private void TimedTurn(long[] ticks, long[] bytes)
    {
        FrameAction frame = NextFrame();
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        BattleTurn.Begin(frame.turnNum);
        World.AddFrameBuffer(frame.turnNum, frame);
        long t1 = Stopwatch.GetTimestamp();
        long b1 = GC.GetAllocatedBytesForCurrentThread();
        World.FillMesh(frame.turnNum);
        long t2 = Stopwatch.GetTimestamp();
        long b2 = GC.GetAllocatedBytesForCurrentThread();
        World.DetectionElements(frame.turnNum);
        long t3 = Stopwatch.GetTimestamp();
        long b3 = GC.GetAllocatedBytesForCurrentThread();
        int last = FrameAction.GetTurnLastRenderIndex(TurnNum);
        World.DoRender(last, last);
        long t4 = Stopwatch.GetTimestamp();
        long b4 = GC.GetAllocatedBytesForCurrentThread();
        ticks[0] += t1 - t0;
        ticks[1] += t2 - t1;
        ticks[2] += t3 - t2;
        ticks[3] += t4 - t3;
        bytes[0] = b1 - b0;
        bytes[1] = b2 - b1;
        bytes[2] = b3 - b2;
        bytes[3] = b4 - b3;
    }

    /// <summary>The parts of <see cref="PartsTurn"/>, in the order of its ticks.</summary>
    public static readonly string[] Parts =
        ["buffer", "fill: snakes", "fill: items, mushrooms, encirclement marks", "detect: shields", "detect: snakes (collision, steering)",
            "detect: mushrooms (bites, encirclement solve, pops)", "detect: turn status, end", "render"];

    /// <summary>
    /// One turn, the same as <see cref="Turn"/> (the world's fill and detect phases called part by part, in their
    /// order), with each part's stopwatch ticks added to <paramref name="ticks"/> (<see cref="Parts"/>).
    /// </summary>
    public void PartsTurn(long[] ticks)
    {
        FrameAction frame = NextFrame();
        int turn = frame.turnNum;
        long t0 = Stopwatch.GetTimestamp();
        BattleTurn.Begin(turn);
        World.AddFrameBuffer(turn, frame);
        long t1 = Stopwatch.GetTimestamp();
        World.meshUtil.Clear();
        SnakeManager snakes = SnakeManager.GetInstance();
        snakes.FillMesh(World.meshUtil, turn);
        long t2 = Stopwatch.GetTimestamp();
        FactoryManager.GetInstance().FillMesh(turn, World.meshUtil);
        long t3 = Stopwatch.GetTimestamp();
        ShieldFactory.GetInstance().UpdateShieldState();
        long t4 = Stopwatch.GetTimestamp();
        snakes.DoDetection(World.collideUtil);
        long t5 = Stopwatch.GetTimestamp();
        World.mushrooms.DoDetection(World.collideUtil, turn);
        long t6 = Stopwatch.GetTimestamp();
        snakes.UpdateFrameStatus();
        World.CheckGameEnd(turn);
        long t7 = Stopwatch.GetTimestamp();
        int last = FrameAction.GetTurnLastRenderIndex(TurnNum);
        World.DoRender(last, last);
        long t8 = Stopwatch.GetTimestamp();
        ticks[0] += t1 - t0;
        ticks[1] += t2 - t1;
        ticks[2] += t3 - t2;
        ticks[3] += t4 - t3;
        ticks[4] += t5 - t4;
        ticks[5] += t6 - t5;
        ticks[6] += t7 - t6;
        ticks[7] += t8 - t7;
    }

    /// <summary>
    /// One turn as <see cref="PartsTurn"/> plays it, with each snake's head test's bytes: the lines of the tests that
    /// allocate (the snake, its state before and after), then the bytes of each part.
    /// </summary>
    public List<string> TracedTurn()
    {
        var lines = new List<string>();
        var detect = new TracingDetect(World.collideUtil, lines);
        FrameAction frame = NextFrame();
        int turn = frame.turnNum;
        var bytes = new long[8];
        long b = GC.GetAllocatedBytesForCurrentThread();
        void Mark(int part)
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            bytes[part] = now - b;
            b = now;
        }
        BattleTurn.Begin(turn);
        World.AddFrameBuffer(turn, frame);
        Mark(0);
        World.meshUtil.Clear();
        SnakeManager snakes = SnakeManager.GetInstance();
        snakes.FillMesh(World.meshUtil, turn);
        Mark(1);
        FactoryManager.GetInstance().FillMesh(turn, World.meshUtil);
        Mark(2);
        ShieldFactory.GetInstance().UpdateShieldState();
        Mark(3);
        snakes.DoDetection(detect);
        Mark(4);
        World.mushrooms.DoDetection(new TracingBites(World.collideUtil, lines), turn);
        Mark(5);
        snakes.UpdateFrameStatus();
        World.CheckGameEnd(turn);
        Mark(6);
        int last = FrameAction.GetTurnLastRenderIndex(TurnNum);
        World.DoRender(last, last);
        Mark(7);
        lines.Add("turn " + turn + ": " + string.Join(", ", Parts.Select((p, i) => p + " " + bytes[i] + " B")));
        return lines;
    }

    /// <summary>The world's mushroom test, each call's bytes noted when it allocates.</summary>
    private sealed class TracingBites(IBurstDetection inner, List<string> lines) : IBurstDetection
    {
        public void DetectionBurst(BurstInfo burst, int turnNum)
        {
            long b = GC.GetAllocatedBytesForCurrentThread();
            inner.DetectionBurst(burst, turnNum);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - b;
            if (bytes > 0)
            {
                lines.Add($"  mushroom test (boss {burst.isBoss}, score {burst.score}) allocated {bytes} B");
            }
        }
    }

    /// <summary>The world's head test, each call's bytes noted when it allocates.</summary>
    private sealed class TracingDetect(IDetectSnake inner, List<string> lines) : IDetectSnake
    {
        public void DetectionSnake(SnakeInfo snake)
        {
            string before = State(snake);
            int wrecks = WreckFactory.GetInstance().WreckRenderInfos.Sum(g => g.WreckInfos.Count);
            int effects = KillEffectFactory.GetInstance().WreckRenderInfos.Sum(g => g.WreckInfos.Count);
            long b = GC.GetAllocatedBytesForCurrentThread();
            inner.DetectionSnake(snake);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - b;
            if (bytes > 0)
            {
                lines.Add($"  head test of {before} allocated {bytes} B; after: {State(snake)}; wrecks {wrecks} -> " +
                    $"{WreckFactory.GetInstance().WreckRenderInfos.Sum(g => g.WreckInfos.Count)} in {WreckFactory.GetInstance().WreckRenderInfos.Count} groups " +
                    $"(pool {WreckFactory.GetInstance().pool.Count}), kill effects {effects} -> {KillEffectFactory.GetInstance().WreckRenderInfos.Sum(g => g.WreckInfos.Count)} " +
                    $"in {KillEffectFactory.GetInstance().WreckRenderInfos.Count} groups");
            }
        }

        private static string State(SnakeInfo s) =>
            $"snake {s.snake_index} ({(s.isBoss ? "boss" : s.isAi ? "computer" : "seat")}, {(s.isAlive ? "alive" : "dead")}, score {s.score}, {s.GetRealBodyCount()} nodes, skin {s.GetWreckSkinId()})";
    }

    public void RunTo(int turn)
    {
        while (TurnNum < turn)
        {
            Turn();
        }
    }

    /// <summary>The snakes listed, and the body nodes of the living ones.</summary>
    public static (int snakes, int living, long nodes) Bodies()
    {
        List<SnakeInfo> all = SnakeManager.GetInstance().snakeArray!;
        long nodes = 0;
        int living = 0;
        foreach (SnakeInfo s in all)
        {
            if (s.isAlive)
            {
                living++;
                nodes += s.GetRealBodyCount();
            }
        }
        return (all.Count, living, nodes);
    }
}

/// <summary>
/// Windows of 400 turns of the long team battles (<see cref="TeamLongBattle"/>) from turns 0, 4,000 and 8,000, µs a
/// turn, with the fixed plain workload (sorting a copy of 200,000 longs) in the same run and each window's "share of
/// plain": the turn's median over the workload's median. Each window starts from a battle played afresh to its
/// first turn. dotnet run -c Release --project bench/Orvex.Bench -- --filter '*TeamLongBattle*'
/// </summary>
[MemoryDiagnoser]
[Config(typeof(ShareConfig))]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 7, invocationCount: 1)]
public class TeamLongBattleBench
{
    public const int WindowTurns = 400;

    [Params("Melee", "KillTeam")]
    public string Level { get; set; } = "Melee";

    [Params(0, 4000, 8000)]
    public int From { get; set; }

    private TeamLongBattle _battle = null!;
    private PlainWorkload _plain = null!;

    [IterationSetup(Target = nameof(Window))]
    public void PlayToWindow()
    {
        _battle = new TeamLongBattle(Level);
        _battle.RunTo(From);
    }

    [Benchmark(OperationsPerInvoke = WindowTurns)]
    public int Window()
    {
        for (int i = 0; i < WindowTurns; i++)
        {
            _battle.Turn();
        }
        return _battle.TurnNum;
    }

    [GlobalSetup(Target = nameof(Plain))]
    public void MakePlain() => _plain = new PlainWorkload();

    /// <summary>The fixed plain workload the windows are compared with, per sort.</summary>
    [Benchmark(OperationsPerInvoke = PlainWorkload.Sorts)]
    public long Plain() => _plain.Run();

    private sealed class ShareConfig : ManualConfig
    {
        public ShareConfig() => AddColumn(StatisticColumn.Median, new ShareOfPlainColumn());
    }
}

/// <summary>
/// The long team battles turn by turn outside the benchmark runner: every turn's bytes and time, births, the turns over
/// 1 ms, and the turn's cost against the snakes' total body length with the phases it goes to.
/// </summary>
public static class TeamLongBattleProbe
{
    /// <summary>--team-long LEVEL [TURNS] [WARMUP]</summary>
    public static void Run(string level, int turns, int warm)
    {
        var battle = new TeamLongBattle(level);
        var ticks = new long[4];
        double usPerTick = 1e6 / Stopwatch.Frequency;
        int births = 0, birthBytesTurns = 0, slowTurns = 0, slowBirths = 0, allocatingTurns = 0;
        long steadyBytes = 0, birthBytes = 0, maxBirthBytes = 0;
        double maxBirthUs = 0, maxUs = 0;
        var allocating = new List<string>();
        var table = new List<string>();
        using var sampler = new AllocationSampler();
        for (int t = 1; t <= turns; t++)
        {
            if (t == warm + 1)
            {
                sampler.Start();
            }
            int before = SnakeManager.GetInstance().snakeArray!.Count;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            battle.TimedTurn(ticks);
            double us = (Stopwatch.GetTimestamp() - start) * usPerTick;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            bool birth = SnakeManager.GetInstance().snakeArray!.Count != before;
            if (t <= warm)
            {
                continue;
            }
            maxUs = Math.Max(maxUs, us);
            slowTurns += us > 1000 ? 1 : 0;
            if (birth)
            {
                births++;
                slowBirths += us > 1000 ? 1 : 0;
                maxBirthUs = Math.Max(maxBirthUs, us);
                birthBytes += bytes;
                maxBirthBytes = Math.Max(maxBirthBytes, bytes);
                birthBytesTurns += bytes > 0 ? 1 : 0;
            }
            else
            {
                steadyBytes += bytes;
            }
            if (bytes > 0)
            {
                allocatingTurns++;
                if (allocating.Count < 40)
                {
                    allocating.Add(t + (birth ? " (birth)" : "") + ": " + bytes + " B (" + string.Join("/", battle.PhaseBytes) + "), "
                        + us.ToString("F0", CultureInfo.InvariantCulture) + " us");
                }
            }
            if (t % 2000 == 0 && t >= 4000)
            {
                (int snakes, int living, long nodes) = TeamLongBattle.Bodies();
                table.Add($"| {t:N0} | {snakes} ({living} alive) | {nodes:N0} |");
            }
        }
        Console.WriteLine($"{level}: {turns} turns, warm-up {warm}; births {births}, birth turns over 1 ms {slowBirths} (slowest {maxBirthUs:F0} us), " +
            $"turns over 1 ms {slowTurns} (slowest {maxUs:F0} us)");
        Console.WriteLine($"bytes: {steadyBytes} in the turns without a birth ({steadyBytes / (double)Math.Max(1, turns - warm - births):F1} a turn), " +
            $"{birthBytes} on birth turns ({birthBytesTurns} of them allocating, most {maxBirthBytes}); allocating turns {allocatingTurns}");
        foreach (string line in allocating)
        {
            Console.WriteLine("  " + line);
        }
        sampler.Stop();
        Console.WriteLine("sampled allocations after the warm-up: " + string.Join(", ", sampler.Counts.Take(12).Select(p => p.Key + " " + p.Value)));
        Console.WriteLine(string.Join(Environment.NewLine, table));
    }

    /// <summary>
    /// --team-window LEVEL FROM TURNS ROUNDS: the median over fresh battles of the turns after <paramref name="from"/>,
    /// part by part (<see cref="TeamLongBattle.Parts"/>), beside the plain workload timed after each window: µs a turn,
    /// the share of plain, and each part's µs a turn and µs per 1,000 body nodes.
    /// </summary>
    public static void Window(string level, int from, int turns, int rounds)
    {
        var plain = new PlainWorkload();
        double usPerTick = 1e6 / Stopwatch.Frequency;
        var totals = new List<double>();
        var plains = new List<double>();
        var shares = new List<double>();
        var parts = new List<double>[TeamLongBattle.Parts.Length];
        for (int p = 0; p < parts.Length; p++)
        {
            parts[p] = [];
        }
        long nodes = 0;
        long hash = 0;
        for (int r = 0; r < rounds; r++)
        {
            var battle = new TeamLongBattle(level);
            battle.RunTo(from);
            long bodyNodes = 0;
            var ticks = new long[parts.Length];
            for (int i = 0; i < turns; i++)
            {
                battle.PartsTurn(ticks);
                bodyNodes += TeamLongBattle.Bodies().nodes;
            }
            nodes = bodyNodes / turns;
            hash = WorldHash.Compute();
            long start = Stopwatch.GetTimestamp();
            plain.Run();
            double sort = Stopwatch.GetElapsedTime(start).TotalMicroseconds / PlainWorkload.Sorts;
            double total = ticks.Sum() * usPerTick / turns;
            totals.Add(total);
            plains.Add(sort);
            shares.Add(total / sort);
            for (int p = 0; p < parts.Length; p++)
            {
                parts[p].Add(ticks[p] * usPerTick / turns);
            }
        }
        double turn = Median(totals);
        Console.WriteLine($"{level} turns {from + 1:N0}-{from + turns:N0}, {rounds} battles: {turn:F1} us a turn, plain {Median(plains):F0} us, " +
            $"share {Median(shares):F4} (each battle's: {string.Join(" ", shares.Select(x => x.ToString("F4", CultureInfo.InvariantCulture)))}); " +
            $"{nodes:N0} body nodes on average, {turn * 1000 / Math.Max(1, nodes):F1} us per 1,000 nodes; world hash {hash}");
        for (int p = 0; p < parts.Length; p++)
        {
            double us = Median(parts[p]);
            Console.WriteLine($"  {TeamLongBattle.Parts[p]}: {us:F1} us ({us * 1000 / Math.Max(1, nodes):F1} per 1,000 nodes)");
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>--team-trace LEVEL TURN ...: the battle played to each turn, which is then traced (<see cref="TeamLongBattle.TracedTurn"/>).</summary>
    public static void Trace(string level, IEnumerable<int> turns)
    {
        var battle = new TeamLongBattle(level);
        foreach (int turn in turns.Order())
        {
            battle.RunTo(turn - 1);
            foreach (string line in battle.TracedTurn())
            {
                Console.WriteLine(line);
            }
        }
    }

    /// <summary>
    /// --team-scaling LEVEL: battles played to turns 4,000, 6,000 and 8,000, then a window of 400 turns timed phase by
    /// phase (the fastest of <paramref name="rounds"/> windows from the same turn, each from a fresh battle).
    /// </summary>
    public static void Scaling(string level, int rounds)
    {
        double usPerTick = 1e6 / Stopwatch.Frequency;
        Console.WriteLine("| turn | snakes (alive) | body nodes | µs a turn | µs per 1,000 nodes | buffer | fill | detect | render |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        foreach (int from in new[] { 0, 4000, 6000, 8000 })
        {
            long[]? best = null;
            (int snakes, int living, long nodes) bodies = default;
            for (int r = 0; r < rounds; r++)
            {
                var battle = new TeamLongBattle(level);
                battle.RunTo(from);
                bodies = TeamLongBattle.Bodies();
                var ticks = new long[4];
                for (int i = 0; i < TeamLongBattleBench.WindowTurns; i++)
                {
                    battle.TimedTurn(ticks);
                }
                if (best == null || ticks.Sum() < best.Sum())
                {
                    best = ticks;
                }
            }
            double f = usPerTick / TeamLongBattleBench.WindowTurns;
            long[] w = best!;
            double total = w.Sum() * f;
            Console.WriteLine($"| {from:N0} | {bodies.snakes} ({bodies.living}) | {bodies.nodes:N0} | {total:F0} | {(bodies.nodes > 0 ? total * 1000 / bodies.nodes : 0):F0} | " +
                $"{w[0] * f:F0} | {w[1] * f:F0} | {w[2] * f:F0} | {w[3] * f:F0} |");
        }
    }
}
