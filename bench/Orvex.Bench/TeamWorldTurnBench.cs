using BenchmarkDotNet.Attributes;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Bench;

/// <summary>
/// A whole team turn through the team world: 20 players on three sides, 40 computer-controlled snakes, the boss and
/// 20 mushrooms on a 6000-unit map, with the frame commands (revives of the fallen, spore shots), the spawn schedule,
/// every factory, the team detection with the encirclement pass, and the totals, end and room-lock test. Each side
/// goes for one mushroom at a time: most of its snakes circle it (so it is encircled and pops), some bite it (so it
/// grows) and some shoot spores at it (so it flies). Warmed up for 4000 turns so the paths, pools and lists have
/// grown to what the settled world needs.
/// </summary>
[MemoryDiagnoser]
public class TeamWorldTurnBench
{
    private const string Level =
        "<TeamLevelEditor><map_w>6000</map_w><map_h>6000</map_h>"
        + "<commonConfig><default_length>80</default_length><min_length>30</min_length><speed_up_no_limit>false</speed_up_no_limit></commonConfig>"
        + "<brainConfigs><BrainInfo><level>Level_1</level><change_dir_probability>20</change_dir_probability></BrainInfo>"
        + "<BrainInfo><level>Boss</level></BrainInfo></brainConfigs>"
        + "<bornConfig><element_count>3</element_count><bornInfos>"
        + "<BornInfo><element_type>Snake</element_type><brain_level>Level_1</brain_level><count>40</count><born_time>0</born_time>"
        + "<auto_revive>true</auto_revive><born_interval>0</born_interval></BornInfo>"
        + "<BornInfo><element_type>Snake</element_type><brain_level>Boss</brain_level><count>1</count><born_time>2000</born_time>"
        + "<born_interval>5000</born_interval></BornInfo>"
        + "<BornInfo><element_type>Burst</element_type><count>20</count><born_time>1000</born_time><auto_revive>true</auto_revive></BornInfo>"
        + "</bornInfos></bornConfig>"
        + "<teamConfig><team_win_score>100000000</team_win_score><team_over_time_limit>100000000</team_over_time_limit></teamConfig>"
        + "<burstConfig><fruitConfigs>"
        + "<FruitConfig><fruitLevel>Level1</fruitLevel><fruitScore>0</fruitScore><collectRadius>30</collectRadius></FruitConfig>"
        + "<FruitConfig><fruitLevel>Level2</fruitLevel><fruitScore>10</fruitScore><collectRadius>30</collectRadius></FruitConfig>"
        + "<FruitConfig><fruitLevel>Level3</fruitLevel><fruitScore>20</fruitScore><collectRadius>30</collectRadius></FruitConfig>"
        + "<FruitConfig><fruitLevel>Level4</fruitLevel><fruitScore>30</fruitScore><collectRadius>30</collectRadius></FruitConfig>"
        + "<FruitConfig><fruitLevel>Level5</fruitLevel><fruitScore>40</fruitScore><collectRadius>30</collectRadius></FruitConfig>"
        + "</fruitConfigs><fruitProbabilities><FruitProbability><startTime>0</startTime><endTime>100000000</endTime>"
        + "<probabilityLevel1>10</probabilityLevel1><probabilityLevel2>20</probabilityLevel2><probabilityLevel3>30</probabilityLevel3>"
        + "<probabilityLevel4>20</probabilityLevel4><probabilityLevel5>20</probabilityLevel5>"
        + "</FruitProbability></fruitProbabilities><maxFruitScore>100</maxFruitScore><consumeScore>100</consumeScore><consumeTime>1000</consumeTime></burstConfig>"
        + "<teamSkillConfig><sporeInfo><redKsId>0</redKsId><greenKsId>0</greenKsId><yellowKsId>0</yellowKsId></sporeInfo></teamSkillConfig>"
        + "</TeamLevelEditor>";

    private const int WarmTurns = 4000;

    /// <summary>Team melee (3) or kill team (4).</summary>
    [Params(GameType.Game_Team_Melee, GameType.Game_Kill_Team)]
    public int Variant { get; set; } = GameType.Game_Team_Melee;

    private readonly FrameAction _action = new();
    private readonly TeamBenchSeats _seats = new();
    private GameTeamElements _world = null!;
    private int _turn;

    [GlobalSetup]
    public void Setup()
    {
        CheckUtil.need_check = false;
        IBattleRecord match = _seats.Match;
        _ = new Battle(new BattleSetup(match, Variant, "p1"), 100);
        OLGameConfig.Init(OLGameConfig.GetLevelEditor(Level).Parse2Game());
        _world = (GameTeamElements)ModeRegistry.Current.World!();
        _world.PreLoad();
        _world.AddStaticFoods();
        _world.AddPlayerSnake(match);
        LevelManager.CheckLevelInfo(0, null);
        _turn = 0;
        for (int i = 0; i < WarmTurns; i++)
        {
            Turn();
        }
    }

    private void Turn()
    {
        _turn++;
        _seats.Fill(_action, _turn);
        BattleTurn.Step(_world, _action);
    }

    /// <summary>One whole team turn.</summary>
    [Benchmark]
    public int TeamWorldTurn()
    {
        Turn();
        return SnakeManager.GetInstance().GetRemainGamer();
    }

    /// <summary>The bytes each round of <paramref name="turns"/> turns allocates after the warm-up.</summary>
    public string AllocationByRound(int rounds, int turns)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Setup();
        Console.WriteLine("setup and warm-up " + clock.ElapsedMilliseconds + " ms");
        List<SnakeInfo> all = SnakeManager.GetInstance().snakeArray!;
        Console.WriteLine("snakes " + all.Count + " bodies " + all.Sum(x => x.GetRealBodyCount()) + " longest " + all.Max(x => (float)x.score)
            + " wreck " + WreckFactory.GetInstance().WreckRenderInfos.Sum(g => g.WreckInfos.Count) + " ks " + KillEffectFactory.GetInstance().WreckRenderInfos.Sum(g => g.WreckInfos.Count));
        var parts = new List<string>();
        int popsBefore = Pops(), flyingTurns = 0;
        using var sampler = new AllocationSampler();
        sampler.Start();
        for (int r = 0; r < rounds; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < turns; i++)
            {
                Turn();
                flyingTurns += AnyFlying(BurstFactory.GetInstance().burstInfos) ? 1 : 0;
            }
            parts.Add((GC.GetAllocatedBytesForCurrentThread() - before) + " B");
        }
        sampler.Stop();
        Console.WriteLine("sampled allocations: " + string.Join(", ", sampler.Counts.Take(12).Select(p => p.Key + " " + p.Value)));
        List<BurstInfo> mushrooms = BurstFactory.GetInstance().burstInfos;
        return string.Join(", ", parts) + "; mushrooms " + mushrooms.Count + " (levels " + string.Join(",", mushrooms.Select(b => (int)b.fruitConfig.fruitLevel))
            + "), pops " + (Pops() - popsBefore) + ", turns with a flight " + flyingTurns;
    }

    // A loop rather than a predicate, whose delegate made on first use would count in the first round.
    private static bool AnyFlying(List<BurstInfo> mushrooms)
    {
        foreach (BurstInfo b in mushrooms)
        {
            if (b.isFly)
            {
                return true;
            }
        }
        return false;
    }

    private static int Pops()
    {
        TeamScoreManager totals = TeamScoreManager.GetInstance();
        return totals.killBurstBossNum.Count + totals.teamKillBurstCounts.Sum(c => c.Count);
    }
}
