using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Session;

/// <summary>An event that falls due at a turn.</summary>
public sealed class TurnEvent<T>(T payload)
{
    public int TurnTime { get; set; }

    public T Event { get; } = payload;
}
