/*
 * Makes game code fail in ways it catches itself, then checks what the desktop host wrote to its
 * crash file. The constructor installs a real DesktopHostApp over a temporary folder as the
 * current host, with a headless engine loop, so a report travels from the game through the static
 * host hooks to disk. Crashes reads the file back, one JSON object per line. The hooks and the
 * failure counters are static, so Dispose puts them back for the tests that follow.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Orvex.Desktop;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Render;
using Orvex.Game.Tests.Foundation;

namespace Orvex.Game.Tests.Desktop;

/// <summary>Failures the game catches and reports, read back from the desktop host's crash report file.</summary>
[Collection(SimulationCollection.Name)]
public sealed class CrashReportFileTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly EngineLoop _loop = new(new HeadlessBackend());
    private readonly DesktopHostApp _host;

    public CrashReportFileTests()
    {
        // Load answers null with an error text when the settings are unusable; throwing that text
        // makes a broken setup readable.
        var settings = DesktopSettings.Load(new DesktopOptions(), _dir.Path, _ => null, out var error) ?? throw new InvalidOperationException(error);
        _host = new DesktopHostApp(settings, "Start", _dir.Path);
        HostApp.Current = _host;
        FoundationHost.Current = new HostBridge();
        // Clears failures remembered from earlier tests, which would otherwise suppress reports
        // here and shift the counts.
        RenderMath.ResetReports();
    }

    public void Dispose()
    {
        // The static hooks are cleared before the host is disposed, so nothing can report to a
        // closed host; the folder goes last, as the report file lies in it.
        RenderMath.ResetReports();
        FoundationHost.Current = null!;
        HostApp.Current = null;
        _host.Dispose();
        _loop.Shutdown();
        _dir.Dispose();
    }

    /// <summary>
    /// Reads the file anew on each call, so a test can compare before and after. No file means that
    /// nothing was reported.
    /// </summary>
    private List<JsonNode> Crashes() => File.Exists(_host.Reports.CrashPath)
        ? File.ReadAllLines(_host.Reports.CrashPath).Select(l => JsonNode.Parse(l)!).ToList()
        : [];

    /// <summary>
    /// The least a renderer needs: one fixed model as both the appearing and the head skin.
    /// </summary>
    private sealed class Skin(SnakeInfoModel model) : SnakeComponent(model.SkinId)
    {
        public override int GetAppearSkinId() => model.SkinId;

        public override SnakeInfoModel GetHeadSkin() => model;
    }

    [Fact]
    public void A_failing_skin_reaches_the_crash_file_once_per_kind_and_skin_in_each_battle()
    {
        var model = SkinCache.GetDefaultSkin();
        Assert.NotNull(model);
        // A static switch shared with other tests; the finally block restores it even when an
        // assertion fails.
        var created = SnakeRender.CreateSceneNodes;
        SnakeRender.CreateSceneNodes = false;
        try
        {
            var renderer = new TextureRepeatRender(new Skin(model));
            void FailFrames(int frames)
            {
                for (var i = 0; i < frames; i++)
                {
                    // A point list that breaks mid-walk: the frame's rebuild fails.
                    renderer.render(new MeshVec(4), 2, 9, 0.3f, new Orvex.Game.Tests.Render.RendererTests.BrokenWalk(10), false);
                }
            }

            FailFrames(30);
            RenderMath.ReportFailure("TeamNodeSkinRenderError", model.SkinId, new InvalidOperationException("bad node"));
            var first = Crashes();
            // 30 failed frames of one kind make one line and the team node failure, with the same
            // skin id, makes another. FailureCount still counts each failure: 30 + 1 = 31.
            Assert.Equal(2, first.Count);
            Assert.Equal(31, RenderMath.FailureCount);
            Assert.Equal(("SkinRenderError", "skin id = " + model.SkinId), (first[0]["name"]!.GetValue<string>(), first[0]["message"]!.GetValue<string>()));
            // The caught failure's own text is the stack: its frames name the renderer.
            Assert.Contains(first[0]["frames"]!.AsArray(), f => f!["declaringClass"]!.GetValue<string>().Contains("TextureRepeatRender", StringComparison.Ordinal));
            Assert.Equal("TeamNodeSkinRenderError", first[1]["name"]!.GetValue<string>());

            // The next battle reports the same skin again, once.
            RenderMath.ResetReports();
            FailFrames(5);
            // Five more failures after the reset add a single line to the two already there.
            Assert.Equal(3, Crashes().Count);
        }
        finally
        {
            SnakeRender.CreateSceneNodes = created;
        }
    }

    [Fact]
    public void A_lobby_background_that_cannot_be_made_is_reported_and_leaves_nothing_behind_the_lobby()
    {
        var canvas = new GameObject("canvas");
        // The loader throws, which stands for an asset that cannot be read. The call must answer
        // null and leave the canvas without children, not let the exception out.
        var bg = SCMatchBg.ShowMatchBg(canvas.transform, _ => throw new IOException("bundle closed"));
        Assert.Null(bg);
        Assert.Equal(0, canvas.transform.childCount);
        var crash = Assert.Single(Crashes());
        Assert.Equal("背景加载失败", crash["name"]!.GetValue<string>());
        Assert.Equal("match asset = escmatch path = AB/Match/Prefabs/EscMatchBg", crash["message"]!.GetValue<string>());
        Assert.NotEmpty(crash["frames"]!.AsArray());

        // A background that loads reports nothing.
        Assert.NotNull(SCMatchBg.ShowMatchBg(canvas.transform, _ => new Texture2D(2, 2)));
        Assert.Single(Crashes());
    }
}
