using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Session;
using static Orvex.Game.Tests.Battle.SnakeTestKit;

namespace Orvex.Game.Tests.Battle.Elements;

/// <summary>
/// A scripted offline battle: a level from a fixture, a seed, per-turn inputs of four players and the
/// computer snakes of the level's born rules, run through the world's three phases turn by turn.
/// </summary>
[Collection(SimulationCollection.Name)]
public class ScriptedRunTests
{
    private const int Seed = 20261227;
    private const int Turns = 160;

    /// <summary>What a run leaves: the state at chosen turns and the determinism dumps.</summary>
    private sealed class RunRecord
    {
        public readonly Dictionary<int, string> states = new();
        public readonly Dictionary<int, int> draws = new();
        public readonly Dictionary<int, int> deaths = new();
        public readonly Dictionary<int, (FixFloat x, FixFloat y)> deathHeads = new();
        public string[] snakeDump = [];
        public string[] seedDump = [];
        public int drawsAfterStart;
        public List<int> aiIndices = new();
        public FixFloat player2HeadY5;
        public FixFloat player2StartY;
        public FixFloat player4LengthAt16;
    }

    /// <summary>Seat inputs: 1 drives left at speed into the border, 2 goes up, 3 circles, 4 speeds right.</summary>
    private static FrameAction Inputs(int turn)
    {
        return Frame(turn,
            (1, 180, true),
            (2, 90, false),
            (3, turn * 7 % 360, turn % 3 == 0),
            (4, turn < 30 ? 0 : OLGameConfig.INVALID_DEGREE, true));
    }

    private static RunRecord Run(int seed)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "orvex-run-" + Guid.NewGuid().ToString("N"));
        Func<string> previousRoot = DataFolder.PersistentRoot;
        var record = new RunRecord();
        try
        {
            DataFolder.PersistentRoot = () => dataDir;
            Reset(seed);
            InstallLevelFile("scripted_run.xml");
            OLGameConfig.is_single_mode = true;
            CheckUtil.need_check = true;
            GameStatus.gameInfo = new GameInfo
            {
                seed = seed,
                turn_time = 50,
                gameEndTurnNum = 100000,
                player_count = 4,
                gamerInfos = Enumerable.Range(1, 4).Select(i => new GamerInfo
                {
                    uid = "p" + i,
                    nickName = "player" + i,
                    vitalAttr = "{\"bomb_count\":0,\"life_value\":" + (i == 1 ? 20 : i == 4 ? 2 : 0) + "}",
                }).ToArray(),
            };
            RandomUtil.initBySeed(seed);
            var world = new GameElements();
            world.PreLoad();
            world.AddStaticFoods();
            world.AddPlayerSnake(GameStatus.gameInfo);
            LevelManager.CheckLevelInfo(0, null);
            record.drawsAfterStart = RandomUtil.GetRandomCount();
            SnakeManager set = SnakeManager.GetInstance();
            record.player2StartY = set.GetSnakeByIndex(2)!.GetBodyInfos()[^1].y;
            for (int t = 1; t <= Turns; t++)
            {
                BattleTurn.Step(world, Inputs(t));
                foreach (SnakeInfo s in set.snakeArray!)
                {
                    if (!s.isAlive && s.dieTurn == t && !record.deaths.ContainsKey(s.snake_index))
                    {
                        record.deaths[s.snake_index] = t;
                        record.deathHeads[s.snake_index] = (s.CollideX(), s.CollideY());
                    }
                }
                if (t == 5)
                {
                    record.player2HeadY5 = set.GetSnakeByIndex(2)!.GetBodyInfos()[^1].y;
                }
                if (t == 16)
                {
                    record.player4LengthAt16 = set.GetSnakeByIndex(4)!.score;
                }
                if (t % 40 == 0 || t == 1)
                {
                    record.draws[t] = RandomUtil.GetRandomCount();
                    record.states[t] = string.Join(";", set.snakeArray!.Select(s =>
                        s.snake_index + ":" + s.isAlive + ":" + s.score.RawValue + ":" + s.GetBodyInfos()[^1].x.RawValue + "," + s.GetBodyInfos()[^1].y.RawValue));
                }
            }
            record.aiIndices = set.snakeArray!.Where(s => s.isAi).Select(s => s.snake_index).ToList();
            CheckUtil.Flush();
            record.snakeDump = File.ReadAllLines(Path.Combine(dataDir, "GameCheck", CheckUtil.Snake));
            record.seedDump = File.ReadAllLines(Path.Combine(dataDir, "GameCheck", CheckUtil.Seed));
        }
        finally
        {
            CheckUtil.ResetForTests();
            DataFolder.PersistentRoot = previousRoot;
            if (Directory.Exists(dataDir))
            {
                Directory.Delete(dataDir, true);
            }
        }
        return record;
    }

    [Fact]
    public void Two_runs_of_the_same_seed_and_inputs_agree_line_by_line()
    {
        RunRecord a = Run(Seed);
        RunRecord b = Run(Seed);
        Assert.NotEmpty(a.snakeDump);
        Assert.Equal(a.snakeDump.Length, b.snakeDump.Length);
        for (int i = 0; i < a.snakeDump.Length; i++)
        {
            Assert.True(a.snakeDump[i] == b.snakeDump[i], "snake dump line " + (i + 1) + ": " + a.snakeDump[i] + " <> " + b.snakeDump[i]);
        }
        Assert.Equal(a.seedDump, b.seedDump);
        Assert.Equal(Turns, a.seedDump.Count(l => l.StartsWith("turnNum=", StringComparison.Ordinal)));
        Assert.Equal(a.states, b.states);
        Assert.Equal(a.draws, b.draws);
        Assert.Equal(a.deaths, b.deaths);

        RunRecord other = Run(Seed + 1);
        Assert.NotEqual(a.states[40], other.states[40]);
    }

    [Fact]
    public void The_script_gives_the_expected_births_moves_lengths_deaths_and_draws()
    {
        RunRecord r = Run(Seed);
        // Start: four seats (two draws each); two computer snakes of turn 0, each drawing x, y, a name
        // (one draw without a clash) and a skin.
        Assert.Equal(4 * 2 + 2 * 4, r.drawsAfterStart);
        // Turn 10 and every 40 turns after: three more computer snakes numbered from 100 again.
        Assert.Equal([100, 101, 100, 101, 102, 100, 101, 102, 100, 101, 102, 100, 101, 102], r.aiIndices);
        // Seat 2 turns up by at most 60 degrees a turn and moves 12 points of the rule spacing a turn.
        FixFloat d = OLGameConfig.small_point_distance;
        FixFloat limit = AngleUtil.degree2Radian(20) * 3;
        FixFloat h = FixFloat.Zero;
        FixFloat y = r.player2StartY;
        for (int t = 1; t <= 5; t++)
        {
            h = AngleUtil.GetMoveDirection(h, AngleUtil.degree2Radian(90), limit);
            FixFloat dy = d * FixMath.Sin(h);
            for (int p = 0; p < 12; p++)
            {
                y += dy;
            }
        }
        Assert.Equal(y, r.player2HeadY5);
        // Seat 4 is born 2 longer and pays one unit every eighth speeding turn.
        Assert.Equal((FixFloat)30, r.player4LengthAt16);
        // Seat 1 speeds into the deadly left border and seat 2 creeps into the top one, both after
        // their short birth shields; the border kills them where they touch it.
        Assert.True(r.deaths.TryGetValue(1, out int death1), "seat 1 did not die");
        Assert.True(r.deaths.TryGetValue(2, out int death2), "seat 2 did not die");
        Assert.InRange(death1, 21, Turns);
        Assert.InRange(death2, (int)((MapConfig.top_border - MapConfig.bornRegion.Top) / (12 * d)), Turns);
        Assert.True(r.deathHeads[1].x - MapConfig.left_border < (FixFloat)1, "seat 1 died away from the left border");
        Assert.True(MapConfig.top_border - r.deathHeads[2].y < (FixFloat)1, "seat 2 died away from the top border");
        Assert.StartsWith("1:False:", r.states[Turns]);
        Assert.True(r.draws[Turns] > r.draws[40]);
    }
}
