using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;

namespace Orvex.Game.Tests.Battle.Core;

[Collection(SimulationCollection.Name)]
public class CollideBufferTests
{
    public CollideBufferTests()
    {
        MapConfig.SetMapSize(75, 75);
        GameStatus.gameInfo.turn_time = 50;
    }

    [Fact]
    public void CollideBufferStepsFromTheOriginGivenEachTime()
    {
        var buffer = new CollideBuffer(1000, 5);
        Assert.Equal(0.25f, (float)buffer.speed);
        buffer.AddFrameBuffer(1, 1, FixFloat.Zero);
        buffer.AddFrameBuffer(1, 1, FixFloat.Zero);
        buffer.AddFrameBuffer(1, 1, FixFloat.Zero);
        Assert.Equal(3, buffer.cur_frame);
        Assert.Equal((FixFloat)1.75f, buffer.end_x);
        Assert.Equal((FixFloat)1, buffer.end_y);

        // The origin follows the shooter: the fourth step lies one unit from the new origin, along the table
        // sine and cosine of 89 degrees (π/2 in fixed point floors to 89).
        buffer.AddFrameBuffer(10, 0, FixMath.PI_Half);
        Assert.Equal(FixFloat.FromRaw(10 * 65536 + 1114), buffer.end_x);
        Assert.Equal(FixFloat.FromRaw(65470), buffer.end_y);

        buffer.Reset(500, 5);
        Assert.Equal(0.5f, (float)buffer.speed);
        Assert.Equal(0, buffer.cur_frame);
        Assert.Equal(FixFloat.Zero, buffer.end_x);
    }
}
