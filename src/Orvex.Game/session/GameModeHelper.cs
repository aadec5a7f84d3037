using Orvex.Game.Content;
using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>Maps the client's game type to the server's game mode and to the stored configuration's name.</summary>
public static class GameModeHelper
{
    public const int GameModeEsc = 11;
    public const int GameModeTeamMelee = 16;
    public const int GameModeKillTeam = 18;
    public const int GameModeTeamRank = 100;

    /// <summary>Game type 1 gives 11, 3 gives 16, 4 gives 18, 5 gives 100, any other 11.</summary>
    public static int GetGameMode(int gameType) => gameType switch
    {
        3 => GameModeTeamMelee,
        4 => GameModeKillTeam,
        5 => GameModeTeamRank,
        _ => GameModeEsc,
    };

    /// <summary>The stored configuration's file name of a game type ("temp_config" for types without one).</summary>
    public static string GetOlConfigPathName(int gameType) => GameConfigFile.NameOf(gameType);

    /// <summary>True for single-player levels (game type 2).</summary>
    public static bool IsStandAlone(int gameType) => gameType == 2;

    /// <summary>The client's own game type is the single-player level.</summary>
    public static bool IsStandAlone() => IsStandAlone(ManifestInfo.GameType);

    private static bool IsTeamType() => ManifestInfo.GameType is 3 or 4 or 5;

    public static bool UseTeamSnakeManager() => IsTeamType();

    public static bool UseTeamGameConfig() => IsTeamType();

    public static bool UseTeamLevelEditor() => IsTeamType();

    public static bool IsTeamMeleeMode() => ManifestInfo.GameType == 3;

    /// <summary>The server's game mode of the client's own game type.</summary>
    public static int GetGameMode() => GetGameMode(ManifestInfo.GameType);

    public static string GetOlConfigPathName() => GetOlConfigPathName(ManifestInfo.GameType);

    public static bool UseTeamGameScene() => IsTeamType();

    public static bool UseTeamSkin() => IsTeamType();

    public static bool IsTeamKillMode() => ManifestInfo.GameType == 4;

    public static bool IsTeamRankMode() => ManifestInfo.GameType == 5;

    public static bool IsEscGameMode() => ManifestInfo.GameType == 1;
}
