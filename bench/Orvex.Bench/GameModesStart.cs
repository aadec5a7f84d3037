using System.Runtime.CompilerServices;

namespace Orvex.Bench;

/// <summary>
/// Installs the game's modes, as the program does at start, when the bench assembly loads: in the runner and in each
/// benchmark process, whose entry is the benchmark runner's own.
/// </summary>
internal static class GameModesStart
{
    [ModuleInitializer]
    internal static void Install() => Orvex.Game.Scenes.GameModes.Install();
}
