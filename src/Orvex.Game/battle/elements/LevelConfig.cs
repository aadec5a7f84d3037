using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The level records of a battle in game units: the sections read from the level description, with the lookups the
/// world needs. The escape and team records derive from it.
/// </summary>
public class LevelConfig
{
    /// <summary>Map width in world units.</summary>
    public int map_w;

    /// <summary>Map height in world units.</summary>
    public int map_h;

    public FoodConfig foodConfig = new();
    public CommonConfig commonConfig = new();
    public DensityConfig densityConfig = new();
    public MapRegionConfig regionConfig = new();
    public List<PropConfig> propConfigs = new();
    public List<BrainInfo> brainConfigs = new();
    public BornConfig bornConfig = new();

    /// <summary>A new record of kind T with its defaults (escape or team records).</summary>
    public static T CreateConfig<T>()
        where T : LevelConfig, new()
    {
        return new T();
    }

    /// <summary>The first floater prop whose reward is of type t, else none.</summary>
    public PropConfig? GetPropConfig(RewardType t)
    {
        foreach (var prop in propConfigs)
        {
            if (prop.rewardConfig.reward_type == t)
            {
                return prop;
            }
        }
        return null;
    }

    /// <summary>The density record of the density level of grid region index, or none.</summary>
    public DensityInfo? GetRegionDensity(int index)
    {
        return densityConfig.GetDensityInfo(regionConfig.GetRegionDensityLevel(index));
    }

    /// <summary>The first brain of level l; else the first brain; none when the level has no brains.</summary>
    public BrainInfo? GetBrainInfo(AIBrainLevel l)
    {
        foreach (var brain in brainConfigs)
        {
            if (brain.level == l)
            {
                return brain;
            }
        }
        return brainConfigs.Count > 0 ? brainConfigs[0] : null;
    }
}
