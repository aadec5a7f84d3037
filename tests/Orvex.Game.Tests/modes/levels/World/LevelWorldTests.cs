using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Levels;
using Xunit;

namespace Orvex.Game.Tests.Modes.Levels.World;

/// <summary>The level's world: factory order per goal, the turn loop's counters, the end rules, the camera and the restart.</summary>
[Collection(SimulationCollection.Name)]
public class LevelWorldTests
{
    private const string Boxes = "<densityConfig><densityInfos><DensityInfo><level>Level_0</level><boxCount>3</boxCount></DensityInfo></densityInfos></densityConfig>";

    [Theory]
    [InlineData(SingleLevelsGameType.Length, "SBoxFactory StarFactory WreckFactory KillEffectFactory FoodFactory")]
    [InlineData(SingleLevelsGameType.Gather, "SBoxFactory StarFactory WreckFactory KillEffectFactory FoodFactory")]
    [InlineData(SingleLevelsGameType.Kill, "SBoxFactory StarFactory WreckFactory KillEffectFactory FoodFactory")]
    [InlineData(SingleLevelsGameType.Boss, "bomb SBoxFactory StarFactory boss WreckFactory KillEffectFactory FoodFactory")]
    [InlineData(SingleLevelsGameType.Survive, "bomb SBoxFactory StarFactory boss WreckFactory KillEffectFactory FoodFactory")]
    public void The_goal_chooses_the_factories_and_their_order(SingleLevelsGameType type, string order)
    {
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        var boss = new RecordingBossParts();
        SingleLevelsGameRun run = LevelsKit.Start(type, boss: boss);
        string names = string.Join(" ", FactoryManager.GetInstance().factories.Select(f => f is RecordingBossParts.Named n ? n.ToString() : f.GetType().Name));
        Assert.Equal(order, names);
        bool hasBoss = type is SingleLevelsGameType.Boss or SingleLevelsGameType.Survive;
        Assert.Equal(hasBoss, run.gameElements.BossParts != null);
        run.Step(0, false);
        run.Render();
        string[] expected = hasBoss
            ? ["add boss", "electric and waves 1", "bomb buffer", "boss buffer", "bomb fill", "boss fill", "rings bombs boss 1", "bomb render", "boss render", "rings render"]
            : [];
        Assert.Equal(expected, boss.Calls);
    }

    /// <summary>A 4 × 4 grid whose first wave (at 1 s) names 17 cells and whose second (at 2 s) names two.</summary>
    private const string OverfullWave = "<bossConfig><moveRegion><left>-300</left><right>300</right><top>300</top><bottom>-300</bottom></moveRegion>"
        + "<attackGridCount>16</attackGridCount><bombConfig/><attackGridConfigsList>"
        + "<SingleLevelsBossAttackGridConfig><minTurnCount>1</minTurnCount><maxTurnCount>1</maxTurnCount><genGridCount>17</genGridCount><genCount>3</genCount></SingleLevelsBossAttackGridConfig>"
        + "<SingleLevelsBossAttackGridConfig><minTurnCount>2</minTurnCount><maxTurnCount>2</maxTurnCount><genGridCount>2</genGridCount><genCount>2</genCount></SingleLevelsBossAttackGridConfig>"
        + "</attackGridConfigsList></bossConfig><bombSkillConfig/>";

    [Fact]
    public void A_wave_naming_more_cells_than_its_grid_loads_drops_nothing_and_only_moves_the_waves_on()
    {
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        SingleLevelsGameRun run = LevelsKit.Start(SingleLevelsGameType.Boss, LevelsKit.Document(extra: OverfullWave), bossParts: SingleLevelsParts.BossParts);
        SingleLevelsBombFactory bombs = SingleLevelsBombFactory.GetInstance();
        // 1 s is turn 58, 2 s turn 117.
        for (int t = 1; t <= 116; t++)
        {
            run.Step(0, false);
        }
        Assert.Empty(bombs.dataArray);
        Assert.Equal(1, bombs.currentGenBombIndex);
        run.Step(0, false);
        Assert.Equal(2, bombs.dataArray.Count);
        Assert.Equal(2, bombs.currentGenBombIndex);
    }

    [Fact]
    public void The_start_places_boxes_food_and_the_player_and_the_first_turn_is_turn_one()
    {
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        var contacts = new NoContacts();
        SingleLevelsGameRun run = LevelsKit.Start(SingleLevelsGameType.Length, LevelsKit.Document(extra: Boxes), tester: _ => contacts);
        // Regions 1 to 3 carry the density level with three boxes each.
        Assert.Equal(9, SBoxFactory.GetInstance().boxInfos.Count);
        Assert.Equal(50, FoodFactory.GetInstance().foods.Count);
        // The level's own snake set and snakes, as the level scene makes them.
        Assert.IsType<SingleLevelsSnakeManager>(SnakeManager.GetInstance());
        SnakeInfo player = Assert.IsType<SingleLevelsSnakeInfo>(SnakeManager.GetInstance().snakeWatcher);
        Assert.True(player.isSelf && player.isAlive);
        Assert.Equal(14117, run.gameElements.game_end_turn);
        Assert.Equal(0, StaticInfo.lastCollideTurnNum);
        Assert.True(run.Step(90, false));
        Assert.Equal(1, StaticInfo.lastCollideTurnNum);
        Assert.Equal(90, run.collideLogic.action.actionArray[0]);
        Assert.True(run.Step(90, true));
        Assert.Equal(1, run.collideLogic.action.speedArray[0]);
        Assert.Equal(2, contacts.Tested);
    }

    public enum Case { None, LengthAbove, LengthEqual, GatherMet, GatherShort, KillsMet, KillsMetDead, BossDead, TimeUp, Dead }

    [Theory]
    [InlineData(SingleLevelsGameType.Length, Case.None, false)]
    [InlineData(SingleLevelsGameType.Length, Case.LengthEqual, false)]
    [InlineData(SingleLevelsGameType.Length, Case.LengthAbove, true)]
    [InlineData(SingleLevelsGameType.Gather, Case.GatherShort, false)]
    [InlineData(SingleLevelsGameType.Gather, Case.GatherMet, true)]
    [InlineData(SingleLevelsGameType.Kill, Case.None, false)]
    [InlineData(SingleLevelsGameType.Kill, Case.KillsMet, true)]
    [InlineData(SingleLevelsGameType.Kill, Case.KillsMetDead, true)]
    [InlineData(SingleLevelsGameType.Boss, Case.None, false)]
    [InlineData(SingleLevelsGameType.Boss, Case.BossDead, true)]
    [InlineData(SingleLevelsGameType.Survive, Case.BossDead, true)]
    [InlineData(SingleLevelsGameType.Survive, Case.TimeUp, true)]
    [InlineData(SingleLevelsGameType.Survive, Case.Dead, true)]
    [InlineData(SingleLevelsGameType.Gather, Case.TimeUp, true)]
    public void The_end_rules_per_goal(SingleLevelsGameType type, Case c, bool ended)
    {
        string goals = "<lengthTypeScore>100</lengthTypeScore><killTypeKillCount>2</killTypeKillCount><surviveTypeMaxTime>1</surviveTypeMaxTime>"
            + "<gatherTypeMaxTime>1</gatherTypeMaxTime><gatherGolesConfigsList>"
            + "<SingleLevelsGatherGoleConfig><type>Star</type><count>2</count></SingleLevelsGatherGoleConfig>"
            + "<SingleLevelsGatherGoleConfig><type>CollectType1</type><count>1</count></SingleLevelsGatherGoleConfig></gatherGolesConfigsList>";
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        var boss = new RecordingBossParts();
        SingleLevelsGameRun run = LevelsKit.Start(type, LevelsKit.Document(goals), boss: boss);
        SnakeInfo player = SnakeManager.GetInstance().snakeWatcher!;
        int turn = 5;
        switch (c)
        {
            case Case.LengthAbove: player.score = (FixFloat)100 + FixFloat.FromRaw(1); break;
            case Case.LengthEqual: player.score = 100; break;
            case Case.GatherShort: player.snakeProp.collect_star = 2; break;
            case Case.GatherMet: player.snakeProp.collect_star = 2; player.snakeProp.collect_collect1 = 1; break;
            case Case.KillsMet: player.snakeScore.kill_count = 2; break;
            case Case.KillsMetDead: player.snakeScore.kill_count = 2; player.isAlive = false; break;
            case Case.BossDead: boss.Dead = true; break;
            case Case.TimeUp: turn = 58; break;
            case Case.Dead: player.isAlive = false; break;
        }
        Assert.Equal(ended, run.gameElements.GetGameEndStatus(turn));
        Assert.Equal(c == Case.BossDead ? player : null, boss.Killer);
    }

    [Fact]
    public void An_empty_gather_list_ends_on_turn_one_and_an_ended_level_runs_no_turn()
    {
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        var ends = new List<SnakeInfo>();
        SingleLevelsGameRun run = LevelsKit.Start(SingleLevelsGameType.Gather);
        SingleLevelsEvents.Current = new EndRecorder(ends);
        Assert.True(run.Step(0, false));
        Assert.True(StaticInfo.is_game_end);
        Assert.Single(ends);
        Assert.False(run.Step(0, false));
        Assert.Equal(1, StaticInfo.lastCollideTurnNum);
        // A revive clears the flag, but the next turn's end test ends the level again at once.
        run.ReviveMySnake();
        Assert.True(run.Step(0, false));
        Assert.Equal(2, StaticInfo.lastCollideTurnNum);
        Assert.True(StaticInfo.is_game_end);
        Assert.Equal(2, ends.Count);
    }

    private sealed class EndRecorder(List<SnakeInfo> ends) : ISingleLevelsWorldEvents
    {
        public void GameEnd(SnakeInfo watcher) => ends.Add(watcher);

        public void GatherProp(RewardType rewardType)
        {
        }

        public void Sound(string name, FixFloat x, FixFloat y)
        {
        }

        public void KillMark(FixFloat x, FixFloat y)
        {
        }

        public void OwnBorderBounce(int heading)
        {
        }
    }

    [Fact]
    public void The_camera_follows_the_player_zooms_with_its_length_and_stays_after_its_death()
    {
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        SingleLevelsGameRun run = LevelsKit.Start(SingleLevelsGameType.Length);
        Orvex.Game.Render.CameraInfo.Install();
        SnakeInfo player = SnakeManager.GetInstance().snakeWatcher!;
        run.Step(0, false);
        run.Render();
        PointInfo head = player.GetHeadPoint();
        Assert.Equal(head.x, Orvex.Game.Render.CameraInfo.cx);
        FixFloat s = FixFloat.One - player.score * MapConfig.max_map_scale / MapConfig.max_radius_score;
        Assert.Equal(FixFloat.One / s, Orvex.Game.Render.CameraInfo.targetScale);
        player.score = 100_000;
        run.Render();
        Assert.Equal(FixFloat.One / MapConfig.max_map_scale, Orvex.Game.Render.CameraInfo.targetScale);
        player.isAlive = false;
        run.Render();
        Assert.Same(player, SnakeManager.GetInstance().snakeWatcher);
    }

    [Fact]
    public void A_restart_plays_like_a_first_run_of_its_seed_and_keeps_nothing_of_the_previous_run_in_the_grid()
    {
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        string level = LevelsKit.Document(extra: Boxes);
        SingleLevelsGameRun fresh = LevelsKit.Start(SingleLevelsGameType.Length, level, seed: 31);
        List<long> first = Hashes(fresh, 40);
        int statics = StaticEntries(fresh.gameElements.meshUtil);

        SingleLevelsGameRun run = LevelsKit.Start(SingleLevelsGameType.Length, level, seed: 5);
        Hashes(run, 25);
        run.RestartGame(31);
        Assert.Equal(0, StaticInfo.lastCollideTurnNum);
        Assert.Equal(statics, StaticEntries(run.gameElements.meshUtil));
        Assert.Equal(9, run.gameElements.meshUtil.boxRigid.Count);
        Assert.Equal(first, Hashes(run, 40));
    }

    private static List<long> Hashes(SingleLevelsGameRun run, int turns)
    {
        var hashes = new List<long>();
        for (int i = 0; i < turns; i++)
        {
            run.Step(i * 7 % 360, i % 5 == 0);
            hashes.Add(WorldHash.Compute() ^ ((long)RandomUtil.GetRandomCount() << 40));
        }
        return hashes;
    }

    private static int StaticEntries(MeshUtil grid) => grid.colorFoodRigids.Sum(cell => cell.Count);
}
