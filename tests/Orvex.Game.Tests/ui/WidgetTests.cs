/*
 * Tests the widgets on a headless 1334 x 750 engine: buttons, click triggers, raycast areas,
 * dialogs and toasts. Some tests invoke handlers directly, others press the pointer at screen
 * positions and step frames, so that hit testing decides who hears it. Two kinds of time are in
 * play: the click limit reads the Millis value set by hand, while a toast ages with the stepped
 * frames.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.UI;

[Collection(SimulationCollection.Name)]
public sealed class WidgetTests : IDisposable
{
    private readonly UiEngine _ui = new();
    private readonly List<string> _sounds = new();

    public WidgetTests()
    {
        // Notes the requested path and returns no clip, so no sound file is needed.
        SoundUtil.ClipLoader = path =>
        {
            _sounds.Add(path);
            return null;
        };
    }

    public void Dispose() => _ui.Dispose();

    private int Clicks => _ui.Backend.Sound.Events.Count(e => e.StartsWith("oneshot", StringComparison.Ordinal)) + _sounds.Count;

    /// <summary>
    /// The image is 100 x 100 and centred, so on this window it covers 617 to 717 across and 325 to
    /// 425 up, with its middle at (667, 375).
    /// </summary>
    private (SCButton, Button, Image) MakeButton()
    {
        var canvas = UIFactory.Canvas("c");
        var img = UIFactory.Image(canvas.transform, "b", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100), Color.white);
        var b = img.gameObject.AddComponent<Button>();
        var sc = img.gameObject.AddComponent<SCButton>();
        return (sc, b, img);
    }

    /// <summary>
    /// The gap is measured from the last accepted click, not the last click: in the second row 250
    /// passes although 150 was dropped only 100 ms before. Exactly 200 ms is enough, while 599
    /// after 400 is 199 and is dropped.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 0, 199, 200 }, new long[] { 0, 200 })]
    [InlineData(new long[] { 0, 150, 250 }, new long[] { 0, 250 })]
    [InlineData(new long[] { 0, 10, 20, 400, 599, 600 }, new long[] { 0, 400, 600 })]
    public void A_single_click_listener_drops_clicks_within_200_ms_of_the_last_accepted(long[] taps, long[] accepted)
    {
        var (sc, b, _) = MakeButton();
        var ran = new List<long>();
        // Subtracting the clock's base of 1,000,000 makes the recorded times comparable with the
        // row's values.
        sc.SetOnSingleClickListener(() => ran.Add(_ui.Millis - 1_000_000));
        foreach (var t in taps)
        {
            _ui.Millis = 1_000_000 + t;
            b.onClick.Invoke();
        }
        Assert.Equal(accepted, ran);
    }

    [Fact]
    public void A_plain_listener_runs_every_click_and_sprites_follow_the_enabled_state()
    {
        var (sc, b, img) = MakeButton();
        var runs = 0;
        sc.SetOnClickListener(() => runs++);
        // Millis does not move between the two clicks, so a listener with the 200 ms limit would
        // have run only once.
        b.onClick.Invoke();
        b.onClick.Invoke();
        Assert.Equal(2, runs);

        var a = UIFactory.Disc();
        var d = UIFactory.Ring();
        // The first sprite stands for enabled, the second for disabled; SetSelect(false) also
        // shows the second.
        sc.SetImage(a, d);
        sc.SetEnable(false);
        Assert.Same(d, img.overrideSprite);
        Assert.False(b.enabled);
        sc.SetEnable(true);
        Assert.Same(a, img.overrideSprite);
        sc.SetSelect(false);
        Assert.Same(d, img.overrideSprite);
    }

    /// <summary>
    /// The handler set through AddClickListener lives on the same trigger that Get returns, so
    /// calling OnPointerClick on it by hand reaches both: the plain handler first, then the one
    /// given the object's name.
    /// </summary>
    [Fact]
    public void Two_transform_click_listeners_keep_only_the_second_and_the_trigger_calls_in_order()
    {
        var go = new GameObject("obj", typeof(RectTransform));
        var ran = new List<string>();
        ButtonClickListener.AddClickListener(go.transform, () => ran.Add("first"));
        ButtonClickListener.AddClickListener(go.transform, () => ran.Add("second"));
        var t = UIEventTrigger.Get(go);
        Assert.Same(t, UIEventTrigger.Get(go.transform));
        t.onClickWithName = n => ran.Add("name " + n);
        t.OnPointerClick(new PointerEventData());
        Assert.Equal(new[] { "second", "name obj" }, ran);
        Assert.True(UIEventTrigger.HasExistOn(go.transform));
    }

    [Fact]
    public void Set_active_touches_an_object_only_when_its_state_differs()
    {
        var go = new GameObject("x");
        var j = go.AddComponent<Counter>();
        UIStateUtil.SetActive(go, true);
        Assert.Equal(0, j.Disables);
        UIStateUtil.SetActive(go, false);
        UIStateUtil.SetActive(go, false);
        Assert.Equal(1, j.Disables);
        UIStateUtil.SetActive(null, true);
    }

    /// <summary>
    /// Counts OnDisable calls, which reveal a real change of state where reading activeSelf would
    /// not.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Disables;

        protected override void OnDisable() => Disables++;
    }

    [Fact]
    public void An_empty_raycast_area_over_a_button_takes_its_pointer_events()
    {
        var (sc, b, img) = MakeButton();
        var runs = 0;
        sc.SetOnClickListener(() => runs++);
        _ui.Step();
        _ui.Click(667, 375);
        Assert.Equal(1, runs);
        // The cover is a later sibling of the button and larger than it, so it lies on top and
        // takes the second click; the run count stays at 1.
        var cover = UIFactory.Rect(img.transform.parent!, "cover", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        cover.AddComponent<Empty4Raycast>();
        _ui.Click(667, 375);
        Assert.Equal(1, runs);
        // The cover has nothing to draw and must not leave an empty triangle batch among the
        // recorded commands.
        Assert.Equal(0, _ui.Backend.Recorder.Commands.ToArray().Count(c => c.Kind == DrawKind.Triangles && c.VertexCount == 0));
    }

    [Fact]
    public void A_finger_slid_off_a_listener_object_raises_down_and_up_without_a_click()
    {
        var canvas = UIFactory.Canvas("c");
        var img = UIFactory.Image(canvas.transform, "b", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100), Color.white);
        var l = img.gameObject.AddComponent<UIEventListener>();
        var ran = new List<string>();
        l.OnClick += _ => ran.Add("click");
        l.OnPointerDown += _ => ran.Add("down");
        l.OnPointerUp += _ => ran.Add("up");
        _ui.Step();
        _ui.Down(667, 375);
        // (100, 100) is far outside the button, yet the release still goes to the object that was
        // pressed; only the click is withheld.
        _ui.Move(100, 100);
        _ui.Up();
        Assert.Equal(new[] { "down", "up" }, ran);
    }

    [Fact]
    public void A_dialog_button_runs_its_action_then_closes_and_an_empty_label_hides_its_button()
    {
        var d = SCDialog.New()!;
        var ran = new List<string>();
        d.ShowButtonDialog("message", "", () => ran.Add("left"), "重新匹配", () => ran.Add("right"));
        _ui.Step();
        Assert.False(d.buttonDialog!.leftBt!.gameObject.activeSelf);
        Assert.Equal("message", d.buttonDialog.contentText!.text);
        var p = UiEngine.ScreenCentre(d.buttonDialog.rightBt!.gameObject);
        _ui.Click(p.X, p.Y);
        _ui.Step();
        Assert.Equal(new[] { "right" }, ran);
        // An engine object converts to false once destroyed, so this checks that the dialog is
        // gone although the reference is not null.
        Assert.False(d);

        var a = SCDialog.New()!;
        var b = SCDialog.New()!;
        Assert.NotSame(a, b);
        // The action is null here, yet pressing the button must still close the dialog.
        a.ShowButtonDialog("x", "ok", null, null, null);
        b.ShowButtonDialog("y", null, null, null, null);
        _ui.Step();
        // The later dialog lies over the first and blocks it; with no buttons only code closes it.
        p = UiEngine.ScreenCentre(a.buttonDialog!.leftBt!.gameObject);
        _ui.Click(p.X, p.Y);
        _ui.Step();
        // The click landed on the upper dialog, so the lower one lives; after HideDialog the same
        // point reaches its button.
        Assert.True(a);
        b.HideDialog();
        _ui.Step();
        _ui.Click(p.X, p.Y);
        _ui.Step();
        Assert.False(a);
    }

    [Fact]
    public void A_toast_is_replaced_while_live_and_lasts_three_seconds_from_its_first_showing()
    {
        SCToast.Show("a");
        var first = SCToast.toast!;
        _ui.Step(60);          // 1 s
        SCToast.Show("b");
        Assert.Same(first, SCToast.toast);
        Assert.Equal("b", first.toastText!.text);
        SCToast.Show("");
        Assert.Equal("b", first.toastText.text);
        // 60 + 122 frames are 3.03 s since the first showing. Had the second text restarted the
        // time, the toast would still be alive here.
        _ui.Step(122);         // past 3 s from the first frame
        Assert.False(first);
        Assert.Null(SCToast.toast);

        SCToast.Show("c");
        var second = SCToast.toast!;
        Assert.NotSame(first, second);
        // The new toast has its own three seconds: alive after 150 frames (2.5 s), gone after 190
        // (3.17 s).
        _ui.Step(150);
        Assert.True(second);
        _ui.Step(40);
        Assert.False(second);
    }
}
