using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>The sections of the single-player level being played.</summary>
public static partial class SingleLevelsConfig
{
    public static MapRegionConfig? regionConfig;
    public static SingleLevelsCommonConfig? commonConfig;
    public static FoodConfig? foodConfig;
    public static BoxConfig? boxConfig;
    public static List<PropConfig> propConfigsList = new();

    /// <summary>Forgets the sections of the level last played (part of the battle reset).</summary>
    public static void Clear()
    {
        regionConfig = null;
        commonConfig = null;
        foodConfig = null;
        boxConfig = null;
        propConfigsList = new List<PropConfig>();
    }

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
