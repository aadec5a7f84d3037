using System.Xml.Serialization;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The level of a team battle or of the melee tutorial (root "TeamLevelEditor").</summary>
[XmlRoot("TeamLevelEditor")]
public class TeamLevelEditor : SharedLevelEditor
{
    public List<BrainInfo> brainConfigs = new();
    public BornConfig bornConfig = new();
    public TeamConfig teamConfig = new();
    public TeamKillConfig teamKillConfig = new();
    public List<AttrPropConfig> attrPropConfigs = new();
    public TeamSkillConfig teamSkillConfig = new();
    public BurstConfig burstConfig = new();

    protected internal override void CheckOwnLimits(string root)
    {
        LevelLimits.Range(root, "brainConfigs", brainConfigs.Count, 0, LevelLimits.MaxListLength);
        LevelLimits.Range(root, "attrPropConfigs", attrPropConfigs.Count, 0, LevelLimits.MaxListLength);
        LevelLimits.CheckBorn(root, bornConfig);
    }

    /// <summary>Common section, spawn list, team rules, then every steering record and attribute prop in list order.</summary>
    public override void LoadTransform()
    {
        commonConfig.LoadTransform();
        bornConfig.LoadTransform();
        teamConfig.LoadTransform();
        foreach (BrainInfo brain in brainConfigs)
        {
            brain.LoadTransform();
        }
        foreach (AttrPropConfig prop in attrPropConfigs)
        {
            prop.LoadTransform();
        }
    }

    /// <summary>The team level record over the document's own section objects (not copies).</summary>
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
