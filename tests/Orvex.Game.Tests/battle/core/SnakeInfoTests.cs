/*
 * Checks the rules a snake's length and state follow: growth into nodes and radius, losing length,
 * dying, shields, speeding, steering, reviving, and the messages and visuals that result. Tests
 * write score or static config directly and then call the refresh or status step that derives the
 * rest, since derived values such as shield layers and radius are read after that step. Turns are
 * fed through AddFrameBuffer with a Frame holding snake index, direction and speed flag.
 * BattleEvents.Sink and BattleViews.Snakes decide whether messages and visuals are made.
 */
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Render;
using Orvex.Game.Tests.Battle.WorldFixtures;
using Orvex.Game.WebApi;
using Orvex.Game.Tests.Modes.Escape;
using static Orvex.Game.Tests.Battle.SnakeTestKit;

namespace Orvex.Game.Tests.Battle.Core;

[Collection(SimulationCollection.Name)]
public class SnakeInfoTests
{
    public SnakeInfoTests() => Reset();

    /// <summary>
    /// The price of a node rises every 250 nodes: 6 length each up to 1500, then 12 each up to
    /// 4500, then 18. So 30 / 6 = 5 nodes, 1512 gives 250 + 12 / 12 = 251, and 4518 gives 500 + 18
    /// / 18 = 501. At 1501 the next node is not paid in full and does not count.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 5)]
    [InlineData(1500, 250)]
    [InlineData(1501, 250)]
    [InlineData(1512, 251)]
    [InlineData(4500, 500)]
    [InlineData(4518, 501)]
    public void Body_nodes_follow_the_triangular_growth_levels(int length, int nodes)
    {
        var snake = PlayerSnake(1, 0, 0, 30);
        snake.RefreshBodyCountByScore(length);
        Assert.Equal(nodes, snake.bodyCount);
    }

    /// <summary>
    /// The occupied count is one above the body nodes, 5 + 1 = 6 for a length of 30, and is cut at
    /// max_body_count. A length of 1500 would otherwise give 251.
    /// </summary>
    [Fact]
    public void Occupied_nodes_are_capped_by_the_rule_parameter()
    {
        var snake = PlayerSnake(1, 0, 0, 1500);
        Assert.Equal(OLGameConfig.max_body_count, snake.GetRealBodyCount());
        snake.RefreshBodyCountByScore(30);
        Assert.Equal(6, snake.GetRealBodyCount());
    }

    [Fact]
    public void Radius_grows_from_the_default_to_the_cap()
    {
        var snake = PlayerSnake(1, 0, 0, 30);
        snake.score = 0;
        snake.RefreshBodyRadius();
        Assert.Equal(OLGameConfig.default_body_radius, snake.body_radius);
        snake.score = MapConfig.max_radius_score;
        snake.RefreshBodyRadius();
        Assert.Equal(OLGameConfig.max_body_radius, snake.body_radius);
        snake.score = 2600;
        snake.RefreshBodyRadius();
        Assert.True(snake.body_radius > OLGameConfig.default_body_radius && snake.body_radius < OLGameConfig.max_body_radius);
    }

    [Fact]
    public void A_zero_widest_view_score_divides_and_wraps_like_every_client()
    {
        // Radii of 18 and 50 px are raw 11790 and 32750. 30 / 0 is the largest value; times the even
        // raw difference 20960 it wraps to -20960, which shifts down to -1 raw: one raw step under the
        // default radius. 0 / 0 is the smallest value, whose wrapped product is 0: the default radius.
        MapConfig.max_radius_score = 0;
        // Making the snake already works out the radius for its length of 30, so the zero has to
        // be in place before this.
        var snake = PlayerSnake(1, 0, 0, 30);
        Assert.Equal(11789L, snake.body_radius.RawValue);
        snake.score = 0;
        snake.RefreshBodyRadius();
        Assert.Equal(11790L, snake.body_radius.RawValue);
    }

    /// <summary>
    /// A gain is cut to the room that is left: from one below the maximum, adding 10 raises the
    /// length by 1.
    /// </summary>
    [Fact]
    public void Length_is_capped_at_the_maximum()
    {
        var snake = PlayerSnake(1, 0, 0, 30);
        snake.score = OLGameConfig.max_length;
        snake.DoAddScore(10);
        Assert.Equal(OLGameConfig.max_length, snake.score);
        snake.score = OLGameConfig.max_length - 1;
        snake.DoAddScore(10);
        Assert.Equal(OLGameConfig.max_length, snake.score);
    }

    /// <summary>
    /// The minimum of 30 is still alive: 31 - 1 survives, and one raw step less kills. The death
    /// takes its turn from lastCollideTurnNum, and the loss statistic includes the deadly step.
    /// </summary>
    [Fact]
    public void Losing_length_below_the_minimum_kills_and_stamps_the_turn()
    {
        StaticInfo.lastCollideTurnNum = 42;
        var snake = PlayerSnake(1, 0, 0, 31);
        snake.DoReduceScore(1);
        Assert.True(snake.isAlive);
        snake.DoReduceScore(FixFloat.FromRaw(1));
        Assert.False(snake.isAlive);
        Assert.Equal(42, snake.dieTurn);
        Assert.Equal(1, snake.die_count);
        Assert.Equal((FixFloat)1 + FixFloat.FromRaw(1), snake.snakeScore.lift_lose_value);
    }

    /// <summary>
    /// Seven speeding turns are free and the eighth takes 1 length, 31 to 30, and calls the drop
    /// handler once. At 30 the next request for speed is refused, so speeding cannot push a snake
    /// under the minimum and kill it.
    /// </summary>
    [Fact]
    public void Speeding_with_the_limit_costs_a_unit_every_eighth_turn_and_never_at_the_minimum()
    {
        OLGameConfig.speed_up_no_limit = false;
        int drops = 0;
        SnakeInfo.SpeedUpDropHandler = _ => drops++;
        var snake = PlayerSnake(1, 0, 0, 31);
        for (int t = 1; t <= 7; t++)
        {
            snake.AddFrameBuffer(Frame(t, (1, 0, true)));
            Assert.True(snake.isSpeedUp);
        }
        Assert.Equal(31, (int)snake.score);
        snake.AddFrameBuffer(Frame(8, (1, 0, true)));
        Assert.Equal(30, (int)snake.score);
        Assert.Equal(1, drops);
        Assert.True(snake.isAlive);
        snake.AddFrameBuffer(Frame(9, (1, 0, true)));
        Assert.False(snake.isSpeedUp);
        Assert.Equal(30, (int)snake.score);
    }

    /// <summary>
    /// Frame(2) holds no entry for the snake, so both the direction 90 and the speed flag must
    /// carry over from turn 1.
    /// </summary>
    [Fact]
    public void No_input_repeats_the_previous_turn_direction_and_speed()
    {
        var snake = PlayerSnake(1, 0, 0, 100);
        snake.AddFrameBuffer(Frame(1, (1, 90, true)));
        snake.AddFrameBuffer(Frame(2));
        Assert.True(snake.isSpeedUp);
        Assert.Equal(90, snake.snakeBuffer!.last_action_direction);
        Assert.True(snake.snakeBuffer.last_action_speed_up);
    }

    [Fact]
    public void A_first_turn_without_input_steers_toward_heading_zero_without_speed()
    {
        var snake = PlayerSnake(1, 0, 0, 100);
        snake.AddFrameBuffer(Frame(1));
        Assert.False(snake.isSpeedUp);
        Assert.Equal(FixFloat.Zero, snake.snakeBuffer!.bodyInfos[^1].radian);
        Assert.True(snake.snakeBuffer.bodyInfos[^1].x > FixFloat.Zero);
    }

    /// <summary>
    /// The input asks for 0 throughout, so a direction of 180 shows that the crash overrides it.
    /// The status step runs once for turn 0 and once after each of the ten turns; the override
    /// still holds in turn 10 and the flag is down after that turn's step.
    /// </summary>
    [Fact]
    public void A_border_crash_forces_the_heading_for_ten_turns()
    {
        var snake = PlayerSnake(1, 0, 0, 100);
        // A crash in the detect phase of turn 0, followed by that turn's status step.
        snake.CrashWithBorder();
        snake.crash_borer_new_direction = 180;
        snake.UpdateFrameStatus();
        for (int t = 1; t <= 10; t++)
        {
            snake.AddFrameBuffer(Frame(t, (1, 0, false)));
            Assert.Equal(180, snake.snakeBuffer!.last_action_direction);
            snake.UpdateFrameStatus();
        }
        Assert.False(snake.crash_border);
        snake.AddFrameBuffer(Frame(11, (1, 0, false)));
        Assert.Equal(0, snake.snakeBuffer!.last_action_direction);
    }

    /// <summary>
    /// At length 50 the snake has no shield layer. It dies before the crash state is entered, so
    /// crash_border stays false and no forced heading is left on it.
    /// </summary>
    [Fact]
    public void A_deadly_border_kills_an_unshielded_snake_before_the_crash_state()
    {
        OLGameConfig.crash_with_border = true;
        var snake = PlayerSnake(1, 0, 0, 50);
        snake.RefreshStatusByScore();
        snake.CrashWithBorder();
        Assert.False(snake.isAlive);
        Assert.False(snake.crash_border);
    }

    /// <summary>
    /// RefreshStatusByScore has to run first, because it derives the layers from the length: 1350
    /// gives 2. The hurt drops the length to 400 instead of killing, and registers the protection
    /// with ShieldFactory.
    /// </summary>
    [Fact]
    public void A_deadly_hurt_with_a_shield_layer_costs_the_band_and_grants_protection()
    {
        var snake = PlayerSnake(1, 0, 0, 1350);
        snake.RefreshStatusByScore();
        Assert.Equal(2, snake.bloodInfo.shield_count);
        snake.DoDeadlyHurt();
        Assert.True(snake.isAlive);
        Assert.Equal(400, (int)snake.score);
        Assert.True(snake.IsInShieldState());
        Assert.Contains(snake.shieldInfo!, ShieldFactory.GetInstance().shields);
    }

    /// <summary>
    /// A shield given by AddShield does not replace a layer: at length 50 the hurt still kills. The
    /// death must also end that shield, or the factory would keep one belonging to a dead snake.
    /// </summary>
    [Fact]
    public void A_deadly_hurt_without_layers_kills_and_unregisters_the_shield()
    {
        var snake = PlayerSnake(1, 0, 0, 50);
        snake.AddShield(5000, false);
        snake.RefreshStatusByScore();
        snake.DoDeadlyHurt();
        Assert.False(snake.isAlive);
        Assert.Empty(ShieldFactory.GetInstance().shields);
        Assert.Equal(0, snake.shieldInfo!.frameCount);
    }

    /// <summary>
    /// lastCollideTurnNum serves as the clock and is moved before each status step. Dying in turn
    /// 10 with 3 revive turns gives 13. The loop runs to 14, so a revival one turn late is reported
    /// as 14 and a missing one as -1. Waiting and reviving together take two random draws.
    /// </summary>
    [Fact]
    public void A_computer_snake_revives_itself_after_its_auto_revive_turns()
    {
        var snake = new SnakeInfo(BrainInfo.CreatePlayerBrain(), MapConfig.mapRegion) { snake_index = 100, isAi = true, autoReviveFrame = 3 };
        snake.InitPointWithLength(0, 0, 30, 0);
        StaticInfo.lastCollideTurnNum = 10;
        snake.DoSnakeDie();
        int drawsBefore = RandomUtil.GetRandomCount();
        int revivedAt = -1;
        for (int t = 10; t <= 14 && revivedAt < 0; t++)
        {
            StaticInfo.lastCollideTurnNum = t;
            snake.UpdateFrameStatus();
            if (snake.isAlive)
            {
                revivedAt = t;
            }
        }
        Assert.Equal(13, revivedAt);
        Assert.Equal(drawsBefore + 2, RandomUtil.GetRandomCount());
        Assert.Equal(10, snake.dieTurn);
        Assert.True(snake.IsInShieldState());
    }

    /// <summary>
    /// Without a sink even the own snake queues nothing. With one, eating 9 gives no tip and is not
    /// carried into the next, which reads +10 and not +19. A hit reward has no such lower bound: 5
    /// is shown.
    /// </summary>
    [Fact]
    public void Score_tips_are_queued_only_for_the_own_or_watched_snake_and_only_through_a_sink()
    {
        var headless = PlayerSnake(3, 0, 0, 100);
        headless.isSelf = true;
        headless.AddScoreByEat(20);
        Assert.Empty(EscQueueKit.RealMsgs());
        BattleEvents.Sink = new RecordingSink();
        var other = PlayerSnake(1, 0, 0, 100);
        other.AddScoreByEat(20);
        other.AddScoreByHit(5);
        Assert.Empty(EscQueueKit.RealMsgs());
        var own = PlayerSnake(2, 0, 0, 100);
        own.isSelf = true;
        own.AddScoreByEat(9);
        own.AddScoreByEat(10);
        own.AddScoreByHit(5);
        List<EventScoreTips> tips = EscQueueKit.RealMsgs().OfType<EventScoreTips>().ToList();
        Assert.Equal(["+10", "击中奖励+5"], tips.Select(t => t.tips));
        Assert.True(tips.Last().isHitReward);
    }

    /// <summary>
    /// Losses of 1 are gathered, so 40 turns give two tips of 20 instead of 40 tips. The second
    /// snake is neither own nor watched, yet its death is queued: 31 - 5 = 26 is under the minimum
    /// of 30. nick_01 is null because smog has no killer to name.
    /// </summary>
    [Fact]
    public void Smog_tips_come_every_twentieth_turn_and_a_smog_death_is_reported_for_any_snake()
    {
        BattleEvents.Sink = new RecordingSink();
        var own = PlayerSnake(1, 0, 0, 1000);
        own.isWatcher = true;
        for (int i = 0; i < 40; i++)
        {
            own.DoSmogHurt(1);
        }
        Assert.Equal(["-20", "-20"], EscQueueKit.RealMsgs().OfType<EventScoreTips>().Select(t => t.tips));
        EscUIEventQueue.Clear();
        var other = PlayerSnake(2, 0, 0, 31);
        other.DoSmogHurt(5);
        Assert.False(other.isAlive);
        EventKill kill = Assert.Single(EscQueueKit.RealMsgs().OfType<EventKill>());
        Assert.Equal(other.nickName, kill.nick_02);
        Assert.True(kill.is_smog_kill);
        Assert.Null(kill.nick_01);
    }

    [Fact]
    public void The_slow_down_event_is_queued_every_turn_for_the_own_snake_only()
    {
        BattleEvents.Sink = new RecordingSink();
        var own = PlayerSnake(1, 0, 0, 100);
        own.isSelf = true;
        own.debuffInfo.AddSlowDownDebuff(FixFloat.Half, 200);
        own.UpdateFrameStatus();
        own.UpdateFrameStatus();
        Assert.Equal(2, EscQueueKit.Common().Count(e => e.eventType == EscUIEventType.EscSlowSpeed));
    }

    /// <summary>
    /// Render makes nothing until BattleViews.Snakes holds a factory. RefreshRenderPoints comes
    /// first because the visual takes over its points and first index. Death and reset differ: a
    /// dead snake's visual stays but loses its points at the next Render, while ResetStatus lets go
    /// of the visual itself.
    /// </summary>
    [Fact]
    public void Visuals_are_made_on_first_draw_and_cleared_for_a_dead_snake()
    {
        var snake = PlayerSnake(1, 0, 0, 30);
        snake.skinId = 8;
        snake.Uid = "u1";
        snake.snakeBuffer!.AddFrameBuffer(1, 0, false);
        snake.RefreshRenderPoints(24);
        snake.Render();
        Assert.Null(snake._snakeAppear);
        BattleViews.Snakes = new SnakeAppearFactory();
        // A nameless snake takes its owner's nickname from the profile cache.
        UserManager.AddProfile(new PersonInfo { uid = "u1", sid = "s1", nickname = "Nick" });
        snake.Render();
        var appear = Assert.IsType<SnakeAppear>(snake._snakeAppear);
        Assert.Same(snake.snakeBuffer.renderPoints, appear.points);
        Assert.Equal((6, snake.snakeBuffer.first_render_index), (appear.bodyCount, appear.firstRenderIndex));
        Assert.Equal(8, snake.GetWreckSkinId());
        Assert.Equal("Nick", snake.nickName);
        snake.DoSnakeDie();
        snake.Render();
        Assert.Null(appear.points);
        snake.ResetStatus();
        Assert.Null(snake._snakeAppear);
    }

    [Fact]
    public void A_crash_that_costs_a_layer_flashes_at_the_head()
    {
        // GameType is static, so the old value is put back in the finally block even when an
        // assertion fails; later tests would otherwise run under type 1.
        int gameType = Orvex.Game.Content.ManifestInfo.GameType;
        Orvex.Game.Content.ManifestInfo.GameType = 1;
        AnimRender.Clear();
        try
        {
            CrashFlash();
        }
        finally
        {
            Orvex.Game.Content.ManifestInfo.GameType = gameType;
            AnimRender.Clear();
        }
    }

    private void CrashFlash()
    {
        var snake = PlayerSnake(1, 0, 0, 800);
        snake.snakeBuffer!.AddFrameBuffer(1, 0, false);
        // The fill sets the collision head, whose x the flash is compared with below.
        snake.FillMesh(new MeshUtil(), 1);
        snake.RefreshStatusByScore();
        // Cleared and given the effects sink just before the hurt, so the single animation found
        // afterwards comes from the hurt and not from the preparation.
        AnimRender.Clear();
        BattleEvents.Sink = new BattleEffects(null);
        snake.DoDeadlyHurt();
        BattleEvents.Sink = null;
        AnimObject flash = Assert.Single(AnimRender.GetInstance().RenderInfos);
        Assert.Equal(AnimRender.BeCrashed, flash.material_index);
        Assert.Equal(snake.CollideX(), flash.x);
    }
}
