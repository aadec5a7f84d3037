using Orvex.Engine;
using Orvex.Game.Client;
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

    // Set by the exit path and by the offline button: results that arrive later open no bundle and load no scene.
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
        // The entry object sits on the scene's UI root and takes the screen sizes from it before the first frame.
        var root = UIFactory.Canvas("ResourceLoading");
        root.AddComponent<AppMain>().ScreenSetup = ScreenMetrics.Instance;
        return root.AddComponent<SCResourceLoading>();
    }

    /// <summary>The entry object's screen sizes go to the UI toolkit's screen metrics.</summary>
    private sealed class ScreenMetrics : IAppScreenSetup
    {
        public static readonly ScreenMetrics Instance = new();

        public void InitScreenSize(RectTransform? rect) => ScreenUtil.InitScreenSize(rect);

        public void InitUIScreenSize(RectTransform? rect) => ScreenUtil.InitUIScreenSize(rect);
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
        loadingProgress?.StartProgressLoading(ExitGame, RetryClick, PlayOffline);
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
        loadingProgress.OnLoadFail(_callback?.FailReason);
    }

    /// <summary>
    /// The failure panel's offline button: the running pass is abandoned (its downloads stop, a late answer opens
    /// nothing) and the offline battle opens on the built-in content, which needs no server.
    /// </summary>
    public void PlayOffline()
    {
        if (_left)
        {
            return;
        }
        _left = true;
        AssetManager.GetInstance().Interrupt();
        AssetProcessor.PreloadAsset(SceneUtil.SingleMode);
        SceneUtil.LoadSingleGameScene();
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
