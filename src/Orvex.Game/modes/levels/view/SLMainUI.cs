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
    /// <summary>Cards the list's window holds at once.</summary>
    public const int VisibleCards = 4;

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
        pool = new AdapterItemPool();
        levelAdapter = new LevelAdapter(pool);
        listView = SCListView.MakeVertical(t, "listView", SLScreenArt.CardSpacing);
        // A notch of the mouse wheel moves the list by a card.
        listView.scrollSensitivity = SLScreenArt.CardHeight + SLScreenArt.CardSpacing;
        listView.SetAdapter(levelAdapter);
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

    /// <summary>The recycling list of the level cards, its adapter and the adapter's pool of released cards.</summary>
    public SCListView listView { get; }

    public LevelAdapter levelAdapter { get; }

    public AdapterItemPool pool { get; }

    /// <summary>The cards in the list's window, top first.</summary>
    public IReadOnlyList<LevelItemUI> Cards => levelAdapter.Shown(listView);

    /// <summary>The hidden entry to the developer picker (enabled in debug builds only).</summary>
    public SLDebugMainTitleUI debugTitle { get; } = new();

    public SLHubPresenter presenter { get; }

    /// <summary>The list position of the first card in the window.</summary>
    public int firstVisible => listView.itemTypeStart;

    public int LevelCount => levelAdapter.GetCount();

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
        pool.Clear();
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

    /// <summary>
    /// The adapter takes the levels and entries; with as many levels as before the cards in the window are bound
    /// again where they are, otherwise the list refills from its first card.
    /// </summary>
    public void SetLevels(List<SLLevelConfig> levels, List<SLLevelUserState> states)
    {
        var before = levelAdapter.GetCount();
        levelAdapter.ClickAction = itemAction;
        levelAdapter.SetData(levels, states);
        if (levels.Count == before)
        {
            listView.RefreshItem();
        }
        else
        {
            listView.SetAdapter(levelAdapter);
        }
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
        if (PreviewStartLevel is not { } number || levelAdapter.dataList.Find(l => l.level == number) is not { } level)
        {
            return;
        }
        PreviewStartLevel = null;
        StartLevelDialog.ShowStartLevelDialog(level);
    }

    /// <summary>Scrolls the list to the card at the speed (the largest float: at once); a target outside the list or a speed of 0 is ignored with a warning.</summary>
    public void ScrollTo(int position, float speed) => listView.SrollToItem(position, speed);

    public void RestoreScroll((float X, float Y) position) => listView.normalizedPosition = new System.Numerics.Vector2(position.X, position.Y);

    /// <summary>The list's normalised position (1 at the top), as kept across a level.</summary>
    public (float X, float Y) NormalizedPosition
    {
        get
        {
            var p = listView.normalizedPosition;
            return (p.X, p.Y);
        }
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
            // The list may have moved while the reward was asked for: the cards in the window are bound again, so the
            // one showing the level shows it collected (the clicked card may show another level by now).
            presenter.CollectPhaseReward(data.level, listView.RefreshItem);
        }
    }

    internal FreeVideoDialog? FreeDialog => freeDialog;
}
