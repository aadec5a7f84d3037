/*
 * Follows air-dropped big boxes from scheduling through landing and activation to being hit and
 * broken. Loading a smog config lets DynamicCreater.ParseSmogInfo draw the box positions ahead of
 * time, and BigBoxFactory creates the boxes when their turn comes. Random numbers come from one
 * shared seeded stream, so the position tests restart it and repeat the draws in the same order;
 * an extra or reordered draw shifts what follows. The collision tests either step an EscapeWorld
 * or drive a box and a collision grid by hand. Durations are configured in seconds or milliseconds
 * but act in turns of 50 ms.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;
using static Orvex.Game.Tests.Modes.Escape.EscapeKit;

namespace Orvex.Game.Tests.Modes.Escape;

[Collection(SimulationCollection.Name)]
public class AirDropTests
{
    public AirDropTests() => Reset();

    /// <summary>A smog whose only stage (a 20 × 20 target off the centre, shrinking 10 s from turn 0) drops boxes.</summary>
    private static SmogConfig DropSmog(int count, int dropTime = 5, int drops = 1)
    {
        // The shrink lasts 10 s, which is 200 turns, and the drop time is counted from its end.
        SmogPosition stage = Stage(2000, 2000, 10, x: 500, y: -300);
        stage.airDropCount = count;
        for (int i = 0; i < drops; i++)
        {
            stage.airDropConfigs.Add(new AirDropConfig { airDropCount = count, airDropTime = dropTime });
        }
        return Smog(0, stage);
    }

    /// <summary>
    /// The millisecond arguments become whole turns: the default 700 ms between hits is 14 turns,
    /// and an activation time of 0 leaves the box harmless just until its first buffer step.
    /// </summary>
    private static void BigBoxes(EscLevelConfig level, int hp = 3, int activeMs = 0, int protectMs = 700)
    {
        level.bigBoxConfig.hp = hp;
        level.bigBoxConfig.big_box_active_frame = activeMs;
        level.bigBoxConfig.crash_protect_time = protectMs;
        level.bigBoxConfig.spriteConfig = new SpriteConfig { w = 200, h = 160 };
        level.bigBoxConfig.rewardConfig = new RewardConfig { reward_type = RewardType.Shot, collide_dis = 100 };
    }

    /// <summary>
    /// At 20 turns a second the shrink ends at turn 200, so 5 s gives 200 + 5 * 20 = 300 and 7 s
    /// gives 340.
    /// </summary>
    [Theory]
    [InlineData(0, 200)]
    [InlineData(5, 300)]
    [InlineData(7, 340)]
    public void A_drop_lands_its_drop_time_after_the_stage_shrink_ends(int dropTime, int dropTurn)
    {
        SmogConfig smog = DropSmog(1, dropTime);
        smog.LoadTransform();
        Assert.Equal(dropTurn, smog.smogPositions[0].airDropConfigs[0].GetDropTurn());
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 5)]
    [InlineData(4, 5)]
    [InlineData(4, 77)]
    public void Scheduling_draws_the_first_box_far_from_the_centre_mirrors_the_second_and_draws_the_rest(int count, int seed)
    {
        WorldFixture.Install(WorldFixture.Level());
        SmogConfig smog = DropSmog(count);
        smog.LoadTransform();
        SRegion r = smog.smogPositions[0].GetRegion();
        // Seeded after the level is installed, so the count read below covers the scheduling draws
        // alone.
        RandomUtil.initBySeed(seed);
        DynamicCreater.GetInstance().ParseSmogInfo(smog);
        // Must be read before the replay, which reseeds and uses the same generator.
        int draws = RandomUtil.GetRandomCount();
        AirDropEvent drop = Assert.Single(DynamicCreater.GetInstance().airDropList);
        Assert.Equal(300, drop.TurnTime);
        Assert.Equal(count, drop.bornInfos.Count);
        Assert.All(drop.bornInfos, b => Assert.Equal((ElementType.BigBox, BornRegionType.Fix_point, 300),
            (b.element_type, b.region_type, b.born_turn)));
        Assert.Equal(count + 1, DynamicCreater.GetInstance().bornArray.Count);

        // The same stream replayed by the rule: x, re-drawn while near the centre line (at most 20 times), then y.
        RandomUtil.initBySeed(seed);
        FixFloat x = r.RandomX();
        int redraws = 0;
        // The target is 20 wide, so the limit is 10 * 0.4 = 4 from the centre line. A lone box has
        // no mirrored partner and skips this rule.
        while (count > 1 && FixFloat.Abs(x - r.CenterX()) < (r.Right - r.Left) * FixFloat.Half * 0.4f && redraws < 20)
        {
            x = r.RandomX();
            redraws++;
        }
        FixFloat y = r.RandomY();
        Assert.Equal((x, y), (drop.bornInfos[0].X, drop.bornInfos[0].Y));
        if (count > 1)
        {
            // After 20 redraws the last x is accepted even if it is still too near.
            Assert.True(FixFloat.Abs(x - r.CenterX()) >= 4 || redraws == 20);
            // The second box is the first reflected through the region's centre and uses no draws:
            // with a centre of 5, an x of 10 gives 0.
            Assert.Equal((r.CenterX() + (r.CenterX() - x), r.CenterY() + (r.CenterY() - y)), (drop.bornInfos[1].X, drop.bornInfos[1].Y));
        }
        // From the third box on, x and y are drawn once each, with no distance rule.
        for (int i = 2; i < count; i++)
        {
            FixFloat bx = r.RandomX();
            FixFloat by = r.RandomY();
            Assert.Equal((bx, by), (drop.bornInfos[i].X, drop.bornInfos[i].Y));
        }
        // Two draws for the first box, one for each redraw, and two for each box after the second.
        // Four boxes without redraws take 2 + 0 + 4 = 6.
        Assert.Equal(2 + redraws + 2 * Math.Max(0, count - 2), draws);
    }

    [Fact]
    public void Preload_draws_the_air_drops_first_then_the_small_boxes_region_by_region()
    {
        var world = new EscapeWorld(l =>
        {
            l.smogConfig = DropSmog(1);
            // One box per region lets boxInfos[i] be matched with regions[i] below.
            l.densityConfig.densityInfos[0].boxCount = 1;
        });
        // Restarts the stream so the draws made while the world was built can be repeated. With
        // one box in the drop there are no redraws, so it takes exactly two numbers before the
        // small boxes begin.
        RandomUtil.initBySeed(100);
        SRegion target = world.Level.smogConfig!.smogPositions[0].GetRegion();
        FixFloat dropX = target.RandomX();
        FixFloat dropY = target.RandomY();
        BornInfo drop = DynamicCreater.GetInstance().airDropList[0].bornInfos[0];
        Assert.Equal((dropX, dropY), (drop.X, drop.Y));
        List<SRegion> regions = world.Level.regionConfig.GetBornRegions();
        // The stream is not reseeded here, so the small boxes match only if they continue right
        // where the air drop stopped.
        for (int i = 0; i < regions.Count; i++)
        {
            SBoxInfo box = SBoxFactory.GetInstance().boxInfos[i];
            FixFloat x = regions[i].RandomX();
            FixFloat y = regions[i].RandomY();
            Assert.Equal((x, y), (box.x, box.y));
        }
    }

    [Fact]
    public void Boxes_land_in_the_buffer_phase_of_their_turn_without_drawing_and_announce_themselves()
    {
        var world = new EscapeWorld(l =>
        {
            // A drop time of 0 lands the boxes on turn 200, right when the shrink ends.
            l.smogConfig = DropSmog(2, 0);
            BigBoxes(l);
        });
        BigBoxFactory factory = BigBoxFactory.GetInstance();
        List<BornInfo> rules = DynamicCreater.GetInstance().airDropList[0].bornInfos;
        int turn = 0;
        world.StepTo(ref turn, 199);
        Assert.Empty(factory.boxInfos);
        // Cleared so that the sounds counted below come from the landing turn alone.
        world.Sink.Events.Clear();
        world.Step(++turn);
        Assert.Equal(2, factory.boxInfos.Count);
        for (int i = 0; i < 2; i++)
        {
            SBoxInfo box = factory.boxInfos[i];
            // The boxes take the positions fixed at scheduling, so landing needs no random numbers
            // of its own.
            Assert.Equal((rules[i].X, rules[i].Y), (box.x, box.y));
            Assert.Equal((ElementType.BigBox, box.x), (box.rigidInfo.type, box.rigidInfo.cx));
            // The largest possible turn number means the box never comes back through revival.
            Assert.Equal(int.MaxValue, box.revive_frame);
            // Half of the configured sprite width of 200, converted to world units.
            Assert.Equal(200 * SizeConfig.World_Per_Unit * FixFloat.Half, box.rx);
        }
        Assert.Equal(2, world.Sink.Events.Count(e => e == "sound BigBoxAppear"));
        // Entered in the grid's big-box list for this turn.
        Assert.Equal(2, world.World.meshUtil.bigBoxRigid.Count);
    }

    /// <summary>
    /// Activation time is cut to whole 50 ms turns, so 1000 and 1049 both give 20.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1000, 20)]
    [InlineData(1049, 20)]
    public void A_landed_box_is_harmless_for_its_activation_time(int activeMs, int a)
    {
        WorldFixture.Install(WorldFixture.Level());
        var config = new BoxConfig { big_box_active_frame = activeMs };
        var box = new SBoxInfo(config, 0, 0);
        Assert.Equal((SBoxInfo.BigBoxAppear, "big_box_appear"), (box.material_index, box.frameRule));
        var frame = new FrameAction();
        // Runs a + 1 steps, because the landing turn counts as step 0. With a of 0 the box is
        // harmless before its first step and active after it.
        for (int k = 0; k <= a; k++)
        {
            Assert.False(box.DetectionEnable());
            box.AddFrameBuffer(frame);
        }
        // Landed in T (first step there), active from T + A on.
        Assert.True(box.DetectionEnable());
        Assert.Equal((SBoxInfo.BigBoxNormal, "big_box_normal"), (box.material_index, box.frameRule));
    }

    /// <summary>A head parked on an active big box for 30 turns; the cooldown spaces the hits.</summary>
    [Theory]
    [InlineData(700, new[] { 1, 15, 29 })]
    [InlineData(40, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30 })]
    public void A_head_on_a_big_box_hits_it_once_per_cooldown_and_every_hit_posts_the_pick_up(int protectMs, int[] hitTurns)
    {
        // A cooldown of 700 ms is 14 turns, so hits fall on turns 1, 15 and 29. A cooldown of 40
        // ms is less than one turn and rounds down to none, so each turn hits.
        EscLevelConfig level = WorldFixture.Level();
        BigBoxes(level, hp: 1000, protectMs: protectMs);
        WorldFixture.Install(level);
        var sink = new RecordingSink();
        BattleEvents.Sink = sink;
        EscapeSlots.Elements = new EscapeElements();
        var box = new SBoxInfo(level.bigBoxConfig, 0, 0);
        SnakeInfo snake = SnakeAt(0, 0);
        (MeshUtil grid, CollideUtil util) = Tester();
        var hits = new List<int>();
        var frame = new FrameAction();
        for (int t = 1; t <= 30; t++)
        {
            // The buffer step comes before the collision check, as activation takes effect there;
            // without it the box would ignore the head.
            box.AddFrameBuffer(frame);
            // The grid is refilled each turn, so the box is listed once and not once per past
            // turn.
            grid.Clear();
            grid.AddBigBox(box.rigidInfo);
            // A hit shows as a rise in the snake's counter during this turn's check.
            int before = snake.snakeScore.attack_airdrop_box_times;
            util.DetectionSnake(snake);
            if (snake.snakeScore.attack_airdrop_box_times > before)
            {
                hits.Add(t);
            }
        }
        Assert.Equal(hitTurns, hits);
        Assert.Equal(hitTurns.Length, sink.BigBoxGets);
        // Each hit takes one point, and 1000 points keep the box alive through all 30 turns.
        Assert.Equal(1000 - hitTurns.Length, box.cur_hp);
    }

    [Theory]
    [InlineData(700, 1)]
    [InlineData(40, 2)]
    public void Of_two_heads_on_a_box_in_one_turn_the_first_hits_and_the_second_only_without_a_cooldown(int protectMs, int hits)
    {
        EscLevelConfig level = WorldFixture.Level();
        BigBoxes(level, hp: 1000, protectMs: protectMs);
        WorldFixture.Install(level);
        EscapeSlots.Elements = new EscapeElements();
        var box = new SBoxInfo(level.bigBoxConfig, 0, 0);
        // One step activates the box, whose activation time is 0.
        box.AddFrameBuffer(new FrameAction());
        SnakeInfo first = SnakeAt(0, 0, 1);
        SnakeInfo second = SnakeAt(0, 0, 2);
        (MeshUtil grid, CollideUtil util) = Tester();
        grid.AddBigBox(box.rigidInfo);
        // The order matters: with 700 ms this hit starts the cooldown that blocks the second
        // snake, while 40 ms leaves no cooldown and both hit.
        util.DetectionSnake(first);
        util.DetectionSnake(second);
        Assert.Equal(1, first.snakeScore.attack_airdrop_box_times);
        Assert.Equal(hits - 1, second.snakeScore.attack_airdrop_box_times);
    }

    [Fact]
    public void The_breaking_hit_rewards_the_hitter_and_the_box_leaves_for_good_in_the_next_buffer_phase()
    {
        var world = new EscapeWorld(l =>
        {
            l.smogConfig = DropSmog(1, 0);
            // With a single point, the first hit breaks the box.
            BigBoxes(l, hp: 1);
        });
        int turn = 0;
        world.StepTo(ref turn, 200);
        BigBoxFactory factory = BigBoxFactory.GetInstance();
        SBoxInfo box = Assert.Single(factory.boxInfos);
        SnakeInfo snake = SnakeAt(box.x, box.y, 9);
        world.Sink.Events.Clear();
        // Called directly between turns, so the box is already dead but no buffer phase has
        // removed it yet.
        world.World.collideUtil.DetectionSnake(snake);
        Assert.False(box.isAlive);
        Assert.Equal(1, snake.snakeProp.shot_count);
        // The whole list is compared, so the order is fixed too: the opening sound and animation,
        // then the crash ones.
        Assert.Equal(new[] { "sound BigBoxOpen", "anim BigBoxOpen", "sound SnakeCrash", "anim BeCrashed" }, world.Sink.Events);
        Assert.Equal(1, world.Sink.BigBoxGets);
        // The next turn's buffer phase takes the dead box out of the factory and the grid.
        world.Step(++turn);
        Assert.Empty(factory.boxInfos);
        Assert.Empty(world.World.meshUtil.bigBoxRigid);
    }

    [Fact]
    public void A_live_bomb_hurts_an_active_big_box_with_its_big_box_damage_for_its_thrower()
    {
        var world = new EscapeWorld(l =>
        {
            l.smogConfig = DropSmog(1, 0);
            BigBoxes(l, hp: 500);
            // One hit of 200 takes the box from 500 to the 300 expected below; a second would
            // leave 100.
            l.bombConfig.hurt_info.life_hurt.big_box_hurt = 200;
        });
        int turn = 0;
        world.StepTo(ref turn, 200);
        SBoxInfo box = BigBoxFactory.GetInstance().boxInfos[0];
        SnakeInfo thrower = world.Snakes[0];
        BombFactory.GetInstance().AddBomb(thrower);
        BombInfo bomb = BombFactory.GetInstance().dataArray[0];
        // The bomb is made live and placed near the box by hand, so the test needs no flight
        // turns.
        bomb.isAlive = true;
        bomb.rigidInfo.RefreshPosition(box.x, box.y + 1);
        world.World.collideUtil.DetectionBomb(bomb);
        world.World.collideUtil.DetectionBomb(bomb);
        // The bomb cooldown spares the box the second pass in the same turn.
        Assert.Equal(300, box.cur_hp);
        // The hit is credited to the snake that threw the bomb, and the pick-up event is posted
        // just as for a head.
        Assert.Equal(1, thrower.snakeScore.attack_airdrop_box_times);
        Assert.Equal(1, world.Sink.BigBoxGets);
    }
}
