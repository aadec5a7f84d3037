/*
 * Runs the HUD inside a complete level scene without a window, to check how it works with the
 * loader, the scene driver, the message queue and the controls. A test creates a UiEngine, calls
 * Open to build a level from a generated document, then steps the engine, or calls the HUD's Frame
 * directly, and inspects the HUD and the world. Open must come before any use of Player, which
 * reads the current snake from SnakeManager. Much of the state is static: level choice, saved tip
 * flags, scene loader, exit handler and host. Open sets what it needs, and tests that replace
 * other statics put them back in a finally block.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Tests.Modes.Levels.World;
using Orvex.Game.Tests.UI;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Modes.Levels.Screens;

/// <summary>
/// The HUD in the level scene, headless: built with the scene, fed by the level's queue, acting on the world only
/// through the skill entry points; the bomb button, the aiming marker, the energy bar and the electric tips.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class LevelSceneHudTests : IDisposable
{
    /// <summary>
    /// PickerRun is static and Open sets it. xUnit creates and disposes one instance of this class
    /// per test, so the flag is cleared after each of them.
    /// </summary>
    public void Dispose() => SingleLevelsHomeUI.PickerRun = false;

    /// <summary>
    /// Sections added to the document when the level type has a boss. The tests below rely on the
    /// numbers: 1000 blood makes two bars of 500, and a full energy bar takes 10 electric circles.
    /// </summary>
    private const string SkillSections = "<bossConfig><blood>1000</blood></bossConfig><bombSkillConfig/><electricConfig><totalCount>10</totalCount></electricConfig>";

    /// <summary>
    /// Builds the level scene and returns its HUD. Statics and the loader's settings must be in
    /// place before the scene object is activated, because that is when its components start. The
    /// caller must already hold a UiEngine, which is stepped here.
    /// </summary>
    private static SingleLevelsHud Open(UiEngine engine, SingleLevelsGameType type, string common = "", bool picker = true, bool effects = false)
    {
        // Clears the static message handler first, so that nothing left from an earlier level
        // reaches this HUD.
        SingleLevelsMessageHandler.Clear();
        SingleLevelsHomeUI.PickerRun = picker;
        SingleLevelsConfig.type = type;
        SingleLevelsConfig.configXmlFile = "level.xml";
        SingleLevelsConfig.levelConfig = null;
        // Marks the first tip as already shown and the full-energy tip as not yet shown, so a test
        // meets only the latter.
        PlayerPrefsUtil.SetBool(SLElectricSkillTipLogic.AppearKey, true);
        PlayerPrefsUtil.SetBool(SLElectricSkillTipLogic.FullKey, false);
        var document = LevelsKit.Document(common, SingleLevelsGameElements.HasBoss(type) ? SkillSections : "");
        var go = new GameObject("SingleLevelsGame");
        // Kept inactive while components are added, so the loader does not start before LoadText
        // and SeedOverride are set.
        go.SetActive(false);
        var loader = go.AddComponent<SingleLevelsGameLoader>();
        // Ignores the requested name and returns the generated document, so no level file is read.
        loader.LoadText = _ => document;
        loader.SeedOverride = 5;
        if (effects)
        {
            // The level's sprites (boss, bombs, rings), as the level scene adds them.
            go.AddComponent<SLLevelEffects>();
        }
        // The scene's own drawing too: its view wraps the battle's sink, which the HUD's queue must survive.
        go.AddComponent<Game.Scenes.SingleLevelsSceneDriver>();
        go.SetActive(true);
        // A failed load stops here with the loader's own error as the message, which says more
        // than a missing HUD would.
        Assert.True(loader.Ready, loader.Error);
        engine.Step(3);
        var hud = Component.FindObjectOfType<SingleLevelsHud>();
        Assert.NotNull(hud?.ui);
        return hud!;
    }

    /// <summary>
    /// Looked up on each use, so it always refers to the snake of the level now open. The cast and
    /// the null-forgiving operator require that Open has run.
    /// </summary>
    private static SingleLevelsSnakeInfo Player => (SingleLevelsSnakeInfo)SnakeManager.GetInstance().snakeWatcher!;

    [Fact]
    public void The_scene_shows_the_boss_bars_from_its_boss_and_a_hud_frame_leaves_the_world_as_it_was()
    {
        using var engine = new UiEngine();
        var hud = Open(engine, SingleLevelsGameType.Boss);
        var ui = hud.ui!;
        Assert.True(ui.bossPanel.gameObject.activeSelf);
        Assert.False(ui.topPanel.gameObject.activeSelf);
        // Half of the document's 1000 blood, because this is the amount one bar holds.
        Assert.Equal(500, ui.bossPanel.totalBlood);
        // The world is changed before the first hash, so only the two HUD frames lie between the
        // hashes. Blood of 750 fills the lower bar and half of the upper one; 4 circles out of 10
        // give an energy fill of 0.4.
        SingleLevelsBossFactory.GetInstance().bossInfo!.blood = 750;
        Player.snakeProp.bomb_count = 2;
        Player.snakeProp.gather_electric_circle = 4;
        var before = WorldHash.Compute();
        hud.Frame(1 / 60f);
        hud.Frame(1 / 60f);
        Assert.Equal(before, WorldHash.Compute());
        Assert.Equal((1f, 0.5f, 2), (ui.bossPanel.lowerFill, ui.bossPanel.upperFill, ui.bossPanel.bars));
        Assert.Equal(0.4f, hud.skills!.energyBar.inImage.fillAmount, 4);
        Assert.Equal("2", hud.skills.bombUi.bombCount.text);
    }

    [Fact]
    public void The_scene_makes_the_levels_own_backdrop_its_edge_bars_and_mask_in_place_of_the_battle_map()
    {
        using var engine = new UiEngine();
        Open(engine, SingleLevelsGameType.Length, "<mapWidth>4000</mapWidth><mapHeight>3000</mapHeight>");
        Assert.DoesNotContain(engine.Logs, l => l.Line.Contains("no template", StringComparison.Ordinal));
        // The battle view's map (its background, strips and mask) is not placed in a level.
        Assert.Null(GameObject.Find("MapBg"));
        Assert.Null(Component.FindObjectOfType<Game.Render.SCMapMask>());

        // The document's 4000 × 3000 pixels are a map of about 40 × 30 world units.
        var (w, h) = ((float)MapConfig.map_width, (float)MapConfig.map_height);
        Assert.Equal((40f, 30f), (MathF.Round(w), MathF.Round(h)));
        var bg = Component.FindObjectOfType<SingleLevelsMapBgUI>()!;
        var tile = bg.sprite!.rect;
        // A world unit is 100 pixels, so the scaled tile must cover the whole map, about 4000 ×
        // 3000. Precision 0 compares whole pixels.
        Assert.Equal(w * 100f, bg.bgScale.X * tile.width, 0);
        Assert.Equal(h * 100f, bg.bgScale.Y * tile.height, 0);

        var mask = Component.FindObjectOfType<SingleLevelsMaskBgUI>()!;
        // A bar is 234 pixels thick, or 2.34 units, so its centre sits 1.17 inside the map's edge
        // and its outer side lies on that edge. With a height of about 30 the top bar is near 15 -
        // 1.17 = 13.83.
        Assert.Equal((h / 2) - 1.17f, mask.borderTop!.transform.localPosition.Y, 2);
        Assert.Equal(-(w / 2) + 1.17f, mask.borderLeft!.transform.localPosition.X, 2);
        var left = mask.borderLeft.GetComponent<SpriteRenderer>()!.sprite!.rect;
        // 234 pixels thick, the whole map's height long.
        Assert.Equal(234f, mask.borderLeft.transform.localScale.X * left.width, 2);
        Assert.Equal(h * 100f, mask.borderLeft.transform.localScale.Y * left.height, 0);
        // The screen mask follows the camera, so one frame is run before their positions are
        // compared.
        engine.Step();
        var camera = Camera.main!.transform.position;
        Assert.Equal((camera.X, camera.Y), (mask.screenMask!.transform.localPosition.X, mask.screenMask.transform.localPosition.Y));
    }

    /// <summary>
    /// Each skill is shown only if both the skill panel and its own sub-panel are active.
    /// activeSelf ignores parents, so testing the sub-panel alone could count a skill whose parent
    /// is hidden.
    /// </summary>
    [Theory]
    [InlineData(SingleLevelsGameType.Boss, true, true)]
    [InlineData(SingleLevelsGameType.Survive, true, false)]
    [InlineData(SingleLevelsGameType.Length, false, false)]
    public void Boss_levels_show_both_skills_survive_levels_the_electric_one_only(SingleLevelsGameType type, bool electric, bool bomb)
    {
        using var engine = new UiEngine();
        var skills = Open(engine, type).skills!;
        Assert.Equal(electric, skills.gameObject.activeSelf && skills.electricSkillPanel.activeSelf);
        Assert.Equal(bomb, skills.gameObject.activeSelf && skills.bombSkillPanel.activeSelf);
        // The aiming marker is the scene's own object: it stays only in boss levels.
        Assert.Equal(bomb, Component.FindObjectOfType<SLBombSkillRangeUI>() is not null);
    }

    /// <summary>
    /// Goes through a whole press twice, first without bombs and then with two. A step follows each
    /// change of bomb_count because the button takes its enabled state from the count during a
    /// frame.
    /// </summary>
    [Fact]
    public void Holding_the_bomb_button_shows_the_scene_marker_ahead_of_the_head_and_letting_go_throws_one_bomb()
    {
        using var engine = new UiEngine();
        var hud = Open(engine, SingleLevelsGameType.Boss);
        var bombs = hud.skills!.bombUi;
        var marker = Component.FindObjectOfType<SLBombSkillRangeUI>()!;
        Assert.Equal("SLSkillRange", marker.gameObject.name);
        var thrown = SingleLevelsBombFactory.GetInstance().dataArray;
        var button = UiEngine.ScreenCentre(bombs.bombBt.gameObject);

        // No bombs: the button is off, holding it shows no marker and letting go throws nothing.
        Player.snakeProp.bomb_count = 0;
        engine.Step();
        Assert.False(bombs.IsEnabled);
        // Bombs are counted relative to this number, so the test does not depend on the factory
        // being empty.
        int before = thrown.Count;
        engine.Down(button.X, button.Y);
        engine.Step();
        Assert.False(marker.is_showing);
        engine.Up();
        Assert.Equal(before, thrown.Count);

        Player.snakeProp.bomb_count = 2;
        engine.Step();
        Assert.True(bombs.IsEnabled);
        engine.Down(button.X, button.Y);
        engine.Step();
        Assert.True(marker.is_showing);
        Assert.True(marker.gameObject.activeInHierarchy && marker.GetComponent<SpriteRenderer>()!.sprite is not null);
        // The marker lies at distance dis from the head along its heading: head.x + dis × cos(r)
        // and head.y + dis × sin(r). The position is read in the same frame, before the snake
        // moves on.
        var head = Player.GetHeadPoint();
        var r = (float)head.radian;
        Assert.Equal((float)(head.x + (FixFloat)(marker.dis * Mathf.Cos(r))), marker.transform.localPosition.X, 3);
        Assert.Equal((float)(head.y + (FixFloat)(marker.dis * Mathf.Sin(r))), marker.transform.localPosition.Y, 3);
        // Letting go throws at once, with no step in between: one more bomb in the world and the
        // count down from 2 to 1.
        engine.Up();
        Assert.Equal(before + 1, thrown.Count);
        Assert.Equal(1, Player.snakeProp.bomb_count);
        // The marker is hidden and moved to its parked position by the next frame, not by the
        // release itself.
        engine.Step();
        Assert.False(marker.is_showing);
        Assert.Equal(SLBombSkillRangeUI.ParkedPos, marker.transform.localPosition);
    }

    /// <summary>
    /// The time becomes frames at 60 a second, then is divided by 11. 1500 ms is 90 frames, 90 / 11
    /// = 8.18, so 8; 1650 ms is 99 frames, exactly 9. The last two rows are ties: 275 ms gives 1.5
    /// and rounds up to 2, while 825 ms gives 4.5 and rounds down to 4.
    /// </summary>
    [Theory]
    [InlineData(1500, 8)]
    [InlineData(1650, 9)]
    [InlineData(275, 2)]
    [InlineData(825, 4)]
    public void An_electric_loop_picture_lasts_the_growth_time_over_eleven_rounded_half_to_even(int exploseTime, int frames) =>
        Assert.Equal(frames, Game.Render.FrameHelper.ElectricFrameTime(exploseTime));

    /// <summary>
    /// Records the ring's sprite over 60 frames and measures how long each picture stays. The level
    /// is opened with effects, since otherwise no sprite would be drawn for the ring.
    /// </summary>
    [Fact]
    public void A_ring_released_with_the_key_plays_each_loop_picture_for_its_frame_time()
    {
        using var engine = new UiEngine();
        Game.Render.FrameHelper.Clear();
        Open(engine, SingleLevelsGameType.Survive, effects: true);
        Player.snakeProp.gather_electric_circle = 10;
        // Lets the HUD see the full energy before the key is pressed.
        engine.Step();
        engine.Key(KeyCode.E, true);
        engine.Key(KeyCode.E, false);
        Assert.Single(SLElectricFactory.GetInstance().dataArray);
        var shown = new List<Sprite?>();
        for (var i = 0; i < 60; i++)
        {
            engine.Step();
            // Picks out the ring's renderer by tag, name and sorting order. SingleOrDefault throws
            // if two match, and gives null for a frame without a ring, which the check after the
            // loop rejects.
            var ring = GameObject.FindGameObjectsWithTag(Game.Content.GameUtil.TagGameRender).Select(g => g.GetComponent<SpriteRenderer>())
                .SingleOrDefault(r => r is { enabled: true } && r.gameObject.name == "SLEffect" && r.sortingOrder == LayerUtil.boss_order + 2);
            shown.Add(ring?.sprite);
        }
        Assert.All(shown, Assert.NotNull);
        // Runs of one picture, the first and the last cut by the window: the others last 1500 ms × 60 / 11 ≈ 8 frames.
        var runs = new List<int>();
        for (var i = 0; i < shown.Count; i++)
        {
            // A new run starts when the sprite object differs from the one before; otherwise the
            // current run grows by one frame.
            if (i == 0 || !ReferenceEquals(shown[i], shown[i - 1]))
            {
                runs.Add(0);
            }
            runs[^1]++;
        }
        // Guards the next check: the first and last runs are skipped, so at least six runs leave
        // four or more whole ones to measure.
        Assert.True(runs.Count >= 6, string.Join(",", runs));
        Assert.All(runs.Skip(1).SkipLast(1), r => Assert.Equal(Game.Render.FrameHelper.ElectricFrameTime(1500), r));
        // As many different sprites as runs means that no picture came back during the 60 frames.
        Assert.Equal(runs.Count, shown.Distinct().Count());
    }

    /// <summary>
    /// Follows one bar through full, pressed while dead, pressed while alive, and full again.
    /// Release is called directly, so the results are read without a frame in between.
    /// </summary>
    [Fact]
    public void A_full_energy_bar_offers_its_tip_once_and_releases_the_ring_only_around_a_living_snake()
    {
        using var engine = new UiEngine();
        var hud = Open(engine, SingleLevelsGameType.Survive);
        var bar = hud.skills!.energyBar;
        var rings = SLElectricFactory.GetInstance().dataArray;
        Player.snakeProp.gather_electric_circle = 10;
        // The frame notices the full bar, opens the tip and saves FullKey, which Open had set to
        // false.
        hud.Frame(1 / 60f);
        Assert.True(bar.lastEnable);
        Assert.NotNull(SLElectricSkillTipLogic.tipUI);
        Assert.True(PlayerPrefsUtil.GetBool(SLElectricSkillTipLogic.FullKey, false));

        // Dead: the press only dismisses the tip.
        Player.isAlive = false;
        bar.Release();
        Assert.Null(SLElectricSkillTipLogic.tipUI);
        Assert.Empty(rings);
        // The refused press costs nothing: all 10 circles remain, so the same energy pays for the
        // ring after the snake is alive again.
        Assert.Equal(10, Player.snakeProp.gather_electric_circle);

        Player.isAlive = true;
        bar.Release();
        Assert.Single(rings);
        Assert.Equal(0, Player.snakeProp.gather_electric_circle);

        // Full again: the tip's flag is set, so no second tip.
        Player.snakeProp.gather_electric_circle = 10;
        // Two frames, so a tip that opened one frame late would be caught as well.
        hud.Frame(1 / 60f);
        hud.Frame(1 / 60f);
        Assert.Null(SLElectricSkillTipLogic.tipUI);
    }

    /// <summary>
    /// Raises a gather event and kills the player before the same steps, so the queue has to
    /// deliver both.
    /// </summary>
    [Fact]
    public void The_end_event_starts_the_end_flow_on_the_next_pass_and_a_gather_event_flies_its_item()
    {
        using var engine = new UiEngine();
        var common = "<gatherGolesConfigsList><SingleLevelsGatherGoleConfig><type>CollectType1</type><count>3</count></SingleLevelsGatherGoleConfig></gatherGolesConfigsList>";
        var hud = Open(engine, SingleLevelsGameType.Gather, common);
        var ui = hud.ui!;
        Assert.Single(ui.topPanel.collectUIsList);
        SingleLevelsEvents.Current!.GatherProp((RewardType)13);
        Player.isAlive = false;
        engine.Step(2);
        Assert.True(StaticInfo.is_game_end);
        // The flight and the end are handled on the main-thread queue's pass after the frame that drained them.
        engine.Step(2);
        Assert.Single(SLBezierAnimationManager.SharedManager.animationsList);
        Assert.NotNull(ui.gameOverLogic.gameEndInfo);
        // The player died with time left, so the end is not recorded as a time-out.
        Assert.False(ui.gameOverLogic.gameEndInfo!.isTimeOver);
        Assert.NotNull(ui.gameOverLogic.gameOverUi);
        ui.gameOverLogic.gameOverUi!.Destroy();
    }

    /// <summary>
    /// ChooseLevel has two paths. With a level already chosen it keeps that very object and the
    /// type set for it, here Kill for level 3. With none it takes level 1 in a config that is not
    /// an SLLevelConfig and marks the run as outside the activity.
    /// </summary>
    [Fact]
    public void The_scene_keeps_the_level_the_hub_chose_and_plays_a_direct_entry_outside_the_activity()
    {
        using var engine = new UiEngine();
        try
        {
            Game.Content.SingleLevelsLoader.Init();
            var chosen = new SLLevelConfig { game_level = 3 };
            SingleLevelsConfigManager.SharedManager.GetConfigWithLevel(chosen, 3);
            Game.Scenes.SingleLevelsGameScene.ChooseLevel();
            Assert.Same(chosen, SingleLevelsConfig.levelConfig);
            Assert.Equal(SingleLevelsGameType.Kill, SingleLevelsConfig.type);
            Assert.False(SLGameOverLogic.OutsideActivity);

            SingleLevelsConfig.levelConfig = null;
            Game.Scenes.SingleLevelsGameScene.ChooseLevel();
            Assert.IsNotType<SLLevelConfig>(SingleLevelsConfig.levelConfig);
            Assert.Equal(1, SingleLevelsConfig.levelConfig!.level);
            Assert.True(SLGameOverLogic.OutsideActivity);
        }
        finally
        {
            // The flag is static and the second path sets it, so it is cleared even after a failed
            // assertion.
            SLGameOverLogic.OutsideActivity = false;
        }
    }

    /// <summary>
    /// A handler is installed before the level opens, as if left by an earlier scene; the level has
    /// to replace it, so its counter stays at 0.
    /// </summary>
    [Fact]
    public void The_exit_dialog_leaves_the_level_for_the_picker_and_never_runs_a_stale_handler()
    {
        using var engine = new UiEngine();
        var stale = 0;
        BattleControls.ExitRequested = () => stale++;
        var loaded = new List<string>();
        // Records the requested scene names without loading anything, so the level is still there
        // to be inspected after the click.
        SceneUtil.Loader = loaded.Add;
        try
        {
            Open(engine, SingleLevelsGameType.Length);
            var controls = Component.FindObjectOfType<BattleControls>()!;
            // Escape opens the exit dialog, whose right button confirms leaving.
            engine.Key(KeyCode.Escape, true);
            engine.Key(KeyCode.Escape, false);
            var p = UiEngine.ScreenCentre(controls.ExitDialog!.buttonDialog!.rightBt!.gameObject);
            engine.Click(p.X, p.Y);
            engine.Step();
            Assert.Equal(0, stale);
            Assert.Equal([SceneUtil.SingleLevelsHomeScene], loaded);
            Assert.False(SingleLevelsHomeUI.PickerRun);

            // The level's handler goes with the level.
            EngineObject.Destroy(Component.FindObjectOfType<Game.Scenes.SingleLevelsSceneDriver>()!.gameObject);
            engine.Step();
            Assert.Null(BattleControls.ExitRequested);
        }
        finally
        {
            SceneUtil.Loader = SceneManager.LoadScene;
            BattleControls.ExitRequested = null;
        }
    }

    [Fact]
    public void The_player_wears_the_users_own_name_from_its_first_label()
    {
        using var engine = new UiEngine();
        var old = Game.WebApi.UserInfo.Name;
        // Must be set before Open, since the name has to be right on the first label made with the
        // scene.
        Game.WebApi.UserInfo.Name = "小蛇";
        try
        {
            Open(engine, SingleLevelsGameType.Length);
            Assert.Equal("小蛇", Player.nickName);
            Assert.Equal("小蛇", Component.FindObjectOfType<SingleLevelsNickUI>()!.nickTextDict[Player].text);
        }
        finally
        {
            Game.WebApi.UserInfo.Name = old;
        }
    }

    /// <summary>
    /// Unlike the exit test above, this one really changes scene, because the snapshots are sent
    /// when the level closes. The host records its commands, so sends can be counted by event id.
    /// </summary>
    [Fact]
    public void Leaving_by_the_exit_dialog_sends_the_progress_snapshots_once_when_the_level_closes()
    {
        using var engine = new UiEngine();
        var host = new Orvex.Game.Tests.Host.RecordingHostApp();
        Game.Host.HostApp.Current = host;
        // An empty scene to leave for. The loader ignores the name it is given and always loads
        // this one.
        SceneManager.Register("AfterLevel", () => { });
        SceneUtil.Loader = _ => SceneManager.LoadScene("AfterLevel");
        int Sent() => host.Commands.Count(c => c.Contains(SLUploadGameInfoLogic.EventId, StringComparison.Ordinal));
        try
        {
            // An activity run, its player born near the middle of the map so it lives past the first snapshot.
            SLGameOverLogic.OutsideActivity = false;
            Open(engine, SingleLevelsGameType.Length, "<bornPadding>1900</bornPadding>", picker: false);
            // Set after Open, which resets levelConfig to null. Its level number, 2, must appear
            // in the snapshot sent at the end.
            SingleLevelsConfig.levelConfig = new SLLevelConfig { game_level = 2 };
            // 330 frames are 5.5 s at 60 a second, enough for one snapshot to be taken. The checks
            // that follow show that it is only held so far: the player lives and nothing has been
            // sent.
            engine.Step(330);
            Assert.True(Player.isAlive);
            Assert.Equal(0, Sent());
            var controls = Component.FindObjectOfType<BattleControls>()!;
            engine.Key(KeyCode.Escape, true);
            engine.Key(KeyCode.Escape, false);
            var p = UiEngine.ScreenCentre(controls.ExitDialog!.buttonDialog!.rightBt!.gameObject);
            engine.Click(p.X, p.Y);
            engine.Step(2);
            Assert.Null(Component.FindObjectOfType<SingleLevelsHud>());
            Assert.Equal(1, Sent());
            var sent = System.Text.Json.Nodes.JsonNode.Parse(host.Commands.Single(c => c.Contains(SLUploadGameInfoLogic.EventId, StringComparison.Ordinal)))!;
            // Single makes the test fail if the list holds no snapshot or more than one.
            var snapshot = sent["param_dict"]!["game_info_list"]!.AsArray().Single()!;
            Assert.Equal(2, snapshot["level"]!.GetValue<int>());
        }
        finally
        {
            SceneUtil.Loader = SceneManager.LoadScene;
            Game.Host.HostApp.Current = null;
        }
    }

    [Fact]
    public void The_result_screen_unlocks_its_tap_after_two_seconds_of_the_hud_frame_clock()
    {
        using var engine = new UiEngine();
        var loaded = new List<string>();
        SceneUtil.Loader = loaded.Add;
        // Makes the HUD count each frame as 1/60 s whatever its real length. It is static, so the
        // finally block turns it off again.
        SingleLevelsHud.FrameClock = true;
        try
        {
            var over = Open(engine, SingleLevelsGameType.Length).ui!.gameOverLogic;
            over.ShowGameOver(new End { hasPassGame = true }, 0, null);
            var screen = over.gameOverUi!;
            // Long real frames count as 1/60 s each on the frame clock: 119 of them stay under the lock.
            engine.Step(119, dt: 0.5);
            screen.Tap();
            Assert.False(screen.continueText.gameObject.activeSelf);
            Assert.Empty(loaded);
            engine.Step(2, dt: 0.5);
            Assert.True(screen.continueText.gameObject.activeSelf);
            // The second tap must not load the scene again, so the list holds one entry.
            screen.Tap();
            screen.Tap();
            Assert.Equal([SceneUtil.SingleLevelsHomeScene], loaded);
        }
        finally
        {
            SingleLevelsHud.FrameClock = false;
            SceneUtil.Loader = SceneManager.LoadScene;
        }
    }

    /// <summary>
    /// The animation is ticked by hand. At 0.3 s the trophy is larger than its final size; at 2.9 s
    /// it has settled at 1 and the callback has not run; at 3.1 s it finishes. The further tick to
    /// 4.1 s must not call back again.
    /// </summary>
    [Fact]
    public void The_last_level_animation_pops_its_trophy_and_finishes_once_after_three_seconds()
    {
        using var engine = new UiEngine();
        var finished = 0;
        var ani = new SLFinalAniUI();
        ani.SetFinishCallback(() => finished++);
        Assert.Equal(0f, ani.trophy.localScale.X, 3);
        ani.Tick(0.3f);
        Assert.True(ani.trophy.localScale.X > 1f, "overshoots while it grows");
        ani.Tick(2.6f);
        Assert.Equal((1f, 0), (ani.trophy.localScale.X, finished));
        Assert.True(ani.gameObject);
        ani.Tick(0.2f);
        ani.Tick(1f);
        // The finished animation destroys its object, and a frame is run so that this has taken
        // effect before the check.
        engine.Step();
        Assert.Equal(1, finished);
        Assert.False(ani.gameObject);
    }

    /// <summary>
    /// Entries may be separated by commas or spaces. A single turn becomes a range of one, so E@40
    /// reads as 40-40. An end before its start is raised to the start: B@90-50 gives 90-90. An
    /// unknown key, a missing turn and a turn that is not a number are each dropped without
    /// affecting the other entries, and empty text gives no presses.
    /// </summary>
    [Theory]
    [InlineData("E@40", "E:40-40")]
    [InlineData("B@50-90, E@7", "B:50-90 E:7-7")]
    [InlineData("B@90-50,X@3,E@,B@x", "B:90-90")]
    [InlineData("", "")]
    public void Scripted_presses_read_keys_at_turns_and_skip_what_does_not_read(string text, string expected) =>
        Assert.Equal(expected, string.Join(" ", SingleLevelsSkillPanelUI.ParsePresses(text).Select(p => (p.Key == SingleLevelsSkillPanelUI.BombKey ? "B" : "E") + ":" + p.From + "-" + p.To)));
}
