using Orvex.Game.Battle.Core;

namespace Orvex.Game.Tests.Modes.Team.Mushrooms;

/// <summary>
/// Raw results of <see cref="FixFloat.Pow"/>, which goes through single precision and the runtime's double power:
/// every client must reach the same bits, so a runtime or library change that moves any of them shows here first.
/// </summary>
public class FixFloatPowPinTests
{
    /// <summary>The speed-up cost's power: base 1.6 (raw 104857), exponent length × 0.0048 (raw 314).</summary>
    [Theory]
    [InlineData(0, 0, 65536)]
    [InlineData(10, 3140, 67028)]
    [InlineData(50, 15700, 73346)]
    [InlineData(100, 31400, 82087)]
    [InlineData(200, 62800, 102819)]
    [InlineData(300, 94200, 128787)]
    [InlineData(500, 157000, 202055)]
    [InlineData(800, 251200, 397067)]
    [InlineData(1000, 314000, 622959)]
    [InlineData(1500, 471000, 1920657)]
    [InlineData(1960, 615440, 5411537)]
    [InlineData(2000, 628000, 5921610)]
    [InlineData(3000, 942000, 56288515)]
    [InlineData(5000, 1570000, 5086039152)]
    public void Speed_up_power_of_a_length(int length, long exponentRaw, long resultRaw)
    {
        FixFloat e = (FixFloat)length * FixFloat.FromRaw(314);
        Assert.Equal(exponentRaw, e.RawValue);
        Assert.Equal(resultRaw, FixFloat.Pow(FixFloat.FromRaw(104857), e).RawValue);
    }

    /// <summary>Whole, fractional, zero and negative operands, and a base that single precision rounds.</summary>
    [Theory]
    [InlineData(131072, 196608, 524288)]
    [InlineData(131072, 32768, 92681)]
    [InlineData(65536, 0, 65536)]
    [InlineData(0, 65536, 0)]
    [InlineData(0, 0, 65536)]
    [InlineData(-131072, 32768, 0)]
    [InlineData(-131072, 196608, -524288)]
    [InlineData(655360, -65536, 6553)]
    [InlineData(104857, -131072, 25600)]
    [InlineData(196608, 98304, 340535)]
    [InlineData(16777217, 65536, 16777216)]
    [InlineData(6553600, 327680, 655360000000000)]
    public void Raw_power_of_raw_operands(long baseRaw, long exponentRaw, long resultRaw)
    {
        Assert.Equal(resultRaw, FixFloat.Pow(FixFloat.FromRaw(baseRaw), FixFloat.FromRaw(exponentRaw)).RawValue);
    }
}
