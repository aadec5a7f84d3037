using BenchmarkDotNet.Attributes;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Bench;

/// <summary>
/// The escape world headless: 20 scripted players and 100 computer-controlled snakes on a 75 × 75 map with the
/// static food, floaters, bosses, shots and bombs (no revivals or shields), driven through the tests' world fixture:
/// the shared turn step (buffer, fill and detect phases) and one render pass a turn. One operation is one turn. Every iteration builds
/// the world afresh, warms it up for 600 turns and then measures the same 1,000 turns (601 to 1,600), so runs
/// compare like with like.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class WorldTurnBench
{
    private const int TurnsPerInvoke = 1000;

    private WorldRun run = null!;
    private int turn;

    [Params(100)]
    public int AiSnakes { get; set; }

    [IterationSetup]
    public void Setup()
    {
        turn = 0;
        Log.Enable = false;
        run = new WorldRun(4242, 20, AiSnakes, bossesPerRegion: 1, change: MoreFloaters) { RevivesAndShields = false };
        // Warm up into steady state: pools, lists and paths have grown.
        for (int i = 0; i < 600; i++)
        {
            run.Step(++turn);
        }
    }

    [Benchmark(OperationsPerInvoke = TurnsPerInvoke)]
    public void Turn()
    {
        for (int i = 0; i < TurnsPerInvoke; i++)
        {
            run.Step(++turn);
        }
    }

    /// <summary>Twice the fixture's floaters, all placed at once.</summary>
    private static void MoreFloaters(EscLevelConfig level)
    {
        BornInfo floaters = level.bornConfig.bornInfos[0];
        floaters.count = 40;
        floaters.born_interval = 0;
    }
}
