/*
 * Checks the collision rules between snakes and the bodies, pellets, shots, props, bombs, boxes
 * and bosses they meet. The first class mostly calls the static pair tests of CollideUtil
 * directly, passing a head position and a SnakeCollideInfo from which the killer and death type
 * are read afterwards. The other classes go through a MeshUtil grid or the whole detect phase,
 * where a body must be in the grid before the detection call that should find it. Factories, event
 * sink and config are static, so each test starts from a reset world or a new WorldRun, and one
 * xUnit collection keeps the classes from running in parallel.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.Elements;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Game.Tests.Battle.Core;

[Collection(SimulationCollection.Name)]
public class CollideUtilTests
{
    /// <summary>
    /// The sink is set last, on a world that is already reset and has a level installed.
    /// BattleEvents.Sink is static, so a fresh one per test keeps events of one test out of the
    /// next.
    /// </summary>
    private static RecordingSink Setup()
    {
        RecordingSink sink = WorldFixture.Reset();
        WorldFixture.Install(WorldFixture.Level());
        BattleEvents.Sink = sink;
        return sink;
    }

    /// <summary>
    /// Binds a new result record to the snake and its current head point. The pair tests write
    /// killer_snake and die_type into it, so a test that reads them needs a record that no earlier
    /// contact has filled.
    /// </summary>
    private static SnakeCollideInfo Info(SnakeInfo snake)
    {
        var info = new SnakeCollideInfo();
        info.Reset(snake, snake.GetHeadPointCollide());
        return info;
    }

    /// <summary>A body proxy of <paramref name="owner"/> at a distance along x from (hx, hy).</summary>
    private static SNKRigidInfo BodyAt(SnakeInfo owner, FixFloat x, FixFloat y) => new(x, y, ElementType.Snake, owner);

    /// <summary>
    /// Both heads are at (0, 0) and each call offers a body point of the other snake 0.1 away, so
    /// the geometry is the same both ways and only the call order decides. The first call kills a
    /// and credits b.
    /// </summary>
    [Fact]
    public void Head_on_the_snake_tested_first_dies_and_the_other_is_its_killer()
    {
        Setup();
        SnakeInfo a = BombFactoryTests.Snake(0, 0, 1);
        SnakeInfo b = BombFactoryTests.Snake(0, 0, 2);
        SnakeCollideInfo infoA = Info(a);
        CollideUtil.TestSnakeWithSnake(a, b, 0, 0, BodyAt(b, 0.1f, 0), infoA);
        Assert.False(a.isAlive);
        Assert.Same(b, infoA.killer_snake);
        Assert.Equal(DieType.kill_by_snake, infoA.die_type);
        Assert.Equal(CollideBaseUtil.DieReasonPlayer, a.snakeScore.die_reason);
        Assert.Equal(1, a.snakeScore.hit_by_body_count);
        Assert.Equal(1, b.snakeScore.body_hit_count);

        // The mirrored call now meets the body of a snake that is already dead: b stays alive and
        // its record names no killer. Without this a head-on crash would kill both.
        SnakeCollideInfo infoB = Info(b);
        CollideUtil.TestSnakeWithSnake(b, a, 0, 0, BodyAt(a, 0.1f, 0), infoB);
        Assert.True(b.isAlive);
        Assert.Null(infoB.killer_snake);
    }

    [Fact]
    public void A_shield_bubble_passes_through_bodies_and_the_gap_is_recorded()
    {
        Setup();
        SnakeInfo a = BombFactoryTests.Snake(0, 0, 1);
        SnakeInfo b = BombFactoryTests.Snake(0, 0, 2);
        // Positions and the body point are the same as in the head-on test, where the unshielded
        // snake dies, so the shield added here is the only reason that a survives and no killer is
        // recorded.
        a.AddShield(5000, false);
        SnakeCollideInfo info = Info(a);
        CollideUtil.TestSnakeWithSnake(a, b, 0, 0, BodyAt(b, 0.1f, 0), info);
        Assert.True(a.isAlive);
        Assert.Null(info.killer_snake);
    }

    /// <summary>
    /// Contact needs distance &lt; snake radius + food_collide_dis. Fixed-point sums are exact, so
    /// setting the config value to d minus the radius makes the two sides equal to the last raw
    /// unit.
    /// </summary>
    [Fact]
    public void Contact_distance_is_strict()
    {
        Setup();
        var region = new SRegion();
        region.Refresh(-1, 1, 1, -1);
        SnakeInfo a = BombFactoryTests.Snake(0, 0, 1);
        var food = new ColorFoodInfo(region);
        FixFloat d = CollideUtil.Distance(food.rigidInfo, 0, 0);
        // Contact = the snake's radius + the food's; put it exactly at the distance, then one raw unit beyond.
        OLGameConfig.food_collide_dis = d - a.DetectionRadius();
        // Equality is a miss and leaves the food alive, which lets the same pellet serve again.
        // One raw unit more, 1/65536, turns the same call into a hit.
        Assert.False(CollideUtil.TestSnakeColorFood(a, food, 0, 0, food.rigidInfo));
        OLGameConfig.food_collide_dis += FixFloat.FromRaw(1);
        Assert.True(CollideUtil.TestSnakeColorFood(a, food, 0, 0, food.rigidInfo));
    }

    [Fact]
    public void Shots_spare_their_own_shooter_and_a_boss_shot_kills_by_boss_without_killer()
    {
        Setup();
        SnakeInfo a = BombFactoryTests.Snake(0, 0, 1);
        SnakeInfo b = BombFactoryTests.Snake(3, 3, 2);
        // Both shots get the same hurt values, position and reach, so the shooter is the only
        // thing that differs between the harmless case and the deadly one.
        var deadly = new HurtInfo { is_life_hurt = true };
        deadly.life_hurt.snake_hurt = -1;
        ShotInfo own = ShotFactory.GetInstance().CreateShotInfo(0, 0, 1000, 1);
        own.shooter = a;
        own.hurtInfo = deadly;
        own.collide_dis = 0.1f;
        CollideUtil.TestSnakeShot(a, own, 0, 0, own.rigidInfo, Info(a));
        Assert.True(a.isAlive);
        // The shooter's own shot is ignored rather than absorbed: it stays alive after passing
        // over the head of the snake that fired it.
        Assert.True(own.isAlive);

        ShotInfo other = ShotFactory.GetInstance().CreateShotInfo(0, 0, 1000, 1);
        other.shooter = b;
        other.hurtInfo = deadly;
        other.collide_dis = 0.1f;
        SnakeCollideInfo info = Info(a);
        CollideUtil.TestSnakeShot(a, other, 0, 0, other.rigidInfo, info);
        Assert.False(a.isAlive);
        // A shot that has hit is switched off for further detection, so it cannot strike a second
        // snake.
        Assert.False(other.DetectionEnable());
        Assert.Same(b, info.killer_snake);
        Assert.Equal(DieType.kill_by_snake, info.die_type);
    }

    [Fact]
    public void Food_is_eaten_on_contact_and_answers_remove()
    {
        Setup();
        var region = new SRegion();
        region.Refresh(-1, 1, 1, -1);
        SnakeInfo a = BombFactoryTests.Snake(0, 0, 1);
        var food = new ColorFoodInfo(region);
        FixFloat before = a.score;
        // The head position is passed in separately from the snake, so giving the pellet's own
        // coordinates makes the distance zero wherever the region placed it. The true result tells
        // the caller to take the pellet out of its list.
        Assert.True(CollideUtil.TestSnakeColorFood(a, food, food.x, food.y, food.rigidInfo));
        Assert.Equal(before + 1, a.score);
        Assert.False(food.isAlive);
        Assert.Contains(food, FoodFactory.GetInstance().dieArray);
        Assert.False(food.animInfo.isAnimEnd); // its flight to the head has started
        // The pellet is dead by now, so a second contact at the same point answers false and
        // cannot score again, even though its flight animation is still running.
        Assert.False(CollideUtil.TestSnakeColorFood(a, food, food.x, food.y, food.rigidInfo));
    }

    /// <summary>
    /// The head is at x = 4, so the pellet at 4.8 is 0.8 away and the one at 9 is 5 away. Both are
    /// outside the head's own cell, which means a walk of that cell alone would eat neither.
    /// </summary>
    [Fact]
    public void A_head_test_eats_pellets_in_reach_in_a_neighbour_cell_and_never_trusts_a_static_list_changed_elsewhere()
    {
        Setup();
        var region = new SRegion();
        region.Refresh(-30, 30, 30, -30);
        var grid = new MeshUtil();
        var tester = new CollideUtil(grid);
        SnakeInfo a = BombFactoryTests.Snake(4, 0, 1);
        a.FillMesh(grid, 0);
        ColorFoodInfo Pellet(FixFloat x, FixFloat y)
        {
            var food = new ColorFoodInfo(region);
            // Overrides whatever position the region gave the pellet, so that its distance and its
            // mesh_index are fixed for the test.
            food.rigidInfo.RefreshPosition(x, y);
            return food;
        }
        // The head's cell ends at x = 4.6875; both pellets lie in the next cell, one within reach.
        ColorFoodInfo near = Pellet(4.8f, 0);
        ColorFoodInfo far = Pellet(9, 0);
        grid.AddStaticRigid(near.rigidInfo);
        grid.AddStaticRigid(far.rigidInfo);
        tester.DetectionSnake(a);
        Assert.False(near.isAlive);
        Assert.True(far.isAlive);
        // The eaten pellet must also be gone from the cell list, leaving the far one as its single
        // entry.
        Assert.Same(far.rigidInfo, Assert.Single(grid.colorFoodRigids[far.rigidInfo.mesh_index]));

        // A pellet put straight into a list, past the grid: the box of that cell covers only the far pellet, so
        // the list must not be judged by its box.
        var grid2 = new MeshUtil();
        var tester2 = new CollideUtil(grid2);
        a.FillMesh(grid2, 0);
        grid2.AddStaticRigid(far.rigidInfo);
        ColorFoodInfo slipped = Pellet(4.8f, -0.1f);
        // Checks the setup itself: both pellets must share a cell, or the direct Add below would
        // not put the slipped pellet in a list whose box leaves it out.
        Assert.Equal(far.rigidInfo.mesh_index, slipped.rigidInfo.mesh_index);
        grid2.colorFoodRigids[slipped.rigidInfo.mesh_index].Add(slipped.rigidInfo);
        tester2.DetectionSnake(a);
        Assert.False(slipped.isAlive);
        Assert.True(far.isAlive);
    }

    /// <summary>
    /// The prop is 2 away with the same collide_dis for both types, so the reward type alone
    /// decides whether the magnet's longer reach applies. The star is taken and the bomb is left.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Star, true)]
    [InlineData(RewardType.Bomb, false)]
    public void A_magnet_widens_the_reach_for_stars_only(RewardType type, bool picked)
    {
        Setup();
        SnakeInfo a = BombFactoryTests.Snake(0, 0, 1);
        a.buffInfo.AddMagnetBuff(5000, 300, false);
        BornInfo rule = BornInfo.CreateByStaticPoint(2, 0);
        // A floater under its birth shield is refused even on contact, as the next test shows, so
        // the shield must be off here for the reach to be what is measured.
        rule.born_with_shield = false;
        var star = new StarInfo(rule, new MoveConfig { speed = 0 }, new RewardConfig { reward_type = type, collide_dis = 10 });
        CollideUtil.TestSnakeProp(a, star, 0, 0, star.rigidInfo, Info(a));
        Assert.Equal(picked, !star.isAlive);
    }

    /// <summary>
    /// The floater is at the very point being tested, so distance cannot be the reason for the
    /// refusal. Both effects are checked: the floater stays and no bomb is granted.
    /// </summary>
    [Fact]
    public void A_shielded_floater_is_not_picked_up_even_on_contact()
    {
        Setup();
        SnakeInfo a = BombFactoryTests.Snake(0, 0, 1);
        StarFactory.GetInstance().AddBomb(0, 0);
        StarInfo star = StarFactory.GetInstance().dataArray[0];
        CollideUtil.TestSnakeProp(a, star, 0, 0, star.rigidInfo, Info(a));
        Assert.True(star.isAlive);
        Assert.Equal(0, a.snakeProp.bomb_count);
    }

    [Fact]
    public void Bombs_hurt_others_when_live_and_are_dangers_otherwise()
    {
        Setup();
        SnakeInfo thrower = BombFactoryTests.Snake(0, 0, 1);
        SnakeInfo victim = BombFactoryTests.Snake(0, 0, 2);
        BombFactory.GetInstance().AddBomb(thrower);
        BombInfo bomb = BombFactory.GetInstance().dataArray[0];
        bomb.hurtInfo.life_hurt.snake_hurt = -1;
        FixFloat bx = bomb.rigidInfo.cx;
        FixFloat by = bomb.rigidInfo.cy;

        SnakeCollideInfo info = Info(victim);
        CollideUtil.TestSnakeBomb(victim, bomb, bx, by, bomb.rigidInfo, info);
        // A bomb that has just been added is not live yet, so contact at its exact centre leaves
        // the victim unharmed.
        Assert.True(victim.isAlive);

        bomb.isAlive = true;
        // The thrower is tested first, on the live bomb, and survives. The victim's death straight
        // after proves that the bomb was able to hurt at that moment.
        CollideUtil.TestSnakeBomb(thrower, bomb, bx, by, bomb.rigidInfo, Info(thrower));
        Assert.True(thrower.isAlive);

        CollideUtil.TestSnakeBomb(victim, bomb, bx, by, bomb.rigidInfo, info);
        Assert.False(victim.isAlive);
        Assert.Same(thrower, info.killer_snake);
        Assert.Equal(DieType.kill_by_bomb, info.die_type);
        Assert.Equal(1, thrower.snakeScore.bomb_hit_count);
        Assert.Equal(CollideBaseUtil.DieReasonMissile, victim.snakeScore.die_reason);
    }

    [Fact]
    public void Boss_contact_hurts_both_and_the_cooldown_spares_a_second_snake()
    {
        Setup();
        var region = new SRegion();
        region.Refresh(-10, 10, 10, -10);
        BossFactory.GetInstance().AddBoss2(region, new DensityInfo { littleBossCount = 1 });
        BossInfo boss = BossFactory.GetInstance().dataArray[0];
        boss.shieldInfo.UpdateFrame();
        SnakeInfo a = BombFactoryTests.Snake(0, 0, 1);
        SnakeInfo b = BombFactoryTests.Snake(0, 0, 2);
        FixFloat blood = boss.bloodInfo.score;
        FixFloat lengthA = a.score;
        // One contact costs both sides: the boss loses self_hurt and the snake loses other_hurt.
        CollideUtil.TestSnakeBoss(a, boss, boss.rigidInfo.cx, boss.rigidInfo.cy, boss.rigidInfo, Info(a));
        Assert.Equal(blood - boss.self_hurt, boss.bloodInfo.score);
        Assert.Equal(lengthA - boss.other_hurt, a.score);
        CollideUtil.TestSnakeBoss(b, boss, boss.rigidInfo.cx, boss.rigidInfo.cy, boss.rigidInfo, Info(b));
        // The same expected value as after the first contact: the boss is still in its cool-down,
        // so the second snake takes nothing more from it.
        Assert.Equal(blood - boss.self_hurt, boss.bloodInfo.score);
    }

    [Fact]
    public void Rewards_by_type()
    {
        Setup();
        SnakeInfo a = BombFactoryTests.Snake(0, 0, 1);
        CollideUtil.AddReward(a, new RewardConfig { reward_type = RewardType.Bomb }, 0, 0);
        CollideUtil.AddReward(a, new RewardConfig { reward_type = RewardType.Shot }, 0, 0);
        CollideUtil.AddReward(a, new RewardConfig { reward_type = RewardType.Shield, continue_time = 3000 }, 0, 0);
        // Read after the first three rewards, so the difference of 20 belongs to the Life reward
        // alone.
        FixFloat before = a.score;
        CollideUtil.AddReward(a, new RewardConfig { reward_type = RewardType.Life, add_score = 20 }, 0, 0);
        Assert.Equal(1, a.snakeProp.bomb_count);
        Assert.Equal(1, a.snakeProp.shot_count);
        Assert.Equal(1, a.snakeProp.shield_count);
        Assert.Equal(3000, a.snakeProp.shield_duration);
        Assert.Equal(before + 20, a.score);
        // Four rewards were given but the count is 1, so it is not a tally of every AddReward
        // call.
        Assert.Equal(1, a.snakeScore.sky_reward_count);
    }
}

/// <summary>The escape elements' hooks as the cell walk and the bomb pass call them.</summary>
[Collection(SimulationCollection.Name)]
public class CollideUtilEscapeHookTests
{
    /// <summary>
    /// Stands in for the escape elements and logs hook names in call order. BreakBoxes sets what
    /// TestSnakeBox answers, which lets a test choose whether the walk sees the box as broken.
    /// </summary>
    private sealed class RecordingElements : IEscapeElements
    {
        public readonly List<string> Calls = new();
        public bool BreakBoxes;

        /// <summary>
        /// The interface asks for three factories. All three answer with the first registered one,
        /// so nothing has to be built for them.
        /// </summary>
        public IFactory Smog => FactoryManager.GetInstance().factories[0];

        public IFactory SmallBox => Smog;

        public IFactory BigBox => Smog;

        public void Init(MeshUtil meshUtil)
        {
        }

        public void ParseSmog()
        {
        }

        public void AddBoxes(SRegion region, DensityInfo density)
        {
        }

        public void DetectBigBoxes(CollideUtil collideUtil)
        {
        }

        public bool TestSnakeBox(CollideUtil collideUtil, SnakeInfo snake, SNKRigidInfo box)
        {
            Calls.Add("box");
            return BreakBoxes;
        }

        public void TestSnakeBigBox(CollideUtil collideUtil, SnakeInfo snake, SNKRigidInfo box) => Calls.Add("bigbox");

        public void TestSnakeSmog(CollideUtil collideUtil, SnakeInfo snake, SNKRigidInfo smog) => Calls.Add("smog");

        public void TestBombBoxes(CollideUtil collideUtil, BombInfo bomb) => Calls.Add("bomb");
    }

    [Fact]
    public void Boxes_and_smog_reach_the_escape_tests_and_a_broken_box_leaves_its_cell_and_the_box_list()
    {
        WorldFixture.Reset();
        WorldFixture.Install(WorldFixture.Level());
        var elements = new RecordingElements { BreakBoxes = true };
        EscapeSlots.Elements = elements;
        var grid = new MeshUtil();
        var util = new CollideUtil(grid);
        SnakeInfo snake = BombFactoryTests.Snake(0, 0);
        PointInfo head = snake.GetHeadPointCollide();
        var box = new SNKRigidInfo(head.x, head.y, ElementType.Box, null);
        var bigBox = new SNKRigidInfo(head.x, head.y, ElementType.BigBox, null);
        var smog = new SNKRigidInfo(0, 0, ElementType.Smog, null);
        grid.AddBox(box);
        grid.AddBigBox(bigBox);
        grid.AddRegionHurt(smog);
        util.DetectionSnake(snake);
        // Comparing the whole list fixes both the order, smog before boxes, and that each hook is
        // called exactly once in the walk.
        Assert.Equal(new[] { "smog", "box", "bigbox" }, elements.Calls);
        Assert.Empty(grid.boxRigid);
        // A small box is held in two places, boxRigid and the cell's colorFoodRigids list, and a
        // true answer from TestSnakeBox must clear it from both.
        Assert.DoesNotContain(box, grid.colorFoodRigids[box.mesh_index]);

        BombFactory.GetInstance().AddBomb(snake);
        BombInfo bomb = BombFactory.GetInstance().dataArray[0];
        util.DetectionBomb(bomb);
        // The bomb hook depends on isAlive: the first pass, with the bomb not yet live, logs
        // nothing, and the same call after the switch reaches it.
        Assert.DoesNotContain("bomb", elements.Calls);
        bomb.isAlive = true;
        util.DetectionBomb(bomb);
        Assert.Contains("bomb", elements.Calls);
        // The slot is static, so the recording fake has to be taken out before another test runs.
        EscapeSlots.Clear();
    }
}

/// <summary>Head-on crashes through the whole detect phase, in the snake set's order.</summary>
[Collection(SimulationCollection.Name)]
public class HeadOnCrashTests
{
    [Theory]
    // no shield layers: the first in the set dies, the second lives and is its killer
    [InlineData(30, false)]
    // a shield layer: the first loses it, is shielded for the crash time, and both live
    [InlineData(900, true)]
    public void The_snake_earlier_in_the_set_takes_the_hit(int lengthOfFirst, bool firstLives)
    {
        var run = new WorldRun(100, 2, 0, 0);
        var sink = new RecordingSink();
        // Set after the WorldRun is built, so the sink holds only what happens from here on.
        BattleEvents.Sink = sink;
        List<SnakeInfo> snakes = SnakeManager.GetInstance().snakeArray!;
        const int turn = 5;
        StaticInfo.lastCollideTurnNum = turn;
        snakes[0].InitPointWithLength(0, 0, lengthOfFirst, turn);
        // The length was changed directly, so the status that depends on the score has to be
        // worked out again. The 900 case relies on this for its shield layer.
        snakes[0].RefreshStatusByScore();
        snakes[1].InitPointWithLength(0.1f, 0, 30, turn);
        foreach (SnakeInfo s in snakes)
        {
            // Ends any shield that is still running on either snake, since a shielded head would
            // pass through the other body and there would be no crash.
            s.shieldInfo?.Reset(0, false);
        }
        FixFloat firstBefore = snakes[0].score;
        // Detection works on the grid, so the grid must be filled for the same turn first.
        run.World.FillMesh(turn);
        run.World.DetectionElements(turn);
        Assert.Equal(firstLives, snakes[0].isAlive);
        Assert.True(snakes[1].isAlive);
        // The event names the killer first and the victim second: 2 hits 1. The next check makes
        // sure that the reverse pair is never reported.
        Assert.Contains("kill 2 1 " + (firstLives ? "hit" : "dead"), sink.Events);
        Assert.DoesNotContain(sink.Events, e => e.StartsWith("kill 1 2", StringComparison.Ordinal));
        if (firstLives)
        {
            Assert.True(snakes[0].score < firstBefore);
            Assert.True(snakes[0].IsInShieldState());
        }
        else
        {
            Assert.Contains(1, StaticInfo.dieSnakes);
            Assert.Equal(1, snakes[1].snakeScore.kill_count);
        }
    }
}

/// <summary>The boss pass meets each bomb once per searched cell; the cool-down decides the repeats.</summary>
[Collection(SimulationCollection.Name)]
public class BossPassTests
{
    /// <summary>
    /// The two cases show 700 ms lasting 14 turns, or 50 ms a turn. All nine walks happen within
    /// one DetectionBoss call, so any cool-down longer than that call leaves a single hit.
    /// </summary>
    [Theory]
    // cool-down of 0 turns: hurt in each of the nine cell walks
    [InlineData(0, 9)]
    // cool-down of 14 turns: hurt once
    [InlineData(700, 1)]
    public void A_live_bomb_hurts_a_boss_once_per_cell_walk_while_the_cooldown_allows(int shieldMs, int hits)
    {
        WorldFixture.Reset();
        Orvex.Game.Modes.Escape.EscLevelConfig level = WorldFixture.Level();
        level.bossConfig.shield_duration = shieldMs;
        // Large enough that the boss outlives nine hits, so the loss can be compared as a plain
        // multiple of one hit. Both values must be set before the level is installed.
        level.bossConfig.hp = 100_000;
        WorldFixture.Install(level);
        var region = new SRegion();
        region.Refresh(-10, 10, 10, -10);
        BossFactory.GetInstance().AddBoss2(region, new DensityInfo { littleBossCount = 1 });
        BossInfo boss = BossFactory.GetInstance().dataArray[0];
        boss.shieldInfo.UpdateFrame();
        SnakeInfo thrower = BombFactoryTests.Snake(boss.rigidInfo.cx, boss.rigidInfo.cy);
        BombFactory.GetInstance().AddBomb(thrower);
        BombInfo bomb = BombFactory.GetInstance().dataArray[0];
        bomb.rigidInfo.RefreshPosition(boss.rigidInfo.cx, boss.rigidInfo.cy);
        bomb.isAlive = true;
        var grid = new MeshUtil();
        grid.AddMeshRigid(boss.rigidInfo);
        // Only the boss and this bomb are in the grid, so any blood lost comes from the bomb. As a
        // region hurt it is met again in each cell walk, not just in one cell.
        grid.AddRegionHurt(bomb.rigidInfo);
        var util = new CollideUtil(grid);
        FixFloat before = boss.bloodInfo.score;
        util.DetectionBoss(boss);
        Assert.Equal(before - (FixFloat)(hits * bomb.hurtInfo.life_hurt.little_boss_hurt), boss.bloodInfo.score);
        Assert.Equal(hits, thrower.snakeScore.attack_ufo_times);
    }
}
