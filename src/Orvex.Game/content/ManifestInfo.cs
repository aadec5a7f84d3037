using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

/// <summary>The client's colour theme.</summary>
public enum GameTheme
{
    White = 0,
    OCEANS = 1,
}

/// <summary>
/// The client manifest: flags of the running client, filled from the host's platform settings at start-up.
/// </summary>
public static class ManifestInfo
{
    private static bool _isDebug = true;

    /// <summary>The kind of play of the scene: 0 none, 1 escape, 2 single-player level, 3 team melee, 4 kill team, 5 team rank.</summary>
    public static int GameType
    {
        get => BattleSetup.GameType;
        set => BattleSetup.GameType = value;
    }

    public static GameTheme gameTheme = GameTheme.White;

    /// <summary>2 on Android, else 1.</summary>
    public static int Platform = 1;

    /// <summary>The sound effects switch.</summary>
    public static bool AudioMusicOpen = true;

    /// <summary>The background music switch.</summary>
    public static bool BgMusicOpen = true;

    /// <summary>The host's debug flag; setting it also switches the logger.</summary>
    public static bool IsDebug
    {
        get => _isDebug;
        set
        {
            _isDebug = value;
            Log.Enable = value;
        }
    }
}
