/*
 * Checks the mushrooms of team melee: births, growth, pushes, bounces, pops, revivals and their
 * share in the world hash. Each test opens a battle with Melee, sets the rules with Level and only
 * then takes the factory. Turns are run by hand, with Step for movement alone or Turn for
 * movement, mesh fill and detection. Random draws come from one shared stream, so many tests count
 * them or replay them from the seed: an extra or reordered draw would shift every later result.
 * Values are fixed-point and mostly compared exactly.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using static Orvex.Game.Tests.Modes.Team.Mushrooms.MushKit;

namespace Orvex.Game.Tests.Modes.Team.Mushrooms;

/// <summary>Mushroom births, growth, flights, bounces and pops in a team-melee battle of the test's own.</summary>
[Collection(SimulationCollection.Name)]
public class BurstFactoryTests
{
    /// <summary>
    /// One frame object serves the whole test; only its turn number changes between steps.
    /// </summary>
    private readonly FrameAction frame = new();

    /// <summary>
    /// Moves the mushrooms without filling the mesh or running detection, so nothing can pop while
    /// a flight is tested.
    /// </summary>
    private void Step(BurstFactory f, int turn)
    {
        frame.turnNum = turn;
        f.AddFrameBuffer(frame);
    }

    [Fact]
    public void Births_draw_level_region_x_and_y_per_mushroom_from_the_shared_stream()
    {
        using var _ = Melee(75, 75, seed: 11);
        TeamLevelConfig level = Level();
        BurstFactory f = BurstFactory.GetInstance();
        f.AddBurst(Rule(count: 6), 3);
        Assert.Equal(6, f.burstInfos.Count);
        // Two integer draws (level, region) and two float draws (x, y) for each of six mushrooms:
        // 12 and 12.
        Assert.Equal((12, 12), (RandomUtil.nextIntCount, RandomUtil.nextFloatCount));

        // The same draws replayed by hand: level roll over the row's total, region, x, y; clamped by 1.2 radii.
        RandomUtil.initBySeed(11);
        FruitProbability row = level.burstConfig.fruitProbabilities[0];
        List<SRegion> regions = GameConfigHelper.GameConfigImpl.GetConfigRegion();
        for (int i = 0; i < 6; i++)
        {
            // The four draws must stay in this order and be finished for one mushroom before the
            // next begins, or the replay parts from the births.
            FruitLevel expected = row.GetFruitLevel(RandomUtil.nextInt(0, row.GetMaxProbability()));
            SRegion region = regions[RandomUtil.nextInt(0, regions.Count)];
            FixFloat x = region.RandomX();
            FixFloat y = region.RandomY();
            BurstInfo b = f.burstInfos[i];
            Assert.Equal(expected, b.fruitConfig.fruitLevel);
            Assert.Equal((FixFloat)level.burstConfig.GetFruitConfig(expected).fruitScore, b.score);
            FixFloat margin = b.detectRadius * 1.2;
            // Clamping comes after both draws and uses none, so a birth near the edge does not
            // disturb the stream.
            BornInfo.ForceRegion(MapConfig.mapRegion, ref x, ref y, margin, margin);
            Assert.Equal((x, y), (b.rigidInfo.cx, b.rigidInfo.cy));
            Assert.True(b.isAlive && !b.isBoss);
        }
    }

    [Fact]
    public void The_cap_counts_dead_mushrooms_and_does_not_limit_the_boss()
    {
        using var _ = Melee(75, 75);
        Level(l => l.burstConfig.maxBurstNum = 3);
        BurstFactory f = BurstFactory.GetInstance();
        f.AddBurst(Rule(count: 5), 1);
        Assert.Equal(3, f.burstInfos.Count);
        // Dead but still listed: it keeps its place under the cap of 3, so the next rule adds
        // nothing.
        f.burstInfos[0].isAlive = false;
        f.AddBurst(Rule(count: 1), 2);
        Assert.Equal(3, f.burstInfos.Count);
        // A boss rule without a preview: at (0, 0), boss fruit, no draw, one whatever the count.
        int draws = RandomUtil.GetRandomCount();
        f.AddBurst(Rule(count: 4, boss: true), 3);
        // Three ordinary mushrooms plus one boss: the boss goes past the cap, and its count of 4
        // is ignored.
        Assert.Equal(4, f.burstInfos.Count);
        BurstInfo boss = Assert.IsType<BurstInfo>(f.GetBurstBoss());
        Assert.True(boss.isBoss);
        Assert.Equal(FruitLevel.Boss, boss.fruitConfig.fruitLevel);
        Assert.Equal((FixFloat.Zero, FixFloat.Zero), (boss.rigidInfo.cx, boss.rigidInfo.cy));
        // The fixed place and fixed fruit leave nothing to draw, so a boss birth here does not
        // move the stream.
        Assert.Equal(draws, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void No_fruits_no_mushrooms_and_no_row_means_level_one()
    {
        using var _ = Melee(75, 75);
        Level(l => l.burstConfig.fruitConfigs!.Clear());
        BurstFactory f = BurstFactory.GetInstance();
        f.AddBurst(Rule(count: 2), 1);
        Assert.Empty(f.burstInfos);
        // A guide birth returns null when there is no fruit to give it, so callers have to expect
        // that.
        Assert.Null(f.AddGuideBurst(FixFloat.One, FixFloat.One, Rule(), 1));

        using var __ = Melee(75, 75);
        Level(l => l.burstConfig.fruitProbabilities.Clear());
        // Taken again because a new battle has begun; the mushrooms of the earlier one do not
        // carry over.
        f = BurstFactory.GetInstance();
        f.AddBurst(Rule(count: 4), 1);
        Assert.All(f.burstInfos, b => Assert.Equal(FruitLevel.Level1, b.fruitConfig.fruitLevel));
    }

    /// <summary>Start level and score, length taken, then the level and raw score after it (rate 17 = raw 11135).</summary>
    [Theory]
    [InlineData(FruitLevel.Level1, 0, 10, FruitLevel.Level1, 111350)]      // 10 × 0.1699: below the threshold 10
    [InlineData(FruitLevel.Level1, 0, 60, FruitLevel.Level2, 10 * 65536)]  // past it: exactly the threshold, excess lost
    [InlineData(FruitLevel.Level1, 0, 200, FruitLevel.Level2, 10 * 65536)] // one level a call
    [InlineData(FruitLevel.Level5, 40, 100, FruitLevel.Level5, 3734940)]   // level 5 grows only
    [InlineData(FruitLevel.Level5, 40, 1000, FruitLevel.Level5, 100 * 65536)] // up to the cap
    [InlineData(FruitLevel.Boss, 50, 1000, FruitLevel.Boss, 100 * 65536)]
    public void Growth_by_length_taken(FruitLevel start, int startScore, int taken, FruitLevel level, long scoreRaw)
    {
        using var _ = Melee(75, 75);
        TeamLevelConfig l = Level();
        BurstFactory f = BurstFactory.GetInstance();
        BurstInfo b = f.AddGuideBurst(FixFloat.Zero, FixFloat.Zero, Rule(), 1)!;
        // AddGuideBurst takes no level, so the start state is set by hand: the boss flag first,
        // then the fruit, which also resets the score to that fruit's starting value.
        b.isBoss = start == FruitLevel.Boss;
        b.SetFruitInfo(l.burstConfig.GetFruitConfig(start));
        Assert.Equal((FixFloat)startScore, b.score);
        // The gain is length × 11135 in raw units. Level 5 with 100 taken: 40 × 65536 + 100 ×
        // 11135 = 3734940. With 1000 taken it would pass 200, so the cap of 100 applies.
        b.AddScore(taken);
        Assert.Equal(level, b.fruitConfig.fruitLevel);
        Assert.Equal(scoreRaw, b.score.RawValue);
    }

    [Fact]
    public void Without_hurt_values_the_consume_per_turn_does_not_divide_by_zero()
    {
        var config = new BurstConfig { consumeScore = 3, consumeTime = 0 };
        // With a time of 0 there are no turns to spread the score over, so the whole 3 is consumed
        // in one turn.
        Assert.Equal((FixFloat)3, config.GetTurnConsumeScore(50));
        config.consumeTime = 1000;
        Assert.Equal((FixFloat)0, config.GetTurnConsumeScore(50)); // 3 / 20 in integers
        config.consumeScore = 40;
        // 1000 ms of 50 ms turns is 20 turns, and 40 / 20 = 2.
        Assert.Equal((FixFloat)2, config.GetTurnConsumeScore(50));
    }

    [Fact]
    public void A_push_flies_its_turns_along_the_curve_and_ends_on_the_end_point()
    {
        using var _ = Melee(75, 75);
        Level();
        BurstFactory f = BurstFactory.GetInstance();
        BurstInfo b = f.AddGuideBurst(FixFloat.Zero, FixFloat.Zero, Rule(), 1)!;
        int draws = RandomUtil.GetRandomCount();
        b.StartFlyAnim(6, 0);
        Assert.Equal((FixFloat)6, b.animFrameCount); // 300 ms of 50 ms turns
        // Three displayed frames for each of the six turns.
        Assert.Equal(18, b.renderAnimFrameCount);
        Assert.Equal(FixFloat.Zero, b.flyDir);
        FixFloat last = FixFloat.Zero;
        for (int turn = 1; turn <= 5; turn++)
        {
            Step(f, turn);
            Assert.True(b.isFly);
            // Each step must move on and stop short of 6: the curve neither turns back nor
            // overshoots before its last step.
            Assert.True(b.rigidInfo.cx > last && b.rigidInfo.cx < 6);
            last = b.rigidInfo.cx;
        }
        // The sixth step is at t = 1 (still flying); the seventh ends the flight on the end point.
        Step(f, 6);
        // The flag outlives the arrival by one step, so code that reads isFly sees a mushroom at t
        // = 1 as still flying.
        Assert.True(b.isFly);
        Step(f, 7);
        Assert.False(b.isFly);
        Assert.Equal(((FixFloat)6, FixFloat.Zero), (b.rigidInfo.cx, b.rigidInfo.cy));
        // Flights draw nothing, so a push leaves the shared random stream where it was.
        Assert.Equal(draws, RandomUtil.GetRandomCount());
        // The drawn point follows per displayed frame and leaves the proxy alone.
        b.StartFlyAnim(0, 0);
        f.DoRender(0);
        // One displayed frame of the 18 has passed on the way from 6 back to 0, so the drawn point
        // has left 6 but is still beyond 5.
        Assert.True(b.drawX < 6f && b.drawX > 5f);
        // Only turns move the proxy; a displayed frame must not, or the battle would depend on how
        // often it is drawn.
        Assert.Equal((FixFloat)6, b.rigidInfo.cx);
    }

    /// <summary>The border crossed, the heading of the flight in degrees, then the bounce's heading (−1: none).</summary>
    [Theory]
    [InlineData(BorderType.Left, 180, 0)]
    [InlineData(BorderType.Left, 135, 45)]
    [InlineData(BorderType.Left, 225, 315)]
    [InlineData(BorderType.Left, 0, -1)]      // already leaving the wall
    [InlineData(BorderType.Left, 90, -1)]     // along it
    [InlineData(BorderType.Right, 45, 135)]
    [InlineData(BorderType.Right, 315, 225)]
    [InlineData(BorderType.Right, 180, -1)]
    [InlineData(BorderType.Top, 60, 300)]
    [InlineData(BorderType.Top, 200, -1)]
    [InlineData(BorderType.Bottom, 250, 110)]
    [InlineData(BorderType.Bottom, 100, -1)]
    [InlineData(BorderType.LT, 0, 315)]       // corners: the fixed diagonal, whatever the heading
    [InlineData(BorderType.LB, 0, 45)]
    [InlineData(BorderType.RT, 0, 225)]
    [InlineData(BorderType.RB, 90, 135)]
    public void Bounce_heading_off_a_border(BorderType border, int degrees, int expected)
    {
        using var _ = Melee(75, 75);
        Level();
        BurstInfo b = BurstFactory.GetInstance().AddGuideBurst(FixFloat.One, FixFloat.One, Rule(), 1)!;
        // The flight's start is set apart from the proxy at (1, 1), and −40 lies outside the map,
        // so the test can tell which point the bounce is measured from and whether it is clamped.
        b.startAnimX = -40;
        b.startAnimY = 2;
        b.flyDir = degrees * FixMath.Deg2Rad;
        b.StartRevertBorderAnim(border);
        // A heading that does not run into the wall starts no flight, and the mushroom was at rest
        // before.
        if (expected < 0)
        {
            Assert.False(b.isFly);
            return;
        }
        Assert.True(b.isFly);
        FixFloat sx = -40;
        FixFloat sy = 2;
        // The end point is measured from the old flight's start after it is pulled inside the
        // border by the detect radius, not from the proxy.
        CollideBaseUtil.ForceInBorder(ref sx, ref sy, b.detectRadius, b.detectRadius);
        // Top and bottom mirror as 360 − a: 60 gives 300. Side walls mirror as 180 − a, or 540 − a
        // where that would be negative: 135 gives 45 and 225 gives 315. Corners ignore the
        // incoming heading.
        FixFloat h = border switch
        {
            BorderType.LT or BorderType.LB or BorderType.RT or BorderType.RB => expected * FixMath.Deg2Rad,
            BorderType.Top or BorderType.Bottom => FixMath.PI2 - Rad(degrees),
            _ => (degrees <= 90 || (border == BorderType.Left && degrees <= 180)) ? FixFloat.Pi - Rad(degrees) : FixFloat.Pi * 3 - Rad(degrees),
        };
        // The bounce has a fixed length, whatever was left of the flight it replaces.
        FixFloat dis = 30 * SizeConfig.World_Per_Unit;
        Assert.Equal((sx + dis * FixMath.Cos(h), sy + dis * FixMath.Sin(h)), (b.endAnimX, b.endAnimY));
        // The new flight starts where the proxy is, and its heading points at the end.
        Assert.Equal((FixFloat.One, FixFloat.One), (b.startAnimX, b.startAnimY));
        Assert.Equal((FixFloat)6, b.animFrameCount);
        // The cast drops the fraction, so a heading just under 45 reads as 44; hence one degree of
        // slack either way.
        Assert.InRange((int)AngleUtil.radian2Degree(h) - expected, -1, 1);
    }

    /// <summary>
    /// Uses the same product as the flyDir set in the bounce test, so the expected end point can be
    /// compared exactly.
    /// </summary>
    private static FixFloat Rad(int degrees) => degrees * FixMath.Deg2Rad;

    [Fact]
    public void A_mushroom_pushed_into_a_corner_leaves_on_its_diagonal()
    {
        using var _ = Melee(75, 75);
        Level();
        BurstFactory f = BurstFactory.GetInstance();
        FixFloat edge = (FixFloat)37 - FixFloat.Half;
        BurstInfo b = f.AddGuideBurst(edge, edge, Rule(), 1)!;
        // Aims 5 units past the corner on both axes, so the first step already crosses two
        // borders.
        b.StartFlyAnim(edge + 5, edge + 5);
        Step(f, 1);
        // The bounce replaces the push within the same step, so the mushroom does not stop in
        // between.
        Assert.True(b.isFly);
        // Heading 225° from the right-top corner: the next steps move down and left.
        FixFloat x = b.rigidInfo.cx;
        Step(f, 2);
        Step(f, 3);
        Assert.True(b.rigidInfo.cx < x);
        // The corner's fixed diagonal is 225°; the range leaves room for fixed-point angles.
        Assert.InRange((int)AngleUtil.radian2Degree(b.flyDir), 220, 230);
    }

    /// <summary>
    /// One full turn. The order matters: movement first, then the rings are drawn into the mesh,
    /// then detection finds what they enclose. A new mesh each turn keeps old rings from counting
    /// again.
    /// </summary>
    private static void Turn(BurstFactory f, FrameAction frame, IBurstDetection detect, int turn)
    {
        frame.turnNum = turn;
        f.AddFrameBuffer(frame);
        f.FillMesh(turn, new MeshUtil());
        f.DoDetection(detect, turn);
    }

    [Fact]
    public void An_encircled_mushroom_pops_with_spores_a_booking_and_a_reward_then_leaves_on_the_eleventh_turn()
    {
        using var _ = Melee(75, 75);
        Level(l =>
        {
            // The reward names only a prop type; its duration comes from this matching prop entry,
            // so both have to be configured.
            l.propConfigs.Add(new PropConfig { rewardConfig = new RewardConfig { reward_type = RewardType.Magnet, continue_time = 5000, magnet_dis = 100 } });
            l.burstConfig.rewardConfig = new RewardConfig { randomProps = [new RandomProp { reward_type = RewardType.Magnet }] };
        });
        BurstFactory f = BurstFactory.GetInstance();
        SnakeInfo a = Snake("a");
        SnakeInfo b = Snake("b");
        var team = new RingTeam(a, b);
        f.team = team;
        BurstInfo near = f.AddGuideBurst(-20, 0, Rule(), 0)!;
        BurstInfo far = f.AddGuideBurst(20, 0, Rule(), 0)!;
        // Sets the number of spores the pop will throw.
        near.score = 10;
        var detect = new NoContacts();

        // A turn without a ring shows that nothing pops by itself, so the pop on turn 2 is due to
        // the ring.
        Turn(f, frame, detect, 1);
        Assert.True(near.isAlive && far.isAlive);
        team.ringAround.Add(near);
        // Read just before the popping turn, so the births are not counted.
        int floats = RandomUtil.nextFloatCount;
        Turn(f, frame, detect, 2);
        Assert.False(near.isAlive);
        Assert.True(far.isAlive);
        // The booking holds the encircling side, the turn of the pop and whether it was the boss.
        Assert.Equal([(TeamType.Red, 2, false)], team.booked);
        // ⌈10 / 4⌉ spores (two draws each), then one draw for the reward.
        Assert.Equal(3 * 2 + 1, RandomUtil.nextFloatCount - floats);
        Assert.Equal(3, KillEffectFactory.GetInstance().WreckRenderInfos.Sum(g => g.WreckInfos.Count));
        // Both encirclers get the magnet at the fruit's rate 30 (raw 19650, so 1499 of 5000 ms), with the bonus.
        Assert.Equal(2, team.magnets);
        Assert.True(a.buffInfo.is_magnet && b.buffInfo.is_magnet);
        Assert.Equal(BattleTime.MsToTurns(1499 + 1000), a.buffInfo.magnet_total_frame);

        // The ring is taken away so that these turns only age the popped mushroom: popped on turn
        // 2, it is listed through turn 12 and gone on 13.
        team.ringAround.Clear();
        for (int turn = 3; turn <= 12; turn++)
        {
            Turn(f, frame, detect, turn);
        }
        Assert.Contains(near, f.burstInfos); // 10 turns after the pop
        Turn(f, frame, detect, 13);
        Assert.DoesNotContain(near, f.burstInfos);
        // The mushroom outside the ring is untouched by the pop and by the removal.
        Assert.Equal([far], f.burstInfos);
    }

    [Fact]
    public void Two_pops_in_one_turn_throw_their_spores_and_draw_their_rewards_in_list_order()
    {
        using var _ = Melee(75, 75);
        Level(l =>
        {
            l.propConfigs.Add(new PropConfig { rewardConfig = new RewardConfig { reward_type = RewardType.Shield } });
            l.burstConfig.rewardConfig = new RewardConfig { randomProps = [new RandomProp { reward_type = RewardType.Shield }] };
        });
        BurstFactory f = BurstFactory.GetInstance();
        var team = new RingTeam(Snake("a"));
        f.team = team;
        // The two stand on opposite sides of x = 0, so the sign of a spore's x tells which
        // mushroom threw it.
        BurstInfo first = f.AddGuideBurst(20, 10, Rule(), 0)!;
        BurstInfo second = f.AddGuideBurst(-20, -10, Rule(), 0)!;
        // A score of 4 makes one spore, which keeps the draws easy to count.
        first.score = 4;
        second.score = 4;
        // Added against the list's order on purpose, so that processing by ring would show up as
        // swapped spores.
        team.ringAround.Add(second);
        team.ringAround.Add(first);
        int floats = RandomUtil.nextFloatCount;
        Turn(f, frame, new NoContacts(), 1);
        Assert.False(first.isAlive || second.isAlive);
        // For each mushroom, two draws for its one spore and one for the reward: 2 × 3 = 6.
        Assert.Equal(2 * (2 + 1), RandomUtil.nextFloatCount - floats);
        // The list's order, not the order the rings were drawn in: the first mushroom's spore comes first.
        List<WreckInfo> spores = KillEffectFactory.GetInstance().WreckRenderInfos.Single().WreckInfos;
        Assert.Equal(2, spores.Count);
        Assert.True(spores[0].rigidInfo.cx > FixFloat.Zero && spores[1].rigidInfo.cx < FixFloat.Zero);
        Assert.Equal(2, team.booked.Count);
    }

    [Fact]
    public void Without_a_living_mushroom_nothing_is_solved_and_the_boss_gives_its_side_speed()
    {
        using var _ = Melee(75, 75);
        Level();
        BurstFactory f = BurstFactory.GetInstance();
        var team = new RingTeam(Snake("a"));
        f.team = team;
        f.AddBurst(Rule(boss: true, autoRevive: true, intervalTurns: 5), 0);
        BurstInfo boss = f.burstBoss!;
        team.ringAround.Add(boss);
        var detect = new NoContacts();
        Turn(f, frame, detect, 1);
        Assert.False(boss.isAlive);
        Assert.Equal([(TeamType.Red, 1, true)], team.booked);
        // Unlike the ordinary pop, the boss gives its reward to the whole side, once.
        Assert.Equal([TeamType.Red], team.superSpeed);

        // Dead: the ring is marked but not solved (no living mushroom), so nothing pops again.
        Turn(f, frame, detect, 2);
        // One call a turn: detection still runs while the boss is dead, and only the solving of
        // rings is skipped.
        Assert.Equal(2, detect.calls);
        Assert.Single(team.booked);

        // It revives after its interval with a drawn level, keeping its boss flag; level changes stay barred.
        team.ringAround.Clear();
        // Popped on turn 1 with an interval of 5, it stands again on turn 6. The ring had to be
        // cleared first, or it could pop again at once.
        for (int turn = 3; turn <= 6; turn++)
        {
            Turn(f, frame, detect, turn);
        }
        Assert.True(boss.isAlive && boss.isBoss);
        Assert.NotEqual(FruitLevel.Boss, boss.fruitConfig.fruitLevel);
        FruitLevel revived = boss.fruitConfig.fruitLevel;
        // Enough length to pass a level threshold, so an unchanged level shows that the boss flag
        // blocks it even with an ordinary fruit.
        boss.AddScore(1000);
        Assert.Equal(revived, boss.fruitConfig.fruitLevel);
    }

    [Fact]
    public void A_boss_preview_from_a_region_draws_x_then_y_and_the_birth_uses_them()
    {
        using var _ = Melee(75, 75, seed: 5);
        Level();
        BurstFactory f = BurstFactory.GetInstance();
        BornInfo rule = Rule(boss: true);
        rule.region_type = BornRegionType.Custom_region;
        rule.born_region = new SRegion(FixFloat.Zero, FixFloat.Zero, (FixFloat)10, (FixFloat)10);
        f.AddPreBurstBoss(rule, 1);
        // Only x and y are drawn: the rule brings its own region, so none has to be picked.
        Assert.Equal(2, RandomUtil.nextFloatCount);
        RandomUtil.initBySeed(5);
        // A tuple is evaluated left to right, so x is drawn before y, as in the preview. Swapping
        // the two would compare the wrong draws.
        Assert.Equal((rule.born_region.RandomX(), rule.born_region.RandomY()), (f.GetBossX(), f.GetBossY()));
        f.AddBurstBoss(rule, 2);
        // The boss is born at the announced point; a new draw at birth would put it somewhere
        // else.
        Assert.Equal((f.GetBossX(), f.GetBossY()), (f.burstBoss!.rigidInfo.cx, f.burstBoss.rigidInfo.cy));
    }

    [Fact]
    public void Hash_follows_the_mushrooms_and_a_new_battle_starts_them_afresh()
    {
        using var _ = Melee(75, 75);
        Level();
        BurstFactory f = BurstFactory.GetInstance();
        long empty = WorldHash.Compute();
        f.AddBurst(Rule(count: 2), 1);
        long two = WorldHash.Compute();
        Assert.NotEqual(empty, two);
        f.burstInfos[1].AddScore(1);
        // Even a growth too small to change the level must show in the hash.
        Assert.NotEqual(two, WorldHash.Compute());
        f.DoRender(0);
        long drawn = WorldHash.Compute();
        f.burstInfos[0].StartFlyAnim(3, 3);
        // Starting a flight counts before any step has moved the mushroom, because the flight
        // decides where it will be.
        Assert.NotEqual(drawn, WorldHash.Compute());
        drawn = WorldHash.Compute();
        f.DoRender(1);
        // A displayed frame advances only the drawn point, which must stay out of the hash;
        // otherwise the hash would depend on how many frames were drawn.
        Assert.Equal(drawn, WorldHash.Compute());

        using var __ = Melee(75, 75);
        Level();
        Assert.Empty(BurstFactory.GetInstance().burstInfos);
    }
}
