using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Render;
using Orvex.Game.Session;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Content.Startup;

#pragma warning disable IDE1006 // the member names are the start-up's contract

/// <summary>
/// The controller of the first scene: asks the host which scene to open, makes sure that scene's content bundles are
/// present (downloading what is missing behind a progress panel with retry and exit), opens the mode's bundles and
/// loads the scene. A resource-only scene reports to the host and leaves. Entered with the exit flag, it tears the
/// game part down and tells the host.
/// </summary>
public sealed class SCResourceLoading : Component
{
    private const string TAG = "SCResourceLoading";

    public const string Name = SceneUtil.ResourceLoading;

    public const string ProgressState = "正在加载资源…（{0}）";

    /// <summary>The scene the host answered; kept across scene loads.</summary>
    public static string SceneName = "";

    /// <summary>The progress panel; made only when content has to be fetched.</summary>
    public SCLoadingProgressPanel? loadingProgress;

    // Set by the exit path: results that arrive later open no bundle and load no scene.
    private bool _left;
    private LoadCallback? _callback;
    private Action<float>? _setProgress;
    private Action<string>? _setState;

    /// <summary>The scene: a camera and the controller on a canvas of its own.</summary>
    public static void Build() => Create();

    internal static SCResourceLoading Create()
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = new Color(0.06f, 0.09f, 0.18f, 1f);
        return UIFactory.Canvas("ResourceLoading").AddComponent<SCResourceLoading>();
    }

    protected override void Awake()
    {
        AssetUtilLua.IntegrityCheck = AssetManager.GetInstance().PassesIntegrity;
        _setProgress = SetProgress;
        _setState = SetLoadingState;
        if (HostHooks.IsOpenForExit || SceneParam.is_open_for_exit)
        {
            HostHooks.IsOpenForExit = false;
            SceneParam.is_open_for_exit = false;
            ExitGame();
            return;
        }
        InitLogic();
    }

    public void InitLogic()
    {
        SceneName = PlatformUtil.OnOrvexEnter() ?? "";
        if (string.IsNullOrEmpty(SceneName))
        {
            Log.w(TAG, "the host named no scene");
            return;
        }
        PlatformUtil.InitPlatformInfo();
        if (GameModeResProcess.CheckResReady(SceneName))
        {
            AssetProcessor.PreloadAsset(SceneName);
            DataCacheProcessor.ProcessData(SceneName, LoadSceneWhenLoaded);
        }
        else
        {
            LoadResWhenFirstEnter();
        }
    }

    public void LoadResWhenFirstEnter()
    {
        loadingProgress = SCLoadingProgressPanel.LoadProgressUI(SceneName, transform);
        loadingProgress?.StartProgressLoading(ExitGame, RetryClick);
        CheckResource();
    }

    public void CheckResource()
    {
        _callback = new LoadCallback(_setProgress, OnLoadSuccess, OnLoadFail);
        GameModeResProcess.ProcessResByMode(SceneName, _callback, _setState, _setProgress);
    }

    public void LoadSceneWhenLoaded()
    {
        if (_left || CheckResAction())
        {
            return;
        }
        LoadScene(SceneName);
    }

    public void RetryClick()
    {
        if (_left)
        {
            return;
        }
        loadingProgress?.OnRetry();
        CheckResource();
    }

    public void OnLoadFail()
    {
        if (_left || loadingProgress == null)
        {
            return;
        }
        loadingProgress.OnLoadFail();
    }

    public void OnLoadSuccess()
    {
        if (_left)
        {
            Log.i(TAG, "loading finished after the exit: nothing opens");
            return;
        }
        AssetProcessor.PreloadAsset(SceneName);
        if (string.IsNullOrEmpty(SceneName))
        {
            SceneUtil.LoadEscMatchScene();
            return;
        }
        if (!CheckResAction())
        {
            LoadScene(SceneName);
        }
    }

    /// <summary>For a resource-only scene: reports it ready to the host and leaves the game part; true then.</summary>
    public bool CheckResAction()
    {
        if (!SceneUtil.IsResLoadingScene(SceneName))
        {
            return false;
        }
        ResetUI();
        try
        {
            NativeMsgBuilder.Builder(PlatformCommand.command_on_orvex_res_ready).Get();
        }
        catch (Exception e)
        {
            Log.e(TAG, "resource-ready report failed: " + e.Message);
        }
        ExitGame();
        return true;
    }

    public void ResetUI() => loadingProgress?.ResetLoadingUI();

    public void SetLoadingState(string state)
    {
        if (!_left && loadingProgress != null)
        {
            loadingProgress.SetLoadingState(state);
        }
    }

    public void SetProgress(float progress)
    {
        if (!_left && loadingProgress != null)
        {
            loadingProgress.SetProgress(progress);
        }
    }

    /// <summary>The exit path: tears the game part down, tells the host, removes the panel.</summary>
    public void ExitGame()
    {
        _left = true;
        OrvexResManager.OnExitOrvex();
        PlatformUtil.OnOrvexExit();
        if (loadingProgress != null)
        {
            Destroy(loadingProgress.gameObject);
            loadingProgress = null;
        }
    }

    /// <summary>The game part's scenes open through the scene table; any other registered scene (demo and widget scenes) by its name.</summary>
    private static void LoadScene(string name)
    {
        if (!IsGamePartScene(name) && SceneManager.IsRegistered(name))
        {
            SceneUtil.Loader(name);
            return;
        }
        SceneUtil.LoadScene(name);
    }

    private static bool IsGamePartScene(string name) => name is SceneUtil.EscMatchScene or SceneUtil.ResourceLoading or SceneUtil.EscGameScene
        or SceneUtil.SingleLevelsMainScene or SceneUtil.TeamMeleeMatchScene or SceneUtil.TeamKillMatchScene or SceneUtil.TeamMatchScene
        or SceneUtil.TeamMeleeGuideScene or SceneUtil.OperateScene;
}

/// <summary>The single-level screens' data, as the start-up needs it; set by the single-level screens.</summary>
public interface ISingleLevelData
{
    /// <summary>The uid for which the level activity configuration was last loaded.</summary>
    string currentUid { get; }

    /// <summary>Loads the level configuration and the user's level state, then reports one success or a failure on the callback.</summary>
    void LoadAllConfigs(LoadCallback callback);

    /// <summary>Forgets the user's level state.</summary>
    void ResetUserState();

    /// <summary>Fetches the user's level state; <paramref name="done"/> runs after the answer, success or not.</summary>
    void getUserStateFromServer(Action done);
}

/// <summary>Which loading tasks a scene needs.</summary>
public static class GameModeResProcess
{
    private const string TAG = "GameModeResProcess";

    /// <summary>The single-level data; none until the single-level screens are part of the program.</summary>
    public static ISingleLevelData? SingleLevels { get; set; }

    /// <summary>
    /// Whether the scene can load without fetching: a list is held and every bundle of the scene's set passes its
    /// test. Without an API server there is no list to fetch and the built-in content stands in for the bundles.
    /// </summary>
    public static bool CheckResReady(string? sceneName)
    {
        if (AssetManager.IsOffline)
        {
            Log.i(TAG, "no API server: the built-in content stands in for the bundles");
            return true;
        }
        var manager = AssetManager.GetInstance();
        return manager.HasConfig() && manager.IsResReady(sceneName);
    }

    /// <summary>
    /// Starts the scene's loading tasks on the shared callback: the bundles, and for the single-level hub its level
    /// configuration too. The download fill goes to <paramref name="progress"/> when given.
    /// </summary>
    public static void ProcessResByMode(string? sceneName, LoadCallback callback, Action<string>? textAction, Action<float>? progress = null)
    {
        if (sceneName == SceneUtil.SingleLevelsMainScene)
        {
            ProcessSingleLevelRes(sceneName, callback, textAction, progress);
        }
        else
        {
            ProcessNormalRes(sceneName, callback, textAction, progress);
        }
    }

    public static void ProcessSingleLevelRes(string? sceneName, LoadCallback callback, Action<string>? textAction, Action<float>? progress = null)
    {
        callback.TaskCount = 2;
        AssetManager.GetInstance().InitConfig(sceneName, callback, textAction, progress);
        if (SingleLevels is { } levels)
        {
            levels.LoadAllConfigs(callback);
        }
        else
        {
            Log.e(TAG, "no single-level data service: the level configuration cannot load");
            callback.OnFail();
        }
    }

    public static void ProcessNormalRes(string? sceneName, LoadCallback callback, Action<string>? textAction, Action<float>? progress = null)
    {
        callback.TaskCount = 1;
        AssetManager.GetInstance().InitConfig(sceneName, callback, textAction, progress);
    }
}

/// <summary>The data a scene needs before it opens.</summary>
public static class DataCacheProcessor
{
    public static void ProcessData(string? sceneName, Action? next)
    {
        if (sceneName == SceneUtil.SingleLevelsMainScene)
        {
            ProcessSingleGame(next);
            return;
        }
        next?.Invoke();
    }

    /// <summary>The user's level state: kept for the same user, else fetched first (the scene opens on failure too).</summary>
    public static void ProcessSingleGame(Action? next)
    {
        var levels = GameModeResProcess.SingleLevels;
        var uid = UserInfo.Uid;
        if (levels is null || (!string.IsNullOrEmpty(uid) && uid == levels.currentUid))
        {
            next?.Invoke();
            return;
        }
        levels.ResetUserState();
        levels.getUserStateFromServer(() => next?.Invoke());
    }
}

/// <summary>Leaving the game part.</summary>
public static class OrvexResManager
{
    /// <summary>Releases team voice; set by team voice.</summary>
    public static Action? ReleaseVoice { get; set; }

    /// <summary>
    /// The offline report to the match server, the connection stopped, voice released, the caches emptied (running
    /// downloads stopped) and every bundle unloaded. The asset list, the script state and the user survive.
    /// </summary>
    public static void OnExitOrvex()
    {
        GameHandler.RqGameOnlineState(GameOnlineStateCode.State_Exit, GameOnlineStateCode.Game_Mode_Orvex);
        MatchManager.StopConnect();
        ReleaseVoice?.Invoke();
        AssetManager.GetInstance().Interrupt();
        CacheManager.Clear();
        AssetProcessor.Clear();
    }
}
