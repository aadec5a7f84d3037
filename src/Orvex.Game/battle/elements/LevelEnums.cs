namespace Orvex.Game.Battle.Elements;

/// <summary>Density level of a region of the born-region grid.</summary>
public enum DensityLevel
{
    Default = 0,
    Level_0 = 1,
    Level_1 = 2,
    Level_2 = 3,
}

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

/// <summary>Where a born rule places its elements.</summary>
public enum BornRegionType
{
    Default = 0,
    Fix_point = 1,
    Use_map_grid = 2,
    Custom_region = 3,
}

/// <summary>The kind of battle a level description is made for.</summary>
public enum GameVersion
{
    Default = 0,
    Escape = 1,
    Team = 2,
    TeamKill = 3,
}
