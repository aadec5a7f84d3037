/*
 * Holds host settings as public fields, which HostJson can read only because it sets
 * IncludeFields. Field names must match the JSON keys exactly, including case.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Orvex.Game.Host;

/// <summary>The host's platform settings (reply to command 2).</summary>
public sealed class ManifestModel
{
    public string versionName = "";
    public string market = "";
    public int platform = 2;
    public int versionCode;
    public string deviceId = "";
    public string model = "";
    public string osVersion = "";
    public string pushChannel = "";
    public string pushId = "";
    public bool operateLeft;
    public string matchIp = "";
    public int matchPort;
    public string apiUrl = "";
    public string apiGetUrl = "";
    public string orderUrl = "";
    public string uploadUrl = "";
    /// <summary>
    /// HostLog.Mask hides this value in JSON by its key name, so a rename must also reach its
    /// pattern.
    /// </summary>
    public string signKey = "";
    /// <summary>
    /// A reply without "bgm" leaves this true.
    /// </summary>
    public bool bgm = true;
    public bool gameSound = true;
    public bool debug;
    public int gameTheme = 2;
    public bool isEggOpen;
    public bool isAudioFutureOpen = true;
    public bool isTeamPosOpen = true;
    public bool isLowPerformance;
}
