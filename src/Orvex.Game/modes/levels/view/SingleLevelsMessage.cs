namespace Orvex.Game.Modes.Levels.View;

/// <summary>One message of the in-level bus: the type its observers registered under and what it asks.</summary>
public sealed class SingleLevelsMessage
{
    public string? messageType;
    public SingleLevelsEventType eventType;

    public SingleLevelsMessage(string? messageType, SingleLevelsEventType eventType)
    {
        this.messageType = messageType;
        this.eventType = eventType;
    }
}
