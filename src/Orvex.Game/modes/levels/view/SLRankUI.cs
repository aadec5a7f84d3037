using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the rank dialogs' contract

/// <summary>
/// The rank dialog: friends (with the own row) and world tabs over the rank cache, in a list that scrolls through
/// every row, the explanation and close. The tab column, the list's header and the list make room for a screen
/// cut-out.
/// </summary>
public sealed class SLRankUI
{
    /// <summary>A row's height and the gap to the next one.</summary>
    public const float RowHeight = 66f;

    public const float RowSpacing = 8f;

    private readonly Action? hideCallback;

    private SLRankUI(Action? hideCallback)
    {
        this.hideCallback = hideCallback;
        gameObject = SLViewKit.Root("SLRankUI");
        var t = gameObject.transform;
        leftContainer = EscViewKit.NewObject("leftContainer", t);
        backBt = EscViewKit.NewButton("backBt", leftContainer.transform);
        friendBt = UIFactory.Button(leftContainer.transform, "friendBt", "好友", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 70), SLScreenArt.Blue, out _);
        worldBt = UIFactory.Button(leftContainer.transform, "worldBt", "世界", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 70), SLScreenArt.Blue, out _);
        listHead = EscViewKit.NewObject("listHead", t);
        pool = new AdapterItemPool();
        rankAdapter = new RankAdapter(pool);
        listView = SCListView.MakeVertical(t, "listView", RowSpacing);
        // A notch of the mouse wheel moves the list by a row.
        listView.scrollSensitivity = RowHeight + RowSpacing;
        bottomText = EscViewKit.NewText("bottomText", t);
        SLScreenArt.LayoutRank(this);
        board = new SLRankBoard { Changed = Bind, Failed = () => StartLevelDialog.ShowToast(SLRankBoard.RankFailedMsg) };
        backBt.onClick.AddListener(HideView);
        EscapeCloser.Attach(gameObject, HideView);
        friendBt.onClick.AddListener(() => ShowTab(SLRankBoard.TabFriend));
        worldBt.onClick.AddListener(() => ShowTab(SLRankBoard.TabTop));
    }

    public GameObject gameObject { get; }

    public Button friendBt { get; }

    public Button worldBt { get; }

    public Button backBt { get; }

    public Text bottomText { get; }

    /// <summary>The tab column and the list's header, moved with the list for a screen cut-out.</summary>
    public GameObject leftContainer { get; }

    public GameObject listHead { get; }

    public SCListView listView { get; }

    public RankAdapter rankAdapter { get; }

    public AdapterItemPool pool { get; }

    /// <summary>The rows in the list's window, top first.</summary>
    public IReadOnlyList<SLRankItemUI> Rows => rankAdapter.Shown(listView);

    public SLRankBoard board { get; }

    public static SLRankUI ShowRankView(Action? hideCallback)
    {
        var ui = new SLRankUI(hideCallback);
        ui.board.Open();
        ui.AdaptToCutArea(PlatformUtil.GetCutArea().height);
        return ui;
    }

    /// <summary>
    /// A screen cut-out at least 11 high (h): the tab column widens to h + 174, the header and the list start h + 190
    /// across and lose 2 × h of their width.
    /// </summary>
    public void AdaptToCutArea(int h)
    {
        if (h < SLMainUI.MinCutHeight)
        {
            return;
        }
        var left = leftContainer.rectTransform!;
        left.sizeDelta = new Vector2(h + SLScreenArt.RankColumnWidth, left.sizeDelta.Y);
        foreach (var rt in new[] { listHead.rectTransform!, listView.rectTransform })
        {
            rt.anchoredPosition = new Vector2(h + SLScreenArt.RankListLeft, rt.anchoredPosition.Y);
            rt.sizeDelta = new Vector2(rt.sizeDelta.X - (2 * h), rt.sizeDelta.Y);
        }
    }

    public void ShowTab(int tab)
    {
        Log.i("SLRankUI", (tab == SLRankBoard.TabTop ? "Show Top Rank = " : "ShowFriendRank = ") + "True");
        Client.SoundUtil.Play(Client.SoundUtil.sound_click);
        board.ShowTab(tab);
    }

    public void HideView()
    {
        board.Close();
        SLRankItemUI.ForgetShownFollow();
        pool.Clear();
        if (gameObject)
        {
            EngineObject.Destroy(gameObject);
        }
        hideCallback?.Invoke();
    }

    // The shown tab's rows go to the adapter, and the list refills from its first row.
    private void Bind()
    {
        if (!gameObject)
        {
            return;
        }
        SLRankItemUI.HideShownFollow();
        rankAdapter.SetData(board.Rows(), board.ShowAttention);
        listView.SetAdapter(rankAdapter);
        bottomText.text = board.bottomText;
        SLScreenArt.DressTabs(this, board.currentTab == SLRankBoard.TabFriend);
    }
}

/// <summary>The rank list's adapter: a row view per position in the window, bound to the shown tab's rows.</summary>
public sealed class RankAdapter(AdapterItemPool pool) : BaseAdapter(pool)
{
    private readonly Dictionary<GameObject, SLRankItemUI> rows = new(ReferenceEqualityComparer.Instance);

    public List<RankItem> dataList { get; private set; } = new();

    public bool needShowAttention { get; private set; }

    public void SetData(List<RankItem>? items, bool showAttention)
    {
        if (items is null)
        {
            return;
        }
        dataList = items;
        needShowAttention = showAttention;
    }

    public override int GetCount() => dataList.Count;

    public override GameObject InitItemObject()
    {
        var row = new SLRankItemUI(null);
        rows[row.gameObject] = row;
        return row.gameObject;
    }

    public override void UpdateItem(int position, GameObject view)
    {
        view.name = "item" + position.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (position < GetCount() && rows.TryGetValue(view, out var row))
        {
            row.Refresh(position, dataList[position], needShowAttention);
        }
    }

    /// <summary>The row views in the list's content, top first.</summary>
    public IReadOnlyList<SLRankItemUI> Shown(SCListView list)
    {
        var shown = new List<SLRankItemUI>();
        var content = list.content;
        for (var i = 0; content is not null && i < content.childCount; i++)
        {
            if (rows.TryGetValue(content.GetChild(i).gameObject, out var row))
            {
                shown.Add(row);
            }
        }
        return shown;
    }
}
