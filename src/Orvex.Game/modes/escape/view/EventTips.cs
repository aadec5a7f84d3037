/*
 * Pairs a text with an event type chosen by the creator, for banners and score tips.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A banner or tip text.</summary>
public class EventTips : EscUIEvent
{
    public string tips = "";

    public EventTips(EscUIEventType eventType) : base(eventType)
    {
    }
}
