using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The single-player levels: their level lookups and their AI state's part of the world hash; the rest (level
/// reader, world) is the default mode's.
/// </summary>
public static class LevelsMode
{
    /// <summary>The mode as the composition root lists it.</summary>
    public static BattleMode Create() => new()
    {
        Name = "single levels",
        GameTypes = [GameType.Game_Single_Level],
        ReadLevel = null,
        LevelRecord = null,
        Config = new SingleGameConfig(),
        SnakeSet = null,
        World = null,
        WorldElements = null,
        LevelInstalled = null,
        Clear = null,
        Hash = SingleLevelsAiState.MixTurn,
    };
}
