using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Modes.Team;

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

/// <summary>The three per-mode providers, made once for the process.</summary>
public static class GameConfigHelper
{
    public static readonly EscGameConfig escGameConfig = new();
    public static readonly SingleGameConfig singleGameConfig = new();
    public static readonly TeamGameConfig teamGameConfig = new();

    /// <summary>The provider of the client's game type: escape for 1 and any unknown type, levels for 2, team for 3 to 5.</summary>
    public static GameConfigImpl GameConfigImpl
    {
        get
        {
            return BattleSetup.Current.GameType switch
            {
                GameType.Game_Single_Level => singleGameConfig,
                GameType.Game_Team_Melee or GameType.Game_Kill_Team or GameType.Game_Team_Rank => teamGameConfig,
                _ => escGameConfig,
            };
        }
    }
}
