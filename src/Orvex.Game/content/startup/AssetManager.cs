using System.Collections;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Render;
using Orvex.Game.WebApi;

namespace Orvex.Game.Content.Startup;

#pragma warning disable IDE1006 // the member names are the start-up's contract

/// <summary>
/// The server's asset list and the content bundles each scene needs: whether a scene's bundles are present and
/// intact, and the download of those that are not, with progress. The list survives exits of the game part and is
/// replaced as a whole by each new answer.
/// </summary>
public sealed class AssetManager
{
    private const string TAG = "AssetManager";

    /// <summary>Seconds between two steps of the progress loop.</summary>
    public const float ProgressInterval = 0.05f;

    /// <summary>Most entries an asset list may hold: the client knows a handful of bundles; a longer list is refused.</summary>
    public const int MaxListEntries = 256;

    private static AssetManager? s_instance;

    // The guide video's own download: at most one runs at a time, whichever pass started it.
    private static DownloadInfo? s_videoDownload;
    private static bool s_videoRunning;

    /// <summary>The held list in the server's order; each name is the full local path.</summary>
    public readonly List<AssetConfig> assetConfigs = new();

    private readonly List<DownloadInfo> _batch = new();
    private readonly BundleIntegrity _integrity = new();
    private readonly Action _loop;
    private int _pass;
    private LoadCallback? _shared;
    private LoadCallback? _internal;
    private Action<string>? _text;
    private Action<float>? _progress;
    private int _downloadCount;
    private int _textDone = -1;
    private int _textTotal = -1;
    private string _textValue = "";

    private AssetManager() => _loop = ProcessProgress;

    public static AssetManager GetInstance() => s_instance ??= new AssetManager();

    /// <summary>Whether the built-in content stands in for the bundles: no API server is configured, so no asset list can come.</summary>
    public static bool IsOffline => string.IsNullOrEmpty(UrlConfig.K_API_URL);

    public static string ab_path => BundleFiles.ab_path;

    public static string ab_match => BundleFiles.PathOf(BundleFiles.ab_match);

    public static string ab_esc_game => BundleFiles.PathOf(BundleFiles.ab_esc_game);

    public static string ab_esc_ui => BundleFiles.PathOf(BundleFiles.ab_esc_ui);

    public static string ab_lua_ui => BundleFiles.PathOf(BundleFiles.ab_lua_ui);

    public static string ab_video => BundleFiles.PathOf(BundleFiles.ab_video);

    public static string ab_team_game => BundleFiles.PathOf(BundleFiles.ab_team_game);

    public static string ab_team_ui => BundleFiles.PathOf(BundleFiles.ab_team_ui);

    public static string resourceAssetBundlePath => BundleFiles.PathOf(BundleFiles.resourceAssetBundlePath);

    public static string configAssetBundlePath => BundleFiles.PathOf(BundleFiles.configAssetBundlePath);

    /// <summary>The bundle files of the escape scenes.</summary>
    public static readonly string[] sceneEsc = [BundleFiles.ab_match, BundleFiles.ab_esc_game, BundleFiles.ab_esc_ui, BundleFiles.ab_lua_ui, BundleFiles.ab_video];

    /// <summary>The bundle files of the single-level hub.</summary>
    public static readonly string[] sceneSingleGame = [BundleFiles.resourceAssetBundlePath, BundleFiles.configAssetBundlePath, BundleFiles.ab_lua_ui];

    /// <summary>The bundle files of the team scenes, and of every other name.</summary>
    public static readonly string[] sceneTeam = [BundleFiles.ab_team_game, BundleFiles.ab_team_ui, BundleFiles.ab_lua_ui];

    /// <summary>Bundles that never hold up a scene.</summary>
    public static readonly string[] inflaterScene = [BundleFiles.ab_video];

    /// <summary>The bundle files a scene needs.</summary>
    public static string[] GetSceneResNames(string? sceneName) => sceneName switch
    {
        "EscMatchScene" or "EscGameScene" => sceneEsc,
        "SingleLevelsMain" => sceneSingleGame,
        _ => sceneTeam,
    };

    /// <summary>The integrity tests of the bundles, each file version hashed once (tests).</summary>
    internal BundleIntegrity Integrity => _integrity;

    /// <summary>Whether a list is held.</summary>
    public bool HasConfig() => assetConfigs.Count > 0;

    /// <summary>
    /// Whether every held entry of the scene's set (the video aside) passes its integrity test. A bundle of the set
    /// that the list does not name is not tested; an entry without a digest never passes.
    /// </summary>
    public bool IsResReady(string? sceneName)
    {
        var set = GetSceneResNames(sceneName);
        foreach (var entry in assetConfigs)
        {
            if (!InSet(entry, set) || InSet(entry, inflaterScene))
            {
                continue;
            }
            if (!_integrity.IsAvailable(entry.name, entry.md5, entry.hmac))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Whether the bundle file at the path passes its integrity test against a held entry that carries a digest
    /// (the Lua bundle's UI script runs only then).
    /// </summary>
    public bool PassesIntegrity(string path)
    {
        foreach (var entry in assetConfigs)
        {
            if (string.Equals(entry.name, path, StringComparison.Ordinal))
            {
                return _integrity.IsAvailable(entry.name, entry.md5, entry.hmac);
            }
        }
        return false;
    }

    /// <summary>The start-up's failure reasons, as the loading panel shows them.</summary>
    public const string ListFailed = "无法从服务器取得资源列表，请检查网络和设置中的服务器地址";
    public const string ListUnreadable = "服务器的资源列表无法读取";
    public const string DownloadFailed = "资源下载失败，请检查网络";

    /// <summary>
    /// Fetches the asset list, then checks and downloads the scene's bundles; reports one success or the first
    /// failure on <paramref name="callback"/>. The progress loop hands its fill straight to <paramref name="progress"/>
    /// when one is given (it runs on the main thread already), else reports it on the callback.
    /// </summary>
    public void InitConfig(string? sceneName, LoadCallback callback, Action<string>? textAction, Action<float>? progress = null)
    {
        var pass = ++_pass;
        StopBatch();
        ConfigApi.GetAssetsConfig(info =>
        {
            if (pass != _pass)
            {
                Log.i(TAG, "asset list answer of an abandoned pass: no download starts");
                if (info?.source is { } late)
                {
                    DealAssetConfig(late);
                }
                return;
            }
            if (info is null)
            {
                callback.OnFail(ListFailed);
                return;
            }
            if (info.source is null || !DealAssetConfig(info.source))
            {
                assetConfigs.Clear();
                Log.e(TAG, "the answer holds no readable asset list");
                callback.OnFail(ListUnreadable);
                return;
            }
            LobbyWeb.MarkLoaded();
            PreLoad(sceneName, callback, textAction, progress);
            WebRuntime.Scheduler.StartTask(PreLoadSkinAndKS());
        });
    }

    /// <summary>
    /// Ends the running pass: its downloads stop, its progress loop ends, and an answer still on its way starts
    /// nothing (leaving the game part).
    /// </summary>
    public void Interrupt()
    {
        _pass++;
        StopBatch();
    }

    /// <summary>
    /// Replaces the held list; only a bare file name of a bundle the client knows becomes a path, others are dropped,
    /// and a bundle named again keeps its first entry (one download per bundle). A list of more than
    /// <see cref="MaxListEntries"/> entries is refused: the held list is emptied and the answer is false.
    /// </summary>
    public bool DealAssetConfig(IReadOnlyList<AssetConfig> source)
    {
        assetConfigs.Clear();
        if (source.Count > MaxListEntries)
        {
            Log.e(TAG, "asset list of " + source.Count + " entries refused: at most " + MaxListEntries);
            return false;
        }
        foreach (var entry in source)
        {
            var path = AssetLoader.ResolveServerBundle(entry.name);
            if (path is null)
            {
                continue;
            }
            if (assetConfigs.Exists(held => string.Equals(held.name, path, StringComparison.Ordinal)))
            {
                Log.w(TAG, "bundle listed again, the first entry kept: " + entry.name);
                continue;
            }
            assetConfigs.Add(new AssetConfig { name = path, src = entry.src ?? "", md5 = entry.md5 ?? "", hmac = entry.hmac ?? "", size = entry.size });
        }
        return true;
    }

    public void PreLoad(string? sceneName, LoadCallback shared, Action<string>? textAction, Action<float>? progress)
    {
        _shared = shared;
        _text = textAction;
        _progress = progress;
        _internal = new LoadCallback(null, () =>
        {
            ReportProgress(shared, 1f);
            shared.OnSuccess();
        }, () => shared.OnFail(DownloadFailed));
        _downloadCount = 0;
        CheckDownSize(sceneName);
    }

    private void CheckDownSize(string? sceneName)
    {
        var set = GetSceneResNames(sceneName);
        var escape = ReferenceEquals(set, sceneEsc);
        _batch.Clear();
        foreach (var entry in assetConfigs)
        {
            if (!InSet(entry, set) || InterruptRes(entry, escape))
            {
                continue;
            }
            if (!_integrity.IsAvailable(entry.name, entry.md5, entry.hmac))
            {
                _batch.Add(new DownloadInfo(entry, _internal));
                _downloadCount++;
            }
        }
        if (_batch.Count == 0)
        {
            _internal!.TaskCount = 0;
            _internal.OnSuccess();
            return;
        }
        _internal!.TaskCount = _batch.Count;
        StartDownRes();
    }

    /// <summary>Takes the video bundle out of the batch; with the video guide on, it downloads on its own.</summary>
    private static bool InterruptRes(AssetConfig entry, bool escape)
    {
        if (!InSet(entry, inflaterScene))
        {
            return false;
        }
        if (escape && EscConfigHelper.ShowGuideVideo(ConfigEscBuffConfig.Instance))
        {
            StartVideoDownload(entry);
        }
        return true;
    }

    /// <summary>Starts the guide video's download unless one is running; its success opens the video bundle.</summary>
    internal static void StartVideoDownload(AssetConfig entry)
    {
        if (s_videoRunning && s_videoDownload is { IsStop: false })
        {
            Log.i(TAG, "the video download is already running");
            return;
        }
        s_videoRunning = true;
        s_videoDownload = HttpDownloader.StartDownload(entry, new PCallback(null, () =>
        {
            s_videoRunning = false;
            AssetUtilVideo.Init();
        }, () => s_videoRunning = false));
    }

    private void StartDownRes()
    {
        foreach (var download in _batch)
        {
            download.StartDownload();
        }
        ProcessProgress();
    }

    internal void ProcessProgress()
    {
        var shared = _shared;
        var inner = _internal;
        if (shared is null || inner is null || _batch.Count == 0)
        {
            return;
        }
        if (shared.IsFail)
        {
            StopBatch();
            return;
        }
        if (shared.IsSuccess || inner.IsSuccess)
        {
            return;
        }
        var sum = 0f;
        foreach (var download in _batch)
        {
            sum += download.Progress;
        }
        ReportProgress(shared, sum / _downloadCount);
        _text?.Invoke(CountText(inner.SuccessCount, inner.TaskCount));
        WebRuntime.Scheduler.After(ProgressInterval, _loop);
    }

    // "finished / total", made again only when a count changes.
    private string CountText(int done, int total)
    {
        if (done != _textDone || total != _textTotal)
        {
            _textDone = done;
            _textTotal = total;
            _textValue = done + " / " + total;
        }
        return _textValue;
    }

    private void ReportProgress(LoadCallback shared, float value)
    {
        if (_progress is { } direct)
        {
            direct(value);
        }
        else
        {
            shared.OnProgress(value);
        }
    }

    private void StopBatch()
    {
        foreach (var download in _batch)
        {
            download.IsStop = true;
        }
        _batch.Clear();
    }

    /// <summary>The background preload of kill-effect images and skin packages; loading does not wait for it.</summary>
    private static IEnumerator PreLoadSkinAndKS()
    {
        KillEffectInfoManager.Instance.PullKsConfig(ConfigManager.Instance.KsConfigs);
        SnakeInfoManager.Instance.PullSkinConfig(ConfigManager.Instance.SkinConfigs);
        yield break;
    }

    private static bool InSet(AssetConfig entry, string[] files)
    {
        foreach (var file in files)
        {
            if (string.Equals(entry.name, BundleFiles.PathOf(file), StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Forgets the list and any pass (tests).</summary>
    internal static void ResetForTests()
    {
        s_instance?.Interrupt();
        s_instance = null;
        s_videoDownload = null;
        s_videoRunning = false;
    }
}
