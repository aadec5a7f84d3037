using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Tests.Modes.Escape;

namespace Orvex.Game.Tests.Battle.Elements;

/// <summary>The pools filled at battle start, so deaths, revivals and throws in play make no new items.</summary>
[Collection(SimulationCollection.Name)]
public class PlayReserveTests
{
    [Theory]
    [InlineData(1, 0, 4, 8)]
    [InlineData(3, 10, 52, 8)]
    [InlineData(4, 40, 176, 11)]
    public void The_pools_hold_a_reserve_from_the_seats_and_computer_snakes(int players, int aiSnakes, int wrecks, int bombs)
    {
        _ = new EscapeWorld(_ => { }, players: players, aiSnakes: aiSnakes);
        Assert.Equal(wrecks, WreckFactory.GetInstance().pool.Count);
        Assert.Equal(bombs, BombFactory.GetInstance().pool.Count);
    }

    [Fact]
    public void Wrecks_and_bombs_in_play_come_from_the_reserve()
    {
        var world = new EscapeWorld(_ => { }, players: 2, aiSnakes: 6);
        int turn = 0;
        world.StepTo(ref turn, 40);
        var reserved = new HashSet<object>(WreckFactory.GetInstance().pool, ReferenceEqualityComparer.Instance);
        reserved.UnionWith(BombFactory.GetInstance().pool);
        SnakeInfo snake = world.Snakes[0];
        List<WreckInfo> made = WreckFactory.GetInstance().AddWrecks(snake, OLGameConfig.wreck_score * 5);
        Assert.Equal(5, made.Count);
        Assert.All(made, w => Assert.Contains(w, reserved));
        BombFactory.GetInstance().AddBomb(snake);
        Assert.Contains(BombFactory.GetInstance().dataArray[^1], reserved);
    }

    [Fact]
    public void Rings_take_finished_shots_first_and_then_the_reserve()
    {
        var world = new EscapeWorld(_ => { }, players: 2);
        ShotFactory shots = ShotFactory.GetInstance();
        int ring = world.Level.shotConfig.count;
        Assert.True(shots.reserve.Count >= 2 * ring, "room for a few snake rings: " + shots.reserve.Count);
        var reserved = new HashSet<ShotInfo>(shots.reserve, ReferenceEqualityComparer.Instance);
        SnakeInfo snake = world.Snakes[0];
        shots.AddShot(snake, false);
        Assert.Equal(ring, shots.dataArray.Count);
        Assert.All(shots.dataArray, s => Assert.Contains(s, reserved));
        ShotInfo spent = shots.dataArray[0];
        spent.isAlive = false;
        shots.AddFrameBuffer(new FrameAction());
        Assert.Contains(spent, shots.shotCache);
        int left = shots.reserve.Count;
        shots.AddShot(snake, false);
        Assert.Same(spent, shots.dataArray[ring - 1]);
        Assert.Equal(left - (ring - 1), shots.reserve.Count);
    }

    [Fact]
    public void A_dropped_prop_comes_from_the_reserve_numbered_as_without_it()
    {
        var world = new EscapeWorld(_ => { }, players: 2, aiSnakes: 3);
        StarFactory stars = StarFactory.GetInstance();
        Assert.True(stars.reserve.Count >= 5, "a prop for every snake: " + stars.reserve.Count);
        var reserved = new HashSet<StarInfo>(stars.reserve, ReferenceEqualityComparer.Instance);
        int numbered = StarBuffer.count;
        // Floaters and bosses number their buffers; the reserve's floaters take no numbers.
        Assert.Equal(stars.dataArray.Count + BossFactory.GetInstance().dataArray.Count, numbered);
        stars.AddShot(FixFloat.Zero, FixFloat.Zero);
        StarInfo drop = stars.dataArray[^1];
        Assert.Contains(drop, reserved);
        Assert.Equal(numbered + 1, drop.buffer.id);
        Assert.True(drop.isAlive);
    }

    [Fact]
    public void A_prop_dropped_shielded_takes_its_reserved_shield_set_up_as_a_new_one()
    {
        var world = new EscapeWorld(_ => { }, players: 2, aiSnakes: 3);
        StarFactory stars = StarFactory.GetInstance();
        ShieldFactory.GetInstance().shields.EnsureCapacity(64);
        stars.AddBomb(FixFloat.Zero, FixFloat.Zero);
        long before = GC.GetAllocatedBytesForCurrentThread();
        stars.AddBomb(FixFloat.One, FixFloat.One);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        StarInfo drop = stars.dataArray[^1];
        var fresh = new ShieldInfo(OLGameConfig.prop_born_protect_time, false);
        ShieldInfo shield = drop.shieldInfo!;
        Assert.True(drop.IsInShieldState());
        Assert.True(shield.disappearWarning);
        Assert.Equal((fresh.frameCount, fresh.curFrame, fresh.step1, fresh.step2, fresh.scale, fresh.dir),
            (shield.frameCount, shield.curFrame, shield.step1, shield.step2, shield.scale, shield.dir));
        Assert.Contains(shield, ShieldFactory.GetInstance().shields);
    }

    [Fact]
    public void A_revival_takes_its_head_points_from_the_reserve()
    {
        var world = new EscapeWorld(_ => { }, players: 2, aiSnakes: 3);
        PointInfoPool points = PointInfoPool.GetInstance();
        Assert.Equal(5 * PlayReserve.HeadPointsPerRevival, points.pool.Count);
        int turn = 0;
        world.StepTo(ref turn, 40);
        SnakeInfo first = world.Snakes[^1];
        SnakeInfo second = world.Snakes[^2];
        first.isAlive = false;
        second.isAlive = false;
        first.DoRevive(OLGameConfig.default_length, turn);
        int pooled = points.pool.Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        second.DoRevive(OLGameConfig.default_length, turn);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(points.pool.Count < pooled, "the set-aside head point is replaced from the pool");
    }
}
