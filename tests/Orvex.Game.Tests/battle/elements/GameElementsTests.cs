/*
 * Checks the battle world as a whole: the order of its factories, the commands carried by a frame,
 * the ways a game ends and the repeatability of long runs. A WorldRun builds the world from a
 * seed, player counts and optionally a level file; tests then either step it turn by turn or call
 * single entry points such as CheckGameEnd. The world lives in static singletons, so a new
 * WorldRun takes the place of the one before it. RecordingSink collects the events that the end of
 * a game sends out.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class GameElementsTests
{
    /// <summary>
    /// The manager steps its factories in list order, so this order also fixes who draws random
    /// numbers first. Moving an entry would change the course of battles played from the same seed.
    /// </summary>
    [Fact]
    public void Factories_register_in_the_escape_order_with_food_last()
    {
        var run = new WorldRun(100, 4, 0);
        List<IFactory> factories = FactoryManager.GetInstance().factories;
        Assert.Equal(10, factories.Count);
        Assert.Same(EscapeSlots.Smog, factories[0]);
        Assert.Same(BombFactory.GetInstance(), factories[1]);
        Assert.Same(EscapeSlots.SmallBox, factories[2]);
        Assert.Same(EscapeSlots.BigBox, factories[3]);
        Assert.Same(StarFactory.GetInstance(), factories[4]);
        Assert.Same(ShotFactory.GetInstance(), factories[5]);
        Assert.Same(BossFactory.GetInstance(), factories[6]);
        Assert.Same(WreckFactory.GetInstance(), factories[7]);
        Assert.Same(KillEffectFactory.GetInstance(), factories[8]);
        Assert.Same(FoodFactory.GetInstance(), factories[9]);
        Assert.Equal(9, BossFactory.GetInstance().dataArray.Count);
        Assert.NotNull(run.World.collideUtil);
    }

    /// <summary>
    /// Commands name snakes by snake_index, which starts at 1, so 1 and 2 are snakes[0] and
    /// snakes[1], and the bomb of 3 belongs to snakes[2]. The length array has one entry: the first
    /// revival uses 80, the second falls back to the default length. The indexes 77, 99 and 55
    /// match no snake and are skipped without an error.
    /// </summary>
    [Fact]
    public void Frame_commands_revive_with_default_length_past_the_length_array_and_skip_unknown_snakes()
    {
        var run = new WorldRun(100, 4, 0);
        List<SnakeInfo> snakes = SnakeManager.GetInstance().snakeArray!;
        snakes[0].DoSnakeDie();
        snakes[1].DoSnakeDie();
        var frame = new FrameAction
        {
            turnNum = 1,
            reviveIndexArray = new[] { 1, 2 },
            reviveLengthArray = new[] { 80 },
            bombIndexArray = new[] { 3, 77 },
            shotIndexArray = new[] { 99 },
            shieldIndexArray = new[] { 55 },
        };
        StaticInfo.lastCollideTurnNum = 1;
        run.World.AddFrameBuffer(1, frame);
        Assert.True(snakes[0].isAlive && snakes[1].isAlive);
        Assert.Equal((FixFloat)80, snakes[0].score);
        Assert.Equal(OLGameConfig.default_length, snakes[1].score);
        Assert.Equal(1, snakes[2].snakeScore.bomb_total_use_count);
        // The bomb thrown by the command took its first step in this turn.
        Assert.Single(BombFactory.GetInstance().dataArray);
        // One frame already counted means that commands are carried out before the factories are
        // stepped in the same turn.
        Assert.Equal(1, BombFactory.GetInstance().dataArray[0].cur_frame);
        Assert.Empty(ShotFactory.GetInstance().dataArray);
    }

    [Fact]
    public void The_last_but_one_death_ends_the_game_once_and_computer_deaths_report_nothing()
    {
        var run = new WorldRun(100, 2, 0, 0);
        var sink = new RecordingSink();
        BattleEvents.Sink = sink;
        List<SnakeInfo> snakes = SnakeManager.GetInstance().snakeArray!;
        // The list of the turn's deaths is static, so it is emptied before the check.
        StaticInfo.dieSnakes.Clear();
        run.World.CheckGameEnd(5);
        Assert.Empty(sink.ReportTurns);
        Assert.False(StaticInfo.is_game_end);

        // No turn is stepped here, so the test does both halves of a death itself: the snake's own
        // state and the entry in the turn's list. Of two players one is left, which ends the game.
        snakes[1].DoSnakeDie();
        StaticInfo.dieSnakes.Add(2);
        run.World.CheckGameEnd(6);
        Assert.True(StaticInfo.is_game_end);
        Assert.Equal(new[] { (6, true) }, sink.ReportTurns);
        run.World.CheckGameEnd(7);
        // Still one report after turn 7: a game that has ended is not reported again.
        Assert.Single(sink.ReportTurns);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_turn_posts_exactly_one_game_end_event(bool ownDiesThatTurn)
    {
        // Three players, so that the own death still leaves two alive. The game then ends because
        // the end turn is reached and not because one survivor is left.
        var run = new WorldRun(100, 3, 0, 0);
        var sink = new RecordingSink();
        BattleEvents.Sink = sink;
        List<SnakeInfo> snakes = SnakeManager.GetInstance().snakeArray!;
        SnakeInfo own = snakes[0];
        // The own snake must be marked as self and as watched, and also be the manager's watcher,
        // for the game-end event to be about it.
        own.isSelf = true;
        own.isWatcher = true;
        SnakeManager.GetInstance().snakeWatcher = own;
        run.World.game_end_turn = 6;
        StaticInfo.lastCollideTurnNum = 6;
        StaticInfo.dieSnakes.Clear();
        if (ownDiesThatTurn)
        {
            own.DoSnakeDie();
            StaticInfo.dieSnakes.Add(own.snake_index);
        }
        run.World.CheckGameEnd(6);
        Assert.True(StaticInfo.is_game_end);
        // Dead in the end turn: the own-death event, and the end walk finds no one (the own snake is dead, no
        // other is watched). Alive: only the end walk's event.
        Assert.Single(sink.GameEnds);
        Assert.Same(own, sink.GameEnds[0].snake);
        Assert.Equal(new[] { (6, true) }, sink.ReportTurns);
    }

    [Fact]
    public void The_offline_battle_never_ends_the_game_nor_reports()
    {
        var run = new WorldRun(100, 2, 0, 0);
        var sink = new RecordingSink();
        BattleEvents.Sink = sink;
        // The same death that ends a two-player online battle is played here in single mode, and
        // the largest possible turn number lies past any end turn. Neither may end the game.
        OLGameConfig.is_single_mode = true;
        SnakeManager.GetInstance().snakeArray![1].DoSnakeDie();
        StaticInfo.dieSnakes.Add(2);
        run.World.CheckGameEnd(int.MaxValue);
        Assert.False(StaticInfo.is_game_end);
        Assert.Empty(sink.ReportTurns);
    }

    /// <summary>
    /// The replay tests depend on this fixture level, so a section that is no longer read shows up
    /// here directly instead of as a puzzling difference in a long run.
    /// </summary>
    [Fact]
    public void The_level_fixture_reads_into_the_records_the_world_needs()
    {
        WorldFixture.Reset();
        Orvex.Game.Modes.Escape.EscLevelConfig level = WorldFixture.LoadLevel("escape_replay_level.xml");
        Assert.Equal(9, level.regionConfig.GetBornRegions().Count);
        Assert.Equal(2, level.bornConfig.bornInfos.Count);
        Assert.Equal(12, level.bornConfig.bornInfos[1].count);
        Assert.Equal(ElementType.Snake, level.bornConfig.bornInfos[1].element_type);
        Assert.Single(level.brainConfigs);
        Assert.Equal(4, level.propConfigs.Count);
    }

    /// <summary>
    /// The replay: a fixture level, one seed, 20 scripted players and the level's computer snakes for 10,000
    /// turns, twice. The determinism dumps, the draw counts and the world checksums at every 100th turn must be
    /// identical. The second level adds the smog's stages with their air drops and small boxes in every region.
    /// </summary>
    [Theory]
    [InlineData("escape_replay_level.xml")]
    [InlineData("escape_smog_replay_level.xml")]
    public void Two_runs_of_ten_thousand_turns_give_identical_dumps_and_draw_counts(string levelFile)
    {
        const int Turns = 10_000;
        string root = Path.Combine(Path.GetTempPath(), "orvex-replay-" + Guid.NewGuid().ToString("N"));
        // Kept so that the finally block can restore it, as the root is static and used by later
        // tests too.
        Func<string> savedRoot = DataFolder.PersistentRoot;
        var runs = new List<(List<int> draws, List<long> sums, string dump)>();
        // What the smog level must show in its run: heads in the smog, broken small boxes, landed big boxes.
        bool smogHurt = false, brokenBox = false, bigBox = false;
        try
        {
            for (int r = 0; r < 2; r++)
            {
                // Each run writes into its own folder, so the two dumps cannot mix. The variable
                // is declared inside the loop, and the lambda therefore captures this run's
                // folder.
                string folder = Path.Combine(root, "run" + r);
                DataFolder.PersistentRoot = () => folder;
                CheckUtil.ResetForTests();
                // The floater buffers' process-wide count only numbers the dump lines; each run starts it anew.
                StarBuffer.count = 0;
                var run = new WorldRun(4242, 20, 0, levelFile: levelFile);
                // Switched on after the world is built, so the dump covers the turns and not the
                // construction.
                CheckUtil.need_check = true;
                var draws = new List<int>();
                var sums = new List<long>();
                for (int t = 1; t <= Turns; t++)
                {
                    run.Step(t);
                    // These states can be gone again a few turns later, so they are gathered turn
                    // by turn instead of being read at the end.
                    smogHurt |= SnakeManager.GetInstance().snakeArray!.Exists(s => s.smog_hurt_frame > 0);
                    brokenBox |= Orvex.Game.Modes.Escape.SBoxFactory.GetInstance().dieArray.Count > 0;
                    bigBox |= Orvex.Game.Modes.Escape.BigBoxFactory.GetInstance().boxInfos.Count > 0;
                    // Gives 100 checkpoints per run. Index i of the lists stands for turn (i + 1)
                    // * 100, so the first differing index narrows a divergence down to 100 turns.
                    if (t % 100 == 0)
                    {
                        draws.Add(RandomUtil.GetRandomCount());
                        sums.Add(WorldHash.Compute());
                        CheckUtil.Flush();
                    }
                }
                CheckUtil.Flush();
                CheckUtil.need_check = false;
                // Sorted by name, because the order in which a directory lists its files is not
                // guaranteed.
                string dump = string.Concat(Directory.GetFiles(CheckUtil.path).Order().Select(File.ReadAllText));
                runs.Add((draws, sums, dump));
            }
        }
        finally
        {
            // Runs after a failure as well, so that neither the check state, the changed root nor
            // the temporary folder is left for other tests.
            CheckUtil.ResetForTests();
            DataFolder.PersistentRoot = savedRoot;
            if (Directory.Exists(root))
            {
                Directory.Delete(root, true);
            }
        }
        Assert.Equal(Turns / 100, runs[0].draws.Count);
        Assert.Equal(runs[0].draws, runs[1].draws);
        Assert.Equal(runs[0].sums, runs[1].sums);
        // Two empty dumps would also be equal, so the comparison needs proof that something was
        // written.
        Assert.True(runs[0].dump.Length > 1000);
        Assert.Equal(runs[0].dump, runs[1].dump);
        // The world kept drawing all the way: the stream is not stuck.
        Assert.True(runs[0].draws[^1] > runs[0].draws[0]);
        bool smogLevel = levelFile.Contains("smog");
        // Works in both directions: the smog level must have shown all three events, and the plain
        // level none of them.
        Assert.Equal((smogLevel, smogLevel, smogLevel), (smogHurt, brokenBox, bigBox));
    }

    [Fact]
    public void A_different_seed_gives_a_different_world()
    {
        var a = new WorldRun(1, 20, 12);
        for (int t = 1; t <= 200; t++)
        {
            a.Step(t);
        }
        // Taken before the second world is built, since the hash reads the current shared state
        // and would otherwise describe the new world.
        long sumA = WorldHash.Compute();
        var b = new WorldRun(2, 20, 12);
        for (int t = 1; t <= 200; t++)
        {
            b.Step(t);
        }
        Assert.NotEqual(sumA, WorldHash.Compute());
    }
}
