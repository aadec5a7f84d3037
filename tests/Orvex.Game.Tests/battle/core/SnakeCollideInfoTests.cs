/*
 * Checks what SnakeCollideInfo does once a collision is known, and that its quick view tests agree
 * with the exact one. The result tests prepare a world, hand a victim or boss to the info, name a
 * killer if there is one, and let DealSnakeResult or DealBossResult settle scores, wrecks,
 * messages and random draws. The view tests compare SurelyOutOfView and SurelyInView with
 * MinDisInfo.IsPointVisual over seeded random sensors. A quick test may leave a point undecided
 * but must not contradict the exact one.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Tests.Battle.Elements;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Game.Tests.Battle.Core;

[Collection(SimulationCollection.Name)]
public class SnakeCollideInfoTests
{
    /// <summary>
    /// Returns the sink that BattleEvents reports to, so a test can read the events its own steps
    /// raised. A test that needs a changed level does these steps itself, because the level must be
    /// altered before Install.
    /// </summary>
    private static RecordingSink Setup()
    {
        RecordingSink sink = WorldFixture.Reset();
        // the battle reset leaves the last turn's deaths to the next detection phase, which these tests do not run
        StaticInfo.dieSnakes.Clear();
        WorldFixture.Install(WorldFixture.Level());
        BattleEvents.Sink = sink;
        return sink;
    }

    private static int WreckCount(List<WreckRenderInfo> groups)
    {
        int n = 0;
        foreach (WreckRenderInfo g in groups)
        {
            n += g.WreckInfos.Count;
        }
        return n;
    }

    /// <summary>
    /// The victim stays alive here: the pending lose_score of 40 drives the whole result and is
    /// zero afterwards, so it cannot be paid out twice. The message names the other snake, 2,
    /// before the victim, 1. The other snake gains 40 times crash_gain_rate, while its damage
    /// statistic records the full 40.
    /// </summary>
    [Fact]
    public void A_hit_that_costs_length_sends_a_hit_message_drops_wreck_and_pays_the_other()
    {
        RecordingSink sink = Setup();
        SnakeInfo victim = BombFactoryTests.Snake(0, 0, 1);
        SnakeInfo other = BombFactoryTests.Snake(5, 5, 2);
        var info = new SnakeCollideInfo();
        info.Reset(victim, victim.GetHeadPointCollide());
        info.killer_snake = other;
        victim.bloodInfo.lose_score = 40;
        FixFloat otherBefore = other.score;
        info.DealSnakeResult(victim);
        Assert.Contains("kill 2 1 hit", sink.Events);
        Assert.Equal(FixFloat.Zero, victim.bloodInfo.lose_score);
        // Multiplies before dividing and then cuts off the fraction, so a remainder too small for
        // a whole wreck drops nothing.
        int expectedWrecks = (int)((FixFloat)40 * OLGameConfig.crash_wreck_rate / OLGameConfig.wreck_score);
        Assert.Equal(expectedWrecks, WreckCount(WreckFactory.GetInstance().WreckRenderInfos));
        Assert.Equal(otherBefore + (FixFloat)40 * OLGameConfig.crash_gain_rate, other.score);
        Assert.Equal((FixFloat)40, other.snakeScore.lift_damage_value);
    }

    /// <summary>
    /// No killer_snake is set, which is what makes this a border death: the kill count stays 0
    /// while the change in the number of players is still reported once. DoSnakeDie comes first
    /// because DealSnakeResult settles a death that has already happened.
    /// </summary>
    [Fact]
    public void A_border_death_has_no_kill_message_but_drops_wreck_and_a_bomb_floater()
    {
        RecordingSink sink = Setup();
        SnakeInfo victim = BombFactoryTests.Snake(0, 0, 1);
        var info = new SnakeCollideInfo();
        info.Reset(victim, victim.GetHeadPointCollide());
        victim.DoSnakeDie();
        info.DealSnakeResult(victim);
        Assert.Equal(0, sink.Kills);
        Assert.Equal(1, sink.GamerNums);
        Assert.Single(StarFactory.GetInstance().dataArray);
        Assert.Equal(RewardType.Bomb, StarFactory.GetInstance().dataArray[0].rewardConfig.reward_type);
        Assert.Contains(1, StaticInfo.dieSnakes);
        Assert.True(WreckCount(WreckFactory.GetInstance().WreckRenderInfos) > 0);
    }

    /// <summary>
    /// isAi keeps the victim out of dieSnakes. The killer's killEffectId sends the wrecks to
    /// KillEffectFactory, leaving WreckFactory empty. The killer is credited with one kill and ends
    /// with a bomb count of 2, the number set on the victim.
    /// </summary>
    [Fact]
    public void A_computer_snake_death_is_not_a_player_death_and_a_kill_effect_killer_lays_its_own_wreck()
    {
        Setup();
        SnakeInfo victim = BombFactoryTests.Snake(0, 0, 100);
        victim.isAi = true;
        SnakeInfo killer = BombFactoryTests.Snake(5, 5, 2);
        killer.killEffectId = 4;
        victim.snakeProp.bomb_count = 2;
        var info = new SnakeCollideInfo();
        info.Reset(victim, victim.GetHeadPointCollide());
        info.killer_snake = killer;
        victim.DoSnakeDie();
        // Read after DoSnakeDie, so the difference covers the dealing alone. Five wrecks, for
        // example, would take 1 + 2 × 5 = 11 draws. A draw more or less would shift the later
        // values of the shared random sequence.
        int before = RandomUtil.GetRandomCount();
        info.DealSnakeResult(victim);
        Assert.Empty(StaticInfo.dieSnakes);
        Assert.Equal(1, killer.snakeScore.kill_count);
        Assert.Equal(2, killer.snakeProp.bomb_count);
        Assert.Empty(WreckFactory.GetInstance().WreckRenderInfos);
        Assert.True(WreckCount(KillEffectFactory.GetInstance().WreckRenderInfos) > 0);
        // The bomb floater's heading and the wreck offsets; no steering draw for the dead snake.
        int wrecks = WreckCount(KillEffectFactory.GetInstance().WreckRenderInfos);
        Assert.Equal(1 + 2 * wrecks, RandomUtil.GetRandomCount() - before);
    }

    /// <summary>
    /// A probability of 0 makes the decision come out as keep, yet the decision itself still takes
    /// its one draw. The draw count therefore does not show whether the boss turned, and the
    /// heading is checked separately.
    /// </summary>
    [Fact]
    public void A_boss_whose_decision_is_to_keep_keeps_its_heading()
    {
        WorldFixture.Reset();
        Orvex.Game.Modes.Escape.EscLevelConfig level = WorldFixture.Level();
        level.brainConfigs[0].change_dir_probability = 0;
        WorldFixture.Install(level);
        var region = new SRegion();
        region.Refresh(-30, 30, 30, -30);
        BossFactory.GetInstance().AddBoss2(region, new DensityInfo { littleBossCount = 1 });
        BossInfo boss = BossFactory.GetInstance().dataArray[0];
        boss.rigidInfo.RefreshPosition(0, 0);
        FixFloat dir = boss.buffer.dir;
        var info = new SnakeCollideInfo();
        info.ResetByBoss(boss);
        int before = RandomUtil.GetRandomCount();
        info.DealBossResult();
        Assert.Equal(dir, boss.buffer.dir);
        Assert.Equal(1, RandomUtil.GetRandomCount() - before);
    }

    /// <summary>A sensor of a random cone width at a random place and heading.</summary>
    private static (FixFloat X, FixFloat Y, FixFloat Dir) RandomSensor(Random random, MinDisInfo sensor)
    {
        var brain = new BrainInfo { visual_degree = random.Next(1, 360) };
        brain.LoadTransform();
        // Raw values count 65,536 to the unit, so positions stay within about 30.5 units on either
        // axis. Raw 411,775 is 2π, which Next excludes, so headings run from 0 to just under a
        // full circle.
        FixFloat hx = FixFloat.FromRaw(random.Next(-2_000_000, 2_000_000));
        FixFloat hy = FixFloat.FromRaw(random.Next(-2_000_000, 2_000_000));
        FixFloat dir = FixFloat.FromRaw(random.Next(0, 411_775));
        sensor.Reset(hx, hy, dir, brain);
        return (hx, hy, dir);
    }

    /// <summary>
    /// The check is one-sided: a point that is not rejected proves nothing and is skipped, while a
    /// rejected one must be invisible to the exact test too. When test_dir is overwritten, dir has
    /// to follow, or the two tests would judge different headings.
    /// </summary>
    [Fact]
    public void The_quick_view_rejection_never_rejects_a_visible_point()
    {
        var random = new Random(12345);
        var sensor = new MinDisInfo();
        int rejected = 0;
        for (int i = 0; i < 400_000; i++)
        {
            (FixFloat hx, FixFloat hy, FixFloat dir) = RandomSensor(random, sensor);
            if (i % 4 == 0)
            {
                // Windows reaching over the 0 / 2π seam, of which the view test sees only the part inside.
                sensor.test_dir = FixFloat.FromRaw(random.Next(-200_000, 200_000) + (random.Next(2) == 0 ? 0 : 411_775));
                dir = sensor.test_dir;
            }
            // Mostly small offsets, some on the axes and some tiny, where the heading's rounding matters most.
            int kind = random.Next(4);
            // The spreads are 4 raw steps, about 1.07 units and about 4.6 units; the widest is
            // used for two of the four kinds.
            int spread = kind == 0 ? 4 : kind == 1 ? 70_000 : 300_000;
            int ox = random.Next(-spread, spread + 1);
            // Some points on a diagonal, where the eighths meet.
            int oy = random.Next(5) == 0 ? (random.Next(2) == 0 ? ox : -ox) : random.Next(-spread, spread + 1);
            FixFloat px = hx + FixFloat.FromRaw(ox);
            FixFloat py = hy + FixFloat.FromRaw(oy);
            if (SnakeCollideInfo.SurelyOutOfView(sensor, px, py))
            {
                rejected++;
                Assert.False(MinDisInfo.IsPointVisual(hx, hy, px, py, dir, sensor.visual_rad));
            }
        }
        // At least a quarter of the points must be rejected, so the test cannot pass on a method
        // that rejects nothing.
        Assert.True(rejected > 100_000);
    }

    /// <summary>
    /// The mirror case: an accepted point must be visible to the exact test. One round in five puts
    /// the heading within 8,000 raw, about 0.12 radians, of the seam.
    /// </summary>
    [Fact]
    public void The_quick_view_acceptance_never_accepts_a_point_the_view_test_does_not_see()
    {
        var random = new Random(31);
        var sensor = new MinDisInfo();
        int accepted = 0;
        int acceptedAtSeam = 0;
        for (int i = 0; i < 400_000; i++)
        {
            (FixFloat hx, FixFloat hy, FixFloat dir) = RandomSensor(random, sensor);
            if (i % 5 == 0)
            {
                // Headings near the 0 / 2π seam and cones near the accepted limits.
                sensor.test_dir = FixFloat.FromRaw(random.Next(-8000, 8000) + (random.Next(2) == 0 ? 0 : 411_775));
                dir = sensor.test_dir;
            }
            int spread = random.Next(3) == 0 ? 70_000 : 400_000;
            FixFloat px = hx + FixFloat.FromRaw(random.Next(-spread, spread + 1));
            FixFloat py = hy + FixFloat.FromRaw(random.Next(-spread, spread + 1));
            if (sensor.SurelyInView(px, py))
            {
                accepted++;
                FixFloat half = sensor.visual_rad * 0.5f;
                // Counts accepted points whose cone reaches below 0 or past 2π, so the seam is
                // shown to be exercised and not merely drawn.
                acceptedAtSeam += dir - half < FixFloat.Zero || dir + half > FixMath.PI2 ? 1 : 0;
                Assert.True(MinDisInfo.IsPointVisual(hx, hy, px, py, dir, sensor.visual_rad),
                    $"cone {sensor.visual_degree}, heading {dir.RawValue}, offset {(px - hx).RawValue}, {(py - hy).RawValue} (raw)");
            }
        }
        Assert.True(accepted > 10_000 && acceptedAtSeam > 2_000, $"accepted {accepted}, of windows over the seam {acceptedAtSeam}");
    }

    [Fact]
    public void The_quick_view_rejection_of_a_box_never_rejects_a_visible_point_in_it()
    {
        var random = new Random(2024);
        var sensor = new MinDisInfo();
        int rejected = 0;
        for (int i = 0; i < 100_000; i++)
        {
            (FixFloat hx, FixFloat hy, FixFloat dir) = RandomSensor(random, sensor);
            int spread = random.Next(3) == 0 ? 70_000 : 300_000;
            long x0 = random.Next(-spread, spread), y0 = random.Next(-spread, spread);
            long x1 = x0 + random.Next(0, spread / 2), y1 = y0 + random.Next(0, spread / 2);
            if (!SnakeCollideInfo.SurelyOutOfView(sensor, hx + FixFloat.FromRaw(x0), hx + FixFloat.FromRaw(x1),
                    hy + FixFloat.FromRaw(y0), hy + FixFloat.FromRaw(y1)))
            {
                continue;
            }
            rejected++;
            // Corners, random inner points, and the points of the box on the diagonals through the head, where a
            // box mixing both eighths of a quarter would be misjudged.
            for (int k = 0; k < 12; k++)
            {
                // Offsets are relative to the head. k from 0 to 3 takes the four corners, 4 to 7
                // random inner points, and 8 to 11 a random x whose y is then replaced by x or -x.
                long ox = k switch { 0 or 1 => x0, 2 or 3 => x1, _ => x0 + (long)(random.NextDouble() * (x1 - x0)) };
                long oy = k switch { 0 or 2 => y0, 1 or 3 => y1, _ => y0 + (long)(random.NextDouble() * (y1 - y0)) };
                if (k >= 8)
                {
                    oy = k % 2 == 0 ? ox : -ox;
                    // The x was drawn inside the box, so only y can have left it; such a point
                    // says nothing about the box.
                    if (oy < y0 || oy > y1)
                    {
                        continue;
                    }
                }
                Assert.False(MinDisInfo.IsPointVisual(hx, hy, hx + FixFloat.FromRaw(ox), hy + FixFloat.FromRaw(oy), dir, sensor.visual_rad));
            }
        }
        Assert.True(rejected > 10_000);
    }
}
