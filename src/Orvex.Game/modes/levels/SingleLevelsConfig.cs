using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>The sections of the single-player level being played, the current battle's.</summary>
public static partial class SingleLevelsConfig
{
    /// <summary>The current battle's sections, held as its per-battle state.</summary>
    private static SingleLevelsSections Sections => Battle.Elements.Battle.Current.State(static () => new SingleLevelsSections());

    public static MapRegionConfig? regionConfig { get => Sections.regionConfig; set => Sections.regionConfig = value; }
    public static SingleLevelsCommonConfig? commonConfig { get => Sections.commonConfig; set => Sections.commonConfig = value; }
    public static FoodConfig? foodConfig { get => Sections.foodConfig; set => Sections.foodConfig = value; }
    public static BoxConfig? boxConfig { get => Sections.boxConfig; set => Sections.boxConfig = value; }
    public static List<PropConfig> propConfigsList { get => Sections.propConfigsList; set => Sections.propConfigsList = value; }

    /// <summary>The level's first prop of that reward type, else none.</summary>
    public static PropConfig? GetPropConfig(RewardType type)
    {
        foreach (var prop in propConfigsList)
        {
            if (prop.rewardConfig.reward_type == type)
            {
                return prop;
            }
        }
        return null;
    }
}

/// <summary>The sections of one battle's single-player level (see <see cref="SingleLevelsConfig"/>).</summary>
public sealed class SingleLevelsSections
{
    public MapRegionConfig? regionConfig;
    public SingleLevelsCommonConfig? commonConfig;
    public FoodConfig? foodConfig;
    public BoxConfig? boxConfig;
    public List<PropConfig> propConfigsList = new();
}
