using BenchmarkDotNet.Attributes;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Session;

namespace Orvex.Bench;

/// <summary>
/// The escape world headless: 20 scripted players and 100 computer-controlled snakes with the static food,
/// floaters, bosses, shots and bombs, driven through the buffer, fill and detect phases and one render pass a
/// turn. One operation is one turn (of <see cref="Hash"/>: one world hash of the warmed-up world). Every iteration
/// builds the world afresh, warms it up for 600 turns (with a render pass each turn, or for SimulationTurn without)
/// and then measures the same 1,000 turns (601 to 1,600), so runs compare like with like. The levels:
/// <list type="bullet">
/// <item>Square: a 75 × 75 map, 600 pellets, 40 floaters;</item>
/// <item>SquareSmogBoxes: the same with the smog shrinking through the measured turns, three small boxes per
/// birth region and an air drop of four big boxes landing at turn 700;</item>
/// <item>Wide: a 120 × 80 map with 1,000 pellets and 36 floaters;</item>
/// <item>LongSnakes: a 90 × 78 map of 16 regions under two density rules with 1,000 pellets, little bosses in
/// both densities, and computer snakes of two brains, which grow to several hundred path points;</item>
/// <item>a name of <see cref="BenchLevels"/> (Escape): that level file.</item>
/// </list>
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class WorldTurnBench
{
    private const int TurnsPerInvoke = 1000;

    private GameElements world = null!;
    private readonly FrameAction frame = new();
    private readonly int[] one = new int[1];
    private int turn;

    [Params(100)]
    public int AiSnakes { get; set; }

    [Params("Square", "SquareSmogBoxes", "Wide", "LongSnakes")]
    public string LevelName { get; set; } = "Square";

    /// <summary>Turns played before a window starts (600: pools, lists and paths have grown).</summary>
    public int WarmTurns { get; set; } = 600;

    /// <summary>Whether the fallen seats revive every 20th turn (as in the team benches); off in the timed cases.</summary>
    public bool ReviveSeats { get; set; }

    private readonly int[][] reviveArrays = Enumerable.Range(0, FrameAction.MaxSeat + 1).Select(n => new int[n]).ToArray();

    /// <summary>The match seed (the --time probe varies it to show how much the games themselves differ).</summary>
    public int Seed { get; set; } = 4242;

    /// <summary>A fresh world warmed up with a render pass every turn, as a window draws it.</summary>
    [IterationSetup(Targets = [nameof(Turn), nameof(Hash)])]
    public void Setup() => Prepare(render: true);

    /// <summary>A fresh world warmed up without render passes, as a headless client plays it.</summary>
    [IterationSetup(Target = nameof(SimulationTurn))]
    public void SimulationSetup() => Prepare(render: false);

    /// <summary>A fresh world played through <see cref="WarmTurns"/> turns, with or without a render pass a turn.</summary>
    public void Start(bool render) => Prepare(render);

    /// <summary>The next turn of the world, with or without its render pass.</summary>
    public void StepOnce(bool render) => Step(render: render);

    /// <summary>The turns played so far.</summary>
    public int TurnNumber => turn;

    private void Prepare(bool render)
    {
        turn = 0;
        BattleSceneReset.StartBattle();
        CheckUtil.need_check = false;
        Log.Enable = false;
        OLGameConfig.ResetDefaults();
        GameStatus.gameInfo = new GameInfo { turn_time = 50, seed = Seed, player_count = 20, gameEndTurnNum = int.MaxValue };
        GameStatus.gameInfo.gamerInfos = new GamerInfo[20];
        for (int i = 0; i < 20; i++)
        {
            GameStatus.gameInfo.gamerInfos[i] = new GamerInfo { uid = "u" + (i + 1), nickName = "p" + (i + 1) };
        }
        if (BenchLevels.EscapeFile(LevelName) is string file)
        {
            // A level file is read as the game reads a level (sizes, regions and times converted once).
            OLGameConfig.Init(BenchLevels.ReadEscape(file));
        }
        else
        {
            EscLevelConfig level = Level(AiSnakes, LevelName);
            MapConfig.SetMapSize(level.map_w, level.map_h);
            level.commonConfig.LoadTransform();
            level.regionConfig.ParseRules();
            foreach (BrainInfo brain in level.brainConfigs)
            {
                brain.LoadTransform();
            }
            level.bornConfig.LoadTransform();
            OLGameConfig.Init(level);
            level.smogConfig?.LoadTransform();
        }

        world = new GameElements();
        // The display camera the render pass moves (its render region culls the on-screen flags), as in the game.
        Orvex.Game.Render.CameraInfo.Install();
        RandomUtil.initBySeed(Seed);
        world.PreLoad();
        FoodFactory.GetInstance().spriteCount = 6;
        world.AddStaticFoods();
        world.AddPlayerSnake(GameStatus.gameInfo);
        LevelManager.CheckLevelInfo(0, null);
        // Warm up into steady state: pools, lists and paths have grown.
        for (int i = 0; i < WarmTurns; i++)
        {
            Step(render: render);
        }
    }

    [Benchmark(OperationsPerInvoke = TurnsPerInvoke)]
    public void Turn()
    {
        for (int i = 0; i < TurnsPerInvoke; i++)
        {
            Step();
        }
    }

    /// <summary>
    /// One lockstep turn alone: the buffer, fill and detect phases without the render pass, which the game runs once
    /// per displayed frame (about three times a turn in a window, never in a headless client).
    /// </summary>
    [Benchmark(OperationsPerInvoke = TurnsPerInvoke)]
    public void SimulationTurn()
    {
        for (int i = 0; i < TurnsPerInvoke; i++)
        {
            Step(render: false);
        }
    }

    /// <summary>The next <paramref name="turns"/> turns of the world (the paired probe times short windows of them).</summary>
    public void Turns(int turns)
    {
        for (int i = 0; i < turns; i++)
        {
            Step();
        }
    }

    /// <summary>The world hash of the warmed-up world, as the session's checksum log takes it every 100th turn.</summary>
    [Benchmark(OperationsPerInvoke = TurnsPerInvoke)]
    public long Hash()
    {
        long h = 0;
        for (int i = 0; i < TurnsPerInvoke; i++)
        {
            h ^= WorldHash.Compute();
        }
        return h;
    }

    /// <summary>
    /// Bytes allocated per turn in each phase over the given turns after the warm-up and the measured window
    /// (600 + 1,000 turns), for finding a steady allocation: "--alloc" on the command line.
    /// </summary>
    public string AllocationByPhase(int turns, int warmTurns = TurnsPerInvoke)
    {
        Setup();
        for (int i = 0; i < warmTurns; i++)
        {
            Step();
        }
        var bytes = new long[4];
        using var sampler = new AllocationSampler();
        sampler.Start();
        for (int i = 0; i < turns; i++)
        {
            Step(bytes);
        }
        sampler.Stop();
        Console.WriteLine(string.Join(", ", sampler.Counts.Take(8).Select(p => p.Key + " " + p.Value)));
        return $"{LevelName}: buffer {bytes[0] / (double)turns:F1} B, fill {bytes[1] / (double)turns:F1} B, " +
            $"detect {bytes[2] / (double)turns:F1} B, render {bytes[3] / (double)turns:F1} B per turn";
    }

    /// <summary>The mean and largest path point count of the live computer snakes, and how many are alive.</summary>
    public string SnakeLengths()
    {
        int alive = 0, sum = 0, max = 0, nodes = 0;
        foreach (SnakeInfo snake in SnakeManager.GetInstance().snakeArray ?? [])
        {
            if (!snake.isAi || !snake.isAlive || snake.snakeBuffer == null)
            {
                continue;
            }
            int n = snake.snakeBuffer.bodyInfos.Count;
            alive++;
            sum += n;
            max = Math.Max(max, n);
            nodes = Math.Max(nodes, snake.GetRealBodyCount());
        }
        return $"{alive} computer snakes alive, path points mean {(alive == 0 ? 0 : sum / alive)}, max {max}, most nodes {nodes}";
    }

    /// <summary>
    /// The fastest of a few timings of the measured window, in microseconds per turn: "--time LEVEL". With
    /// <paramref name="cpuBest"/>, also the fastest by the thread's own processor time, which leaves out the time the
    /// thread waited for a core on a busy machine (Linux only; -1 elsewhere).
    /// </summary>
    public double TimePerTurn(int repeats) => TimePerTurn(repeats, out _);

    /// <inheritdoc cref="TimePerTurn(int)"/>
    /// <param name="render">false times <see cref="SimulationTurn"/>, the turn without its render pass.</param>
    public double TimePerTurn(int repeats, out double cpuBest, bool render = true)
    {
        double best = double.MaxValue;
        cpuBest = double.MaxValue;
        for (int r = 0; r < repeats; r++)
        {
            Prepare(render);
            if (r == 0)
            {
                Console.WriteLine($"{LevelName} after the warm-up: {SnakeLengths()}");
            }
            long cpuStart = ThreadCpuNanoseconds();
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            if (render)
            {
                Turn();
            }
            else
            {
                SimulationTurn();
            }
            double us = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMicroseconds / TurnsPerInvoke;
            long cpuEnd = ThreadCpuNanoseconds();
            cpuBest = cpuStart < 0 ? -1 : Math.Min(cpuBest, (cpuEnd - cpuStart) / 1000.0 / TurnsPerInvoke);
            if (r == 0)
            {
                Console.WriteLine($"{LevelName} after the measured turns: {SnakeLengths()}, world hash {WorldHash.Compute()}");
            }
            best = Math.Min(best, us);
        }
        return best;
    }

    /// <summary>The calling thread's time on a processor so far in nanoseconds (the scheduler's count), or -1.</summary>
    private static long ThreadCpuNanoseconds()
    {
        try
        {
            string text = File.ReadAllText("/proc/thread-self/schedstat");
            int space = text.IndexOf(' ');
            return long.Parse(space < 0 ? text : text[..space], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return -1;
        }
    }

    private void Step(long[]? bytes = null, bool ticks = false, bool render = true)
    {
        int t = ++turn;
        frame.turnNum = t;
        for (int seat = 1; seat <= FrameAction.MaxSeat; seat++)
        {
            int phase = (t / 40 + seat * 3) % 9;
            int direction = phase == 8 ? 511 : (seat * 37 + t * (1 + seat % 3)) % 360;
            frame.SetInput(seat, direction, (t / 25 + seat) % 5 == 0);
        }
        frame.bombIndexArray = null;
        frame.shotIndexArray = null;
        one[0] = t / 13 % 20 + 1;
        if (t % 13 == 0)
        {
            frame.bombIndexArray = one;
        }
        else if (t % 29 == 0)
        {
            frame.shotIndexArray = one;
        }
        frame.reviveIndexArray = null;
        if (ReviveSeats && t % 20 == 0)
        {
            int fallen = 0;
            Span<int> seats = stackalloc int[FrameAction.MaxSeat];
            for (int seat = 1; seat <= FrameAction.MaxSeat; seat++)
            {
                if (SnakeManager.GetInstance().GetSnakeByIndex(seat) is { isAlive: false })
                {
                    seats[fallen++] = seat;
                }
            }
            if (fallen > 0)
            {
                seats[..fallen].CopyTo(reviveArrays[fallen]);
                frame.reviveIndexArray = reviveArrays[fallen];
            }
        }
        BattleTurn.Begin(t);
        // Bytes (or with ticks, stopwatch ticks) of each phase.
        Func<long> now = ticks ? System.Diagnostics.Stopwatch.GetTimestamp : GC.GetAllocatedBytesForCurrentThread;
        long b0 = now();
        world.AddFrameBuffer(t, frame);
        long b1 = now();
        world.FillMesh(t);
        long b2 = now();
        world.DetectionElements(t);
        long b3 = now();
        if (render)
        {
            int renderIndex = FrameAction.GetTurnLastRenderIndex(t);
            world.DoRender(renderIndex, renderIndex);
        }
        if (bytes != null)
        {
            bytes[0] += b1 - b0;
            bytes[1] += b2 - b1;
            bytes[2] += b3 - b2;
            bytes[3] += now() - b3;
        }
    }

    /// <summary>Each of the <paramref name="turns"/> turns after the warm-up that allocates, with its bytes by phase.</summary>
    public IEnumerable<string> AllocatingTurns(int turns, bool render)
    {
        Prepare(render);
        var bytes = new long[4];
        for (int i = 0; i < turns; i++)
        {
            Array.Clear(bytes);
            Step(bytes, render: render);
            if (bytes[0] + bytes[1] + bytes[2] + bytes[3] != 0)
            {
                yield return $"turn {turn}: buffer {bytes[0]} B, fill {bytes[1]} B, detect {bytes[2]} B, render {bytes[3]} B";
            }
        }
    }

    /// <summary>
    /// Bytes a turn after the warm-up when each turn is drawn at <paramref name="frames"/> render indices spread over
    /// it (as a window draws about three frames a turn) and, with <paramref name="hash"/>, the world hash is taken every
    /// 100th turn as the session's checksum log does.
    /// </summary>
    public string FramesAllocation(int turns, int frames, bool hash)
    {
        int revives = 0;
        Prepare(render: true);
        int n = OLGameConfig.per_turn_small_point_count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long process = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < turns; i++)
        {
            Step(render: false);
            revives += frame.reviveIndexArray?.Length ?? 0;
            int first = FrameAction.GetTurnStartRenderIndex(turn);
            for (int f = 1; f <= frames; f++)
            {
                int index = first + f * n / frames - 1;
                world.DoRender(index, index);
            }
            if (hash && turn % 100 == 0)
            {
                WorldHash.Compute();
            }
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        long processBytes = GC.GetTotalAllocatedBytes(precise: true) - process;
        return $"{LevelName}, {frames} frames a turn{(hash ? ", hash every 100th" : "")}: {bytes / (double)turns:F1} B a turn on this thread, {processBytes / (double)turns:F1} B in the process; {revives} revives, {SnakeLengths()}, seats alive {Enumerable.Range(1, FrameAction.MaxSeat).Count(i => SnakeManager.GetInstance().GetSnakeByIndex(i) is { isAlive: true })}, game end {StaticInfo.is_game_end}";
    }

    /// <summary>The bytes one measured window allocates on this thread and in the whole process.</summary>
    public string WindowAllocation(bool render)
    {
        Prepare(render);
        long thread = GC.GetAllocatedBytesForCurrentThread();
        long process = GC.GetTotalAllocatedBytes(precise: true);
        if (render)
        {
            Turn();
        }
        else
        {
            SimulationTurn();
        }
        long processBytes = GC.GetTotalAllocatedBytes(precise: true) - process;
        long threadBytes = GC.GetAllocatedBytesForCurrentThread() - thread;
        return $"{LevelName}: {TurnsPerInvoke} turns allocate {threadBytes} B on this thread, {processBytes} B in the process";
    }

    /// <summary>Microseconds per turn in each phase over the measured window: the --time probe's breakdown.</summary>
    public string TimeByPhase()
    {
        Setup();
        var ticks = new long[4];
        for (int i = 0; i < TurnsPerInvoke; i++)
        {
            Step(ticks, ticks: true);
        }
        double f = 1e6 / System.Diagnostics.Stopwatch.Frequency / TurnsPerInvoke;
        return $"{LevelName}: buffer {ticks[0] * f:F1} us, fill {ticks[1] * f:F1} us, detect {ticks[2] * f:F1} us, " +
            $"render {ticks[3] * f:F1} us per turn";
    }

    private static EscLevelConfig Level(int aiSnakes, string name)
    {
        var level = LevelConfig.CreateConfig<EscLevelConfig>();
        bool wide = name == "Wide";
        bool longSnakes = name == "LongSnakes";
        level.map_w = wide ? 120 : longSnakes ? 90 : 75;
        level.map_h = wide ? 80 : longSnakes ? 78 : 75;
        level.foodConfig.count = wide || longSnakes ? 1000 : 600;
        level.foodConfig.spriteConfig = new SpriteConfig { w = 40, h = 40, sprite_name = "food" };
        level.regionConfig.region_count = longSnakes ? 16 : 9;
        // LongSnakes: a 4 × 4 grid, the centre and corners dense, the rest sparse.
        level.regionConfig.rules = longSnakes
            ? new List<string> { "1,4,7,8,12,13,16,19", "2,3,6,9,11,14,17,18" }
            : new List<string> { "1,2,3,6,7,8,11,12,13" };
        // "SquareSmog" and "SquareBoxes" (for the --time probe) take one of the two apart.
        bool smog = name is "SquareSmogBoxes" or "SquareSmog";
        bool boxes = name is "SquareSmogBoxes" or "SquareBoxes";
        level.densityConfig.densityInfos.Add(new DensityInfo
        {
            level = DensityLevel.Level_0,
            boxCount = boxes ? 3 : 0,
            boxReviveTime = 5000,
            littleBossCount = 1,
            littleBossReviveTime = 2000,
        });
        if (longSnakes)
        {
            level.densityConfig.densityInfos.Add(new DensityInfo
            {
                level = DensityLevel.Level_1,
                boxCount = 0,
                littleBossCount = 1,
                littleBossReviveTime = 4000,
            });
        }
        if (boxes || smog)
        {
            level.boxConfig = new BoxConfig
            {
                hp = 2,
                spriteConfig = new SpriteConfig { w = 80, h = 80 },
                rewardConfig = new RewardConfig { reward_type = RewardType.Default, collide_dis = 60 },
            };
            level.bigBoxConfig = new BoxConfig
            {
                is_big_box = true,
                hp = 5,
                spriteConfig = new SpriteConfig { w = 200, h = 200 },
                rewardConfig = new RewardConfig { reward_type = RewardType.Default, collide_dis = 150 },
            };
            // The boxes give nothing and the smog bites little, so the snakes play as on the plain level and the
            // figures compare the work the smog and the boxes add. From turn 200 the sides move for 400 turns towards a 70 × 70 target, whose drop lands at turn 700; from
            // turn 700 on they move towards 60 × 60 until turn 1900.
            var first = new SmogPosition { w = 7000, h = 7000, bleedRate = 1, shrinkTime = 20, nextShrinkInterval = 5, airDropCount = 1 };
            first.airDropConfigs.Add(new AirDropConfig { airDropCount = 4, airDropTime = 5 });
            var second = new SmogPosition { w = 6000, h = 6000, bleedRate = 1, shrinkTime = 60 };
            level.smogConfig = smog ? new SmogConfig { bornTime = 10, smogPositions = [first, second] } : null;
        }
        foreach (RewardType type in new[] { RewardType.Star, RewardType.Bomb, RewardType.Shot, RewardType.Shield })
        {
            level.propConfigs.Add(new PropConfig
            {
                spriteConfig = new SpriteConfig { w = 60, h = 60, sprite_name = "prop" },
                moveConfig = new MoveConfig { speed = 100 },
                rewardConfig = new RewardConfig { reward_type = type, add_score = type == RewardType.Star ? 3 : 0, collide_dis = 60 },
            });
        }
        level.brainConfigs.Add(new BrainInfo { level = AIBrainLevel.Level_1, move_for_bomb = true, move_for_prop = true });
        if (longSnakes)
        {
            level.brainConfigs.Add(new BrainInfo { level = AIBrainLevel.Level_2, visual_degree = 70, turn_speed_normal = 14, move_for_prop = true });
        }
        level.bossConfig.moveConfig = new MoveConfig { speed = 100 };
        level.bossConfig.rewardConfig = new RewardConfig { reward_type = RewardType.Bomb, collide_dis = 60 };
        level.bossConfig.shot_interval = 1000;
        level.bossConfig.shot_probability = 100;
        level.bossConfig.danger_time = 500;
        level.shotConfig.hurt_info = new HurtInfo { is_life_hurt = true };
        level.shotConfig.hurt_info.life_hurt.snake_hurt = 5;
        level.bombConfig.hurt_info = new HurtInfo { is_life_hurt = true };
        level.bornConfig.bornInfos.Add(new BornInfo
        {
            element_type = ElementType.Floater,
            reward_type = RewardType.Star,
            count = wide ? 36 : 40,
            born_time = 1000,
            born_interval = 0,
            born_with_shield = false,
            auto_revive = true,
        });
        int secondBrain = longSnakes ? aiSnakes / 2 : 0;
        level.bornConfig.bornInfos.Add(new BornInfo
        {
            element_type = ElementType.Snake,
            brain_level = AIBrainLevel.Level_1,
            count = aiSnakes - secondBrain,
            born_time = 50,
            auto_revive = true,
        });
        if (secondBrain > 0)
        {
            level.bornConfig.bornInfos.Add(new BornInfo
            {
                element_type = ElementType.Snake,
                brain_level = AIBrainLevel.Level_2,
                count = secondBrain,
                born_time = 50,
                auto_revive = true,
            });
        }
        level.bornConfig.element_count = level.bornConfig.bornInfos.Count;
        return level;
    }
}
