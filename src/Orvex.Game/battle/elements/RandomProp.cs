using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>A weighted entry of a random reward: the prop type and its probability in thousandths.</summary>
public class RandomProp
{
    public RewardType reward_type = RewardType.Default;
    public int probability = 500;

    [XmlIgnore]
    public FixFloat Probability => CovertXmlUnit.CovertXmlProbability(probability);
}
