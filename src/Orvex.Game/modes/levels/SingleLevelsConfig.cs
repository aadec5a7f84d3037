using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>The sections of the single-player level being played, the current battle's.</summary>
public static partial class SingleLevelsConfig
{
    public static MapRegionConfig? regionConfig { get => Battle.Elements.Battle.Current.singleLevels.regionConfig; set => Battle.Elements.Battle.Current.singleLevels.regionConfig = value; }
    public static SingleLevelsCommonConfig? commonConfig { get => Battle.Elements.Battle.Current.singleLevels.commonConfig; set => Battle.Elements.Battle.Current.singleLevels.commonConfig = value; }
    public static FoodConfig? foodConfig { get => Battle.Elements.Battle.Current.singleLevels.foodConfig; set => Battle.Elements.Battle.Current.singleLevels.foodConfig = value; }
    public static BoxConfig? boxConfig { get => Battle.Elements.Battle.Current.singleLevels.boxConfig; set => Battle.Elements.Battle.Current.singleLevels.boxConfig = value; }
    public static List<PropConfig> propConfigsList { get => Battle.Elements.Battle.Current.singleLevels.propConfigsList; set => Battle.Elements.Battle.Current.singleLevels.propConfigsList = value; }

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
