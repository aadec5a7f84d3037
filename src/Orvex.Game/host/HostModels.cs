using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Orvex.Game.Host;

/// <summary>Reads host replies into plain records by field name; keys missing from the reply keep the defaults.</summary>
public static class HostJson
{
    private static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true };

    /// <summary>
    /// The reply read as <typeparamref name="T"/>; false for an empty reply, text that is not a JSON object, or a
    /// field of the wrong type (the problem is in <paramref name="error"/>).
    /// </summary>
    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? model, out string? error)
        where T : class
    {
        model = null;
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty reply";
            return false;
        }
        try
        {
            model = JsonSerializer.Deserialize<T>(text, ReadOptions);
            if (model is null)
            {
                error = "null reply";
                return false;
            }
            return true;
        }
        catch (JsonException ex)
        {
            error = ex.Message;
            model = null;
            return false;
        }
    }

    public static string Write<T>(T model) => JsonSerializer.Serialize(model, new JsonSerializerOptions(ReadOptions) { Encoder = NativeMsgBuilder.WriteOptions.Encoder });
}

/// <summary>A reply holding one truth value.</summary>
public sealed class SimpleBoolModel
{
    public bool status;
}

/// <summary>The voice and audio state of the host (reply 204's "result", host-to-game command 3's "result").</summary>
public sealed class AudioModel
{
    public bool isVisible;
    public bool micOpen;
    public bool trumpOpen;
    public int tipStatus;
}

/// <summary>The screen's cut-out (notch) area; <see cref="Data"/> caches it once it is known.</summary>
public sealed class ScreenCutArea
{
    public bool valid;
    public int height;
    public int width;

    public static ScreenCutArea? Data { get; set; }
}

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
    public string signKey = "";
    public bool bgm = true;
    public bool gameSound = true;
    public bool debug;
    public int gameTheme = 2;
    public bool isEggOpen;
    public bool isAudioFutureOpen = true;
    public bool isTeamPosOpen = true;
    public bool isLowPerformance;
}

/// <summary>The logged-in user (reply to command 1).</summary>
public sealed class UserModel
{
    public string uid = "";

    /// <summary>The session id: a secret, never logged.</summary>
    public string sid = "";

    public string nickname = "";
    public long diamond;
    public long snake_coin;
    public int skin_id;
    public int ks_id;
    public string skin_img_url = "";
    public long esc_acc_point;
    public int esc_level;
    public int team_suit_id;
}
