/*
 * Checks pointer events, buttons, canvas scaling, text, masks, audio, resource loading and font
 * parsing through an engine fixture. Most UI tests build a canvas in code, set mouse state on the
 * fixture's backend, call Step to run a frame, and then read either the static PointerLog or the
 * draw commands kept by the backend's recorder. Input set between two steps is handled by the next
 * one, so where Step is called decides what counts as one frame. Mouse and canvas positions count
 * y from the bottom, recorded drawing positions from the top.
 */
using System.Numerics;

namespace Orvex.Engine.Tests;

public sealed class UiTests : IDisposable
{
    private readonly EngineFixture _f = new(1280, 720);

    public void Dispose() => _f.Dispose();

    private static GameObject MakeCanvas(float scale = 1f)
    {
        var go = new GameObject("Canvas", typeof(RectTransform));
        go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        scaler.scaleFactor = scale;
        return go;
    }

    /// <summary>An image in canvas units from its bottom-left corner (canvas origin bottom-left).</summary>
    private static GameObject Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        go.AddComponent<Image>();
        var rt = go.rectTransform!;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return go;
    }

    /// <summary>
    /// Implements the whole set of pointer and drag handlers, so an event missing from the log was
    /// not sent to this object. Entries start with the object's name, which shows who received
    /// them.
    /// </summary>
    private sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Shared by the instances of all tests, so each test that uses it has to clear it first.
        /// </summary>
        public static List<string> Log { get; } = new();

        public void OnPointerDown(PointerEventData e) => Log.Add(name + ":down");

        public void OnPointerUp(PointerEventData e) => Log.Add(name + ":up");

        public void OnPointerClick(PointerEventData e) => Log.Add(name + ":click");

        public void OnBeginDrag(PointerEventData e) => Log.Add(name + ":begin");

        /// <summary>
        /// The invariant culture keeps the number's text the same on machines with another decimal
        /// separator.
        /// </summary>
        public void OnDrag(PointerEventData e) => Log.Add(name + ":drag " + e.position.X.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void OnEndDrag(PointerEventData e) => Log.Add(name + ":end");
    }

    /// <summary>
    /// Press and release fall in separate frames; the test of both within a single frame sets the
    /// buttons itself.
    /// </summary>
    private void Click(float x, float y)
    {
        _f.Backend.SetMouse(x, y);
        _f.Backend.SetMouseButton(0, true);
        _f.Step();
        _f.Backend.SetMouseButton(0, false);
        _f.Step();
    }

    [Fact]
    public void The_top_most_target_is_hit_and_events_bubble_to_the_nearest_handler()
    {
        PointerLog.Log.Clear();
        var canvas = MakeCanvas();
        Box(canvas.transform, "back", 0, 0, 400, 400).AddComponent<PointerLog>();
        var front = Box(canvas.transform, "front", 200, 200, 400, 400);
        front.AddComponent<PointerLog>();
        // On screen the child covers 210 to 260 both ways, since its position is relative to front
        // at (200, 200).
        var child = Box(front.transform, "child", 10, 10, 50, 50);
        _f.Step();

        // Both boxes cover this point. The later sibling is drawn on top and takes the click, and
        // back gets nothing.
        Click(300, 300);
        Click(100, 100);
        Click(215, 215);   // the child has no handler: its parent (front) gets the events
        Assert.Equal(new[] { "front:down", "front:up", "front:click", "back:down", "back:up", "back:click", "front:down", "front:up", "front:click" }, PointerLog.Log);

        PointerLog.Log.Clear();
        // Both images stop taking hits, so the click at (300, 300) falls through to back, although
        // front is still drawn there.
        front.GetComponent<Image>()!.raycastTarget = false;
        child.GetComponent<Image>()!.raycastTarget = false;
        Click(300, 300);
        front.SetActive(false);
        // Deactivating front takes its child along, so back is hit here as well. The click at
        // (900, 600) that follows is outside all boxes and adds no entry.
        Click(210, 210);
        Click(900, 600);
        Assert.Equal(new[] { "back:down", "back:up", "back:click", "back:down", "back:up", "back:click" }, PointerLog.Log);
    }

    [Fact]
    public void A_button_tint_multiplies_the_colour_the_game_gives_its_image_without_overwriting_it()
    {
        var canvas = MakeCanvas();
        var go = Box(canvas.transform, "button", 0, 0, 200, 100);
        var image = go.GetComponent<Image>()!;
        image.color = new Color(1f, 0f, 0f, 1f);
        go.AddComponent<Button>();
        var b = _f.Backend;
        b.SetMouse(50, 50);
        b.SetMouseButton(0, true);
        _f.Step();
        // The pressed tint is 0.78 grey: 1 * 0.78 * 255 is 198.9, drawn as 199 in the red channel.
        Assert.Equal(new Color32(199, 0, 0, 255), DrawnColour());

        // Recoloured while pressed: the release shows the new colour, not the one taken at the first tint.
        image.color = new Color(0f, 0f, 1f, 1f);
        // The tint is kept apart from image.color, so reading the colour back gives exactly what
        // was set, even while the button is pressed.
        Assert.Equal(new Color(0f, 0f, 1f, 1f), image.color);
        b.SetMouse(900, 600);
        b.SetMouseButton(0, false);
        _f.Step();
        Assert.Equal(new Color32(0, 0, 255, 255), DrawnColour());

        go.GetComponent<Button>()!.interactable = false;
        _f.Step();
        // The disabled tint also halves the alpha: 0.5 * 255 = 127.5 is drawn as 128.
        Assert.Equal(new Color32(0, 0, 199, 128), DrawnColour());
    }

    private Color32 DrawnColour()
    {
        var rec = _f.Backend.Recorder;
        // Single makes the helper fail if anything besides the one image is drawn, so the colour
        // read from its first vertex must be that image's.
        var cmd = Assert.Single(rec.Commands.ToArray());
        return rec.Colors(cmd)[0];
    }

    [Fact]
    public void A_dragged_object_switched_off_mid_drag_gets_no_more_events_and_its_parent_none_of_them()
    {
        PointerLog.Log.Clear();
        var canvas = MakeCanvas();
        var pad = Box(canvas.transform, "pad", 0, 0, 600, 600);
        pad.AddComponent<PointerLog>();
        var knob = Box(pad.transform, "knob", 50, 50, 100, 100);
        knob.AddComponent<PointerLog>();
        _f.Step();
        var b = _f.Backend;
        b.SetMouse(100, 100);
        b.SetMouseButton(0, true);
        _f.Step();
        // A move of 40 pixels is enough to start the drag, and the begin event and the first drag
        // step arrive in the same frame.
        b.SetMouse(140, 100);
        _f.Step();
        // From here on knob gets neither drag, up nor end. The pointer is still over pad, which
        // has handlers too, but the events of this press are not passed on to it.
        knob.SetActive(false);
        b.SetMouse(180, 100);
        _f.Step();
        b.SetMouseButton(0, false);
        _f.Step();
        Assert.Equal(new[] { "knob:down", "knob:begin", "knob:drag 140" }, PointerLog.Log);
    }

    [Fact]
    public void Drag_sends_down_begin_drag_steps_then_up_click_and_end_and_a_small_move_is_a_plain_click()
    {
        PointerLog.Log.Clear();
        var canvas = MakeCanvas();
        Box(canvas.transform, "pad", 0, 0, 600, 600).AddComponent<PointerLog>();
        _f.Step();
        var b = _f.Backend;
        b.SetMouse(100, 100);
        b.SetMouseButton(0, true);
        _f.Step();
        // Five pixels from the press point do not start a drag yet, so this frame adds nothing to
        // the log.
        b.SetMouse(105, 100);
        _f.Step();
        // Now 30 pixels from the press point, so the drag begins. Its first step reports the
        // current position, 130, not the point where the press began.
        b.SetMouse(130, 100);
        _f.Step();
        b.SetMouse(160, 100);
        _f.Step();
        _f.Step();          // no movement: no drag step
        b.SetMouseButton(0, false);
        _f.Step();
        // The release sends up, click and end in that order. The click is sent despite the drag,
        // because the pointer is still over the pressed object.
        Assert.Equal(new[] { "pad:down", "pad:begin", "pad:drag 130", "pad:drag 160", "pad:up", "pad:click", "pad:end" }, PointerLog.Log);

        PointerLog.Log.Clear();
        b.SetMouseButton(0, true);
        _f.Step();
        // The pointer still rests at (160, 100), so this is a move of 4 by 4, about 5.7 pixels,
        // which stays a plain click.
        b.SetMouse(164, 104);
        _f.Step();
        b.SetMouseButton(0, false);
        _f.Step();
        Assert.Equal(new[] { "pad:down", "pad:up", "pad:click" }, PointerLog.Log);

        PointerLog.Log.Clear();
        b.SetMouseButton(0, true);
        _f.Step();
        // The jump off the pad and the release fall in one frame. The pressed object still gets
        // its up, but no click, and no drag is started.
        b.SetMouse(900, 700);
        b.SetMouseButton(0, false);
        _f.Step();
        Assert.Equal(new[] { "pad:down", "pad:up" }, PointerLog.Log);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click_and_a_release_and_press_ends_one_press_for_the_next()
    {
        PointerLog.Log.Clear();
        var canvas = MakeCanvas();
        var pad = Box(canvas.transform, "pad", 0, 0, 600, 600);
        pad.AddComponent<PointerLog>();
        var clicks = 0;
        // The button sits on the same object as the log, so both components must receive each
        // click.
        pad.AddComponent<Button>().onClick.AddListener(() => clicks++);
        _f.Step();
        var b = _f.Backend;
        b.SetMouse(100, 100);
        // Both changes are made before the next Step, so that frame has to handle a press and a
        // release that the final button state no longer shows.
        b.SetMouseButton(0, true);
        b.SetMouseButton(0, false);
        _f.Step();
        Assert.Equal(new[] { "pad:down", "pad:up", "pad:click" }, PointerLog.Log);
        Assert.Equal(1, clicks);
        // Down and Up are both true for this frame although the button is not held at its end. One
        // step later both are false again.
        Assert.Equal((true, true, false), (Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), Input.GetMouseButton(0)));
        _f.Step();
        Assert.False(Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0));

        PointerLog.Log.Clear();
        b.SetMouseButton(0, true);
        _f.Step();
        // The button is held before and after this frame, but the release in between must not be
        // lost: it completes the first click and begins a new press.
        b.SetMouseButton(0, false);
        b.SetMouseButton(0, true);
        _f.Step();
        Assert.Equal(new[] { "pad:down", "pad:up", "pad:click", "pad:down" }, PointerLog.Log);
        b.SetMouseButton(0, false);
        _f.Step();
        Assert.Equal(new[] { "pad:down", "pad:up", "pad:click", "pad:down", "pad:up", "pad:click" }, PointerLog.Log);
        // One click comes from the first part and two from the second.
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void Button_click_invokes_listeners_only_when_interactable()
    {
        var canvas = MakeCanvas();
        var go = Box(canvas.transform, "btn", 0, 0, 100, 100);
        var button = go.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The throwing listener comes second. Its exception is logged and does not escape the Step
        // inside Click.
        button.onClick.AddListener(() => throw new InvalidOperationException("listener broke"));
        _f.Step();
        Click(50, 50);
        button.interactable = false;
        Click(50, 50);
        // The count is 1 because the second click arrived while the button was not interactable.
        Assert.Equal(1, clicks);
        Assert.Contains(_f.Errors, e => e.Contains("listener broke"));

        // Tint: pressed while held, highlighted while hovered, normal once the pointer leaves.
        button.interactable = true;
        var fresh = new GameObject("btn2", canvas.transform, typeof(RectTransform));
        var img2 = fresh.AddComponent<Image>();
        img2.color = new Color(1f, 0.5f, 0.5f, 1f);
        var rt = fresh.rectTransform!;
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(300, 0);
        rt.sizeDelta = new Vector2(100, 100);
        fresh.AddComponent<Button>();
        _f.Backend.SetMouse(350, 50);
        _f.Backend.SetMouseButton(0, true);
        _f.Step();
        // The green channel is checked because its base is 0.5: pressed gives 0.78 * 0.5 = 0.39,
        // and hovering after the release gives 0.96 * 0.5 = 0.48.
        Assert.Equal(0.78f * 0.5f, (img2.color * img2.Tint).g, 3);
        _f.Backend.SetMouseButton(0, false);
        _f.Step();
        Assert.Equal(0.96f * 0.5f, (img2.color * img2.Tint).g, 3);
        _f.Backend.SetMouse(900, 600);
        _f.Step();
        Assert.Equal(0.5f, (img2.color * img2.Tint).g, 3);
        // The image's own colour has stayed at 0.5 through all the tint changes.
        Assert.Equal(0.5f, img2.color.g, 3);
    }

    [Fact]
    public void Canvas_scaler_and_anchors_place_rects_on_screen()
    {
        var go = new GameObject("Canvas", typeof(RectTransform));
        go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1334, 750);
        // A value of 1 matches the height alone, so the window's width has no say in the scale.
        scaler.matchWidthOrHeight = 1f;
        // Stretched across the top, 100 units high, 10 units in from each side.
        var bar = new GameObject("bar", go.transform, typeof(RectTransform)).AddComponent<Image>();
        var rt = bar.rectTransform;
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(0.5f, 1);
        // Under stretched anchors sizeDelta is added to the anchored span, so -20 makes the bar 20
        // units narrower than the canvas. The centred pivot splits that into 10 on each side.
        rt.sizeDelta = new Vector2(-20, 100);
        rt.anchoredPosition = Vector2.Zero;
        _f.Step();

        var cmd = Assert.Single(_f.Backend.Recorder.Commands.ToArray());
        var pos = _f.Backend.Recorder.Positions(cmd).ToArray();
        // Scale 720 / 750 = 0.96: 10 units are 9.6 pixels, 100 units are 96.
        Assert.Equal(9.6f, pos.Min(p => p.X), 2);
        Assert.Equal(1280f - 9.6f, pos.Max(p => p.X), 2);
        Assert.Equal(0f, pos.Min(p => p.Y), 2);
        Assert.Equal(96f, pos.Max(p => p.Y), 2);
        // rect is in canvas units: the canvas is 1280 / 0.96 = 1333.33 wide, less 20 gives
        // 1313.33.
        Assert.Equal(1280f / 0.96f - 20f, rt.rect.width, 2);
    }

    [Fact]
    public void Text_draws_latin_and_cjk_runs_with_the_right_faces_centred_in_its_rect()
    {
        var canvas = MakeCanvas();
        var text = new GameObject("t", canvas.transform, typeof(RectTransform)).AddComponent<Text>();
        text.text = "Go 开始";
        text.fontSize = 40;
        text.alignment = TextAnchor.MiddleCenter;
        text.rectTransform.sizeDelta = new Vector2(600, 100);
        _f.Step();
        var rec = _f.Backend.Recorder;
        // Mixed text is drawn as one command per run of a single face. The space stays with the
        // latin run before it.
        var runs = rec.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToArray();
        Assert.Equal(2, runs.Length);
        Assert.Equal("Go ", rec.TextOf(runs[0]));
        Assert.Equal("开始", rec.TextOf(runs[1]));
        Assert.NotSame(runs[0].Face, runs[1].Face);
        Assert.Equal(40f, runs[0].FontSize);
        var width = text.preferredWidth;
        Assert.True(width > 60 && width < 200, "width " + width);
        // The rect is centred in the 1280 by 720 window, so the text starts half its width left of
        // 640. Its one line is 40 high and starts 20 above 360.
        Assert.Equal(640f - (width / 2f), runs[0].Position.X, 1);
        Assert.Equal(360f - 20f, runs[0].Position.Y, 1);
        Assert.True(runs[1].Position.X > runs[0].Position.X);
    }

    /// <summary>
    /// Bold doubles the draw commands, while adding italic to bold does not bring a third.
    /// </summary>
    [Theory]
    [InlineData(FontStyle.Normal, 1)]
    [InlineData(FontStyle.Bold, 2)]
    [InlineData(FontStyle.BoldAndItalic, 2)]
    public void Bold_text_draws_its_glyphs_a_second_time_a_stroke_to_the_right(FontStyle style, int strokes)
    {
        var canvas = MakeCanvas();
        var text = new GameObject("t", canvas.transform, typeof(RectTransform)).AddComponent<Text>();
        text.text = "队长";
        text.fontSize = 32;
        text.fontStyle = style;
        text.rectTransform.sizeDelta = new Vector2(600, 100);
        _f.Step();
        var rec = _f.Backend.Recorder;
        var runs = rec.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToArray();
        Assert.Equal(strokes, runs.Length);
        Assert.All(runs, r => Assert.Equal("队长", rec.TextOf(r)));
        if (strokes == 2)
        {
            // The second stroke is moved right by the amount BoldStroke gives for this font size,
            // and the height stays the same.
            Assert.Equal(runs[0].Position.X + Text.BoldStroke(32f), runs[1].Position.X, 2);
            Assert.Equal(runs[0].Position.Y, runs[1].Position.Y);
        }
    }

    [Fact]
    public void Text_wraps_and_best_fit_shrinks_until_it_fits()
    {
        var canvas = MakeCanvas();
        var text = new GameObject("t", canvas.transform, typeof(RectTransform)).AddComponent<Text>();
        text.rectTransform.sizeDelta = new Vector2(120, 60);
        text.fontSize = 30;
        text.text = "one two three four five six";
        // No Step is needed first: the line count and the preferred width are worked out from the
        // current text and rect when read.
        Assert.True(text.LineCount >= 3, "lines " + text.LineCount);
        Assert.True(text.preferredWidth <= 120f);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 6;
        text.resizeTextMaxSize = 30;
        text.text = "one two three four five six seven";
        Assert.True(text.UsedFontSize < 30, "size " + text.UsedFontSize);
        // Lines times font size is the text's height here and must fit the 60 units of the rect.
        // The longer string cannot fit at 30, so the size must drop, but not below the minimum of
        // 6.
        Assert.True(text.LineCount * text.UsedFontSize <= 60);
        Assert.True(text.UsedFontSize >= 6);
    }
}

public sealed class AudioTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Sources_play_loop_pause_resume_and_set_volume_through_the_device()
    {
        // Builds a minimal WAV: a 44 byte header followed by 800 bytes of silence. The header says
        // 8000 bytes per second at offset 28 and 800 data bytes at offset 40, so the clip lasts
        // 800 / 8000 = 0.1 s. Header fields that are not set stay zero.
        var wav = new byte[44 + 800];
        System.Text.Encoding.ASCII.GetBytes("RIFF").CopyTo(wav, 0);
        System.Text.Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(wav, 8);
        BitConverter.GetBytes(16).CopyTo(wav, 16);
        BitConverter.GetBytes(8000).CopyTo(wav, 28);
        System.Text.Encoding.ASCII.GetBytes("data").CopyTo(wav, 36);
        BitConverter.GetBytes(800).CopyTo(wav, 40);
        var clip = AudioClip.FromBytes("bgm", wav)!;
        Assert.Equal(0.1f, clip.length, 3);
        Assert.Null(AudioClip.FromBytes("junk", new byte[20]));

        var src = new GameObject("music").AddComponent<AudioSource>();
        src.clip = clip;
        src.loop = true;
        src.volume = 0.5f;
        src.Play();
        Assert.True(src.isPlaying);
        src.Pause();
        Assert.False(src.isPlaying);
        src.UnPause();
        // Changing the volume of a voice that is already started is passed on to the device as its
        // own event. The 0.5 set before Play appears inside the loop event instead.
        src.volume = 0.25f;
        src.PlayOneShot(clip, 0.5f);
        src.Stop();
        Assert.False(src.isPlaying);
        // The one-shot plays at its own scale times the source's volume, 0.5 * 0.25 = 0.125, which
        // is logged as 0.13.
        Assert.Equal(new[] { "loop bgm 0.5", "pause bgm", "resume bgm", "volume bgm 0.25", "oneshot bgm 0.13", "stop bgm" }, _f.Backend.Sound.Events);

        // Deactivating holds a playing voice and reactivating resumes it; one paused by the caller stays paused.
        _f.Backend.Sound.Events.Clear();
        src.Play();
        src.gameObject.SetActive(false);
        src.gameObject.SetActive(true);
        Assert.True(src.isPlaying);
        src.Pause();
        src.gameObject.SetActive(false);
        src.gameObject.SetActive(true);
        Assert.False(src.isPlaying);
        // The last pause comes from the caller. Deactivating after it adds no second pause, and
        // reactivating adds no resume.
        Assert.Equal(new[] { "loop bgm 0.25", "pause bgm", "resume bgm", "pause bgm" }, _f.Backend.Sound.Events);
    }
}

public sealed class ResourcesTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Built_in_resources_come_from_the_content_folder_and_never_from_outside_it(bool trailingSeparator)
    {
        // The path is static and outlives this test, so it is restored in the finally block.
        var previous = Application.streamingAssetsPath;
        var root = Path.Combine(_f.DataDir, "install");
        var content = Path.Combine(root, "content");
        Directory.CreateDirectory(Path.Combine(content, "texts"));
        File.WriteAllText(Path.Combine(content, "texts", "hello.txt"), "hi");
        // This file really exists one level above the content folder, so the null results below
        // come from refusing the path and not from a missing file.
        File.WriteAllText(Path.Combine(root, "secret.txt"), "no");
        try
        {
            // The folder may be given with or without a closing separator, and both forms must
            // lead to the same answers.
            Application.SetStreamingAssetsPath(trailingSeparator ? content + "/" : content);
            Assert.Equal("hi", Resources.Load<TextAsset>("texts/hello")?.text);
            Assert.Null(Resources.Load<TextAsset>("../secret"));
            // A rooted path is a case of its own: Path.Combine drops the folder in front of it,
            // with no ".." to notice.
            Assert.Null(Resources.Load<TextAsset>(Path.Combine(root, "secret")));
            // The escape \0 puts a NUL character in the name. File calls reject it with an
            // exception, but Load has to answer null.
            Assert.Null(Resources.Load<TextAsset>("texts/hel\0lo"));
        }
        finally
        {
            Application.SetStreamingAssetsPath(previous);
        }
    }
}

public sealed class FontFileTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_font_file_cut_short_is_refused_instead_of_read_beyond_its_end()
    {
        var whole = File.ReadAllBytes(Font.DefaultLatinPath);
        // Shows that the whole file is accepted, so each null below is due to the cut.
        Assert.NotNull(Font.FromBytes("whole", whole));
        // Cuts at 10 to 90 percent end in different places in the file. The last case lacks a
        // single byte, which a rough size check could miss.
        for (var tenth = 1; tenth < 10; tenth++)
        {
            var cut = whole.AsSpan(0, whole.Length * tenth / 10).ToArray();
            Assert.Null(Font.FromBytes("cut", cut));
        }
        Assert.Null(Font.FromBytes("one byte short", whole.AsSpan(0, whole.Length - 1).ToArray()));
    }
}

public sealed class RectMaskTests : IDisposable
{
    private readonly EngineFixture _f = new(1280, 720);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_mask_clips_the_drawing_and_the_hits_of_its_children()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var maskGo = new GameObject("mask", canvas.transform, typeof(RectTransform));
        var mrt = maskGo.rectTransform!;
        mrt.anchorMin = mrt.anchorMax = mrt.pivot = System.Numerics.Vector2.Zero;
        mrt.sizeDelta = new System.Numerics.Vector2(100, 100);
        maskGo.AddComponent<RectMask2D>();
        var child = new GameObject("child", maskGo.transform, typeof(RectTransform));
        var crt = child.rectTransform!;
        crt.anchorMin = crt.anchorMax = crt.pivot = System.Numerics.Vector2.Zero;
        // The child is larger than its mask on purpose: 300 by 300 against 100 by 100, both from
        // the canvas's bottom-left corner.
        crt.sizeDelta = new System.Numerics.Vector2(300, 300);
        child.AddComponent<Image>();
        var outside = new GameObject("outside", canvas.transform, typeof(RectTransform));
        outside.AddComponent<Image>();
        _f.Step();
        var cmds = _f.Backend.Recorder.Commands.ToArray();
        // The mask's rectangle in drawing coordinates: its top edge is at 720 - 100 = 620, counted
        // from the top of the window.
        Assert.Equal(new Rect(0, 620, 100, 100), cmds[0].Clip);
        // This image is a child of the canvas and not of the mask, so it is drawn without a clip.
        Assert.Null(cmds[1].Clip);
        Assert.Same(child, EventSystem.current.RaycastTop(new System.Numerics.Vector2(50, 50)));
        // The point lies within the child's own rect but outside the mask, so the part that is not
        // drawn cannot be hit either.
        Assert.Null(EventSystem.current.RaycastTop(new System.Numerics.Vector2(200, 200)));
    }
}
