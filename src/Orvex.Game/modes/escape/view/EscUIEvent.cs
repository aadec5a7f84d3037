using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// One HUD event, stamped by its queue with the battle's turn when it is posted (the HUD drops what is too old for it).
/// </summary>
public class EscUIEvent
{
    public EscUIEventType eventType;
    public int turnNum;
    public RewardType slPropRewardType;

    public EscUIEvent()
    {
    }

    public EscUIEvent(EscUIEventType eventType)
    {
        this.eventType = eventType;
    }

    /// <summary>A single-level pick-up of the given reward kind.</summary>
    public EscUIEvent(RewardType rewardType)
    {
        slPropRewardType = rewardType;
        eventType = EscUIEventType.SLShowGatherProp;
    }
}
