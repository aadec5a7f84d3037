/*
 * Pins the conversion of whole numbers from level files into fixed-point values, down to the raw
 * bits. A raw value of 65536 is one, and the units are cut to whole raw steps: 65 for a thousandth
 * (65.536) and 655 for a hundredth (655.36). Full values therefore land slightly below one, and
 * the simulation's results depend on keeping that. The first tests check the converters
 * themselves, the later ones the getters of the config records that use them.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class CovertXmlUnitTests
{
    public CovertXmlUnitTests()
    {
        // GetSpeed depends on this static turn time, and one test changes it to 60, so it is set
        // again before each test case.
        GameStatus.gameInfo.turn_time = 50;
    }

    /// <summary>
    /// The number is multiplied by the unit with its sign kept, for example -3 * 65 = -195. The
    /// loss grows with the number: 1000 * 65 is 65000, which is 536 raw steps short of one.
    /// </summary>
    [Theory]
    [InlineData(1, 65)]
    [InlineData(1000, 65000)] // 0.99182, not one
    [InlineData(500, 32500)]
    [InlineData(-3, -195)]
    public void ThousandthsUseRaw65(int thousandths, long raw)
    {
        Assert.Equal(65, CovertXmlUnit.ProbabilityUnitFix.RawValue);
        Assert.Equal(FixFloat.FromRaw(raw), CovertXmlUnit.CovertXmlProbability(thousandths));
    }

    [Theory]
    [InlineData(1, 655)]
    [InlineData(100, 65500)] // 0.99945
    [InlineData(200, 131000)]
    [InlineData(75, 49125)]
    public void HundredthsUseRaw655(int hundredths, long raw)
    {
        Assert.Equal(655, CovertXmlUnit.RateScaleOrvexFix.RawValue);
        Assert.Equal(FixFloat.FromRaw(raw), CovertXmlUnit.CovertXmlRateScale(hundredths));
    }

    /// <summary>
    /// Digits are cut off towards zero, not rounded: 0.9999 gives 999 instead of 1000, and -0.029
    /// gives -2, where rounding down would give -3.
    /// </summary>
    [Fact]
    public void BackToTheFileTruncates()
    {
        Assert.Equal(999, CovertXmlUnit.CovertProbabilityToXml(0.9999f));
        Assert.Equal(75, CovertXmlUnit.CovertRateScaleToXml(0.759f));
        Assert.Equal(-2, CovertXmlUnit.CovertRateScaleToXml(-0.029f));
    }

    [Fact]
    public void RecordGettersConvertTheirUnits()
    {
        var move = new MoveConfig { speed = 200 };
        // A speed of 200 is 200 * 655 = 131000 raw per second, and a 50 ms turn takes 131000 * 50
        // / 1000 = 6550 of it.
        Assert.Equal(FixFloat.FromRaw(6550), move.GetSpeed()); // 0.09995 units a turn
        Assert.Equal(FixFloat.FromRaw(20 * 65), move.ChangeDirProbability);
        GameStatus.gameInfo.turn_time = 60;
        // The speed is worked out on each read, so the same record now gives 7860 for a 60 ms
        // turn.
        Assert.Equal(FixFloat.FromRaw(131000 * 60 / 1000), move.GetSpeed());

        var food = new FoodConfig();
        Assert.Equal(FixFloat.FromRaw(12 * 655), food.GetWreckRadius());
        Assert.Equal(FixFloat.FromRaw(80 * 655), food.KillEffectBodyRate);
        Assert.Equal(FixFloat.FromRaw(60 * 655), food.WreckDropRadiusRate);
        Assert.Equal(FixFloat.FromRaw(120 * 655), food.KillEffectCollideRate);

        var boss = new BossConfig { w = 100, h = 37 };
        Assert.Equal(FixFloat.FromRaw(32750), boss.GetRX());
        // Radii are half the size, and the halving comes after the conversion: 37 * 655 = 24235,
        // halved and cut to 12117.
        Assert.Equal(FixFloat.FromRaw(37 * 655 / 2), boss.GetRY());
        Assert.Equal(FixFloat.FromRaw(650), boss.ShotProbability);

        var bomb = new BombConfig();
        Assert.Equal(FixFloat.FromRaw(350 * 655), bomb.GetFlyDis());
        Assert.Equal(FixFloat.FromRaw(70 * 655), bomb.GetFlyAnimOffset());
        Assert.Equal(FixFloat.FromRaw(250 * 655), bomb.GetCollideDis());

        var shot = new ShotConfig();
        Assert.Equal(FixFloat.FromRaw(48 * 655), shot.GetW());
        Assert.Equal(FixFloat.FromRaw(65500), shot.GetH());

        var sprite = new SpriteConfig { w = 36, h = 18 };
        Assert.Equal(FixFloat.FromRaw(36 * 655), sprite.GetW());
        Assert.Equal(FixFloat.FromRaw(11790), sprite.GetH());

        var reward = new RewardConfig();
        // 73360 is 112 * 655.
        Assert.Equal(FixFloat.FromRaw(73360), reward.GetCollideDis());
        Assert.Equal(FixFloat.FromRaw(280 * 655), reward.SuperSpeedRate);
    }

    /// <summary>
    /// Lengths stay zero until LoadTransform stores them, so reading one earlier gives no usable
    /// radius. Rates are converted on read, which is why crash_gain_rate can still be changed after
    /// LoadTransform and show up at once.
    /// </summary>
    [Fact]
    public void CommonSectionStoresPixelLengthsOnceAndRatesOnRead()
    {
        var common = new CommonConfig();
        Assert.Equal(FixFloat.Zero, common.DefaultBodyRadius);
        common.LoadTransform();
        Assert.Equal(FixFloat.FromRaw(11790), common.DefaultBodyRadius);
        Assert.Equal(FixFloat.FromRaw(50 * 655), common.MaxBodyRadius);
        Assert.Equal(FixFloat.FromRaw(73360), common.FoodCollideDis);
        Assert.Equal(FixFloat.FromRaw(73360), common.WreckCollideDis);
        Assert.Equal(FixFloat.FromRaw(131000), common.SpeedUpRate);
        Assert.Equal(FixFloat.FromRaw(60 * 655), common.CrashCollideDisRate);
        Assert.Equal(FixFloat.FromRaw(50 * 655), common.MaxMapScale);
        common.crash_gain_rate = 100;
        Assert.Equal(FixFloat.FromRaw(65500), common.CrashGainRate);
        Assert.Equal(FixFloat.FromRaw(25 * 655), common.CrashWreckRate);
    }
}
