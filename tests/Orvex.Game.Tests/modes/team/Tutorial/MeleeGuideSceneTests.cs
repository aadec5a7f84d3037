/*
 * Plays the melee tutorial from its first card to its exits and checks the steps, the pausing of
 * the world, the companion, the spore button, the time limit and the turn pacing. A scene test
 * calls Open, which loads the registered scene and steps some frames, then finds the live panel or
 * controller and acts through clicks and keys; time passes only as the engine is stepped. Two
 * theories call static calculations directly, without a scene. Much game state is static, so the
 * constructor swaps in an exit counter and a stepped clock, and Dispose puts such state back after
 * each test case.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Modes.Team.Tutorial.View;
using Orvex.Game.Render;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.UI;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Modes.Team.Tutorial;

/// <summary>
/// The melee tutorial's real scene on a stepped headless engine (60 frames a second of game time), played with
/// scripted keys and taps: the steps in order, the companion, the first-visit preference and the time-out exit.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class MeleeGuideSceneTests : IDisposable
{

    private readonly UiEngine _ui = new(1280, 720);
    /// <summary>
    /// Counts calls of the exit sink. The replaced sink leaves the scene loaded, so a test can go
    /// on examining it after an exit.
    /// </summary>
    private int _exits;

    public MeleeGuideSceneTests()
    {
        WebApi.UserInfo.Uid = "local";
        MeleeGuideSink.Exit = () => _exits++;
        // The shot spacing is measured in milliseconds, so the button must read the engine's
        // stepped time: 60 frames of the default length are 1000 ms however fast the machine runs
        // them.
        SCMeleeGuideSkillUI.Clock = static () => (long)(Time.time * 1000);
        SceneManager.Register("none", static () => { });
        TeamMeleeGuideScene.Register();
    }

    public void Dispose()
    {
        // The scene is left first, and one frame lets that take effect, so that no tutorial object
        // runs on after the hooks, configuration and preferences below are reset. The engine is
        // disposed last because that frame needs it.
        SceneManager.LoadScene("none");
        _ui.Step();
        MeleeGuideSink.Exit = Orvex.Game.Host.PlatformUtil.DoOrvexExit;
        SCMeleeGuideSkillUI.Clock = TimeUtil.GetTimeStamp;
        SCMeleeGuideLoader.LoadText = null;
        SCFpsUtil.IsShowFps = true;
        WebApi.UserInfo.Uid = "";
        NetEmitter.Stop();
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        PrefsStore.Current = null!;
        _ui.Dispose();
    }

    /// <summary>
    /// Finds the panel of the scene now loaded. It has to be called after Open, and again after the
    /// scene is reopened, since an earlier result belongs to the scene that was left.
    /// </summary>
    private static SCMeleeGuidePanel Panel() => EngineObject.FindObjectOfType<SCMeleeGuidePanel>() ?? throw new InvalidOperationException("no panel");

    private static SCMeleeGuideController Controller() => EngineObject.FindObjectOfType<SCMeleeGuideController>() ?? throw new InvalidOperationException("no controller");

    /// <summary>
    /// Looks the snake up at each call instead of keeping it, so a caller in a loop follows
    /// whatever snake is being watched at that moment.
    /// </summary>
    private static SnakeInfo Own() => SnakeManager.GetInstance().snakeWatcher ?? throw new InvalidOperationException("no own snake");

    /// <summary>
    /// The default 30 frames are half a second, long enough for the two warm-up turns, after which
    /// the world stands still until an operation.
    /// </summary>
    private void Open(int frames = 30)
    {
        SceneManager.LoadScene(TeamMeleeGuideScene.Name);
        _ui.Step(frames);
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second and rounds up, so the wait is not cut short by a
    /// part of a frame: 3 s gives 180 frames.
    /// </summary>
    private void Seconds(double s) => _ui.Step((int)Math.Ceiling(s * 60));

    /// <summary>A press and release of K, the keyboard's spore button.</summary>
    private void PressK()
    {
        _ui.Key(KeyCode.K, true);
        _ui.Key(KeyCode.K, false);
    }

    /// <summary>
    /// Clicks at the component's own position, which works only where a UI element's world position
    /// is also its position in screen pixels.
    /// </summary>
    private void Tap(Component c)
    {
        Vector3 p = c.transform.position;
        _ui.Click(p.X, p.Y);
    }

    /// <summary>
    /// Being active itself is not enough: an object under a hidden parent counts as not shown, and
    /// so does a missing one.
    /// </summary>
    private static bool Shown(GameObject? go) => go != null && go.activeInHierarchy;

    [Fact]
    public void A_first_visit_plays_every_step_in_order_with_the_companion_and_leaves_from_the_end()
    {
        Open();
        SCMeleeGuidePanel panel = Panel();
        SCMeleeGuideController controller = Controller();
        // Warm-up: two turns, then the world waits for the first operation.
        Assert.Equal(2, StaticInfo.lastCollideTurnNum);
        // Another half second would be about ten turns if the world ran; the count must stay at 2.
        _ui.Step(30);
        Assert.Equal(2, StaticInfo.lastCollideTurnNum);
        Assert.Equal(MeleeGuideStep.Start, panel.currentStep);
        Assert.True(Shown(panel.startStep));
        Assert.False(Shown(panel.exitObj), "the first visit has no exit button");
        Assert.False(PlayerPrefsUtil.GetBool(SCMeleeGuidePanel.show_guide, false), "not done before the end");

        // The keyboard's axes steer: right and up together give 45, and releasing them keeps it.
        _ui.Backend.SetKey(KeyCode.RightArrow, true);
        _ui.Key(KeyCode.UpArrow, true);
        Assert.Equal(45, BattleInput.Current.Direction);
        _ui.Backend.SetKey(KeyCode.RightArrow, false);
        _ui.Key(KeyCode.UpArrow, false);
        Assert.Equal(45, BattleInput.Current.Direction);

        // A click in the middle of the 1280 by 720 screen dismisses the start card. The world
        // still waits after it, for the first spore shot.
        _ui.Click(640, 360);
        Assert.Equal(MeleeGuideStep.StepOp1, panel.currentStep);
        Assert.False(Shown(panel.startStep));
        Assert.True(Shown(panel.stepOpTips?.gameObject));
        TeamSnakeInfo mate = panel.burstSnakeInfo ?? throw new InvalidOperationException("no companion");
        Assert.Equal((2, "snake_ai", "小蛇宝宝", 21), (mate.snake_index, mate.Uid, mate.nickName, mate.skinId));
        Assert.True(mate.isAlive && mate.isAi);
        Assert.Equal(((TeamSnakeInfo)Own()).teamType, mate.teamType);
        Assert.Equal(60, (int)mate.score);

        // One operation fires the handler once: the world runs, the spore flies, and one next button comes 3 s later.
        SCMeleeGuideSkillUI skills = panel.guideSkillUi!;
        PressK();
        Assert.False(controller.m_pause);
        Assert.Equal(1, skills.ShotCount);
        Assert.Single(SporeFactory.GetInstance().sporeWreckInfos);
        // The shooter does not eat its own spore: it flies until someone eats it or it leaves the map.
        _ui.Step(20);
        Assert.Single(SporeFactory.GetInstance().sporeWreckInfos);
        // Waits for the spore to be eaten or to leave the map, with a limit of 600 frames (10 s)
        // so that a spore that stays fails the next assertion instead of hanging the test.
        for (int frame = 0; frame < 600 && SporeFactory.GetInstance().sporeWreckInfos.Count > 0; frame++)
        {
            _ui.Step(1);
        }
        Assert.Empty(SporeFactory.GetInstance().sporeWreckInfos);
        // A second shot within the same step: it must count as a shot but must not start the
        // step's ending again.
        PressK();
        Assert.Equal(2, skills.ShotCount);
        Assert.False(Shown(panel.nextBt?.gameObject));
        // The delay runs from the first press, so 3 s counted from the second one surely covers
        // it.
        Seconds(3);
        Assert.True(Shown(panel.nextBt?.gameObject));
        // A second listener would make one tap run the step change twice, so the two shots must
        // have left just one.
        Assert.Equal(1, panel.nextBt!.onClick.ListenerCount);
        Assert.True(StaticInfo.lastCollideTurnNum > 30, "the world ran: " + StaticInfo.lastCollideTurnNum);

        // Read before the tap, because entering the second step is what raises the score.
        FixFloat before = Own().score;
        Tap(panel.nextBt);
        Assert.Equal(MeleeGuideStep.StepOp2, panel.currentStep);
        Assert.True(controller.m_pause);
        Assert.Same(panel.opTips2, panel.stepOpTips!.texture);
        Assert.True(Own().score > before, "the second step grows the player");
        // Each new operation step holds the world again until the player shoots; half a second
        // without a turn shows it.
        int paused = StaticInfo.lastCollideTurnNum;
        _ui.Step(30);
        Assert.Equal(paused, StaticInfo.lastCollideTurnNum);

        PressK();
        Assert.False(controller.m_pause);
        Seconds(3.1);
        Tap(panel.nextBt);
        Assert.Equal(MeleeGuideStep.StepBurst1, panel.currentStep);
        Assert.False(Shown(panel.stepOpTips.gameObject));
        Assert.False(mate.isAlive, "the companion leaves for the first mushroom");
        Assert.Equal(300, (int)Own().score);
        BurstInfo first = panel.burstInfo ?? throw new InvalidOperationException("no tutorial mushroom");
        Assert.True(first.rigidInfo.cy > 1.9f && MathF.Abs(first.rigidInfo.cx) < 0.1f, $"above the origin: {first.rigidInfo.cx}, {first.rigidInfo.cy}");
        _ui.Step();
        Assert.True(Shown(panel.stepBurst?.gameObject));
        Assert.False(Shown(panel.nextBt.gameObject), "the operation's next button goes with its step");

        // The player steers round the mushroom with the arrow keys until it pops: 3 s later the next mushroom step,
        // with the companion back beside the player.
        Assert.InRange(CircleBurst(first, 1f, 1800), 1, 1800);
        _ui.Step();
        Assert.False(Shown(panel.stepBurst!.gameObject));
        // The two waits bracket the 3 s delay: nothing may change by 2.9 s, and the next step must
        // be there by 3.1 s.
        Seconds(2.9);
        Assert.Equal(MeleeGuideStep.StepBurst1, panel.currentStep);
        Seconds(0.2);
        Assert.Equal(MeleeGuideStep.StepBurst2, panel.currentStep);
        Assert.True(mate.isAlive);
        Assert.Equal(60, (int)mate.score);
        Assert.Equal(200, (int)Own().score);
        Assert.Same(panel.burstTips2, panel.stepBurst.texture);
        // The companion's heading is kept to show that it is really being steered: ten frames
        // later, about three turns, it must have changed.
        int aimBefore = mate.aiActionInfo!.ai_direction;
        _ui.Step(10);
        Assert.NotEqual(aimBefore, mate.aiActionInfo.ai_direction);

        // The second mushroom, with the companion circling it too.
        Assert.InRange(CircleBurst(panel.burstInfo!, 1f, 1800), 1, 1800);
        Seconds(3.2);
        Assert.Equal(MeleeGuideStep.StepBurst3, panel.currentStep);
        Assert.False(mate.isAlive);
        Assert.Null(Own().shieldInfo);
        Assert.Same(panel.burstTips3, panel.stepBurst.texture);
        Assert.True(panel.burstInfo is { isAlive: true });

        // With the world held still the mushroom stays, and the last mushroom step ends after 5 s.
        controller.Pause();
        // 0.2 s of the step have passed.
        Seconds(4.6);
        Assert.Equal(MeleeGuideStep.StepBurst3, panel.currentStep);
        // By now the step is 4.8 s old and still on; 0.3 s more makes 5.1 s, past its 5 s,
        // although no turn is being made.
        Seconds(0.3);
        Assert.Equal(MeleeGuideStep.End, panel.currentStep);
        Assert.True(controller.m_pause);
        Assert.True(Shown(panel.endStep));
        Assert.True(PlayerPrefsUtil.GetBool(SCMeleeGuidePanel.show_guide, false), "the end marks the tutorial done");
        Assert.Equal(0, _exits);
        Tap(panel.endBt!);
        // The replaced exit only counts, so the end card is still loaded and the world can be
        // checked for stillness.
        Assert.Equal(1, _exits);
        // The world stays still on the end card.
        int end = StaticInfo.lastCollideTurnNum;
        _ui.Step(30);
        Assert.Equal(end, StaticInfo.lastCollideTurnNum);
    }

    /// <summary>Holds the arrow keys of the 8-way heading nearest <paramref name="degrees"/> (0 right, 90 up).</summary>
    private void HoldHeading(double degrees)
    {
        // Rounds to the nearest eighth of a circle, and the mask wraps whatever falls outside 0 to
        // 7: 270 gives 6, down alone; -90 gives -2, which the mask also turns into 6; 360 gives 8,
        // which becomes 0, right alone. Odd sectors hold two keys. This sets key states only, so
        // the caller has to step a frame for them to steer.
        int sector = (int)Math.Round(degrees / 45.0) & 7;
        _ui.Backend.SetKey(KeyCode.RightArrow, sector is 7 or 0 or 1);
        _ui.Backend.SetKey(KeyCode.UpArrow, sector is 1 or 2 or 3);
        _ui.Backend.SetKey(KeyCode.LeftArrow, sector is 3 or 4 or 5);
        _ui.Backend.SetKey(KeyCode.DownArrow, sector is 5 or 6 or 7);
    }

    private void ReleaseArrows()
    {
        // All four are let go, whichever were held, so no heading carries over into what the test
        // does next.
        foreach (KeyCode key in new[] { KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.DownArrow })
        {
            _ui.Backend.SetKey(key, false);
        }
    }

    /// <summary>
    /// Steers the own snake with the arrow keys round the mushroom, as a player watching the screen does: along the
    /// circle of <paramref name="radius"/> about it, counter-clockwise, turning in where the head has drifted out.
    /// Returns the frames taken until the mushroom popped, or -1.
    /// </summary>
    private int CircleBurst(BurstInfo burst, float radius, int maxFrames)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            // Checked before the frame is stepped, so the result is the number of frames steered,
            // and a mushroom that is already gone gives 0.
            if (!burst.isAlive)
            {
                ReleaseArrows();
                return frame;
            }
            PointInfo head = Own().GetHeadPointCollide();
            double dx = (float)head.x - burst.rigidInfo.cx, dy = (float)head.y - burst.rigidInfo.cy;
            double r = Math.Sqrt((dx * dx) + (dy * dy));
            double angle = Math.Atan2(dy, dx) * 180 / Math.PI;
            // The correction is 90 degrees per radius of drift, limited to 60 so that the snake
            // always keeps some movement along the circle. With radius 1 and the head straight to
            // the right at distance 1.5, the pull is 45 and the heading 0 + 90 + 45 = 135, up and
            // inward; at distance 0.5 it is 45, up and outward.
            double pull = Math.Clamp((r - radius) / radius * 90, -60, 60);
            HoldHeading(angle + 90 + pull);
            _ui.Step(1);
        }
        ReleaseArrows();
        return -1;
    }

    [Fact]
    public void The_tutorial_draws_the_team_battles_shield_and_food_of_the_clients_theme()
    {
        // The theme is static and Dispose does not reset it, so the test keeps the old value and
        // restores it even when an assertion throws. It is set before Open so that the scene is
        // built with it.
        Orvex.Game.Content.GameTheme before = Orvex.Game.Content.ManifestInfo.gameTheme;
        Orvex.Game.Content.ManifestInfo.gameTheme = Orvex.Game.Content.GameTheme.White;
        try
        {
            Open();
            Orvex.Game.Tests.Modes.Team.Scenes.TeamGameSceneTests.AssertThemedArt(Orvex.Game.Content.GameTheme.White);
        }
        finally
        {
            Orvex.Game.Content.ManifestInfo.gameTheme = before;
        }
    }

    [Fact]
    public void The_tutorial_hud_has_the_melee_layout_the_debug_view_and_the_nickname_layer()
    {
        Orvex.Game.Content.ManifestInfo.IsEggOpen = true;
        Open();
        SCTeamMode16UI hud = EngineObject.FindObjectOfType<SCMeleeGuideUI>()?.Hud ?? throw new InvalidOperationException("no HUD");
        // The layout rules are those of the team game scene's tests, so a change to that shared
        // check applies to the tutorial as well.
        Orvex.Game.Tests.Modes.Team.Scenes.TeamGameSceneTests.AssertHudLaidOut(hud, hud.scorePanel.winBg.gameObject, Screen.width, Screen.height);
        Assert.NotNull(EngineObject.FindObjectOfType<SCGameNickLayer>()?.attrPropPanel);
    }

    [Fact]
    public void Escape_asks_to_leave_at_any_visit_and_a_tutorial_left_halfway_is_not_done()
    {
        Open();
        _ui.Click(640, 360);
        PressK();
        _ui.Step(10);
        SCMeleeGuidePanel panel = Panel();
        SCMeleeGuideController controller = Controller();
        // On a first visit there is no exit button, so Escape is the way out being tested here.
        Assert.False(Shown(panel.exitObj));
        Assert.False(controller.m_pause);

        // The question stops the world; "继续教程" lets it run on from where it was.
        _ui.Key(KeyCode.Escape, true);
        _ui.Key(KeyCode.Escape, false);
        SCDialog dialog = panel.LeaveDialog ?? throw new InvalidOperationException("Escape asked nothing");
        Assert.True(controller.m_pause);
        int held = StaticInfo.lastCollideTurnNum;
        _ui.Step(30);
        Assert.Equal(held, StaticInfo.lastCollideTurnNum);
        Tap(ButtonLabelled(dialog.gameObject, SCMeleeGuidePanel.LeaveCancel));
        _ui.Step(2);
        Assert.Null(panel.LeaveDialog);
        Assert.False(controller.m_pause);
        _ui.Step(30);
        Assert.True(StaticInfo.lastCollideTurnNum > held);

        // "退出" leaves, and the next visit still has no exit button: the tutorial was not played to its end.
        _ui.Key(KeyCode.Escape, true);
        _ui.Key(KeyCode.Escape, false);
        Tap(ButtonLabelled(panel.LeaveDialog!.gameObject, SCMeleeGuidePanel.LeaveConfirm));
        Assert.Equal(1, _exits);
        Assert.False(PlayerPrefsUtil.GetBool(SCMeleeGuidePanel.show_guide, false));
        // The counted exit did not leave the scene, so the test does it by hand, with a frame
        // between, before it visits again with the same preferences.
        SceneManager.LoadScene("none");
        _ui.Step();
        Open();
        Assert.False(Shown(Panel().exitObj));
    }

    [Fact]
    public void A_tutorial_mushroom_off_screen_gets_an_edge_arrow_pointing_back_to_it()
    {
        Open();
        _ui.Click(640, 360);
        PressK();
        Seconds(3.1);
        SCMeleeGuidePanel panel = Panel();
        Tap(panel.nextBt!);
        PressK();
        Seconds(3.1);
        Tap(panel.nextBt!);
        Assert.Equal(MeleeGuideStep.StepBurst1, panel.currentStep);
        BurstInfo burst = panel.burstInfo ?? throw new InvalidOperationException("no tutorial mushroom");
        _ui.Step();
        // The pattern is false both for an arrow not yet created and for a hidden one, and either
        // is right while the mushroom is in view.
        Assert.False(panel.burstArrow is { gameObject.activeSelf: true }, "an arrow while the mushroom is on screen");

        // The player drives away, down the screen, until the mushroom above has left it.
        HoldHeading(270);
        // Asked afresh at each use, because the camera follows the snake and the answer changes
        // from frame to frame.
        bool Off() => CameraInfo.IsFullOutRenderScreen(burst.rigidInfo.cx, burst.rigidInfo.cy, burst.DetectionRadius(), burst.DetectionRadius());
        // At most 1200 frames, 20 s; the assertion after the loop tells a snake that never got far
        // enough from a missing arrow.
        for (int i = 0; i < 1200 && !Off(); i++)
        {
            _ui.Step();
        }
        Assert.True(Off(), "the mushroom never left the screen");
        // One more frame lets the arrow react to the view that the loop's last frame produced.
        _ui.Step();
        ReleaseArrows();
        SCTeamBurstPos arrow = panel.burstArrow ?? throw new InvalidOperationException("no arrow toward the mushroom");
        Assert.True(arrow.gameObject.activeInHierarchy);
        // On the top edge, inside the screen, turned up.
        Vector2 at = UiEngine.ScreenCentre(arrow.gameObject);
        // Screen heights count upward from the bottom, so on the 720-pixel screen the arrow must
        // sit between 540 and 720.
        Assert.True(at.Y > Screen.height * 0.75f && at.Y < Screen.height, $"the arrow sits at {at}");
        Assert.InRange(at.X, 0, Screen.width);
        float turn = arrow.posBgDir.transform.localEulerAngles.Z;
        // Brings the angle into 0 to 360 first, as the remainder of a negative number is negative:
        // -350 becomes 10 and passes, while -10 becomes 350 and fails.
        Assert.InRange(((turn % 360) + 360) % 360, 0, 45f);

        // Heading back, the mushroom comes into sight and the arrow goes.
        HoldHeading(90);
        for (int i = 0; i < 1200 && Off(); i++)
        {
            _ui.Step();
        }
        ReleaseArrows();
        _ui.Step();
        Assert.False(Off());
        Assert.False(arrow.gameObject.activeSelf);
    }

    /// <summary>
    /// Matches the exact text of a label anywhere under a button, and throws when there is none so
    /// that a changed label is named in the failure.
    /// </summary>
    private static Button ButtonLabelled(GameObject root, string label) =>
        root.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GetComponentsInChildren<Text>().Any(t => t.text == label))
        ?? throw new InvalidOperationException("no button " + label);

    [Fact]
    public void The_next_button_and_the_top_bar_leave_the_huds_controls_clear()
    {
        Open();
        _ui.Click(640, 360);
        PressK();
        Seconds(3.1);
        SCMeleeGuidePanel panel = Panel();
        Assert.True(Shown(panel.nextBt?.gameObject));
        var next = ScreenRect(panel.nextBt!.gameObject);
        SCTeamMode16UI hud = EngineObject.FindObjectOfType<SCMeleeGuideUI>()!.Hud!;
        // The next button must not lie under either of these roots, or it would be found
        // overlapping itself.
        foreach (GameObject root in new[] { hud.gameObject, panel.guideSkillUi!.gameObject })
        {
            foreach (Graphic g in root.GetComponentsInChildren<Graphic>())
            {
                var r = ScreenRect(g.gameObject);
                // Small pictures only: the full-screen layers under everything do not count.
                if (g.gameObject.activeInHierarchy && r.Width * r.Height < Screen.width * Screen.height / 8f && r.IntersectsWith(next))
                {
                    Assert.Fail($"the next button {next} covers {g.gameObject.name} {r}");
                }
            }
        }
        // The melee race's target means nothing here (the tutorial is won by no score): its line is off.
        Assert.False(Shown(hud.scorePanel.winBg.gameObject));
        Assert.True(Shown(hud.scorePanel.scoreBg.gameObject));
    }

    private static System.Drawing.RectangleF ScreenRect(GameObject go)
    {
        Vector2 c = UiEngine.ScreenCentre(go);
        var rt = go.rectTransform!;
        // The horizontal scale is used for both sides, so the rectangle is right only for elements
        // scaled evenly.
        var size = rt.rect.size * rt.lossyScale.X;
        return new System.Drawing.RectangleF(c.X - (size.X / 2), c.Y - (size.Y / 2), size.X, size.Y);
    }

    [Fact]
    public void A_later_visit_shows_the_exit_button_from_the_first_step()
    {
        PlayerPrefsUtil.SetBool(SCMeleeGuidePanel.show_guide, true); // played to its end before
        Open();
        SCMeleeGuidePanel panel = Panel();
        Assert.Equal(MeleeGuideStep.Start, panel.currentStep);
        Assert.True(Shown(panel.exitObj));
        // After leaving and coming back the turns count from 1 again.
        Assert.Equal(2, StaticInfo.lastCollideTurnNum);
        Tap(panel.exitObj!.GetComponent<Button>()!);
        Assert.Equal(1, _exits);
    }

    /// <summary>
    /// With 50 ms turns a limit of 500 ms ends at turn 10, and the two warm-up turns count towards
    /// it. A limit of 0 means no limit, and the end turn -1 marks that case.
    /// </summary>
    [Theory]
    [InlineData(500, 10)]
    [InlineData(0, -1)]
    public void The_time_limit_ends_the_tutorial_with_a_toast_and_an_exit_2_s_later(int limitMs, int endTurn)
    {
        string level = File.ReadAllText(Path.Combine(Application.streamingAssetsPath, "AB/Team/UI/Guide/TeamMeleeGuide.xml"));
        // Only the limit is replaced, so the rest of the level is the real one.
        level = System.Text.RegularExpressions.Regex.Replace(level, "<team_over_time_limit>\\d+</team_over_time_limit>", $"<team_over_time_limit>{limitMs}</team_over_time_limit>");
        SCMeleeGuideLoader.LoadText = _ => level;
        Open();
        _ui.Click(640, 360);
        PressK();
        // Up to 120 frames, 2 s or some 40 turns, which is well past turn 10 and also enough for
        // the unlimited case to pass turn 30.
        for (int i = 0; i < 120 && !StaticInfo.is_game_end; i++)
        {
            _ui.Step();
        }
        if (endTurn < 0)
        {
            Assert.False(StaticInfo.is_game_end, "no limit, no end");
            Assert.True(StaticInfo.lastCollideTurnNum > 30);
            Seconds(3);
            Assert.Equal(0, _exits);
            return;
        }
        Assert.True(StaticInfo.is_game_end);
        Assert.Equal(endTurn, StaticInfo.lastCollideTurnNum);
        Assert.Equal(MeleeGuideSink.TimeOutToast, SCToast.toast?.toastText?.text);
        // The exit is bracketed between 1.9 s and 2.1 s after the end, and the turn number must
        // not move while the toast is up.
        Seconds(1.9);
        Assert.Equal(0, _exits);
        Assert.Equal(endTurn, StaticInfo.lastCollideTurnNum);
        Seconds(0.2);
        Assert.Equal(1, _exits);
    }

    [Fact]
    public void The_own_snake_that_dies_is_back_at_once_with_the_default_length_and_a_crash_shield()
    {
        Open();
        _ui.Click(640, 360);
        PressK();
        _ui.Step(10);
        SnakeInfo own = Own();
        // The death is made by hand, state and event separately, and a single frame must then
        // bring the snake back without opening the HUD's revive slot.
        own.DoSnakeDie();
        TeamUIEventQueue.GetInstance().AddCommonEvent(TeamSnakeDieEvent.Create(DieType.kill_by_snake, 120, "x"));
        _ui.Step();
        Assert.True(own.isAlive);
        Assert.Equal(OLGameConfig.default_length, own.score);
        Assert.NotNull(own.shieldInfo);
        Assert.Equal(1, EngineObject.FindObjectOfType<SCMeleeGuideUI>()!.Revives);
        Assert.Null(EngineObject.FindObjectOfType<SCMeleeGuideUI>()!.Hud!.ReviveSlot);
    }

    [Fact]
    public void The_companion_drops_a_gone_spore_and_chases_the_next_one_then_stops_speeding()
    {
        Open();
        _ui.Click(640, 360);
        SCMeleeGuidePanel panel = Panel();
        TeamSnakeInfo mate = panel.burstSnakeInfo!;
        PointInfo head = mate.GetHeadPointCollide();
        // One dead spore to the right and a live one straight above: a companion that still chased
        // the dead one would head for 0 degrees instead of 90. No frame is stepped in between, so
        // the head stays where it was read.
        var gone = new DynamicWreckInfo(head.x + 5, head.y, FixFloat.One, FixFloat.Zero, WreckType.TypeSkin, SporeType.TypeSpore) { isAlive = false };
        var above = new DynamicWreckInfo(head.x, head.y + 5, FixFloat.One, FixFloat.Zero, WreckType.TypeSkin, SporeType.TypeSpore);
        var spores = new List<DynamicWreckInfo> { gone, above };
        int turn = panel.companion.lastTurnNum;

        // Steering happens at most once in four turns. The call at +3 must do nothing, not even
        // restart the count, or the one at +4 would be refused too.
        panel.companion.SteerToSpores(spores, turn + 3);
        Assert.Equal(2, spores.Count);
        panel.companion.SteerToSpores(spores, turn + 4);
        Assert.Equal([above], spores);
        Assert.InRange(mate.aiActionInfo!.ai_direction, 89, 90);
        Assert.True(mate.isSpeedUp);

        above.isAlive = false;
        // With nothing left to chase the speeding stops, but the last heading is kept.
        panel.companion.SteerToSpores(spores, turn + 8);
        Assert.Empty(spores);
        Assert.False(mate.isSpeedUp);
        Assert.InRange(mate.aiActionInfo.ai_direction, 89, 90);
    }

    /// <summary>
    /// Thirty frames in each case. At 1/60 s three frames make a turn, giving 10. At 1/30 s a turn
    /// falls on every second frame (66.7 ms) and the 16.7 ms over are dropped, giving 15, not the
    /// 20 that a full second would hold. At 0.12 s each frame makes one turn, giving 30.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60.0, 10)]
    [InlineData(1.0 / 30.0, 15)]
    [InlineData(0.12, 30)]
    public void A_turn_is_made_per_50_ms_of_frame_time_at_most_one_a_frame_the_excess_dropped(double frameSeconds, int turns)
    {
        Open();
        _ui.Click(640, 360);
        PressK();
        SCMeleeGuideController controller = Controller();
        int before = controller.TurnsMade;
        // Clears the part of a turn gathered by the frames before, so that the count starts on a
        // turn boundary.
        controller.lastTime = 0f;
        _ui.Step(30, frameSeconds);
        Assert.Equal(turns, controller.TurnsMade - before);
        // Only a frame longer than a turn is sure to end with a turn just made, so only there must
        // the remainder be zero.
        if (frameSeconds > 0.05)
        {
            Assert.Equal(0f, controller.lastTime);
        }
    }

    [Fact]
    public void The_spore_button_shoots_on_a_tap_spacing_and_while_held_after_0_15_s_then_at_the_hold_spacing()
    {
        Open();
        _ui.Click(640, 360);
        SCMeleeGuideSkillUI skills = Panel().guideSkillUi!;
        // With no handler registered, the shots below are counted without setting off the tutorial
        // step's own reaction.
        skills.RegisterOperateAction(null);
        Own().score = 2000;
        // Two taps 60 ms apart make one shot (spacing 100 ms); a third 120 ms after the first makes another.
        skills.OnClick();
        _ui.Step(4, 0.015);
        skills.OnClick();
        Assert.Equal(1, skills.ShotCount);
        // This brings the time to 120 ms after the first shot but only 60 ms after the refused
        // tap, so the refused one must not restart the spacing.
        _ui.Step(4, 0.015);
        skills.OnClick();
        Assert.Equal(2, skills.ShotCount);

        // Held for 1 s: shots at about 150, 350, 550, 750 and 950 ms.
        var reports = new List<bool>();
        skills.RegisterOperateAction(reports.Add);
        skills.OnDown();
        Assert.Equal([true], reports);
        // Stops at 140 ms, just short of the first held shot; the 10 ms frames are fine enough to
        // tell the two apart.
        _ui.Step(14, 0.01);
        Assert.Equal(2, skills.ShotCount);
        _ui.Step(86, 0.01);
        skills.CancelPressSpore();
        // Two taps and five held shots make 7. The 300 ms after the release are longer than the
        // 200 ms hold spacing, so a press that lived on would show as an eighth.
        Assert.Equal(7, skills.ShotCount);
        _ui.Step(30, 0.01);
        Assert.Equal(7, skills.ShotCount);
    }

    /// <summary>
    /// The distance grows with the scale, 45 times 1.6 being 72, while twice the thickness gives a
    /// scale of only 1.6. The aim angle is zero, so the arrow lies on the horizontal axis.
    /// </summary>
    [Theory]
    [InlineData(2.0, 72f, 1.6f)]
    [InlineData(1.0, 45f, 1f)]
    public void The_aiming_arrow_is_sized_by_the_snake_thickness(double radiusTimesDefault, float distance, float scale)
    {
        FixFloat radius = OLGameConfig.default_body_radius * (FixFloat)radiusTimesDefault;
        (Vector3 position, float s) = SCMeleeGuideSkillUI.ArrowPlacement(FixFloat.Zero, radius);
        Assert.Equal(distance, position.X, 2);
        Assert.Equal(0f, position.Y, 2);
        Assert.Equal(scale, s, 3);
    }

    [Theory]
    [InlineData("<TeamLevelEditor><map_w>")]
    [InlineData("")]
    public void A_missing_or_broken_level_stops_the_set_up_with_a_dialog_and_no_world(string text)
    {
        // The replacement ignores the path it is asked for and hands over broken or empty text, so
        // the loader meets the failure while the scene is being set up.
        SCMeleeGuideLoader.LoadText = _ => text;
        Open(5);
        Assert.False(EngineObject.FindObjectOfType<SCMeleeGuideLoader>()!.IsLoaded);
        Assert.Null(EngineObject.FindObjectOfType<SCMeleeGuideController>());
        Assert.NotNull(EngineObject.FindObjectOfType<SCDialog>());
    }

    /// <summary>
    /// The heading is in radians and the result in whole degrees from 0 up to 360. First case: 90 -
    /// atan(8 * 1 / 8) = 90 - 45 = 45. Second: 0.1 rad is 5.7 degrees, atan(8) is 82.9, and the
    /// difference of -77.1 wraps to 282.9. Each range leaves one degree for rounding.
    /// </summary>
    [Theory]
    [InlineData(Math.PI / 2, 1.0, 8.0, 44, 45)]
    [InlineData(0.1, 1.0, 1.0, 282, 283)]
    public void The_companion_aims_clockwise_off_the_mushroom_by_atan_8R_over_d(double heading, double radius, float distance, int low, int high)
    {
        int degrees = MeleeGuideCompanion.AroundHeading((FixFloat)heading, (FixFloat)radius, distance);
        Assert.InRange(degrees, low, high);
    }
}
