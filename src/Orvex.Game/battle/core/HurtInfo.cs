using System.Xml.Serialization;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>The damage a bomb or a shot does: a length loss (or a deadly hit) and a slow-down.</summary>
public class HurtInfo
{
    public bool is_life_hurt;
    public bool is_speed_hurt;
    public LifeHurt life_hurt = new();
    public SpeedHurt speed_hurt = new();
}

/// <summary>Length damage; a negative <see cref="snake_hurt"/> is a deadly hurt.</summary>
public class LifeHurt
{
    public int snake_hurt = -1;
    public int little_boss_hurt = 150;
    public int box_hurt = 200;
    public int big_box_hurt = 200;
}

/// <summary>Slow-down damage: a rate in hundredths for a time in milliseconds.</summary>
public class SpeedHurt
{
    public int slow_down_rate = 30;
    public int continue_time = 20000;

    [XmlIgnore]
    public FixFloat SlowDownRate => CovertXmlUnit.CovertXmlRateScale(slow_down_rate);
}
