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
        SCGuideVideo.VideoBundleOpen = () => false;
        base.Dispose();
    }

    [Fact]
    public void TheFirstGuideShowsFourPagesOncePerDeviceAndIsSwipedThrough()
    {
        var guide = SCEscGuideUI.CheckShowGuide(Root.transform);
        Assert.NotNull(guide);
        Assert.True(SCEscGuideUI.isFirst);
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

        Assert.Null(SCEscGuideUI.CheckShowGuide(Root.transform));
        Assert.True(_prefs.GetInt("snake_show_guide", 0) == 1);
    }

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
        Assert.Equal(["EscapeGuideClick guide_style=1"], _stats.Events);
    }

    [Fact]
    public void TheVideoGuideHasItsOwnFlagAndShowsThePosterUntilClosed()
    {
        SCEscGuideUI.CheckShowGuide(Root.transform);
        var poster = new Texture2D(4, 4);
        var player = new PosterVideoPlayer(poster);
        var video = SCGuideVideo.CheckShowGuide(Root.transform, player, _sound);
        Assert.NotNull(video);
        Assert.Null(SCGuideVideo.CheckShowGuide(Root.transform, player, _sound));

        video.OnFirstFrame();
        Assert.Equal("http://127.0.0.1/snake_file_1550484918.mp4", player.Source);
        Assert.True(video.videoPort.enabled);
        Assert.Same(poster, video.videoPort.texture);
        Assert.True(player.Finished);
        video.Update();
        video.closeBt.onClick.Invoke();
        Assert.True(video.IsClosed);
        Assert.Equal(["pause", "resume"], _sound.Calls);

        SCGuideVideo.VideoBundleOpen = () => true;
        var fromBundle = new PosterVideoPlayer(null);
        var shown = SCGuideVideo.Show(Root.transform, fromBundle, _sound, _stats);
        shown.OnFirstFrame();
        Assert.Equal(SCGuideVideo.VideoClip, fromBundle.Source);
        Assert.Equal(["EscapeGuideClick guide_style=2"], _stats.Events);
    }
}
