using System.Xml.Serialization;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape;

/// <summary>The escape level's shrinking smog: its start, stages and extra damage for a long stay.</summary>
public class SmogConfig
{
    public int bornTime;
    public int shrinkCount = 1;
    public bool is_superposition_hurt = true;
    public int more_hurt_time = 10;
    public int more_hurt_value = 10;
    public SmogPosition[] smogPositions = [new SmogPosition()];

    private int more_hurt_continue_turn;
    private FixFloat more_hurt_turn_value;

    // Answered for a turn no stage covers: every field zero and no rectangles.
    private readonly SmogPosition tempPosition = new() { isPlaceholder = true };

    private static int TurnTime => BattleSetup.Current.Record.turn_time < 1 ? 1 : BattleSetup.Current.Record.turn_time;

    /// <summary>The smog's start turn: bornTime seconds in turns.</summary>
    public int GetBornTurn() => bornTime * 1000 / TurnTime;

    [XmlIgnore] public int MoreHurtContinueTurn => more_hurt_continue_turn;

    [XmlIgnore] public FixFloat MoreHurtTurnValue => more_hurt_turn_value;

    /// <summary>Converts seconds to turns and the stage rectangles from pixels; once, after the map size is set.</summary>
    public void LoadTransform()
    {
        int turnTime = TurnTime;
        more_hurt_continue_turn = more_hurt_time * 1000 / turnTime;
        more_hurt_turn_value = more_hurt_value * FixFloat.One * turnTime / 1000;
        int start = GetBornTurn();
        var previous = new SRegion(0, 0, MapConfig.map_width, MapConfig.map_height);
        for (int i = 0; i < smogPositions.Length; i++)
        {
            SmogPosition stage = smogPositions[i];
            if (i == smogPositions.Length - 1)
            {
                stage.nextShrinkInterval = 0;
            }
            stage.LoadTransform(start, previous);
            start = stage.NextShrinkTurn;
            previous = stage.GetRegion();
        }
    }

    /// <summary>
    /// The stage of a turn: the first in table order with start ≤ turn ≤ next shrink turn. A boundary turn still
    /// belongs to the earlier stage, whose rectangle is then at its target.
    /// </summary>
    public SmogPosition UpdateFrame(int turnNum)
    {
        for (int i = 0; i < smogPositions.Length; i++)
        {
            SmogPosition stage = smogPositions[i];
            if (stage.StartTurn <= turnNum && turnNum <= stage.NextShrinkTurn)
            {
                return stage;
            }
        }
        return tempPosition;
    }

    /// <summary>The step multiplier of the extra damage after continue_hurt_frame turns outside (0 when it does not apply).</summary>
    public int GetExtraHurtRate(int continue_hurt_frame)
    {
        int step = more_hurt_continue_turn < 1 ? 1 : more_hurt_continue_turn;
        if (is_superposition_hurt && continue_hurt_frame >= step)
        {
            return continue_hurt_frame / step;
        }
        return 0;
    }

    /// <summary>
    /// The extra damage after a long stay in the smog. A step shorter than one turn would divide by
    /// zero; it counts as one turn.
    /// </summary>
    public FixFloat GetExtraHurt(int continue_hurt_frame)
    {
        int step = more_hurt_continue_turn < 1 ? 1 : more_hurt_continue_turn;
        if (is_superposition_hurt && continue_hurt_frame >= step)
        {
            return continue_hurt_frame / step * more_hurt_turn_value;
        }
        return FixFloat.Zero;
    }
}

/// <summary>One stage of the smog: its target rectangle, timing, damage and air drops.</summary>
public class SmogPosition
{
    public int x;
    public int y;
    public int w;
    public int h;
    public int bleedRate;
    public int shrinkTime;
    public int nextShrinkInterval;
    public int airDropCount;
    public List<AirDropConfig> airDropConfigs = new();

    private int startTurn;
    private int endTurn;
    private int nextShrinkTurn;
    private SRegion curRegion = new();
    private SRegion lastRegion = new();
    private FixFloat bleed_per_turn;

    // The stand-in of a turn no stage covers: it has no rectangles to move to.
    internal bool isPlaceholder;

    [XmlIgnore] public int StartTurn => startTurn;
    [XmlIgnore] public int EndTurn => endTurn;
    [XmlIgnore] public int NextShrinkTurn => nextShrinkTurn;
    [XmlIgnore] public SRegion LastRegion => lastRegion;
    [XmlIgnore] public FixFloat BleedPerTurn => bleed_per_turn;
    [XmlIgnore] public FixFloat left_shrink_per_turn { get; private set; }
    [XmlIgnore] public FixFloat right_shrink_per_turn { get; private set; }
    [XmlIgnore] public FixFloat top_shrink_per_turn { get; private set; }
    [XmlIgnore] public FixFloat bottom_shrink_per_turn { get; private set; }

    /// <summary>The stage's target safe rectangle.</summary>
    public SRegion GetRegion() => curRegion;

    public int GetStartTurn() => startTurn;

    public int GetEndTurn() => endTurn;

    public int GetNextShrinkTurn() => nextShrinkTurn;

    public FixFloat GetBleedPerTurn() => bleed_per_turn;

    /// <summary>
    /// Writes the safe rectangle of a turn into region: during the shrink each side moves from the previous
    /// rectangle by k whole steps (sides set in the order left, top, right, bottom); from the end turn on, exactly
    /// the target. A stage without rectangles (the placeholder of an uncovered turn) leaves region as it is.
    /// </summary>
    public void UpdateTurnRegion(SRegion region, int turnNum)
    {
        if (isPlaceholder)
        {
            return;
        }
        if (turnNum < endTurn)
        {
            int k = turnNum - startTurn;
            region.Left = lastRegion.Left - k * left_shrink_per_turn;
            region.Top = lastRegion.Top - k * top_shrink_per_turn;
            region.Right = lastRegion.Right - k * right_shrink_per_turn;
            region.Bottom = lastRegion.Bottom - k * bottom_shrink_per_turn;
            return;
        }
        region.Left = curRegion.Left;
        region.Top = curRegion.Top;
        region.Right = curRegion.Right;
        region.Bottom = curRegion.Bottom;
    }

    public void LoadTransform(int start, SRegion previous)
    {
        int turnTime = BattleSetup.Current.Record.turn_time < 1 ? 1 : BattleSetup.Current.Record.turn_time;
        curRegion = new SRegion(x / 100, y / 100, w / 100, h / 100);
        lastRegion = previous;
        startTurn = start;
        int d = shrinkTime * 1000 / turnTime;
        endTurn = start + d;
        nextShrinkTurn = nextShrinkInterval < 1 ? int.MaxValue : start + d + nextShrinkInterval * 1000 / turnTime;
        for (int i = 0; i < airDropConfigs.Count; i++)
        {
            airDropConfigs[i].LoadTransform(endTurn);
        }
        bleed_per_turn = FixFloat.One * bleedRate * turnTime / 1000;
        left_shrink_per_turn = (previous.Left - curRegion.Left) / d;
        right_shrink_per_turn = (previous.Right - curRegion.Right) / d;
        top_shrink_per_turn = (previous.Top - curRegion.Top) / d;
        bottom_shrink_per_turn = (previous.Bottom - curRegion.Bottom) / d;
    }
}

/// <summary>One air drop of a smog stage.</summary>
public class AirDropConfig
{
    public int airDropCount;
    public int airDropTime;

    private int airDropTurn;

    /// <summary>The drop turn: the stage's end turn plus airDropTime seconds in turns.</summary>
    public void LoadTransform(int endTurn)
    {
        int turnTime = BattleSetup.Current.Record.turn_time < 1 ? 1 : BattleSetup.Current.Record.turn_time;
        airDropTurn = endTurn + airDropTime * 1000 / turnTime;
    }

    public int GetDropTurn() => airDropTurn;
}

/// <summary>The escape level's smog section (none when the level has no smog).</summary>
public partial class EscLevelConfig
{
    public SmogConfig? smogConfig;
}
