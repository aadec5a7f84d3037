/*
 * Checks how StarBuffer moves a floater within a region: how many random values a step takes,
 * which heading it gets at or beyond an edge, and how the drawn point runs between two turns. The
 * tests share the static RandomUtil stream and OLGameConfig, so each calls WorldFixture.Reset
 * before it builds a buffer, then compares draw counts as differences or after a reseed. Belonging
 * to one xUnit collection keeps the class from running in parallel with other classes that use the
 * same statics.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class StarBufferTests
{
    /// <summary>
    /// The order is left, right, top, bottom with y growing upwards, so a square of half size 5 is
    /// (-5, 5, 5, -5), with the top above the bottom.
    /// </summary>
    private static SRegion Region(FixFloat l, FixFloat r, FixFloat t, FixFloat b)
    {
        var region = new SRegion();
        region.Refresh(l, r, t, b);
        return region;
    }

    [Fact]
    public void Construction_draws_nothing_and_init_move_draws_the_heading()
    {
        WorldFixture.Reset();
        int before = RandomUtil.GetRandomCount();
        var buffer = new StarBuffer(1, 2, Region(-5, 5, 5, -5));
        Assert.Equal(before, RandomUtil.GetRandomCount());
        Assert.Equal((FixFloat)1, buffer.end_x);
        Assert.Equal((FixFloat)2, buffer.start_y);

        RandomUtil.initBySeed(7);
        // The heading is worked out here from the first value of seed 7; seeding again with 7 lets
        // InitMoveInfo draw that same value. The count of 1 at the end also shows that seeding
        // restarts the counter, as this draw is not in it.
        FixFloat expected = RandomUtil.nextFloat() * FixMath.PI2;
        RandomUtil.initBySeed(7);
        buffer.InitMoveInfo(FixFloat.Half, FixFloat.Zero, buffer.born_region);
        Assert.Equal(expected, buffer.dir);
        Assert.Equal(1, RandomUtil.GetRandomCount());
    }

    [Theory]
    // inside with probability 0: one draw, heading kept
    [InlineData(0, 0, 0, 1, false)]
    // probability 1 (per mille 1000 -> just below one): two draws almost always
    [InlineData(0, 0, 1000, 2, true)]
    // exactly on the left edge counts as outside: no draw, heading 0
    [InlineData(-5, 0, 1000, 0, true)]
    public void Change_dir_draws_by_position_and_probability(int x, int y, int perMille, int draws, bool turns)
    {
        WorldFixture.Reset(3);
        var buffer = new StarBuffer(x, y, Region(-5, 5, 5, -5));
        buffer.change_dir_probability = CovertXmlUnit.CovertXmlProbability(perMille);
        buffer.dir = FixFloat.Half;
        int before = RandomUtil.GetRandomCount();
        FixFloat heading = buffer.ChangeDir(1);
        // With per mille 1000 the two draws are the chance itself and then the new heading.
        Assert.Equal(draws, RandomUtil.GetRandomCount() - before);
        Assert.Equal(turns, heading != FixFloat.Half);
        if (x == -5)
        {
            Assert.Equal(FixFloat.Zero, heading);
        }
    }

    [Fact]
    public void Corner_outside_takes_the_side_with_the_smaller_distance()
    {
        WorldFixture.Reset();
        // Beyond the top-right corner: 2 past the right, 1 past the top; the right distance is more negative.
        var buffer = new StarBuffer(7, 6, Region(-5, 5, 5, -5));
        // The gaps are 5 - 7 = -2 on the right and 5 - 6 = -1 at the top, so the right side wins
        // and sends the floater back left, at 180 degrees.
        Assert.Equal(AngleUtil.degree2Radian(180), buffer.ChangeDir(1));
    }

    [Fact]
    public void Step_and_render_interpolation()
    {
        WorldFixture.Reset();
        // The render ratio depends on this static count, so it is set before any index is turned
        // into a position.
        OLGameConfig.per_turn_small_point_count = 12;
        var buffer = new StarBuffer(0, 0, Region(-5, 5, 5, -5)) { speed = 1, dir = FixFloat.Zero };
        buffer.AddFrameBuffer2(null);
        Assert.Equal(FixMath.Cos(FixFloat.Zero), buffer.end_x);
        Assert.Equal(FixFloat.Zero, buffer.start_x);
        // Turn 0 spans render indices 1..12: index 1 is the step's start, 12 its end, beyond it stays at the end.
        buffer.RefreshRenderPosition(1);
        Assert.Equal(FixFloat.Zero, buffer.render_x);
        buffer.RefreshRenderPosition(12);
        Assert.Equal(buffer.end_x, buffer.render_x);
        Assert.Equal(FixFloat.One, StarBuffer.GetRenderPositionRatio(12));
        Assert.True(StarBuffer.GetRenderPositionRatio(6) < FixFloat.One);
    }

    [Fact]
    public void Random_position_restarts_the_drawn_flight_from_the_new_point()
    {
        WorldFixture.Reset(9);
        var buffer = new StarBuffer(0, 0, Region(-5, 5, 5, -5)) { speed = 1, dir = FixFloat.Zero };
        int before = RandomUtil.GetRandomCount();
        buffer.InitRandomPosition();
        Assert.Equal(2, RandomUtil.GetRandomCount() - before);
        // The end must be worked out again from the new start; an old end would make the drawn
        // flight cross the map to it.
        Assert.Equal(buffer.start_x + FixMath.Cos(FixFloat.Zero), buffer.end_x);
    }
}
