/*
 * Drives the rank board with a rank service whose answers the test gives by hand, at a moment and
 * in an order of its choosing. The constructor opens a board of four visible rows and runs its
 * first frame, which leaves the board's callbacks in the Top and Friends fields of _ranks. A test
 * then invokes those, scrolls or clicks, and compares the podium, the list rows and the player's
 * own row as short strings. The open follow button is static state on SCRankItemView, so it is
 * reset before and after each test.
 */
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Escape.View;

/// <summary>Stands in for the rank cache and the follow service; the test answers the requests.</summary>
public sealed class StandInRanks : IEscRankService
{
    /// <summary>
    /// Holds the callback of the latest request. It stays callable after a cancel, which lets a
    /// test deliver an answer too late.
    /// </summary>
    public Action<IReadOnlyList<RankPerson>>? Top;
    public Action<IReadOnlyList<PersonInfo>>? Friends;
    public readonly HashSet<string> Followed = new();
    public readonly List<string> Calls = new();
    public readonly List<PersonInfo> Added = new();
    /// <summary>
    /// Null makes FocusFriend succeed. Any other text is handed to its failure callback.
    /// </summary>
    public string? FollowFailure;
    public readonly List<Handle> Handles = new();

    public IEscRankRequest GetTopRank(Action<IReadOnlyList<RankPerson>> callback)
    {
        Top = callback;
        return Track();
    }

    public IEscRankRequest GetFriendRank(Action<IReadOnlyList<PersonInfo>> callback)
    {
        Friends = callback;
        return Track();
    }

    public bool IsFocusFriend(string uid) => Followed.Contains(uid);

    public void FocusFriend(string uid, int source, Action success, Action<string> failure)
    {
        Calls.Add($"follow {uid} {source}");
        if (FollowFailure is null)
        {
            // Recorded before success runs, so the callback already sees the user as followed.
            Followed.Add(uid);
            success();
        }
        else
        {
            failure(FollowFailure);
        }
    }

    public void AddFriendRank(PersonInfo person) => Added.Add(person);

    private Handle Track()
    {
        var h = new Handle();
        Handles.Add(h);
        return h;
    }

    public sealed class Handle : IEscRankRequest
    {
        public bool Cancelled { get; private set; }

        /// <summary>
        /// Just notes the call. Ignoring a late answer is left to the board, and that is what the
        /// closing test checks.
        /// </summary>
        public void Cancel() => Cancelled = true;
    }
}

public sealed class RecordingBg : IEscMatchBg
{
    public readonly List<string> Paths = new();

    public void SetBg(string path) => Paths.Add(path);
}

/// <summary>
/// Sharing the collection keeps xUnit from running this class in parallel with others in it, which
/// the static state of SCRankItemView requires.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class RankBoardTests : ViewTestBase
{
    private readonly StandInRanks _ranks = new();
    private readonly StandInUser _user = new() { Uid = "me", NickName = "我", EscAccPoint = 77 };
    private readonly SteppedScheduler _main = new();
    private readonly RecordingToast _toast = new();
    private readonly RecordingBg _bg = new();
    /// <summary>
    /// Counts how often the board reports that it was hidden, so a double report would show.
    /// </summary>
    private int _hidden;
    private readonly SCRankView _board;

    public RankBoardTests()
    {
        SCRankItemView.ResetForTests();
        _board = SCRankView.ShowRankView(Root.transform, new EscRankServices
        {
            Ranks = _ranks, User = _user, Main = _main, Toast = _toast, Sound = new RecordingSound(), MatchBg = _bg, VisibleRows = 4,
        }, () => _hidden++);
        _board.OnFirstFrame();
    }

    public override void Dispose()
    {
        SCRankItemView.ResetForTests();
        base.Dispose();
    }

    /// <summary>
    /// The index is zero-based and the board shows it plus one: index 14 appears as place 15.
    /// </summary>
    private static RankPerson Top(int index, string uid, long score) => new() { index = index, uid = uid, nickname = "n" + uid, score = score };

    /// <summary>
    /// Carries no index, because the board works out places in the followed list from the points,
    /// highest first.
    /// </summary>
    private static PersonInfo Friend(string uid, long points) => new() { uid = uid, nickname = "f" + uid, escape_info = new EscapeInfo { acc_point = points } };

    private string Podium() => string.Join('|', new[] { _board.top1Rank, _board.top2Rank, _board.top3Rank }.Select(r => r.indexTv.text + " " + r.nickNameTv.text));

    /// <summary>The rows whose middle lies inside the list's rectangle, top first.</summary>
    private IEnumerable<SCRankItemView> InView()
    {
        // Turns the list's local edges into world heights, with y growing upwards. Rows can hold
        // views outside the window, so a row counts when its middle lies strictly between the
        // edges.
        var view = _board.listView.rectTransform;
        var top = view.position.Y + (view.rect.yMax * view.lossyScale.Y);
        var bottom = view.position.Y + (view.rect.yMin * view.lossyScale.Y);
        return _board.Rows.Where(r =>
        {
            var rt = r.gameObject.rectTransform!;
            var y = rt.position.Y + (rt.rect.center.Y * rt.lossyScale.Y);
            return r.gameObject.activeSelf && y < top && y > bottom;
        });
    }

    private string Rows() => string.Join('|', InView().Select(r => r.indexTv.text + " " + r.nickNameTv.text));

    /// <summary>
    /// The place reads "..." when the player is not found in the list on show.
    /// </summary>
    private string Self() => _board.selfRank.indexTv.text + " " + _board.selfRank.nickNameTv.text + " " + _board.selfRank.rankScoreTv.text;

    [Fact]
    public void BeforeAnyAnswerTheBoardShowsPlaceholdersAndThePlayersEmptyRow()
    {
        Assert.Equal("1 暂无数据|2 暂无数据|3 暂无数据", Podium());
        // The podium takes places 1 to 3, so the list begins at 4, and VisibleRows = 4 brings it
        // to 7.
        Assert.Equal("4 暂无数据|5 暂无数据|6 暂无数据|7 暂无数据", Rows());
        Assert.Equal("... 我 77", Self());
        Assert.Equal([SCRankView.RankBg], _bg.Paths);
    }

    [Fact]
    public void AnEmptyAnswerStillFillsTenPlaces()
    {
        _ranks.Top!([]);
        _ranks.Friends!([]);
        // Missing entries are padded to ten places. The adapter then reports 7, as the podium
        // holds the first three.
        Assert.Equal(10, _board.topRankAdapter.personInfos.Count);
        _board.ShowFriendRank(true);
        Assert.Equal("1 暂无数据|2 暂无数据|3 暂无数据", Podium());
        Assert.Equal(7, _board.friendRankAdapter.GetCount());
    }

    /// <summary>Turns the wheel over the list notch by notch (down for positive) and lets it settle.</summary>
    private void Wheel(int notches)
    {
        // Gives each notch one frame, then runs 120 frames of 1/60 second, two seconds in all, for
        // the movement to settle. With zero notches it does the settling alone.
        Loop.Tick();
        for (var n = 0; n < Math.Abs(notches); n++)
        {
            _board.listView.OnScroll(new Orvex.Engine.PointerEventData { scrollDelta = new System.Numerics.Vector2(0, notches > 0 ? -1 : 1) });
            _board.listView.Step(1f / 60f);
        }
        for (var i = 0; i < 120; i++)
        {
            _board.listView.Step(1f / 60f);
        }
    }

    /// <summary>
    /// One notch moves the list by one row. Seven rows with four visible leave three steps of
    /// travel, so 3 notches reach the end, 50 stop at the same place, and turning upwards from the
    /// start returns to place 4.
    /// </summary>
    [Theory]
    [InlineData(0, "4 暂无数据|5 暂无数据|6 暂无数据|7 暂无数据")]
    [InlineData(2, "6 暂无数据|7 暂无数据|8 暂无数据|9 暂无数据")]
    [InlineData(3, "7 暂无数据|8 暂无数据|9 暂无数据|10 暂无数据")]
    [InlineData(50, "7 暂无数据|8 暂无数据|9 暂无数据|10 暂无数据")]
    [InlineData(-4, "4 暂无数据|5 暂无数据|6 暂无数据|7 暂无数据")]
    public void ATopListOfTwoShowsBothOnThePodiumAndPlaceholdersFourToTenWhenScrolled(int notches, string rows)
    {
        _ranks.Top!([Top(0, "a", 900), Top(1, "b", 800)]);
        Assert.Equal("1 na|2 nb|3 暂无数据", Podium());
        Assert.Equal(7, _board.topRankAdapter.GetCount());
        Wheel(notches);
        Assert.Equal(rows, Rows());
    }

    [Fact]
    public void ALongListRecyclesItsRowsThroughThePoolAndAlternatesTheirBackground()
    {
        _ranks.Top!(Enumerable.Range(0, 30).Select(i => Top(i, "u" + i, 1000 - i)).ToList());
        // Ten rows down from place 4 puts place 14 first. That is index 13, hence the name nu13
        // and the score 1000 - 13 = 987.
        Wheel(10);
        Assert.Equal("14 nu13|15 nu14|16 nu15|17 nu16", Rows());
        Assert.Equal(["987", "986", "985", "984"], InView().Select(r => r.rankScoreTv.text));
        Assert.Equal([true, false, true, false], InView().Select(r => r.itemBg.gameObject.activeSelf));
        // Rows that left the window went to the pool and came back: fewer were made than the fourteen places passed.
        Assert.True(_board.pool.Count > 0, "rows out of the window are pooled");
        // Pooled rows plus rows in the content make up the views created so far. Making one for
        // each place passed would give 10 + 4 = 14, above the allowed 10.
        Assert.InRange(_board.pool.Count + _board.listView.content!.childCount, 4, 10);

        // The followed list shares the pool: a row made for the top list binds a followed user.
        _ranks.Friends!(Enumerable.Range(0, 12).Select(i => Friend("g" + i, 100 - i)).ToList());
        _board.ShowFriendRank(true);
        // The list keeps its offset over the new rows and springs back to them.
        Wheel(0);
        Assert.Equal("4 fg3|5 fg4|6 fg5|7 fg6", Rows());
    }

    [Fact]
    public void ThePlayersOwnRowShowsItsPlaceInEachList()
    {
        _ranks.Friends!([Friend("x", 10), Friend("me", 50), Friend("y", 90)]);
        // The top list is on show but unanswered, so there is no place yet, while the name and the
        // 50 points already come from the followed list.
        Assert.Equal("... fme 50", Self());
        _ranks.Top!([Top(0, "a", 900), Top(14, "me", 5)]);
        Assert.Equal("15 nme 5", Self());

        _board.ShowFriendRank(true);
        // The answer came in as 10, 50, 90 points and the board orders it downwards, which puts
        // the player second.
        Assert.Equal("1 fy|2 fme|3 fx", Podium());
        Assert.Equal("2 fme 50", Self());
        Assert.Equal(SCRankView.TabFriend, _board.currentTab);
    }

    public static TheoryData<string, bool> HeadClicks => new()
    {
        { "other", true }, { "placeholder", false }, { "own", false }, { "friendRow", false },
    };

    [Theory]
    [MemberData(nameof(HeadClicks))]
    public void TheFollowButtonShowsOnlyForOtherUsersOfTheTopList(string row, bool shown)
    {
        _ranks.Top!([Top(0, "a", 9), Top(1, "me", 8), Top(2, "c", 7), Top(3, "d", 6)]);
        _ranks.Friends!([Friend("f", 3)]);
        // Four entries fill the podium and the first list row, so Rows[1] is place 5, a
        // placeholder. The friendRow case falls to the default and uses the first podium view,
        // which the tab change below binds to a followed user.
        SCRankItemView item = row switch
        {
            "other" => _board.top1Rank,
            "own" => _board.top2Rank,
            "placeholder" => _board.Rows[1],
            _ => _board.top1Rank,
        };
        if (row == "friendRow")
        {
            _board.ShowFriendRank(true);
        }
        item.OnHeadClick();
        Assert.Equal(shown, item.attentionBt.gameObject.activeSelf);
    }

    [Fact]
    public void OpeningOneFollowButtonHidesTheOtherAndFollowingCopiesTheScore()
    {
        // Kept in a variable because the test later checks that this very object was added and
        // changed. As the fourth entry it lands in Rows[0].
        var d = Top(3, "d", 600);
        _ranks.Top!([Top(0, "a", 900), Top(1, "b", 800), Top(2, "c", 700), d]);
        _board.top1Rank.OnHeadClick();
        var row = _board.Rows[0];
        row.OnHeadClick();
        Assert.False(_board.top1Rank.attentionBt.gameObject.activeSelf);
        Assert.True(row.attentionBt.gameObject.activeSelf);
        Assert.True(row.attentionSelected);

        row.OnAttentionClick();
        _main.RunDue();
        Assert.Equal(["follow d 27"], _ranks.Calls);
        Assert.Equal(["关注成功"], _toast.Shown);
        Assert.Same(d, Assert.Single(_ranks.Added));
        // The followed list shows acc_point, so the top-list score has to be copied there for the
        // new entry to show its 600.
        Assert.Equal(600, d.escape_info.acc_point);

        // The user is now followed, so a click on the head no longer opens the button, and a
        // further click on the button sends no second request.
        row.OnHeadClick();
        Assert.False(row.attentionSelected);
        row.OnAttentionClick();
        Assert.Single(_ranks.Calls);
    }

    [Fact]
    public void AFailedFollowShowsItsTextAsAToast()
    {
        _ranks.FollowFailure = "操作太频繁";
        _ranks.Top!([Top(0, "a", 900)]);
        _board.top1Rank.OnHeadClick();
        _board.top1Rank.OnAttentionClick();
        _main.RunDue();
        Assert.Equal(["操作太频繁"], _toast.Shown);
        Assert.Empty(_ranks.Added);
    }

    [Fact]
    public void OverlongNicknamesAreCutToTheirField()
    {
        // The name has 43 characters with its tag. The ellipsis is part of the permitted length,
        // so the result is exactly NickMaxChars long.
        _ranks.Top!([new RankPerson { uid = "a", nickname = new string('名', 40) + "<b>", score = 1 }]);
        Assert.Equal(EscViewKit.NickMaxChars, _board.top1Rank.nickNameTv.text.Length);
        Assert.EndsWith("…", _board.top1Rank.nickNameTv.text);
    }

    [Fact]
    public void TheLobbyBackgroundTakesTheRankPictureWhileABoardIsOpen()
    {
        var asked = new List<string>();
        // The loader notes the requested path and returns no picture. That is enough here, because
        // the test follows the paths and not the image.
        var bg = new SCMatchBg(Root.transform, p => { asked.Add(p); return null; });
        var board = SCRankView.ShowRankView(Root.transform, new EscRankServices
        {
            Ranks = new StandInRanks(), User = _user, Main = _main, Toast = _toast, Sound = new RecordingSound(), MatchBg = bg,
        }, null);
        Assert.Equal(SCRankView.RankBg, bg.BgPath);
        // This board was opened with a null hide callback, so closing must work without one. It
        // asks for the lobby picture again, the third request after lobby and rank.
        board.HideView();
        Assert.Equal([SCRankView.LobbyBg, SCRankView.RankBg, SCRankView.LobbyBg], asked);
        Assert.Equal(SCMatchBg.TAG, bg.gameObject.tag);
    }

    [Fact]
    public void ClosingRestoresTheLobbyAndLateAnswersChangeNothing()
    {
        _board.backBt.onClick.Invoke();
        Assert.True(_board.IsClosed);
        Assert.Equal(1, _hidden);
        Assert.Equal([SCRankView.RankBg, SCRankView.LobbyBg], _bg.Paths);
        Assert.All(_ranks.Handles, h => Assert.True(h.Cancelled));
        _ranks.Top!([Top(0, "late", 1)]);
        Assert.Equal("1 暂无数据", _board.top1Rank.indexTv.text + " " + _board.top1Rank.nickNameTv.text);
        Assert.Null(SCRankItemView.rankAttention);
    }
}
