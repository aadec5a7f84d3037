using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>The per-mode provider of single-player levels; its sources are the holder of the level being played.</summary>
public partial class SingleGameConfig : GameConfigImpl
{
    /// <summary>The level's region grid, clamped to the map less the common section's box margin.</summary>
    public override List<SRegion> GetConfigRegion()
    {
        var regions = SingleLevelsConfig.regionConfig ?? throw new InvalidOperationException("no level is loaded");
        var common = SingleLevelsConfig.commonConfig ?? throw new InvalidOperationException("no level is loaded");
        return regions.GetBornRegionsSingleLevels(common.BoxRegionPadding);
    }

    public override FoodConfig GetFoodConfig()
    {
        return SingleLevelsConfig.foodConfig ?? throw new InvalidOperationException("no level is loaded");
    }

    public override BoxConfig GetBoxConfig()
    {
        return SingleLevelsConfig.boxConfig ?? throw new InvalidOperationException("no level is loaded");
    }

    public override PropConfig? GetPropConfigByType(RewardType type) => SingleLevelsConfig.GetPropConfig(type);

    public override FixFloat GetWreckRadius() => GetFoodConfig().GetWreckRadius();
}
