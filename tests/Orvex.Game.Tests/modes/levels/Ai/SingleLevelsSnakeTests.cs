/*
 * Checks how a level snake bounces off walls, scores, dies, revives, pays for speed and resets. A
 * test builds a level and a snake through the kit, puts it into a state by direct field writes or
 * input frames, makes one call and compares fields. Map borders, game settings, the event sink and
 * the random source are static, so the level is built before the snake, and border values are read
 * only after that. Tests of random use compare the draw counter before and after a call, which
 * fixes how many numbers were consumed.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels;
using Xunit;
using static Orvex.Game.Tests.Modes.Levels.Ai.LevelsAiKit;

namespace Orvex.Game.Tests.Modes.Levels.Ai;

/// <summary>
/// Joining the collection keeps xUnit from running these tests in parallel with the others in it,
/// which matters because they share static game state.
/// </summary>
[Collection(SimulationCollection.Name)]
public class SingleLevelsSnakeTests
{
    /// <summary>
    /// xUnit creates a new instance for each fact and theory row, so each starts on a level built
    /// anew.
    /// </summary>
    public SingleLevelsSnakeTests() => NewLevel();

    /// <summary>A player with its head at (x, 0) heading <paramref name="heading"/> degrees, bounced off the nearest wall.</summary>
    private static int Bounce(FixFloat x, int heading, FixFloat y = default)
    {
        var snake = Snake(Class(), x, y, ai: false, index: 1);
        PointInfo head = snake.GetHeadPointCollide();
        // The extra half degree keeps fixed-point rounding from dropping the heading to the degree
        // below. It is gone before the mirroring: 30.5 at the left wall gives 180 - 30 = 150.
        head.setPoint(x, y, AngleUtil.degree2Radian((FixFloat)heading + 0.5f));
        snake.ChangeDirectionReverseWall(0);
        Assert.True(snake.crash_border);
        return snake.crash_borer_new_direction;
    }

    /// <summary>
    /// The left wall mirrors to 180 - heading, wrapped into 0 to 359: 200 gives -20, hence 340.
    /// </summary>
    [Theory]
    [InlineData(200, 340)]
    [InlineData(180, 0)]
    [InlineData(30, 150)]
    public void Left_wall_bounce(int heading, int expected) => Assert.Equal(expected, Bounce(MapConfig.left_border + 0.05f, heading));

    /// <summary>
    /// Headings 45 and 300 mirror to 180 - 45 = 135 and 540 - 300 = 240. Those parallel to the wall
    /// (90, 270) or already leading away (200) become 180 instead.
    /// </summary>
    [Theory]
    [InlineData(45, 135)]
    [InlineData(90, 180)]
    [InlineData(200, 180)]
    [InlineData(270, 180)]
    [InlineData(300, 240)]
    public void Right_wall_bounce(int heading, int expected) => Assert.Equal(expected, Bounce(MapConfig.right_border - 0.05f, heading));

    [Fact]
    public void Top_or_bottom_wall_mirrors_the_heading_and_zero_becomes_360()
    {
        // These walls use 360 - heading without wrapping, so 0 stays a full 360 and 60 gives 300.
        Assert.Equal(360, Bounce(0, 0, MapConfig.top_border - 0.05f));
        Assert.Equal(300, Bounce(0, 60, MapConfig.bottom_border + 0.05f));
    }

    [Fact]
    public void On_a_map_narrower_than_the_radius_the_left_rule_wins()
    {
        NewLevel(width: 0.2f, height: 30);
        Assert.Equal(150, Bounce(0, 30));
    }

    private sealed class Bounces : ISingleLevelsWorldEvents
    {
        public readonly List<int> Seen = new();

        public void GameEnd(SnakeInfo watcher)
        {
        }

        public void GatherProp(RewardType rewardType)
        {
        }

        public void Sound(string name, FixFloat x, FixFloat y)
        {
        }

        public void KillMark(FixFloat x, FixFloat y)
        {
        }

        public void OwnBorderBounce(int heading) => Seen.Add(heading);
    }

    [Fact]
    public void The_bounce_reaims_the_head_points_and_overrides_the_players_input()
    {
        var events = new Bounces();
        SingleLevelsEvents.Current = events;
        var snake = Snake(Class(), MapConfig.left_border + 0.05f, 0, ai: false, index: 1);
        // Input towards the wall comes first, so that the bounce has a player's direction to
        // override.
        snake.AddFrameBuffer(Frame(1, 180));
        snake.GetHeadPointCollide().setPoint(MapConfig.left_border + 0.05f, 0, AngleUtil.degree2Radian(180.5f));
        snake.ChangeDirectionReverseWall(1);
        Assert.Equal([0], events.Seen);
        Assert.Equal(FixFloat.Zero, snake.GetBodyInfos()[snake.GetBodyInfos().Count - 1].radian);
        // The player still steers at 180, yet the buffer keeps the bounce's heading 0.
        snake.AddFrameBuffer(Frame(2, 180));
        Assert.Equal(0, snake.snakeBuffer!.last_action_direction);
    }

    [Fact]
    public void Score_is_capped_at_the_maximum_and_a_reduction_never_kills()
    {
        var snake = Snake(Class(), 0, 0);
        snake.score = OLGameConfig.max_length - 1;
        snake.DoAddScore(10);
        Assert.Equal(OLGameConfig.max_length, snake.score);
        snake.DoAddScore(10);
        Assert.Equal(OLGameConfig.max_length, snake.score);

        snake.score = OLGameConfig.min_length;
        snake.DoReduceScore(5);
        Assert.Equal(OLGameConfig.min_length - 5, snake.score);
        // The first reduction was allowed at exactly the minimum and went 5 below it. Below the
        // minimum a further one is ignored.
        snake.DoReduceScore(5);
        Assert.Equal(OLGameConfig.min_length - 5, snake.score);
        Assert.True(snake.isAlive);
    }

    [Fact]
    public void A_dead_computer_snake_revives_in_the_status_update_after_its_gap_with_a_fresh_length()
    {
        var iq = Class(c => { c.reviveGapTurn = 3 * TurnTime; c.randomBornLength = true; c.bornFromLength = 50; c.bornToLength = 50; });
        var snake = Snake(iq, 0, 0);
        snake.autoReviveFrame = iq.reviveGapTurn;
        snake.DoSnakeDie();
        // A gap of three turns means three updates spent dead; the fourth one revives.
        for (int i = 0; i < 3; i++)
        {
            snake.UpdateFrameStatus();
            Assert.False(snake.isAlive);
        }
        // Read after the waiting turns, so that the difference counts the revival's draws alone.
        int draws = RandomUtil.GetRandomCount();
        snake.UpdateFrameStatus();
        Assert.True(snake.isAlive);
        Assert.Equal(50, (int)snake.score);
        Assert.True(snake.IsInShieldState());
        Assert.Equal(0, snake.dieFrame);
        // length (a range below 2 still counts), x, y
        Assert.Equal(draws + 3, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void Revive_of_the_player_or_of_a_living_snake_changes_nothing()
    {
        var player = Snake(Class(), 1, 2, ai: false, index: 1);
        player.DoSnakeDie();
        var alive = Snake(Class(), 3, 4);
        int draws = RandomUtil.GetRandomCount();
        player.DoRevive(30, 5);
        alive.DoRevive(30, 5);
        Assert.False(player.isAlive);
        Assert.Equal((FixFloat)3, alive.GetBodyInfos()[0].x);
        Assert.Equal(draws, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void The_player_pays_for_speeding_but_a_computer_snake_does_not()
    {
        // With a drop frame of 1 a single speeding frame already costs a point, 100 to 99.
        OLGameConfig.speed_up_drop_frame = 1;
        OLGameConfig.speed_up_no_limit = false;
        var player = Snake(Class(), 0, 0, ai: false, index: 1);
        player.score = 100;
        player.AddFrameBuffer(Frame(1, 0, speed: true));
        Assert.Equal((FixFloat)99, player.score);

        var ai = Snake(Class(), 0, 0);
        ai.score = 100;
        ai.SetSpeedup(true);
        // Differs from the frame's direction 0 to show that a computer snake's buffer takes its
        // heading from ai_direction.
        ai.ai_direction = 90;
        ai.AddFrameBuffer(Frame(1, 0, speed: true));
        Assert.Equal((FixFloat)100, ai.score);
        Assert.Equal(90, ai.snakeBuffer!.last_action_direction);
    }

    [Fact]
    public void Reset_clears_the_level_state_and_the_steering_state()
    {
        var snake = Snake(Class(), 0, 0);
        snake.ai_direction = 40;
        snake.dieType = DieType.kill_by_bomb;
        snake.hasKilledBoss = true;
        snake.trackRescueTimes = 2;
        snake.aiIqInfo.isPursueCached = true;
        snake.aiIqInfo.killWreckCenterX = 3;
        snake.ResetStatus();
        Assert.Equal(0, snake.ai_direction);
        Assert.Equal(DieType.kill_type_none, snake.dieType);
        Assert.False(snake.hasKilledBoss);
        Assert.Equal(0, snake.trackRescueTimes);
        Assert.False(snake.aiIqInfo.isPursueCached);
        Assert.False(snake.aiIqInfo.HasKillWreck);
    }
}
