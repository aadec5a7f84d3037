using System.Globalization;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// Bounds of a level document, checked before any of it is installed: the goal type is one of the five, the
/// sections its goal needs are there (common and region always), and no number is absurd (the shared level limits
/// for counts and lengths, and values the turn divides by). A refusal is an <see cref="XmlRecordException"/>
/// naming the field.
/// </summary>
public static class SingleLevelsLevelCheck
{
    private const string Root = nameof(SingleLevelsConfigContainer);

    /// <summary>Longest goal time limit, in seconds (a day).</summary>
    public const int MaxTimeSeconds = 86_400;

    /// <summary>Largest turning limit, in degrees per turn.</summary>
    public const int MaxTurnDegrees = 360;

    public static void Check(SingleLevelsConfigContainer container, SingleLevelsGameType type)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!Enum.IsDefined(type))
        {
            throw Refused("goal type", ((int)type).ToString(CultureInfo.InvariantCulture) + " is not one of the five");
        }
        SingleLevelsCommonConfig common = container.commonConfig ?? throw Missing("commonConfig");
        MapRegionConfig region = container.regionConfig ?? throw Missing("regionConfig");
        // Every level places its static food and its small boxes from these two.
        _ = container.foodConfig ?? throw Missing("foodConfig");
        _ = container.boxConfig ?? throw Missing("boxConfig");
        CheckCommon(common);
        if (SingleLevelsGameElements.HasBoss(type))
        {
            // The boss, its waves and the bombs are read without a presence test in these goals.
            _ = container.bossConfig ?? throw Missing("bossConfig");
            _ = container.bombSkillConfig ?? throw Missing("bombSkillConfig");
        }

        long area = (long)(common.mapWidth / 100 < 1 ? 1 : common.mapWidth / 100) * (common.mapHeight / 100 < 1 ? 1 : common.mapHeight / 100);
        int side = MapRegionConfig.MaxGridSide;
        Range("regionConfig.region_count", region.region_count, 1, side * side);
        Range("regionConfig.rules", region.rules.Count, 0, MapRegionConfig._levels.Length);
        Range("foodConfig.count", container.foodConfig.count, 0, area * LevelLimits.FoodPerSquareUnit);
        if (container.densityConfig != null)
        {
            List<DensityInfo> densities = container.densityConfig.densityInfos;
            Range("densityConfig.densityInfos", densities.Count, 0, LevelLimits.MaxListLength);
            foreach (DensityInfo density in densities)
            {
                Range("densityConfig.densityInfos.boxCount", density.boxCount, 0, area / region.region_count);
                Range("densityConfig.densityInfos.boxReviveTime", density.boxReviveTime, 0, int.MaxValue);
            }
        }
        if (container.bornConfig != null)
        {
            Range("bornConfig.bornInfos", container.bornConfig.bornInfos.Count, 0, LevelLimits.MaxListLength);
            foreach (BornInfo born in container.bornConfig.bornInfos)
            {
                Range("bornConfig.bornInfos.count", born.count, 0, LevelLimits.MaxElementCount);
            }
        }
        Range("propConfigsList", container.propConfigsList.Count, 0, LevelLimits.MaxListLength);
        if (container.aiConfig != null)
        {
            List<SingleLevelsAIIQConfig> classes = container.aiConfig.aiIqConfigsList;
            Range("aiConfig.aiIqConfigsList", classes.Count, 0, LevelLimits.MaxListLength);
            long snakes = 0;
            foreach (SingleLevelsAIIQConfig iq in classes)
            {
                Range("aiConfig.aiIqConfigsList.totalCount", iq.totalCount, 0, LevelLimits.MaxElementCount);
                Range("aiConfig.aiIqConfigsList.bornLength", iq.bornLength, 1, common.maxLength);
                Range("aiConfig.aiIqConfigsList.bornToLength", iq.bornToLength, iq.bornFromLength, common.maxLength);
                snakes += iq.totalCount;
            }
            // The computer snakes are numbered from 100 in the snake set.
            Range("aiConfig.snakes", snakes, 0, LevelLimits.MaxElementCount);
        }
        if (container.bossConfig != null)
        {
            SingleLevelsBossConfig boss = container.bossConfig;
            Range("bossConfig.attackGridCount", boss.attackGridCount, 0, MapRegionConfig.MaxGridSide * MapRegionConfig.MaxGridSide);
            Range("bossConfig.attackGridConfigsList", boss.attackGridConfigsList.Count, 0, LevelLimits.MaxListLength);
            foreach (SingleLevelsBossAttackGridConfig wave in boss.attackGridConfigsList)
            {
                Range("bossConfig.attackGridConfigsList.genRegionsList", wave.genRegionsList.Count, 0, LevelLimits.MaxListLength);
                Range("bossConfig.attackGridConfigsList.genCount", wave.genCount, 0, LevelLimits.MaxElementCount);
                // A wave naming more cells than its grid has (or none) drops nothing and only moves the waves on:
                // the count is bounded by the largest grid a level may have, not by this level's.
                Range("bossConfig.attackGridConfigsList.genGridCount", wave.genGridCount, int.MinValue,
                    MapRegionConfig.MaxGridSide * MapRegionConfig.MaxGridSide);
            }
        }
    }

    private static void CheckCommon(SingleLevelsCommonConfig c)
    {
        Range("commonConfig.mapWidth", c.mapWidth, 100, LevelLimits.MaxMapPixels);
        Range("commonConfig.mapHeight", c.mapHeight, 100, LevelLimits.MaxMapPixels);
        Range("commonConfig.bornPadding", c.bornPadding, 0, LevelLimits.MaxMapPixels);
        Range("commonConfig.foodRegionPadding", c.foodRegionPadding, 0, LevelLimits.MaxMapPixels);
        Range("commonConfig.boxRegionPadding", c.boxRegionPadding, 0, LevelLimits.MaxMapPixels);
        Range("commonConfig.maxDirectionChangePerTurn", c.maxDirectionChangePerTurn, 0, MaxTurnDegrees);
        Range("commonConfig.maxDirectionChangePerTurnOnSpeedup", c.maxDirectionChangePerTurnOnSpeedup, 0, MaxTurnDegrees);
        Range("commonConfig.aiRandomKillEffectRate", c.aiRandomKillEffectRate, 0, CovertXmlUnit.ProbabilityUnit);
        Range("commonConfig.maxBodyRadius", c.maxBodyRadius, 1, LevelLimits.MaxMapPixels);
        Range("commonConfig.bornBodyRadius", c.bornBodyRadius, 1, c.maxBodyRadius);
        Range("commonConfig.maxLength", c.maxLength, 1, LevelLimits.MaxSnakeLength);
        Range("commonConfig.bornLength", c.bornLength, 1, c.maxLength);
        Range("commonConfig.minLength", c.minLength, 1, c.maxLength);
        Range("commonConfig.maxBodyCount", c.maxBodyCount, 1, LevelLimits.MaxSnakeLength);
        // The camera divides by both: s = 1 - score x scale / maxRadiusScore, then 1 / s.
        Range("commonConfig.maxRadiusScore", c.maxRadiusScore, 1, LevelLimits.MaxSnakeLength);
        Range("commonConfig.maxMapScale", c.maxMapScale, 1, CovertXmlUnit.RateScaleUnit);
        Range("commonConfig.crashGainRate", c.crashGainRate, 0, CovertXmlUnit.RateScaleUnit * 100);
        Range("commonConfig.crashWreckRate", c.crashWreckRate, 0, CovertXmlUnit.RateScaleUnit * 100);
        Range("commonConfig.propBornProtectTime", c.propBornProtectTime, 0, int.MaxValue);
        Range("commonConfig.snakeBornProtectTime", c.snakeBornProtectTime, 0, int.MaxValue);
        Range("commonConfig.foodCollideDis", c.foodCollideDis, 0, LevelLimits.MaxMapPixels);
        Range("commonConfig.lengthTypeScore", c.lengthTypeScore, 0, LevelLimits.MaxSnakeLength);
        Range("commonConfig.killTypeKillCount", c.killTypeKillCount, 0, LevelLimits.MaxElementCount);
        Range("commonConfig.lengthTypeMaxTime", c.lengthTypeMaxTime, 0, MaxTimeSeconds);
        Range("commonConfig.gatherTypeMaxTime", c.gatherTypeMaxTime, 0, MaxTimeSeconds);
        Range("commonConfig.killTypeMaxTime", c.killTypeMaxTime, 0, MaxTimeSeconds);
        Range("commonConfig.bossTypeMaxTime", c.bossTypeMaxTime, 0, MaxTimeSeconds);
        Range("commonConfig.surviveTypeMaxTime", c.surviveTypeMaxTime, 0, MaxTimeSeconds);
        Range("commonConfig.gatherGolesConfigsList", c.gatherGolesConfigsList.Count, 0, LevelLimits.MaxListLength);
        foreach (SingleLevelsGatherGoleConfig goal in c.gatherGolesConfigsList)
        {
            if (goal == null)
            {
                throw Refused("commonConfig.gatherGolesConfigsList", "an empty goal");
            }
            if (!Enum.IsDefined(goal.type))
            {
                throw Refused("commonConfig.gatherGolesConfigsList.type", ((int)goal.type).ToString(CultureInfo.InvariantCulture));
            }
            Range("commonConfig.gatherGolesConfigsList.count", goal.count, 0, LevelLimits.MaxElementCount);
        }
    }

    /// <summary>The refusal of a document that lacks a section its goal needs.</summary>
    public static XmlRecordException Missing(string section) => new(Root, "the section " + section + " is missing", null);

    private static void Range(string field, long value, long min, long max)
    {
        if (value < min || value > max)
        {
            throw Refused(field, value.ToString(CultureInfo.InvariantCulture) + " (allowed " + min + " to " + max + ")");
        }
    }

    private static XmlRecordException Refused(string field, string value) =>
        new(Root, "field " + field + " is out of bounds: " + value, null);
}
