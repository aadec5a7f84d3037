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

    /// <summary>The radius, in world units, at which a side's snakes circle the mushroom they go for.</summary>
    private const float CircleRadius = 1f;

    /// <summary>The radius at which the spore shooters circle, inside a spore's flight.</summary>
    private const float ShooterRadius = 2.5f;
    private const int Players = 20;

    private sealed class Seat(int i) : IBattlePlayer, ITeamPlayer
    {
        public string uid { get; } = "p" + i;
        public string nickName => uid;
        public string vitalAttr => "";
        public int kill_effect_id => 0;
        public int team_id { get; } = 7 + i % 3;
        public int attrPropId => 0;
        public ITeamShowValue TeamBonus => TeamNoBonus.Instance;

        public int GetSkinId() => 3;
    }

    private sealed class Match : IBattleRecord
    {
        public int player_count => Players;
        public int turn_time => 50;
        public int gameEndTurnNum => 0;
        public int[]? teamIdLists { get; } = [7, 8, 9];
        public IReadOnlyList<IBattlePlayer> players { get; } = Enumerable.Range(1, Players).Select(i => (IBattlePlayer)new Seat(i)).ToArray();
    }

    /// <summary>Team melee (3) or kill team (4).</summary>
    [Params(GameType.Game_Team_Melee, GameType.Game_Kill_Team)]
    public int Variant { get; set; } = GameType.Game_Team_Melee;

    private readonly FrameAction _action = new();
    private readonly CmdParam[] _spore = new CmdParam[1];
    private readonly List<int> _fallen = new();
    private int[] _revive = [];
    private GameTeamElements _world = null!;
    private int _turn;

    [GlobalSetup]
    public void Setup()
    {
        CheckUtil.need_check = false;
        var match = new Match();
        _ = new Battle(new BattleSetup(match, Variant, "p1"), 100);
        OLGameConfig.Init(OLGameConfig.GetLevelEditor(Level).Parse2Game());
        _world = (GameTeamElements)ModeRegistry.Current.World!();
        _world.PreLoad();
        _world.AddStaticFoods();
        _world.AddPlayerSnake(match);
        LevelManager.CheckLevelInfo(0, null);
        _revive = new int[Players];
        for (int i = 1; i <= Players; i++)
        {
            _reviveArrays[i] = new int[i];
        }
        _turn = 0;
        for (int i = 0; i < WarmTurns; i++)
        {
            Turn();
        }
    }

    private void Turn()
    {
        _turn++;
        _action.turnNum = _turn;
        List<SnakeInfo> all = SnakeManager.GetInstance().snakeArray!;
        List<BurstInfo> mushrooms = BurstFactory.GetInstance().burstInfos;
        _action.pushScoreIndexArray = null;
        for (int seat = 1; seat <= Players; seat++)
        {
            int direction = (_turn * 9 + seat * 17) % 360;
            SnakeInfo snake = all[seat - 1];
            if (mushrooms.Count > 0 && snake.isAlive)
            {
                // A side goes for one mushroom at a time: most of its snakes circle it and one in four bites it. One
                // in four of all players circles further out round a mushroom no side goes for and shoots spores at it.
                bool shooter = seat % 4 == 0;
                int round = 3 * (_turn / 600);
                BurstInfo target = mushrooms[(shooter ? 3 + seat / 4 + round : seat % 3 + round) % mushrooms.Count];
                float radius = shooter ? ShooterRadius : CircleRadius;
                PointInfo head = snake.GetHeadPointCollide();
                float dx = (float)(target.x - head.x);
                float dy = (float)(target.y - head.y);
                float toward = MathF.Atan2(dy, dx) * (180f / MathF.PI);
                float distance = MathF.Sqrt(dx * dx + dy * dy);
                float heading = seat % 4 == 1 || distance > radius * 2 ? toward : toward + 90f - (distance - radius) / radius * 45f;
                direction = ((int)heading % 360 + 360) % 360;
                if (shooter && distance < radius * 1.5f && (_turn + seat) % 40 == 0)
                {
                    _spore[0] = new CmdParam(seat, (int)(toward + 360f) % 360);
                    _action.pushScoreIndexArray = _spore;
                }
            }
            _action.SetInput(seat, direction, seat % 4 == 0 && _turn % 16 < 4);
        }
        _action.reviveIndexArray = null;
        if (_turn % 20 == 0)
        {
            _fallen.Clear();
            List<SnakeInfo> snakes = SnakeManager.GetInstance().snakeArray!;
            for (int i = 0; i < snakes.Count && _fallen.Count < _revive.Length; i++)
            {
                if (!snakes[i].isAi && !snakes[i].isAlive)
                {
                    _fallen.Add(snakes[i].snake_index);
                }
            }
            if (_fallen.Count > 0)
            {
                // One array per count, made at setup, so the turns allocate nothing here.
                _action.reviveIndexArray = RevivesOf(_fallen);
            }
        }
        BattleTurn.Step(_world, _action);
    }

    private readonly int[][] _reviveArrays = new int[Players + 1][];

    private int[] RevivesOf(List<int> slots)
    {
        int[] array = _reviveArrays[slots.Count];
        for (int i = 0; i < slots.Count; i++)
        {
            array[i] = slots[i];
        }
        return array;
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
