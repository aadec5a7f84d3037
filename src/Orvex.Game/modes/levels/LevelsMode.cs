using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The single-player levels' registration: their level lookups and their AI state's part of the world hash; the
/// rest is the default mode's.
/// </summary>
internal static class LevelsMode
{
#pragma warning disable CA2255 // the modes must be registered before any scene or test reads a level or makes a world
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ModeRegistry.Register(new BattleMode
    {
        Name = "single levels",
        GameTypes = [GameType.Game_Single_Level],
        Config = new SingleGameConfig(),
        Hash = SingleLevelsAiState.MixTurn,
    });
}
