using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A rank request on its way; cancelling drops its callback.</summary>
public interface IEscRankRequest
{
    void Cancel();
}

/// <summary>The rank cache and follow service of the lobby's HTTP services.</summary>
public interface IEscRankService
{
    /// <summary>The global top list; answered from the cache or when the server answers (failures call nothing).</summary>
    IEscRankRequest GetTopRank(Action<IReadOnlyList<RankPerson>> callback);

    /// <summary>The followed users' ranks.</summary>
    IEscRankRequest GetFriendRank(Action<IReadOnlyList<PersonInfo>> callback);

    bool IsFocusFriend(string uid);

    void FocusFriend(string uid, int source, Action success, Action<string> failure);

    void AddFriendRank(PersonInfo person);
}

/// <summary>The lobby background, whose picture the rank boards change while they are open.</summary>
public interface IEscMatchBg
{
    void SetBg(string path);
}

/// <summary>One row of a rank board: head, place, nickname, score and the follow button.</summary>
public sealed class SCRankItemView
{
    public const int FocusSource = 27;

    private readonly RankBoardContext _ctx;

    internal SCRankItemView(Transform parent, string name, RankBoardContext ctx)
    {
        _ctx = ctx;
        gameObject = EscViewKit.NewObject(name, parent);
        var t = gameObject.transform;
        headIconView = EscViewKit.NewButton("headIconView", t);
        headIcon = headIconView.gameObject.AddComponent<SCHeadIconView>();
        var headImage = new GameObject("headImage", headIconView.transform, typeof(RectTransform)).AddComponent<RawImage>();
        headImage.raycastTarget = false;
        headImage.rectTransform.anchorMin = Vector2.Zero;
        headImage.rectTransform.anchorMax = Vector2.One;
        headImage.rectTransform.sizeDelta = Vector2.Zero;
        headIcon.headImage = headImage;
        indexTv = EscViewKit.NewText("indexTv", t);
        nickNameTv = EscViewKit.NewText("nickNameTv", t);
        rankScoreTv = EscViewKit.NewText("rankScoreTv", t);
        attentionBt = EscViewKit.NewButton("attentionBt", t);
        attentionBt.gameObject.SetActive(false);
        itemBg = EscViewKit.NewImage("itemBg", t);
        headIconView.onClick.AddListener(OnHeadClick);
        attentionBt.onClick.AddListener(OnAttentionClick);
    }

    /// <summary>The follow button shown at the moment, among all rows; at most one is visible.</summary>
    public static GameObject? rankAttention { get; private set; }

    public GameObject gameObject { get; }

    public Button headIconView { get; }

    /// <summary>The avatar picture over the head button: the default head until the person's picture has loaded.</summary>
    public SCHeadIconView headIcon { get; }

    public Text indexTv { get; }

    public Text nickNameTv { get; }

    /// <summary>The nickname field's width in pixels: a longer name is cut to it (0: cut by characters only).</summary>
    public float NickWidth { get; set; }

    public Text rankScoreTv { get; }

    public Button attentionBt { get; }

    /// <summary>The follow button's selected look: the user is not followed yet.</summary>
    public bool attentionSelected { get; private set; }

    /// <summary>Shows the follow button's look when it changes (true: not followed yet).</summary>
    public Action<bool>? AttentionLookChanged { get; set; }

    public Image itemBg { get; }

    public PersonInfo? personInfo { get; private set; }

    /// <summary>The head picture's address and head box shown.</summary>
    public (string? avatar, int boxId) Head { get; private set; }

    public void Refresh(string indexText, PersonInfo? person)
    {
        personInfo = person;
        Head = (person?.avatar, person?.box_id ?? 0);
        headIcon.Set(person?.avatar, person?.box_id ?? 0);
        indexTv.text = indexText;
        EscViewKit.SetEmojiText(nickNameTv, person?.nickname, EscViewKit.NickMaxChars, NickWidth);
        var score = person is RankPerson rp ? rp.score : person?.escape_info?.acc_point ?? 0;
        rankScoreTv.text = score.ToString(CultureInfo.InvariantCulture);
        if (attentionBt.gameObject.activeSelf)
        {
            ShowAttentionBt(false);
        }
    }

    public void OnHeadClick()
    {
        if (personInfo is not RankPerson p || string.IsNullOrEmpty(p.uid) || p.uid == _ctx.User.Uid)
        {
            return;
        }
        var show = !attentionBt.gameObject.activeSelf;
        ShowAttentionBt(show);
        if (show)
        {
            attentionSelected = !_ctx.Ranks.IsFocusFriend(p.uid);
            AttentionLookChanged?.Invoke(attentionSelected);
        }
    }

    public void ShowAttentionBt(bool show)
    {
        attentionBt.gameObject.SetActive(show);
        if (show)
        {
            if (rankAttention is not null && rankAttention && !ReferenceEquals(rankAttention, attentionBt.gameObject))
            {
                rankAttention.SetActive(false);
            }
            rankAttention = attentionBt.gameObject;
        }
        else if (ReferenceEquals(rankAttention, attentionBt.gameObject))
        {
            rankAttention = null;
        }
    }

    public void OnAttentionClick()
    {
        ShowAttentionBt(false);
        var person = personInfo;
        if (person is null || string.IsNullOrEmpty(person.uid) || _ctx.Ranks.IsFocusFriend(person.uid))
        {
            return;
        }
        _ctx.Ranks.FocusFriend(person.uid, FocusSource, () => _ctx.Main.Post(() =>
        {
            if (person is RankPerson rp)
            {
                rp.escape_info ??= new EscapeInfo();
                rp.escape_info.acc_point = rp.score;
                _ctx.Ranks.AddFriendRank(rp);
            }
            _ctx.Toast.Show("关注成功");
        }), message => _ctx.Main.Post(() => _ctx.Toast.Show(EscViewKit.Fit(message, EscViewKit.TipsMaxChars))));
    }

    public void ShowBgOrNot(bool show) => EscViewKit.SetActiveOrNot(itemBg.gameObject, show);

    internal static void ResetForTests() => rankAttention = null;

    internal void OnDestroyed() => rankAttention = null;
}

/// <summary>What the rows and the board share.</summary>
internal sealed class RankBoardContext
{
    public required IEscRankService Ranks { get; init; }

    public required IEscUserInfo User { get; init; }

    public required IViewScheduler Main { get; init; }

    public required IEscToast Toast { get; init; }
}

/// <summary>The rows of a rank list from place 4 on; the first three entries belong to the podium.</summary>
public sealed class RankAdapter<T>(Func<SCRankItemView> newItem) where T : PersonInfo
{
    public List<T> personInfos { get; } = new();

    public void SetData(IEnumerable<T>? list)
    {
        if (list is null)
        {
            return;
        }
        var copy = list.ToList();
        personInfos.Clear();
        personInfos.AddRange(copy);
    }

    /// <summary>Rows of the scrolling list: the entries after the podium (none for a short list).</summary>
    public int GetCount() => personInfos.Count > 3 ? personInfos.Count - 3 : 0;

    public void UpdateItem(int position, SCRankItemView? view)
    {
        if (view is null)
        {
            return;
        }
        view.gameObject.name = "item" + position.ToString(CultureInfo.InvariantCulture);
        if (position >= 0 && position < GetCount())
        {
            view.Refresh((position + 4).ToString(CultureInfo.InvariantCulture), personInfos[position + 3]);
            view.ShowBgOrNot(position % 2 == 0);
        }
    }

    public SCRankItemView InitItemObject() => newItem();
}

/// <summary>
/// The board's list of rows: only the rows in view exist; scrolling moves the window and rebinds the recycled rows.
/// </summary>
public sealed class RankListView
{
    private readonly List<SCRankItemView> _rows = new();
    private Func<int>? _count;
    private Action<int, SCRankItemView>? _update;
    private Func<SCRankItemView>? _make;

    public RankListView(Transform parent, int visibleRows)
    {
        gameObject = EscViewKit.NewObject("listView", parent);
        VisibleRows = visibleRows < 1 ? 1 : visibleRows;
    }

    public GameObject gameObject { get; }

    public int VisibleRows { get; }

    /// <summary>The position of the first row in view.</summary>
    public int FirstPosition { get; private set; }

    /// <summary>The rows in view, top first.</summary>
    public IReadOnlyList<SCRankItemView> Rows => _rows;

    /// <summary>Puts the row at a slot of the view (0 at the top); called for every row in view on each rebind.</summary>
    public Action<SCRankItemView, int>? PlaceRow { get; set; }

    /// <summary>Scrolls by whole rows (positive: further down the list).</summary>
    public void ScrollBy(int rows) => ScrollTo(FirstPosition + rows);

    public void SetAdapter<T>(RankAdapter<T> adapter) where T : PersonInfo
    {
        _count = adapter.GetCount;
        _update = adapter.UpdateItem;
        _make = adapter.InitItemObject;
        FirstPosition = 0;
        Rebind();
    }

    /// <summary>Scrolls so that <paramref name="position"/> is the first row, held to the list's ends.</summary>
    public void ScrollTo(int position)
    {
        var max = (_count?.Invoke() ?? 0) - VisibleRows;
        FirstPosition = position > max ? (max < 0 ? 0 : max) : position < 0 ? 0 : position;
        Rebind();
    }

    private void Rebind()
    {
        var count = _count?.Invoke() ?? 0;
        var shown = count - FirstPosition;
        shown = shown > VisibleRows ? VisibleRows : shown < 0 ? 0 : shown;
        while (_rows.Count < shown && _make is not null)
        {
            var row = _make();
            row.gameObject.transform.SetParent(gameObject.transform, false);
            _rows.Add(row);
        }
        for (var i = 0; i < _rows.Count; i++)
        {
            var active = i < shown;
            _rows[i].gameObject.SetActive(active);
            if (active)
            {
                PlaceRow?.Invoke(_rows[i], i);
                _update?.Invoke(FirstPosition + i, _rows[i]);
            }
        }
    }
}

/// <summary>The rank boards' services.</summary>
public sealed class EscRankServices
{
    public required IEscRankService Ranks { get; init; }

    public required IEscUserInfo User { get; init; }

    public required IViewScheduler Main { get; init; }

    public required IEscToast Toast { get; init; }

    public required IEscSound Sound { get; init; }

    public IEscMatchBg? MatchBg { get; init; }

    public int VisibleRows { get; init; } = 6;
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

    private readonly EscRankServices _s;
    private readonly RankBoardContext _ctx;
    private readonly List<RankPerson> topRankList = new();
    private readonly List<PersonInfo> friendRankList = new();
    private readonly List<SCRankItemView> _allRows = new();
    private readonly RankPerson emptySelfPerson;
    private RankPerson? selfRankInfo;
    private PersonInfo? selfPersonInfo;
    private int selfFriendIndex;
    private Action? hideCallback;
    private IEscRankRequest? _topRequest;
    private IEscRankRequest? _friendRequest;
    private bool _destroyed;

    private SCRankView(Transform parent, EscRankServices services)
    {
        _s = services;
        _ctx = new RankBoardContext { Ranks = services.Ranks, User = services.User, Main = services.Main, Toast = services.Toast };
        _s.MatchBg?.SetBg(RankBg);
        gameObject = EscViewKit.NewObject("RankUI", parent);
        var t = gameObject.transform;
        backBt = EscViewKit.NewButton("backBt", t);
        top1Rank = NewRow(t, "top1Rank");
        top2Rank = NewRow(t, "top2Rank");
        top3Rank = NewRow(t, "top3Rank");
        listView = new RankListView(t, services.VisibleRows);
        selfRank = NewRow(t, "selfRank");
        topRankAdapter = new RankAdapter<RankPerson>(() => NewRow(listView.gameObject.transform, "RankItemUI"));
        friendRankAdapter = new RankAdapter<PersonInfo>(() => NewRow(listView.gameObject.transform, "RankItemUI"));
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

    public RankListView listView { get; }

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
        _topRequest = _s.Ranks.GetTopRank(OnTopRankCall);
        _friendRequest = _s.Ranks.GetFriendRank(OnFriendRankCall);
        RefreshContent();
    }

    public void ShowTopRank(bool show)
    {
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
        if (_destroyed)
        {
            return;
        }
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
        friendRankList.AddRange(list.Where(p => p is not null).OrderByDescending(p => p.escape_info?.acc_point ?? 0));
        SetSelfPersonRank();
        RefreshContent();
    }

    private void SetSelfPersonRank()
    {
        var uid = _s.User.Uid;
        if (selfRankInfo is null)
        {
            foreach (var p in topRankList)
            {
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
            selfRank.Refresh((selfRankInfo.index + 1).ToString(CultureInfo.InvariantCulture), selfRankInfo);
        }
        else
        {
            selfRank.Refresh("...", selfPersonInfo ?? emptySelfPerson);
        }
        while (topRankList.Count < 10)
        {
            topRankList.Add(new RankPerson { nickname = EmptyName, uid = string.Empty });
        }
        ShowPodium(topRankList);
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
        _destroyed = true;
        _topRequest?.Cancel();
        _friendRequest?.Cancel();
        foreach (var row in _allRows)
        {
            row.OnDestroyed();
        }
        EngineObject.Destroy(gameObject);
        _s.MatchBg?.SetBg(LobbyBg);
        hideCallback?.Invoke();
    }

    private SCRankItemView NewRow(Transform parent, string name)
    {
        var row = new SCRankItemView(parent, name, _ctx);
        _allRows.Add(row);
        return row;
    }
}
