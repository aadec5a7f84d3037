/*
 * Plays two snake worlds built from the same level text, so that the cost of a tutorial turn can
 * be read against a team turn. Setup builds and warms the tutorial world first and the team world
 * second, through the same turn methods the benchmarks then measure. Each benchmark makes its own
 * battle current before it plays one turn. Both worlds share one reused frame action, so each turn
 * method must write its own turn number and revive list before stepping.
 */
using BenchmarkDotNet.Attributes;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Modes.Team.Tutorial;
using Orvex.Game.Modes.Team.Tutorial.View;

namespace Orvex.Bench;

/// <summary>
/// The melee tutorial's local turn against an online team turn on the same shipped tutorial level: the tutorial world
/// (the player, the companion circling a tutorial mushroom, no frame commands) and the team world with all 15 seats
/// played and the fallen revived by frame commands. Each is warmed up for 2000 turns.
/// </summary>
[MemoryDiagnoser]
public class MeleeGuideTurnBench
{
    private const int WarmTurns = 2000;
    private const int Seats = 15;

    private sealed class Seat(int i) : IBattlePlayer, ITeamPlayer
    {
        public string uid { get; } = "p" + i;
        public string nickName => uid;
        public string vitalAttr => "";
        public int kill_effect_id => 0;
        /// <summary>
        /// Seats count from 1, so the ids run 1, 2, 0, 1 and so on: 15 seats make three teams of
        /// five, matching teamIdLists.
        /// </summary>
        public int team_id { get; } = i % 3;
        public int attrPropId => 0;
        public ITeamShowValue TeamBonus => TeamNoBonus.Instance;

        public int GetSkinId() => 21;
    }

    private sealed class Match(int players) : IBattleRecord
    {
        /// <summary>
        /// Stays 15 for the tutorial match too, although its player list holds one seat.
        /// </summary>
        public int player_count => Seats;
        public int turn_time => 50;
        public int gameEndTurnNum => 0;
        public int[]? teamIdLists { get; } = [0, 1, 2];
        public IReadOnlyList<IBattlePlayer> players { get; } = Enumerable.Range(1, players).Select(i => (IBattlePlayer)new Seat(i)).ToArray();
    }

    private readonly FrameAction _action = new();
    private readonly int[] _revive = new int[Seats];
    private readonly List<int> _fallen = new();
    /// <summary>
    /// Indexed by the number of fallen, 1 to 15, hence the extra slot. Each array has exactly that
    /// length, because the action takes a bare array with no count, and is kept so that later
    /// revives of as many seats allocate nothing here.
    /// </summary>
    private readonly int[][] _reviveArrays = new int[Seats + 1][];
    private IGameElements _guide = null!;
    private IGameElements _team = null!;
    private Battle _guideBattle = null!;
    private Battle _teamBattle = null!;
    private MeleeGuideCompanion _companion = null!;
    private BurstInfo? _burst;
    private int _guideTurn;
    private int _teamTurn;

    private static string LevelText()
    {
        // Climbs from the output folder to the root until a parent holds the level, so the working
        // directory does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "content", "AB", "Team", "UI", "Guide", "TeamMeleeGuide.xml");
            if (File.Exists(path))
            {
                return File.ReadAllText(path);
            }
        }
        throw new FileNotFoundException("the tutorial level under content/");
    }

    [GlobalSetup]
    public void Setup()
    {
        CheckUtil.need_check = false;
        string level = LevelText();

        var guideMatch = new Match(1);
        _guideBattle = new Battle(new BattleSetup(guideMatch, GameType.Game_Team_Melee, "p1"), 100);
        OLGameConfig.Init(OLGameConfig.GetLevelEditor(level).Parse2Game());
        var guide = new MeleeGuideElements(HeadlessBurstEvents.Instance);
        Build(guide, guideMatch);
        _guide = guide;
        _companion = new MeleeGuideCompanion();
        _companion.Join(guideMatch);
        for (int i = 0; i < WarmTurns; i++)
        {
            GuideTurn();
        }

        var teamMatch = new Match(Seats);
        _teamBattle = new Battle(new BattleSetup(teamMatch, GameType.Game_Team_Melee, "p1"), 100);
        OLGameConfig.Init(OLGameConfig.GetLevelEditor(level).Parse2Game());
        var team = new GameTeamElements(HeadlessBurstEvents.Instance);
        Build(team, teamMatch);
        _team = team;
        for (int i = 0; i < WarmTurns; i++)
        {
            TeamTurn();
        }
    }

    /// <summary>
    /// A world of neither concrete type would get no player snakes, and no error here.
    /// </summary>
    private static void Build(IGameElements world, IBattleRecord match)
    {
        world.PreLoad();
        world.AddStaticFoods();
        (world as MeleeGuideElements)?.AddPlayerSnake(match);
        (world as GameTeamElements)?.AddPlayerSnake(match);
        LevelManager.CheckLevelInfo(0, null);
    }

    private void GuideTurn()
    {
        _guideTurn++;
        _action.turnNum = _guideTurn;
        _action.reviveIndexArray = null;
        // The second value steps by 3 and repeats every 120 turns: turn 50 gives 150, turn 120
        // gives 0.
        _action.SetInput(1, _guideTurn * 3 % 360, false);
        // A tutorial mushroom in front of the pair, placed again once popped, for the companion to circle.
        if (_burst is not { isAlive: true })
        {
            _burst = BurstFactory.GetInstance().AddGuideBurst(3, 3, new BornInfo(), StaticInfo.lastCollideTurnNum);
        }
        // A null burst skips the steering for this turn, and the test above tries to place one
        // again on the next.
        if (_burst != null)
        {
            _companion.SteerAroundBurst(_burst, _guideTurn);
        }
        BattleTurn.Step(_guide, _action);
    }

    private void TeamTurn()
    {
        _teamTurn++;
        _action.turnNum = _teamTurn;
        for (int seat = 1; seat <= Seats; seat++)
        {
            // The factor 17 spreads the seats: on turn 1, seat 1 gets 26 and seat 2 gets 43. The
            // flag is set for seats 4, 8 and 12 only, in the first four turns of each 16, such as
            // turns 16 to 19.
            _action.SetInput(seat, (_teamTurn * 9 + seat * 17) % 360, seat % 4 == 0 && _teamTurn % 16 < 4);
        }
        // The action is reused, so without this the revives of turn 20 would be sent again on turn
        // 21.
        _action.reviveIndexArray = null;
        if (_teamTurn % 20 == 0)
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
                int[] array = _reviveArrays[_fallen.Count] ??= new int[_fallen.Count];
                _fallen.CopyTo(array);
                _action.reviveIndexArray = array;
            }
        }
        BattleTurn.Step(_team, _action);
    }

    /// <summary>One turn of the tutorial's world, with the companion's steering.</summary>
    [Benchmark]
    public int MeleeGuideTurn()
    {
        // Setup builds the team battle last, so the tutorial's must be made current again before
        // its turn.
        _guideBattle.MakeCurrent();
        GuideTurn();
        return StaticInfo.lastCollideTurnNum;
    }

    /// <summary>One online team turn of 15 seats on the same level.</summary>
    [Benchmark(Baseline = true)]
    public int OnlineTeamTurn()
    {
        _teamBattle.MakeCurrent();
        TeamTurn();
        return StaticInfo.lastCollideTurnNum;
    }
}
