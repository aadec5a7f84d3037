using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The per-mode provider of the level lookups that the shared world code needs. The shared code asks
/// <see cref="GameConfigHelper.GameConfigImpl"/> and never tests the mode itself.
/// </summary>
public abstract partial class GameConfigImpl
{
    /// <summary>
    /// The region section of a level description while it is being read, so that born rules converted during the
    /// read take their grid cells from that level rather than from the installed one. Set by the level reader for
    /// the duration of its conversion and cleared afterwards.
    /// </summary>
    public static MapRegionConfig? LoadingRegionConfig
    {
        get => Battle.Current.loadingRegionConfig;
        set => Battle.Current.loadingRegionConfig = value;
    }

    /// <summary>The born-region grid of the level being read, else of the current level.</summary>
    public virtual List<SRegion> GetConfigRegion()
    {
        if (LoadingRegionConfig != null)
        {
            return LoadingRegionConfig.GetBornRegions();
        }
        return CurrentLevel().regionConfig.GetBornRegions();
    }

    public virtual FoodConfig GetFoodConfig() => CurrentLevel().foodConfig;

    public virtual PropConfig? GetPropConfigByType(RewardType type) => CurrentLevel().GetPropConfig(type);

    public virtual FixFloat GetWreckRadius() => CurrentLevel().foodConfig.GetWreckRadius();

    public abstract BoxConfig GetBoxConfig();

    private static LevelConfig CurrentLevel()
    {
        return OLGameConfig.level_config ?? throw new InvalidOperationException("no level configuration is installed");
    }
}
