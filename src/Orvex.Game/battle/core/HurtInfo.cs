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
