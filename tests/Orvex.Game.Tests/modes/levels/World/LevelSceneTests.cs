/*
 * Runs the level scene without a window, on a UiEngine whose frames advance only when a test calls
 * Step. Open builds the loader with a document given as text and a fixed seed. The tests then step
 * frames and compare StaticInfo.lastCollideTurnNum, or push messages on the bus and look at the
 * outcome. Two further tests cover the authoring export and the mapping from arrow keys to a
 * heading. Scene and battle state is static, so the engine must exist before Open is called, and
 * Open resets what an earlier test may have left.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Tests.UI;
using Orvex.Game.UI;
using Xunit;

namespace Orvex.Game.Tests.Modes.Levels.World;

/// <summary>The level scene headless: the loader's refusal, one turn per frame, the background freeze and the bus.</summary>
[Collection(SimulationCollection.Name)]
public class LevelSceneTests
{
    /// <summary>
    /// The object stays inactive while its components are added and LoadText and SeedOverride are
    /// set, because activating it is what makes the loader load. Ready or Error can therefore be
    /// read as soon as Open returns, before any frame. Clearing levelConfig first proves that a
    /// level number seen later came from this load.
    /// </summary>
    private static (SingleLevelsGameLoader Loader, GameObject Root) Open(string? document, SingleLevelsGameType type = SingleLevelsGameType.Length,
        bool withControls = false)
    {
        SingleLevelsMessageHandler.Clear();
        SingleLevelsConfig.type = type;
        SingleLevelsConfig.configXmlFile = "level.xml";
        SingleLevelsConfig.levelConfig = null;
        var go = new GameObject("SingleLevelsGame");
        go.SetActive(false);
        var loader = go.AddComponent<SingleLevelsGameLoader>();
        loader.LoadText = _ => document;
        loader.SeedOverride = 9;
        if (withControls)
        {
            // The scene's drawing and its battle controls, as the level scene puts them over the level.
            go.AddComponent<Game.Scenes.SingleLevelsSceneDriver>();
        }
        go.SetActive(true);
        return (loader, go);
    }

    /// <summary>
    /// Three ways to have no level: no text at all, well-formed XML without usable content, and XML
    /// that breaks off inside a tag.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("<SingleLevelsConfigContainer><commonConfig/></SingleLevelsConfigContainer>")]
    [InlineData("<SingleLevelsConfigContainer")]
    public void A_missing_or_refused_document_leaves_the_level_unstarted_with_the_toast(string? document)
    {
        using var engine = new UiEngine();
        var (loader, _) = Open(document);
        // A started level would have counted turns in these five frames; the count has to stay at
        // 0.
        engine.Step(5);
        Assert.False(loader.Ready);
        Assert.NotNull(loader.Error);
        Assert.Equal(SingleLevelsGameLoader.NoConfigToast, SCToast.toast?.toastText?.text);
        Assert.Equal(0, StaticInfo.lastCollideTurnNum);
    }

    [Fact]
    public void One_turn_runs_per_frame_none_in_the_background_and_the_bus_revives_and_restarts()
    {
        using var engine = new UiEngine();
        var (loader, _) = Open(LevelsKit.Document());
        Assert.True(loader.Ready, loader.Error);
        Assert.Equal(1, SingleLevelsConfig.levelConfig!.level);
        engine.Step();
        SingleLevelsGameController controller = Component.FindObjectOfType<SingleLevelsGameController>()!;
        Assert.NotNull(controller.gameRun);
        Assert.NotNull(SingleLevelsConfig.gameId);
        // Later checks are relative to this turn, so the number of turns the start-up frame took
        // does not matter.
        int turn = StaticInfo.lastCollideTurnNum;
        engine.Step(3);
        Assert.Equal(turn + 3, StaticInfo.lastCollideTurnNum);
        // A minimised window, then one that lost the focus, freeze the level; each comes back with the next turn.
        engine.Backend.Minimized = true;
        engine.Step(30);
        Assert.Equal(turn + 3, StaticInfo.lastCollideTurnNum);
        engine.Backend.Minimized = false;
        // One frame after 30 frozen ones adds exactly one turn: missed frames are dropped, not
        // caught up.
        engine.Step();
        Assert.Equal(turn + 4, StaticInfo.lastCollideTurnNum);
        engine.Backend.Focused = false;
        engine.Step(30);
        Assert.Equal(turn + 4, StaticInfo.lastCollideTurnNum);
        // It says why it stands still.
        Assert.True(Component.FindObjectOfType<Orvex.Game.UI.PauseNotice>()?.Shown, "the pause notice shows");
        engine.Backend.Focused = true;
        engine.Step();
        Assert.Equal(turn + 5, StaticInfo.lastCollideTurnNum);
        Assert.False(Component.FindObjectOfType<Orvex.Game.UI.PauseNotice>()!.Shown);

        // The player dies: the level ends and stays frozen until a revive.
        var player = (SingleLevelsSnakeInfo)Orvex.Game.Battle.Core.SnakeManager.GetInstance().snakeWatcher!;
        // Setting the flag directly stands for a death without steering into anything; the
        // following frames notice it and end the level.
        player.isAlive = false;
        engine.Step(2);
        Assert.True(StaticInfo.is_game_end);
        int ended = StaticInfo.lastCollideTurnNum;
        engine.Step(2);
        Assert.Equal(ended, StaticInfo.lastCollideTurnNum);
        // PushMessage is handled before it returns, so the revive shows without a frame in
        // between. It keeps the same snake object and counts one rescue.
        SingleLevelsMessageHandler.GetInstance().PushMessage(new SingleLevelsMessage(SingleLevelsMessageTypesDefine.GameOverAction, SingleLevelsEventType.Revive));
        Assert.False(StaticInfo.is_game_end);
        Assert.True(player.isAlive);
        Assert.Equal(1, player.trackRescueTimes);
        engine.Step();
        Assert.Equal(ended + 1, StaticInfo.lastCollideTurnNum);

        // Trying again rebuilds the battle at turn 0 under the same gameId but with a new snake
        // object, so the old player reference is stale from here on.
        string? id = SingleLevelsConfig.gameId;
        SingleLevelsMessageHandler.GetInstance().PushMessage(new SingleLevelsMessage(SingleLevelsMessageTypesDefine.GameOverAction, SingleLevelsEventType.TryAgain));
        Assert.Equal(0, StaticInfo.lastCollideTurnNum);
        engine.Step();
        Assert.Equal(1, StaticInfo.lastCollideTurnNum);
        Assert.Equal(id, SingleLevelsConfig.gameId);
        Assert.NotSame(player, Orvex.Game.Battle.Core.SnakeManager.GetInstance().snakeWatcher);
    }

    [Fact]
    public void A_player_revived_after_a_wall_death_keeps_away_from_the_wall_with_the_controls_left_alone()
    {
        using var engine = new UiEngine();
        // The flag is static, so the finally block resets it for the tests that follow.
        SingleLevelsHomeUI.PickerRun = true;
        try
        {
            // A map 40 wide with the birth near its middle: the right wall is about 380 turns away, the left one
            // about 780 turns beyond it.
            var (loader, _) = Open(LevelsKit.Document("<mapWidth>4000</mapWidth><mapHeight>3000</mapHeight><bornPadding>1400</bornPadding>"),
                withControls: true);
            Assert.True(loader.Ready, loader.Error);
            engine.Step();
            Assert.NotNull(Component.FindObjectOfType<BattleControls>());
            // One tap sets the heading to the right; nothing is pressed after it, so the rest of
            // the run depends on the heading that is kept.
            engine.Key(KeyCode.RightArrow, true);
            engine.Key(KeyCode.RightArrow, false);
            var player = (SingleLevelsSnakeInfo)Orvex.Game.Battle.Core.SnakeManager.GetInstance().snakeWatcher!;
            // The wall is about 380 turns away; the cap of 1000 frames only stops a run in which
            // the player never dies.
            for (int i = 0; i < 1000 && !StaticInfo.is_game_end; i++)
            {
                engine.Step();
            }
            Assert.Equal(DieType.kill_by_wall, player.dieType);

            SingleLevelsMessageHandler.GetInstance().PushMessage(new SingleLevelsMessage(SingleLevelsMessageTypesDefine.GameOverAction, SingleLevelsEventType.Revive));
            // The revive must also turn the stored input from 0 to 180 degrees. With the old
            // heading left there, the untouched controls would steer the snake straight back into
            // the wall.
            Assert.Equal(180, BattleInput.Current.Direction);
            int revived = StaticInfo.lastCollideTurnNum;
            // 600 turns stay short of the roughly 780 to the left wall. At about 40 / 780 = 0.05
            // units a turn the snake covers some 31 units, from near x = 20 to about -11, hence
            // the check for a negative x.
            engine.Step(600);
            Assert.True(player.isAlive, "died again at turn " + player.dieTurn + ", revived at " + revived);
            Assert.Equal(revived + 600, StaticInfo.lastCollideTurnNum);
            Assert.True(player.GetHeadPointCollide().x < 0, "heading away from the wall");
        }
        finally
        {
            SingleLevelsHomeUI.PickerRun = false;
        }
    }

    [Fact]
    public void The_export_collects_the_tagged_objects_into_a_document_the_level_reader_takes()
    {
        using var engine = new UiEngine();
        // The export finds its objects by this tag, so each object meant for the document is made
        // here.
        GameObject Tagged(string name)
        {
            var go = new GameObject(name) { tag = Game.Content.GameUtil.TagEditor };
            return go;
        }
        Tagged("region").AddComponent<Game.Content.RegionComponent>().regionConfig = new MapRegionConfig { region_count = 9, rules = ["1,5"] };
        Tagged("common").AddComponent<SingleLevelsCommonComponent>().singleLevelsCommonConfig.killTypeKillCount = 3;
        Tagged("food").AddComponent<Game.Content.FoodComponent>().foodConfig.count = 40;
        Tagged("box").AddComponent<Game.Content.BoxComponent>();
        GameObject star = Tagged("star");
        star.AddComponent<Game.Content.TypeComponent>().elementType = Game.Battle.Core.ElementType.Floater;
        star.AddComponent<Game.Content.RewardComponent>().rewardConfig = new RewardConfig { reward_type = RewardType.Magnet };
        // This object has no tag. If the export took it as well, its 999 could show up in place of
        // the 40 checked below.
        new GameObject("untagged").AddComponent<Game.Content.FoodComponent>().foodConfig.count = 999;
        string dir = Path.Combine(Path.GetTempPath(), "orvex-export-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither the temporary folder nor its Level subfolder exists yet, so saving has to
            // create both.
            string file = Path.Combine(dir, "Level", "authoring.xml");
            SingleLevelsGameUtil.SaveEditorObjects(file);
            SingleLevelsConfigContainer read = SingleLevelsDocument.Read(File.ReadAllText(file), SingleLevelsGameType.Kill);
            Assert.Equal(9, read.regionConfig!.region_count);
            Assert.Equal(3, read.commonConfig!.killTypeKillCount);
            Assert.Equal(40, read.foodConfig!.count);
            // Single also shows that the box and the other tagged objects do not end up among the
            // props.
            Assert.Equal(RewardType.Magnet, read.propConfigsList.Single().rewardConfig.reward_type);
            SingleLevelsGameUtil.ClearEditorObjects();
            Assert.Empty(GameObject.FindGameObjectsWithTag(Game.Content.GameUtil.TagEditor));
        }
        finally
        {
            // The folder is missing when saving failed early; deleting it unchecked would then
            // hide the real failure behind another exception.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }

    /// <summary>
    /// Degrees run counter-clockwise from the right, in the range 0 to 315: left and down (-1, -1)
    /// is 225, not -135. Rest gives null rather than 0, because 0 is a real heading and would turn
    /// the snake to the right.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0)]
    [InlineData(1f, 1f, 45)]
    [InlineData(0f, 1f, 90)]
    [InlineData(-1f, 1f, 135)]
    [InlineData(-1f, 0f, 180)]
    [InlineData(-1f, -1f, 225)]
    [InlineData(0f, -1f, 270)]
    [InlineData(1f, -1f, 315)]
    [InlineData(0f, 0f, null)]
    public void The_arrows_steer_in_steps_of_45_degrees_and_rest_keeps_the_heading(float h, float v, int? direction) =>
        Assert.Equal(direction, SingleLevelsGameLoader.KeyboardDirection(h, v));
}
