using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Session;
using BattleOwner = Orvex.Game.Battle.Elements.Battle;

namespace Orvex.Game.Tests.Modes.Team.Mushrooms;

/// <summary>
/// Team-melee battles of the test thread's own for the mushroom tests (which join the simulation collection: the
/// rules read the process-wide dump switch), and boards drawn as text: an encirclement
/// cell is exactly one world unit, so the cell (m, n) has its centre at (m + 0.5 − w/2, h/2 − n − 0.5).
/// </summary>
internal static class MushKit
{
    public const int TurnTime = 50;

    /// <summary>A team-melee battle on a w × h map with one-unit cells, current on this thread until disposed.</summary>
    public static IDisposable Melee(int w, int h, int seed = 7)
    {
        BattleOwner.ThreadScope scope = BattleOwner.OwnThread();
        var record = new GameInfo { turn_time = TurnTime, seed = seed };
        _ = new BattleOwner(new BattleSetup(record, GameType.Game_Team_Melee, "me"), seed);
        MapConfig.SetMapSize(w, h);
        OLGameConfig.small_point_distance = FixFloat.Half;
        OLGameConfig.per_node_small_point_count = 1;
        CloseMeshUtil.UpdateMapSize();
        return scope;
    }

    /// <summary>
    /// A team-melee level on the current battle's 75 × 75 map cut into 9 birth regions, with five fruit levels
    /// (thresholds 0, 10, 20, 30, 40; radius 30 px), one probability row and the given changes, installed.
    /// </summary>
    public static TeamLevelConfig Level(Action<TeamLevelConfig>? change = null)
    {
        MapConfig.SetMapSize(75, 75);
        var level = LevelConfig.CreateConfig<TeamLevelConfig>();
        level.map_w = 75;
        level.map_h = 75;
        level.regionConfig.region_count = 9;
        level.regionConfig.rules = new List<string> { "1,2,3,6,7,8,11,12,13" };
        BurstConfig burst = level.burstConfig;
        burst.fruitConfigs = new List<FruitConfig>();
        for (int i = 0; i < 5; i++)
        {
            burst.fruitConfigs.Add(new FruitConfig { fruitLevel = (FruitLevel)i, fruitScore = 10 * i });
        }
        burst.bossConfig = new FruitConfig { fruitLevel = FruitLevel.Boss, fruitScore = 50, collectRadius = 60 };
        burst.maxFruitScore = 100;
        burst.fruitProbabilities.Add(new FruitProbability
        {
            startTime = 0,
            endTime = 1_000_000,
            probabilityLevel1 = 10,
            probabilityLevel2 = 20,
            probabilityLevel3 = 30,
            probabilityLevel4 = 20,
            probabilityLevel5 = 20,
        });
        change?.Invoke(level);
        level.commonConfig.LoadTransform();
        level.regionConfig.ParseRules();
        OLGameConfig.Init(level);
        CloseMeshUtil.UpdateMapSize();
        return level;
    }

    /// <summary>A rule of <paramref name="count"/> mushrooms anywhere on the map.</summary>
    public static BornInfo Rule(int count = 1, bool autoRevive = false, int intervalTurns = 0, bool boss = false)
    {
        var rule = new BornInfo
        {
            element_type = ElementType.Burst,
            count = count,
            auto_revive = autoRevive,
            brain_level = boss ? AIBrainLevel.Boss : AIBrainLevel.Default,
        };
        rule.LoadTransform();
        rule.interval_turn = intervalTurns;
        return rule;
    }

    /// <summary>A live player snake whose head's collision point is at (x, y).</summary>
    public static SnakeInfo SnakeAt(FixFloat x, FixFloat y, string uid, int index = 1)
    {
        var snake = new SnakeInfo(BrainInfo.CreatePlayerBrain(), null) { snake_index = index, Uid = uid, nickName = uid };
        snake.InitPointWithLength(x, y, 100, 0);
        snake.isAlive = true;
        snake.FillMesh(new MeshUtil(), 0);
        return snake;
    }

    public static SnakeInfo Snake(string uid = "") => new(BrainInfo.CreatePlayerBrain(), null) { Uid = uid, isAlive = true };

    public static FixFloat CellX(int m) => (FixFloat)m + FixFloat.Half - CloseMeshUtil.half_width;

    public static FixFloat CellY(int n) => CloseMeshUtil.half_height - n - FixFloat.Half;

    /// <summary>Marks, for each snake, the cells its letter holds in the drawing (rows top down) on the side's board.</summary>
    public static void Draw(CloseMeshUtil grid, string[] rows, params (char mark, SnakeInfo snake, TeamType side)[] snakes)
    {
        foreach ((char mark, SnakeInfo snake, TeamType side) in snakes)
        {
            BoardInfo board = grid.GetBoardInfo(side);
            for (int n = 0; n < rows.Length; n++)
            {
                for (int m = 0; m < rows[n].Length; m++)
                {
                    if (rows[n][m] == mark)
                    {
                        board.FillBoard(snake, CellX(m), CellY(n));
                    }
                }
            }
        }
    }

    /// <summary>The board's cut-off cells of all solved rectangles drawn as text: 'x' cut off, '.' not.</summary>
    public static string[] CutOff(BoardInfo board, int rows, int cols)
    {
        var cut = new HashSet<int>();
        foreach (BodyRect r in board.solveRects)
        {
            cut.UnionWith(r.closeTag);
        }
        var text = new string[rows];
        for (int n = 0; n < rows; n++)
        {
            var line = new char[cols];
            for (int m = 0; m < cols; m++)
            {
                line[m] = cut.Contains(m + n * CloseMeshUtil.M) ? 'x' : '.';
            }
            text[n] = new string(line);
        }
        return text;
    }
}
