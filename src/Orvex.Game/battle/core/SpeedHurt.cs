using System.Xml.Serialization;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>Slow-down damage: a rate in hundredths for a time in milliseconds.</summary>
public class SpeedHurt
{
    public int slow_down_rate = 30;
    public int continue_time = 20000;

    [XmlIgnore]
    public FixFloat SlowDownRate => CovertXmlUnit.CovertXmlRateScale(slow_down_rate);
}
