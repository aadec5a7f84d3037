/*
 * Checks the small bosses: the random draws at creation, the attack cycle, death and revival, and
 * the choice of look. OneBoss resets the world, installs a level adjusted by the caller and places
 * a single boss through BossFactory. Turn then steps that factory alone, so a boss moves through
 * its counters without the rest of the world running. The draw counts are asserted exactly, since
 * the simulation shares one random stream and an added or missing draw would shift what follows
 * it.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class BossFactoryTests
{
    /// <summary>
    /// The change callback edits the level before it is installed. The revive time of 100 ms is 2
    /// turns, which the revival test relies on.
    /// </summary>
    private static BossInfo OneBoss(Action<EscLevelConfig>? change = null)
    {
        WorldFixture.Reset();
        EscLevelConfig level = WorldFixture.Level();
        change?.Invoke(level);
        WorldFixture.Install(level);
        var region = new SRegion();
        region.Refresh(-10, 10, 10, -10);
        BossFactory.GetInstance().AddBoss2(region, new DensityInfo { littleBossCount = 1, littleBossReviveTime = 100 });
        return BossFactory.GetInstance().dataArray[0];
    }

    /// <summary>
    /// ShotFactory is not stepped here, so the shots a boss fires can be counted without their
    /// flight changing the list.
    /// </summary>
    private static void Turn(int t) => BossFactory.GetInstance().AddFrameBuffer(new FrameAction { turnNum = t });

    [Fact]
    public void Creation_draws_x_y_and_heading()
    {
        WorldFixture.Reset();
        WorldFixture.Install(WorldFixture.Level());
        var region = new SRegion();
        region.Refresh(-10, 10, 10, -10);
        int before = RandomUtil.GetRandomCount();
        BossFactory.GetInstance().AddBoss2(region, new DensityInfo { littleBossCount = 2 });
        // Two bosses at three draws each.
        Assert.Equal(6, RandomUtil.GetRandomCount() - before);
        BossInfo boss = BossFactory.GetInstance().dataArray[0];
        Assert.True(boss.CanSnakeCrash() && boss.CanBombCrash());
        Assert.Same(region, boss.moveRegion);
        Assert.Equal("小BOSS", boss.name);
        // The shield of length 0 counts as active until the boss's first step ticks it.
        Assert.True(boss.IsInShieldState());
        Turn(1);
        Assert.False(boss.IsInShieldState());
    }

    [Fact]
    public void Attack_draws_begin_on_the_step_after_the_interval_and_warning_fires_a_ring()
    {
        // shot_interval 100 ms = 2 turns, danger 100 ms = 2 turns, probability 1000 per mille.
        BossInfo boss = OneBoss(l =>
        {
            l.bossConfig.shot_interval = 100;
            l.bossConfig.danger_time = 100;
            l.bossConfig.shot_probability = 1000;
            l.shotConfig.count = 3;
        });
        var draws = new List<int>();
        for (int t = 1; t <= 4; t++)
        {
            int before = RandomUtil.GetRandomCount();
            Turn(t);
            draws.Add(RandomUtil.GetRandomCount() - before);
        }
        // Steps 1..3 count (no draw), step 4 = interval + 2 draws and starts the warning.
        Assert.Equal(new[] { 0, 0, 0, 1 }, draws);
        Assert.Equal(1, boss.pre_shot_frame);
        Assert.Equal(BossInfo.material_danger, boss.materialIndex);
        // Step 4 left the warning counter at 1. Step 5 still falls within the 2 turns of danger
        // and fires nothing; step 6 is past them, so the ring of 3 shots appears and the look
        // returns to normal.
        Turn(5);
        Assert.Empty(ShotFactory.GetInstance().dataArray);
        Turn(6);
        Assert.Equal(3, ShotFactory.GetInstance().dataArray.Count);
        Assert.Equal(BossInfo.material_normal, boss.materialIndex);
    }

    [Fact]
    public void Damage_equal_to_the_blood_kills_and_revival_comes_after_revive_frame()
    {
        BossInfo boss = OneBoss();
        // Damage of exactly the full hp is the boundary case: no blood left means dead.
        boss.SnakeHurt(boss.bossConfig.hp);
        Assert.False(boss.isAlive);
        Assert.Equal(BossInfo.material_die, boss.materialIndex);
        Assert.False(boss.CanSnakeCrash());
        // revive 100 ms = 2 turns: back in the third dead buffer phase, with two draws.
        Turn(1);
        Turn(2);
        Assert.False(boss.isAlive);
        int before = RandomUtil.GetRandomCount();
        Turn(3);
        Assert.True(boss.isAlive);
        // Revival takes one draw fewer than the three of creation, and the revived boss is
        // shielded again.
        Assert.Equal(2, RandomUtil.GetRandomCount() - before);
        Assert.True(boss.IsInShieldState());
        Assert.Equal(BossInfo.material_normal, boss.materialIndex);
    }

    /// <summary>
    /// The looks are numbered 0 to 2. Both -1 and 3 fall back to 0, while 2, the highest valid
    /// index, is kept.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(2, 2)]
    public void Material_outside_the_looks_is_the_normal_one(int index, int expected)
    {
        BossInfo boss = OneBoss();
        boss.SetMaterialIndex(index);
        Assert.Equal(expected, boss.materialIndex);
    }

    [Fact]
    public void A_level_without_a_boss_record_places_none()
    {
        WorldFixture.Reset();
        // A plain LevelConfig is used instead of the escape level, so the common section is
        // prepared by hand and Init is called directly. Asking for three bosses must then leave
        // the list empty without throwing.
        var level = LevelConfig.CreateConfig<LevelConfig>();
        level.commonConfig.LoadTransform();
        OLGameConfig.Init(level);
        BossFactory.GetInstance().AddBoss2(new SRegion(), new DensityInfo { littleBossCount = 3 });
        Assert.Empty(BossFactory.GetInstance().dataArray);
    }
}
