/*
 * Drives the follow button of the rank rows through the dialog's own click handlers, against the
 * loopback activity server. Each test calls Open, taps a row's headIconView to toggle its
 * attentionBt, and in the follow tests taps that button to send the request. Results are read from
 * the button's active state, the static SLRankItemUI.rankAttention, the RankManager cache, the
 * recorded requests and the captured toasts. Taps act at once, while server answers arrive only as
 * Until or Idle steps the main thread.
 */
using System.Text.Json.Nodes;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Tests.Modes.Levels.Server;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Levels.Screens;

/// <summary>The follow button of the rank rows: where a head tap offers it, one at a time, and the follow request.</summary>
public sealed class RankFollowTests : ActivityTestBase
{
    private readonly List<string> _toasts = [];

    public RankFollowTests()
    {
        StartLevelDialog.ShowToast = _toasts.Add;
        // ResetStatics in the base class does not cover RankManager or SLRankItemUI, so a follow
        // or a shown button would otherwise carry over between tests.
        RankManager.Clear();
        SLRankItemUI.ResetForTests();
    }

    public override void Dispose()
    {
        StartLevelDialog.ShowToast = Orvex.Game.UI.SCToast.Show;
        RankManager.Clear();
        SLRankItemUI.ResetForTests();
        base.Dispose();
    }

    private static JsonObject Row(string uid, int level) => new() { ["uid"] = uid, ["nickname"] = "玩家" + uid, ["level"] = level, ["use_time"] = 1000 };

    /// <summary>The rank dialog with friend "f" and world rows "w1", the user "u100", "w2" and one without a uid.</summary>
    private SLRankUI Open()
    {
        Activity.FriendRanks = [Row("f", 3)];
        Activity.WorldRanks = [Row("w1", 9), Row("u100", 8), Row("w2", 7), Row("", 6)];
        Load();
        var ranks = SLRankUI.ShowRankView(null);
        // ShowRankView returns before its rows are filled, so this steps until the first row has
        // its rankItem, which the tests read straight away.
        Until(() => ranks.Rows.Count > 0 && ranks.Rows[0].rankItem is not null);
        return ranks;
    }

    private static bool Shown(SLRankItemUI row) => row.attentionBt.gameObject.activeSelf;

    [Fact]
    public void Only_other_players_of_the_world_tab_offer_it_and_one_row_at_a_time()
    {
        var ranks = Open();
        var friend = ranks.Rows[0];
        Assert.Equal("f", friend.rankItem!.uid);
        friend.headIconView.onClick.Invoke();
        Assert.False(Shown(friend));

        ranks.worldBt.onClick.Invoke();
        // Rows come in the seeded order, so index 1 is "u100", the logged-in user, and index 3 has
        // the empty uid.
        var (w1, self, w2, anonymous) = (ranks.Rows[0], ranks.Rows[1], ranks.Rows[2], ranks.Rows[3]);
        self.headIconView.onClick.Invoke();
        anonymous.headIconView.onClick.Invoke();
        Assert.False(Shown(self) || Shown(anonymous));

        w1.headIconView.onClick.Invoke();
        Assert.True(Shown(w1));
        Assert.True(w1.attentionSelected);
        w2.headIconView.onClick.Invoke();
        Assert.True(Shown(w2));
        Assert.False(Shown(w1));
        Assert.Same(w2.attentionBt.gameObject, SLRankItemUI.rankAttention);
        // A second tap on the same head closes the button and clears the shared reference.
        w2.headIconView.onClick.Invoke();
        Assert.False(Shown(w2));
        Assert.Null(SLRankItemUI.rankAttention);

        // Switching the tab refreshes the rows, which hides a shown button.
        w1.headIconView.onClick.Invoke();
        ranks.friendBt.onClick.Invoke();
        Assert.False(Shown(w1));
    }

    [Fact]
    public void A_follow_is_sent_with_the_level_source_once_and_lands_in_the_friend_cache()
    {
        var ranks = Open();
        ranks.worldBt.onClick.Invoke();
        var w1 = ranks.Rows[0];
        w1.headIconView.onClick.Invoke();
        w1.attentionBt.onClick.Invoke();
        Assert.False(Shown(w1));
        Until(() => _toasts.Count == 1);

        var request = Server.Requests.Single(r => r.Path == "friend_api/add_following");
        Assert.Equal(("w1", "29"), (request.Param("following_uid"), request.Param("source_v2")));
        Assert.Equal([SLRankItemUI.FollowedMsg], _toasts);
        Assert.True(RankManager.Instance.IsFocusFriend("w1"));

        // Already followed: the button shows unselected and a tap sends nothing.
        w1.headIconView.onClick.Invoke();
        Assert.False(w1.attentionSelected);
        w1.attentionBt.onClick.Invoke();
        // Waiting for all requests to finish makes the count of 1 below conclusive: a second
        // request would have been recorded by then.
        Idle();
        Assert.Equal(1, Server.Count("friend_api/add_following"));
    }

    [Fact]
    public void A_refused_follow_shows_the_server_text_and_follows_no_one()
    {
        var ranks = Open();
        ranks.worldBt.onClick.Invoke();
        var w2 = ranks.Rows[2];
        w2.headIconView.onClick.Invoke();
        Server.ForceBody = "{\"code\":500,\"message\":\"关注失败了\",\"data\":null}";
        w2.attentionBt.onClick.Invoke();
        Until(() => _toasts.Count == 1);
        Server.ForceBody = null;

        Assert.Equal(["关注失败了"], _toasts);
        Assert.False(RankManager.Instance.IsFocusFriend("w2"));
        Assert.False(Shown(w2));
    }
}
