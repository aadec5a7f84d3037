namespace Orvex.Game.Host;

/// <summary>Marker kind of purchase sources; it has no members.</summary>
public sealed class SourceType
{
}
