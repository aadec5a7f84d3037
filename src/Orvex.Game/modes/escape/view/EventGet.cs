/*
 * Carries the nickname for a big-box message; the sink sets it after construction.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A hit of an air-dropped box.</summary>
public sealed class EventGet : EscUIEvent
{
    public string nick = "";

    public EventGet() : base(EscUIEventType.EscMsgGetAirDrop)
    {
    }
}
