using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Tests.Modes.Team.Snakes;
using static Orvex.Game.Tests.Modes.Team.Snakes.TeamSnakeKit;

namespace Orvex.Game.Tests.Modes.Team.Core;

/// <summary>
/// The team sensors start at their steering rule's distance and keep nothing beyond it, and the head test passes
/// over what they would not keep: the steering must come out as with sensors that keep every gap, sensor by sensor
/// around the distance and over whole battles turn by turn.
/// </summary>
[Collection(SimulationCollection.Name)]
public class TeamSensorCapTests
{
    private static BrainInfo Brain(int visualDegree)
    {
        var brain = new BrainInfo { level = AIBrainLevel.Level_1, visual_degree = visualDegree, move_for_snake = true, move_for_prop = true };
        brain.LoadTransform();
        return brain;
    }

    /// <summary>What the steering reads of a sensor: its rule's test, and the heading when it holds.</summary>
    private static (bool Holds, int Degree) Steering(MinDisInfo sensor, bool snake)
    {
        bool holds = snake ? sensor.IsInDanger() : sensor.IsInProp();
        return (holds, !holds ? -1 : snake ? sensor.GetHideDegree() : sensor.GetMoveDegree());
    }

    /// <summary>
    /// A far point, then a point at a gap around the rule's distance (half of it below, a raw unit below, at, a raw
    /// unit above, twice it), then an equal gap elsewhere, in a full view and in a narrow cone (where some points are
    /// out of view): the capped sensor steers as the one that keeps every gap, and with a full view its rule holds
    /// exactly for a gap below the distance. A cap a raw unit too low fails at the gap just below the distance.
    /// </summary>
    [Theory]
    [InlineData(true, 360)]
    [InlineData(false, 360)]
    [InlineData(true, 50)]
    [InlineData(false, 50)]
    public void A_capped_sensor_steers_as_one_that_keeps_every_gap(bool snakeSensor, int visualDegree)
    {
        Start(new TeamMatch(0), new Records(), level: TeamSnakeManagerTests.Level).snakeArray = [];
        TeamSnakeInfo ai = Snake(100, TeamType.None, 0, 0, 60, ai: true, brain: Brain(visualDegree));
        PointInfo head = ai.GetHeadPointCollide();
        TeamSnakeCollideInfo capped = new TeamCollideUtil(new MeshUtil()).CollideInfo;
        TeamSnakeCollideInfo plain = new TeamCollideUtil(new MeshUtil()).CollideInfo;
        plain.KeepFarGaps = true;
        capped.Reset(ai, head);
        MinDisInfo Of(TeamSnakeCollideInfo info) => snakeSensor ? info.minSnakeInfo : info.minPropInfo;
        FixFloat reach = snakeSensor ? Of(capped).danger_dis : Of(capped).prop_dis;
        Assert.Equal(reach, Of(capped).min_dis);
        foreach (long offset in new[] { -reach.RawValue / 2, -1, 0, 1, reach.RawValue })
        {
            FixFloat gap = reach + FixFloat.FromRaw(offset);
            foreach (TeamSnakeCollideInfo info in new[] { capped, plain })
            {
                info.Reset(ai, head);
                (FixFloat X, FixFloat Y, FixFloat Gap)[] points = [(head.x + 9, head.y - 4, reach + 3), (head.x + 2, head.y + 1, gap), (head.x - 2, head.y + 1, gap), (head.x + 2, head.y - 1, gap)];
                foreach ((FixFloat x, FixFloat y, FixFloat g) in points)
                {
                    if (snakeSensor)
                    {
                        info.RecordMinDistanceSnake(x, y, g, ai);
                    }
                    else
                    {
                        info.RecordMinDistanceProp(x, y, g);
                    }
                }
            }
            (bool Holds, int Degree) got = Steering(Of(capped), snakeSensor);
            Assert.Equal(Steering(Of(plain), snakeSensor), got);
            if (visualDegree == 360)
            {
                Assert.Equal(offset < 0, got.Holds);
            }
        }
    }

    /// <summary>
    /// A computer snake's head test beside the body of another side laid along a line at several offsets, in a narrow
    /// cone and a full view: the capped sensor (whose test passes over runs of nodes it would not keep) steers as the
    /// one that keeps every gap. Some offsets put the body within the danger distance and some beyond it, so a
    /// pass over a run the sensor would keep fails.
    /// </summary>
    [Fact]
    public void A_head_test_beside_a_body_steers_as_with_sensors_that_keep_every_gap()
    {
        int inDanger = 0, clear = 0;
        foreach (int visualDegree in new[] { 50, 120, 360 })
        {
            foreach (float offset in new[] { 0.2f, 0.3f, 0.45f, 0.6f, 0.9f, 1.4f, -0.45f })
            {
                (bool Holds, int Degree) capped = HeadTest(visualDegree, offset, keepFarGaps: false);
                Assert.Equal(HeadTest(visualDegree, offset, keepFarGaps: true), capped);
                inDanger += capped.Holds ? 1 : 0;
                clear += capped.Holds ? 0 : 1;
            }
        }
        Assert.True(inDanger > 0 && clear > 0, $"in danger {inDanger}, clear {clear}");
    }

    private static (bool Holds, int Degree) HeadTest(int visualDegree, float offset, bool keepFarGaps)
    {
        TeamSnakeManager set = Start(new TeamMatch(0), new Records(), level: TeamSnakeManagerTests.Level);
        set.snakeArray = [];
        TeamSnakeInfo ai = Snake(100, TeamType.None, 0, 0, 60, ai: true, brain: Brain(visualDegree));
        Snake(1, TeamType.Green, 1, offset, 60);
        var mesh = new MeshUtil();
        set.FillMesh(mesh, 0);
        var tester = new TeamCollideUtil(mesh);
        tester.CollideInfo.KeepFarGaps = keepFarGaps;
        tester.DetectionSnake(ai);
        Assert.True(ai.isAlive);
        return Steering(tester.CollideInfo.minSnakeInfo, snake: true);
    }

    private static List<(int Turn, int Draws, long Hash)> Play(int gameType, bool keepFarGaps, out int deaths)
    {
        CheckUtil.ResetForTests();
        StarBuffer.count = 0;
        var run = new TeamWorldRun(gameType, 4242, 20, "team_birth_level.xml");
        CheckUtil.need_check = false;
        run.World.collideUtil.CollideInfo.KeepFarGaps = keepFarGaps;
        var samples = new List<(int, int, long)>();
        deaths = 0;
        for (int t = 1; t <= 600; t++)
        {
            run.Step(t);
            if (t % 10 != 0)
            {
                continue;
            }
            long h = WorldHash.Compute();
            foreach (SnakeInfo s in SnakeManager.GetInstance().snakeArray!)
            {
                h = unchecked(h * 1_000_003 + (s.aiActionInfo?.ai_direction ?? -1));
                h = unchecked(h * 1_000_003 + (s.aiActionInfo?.move_for_snake_frame ?? -1));
                deaths += s.isAlive ? 0 : 1;
            }
            samples.Add((t, RandomUtil.GetRandomCount(), h));
        }
        return samples;
    }

    /// <summary>
    /// 600 turns of melee and of kill team with computer snakes, the boss, mushrooms and 20 players who die and
    /// revive: the draws, the world hash and every computer snake's heading every 10 turns are the same with capped
    /// sensors as with sensors that keep every gap.
    /// </summary>
    [Theory]
    [InlineData(GameType.Game_Team_Melee)]
    [InlineData(GameType.Game_Kill_Team)]
    public void Battles_play_alike_with_capped_sensors_and_with_sensors_that_keep_every_gap(int gameType)
    {
        var catalogue = SkinDraw.Instance.skinConfigs.ToList();
        SkinDraw.Instance.SetSkinConfigs([]);
        try
        {
            List<(int, int, long)> plain = Play(gameType, keepFarGaps: true, out int deaths);
            List<(int, int, long)> capped = Play(gameType, keepFarGaps: false, out _);
            Assert.True(deaths > 0, "no snake died: the battle tests little steering");
            Assert.Equal(plain, capped);
        }
        finally
        {
            SkinDraw.Instance.SetSkinConfigs(catalogue);
        }
    }
}
