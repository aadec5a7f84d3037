namespace Orvex.Game.Battle.Elements;

/// <summary>Where a born rule places its elements.</summary>
public enum BornRegionType
{
    Default = 0,
    Fix_point = 1,
    Use_map_grid = 2,
    Custom_region = 3,
}
