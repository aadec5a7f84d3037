/*
 * Drives the battle controls through a simulated screen, pointer, keyboard and clock, and reads
 * the outcome from BattleInput.Current and the controls' own objects. Most interaction tests build
 * the controls with one helper, send input through the UI engine, then check heading, speed-up,
 * pending bombs or the exit dialog. Others call the heading calculation and the edge placement
 * directly, or assemble a cooldown button by hand. Static hooks supply the watched snake, the bomb
 * command, the exit action and the hand setting, so they must be set before the input or build
 * step that uses them.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.UI;

/// <summary>
/// Sharing the collection keeps these tests from running in parallel with others in it, which
/// matters because they change static hooks and the shared input state.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class ControlsTests : IDisposable
{
    private readonly UiEngine _ui = new();

    public void Dispose()
    {
        // These hooks are static and would outlive the test; the watched snake goes back to being
        // looked up from the manager on each call.
        SCPropPanel.WatchedSnake = static () => SnakeManager.GetInstance().snakeWatcher;
        BattleControls.ExitRequested = null;
        SkillConfig.useBomb = true;
        _ui.Dispose();
    }

    /// <summary>
    /// Headings run counter-clockwise from the right with y pointing up, and fractions are cut off,
    /// not rounded: (-3000, 200.5) lies at about 179.99 degrees from the centre and gives 179.
    /// </summary>
    [Theory]
    [InlineData(300, 200, 0)]
    [InlineData(300, 300, 45)]
    [InlineData(200, 300, 89)]     // straight up reads 89: π and Rad2Deg in fixed point fall just short
    [InlineData(100, 200, 179)]
    [InlineData(200, 100, 270)]
    [InlineData(300, 199, 359)]
    [InlineData(201, 200, 0)]      // no dead zone: one pixel off the centre already steers
    [InlineData(200, 201, 89)]
    [InlineData(199, 200, 179)]
    [InlineData(200, 199, 270)]
    [InlineData(5000, 200, 0)]     // far beyond the knob radius, the heading is still the pointer's
    [InlineData(-3000, 200.5f, 179)]
    [InlineData(200, 200, 179)]    // on the centre: the zero-length vector's division gives π
    public void Pointer_positions_give_whole_degree_headings(float x, float y, int heading)
    {
        var h = SCRocker.HeadingOf(new Vector3(200, 200, 0), new Vector2(x, y));
        Assert.Equal(heading, h);
    }

    [Fact]
    public void Every_heading_around_the_circle_is_within_0_to_359()
    {
        var c = new Vector3(400, 300, 0);
        for (var i = 0; i < 3600; i++)
        {
            // Steps of a tenth of a degree: 3600 samples make one full turn, on a circle of radius
            // 150.
            var a = i * MathF.Tau / 3600f;
            var h = SCRocker.HeadingOf(c, new Vector2(c.X + (150 * MathF.Cos(a)), c.Y + (150 * MathF.Sin(a))));
            Assert.InRange(h, 0, 359);
            // The first bound allows for the cut-off fraction and the fixed-point loss. The second
            // accepts the wrap at the top: a true 359.9 read as 0 differs by 359.9 and is still
            // right.
            Assert.True(Math.Abs(h - (i / 10f)) <= 1.5f || Math.Abs(h - (i / 10f)) >= 358.5f, $"{i / 10f} gave {h}");
        }
    }

    private BattleControls Controls()
    {
        var c = BattleControls.Instantiate()!;
        // Frames run before the controls are handed back, so callers read positions after start-up
        // and layout have had a chance to happen.
        _ui.Step(2);
        return c;
    }

    [Fact]
    public void The_mouse_drives_the_joystick_and_the_knob_stays_inside_its_radius()
    {
        var c = Controls();
        var rocker = c.rocker!;
        var centre = rocker.centerPosition;
        Assert.Equal(60f, rocker.limitR, 3);

        // A press without drag sets the heading from the press point alone.
        _ui.Down(centre.X + 30, centre.Y + 30);
        Assert.Equal(45, BattleInput.Current.Direction);
        Assert.Equal(new Vector3(centre.X + 30, centre.Y + 30, 0), rocker.rockerIn!.transform.position);

        // Dragging far to the left: the knob ends on the circle, the heading follows the pointer.
        _ui.Move(centre.X - 200, centre.Y + 1);
        Assert.Equal(179, BattleInput.Current.Direction);
        var knob = rocker.rockerIn.transform.position;
        Assert.Equal(60f, Vector3.Distance(knob, centre), 2);

        // Release recentres the knob and keeps the heading.
        _ui.Up();
        Assert.Equal(centre, rocker.rockerIn.transform.position);
        Assert.Equal(179, BattleInput.Current.Direction);
    }

    [Fact]
    public void Speed_up_holds_until_release_even_off_the_button_and_space_holds_it_too()
    {
        var c = Controls();
        var p = UiEngine.ScreenCentre(c.speedUp!.gameObject);
        _ui.Down(p.X, p.Y);
        Assert.True(BattleInput.Current.IsSpeedUp);
        Assert.Same(c.speedUp.pressSprite, c.speedUp.image!.overrideSprite);
        // Speed-up depends on the press being held and not on where the pointer is, so sliding off
        // the button must not end it.
        _ui.Move(p.X - 500, p.Y + 300);
        Assert.True(BattleInput.Current.IsSpeedUp);
        _ui.Up();
        Assert.False(BattleInput.Current.IsSpeedUp);
        Assert.Same(c.speedUp.normalSprite, c.speedUp.image.overrideSprite);

        _ui.Key(KeyCode.Space, true, 3);
        Assert.True(BattleInput.Current.IsSpeedUp);
        _ui.Key(KeyCode.Space, false);
        Assert.False(BattleInput.Current.IsSpeedUp);
    }

    /// <summary>
    /// Keys give exact 90 and 180, where the pointer calculation reads 89 and 179.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.UpArrow }, 90)]
    [InlineData(new[] { KeyCode.W }, 90)]
    [InlineData(new[] { KeyCode.RightArrow }, 0)]
    [InlineData(new[] { KeyCode.D, KeyCode.W }, 45)]
    [InlineData(new[] { KeyCode.A }, 180)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.S }, 225)]
    [InlineData(new[] { KeyCode.DownArrow }, 270)]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.DownArrow }, 315)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.RightArrow }, 7)]   // opposite keys cancel: the heading stays
    public void Arrow_keys_and_wasd_steer_in_whole_degrees(KeyCode[] keys, int heading)
    {
        Controls();
        // A start of 7 is no multiple of 45, so a heading left alone by cancelling keys cannot be
        // mistaken for one the keys produced.
        BattleInput.Current.SteerTo(7);
        foreach (var k in keys)
        {
            // The keys are set on the backend without a frame in between, so a pair is seen as
            // pressed together.
            _ui.Backend.SetKey(k, true);
        }
        _ui.Step(5);
        Assert.Equal(heading, BattleInput.Current.Direction);
        foreach (var k in keys)
        {
            _ui.Backend.SetKey(k, false);
        }
        // Letting go does not reset the heading; the snake keeps its last course.
        _ui.Step();
        Assert.Equal(heading, BattleInput.Current.Direction);
    }

    [Fact]
    public void A_drag_after_a_key_press_wins_until_the_keys_change()
    {
        var c = Controls();
        var centre = c.rocker!.centerPosition;
        _ui.Key(KeyCode.UpArrow, true);
        Assert.Equal(90, BattleInput.Current.Direction);
        _ui.Down(centre.X + 50, centre.Y);
        // The up key is still down during these frames, yet it must not write 90 again: a held key
        // steers when the set of keys changes.
        _ui.Step(3);
        Assert.Equal(0, BattleInput.Current.Direction);
        _ui.Up();
        // Up was never released, so adding left makes the pair up and left, which is 135 and not
        // 180.
        _ui.Key(KeyCode.LeftArrow, true);
        Assert.Equal(135, BattleInput.Current.Direction);
    }

    [Fact]
    public void Escape_opens_one_exit_dialog_whose_exit_button_leaves_the_battle()
    {
        var exits = 0;
        BattleControls.ExitRequested = () => exits++;
        var c = Controls();
        // Press and release go together so that the next press counts as a new one.
        _ui.Key(KeyCode.Escape, true);
        _ui.Key(KeyCode.Escape, false);
        Assert.NotNull(c.ExitDialog);
        // A second press closes it (as "继续游戏" does) and opens no other; a third opens it again.
        _ui.Key(KeyCode.Escape, true);
        _ui.Key(KeyCode.Escape, false);
        Assert.Null(c.ExitDialog);
        // Looks through the whole scene, because a second dialog could exist without the controls'
        // own reference pointing to it.
        Assert.Null(EngineObject.FindObjectOfType<SCDialog>());
        _ui.Key(KeyCode.Escape, true);
        _ui.Key(KeyCode.Escape, false);
        var dialog = c.ExitDialog!;
        Assert.NotNull(dialog);
        Assert.Equal(BattleControls.ExitContent, dialog.buttonDialog!.contentText!.text);

        // The keys do not steer while the dialog is open.
        BattleInput.Current.SteerTo(10);
        _ui.Key(KeyCode.UpArrow, true);
        Assert.Equal(10, BattleInput.Current.Direction);
        _ui.Key(KeyCode.UpArrow, false);

        // The right button is the one that leaves: it runs ExitRequested once and also closes the
        // dialog.
        var p = UiEngine.ScreenCentre(dialog.buttonDialog.rightBt!.gameObject);
        _ui.Click(p.X, p.Y);
        _ui.Step();
        Assert.Equal(1, exits);
        Assert.Null(c.ExitDialog);

        // The other button just closes the dialog.
        _ui.Key(KeyCode.Escape, true);
        _ui.Key(KeyCode.Escape, false);
        p = UiEngine.ScreenCentre(c.ExitDialog!.buttonDialog!.leftBt!.gameObject);
        _ui.Click(p.X, p.Y);
        _ui.Step();
        // Still 1 from the earlier exit, so closing with the left button did not ask to leave
        // again.
        Assert.Equal(1, exits);
        Assert.Null(c.ExitDialog);
    }

    [Fact]
    public void Right_hand_layout_on_a_cut_screen_mirrors_and_pulls_the_controls_in()
    {
        // A factor of 1.44 makes the pull from the edge 60 × 1.44 = 86.4 units, the amount behind
        // the three expected values below.
        ScreenUtil.scaleFactorH = 1.44f;
        OperateBehaviour.ResetStatics();
        var rt = new GameObject("base", typeof(RectTransform)).rectTransform!;
        rt.anchoredPosition = new Vector2(180, 100);
        // Mirroring flips the sign after the pull is added: 180 + 86.4 = 266.4 becomes -266.4,
        // measured from the right corner given as the new anchor.
        OperateBehaviour.Adapt(rt, needAdapter: true, needChange: true, new Vector2(1, 0), leftSide: true);
        Assert.Equal(-266.4f, rt.anchoredPosition.X, 3);
        Assert.Equal(new Vector2(1, 0), rt.anchorMin);

        var left = new GameObject("left", typeof(RectTransform)).rectTransform!;
        left.anchoredPosition = new Vector2(180, 100);
        // With needChange false the control stays on its own side, so the result is the positive
        // 266.4 although a right-hand anchor is passed.
        OperateBehaviour.Adapt(left, needAdapter: true, needChange: false, new Vector2(1, 0), leftSide: true);
        Assert.Equal(266.4f, left.anchoredPosition.X, 3);

        var speed = new GameObject("speed", typeof(RectTransform)).rectTransform!;
        speed.anchoredPosition = new Vector2(-170, 100);
        // For a control on the right, inward is negative: -170 - 86.4 = -256.4.
        OperateBehaviour.Adapt(speed, needAdapter: true, needChange: false, Vector2.Zero, leftSide: false);
        Assert.Equal(-256.4f, speed.anchoredPosition.X, 3);
    }

    [Fact]
    public void The_mirrored_controls_are_built_on_the_other_side()
    {
        // The hook has to be replaced before the controls are built, because their places are
        // worked out during building.
        OperateBehaviour.IsOperateRight = () => true;
        var c = Controls();
        // The base normally stands 190 from the left; on this 1334-wide screen its mirror image is
        // at 1144, with the height unchanged.
        Assert.Equal(1334 - 190, c.rocker!.centerPosition.X, 2);
        Assert.Equal(190, c.rocker.centerPosition.Y, 2);
        var centre = c.rocker.centerPosition;
        _ui.Down(centre.X, centre.Y + 40);
        // Steering is measured from the moved centre, so a press straight above it gives the usual
        // 89 for up.
        Assert.Equal(89, BattleInput.Current.Direction);
        _ui.Up();
        Assert.True(UiEngine.ScreenCentre(c.speedUp!.gameObject).X < 1334 / 2f);
    }

    /// <summary>
    /// The defaults describe a snake that may drop bombs as long as the count is above zero; the
    /// tests switch off one condition at a time.
    /// </summary>
    private static SnakeInfo Snake(int bombs, bool self = true, bool alive = true)
    {
        var s = new SnakeInfo(BrainInfo.CreatePlayerBrain(), null) { isSelf = self, isAlive = alive };
        s.snakeProp.bomb_count = bombs;
        return s;
    }

    [Fact]
    public void Bombs_are_pressed_by_button_or_key_only_for_the_own_live_snake_with_bombs()
    {
        var snake = Snake(2);
        // The lambda captures the variable and not its current value, so assigning another snake
        // below changes what the panel watches.
        SCPropPanel.WatchedSnake = () => snake;
        var sent = 0;
        SCPropPanel.SendBombCommand = reply =>
        {
            sent++;
            // Replies during the call, so the press is complete before the click returns and the
            // pending count can be checked straight away.
            reply(200);
        };
        try
        {
            var c = Controls();
            var panel = c.propPanel!;
            Assert.Equal("2", panel.bombCount!.text);
            Assert.True(panel.bombTipsBg!.gameObject.activeSelf);
            var p = UiEngine.ScreenCentre(panel.bombBt!.gameObject);
            _ui.Click(p.X, p.Y);
            _ui.Click(p.X, p.Y);
            // Each accepted press adds one pending bomb and sends one command. Two clicks and one
            // key press make 3, and TakeBomb removes one, leaving 2 to be compared with later.
            Assert.Equal(2, BattleInput.Current.PendingBombs);
            Assert.Equal(2, sent);
            _ui.Key(KeyCode.B, true);
            _ui.Key(KeyCode.B, false);
            Assert.Equal(3, BattleInput.Current.PendingBombs);
            Assert.True(BattleInput.Current.TakeBomb());
            Assert.Equal(2, BattleInput.Current.PendingBombs);

            // Another player's snake (spectating), a dead snake, no bombs: nothing is pressed.
            snake = Snake(2, self: false);
            _ui.Key(KeyCode.B, true);
            _ui.Key(KeyCode.B, false);
            snake = Snake(0);
            // The label and the highlight follow the snake's count on a frame, so one has to pass
            // after the swap.
            _ui.Step();
            Assert.False(panel.bombTipsBg.gameObject.activeSelf);
            Assert.Equal("0", panel.bombCount.text);
            _ui.Click(p.X, p.Y);
            snake = Snake(3, alive: false);
            _ui.Key(KeyCode.B, true);
            _ui.Key(KeyCode.B, false);
            // Both totals are unchanged from before the three rejected attempts, so neither the
            // local queue nor the command was touched.
            Assert.Equal(2, BattleInput.Current.PendingBombs);
            Assert.Equal(3, sent);
        }
        finally
        {
            SCPropPanel.SendBombCommand = null;
        }
    }

    [Fact]
    public void A_pointer_resting_on_the_bomb_button_raises_the_range_flag()
    {
        var snake = Snake(1);
        SCPropPanel.WatchedSnake = () => snake;
        var c = Controls();
        var p = UiEngine.ScreenCentre(c.propPanel!.bombBt!.gameObject);
        // The pointer moves without pressing, so despite its name the flag is raised by hovering
        // alone and drops when the pointer leaves.
        _ui.Move(p.X, p.Y);
        Assert.True(SCPropPanel.bomb_bt_down);
        _ui.Move(p.X - 400, p.Y + 300);
        Assert.False(SCPropPanel.bomb_bt_down);
    }

    [Fact]
    public void A_five_second_cooldown_counts_down_and_enables_again()
    {
        var go = new GameObject("cd", typeof(RectTransform));
        var button = go.AddComponent<Button>();
        var mask = UIFactory.Image(go.transform, "mask", Vector2.Zero, Vector2.Zero, new Vector2(10, 10), Color.white);
        mask.type = Image.Type.Filled;
        var text = UIFactory.Text(go.transform, "tv", "", 20, Color.white);
        var cd = go.AddComponent<SCTimeDownButton>();
        cd.button = button;
        cd.timeMask = mask;
        cd.timerTv = text;
        var heard = new List<bool>();
        // Registered before the timer starts, so the switch to disabled is heard as well as the
        // return to enabled.
        cd.RegisterEnableChangeAction(heard.Add);
        cd.SetDownTime(5, true);
        // The clock is set by hand before StartTimer, which measures the five seconds from it.
        _ui.Seconds = 100.0;
        cd.StartTimer(5);
        Assert.False(button.enabled);
        Assert.True(mask.gameObject.activeSelf);

        // After 1.2 seconds 3.8 remain: the text shows a whole 4, and the mask is filled to 3.8 /
        // 5 = 0.76.
        _ui.Seconds = 101.2;
        _ui.Step();
        Assert.Equal("4", text.text);
        Assert.Equal(0.76f, mask.fillAmount, 3);

        // At exactly five seconds the text is already 0 but the timer still runs; it ends on the
        // first frame past that point, here at 105.02.
        _ui.Seconds = 105.0;
        _ui.Step();
        Assert.True(cd.startTimer);
        Assert.Equal("0", text.text);

        _ui.Seconds = 105.02;
        _ui.Step();
        Assert.False(cd.startTimer);
        Assert.True(button.enabled);
        Assert.False(mask.gameObject.activeSelf);
        Assert.Equal(string.Empty, text.text);
        Assert.Equal(new[] { false, true }, heard);
    }

    [Fact]
    public void A_cooldown_click_with_no_action_starts_no_timer()
    {
        var go = new GameObject("cd", typeof(RectTransform));
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var cd = go.AddComponent<SCTimeDownButton>();
        cd.button = button;
        // With no action the click is ignored completely, even though needDown asks for a
        // cooldown; otherwise the button would lock for nothing.
        cd.SetOnClickListener(null, needDown: true);
        button.onClick.Invoke();
        Assert.False(cd.startTimer);
        var runs = 0;
        cd.SetOnClickListener(() => runs++, needDown: true);
        button.onClick.Invoke();
        Assert.True(cd.startTimer);
        // The click ran the new action once and started the cooldown as well, so setting a
        // listener after a null one works normally.
        Assert.Equal(1, runs);
    }
}
