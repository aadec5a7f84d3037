/*
 * Checks how a kill effect turns a score into wrecks: their spacing along the victim's body, their
 * size, value and number, and the random draws spent. The battle tests reset the world and install
 * a level before making snakes, because the factory and the random counter are shared. Draws are
 * therefore measured as a difference from a count taken just before the call.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class KillEffectFactoryTests
{
    [Theory]
    // 3 nodes over 6 wrecks: F(0.5) × 25 = 12 points apart
    [InlineData(3, 6, 25, 12)]
    // more wrecks than the body can space: all at the head
    [InlineData(3, 100, 25, 0)]
    [InlineData(3, 1, 25, 75)]
    public void Spacing_is_the_single_precision_share_truncated(int bodies, int wrecks, int perNode, int expected)
    {
        Assert.Equal(expected, KillEffectFactory.Spacing(bodies, wrecks, perNode));
    }

    [Fact]
    public void Kill_effect_wrecks_are_sized_by_the_victim_and_counted_by_the_score()
    {
        WorldFixture.Reset();
        WorldFixture.Install(WorldFixture.Level());
        SnakeInfo killer = BombFactoryTests.Snake(0, 0, 1);
        killer.killEffectId = 12;
        SnakeInfo victim = BombFactoryTests.Snake(5, 5, 2);
        KillEffectFactory factory = KillEffectFactory.GetInstance();
        FixFloat r = victim.body_radius * OLGameConfig.kill_effect_body_rate;
        FixFloat q = r * factory.score_radius_rate;
        int before = RandomUtil.GetRandomCount();
        // The extra half share fills no wreck, so 3.5 shares give 3; the half also keeps
        // fixed-point rounding from tipping the count.
        List<WreckInfo> made = factory.AddKillEffects(killer, victim, q * 3 + q * FixFloat.Half);
        Assert.Equal(3, made.Count);
        // Two draws per wreck, 3 × 2 = 6; any other number would shift the later draws of the same
        // seed.
        Assert.Equal(6, RandomUtil.GetRandomCount() - before);
        Assert.All(made, w =>
        {
            Assert.Equal(q, w.score);
            Assert.Equal(WreckType.TypeKs, w.wreckType);
            Assert.Equal(r * OLGameConfig.kill_effect_collide_rate, w.collideDis);
        });
        Assert.Equal(12, factory.WreckRenderInfos[0].Id);
    }

    [Fact]
    public void A_score_below_one_wreck_leaves_nothing_and_draws_nothing()
    {
        WorldFixture.Reset();
        WorldFixture.Install(WorldFixture.Level());
        SnakeInfo killer = BombFactoryTests.Snake(0, 0, 1);
        killer.killEffectId = 3;
        SnakeInfo victim = BombFactoryTests.Snake(5, 5, 2);
        int before = RandomUtil.GetRandomCount();
        // Raw 1 is the smallest positive FixFloat, far below one wreck's share.
        Assert.Empty(KillEffectFactory.GetInstance().AddKillEffects(killer, victim, FixFloat.FromRaw(1)));
        Assert.Equal(before, RandomUtil.GetRandomCount());
    }
}
