namespace Orvex.Game.Battle.Elements;

/// <summary>
/// Bounds on the numbers of a level description, checked when the document is read: a malformed or absurd
/// value (a negative count, more pellets than the map can hold, a density rule without a level) is refused
/// with <see cref="XmlRecordException"/> naming the field, before any of it is built into a world.
/// </summary>
public static class LevelLimits
{
    /// <summary>Largest map side, in pixels of the description (1000 world units).</summary>
    public const int MaxMapPixels = 100_000;

    /// <summary>Static food pellets one square world unit of map can hold.</summary>
    public const int FoodPerSquareUnit = 16;

    /// <summary>Most elements of one kind a level may ask for at once (boxes, bosses, shots, born elements).</summary>
    public const int MaxElementCount = 10_000;

    /// <summary>Most entries of one list of a level (born rules, props, brains).</summary>
    public const int MaxListLength = 1_000;

    /// <summary>Longest snake, in path nodes, any length field may name.</summary>
    public const int MaxSnakeLength = 100_000;

    /// <summary>
    /// Largest smog damage rate, in length per second: beyond the longest snake. A negative rate would heal, and
    /// the shown sums of a long stay would outgrow their 32-bit text.
    /// </summary>
    public const int MaxSmogRate = MaxSnakeLength;

    /// <summary>Refuses the description when one of its numbers is out of bounds.</summary>
    public static void Check(SharedLevelEditor level)
    {
        var root = level.GetType().Name;
        Range(root, "map_w", level.map_w, 0, MaxMapPixels);
        Range(root, "map_h", level.map_h, 0, MaxMapPixels);
        long area = (level.map_w >= 200 ? level.map_w / 100 : 1) * (long)(level.map_h >= 200 ? level.map_h / 100 : 1);
        Range(root, "foodConfig.count", level.foodConfig.count, 0, area * FoodPerSquareUnit);

        var region = level.regionConfig;
        var side = MapRegionConfig.MaxGridSide;
        Range(root, "regionConfig.region_count", region.region_count, 0, side * side);
        Range(root, "regionConfig.rules", region.rules.Count, 0, MapRegionConfig._levels.Length);

        Range(root, "densityConfig.densityInfos", level.densityConfig.densityInfos.Count, 0, MaxListLength);
        foreach (var density in level.densityConfig.densityInfos)
        {
            if (!Enum.IsDefined(density.level))
            {
                throw Refused(root, "densityConfig.densityInfos.level", ((int)density.level).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            // Every grid region may carry the rule: boxes and bosses of all regions together must fit on the map,
            // one per square world unit.
            long regions = region.region_count > 0 ? region.region_count : 1;
            Range(root, "densityConfig.densityInfos.boxCount", density.boxCount, 0, area / regions);
            Range(root, "densityConfig.densityInfos.littleBossCount", density.littleBossCount, 0, area / regions);
            Range(root, "densityConfig.densityInfos.boxReviveTime", density.boxReviveTime, 0, int.MaxValue);
            Range(root, "densityConfig.densityInfos.littleBossReviveTime", density.littleBossReviveTime, 0, int.MaxValue);
        }

        var common = level.commonConfig;
        Range(root, "commonConfig.per_node_move_time", common.per_node_move_time, 1, int.MaxValue);
        Range(root, "commonConfig.max_length", common.max_length, 1, MaxSnakeLength);
        Range(root, "commonConfig.default_length", common.default_length, 1, common.max_length);
        Range(root, "commonConfig.min_length", common.min_length, 1, common.max_length);
        Range(root, "commonConfig.max_body_count", common.max_body_count, 0, MaxSnakeLength);
        Range(root, "propConfigs", level.propConfigs.Count, 0, MaxListLength);

        level.CheckOwnLimits(root);
    }

    public static void CheckBorn(string root, BornConfig born)
    {
        Range(root, "bornConfig.bornInfos", born.bornInfos.Count, 0, MaxListLength);
        foreach (var info in born.bornInfos)
        {
            Range(root, "bornConfig.bornInfos.count", info.count, 0, MaxElementCount);
        }
    }

    public static void Range(string root, string field, long value, long min, long max)
    {
        if (value < min || value > max)
        {
            throw Refused(root, field, value + " (allowed " + min + " to " + max + ")");
        }
    }

    private static XmlRecordException Refused(string root, string field, string value) =>
        new(root, "field " + field + " is out of bounds: " + value, null);
}
