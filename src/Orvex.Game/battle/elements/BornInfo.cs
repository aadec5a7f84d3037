using System.Xml.Serialization;
using Orvex.Game.Battle.Core;
using Orvex.Game.Session;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// One born rule: what is born, how many, when and how often, where, and with which protection.
/// </summary>
public class BornInfo
{
    public ElementType element_type = ElementType.Default;
    public RewardType reward_type = RewardType.Default;
    public AIBrainLevel brain_level = AIBrainLevel.Default;
    public int count = 1;
    public int born_time = 1000;
    public int born_interval;
    public bool born_with_shield = true;
    public int born_shield_time = 1000;
    public bool auto_revive;
    public BornRegionType region_type = BornRegionType.Default;
    public int x;
    public int y;
    public int map_region_index;
    public SRegion born_region = new();
    public bool limit_move_region = true;
    public bool move_in_born_region = true;
    public SRegion move_region = new();
    public bool born_preview;
    public int born_preview_time = 5000;

    [XmlIgnore] public int born_turn;
    [XmlIgnore] public int interval_turn;
    [XmlIgnore] public int preview_turn;

    private FixFloat _x;
    private FixFloat _y;

    [XmlIgnore]
    public FixFloat X
    {
        get => _x;
        set => _x = value;
    }

    [XmlIgnore]
    public FixFloat Y
    {
        get => _y;
        set => _y = value;
    }

    /// <summary>Converts a rule read from the level description into game units; run once per rule.</summary>
    public void LoadTransform()
    {
        X = x;
        Y = y;
        born_turn = BattleTime.MsToTurns(born_time);
        interval_turn = BattleTime.MsToTurns(born_interval);
        if (born_preview)
        {
            preview_turn = BattleTime.MsToTurns(born_preview_time);
        }
        born_region.Transform();
        if (move_in_born_region)
        {
            move_region = born_region;
        }
        else
        {
            move_region.Transform();
        }
        if (region_type == BornRegionType.Use_map_grid)
        {
            List<SRegion> regions = GameConfigHelper.GameConfigImpl.GetConfigRegion();
            if (map_region_index >= 1 && map_region_index <= regions.Count)
            {
                // A move region already taken from the born region stays the converted one.
                born_region = regions[map_region_index - 1];
            }
        }
        else if (region_type == BornRegionType.Default)
        {
            born_region.ResetToMapRegion();
        }
    }
}
