namespace Orvex.Game.Battle.Elements;

/// <summary>Density level of a region of the born-region grid.</summary>
public enum DensityLevel
{
    Default = 0,
    Level_0 = 1,
    Level_1 = 2,
    Level_2 = 3,
}
