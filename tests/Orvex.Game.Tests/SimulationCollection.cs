namespace Orvex.Game.Tests;

/// <summary>
/// Tests that touch the simulation's process-wide statics (the shared random stream, the battle
/// singletons, the rule parameters) join this collection so they never run in parallel; each such
/// test resets the statics it uses.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SimulationCollection
{
    public const string Name = "Simulation statics";
}
