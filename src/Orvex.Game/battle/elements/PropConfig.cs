using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>A floater prop of a level: its sprite, motion and reward.</summary>
public class PropConfig
{
    public SpriteConfig spriteConfig = new();
    public MoveConfig moveConfig = new();
    public RewardConfig rewardConfig = new();
}
