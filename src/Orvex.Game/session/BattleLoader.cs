using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Net;
using Orvex.Game.UI;

namespace Orvex.Game.Session;

/// <summary>
/// The battle loader's work: resets the battle statics, opens the relay links (online) or reads the packaged level
/// (offline), waits for the first successful bind, makes sure the per-mode configuration is current, initialises the
/// rule parameters, runs the configuration's patch and adds the game components; tears everything down at the end.
/// </summary>
#pragma warning disable IDE1006
public sealed class BattleLoader
{
    private const string TAG = "GameBaseLoader";

    private readonly IBattleScene scene;
    private readonly Callback _success;
    private readonly Callback<string> _fail;
    private readonly Callback _back;

    public bool isEditorMode;
    public bool isSingleMode;
    public bool is_game_start;
    private bool _destroyed;
    private bool _relayGaveUp;
    public int gameType = 1;

    /// <summary>The game type a scene plays outside the editor (a team scene's variant); escape when unset.</summary>
    public int? sceneGameType;

    public BattleLoader(IBattleScene scene, bool isSingleMode)
    {
        this.scene = scene;
        this.isSingleMode = isSingleMode;
        _success = OnBindRelaySuccess;
        _fail = OnBindRelayFail;
        _back = GoBackScene;
    }

    /// <summary>The scene's name; the offline level is read by it.</summary>
    public string SceneName { get; set; } = "SingleMode";

    /// <summary>The path of the offline level in place of the scene's (a team variant's own level); none: the scene's.</summary>
    public string? OfflineLevel { get; set; }

    /// <summary>Reads a packaged text resource by path; null when absent.</summary>
    public Func<string, string?> LoadText { get; set; } = path => AssetUtilCommon.LoadRes<Orvex.Engine.TextAsset>(path)?.text;

    /// <summary>The path of the offline level text of a scene.</summary>
    public static string OfflineLevelPath(string sceneName) => sceneName switch
    {
        "SingleMode" => "AB/Config/GameScene",
        "TeamGameScene" => "Unpack/Config/Level/Team",
        _ => "Unpack/Config/Level/" + sceneName,
    };

    /// <summary>The loader's creation.</summary>
    public void Awake()
    {
        // The battle made by the reset below takes its game type: the editor plays its own, a scene its own
        // variant (team scenes), every other scene escape.
        ManifestInfo.GameType = isEditorMode ? gameType : sceneGameType ?? GameType.Game_Esc;
        Log.i(TAG, "isSingleMode=" + isSingleMode + " isEditorMode=" + isEditorMode);
        GameStatus.isInGameScene = true;
        AwakeClear();
        string? editorLevel = null;
        if (isEditorMode)
        {
            editorLevel = GameUtil.SaveEditorObjects();
            GameUtil.ClearEditorObjects();
            isSingleMode = true;
        }
        OLGameConfig.is_single_mode = isSingleMode;
        if (!isEditorMode)
        {
            scene.AddBaseComponents();
        }
        if (isSingleMode)
        {
            // The editor plays the level just saved from its objects; the other scenes their packaged level.
            string path = editorLevel ?? OfflineLevel ?? OfflineLevelPath(SceneName);
            string? text = editorLevel != null ? ReadSavedLevel(editorLevel) : LoadText(path);
            Log.i(TAG, "------->SCGameLoader isSingleMode path=" + path + " textAsset=" + (text == null ? "null" : text.Length + " chars"));
            LevelConfig? level = text == null ? null : ReadLevel(text, path);
            if (level == null)
            {
                SessionRuntime.Ui.ShowDialog("获取配置失败，请重启游戏", null, null, "退出", GoBackScene);
                return;
            }
            OLGameConfig.Init(level);
            if (!isEditorMode)
            {
                scene.AddGameComponents();
            }
            Log.i(TAG, "-------> SCGameLoader SetLevelInfo In SingleMode -----------");
            return;
        }
        Messenger.AddListener(EventType.EventBindRelaySuccess, _success);
        Messenger.AddListener(EventType.EventBindRelayFail, _fail);
        Messenger.AddListener(EventType.EventGameErrorExit, _back);
        SCPropPanel.SendBombCommand = SendBombCommand;
        RelayManager relay = RelayManager.GetInstance();
        relay.Session = RelaySession.Instance;
        int bindsBefore = RelaySession.Instance.BindsBuilt;
        relay.StartRelay();
        GameStatusLog.InitRelay();
        SessionRuntime.MainThread.QueueDelayed(() => CheckRelayReached(bindsBefore), RelaySession.ConnectTimeOutSeconds);
        Log.i(TAG, "-------> SCGameLoader StartRelay");
    }

    /// <summary>
    /// A relay that cannot be reached sends no bind answer to time out: when no connection has bound by now, the
    /// bind fails with "time out" instead of leaving the player on the loading screen. A bind that was sent is
    /// watched by the session's own bind time-out.
    /// </summary>
    private void CheckRelayReached(int bindsBefore)
    {
        if (_destroyed || is_game_start || RelaySession.Instance.BindsBuilt != bindsBefore)
        {
            return;
        }
        Log.w(TAG, "relay not reached within " + RelaySession.ConnectTimeOutSeconds + " s");
        // The links are closed for good, so a connection made later neither binds nor boots the battle under the
        // dialog, and a late outcome of its bind adds no second dialog.
        RelayManager.GetInstance().StopRelay();
        OnBindRelayFail(PidCallManager.TimeOutMsg);
        _relayGaveUp = true;
    }

    /// <summary>The level records of a level text; none (logged) when the text is no level or its numbers are refused.</summary>
    private static LevelConfig? ReadLevel(string text, string path)
    {
        try
        {
            return OLGameConfig.GetLevelEditor(text).Parse2Game();
        }
        catch (XmlRecordException e)
        {
            Log.e(TAG, "level refused path=" + path + " " + e.Message);
            return null;
        }
    }

    private static string? ReadSavedLevel(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.e(TAG, "editor level unreadable path=" + path + " " + e.Message);
            return null;
        }
    }

    public void AwakeClear()
    {
        if (CheckUtil.need_check)
        {
            CheckUtil.Clear();
        }
        if (GameVCLog.need_log)
        {
            GameVCLog.Clear();
        }
        BattleSceneReset.OnGameLoaderAwake();
        StatisticsSession.Current = SessionStatisticsSource.Instance;
        is_game_start = false;
        GameStatus.isPushStart = false;
    }

    /// <summary>When the loader first becomes active.</summary>
    public void Start()
    {
        scene.ShowGameLoading();
        scene.PlayGameBgMusic();
    }

    public void OnBindRelaySuccess()
    {
        Log.i(TAG, "-------> SCGameLoader OnBindRelaySuccess is_game_start =" + is_game_start);
        if (is_game_start || _relayGaveUp)
        {
            return;
        }
        is_game_start = true;
        GameStatusLog.OnRelaySuccess();
        GameConfigManager.CheckGameVersion(DoStartGame);
    }

    public void DoStartGame()
    {
        LevelConfig? level = GameConfigManager.GetLevelConfig();
        if (level == null)
        {
            SessionRuntime.Ui.ShowDialog("获取配置失败，请重启游戏", null, null, "退出", GoBackScene);
            return;
        }
        OLGameConfig.Init(level);
        GameConfigManager.RunHotFix();
        scene.AddGameComponents();
        Log.i(TAG, "-------> SCGameLoader OnBindRelaySuccess end levelInfo=" + level.GetType().Name);
    }

    public void OnBindRelayFail(string message)
    {
        if (scene.IsGameOverShown || _relayGaveUp)
        {
            return;
        }
        GameStatusLog.OnRelayFail(message);
        SessionRuntime.Ui.ShowDialog(message, null, null, "退出游戏", GoBackScene);
    }

    public void GoBackScene() => scene.GoBackScene();

    /// <summary>Whether this loader plays the escape battle, whose time report goes out when the loader is destroyed.</summary>
    public bool ReportsEscapeTime { get; init; }

    /// <summary>The loader's destruction: the escape battle's time report first, then the reset and the relay stop.</summary>
    public void Destroy()
    {
        _destroyed = true;
        if (ReportsEscapeTime)
        {
            StatisticsInfo.OnEscTimeStatistics();
        }
        Messenger.RemoveListener(EventType.EventBindRelaySuccess, _success);
        Messenger.RemoveListener(EventType.EventBindRelayFail, _fail);
        Messenger.RemoveListener(EventType.EventGameErrorExit, _back);
        if (SCPropPanel.SendBombCommand == SendBombCommand)
        {
            SCPropPanel.SendBombCommand = null;
        }
        BattleSceneReset.OnGameLoaderDestroy();
        GameStatus.isInGameScene = false;
        scene.StopGameBgMusic();
        Log.i(TAG, "onDestroy");
    }

    /// <summary>
    /// The bomb button's command in an online battle: in-game command 7 to the relay, whose reply code the button hears
    /// (the throw itself comes back in a turn). Offline the press goes into the turn and nothing is sent.
    /// </summary>
    public static void SendBombCommand(Action<int> onReply) => GameHandler.RqUseFireBomb(result => onReply(result.Code));

    /// <summary>Keyboard steering of the editor mode from the two input axes.</summary>
    public static int? KeyDirection(float h, float v)
    {
        static bool Zero(float x) => Math.Abs(x) < 1e-6;
        if (h > 0 && Zero(v))
        {
            return 0;
        }
        if (h > 0 && v > 0)
        {
            return 45;
        }
        if (Zero(h) && v > 0)
        {
            return 90;
        }
        if (h < 0 && v > 0)
        {
            return 135;
        }
        if (h < 0 && Zero(v))
        {
            return 180;
        }
        if (h < 0 && v < 0)
        {
            return 225;
        }
        if (Zero(h) && v < 0)
        {
            return 270;
        }
        if (h > 0 && v < 0)
        {
            return 315;
        }
        return null;
    }
}
#pragma warning restore IDE1006
