/*
 * Plays the offline battle and its lobby by feeding key states, clicks and button events to a
 * headless engine, then reading the game's static state. A test sets the statics, registers the
 * scenes including an empty one named none, loads a scene and steps frames of a sixtieth of a
 * second; nothing is checked until enough frames have run. With turns of 50 ms, three frames make
 * one turn, which is how frame counts here translate to turn counts. Lobby tests share OpenLobby
 * and PressEnter, and movement tests share Own and Hold. Scene, input, settings and host wiring
 * live in statics that outlast a test, so Dispose and some finally blocks put them back.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Desktop;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.UI;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Scenes;

/// <summary>
/// The desktop program's offline battle scene on a stepped headless engine: the packaged level loads, and keys held
/// for some frames turn the own snake through the controls, the input emitter and the offline turns.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class SingleModeInputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so no case inherits another's
    /// engine or held keys.
    /// </summary>
    private readonly UiEngine _ui = new();

    // The desktop host's local user when there is no settings file: the offline battle's own snake has this id.
    public SingleModeInputTests() => WebApi.UserInfo.Uid = "local";

    /// <summary>
    /// Leaves the scene first, while the engine still runs, then resets the statics, and disposes
    /// the engine last because the step above the resets needs it.
    /// </summary>
    public void Dispose()
    {
        // Works because the tests register this empty scene themselves, directly or through
        // OpenLobby.
        SceneManager.LoadScene("none");
        _ui.Step();
        // Environment variables belong to the whole process, so the level chosen by OpenLobby
        // would otherwise carry over into later battles.
        Environment.SetEnvironmentVariable(SingleModeScene.LevelVariable, null);
        WebApi.UserInfo.Uid = "";
        NetEmitter.Stop();
        SingleModeScene.SteppedTurns = false;
        // Undoes the match server test, which sets this to true and leaves the reset to Dispose.
        EscMatchScene.MatchServer = static () => false;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        PrefsStore.Current = null!;
        _ui.Dispose();
    }

    /// <summary>
    /// Gives the snake the view follows. That is the own snake while it plays, but a spectator
    /// watches another one through the same field, so use this only before the own death.
    /// </summary>
    private static SnakeInfo Own() => SnakeManager.GetInstance().snakeWatcher ?? throw new InvalidOperationException("no own snake");

    /// <summary>Frames with the keys as they are; the own head's move over the last ten turns.</summary>
    private (float Dx, float Dy) Hold(int frames)
    {
        // Holds one head position per frame, taken after the step, so neighbouring entries are one
        // frame apart.
        var path = new List<(float X, float Y)>();
        for (var i = 0; i < frames; i++)
        {
            _ui.Step(1, 1.0 / 60.0);
            var h = Own().GetHeadPointCollide();
            path.Add((h.x, h.y));
        }
        // The two entries lie 30 frames apart, half a second or ten turns of 50 ms. Hold(150) thus
        // compares samples 119 and 149 and ignores the earlier ones, in which the snake may still
        // be turning. At least 31 frames are needed, or the index from the end throws.
        return (path[^1].X - path[^31].X, path[^1].Y - path[^31].Y);
    }

    [Fact]
    public void Keys_held_turn_the_own_snake_in_the_offline_battle()
    {
        SingleModeScene.SteppedTurns = true;
        SingleModeScene.Register();
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene(SingleModeScene.Name);
        // Half a second has room for about ten turns; the turn check below asks for five, leaving
        // slack for the start.
        _ui.Step(30, 1.0 / 60.0);
        var driver = EngineObject.FindObjectOfType<SingleModeDriver>();
        Assert.NotNull(driver);
        Assert.NotNull(driver!.Hud);
        Assert.Equal(1, GameStatus.gameInfo.player_count);
        Assert.True(StaticInfo.lastCollideTurnNum >= 5, "turns run: " + StaticInfo.lastCollideTurnNum);
        var map = driver.Hud!.smallMapCanvas.transform;
        // Markers that are inactive, or lie under an inactive parent, are left out, so the count
        // is of those really shown.
        var markers = Enumerable.Range(0, map.childCount).Select(map.GetChild).Where(c => c.gameObject.name == "EscSmallMapPosition" && c.gameObject.activeInHierarchy).ToList();
        Assert.True(markers.Count >= 1, "small-map markers shown: " + markers.Count);
        Assert.Contains(markers, m => m.GetComponent<Image>()!.color.g > 0.9f); // the own snake's green dot

        // Only sets the key state; the game sees it when Hold steps the frames.
        _ui.Backend.SetKey(KeyCode.UpArrow, true);
        var (ux, uy) = Hold(150);
        Assert.Equal(90, BattleInput.Current.Direction);
        // Up is positive y. The sideways drift may be at most 15 percent of the climb, about 8.5
        // degrees off: with dy 2, dx must stay under 0.3.
        Assert.True(uy > 0 && MathF.Abs(ux) < uy * 0.15f, $"moving up: dx {ux} dy {uy}");

        // Released before A goes down, so the two directions are not held together.
        _ui.Backend.SetKey(KeyCode.UpArrow, false);
        _ui.Backend.SetKey(KeyCode.A, true);
        var (lx, ly) = Hold(150);
        Assert.Equal(180, BattleInput.Current.Direction);
        Assert.True(lx < 0 && MathF.Abs(ly) < -lx * 0.15f, $"moving left: dx {lx} dy {ly}");
        _ui.Backend.SetKey(KeyCode.A, false);
    }

    [Fact]
    public void The_own_snake_bouncing_off_a_border_turns_the_controls_with_it()
    {
        SingleModeScene.SteppedTurns = true;
        SingleModeScene.Register();
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene(SingleModeScene.Name);
        _ui.Step(30, 1.0 / 60.0);
        // The own snake laid down a little left of the right border, then steered into it with a key tap.
        var own = Own();
        // Starts three units from the wall at height 0, keeps the length that goes with the
        // present score, and passes the current turn number.
        own.InitPointWithLength(MapConfig.right_border - 3, 0, own.score, StaticInfo.lastCollideTurnNum);
        _ui.Key(KeyCode.RightArrow, true);
        _ui.Key(KeyCode.RightArrow, false);
        // The key is already up here, so this also shows that a tap's heading stays after release.
        Assert.Equal(0, BattleInput.Current.Direction);
        // Waits at most ten seconds and stops on the first frame that shows the bounce, so the
        // controls are read right after it.
        for (var i = 0; i < 600 && !own.crash_border; i++)
        {
            _ui.Step(1, 1.0 / 60.0);
        }
        Assert.True(own.crash_border, "no bounce: head at " + (float)own.GetHeadPointCollide().x + " of " + (float)MapConfig.right_border);
        Assert.True(own.isAlive);
        // The heading went from 0 to 180 with no key pressed. Controls still at 0 would steer the
        // snake back into the wall.
        Assert.Equal(180, BattleInput.Current.Direction);
        // Past the bounce's protection the snake goes on away from the wall, as the controls now say.
        var (dx, _) = Hold(200);
        // 200 frames are over three seconds, and only the last half second counts, well after the
        // bounce itself.
        Assert.True(dx < 0, "moving away from the wall: dx " + dx);
    }

    [Fact]
    public void Enter_in_the_lobby_plays_an_offline_battle_to_its_end_and_back()
    {
        // A device's first visit: the guide opens over the lobby, and Enter still starts the battle at once.
        var lobby = OpenLobby(GameScenes.DefaultScene);
        Assert.Equal(EscMatchScene.Name, SceneManager.GetActiveScene().name);
        Assert.True(lobby.offlineBt.gameObject.activeInHierarchy, "no match server: the offline button shows");
        Assert.True(EscGuideLook.IsOpen, "the first visit opens the guide");

        // The guide is deliberately left open here, unlike in the tests that call CloseOpen first.
        PressEnter();
        Assert.Equal(SingleModeScene.Name, SceneManager.GetActiveScene().name);

        SingleModeDriver? driver = null;
        // Allows 25 seconds of game time, which the quick-end level set by OpenLobby has to fit
        // into.
        for (var i = 0; i < 1500 && driver?.GameOver is null; i++)
        {
            _ui.Step(1, 1.0 / 60.0);
            // Looked up again until found, then kept, because the driver exists only once the
            // battle scene has been built.
            driver ??= EngineObject.FindObjectOfType<SingleModeDriver>();
        }
        var over = driver?.GameOver;
        // The message carries the turn, life and score of snake 1, so a timeout can be told apart
        // from a battle that never started.
        Assert.True(over is not null, $"no game over: driver {driver is not null}, turn {StaticInfo.lastCollideTurnNum}, own alive {SnakeManager.GetInstance().GetSnakeByIndex(1)?.isAlive}, life {SnakeManager.GetInstance().GetSnakeByIndex(1)?.score}");
        Assert.True(over!.rank >= 1, "a place: " + over.rank);

        // Watching first: the panel goes, the spectator buttons come, and their exit leads back to the lobby.
        Assert.True(over.watchGame.gameObject.activeInHierarchy, "an offline battle goes on after the own death");
        // Raises the click event directly, so neither the button's position nor anything lying
        // over it matters.
        over.watchGame.onClick.Invoke();
        _ui.Step(2, 1.0 / 60.0);
        var watch = over.WatchFight;
        Assert.NotNull(watch);
        // The variable still refers to the panel after it has gone; Exists tells whether the
        // engine object is still there.
        Assert.False(over.Exists);
        Assert.NotNull(SnakeManager.GetInstance().snakeWatcher);
        Assert.True(SnakeManager.GetInstance().snakeWatcher!.isAlive, "a living snake is watched");
        watch!.exitWatchBt.onClick.Invoke();
        _ui.Step(60, 1.0 / 60.0);
        Assert.Equal(EscMatchScene.Name, SceneManager.GetActiveScene().name);
        Assert.False(GameStatus.isInGameScene);
        // The second lobby visit reads the same MemoryPrefs that OpenLobby installed, so the first
        // visit is remembered.
        Assert.False(EscGuideLook.IsOpen, "the guide opens once per device");
        // Statistics go to the host, which this headless run has none of.
        var thrown = _ui.Logs.Where(l => l.Line.Contains("Exception", StringComparison.Ordinal) && !l.Line.Contains("no host application installed", StringComparison.Ordinal)).Select(l => l.Line).ToList();
        // Joining the lines puts the logged exceptions themselves into the failure message.
        Assert.True(thrown.Count == 0, string.Join("\n", thrown));
    }

    [Fact]
    public void A_match_server_named_by_the_host_wiring_keeps_the_offline_button_and_enter_matches()
    {
        // Both hooks are set before the lobby opens. Dispose resets this one, and the finally
        // block resets the problem text.
        EscMatchScene.MatchServer = static () => true;
        EscMatchScene.MatchServerProblem = static () => "unreachable";
        try
        {
            var lobby = OpenLobby(EscMatchScene.Name);
            Assert.True(lobby.offlineBt.gameObject.activeInHierarchy, "offline play stays within reach");
            Assert.True(lobby.matchBt.gameObject.activeInHierarchy);
            EscGuideLook.CloseOpen();
            _ui.Key(KeyCode.Return, true);
            _ui.Key(KeyCode.Return, false);
            // Enter went to the match button, which says why it cannot match.
            Assert.Equal("unreachable", SCToast.toast!.toastText!.text);
            // Staying in the lobby proves that Enter did not fall through to the offline button,
            // which is visible too.
            Assert.Equal(EscMatchScene.Name, SceneManager.ActiveSceneName);
        }
        finally
        {
            EscMatchScene.MatchServerProblem = static () => null;
        }
    }

    [Fact]
    public void Without_a_match_server_the_match_button_says_so_and_leaving_logs_no_exception()
    {
        // The desktop host as it runs without a settings file: offline play.
        using var dir = new TempFolder();
        // The folder is empty and the lookup passed in returns null for whatever it is asked, so
        // the settings come out as defaults. A null result means loading failed and error says
        // why.
        var settings = Orvex.Desktop.DesktopSettings.Load(new Orvex.Desktop.DesktopOptions(), dir.Path, _ => null, out var error) ?? throw new InvalidOperationException(error);
        using var host = new Orvex.Desktop.DesktopHostApp(settings, EscMatchScene.Name, dir.Path);
        // The host and the channel go in before the lobby opens, so its buttons already talk to
        // the desktop versions.
        Orvex.Game.Host.HostApp.Current = host;
        MatchManager.Channel = new Orvex.Desktop.HostMatchChannel();
        try
        {
            var lobby = OpenLobby(EscMatchScene.Name);
            EscGuideLook.CloseOpen();
            _ui.Step(2, 1.0 / 60.0);
            // This click goes by screen position, so the button must be uncovered; that is why the
            // guide was closed and two frames run first.
            var at = UiEngine.ScreenCentre(lobby.matchBt.gameObject);
            _ui.Click(at.X, at.Y);
            _ui.Step(2, 1.0 / 60.0);
            // The first half checks the reference, the second the engine object's own conversion
            // to bool.
            Assert.True(SCToast.toast is not null && SCToast.toast, "a toast shows");
            Assert.Equal(NoMatchServerPresenter.NoServerMsg, SCToast.toast!.toastText!.text);
            Assert.False(lobby.matchingUI.activeSelf, "no matching panel without a server");

            // Leaving the game part tells the match server the user is offline; without one that is no failure.
            at = UiEngine.ScreenCentre(lobby.backBt.gameObject);
            _ui.Click(at.X, at.Y);
            _ui.Step(2, 1.0 / 60.0);
            // The back button asks first; the dialog's right button confirms leaving.
            at = UiEngine.ScreenCentre(EngineObject.FindObjectOfType<SCDialog>()!.buttonDialog!.rightBt!.gameObject);
            _ui.Click(at.X, at.Y);
            _ui.Step(30, 1.0 / 60.0);
            Assert.True(host.Exited, "the back button leaves the game part");
            // A host is installed here, so no exception line is excused, and errors without an
            // exception count as well.
            var bad = _ui.Logs.Where(l => l.Level == LogLevel.Error || l.Line.Contains("Exception", StringComparison.Ordinal)).Select(l => l.Line).ToList();
            Assert.True(bad.Count == 0, string.Join("\n", bad));
        }
        finally
        {
            // Runs before the using declarations dispose the host and the folder, so the static
            // never points to a disposed host.
            MatchManager.Channel = LoggingMatchChannel.Instance;
            Orvex.Game.Host.HostApp.Current = null;
        }
    }

    [Fact]
    public void The_first_guide_s_last_page_shows_its_close_button_clear_of_the_lobby_s_balances()
    {
        var lobby = OpenLobby(EscMatchScene.Name);
        var guide = lobby.gameObject.transform.parent!.Find("EscGuideUI")!;
        var close = guide.Find("closeBt")!.gameObject;
        Assert.False(close.activeSelf, "the first guide is read to its last page");
        // Three taps lead from page 1 to page 4, the last.
        for (var page = 1; page < 4; page++)
        {
            _ui.Key(KeyCode.RightArrow, true);
            _ui.Key(KeyCode.RightArrow, false, 90);
        }
        Assert.True(close.activeInHierarchy, "the last page offers 关闭");
        (float X0, float Y0, float X1, float Y1) Box(GameObject go)
        {
            // The position is the pivot and the rect is relative to it, so scaled edges added to
            // the position give the box in world units. With the pivot at 5, edges at -50 and 50
            // and a scale of 0.01, the box runs from 4.5 to 5.5. Rotation is not considered.
            var p = go.transform.position;
            var r = go.rectTransform!.rect;
            var sc = go.rectTransform!.lossyScale;
            return (p.X + (r.xMin * sc.X), p.Y + (r.yMin * sc.Y), p.X + (r.xMax * sc.X), p.Y + (r.yMax * sc.Y));
        }
        var c = Box(close);
        var t = lobby.gameObject.transform;
        // Checks the lobby's coin and diamond displays and also the guide's own next button and
        // page dots.
        foreach (var other in new[] { t.Find("icon_coinBar")!, t.Find("icon_coin")!, t.Find("icon_diamondBar")!, t.Find("icon_diamond")!, guide.Find("nextBt")!, guide.Find("pageDots")! })
        {
            var o = Box(other.gameObject);
            // Two boxes overlap only if they do so on both axes. Touching edges count as clear: 0
            // to 2 beside 2 to 3 fails the strict comparison.
            Assert.False(c.X0 < o.X1 && o.X0 < c.X1 && c.Y0 < o.Y1 && o.Y0 < c.Y1, "关闭 covers " + other.gameObject.name);
        }
    }

    [Fact]
    public void Enter_under_the_rank_board_starts_nothing_until_the_board_goes_back()
    {
        var lobby = OpenLobby(EscMatchScene.RankBoardName);
        // The board is a sibling of the lobby under the same parent, so hiding the lobby does not
        // hide it.
        var board = lobby.gameObject.transform.parent!.Find("RankUI");
        Assert.NotNull(board);
        Assert.False(lobby.gameObject.activeSelf, "the board covers the lobby");

        PressEnter();
        Assert.Equal(EscMatchScene.RankBoardName, SceneManager.GetActiveScene().name);
        Assert.False(GameStatus.isInGameScene);
        Assert.True(board!.gameObject.activeInHierarchy, "the board stays");

        board.Find("backBt")!.GetComponent<Button>()!.onClick.Invoke();
        _ui.Step(2, 1.0 / 60.0);
        Assert.True(lobby.gameObject.activeSelf, "back shows the lobby again");
        // The same key press now starts the battle, which shows that it was the open board that
        // held it back before.
        PressEnter();
        Assert.Equal(SingleModeScene.Name, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Enter_under_the_reward_dialog_starts_nothing_until_it_closes()
    {
        var lobby = OpenLobby(EscMatchScene.Name);
        EscGuideLook.CloseOpen();
        lobby.rewardBt.onClick.Invoke();
        _ui.Step(2, 1.0 / 60.0);
        // Like the rank board, the dialog sits beside the lobby under their common parent.
        var dialog = lobby.gameObject.transform.parent!.Find("EscRewardDialog");
        Assert.NotNull(dialog);

        PressEnter();
        Assert.Equal(EscMatchScene.Name, SceneManager.GetActiveScene().name);
        Assert.False(GameStatus.isInGameScene);

        dialog!.Find("closeBt")!.GetComponent<Button>()!.onClick.Invoke();
        _ui.Step(2, 1.0 / 60.0);
        // Repeating the press after closing proves that Enter works here and that the dialog alone
        // blocked it.
        PressEnter();
        Assert.Equal(SingleModeScene.Name, SceneManager.GetActiveScene().name);
    }

    /// <summary>Opens a lobby scene on a first visit, with the quick-end level behind its offline button.</summary>
    private SCEscGameEnterUI OpenLobby(string scene)
    {
        // Fresh, empty preferences make this a first visit, so the guide opens; callers that need
        // it gone call EscGuideLook.CloseOpen.
        PrefsStore.Current = new MemoryPrefs();
        SingleModeScene.SteppedTurns = true;
        // Set before the scenes load, so that a battle started later from this lobby finds the
        // short level.
        Environment.SetEnvironmentVariable(SingleModeScene.LevelVariable, EscapeScreensTests.QuickEndLevel);
        GameScenes.RegisterAll();
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene(scene);
        _ui.Step(3, 1.0 / 60.0);
        return EngineObject.FindObjectOfType<LobbyDriver>()!.Ui!;
    }

    private void PressEnter()
    {
        // The key is down for exactly one frame, then two more frames run so that a scene change
        // it causes is done when the caller looks.
        _ui.Backend.SetKey(KeyCode.Return, true);
        _ui.Step(1, 1.0 / 60.0);
        _ui.Backend.SetKey(KeyCode.Return, false);
        _ui.Step(2, 1.0 / 60.0);
    }

    /// <summary>
    /// Wherever the snake is born, at least one of these four headings points away from the middle,
    /// so a leftover heading would show.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(180)]
    [InlineData(270)]
    public void The_offline_player_is_born_with_room_and_sets_off_towards_the_middle(int heldBefore)
    {
        // The controls still hold the heading of an earlier battle.
        BattleInput.Current.SteerTo(heldBefore);
        SingleModeScene.SteppedTurns = true;
        GameScenes.RegisterAll();
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene(SingleModeScene.Name);
        // Six frames are about two turns, enough for a head position while the snake is still near
        // its birthplace.
        _ui.Step(6, 1.0 / 60.0);
        float cx = ((float)MapConfig.left_border + (float)MapConfig.right_border) / 2f, cy = ((float)MapConfig.top_border + (float)MapConfig.bottom_border) / 2f;
        // Top is the larger y. A quarter of each size is the farthest the birth may lie from the
        // middle on that axis, with one unit of slack for the first turns.
        float w = (float)MapConfig.right_border - (float)MapConfig.left_border, h = (float)MapConfig.top_border - (float)MapConfig.bottom_border;
        (float X, float Y) FromMiddle()
        {
            var head = Own().GetHeadPointCollide();
            return ((float)head.x - cx, (float)head.y - cy);
        }
        var (sx, sy) = FromMiddle();
        // Born in the players' birth area, the middle half of the map.
        Assert.True(MathF.Abs(sx) <= w / 4f + 1f && MathF.Abs(sy) <= h / 4f + 1f, $"born at ({sx}, {sy}) from the middle of a {w} x {h} map");

        // Ten turns without touching the controls: the snake moves towards the middle.
        _ui.Step(30, 1.0 / 60.0);
        var (ex, ey) = FromMiddle();
        var (mx, my) = (ex - sx, ey - sy);
        // The negated cosine between the start offset and the move: 1 is straight to the middle,
        // -1 straight away. From (3, 4) a move of (-0.6, -0.8) gives 5 / (1 * 5) = 1. The 0.95
        // below allows about 18 degrees. A zero move or offset gives NaN, which fails the check.
        var along = -((mx * sx) + (my * sy)) / (MathF.Sqrt((mx * mx) + (my * my)) * MathF.Sqrt((sx * sx) + (sy * sy)));
        Assert.True(along > 0.95f, $"moved ({mx}, {my}) from ({sx}, {sy}): {along:0.00} of the way towards the middle");
        Assert.True(Own().isAlive);
    }

    [Fact]
    public void The_offline_battle_counts_its_computer_snakes_from_the_first_frame()
    {
        SingleModeScene.SteppedTurns = true;
        GameScenes.RegisterAll();
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene(SingleModeScene.Name);
        var shown = new List<string>();
        for (var i = 0; i < 60; i++)
        {
            _ui.Step(1, 1.0 / 60.0);
            // Records a text only when it differs from the last one, and skips frames where the
            // driver, the HUD or the text is still missing.
            if (EngineObject.FindObjectOfType<SingleModeDriver>()?.Hud?.gameInfoUi.remainCount.text is { Length: > 0 } text && (shown.Count == 0 || shown[^1] != text))
            {
                shown.Add(text);
            }
        }
        var alive = SnakeManager.GetInstance().GetRemainGamer();
        Assert.True(alive > 1, "computer snakes in the battle: " + alive);
        // After dropping the zero text, exactly one count may have been shown. With 20 alive, 0
        // then 20 passes, but 0, 19, 20 fails.
        Assert.Equal(["剩余：" + alive], shown.Where(t => t != "剩余：0"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_offline_battle_stands_still_while_its_exit_dialog_is_open(bool stepped)
    {
        // The pause has to hold in both turn modes.
        SingleModeScene.SteppedTurns = stepped;
        GameScenes.RegisterAll();
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene(SingleModeScene.Name);
        _ui.Step(30, 1.0 / 60.0);
        var controls = EngineObject.FindObjectOfType<BattleControls>()!;
        var driver = EngineObject.FindObjectOfType<SingleModeDriver>()!;
        _ui.Backend.SetKey(KeyCode.UpArrow, true);
        _ui.Step(30, 1.0 / 60.0);
        Assert.True(StaticInfo.lastCollideTurnNum >= 10, "turns run: " + StaticInfo.lastCollideTurnNum);

        _ui.Key(KeyCode.Escape, true);
        _ui.Key(KeyCode.Escape, false);
        var dialog = controls.ExitDialog;
        Assert.NotNull(dialog);
        var turn = StaticInfo.lastCollideTurnNum;
        var head = Own().GetHeadPointCollide();
        // Copies the coordinates out, so the later comparison holds even if the head point object
        // is updated in place.
        var (x, y) = (head.x, head.y);
        // Ten seconds behind the dialog, with the key still held.
        _ui.Step(600, 1.0 / 60.0);
        Assert.Equal(turn, StaticInfo.lastCollideTurnNum);
        head = Own().GetHeadPointCollide();
        // Compared exactly, since a paused snake must not move at all.
        Assert.Equal((x, y), (head.x, head.y));
        Assert.True(driver.Paused);
        Assert.False(EngineObject.FindObjectOfType<SCGameController>()!.controller.renderIndexLogic!.IsNoDataDialogShown, "no lost-connection dialog over a paused battle");

        // Left continues the battle; right leaves it, as the exit test uses.
        var go = UiEngine.ScreenCentre(dialog!.buttonDialog!.leftBt!.gameObject);
        _ui.Click(go.X, go.Y);
        _ui.Step(30, 1.0 / 60.0);
        Assert.Null(controls.ExitDialog);
        Assert.False(driver.Paused);
        Assert.True(StaticInfo.lastCollideTurnNum >= turn + 5, "the battle goes on after 继续游戏: turn " + StaticInfo.lastCollideTurnNum);
        _ui.Backend.SetKey(KeyCode.UpArrow, false);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_offline_battle_waits_with_a_notice_while_its_window_is_in_the_background(bool minimised)
    {
        SingleModeScene.SteppedTurns = true;
        GameScenes.RegisterAll();
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene(SingleModeScene.Name);
        _ui.Step(30, 1.0 / 60.0);
        var driver = EngineObject.FindObjectOfType<SingleModeDriver>()!;
        var turn = StaticInfo.lastCollideTurnNum;
        Assert.True(turn > 0);
        // Losing focus and being minimised are separate window states, and either one alone must
        // pause the battle.
        if (minimised)
        {
            _ui.Backend.Minimized = true;
        }
        else
        {
            _ui.Backend.Focused = false;
        }
        _ui.Step(120, 1.0 / 60.0);
        Assert.True(driver.Paused);
        // One more turn is allowed, as it may have been due when the window went to the
        // background.
        Assert.InRange(StaticInfo.lastCollideTurnNum, turn, turn + 1);
        var notice = EngineObject.FindObjectOfType<PauseNotice>();
        Assert.True(notice?.Shown, "the pause notice shows");

        // Both are restored whichever case ran; the one that was not changed simply keeps its
        // value.
        _ui.Backend.Minimized = false;
        _ui.Backend.Focused = true;
        // Read again because of that possible extra turn, so the five turns below are counted from
        // the real stop.
        var stopped = StaticInfo.lastCollideTurnNum;
        _ui.Step(30, 1.0 / 60.0);
        Assert.False(driver.Paused);
        Assert.False(notice!.Shown);
        Assert.True(StaticInfo.lastCollideTurnNum >= stopped + 5, "the battle goes on: turn " + StaticInfo.lastCollideTurnNum);
    }

    [Fact]
    public void Escape_and_the_exit_dialog_leave_the_battle_for_the_lobby()
    {
        SingleModeScene.SteppedTurns = true;
        GameScenes.RegisterAll();
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene(SingleModeScene.Name);
        _ui.Step(30, 1.0 / 60.0);
        var controls = EngineObject.FindObjectOfType<BattleControls>();
        Assert.NotNull(controls);

        _ui.Backend.SetKey(KeyCode.Escape, true);
        _ui.Step(1, 1.0 / 60.0);
        _ui.Backend.SetKey(KeyCode.Escape, false);
        _ui.Step(1, 1.0 / 60.0);
        var dialog = controls!.ExitDialog;
        Assert.NotNull(dialog);
        // Escape only opens the dialog; the battle scene stays until the choice is made.
        Assert.Equal(SingleModeScene.Name, SceneManager.GetActiveScene().name);

        dialog!.buttonDialog!.rightBt!.onClick.Invoke();
        _ui.Step(3, 1.0 / 60.0);
        Assert.Equal(EscMatchScene.Name, SceneManager.GetActiveScene().name);
        Assert.False(GameStatus.isInGameScene);
        // Checked here because Dispose stops the emitter anyway, which would hide one left
        // running.
        Assert.False(NetEmitter.IsRunning);
    }
}
