/*
 * Checks that a GIF shipped as a resource decodes into textures, and that a player walks those
 * textures in time and reports its progress through events. The player tests load the clip, attach
 * it to a component, subscribe to the events, and only then call Play, because preparing can raise
 * events inside that call. Time moves either by direct Advance calls or through the fixture's
 * stepped frame loop. The remaining cases feed in a URL and damaged files, which must end in a
 * reported error or a logged warning.
 */
using Orvex.Engine;

namespace Orvex.Engine.Tests;

/// <summary>Video clips decoded from GIF files and the player that steps through their frames.</summary>
public sealed class VideoTests : IDisposable
{
    private const string GuideClip = "AB/Video/esc_guide_video";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so events, logs and files start
    /// from a fresh fixture and Dispose ends it.
    /// </summary>
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static VideoClip Guide() => Resources.Load<VideoClip>(GuideClip) ?? throw new InvalidOperationException("guide clip missing");

    /// <summary>
    /// The blue limit keeps white and pale pixels out, since those also pass the red and green
    /// limits.
    /// </summary>
    private static bool IsGold(Color c) => c.r > 0.8f && c.g > 0.65f && c.b < 0.5f;

    /// <summary>
    /// Rows are counted from the top and must stay inside the texture. For a height of 270, fromRow
    /// 230 with 40 rows reads GetPixel rows 39 down to 0.
    /// </summary>
    private static int GoldIn(Texture2D t, int fromRow, int rows)
    {
        var n = 0;
        for (var row = fromRow; row < fromRow + rows; row++)
        {
            for (var x = 0; x < t.width; x++)
            {
                // GetPixel counts rows from the bottom.
                if (IsGold(t.GetPixel(x, t.height - 1 - row)))
                {
                    n++;
                }
            }
        }
        return n;
    }

    [Fact]
    public void The_shipped_guide_clip_decodes_into_upright_moving_frames()
    {
        var clip = Guide();
        Assert.Equal(480, clip.width);
        Assert.Equal(270, clip.height);
        // At 10 frames per second, 30 frames give the 3.0 seconds that the length check below
        // takes as its minimum.
        Assert.True(clip.frameCount >= 30, "frames " + clip.frameCount);
        Assert.Equal(10f, clip.frameRate);
        Assert.InRange(clip.length, 3.0, 8.0);
        // The gold title sits in the top strip, not the bottom one: rows are not upside down.
        var first = clip.GetFrame(0);
        Assert.True(GoldIn(first, 0, 40) > 200, "gold at top " + GoldIn(first, 0, 40));
        Assert.True(GoldIn(first, first.height - 40, 40) < 20);
        // The picture moves: a frame further on differs from the first.
        var later = clip.GetFrame(10);
        var differ = 0;
        for (var i = 0; i < first.RawPixels.Length; i++)
        {
            if (!first.RawPixels[i].Equals(later.RawPixels[i]))
            {
                differ++;
            }
        }
        Assert.True(differ > 1000, "pixels changed " + differ);
    }

    [Fact]
    public void The_player_reports_prepared_started_and_finished_and_stops_on_the_last_frame()
    {
        var player = new GameObject("p").AddComponent<VideoPlayer>();
        player.clip = Guide();
        var heard = new List<string>();
        player.prepareCompleted += p => heard.Add("prepared " + p.frame);
        player.started += _ => heard.Add("started");
        player.loopPointReached += p => heard.Add("end " + p.frame);
        Assert.Null(player.texture);

        player.Play(); // prepares first
        Assert.Equal(["prepared 0", "started"], heard);
        // Same compares references: the player shows the clip's own texture, and GetFrame must
        // return the same object each time for an index.
        Assert.Same(player.clip.GetFrame(0), player.texture);

        // 0.35 s at 10 frames per second is 3.5 frames, and the part frame is dropped, giving
        // frame 3.
        player.Advance(0.35);
        Assert.Equal(3, player.frame);
        Assert.Same(player.clip.GetFrame(3), player.texture);
        player.Pause();
        player.Advance(1.0);
        Assert.Equal(3, player.frame);
        player.Play(); // resumes without a second start
        Assert.Equal(2, heard.Count);

        // The frame loop drives it on the unscaled clock.
        _f.Step(60, 0.1);
        var last = (long)player.clip.frameCount - 1;
        Assert.False(player.isPlaying);
        Assert.Equal(last, player.frame);
        Assert.Equal("end " + last, heard[^1]);
        // The end is reported once, and playback rests on the last frame with its texture still
        // set.
        Assert.Single(heard, h => h.StartsWith("end", StringComparison.Ordinal));
        Assert.Same(player.clip.GetFrame((int)last), player.texture);

        // Unlike Pause, Stop drops the texture and the prepared state.
        player.Stop();
        Assert.Null(player.texture);
        Assert.False(player.isPrepared);
    }

    [Fact]
    public void A_looping_player_starts_over_and_keeps_playing()
    {
        var player = new GameObject("p").AddComponent<VideoPlayer>();
        player.clip = Guide();
        player.isLooping = true;
        var ends = 0;
        player.loopPointReached += _ => ends++;
        player.Play();
        // The clip wraps once and the 0.25 s left over carries into the next round: 2.5 frames, so
        // frame 2.
        player.Advance(player.clip.length + 0.25);
        Assert.Equal(1, ends);
        Assert.True(player.isPlaying);
        Assert.Equal(2, player.frame);
    }

    [Fact]
    public void A_url_is_never_prepared_and_reports_an_error()
    {
        var player = new GameObject("p").AddComponent<VideoPlayer>();
        player.url = "http://127.0.0.1/clip.mp4";
        var heard = new List<string>();
        player.prepareCompleted += _ => heard.Add("prepared");
        player.errorReceived += (_, m) => heard.Add(m);
        player.Play();
        // Comparing the whole list also proves that no prepared event came and that the error was
        // raised once.
        Assert.Equal(["streaming is not supported: http://127.0.0.1/clip.mp4"], heard);
        Assert.False(player.isPrepared);
        Assert.False(player.isPlaying);
        Assert.Null(player.texture);
    }

    [Theory]
    [InlineData("not a gif")]
    [InlineData("truncated")]
    [InlineData("huge")]
    [InlineData("empty")]
    public void Bad_files_give_no_clip(string kind)
    {
        var good = File.ReadAllBytes(Path.Combine(Application.streamingAssetsPath, GuideClip + ".gif"));
        // In a GIF, bytes 6 to 9 hold the screen width and height, so the huge case keeps the
        // signature but claims 65535 by 65535 pixels.
        var bytes = kind switch
        {
            "not a gif" => "\x89PNG not really"u8.ToArray(),
            "truncated" => good[..800],
            "huge" => [.. good[..6], 0xFF, 0xFF, 0xFF, 0xFF, .. good[10..]],
            _ => [],
        };
        var path = Path.Combine(_f.DataDir, "clip.gif");
        Directory.CreateDirectory(_f.DataDir);
        File.WriteAllBytes(path, bytes);
        var clip = VideoClip.FromFile(path);
        // A truncated file may also yield null, and then it must meet the same null and warning
        // checks as the other kinds.
        if (kind == "truncated" && clip is not null)
        {
            // The decoder may give the frames it read whole; never more than the file holds.
            Assert.True(clip.frameCount < 5);
            return;
        }
        Assert.Null(clip);
        Assert.Contains(_f.Logs, l => l.Level == LogLevel.Warning && l.Line.Contains("video clip", StringComparison.Ordinal));
    }
}
