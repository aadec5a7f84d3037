using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Render;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Game.Tests.Battle.Elements;

/// <summary>
/// The battle reset: a battle run after another one in the same process must play exactly as it did when it ran
/// first, turn by turn, however much the other battle left behind.
/// </summary>
[Collection(SimulationCollection.Name)]
public class BattleResetTests
{
    private const int Turns = 300;

    /// <summary>The replay fixtures, the second with the smog, small boxes and air drops (its smog starts at turn 600).</summary>
    [Theory]
    [InlineData("escape_replay_level.xml", Turns)]
    [InlineData("escape_smog_replay_level.xml", 2100)]
    public void A_battle_after_a_different_one_plays_turn_by_turn_as_when_it_ran_first(string levelFile, int turns)
    {
        List<(long hash, int draws)> first = RunReplayBattle(levelFile, turns);
        RunOtherBattle();
        List<(long hash, int draws)> second = RunReplayBattle(levelFile, turns);
        int diverged = Enumerable.Range(0, turns).FirstOrDefault(i => first[i] != second[i], -1);
        Assert.True(diverged < 0, "the second run diverged at turn " + (diverged + 1));
    }

    [Fact]
    public void The_reset_drops_views_sink_queues_counters_pools_and_rule_parameters()
    {
        RunOtherBattle();
        EscUIEventQueue.GetInstance().AddCommonEvent(new EscUIEvent(EscUIEventType.EscSlowSpeed));
        EscUIEventQueue.GetInstance().AddRealMsg(EventScoreTips.CreateScoreTips("+10", false));
        BattleSceneReset.StartBattle();
        Assert.Null(BattleEvents.Sink);
        Assert.Null(BattleViews.Snakes);
        Assert.Null(CameraInfo.renderRegion);
        Assert.Equal(0, EscUIEventQueue.GetInstance().RealMsgCount);
        Assert.Equal(0, EscUIEventQueue.GetInstance().CommonCount);
        Assert.Equal(0, StarBuffer.count);
        Assert.Empty(SNKRigidInfoPool.Instance.SnkRigidInfos);
        Assert.Null(OLGameConfig.level_config);
        Assert.True(OLGameConfig.speed_up_no_limit);
        Assert.False(OLGameConfig.crash_with_border);
        Assert.Null(SnakeManager.GetInstance().snakeArray);
        Assert.Empty(FactoryManager.GetInstance().factories);
        var predicted = new List<PredictSendInfo>();
        NetEmitter.GetPredictSendInfo(predicted);
        Assert.Empty(predicted);
    }

    [Fact]
    public void The_last_turns_deaths_stay_with_their_battle()
    {
        Game.Battle.Elements.Battle old = BattleSceneReset.StartBattle();
        StaticInfo.dieSnakes.Add(3);
        var run = new WorldRun(4242, 20, 0, levelFile: "escape_replay_level.xml");
        Assert.Empty(StaticInfo.dieSnakes);
        Assert.Equal([3], old.Turn.dieSnakes);
        run.Step(1);
        Assert.Equal([3], old.Turn.dieSnakes);
    }

    [Fact]
    public void The_display_frame_rate_survives_the_reset()
    {
        OLGameConfig.is_high_fps = false;
        BattleSceneReset.StartBattle();
        Assert.False(OLGameConfig.is_high_fps);
        OLGameConfig.is_high_fps = true;
    }

    /// <summary>The replay fixture's battle, headless, recording the turn state and the draw count after each turn.</summary>
    private static List<(long, int)> RunReplayBattle(string levelFile = "escape_replay_level.xml", int turns = Turns)
    {
        var run = new WorldRun(4242, 20, 0, levelFile: levelFile);
        var record = new List<(long, int)>(turns);
        for (int t = 1; t <= turns; t++)
        {
            run.Step(t);
            record.Add((WorldHash.Compute(), RandomUtil.GetRandomCount()));
        }
        return record;
    }

    /// <summary>
    /// A battle that leaves as much behind as it can: another seed, level, map size and player count, computer snakes
    /// and bosses, harder rules, a running smog, small and big boxes, an own snake, views, a sink, a camera region,
    /// sent inputs and several frames a turn.
    /// </summary>
    private static void RunOtherBattle()
    {
        var run = new WorldRun(77, 6, 20, bossesPerRegion: 2, selfUid: "u1", change: level =>
        {
            MapConfig.SetMapSize(60, 90);
            level.commonConfig.speed_up_no_limit = false;
            level.commonConfig.crash_with_border = true;
            WorldFixture.EarlySmogAndBoxes(level);
        });
        Assert.False(OLGameConfig.speed_up_no_limit);
        BattleEvents.Sink = new RecordingSink();
        BattleViews.Snakes = new SnakeAppearFactory();
        CameraInfo.renderRegion = new SRegion(0, 0, 20, 20);
        NetEmitter.AddPredictSendInfo(90, 1);
        run.RendersPerTurn = 2;
        for (int t = 1; t <= 250; t++)
        {
            run.Step(t);
        }
        Assert.NotNull(SmogFactory.GetInstance().smogInfo);
        Assert.NotEmpty(BigBoxFactory.GetInstance().boxInfos);
        Assert.NotEmpty(SBoxFactory.GetInstance().boxInfos);
    }
}
