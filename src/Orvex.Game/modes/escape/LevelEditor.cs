/*
 * Receives an escape level from XML, bounds its counts, converts its sections and passes them to
 * an EscLevelConfig. EscapeMode names it as the type ReadLevel builds. A new section needs both a
 * field here and an assignment in Parse2Game to reach the level records.
 */
using System.Xml.Serialization;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape;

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
    /// <summary>
    /// Null means a level without smog: the limit check returns early, LoadTransform skips it and
    /// the null passes on to the records.
    /// </summary>
    public SmogConfig? smogConfig;
    public BornConfig bornConfig = new();

    protected internal override void CheckOwnLimits(string root)
    {
        LevelLimits.Range(root, "shotConfig.count", shotConfig.count, 0, LevelLimits.MaxElementCount);
        LevelLimits.Range(root, "brainConfigs", brainConfigs.Count, 0, LevelLimits.MaxListLength);
        LevelLimits.CheckBorn(root, bornConfig);
        // Beyond each drop's own count this bounds their sum: drops of 3 and 2 boxes count as 5
        // against MaxElementCount.
        EscapeLimits.CheckSmog(root, smogConfig);
    }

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
