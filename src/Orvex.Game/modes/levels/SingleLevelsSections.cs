using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>The sections of one battle's single-player level (see <see cref="SingleLevelsConfig"/>), and its sequence table.</summary>
public sealed class SingleLevelsSections
{
    /// <summary>The battle's sections, held as its per-battle state and made on first use.</summary>
    public static SingleLevelsSections Of(Battle.Elements.Battle battle) => battle.State(static () => new SingleLevelsSections());

    public MapRegionConfig? regionConfig;
    public DensityConfig? densityConfig;
    public BornConfig? bornConfig;
    public SingleLevelsCommonConfig? commonConfig;
    public FoodConfig? foodConfig;
    public BoxConfig? boxConfig;
    public List<PropConfig> propConfigsList = new();

    /// <summary>The sequence table read for this battle; dropped with it.</summary>
    public SingleLevelsConfigManager? configManager;

    /// <summary>The level view's event sink; none in headless runs.</summary>
    public ISingleLevelsWorldEvents? events;

    /// <summary>Takes over another battle's level: its sections and its view's sink (a restart keeps them).</summary>
    public void CopyFrom(SingleLevelsSections other)
    {
        regionConfig = other.regionConfig;
        densityConfig = other.densityConfig;
        bornConfig = other.bornConfig;
        commonConfig = other.commonConfig;
        foodConfig = other.foodConfig;
        boxConfig = other.boxConfig;
        propConfigsList = other.propConfigsList;
        events = other.events;
    }
}
