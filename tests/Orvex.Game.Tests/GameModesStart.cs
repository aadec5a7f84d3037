using System.Runtime.CompilerServices;

namespace Orvex.Game.Tests;

/// <summary>Installs the game's modes, as the program does at start, before any test reads a level or makes a world.</summary>
internal static class GameModesStart
{
    [ModuleInitializer]
    internal static void Install() => Orvex.Game.Scenes.GameModes.Install();
}
