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

/// <summary>The escape level's smog section (none when the level has no smog).</summary>
public partial class EscLevelConfig
{
    public SmogConfig? smogConfig;
}
