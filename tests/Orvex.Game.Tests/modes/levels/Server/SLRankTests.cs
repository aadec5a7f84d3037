/*
 * Drives SLRankManager and SLRankBoard against an activity server whose rank rows, level states
 * and forced replies a test sets beforehand. Requests finish later, so a test starts one, lets
 * Idle run the pending work, then reads the rows and the server's count of get_top_list calls. The
 * cache is shared by the boards a test opens, and its clock reads the _now field, which moves only
 * when a test adds to it.
 */
using System.Text.Json.Nodes;
using Orvex.Game.Modes.Levels.View;

namespace Orvex.Game.Tests.Modes.Levels.Server;

/// <summary>The rank cache's reuse, the friends tab's own row and order, and a failed rank request.</summary>
public sealed class SLRankTests : ActivityTestBase
{
    private long _now = 1_000_000;

    /// <summary>
    /// The clock is a static hook, so it is pointed at the new instance's _now; xUnit builds one
    /// instance per test case.
    /// </summary>
    public SLRankTests() => SLRankManager.Now = () => _now;

    private static JsonObject Row(string uid, int level, int time) => new() { ["uid"] = uid, ["nickname"] = "玩家" + uid, ["level"] = level, ["use_time"] = time };

    private int Refresh()
    {
        var answers = 0;
        SLRankManager.Manager.refresh(_ => answers++);
        Idle();
        return answers;
    }

    [Fact]
    public void An_answer_with_rows_is_reused_for_60_seconds_and_an_empty_one_never()
    {
        Assert.Equal(1, Refresh());
        Assert.Equal(1, Refresh());
        Assert.Equal(2, Server.Count("challenge_api/get_top_list"));

        // The two empty answers cost two requests; this first answer with a row costs the third
        // and starts the reuse period.
        Activity.WorldRanks = [Row("w1", 3, 100)];
        Refresh();
        // At CacheTime - 1 the callback is still answered without a request; one unit later, at
        // exactly CacheTime, the fourth request goes out.
        _now += SLRankManager.CacheTime - 1;
        Assert.Equal(1, Refresh());
        Assert.Equal(3, Server.Count("challenge_api/get_top_list"));
        _now += 1;
        Refresh();
        Assert.Equal(4, Server.Count("challenge_api/get_top_list"));
    }

    private SLRankBoard OpenBoard()
    {
        Load();
        Server.Profiles["u100"] = new JsonObject { ["uid"] = "u100", ["sid"] = "s", ["nickname"] = "我自己" };
        var board = new SLRankBoard();
        board.Open();
        Idle();
        return board;
    }

    [Fact]
    public void Friends_sort_by_level_then_time_with_the_own_row_once_and_the_world_keeps_the_server_order()
    {
        Activity.Levels[0].State = 1;
        Activity.Levels[0].UseTime = 95000;
        Activity.FriendRanks = [Row("a", 5, 90000), Row("b", 7, 200000), Row("c", 7, 150000)];
        // u100 has the best level but stands in the middle, so sorting this list would break the
        // expected z, u100, y.
        Activity.WorldRanks = [Row("z", 2, 5000), Row("u100", 9, 1000), Row("y", 8, 1)];
        var board = OpenBoard();

        // b and c tie on level 7, so the shorter 150000 puts c first; the own row takes level 1
        // and 95000 from the activity state and lands last.
        Assert.Equal(["c", "b", "a", "u100"], board.Rows().Select(r => r.uid));
        var own = board.Rows()[^1];
        Assert.Equal((1, 95000, "我自己"), (own.level, own.use_time, own.nickname));
        Assert.False(board.ShowAttention);
        Assert.StartsWith(SLRankBoard.ExplainText, board.bottomText);
        // The date varies, so only its length is checked: 11 characters after the fixed text.
        Assert.Equal(SLRankBoard.ExplainText.Length + "MM月dd日HH:mm".Length, board.bottomText.Length);

        board.ShowTab(SLRankBoard.TabTop);
        Assert.Equal(["z", "u100", "y"], board.Rows().Select(r => r.uid));
        Assert.True(board.ShowAttention);

        // Opened again within the minute: the cached record already holds the own row, which is not added twice.
        var again = new SLRankBoard();
        again.Open();
        Idle();
        Assert.Equal(1, Server.Count("challenge_api/get_top_list"));
        Assert.Single(again.Rows(), r => r.uid == "u100");
    }

    [Fact]
    public void A_user_the_server_already_lists_among_friends_is_not_added()
    {
        Activity.FriendRanks = [Row("u100", 4, 1000), Row("f", 4, 900)];
        var board = OpenBoard();
        Assert.Equal(["f", "u100"], board.Rows().Select(r => r.uid));
    }

    [Fact]
    public void A_failed_rank_request_is_reported_and_late_answers_after_closing_change_nothing()
    {
        Server.ForceBody = "{\"code\":500,\"message\":\"down\",\"data\":null}";
        var failed = 0;
        var board = new SLRankBoard { Failed = () => failed++ };
        board.Open();
        Idle();
        Assert.Equal(1, failed);
        Assert.DoesNotContain(board.Rows(), r => r.uid != "u100");

        Server.ForceBody = null;
        Activity.FriendRanks = [Row("a", 1, 1)];
        var changes = 0;
        var closed = new SLRankBoard { Failed = () => failed++ };
        closed.Open();
        // Changed is hooked after Open, and Close runs before Idle, so only the late answer could
        // raise the count. The request itself still reaches the server, hence the 2 below.
        closed.Changed = () => changes++;
        closed.Close();
        Idle();
        Assert.Equal(2, Server.Count("challenge_api/get_top_list"));
        Assert.DoesNotContain(closed.Rows(), r => r.uid != "u100");
        Assert.Equal((0, 1), (changes, failed));
    }

    [Theory]
    [InlineData(7, 100, 5, 50, -1)]
    [InlineData(7, 100, 7, 150, -1)]
    [InlineData(7, 200, 7, 150, 1)]
    [InlineData(7, 150, 7, 150, 0)]
    public void Rows_compare_by_more_levels_then_less_time(int levelA, int timeA, int levelB, int timeB, int sign) =>
        Assert.Equal(sign, Math.Sign(SLRankBoard.SortComparison(new RankItem { level = levelA, use_time = timeA }, new RankItem { level = levelB, use_time = timeB })));
}
