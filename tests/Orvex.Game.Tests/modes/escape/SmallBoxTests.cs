/*
 * Covers the life of a small box: placed at preload, hurt by heads and bombs, broken for a reward,
 * then revived at a new random place. SBoxFactory holds the boxes and the list of broken ones,
 * while MeshUtil holds their rigids in two lists, boxRigid and a grid cell, that must agree.
 * CollideUtil finds contacts and takes broken boxes out of the grid. The tests count and replay
 * random draws, because the order of draws decides where boxes land. Some build a full
 * EscapeWorld, others set up only a grid and a tester.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Tests.Battle.WorldFixtures;
using static Orvex.Game.Tests.Modes.Escape.EscapeKit;

namespace Orvex.Game.Tests.Modes.Escape;

[Collection(SimulationCollection.Name)]
public class SmallBoxTests
{
    public SmallBoxTests() => Reset();

    /// <summary>
    /// Fills in the level's box settings before the world is built, for use inside the EscapeWorld
    /// callback. The count is per born region and the revive time is in milliseconds. The defaults
    /// give a box that breaks at the first touch and pays one bomb.
    /// </summary>
    private static void Boxes(EscLevelConfig level, int count, int reviveMs = 5000, int hp = 1, int selfHurt = 1,
        RewardType reward = RewardType.Bomb)
    {
        DensityInfo density = level.densityConfig.densityInfos[0];
        density.boxCount = count;
        density.boxReviveTime = reviveMs;
        level.boxConfig.hp = hp;
        level.boxConfig.self_hurt = selfHurt;
        level.boxConfig.spriteConfig = new SpriteConfig { w = 80, h = 60 };
        level.boxConfig.rewardConfig = new RewardConfig { reward_type = reward, collide_dis = 60, add_score = 7 };
    }

    [Fact]
    public void Preload_places_two_draws_per_box_region_by_region_and_enters_each_in_the_grid_once()
    {
        var world = new EscapeWorld(l => Boxes(l, 2));
        SBoxFactory factory = SBoxFactory.GetInstance();
        // Two boxes in each of the nine born regions.
        Assert.Equal(18, factory.boxInfos.Count);
        // 36 for the boxes, then the player's place.
        Assert.Equal(38, RandomUtil.GetRandomCount());
        // The same stream replayed region by region, box by box, x before y.
        RandomUtil.initBySeed(100);
        List<SRegion> regions = world.Level.regionConfig.GetBornRegions();
        for (int i = 0; i < 18; i++)
        {
            // Boxes are stored region by region, so with two per region i / 2 names the region:
            // boxes 0 and 1 are in the first, 2 and 3 in the second.
            SRegion region = regions[i / 2];
            FixFloat x = region.RandomX();
            FixFloat y = region.RandomY();
            SBoxInfo box = factory.boxInfos[i];
            Assert.Equal((x, y), (box.x, box.y));
            Assert.Same(region, box.bornRegion);
            Assert.Equal((x, y), (box.rigidInfo.cx, box.rigidInfo.cy));
            Assert.Equal(ElementType.Box, box.rigidInfo.type);
            // A rigid must be in the flat box list once and in its own cell once. A second entry
            // would let a single contact hit the box twice or survive its removal.
            Assert.Single(world.World.meshUtil.boxRigid, r => r == box.rigidInfo);
            Assert.Single(world.World.meshUtil.colorFoodRigids[box.rigidInfo.mesh_index], r => r == box.rigidInfo);
        }
        Assert.Equal(80 * SizeConfig.World_Per_Unit * FixFloat.Half, factory.boxInfos[0].rx);
        Assert.Equal(60 * SizeConfig.World_Per_Unit * FixFloat.Half, factory.boxInfos[0].ry);
        // The revive time becomes whole turns: 5000 ms at 50 ms a turn is 100.
        Assert.Equal(100, factory.boxInfos[0].revive_frame);
    }

    /// <summary>
    /// Hits to break are health over damage, rounded up: 10 with 3 per hit goes 7, 4, 1 and then
    /// below zero on the fourth.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 5, 1)]
    [InlineData(3, 1, 3)]
    [InlineData(10, 3, 4)]
    public void A_head_that_stays_on_a_box_hurts_it_every_turn_until_it_breaks(int hp, int selfHurt, int hitsToBreak)
    {
        var world = new EscapeWorld(l => Boxes(l, 1, hp: hp, selfHurt: selfHurt));
        MeshUtil grid = world.World.meshUtil;
        SBoxInfo box = SBoxFactory.GetInstance().boxInfos[0];
        // This snake is not in the world's list; the test passes it to the detection itself, one
        // call for each turn's contact.
        SnakeInfo snake = SnakeAt(box.x, box.y, index: 9);
        for (int hit = 1; hit <= hitsToBreak; hit++)
        {
            Assert.True(box.isAlive);
            world.World.collideUtil.DetectionSnake(snake);
            Assert.Equal(hit, snake.snakeScore.hit_box_times);
        }
        Assert.False(box.isAlive);
        Assert.Equal(1, snake.snakeProp.bomb_count);
        Assert.Equal((SBoxInfo.ParkedAt, SBoxInfo.ParkedAt), (box.x, box.y));
        // Only the box is parked on breaking. The rigid keeps the place where it broke, so its
        // mesh_index still names the cell it has to be gone from.
        Assert.NotEqual(SBoxInfo.ParkedAt, box.rigidInfo.cx);
        Assert.DoesNotContain(box.rigidInfo, grid.boxRigid);
        Assert.DoesNotContain(box.rigidInfo, grid.colorFoodRigids[box.rigidInfo.mesh_index]);
        Assert.Equal(new[] { box }, SBoxFactory.GetInstance().dieArray);
        // Broken, it is never hit again before it revives.
        world.World.collideUtil.DetectionSnake(snake);
        Assert.Equal(hitsToBreak, snake.snakeScore.hit_box_times);
    }

    /// <summary>
    /// The revive time is divided by 50 ms and cut down to whole turns, so 50 gives 1 while 49
    /// gives 0, the same as no delay at all.
    /// </summary>
    [Theory]
    [InlineData(5000, 100)]
    [InlineData(50, 1)]
    [InlineData(49, 0)]
    [InlineData(0, 0)]
    public void A_box_broken_in_turn_T_is_back_in_the_buffer_phase_of_turn_T_plus_R_plus_1(int reviveMs, int r)
    {
        var world = new EscapeWorld(l => Boxes(l, 1, reviveMs));
        SBoxFactory factory = SBoxFactory.GetInstance();
        SBoxInfo box = factory.boxInfos[0];
        const int T = 10;
        int turn = 0;
        // Turn T runs whole, then the box breaks as in that turn's detect phase; turns stay in order.
        world.StepTo(ref turn, T);
        Assert.Equal(T, StaticInfo.lastCollideTurnNum);
        factory.DoBoxHurt(box);
        Assert.False(box.isAlive);
        // DoBoxHurt is called directly here, without the collision pass, so the test takes the
        // rigid out of both lists by hand. The revive enters it again, and the checks below expect
        // exactly one entry in each list.
        world.World.meshUtil.boxRigid.Remove(box.rigidInfo);
        world.World.meshUtil.RemoveStaticRigid(box.rigidInfo);
        // Last turn on which the box must still be broken. With r = 100 that is turn 110 and the
        // revive comes in 111; with r = 0 nothing is stepped here and it comes in 11.
        world.StepTo(ref turn, T + r);
        Assert.False(box.isAlive);
        int draws = RandomUtil.GetRandomCount();
        world.Step(++turn);
        Assert.True(box.isAlive);
        // The revive takes two draws, x then y, and nothing else in this step may draw, or the
        // random stream would shift.
        Assert.Equal(draws + 2, RandomUtil.GetRandomCount());
        Assert.Equal(box.default_hp, box.cur_hp);
        Assert.Empty(factory.dieArray);
        Assert.Equal((box.x, box.y), (box.rigidInfo.cx, box.rigidInfo.cy));
        Assert.Single(world.World.meshUtil.boxRigid, p => p == box.rigidInfo);
        Assert.Single(world.World.meshUtil.colorFoodRigids[box.rigidInfo.mesh_index], p => p == box.rigidInfo);
    }

    [Fact]
    public void Boxes_broken_in_one_turn_revive_in_the_order_they_broke_with_their_draws_in_that_order()
    {
        var world = new EscapeWorld(l => Boxes(l, 2, 0));
        SBoxFactory factory = SBoxFactory.GetInstance();
        // The box with the higher index breaks first, so reviving in list order would be told
        // apart from reviving in break order.
        SBoxInfo first = factory.boxInfos[1];
        SBoxInfo second = factory.boxInfos[0];
        foreach (SBoxInfo box in new[] { first, second })
        {
            factory.DoBoxHurt(box);
            world.World.meshUtil.boxRigid.Remove(box.rigidInfo);
            world.World.meshUtil.RemoveStaticRigid(box.rigidInfo);
        }
        int before = RandomUtil.GetRandomCount();
        // A known stream goes in just before the revive so that the same seed can be replayed
        // below. The draw counter runs on across the swap, hence the comparison with the earlier
        // count.
        RandomUtil.random = new SubtractiveRandom(77);
        factory.AddFrameBuffer(new Orvex.Game.Battle.Elements.FrameAction { turnNum = 1 });
        Assert.Equal(before + 4, RandomUtil.GetRandomCount());
        Assert.Equal(18, world.World.meshUtil.boxRigid.Count);
        RandomUtil.random = new SubtractiveRandom(77);
        // Both boxes belong to the same region, so only the order of the draws separates their
        // places: x and y for the first broken, then x and y for the second.
        FixFloat x1 = first.bornRegion!.RandomX();
        FixFloat y1 = first.bornRegion.RandomY();
        FixFloat x2 = second.bornRegion!.RandomX();
        FixFloat y2 = second.bornRegion.RandomY();
        Assert.Equal((x1, y1, x2, y2), (first.x, first.y, second.x, second.y));
    }

    [Fact]
    public void A_box_of_a_single_point_region_revives_at_that_point_and_shows_its_health()
    {
        WorldFixture.Install(WorldFixture.Level());
        var point = new SRegion();
        // Equal bounds on both axes leave a random place no choice, so the revive must land on (3,
        // -2).
        point.Refresh(3, 3, -2, -2);
        var config = new BoxConfig { hp = 10, self_hurt = 3 };
        var box = new SBoxInfo(config, point);
        box.DoHurt(3);
        // Damage loses its fraction: 3.9 takes 3, so health goes 10, 7, 4 and the progress is 0.4,
        // not 0.31.
        box.DoHurt((FixFloat)3.9f);
        Assert.Equal(0.4f, box.GetBloodProgress(), 5);
        // Damage far beyond the health left must not carry over; the revive starts again from full
        // health.
        box.DoHurt(100);
        box.DoRevive();
        Assert.Equal(((FixFloat)3, (FixFloat)(-2)), (box.x, box.y));
        Assert.Equal(1f, box.GetBloodProgress());
    }

    [Theory]
    [InlineData(RewardType.Bomb)]
    [InlineData(RewardType.Shot)]
    [InlineData(RewardType.Shield)]
    [InlineData(RewardType.Life)]
    [InlineData(RewardType.Default)]
    public void A_broken_box_gives_its_reward_and_the_own_snake_hears_the_pick_up(RewardType reward)
    {
        var world = new EscapeWorld(l => Boxes(l, 1, reward: reward));
        var sink = new RecordingSink();
        // Installed after the world is built, so the recorder holds only the events of this one
        // contact and the list below can be compared whole.
        BattleEvents.Sink = sink;
        SBoxInfo box = SBoxFactory.GetInstance().boxInfos[0];
        SnakeInfo snake = SnakeAt(box.x, box.y, index: 9);
        snake.isSelf = true;
        FixFloat score = snake.score;
        world.World.collideUtil.DetectionSnake(snake);
        (int bombs, int shots, int shields, int sky, FixFloat gain) expected = reward switch
        {
            RewardType.Bomb => (1, 0, 0, 0, FixFloat.Zero),
            RewardType.Shot => (0, 1, 0, 0, FixFloat.Zero),
            RewardType.Shield => (0, 0, 1, 0, FixFloat.Zero),
            RewardType.Life => (0, 0, 0, 1, (FixFloat)7),
            _ => (0, 0, 0, 0, FixFloat.Zero),
        };
        Assert.Equal(expected, (snake.snakeProp.bomb_count, snake.snakeProp.shot_count, snake.snakeProp.shield_count,
            snake.snakeScore.sky_reward_count, snake.score - score));
        Assert.Equal(new[] { "sound SnakeCrash", "sound BoxOpen", "anim SmallBoxOpen", "sound EatProp" }, sink.Events);
    }

    [Fact]
    public void A_random_prop_box_rolls_each_listed_prop_and_drops_the_winners_at_its_place()
    {
        var world = new EscapeWorld(l =>
        {
            Boxes(l, 1, reward: RewardType.RandomProp);
            l.boxConfig.rewardConfig!.random_prop_count = 2;
            // A probability of 1000 is expected to win and 0 to lose, which keeps the outcome
            // checked below independent of the seed.
            l.boxConfig.rewardConfig.randomProps.Add(new RandomProp { reward_type = RewardType.Star, probability = 1000 });
            l.boxConfig.rewardConfig.randomProps.Add(new RandomProp { reward_type = RewardType.Bomb, probability = 0 });
            l.boxConfig.rewardConfig.randomProps.Add(new RandomProp { reward_type = RewardType.Shot, probability = 1000 });
        });
        SBoxInfo box = SBoxFactory.GetInstance().boxInfos[0];
        // Saved now because breaking parks the box elsewhere, and the drop must appear where the
        // box stood.
        FixFloat bx = box.x;
        SnakeInfo snake = SnakeAt(box.x, box.y, index: 9);
        int before = RandomUtil.GetRandomCount();
        world.World.collideUtil.DetectionSnake(snake);
        StarInfo star = Assert.Single(StarFactory.GetInstance().dataArray);
        Assert.Equal(RewardType.Star, star.rewardConfig.reward_type);
        Assert.Equal(bx, star.rigidInfo.cx);
        Assert.True(RandomUtil.GetRandomCount() >= before + 1);
        // The props fall to the ground and are not handed to the snake that broke the box.
        Assert.Equal(0, snake.snakeProp.bomb_count);
    }

    [Fact]
    public void A_live_bomb_breaks_a_box_in_its_radius_for_its_thrower_and_the_box_leaves_the_grid()
    {
        var world = new EscapeWorld(l => Boxes(l, 2, hp: 1));
        MeshUtil grid = world.World.meshUtil;
        SBoxInfo near = SBoxFactory.GetInstance().boxInfos[0];
        SBoxInfo far = SBoxFactory.GetInstance().boxInfos[1];
        SnakeInfo thrower = world.Snakes[0];
        BombFactory.GetInstance().AddBomb(thrower);
        BombInfo bomb = BombFactory.GetInstance().dataArray[0];
        // Made live by hand and moved onto the box below, so the blast can be tested without
        // stepping the bomb through its flight.
        bomb.isAlive = true;
        bomb.rigidInfo.RefreshPosition(near.x + 1, near.y);
        world.World.collideUtil.DetectionBomb(bomb);
        Assert.False(near.isAlive);
        // The other box lies at a random place in the same region and may be within the blast, so
        // it may break only if its distance is under the radius. The distance uses the rigid,
        // which keeps its place when a box breaks.
        Assert.True(far.isAlive || CollideUtil.Distance(far.rigidInfo, bomb.rigidInfo.cx, bomb.rigidInfo.cy) < bomb.DetectionRadius());
        Assert.Equal(1, thrower.snakeScore.hit_box_times);
        // The box's bomb reward goes to the thrower, although no snake touched the box.
        Assert.Equal(1, thrower.snakeProp.bomb_count);
        Assert.DoesNotContain(near.rigidInfo, grid.boxRigid);
        Assert.DoesNotContain(near.rigidInfo, grid.colorFoodRigids[near.rigidInfo.mesh_index]);
    }

    [Theory]
    // The head is on the box, far from the pellet of the same cell; then on the pellet, far from the box.
    [InlineData(true)]
    [InlineData(false)]
    public void A_cell_of_pellets_and_a_box_tests_what_is_in_reach_whichever_the_other_is(bool onBox)
    {
        WorldFixture.Install(WorldFixture.Level());
        // No EscapeWorld is built here, so the escape elements are put in their slot by hand
        // before the factory is used.
        EscapeSlots.Elements = new EscapeElements();
        SBoxFactory factory = SBoxFactory.GetInstance();
        factory.boxConfig = new BoxConfig { hp = 1, rewardConfig = new RewardConfig { reward_type = RewardType.Shot, collide_dis = 60 } };
        (MeshUtil grid, CollideUtil util) = Tester();
        // The factory must work on the same grid as the tester, or a broken box would be removed
        // from a different one.
        factory.SetMeshUtil(grid);
        var region = new SRegion();
        region.Refresh(1, 1, 1, 1);
        var box = new SBoxInfo(factory.boxConfig, region);
        grid.AddBox(box.rigidInfo);
        var spot = new SRegion();
        spot.Refresh(3, 3, 3, 3);
        var pellet = new ColorFoodInfo(spot);
        grid.AddStaticRigid(pellet.rigidInfo);
        // The case depends on this: the box at (1, 1) and the pellet at (3, 3) must share a cell,
        // so that the detection meets both kinds in one pass.
        Assert.Equal(box.rigidInfo.mesh_index, pellet.rigidInfo.mesh_index);
        SnakeInfo snake = onBox ? SnakeAt(1, 1) : SnakeAt(3, 3);
        util.DetectionSnake(snake);
        Assert.Equal(onBox ? 1 : 0, snake.snakeProp.shot_count);
        // The pellet is eaten only when the head is on it; standing on the box must leave it
        // alive.
        Assert.Equal(!onBox, !pellet.isAlive);
    }

    [Fact]
    public void A_box_out_of_reach_is_still_seen_by_a_brain_that_looks_for_boxes()
    {
        WorldFixture.Install(WorldFixture.Level());
        EscapeSlots.Elements = new EscapeElements();
        var brain = new BrainInfo { level = AIBrainLevel.Level_1, move_for_box = true, visual_degree = 360, box_dis = 2000 };
        brain.LoadTransform();
        (MeshUtil grid, CollideUtil util) = Tester();
        SnakeInfo snake = SnakeAt(0, 0);
        snake.snakeBrain = brain;
        (FixFloat hx, FixFloat hy) = Head(snake);
        var region = new SRegion();
        // The box sits 3 units to the right of the head's collision point, at the same height,
        // which is seen by the brain but not touched.
        region.Refresh(hx + 3, hx + 3, hy, hy);
        var box = new SBoxInfo(new BoxConfig { rewardConfig = new RewardConfig { collide_dis = 60 } }, region);
        grid.AddBox(box.rigidInfo);
        util.DetectionSnake(snake);
        // The distance kept for the brain is the gap between edges, so both radii come off the
        // distance between centres.
        FixFloat contact = snake.DetectionRadius() + box.DetectionRadius();
        Assert.Equal(CollideUtil.Distance(box.rigidInfo, hx, hy) - contact, util.collideInfo.minBoxInfo.min_dis);
        Assert.Equal(box.x, util.collideInfo.minBoxInfo.min_x);
        Assert.True(box.isAlive);
    }

    [Fact]
    public void A_bomb_without_a_thrower_still_breaks_a_box_and_gives_no_reward()
    {
        var world = new EscapeWorld(l => Boxes(l, 1, hp: 1));
        SBoxInfo box = SBoxFactory.GetInstance().boxInfos[0];
        BombFactory.GetInstance().AddBomb(world.Snakes[0]);
        BombInfo bomb = BombFactory.GetInstance().dataArray[0];
        bomb.isAlive = true;
        // AddBomb needs a snake to create the bomb, so the thrower is cleared afterwards; the
        // detection then has to cope with a null owner.
        bomb.snakeInfo = null;
        bomb.rigidInfo.RefreshPosition(box.x, box.y);
        world.World.collideUtil.DetectionBomb(bomb);
        Assert.False(box.isAlive);
        Assert.DoesNotContain(box.rigidInfo, world.World.meshUtil.boxRigid);
        // The snake that first owned the bomb gets nothing either, as the reward follows the
        // bomb's current owner.
        Assert.Equal(0, world.Snakes[0].snakeProp.bomb_count);
    }
}
