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
/// button, the apple balance, the final reward's picture and rewards, the activity's dates and the rank buttons
/// (moved clear of a screen cut-out). Its logic is <see cref="SLHubPresenter"/>.
/// </summary>
public sealed class SLMainUI : ISLHubView
{
    /// <summary>Cards drawn at once; the list scrolls by whole cards.</summary>
    public const int VisibleCards = 4;

    // One card per level, bound when the records change; scrolling only shows and places them.
    private readonly List<LevelItemUI> cards = new();
    private readonly List<LevelItemUI> visible = new(VisibleCards);
    private List<SLLevelConfig> levels = new();
    private List<SLLevelUserState> states = new();
    private FreeVideoDialog? freeDialog;
    private readonly Action<LevelItemUI, int, SLLevelConfig, SLLevelUserState?> itemAction;

    /// <summary>The box the final reward's picture is fitted into.</summary>
    public const int SkinBox = 328;

    /// <summary>A screen cut-out at least this high moves the rank buttons clear of it.</summary>
    public const int MinCutHeight = 11;

    private SLMainUI(Transform? parent)
    {
        gameObject = parent is null ? SLViewKit.Root("SLMainUI", 0) : EscViewKit.NewObject("SLMainUI", parent);
        gameObject.AddComponent<SLMainUIRoot>().Screen = this;
        var t = gameObject.transform;
        backBtn = EscViewKit.NewButton("backBtn", t);
        rankContainer = EscViewKit.NewObject("rankContainer", t);
        rankBtn = EscViewKit.NewButton("rankBtn", rankContainer.transform);
        rankRewardBtn = EscViewKit.NewButton("rankRewardBtn", rankContainer.transform);
        skinImage = new GameObject("skinImage", t, typeof(RectTransform)).AddComponent<RawImage>();
        // Transparent until the final reward's picture arrives.
        skinImage.color = new Color(1f, 1f, 1f, 0f);
        skinImage.raycastTarget = false;
        reward1 = SLRewardCell.Create(t, "reward1", withName: true);
        reward2 = SLRewardCell.Create(t, "reward2", withName: true);
        reward3 = SLRewardCell.Create(t, "reward3", withName: true);
        rewardList = [reward1, reward2, reward3];
        appleBtn = EscViewKit.NewButton("appleBtn", t);
        adChanceBtn = EscViewKit.NewButton("adChanceBtn", t);
        appleCount = EscViewKit.NewText("appleCount", t);
        timeText = EscViewKit.NewText("timeText", t);
        chanceText = EscViewKit.NewText("chanceText", t);
        chanceIntroText = EscViewKit.NewText("chanceIntroText", t);
        listRoot = EscViewKit.NewObject("listView", t);
        listRoot.AddComponent<Empty4Raycast>();
        listRoot.AddComponent<SLHubListDrag>().Hub = this;
        itemAction = onItemAction;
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

    /// <summary>The holder of the rank buttons, moved right past a screen cut-out.</summary>
    public GameObject rankContainer { get; }

    /// <summary>The final reward's picture.</summary>
    public RawImage skinImage { get; }

    public GeneralRewardLayout reward1 { get; }

    public GeneralRewardLayout reward2 { get; }

    public GeneralRewardLayout reward3 { get; }

    public IReadOnlyList<GeneralRewardLayout> rewardList { get; }

    public Button appleBtn { get; }

    public Button adChanceBtn { get; }

    public Text appleCount { get; }

    public Text timeText { get; }

    public Text chanceText { get; }

    public Text chanceIntroText { get; }

    public GameObject listRoot { get; }

    /// <summary>The cards drawn, top first.</summary>
    public IReadOnlyList<LevelItemUI> Cards => visible;

    /// <summary>The hidden entry to the developer picker (enabled in debug builds only).</summary>
    public SLDebugMainTitleUI debugTitle { get; } = new();

    public SLHubPresenter presenter { get; }

    /// <summary>The list position of the first card drawn.</summary>
    public int firstVisible { get; private set; }

    public int LevelCount => levels.Count;

    private bool destroyed;

    /// <summary>The open hub, if any.</summary>
    public static SLMainUI? Current { get; private set; }

    public static SLMainUI Show(Transform? parent = null)
    {
        Current?.Destroy();
        Current = new SLMainUI(parent);
        Current.presenter.Open();
        Current.AdaptToCutArea(PlatformUtil.GetCutArea().height);
        return Current;
    }

    /// <summary>Destroys the screen (once: its object's going calls this too).</summary>
    public void Destroy()
    {
        if (destroyed)
        {
            return;
        }
        destroyed = true;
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

    /// <summary>
    /// The final reward: its picture fitted into its box once it arrives (while the screen exists), and the visible
    /// rewards in the three cells; without visible rewards the cells stay as they are.
    /// </summary>
    public void SetLastReward(string? picture, IReadOnlyList<GeneralReward> rewards)
    {
        if (!string.IsNullOrEmpty(picture))
        {
            TextureHelper.GetTexture(picture, texture =>
            {
                if (gameObject && skinImage)
                {
                    skinImage.color = Color.white;
                    ImageLoader.ShowImage(skinImage, SkinBox, SkinBox, texture);
                }
            });
        }
        if (rewards.Count == 0)
        {
            return;
        }
        for (var i = 0; i < rewardList.Count; i++)
        {
            SLRewardCell.Show(rewardList[i], i < rewards.Count ? rewards[i] : null);
        }
    }

    /// <summary>A screen cut-out at least 11 high puts the rank buttons' holder at its height across.</summary>
    public void AdaptToCutArea(int cutHeight)
    {
        if (cutHeight >= MinCutHeight)
        {
            var rt = rankContainer.rectTransform!;
            rt.anchoredPosition = new System.Numerics.Vector2(cutHeight, rt.anchoredPosition.Y);
        }
    }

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

    /// <summary>
    /// The rank dialog that opens over the hub once, when the cards are first bound: the setting ORVEX_SL_PREVIEW_RANK,
    /// "friends" or "world" (the rank dialog on that tab) or "reward" (the world rank's prize), for screenshots; none
    /// when unset.
    /// </summary>
    public static string? PreviewRank { get; set; } = Environment.GetEnvironmentVariable("ORVEX_SL_PREVIEW_RANK");

    private void OpenPreview()
    {
        if (PreviewRank is { } rank)
        {
            PreviewRank = null;
            if (rank == "reward")
            {
                SlWordRankRewardDialog.ShowWorldRankReward(null);
            }
            else if (rank is "friends" or "world")
            {
                var dialog = ClickRank();
                if (rank == "world")
                {
                    dialog.board.ShowTab(SLRankBoard.TabTop);
                }
            }
        }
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
        Show();
    }

    public void RestoreScroll((float X, float Y) position)
    {
        var span = Mathf.Max(0, levels.Count - VisibleCards);
        firstVisible = Mathf.Clamp(Mathf.RoundToInt((1f - position.Y) * span), 0, span);
        Show();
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

    /// <summary>Drags the list by whole cards; the cards are bound again only when the list moved.</summary>
    public void Drag(int cardsDown)
    {
        var moved = Mathf.Clamp(firstVisible + cardsDown, 0, Mathf.Max(0, levels.Count - VisibleCards));
        if (moved == firstVisible)
        {
            return;
        }
        firstVisible = moved;
        Show();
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
        while (cards.Count < levels.Count)
        {
            cards.Add(new LevelItemUI(listRoot.transform, cards.Count));
        }
        for (var i = 0; i < levels.Count; i++)
        {
            cards[i].SetAction(itemAction);
            cards[i].Refresh(levels[i], i < states.Count ? states[i] : null);
        }
        firstVisible = Mathf.Clamp(firstVisible, 0, Mathf.Max(0, levels.Count - VisibleCards));
        Show();
    }

    /// <summary>Shows the cards of the window from <see cref="firstVisible"/> in their slots and hides the rest.</summary>
    private void Show()
    {
        visible.Clear();
        for (var i = 0; i < cards.Count; i++)
        {
            var slot = i - firstVisible;
            var shown = i < levels.Count && slot >= 0 && slot < VisibleCards;
            if (shown)
            {
                SLScreenArt.PlaceCard(cards[i], slot);
                visible.Add(cards[i]);
            }
            if (cards[i].gameObject.activeSelf != shown)
            {
                cards[i].gameObject.SetActive(shown);
            }
        }
    }

    internal FreeVideoDialog? FreeDialog => freeDialog;
}
