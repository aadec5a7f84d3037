using System.Text.Json;
using Orvex.Game.Host;

namespace Orvex.Desktop;

/// <summary>
/// What the desktop host answers the game with: the user, the platform settings (match server, HTTP bases, signing key)
/// and the answers to ad and purchase requests. Read from "settings.json" in the data folder (or --settings FILE) and
/// the command line; the signing key may also come from the ORVEX_SIGN_KEY environment variable. Without a settings
/// file the game plays offline as a local user.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "settings.json";
    public const string SignKeyVariable = "ORVEX_SIGN_KEY";
    public const string DownloadKeyVariable = "ORVEX_DOWNLOAD_KEY";

    /// <summary>The public key that checks script patches ("patchKey" in the file); without it no patch runs.</summary>
    public const string PatchKeyVariable = "ORVEX_PATCH_KEY";

    /// <summary>The AES key and vector of the level results' protected copy ("platform.slResultKey", "platform.slResultIv").</summary>
    public const string SlResultKeyVariable = "ORVEX_SL_RESULT_KEY";
    public const string SlResultIvVariable = "ORVEX_SL_RESULT_IV";

    public string PatchKey { get; private set; } = "";

    /// <summary>The level results' AES key, shared with the activity server: a secret, never logged.</summary>
    public string SlResultKey { get; private set; } = "";

    /// <summary>The level results' AES initialisation vector, shared with the activity server.</summary>
    public string SlResultIv { get; private set; } = "";

    public UserModel User { get; init; } = new() { uid = "local", nickname = "玩家" };

    public ManifestModel Platform { get; init; } = new();

    public HostAnswers Answers { get; init; } = new();

    public MatchOptions Match { get; init; } = new();

    public ImageOptions Images { get; init; } = new();
    public HttpOptions Http { get; init; } = new();

    /// <summary>The file the settings came from; null when none was read.</summary>
    public string? Source { get; init; }

    public bool HasMatchServer => Platform.matchIp.Length > 0;

    /// <summary>Reads and checks the settings; on failure <paramref name="error"/> says what to fix and null is returned.</summary>
    public static DesktopSettings? Load(DesktopOptions options, string dataDir, Func<string, string?> environment, out string? error)
    {
        error = null;
        var path = options.SettingsPath ?? Path.Combine(dataDir, FileName);
        DesktopSettings settings;
        if (File.Exists(path))
        {
            try
            {
                var text = File.ReadAllText(path);
                var file = JsonSerializer.Deserialize<SettingsFile>(text, ReadOptions) ?? new SettingsFile();
                var results = JsonSerializer.Deserialize<ResultKeyFile>(text, ReadOptions)?.platform;
                settings = new DesktopSettings
                {
                    User = WithName(file.user) ?? new UserModel { uid = "local", nickname = "玩家" },
                    Platform = file.platform ?? new ManifestModel(),
                    Answers = file.answers ?? new HostAnswers(),
                    Match = file.match ?? new MatchOptions(),
                    Images = file.images ?? new ImageOptions(),
                    Http = file.http ?? new HttpOptions(),
                    PatchKey = file.patchKey ?? "",
                    SlResultKey = results?.slResultKey ?? "",
                    SlResultIv = results?.slResultIv ?? "",
                    Source = path,
                };
            }
            catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
            {
                error = "settings file " + path + " cannot be read: " + ex.Message;
                return null;
            }
        }
        else if (options.SettingsPath is not null)
        {
            error = "settings file not found: " + path;
            return null;
        }
        else
        {
            settings = new DesktopSettings();
        }

        var p = settings.Platform;
        // A text set to null in the file reads as empty, as if it were left out.
        NoNullTexts(p);
        NoNullTexts(settings.User);
        settings.Answers.voice ??= new VoiceAnswers();
        NoNullTexts(settings.Answers);
        NoNullTexts(settings.Answers.voice);
        NoNullTexts(settings.Http);
        if (options.MatchHost is not null)
        {
            p.matchIp = options.MatchHost;
            p.matchPort = options.MatchPort;
        }
        var envKey = environment(SignKeyVariable);
        if (!string.IsNullOrEmpty(envKey))
        {
            p.signKey = envKey;
        }
        var downloadKey = environment(DownloadKeyVariable);
        if (!string.IsNullOrEmpty(downloadKey))
        {
            settings.Http.downloadKey = downloadKey;
        }
        var envPatchKey = environment(PatchKeyVariable);
        if (!string.IsNullOrEmpty(envPatchKey))
        {
            settings.PatchKey = envPatchKey;
        }
        settings.SlResultKey = Variable(environment, SlResultKeyVariable) ?? settings.SlResultKey;
        settings.SlResultIv = Variable(environment, SlResultIvVariable) ?? settings.SlResultIv;
        if (p.versionName.Length == 0)
        {
            p.versionName = Orvex.Engine.Application.version;
        }
        if (p.platform == 2)
        {
            p.platform = 1;
        }

        error = Check(settings, path);
        return error is null ? settings : null;
    }

    private static string? Check(DesktopSettings s, string path)
    {
        var p = s.Platform;
        var where = s.Source is null ? "the command line" : path;
        var voice = s.Answers.voice;
        if (voice.join is not (VoiceAnswers.JoinAnswer or VoiceAnswers.JoinLate or VoiceAnswers.JoinNever))
        {
            return where + ": answers.voice.join must be \"answer\", \"late\" or \"never\"";
        }
        if (voice.joinDelayMs is < 0 or > 60_000)
        {
            return where + ": answers.voice.joinDelayMs must be 0 to 60000";
        }
        if (s.Answers.teamOverDelayMs is < 0 or > 60_000)
        {
            return where + ": answers.teamOverDelayMs must be 0 to 60000";
        }
        if (p.matchIp.Length > 0 && p.matchPort is < 1 or > 65535)
        {
            return where + ": platform.matchPort must be 1 to 65535 when platform.matchIp names a match server";
        }
        if (p.matchIp.Length == 0 && p.matchPort != 0)
        {
            return where + ": platform.matchPort is set but platform.matchIp is empty";
        }
        if (p.matchIp.Length > 0 && (s.User.uid.Length == 0 || s.User.sid.Length == 0))
        {
            return where + ": the match server needs the user's id and session: set user.uid and user.sid";
        }
        foreach (var (name, url) in new[] { ("apiUrl", p.apiUrl), ("apiGetUrl", p.apiGetUrl), ("orderUrl", p.orderUrl), ("uploadUrl", p.uploadUrl) })
        {
            if (url.Length > 0 && !(Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)))
            {
                return where + ": platform." + name + " must be an http:// or https:// address";
            }
        }
        var anyApi = p.apiUrl.Length + p.apiGetUrl.Length + p.orderUrl.Length + p.uploadUrl.Length > 0;
        if (anyApi && p.signKey.Length == 0)
        {
            return where + ": the HTTP servers need the request-signing key: set platform.signKey in " + FileName + " or the environment variable " + SignKeyVariable;
        }
        if (s.Http.timeoutSeconds is < 1 or > 600)
        {
            return where + ": http.timeoutSeconds must be 1 to 600";
        }
        if (s.Http.purchaseTimeoutSeconds is < 1 or > 3600)
        {
            return where + ": http.purchaseTimeoutSeconds must be 1 to 3600";
        }
        if (s.Http.maxBundleBytes is < HttpOptions.MinBundleBytes or > HttpOptions.MaxBundleBytesLimit)
        {
            return where + ": http.maxBundleBytes must be " + HttpOptions.MinBundleBytes + " to " + HttpOptions.MaxBundleBytesLimit;
        }
        if (s.PatchKey.Length > 0 && !Orvex.Game.Content.Script.PatchSignature.IsKey(s.PatchKey))
        {
            return where + ": patchKey (or " + PatchKeyVariable + ") must be an EC public key, base64 SubjectPublicKeyInfo or PEM";
        }
        foreach (var (name, variable, value) in new[] { ("slResultKey", SlResultKeyVariable, s.SlResultKey), ("slResultIv", SlResultIvVariable, s.SlResultIv) })
        {
            if (value.Length > 0 && System.Text.Encoding.UTF8.GetByteCount(value) != 16)
            {
                return where + ": platform." + name + " (or " + variable + ") must be 16 ASCII characters";
            }
        }
        if (s.Match.ReconnectMinMs < 10 || s.Match.ReconnectMaxMs < s.Match.ReconnectMinMs || s.Match.ReconnectMaxMs > 600_000)
        {
            return where + ": match.reconnectMinMs must be at least 10 and match.reconnectMaxMs between it and 600000";
        }
        if (s.Match.FrameIdleMs is < 100 or > 600_000)
        {
            return where + ": match.frameIdleMs must be 100 to 600000";
        }
        if (s.Images.maxSide is < ImageOptions.LeastSide or > ImageOptions.MostSide)
        {
            return where + ": images.maxSide must be " + ImageOptions.LeastSide + " to " + ImageOptions.MostSide;
        }
        return null;
    }

    /// <summary>A user without a nickname plays as "玩家", as the local user does: the lobby's name plate is never blank.</summary>
    private static UserModel? WithName(UserModel? user)
    {
        if (user is not null && string.IsNullOrWhiteSpace(user.nickname))
        {
            user.nickname = "玩家";
        }
        return user;
    }

    private static string? Variable(Func<string, string?> environment, string name) =>
        environment(name) is { Length: > 0 } value ? value : null;

    private static void NoNullTexts(object model)
    {
        foreach (var field in model.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            if (field.FieldType == typeof(string) && field.GetValue(model) is null)
            {
                field.SetValue(model, "");
            }
        }
    }

    internal static readonly JsonSerializerOptions ReadOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

#pragma warning disable IDE1006 // the file's JSON keys
    private sealed class SettingsFile
    {
        public UserModel? user { get; set; }
        public ManifestModel? platform { get; set; }
        public HostAnswers? answers { get; set; }
        public MatchOptions? match { get; set; }
        public ImageOptions? images { get; set; }
        public HttpOptions? http { get; set; }
        public string? patchKey { get; set; }
    }

    // The result key and vector sit among the platform settings but are the desktop's own, not the host model's.
    private sealed class ResultKeyFile
    {
        public ResultKeys? platform { get; set; }
    }

    private sealed class ResultKeys
    {
        public string? slResultKey { get; set; }
        public string? slResultIv { get; set; }
    }
}

/// <summary>How the desktop host answers the requests a phone would put to the player in a dialog.</summary>
public sealed class HostAnswers
{
    /// <summary>Whether an ad counts as available and watched (there are no ads on the desktop: the reward is given).</summary>
    public bool ads = true;

    /// <summary>Whether purchases go through (the desktop has no shop: by default they are declined).</summary>
    public bool purchases;

    /// <summary>Whether watching an ad and each purchase are put to the player in a dialog instead of the answers above.</summary>
    public bool ask;

    /// <summary>The apple count reported after the apple purchase dialog.</summary>
    public int appleCount;

    /// <summary>The location text (command 101).</summary>
    public string location = "";

    /// <summary>The network type (command 102); empty reports what the machine's interfaces say.</summary>
    public string networkType = "";

    /// <summary>The answers of voice (team voice and the host's voice toggles).</summary>
    public VoiceAnswers voice = new();

    /// <summary>
    /// Milliseconds the result page of a finished team battle stays before the desktop answers the end report
    /// (command 201) by itself, whose answer leaves the game part; the page's button answers sooner. 0 answers at
    /// once, with no page.
    /// </summary>
    public int teamOverDelayMs = DefaultTeamOverDelayMs;

    public const int DefaultTeamOverDelayMs = 15000;
}

/// <summary>The HTTP services' time limits and the content integrity key.</summary>
public sealed class HttpOptions
{
#pragma warning disable IDE1006 // the file's JSON keys
    /// <summary>Seconds one API request or HEAD may take; a slower one counts as a failed attempt.</summary>
    public int timeoutSeconds = 15;

    /// <summary>Seconds the purchase dialog may stay unanswered before the payment counts as failed.</summary>
    public int purchaseTimeoutSeconds = 300;

    /// <summary>Most bytes one content bundle may have when the asset list gives no size for it.</summary>
    public long maxBundleBytes = Orvex.Game.WebApi.DownloadInfo.DefaultMaxBundleBytes;

    public const long MinBundleBytes = 1L << 20;

    public const long MaxBundleBytesLimit = 16L << 30;

    /// <summary>
    /// The key of the asset list's keyed digests, shared with whoever computes them (or ORVEX_DOWNLOAD_KEY): a secret;
    /// without it a keyed digest never passes.
    /// </summary>
    public string downloadKey = "";
#pragma warning restore IDE1006
}

/// <summary>The match connection's reconnection back-off and idle limit.</summary>
public sealed class MatchOptions
{
    public int reconnectMinMs = 500;
    public int reconnectMaxMs = 8000;

    /// <summary>
    /// Silence in the middle of a frame from the server, or a send the server does not take, after which the
    /// connection is dropped and reopened.
    /// </summary>
    public int frameIdleMs = 15_000;
#pragma warning restore IDE1006

    public int ReconnectMinMs => reconnectMinMs;

    public int ReconnectMaxMs => reconnectMaxMs;

    public int FrameIdleMs => frameIdleMs;
}

/// <summary>The bound on decoded images (avatars, downloaded skins, bundles).</summary>
public sealed class ImageOptions
{
    public const int LeastSide = 64;

    /// <summary>Above this one image could take a gigabyte of memory.</summary>
    public const int MostSide = 16384;

#pragma warning disable IDE1006 // the file's JSON keys
    /// <summary>Widest and tallest image decoded, in pixels; a larger one is refused from its header.</summary>
    public int maxSide = Orvex.Engine.ImageDecoder.DefaultMaxSide;
#pragma warning restore IDE1006
}

/// <summary>How the desktop answers voice (<c>answers.voice</c>); there is no microphone, so every answer is made up.</summary>
public sealed class VoiceAnswers
{
    public const string JoinAnswer = "answer";
    public const string JoinLate = "late";
    public const string JoinNever = "never";

    /// <summary>The delay of a "late" join when <see cref="joinDelayMs"/> is 0: past the game's 2 s time-out.</summary>
    public const int LateDelayMs = 2500;

    /// <summary>The speaker's join: "answer" (after <see cref="joinDelayMs"/>), "late" or "never" (a failed join).</summary>
    public string join = JoinAnswer;

    /// <summary>Milliseconds before a join is answered (a listener's join too).</summary>
    public int joinDelayMs;

    /// <summary>The microphone permission.</summary>
    public bool permission;

    /// <summary>The volume level reported while reports run; a negative one cycles 0 to 3.</summary>
    public int volume = -1;

    /// <summary>The host's own voice toggles (command 204): shown, microphone on, loudspeaker on.</summary>
    public bool visible;
    public bool micOpen;
    public bool trumpOpen;
}
