using System.Globalization;
using System.Text;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Content.Script;
using Orvex.Game.Foundation;
using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>
/// The per-mode game configuration: kept in memory and in one file per game type, asked for again when the session
/// needs another version or room type than the held one. The request carries the session's version and times out;
/// when it brings no configuration of the session's version and room type, a held one of another counts as none,
/// so the battle does not start on rules its room does not play.
/// </summary>
public static class GameConfigManager
{
    private const string TAG = "GameConfigManager";

    /// <summary>Seconds to wait for the configuration's answer.</summary>
    public const float TimeOutSeconds = 10f;

    private static rsgameConfigAndHotfix? s_current;

    // Set when the held configuration was found not to be the session's: nothing is held (the stored file is not
    // read again) until the next battle's reset.
    private static bool s_dropped;

    /// <summary>Where the configuration files live; the persistent data folder by default.</summary>
    public static Func<string> DataFolder { get; set; } = () => Application.persistentDataPath;

    /// <summary>Sets the configuration in memory (offline battles and tests bring their own).</summary>
    public static void SetCurrent(rsgameConfigAndHotfix? config)
    {
        s_current = config;
        s_dropped = false;
    }

    private static string FilePath => GameConfigFile.PathOf(DataFolder(), ManifestInfo.GameType);

    private static rsgameConfigAndHotfix? Current
    {
        get
        {
            if (s_current == null && !s_dropped && GameConfigFile.TryRead(FilePath, out rsgameConfigAndHotfix? stored))
            {
                s_current = stored;
            }
            return s_current;
        }
    }

    /// <summary>
    /// Makes sure the held configuration is the one of the session's version and room type (asking the match server
    /// for that version otherwise), then runs <paramref name="done"/> once. When the answer times out, fails, comes
    /// without a configuration or with one of another version or room type, nothing is held for the battle.
    /// </summary>
    public static void CheckGameVersion(Action done)
    {
        int need = GameStatus.gameInfo.game_config_version;
        int roomType = GameStatus.gameInfo.room_type;
        if (MatchesSession(Current?.Content))
        {
            done();
            return;
        }
        bool finished = false;
        int pid = PidCallManager.Instance.AddActionCall<PidCallManager.PidResult<rsgameConfigAndHotfix>>(result =>
        {
            if (finished)
            {
                return;
            }
            finished = true;
            if (result.Code == NetCode.ResponseSuccess && result.Result?.Content != null)
            {
                s_current = result.Result;
                byte[]? body = ProtoCodec.Serialize(result.Result);
                if (body != null)
                {
                    GameConfigFile.Write(FilePath, body);
                }
            }
            else
            {
                Log.w(TAG, "game configuration not received: " + result.Code + " " + result.Msg);
            }
            if (!MatchesSession(Current?.Content))
            {
                configAndHotfix? held = Current?.Content;
                Log.w(TAG, "no configuration of version " + need + " room type " + roomType + " held"
                    + (held == null ? "" : ", the held version " + held.OlGameConfigVersion + " room type " + held.Type + " counts as none"));
                s_current = null;
                s_dropped = true;
            }
            done();
        });
        GameHandler.Routes.SendMatch(new rqgameConfigAndHotfix
        {
            Version = need,
            Mode = GameModeHelper.GetGameMode(),
            Type = roomType,
            Pid = pid,
        });
        SessionRuntime.MainThread.QueueDelayed(
            () => PidCallManager.Instance.GetActionCall<PidCallManager.PidResult<rsgameConfigAndHotfix>>(pid)?.Invoke(
                new PidCallManager.PidResult<rsgameConfigAndHotfix>(NetCode.Response500, PidCallManager.TimeOutMsg, null!)),
            TimeOutSeconds);
    }

    /// <summary>The level description of the configuration, or null when there is none or it does not read.</summary>
    public static LevelConfig? GetLevelConfig()
    {
        byte[]? xml = Current?.Content?.OlGameConfig;
        if (xml == null || xml.Length == 0)
        {
            return null;
        }
        try
        {
            return OLGameConfig.GetLevelEditor(Encoding.UTF8.GetString(xml)).Parse2Game();
        }
        catch (Exception ex) when (ex is XmlRecordException or InvalidOperationException or FormatException)
        {
            Log.e(TAG, "level description does not read: " + ex.Message);
            return null;
        }
    }

    /// <summary>The held configuration's version as decimal text, "" when none is held.</summary>
    public static string GetGameVersion() =>
        Current?.Content is { } held ? held.OlGameConfigVersion.ToString(CultureInfo.InvariantCulture) : "";

    // Whether a configuration is the one of the session's version and room type.
    private static bool MatchesSession(configAndHotfix? config) =>
        config != null && config.OlGameConfigVersion == GameStatus.gameInfo.game_config_version && config.Type == GameStatus.gameInfo.room_type;

    public static string GetHotFixStr()
    {
        byte[]? patch = Current?.Content?.OlGameHotfix;
        return patch == null ? "" : Encoding.UTF8.GetString(patch);
    }

    /// <summary>Runs the configuration's patch when its signature checks; it stays in force until the battle ends.</summary>
    public static PatchOutcome RunHotFix() => ZelkUtil.ExecuteLua(GetHotFixStr(), PatchScope.Battle);

    /// <summary>Drops the in-memory copy and ends the last battle's patches (battle reset).</summary>
    public static void Clear()
    {
        s_current = null;
        s_dropped = false;
        ZelkUtil.EndBattle();
    }
}
