/*
 * Checks how a dead or shrinking snake turns into wrecks, and how eaten wrecks leave the world.
 * The walk tests build a plain path and step a BodyWalk along it without touching the world. The
 * factory tests first call Setup, because WreckFactory, the level settings and the shared random
 * stream are static state, then compare the wrecks and the number of draws. Draw counts matter as
 * much as positions, since one draw more or less shifts each later random result in the
 * simulation.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class WreckFactoryTests
{
    private static void Setup()
    {
        WorldFixture.Reset();
        WorldFixture.Install(WorldFixture.Level());
    }

    /// <summary>
    /// Builds a straight path with point i at x = i, so an index in the walk can be read directly
    /// as a place on the path.
    /// </summary>
    private static List<PointInfo> Path(int count)
    {
        var points = new List<PointInfo>();
        for (int i = 0; i < count; i++)
        {
            PointInfo p = PointInfo.CreateEmpty();
            p.setPoint(i, 0);
            points.Add(p);
        }
        return points;
    }

    [Fact]
    public void Walk_from_the_head_turns_back_on_the_end_points()
    {
        // With 75 points and 25 a node the walk starts at the last index and goes down: 74, 49,
        // 24. The next step would reach -1, so it stops on 0 and turns; going up, 25 and 50 are
        // followed by 75, which is held at 74 before the walk turns again.
        var walk = new BodyWalk(Path(75), 3, 25, fromHead: true);
        var visited = new List<int>();
        for (int k = 0; k < 8; k++)
        {
            visited.Add(walk.Index);
            walk.Step(walk.NodeStep);
        }
        Assert.Equal(new[] { 74, 49, 24, 0, 25, 50, 74, 49 }, visited);
    }

    [Fact]
    public void Walk_bounds_the_body_by_the_path_length()
    {
        // 40 points of 25 a node hold one whole node: the walk stays in 15..39.
        var walk = new BodyWalk(Path(40), 3, 25, fromHead: true);
        // Three nodes are asked for, but 40 / 25 gives one whole node, so the lowest index is 40 -
        // 25 = 15.
        Assert.Equal(15, walk.Low);
        Assert.Equal(39, walk.Last);
    }

    /// <summary>
    /// Neither case yields a whole node: 10 points are fewer than 25, and 0 points a node would
    /// divide by zero if used as a divisor. The index must still stay in range over repeated steps.
    /// </summary>
    [Theory]
    [InlineData(10, 25)]
    [InlineData(40, 0)]
    public void Walk_on_a_path_shorter_than_a_node_stays_on_the_path(int points, int perNode)
    {
        var walk = new BodyWalk(Path(points), 3, perNode, fromHead: true);
        for (int k = 0; k < 6; k++)
        {
            Assert.InRange(walk.Index, 0, points - 1);
            walk.Step(walk.NodeStep);
        }
    }

    /// <summary>
    /// A score of 10 at 3 a wreck gives three wrecks, and the remaining 1 is not laid. Two draws
    /// for each wreck make 6. The last body point is the head, and the first wreck may be off it by
    /// at most 0.2 on each axis.
    /// </summary>
    [Fact]
    public void Score_ten_with_wreck_score_three_makes_three_wrecks_two_draws_each()
    {
        Setup();
        SnakeInfo snake = BombFactoryTests.Snake(0, 0);
        int before = RandomUtil.GetRandomCount();
        List<WreckInfo> made = WreckFactory.GetInstance().AddWrecks(snake, 10);
        Assert.Equal(3, made.Count);
        Assert.Equal(6, RandomUtil.GetRandomCount() - before);
        FixFloat limit = 0.2f;
        PointInfo head = snake.GetBodyInfos()[^1];
        Assert.All(made, w => Assert.Equal((FixFloat)3, w.score));
        Assert.True(FixFloat.Abs(made[0].x - head.x) <= limit && FixFloat.Abs(made[0].y - head.y) <= limit);
        Assert.Equal(WreckType.TypeSkin, made[0].wreckType);
    }

    /// <summary>
    /// The head is 0.05 inside the border, nearer than a wreck's radius. The position is limited
    /// after drawing, so the count stays at two and the random stream does not depend on where the
    /// snake died.
    /// </summary>
    [Fact]
    public void Wreck_near_the_border_is_clamped_after_its_two_draws()
    {
        Setup();
        SnakeInfo snake = BombFactoryTests.Snake(MapConfig.right_border - 0.05f, 0);
        int before = RandomUtil.GetRandomCount();
        List<WreckInfo> made = WreckFactory.GetInstance().AddWrecks(snake, 3);
        Assert.Equal(2, RandomUtil.GetRandomCount() - before);
        FixFloat r = WreckFactory.GetInstance().food_radius;
        Assert.True(made[0].x <= MapConfig.right_border - r);
    }

    [Fact]
    public void Zero_wreck_score_lays_nothing_instead_of_failing()
    {
        Setup();
        // The score is divided by this setting to get the number of wrecks, so zero needs its own
        // way out: an empty list.
        OLGameConfig.wreck_score = FixFloat.Zero;
        SnakeInfo snake = BombFactoryTests.Snake(0, 0);
        Assert.Empty(WreckFactory.GetInstance().AddWrecks(snake, 10));
    }

    [Fact]
    public void Shed_wreck_lies_on_the_tail_node_without_a_draw()
    {
        Setup();
        SnakeInfo snake = BombFactoryTests.Snake(0, 0);
        // The tail is read before the drop is added, so the expected position does not depend on
        // what AddDrop does to the snake. A snake without a tail node must leave no wreck at all.
        PointInfo? tail = snake.GetLastPointInfo();
        int before = RandomUtil.GetRandomCount();
        WreckFactory.GetInstance().AddDrop(snake);
        Assert.Equal(before, RandomUtil.GetRandomCount());
        if (tail == null)
        {
            Assert.Empty(WreckFactory.GetInstance().WreckRenderInfos);
            return;
        }
        WreckInfo drop = WreckFactory.GetInstance().WreckRenderInfos[0].WreckInfos[0];
        Assert.Equal(tail.x, drop.x);
        Assert.Equal(tail.y, drop.y);
        Assert.Equal(WreckType.TypeDrop, drop.wreckType);
    }

    [Fact]
    public void Eaten_wreck_leaves_no_earlier_than_the_tenth_buffer_phase_and_counts_until_then()
    {
        Setup();
        WreckFactory factory = WreckFactory.GetInstance();
        // The second wreck keeps its default score of 1, so the total is 3 + 1 = 4 while the eaten
        // one is still held, and 1 once it has gone. Both use key 7 and therefore share one render
        // group.
        var wreck = new WreckInfo(0, 0, 0.1f, WreckType.TypeSkin) { score = 3 };
        factory.AddWreck(7, wreck);
        factory.AddWreck(7, new WreckInfo(1, 1, 0.1f, WreckType.TypeSkin));
        Assert.Single(factory.WreckRenderInfos);
        wreck.isAlive = false;
        wreck.StartAnim(1, 0);
        // Twelve drawn frames come before any turn. If drawing advanced the flight, the wreck
        // would already be gone in the turns below.
        for (int f = 0; f < 12; f++)
        {
            factory.DoRender(f);
        }
        for (int t = 1; t <= 9; t++)
        {
            factory.AddFrameBuffer(new FrameAction { turnNum = t });
            Assert.Equal(2, factory.WreckRenderInfos[0].WreckInfos.Count);
            Assert.Equal((FixFloat)4, factory.GetCurrentWreckScore());
        }
        factory.AddFrameBuffer(new FrameAction { turnNum = 10 });
        Assert.Single(factory.WreckRenderInfos[0].WreckInfos);
        Assert.Equal(FixFloat.One, factory.GetCurrentWreckScore());
    }

    /// <summary>
    /// Only turns may end a flight, because clients draw at different rates but must remove the
    /// wreck on the same turn. Hence the same leaving turn for differing frame counts: 10 for the
    /// flight started with two numbers, 41 for the one started with a snake.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 10)]
    [InlineData(false, 3, 10)]
    [InlineData(true, 0, 41)]
    [InlineData(true, 1, 41)]
    [InlineData(true, 4, 41)]
    public void Eaten_wreck_leaves_when_its_flight_has_ended_in_turns_however_often_it_is_drawn(bool homing, int framesPerTurn,
        int leavesAt)
    {
        Setup();
        WreckFactory factory = WreckFactory.GetInstance();
        var wreck = new WreckInfo(0, 0, 0.1f, WreckType.TypeSkin);
        factory.AddWreck(1, wreck);
        wreck.isAlive = false;
        if (homing)
        {
            wreck.StartAnim(new SnakeInfo(BrainInfo.CreatePlayerBrain(), MapConfig.mapRegion));
        }
        else
        {
            wreck.StartAnim(1, 0);
        }
        // Holds the first turn on which the group is empty; 0 means not yet. The bound of 60 turns
        // lets a wreck that stays forever fail the final comparison instead of hanging the test.
        int left = 0;
        for (int t = 1; t <= 60 && left == 0; t++)
        {
            factory.AddFrameBuffer(new FrameAction { turnNum = t });
            left = factory.WreckRenderInfos[0].WreckInfos.Count == 0 ? t : 0;
            for (int f = 0; f < framesPerTurn; f++)
            {
                factory.DoRender(t);
            }
        }
        Assert.Equal(leavesAt, left);
    }
}
