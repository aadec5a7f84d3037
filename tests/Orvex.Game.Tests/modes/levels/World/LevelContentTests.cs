/*
 * Checks the level bundles on disk, not documents made up for a test. The first test reads the
 * sequence table and sets up every level it names. The second plays each level for a few seconds
 * under several seeds with no steering, and the rest look up atlases and pictures by path. Table
 * and documents go through the same readers as in the game, so a bad edit to the content fails
 * here. Level settings are shared state, so each level or run opens its own battle scope and
 * repeats the setup in order.
 */
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Modes.Levels;
using Xunit;

namespace Orvex.Game.Tests.Modes.Levels.World;

/// <summary>The shipped level bundles: ten levels over the five goals whose documents read, and every atlas with its "_uv" document.</summary>
[Collection(SimulationCollection.Name)]
public class LevelContentTests
{
    /// <summary>
    /// Resolved from the repository root, so the tests do not depend on the working directory.
    /// </summary>
    private static string Bundle(string name) => Path.Combine(RepoPaths.RepoRoot(), "content", "AssetBundle", name);

    [Fact]
    public void The_configuration_bundle_holds_ten_levels_of_the_five_goals_that_all_read()
    {
        using ResourceBundle bundle = ResourceBundle.Open(Bundle("singlelevels_config.orvex2d"))!;
        var manager = new SingleLevelsConfigManager();
        manager.Setup(bundle.LoadAsset<TextAsset>(SingleLevelsConfigManager.sequence_config_json_file)!.text);
        // The comparison is ordered: the rows must run from 1 to 10 with no gap, repeat or swap.
        // The types are only compared as a set, since several levels share a goal.
        Assert.Equal(Enumerable.Range(1, 10), manager.configSequencesList.Select(r => r.level));
        Assert.Equal([0, 1, 2, 3, 4], manager.configSequencesList.Select(r => r.type).Distinct().Order());
        foreach (SLConfigSequence row in manager.configSequencesList)
        {
            string text = bundle.LoadAsset<TextAsset>(row.config_name)!.text;
            // The scope ends with each pass of the loop, so one level's battle is closed before
            // the next begins.
            using var _ = Game.Battle.Elements.Battle.OwnThread();
            LevelsKit.NewBattle();
            // The type selects how the document is read and is also consulted by the checks below,
            // so it is set before the setup.
            SingleLevelsConfig.type = (SingleLevelsGameType)row.type;
            SingleLevelsConfig.SetupWithContainer(SingleLevelsDocument.Read(text, SingleLevelsConfig.type));
            Assert.NotEmpty(SingleLevelsConfig.propConfigsList);
            // Reading draws nothing: the attack waves are drawn per run, once the stream is seeded.
            Assert.Equal(0, Game.Battle.Core.RandomUtil.GetRandomCount());
            // Boss settings are required only for goal types that have a boss; other levels may
            // lack them.
            if (SingleLevelsGameElements.HasBoss(SingleLevelsConfig.type))
            {
                Assert.NotNull(SingleLevelsAiState.Current.bossConfig!.bombConfig);
                Assert.NotEmpty(SingleLevelsAiState.Current.bossConfig!.attackGridConfigsList);
            }
            Assert.True(SingleLevelsAiState.Current.aiConfig!.aiIqConfigsList.Count >= 2);
        }
    }

    /// <summary>Seconds a newcomer who does not steer yet has to see a shipped level before it ends.</summary>
    private const double NewcomerSeconds = 7.5;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void A_player_who_does_not_steer_lives_through_the_first_seconds_of_every_shipped_level(int level)
    {
        using ResourceBundle bundle = ResourceBundle.Open(Bundle("singlelevels_config.orvex2d"))!;
        var manager = new SingleLevelsConfigManager();
        manager.Setup(bundle.LoadAsset<TextAsset>(SingleLevelsConfigManager.sequence_config_json_file)!.text);
        SLConfigSequence row = manager.configSequencesList.Single(r => r.level == level);
        string text = bundle.LoadAsset<TextAsset>(row.config_name)!.text;
        // The cast drops the fraction: with a turn of 17 ms, 7500 / 17 gives 441 whole turns.
        var turns = (int)(NewcomerSeconds * 1000 / LevelsKit.TurnTime);
        // Several seeds are tried because a run depends on its random stream, and one lucky start
        // would prove little.
        for (var seed = 1; seed <= 6; seed++)
        {
            using var _ = Game.Battle.Elements.Battle.OwnThread();
            // The level's battle as its scene's loader makes it, with the level's own snake set and contacts.
            var info = Game.Session.GameStatus.GetSingleLevelsModeGameInfo();
            // The order matters from here: the seed goes into the info before the battle starts,
            // SetupWithContainer fills commonConfig before InitSingleLevels reads it, and the run
            // is initialised last.
            info.seed = seed;
            Game.Modes.Levels.View.SingleLevelsGameLoader.StartLevelBattle(info);
            SingleLevelsConfig.type = (SingleLevelsGameType)row.type;
            SingleLevelsConfig.SetupWithContainer(SingleLevelsDocument.Read(text, SingleLevelsConfig.type));
            SingleLevelsRules.InitSingleLevels(SingleLevelsConfig.commonConfig!);
            var run = new SingleLevelsGameRun(SingleLevelsParts.Tester, SingleLevelsParts.BossParts);
            run.InitByGameInfo(seed);
            // Fetched after InitByGameInfo, once the run's snakes are in place.
            var player = Game.Battle.Core.SnakeManager.GetInstance().snakeWatcher!;
            for (var t = 0; t < turns; t++)
            {
                // Heading 0, the birth heading, as the controls give it until the player first steers.
                run.Step(0, false);
                // Checked after each step, so the message names the turn of death. The time shown
                // is that at which the fatal step began, so a death in the first step reads 0 s.
                Assert.True(player.isAlive, "level " + level + " seed " + seed + ": the player died after " + (t * LevelsKit.TurnTime / 1000.0) + " s");
            }
        }
    }

    [Theory]
    [InlineData("SingleLevelsProp")]
    [InlineData("food")]
    [InlineData("SLSmallBoss")]
    [InlineData("bomb_exp_enemy")]
    [InlineData("bomb_exp_self")]
    [InlineData("small_box_crash")]
    [InlineData("bomb_fly")]
    [InlineData("BeKilled")]
    [InlineData("SLRocketFly")]
    [InlineData("SlRocketExplose")]
    [InlineData("SLSnakeSkill")]
    [InlineData("SLSkillHitBoss")]
    [InlineData("SLElectric")]
    public void The_resource_bundle_holds_each_atlas_and_its_uv_document(string atlas)
    {
        using ResourceBundle bundle = ResourceBundle.Open(Bundle("singlelevels_resource.orvex2d"))!;
        // Assets are looked up by path without a file extension, and the "_uv" text must lie
        // beside its atlas under the same name.
        Assert.True(bundle.Contains("AB/SingleLevels/Atlas/" + atlas));
        string uv = bundle.LoadAsset<TextAsset>("AB/SingleLevels/Atlas/" + atlas + "_uv")!.text;
        Assert.Contains("<UVInfo>", uv, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("final_rays", 512)]
    [InlineData("final_trophy", 320)]
    public void The_resource_bundle_holds_the_last_level_animation_pictures(string name, int size)
    {
        using ResourceBundle bundle = ResourceBundle.Open(Bundle("singlelevels_resource.orvex2d"))!;
        var texture = bundle.LoadAsset<Texture2D>("AB/SingleLevels/Images/Hud/" + name);
        Assert.NotNull(texture);
        // The exact pixel size is pinned, so replacing a picture with one of another size fails
        // here.
        Assert.Equal((size, size), (texture!.width, texture.height));
    }
}
