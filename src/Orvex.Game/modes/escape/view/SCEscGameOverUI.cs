using System.Globalization;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The server's result of one escape battle for one player.</summary>
public sealed class EscGameOverResult
{
    public int rank { get; init; }

    public int kill { get; init; }

    public int hit { get; init; }

    public int survival_time { get; init; }

    public long snake_coin { get; init; }

    public long acc_point { get; init; }

    public long total_acc_point { get; init; }

    public long cup { get; init; }

    public int rated_level { get; init; }
}

/// <summary>A result request on its way; cancelling drops both of its callbacks.</summary>
public interface IEscResultRequest
{
    void Cancel();
}

/// <summary>The lobby's HTTP service for battle results ("score_api/get_escape_result").</summary>
public interface IEscResultService
{
    IEscResultRequest GetEscResult(string uid, Action<EscGameOverResult> onResult, Action<string> onError);
}

/// <summary>The server pushes of the match connection ("push_command": a command and its payload).</summary>
public interface IEscPushCommands
{
    void Subscribe(Action<int, string?> handler);

    void Unsubscribe(Action<int, string?> handler);
}

/// <summary>What the game-over and spectator panels ask of the battle and the match flow.</summary>
public interface IEscGameOverFlow
{
    /// <summary>Whether the battle has ended.</summary>
    bool IsGameEnd { get; }

    /// <summary>Sends the exit requests and loads the lobby half a second later.</summary>
    void RestartMatchScene();

    /// <summary>Records the start of spectating (the first call only counts).</summary>
    void InitWatchStartTime();

    /// <summary>Watches the living snake with the highest score.</summary>
    void ChangeMaxScoreWatcher();

    /// <summary>Watches the next living snake after the current one.</summary>
    void ChangeRandomWatcher();
}

/// <summary>The game-over panel's services.</summary>
public sealed class EscGameOverServices
{
    public required IViewScheduler Main { get; init; }

    public required IEscSound Sound { get; init; }

    public required IEscDialog Dialog { get; init; }

    public required IEscToast Toast { get; init; }

    public required IEscResultService Results { get; init; }

    public required IEscPushCommands Pushes { get; init; }

    public required IEscGameOverFlow Flow { get; init; }

    /// <summary>How long a result request may stay unanswered before it counts as failed.</summary>
    public float ResultTimeoutSeconds { get; init; } = 10f;
}

/// <summary>
/// The game-over panel: first what the client knows (rank, kills, hits, survival time), then the server's result,
/// fetched 5 s after the panel's first frame or at once when the server pushes that it is ready.
/// </summary>
public sealed class SCEscGameOverUI
{
    public const string Tag = "SCEscGameOverUI";

    private readonly EscGameOverServices _s;
    private bool _destroyed;

    private SCEscGameOverUI(Transform parent, EscGameOverServices services)
    {
        _s = services;
        gameObject = EscViewKit.NewObject("EscGameOverUI", parent);
        var t = gameObject.transform;
        winPanel = EscViewKit.NewObject("winPanel", t, false);
        defeatedPanel = EscViewKit.NewObject("defeatedPanel", t, false);
        restartGame = EscViewKit.NewButton("restartGame", t);
        watchGame = EscViewKit.NewButton("watchGame", t);
        nickName = EscViewKit.NewText("nickName", t);
        rankNum = EscViewKit.NewText("rankNum", t);
        playerCount = EscViewKit.NewText("playerCount", t);
        beatCount = EscViewKit.NewText("beatCount", t);
        hitCount = EscViewKit.NewText("hitCount", t);
        subsistTime = EscViewKit.NewText("subsistTime", t);
        escPointCount = EscViewKit.NewText("escPointCount", t);
        snakeCoinCount = EscViewKit.NewText("snakeCoinCount", t);
        clanCupCount = EscViewKit.NewText("clanCupCount", t);
    }

    /// <summary>A game-over panel exists (from its first frame until it is destroyed).</summary>
    public static bool is_game_over_show { get; private set; }

    public GameObject gameObject { get; }

    public GameObject winPanel { get; }

    public GameObject defeatedPanel { get; }

    public Button restartGame { get; }

    public Button watchGame { get; }

    public Text nickName { get; }

    public Text rankNum { get; }

    public Text playerCount { get; }

    public Text beatCount { get; }

    public Text hitCount { get; }

    public Text subsistTime { get; }

    public Text escPointCount { get; }

    public Text snakeCoinCount { get; }

    public Text clanCupCount { get; }

    public int rank { get; private set; }

    public string uid { get; private set; } = string.Empty;

    public bool isAi { get; private set; }

    public GameOverLogic? _gameOverLogic { get; private set; }

    /// <summary>The spectator panel, once spectating started from this panel.</summary>
    public SCEscWatchFightUI? WatchFight { get; private set; }

    internal EscGameOverServices Services => _s;

    public bool Exists => !_destroyed && gameObject;

    public static SCEscGameOverUI ShowGameOver(Transform parent, IEventGameEnd e, EscGameOverServices services)
    {
        var ui = new SCEscGameOverUI(parent, services);
        ui.RefreshView(e);
        return ui;
    }

    public void RefreshView(IEventGameEnd e)
    {
        Log.i(Tag, "------->SCEscGameOverUI RefreshView " + e.nickName);
        rank = e.rank;
        uid = e.uid ?? string.Empty;
        isAi = e.isAi;
        _s.Sound.PauseBgMusic();
        winPanel.SetActive(rank == 1);
        defeatedPanel.SetActive(rank != 1);
        _s.Sound.Play(rank == 1 ? SoundUtil.sound_game_wine : SoundUtil.sound_game_defeat);
        restartGame.onClick.AddListener(Clicked(RestartGame));
        if (e.isGameEnd)
        {
            watchGame.gameObject.SetActive(false);
        }
        else
        {
            watchGame.onClick.AddListener(Clicked(StartWatch));
        }
        EscViewKit.SetEmojiText(nickName, e.nickName, EscViewKit.NickMaxChars);
        rankNum.text = Num(e.rank);
        playerCount.text = " / " + Num(e.playerCount);
        beatCount.text = Num(e.killCount);
        hitCount.text = Num(e.hitCount);
        subsistTime.text = TimeUtil.FormatSecondMMSS(e.survivalTimeMilliseconds / 1000);
        if (e.isAi)
        {
            // A computer-controlled snake has no server result: cosmetic numbers from the device's own source.
            var p = LocalRandomUtil.NextInt(3, 6);
            var c = LocalRandomUtil.NextInt(70, 90);
            escPointCount.text = Num(p) + "(+" + Num(p) + ")";
            snakeCoinCount.text = "+" + Num(c);
            clanCupCount.text = "+0";
        }
        else
        {
            escPointCount.text = "--";
            snakeCoinCount.text = "--";
            clanCupCount.text = "--";
        }
    }

    /// <summary>The panel's first frame: the result fetch is armed and the push subscription made.</summary>
    public void OnFirstFrame()
    {
        is_game_over_show = true;
        _gameOverLogic = new GameOverLogic(this);
        _gameOverLogic.RegisterEvent();
    }

    public void RefreshView(EscGameOverResult result)
    {
        if (!Exists)
        {
            return;
        }
        if (result.rank != rank)
        {
            winPanel.SetActive(result.rank == 1);
            defeatedPanel.SetActive(result.rank != 1);
        }
        rankNum.text = Num(result.rank);
        beatCount.text = Num(result.kill);
        hitCount.text = Num(result.hit);
        subsistTime.text = TimeUtil.FormatSecondMMSS(CeilSeconds(result.survival_time));
        escPointCount.text = result.total_acc_point.ToString(CultureInfo.InvariantCulture) + "(+" + result.acc_point.ToString(CultureInfo.InvariantCulture) + ")";
        snakeCoinCount.text = "+" + result.snake_coin.ToString(CultureInfo.InvariantCulture);
        clanCupCount.text = "+" + result.cup.ToString(CultureInfo.InvariantCulture);
    }

    public void RestartGame() => _s.Flow.RestartMatchScene();

    public void StartWatch()
    {
        if (_s.Flow.IsGameEnd)
        {
            _s.Toast.Show("游戏已结束");
            return;
        }
        var parent = gameObject.transform.parent;
        HideView();
        WatchFight = SCEscWatchFightUI.Show(parent, _s.Flow);
        _s.Flow.InitWatchStartTime();
    }

    public void HideView()
    {
        _s.Sound.ResumeBgMusic();
        Destroy();
    }

    /// <summary>The panel goes: a late push or answer changes nothing.</summary>
    public void Destroy()
    {
        if (_destroyed)
        {
            return;
        }
        _destroyed = true;
        is_game_over_show = false;
        _gameOverLogic?.UnRegisterEvent();
        EngineObject.Destroy(gameObject);
    }

    internal static void ResetForTests() => is_game_over_show = false;

    /// <summary>Whole seconds of a millisecond count, rounded up.</summary>
    internal static int CeilSeconds(int millis)
    {
        long ms = millis;
        var s = ms > 0 ? (ms + 999) / 1000 : ms / 1000;
        return (int)s;
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    private Action Clicked(Action action) => () =>
    {
        _s.Sound.Play(SoundUtil.sound_click);
        action();
    };
}

/// <summary>
/// Fetches the panel's result: 5 s after the first frame unless a push for the panel's player came first, and at once
/// on such a push. A request left unanswered past the time-out counts as failed, so the retry dialog shows.
/// </summary>
public sealed class GameOverLogic
{
    public const int command_pull_game_score = 55;
    public const float ResultDelaySeconds = 5f;

    private readonly SCEscGameOverUI _gameOverUi;
    private readonly Action _getResult;
    private readonly Action<int, string?> _onPush;
    private readonly List<Pending> _pending = new();
    private bool _unregistered;

    public GameOverLogic(SCEscGameOverUI ui)
    {
        _gameOverUi = ui;
        _getResult = GetResult;
        _onPush = DoPushCommand;
        ui.Services.Main.After(ResultDelaySeconds, _getResult);
    }

    public bool needGetResult { get; private set; } = true;

    /// <summary>Requests sent so far.</summary>
    public int RequestCount { get; private set; }

    private EscGameOverServices S => _gameOverUi.Services;

    public void RegisterEvent() => S.Pushes.Subscribe(_onPush);

    public void UnRegisterEvent()
    {
        _unregistered = true;
        needGetResult = false;
        S.Pushes.Unsubscribe(_onPush);
        S.Main.Cancel(_getResult);
        foreach (var p in _pending)
        {
            p.Drop();
        }
        _pending.Clear();
    }

    public void GetResult()
    {
        if (needGetResult && _gameOverUi.Exists && !string.IsNullOrEmpty(_gameOverUi.uid) && !_gameOverUi.isAi)
        {
            Request();
        }
    }

    public void DoPushCommand(int command, string? payload)
    {
        Log.i("GameOverLogic", "------->GameOverLogic DoPushCommand " + command.ToString(CultureInfo.InvariantCulture) + " payload = " + payload);
        if (_unregistered || command != command_pull_game_score || string.IsNullOrEmpty(payload) || string.IsNullOrEmpty(_gameOverUi.uid))
        {
            return;
        }
        string? pushedUid;
        try
        {
            using var doc = JsonDocument.Parse(payload);
            pushedUid = doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("uid", out var u)
                && u.ValueKind == JsonValueKind.String ? u.GetString() : null;
        }
        catch (JsonException)
        {
            return;
        }
        if (!string.Equals(pushedUid, _gameOverUi.uid, StringComparison.Ordinal))
        {
            return;
        }
        needGetResult = false;
        Request();
    }

    public void OnServerResult(EscGameOverResult result) => _gameOverUi.RefreshView(result);

    public void OnServerError(string message)
    {
        if (_unregistered || !_gameOverUi.Exists)
        {
            return;
        }
        S.Dialog.Show("网络连接失败", "重新连接", Request, "取消", null);
    }

    private void Request()
    {
        if (_unregistered || !_gameOverUi.Exists)
        {
            return;
        }
        RequestCount++;
        var p = new Pending(this);
        _pending.Add(p);
        p.Start(_gameOverUi.uid);
    }

    /// <summary>One request: its answer, or its time-out, whichever comes first; the other is then ignored.</summary>
    private sealed class Pending(GameOverLogic owner)
    {
        private IEscResultRequest? _request;
        private Action? _timeout;
        private bool _done;

        public void Start(string uid)
        {
            _timeout = () => Finish(() => owner.OnServerError("timeout"));
            owner.S.Main.After(owner.S.ResultTimeoutSeconds, _timeout);
            _request = owner.S.Results.GetEscResult(uid, r => OnMain(() => owner.OnServerResult(r)), m => OnMain(() => owner.OnServerError(m)));
        }

        public void Drop()
        {
            _done = true;
            _request?.Cancel();
            if (_timeout is not null)
            {
                owner.S.Main.Cancel(_timeout);
            }
        }

        private void OnMain(Action a) => owner.S.Main.Post(() => Finish(a));

        private void Finish(Action a)
        {
            if (_done)
            {
                return;
            }
            _done = true;
            if (_timeout is not null)
            {
                owner.S.Main.Cancel(_timeout);
            }
            owner._pending.Remove(this);
            if (!owner._unregistered)
            {
                a();
            }
        }
    }
}

/// <summary>The spectator panel: back to the lobby, or watch the next living snake.</summary>
public sealed class SCEscWatchFightUI
{
    private readonly IEscGameOverFlow _flow;

    private SCEscWatchFightUI(Transform? parent, IEscGameOverFlow flow)
    {
        _flow = flow;
        gameObject = EscViewKit.NewObject("EscWatchFightUI", parent);
        exitWatchBt = EscViewKit.NewButton("exitWatchBt", gameObject.transform);
        changeWatcherBt = EscViewKit.NewButton("changeWatcherBt", gameObject.transform);
        exitWatchBt.onClick.AddListener(ExitWatch);
        changeWatcherBt.onClick.AddListener(ChangeWatcher);
    }

    public GameObject gameObject { get; }

    public Button exitWatchBt { get; }

    public Button changeWatcherBt { get; }

    public static SCEscWatchFightUI Show(Transform? parent, IEscGameOverFlow flow)
    {
        var ui = new SCEscWatchFightUI(parent, flow);
        flow.ChangeMaxScoreWatcher();
        return ui;
    }

    public void ExitWatch() => _flow.RestartMatchScene();

    public void ChangeWatcher() => _flow.ChangeRandomWatcher();

    public void HideView() => EngineObject.Destroy(gameObject);
}
