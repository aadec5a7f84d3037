using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the rank screens' contract

/// <summary>
/// What the rank dialog shows, without its widgets: the friends tab (the user's own row added once, sorted by
/// progress) and the world tab (the server's order), the explanation under the list, and the failure of a request.
/// Answers that arrive after the dialog closed change nothing.
/// </summary>
public sealed class SLRankBoard
{
    public const int TabTop = 1;
    public const int TabFriend = 2;

    /// <summary>The toast of a rank request that failed.</summary>
    public const string RankFailedMsg = "排行榜加载失败";

    public const string ExplainText = "关卡进度相同时，关卡总耗时少的排名靠前。活动截止时间为：";

    private bool _closed;

    public int currentTab { get; private set; } = TabFriend;

    public RankAllList rankAllList { get; private set; } = new();

    public RankItem? myItem { get; private set; }

    /// <summary>The explanation under the list (both tabs share it).</summary>
    public string bottomText { get; private set; } = "";

    /// <summary>Runs after each change of what is shown (the view rebinds its list).</summary>
    public Callback? Changed { get; set; }

    /// <summary>Runs when a rank request failed (the view shows a toast of <see cref="RankFailedMsg"/>).</summary>
    public Callback? Failed { get; set; }

    /// <summary>The dialog's first frame: the own row from the user's profile, and the ranks from the cache.</summary>
    public void Open()
    {
        UserManager.FindUser(UserInfo.Uid, profile =>
        {
            if (_closed)
            {
                return;
            }
            var state = SLDataManager.Manager.getUserState();
            myItem = new RankItem(profile, state.GetTotalTime(), state.GetPassLevel());
            RefreshContent();
        });
        updateNewData(new RankAllList());
        SLRankManager.Manager.refresh(list =>
        {
            if (!_closed)
            {
                updateNewData(list);
            }
        }, () =>
        {
            if (!_closed)
            {
                Failed?.Invoke();
            }
        });
    }

    public void Close() => _closed = true;

    public void ShowTab(int tab)
    {
        currentTab = tab == TabTop ? TabTop : TabFriend;
        RefreshContent();
    }

    public void updateNewData(RankAllList list)
    {
        rankAllList = list;
        bottomText = ExplainText + SLDataManager.Manager.getConfig().getEndTime();
        RefreshContent();
    }

    /// <summary>The rows of the current tab: friends sorted with the own row, or the world in the server's order.</summary>
    public List<RankItem> Rows() => (currentTab == TabTop ? rankAllList.world_list : rankAllList.friend_list) ?? [];

    /// <summary>Whether the rows offer the follow button: only in the world tab.</summary>
    public bool ShowAttention => currentTab == TabTop;

    private void RefreshContent()
    {
        addMyInfoAndSort();
        Changed?.Invoke();
    }

    /// <summary>Appends the own row to the held friends list when no row has its uid, then sorts that list.</summary>
    private void addMyInfoAndSort()
    {
        var friends = rankAllList.friend_list ??= new List<RankItem>();
        if (myItem is { } mine && !friends.Exists(r => r is not null && string.Equals(r.uid, mine.uid, StringComparison.Ordinal)))
        {
            friends.Add(mine);
        }
        friends.Sort(SortComparison);
    }

    /// <summary>More levels first; with equal levels less time first; an absent row compares equal.</summary>
    public static int SortComparison(RankItem? a, RankItem? b)
    {
        if (a is null || b is null)
        {
            return 0;
        }
        if (a.level != b.level)
        {
            return b.level.CompareTo(a.level);
        }
        return a.use_time.CompareTo(b.use_time);
    }
}
