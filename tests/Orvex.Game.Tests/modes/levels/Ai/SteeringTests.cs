/*
 * Drives the steering rules of a computer snake one at a time, without running a whole battle. One
 * collide info is bound to a snake and a head point, is fed the body points, wrecks and props near
 * that head, and then a rule is called that may set the snake's heading and speed. A rule's true
 * result means that it took the turn; false lets the next rule try. Binding must come before
 * recording, because it clears what was recorded earlier. The last tests go through the full
 * collision step, where deaths leave remains and may give the killer a target.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels;
using Xunit;
using static Orvex.Game.Tests.Modes.Levels.Ai.LevelsAiKit;

namespace Orvex.Game.Tests.Modes.Levels.Ai;

/// <summary>The view cones and each steering rule on a computer snake at the map's centre heading 0 degrees.</summary>
[Collection(SimulationCollection.Name)]
public class SteeringTests
{
    /// <summary>
    /// Shared by the helpers and the test body: Test binds it to a snake, the Record calls fill it
    /// and the Check calls read it.
    /// </summary>
    private readonly SingleLevelsSnakeCollideInfo info = new();

    public SteeringTests() => NewLevel();

    private static FixFloat Deg(float d) => AngleUtil.degree2Radian(d);

    /// <summary>Starts the test of <paramref name="snake"/> with its head at (x, y) heading <paramref name="heading"/> degrees.</summary>
    private SingleLevelsSnakeInfo Test(SingleLevelsSnakeInfo snake, FixFloat x, FixFloat y, float heading = 0)
    {
        // The rules get a head point of their own, so a test can choose position and heading
        // without moving the snake's body.
        PointInfo head = PointInfo.CreateEmpty();
        head.setPoint(x, y, Deg(heading));
        info.Reset(snake, head);
        return snake;
    }

    /// <summary>
    /// Each call binds info to a new snake, so an earlier snake is no longer steered until Test
    /// binds it again.
    /// </summary>
    private SingleLevelsSnakeInfo Centre(Action<SingleLevelsAIIQConfig>? edit = null, float heading = 0) =>
        Test(Snake(Class(edit), 0, 0), 0, 0, heading);

    [Theory]
    [InlineData(0, 1, 0, PointVisualType.Right)]
    [InlineData(0, 1, 0.5f, PointVisualType.Left)]
    [InlineData(0, 1, -0.5f, PointVisualType.Right)]
    [InlineData(0, 0, 1, PointVisualType.None)]
    [InlineData(0, 1, -1.5f, PointVisualType.None)]
    [InlineData(10, 1, -0.08f, PointVisualType.Right)]
    [InlineData(350, 1, 0.17f, PointVisualType.Left)]
    [InlineData(350, 1, -2, PointVisualType.None)]
    public void Points_in_a_90_degree_cone(float heading, float px, float py, PointVisualType expected)
    {
        // Half of the cone lies on each side of the heading. From heading 0, (1, 0.5) is 26.6
        // degrees to the left and seen, while (1, -1.5) is 56.3 degrees off and not. A point
        // straight ahead counts as right. Heading 350 with (1, 0.17) checks the wrap: the point at
        // 9.6 degrees is 19.6 to the left.
        Assert.Equal(expected, SingleLevelsSnakeCollideInfo.GetPointVisualType(0, 0, px, py, Deg(heading), Deg(90)));
        Assert.Equal(expected != PointVisualType.None, SingleLevelsSnakeCollideInfo.IsPointVisual(0, 0, px, py, Deg(heading), Deg(90)));
    }

    [Theory]
    [InlineData(180, true)]
    [InlineData(181, false)]
    public void A_cone_wider_than_a_half_turn_records_no_side_points(int cone, bool records)
    {
        Centre(c => c.eyeDirectionOffset = cone);
        info.RecordMinDistanceSnakeSingleLevels(1, 0.2f, 0.3f);
        // The overall nearest distance is kept at both widths; only the per-side record depends on
        // the cone.
        Assert.Equal((FixFloat)0.3f, info.min_snake_dis);
        Assert.Equal(records, info.min_snake_left_dis == (FixFloat)0.3f);
    }

    [Fact]
    public void Only_the_nearest_point_of_each_side_is_kept()
    {
        Centre(c => c.eyeDirectionOffset = 90);
        info.RecordMinDistanceSnakeSingleLevels(1, 0.2f, 0.5f);
        info.RecordMinDistanceSnakeSingleLevels(1, 0.3f, 0.4f);
        // Farther than the left side's 0.4, so it is dropped although it lies closer to the
        // heading. The next point is farther still but is the first on the right, so it is kept.
        info.RecordMinDistanceSnakeSingleLevels(1, 0.1f, 0.6f);
        info.RecordMinDistanceSnakeSingleLevels(1, -0.1f, 0.7f);
        Assert.Equal((FixFloat)0.3f, info.min_snake_left_y);
        Assert.Equal((FixFloat)(-0.1f), info.min_snake_right_y);
        Assert.Equal((FixFloat)0.4f, info.min_snake_dis);
    }

    [Fact]
    public void Wreck_and_props_outside_their_cones_are_not_seen()
    {
        Centre();
        // The point (0, 1) is at 90 degrees from heading 0 and outside the cone, so the distance
        // stays at its starting 10000. The later point (1, 0) is straight ahead and replaces it.
        info.RecordMinDistanceWreckSingleLevels(0, 1, 1);
        info.RecordMinDistancePropSingleLevels(0, 1, 1, new SNKRigidInfo(0, 1, ElementType.Floater, null));
        Assert.Null(info.min_prop_rigid);
        Assert.Equal((FixFloat)10000, info.min_wreck_dis);
        info.RecordMinDistanceWreckSingleLevels(1, 0, 1);
        Assert.Equal((FixFloat)1, info.min_wreck_dis);
    }

    [Fact]
    public void The_border_rule_comes_first_and_tests_left_before_bottom()
    {
        // This corner is within warning distance of both the left and the bottom border. Heading 0
        // leads straight away from the left one, which shows that it was tested first.
        SingleLevelsSnakeInfo snake = Test(Snake(Class(c => c.borderWarnDistance = 300), 0, 0), -28, -13);
        // A body point almost on the head would call for fleeing, but the border rule has already
        // taken the turn. That rule also ends the attack set below and the speed-up.
        info.RecordMinDistanceSnakeSingleLevels(-27.9f, -13, FixFloat.Zero);
        snake.aiIqInfo.SetAttacking(true);
        info.DealCollideSnake();
        Assert.Equal(0, snake.ai_direction);
        Assert.False(snake.isSpeedUp);
        Assert.False(snake.aiIqInfo.isPursueSnake);
    }

    [Fact]
    public void A_snake_flees_from_a_body_point_in_its_cone_and_keeps_turning_afterwards()
    {
        SingleLevelsSnakeInfo snake = Centre(c => c.eyeDirectionOffset = 90);
        // Gives the snake a kill wreck to go for, so the test can show that fleeing drops it.
        snake.aiIqInfo.killWreckCenterX = 3;
        info.RecordMinDistanceSnakeSingleLevels(1, 0.5f, FixFloat.Zero);
        Assert.True(info.CheckAiSnake());
        // Away from (1, 0.5): towards 206.6 degrees.
        Assert.InRange(snake.ai_direction, 205, 207);
        Assert.True(snake.aiIqInfo.isChangeDirForSnake);
        Assert.False(snake.aiIqInfo.HasKillWreck);

        // Next turn, nothing in sight and still heading 0: the keep-turning step fires and changes nothing,
        // even inside a shield.
        snake.AddShield(3000, false);
        Centre();
        Test(snake, 0, 0);
        Assert.True(info.CheckAiSnake());
        Assert.InRange(snake.ai_direction, 205, 207);
    }

    [Fact]
    public void A_shielded_snake_and_a_small_turn_do_not_flee()
    {
        SingleLevelsSnakeInfo snake = Centre(c => c.eyeDirectionOffset = 90);
        snake.AddShield(3000, false);
        // The same point made the snake flee in the test above; here the shield alone stops it.
        info.RecordMinDistanceSnakeSingleLevels(1, 0.5f, FixFloat.Zero);
        Assert.False(info.CheckAiSnake());

        // Both sides seen, their midpoint behind the head: the escape heading is the current one.
        SingleLevelsSnakeInfo other = Centre(c => c.eyeDirectionOffset = 350);
        Test(other, 0, 0);
        // The side fields are written directly because a cone of 350 degrees is wider than a half
        // turn and would record no sides. The midpoint is (-1, 0), at 180 degrees, so escape leads
        // to 0, the present heading, and no turn is needed.
        info.min_snake_left_dis = info.min_snake_right_dis = FixFloat.Zero;
        info.min_snake_left_x = info.min_snake_right_x = -1;
        info.min_snake_left_y = 0.01f;
        info.min_snake_right_y = -0.01f;
        Assert.False(info.CheckAiSnake());
    }

    [Fact]
    public void A_visible_wreck_draws_the_snake_with_the_class_speed_flag()
    {
        SingleLevelsSnakeInfo snake = Centre(c => c.speedupToEatWreck = true);
        snake.aiIqInfo.killWreckCenterX = 3;
        // The wreck's direction is atan(0.05 / 0.2), about 14.04 degrees; the range leaves room
        // for fixed-point loss before the cut to whole degrees. Seeing a wreck also drops the kill
        // wreck target.
        info.RecordMinDistanceWreckSingleLevels(0.2f, 0.05f, 0.2f);
        Assert.True(info.CheckAiEatWreck());
        Assert.InRange(snake.ai_direction, 13, 14);
        Assert.True(snake.isSpeedUp);
        Assert.False(snake.aiIqInfo.HasKillWreck);
    }

    [Fact]
    public void A_far_kill_wreck_target_is_pursued_and_a_near_one_dropped()
    {
        SingleLevelsSnakeInfo snake = Centre();
        // A centre at x = 0 still counts as a target. It lies 5 straight up, hence a heading of
        // about 90.
        snake.aiIqInfo.killWreckCenterX = 0;
        snake.aiIqInfo.killWreckCenterY = 5;
        Assert.True(info.CheckAiPursueKillWreck());
        Assert.InRange(snake.ai_direction, 89, 90);
        Assert.True(snake.isSpeedUp);

        // At 0.3 from the head the target counts as reached: it is cleared and the rule passes the
        // turn on.
        snake.aiIqInfo.killWreckCenterY = 0.3f;
        Assert.False(info.CheckAiPursueKillWreck());
        Assert.False(snake.aiIqInfo.HasKillWreck);
    }

    /// <summary>A watched player at (px, 0) heading 0 and a computer snake at (x, y) that pursues it.</summary>
    private SingleLevelsSnakeInfo Pursuer(FixFloat x, FixFloat y, FixFloat px)
    {
        var player = Snake(Class(), px, 0, ai: false, index: 1);
        player.GetHeadPointCollide().setPoint(px, 0, FixFloat.Zero);
        SingleLevelsSnakeInfo snake = Snake(Class(), x, y);
        // Registers the player and the pursuer with the kit before info is bound, since the
        // pursuit rule needs the player's head to aim at.
        Set(player, snake);
        snake.aiIqInfo.pursueTurnCount = 100;
        return Test(snake, x, y, 90);
    }

    [Fact]
    public void A_pursuer_in_front_commits_to_a_side_and_heads_for_its_aim_point()
    {
        SingleLevelsSnakeInfo snake = Pursuer(10, 2, 0);
        Assert.True(info.CheckAiPursueMySnake());
        Assert.True(snake.aiIqInfo.isPursueCached);
        Assert.True(snake.aiIqInfo.GetIsAttacking());
        Assert.True(snake.isSpeedUp);
        // The aim point left of the point ahead (0 + ahead, ahead): to the lower left of (10, 2).
        Assert.InRange(snake.ai_direction, 181, 269);

        // Behind the player's head the commitment is dropped.
        Test(snake, -5, 2, 90);
        // At x = -5 the snake is behind a player at x = 0 heading 0. The rule still takes the turn
        // but gives up the chosen side.
        Assert.True(info.CheckAiPursueMySnake());
        Assert.False(snake.aiIqInfo.isPursueCached);
    }

    [Fact]
    public void An_attack_starts_only_with_no_snake_too_close()
    {
        SingleLevelsSnakeInfo snake = Pursuer(10, 2, 0);
        // Zero means a body point touching the head. It blocks the attack, yet the side is chosen
        // before that check and stays cached.
        info.min_snake_dis = FixFloat.Zero;
        Assert.False(info.CheckAiPursueMySnake());
        Assert.False(snake.aiIqInfo.GetIsAttacking());
        Assert.True(snake.aiIqInfo.isPursueCached);
    }

    [Fact]
    public void A_pursuit_target_at_heading_0_falls_through_to_the_prop_rule_which_always_draws()
    {
        // The aim point lies straight right of the snake: heading 0 does not fire.
        SingleLevelsSnakeInfo snake = Snake(Class(), 0, 0);
        var player = Snake(Class(), 0, 0, ai: false, index: 1);
        Set(player, snake);
        snake.aiIqInfo.pursueTurnCount = 100;
        // The point ahead is the player's head plus (ahead, ahead), with ahead eight body radii.
        // Subtracting both here puts it at exactly (10, 0), level with the snake at (5, 0).
        FixFloat ahead = snake.body_radius * 2 * 4;
        player.GetHeadPointCollide().setPoint(10 - ahead, -ahead, FixFloat.Zero);
        snake.aiIqInfo.isPursueCached = true;
        Test(snake, 5, 0, 0);
        // Keeps nearby snakes from being the reason for the false result below.
        info.min_snake_dis = 100;
        Assert.False(info.CheckAiPursueMySnake());
        // No prop has been recorded, so the one extra draw shows that the chance is rolled even
        // with nothing to chase.
        int before = RandomUtil.GetRandomCount();
        Assert.False(info.CheckAiPursueProp());
        Assert.Equal(before + 1, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void A_visible_star_is_pursued_by_its_chance()
    {
        // A rate of 100 makes the chance certain. The star is straight ahead, and unlike the
        // pursuit of the player this rule takes the turn at heading 0 too.
        SingleLevelsSnakeInfo snake = Centre(c => c.starEyeCheckPercentRate = 100);
        var star = new StarInfo(new BornInfo(), new MoveConfig(), new RewardConfig { reward_type = RewardType.Star });
        info.RecordMinDistancePropSingleLevels(0.5f, 0, 0.5f, new SNKRigidInfo(0.5f, 0, ElementType.Floater, star));
        Assert.True(info.CheckAiPursueProp());
        Assert.Equal(0, snake.ai_direction);
        Assert.True(snake.isSpeedUp);

        SingleLevelsSnakeInfo other = Centre(c => c.starEyeCheckPercentRate = 100);
        // A bomb reward in the same kind of object at the same place is not chased, even with the
        // star chance at 100.
        var bomb = new StarInfo(new BornInfo(), new MoveConfig(), new RewardConfig { reward_type = RewardType.Bomb });
        info.RecordMinDistancePropSingleLevels(0.5f, 0, 0.5f, new SNKRigidInfo(0.5f, 0, ElementType.Floater, bomb));
        Assert.False(info.CheckAiPursueProp());
        GC.KeepAlive(other);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(350)]
    public void The_random_turn_stays_within_30_degrees_and_wraps(int heading)
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            NewLevel(seed);
            // Reads the rule's two draws in advance, in the rule's order: first the chance, then
            // the turn. Seeding again replays them, which holds only while building the snake
            // draws nothing.
            int r = RandomUtil.nextInt(0, 100);
            int d = RandomUtil.nextInt(-30, 30);
            NewLevel(seed);
            SingleLevelsSnakeInfo snake = Centre(c => c.changeDirectionPercentRate = 100, heading + 0.5f);
            info.CheckAiRandomDirection();
            Assert.InRange(r, 0, 99);
            // Adding 360 before the second remainder lifts negative sums: heading 10 with a turn
            // of -25 gives -15, then 345. Heading 350 with 20 gives 370, then 10.
            Assert.Equal(((heading + d) % 360 + 360) % 360, snake.ai_direction);
        }
    }

    [Fact]
    public void Without_a_due_random_turn_the_heading_stays_and_the_snake_slows()
    {
        SingleLevelsSnakeInfo snake = Centre(c => c.changeDirectionPercentRate = 0);
        snake.ai_direction = 77;
        snake.SetSpeedup(true);
        int before = RandomUtil.GetRandomCount();
        // Runs the whole chain of rules with nothing in sight, so each one passes and the speed-up
        // set above is taken away.
        info.PerformSingleLevelsAi();
        Assert.Equal(77, snake.ai_direction);
        Assert.False(snake.isSpeedUp);
        // pursue prop and random turn: one draw each
        Assert.Equal(before + 2, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void A_kill_between_computer_snakes_sends_the_killer_to_the_remains()
    {
        SingleLevelsSnakeInfo killer = Snake(Class(), 5, 5);
        // The chance to send the killer is set on the dead snake's class here, not on the
        // killer's.
        SingleLevelsSnakeInfo dead = Test(Snake(Class(c => c.eatKillWreckPercentRate = 100), 2, 3), 2, 3);
        dead.DoSnakeDie();
        info.killer_snake = killer;
        info.DealCollideSnake();
        Assert.True(killer.aiIqInfo.HasKillWreck);
        // The target is where the dead snake's head was, x = 2.
        Assert.Equal((FixFloat)2, killer.aiIqInfo.killWreckCenterX);
        Assert.NotEmpty(WreckFactory.GetInstance().WreckRenderInfos);
    }

    [Fact]
    public void A_kill_by_the_player_sets_no_target()
    {
        SingleLevelsSnakeInfo player = Snake(Class(), 5, 5, ai: false, index: 1);
        SingleLevelsSnakeInfo dead = Test(Snake(Class(), 2, 3), 2, 3);
        dead.DoSnakeDie();
        info.killer_snake = player;
        info.DealCollideSnake();
        Assert.False(player.aiIqInfo.HasKillWreck);
        // Remains still appear; only the target is left out when the killer is the player.
        Assert.NotEmpty(WreckFactory.GetInstance().WreckRenderInfos);
    }

    [Fact]
    public void The_players_own_death_leaves_no_remains_here()
    {
        SingleLevelsSnakeInfo player = Test(Snake(Class(), 2, 3, ai: false, index: 1), 2, 3);
        player.DoSnakeDie();
        // No killer is set. The remains depend on who died, and a dead player leaves none.
        info.DealCollideSnake();
        Assert.Empty(WreckFactory.GetInstance().WreckRenderInfos);
    }
}
