/*
 * Pins down the shrinking smog of the escape mode: how a stage table becomes turns and map units,
 * where the safe rectangle lies on a given turn, what staying outside costs, and how banners,
 * revival, computer snakes and drawing follow it. Table tests build a SmogConfig, call
 * LoadTransform and then read its stages. World tests step an EscapeWorld turn by turn and read
 * the SmogFactory singleton. Damage tests lay a rectangle around a snake's head by hand and run
 * DetectionSnake. Expected numbers are mostly raw fixed-point values in which 65536 is 1.0, and
 * one second is 20 turns of 50 ms.
 */
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;
using static Orvex.Game.Tests.Modes.Escape.EscapeKit;

namespace Orvex.Game.Tests.Modes.Escape;

/// <summary>
/// The tests work on singletons and static fields such as SmogFactory, BattleEvents.Sink and
/// StaticInfo. xUnit does not run classes of one collection in parallel, which keeps them from
/// changing that state under one another.
/// </summary>
[Collection(SimulationCollection.Name)]
public class SmogTests
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so the reset comes before each fact and
    /// each row of a theory.
    /// </summary>
    public SmogTests() => Reset();

    /// <summary>
    /// A delay of 30 s is 600 turns, and a shrink of 60 s adds 1200, which gives 1800. A bleed rate
    /// of 7 a second is 0.35 a turn, 22937.6 raw, cut to 22937. The left side goes from -37.5 to
    /// -25 units, so its step is 819200 / 1200 = 682.67 raw, cut to 682.
    /// </summary>
    [Fact]
    public void A_stage_converts_its_pixels_seconds_and_rates_to_turns_and_units()
    {
        SmogConfig smog = Smog(30, Stage(5000, 5000, 60, bleedRate: 7), Stage(5050, 2000, 0, 99, x: 150));
        // The conversion happens here, so the reads of turns, regions and rates have to come after
        // it.
        smog.LoadTransform();
        Assert.Equal(600, smog.GetBornTurn());
        Assert.Equal(200, smog.MoreHurtContinueTurn);
        Assert.Equal(32768, smog.MoreHurtTurnValue.RawValue);
        SmogPosition first = smog.smogPositions[0];
        Assert.Equal((600, 1800), (first.GetStartTurn(), first.GetEndTurn()));
        // The only stage with a pause is the last one, whose pause is dropped: it holds for the rest of the battle.
        Assert.Equal(int.MaxValue, first.GetNextShrinkTurn());
        Assert.Equal(22937, first.GetBleedPerTurn().RawValue);
        Assert.Equal(-2457600, first.LastRegion.Left.RawValue);
        Assert.Equal(-1638400, first.GetRegion().Left.RawValue);
        Assert.Equal(-682, first.left_shrink_per_turn.RawValue);
        Assert.Equal(682, first.right_shrink_per_turn.RawValue);
        SmogPosition second = smog.smogPositions[1];
        Assert.Equal(0, second.nextShrinkInterval);
        // 5050 px are 50 whole units, 150 px one unit; the halves of 50 are 25.
        Assert.Equal(((FixFloat)(-24), (FixFloat)26), (second.GetRegion().Left, second.GetRegion().Right));
        // No shrink time: at its target from its first turn.
        Assert.Equal(second.GetStartTurn(), second.GetEndTurn());
    }

    /// <summary>
    /// The cut step falls short of the target: after 1200 turns, 682 * 1200 = 818400 would leave
    /// the side at -1639200, 800 raw short of -1638400. The end turn therefore sets the target
    /// itself, and later turns stay on it. At turn 600 the plain sum still holds: -2457600 + 409200
    /// = -2048400.
    /// </summary>
    [Theory]
    [InlineData(0, -2457600)]
    [InlineData(1, -2456918)]
    [InlineData(600, -2048400)]
    [InlineData(1199, -1639882)]
    [InlineData(1200, -1638400)]
    [InlineData(9000, -1638400)]
    public void The_safe_left_side_moves_by_whole_steps_and_lands_exactly_on_its_target(int k, long leftRaw)
    {
        SmogConfig smog = Smog(0, Stage(5000, 5000, 60));
        smog.LoadTransform();
        var region = new SRegion();
        SmogPosition stage = smog.UpdateFrame(k);
        stage.UpdateTurnRegion(region, k);
        Assert.Equal(leftRaw, region.Left.RawValue);
        Assert.Equal(-leftRaw, region.Right.RawValue);
        Assert.Equal(-leftRaw, region.Top.RawValue);
    }

    [Theory]
    // stage 0: turns 0 .. 300 (shrink to 200, hold to its next shrink turn); stage 1 from 300 on, k = turn - 300
    [InlineData(0, 0)]
    [InlineData(299, 0)]
    [InlineData(300, 0)]
    [InlineData(301, 1)]
    [InlineData(int.MaxValue, 1)]
    public void The_boundary_turn_belongs_to_the_earlier_stage(int turn, int stage)
    {
        SmogConfig smog = Smog(0, Stage(6000, 6000, 10, 5), Stage(2000, 2000, 10));
        smog.LoadTransform();
        Assert.Same(smog.smogPositions[stage], smog.UpdateFrame(turn));
        // Stage 1 counts its turns from 300, yet UpdateFrame first returns it on turn 301, so its
        // first visible step is k = 1.
        Assert.Equal(300, smog.smogPositions[1].GetStartTurn());
    }

    [Fact]
    public void A_middle_stage_without_a_pause_holds_forever_and_later_stages_are_never_reached()
    {
        // A missing pause turns the next shrink turn into int.MaxValue, and a stage is left only
        // after that turn has passed. The million turns asked for below lie far beyond the 200
        // turns that either stage needs to shrink.
        SmogConfig smog = Smog(0, Stage(6000, 6000, 10), Stage(2000, 2000, 10));
        smog.LoadTransform();
        Assert.Equal(int.MaxValue, smog.smogPositions[0].GetNextShrinkTurn());
        Assert.Same(smog.smogPositions[0], smog.UpdateFrame(1_000_000));
    }

    /// <summary>
    /// The extra damage is the number of full 200-turn blocks times 0.5. For 399 turns that is one
    /// block, 65536 + 32768 = 98304; turn 400 completes the second and gives 131072. With stacking
    /// off the block count stays 0, however long the stay.
    /// </summary>
    [Theory]
    // defaults, bleedRate 20 at 50 ms: 1.0 a turn for 200 turns outside, then 1.5, then 2.0; the multiplier 0, 1, 2
    [InlineData(true, 0, 65536, 0)]
    [InlineData(true, 199, 65536, 0)]
    [InlineData(true, 200, 98304, 1)]
    [InlineData(true, 399, 98304, 1)]
    [InlineData(true, 400, 131072, 2)]
    [InlineData(false, 400, 65536, 0)]
    public void Damage_stacks_by_whole_steps_of_the_stay_outside(bool stacking, int turnsOutside, long damageRaw, int rate)
    {
        SmogConfig smog = Smog(0, Stage(2000, 2000, 10));
        smog.is_superposition_hurt = stacking;
        smog.LoadTransform();
        FixFloat damage = smog.smogPositions[0].GetBleedPerTurn() + smog.GetExtraHurt(turnsOutside);
        Assert.Equal(damageRaw, damage.RawValue);
        Assert.Equal(rate, smog.GetExtraHurtRate(turnsOutside));
    }

    [Fact]
    public void The_smog_starts_in_its_born_turn_with_the_whole_map_and_the_start_banner()
    {
        var world = new EscapeWorld(l => l.smogConfig = Smog(30, Stage(5000, 5000, 60)));
        SmogFactory factory = SmogFactory.GetInstance();
        int turn = 0;
        // Turn 599 is the last one before the born turn of 30 * 20 = 600. Until then there is no
        // smog object, and the region query falls back to the map region itself.
        world.StepTo(ref turn, 599);
        Assert.Null(factory.smogInfo);
        Assert.Null(factory.GetCurSmogSafeArea());
        Assert.Same(MapConfig.mapRegion, factory.GetCurTurnRegion());
        Assert.Empty(EscQueueKit.Banners());
        world.Step(++turn);
        SmogInfo smog = factory.smogInfo!;
        Assert.Equal((-2457600L, 2457600L), (smog.curTurnRegion.Left.RawValue, smog.curTurnRegion.Top.RawValue));
        EventTips banner = Assert.IsType<EventTips>(Assert.Single(EscQueueKit.Banners()));
        Assert.Equal((EscUIEventType.EscAfterSmog, 600, "辐射已开始扩散，请大家迅速撤往安全区！"), (banner.eventType, banner.turnNum, banner.tips));
        // One turn into the shrink the left side has moved by a single step of 682, while
        // lastTurnRegion keeps the rectangle of the turn before. The safe area reported is already
        // the stage's target, not the moving rectangle.
        world.Step(++turn);
        Assert.Equal(-2456918, smog.curTurnRegion.Left.RawValue);
        Assert.Equal(-2457600, smog.lastTurnRegion.Left.RawValue);
        Assert.Same(smog.smogPosition.GetRegion(), factory.GetCurSmogSafeArea());
        // The smog is the turn's area hazard, first in the list.
        Assert.Same(smog.rigidInfo, world.World.meshUtil.regionHurts[0]);
    }

    [Fact]
    public void The_start_banner_goes_out_through_the_sink_only()
    {
        var world = new EscapeWorld(l => l.smogConfig = Smog(1, Stage(5000, 5000, 60)));
        // The smog is born on turn 20, the last one stepped here. Without a sink the simulation
        // must still create it; only the banner is left out.
        BattleEvents.Sink = null;
        int turn = 0;
        world.StepTo(ref turn, 20);
        Assert.NotNull(SmogFactory.GetInstance().smogInfo);
        // Headless, nothing is queued for a HUD that is not there.
        Assert.Equal(0, EscUIEventQueue.GetInstance().BannerCount);
    }

    [Fact]
    public void A_level_without_smog_schedules_nothing_and_keeps_the_map_region()
    {
        var world = new EscapeWorld(_ => { });
        // A smog enters the battle as a scheduled entry in bornArray, so its absence there is
        // checked before any turn runs.
        Assert.DoesNotContain(DynamicCreater.GetInstance().bornArray, r => r.element_type == ElementType.Smog);
        int turn = 0;
        world.StepTo(ref turn, 50);
        Assert.Null(SmogFactory.GetInstance().smogInfo);
        Assert.Same(MapConfig.mapRegion, SmogFactory.GetInstance().GetCurTurnRegion());
    }

    /// <summary>
    /// Sets up a smog whose rectangle is given by hand, so that no turns need to run before a
    /// collision check. The caller passes bottom before top, while Refresh takes top before bottom.
    /// The smog hurts a snake only once its rigidInfo is registered with the grid that the returned
    /// util checks.
    /// </summary>
    private static (SmogInfo smog, MeshUtil grid, CollideUtil util) SmogOver(FixFloat left, FixFloat right, FixFloat bottom, FixFloat top)
    {
        WorldInstall();
        SmogConfig config = Smog(0, Stage(2000, 2000, 10));
        config.LoadTransform();
        var smog = new SmogInfo(config);
        smog.curTurnRegion.Refresh(left, right, top, bottom);
        (MeshUtil grid, CollideUtil util) = Tester();
        EscapeSlots.Elements = new EscapeElements();
        grid.AddRegionHurt(smog.rigidInfo);
        return (smog, grid, util);
    }

    private static void WorldInstall() => WorldFixture.Install(WorldFixture.Level());

    /// <summary>
    /// The offsets are laid around the head: -1 and 1 leave one unit of room on both sides, 0 puts
    /// a side exactly on the head, and 5 with 10 puts the whole rectangle to its right. Bottom and
    /// top stay 5 units away, so the horizontal sides alone decide. The damage of one unit is the
    /// default rate of 20 a second over 50 ms.
    /// </summary>
    [Theory]
    // a head strictly inside takes nothing; on a side or outside it takes the stage's damage
    [InlineData(-1, 1, false)]
    [InlineData(0, 1, true)]
    [InlineData(-1, 0, true)]
    [InlineData(5, 10, true)]
    public void A_head_on_a_side_of_the_safe_rectangle_counts_as_outside(int leftOfHead, int rightOfHead, bool hurt)
    {
        SnakeInfo snake = SnakeAt(0, 0);
        (FixFloat hx, FixFloat hy) = Head(snake);
        (_, _, CollideUtil util) = SmogOver(hx + leftOfHead, hx + rightOfHead, hy - 5, hy + 5);
        FixFloat before = snake.score;
        util.DetectionSnake(snake);
        Assert.Equal(hurt ? before - FixFloat.One : before, snake.score);
        Assert.Equal(hurt ? 1 : 0, snake.smog_hurt_frame);
    }

    [Fact]
    public void Leaving_the_smog_after_150_turns_shows_seven_tips_and_restarts_the_stacking()
    {
        // The length of 5000 lets the snake outlive 150 points of damage. At one point a turn a
        // tip of -20 falls due every 20 turns, so 150 turns give seven tips and leave 10 points
        // over. The stay is below 200 turns, so stacking does not yet raise the damage.
        SnakeInfo snake = SnakeAt(0, 0, length: 5000);
        snake.isSelf = true;
        (FixFloat hx, FixFloat hy) = Head(snake);
        (SmogInfo smog, _, CollideUtil util) = SmogOver(hx + 5, hx + 10, hy - 5, hy + 5);
        for (int i = 0; i < 150; i++)
        {
            util.DetectionSnake(snake);
        }
        List<EventScoreTips> tips = EscQueueKit.RealMsgs().OfType<EventScoreTips>().ToList();
        Assert.Equal(7, tips.Count);
        Assert.All(tips, t => Assert.Equal("-20", t.tips));
        Assert.Equal(150, snake.snakeScore.poison_stay_frame);
        // The rectangle now surrounds the head, so the next check counts as leaving the smog. The
        // 10 points left over are dropped without a tip. The empty list further down also relies
        // on the earlier RealMsgs call having taken the seven tips off the queue.
        smog.curTurnRegion.Refresh(hx - 5, hx + 5, hy + 5, hy - 5);
        util.DetectionSnake(snake);
        Assert.Equal((0, FixFloat.Zero), (snake.smog_hurt_frame, snake.smog_continue_hurt_value));
        Assert.Empty(EscQueueKit.RealMsgs());
    }

    [Fact]
    public void A_smog_death_is_typed_reasoned_and_posted_and_the_own_snake_gets_the_in_smog_event()
    {
        var sink = new RecordingSink();
        BattleEvents.Sink = sink;
        SnakeInfo snake = SnakeAt(0, 0, length: 30);
        snake.isSelf = true;
        // At the minimum length a single point of smog damage is deadly, so one check is enough to
        // reach the death path.
        snake.score = OLGameConfig.min_length;
        (FixFloat hx, FixFloat hy) = Head(snake);
        (_, _, CollideUtil util) = SmogOver(hx + 5, hx + 10, hy - 5, hy + 5);
        util.DetectionSnake(snake);
        Assert.False(snake.isAlive);
        Assert.Equal(CollideBaseUtil.DieReasonSmog, snake.snakeScore.die_reason);
        Assert.Equal(DieType.kill_by_smog, util.collideInfo.die_type);
        EventKill kill = Assert.IsType<EventKill>(Assert.Single(EscQueueKit.RealMsgs()));
        Assert.True(kill.is_smog_kill && kill.is_self_hurt && !kill.is_hit);
        Assert.Contains("smog", sink.Events);
    }

    [Fact]
    public void A_snake_revives_inside_the_current_safe_rectangle_or_the_map_less_a_border()
    {
        // The smog is born on turn 20 and shrinks for another 20 turns. By turn 60 it rests on its
        // target of 1000 px, 10 units wide, whose left side is -5. The first revival, on turn 1,
        // comes before the smog and may use the map.
        var world = new EscapeWorld(l => l.smogConfig = Smog(1, Stage(1000, 1000, 1)));
        SnakeInfo snake = world.Snakes[0];
        snake.DoSnakeDie();
        snake.DoRevive(OLGameConfig.default_length, 1);
        (FixFloat x, FixFloat y) = Head(snake);
        Assert.True(MapConfig.mapRegion.IsInRegion(x, y) || x == MapConfig.mapRegion.Left || y == MapConfig.mapRegion.Bottom);
        int turn = 0;
        world.StepTo(ref turn, 60);
        SRegion safe = SmogFactory.GetInstance().GetCurTurnRegion();
        Assert.Equal((FixFloat)(-5), safe.Left);
        // Repeated revivals give a position outside the small rectangle many chances to show up.
        // The sides themselves are accepted.
        for (int i = 0; i < 20; i++)
        {
            snake.DoSnakeDie();
            snake.DoRevive(OLGameConfig.default_length, turn);
            PointInfo head = snake.GetHeadPoint();
            Assert.True(safe.Left <= head.x && head.x <= safe.Right && safe.Bottom <= head.y && head.y <= safe.Top);
        }
    }

    [Fact]
    public void Computer_snakes_move_in_the_stage_target_once_the_smog_runs()
    {
        var world = new EscapeWorld(l => l.smogConfig = Smog(1, Stage(1000, 1000, 5)), aiSnakes: 2);
        int turn = 0;
        // On turn 25 the smog is five turns into a shrink of 100, so its current rectangle is
        // still far wider than the target. Sharing the target object shows that the snakes head
        // for the final area early.
        world.StepTo(ref turn, 25);
        SRegion target = SmogFactory.GetInstance().smogInfo!.smogPosition.GetRegion();
        Assert.All(world.Snakes.Where(s => s.isAi), s => Assert.Same(target, s.moveRegion));
    }

    [Fact]
    public void The_drawn_rectangle_follows_the_render_index_only_while_the_left_side_moves()
    {
        WorldInstall();
        OLGameConfig.per_turn_small_point_count = 4;
        SmogConfig config = Smog(0, Stage(5000, 5000, 60));
        config.LoadTransform();
        var smog = new SmogInfo(config);
        // The value 123 serves as a marker: as long as the rectangle has not moved,
        // RefreshRenderPoints must leave the static fields alone.
        StaticInfo.smogRenderLeft = 123;
        smog.RefreshRenderPoints(5);
        Assert.False(smog.renderChanged);
        Assert.Equal((FixFloat)123, StaticInfo.smogRenderLeft);
        smog.AddFrameBuffer(new FrameAction { turnNum = 100 });
        FixFloat last = smog.lastTurnRegion.Left;
        FixFloat cur = smog.curTurnRegion.Left;
        // Indexes 401 .. 404 are turn 100's: the step from its start (the previous turn's rectangle) to its end,
        // in thirds, as every drawn item of the turn moves.
        smog.RefreshRenderPoints(401);
        Assert.True(smog.renderChanged);
        Assert.Equal(last, StaticInfo.smogRenderLeft);
        smog.RefreshRenderPoints(402);
        // The expected third goes through the same float-to-fixed conversion, since the comparison
        // is exact and another rounding could differ in the last bit.
        Assert.Equal(last + (cur - last) * (FixFloat)(1f / 3), StaticInfo.smogRenderLeft);
        smog.RefreshRenderPoints(404);
        Assert.Equal(cur, StaticInfo.smogRenderLeft);
        Assert.Equal(smog.curTurnRegion.Bottom, StaticInfo.smogRenderBottom);
    }

    [Fact]
    public void A_table_without_stages_keeps_the_last_rectangle_and_gives_no_target()
    {
        WorldInstall();
        SmogConfig config = Smog(0);
        config.LoadTransform();
        var smog = new SmogInfo(config);
        // With no stage to look up, the turn must pass without an error: the right side stays at
        // half the map width, and the bleed speed is zero.
        smog.AddFrameBuffer(new FrameAction { turnNum = 5 });
        Assert.Equal(MapConfig.map_width * FixFloat.Half, smog.curTurnRegion.Right);
        Assert.Equal(FixFloat.Zero, smog.GetCurBleedSpeed());
    }
}
