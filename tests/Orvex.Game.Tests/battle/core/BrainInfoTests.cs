/*
 * Pins down how a brain's settings are converted and how AiSteering turns them, with the sensor
 * records, into a heading. The constructor prepares a brain that sees all round and never turns at
 * random, and sets border, bomb, snake, prop and box sensors at the origin; a test then records
 * dangers or prizes and calls Decide. Results are whole degrees, with -1 for no turn. Many tests
 * also check the global random draw count, because an extra or missing draw would shift the later
 * ones. The test framework builds a new instance per test, so cool-downs do not carry over.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using static Orvex.Game.Tests.Battle.SnakeTestKit;

namespace Orvex.Game.Tests.Battle.Core;

[Collection(SimulationCollection.Name)]
public class BrainInfoTests
{
    private readonly BrainInfo brain;
    private readonly AiActionInfo action;
    private readonly MinBorderInfo border = new();
    private readonly MinDisInfo bomb = new();
    private readonly MinDisInfo snake = new();
    private readonly MinDisInfo prop = new();
    private readonly MinDisInfo box = new();

    public BrainInfoTests()
    {
        Reset();
        brain = new BrainInfo { change_dir_probability = 0, visual_degree = 360 };
        brain.LoadTransform();
        action = new AiActionInfo(brain);
        ResetSensors(0, 0);
    }

    /// <summary>
    /// Puts the sensors at one point and forgets their records. The region spans -10 to 10 on both
    /// axes, so at the origin each side is 10 units away.
    /// </summary>
    private void ResetSensors(FixFloat x, FixFloat y)
    {
        var region = new SRegion();
        region.Refresh(-10, 10, 10, -10);
        border.Reset(x, y, brain, region);
        bomb.Reset(x, y, FixFloat.Zero, brain);
        snake.Reset(x, y, FixFloat.Zero, brain);
        prop.Reset(x, y, FixFloat.Zero, brain);
        box.Reset(x, y, FixFloat.Zero, brain);
    }

    private int Decide() => AiSteering.ChangeAiSnakeDirection(action, brain, border, bomb, snake, prop, box);

    [Fact]
    public void Conversion_takes_pixels_thousandths_degrees_and_milliseconds()
    {
        var b = new BrainInfo();
        b.LoadTransform();
        Assert.Equal(108 * SizeConfig.World_Per_Unit, b.DangerWarnDis);
        Assert.Equal(AngleUtil.degree2Radian(50), b.VisualRad);
        // One thousandth becomes 65 raw units, the truncated value of 65536 / 1000, so 500 gives
        // 32500 and not the exact half, 32768.
        Assert.Equal(500 * 65, b.SpeedForBombProbability.RawValue);
        Assert.Equal((4, 40, 4, 20), (b.min_speed_time, b.max_speed_time, b.move_for_snake_interval, b.move_for_border_interval));
    }

    [Fact]
    public void The_view_cone_is_not_folded_around_zero()
    {
        // The point at 359 degrees is only about 7 degrees from the heading of 0.1 radians (5.7
        // degrees), yet the plain difference is about 353, beyond the limit of 50, so it is not
        // seen. Raw 3000 over 1 lies near 2.6 degrees, and is seen.
        FixFloat px = FixMath.Cos(359);
        FixFloat py = FixMath.Sin(359);
        Assert.False(MinDisInfo.IsPointVisual(0, 0, px, py, 0.1f, AngleUtil.degree2Radian(50)));
        Assert.True(MinDisInfo.IsPointVisual(0, 0, 1, FixFloat.FromRaw(3000), 0.1f, AngleUtil.degree2Radian(50)));
        // A full view of 360 degrees accepts the very point that the cone of 50 refused.
        var all = new BrainInfo { visual_degree = 360 };
        all.LoadTransform();
        var sensor = new MinDisInfo();
        sensor.Reset(0, 0, 0.1f, all);
        sensor.Record(px, py, FixFloat.Half);
        Assert.Equal(FixFloat.Half, sensor.min_dis);
    }

    [Fact]
    public void A_bomb_danger_wins_over_a_snake_danger_until_its_cool_down()
    {
        // The bomb on the left asks for heading 0 and the snake below for straight up. The first
        // decision answers the bomb and starts its cool-down; no turn passes before the second, so
        // the bomb is ignored there and the snake decides.
        bomb.Record(-1, 0, FixFloat.Zero);
        snake.Record(0, -1, FixFloat.Zero);
        int draws = RandomUtil.GetRandomCount();
        Assert.Equal(0, Decide());
        Assert.True(RandomUtil.GetRandomCount() >= draws + 1);
        Assert.Equal(brain.move_for_bomb_interval, action.move_for_bomb_frame);
        // Straight up is 89.99 degrees in fixed point; the floor every client takes gives 89.
        Assert.Equal(89, Decide());
        // Dodging the snake also holds back the border and prop rules for their own intervals.
        Assert.Equal(brain.move_for_border_interval, action.move_for_border_frame);
        Assert.Equal(brain.move_for_prop_interval, action.move_for_prop_frame);
    }

    [Fact]
    public void The_border_rule_is_strict_and_ties_go_left_first()
    {
        FixFloat warn = brain.DangerWarnDis;
        // Exactly at the warning distance there is no danger. One raw unit nearer to both the left
        // side and the side at y = 10 makes a tie, and the answer 0 steers away from the left one.
        ResetSensors(-10 + warn, 0);
        Assert.Equal(-1, Decide());
        ResetSensors(-10 + warn - FixFloat.FromRaw(1), 10 - warn + FixFloat.FromRaw(1));
        Assert.Equal(0, Decide());
        // Computing the nearest side again from the same bounds must keep the left side as winner.
        border.moveRegion.Refresh(-10, 10, 10, -10);
        border.CalculateMinBorder();
        Assert.Equal(0, border.GetNewDegree());
    }

    [Fact]
    public void Without_floaters_random_turns_draw_the_test_then_the_heading()
    {
        var rnd = new BrainInfo { can_eat_floater = false, change_dir_probability = 1000 };
        rnd.LoadTransform();
        var act = new AiActionInfo(rnd);
        RandomUtil.initBySeed(5);
        int a = AiSteering.ChangeAiSnakeDirection(act, rnd, border, bomb, snake, prop, box);
        Assert.InRange(a, 0, 359);
        // One draw tests the probability and one picks the heading. The next call finds the random
        // turn cooling down and returns -1 without drawing, so the count stays at 2.
        Assert.Equal(2, RandomUtil.GetRandomCount());
        Assert.Equal(-1, AiSteering.ChangeAiSnakeDirection(act, rnd, border, bomb, snake, prop, box));
        Assert.Equal(2, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void With_floaters_allowed_and_nothing_in_sight_no_random_turn_is_made()
    {
        var rnd = new BrainInfo { can_eat_floater = true, change_dir_probability = 1000 };
        rnd.LoadTransform();
        var act = new AiActionInfo(rnd);
        Assert.Equal(-1, AiSteering.ChangeAiSnakeDirection(act, rnd, border, bomb, snake, prop, box));
        Assert.Equal(0, RandomUtil.GetRandomCount());
        // A box is a prize, not a danger: at (0, 1) it is steered toward, 89 by the fixed-point
        // floor, where a danger there would be fled. The turn starts the prop cool-down without a
        // draw.
        box.Record(0, 1, FixFloat.Zero);
        Assert.Equal(89, AiSteering.ChangeAiSnakeDirection(act, rnd, border, bomb, snake, prop, box));
        Assert.Equal(0, RandomUtil.GetRandomCount());
        Assert.False(act.CanMoveForProp());
    }

    [Fact]
    public void Speed_up_bursts_last_one_turn_more_than_drawn()
    {
        RandomUtil.initBySeed(11);
        action.SetSpeedUp();
        int n = action.speed_frame;
        // The upper limit of 40 turns is exclusive, so 39 is the longest draw. A burst then lasts
        // at most 40 turns, and the 60 updates below are sure to see its end.
        Assert.InRange(n, 4, 39);
        int turns = 0;
        for (int i = 0; i < 60; i++)
        {
            action.UpdateFrame();
            turns += action.ai_speed_up ? 1 : 0;
        }
        Assert.Equal(n + 1, turns);
    }

    [Fact]
    public void The_bomb_decision_draws_only_with_a_snake_near()
    {
        Assert.False(action.CheckWillUseBomb(0));
        Assert.Equal(0, RandomUtil.GetRandomCount());
        // The answer depends on the draw and is ignored; only the number of draws matters here.
        action.CheckWillUseBomb(2);
        Assert.Equal(1, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void A_boss_always_draws_its_random_fraction()
    {
        // With nothing recorded the boss keeps its heading but uses one draw. With a snake at (0,
        // 1) it turns to 270, straight away from it, and the count stays at 1, so that decision
        // draws nothing.
        Assert.Equal(-1, AiSteering.ChangeBossDirection(brain, border, bomb, snake));
        Assert.Equal(1, RandomUtil.GetRandomCount());
        snake.Record(0, 1, FixFloat.Zero);
        Assert.Equal(270, AiSteering.ChangeBossDirection(brain, border, bomb, snake));
        Assert.Equal(1, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void Presets_and_the_player_brain()
    {
        var boss = new BrainInfo();
        boss.InitWithBossConfig();
        Assert.Equal((180, 20, 30), (boss.visual_degree, boss.turn_speed_normal, boss.turn_speed_up));
        BrainInfo player = BrainInfo.CreatePlayerBrain();
        Assert.Equal((360, 20, 26, 0), (player.visual_degree, player.turn_speed_normal, player.turn_speed_up, player.change_dir_probability));
        Assert.False(player.move_for_snake);
        Assert.Equal(AngleUtil.degree2Radian(20), player.TurnSpeedNormal);
    }

    [Fact]
    public void Leaving_a_region_turns_back_toward_its_nearest_side()
    {
        var region = new SRegion();
        region.Refresh(-1, 1, 1, -1);
        // Inside the region the result is -1, a marker and not an angle; outside, it is in
        // radians, unlike the whole degrees AiSteering returns. Past the right side it points left
        // (180), and past y = 1 it points down (270).
        Assert.Equal((FixFloat)(-1), MinBorderInfo.ChangeDirectionByMoveRegion(0, 0, region));
        Assert.Equal(AngleUtil.degree2Radian(180), MinBorderInfo.ChangeDirectionByMoveRegion(2, 0, region));
        Assert.Equal(AngleUtil.degree2Radian(270), MinBorderInfo.ChangeDirectionByMoveRegion(0, 3, region));
    }
}
