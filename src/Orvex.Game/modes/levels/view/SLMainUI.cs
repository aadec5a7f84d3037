using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the hub screen's contract

/// <summary>One level card of the hub: title, goal, own and best times, the phase reward and the start button.</summary>
public sealed class LevelItemUI
{
    public const int ActionGetPhase = 0;
    public const int ActionStartLevel = 1;

    public LevelItemUI(Transform parent, int position)
    {
        gameObject = EscViewKit.NewObject("item" + position.ToString(CultureInfo.InvariantCulture), parent);
        var t = gameObject.transform;
        wholeBgImg = EscViewKit.NewImage("wholeBgImg", t);
        passLevelImg = EscViewKit.NewImage("passLevelImg", t);
        titleText = EscViewKit.NewText("titleText", t);
        targetText = EscViewKit.NewText("targetText", t);
        myScoreText = EscViewKit.NewText("myScoreText", t);
        bestLayout = EscViewKit.NewObject("bestLayout", t);
        bestName = EscViewKit.NewText("bestName", bestLayout.transform);
        bestTime = EscViewKit.NewText("bestTime", bestLayout.transform);
        phaseLayout = EscViewKit.NewObject("phaseLayout", t);
        introFirst = EscViewKit.NewText("introFirst", phaseLayout.transform);
        introSecond = EscViewKit.NewText("introSecond", phaseLayout.transform);
        getPhaseBtn = EscViewKit.NewButton("getPhaseBtn", phaseLayout.transform);
        gotPhaseImg = EscViewKit.NewImage("gotPhaseImg", phaseLayout.transform);
        startButton = new SLStartButton(t);
        getPhaseBtn.onClick.AddListener(() => phaseAction?.Invoke());
        SLScreenArt.LayoutCard(this, position);
    }

    public GameObject gameObject { get; }

    public Image wholeBgImg { get; }

    public Image passLevelImg { get; }

    public Text titleText { get; }

    public Text targetText { get; }

    public Text myScoreText { get; }

    public GameObject bestLayout { get; }

    public Text bestName { get; }

    public Text bestTime { get; }

    public GameObject phaseLayout { get; }

    public Text introFirst { get; }

    public Text introSecond { get; }

    public Button getPhaseBtn { get; }

    public Image gotPhaseImg { get; }

    public SLStartButton startButton { get; }

    /// <summary>The level to play now (highlighted).</summary>
    public bool selected { get; private set; }

    public SLLevelConfig? data { get; private set; }

    public SLLevelUserState? userState { get; private set; }

    private Action<LevelItemUI, int, SLLevelConfig, SLLevelUserState?>? action;
    private Action? phaseAction;

    public void SetAction(Action<LevelItemUI, int, SLLevelConfig, SLLevelUserState?>? value) => action = value;

    /// <summary>The card's time text: milliseconds as mm:ss.</summary>
    public static string CardTime(int useTimeMs) => TimeUtil.FormatSecondMMSS(useTimeMs / 1000);

    public void Refresh() => Refresh(data!, userState);

    public void Refresh(SLLevelConfig config, SLLevelUserState? state)
    {
        data = config;
        userState = state;
        titleText.text = "第" + config.level.ToString(CultureInfo.InvariantCulture) + "关";
        targetText.text = config.info_img ?? "";
        fillBest();
        fillUserState();
        fillPhase();
        wholeBgImg.color = selected ? new Color(0.32f, 0.26f, 0.62f, 1f) : SLScreenArt.Panel;
    }

    private void fillBest()
    {
        var best = userState?.world_best;
        if (userState?.isPassed != true || best is null || best.use_time == 0)
        {
            bestLayout.SetActive(false);
            return;
        }
        bestLayout.SetActive(true);
        if (best.use_time < userState.use_time)
        {
            EscViewKit.SetEmojiText(bestName, best.nickname, EscViewKit.NickMaxChars);
            bestTime.text = "成绩:" + CardTime(best.use_time);
        }
        else
        {
            EscViewKit.SetEmojiText(bestName, UserInfo.Name, EscViewKit.NickMaxChars);
            bestTime.text = "成绩:" + CardTime(userState.use_time);
        }
    }

    private void fillUserState()
    {
        var next = SLDataManager.Manager.getCanStartMaxLevel();
        var level = data!.level;
        if (level > next)
        {
            selected = false;
            passLevelImg.gameObject.SetActive(false);
            startButton.gameObject.SetActive(false);
            myScoreText.gameObject.SetActive(false);
            startButton.SetOnSingleClickListener(null);
            return;
        }
        var passed = userState?.isPassed == true;
        selected = !passed;
        passLevelImg.gameObject.SetActive(passed);
        var showScore = passed && userState!.use_time >= 1;
        myScoreText.gameObject.SetActive(showScore);
        if (showScore)
        {
            myScoreText.text = "我的成绩:" + CardTime(userState!.use_time);
        }
        startButton.SetOnSingleClickListener(() => action?.Invoke(this, ActionStartLevel, data!, userState));
        startButton.Refresh(level);
    }

    private void fillPhase()
    {
        phaseAction = null;
        var phase = data!.getLastPhaseLevel();
        if (phase.Length == 0)
        {
            phaseLayout.SetActive(false);
            return;
        }
        phaseLayout.SetActive(true);
        introFirst.text = "首次通过第" + data.level.ToString(CultureInfo.InvariantCulture) + "关可领取";
        introSecond.text = "第" + phase + "阶段奖励";
        var before = data.level < SLDataManager.Manager.getCanStartMaxLevel();
        var collected = before && userState?.ext_reward_state == SLLevelUserState.RewardStateGot;
        gotPhaseImg.gameObject.SetActive(collected);
        getPhaseBtn.gameObject.SetActive(before && !collected);
        if (before && !collected)
        {
            phaseAction = () => action?.Invoke(this, ActionGetPhase, data, userState);
        }
    }
}

/// <summary>
/// The hub screen "SLMainUI": the level cards (last level first), the free chances with their count-down, the video
/// button, the apple balance, the activity's dates and the rank buttons. Its logic is <see cref="SLHubPresenter"/>.
/// </summary>
public sealed class SLMainUI : ISLHubView
{
    /// <summary>Cards drawn at once; the list scrolls by whole cards.</summary>
    public const int VisibleCards = 4;

    private readonly List<LevelItemUI> cards = new();
    private List<SLLevelConfig> levels = new();
    private List<SLLevelUserState> states = new();
    private FreeVideoDialog? freeDialog;

    private SLMainUI(Transform? parent)
    {
        gameObject = parent is null ? SLViewKit.Root("SLMainUI", 0) : EscViewKit.NewObject("SLMainUI", parent);
        var t = gameObject.transform;
        backBtn = EscViewKit.NewButton("backBtn", t);
        rankBtn = EscViewKit.NewButton("rankBtn", t);
        rankRewardBtn = EscViewKit.NewButton("rankRewardBtn", t);
        appleBtn = EscViewKit.NewButton("appleBtn", t);
        adChanceBtn = EscViewKit.NewButton("adChanceBtn", t);
        appleCount = EscViewKit.NewText("appleCount", t);
        timeText = EscViewKit.NewText("timeText", t);
        chanceText = EscViewKit.NewText("chanceText", t);
        chanceIntroText = EscViewKit.NewText("chanceIntroText", t);
        listRoot = EscViewKit.NewObject("listView", t);
        for (var i = 0; i < VisibleCards; i++)
        {
            cards.Add(new LevelItemUI(listRoot.transform, i));
        }
        presenter = new SLHubPresenter(this);
        backBtn.onClick.AddListener(PlatformUtil.DoOrvexExit);
        appleBtn.onClick.AddListener(() => PlatformUtil.ShowBuyAppleDialog(_ => presenter.RefreshCurrency()));
        adChanceBtn.onClick.AddListener(presenter.ClickADChance);
        rankBtn.onClick.AddListener(() => ClickRank());
#if DEBUG
        debugTitle.enable = true;
#endif
        timeText.gameObject.AddComponent<Button>().onClick.AddListener(debugTitle.OnPointerDown);
        rankRewardBtn.onClick.AddListener(() => SlWordRankRewardDialog.ShowWorldRankReward(null));
        adChanceBtn.gameObject.SetActive(false);
        SLScreenArt.LayoutHub(this);
    }

    public GameObject gameObject { get; }

    public Button backBtn { get; }

    public Button rankBtn { get; }

    public Button rankRewardBtn { get; }

    public Button appleBtn { get; }

    public Button adChanceBtn { get; }

    public Text appleCount { get; }

    public Text timeText { get; }

    public Text chanceText { get; }

    public Text chanceIntroText { get; }

    public GameObject listRoot { get; }

    public IReadOnlyList<LevelItemUI> Cards => cards;

    /// <summary>The hidden entry to the developer picker (enabled in debug builds only).</summary>
    public SLDebugMainTitleUI debugTitle { get; } = new();

    public SLHubPresenter presenter { get; }

    /// <summary>The list position of the first card drawn.</summary>
    public int firstVisible { get; private set; }

    public int LevelCount => levels.Count;

    /// <summary>The open hub, if any.</summary>
    public static SLMainUI? Current { get; private set; }

    public static SLMainUI Show(Transform? parent = null)
    {
        Current?.Destroy();
        Current = new SLMainUI(parent);
        Current.presenter.Open();
        return Current;
    }

    public void Destroy()
    {
        presenter.Destroy();
        LoadingDialog.Hide();
        if (Current == this)
        {
            Current = null;
        }
        if (gameObject)
        {
            EngineObject.Destroy(gameObject);
        }
    }

    public void SetAppleCount(string text) => appleCount.text = text;

    public void SetChanceText(string text) => chanceText.text = "免费次数：" + text;

    public void SetChanceIntro(string? text)
    {
        chanceIntroText.gameObject.SetActive(text is not null);
        chanceIntroText.text = text ?? "";
    }

    public void SetAdButton(bool shown) => adChanceBtn.gameObject.SetActive(shown);

    public void SetTimeText(string text) => timeText.text = text;

    public void SetLevels(List<SLLevelConfig> levels, List<SLLevelUserState> states)
    {
        this.levels = levels;
        this.states = states;
        Bind();
    }

    public void ScrollTo(int position, float speed)
    {
        if (position < 0 || position >= levels.Count || speed == 0f)
        {
            Log.w("SLMainUI", "scroll target " + position + " ignored");
            return;
        }
        firstVisible = Mathf.Clamp(position, 0, Mathf.Max(0, levels.Count - VisibleCards));
        Bind();
    }

    public void RestoreScroll((float X, float Y) position)
    {
        var span = Mathf.Max(0, levels.Count - VisibleCards);
        firstVisible = Mathf.Clamp(Mathf.RoundToInt((1f - position.Y) * span), 0, span);
        Bind();
    }

    /// <summary>The normalised position of the list (1 at the top), as kept across a level.</summary>
    public (float X, float Y) NormalizedPosition
    {
        get
        {
            var span = Mathf.Max(0, levels.Count - VisibleCards);
            return (0f, span == 0 ? 1f : 1f - (float)firstVisible / span);
        }
    }

    /// <summary>Drags the list by whole cards.</summary>
    public void Drag(int cardsDown)
    {
        firstVisible = Mathf.Clamp(firstVisible + cardsDown, 0, Mathf.Max(0, levels.Count - VisibleCards));
        Bind();
    }

    public void OpenFreeVideoDialog(Callback<bool> result) => freeDialog = FreeVideoDialog.ShowFreeVideoDialog(result);

    public void ShowToast(string text) => StartLevelDialog.ShowToast(text);

    /// <summary>The rank dialog over a hidden hub; closing it shows the hub again.</summary>
    public SLRankUI ClickRank()
    {
        gameObject.SetActive(false);
        return SLRankUI.ShowRankView(() =>
        {
            if (gameObject)
            {
                gameObject.SetActive(true);
            }
        });
    }

    /// <summary>The click action of the level cards.</summary>
    public void onItemAction(LevelItemUI item, int action, SLLevelConfig data, SLLevelUserState? userState)
    {
        if (action == LevelItemUI.ActionStartLevel)
        {
            SLHubState.lastScrollPosition = NormalizedPosition;
            StartLevelDialog.ShowStartLevelDialog(data);
        }
        else if (action == LevelItemUI.ActionGetPhase)
        {
            presenter.CollectPhaseReward(data.level, item.Refresh);
        }
    }

    private void Bind()
    {
        for (var i = 0; i < cards.Count; i++)
        {
            var position = firstVisible + i;
            var card = cards[i];
            if (position >= levels.Count)
            {
                card.gameObject.SetActive(false);
                continue;
            }
            card.gameObject.SetActive(true);
            card.SetAction(onItemAction);
            card.Refresh(levels[position], position < states.Count ? states[position] : null);
        }
    }

    internal FreeVideoDialog? FreeDialog => freeDialog;
}

/// <summary>
/// The hub scene's entry object: the frame-rate display off, the missing records fetched, then the hub; a failed
/// fetch shows the error with retry and back instead of an empty scene.
/// </summary>
public sealed class SLMatchLoader : ISLHubEntryView
{
    private GameObject? errorRoot;

    public SLMatchLoader()
    {
        SCFpsUtil.IsShowFps = false;
        SLUserChangeUtil.Loading = LoadingDialog.Adapter;
        entry = new SLHubEntry(this);
    }

    public SLHubEntry entry { get; }

    public SLMainUI? hub { get; private set; }

    /// <summary>The error shown after a failed fetch, or none.</summary>
    public Text? errorText { get; private set; }

    public Button? retryBtn { get; private set; }

    public Button? errorBackBtn { get; private set; }

    public void Start() => entry.Start();

    public void Destroy()
    {
        entry.Destroy();
        hub?.Destroy();
        DropError();
    }

    public void ShowHub()
    {
        DropError();
        SLGameOverLogic.RetryPendingUpload();
        hub = SLMainUI.Show();
    }

    public void ShowLoadError(string text, Action retry, Action back)
    {
        DropError();
        errorRoot = SLViewKit.Root("SLLoadError");
        errorText = EscViewKit.NewText("msgText", errorRoot.transform, text);
        retryBtn = EscViewKit.NewButton("retryBtn", errorRoot.transform);
        errorBackBtn = EscViewKit.NewButton("backBtn", errorRoot.transform);
        retryBtn.onClick.AddListener(() =>
        {
            DropError();
            retry();
        });
        errorBackBtn.onClick.AddListener(() => back());
        SLScreenArt.LayoutLoadError(errorRoot, errorText, retryBtn, errorBackBtn);
    }

    private void DropError()
    {
        if (errorRoot is not null && errorRoot)
        {
            EngineObject.Destroy(errorRoot);
        }
        errorRoot = null;
        errorText = null;
        retryBtn = null;
        errorBackBtn = null;
    }
}
