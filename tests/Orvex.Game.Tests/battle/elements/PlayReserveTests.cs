using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Tests.Modes.Escape;

namespace Orvex.Game.Tests.Battle.Elements;

/// <summary>The wreck and bomb pools filled at battle start, so deaths and throws in play make no new items.</summary>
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
}
