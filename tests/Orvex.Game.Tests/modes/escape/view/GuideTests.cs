/*
 * Checks the rules of the two guides without a pager: which pages exist, when the close button
 * shows, what closes a guide, and how the video handles its clip and the music. The tests call
 * OnFirstFrame, OnPageChanged and Update themselves, in the order in which a running game would.
 * The "show once" flags live in the preferences, which are replaced by an empty in-memory store
 * for each test.
 */
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Tests.Foundation;

namespace Orvex.Game.Tests.Modes.Escape.View;

[Collection(SimulationCollection.Name)]
public sealed class GuideTests : ViewTestBase
{
    private readonly MemoryPrefs _prefs = new();
    private readonly RecordingSound _sound = new();
    private readonly RecordingStatistics _stats = new();

    public GuideTests() => PrefsStore.Current = _prefs;

    public override void Dispose()
    {
        PrefsStore.Current = null!;
        // The bundle check is a static hook that one test replaces, so the real check is put back
        // for the tests that follow.
        SCGuideVideo.VideoBundleOpen = SCGuideVideo.BundledClipExists;
        base.Dispose();
    }

    [Fact]
    public void TheFirstGuideShowsFourPagesOncePerDeviceAndIsSwipedThrough()
    {
        var guide = SCEscGuideUI.CheckShowGuide(Root.transform);
        Assert.NotNull(guide);
        Assert.True(SCEscGuideUI.isFirst);
        // Four pictures and a fully transparent end page; reaching that fifth page is what closes
        // the guide.
        Assert.Equal(5, guide.Pages.Count);
        Assert.Equal(0f, guide.Pages[^1].color.a);
        guide.OnFirstFrame();
        var closeShown = new List<bool>();
        for (var page = 0; page < 4; page++)
        {
            guide.OnPageChanged(page);
            closeShown.Add(guide.closeBt.gameObject.activeSelf);
        }
        Assert.Equal([false, false, false, true], closeShown);
        guide.OnPageChanged(4);
        Assert.True(guide.IsClosed);

        // The flag outlives the closed guide, so a second check on the same device yields null.
        Assert.Null(SCEscGuideUI.CheckShowGuide(Root.transform));
        Assert.True(_prefs.GetInt("snake_show_guide", 0) == 1);
    }

    /// <summary>
    /// Reported indexes are held to 0 to 8: -3 becomes 0 and 99 becomes 8. Index 7 is the last
    /// picture and keeps the guide open, while 8 is the end page and closes it.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, false)]
    [InlineData(7, 7, false)]
    [InlineData(8, 8, true)]
    [InlineData(99, 8, true)]
    public void TheGuideButtonShowsEightPagesAndPageIndexesAreHeldToTheRow(int reported, int page, bool closed)
    {
        var guide = SCEscGuideUI.ShowGuide(Root.transform, _stats);
        Assert.False(SCEscGuideUI.isFirst);
        Assert.Equal(8, guide.contentPages.Count);
        guide.OnFirstFrame();
        Assert.True(guide.closeBt.gameObject.activeSelf);
        guide.OnPageChanged(reported);
        Assert.Equal((page, closed), (guide.CurrentPage, guide.IsClosed));
        guide.OnPageChanged(3); // a report after closing changes nothing
        // Opening by the button is counted once; paging and closing add no events.
        Assert.Equal(["EscapeGuideClick guide_style=1"], _stats.Events);
    }

    [Fact]
    public void TheVideoGuideHasItsOwnFlagAndWithoutTheBundleStaysEmptyUntilClosed()
    {
        // The picture guide uses up its own flag first, so the video appearing afterwards proves
        // that the two flags are separate.
        SCEscGuideUI.CheckShowGuide(Root.transform);
        SCGuideVideo.VideoBundleOpen = () => false;
        var player = new GuideVideoPlayer();
        var video = SCGuideVideo.CheckShowGuide(Root.transform, player, _sound);
        Assert.NotNull(video);
        Assert.Null(SCGuideVideo.CheckShowGuide(Root.transform, new GuideVideoPlayer(), _sound));

        video.OnFirstFrame();
        // The stream cannot be played here: the port stays off and the music paused.
        Assert.Equal("http://127.0.0.1/snake_file_1550484918.mp4", player.Source);
        Assert.False(video.videoPort.enabled);
        Assert.False(player.isPlaying);
        Assert.Equal(["pause"], _sound.Calls);
        video.closeBt.onClick.Invoke();
        Assert.True(video.IsClosed);
        // The music comes back on closing even though no video ever played.
        Assert.Equal(["pause", "resume"], _sound.Calls);
    }

    [Fact]
    public void TheBundledClipPlaysFrameByFrameIntoThePortAndCloseStopsIt()
    {
        // Guards the premise of the test: without the clip in the bundle the guide would take the
        // stream path instead.
        Assert.True(SCGuideVideo.BundledClipExists());
        var player = new GuideVideoPlayer();
        var video = SCGuideVideo.Show(Root.transform, player, _sound, _stats);
        // The player's object lives under the guide.
        Assert.Same(video.gameObject.transform, player.Player!.transform.parent);
        video.OnFirstFrame();
        Assert.Equal(SCGuideVideo.VideoClip, player.Source);
        Assert.True(video.videoPort.enabled);
        Assert.True(player.isPlaying);
        var clip = player.Player.clip!;
        Assert.Same(clip.GetFrame(0), video.videoPort.texture);

        // The player's clock is moved by hand to 0.55 seconds, where frame 5, counted from 0, is
        // due; the port is checked after Update has run.
        player.Player.Advance(0.55);
        video.Update();
        Assert.Same(clip.GetFrame(5), video.videoPort.texture);
        // A full clip length on top of the 0.55 seconds runs past the end, so the player must
        // report that it has finished.
        player.Player.Advance(clip.length);
        video.Update();
        Assert.True(player.Finished);
        Assert.False(player.isPlaying);

        video.closeBt.onClick.Invoke();
        Assert.True(video.IsClosed);
        Assert.Equal(["pause", "resume"], _sound.Calls);
        Assert.Equal(["EscapeGuideClick guide_style=2"], _stats.Events);
        // Closing frees the decoded frames; the next guide decodes the clip again.
        Loop.Tick();
        // The reference itself is not null; the engine object converts to false once it is
        // destroyed, which the tick before has let happen.
        Assert.False(clip);
        var again = new GuideVideoPlayer();
        SCGuideVideo.Show(Root.transform, again, _sound, _stats).OnFirstFrame();
        Assert.True(again.Player!.clip);
        Assert.NotSame(clip, again.Player.clip);
    }
}
