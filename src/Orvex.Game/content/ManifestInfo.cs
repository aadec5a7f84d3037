using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Content;

/// <summary>
/// The client manifest: flags of the running client with their built-in defaults, overwritten from the host's
/// platform settings at every entry into the game part.
/// </summary>
public static class ManifestInfo
{
    public const int MatchPort1 = 10011;
    public const int MatchPort2 = 10013;
    public const int OperateLeft = 1;
    public const int OperateRight = 2;

#if DEBUG
    private static bool isDebug = true;
#else
    private static bool isDebug;
#endif

    /// <summary>The host's debug flag (the build's until then); setting it also switches the logger.</summary>
    public static bool IsDebug
    {
        get => isDebug;
        set
        {
            isDebug = value;
            Log.Enable = value;
        }
    }

    /// <summary>The kind of play of the scene, one of the <see cref="Battle.Elements.GameType"/> values.</summary>
    public static int GameType = Battle.Elements.GameType.Game_Esc;

    /// <summary>The client's version name and code, from the host's platform settings.</summary>
    public static string ClientVersion = "4.2.3.1";

    public static int ClientVersionCode;

    public static string Market = "apple";

    /// <summary>2 on Android, else 1 (computed, never taken from the host).</summary>
    public static int Platform = 2;

    public static string DeviceId = "";

    public static string Model = "";

    public static string OsVersion = "";

    public static string PushChannel = "";

    public static string PushId = "";

    /// <summary>The HTTP request-signing key: a secret, never logged.</summary>
    public static string SignKey = "";

    /// <summary>The match server the host connects to (a deployment setting; the host overwrites it at each entry).</summary>
    public static string MatchIP = "";

    public static int MatchPort = MatchPort1;

    /// <summary>1: controls for the left hand; 2: the joystick on the right.</summary>
    public static int OperateStyle = OperateLeft;

    /// <summary>The background music switch.</summary>
    public static bool BgMusicOpen = true;

    /// <summary>The sound effects switch.</summary>
    public static bool AudioMusicOpen = true;

    public static bool IsEggOpen = true;

    public static bool IsAudioFutureOpen = true;

    public static bool IsTeamPosOpen = true;

    public static bool IsLowPerformance;

    public static GameTheme gameTheme = GameTheme.OCEANS;

    /// <summary>The controls' handedness: true (style 2) puts the joystick on the right.</summary>
    public static bool IsOperateRight => OperateStyle == OperateRight;

    /// <summary>White for 1, OCEANS for any other value.</summary>
    public static GameTheme ParseGameTheme(int value) => value == 1 ? GameTheme.White : GameTheme.OCEANS;
}
