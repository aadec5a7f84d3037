using System.Xml.Serialization;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape;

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
