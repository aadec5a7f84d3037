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
/// needs another version or room type than the held one. The request carries the session's version; it times out and
/// the battle then uses what is held.
/// </summary>
public static class GameConfigManager
{
    private const string TAG = "GameConfigManager";

    /// <summary>Seconds to wait for the configuration's answer.</summary>
    public const float TimeOutSeconds = 10f;

    private static rsgameConfigAndHotfix? s_current;

    /// <summary>Where the configuration files live; the persistent data folder by default.</summary>
    public static Func<string> DataFolder { get; set; } = () => Application.persistentDataPath;

    /// <summary>Sets the configuration in memory (offline battles and tests bring their own).</summary>
    public static void SetCurrent(rsgameConfigAndHotfix? config) => s_current = config;

    private static string FilePath => GameConfigFile.PathOf(DataFolder(), ManifestInfo.GameType);

    private static rsgameConfigAndHotfix? Current
    {
        get
        {
            if (s_current == null && GameConfigFile.TryRead(FilePath, out rsgameConfigAndHotfix? stored))
            {
                s_current = stored;
            }
            return s_current;
        }
    }

    /// <summary>
    /// Makes sure the held configuration is the one of the session's version and room type (asking the match server
    /// for that version otherwise), then runs <paramref name="done"/> once.
    /// </summary>
    public static void CheckGameVersion(Action done)
    {
        int need = GameStatus.gameInfo.game_config_version;
        int roomType = GameStatus.gameInfo.room_type;
        configAndHotfix? held = Current?.Content;
        if (held != null && held.OlGameConfigVersion == need && held.Type == roomType)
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
        ZelkUtil.EndBattle();
    }
}
