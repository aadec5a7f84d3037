using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A score tip over the own or watched snake.</summary>
public sealed class EventScoreTips : EventTips
{
    public bool isHitReward;

    public EventScoreTips() : base(EscUIEventType.EscMsgScoreChange)
    {
    }

    public static EventScoreTips CreateScoreTips(string msg, bool hitReward) => new() { tips = msg, isHitReward = hitReward };
}
