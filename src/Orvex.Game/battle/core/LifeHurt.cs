using System.Xml.Serialization;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>Length damage; a negative <see cref="snake_hurt"/> is a deadly hurt.</summary>
public class LifeHurt
{
    public int snake_hurt = -1;
    public int little_boss_hurt = 150;
    public int box_hurt = 200;
    public int big_box_hurt = 200;
}
