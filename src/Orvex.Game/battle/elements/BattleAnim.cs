using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>One-shot animations the world starts at a point; values as in the escape animation table.</summary>
public enum BattleAnim
{
    BombEnemy = 0,
    BombSelf = 1,
    BigBoxOpen = 2,
    SmallBoxOpen = 3,
    BeAttached = 4,
    BeCrashed = 5,
    BombFly = 6,
}
