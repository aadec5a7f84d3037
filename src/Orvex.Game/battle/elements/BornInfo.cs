using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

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
        Check2ResetMapRegion();
    }

    public bool IsBornTurn(int turnNum)
    {
        if (interval_turn < 1)
        {
            return turnNum == born_turn;
        }
        return turnNum >= born_turn && (turnNum - born_turn) % interval_turn == 0;
    }

    public bool IsPreviewTurn(int turnNum) => born_preview && IsBornTurn(turnNum + preview_turn);

    /// <summary>The fixed x, or a random x of the born region (one draw).</summary>
    public FixFloat GetX() => region_type == BornRegionType.Fix_point ? X : born_region.RandomX();

    /// <summary>The fixed y, or a random y of the born region (one draw).</summary>
    public FixFloat GetY() => region_type == BornRegionType.Fix_point ? Y : born_region.RandomY();

    /// <summary>A random point of a random cell of the mode's region list (three draws).</summary>
    public void GetRandomMapGridPos(out FixFloat x, out FixFloat y)
    {
        List<SRegion> regions = GameConfigHelper.GameConfigImpl.GetConfigRegion();
        int i = RandomUtil.nextInt(0, regions.Count);
        if (regions.Count == 0)
        {
            // No cell to choose from: the born region itself serves (the index draw was made).
            x = born_region.RandomX();
            y = born_region.RandomY();
            return;
        }
        if (i < 0 || i >= regions.Count)
        {
            i = 0;
        }
        x = regions[i].RandomX();
        y = regions[i].RandomY();
    }

    public void GetRandomMapGridForceRegion(out FixFloat x, out FixFloat y, FixFloat rx, FixFloat ry)
    {
        GetRandomMapGridPos(out x, out y);
        ForceRegion(born_region, ref x, ref y, rx, ry);
    }

    /// <summary>Clamps a point of half size (rx, ry) into the region; the right and bottom edges win.</summary>
    public static void ForceRegion(SRegion region, ref FixFloat x, ref FixFloat y, FixFloat rx, FixFloat ry)
    {
        if (x < region.Left + rx)
        {
            x = region.Left + rx;
        }
        if (x > region.Right - rx)
        {
            x = region.Right - rx;
        }
        if (y > region.Top - ry)
        {
            y = region.Top - ry;
        }
        if (y < region.Bottom + ry)
        {
            y = region.Bottom + ry;
        }
    }

    /// <summary>In stand-alone games an unset move region (all edges below raw 6) becomes the whole map.</summary>
    public void Check2ResetMapRegion()
    {
        if (!BattleSetup.Current.IsStandAlone)
        {
            return;
        }
        FixFloat tiny = FixFloat.FromRaw(6);
        if (move_region.Left < tiny && move_region.Right < tiny && move_region.Top < tiny && move_region.Bottom < tiny)
        {
            move_region.ResetToMapRegion();
        }
    }

    public static BornInfo CreateByStaticPoint(FixFloat x, FixFloat y)
    {
        var info = new BornInfo { region_type = BornRegionType.Fix_point, X = x, Y = y };
        info.born_region.ResetToMapRegion();
        info.move_region.ResetToMapRegion();
        return info;
    }

    public static BornInfo CreatePropBornInfo(FixFloat x, FixFloat y)
    {
        var info = new BornInfo();
        info.SetPropBornPoint(x, y);
        return info;
    }

    /// <summary>
    /// Makes this record the birth of a dropped prop at (x, y), as <see cref="CreatePropBornInfo"/> makes a new
    /// one: a fixed point, map-wide regions, born shielded for the prop protection time.
    /// </summary>
    public void SetPropBornPoint(FixFloat x, FixFloat y)
    {
        region_type = BornRegionType.Fix_point;
        X = x;
        Y = y;
        born_region.ResetToMapRegion();
        move_region.ResetToMapRegion();
        born_with_shield = true;
        born_shield_time = OLGameConfig.prop_born_protect_time;
    }

    public static BornInfo CreateBossBornConfig(SRegion region) =>
        new() { region_type = BornRegionType.Custom_region, born_region = region, move_region = region };

    public static BornInfo CreatePlayerBornConfig()
    {
        var info = new BornInfo { region_type = BornRegionType.Custom_region };
        info.born_region.ResetPlayerBornRegion();
        info.move_region.ResetToMapRegion();
        return info;
    }

    public static BornInfo CreateWithTurn(int turn) => new() { born_turn = turn };
}
