/*
 * Runs the guides on a real UiEngine, frame by frame: the pager over the picture guide, the video
 * panel, and the static record of the guide that is open. A guide is first shown and then handed
 * to EscGuideLook.Attach, which adds the look and makes it the open one. Buttons, drags or keys
 * then start a page turn, and Settle steps frames until the row rests. The texture loader and the
 * preferences are static hooks, set in the constructor and put back in Dispose.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.UI;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Modes.Escape.View;

/// <summary>The guides on screen: the pager over the picture guide, the video panel, and closing the open guide.</summary>
[Collection(SimulationCollection.Name)]
public sealed class GuideLookTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the cut-screen test swaps in an engine of another size; Dispose then
    /// frees whichever one is current.
    /// </summary>
    private UiEngine _ui = new();
    private readonly MemoryPrefs _prefs = new();
    private readonly RecordingStatistics _stats = new();
    private readonly RecordingSound _sound = new();
    private readonly List<string> _loaded = new();
    private readonly Transform _canvas;

    public GuideLookTests()
    {
        PrefsStore.Current = _prefs;
        // The second picture of each set is missing from the bundle.
        EscGuideLook.LoadTexture = path =>
        {
            // The path is logged before the missing picture is decided, so failed loads appear in
            // the list too.
            _loaded.Add(path);
            return path.EndsWith('2') ? null : new Texture2D(8, 8);
        };
        _canvas = UIFactory.Canvas("c").transform;
    }

    public void Dispose()
    {
        // Closing comes first, while the engine that owns the guide's objects still exists. The
        // static hooks after it would otherwise leak into later tests.
        EscGuideLook.CloseOpen();
        EscGuideLook.LoadTexture = static path => Resources.Load<Texture2D>(path);
        PrefsStore.Current = null!;
        _ui.Dispose();
    }

    /// <summary>Frames until the row rests (bounded).</summary>
    private void Settle(GuidePager pager)
    {
        // The bound of 120 frames turns a row that never rests into a failed assertion instead of
        // an endless loop.
        for (var i = 0; i < 120 && !pager.AtRest; i++)
        {
            _ui.Step();
        }
        _ui.Step();
    }

    /// <summary>
    /// Finds the first dot of exactly the gold colour, or gives -1 when no dot has it.
    /// </summary>
    private static int GoldDot(GuidePager pager) => pager.Dots.ToList().FindIndex(d => d.color == EscGuideLook.Gold);

    [Fact]
    public void The_first_guide_is_paged_through_with_next_and_closes_past_its_last_picture()
    {
        // The preferences are empty in a new test, so the first guide is due and the result is not
        // null.
        var guide = SCEscGuideUI.CheckShowGuide(_canvas)!;
        var pager = EscGuideLook.Attach(guide);
        _ui.Step();
        Assert.True(EscGuideLook.IsOpen);
        Assert.Equal(["AB/Match/Image/guide_page1", "AB/Match/Image/guide_page2", "AB/Match/Image/guide_page3", "AB/Match/Image/guide_page4"], _loaded);
        Assert.Null(guide.Pages[1].texture); // a missing picture leaves its page empty; the page still counts
        Assert.Equal(4, pager.Dots.Count);

        var seen = new List<(int Dot, bool Close, bool Prev, string Next)>();
        for (var page = 0; page < 4; page++)
        {
            seen.Add((GoldDot(pager), guide.closeBt.gameObject.activeSelf, pager.prevBt!.gameObject.activeSelf, pager.nextLabel!.text));
            // Only three turns are made here; the press on the fourth page closes the guide and is
            // made separately below.
            if (page < 3)
            {
                pager.nextBt!.onClick.Invoke();
                Settle(pager);
            }
        }
        // Close appears on the last page alone, the back button is missing on the first, and the
        // label of the next button changes on the last.
        Assert.Equal([(0, false, false, "下一页"), (1, false, true, "下一页"), (2, false, true, "下一页"), (3, true, true, "知道了")], seen);
        Assert.Equal(3, guide.CurrentPage);

        pager.nextBt!.onClick.Invoke();
        Settle(pager);
        Assert.True(guide.IsClosed);
        Assert.False(EscGuideLook.IsOpen);
        Assert.False(EscGuideLook.CloseOpen());
    }

    [Theory]
    [InlineData(-0.3f, 1, false)]  // a swipe to the left of 30 % of the screen turns a page
    [InlineData(-0.1f, 0, false)]  // a short one springs back
    [InlineData(0.5f, 0, false)]   // nothing lies before the first page
    public void A_swipe_turns_a_page_only_past_a_fifth_of_the_screen(float share, int page, bool closed)
    {
        var guide = SCEscGuideUI.ShowGuide(_canvas, _stats);
        var pager = EscGuideLook.Attach(guide);
        _ui.Step();
        // Read after a frame, so that layout has given the guide its size. With a width of zero
        // each swipe would be zero too, and the rows that expect page 0 would pass for nothing.
        var width = guide.gameObject.rectTransform!.rect.size.X;
        Assert.True(width > 0f);
        // The whole swipe is a single movement: a share of -0.3 moves the row left by 30 % of the
        // width, past the fifth that turns a page.
        var data = new PointerEventData { delta = new Vector2(width * share, 0f) };
        pager.OnBeginDrag(data);
        pager.OnDrag(data);
        pager.OnEndDrag(data);
        Settle(pager);
        Assert.Equal((page, closed), (guide.CurrentPage, guide.IsClosed));
        Assert.Equal(page, GoldDot(pager));
    }

    [Fact]
    public void Page_indexes_are_held_to_the_row_and_the_arrow_keys_page()
    {
        var guide = SCEscGuideUI.ShowGuide(_canvas, _stats);
        var pager = EscGuideLook.Attach(guide);
        _ui.Step();
        Assert.True(guide.closeBt.gameObject.activeSelf); // the button's guide can be closed at once
        pager.Previous();
        Settle(pager);
        Assert.Equal(0, pager.TargetPage);

        // The key is held for one frame and then released, which must turn exactly one page.
        _ui.Backend.SetKey(KeyCode.RightArrow, true);
        _ui.Step();
        _ui.Backend.SetKey(KeyCode.RightArrow, false);
        Settle(pager);
        Assert.Equal(1, guide.CurrentPage);

        // Index 7 is the last of the eight pictures and leaves the guide open; index 8 is the end
        // page behind it.
        pager.GoTo(7);
        Settle(pager);
        Assert.Equal(7, guide.CurrentPage);
        pager.GoTo(99); // past the end page: the end page, which closes
        Assert.Equal(8, pager.TargetPage);
        Settle(pager);
        Assert.True(guide.IsClosed);
    }

    [Fact]
    public void Opening_a_guide_closes_the_one_before_and_close_open_ends_the_video_with_its_music_back()
    {
        var first = SCEscGuideUI.ShowGuide(_canvas, _stats);
        EscGuideLook.Attach(first);
        var player = new GuideVideoPlayer();
        var video = SCGuideVideo.Show(_canvas, player, _sound, _stats);
        EscGuideLook.Attach(video);
        // Attaching the video has closed the picture guide, so no more than one is open at a time.
        Assert.True(first.IsClosed);
        _ui.Step();
        Assert.True(video.videoPort.enabled);
        Assert.NotNull(video.videoPort.texture);
        Assert.True(player.isPlaying);

        Assert.True(EscGuideLook.CloseOpen());
        Assert.True(video.IsClosed);
        Assert.Equal(["pause", "resume"], _sound.Calls);
        Assert.False(EscGuideLook.IsOpen);

        // A scene change destroys an open guide without closing it: it no longer counts as open.
        var left = SCEscGuideUI.ShowGuide(_canvas, _stats);
        EscGuideLook.Attach(left);
        EngineObject.Destroy(left.gameObject);
        // The destruction needs a frame to take effect before the open state is read.
        _ui.Step();
        Assert.False(EscGuideLook.IsOpen);
        Assert.False(EscGuideLook.CloseOpen());
    }

    /// <summary>
    /// The second row works out as 1080 / 750 * 1334 = 1920.96, the width that fits the 1334 by 750
    /// layout at this height. The 479.04 left over are halved, so the button moves in by 239.52.
    /// The first row has the layout's own shape and no pull.
    /// </summary>
    [Theory]
    [InlineData(1334, 750, 0f)]
    [InlineData(2400, 1080, -0.5f * (2400f - (1080f / 750f * 1334f)))]
    public void On_a_cut_screen_the_close_button_is_pulled_in_by_half_the_extra_width(int width, int height, float pull)
    {
        _ui.Dispose();
        _ui = new UiEngine(width, height);
        // A new canvas is made because the one from the constructor belongs to the engine just
        // disposed.
        var guide = SCEscGuideUI.ShowGuide(UIFactory.Canvas("c").transform, _stats);
        Assert.Equal(pull, guide.ClosePull, 3);
        Assert.Equal(pull, guide.closeBt.transform.localPosition.X, 3);
        EscGuideLook.Attach(guide);
        // Attach sets the button 100 in from its anchor and must add the pull to that, not
        // overwrite it: -339.52 in the second row.
        Assert.Equal(-100f + pull, guide.closeBt.gameObject.rectTransform!.anchoredPosition.X, 3);
    }
}
