using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Content;

#if DEBUG
#else
#endif

/// <summary>The game-mode versions the client announces to the match server, and the server's game-mode numbers.</summary>
public static class GameManifest
{
    // Fields rather than constants, so that a script patch can change them.
    public static int EscVersion = 30005;
    public static int EscABVersion = 30005;
    public static int OrvexTeamMeleeVersion = 31002;
    public static int OrvexKillTeamVersion = 32003;

    public const int TeamRankVersion = 21010;
    public const int ClanVersion = 22010;
    public const int RobCoinVersion = 23002;

    public const int GameModeRank = 5;
    public const int GameModeClan = 6;
    public const int GameModeRobCoin = 7;
    public const int GameModeEsc = 11;
    public const int GameModeTeamMelee = 16;
    public const int GameModeKillTeam = 18;
    public const int GameModeTeamRank = 100;

    /// <summary>The configured escape version when it is one the client knows, else the installed content's.</summary>
    public static int GetEscVersion()
    {
        var version = EscABVersion;
        var configured = ConfigManager.Instance.UserConfig.escape?.use_mode_version ?? 0;
        if (configured == EscVersion || configured == EscABVersion)
        {
            version = configured;
        }
        Log.i("GameManifest", "esc version = " + version);
        return version;
    }

    /// <summary>The escape buffs are on.</summary>
    public static bool ShowEscBuff() => true;

    /// <summary>The game type of a server game mode: 11 escape, 16 team melee, 18 kill team, any other team rank.</summary>
    public static int CovertGameMode(int gameMode) => gameMode switch
    {
        GameModeEsc => GameType.Game_Esc,
        GameModeTeamMelee => GameType.Game_Team_Melee,
        GameModeKillTeam => GameType.Game_Kill_Team,
        _ => GameType.Game_Team_Rank,
    };
}
