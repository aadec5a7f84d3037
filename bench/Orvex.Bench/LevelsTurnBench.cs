using BenchmarkDotNet.Attributes;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Tests.Modes.Levels.Ai;

namespace Orvex.Bench;

/// <summary>
/// A boss level headless: the player, 32 computer snakes of two classes, the wandering boss with an attack wave
/// about every second, the player's skill bomb and electric ring every 120 turns, stepped as the level's turn loop
/// steps them (the head test is the tests' stand-in for the level's collision tester). Each iteration builds the
/// level afresh and warms it up for 5,000 turns, until the wreck pool and the buffers that only grow (the snakes'
/// point buffers, the collision lists, still growing as the snakes lengthen up to turn 4,000 or so) have reached
/// their high-water marks. <see cref="Turn"/>: one operation is one turn.
/// <see cref="Steering"/>: one operation is one computer snake's steering decision (its view records from eight
/// body points, a wreck and a prop, then the ordered rules).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class LevelsTurnBench
{
    private const int TurnsPerInvoke = 1000;
    private const int SteeringRounds = 100;
    private const int WarmTurns = 5000;

    private LevelsAiRun _run = null!;
    private readonly SNKRigidInfo _prop = new(FixFloat.Zero, FixFloat.Zero, ElementType.Floater, null);

    [Params(32)]
    public int AiSnakes { get; set; }

    [IterationSetup]
    public void Setup()
    {
        CheckUtil.need_check = false;
        Log.Enable = false;
        _run = new LevelsAiRun(4242, AiSnakes, waves: 200);
        for (int i = 0; i < WarmTurns; i++)
        {
            _run.Step();
        }
    }

    [Benchmark(OperationsPerInvoke = TurnsPerInvoke)]
    public void Turn()
    {
        for (int i = 0; i < TurnsPerInvoke; i++)
        {
            _run.Step();
        }
    }

    [Benchmark(OperationsPerInvoke = SteeringRounds * 32)]
    public int Steering()
    {
        int sum = 0;
        List<SnakeInfo> snakes = SnakeManager.GetInstance().snakeArray!;
        SingleLevelsSnakeCollideInfo info = _run.collideInfo;
        for (int r = 0; r < SteeringRounds; r++)
        {
            for (int i = 1; i <= 32 && i < snakes.Count; i++)
            {
                var snake = (SingleLevelsSnakeInfo)snakes[i];
                PointInfo head = snake.GetHeadPointCollide();
                info.Reset(snake, head);
                for (int k = 0; k < 8; k++)
                {
                    FixFloat dx = FixMath.Cos(k * 45) * 0.6f;
                    FixFloat dy = FixMath.Sin(k * 45) * 0.6f;
                    info.RecordMinDistanceSnakeSingleLevels(head.x + dx, head.y + dy, 0.6f - k * 0.05f);
                }
                info.RecordMinDistanceWreckSingleLevels(head.x + 0.3f, head.y, 0.3f);
                info.RecordMinDistancePropSingleLevels(head.x + 0.5f, head.y + 0.1f, 0.5f, _prop);
                info.PerformSingleLevelsAi();
                sum += snake.ai_direction;
            }
        }
        return sum;
    }

    /// <summary>Bytes allocated per turn after the warm-up and the measured window: "--levels-alloc".</summary>
    public string AllocationPerTurn(int turns, int warmInvokes)
    {
        Setup();
        for (int i = 0; i < warmInvokes; i++)
        {
            Turn();
        }
        var phases = new long[5];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < turns; i++)
        {
            _run.Step(phases);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine("skills, buffer, fill, detect, status: " + string.Join(", ", phases));
        return $"boss level: {bytes / (double)turns:F2} B per turn over {turns} turns, " +
            $"{SingleLevelsBombFactory.GetInstance().dataArray.Count} bombs, {SLElectricFactory.GetInstance().dataArray.Count} rings";
    }
}
