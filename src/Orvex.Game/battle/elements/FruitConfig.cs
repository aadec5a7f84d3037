/*
 * Keeps one fruit level's settings as integers and converts them on each call, lengths through
 * SizeConfig.World_Per_Unit and rates through the fixed-point hundredth.
 */
using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>One fruit level of the mushroom bursts.</summary>
public class FruitConfig
{
    public int w = 100;
    public int h = 100;
    public FruitLevel fruitLevel = FruitLevel.Level1;
    public int fruitScore;
    public int collectRadius = 30;
    public int rewardPropTimeRate = 30;
    public int sporeRadiusRate = 100;

    public FixFloat GetCollectRadius() => collectRadius * SizeConfig.World_Per_Unit;

    public FixFloat GetW() => w * SizeConfig.World_Per_Unit;

    public FixFloat GetH() => h * SizeConfig.World_Per_Unit;

    public FixFloat GetRewardPropTimeRate() => CovertXmlUnit.CovertXmlRateScale(rewardPropTimeRate);

    /// <summary>
    /// The default 100 gives 0.99945, so even an unscaled spore radius shrinks slightly.
    /// </summary>
    public FixFloat GetSporeRadiusRate() => CovertXmlUnit.CovertXmlRateScale(sporeRadiusRate);
}
