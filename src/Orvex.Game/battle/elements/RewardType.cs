/*
 * Sorts rewards by kind: RewardConfig treats Shield, Magnet and SpeedUp as timed effects, and its
 * random draws look up the mode's prop by these values.
 */
namespace Orvex.Game.Battle.Elements;

/// <summary>What a prop, box or boss gives.</summary>
public enum RewardType
{
    Default = 0,
    Star = 1,
    Mushroom = 2,
    Shield = 3,
    Magnet = 4,
    Bomb = 5,
    Shot = 6,
    Life = 7,
    SpeedUp = 8,
    RandomProp = 9,
    RandomReward = 10,
    BossBomb = 11,
    BossEnergy = 12,
    CollectType1 = 13,
    CollectType2 = 14,
    CollectType3 = 15,
    CollectType4 = 16,
    CollectType5 = 17,
    CollectType6 = 18,
    ElectricEnergy = 19,
}
