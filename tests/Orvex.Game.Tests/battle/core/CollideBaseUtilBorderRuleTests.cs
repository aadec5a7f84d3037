/*
 * Tests what the shared collision base does by itself: the order of a snake's pass, the choice of
 * neighbouring cells and the border rule. CountingTester stands in for a real tester by acting as
 * its own collider and noting calls, so no contact is ever computed. Tests of the whole pass go
 * through DetectionSnake, while border tests set testSnake, the head position and, where needed,
 * the heading by hand before calling TestSnakeBorder.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Tests.Battle.Elements;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Game.Tests.Battle.Core;

[Collection(SimulationCollection.Name)]
public class CollideBaseUtilBorderRuleTests
{
    /// <summary>A tester whose handler and cell test only count calls.</summary>
    private sealed class CountingTester(MeshUtil grid) : CollideBaseUtil(grid), ISnakeCollider
    {
        public int Resets;
        public int Settles;
        public readonly List<int> Cells = new();
        public DieType Die;

        /// <summary>
        /// Returning itself sends the base's reset, settle and death-type calls to the counters
        /// below.
        /// </summary>
        public override ISnakeCollider GetSnakeCollider() => this;

        public override void TestSnakeMesh(int mesh_index) => Cells.Add(mesh_index);

        public void Reset(SnakeInfo snake, PointInfo headPoint) => Resets++;

        public void DealSnakeResult(SnakeInfo snakeInfo) => Settles++;

        public void SetDieType(DieType dieType) => Die = dieType;
    }

    [Fact]
    public void A_dead_snake_causes_no_call_at_all()
    {
        WorldFixture.Reset();
        WorldFixture.Install(WorldFixture.Level());
        var tester = new CountingTester(new MeshUtil());
        SnakeInfo snake = BombFactoryTests.Snake(0, 0);
        snake.isAlive = false;
        tester.DetectionSnake(snake);
        Assert.Equal(0, tester.Resets);
        Assert.Empty(tester.Cells);

        // The same snake alive again gives one reset, nine cells and one settle, so the zero
        // counts above come from the isAlive check and not from an idle tester.
        snake.isAlive = true;
        tester.DetectionSnake(snake);
        Assert.Equal(1, tester.Resets);
        Assert.Equal(9, tester.Cells.Count);
        Assert.Equal(1, tester.Settles);
    }

    [Fact]
    public void Cells_around_the_first_cell_of_the_second_row()
    {
        var tester = new CountingTester(new MeshUtil());
        tester.FillTestIndex(16);
        // Rows are 16 cells wide, so the neighbours differ by 1 and by 16. The order is the cell
        // itself, its two sides, the two cells across, then the corners. Indexes are neither
        // wrapped nor filtered: -1 stays in the list, and whoever walks it must skip what lies off
        // the grid.
        Assert.Equal(new[] { 16, 15, 17, 0, 32, -1, 1, 31, 33 }, tester.testIndexs);
    }

    /// <summary>
    /// The side is -1 for left, 1 for right and 2 for top. Headings into a wall are mirrored: 200
    /// at the left gives 540 - 200 = 340, and 45 at the right gives 180 - 45 = 135. A heading of
    /// 120 at the right already points away and gives 180, not its mirror image of 60.
    /// </summary>
    [Theory]
    // left border
    [InlineData(-1, 90, 90)]
    [InlineData(-1, 180, 0)]
    [InlineData(-1, 200, 340)]
    // right border
    [InlineData(1, 45, 135)]
    [InlineData(1, 120, 180)]
    [InlineData(1, 300, 240)]
    // top border: a heading of 0 gives 360, not folded
    [InlineData(2, 0, 360)]
    public void Bounce_direction_off_each_border(int side, int degree, int expected)
    {
        RecordingSink sink = WorldFixture.Reset();
        WorldFixture.Install(WorldFixture.Level());
        var tester = new CountingTester(new MeshUtil());
        SnakeInfo snake = BombFactoryTests.Snake(0, 0);
        FixFloat inside = FixFloat.FromRaw(100);
        tester.testSnake = snake;
        tester.cx = side == -1 ? MapConfig.left_border + inside : side == 1 ? MapConfig.right_border - inside : FixFloat.Zero;
        tester.cy = side == 2 ? MapConfig.top_border - inside : FixFloat.Zero;
        // The smallest heading whose whole degrees, as the test converts them, are the degree itself.
        FixFloat heading = AngleUtil.degree2Radian(degree);
        // Truncation can bring a converted angle back one degree low, as π/2 reads as 89. Without
        // this nudge the border rule would see the wrong degree and the expected bounce would be
        // off by one.
        while ((int)AngleUtil.radian2Degree(heading) < degree)
        {
            heading += FixFloat.FromRaw(1);
        }
        tester.head_dir = heading;
        snake.isSelf = true;
        tester.TestSnakeBorder();
        Assert.True(snake.crash_border);
        Assert.Equal(expected, snake.crash_borer_new_direction);
        // The bounce must be reported exactly once, with the same unfolded degree that the snake
        // stores.
        Assert.Equal([expected], sink.Bounces);
    }

    [Fact]
    public void A_head_exactly_at_the_limit_does_not_crash_and_one_in_the_state_is_not_retested()
    {
        WorldFixture.Reset();
        WorldFixture.Install(WorldFixture.Level());
        var tester = new CountingTester(new MeshUtil());
        SnakeInfo snake = BombFactoryTests.Snake(0, 0);
        // The head crashes when it is nearer to the border than its radius times the crash rate.
        // At exactly that distance nothing happens; one raw unit further out sets crash_border.
        FixFloat r = snake.DetectionRadius() * OLGameConfig.crash_collide_dis_rate;
        tester.testSnake = snake;
        tester.cx = MapConfig.left_border + r;
        tester.cy = FixFloat.Zero;
        tester.TestSnakeBorder();
        Assert.False(snake.crash_border);
        tester.cx -= FixFloat.FromRaw(1);
        tester.TestSnakeBorder();
        Assert.True(snake.crash_border);
        // 77 is a marker that no bounce here would give: it survives the next test only because a
        // snake already in the crash state is left alone.
        snake.crash_borer_new_direction = 77;
        tester.TestSnakeBorder();
        Assert.Equal(77, snake.crash_borer_new_direction);
    }

    [Fact]
    public void A_deadly_border_kills_and_records_the_wall()
    {
        WorldFixture.Reset();
        WorldFixture.Install(WorldFixture.Level());
        // Set after Reset and Install so that neither can undo it. With this flag the border kills
        // instead of bouncing the snake.
        OLGameConfig.crash_with_border = true;
        var tester = new CountingTester(new MeshUtil());
        SnakeInfo snake = BombFactoryTests.Snake(0, 0);
        tester.testSnake = snake;
        tester.cx = MapConfig.left_border;
        tester.TestSnakeBorder();
        Assert.False(snake.isAlive);
        Assert.Equal(DieType.kill_by_wall, tester.Die);
        Assert.Equal(CollideBaseUtil.DieReasonHitBorder, snake.snakeScore.die_reason);
    }
}
