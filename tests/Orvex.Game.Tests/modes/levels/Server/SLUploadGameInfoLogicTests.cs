/*
 * Checks how SLUploadGameInfoLogic gathers snapshots and reports them. Tick advances play time and
 * records at five-second marks, UploadGameInfo records one at once, and OnGameOver sends the
 * gathered list to the host as one statistics command. RunningLevel supplies the readings, and
 * Sent picks that command out of those the fake host received.
 */
using System.Text.Json.Nodes;
using Orvex.Game.Host;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Tests.Host;

namespace Orvex.Game.Tests.Modes.Levels.Server;

/// <summary>The level's progress snapshots: their timing, their keys per goal, and the one statistics event.</summary>
[Collection(SimulationCollection.Name)]
public sealed class SLUploadGameInfoLogicTests : IDisposable
{
    private readonly HostStatics _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class RunningLevel : ISLSnapshotSource
    {
        public int Level { get; init; } = 6;

        public int GoalType { get; init; }

        public int PlayerScore { get; set; } = 42;

        public int PlayerKills { get; init; } = 3;

        public int BossBlood { get; init; } = 870;

        public IReadOnlyList<SLGatherGoal> GatherGoals { get; init; } = [];

        public Dictionary<int, int> Gathered { get; } = new();

        /// <summary>
        /// A type that was not gathered counts as 0, which gives readings such as 0/10.
        /// </summary>
        public int GatherCount(int rewardType) => Gathered.GetValueOrDefault(rewardType);
    }

    private static SLUploadGameInfoLogic Play(ISLSnapshotSource level, float seconds, float frame = 0.017f)
    {
        var logic = new SLUploadGameInfoLogic("1700000000123", level);
        // The small tolerance keeps float rounding from dropping the last frame: 10 seconds of 0.5
        // must make 20 ticks.
        for (var t = 0f; t + frame <= seconds + 1e-4f; t += frame)
        {
            logic.Tick(frame);
        }
        return logic;
    }

    /// <summary>
    /// The host may receive other commands, so both the command type and the event id must match.
    /// </summary>
    private List<JsonObject> Sent() => _host.Host.Commands
        .Select(c => JsonNode.Parse(c)!.AsObject())
        .Where(c => c["command_type"]!.GetValue<int>() == PlatformCommand.command_on_orvex_statistics && c["event_id"]!.GetValue<string>() == SLUploadGameInfoLogic.EventId)
        .ToList();

    /// <summary>
    /// 12.5 seconds pass the marks 5 and 10 and give two snapshots; 30.2 pass six marks. Second 0
    /// is not a mark.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 0)]
    [InlineData(5.1f, 1)]
    [InlineData(12.5f, 2)]
    [InlineData(30.2f, 6)]
    public void A_snapshot_comes_every_five_seconds_of_play_and_none_at_second_zero(float seconds, int count) =>
        Assert.Equal(count, Play(new RunningLevel(), seconds).gameInfosList.Count);

    [Fact]
    public void Long_frames_still_record_each_fifth_second_they_land_on()
    {
        var logic = Play(new RunningLevel(), 10.0f, frame: 0.5f);
        Assert.Equal(2, logic.gameInfosList.Count);
    }

    /// <summary>
    /// Goal 2 adds the kills and goal 3 the boss's blood, while 0 and 4 keep to the shared keys.
    /// The JSON text is compared whole, so an extra key or another order fails.
    /// </summary>
    [Theory]
    [InlineData(0, """{"level":6,"game_id":"1700000000123","score":42}""")]
    [InlineData(2, """{"level":6,"game_id":"1700000000123","score":42,"kill_count":3}""")]
    [InlineData(3, """{"level":6,"game_id":"1700000000123","score":42,"boss_blood":870}""")]
    [InlineData(4, """{"level":6,"game_id":"1700000000123","score":42}""")]
    public void Each_goal_records_its_own_keys(int goal, string json)
    {
        var logic = new SLUploadGameInfoLogic("1700000000123", new RunningLevel { GoalType = goal });
        logic.UploadGameInfo();
        Assert.Equal(json, logic.gameInfosList.Single().ToJsonString());
    }

    [Fact]
    public void A_gather_goal_records_collected_over_required_under_its_item_name()
    {
        // Types 13 and 18 become CollectType1 and CollectType6; type 2 has no name of its own and
        // falls under the fallback key.
        var level = new RunningLevel { GoalType = 1, GatherGoals = [new(13, 4), new(18, 10), new(2, 1)] };
        level.Gathered[13] = 2;
        var logic = new SLUploadGameInfoLogic("g", level);
        logic.UploadGameInfo();
        var info = logic.gameInfosList.Single();
        Assert.Equal(("2/4", "0/10", "0/1"), (info["CollectType1"]!.GetValue<string>(), info["CollectType6"]!.GetValue<string>(), info["未知收集类型"]!.GetValue<string>()));
    }

    [Fact]
    public void The_snapshots_are_sent_once_oldest_first_and_nothing_without_one()
    {
        var level = new RunningLevel();
        // Four seconds end before the first mark, so the list is empty and no event goes out.
        Play(level, 4f).OnGameOver();
        Assert.Empty(Sent());

        var logic = new SLUploadGameInfoLogic("run", level);
        // 610 frames are about 10.17 seconds, just past the second mark. The score rises with the
        // frames, so the lower score must belong to the older snapshot.
        for (var i = 0; i < 610; i++)
        {
            level.PlayerScore = 100 + i;
            logic.Tick(1 / 60f);
        }
        logic.OnGameOver();
        // The second call must send nothing, or Assert.Single below would find two events.
        logic.OnGameOver();
        var sent = Assert.Single(Sent());
        Assert.False(sent["use_sensor"]!.GetValue<bool>());
        var list = sent["param_dict"]!["game_info_list"]!.AsArray();
        Assert.Equal(2, list.Count);
        Assert.True(list[0]!["score"]!.GetValue<int>() < list[1]!["score"]!.GetValue<int>());
    }
}
