/*
 * Builds the lobby screen and acts as the view that the match presenter drives. The constructor
 * makes the widgets, creates the presenter and wires the buttons; OnFirstFrame then starts the
 * story and fills in the user's data. A click on the match button goes to the presenter, while
 * SwitchUI turns the matching panel and its clock on or off. Clock ticks come on a pool thread and
 * only count, leaving the label to the view scheduler. Work that comes back later checks Exists,
 * which Destroy turns false.
 */
using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The escape lobby screen and the match presenter's view: balances, nickname, the story typing itself in, up to
/// three buff offers, and the matching panel with its estimate, elapsed clock and player count.
/// </summary>
public sealed class SCEscGameEnterUI : IMatchView
{
    public const string TAG = "GameMatchUI";

    public static readonly string[] EscText =
    [
        "小蛇们原本在家乡无忧无虑地生活",
        "被神秘黑洞卷入太空",
        "它们必须在逐渐逼近的辐射危险中",
        "存活下来 …",
    ];

    private readonly EscLobbyServices _s;
    private readonly List<string> escTexts = new();
    /// <summary>
    /// Made once, so that the delayed and posted calls reuse the same delegates.
    /// </summary>
    private readonly Action _fillText;
    private readonly Action _refreshMatchTimes;
    private IMatchClockTimer? Timer;
    /// <summary>
    /// Raised on the clock's pool thread and reset by SwitchUI, hence the Interlocked writes and
    /// the Volatile read.
    /// </summary>
    private int matchingTime;
    private bool _destroyed;

    public SCEscGameEnterUI(Transform parent, EscLobbyServices services)
    {
        _s = services;
        _fillText = FillText;
        _refreshMatchTimes = RefreshMatchTimes;
        gameObject = EscViewKit.NewObject("EscGameEnterUI", parent);
        var t = gameObject.transform;
        backBt = EscViewKit.NewButton("backBt", t);
        guideBt = EscViewKit.NewButton("guideBt", t);
        guideVideoBt = EscViewKit.NewButton("guideVideoBt", t);
        nickName = EscViewKit.NewText("nickName", t);
        skinImage = EscViewKit.NewObject("skinImage", t).AddComponent<RawImage>();
        matchBt = EscViewKit.NewButton("matchBt", t);
        offlineBt = EscViewKit.NewButton("offlineBt", t);
        guideText = EscViewKit.NewText("guideText", t, "story");
        appleCount = EscViewKit.NewText("appleCount", t);
        silverCount = EscViewKit.NewText("silverCount", t);
        matchingUI = EscViewKit.NewObject("matchingUI", t, false);
        estimateTv = EscViewKit.NewText("estimateTv", matchingUI.transform);
        matchPlayers = EscViewKit.NewText("matchPlayers", matchingUI.transform);
        matchTimes = EscViewKit.NewText("matchTimes", matchingUI.transform);
        matchCancelBt = EscViewKit.NewButton("matchCancelBt", matchingUI.transform);
        rankBt = EscViewKit.NewButton("rankBt", t);
        rewardBt = EscViewKit.NewButton("rewardBt", t);
        escBuffPanel = EscViewKit.NewObject("escBuffPanel", t);
        escBufItems =
        [
            new SCEscBufItem(escBuffPanel.transform, "escBufItem1", _s.BuffHost, _s.Main, _s.Toast),
            new SCEscBufItem(escBuffPanel.transform, "escBufItem2", _s.BuffHost, _s.Main, _s.Toast),
            new SCEscBufItem(escBuffPanel.transform, "escBufItem3", _s.BuffHost, _s.Main, _s.Toast),
        ];

        _s.Sound.PlayBgMusic(SoundUtil.sound_match_bg_music);
        guideText.text = string.Empty;
        escTexts.AddRange(GetEscText());
        // White with zero alpha: the image stays invisible until RefreshSkin has a picture for it.
        skinImage.color = new Color(1f, 1f, 1f, 0f);
        // The presenter gets this screen as its view, so the widgets are made above; the cancel
        // button's handler below binds to the presenter and needs it assigned.
        matchPresenter = _s.CreatePresenter(this);
        var nav = _s.Navigator;
        backBt.onClick.AddListener(Clicked(nav.DoOrvexExit));
        guideBt.onClick.AddListener(Clicked(nav.ShowGuide));
        guideVideoBt.onClick.AddListener(Clicked(nav.ShowGuideVideo));
        // Not wrapped in Clicked: OnMatchClick plays the sound itself, after dropping clicks that
        // come too quickly.
        matchBt.onClick.AddListener(OnMatchClick);
        matchCancelBt.onClick.AddListener(Clicked(matchPresenter.CancelMatch));
        rankBt.onClick.AddListener(Clicked(ShowRankPanel));
        rewardBt.onClick.AddListener(Clicked(nav.ShowRewardDialog));
        var offline = nav.OfflineBattle;
        // With no offline battle from the navigator the button stays hidden and gets no handler.
        offlineBt.gameObject.SetActive(offline is not null);
        if (offline is not null)
        {
            offlineBt.onClick.AddListener(Clicked(offline));
        }
        _s.Statistics.OnEvent("EscapeHomeExposure", []);
        CheckShowGuideByAB();
    }

    public GameObject gameObject { get; }

    public Button backBt { get; }

    public Button guideBt { get; }

    public Button guideVideoBt { get; }

    public Text nickName { get; }

    /// <summary>The width the nickname is cut to, in canvas units (0: cut by characters only).</summary>
    public float NickWidth { get; private set; }

    /// <summary>Cuts the nickname to a new width (the name plate gave way on a narrow screen) and shows it again.</summary>
    public void SetNickWidth(float width)
    {
        // Kept because RefreshUserUI passes it on again, so a later nickname is cut to the same
        // width.
        NickWidth = width;
        if (Exists)
        {
            EscViewKit.SetEmojiText(nickName, _s.User.NickName, EscViewKit.NickMaxChars, NickWidth);
        }
    }

    public RawImage skinImage { get; }

    public Button matchBt { get; }

    /// <summary>Opens the offline battle; shown only when there is no match server.</summary>
    public Button offlineBt { get; }

    public Text guideText { get; }

    public Text appleCount { get; }

    public Text silverCount { get; }

    public GameObject matchingUI { get; }

    public Text estimateTv { get; }

    public Text matchPlayers { get; }

    public Text matchTimes { get; }

    public Button matchCancelBt { get; }

    public Button rankBt { get; }

    public Button rewardBt { get; }

    public GameObject escBuffPanel { get; }

    public SCEscBufItem[] escBufItems { get; }

    public IEscMatchPresenter matchPresenter { get; }

    /// <summary>Whole seconds of the current matching.</summary>
    public int MatchingTime => Volatile.Read(ref matchingTime);

    private bool Exists => !_destroyed && gameObject;

    /// <summary>
    /// Gives a new list each time, so taking lines from it leaves EscText whole.
    /// </summary>
    public static List<string> GetEscText() => [.. EscText];

    /// <summary>The screen's first frame: the story starts a second later, and the user's record shows.</summary>
    public void OnFirstFrame()
    {
        _s.Main.After(1f, _fillText);
        RefreshUserUI(false);
    }

    /// <summary>Types the next story line in, then waits five seconds for the one after.</summary>
    public void FillText()
    {
        // The chain ends here by itself: with four lines typed 1, 6, 11 and 16 seconds after the
        // first frame, the call at 21 finds the list empty and queues nothing more.
        if (!Exists || escTexts.Count == 0)
        {
            return;
        }
        _s.Sound.Play(SoundUtil.sound_match_text_read);
        guideText.text += escTexts[0] + "\n";
        escTexts.RemoveAt(0);
        _s.Main.After(5f, _fillText);
    }

    public void SetMatchStatus(string msg)
    {
        if (FileLog.need_log)
        {
            FileLog.SaveFile(TAG, msg);
        }
    }

    public void SwitchUI(bool isNormal)
    {
        // Leaves when the panel is already in the asked state; a repeated SwitchUI(false) while
        // matching would otherwise set the clock back to zero.
        if (!Exists || matchingUI.activeSelf == !isNormal)
        {
            return;
        }
        matchBt.interactable = isNormal;
        backBt.interactable = isNormal;
        guideBt.interactable = isNormal;
        matchingUI.SetActive(!isNormal);
        // The slots lock their buttons while this flag is true.
        RefreshEscBufItems(!isNormal);
        if (isNormal)
        {
            Timer?.Stop();
            return;
        }
        // Zeroed before the label is drawn and the timer starts, so the clock begins at 0 and the
        // first tick, a second later, makes it 1.
        Interlocked.Exchange(ref matchingTime, 0);
        estimateTv.text = "预计匹配时间" + matchPresenter.EstimateTime.ToString(CultureInfo.InvariantCulture) + "秒";
        RefreshMatchTimes();
        Timer ??= _s.CreateTimer();
        Timer.Start(OnTimerTick);
        // No count has come yet, so the label starts at 0 of the presenter's total.
        MatchingPlayerChange(0, matchPresenter.PlayerCount);
    }

    /// <summary>A tick of the matching clock (on a pool thread): counts the second and queues the label's refresh.</summary>
    private void OnTimerTick()
    {
        Interlocked.Increment(ref matchingTime);
        _s.Main.Post(_refreshMatchTimes);
    }

    /// <summary>
    /// Reads the count when it runs, not when it was posted, so a late refresh shows the current
    /// second.
    /// </summary>
    private void RefreshMatchTimes()
    {
        if (Exists)
        {
            matchTimes.text = TimeUtil.FormatSecondMMSS(MatchingTime);
        }
    }

    public void MatchSuccess()
    {
        if (Exists)
        {
            _s.Navigator.LoadEscGameScene();
        }
    }

    public void MatchingPlayerChange(int currentCount, int allCount)
    {
        if (Exists)
        {
            matchPlayers.text = "玩家" + currentCount.ToString(CultureInfo.InvariantCulture) + "/" + allCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void RefreshCurrency()
    {
        if (!Exists)
        {
            return;
        }
        appleCount.text = _s.User.Diamonds.ToString(CultureInfo.InvariantCulture);
        silverCount.text = _s.User.Coins.ToString(CultureInfo.InvariantCulture);
    }

    public void RefreshUserUI(bool userChanged)
    {
        RefreshCurrency();
        if (Exists)
        {
            EscViewKit.SetEmojiText(nickName, _s.User.NickName, EscViewKit.NickMaxChars, NickWidth);
            RefreshSkin();
        }
        RefreshEscBufItems(false);
    }

    private string? _skinUrl;

    /// <summary>Asks for the skin picture; only the answer for the address asked last shows, and only while the screen exists.</summary>
    private void RefreshSkin()
    {
        var url = _s.User.SkinUrl;
        if (string.IsNullOrEmpty(url) || _s.Textures is null)
        {
            return;
        }
        _skinUrl = url;
        _s.Textures.GetTexture(url, texture => _s.Main.Post(() =>
        {
            // A null texture keeps what is shown; if address A was asked and then B, A's late
            // answer fails the comparison.
            if (Exists && texture is not null && string.Equals(_skinUrl, url, StringComparison.Ordinal))
            {
                skinImage.texture = texture;
                skinImage.color = Color.white;
            }
        }));
    }

    /// <summary>Shows up to three offers; an empty list (or the switch off) hides the panel.</summary>
    public void RefreshEscBufItems(bool isMatching)
    {
        if (!Exists)
        {
            return;
        }
        var offers = _s.BuffConfig.EscBuffs;
        if (offers.Count == 0 || !_s.BuffConfig.ShowEscBuff)
        {
            escBuffPanel.SetActive(false);
            return;
        }
        escBuffPanel.SetActive(true);
        // With two offers the first two slots are filled and the third is hidden; offers past the
        // third are not shown.
        for (var i = 0; i < escBufItems.Length; i++)
        {
            var slot = escBufItems[i];
            if (i < offers.Count)
            {
                // Turned on before Refresh, which may turn the slot off again for an unavailable
                // offer or an ad not yet confirmed; the other order would show those.
                slot.gameObject.SetActive(true);
                slot.Refresh(offers[i], isMatching);
            }
            else
            {
                slot.gameObject.SetActive(false);
            }
        }
    }

    /// <summary>Hides the lobby while the rank boards are open.</summary>
    public void ShowRankPanel()
    {
        gameObject.SetActive(false);
        _s.Navigator.ShowRankView(() =>
        {
            // The lobby may have been destroyed while the boards were open.
            if (Exists)
            {
                gameObject.SetActive(true);
            }
        });
    }

    /// <summary>
    /// Shows one of the two guide buttons and hides the other, by the configuration, and has the
    /// navigator run the check that belongs to it.
    /// </summary>
    private void CheckShowGuideByAB()
    {
        var video = EscConfigHelper.ShowGuideVideo(_s.BuffConfig);
        guideBt.gameObject.SetActive(!video);
        guideVideoBt.gameObject.SetActive(video);
        if (video)
        {
            _s.Navigator.CheckShowGuideVideo();
        }
        else
        {
            _s.Navigator.CheckShowGuide();
        }
    }

    /// <summary>The screen goes with its scene: the timer stops first, so no tick reaches a released screen.</summary>
    public void Destroy()
    {
        // A second call does nothing, so the timer, music and slots are released once.
        if (_destroyed)
        {
            return;
        }
        Timer?.Stop();
        Timer?.Dispose();
        Timer = null;
        // Set before the presenter is unregistered, so a view call arriving from then on finds
        // Exists false.
        _destroyed = true;
        matchPresenter.UnRegisterPush();
        _s.Sound.StopBgMusic();
        foreach (var slot in escBufItems)
        {
            // Each slot is destroyed by its own method, not just along with the parent object, so
            // that its pending purchase is detached.
            slot.Destroy();
        }
        EngineObject.Destroy(gameObject);
    }

    /// <summary>Seconds within which a second click of the match button is dropped.</summary>
    public const double MatchClickInterval = 0.2;

    /// <summary>
    /// Negative infinity lets the first click through whatever the clock reads.
    /// </summary>
    private double _lastMatchClick = double.NegativeInfinity;

    private void OnMatchClick()
    {
        var now = _s.Clock();
        // Measured from the last accepted click: after one at 10.0, a click at 10.1 is dropped and
        // one at 10.25 passes, as the dropped click does not move the mark.
        if (now - _lastMatchClick < MatchClickInterval)
        {
            return;
        }
        _lastMatchClick = now;
        _s.Sound.Play(SoundUtil.sound_click);
        matchPresenter.StartMatch();
    }

    /// <summary>
    /// Wraps a button's action so that the click sound plays before it.
    /// </summary>
    private Action Clicked(Action action) => () =>
    {
        _s.Sound.Play(SoundUtil.sound_click);
        action();
    };
}
