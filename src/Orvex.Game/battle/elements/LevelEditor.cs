using System.Xml.Serialization;
using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Team;

namespace Orvex.Game.Battle.Elements;

/// <summary>A level description as read from its XML document, before conversion into game units.</summary>
public abstract class ImplLevelEditor
{
    /// <summary>Converts the sections' units in place; exactly once per read document.</summary>
    public abstract void LoadTransform();

    /// <summary>Builds the level records from the read document.</summary>
    public abstract LevelConfig Parse2Game();
}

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

/// <summary>The level of an escape battle or of the offline battle (root "LevelEditor").</summary>
[XmlRoot("LevelEditor")]
public class LevelEditor : SharedLevelEditor
{
    public BombConfig bombConfig = new();
    public ShotConfig shotConfig = new();
    public BoxConfig boxConfig = new();
    public BoxConfig bigBoxConfig = new();
    public BossConfig bossConfig = new();
    public List<BrainInfo> brainConfigs = new();
    public SmogConfig? smogConfig;
    public BornConfig bornConfig = new();

    public override void LoadTransform()
    {
        commonConfig.LoadTransform();
        smogConfig?.LoadTransform();
        bornConfig.LoadTransform();
        foreach (BrainInfo brain in brainConfigs)
        {
            brain.LoadTransform();
        }
    }

    public override LevelConfig Parse2Game()
    {
        EscLevelConfig records = BuildRecords<EscLevelConfig>();
        records.bombConfig = bombConfig;
        records.shotConfig = shotConfig;
        records.bornConfig = bornConfig;
        records.smogConfig = smogConfig;
        records.bossConfig = bossConfig;
        records.boxConfig = boxConfig;
        records.bigBoxConfig = bigBoxConfig;
        records.brainConfigs = brainConfigs;
        return records;
    }
}

/// <summary>The level of a team battle or of the melee tutorial (root "TeamLevelEditor").</summary>
[XmlRoot("TeamLevelEditor")]
public partial class TeamLevelEditor : SharedLevelEditor
{
    public List<BrainInfo> brainConfigs = new();
    public BornConfig bornConfig = new();
    public TeamConfig teamConfig = new();
    public TeamKillConfig teamKillConfig = new();
    public List<AttrPropConfig> attrPropConfigs = new();
    public TeamSkillConfig teamSkillConfig = new();
    public BurstConfig burstConfig = new();

    /// <summary>The team rules' conversion of their own section; supplied with those rules.</summary>
    partial void TransformTeamConfig();

    public override void LoadTransform()
    {
        commonConfig.LoadTransform();
        bornConfig.LoadTransform();
        TransformTeamConfig();
        foreach (BrainInfo brain in brainConfigs)
        {
            brain.LoadTransform();
        }
        foreach (AttrPropConfig prop in attrPropConfigs)
        {
            prop.LoadTransform();
        }
    }

    public override LevelConfig Parse2Game()
    {
        TeamLevelConfig records = BuildRecords<TeamLevelConfig>();
        records.bornConfig = bornConfig;
        records.teamConfig = teamConfig;
        records.teamKillConfig = teamKillConfig;
        records.attrPropConfigs = attrPropConfigs;
        records.teamSkillConfig = teamSkillConfig;
        records.burstConfig = burstConfig;
        records.brainConfigs = brainConfigs;
        return records;
    }
}

/// <summary>Reading a level description by the client's mode.</summary>
public static partial class OLGameConfig
{
    /// <summary>The name of the built-in level text of an offline battle or editor scene.</summary>
    public static string GetOfflineLevelAsset(string levelName) => levelName switch
    {
        "SingleMode" => XmlUtil.out_folder + "GameScene",
        "TeamGameScene" => XmlUtil.temp_folder + "Team",
        _ => XmlUtil.temp_folder + levelName,
    };

    /// <summary>The level text of the melee tutorial, always read with the team root.</summary>
    public const string TeamMeleeGuideAsset = "AB/Team/UI/Guide/TeamMeleeGuide";

    /// <summary>
    /// Reads a level description: the team root in team game types, else the escape root. A malformed
    /// document or one of the other root throws <see cref="XmlRecordException"/>.
    /// </summary>
    public static ImplLevelEditor GetLevelEditor(string xml)
    {
        ImplLevelEditor? editor = BattleSetup.Current.IsTeamType
            ? XmlUtil.ReadFromString<TeamLevelEditor>(xml)
            : XmlUtil.ReadFromString<LevelEditor>(xml);
        if (editor is SharedLevelEditor shared)
        {
            LevelLimits.Check(shared);
        }
        return editor ?? throw new XmlRecordException("level description", "the document yields no level", null);
    }
}
