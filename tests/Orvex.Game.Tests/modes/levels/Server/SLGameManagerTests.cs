/*
 * Drives the game manager from the player's side, with the loopback server and the fake host
 * answering. Each test sets the server's activity values, calls Load() to copy them into the
 * client's data, then starts, uploads or revives. Callbacks append short texts to one list, and
 * tests compare those texts, the client's balance and the requests sent. The client's balance and
 * the server's are separate values, and several tests set them apart on purpose to show which one
 * decides.
 */
using Orvex.Game.Host;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Levels.Server;

/// <summary>Start cost and the pay check, phase rewards, the upload's best time and the paid revive.</summary>
public sealed class SLGameManagerTests : ActivityTestBase
{
    /// <summary>
    /// Holds every callback's text in order of arrival, so an exact comparison also catches an
    /// extra or missing callback.
    /// </summary>
    private readonly List<string> _got = [];

    /// <summary>
    /// Takes a level number counted from 1, while the configuration is looked up by an index from
    /// 0.
    /// </summary>
    private SLLevelConfig Level(int n) => Data.getConfig().GetLevelConfigByIndex(n - 1)!;

    /// <summary>
    /// Logs a success as the chances left, the start type and the cost, so "start 0 2 20" means no
    /// chance left, type 2 and 20 apples paid.
    /// </summary>
    private void Start(int level) =>
        SLGameManager.Manager.StartGame(Level(level), (play, type, cost) => _got.Add("start " + play.remain_chance + " " + type + " " + cost), e => _got.Add("error " + e));

    [Fact]
    public void A_free_chance_starts_without_the_pay_check_at_no_cost()
    {
        Load();
        // With nothing in the balance, a start can only succeed if the free chance bypasses the
        // price.
        UserInfo.Diamond = 0;
        Start(1);
        Until(() => _got.Count > 0);
        Assert.Equal(["start 0 1 0"], _got);
        Assert.Equal("1", Server.Requests.Last().Param("is_free"));
        Assert.Equal(0, Web.Host.Host.CountOf(PlatformCommand.command_buy_diamond_or_gift));
        Assert.Equal(0, UserInfo.Diamond);
    }

    [Fact]
    public void Without_a_free_chance_enough_apples_pay_the_price_after_the_server_accepted()
    {
        // Set before Load(), because the client decides from the state it loaded.
        Activity.RemainChance = 0;
        Load();
        Start(1);
        Until(() => _got.Count > 0);
        Assert.Equal(["start 0 2 20"], _got);
        Assert.Equal("0", Server.Requests.Last().Param("is_free"));
        // The balance of 50 less the price of 20 leaves 30 on both sides.
        Assert.Equal((30L, 30L), (UserInfo.Diamond, Server.Diamonds));
        // The 30 sent to the host is the balance left after paying, not the price of 20.
        Assert.Contains(Web.Host.Host.Commands, c => c.Contains("\"command_type\":10", StringComparison.Ordinal) && c.Contains("\"price\":30", StringComparison.Ordinal));
    }

    [Fact]
    public void A_purchase_declined_by_the_host_reports_no_currency_and_sends_no_start()
    {
        Activity.RemainChance = 0;
        Load();
        UserInfo.Diamond = 5;
        Start(1);
        Assert.Equal(PlatformCommand.command_buy_diamond_or_gift, LastCommandType);
        // The host's answer still leaves 5, below the price of 20, so the start ends here without
        // waiting for the server.
        AnswerHost("\"remain\":5");
        Assert.Equal(["error 货币不足"], _got);
        Assert.Equal(0, Server.Count("challenge_api/join_challenge"));
    }

    [Fact]
    public void A_purchase_that_covers_the_price_starts_the_level()
    {
        Activity.RemainChance = 0;
        Load();
        UserInfo.Diamond = 5;
        Start(1);
        AnswerHost("\"remain\":50");
        Until(() => _got.Count > 0);
        Assert.Equal(["start 0 2 20"], _got);
        // The host reports 50 after the purchase, and the start then takes 20 of it.
        Assert.Equal(30, UserInfo.Diamond);
    }

    [Fact]
    public void A_level_without_a_definition_is_refused_before_anything_is_spent()
    {
        SLGameManager.Definitions = new TestDefinitions(2);
        // Passing level 1 unlocks level 2, so the refusal can only come from the missing
        // definition.
        Activity.Levels[0].State = 1;
        Load();
        Start(2);
        Assert.Equal(["error 没有相应的配置"], _got);
        Assert.Equal(0, Server.Count("challenge_api/join_challenge"));
        Assert.Equal((1, 1), (Activity.RemainChance, Data.getFreeChance()));
    }

    [Fact]
    public void A_second_start_while_one_is_under_way_is_ignored()
    {
        Activity.RemainChance = 0;
        Load();
        UserInfo.Diamond = 5;
        Start(1);
        Start(1);
        Assert.True(SLGameManager.Manager.IsStartPending);
        Assert.Equal(1, Web.Host.Host.CountOf(PlatformCommand.command_buy_diamond_or_gift));
        AnswerHost("\"remain\":50");
        Until(() => _got.Count > 0);
        Assert.False(SLGameManager.Manager.IsStartPending);
        // Once the pending flag is cleared a new start is accepted, and the remaining 30 covers
        // the price of 20 without another purchase.
        Start(1);
        Until(() => _got.Count > 1);
        Assert.Equal(["start 0 2 20", "start 0 2 20"], _got);
        Assert.Equal(2, Server.Count("challenge_api/join_challenge"));
    }

    [Fact]
    public void A_refused_start_keeps_the_chances_and_the_balance()
    {
        Activity.RemainChance = 0;
        Load();
        // No level is passed, so level 3 is locked; the balance of 50 would have covered the
        // price, and the refusal must not take it.
        Start(3);
        Until(() => _got.Count > 0);
        Assert.Equal(["error 关卡未解锁"], _got);
        Assert.Equal(50, UserInfo.Diamond);
    }

    [Fact]
    public void A_phase_reward_marks_the_level_collected_and_a_failure_changes_nothing()
    {
        // Passing levels 1 to 4 completes the phase ending at 4 but not the one ending at 7.
        for (var i = 0; i < 4; i++)
        {
            Activity.Levels[i].State = 1;
        }
        Load();
        SLGameManager.Manager.GetPhaseReward(7, r => _got.Add("reward"), e => _got.Add("error " + e));
        SLGameManager.Manager.GetPhaseReward(4, r => _got.Add("reward " + r.Single().num), e => _got.Add("error " + e));
        Idle();
        Assert.Equal(["error 阶段未完成", "reward 4"], _got);
        Assert.Equal(SLLevelUserState.RewardStateGot, Data.getUserState().GetLevelState(4)!.ext_reward_state);
        Assert.Equal(0, Data.getUserState().GetLevelState(7)!.ext_reward_state);
    }

    /// <summary>
    /// Starts level 1 before uploading, because the server accepts a result only for a run that was
    /// started. The start adds its own entry to the list, so callers look at the last one.
    /// </summary>
    private void Upload(int succeed, int time)
    {
        Start(1);
        Idle();
        SLGameManager.Manager.UploadScore(1, 0, time, succeed, "run", "[]", r => _got.Add("rewards " + r.Count), e => _got.Add("error " + e));
        Idle();
    }

    [Fact]
    public void An_upload_records_the_best_time_only_for_a_passed_level()
    {
        // Each of the three uploads below starts a run, so the chances must cover three starts.
        Activity.RemainChance = 5;
        Load();
        Upload(0, 30000);
        Assert.Equal("rewards 0", _got[^1]);
        // The failed run took 30000, less than the later 40000, yet leaves the stored time at 0.
        Assert.Equal(0, Data.getUserState().GetLevelState(1)!.use_time);
        Upload(1, 40000);
        Assert.Equal("rewards 1", _got[^1]);
        Assert.Equal(40000, Data.getUserState().GetLevelState(1)!.use_time);
        // A slower pass must not replace the stored 40000.
        Upload(1, 45000);
        Assert.Equal(40000, Data.getUserState().GetLevelState(1)!.use_time);
    }

    [Fact]
    public void The_first_paid_revive_sends_count_0_and_the_first_price_and_sets_the_balance()
    {
        Load();
        Start(1);
        Idle();
        SLGameManager.Manager.ReviveWithApple(1, 1, (remain, cost) => _got.Add("revive " + remain + " " + cost), e => _got.Add("error " + e));
        Idle();
        Assert.Equal("revive 40 10", _got[^1]);
        var request = Server.Requests.Last();
        // The second argument counts revives from 1, but the request carries the number already
        // used, so the first sends 0 with its price of 10.
        Assert.Equal(("0", "10"), (request.Param("relive_count"), request.Param("cost")));
        Assert.Equal(40, UserInfo.Diamond);

        SLGameManager.Manager.ReviveWithApple(1, 2, (remain, cost) => _got.Add("revive " + remain + " " + cost), e => _got.Add("error " + e));
        Idle();
        Assert.Equal("revive 20 20", _got[^1]);
        SLGameManager.Manager.ReviveWithApple(1, 3, (remain, cost) => _got.Add("revive"), e => _got.Add("error " + e));
        // The third revive is refused before any request, so the error is there without Idle() and
        // the server still counts two.
        Assert.Equal("error ", _got[^1]);
        Assert.Equal(2, Server.Count("prop_api/relive_v2"));
    }

    [Fact]
    public void A_revive_answer_without_remain_leaves_the_balance_alone()
    {
        Load();
        Start(1);
        Idle();
        Activity.ReviveWithoutRemain = true;
        SLGameManager.Manager.ReviveWithApple(1, 1, (remain, cost) => _got.Add("revive " + remain + " " + cost), e => _got.Add("error " + e));
        Idle();
        // With no balance in the answer, the callback reports the client's own 50 rather than 40
        // or 0.
        Assert.Equal("revive 50 10", _got[^1]);
        Assert.Equal(50, UserInfo.Diamond);
    }

    [Fact]
    public void A_refused_revive_changes_nothing()
    {
        Load();
        Start(1);
        Idle();
        // Only the server's balance is emptied; the client still holds 50, so its own check passes
        // and the refusal comes from the server.
        Server.Diamonds = 0;
        SLGameManager.Manager.ReviveWithApple(1, 1, (remain, cost) => _got.Add("revive"), e => _got.Add("error " + e));
        Idle();
        Assert.Equal("error 苹果不足", _got[^1]);
        Assert.Equal(50, UserInfo.Diamond);
    }
}
