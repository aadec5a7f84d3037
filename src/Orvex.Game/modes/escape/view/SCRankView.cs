/*
 * Runs a rank board from opening to closing. ShowRankView builds the widgets and OnFirstFrame then
 * has to be called to wire the back button and request both lists. Each reply replaces its list,
 * looks for the player's own entry and redraws the current tab; the tab methods redraw from the
 * lists already held, without a new request. Both tabs share the podium rows, the player's row,
 * the list view and one item pool, so a redraw overwrites what the other tab showed. HideView ends
 * it all, and the destroyed flag then turns later replies and tab changes away.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>What the rows and the board share.</summary>
internal sealed class RankBoardContext
{
    public required IEscRankService Ranks { get; init; }

    public required IEscUserInfo User { get; init; }

    /// <summary>
    /// The rows post the outcome of a follow request through this before they touch the person's
    /// data or show a toast.
    /// </summary>
    public required IViewScheduler Main { get; init; }

    public required IEscToast Toast { get; init; }
}

/// <summary>
/// The rank boards: the global top list and the followed users' ranks, each as a podium, a scrolling list from
/// place 4 on and the player's own row; short lists are filled up to ten places with "暂无数据".
/// </summary>
public sealed class SCRankView
{
    public const int TabTop = 1;
    public const int TabFriend = 2;
    public const string EmptyName = "暂无数据";
    public const string RankBg = "AB/Match/Image/match_rank_bg";
    public const string LobbyBg = "AB/Match/Image/match_bg";

    /// <summary>A list row's size and the gap to the next one.</summary>
    public const float RowWidth = 620f;
    public const float RowHeight = 66f;
    public const float RowSpacing = 8f;

    private readonly EscRankServices _s;
    private readonly RankBoardContext _ctx;
    private readonly List<RankPerson> topRankList = new();
    private readonly List<PersonInfo> friendRankList = new();
    private readonly List<SCRankItemView> _allRows = new();
    /// <summary>
    /// Finds the row object behind a view handed back by the list or its adapters; keys compare by
    /// reference, so each view stands for itself.
    /// </summary>
    private readonly Dictionary<GameObject, SCRankItemView> _rowOf = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Stands in on the player's own row when no list holds the player; its name and score are read
    /// once, when the board is built.
    /// </summary>
    private readonly RankPerson emptySelfPerson;
    private RankPerson? selfRankInfo;
    private PersonInfo? selfPersonInfo;
    /// <summary>
    /// One-based place among the followed users; it is set together with selfPersonInfo and read
    /// only when that is not null.
    /// </summary>
    private int selfFriendIndex;
    private Action? hideCallback;
    private IEscRankRequest? _topRequest;
    private IEscRankRequest? _friendRequest;
    private bool _destroyed;

    private SCRankView(Transform parent, EscRankServices services)
    {
        _s = services;
        _ctx = new RankBoardContext { Ranks = services.Ranks, User = services.User, Main = services.Main, Toast = services.Toast };
        // The picture changes as soon as the board is built, and HideView puts the lobby's back.
        _s.MatchBg?.SetBg(RankBg);
        gameObject = EscViewKit.NewObject("RankUI", parent);
        var t = gameObject.transform;
        backBt = EscViewKit.NewButton("backBt", t);
        top1Rank = NewRow(t, "top1Rank");
        top2Rank = NewRow(t, "top2Rank");
        top3Rank = NewRow(t, "top3Rank");
        listView = SCListView.MakeVertical(t, "listView", RowSpacing);
        // Rows plus the gaps between them, without a gap after the last: 6 visible rows give 6 *
        // 74 - 8 = 436. A count below 1 is taken as 1, which gives 66.
        listView.rectTransform.sizeDelta = new Vector2(RowWidth + 6, ((services.VisibleRows > 1 ? services.VisibleRows : 1) * (RowHeight + RowSpacing)) - RowSpacing);
        // A notch of the mouse wheel moves the list by a row.
        listView.scrollSensitivity = RowHeight + RowSpacing;
        selfRank = NewRow(t, "selfRank");
        pool = new AdapterItemPool();
        topRankAdapter = new RankAdapter<RankPerson>(pool, NewListRow, RowOf);
        friendRankAdapter = new RankAdapter<PersonInfo>(pool, NewListRow, RowOf);
        emptySelfPerson = new RankPerson
        {
            index = 0,
            nickname = services.User.NickName,
            score = services.User.EscAccPoint,
            uid = services.User.Uid,
        };
    }

    public GameObject gameObject { get; }

    public Button backBt { get; }

    public SCRankItemView top1Rank { get; }

    public SCRankItemView top2Rank { get; }

    public SCRankItemView top3Rank { get; }

    public SCListView listView { get; }

    /// <summary>The item pool the two lists share.</summary>
    public AdapterItemPool pool { get; }

    /// <summary>Dresses a list row when it is made (the board's art); rows are recycled, so once per row.</summary>
    public Action<SCRankItemView>? ListRowMade { get; set; }

    /// <summary>The list's rows in its window, top first.</summary>
    public IReadOnlyList<SCRankItemView> Rows
    {
        get
        {
            // Collected anew on each read from the content's children in their order; a child that
            // is not a known row is left out.
            var shown = new List<SCRankItemView>();
            var content = listView.content;
            for (var i = 0; content is not null && i < content.childCount; i++)
            {
                if (RowOf(content.GetChild(i).gameObject) is { } row)
                {
                    shown.Add(row);
                }
            }
            return shown;
        }
    }

    public SCRankItemView selfRank { get; }

    public RankAdapter<RankPerson> topRankAdapter { get; }

    public RankAdapter<PersonInfo> friendRankAdapter { get; }

    public int currentTab { get; private set; } = TabTop;

    public bool IsClosed => _destroyed;

    /// <summary>Opens the board; <paramref name="onHide"/> runs when it closes.</summary>
    public static SCRankView ShowRankView(Transform parent, EscRankServices services, Action? onHide)
    {
        var view = new SCRankView(parent, services) { hideCallback = onHide };
        return view;
    }

    /// <summary>The board's first frame: the back button, then both lists asked for.</summary>
    public void OnFirstFrame()
    {
        backBt.onClick.AddListener(() =>
        {
            _s.Sound.Play(SoundUtil.sound_click);
            HideView();
        });
        // The request handles are kept so that closing the board can cancel them.
        _topRequest = _s.Ranks.GetTopRank(OnTopRankCall);
        _friendRequest = _s.Ranks.GetFriendRank(OnFriendRankCall);
        // Draws before relying on any reply: lists that are still empty appear as placeholders,
        // and each reply redraws them.
        RefreshContent();
    }

    public void ShowTopRank(bool show)
    {
        // A call with false does nothing, so when tabs switch, the one turned off causes no sound
        // or redraw.
        if (!show || _destroyed)
        {
            return;
        }
        _s.Sound.Play(SoundUtil.sound_click);
        currentTab = TabTop;
        RefreshTabTop();
    }

    public void ShowFriendRank(bool show)
    {
        if (!show || _destroyed)
        {
            return;
        }
        _s.Sound.Play(SoundUtil.sound_click);
        currentTab = TabFriend;
        RefreshTabFriend();
    }

    private void OnTopRankCall(IReadOnlyList<RankPerson> list)
    {
        // A reply can still arrive after the board has closed, when its widgets have been
        // destroyed.
        if (_destroyed)
        {
            return;
        }
        // Also drops the placeholders an earlier redraw added to this list.
        topRankList.Clear();
        topRankList.AddRange(list.Where(p => p is not null));
        SetSelfPersonRank();
        RefreshContent();
    }

    private void OnFriendRankCall(IReadOnlyList<PersonInfo> list)
    {
        if (_destroyed)
        {
            return;
        }
        friendRankList.Clear();
        // Highest points first, with a missing escape_info counting as 0: points of 30, none and
        // 50 come out as 50, 30, none. Equal points keep the reply's order.
        friendRankList.AddRange(list.Where(p => p is not null).OrderByDescending(p => p.escape_info?.acc_point ?? 0));
        // Has to follow the sort, since the player's place is taken from the position in the list,
        // and precede the redraw that shows it.
        SetSelfPersonRank();
        RefreshContent();
    }

    private void SetSelfPersonRank()
    {
        var uid = _s.User.Uid;
        // The search runs until an entry is found, which is then kept. There is no early exit, so
        // with duplicates the last match counts.
        if (selfRankInfo is null)
        {
            foreach (var p in topRankList)
            {
                // Placeholders carry an empty uid; without this check they would match a player
                // whose own uid is empty.
                if (!string.IsNullOrEmpty(p.uid) && p.uid == uid)
                {
                    selfRankInfo = p;
                }
            }
        }
        if (selfPersonInfo is null)
        {
            for (var i = 0; i < friendRankList.Count; i++)
            {
                if (!string.IsNullOrEmpty(friendRankList[i].uid) && friendRankList[i].uid == uid)
                {
                    selfPersonInfo = friendRankList[i];
                    selfFriendIndex = i + 1;
                }
            }
        }
    }

    private void RefreshContent()
    {
        if (currentTab == TabFriend)
        {
            RefreshTabFriend();
        }
        else
        {
            RefreshTabTop();
        }
    }

    private void RefreshTabTop()
    {
        if (selfRankInfo is not null)
        {
            // The index counts from 0, so index 0 is shown as place 1.
            selfRank.Refresh((selfRankInfo.index + 1).ToString(CultureInfo.InvariantCulture), selfRankInfo);
        }
        else
        {
            // Without a place in the top list, the player's entry among the followed users is
            // preferred, then the values read when the board was built.
            selfRank.Refresh("...", selfPersonInfo ?? emptySelfPerson);
        }
        // Three entries get seven placeholders, and ten or more get none. They go into the list
        // itself, so a repeated redraw adds no more, and the podium can count on its three
        // entries.
        while (topRankList.Count < 10)
        {
            topRankList.Add(new RankPerson { nickname = EmptyName, uid = string.Empty });
        }
        ShowPodium(topRankList);
        // The adapter receives the whole list, including the three people already on the podium.
        topRankAdapter.SetData(topRankList);
        listView.SetAdapter(topRankAdapter);
    }

    private void RefreshTabFriend()
    {
        if (selfPersonInfo is not null)
        {
            selfRank.Refresh(selfFriendIndex.ToString(CultureInfo.InvariantCulture), selfPersonInfo);
        }
        else
        {
            selfRank.Refresh("...", emptySelfPerson);
        }
        while (friendRankList.Count < 10)
        {
            friendRankList.Add(new PersonInfo { nickname = EmptyName, uid = string.Empty });
        }
        ShowPodium(friendRankList);
        friendRankAdapter.SetData(friendRankList);
        listView.SetAdapter(friendRankAdapter);
    }

    /// <summary>
    /// Needs at least three entries; both callers fill their list up to ten first.
    /// </summary>
    private void ShowPodium<T>(List<T> list) where T : PersonInfo
    {
        top1Rank.Refresh("1", list[0]);
        top2Rank.Refresh("2", list[1]);
        top3Rank.Refresh("3", list[2]);
    }

    public void HideView()
    {
        if (_destroyed)
        {
            return;
        }
        // Set before anything is torn down, so a second call, or a reply set off by the steps
        // below, returns early.
        _destroyed = true;
        _topRequest?.Cancel();
        _friendRequest?.Cancel();
        foreach (var row in _allRows)
        {
            // Clears the static reference to the visible follow button, which would otherwise
            // outlive the board.
            row.OnDestroyed();
        }
        pool.Clear();
        EngineObject.Destroy(gameObject);
        _s.MatchBg?.SetBg(LobbyBg);
        // Runs last, when the board already reports itself closed and the lobby picture has been
        // asked for.
        hideCallback?.Invoke();
    }

    private SCRankItemView NewRow(Transform? parent, string name)
    {
        var row = new SCRankItemView(parent, name, _ctx);
        // Podium, own and list rows are all registered here, so closing reaches each of them,
        // including list rows not on display.
        _allRows.Add(row);
        _rowOf[row.gameObject] = row;
        return row;
    }

    /// <summary>A new row of the scrolling list; the list parents it.</summary>
    private SCRankItemView NewListRow()
    {
        var row = NewRow(null, "RankItemUI");
        row.gameObject.rectTransform!.sizeDelta = new Vector2(RowWidth, RowHeight);
        // The row has its size by now but no parent and no data yet, so the dressing code must not
        // depend on either.
        ListRowMade?.Invoke(row);
        return row;
    }

    private SCRankItemView? RowOf(GameObject view) => _rowOf.GetValueOrDefault(view);
}
