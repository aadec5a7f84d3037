using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The single-player level being played. The choice (run id, level record, goal type, document name) is the
/// process's and outlives battles: it is made before the level scene, and a new battle starts with it. The
/// document's sections are the current battle's.
/// </summary>
public static class SingleLevelsConfig
{
    /// <summary>Id of the current run: milliseconds since 1970 as decimal text.</summary>
    public static string? gameId;

    /// <summary>The server's record of the level; its number is the level number.</summary>
    public static ISLLevelRecord? levelConfig;

    /// <summary>The level's goal type, from the sequence table.</summary>
    public static SingleLevelsGameType type;

    /// <summary>Asset name of the level's document; null or empty when the chosen level has none.</summary>
    public static string? configXmlFile;

    /// <summary>The current battle's sections, held as its per-battle state.</summary>
    private static SingleLevelsSections Sections => SingleLevelsSections.Of(Battle.Elements.Battle.Current);

    public static MapRegionConfig? regionConfig { get => Sections.regionConfig; set => Sections.regionConfig = value; }
    public static DensityConfig? densityConfig { get => Sections.densityConfig; set => Sections.densityConfig = value; }
    public static BornConfig? bornConfig { get => Sections.bornConfig; set => Sections.bornConfig = value; }
    public static FoodConfig? foodConfig { get => Sections.foodConfig; set => Sections.foodConfig = value; }
    public static BoxConfig? boxConfig { get => Sections.boxConfig; set => Sections.boxConfig = value; }
    public static SingleLevelsCommonConfig? commonConfig { get => Sections.commonConfig; set => Sections.commonConfig = value; }
    public static List<PropConfig> propConfigsList { get => Sections.propConfigsList; set => Sections.propConfigsList = value ?? new(); }

    /// <summary>
    /// Installs the container's sections in the current battle and converts them to game units with the battle's turn
    /// time. The container is checked first (<see cref="SingleLevelsLevelCheck"/>): a refused document installs nothing.
    /// </summary>
    public static void SetupWithContainer(SingleLevelsConfigContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        SingleLevelsLevelCheck.Check(container, type);
        regionConfig = container.regionConfig;
        densityConfig = container.densityConfig;
        bornConfig = container.bornConfig;
        foodConfig = container.foodConfig;
        boxConfig = container.boxConfig;
        commonConfig = container.commonConfig;
        propConfigsList = container.propConfigsList;
        SingleLevelsAiState ai = SingleLevelsAiState.Current;
        ai.aiConfig = container.aiConfig;
        ai.bossConfig = container.bossConfig;
        ai.electricConfig = container.electricConfig;
        ai.bombSkillConfig = container.bombSkillConfig;
        LoadTransform();
    }

    /// <summary>
    /// Converts the installed sections: the common section, the map size from it, the born rules, then the region
    /// rules. The check made sure that the common and region sections are there.
    /// </summary>
    public static void LoadTransform()
    {
        SingleLevelsCommonConfig common = commonConfig ?? throw new InvalidOperationException("a level without its common section");
        MapRegionConfig region = regionConfig ?? throw new InvalidOperationException("a level without its region section");
        common.LoadTransform(BattleSetup.Current.Record.turn_time);
        MapConfig.SetMapSize(common.MapWidth, common.MapHeight);
        bornConfig?.LoadTransform();
        SingleLevelsAiState ai = SingleLevelsAiState.Current;
        ai.aiConfig?.LoadTransform();
        ai.bossConfig?.LoadTransform();
        ai.electricConfig?.LoadTransform();
        ai.bombSkillConfig?.LoadTransform();
        region.ParseRules();
        ai.snakeParams = new SingleLevelsSnakeParams(common.BornPadding, common.bornLength, common.snakeBornProtectTime,
            common.AiRandomKillEffectRate, common.MaxDirectionChangePerTurn, common.MaxDirectionChangePerTurnOnSpeedup);
    }

    /// <summary>Forgets the sections of the current battle.</summary>
    public static void Clear()
    {
        regionConfig = null;
        densityConfig = null;
        bornConfig = null;
        foodConfig = null;
        boxConfig = null;
        commonConfig = null;
        // An empty list rather than none, so that prop lookups of a cleared level find nothing.
        propConfigsList = new();
        SingleLevelsAiState ai = SingleLevelsAiState.Current;
        ai.aiConfig = null;
        ai.bossConfig = null;
        ai.electricConfig = null;
        ai.bombSkillConfig = null;
        ai.snakeParams = null;
    }

    /// <summary>The density record of the region's density level; null when the level has none for it.</summary>
    public static DensityInfo? GetRegionDensity(int regionIndex)
    {
        MapRegionConfig? region = regionConfig;
        DensityConfig? density = densityConfig;
        if (region == null || density == null)
        {
            return null;
        }
        return density.GetDensityInfo(region.GetRegionDensityLevel(regionIndex));
    }

    /// <summary>The level's first prop of that reward type, else none.</summary>
    public static PropConfig? GetPropConfig(RewardType type)
    {
        List<PropConfig> props = propConfigsList;
        for (int i = 0; i < props.Count; i++)
        {
            if (props[i].rewardConfig.reward_type == type)
            {
                return props[i];
            }
        }
        return null;
    }
}
