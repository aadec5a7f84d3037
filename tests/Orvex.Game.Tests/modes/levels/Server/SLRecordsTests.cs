/*
 * Checks the values that the activity's configuration, user state and rank records derive from
 * their raw JSON fields. Most tests build a record in memory, call one reading and compare; the
 * first parses a whole server reply, and the last goes through the shared SLDataManager. Level
 * numbers and revive numbers count from one while configuration indexes count from zero, and many
 * cases probe that edge.
 */
using System.Text.Json.Nodes;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Levels.Server;

/// <summary>The activity records as the server sends them, and their derived readings.</summary>
[Collection(SimulationCollection.Name)]
public sealed class SLRecordsTests : IDisposable
{
    /// <summary>
    /// The clock hook and the data manager are static, so a value left by one test would reach the
    /// next.
    /// </summary>
    public void Dispose()
    {
        SLClock.Reset();
        SLDataManager.Reset();
    }

    /// <summary>
    /// Builds one entry per argument, in level order; a passed entry (1) gets 1000 as its time and
    /// an unpassed one 0, which makes totals easy to predict.
    /// </summary>
    private static SLUserState States(params int[] passed) => new()
    {
        level_list = passed.Select(p => new SLLevelUserState { state = p, use_time = p == 1 ? 1000 : 0 }).ToList(),
    };

    [Fact]
    public void The_stand_in_configuration_reads_into_the_records_by_their_json_keys()
    {
        // The configuration is wrapped in the code, message and data envelope because
        // GetDefaultResponse reads the whole reply, not the bare record.
        var body = new JsonObject { ["code"] = 200, ["message"] = "", ["data"] = LoopbackActivityServer.DefaultConfig(1000) }.ToJsonString();
        var config = new HttpResult(200, null, body).GetDefaultResponse<SlAllLevel>().data!;
        Assert.Equal((20, 2, 1000 - 86400L, 1000 + 86400L), (config.cost_diamond, config.cost_type, config.start_time, config.end_time));
        Assert.Equal(10, config.level_list!.Count);
        // The index counts from zero: 6 gives level 7, and with ten levels index 10 is already
        // past the end and gives null.
        var level7 = config.GetLevelConfigByIndex(6)!;
        Assert.Equal((7, "detail_7.png"), (level7.level, level7.detailImg));
        Assert.Equal(7, Assert.Single(level7.ext_reward!).num);
        Assert.True(level7.getReviveConfig(1)!.supportAD);
        Assert.Equal((false, 20), (level7.getReviveConfig(2)!.supportAD, level7.getReviveConfig(2)!.diamond_revive));
        Assert.Equal([10, 9, 8], config.getHomeShowList().Take(3).Select(l => l.level));
        Assert.Null(config.GetLevelConfigByIndex(10));
    }

    /// <summary>
    /// The cases put levels 1 to 4 in phase 1, 5 to 7 in phase 2 and 8 to 10 in phase 3, where
    /// level 0 also falls. Only 4 and 7, the last levels of the first two phases, carry a text; 10
    /// has none.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "")]
    [InlineData(1, 1, "")]
    [InlineData(3, 1, "")]
    [InlineData(4, 1, "一")]
    [InlineData(5, 2, "")]
    [InlineData(6, 2, "")]
    [InlineData(7, 2, "二")]
    [InlineData(8, 3, "")]
    [InlineData(10, 3, "")]
    public void Phases_and_phase_texts_follow_the_level_number(int level, int phase, string text)
    {
        var config = new SLLevelConfig { game_level = level };
        Assert.Equal(phase, config.getBelongPhaseLevel());
        Assert.Equal(text, config.getLastPhaseLevel());
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    [InlineData(199, true)]
    [InlineData(200, false)]
    public void The_time_window_excludes_both_bounds(long now, bool active)
    {
        SLClock.ServerSeconds = () => now;
        Assert.Equal(active, new SlAllLevel { start_time = 100, end_time = 200 }.isActiveDuration());
    }

    /// <summary>
    /// A stored 0 means no time yet, so 5000 replaces it although it is larger; otherwise the
    /// smaller value stays.
    /// </summary>
    [Theory]
    [InlineData(0, 5000, 5000)]
    [InlineData(4000, 5000, 4000)]
    [InlineData(5000, 5000, 5000)]
    [InlineData(6000, 5000, 5000)]
    public void A_best_time_is_replaced_only_by_a_shorter_one_or_when_there_is_none(int stored, int time, int kept)
    {
        var state = new SLUserState { level_list = [new SLLevelUserState { use_time = stored }] };
        state.UpdateScore(1, time);
        // The list has one entry, so level 2 does not exist: the call must neither throw nor touch
        // level 1's time.
        state.UpdateScore(2, 1);
        Assert.Equal(kept, state.level_list[0].use_time);
    }

    [Fact]
    public void Passed_level_counts_passed_entries_after_an_unpassed_one_and_total_time_sums_the_passed()
    {
        var state = States(1, 0, 1);
        // The result is the number of the last passed level, 3, not the count of passed entries,
        // 2; the total is 2 x 1000.
        Assert.Equal(3, state.GetPassLevel());
        Assert.Equal(2000, state.GetTotalTime());
        Assert.Equal(0, States(0, 0).GetPassLevel());
        state.setPhaseGot(2);
        // Level 9 is outside the three entries and is ignored without an exception.
        state.setPhaseGot(9);
        Assert.Equal(SLLevelUserState.RewardStateGot, state.GetLevelState(2)!.ext_reward_state);
        Assert.Null(state.GetLevelState(4));
        Assert.Null(state.GetLevelState(0));
    }

    /// <summary>
    /// Only the last five decimal digits count: 1,700,012,345 gives 12345, and 1,700,000,000 gives
    /// 0 just like an unset time.
    /// </summary>
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(99999L, 99999)]
    [InlineData(1_700_012_345L, 12345)]
    [InlineData(1_700_000_000L, 0)]
    public void The_free_dialog_flag_is_the_recovery_time_modulo_100000(long recover, int flag) =>
        Assert.Equal(flag, new SLUserState { recover_time = recover }.GetFreeDialogFlag());

    [Fact]
    public void Revive_configs_count_revives_from_one_and_end_with_the_list()
    {
        // Revive 1 reads the first entry and revive 2 the second. The ad flag and the apple price
        // are independent, so an entry without a price does not support apples.
        var level = new SLLevelConfig { revive_chance = [new SLReviveChance { ad_revive = 1 }, new SLReviveChance { diamond_revive = 30 }] };
        Assert.True(level.getReviveConfig(1)!.supportAD);
        Assert.False(level.getReviveConfig(1)!.supportApple);
        Assert.True(level.getReviveConfig(2)!.supportApple);
        Assert.Null(level.getReviveConfig(3));
        Assert.False(level.canRevive(3));
        Assert.False(level.canRevive(0));
        Assert.False(new SLLevelConfig().canRevive(1));
    }

    [Fact]
    public void Visible_rewards_leave_out_the_first_final_reward()
    {
        Assert.Empty(new SlAllLevel { finish_reward = [new GeneralReward { num = 1 }] }.getVisibleRewards());
        Assert.Empty(new SlAllLevel { finish_reward = null }.getVisibleRewards());
        // The first reward is dropped by position, so 1, 2, 3 leaves 2, 3; a single reward or a
        // null list leaves nothing.
        Assert.Equal([2, 3], new SlAllLevel { finish_reward = [new() { num = 1 }, new() { num = 2 }, new() { num = 3 }] }.getVisibleRewards().Select(r => r.num));
    }

    [Fact]
    public void Rank_lists_are_valid_with_a_row_in_either_list()
    {
        Assert.False(new RankAllList().isValid());
        Assert.True(new RankAllList { world_list = [new RankItem()] }.isValid());
        Assert.True(new RankAllList { friend_list = [new RankItem()], world_list = null }.isValid());
    }

    /// <summary>
    /// The search stops at the first unpassed entry, so 0, 1, 1 gives 1 despite the later passes.
    /// With ten passed levels the answer is 11, one past the last, and an empty list gives 1.
    /// </summary>
    public static TheoryData<int[], int> NextLevels => new()
    {
        { [], 1 },
        { [1, 1, 1, 0, 0, 0, 0, 0, 0, 0], 4 },
        { [0, 1, 1], 1 },
        { [1, 1, 1, 1, 1, 1, 1, 1, 1, 1], 11 },
    };

    [Theory]
    [MemberData(nameof(NextLevels))]
    public void The_next_level_to_start_is_the_first_unpassed_one(int[] passed, int next)
    {
        var manager = SLDataManager.Manager;
        manager.getUserState().level_list = States(passed).level_list;
        Assert.Equal(next, manager.getCanStartMaxLevel());
    }
}
