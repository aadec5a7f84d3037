/*
 * Drives the control-layout editor through simulated drags, button clicks and slider changes, then
 * checks where the previews end up and what gets stored. Open builds the panel either as an
 * overlay or from its scene template and steps two frames before a test touches it. Static hooks
 * are shared state: the constructor swaps the scene loader for a list that records requests, and
 * Dispose puts it back. The save test creates live battle controls before it saves, because it
 * reads the new scale back from them.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.UI;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests replace static hooks and
/// write stored preferences, so running in parallel with another class of the collection would mix
/// their state.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class LayoutEditorTests : IDisposable
{
    private readonly UiEngine _ui = new();
    private readonly List<string> _loaded = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so _loaded starts empty and a scene request lands
    /// in it instead of reaching the real loader.
    /// </summary>
    public LayoutEditorTests() => SceneUtil.Loader = _loaded.Add;

    /// <summary>
    /// The loader and the exit flag are static and outlive the test instance. The scene-form test
    /// sets the flag, so it is cleared here along with the loader.
    /// </summary>
    public void Dispose()
    {
        SceneUtil.Loader = SceneManager.LoadScene;
        SceneParam.is_open_for_exit = false;
        _ui.Dispose();
    }

    /// <summary>
    /// The scene form registers its template before instantiating it by path; the overlay form gets
    /// the panel from one call. Two frames pass before the panel is returned, so tests read it
    /// after its first updates.
    /// </summary>
    private SCOperateSettingUI Open(bool overlay = true)
    {
        SCOperateSettingUI? ui;
        if (overlay)
        {
            ui = SCOperateSettingUI.ShowOperateSetting();
        }
        else
        {
            SCOperateSettingUI.Register();
            ui = Templates.Instantiate(SCOperateSettingUI.ScenePanelPath)!.GetComponent<SCOperateSettingUI>();
        }
        _ui.Step(2);
        return ui!;
    }

    /// <summary>
    /// The tests feed a transform's X and Y to the pointer without conversion, so Z is simply
    /// dropped.
    /// </summary>
    private static Vector2 Centre(Transform t) => new(t.position.X, t.position.Y);

    [Fact]
    public void The_panel_halves_and_the_joystick_is_selected_first()
    {
        var ui = Open();
        var s = ui.settingSelector!;
        Assert.Equal(667, s.width);
        Assert.Equal(375, s.height);
        Assert.Same(s.rockerOut, s.currentSelect);
        Assert.True(s.rockerSelect!.activeSelf);
        Assert.Equal(1f, ui.scaleSlider!.value);
    }

    [Fact]
    public void The_previews_wear_the_battle_controls_pictures_and_the_tools_their_own()
    {
        var controls = BattleControls.Instantiate()!;
        _ui.Step(2);
        var ui = Open();
        var s = ui.settingSelector!;
        // An override sprite is drawn in place of the plain one, so comparing sprite alone could
        // miss a picture set as an override.
        static Sprite? Drawn(Image image) => image.overrideSprite ?? image.sprite;
        Sprite? Shown(Transform t) => Drawn(t.GetComponent<Image>()!);
        // The joystick and the speed-up button look as in a battle.
        Assert.Same(Drawn(controls.rocker!.rockerOut!.GetComponent<Image>()!), Shown(s.rockerOut!));
        Assert.Same(Drawn(controls.speedUp!.image!), Shown(s.speedUp!));
        Sprite[] shapes = [UIFactory.Ring(), UIFactory.Disc(), UIFactory.RoundRect()];
        foreach (var t in new[] { s.rockerOut!, s.speedUp!, s.shieldBtn!, s.sporeBtn! })
        {
            Assert.True(Shown(t) is { } sprite && !shapes.Contains(sprite), t.gameObject.name + " shows a plain shape");
        }
        foreach (var b in new[] { ui.moveLeftBtn!, ui.moveUpBtn!, ui.moveDownBtn!, ui.moveRightBtn!, ui.resetBtn!, ui.saveBtn!, ui.exitBtn! })
        {
            Assert.True(b.GetComponent<Image>()!.sprite is not null, b.gameObject.name + " has no picture");
        }
        // The slider's fill shows the first value (1 of 0.5 to 1.5: half way).
        Assert.Equal(0.5f, ui.scaleSlider!.fillRect!.anchorMax.X, 3);
    }

    [Theory]
    [InlineData(8f, 0f)]       // below the drag threshold: no drag at all
    [InlineData(40f, 5f)]      // out 40 and back to 5 from the start: it returns
    public void A_drag_ending_near_its_start_puts_the_preview_back(float away, float end)
    {
        var ui = Open();
        var rocker = ui.settingSelector!.rockerOut!;
        var start = Centre(rocker);
        _ui.Down(start.X, start.Y);
        _ui.Move(start.X + away, start.Y);
        // In the second case the finger ends 5 and 1 off the start, about 5.1 away in a straight
        // line, so the return has to accept a near miss as well as an exact hit.
        _ui.Move(start.X + end, start.Y + (end > 0 ? 1 : 0));
        _ui.Up();
        Assert.Equal(start, Centre(rocker));
    }

    /// <summary>
    /// The grab is 30 off centre and the finger then travels 12. Keeping the grab offset would end
    /// at start + 12; the expected start + 42 shows that the centre jumps to the finger.
    /// </summary>
    [Fact]
    public void A_grab_off_centre_leaves_the_centre_under_the_finger()
    {
        var ui = Open();
        var rocker = ui.settingSelector!.rockerOut!;
        var start = Centre(rocker);
        _ui.Down(start.X + 30, start.Y);
        _ui.Move(start.X + 42, start.Y);
        _ui.Up();
        Assert.Equal(start.X + 42, Centre(rocker).X, 3);
    }

    [Fact]
    public void The_border_keeps_a_scaled_preview_in_the_lower_half()
    {
        var ui = Open();
        var s = ui.settingSelector!;
        var t = s.speedUp!;
        // The limits below follow from this size: half of 160 × 1.2 is 96, so X stays within ±(667
        // − 96) = ±571 and Y between −375 + 96 = −279 and 0. The upper limit applies to the
        // centre, not to the top edge.
        t.gameObject.rectTransform!.sizeDelta = new Vector2(160, 160);
        s.OnSelected(t);
        ui.scaleSlider!.value = 1.2f;
        Assert.Equal(1.2f, t.localScale.X, 4);
        // Scaling alone does not push it back inside; the next nudge does.
        t.localPosition = new Vector3(700, 100, 0);
        ui.OnSliderChange(1.2f);
        Assert.Equal(700f, t.localPosition.X);
        // A move of zero still runs the border check, which brings 700, 100 back to 571, 0.
        s.DoMove(Vector3.Zero);
        Assert.Equal(new Vector3(571, 0, 0), t.localPosition);
        t.localPosition = new Vector3(-700, -400, 0);
        s.CheckLimitBorder();
        Assert.Equal(new Vector3(-571, -279, 0), t.localPosition);
    }

    [Fact]
    public void Ten_right_arrow_presses_move_twenty_pixels_and_stop_at_the_border()
    {
        var ui = Open();
        var s = ui.settingSelector!;
        var rocker = s.rockerOut!;
        var x = rocker.localPosition.X;
        for (var i = 0; i < 10; i++)
        {
            ui.moveRightBtn!.onClick.Invoke();
        }
        Assert.Equal(x + 20, rocker.localPosition.X, 3);
        // At 2 units a press, 1000 presses cover 2000, more than the full panel width of 2 × 667,
        // so the border is reached from any starting point.
        for (var i = 0; i < 1000; i++)
        {
            ui.moveRightBtn!.onClick.Invoke();
        }
        // currentSize acts as half the preview's extent: it is multiplied by the scale and taken
        // off the half width.
        Assert.Equal(s.width - (rocker.localScale.X * s.currentSize), rocker.localPosition.X, 3);
    }

    [Fact]
    public void Save_stores_under_the_handedness_and_moves_live_controls_reset_shows_the_scene_layout()
    {
        var controls = BattleControls.Instantiate()!;
        OperateBehaviour.IsOperateRight = () => true;
        var ui = Open();
        var s = ui.settingSelector!;
        var rocker = s.rockerOut!;
        // Taken before the move, because reset must later return the joystick to this position and
        // not to the stored one.
        var scenePos = rocker.position;
        s.DoMove(new Vector3(10, 10, 0));
        ui.scaleSlider!.value = 1.2f;
        ui.saveBtn!.onClick.Invoke();
        _ui.Step();
        Assert.False(ui);                            // the overlay closed
        Assert.NotEmpty(UserPrefs.GetString(OperateSettingModel.OperateSettingRight, ""));
        Assert.Empty(UserPrefs.GetString(OperateSettingModel.OperateSetting, ""));
        Assert.Equal(1.2f, controls.rocker!.rockerOut!.transform.localScale.X, 4);

        // Reopened: the stored layout is applied and selecting the joystick shows its scale on the slider.
        var again = Open();
        Assert.Equal(1.2f, again.scaleSlider!.value, 4);
        Assert.NotEqual(scenePos, again.settingSelector!.rockerOut!.position);
        again.resetBtn!.onClick.Invoke();
        Assert.Equal(scenePos, again.settingSelector.rockerOut.position);
        Assert.Equal(1f, again.scaleSlider.value, 4);
        // Leaving after a reset without saving must not touch the stored layout, so the scale of
        // 1.2 is still there as 12 tenths.
        again.exitBtn!.onClick.Invoke();
        _ui.Step();
        Assert.False(again);
        Assert.Contains("\"scale\":12", UserPrefs.GetString(OperateSettingModel.OperateSettingRight, ""), StringComparison.Ordinal);
    }

    /// <summary>
    /// Opened as a scene, the panel has no game underneath to return to, so exit raises the flag
    /// and asks for exactly one scene, which the recording loader catches.
    /// </summary>
    [Fact]
    public void The_scene_form_leaves_the_game_part_on_exit()
    {
        var ui = Open(overlay: false);
        ui.exitBtn!.onClick.Invoke();
        Assert.True(SceneParam.is_open_for_exit);
        Assert.Equal(new[] { SceneUtil.ResourceLoading }, _loaded);
    }
}
