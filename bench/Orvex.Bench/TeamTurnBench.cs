using BenchmarkDotNet.Attributes;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Bench;

/// <summary>
/// The team snakes' and team collision's share of a team turn: 20 players on three sides, 40 computer-controlled
/// snakes and the boss on a 6000-unit map with its static food and the wreck and kill-effect factories. One turn is the
/// boss schedule, every snake's input and path, the grid fill (snakes, then the factories), the shields, the team
/// detection pass with its deaths, and the snakes' status; players that died are revived a few turns later, as their
/// revive commands would. Warmed up for 4000 turns, so the paths have their length and the pools and lists have
/// grown to what the settled world needs (the growth before that is the only allocation).
/// </summary>
[MemoryDiagnoser]
public class TeamTurnBench
{
    private const string Level =
        "<TeamLevelEditor><map_w>6000</map_w><map_h>6000</map_h>"
        + "<commonConfig><default_length>30</default_length><min_length>30</min_length><speed_up_no_limit>false</speed_up_no_limit></commonConfig>"
        + "<brainConfigs><BrainInfo><level>Level_1</level><change_dir_probability>20</change_dir_probability></BrainInfo>"
        + "<BrainInfo><level>Boss</level></BrainInfo></brainConfigs>"
        + "<bornConfig><bornInfos>"
        + "<BornInfo><element_type>Snake</element_type><brain_level>Level_1</brain_level><count>40</count><born_time>0</born_time>"
        + "<auto_revive>true</auto_revive><born_interval>3000</born_interval></BornInfo>"
        + "<BornInfo><element_type>Snake</element_type><brain_level>Boss</brain_level><count>1</count><born_time>2000</born_time>"
        + "<born_interval>5000</born_interval></BornInfo>"
        + "</bornInfos></bornConfig></TeamLevelEditor>";

    private const int WarmTurns = 4000;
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
        public int gameEndTurnNum => int.MaxValue;
        public int[]? teamIdLists { get; } = [7, 8, 9];
        public IReadOnlyList<IBattlePlayer> players { get; } = Enumerable.Range(1, Players).Select(i => (IBattlePlayer)new Seat(i)).ToArray();
    }

    /// <summary>Team melee (3) or kill team (4): their speed-up costs differ.</summary>
    [Params(GameType.Game_Team_Melee, GameType.Game_Kill_Team)]
    public int Variant { get; set; } = GameType.Game_Team_Melee;

    private readonly FrameAction _action = new();
    private TeamSnakeManager _set = null!;
    private MeshUtil _mesh = null!;
    private TeamCollideUtil _tester = null!;
    private int _turn;

    [GlobalSetup]
    public void Setup()
    {
        CheckUtil.need_check = false;
        var match = new Match();
        _ = new Battle(new BattleSetup(match, Variant, "p1", new BattleModeRules(() => new TeamSnakeManager())), 100);
        OLGameConfig.Init(OLGameConfig.GetLevelEditor(Level).Parse2Game());
        _mesh = new MeshUtil();
        _tester = new TeamCollideUtil(_mesh);
        FactoryManager manager = FactoryManager.GetInstance();
        manager.AddFactory(WreckFactory.GetInstance());
        manager.AddFactory(KillEffectFactory.GetInstance());
        FoodFactory food = FoodFactory.GetInstance();
        food.SetMeshUtil(_mesh);
        food.AddStaticFoods();
        manager.AddFactory(food);
        SnakeInfo.SpeedUpDropHandler = snake => WreckFactory.GetInstance().AddDrop(snake);
        _set = TeamSnakeManager.GetInstance()!;
        _set.InitPlayerSnake(match);
        List<BornInfo> entries = OLGameConfig.level_config!.bornConfig.bornInfos;
        _set.AddAiSnake(entries[0], 0);
        _set.ParseBossBorn(entries);
        // Computer snakes of mixed lengths, from newborn to long.
        for (int i = 0; i < _set.snakeArray!.Count; i++)
        {
            SnakeInfo snake = _set.snakeArray[i];
            if (snake.isAi)
            {
                snake.score = 30 + i * 37 % 900;
                snake.RefreshStatusByScore();
            }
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
        BattleTurn.Begin(_turn);
        _action.turnNum = _turn;
        for (int seat = 1; seat <= Players; seat++)
        {
            // Players circle, some speeding, so they stay on the map and meet each other now and then.
            _action.SetInput(seat, (_turn * 9 + seat * 17) % 360, seat % 4 == 0 && _turn % 16 < 4);
        }
        _set.CheckBossSnakeBorn(_turn);
        _set.AddFrameBuffer(_action);
        FactoryManager manager = FactoryManager.GetInstance();
        manager.AddFrameBuffer(_action);
        _mesh.Clear();
        _set.FillMesh(_mesh, _turn);
        manager.FillMesh(_turn, _mesh);
        StaticInfo.dieSnakes.Clear();
        ShieldFactory.GetInstance().UpdateShieldState();
        _set.DoDetection(_tester);
        _set.UpdateFrameStatus();
        List<TeamSnakeInfo> slots = _set.GetScoreSnakeInfos();
        for (int i = 0; i < slots.Count; i++)
        {
            TeamSnakeInfo snake = slots[i];
            if (!snake.isAlive && _turn - snake.dieTurn >= 20)
            {
                _set.ReviveSnake(snake.snake_index, OLGameConfig.default_length, _turn);
            }
        }
    }

    /// <summary>One team turn of the snakes and their collision.</summary>
    [Benchmark]
    public int TeamTurn()
    {
        Turn();
        return _set.GetRemainGamer();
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
                Turn();
            }
            parts.Add((GC.GetAllocatedBytesForCurrentThread() - before) + " B");
        }
        return string.Join(", ", parts);
    }
}
