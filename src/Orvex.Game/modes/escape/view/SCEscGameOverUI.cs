/*
 * Shows the end of a match to one player in two passes. ShowGameOver builds the panel and fills it
 * from the local end event; OnFirstFrame then creates the GameOverLogic and registers it, and the
 * second RefreshView overload overwrites the texts with a server result. The buttons restart the
 * match or replace this panel with the spectator panel. Destroy sets the flag that Exists reads,
 * which turns later results away, and clears the static is_game_over_show shared by all panels.
 */
using System.Globalization;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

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

    /// <summary>
    /// Each call adds click listeners, so a second call on the same panel would make one click run
    /// its action twice. ShowGameOver makes the one call a new panel needs.
    /// </summary>
    public void RefreshView(IEventGameEnd e)
    {
        Log.i(Tag, "------->SCEscGameOverUI RefreshView " + e.nickName);
        rank = e.rank;
        // A null uid is stored as an empty string, so readers of uid never meet null.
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
        // Integer division drops the part second: 65900 ms counts as 65 s here, whereas the server
        // result goes through CeilSeconds and rounds up.
        subsistTime.text = TimeUtil.FormatSecondMMSS(e.survivalTimeMilliseconds / 1000);
        if (e.isAi)
        {
            // A computer-controlled snake has no server result: cosmetic numbers from the device's own source.
            var p = LocalRandomUtil.NextInt(3, 6);
            var c = LocalRandomUtil.NextInt(70, 90);
            // One number serves as both total and gain: 4 reads "4(+4)".
            escPointCount.text = Num(p) + "(+" + Num(p) + ")";
            snakeCoinCount.text = "+" + Num(c);
            clanCupCount.text = "+0";
        }
        else
        {
            // The local event supplies no values for these three, so dashes stand until a server
            // result replaces them.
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
        // The win or defeat picture was chosen from the local rank and changes only if the server
        // disagrees: local 2 and server 1 swaps defeat for win. The rank property keeps the
        // event's value, and no sound is played again.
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
        // The match can end while the panel is open, after the watch button was set up, so this is
        // checked again at the click. The panel then stays as it is.
        if (_s.Flow.IsGameEnd)
        {
            _s.Toast.Show("游戏已结束");
            return;
        }
        // Read before HideView, which destroys gameObject; the spectator panel goes under the same
        // parent.
        var parent = gameObject.transform.parent;
        HideView();
        WatchFight = SCEscWatchFightUI.Show(parent, _s.Flow);
        _s.Flow.InitWatchStartTime();
    }

    /// <summary>
    /// Resumes the music that the first RefreshView paused. Destroy alone does not touch the music.
    /// </summary>
    public void HideView()
    {
        _s.Sound.ResumeBgMusic();
        Destroy();
    }

    /// <summary>The panel goes: a late push or answer changes nothing.</summary>
    public void Destroy()
    {
        // The static flag may by now belong to a newer panel, so a repeated call must not clear
        // it.
        if (_destroyed)
        {
            return;
        }
        _destroyed = true;
        is_game_over_show = false;
        // Null when the panel goes before its first frame, as nothing was registered yet.
        _gameOverLogic?.UnRegisterEvent();
        EngineObject.Destroy(gameObject);
    }

    internal static void ResetForTests() => is_game_over_show = false;

    /// <summary>Whole seconds of a millisecond count, rounded up.</summary>
    internal static int CeilSeconds(int millis)
    {
        // Widened to long because adding 999 to a value near int.MaxValue would overflow an int.
        long ms = millis;
        // 1000 ms gives 1999 / 1000 = 1, and 1001 ms gives 2000 / 1000 = 2. For zero and below,
        // plain division already rounds up, as it cuts toward zero: -1500 gives -1.
        var s = ms > 0 ? (ms + 999) / 1000 : ms / 1000;
        return (int)s;
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Wraps a button's action so that the click sound starts first; the action itself may destroy
    /// the panel.
    /// </summary>
    private Action Clicked(Action action) => () =>
    {
        _s.Sound.Play(SoundUtil.sound_click);
        action();
    };
}
