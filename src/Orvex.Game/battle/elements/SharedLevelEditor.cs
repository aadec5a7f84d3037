using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>The sections both roots share, in document order.</summary>
public abstract class SharedLevelEditor : ImplLevelEditor
{
    public int map_w = 7500;
    public int map_h = 7500;
    public int version = 1200;
    public FoodConfig foodConfig = new();
    public DensityConfig densityConfig = new();
    public MapRegionConfig regionConfig = new();
    public List<PropConfig> propConfigs = new();
    public CommonConfig commonConfig = new();

    private bool _converted;

    /// <summary>Bounds of the root's own sections (beside the shared ones), checked when the document is read.</summary>
    protected internal virtual void CheckOwnLimits(string root)
    {
    }

    /// <summary>
    /// Map size, region grid and unit conversions, then the records take over the sections. The
    /// region grid of this document answers the born rules' grid lookups while they convert.
    /// </summary>
    protected T BuildRecords<T>() where T : LevelConfig, new()
    {
        if (_converted)
        {
            // Converting the same objects twice would divide their times by the turn time twice.
            throw new InvalidOperationException("a level description is converted only once");
        }
        _converted = true;
        LevelLimits.Check(this);
        T records = LevelConfig.CreateConfig<T>();
        records.map_w = map_w / 100;
        records.map_h = map_h / 100;
        MapConfig.SetMapSize(records.map_w, records.map_h);
        regionConfig.ParseRules();
        GameConfigImpl.LoadingRegionConfig = regionConfig;
        try
        {
            LoadTransform();
        }
        finally
        {
            GameConfigImpl.LoadingRegionConfig = null;
        }
        records.foodConfig = foodConfig;
        records.densityConfig = densityConfig;
        records.regionConfig = regionConfig;
        records.commonConfig = commonConfig;
        records.propConfigs.AddRange(propConfigs);
        return records;
    }
}
