/*
 * Plays whole offline team battles through the real scene on a stepped headless engine and checks
 * the HUD, input, pauses, art, revival and the end report. Open picks the variant by an
 * environment variable, loads the scene and runs its first seconds; the tests then go on frame by
 * frame with keys and clicks and read the state from the driver and from process-wide statics.
 * What a test changes must be set before Open, as the scene starts from it. The base class puts
 * back its own set of switches on Dispose, and a test restores the others itself in a finally
 * block.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Host;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.View;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.Host;
using Orvex.Game.Tests.UI;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Modes.Team.Scenes;

/// <summary>
/// The offline team battle as the desktop opens it (<c>--scene TeamGameScene</c>) on a stepped headless engine: the
/// variant's HUD over the world, the own snake steered by the keys, the other seats moving, and the end reported to
/// the host.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class TeamGameSceneTests : OfflineTeamSceneTest
{
    /// <summary>
    /// Holds the changed level files for the one test that this instance runs.
    /// </summary>
    private readonly TempFolder _dir = new();

    public override void Dispose()
    {
        // The base must still run after this: it clears the level variable, which may name a file
        // in this folder.
        _dir.Dispose();
        base.Dispose();
    }

    /// <summary>The packaged team level with a shorter time limit.</summary>
    internal static string ShortLevel(TempFolder dir, int limitMs)
    {
        // Starts from the level in the repository's content folder, so the copy follows that file
        // in all but the time limit.
        string text = File.ReadAllText(Path.Combine(RepoPaths.RepoRoot(), "content", "Unpack", "Config", "Level", "Team.xml"));
        // A limit of 20,000 gives <team_over_time_limit>20000</team_over_time_limit>. If the
        // pattern finds nothing, the text stays as it was and the battle keeps the packaged limit.
        text = System.Text.RegularExpressions.Regex.Replace(text, "<team_over_time_limit>\\d+</team_over_time_limit>",
            "<team_over_time_limit>" + limitMs + "</team_over_time_limit>");
        string path = dir.File("team_short.xml");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>The packaged melee level crowded with computer snakes, so that a snake left alone soon dies.</summary>
    internal static string CrowdedLevel(TempFolder dir)
    {
        string text = File.ReadAllText(Path.Combine(RepoPaths.RepoRoot(), "content", "Unpack", "Config", "Level", "Team.xml"));
        // Matches just where the count follows the Level_1 brain directly, with no white space
        // between the two elements; snakes of other brain levels keep their number.
        text = System.Text.RegularExpressions.Regex.Replace(text, "<brain_level>Level_1</brain_level><count>\\d+</count>",
            "<brain_level>Level_1</brain_level><count>60</count>");
        string path = dir.File("team_crowded.xml");
        File.WriteAllText(path, text);
        return path;
    }

    private TeamSceneDriver Open(string? mode)
    {
        // Set before loading, since the scene picks its variant from it; null removes the
        // variable, which gives the melee.
        Environment.SetEnvironmentVariable(TeamGameScene.ModeVariable, mode);
        SceneManager.LoadScene(TeamGameScene.Name);
        // Runs 240 frames, four seconds of battle. At about 20 turns a second that is some 80
        // turns, so a test starts in a battle under way.
        _ui.Step(240, 1.0 / 60.0);
        return EngineObject.FindObjectOfType<TeamSceneDriver>() ?? throw new InvalidOperationException("no team scene driver");
    }

    /// <summary>
    /// Looked up on each call, and a missing own snake stops the test with a clear message instead
    /// of a null reference.
    /// </summary>
    private static SnakeInfo Own() => SnakeManager.GetInstance().snakeWatcher ?? throw new InvalidOperationException("no own snake");

    [Theory]
    [InlineData(null, GameType.Game_Team_Melee, true)]
    [InlineData("kill", GameType.Game_Kill_Team, false)]
    public void The_offline_battle_plays_its_variant_with_the_hud_and_the_keys(string? mode, int gameType, bool melee)
    {
        TeamSceneDriver driver = Open(mode);
        Assert.Equal(gameType, ManifestInfo.GameType);
        Assert.True(OLGameConfig.is_single_mode);
        Assert.Equal(melee, driver.Hud is SCTeamMode16UI);
        Assert.Equal(!melee, driver.Hud is SCTeamGameUI);
        // Four seconds should give about 80 turns; 60 leaves room for the frames spent on loading.
        Assert.True(StaticInfo.lastCollideTurnNum >= 60, "turns run: " + StaticInfo.lastCollideTurnNum);
        Assert.Equal(15, GameStatus.gameInfo.player_count);
        Assert.Equal(GameModeHelper.GetGameMode(gameType), GameStatus.gameInfo.game_mode);
        Assert.False(driver.Controls!.propPanel!.gameObject.activeSelf, "no bomb in team battles");
        // The scripted seats carry distinct names, not the placeholder.
        var names = Enumerable.Range(2, 14).Select(i => SnakeManager.GetInstance().GetSnakeByIndex(i)?.nickName).ToList();
        Assert.DoesNotContain("默认昵称", names);
        Assert.All(names, n => Assert.False(string.IsNullOrEmpty(n)));
        Assert.Equal(14, names.Distinct().Count());

        // The other seats move about: their heads are spread over the map, not piled at one border.
        _ui.Step(120, 1.0 / 60.0);
        // Seats 2 to 15 are the 14 others. Dead ones are left out, and at least 10 must still be
        // alive for the spread to mean something.
        var after = Enumerable.Range(2, 14).Select(i => SnakeManager.GetInstance().GetSnakeByIndex(i)).OfType<SnakeInfo>()
            .Where(s => s.isAlive).Select(s => ((float)s.GetHeadPointCollide().x, (float)s.GetHeadPointCollide().y)).ToList();
        Assert.True(after.Count >= 10, "other seats alive: " + after.Count);
        float width = (float)(MapConfig.right_border - MapConfig.left_border);
        // Counts the heads in the middle 90% of the map's width: on a map 100 wide, those less
        // than 45 from the centre. The half is a whole-number division, so 11 seats need 5.
        Assert.True(after.Count(p => Math.Abs(p.Item1 - (float)(MapConfig.right_border + MapConfig.left_border) / 2) < width * 0.45f) >= after.Count / 2,
            "most seats keep off the border: " + string.Join(" ", after));

        _ui.Backend.SetKey(KeyCode.UpArrow, true);
        var path = new List<(float X, float Y)>();
        for (int i = 0; i < 150; i++)
        {
            _ui.Step(1, 1.0 / 60.0);
            PointInfo h = Own().GetHeadPointCollide();
            path.Add(((float)h.x, (float)h.y));
        }
        _ui.Backend.SetKey(KeyCode.UpArrow, false);
        // Compares the last 30 of 150 frames, half a second, so the turn from the old direction is
        // over. World y grows upwards, and the sideways drift must stay below a fifth of the
        // climb: under 1 for a climb of 5.
        float dx = path[^1].X - path[^31].X, dy = path[^1].Y - path[^31].Y;
        Assert.True(dy > 0 && Math.Abs(dx) < dy * 0.2f, $"moving up: dx {dx} dy {dy}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_frame_rate_shows_only_in_the_hidden_test_mode(bool eggOpen)
    {
        // Set before the battle opens. The switch is process-wide and the base class does not
        // reset it, so the finally block puts back true even when an assertion fails.
        ManifestInfo.IsEggOpen = eggOpen;
        try
        {
            SCTeamHudBase hud = Open(null).Hud ?? throw new InvalidOperationException("no HUD");
            Assert.Equal(eggOpen, hud.fpsTv.gameObject.activeInHierarchy);
            Assert.Equal(eggOpen, hud.fpsTv.text.StartsWith("fps: ", StringComparison.Ordinal));
        }
        finally
        {
            ManifestInfo.IsEggOpen = true;
        }
    }

    [Fact]
    public void The_settings_layout_row_opens_the_layout_editor_by_the_mouse()
    {
        // The HUD lies over the battle controls: its rows take the click, not the joystick's area.
        SCTeamSettingUI setting = Open(null).Hud?.settingUi ?? throw new InvalidOperationException("no settings");
        // No editor may exist yet; otherwise the one found after the clicks would not prove that
        // the row opened it.
        Assert.Null(EngineObject.FindObjectOfType<SCOperateSettingUI>());
        var button = UiEngine.ScreenCentre(setting.settingBtn.gameObject);
        _ui.Click(button.X, button.Y);
        // Two frames let the panel open and take its layout before the position of its row is
        // read.
        _ui.Step(2, 1.0 / 60.0);
        Assert.True(setting.settingPanel.activeInHierarchy);
        var row = UiEngine.ScreenCentre(setting.operateTf.gameObject);
        _ui.Click(row.X, row.Y);
        _ui.Step(2, 1.0 / 60.0);
        SCOperateSettingUI editor = EngineObject.FindObjectOfType<SCOperateSettingUI>() ?? throw new InvalidOperationException("no editor");

        // The offline battle stands still behind the editor and goes on once it is closed.
        AssertHeldThenRunning(() => editor.DoExit());
    }

    /// <summary>The offline battle makes no turn for a second, then runs again after <paramref name="close"/>.</summary>
    private void AssertHeldThenRunning(Action close)
    {
        TeamSceneDriver driver = EngineObject.FindObjectOfType<TeamSceneDriver>()!;
        // Two frames let the pause take hold before the turn number is read.
        _ui.Step(2, 1.0 / 60.0);
        int held = StaticInfo.lastCollideTurnNum;
        _ui.Step(60, 1.0 / 60.0);
        Assert.True(driver.Paused);
        Assert.Equal(held, StaticInfo.lastCollideTurnNum);
        close();
        _ui.Step(60, 1.0 / 60.0);
        Assert.False(driver.Paused);
        // Sixty frames are one second, about 20 turns. The upper bound also shows that the held
        // second is not made up for: that would give about 40.
        Assert.InRange(StaticInfo.lastCollideTurnNum - held, 15, 25);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("kill")]
    public void Escape_opens_the_exit_dialog_behind_which_the_offline_battle_stands_still(string? mode)
    {
        TeamSceneDriver driver = Open(mode);
        _ui.Key(KeyCode.Escape, true);
        _ui.Key(KeyCode.Escape, false);
        SCDialog dialog = driver.Controls?.ExitDialog ?? throw new InvalidOperationException("Escape opened nothing");
        // The button is found by its label, since the dialog has others, and is then clicked at
        // its place on the screen so that the click has to reach it through the layers.
        Button keepPlaying = dialog.GetComponentsInChildren<Button>()
            .First(b => b.GetComponentsInChildren<Text>().Any(t => t.text == BattleControls.ExitCancel));
        AssertHeldThenRunning(() =>
        {
            Vector2 at = UiEngine.ScreenCentre(keepPlaying.gameObject);
            _ui.Click(at.X, at.Y);
        });
        Assert.Null(driver.Controls!.ExitDialog);
    }

    /// <summary>
    /// The HUD as laid out on a screen of <paramref name="width"/> × <paramref name="height"/>: the score panel and the
    /// small map sit away from the screen centre, near the top, and the debug view is there in the test mode.
    /// </summary>
    internal static void AssertHudLaidOut(SCTeamHudBase hud, GameObject scorePanel, float width, float height)
    {
        foreach (GameObject panel in new[] { scorePanel, hud.mapUi.gameObject })
        {
            // Screen y grows upwards, so on a height of 750 the centre must lie above 525. A panel
            // in the middle column passes just above 600; one that is off the middle by more than
            // a pixel needs the first bound alone.
            var c = UiEngine.ScreenCentre(panel);
            var size = panel.rectTransform!.rect.size;
            Assert.True(c.Y > height * 0.7f, $"{panel.name} sits at {c}, not near the top");
            Assert.True(Math.Abs(c.X - (width / 2)) > 1 || c.Y > height * 0.8f, $"{panel.name} sits at the centre {c}");
            // A size of exactly 100 × 100 is refused, so the panel must have got a size of its own
            // from the layout.
            Assert.NotEqual(new System.Numerics.Vector2(100, 100), size);
        }
        Assert.NotNull(GameObject.Find("DebugTeamInfoView"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("kill")]
    public void The_hud_sits_its_score_panel_and_small_map_at_the_top_with_the_debug_view(string? mode)
    {
        // The debug view looked up at the end belongs to the test mode, so the mode is switched on
        // before the scene builds its HUD.
        ManifestInfo.IsEggOpen = true;
        SCTeamHudBase hud = Open(mode).Hud ?? throw new InvalidOperationException("no HUD");
        // The two HUD classes have separate score panels, so the right one is picked by type; a
        // third HUD class fails here until it gets its own case.
        GameObject score = hud switch
        {
            SCTeamMode16UI melee => melee.scorePanel.winBg.gameObject,
            SCTeamGameUI kill => kill.scorePanel.winBg.gameObject,
            _ => throw new InvalidOperationException("unknown HUD"),
        };
        AssertHudLaidOut(hud, score, Screen.width, Screen.height);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("kill")]
    public void The_nickname_layer_shows_the_banner_of_a_prop_that_starts(string? mode)
    {
        Open(mode);
        SCGameNickLayer layer = EngineObject.FindObjectOfType<SCGameNickLayer>() ?? throw new InvalidOperationException("no nickname layer");
        Assert.Equal(SCGameNickLayer.Name, layer.gameObject.name);
        var own = (Orvex.Game.Modes.Team.Rules.TeamSnakeInfo)Own();
        Assert.NotNull(own.GetPropInfo());
        // Sends the event that a starting prop sends, without waiting for one in the battle; the
        // nickname layer must answer it by itself.
        Orvex.Game.Foundation.Messenger.Broadcast<SnakeInfo, bool>(Orvex.Game.Session.EventType.EventUseAttrProp, own, true);
        _ui.Step(2, 1.0 / 60.0);
        // Banners are kept by snake, so a banner missing for the own snake fails at this lookup.
        SCTeamAttrPropTips banner = layer.attrPropPanel!.attrPropTips[own];
        Assert.True(banner.IsRunning);
        Assert.True(banner.gameObject.transform.IsChildOf(layer.transform));
        // After two frames the banner must be somewhere other than at MaxPos.
        Assert.NotEqual(SCTeamAttrPropTips.MaxPos, banner.gameObject.transform.localPosition);
    }

    /// <summary>
    /// Keeps the names from both ways of reporting in one list, so a report is found whichever way
    /// it was sent.
    /// </summary>
    private sealed class RecordingStatistics : IStatisticsHost
    {
        public readonly List<string> Names = [];

        public void OnStatistics(string eventName, string jsonParams) => Names.Add(eventName);

        public void Report(string reportName, IReadOnlyList<KeyValuePair<string, object>> parameters, bool sensor) => Names.Add(reportName);
    }

    [Fact]
    public void Leaving_a_team_battle_sends_no_escape_time_report()
    {
        var stats = new RecordingStatistics();
        // The host is process-wide, so it is set before the battle opens and the logging one is
        // put back in the finally block, also after a failure.
        StatisticsInfo.Host = stats;
        try
        {
            Open(null);
            Assert.True(StatisticsInfo.game_start_time != 0, "the battle has a start time, which the escape report would use");
            // Leaving is a scene change, and the step lets it finish; just then would a report on
            // leaving have been sent.
            SceneManager.LoadScene("none");
            _ui.Step();
            Assert.DoesNotContain("EscapeGameTime", stats.Names);
            Assert.DoesNotContain("SpaceEscapeEndWatching", stats.Names);
        }
        finally
        {
            StatisticsInfo.Host = LoggingStatisticsHost.Instance;
        }
    }

    [Theory]
    [InlineData(GameTheme.OCEANS, null)]
    [InlineData(GameTheme.White, null)]
    [InlineData(GameTheme.White, "kill")]
    public void The_shield_and_the_food_draw_the_pictures_of_the_clients_theme(GameTheme theme, string? mode)
    {
        // The theme is process-wide and is read as the battle opens, so it is kept here and put
        // back whatever the outcome.
        GameTheme before = ManifestInfo.gameTheme;
        ManifestInfo.gameTheme = theme;
        try
        {
            Open(mode);
            AssertThemedArt(theme);
        }
        finally
        {
            ManifestInfo.gameTheme = before;
        }
        // Leaving gives the escape battle its own art back.
        SceneManager.LoadScene("none");
        _ui.Step();
        // The team's art is installed in a shared static, so it must be replaced on leaving, or
        // the next battle would draw with it.
        Assert.IsNotType<TeamGameConfigArt>(Orvex.Game.Render.GameConfigArt.Current);
    }

    /// <summary>The world's shield and food nodes show the theme's built-in pictures, the food laid out by its atlas.</summary>
    internal static void AssertThemedArt(GameTheme theme)
    {
        // Goes from the node's name to the material it draws with; a missing node, renderer or
        // material ends in an error that names the node.
        Material Drawn(string node) => GameObject.Find(node)?.GetComponent<MeshRenderer>()?.material ?? throw new InvalidOperationException("no " + node + " node");
        Material shield = Drawn("Shield"), food = Drawn("Food");
        Assert.Equal(Orvex.Game.Render.ThemeStyle.GetProtectRes(theme), shield.name);
        Assert.Equal(Orvex.Game.Render.ThemeStyle.GetFoodAtlasRes(theme), food.name);
        Assert.NotNull(shield.mainTexture);
        Assert.NotNull(food.mainTexture);
        // The food picture is cut by an atlas of six entries, which must be loaded along with the
        // texture.
        Assert.Equal(6, Orvex.Game.Render.GameConfigArt.Current.GetFoodAtlasInfo("food")?.dataArray.Count);
        Assert.True(food.mainTexture.width > 0 && shield.mainTexture.width == 128, "the pictures did not load");
    }

    [Fact]
    public void A_signal_tip_names_the_player_as_everywhere_else_with_the_head_beside_the_name()
    {
        // Set before the battle opens, because the own snake takes its name from the user there.
        // The finally block empties it again, as the base class resets just the uid.
        Orvex.Game.WebApi.UserInfo.Nickname = "玩家";
        try
        {
            TeamSceneDriver driver = Open(null);
            SCTeamSignalPanel signals = driver.Hud!.signalPanel!;
            // Opens the message list, then sends its first message, by clicks as a player makes them.
            Vector2 open = UiEngine.ScreenCentre(signals.signalMsgBt.gameObject);
            _ui.Click(open.X, open.Y);
            GameObject first = signals.msgLay.transform.GetChild(0).gameObject;
            Vector2 send = UiEngine.ScreenCentre(first);
            _ui.Click(send.X, send.Y);
            _ui.Step(2, 1.0 / 60.0);
            SCTeamSignalTipsUI tip = driver.Hud.bannerPanel.signalTips;
            Assert.True(tip.IsShown, "no tip for the own message");
            Assert.Equal("玩家：", tip.nameTv.text);
            Assert.Equal("玩家", Own().nickName);
            // The head of a message tip sits left of the name, not over it.
            Assert.True(tip.headIcon.activeInHierarchy);
            // The right edge is the centre plus half the scaled width: centre 100, width 40 and
            // scale 1.5 give 130.
            float headRight = UiEngine.ScreenCentre(tip.headIcon).X + (tip.headIcon.rectTransform!.rect.width * tip.headIcon.rectTransform.lossyScale.X / 2);
            // The name is set against the right edge of its box, so its text starts at that edge
            // less the text's own width. Centre 200, width 100, text 60 and scale 1 give 250 − 60
            // = 190.
            float nameText = UiEngine.ScreenCentre(tip.nameTv.gameObject).X + (tip.nameTv.rectTransform.rect.width * tip.nameTv.rectTransform.lossyScale.X / 2)
                - (tip.nameTv.preferredWidth * tip.nameTv.rectTransform.lossyScale.X);
            // Half a pixel is allowed for rounding.
            Assert.True(headRight <= nameText + 0.5f, $"the head reaches {headRight}, the name starts at {nameText}");
        }
        finally
        {
            Orvex.Game.WebApi.UserInfo.Nickname = "";
        }
    }

    [Fact]
    public void After_the_own_death_the_revive_view_brings_the_snake_back_at_once_behind_its_shield()
    {
        // The scene takes its level from this variable, so it is set before Open; the base class
        // clears it afterwards.
        Environment.SetEnvironmentVariable(TeamGameScene.LevelVariable, CrowdedLevel(_dir));
        TeamSceneDriver driver = Open(null);
        SCTeamReviveView? view = null;
        // Across the crowd, away from the wall the snake would glide along.
        _ui.Backend.SetKey(KeyCode.LeftArrow, true);
        // Gives the snake up to 3600 frames, a minute of battle, to die in the crowd, and stops at
        // the first frame with an open revive view. The exact turn of the death therefore does not
        // matter.
        for (int i = 0; i < 3600 && view is not { IsAlive: true }; i++)
        {
            _ui.Step(1, 1.0 / 60.0);
            view = driver.Hud?.ReviveSlot?.View;
        }
        _ui.Backend.SetKey(KeyCode.LeftArrow, false);
        Assert.True(view is { IsAlive: true }, "no own death by turn " + StaticInfo.lastCollideTurnNum);
        Assert.False(Own().isAlive);
        Assert.True(view!.reviveBt.gameObject.activeInHierarchy);
        // Both buttons lie inside the card once it has popped in.
        _ui.Step(20, 1.0 / 60.0);
        (Vector2 Min, Vector2 Max) Box(GameObject go)
        {
            // Gives the lower left and upper right corners on the screen; the x scale serves for
            // both axes, so it expects evenly scaled objects.
            Vector2 c = UiEngine.ScreenCentre(go);
            Vector2 half = go.rectTransform!.rect.size * go.rectTransform.lossyScale.X / 2;
            return (c - half, c + half);
        }
        var card = Box(view.bgPanel);
        foreach (GameObject button in new[] { view.reviveBt.gameObject, view.gameBackBt })
        {
            Assert.True(button.activeInHierarchy, button.name + " hidden in melee");
            var b = Box(button);
            Assert.True(b.Min.X >= card.Min.X && b.Min.Y >= card.Min.Y && b.Max.X <= card.Max.X && b.Max.Y <= card.Max.Y,
                $"{button.name} {b} sticks out of the card {card}");
        }
        // Taken before the button is pressed, so the span checked below ends no later than a
        // shield that starts with the revival.
        int back = StaticInfo.lastCollideTurnNum;
        // Calls the button's handler directly; this part is about the revival, not about whether
        // the click gets through.
        view.reviveBt.onClick.Invoke();
        _ui.Step(3, 1.0 / 60.0);
        Assert.True(Own().isAlive, "the own snake is not back");
        Assert.False(view.IsAlive, "the view stays open");
        // Among the crowd the revived snake lives as long as its revive shield lasts.
        int shieldTurns = BattleTime.MsToTurns(OLGameConfig.snake_crash_shield_time);
        // Checked after every frame, so a gap in the shield or a death in between shows up, and
        // not just the state at the end.
        while (StaticInfo.lastCollideTurnNum < back + shieldTurns)
        {
            _ui.Step(1, 1.0 / 60.0);
            Assert.True(Own().isAlive && Own().IsInShieldState(), "died or unshielded at turn " + StaticInfo.lastCollideTurnNum + ", back at " + back);
        }
    }

    [Fact]
    public void The_offline_battle_ends_at_its_time_limit_and_reports_the_end_to_the_host()
    {
        Environment.SetEnvironmentVariable(TeamGameScene.LevelVariable, ShortLevel(_dir, 20_000));
        TeamSceneDriver driver = Open("kill");
        // The limit of 20 seconds is 1200 frames, and 240 of them have run in Open; 2400 more are
        // a bound for a battle that fails to end. The loop leaves as soon as the host has the
        // report.
        for (int i = 0; i < 2400 && _host.CountOf(PlatformCommand.command_team_over) == 0; i++)
        {
            _ui.Step(1, 1.0 / 60.0);
        }
        Assert.True(StaticInfo.is_game_end, "no end by turn " + StaticInfo.lastCollideTurnNum);
        // Exactly one end report may reach the host; a second one fails here too.
        string over = Assert.Single(_host.Commands, c => JsonNode.Parse(c)!["command_type"]!.GetValue<int>() == PlatformCommand.command_team_over);
        JsonNode report = JsonNode.Parse(over)!;
        Assert.Equal(GameModeHelper.GameModeKillTeam, report["game_mode"]!.GetValue<int>());
        // Three sides play, so the rank runs from 1 to 3; which one it is depends on the battle.
        Assert.InRange(report["rank"]!.GetValue<int>(), 1, 3);
        // The report counts in seconds: the limit of 20,000 ms becomes 20.
        Assert.Equal(20, report["game_time"]!.GetValue<int>());
        // From the first frame after the end nothing runs: the last frame stays until the host answers.
        int turn = StaticInfo.lastCollideTurnNum;
        _ui.Step(30, 1.0 / 60.0);
        Assert.Equal(turn, StaticInfo.lastCollideTurnNum);
        Assert.NotNull(driver.Hud);
        // Searches the engine's log as well, so an exception that was logged without stopping the
        // frames still fails the test, with its lines as the message.
        var thrown = _ui.Logs.Where(l => l.Line.Contains("Exception", StringComparison.Ordinal)).Select(l => l.Line).ToList();
        Assert.True(thrown.Count == 0, string.Join("\n", thrown));
    }
}
