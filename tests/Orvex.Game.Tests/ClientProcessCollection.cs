namespace Orvex.Game.Tests;

/// <summary>
/// The tests that play a battle between client processes: one at a time, since each keeps two clients stepping
/// every few milliseconds and two such battles at once starve each other's turns on a busy machine.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ClientProcessCollection
{
    public const string Name = "Client processes";
}
