using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the hub screen's contract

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
        OpenPreview();
    }

    /// <summary>
    /// The level whose start dialog opens over the hub once, when the cards are first bound: the setting
    /// ORVEX_SL_PREVIEW_START (a level number), for screenshots and layout work; none when unset.
    /// </summary>
    public static int? PreviewStartLevel { get; set; } =
        int.TryParse(Environment.GetEnvironmentVariable("ORVEX_SL_PREVIEW_START"), NumberStyles.None, CultureInfo.InvariantCulture, out var level) ? level : null;

    private void OpenPreview()
    {
        if (PreviewStartLevel is not { } number || levels.Find(l => l.level == number) is not { } level)
        {
            return;
        }
        PreviewStartLevel = null;
        StartLevelDialog.ShowStartLevelDialog(level);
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
