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
    public static int GameType;

    public static GameTheme gameTheme = GameTheme.White;

    /// <summary>2 on Android, else 1.</summary>
    public static int Platform = 1;

    /// <summary>The sound effects switch.</summary>
    public static bool AudioMusicOpen = true;

    /// <summary>The background music switch.</summary>
    public static bool BgMusicOpen = true;

    /// <summary>The client's version name and code, from the host's platform settings.</summary>
    public static string ClientVersion = "";

    public static int ClientVersionCode;

    public static string Market = "";

    public static string DeviceId = "";

    public static string Model = "";

    public static string OsVersion = "";

    public static string PushChannel = "";

    public static string PushId = "";

    public const int OperateLeft = 1;

    public const int OperateRight = 2;

    /// <summary>1: controls for the left hand (until the host's settings are read); 2: the joystick on the right.</summary>
    public static int OperateStyle = OperateLeft;

    /// <summary>The controls' handedness: true (style 2, what a host reply without "operateLeft" gives) puts the joystick on the right.</summary>
    public static bool IsOperateRight => OperateStyle == OperateRight;

    /// <summary>The match server the host connects to.</summary>
    public static string MatchIP = "";

    public static int MatchPort;

    /// <summary>The HTTP request-signing key: a secret, never logged.</summary>
    public static string SignKey = "";

    public static bool IsEggOpen;

    public static bool IsAudioFutureOpen = true;

    public static bool IsTeamPosOpen = true;

    public static bool IsLowPerformance;

    /// <summary>White for 1, OCEANS for any other value.</summary>
    public static GameTheme ParseGameTheme(int value) => value == 1 ? GameTheme.White : GameTheme.OCEANS;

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
