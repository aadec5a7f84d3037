using BenchmarkDotNet.Attributes;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Tests.Modes.Team.Snakes;

namespace Orvex.Bench;

/// <summary>
/// The team snakes' and team collision's share of a team turn (<see cref="TeamSnakeWorld"/>: 20 players on three sides,
/// 40 computer-controlled snakes and the boss, static food, wreck and kill effects). Warmed up for 4000 turns, so the
/// paths have their length and the pools and lists have grown to what the settled world needs (the growth before
/// that is the only allocation).
/// </summary>
[MemoryDiagnoser]
public class TeamTurnBench
{
    private const int WarmTurns = 4000;

    /// <summary>Team melee (3) or kill team (4): their speed-up costs differ.</summary>
    [Params(GameType.Game_Team_Melee, GameType.Game_Kill_Team)]
    public int Variant { get; set; } = GameType.Game_Team_Melee;

    private TeamSnakeWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new TeamSnakeWorld(Variant);
        for (int i = 0; i < WarmTurns; i++)
        {
            _world.Turn();
        }
    }

    /// <summary>One team turn of the snakes and their collision.</summary>
    [Benchmark]
    public int TeamTurn()
    {
        _world.Turn();
        return _world.Set.GetRemainGamer();
    }

    /// <summary>The bytes each round of <paramref name="turns"/> turns allocates after the warm-up, for spotting growth.</summary>
    public string AllocationByRound(int rounds, int turns)
    {
        Setup();
        var parts = new List<string>();
        for (int r = 0; r < rounds; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < turns; i++)
            {
                _world.Turn();
            }
            parts.Add((GC.GetAllocatedBytesForCurrentThread() - before) + " B");
        }
        return string.Join(", ", parts);
    }
}
