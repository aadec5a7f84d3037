using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Tests.Modes.Team.Snakes;

/// <summary>
/// A team battle of the team snakes and their collision alone: 20 players on three sides, 40 computer-controlled snakes
/// and the boss on a 6000-unit map with its static food and the wreck and kill-effect factories. A turn is the boss
/// schedule, every snake's input and path, the grid fill (snakes, then the factories), the shields, the team detection
/// pass with its deaths and the snakes' status; players that died are revived 20 turns later, as their revive
/// commands would. The benchmark and the tests drive the same world.
/// </summary>
public sealed class TeamSnakeWorld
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

    public const int Players = 20;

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

    private readonly FrameAction _action = new();
    private readonly MeshUtil _mesh = new();
    private int _turn;

    public TeamSnakeManager Set { get; }

    public TeamCollideUtil Tester { get; }

    public Game.Battle.Elements.Battle Battle { get; }

    /// <summary>
    /// A new battle of the variant (team melee 3, kill team 4), made current; the tester over the world's grid and the
    /// snakes' record maker (none by default).
    /// </summary>
    public TeamSnakeWorld(int variant, Func<MeshUtil, TeamCollideUtil>? tester = null, int seed = 100, ITeamSnakeRecords? records = null)
    {
        CheckUtil.need_check = false;
        var match = new Match();
        Battle = new Game.Battle.Elements.Battle(new BattleSetup(match, variant, "p1", new BattleModeRules(() => new TeamSnakeManager(records))), seed);
        OLGameConfig.Init(OLGameConfig.GetLevelEditor(Level).Parse2Game());
        Tester = tester?.Invoke(_mesh) ?? new TeamCollideUtil(_mesh);
        // The pools a team world fills at battle start, so the settled turns allocate as in the game.
        PlayReserve.Apply(OLGameConfig.level_config!, Players, _mesh);
        FactoryManager manager = FactoryManager.GetInstance();
        manager.AddFactory(WreckFactory.GetInstance());
        manager.AddFactory(KillEffectFactory.GetInstance());
        FoodFactory food = FoodFactory.GetInstance();
        food.SetMeshUtil(_mesh);
        food.AddStaticFoods();
        manager.AddFactory(food);
        SnakeInfo.SpeedUpDropHandler = snake => WreckFactory.GetInstance().AddDrop(snake);
        Set = TeamSnakeManager.GetInstance()!;
        Set.InitPlayerSnake(match);
        List<BornInfo> entries = OLGameConfig.level_config!.bornConfig.bornInfos;
        Set.AddAiSnake(entries[0], 0);
        Set.ParseBossBorn(entries);
        // Computer snakes of mixed lengths, from newborn to long.
        for (int i = 0; i < Set.snakeArray!.Count; i++)
        {
            SnakeInfo snake = Set.snakeArray[i];
            if (snake.isAi)
            {
                snake.score = 30 + i * 37 % 900;
                snake.RefreshStatusByScore();
            }
        }
    }

    public void Turn()
    {
        _turn++;
        BattleTurn.Begin(_turn);
        _action.turnNum = _turn;
        for (int seat = 1; seat <= Players; seat++)
        {
            // Players circle, some speeding, so they stay on the map and meet each other now and then.
            _action.SetInput(seat, (_turn * 9 + seat * 17) % 360, seat % 4 == 0 && _turn % 16 < 4);
        }
        Set.CheckBossSnakeBorn(_turn);
        Set.AddFrameBuffer(_action);
        FactoryManager manager = FactoryManager.GetInstance();
        manager.AddFrameBuffer(_action);
        _mesh.Clear();
        Set.FillMesh(_mesh, _turn);
        manager.FillMesh(_turn, _mesh);
        StaticInfo.dieSnakes.Clear();
        ShieldFactory.GetInstance().UpdateShieldState();
        Set.DoDetection(Tester);
        Set.UpdateFrameStatus();
        List<TeamSnakeInfo> slots = Set.GetScoreSnakeInfos();
        for (int i = 0; i < slots.Count; i++)
        {
            TeamSnakeInfo snake = slots[i];
            if (!snake.isAlive && _turn - snake.dieTurn >= 20)
            {
                Set.ReviveSnake(snake.snake_index, OLGameConfig.default_length, _turn);
            }
        }
    }
}
