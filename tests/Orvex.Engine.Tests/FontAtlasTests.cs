using System.Numerics;

namespace Orvex.Engine.Tests;

/// <summary>
/// Labels drawn while new characters arrive frame by frame, on a device that reads a glyph's pixels only when the
/// frame ends (as a GPU draws a batch queued during the frame): every frame must show the same glyphs, in the same
/// places, as a clean render whose font had every character before the first frame.
/// </summary>
public sealed class FontAtlasTests : IDisposable
{
    private const string Story = "小蛇们原本在家乡无忧无虑地生活被神秘黑洞卷入太空它们必须在逐渐逼近的辐射危险中存活下来";

    private readonly EngineFixture _f = new(1280, 720);

    public void Dispose() => _f.Dispose();

    /// <summary>What one glyph quad showed: the character, where it went on screen, and its pixels at the end of the frame.</summary>
    private readonly record struct Shown(int Codepoint, int Left, int Top, int Right, int Bottom, long Pixels);

    /// <summary>
    /// Resolves each glyph through its face when the text is drawn, and reads the pixels of the resolved page region
    /// when the frame ends.
    /// </summary>
    private sealed class DeferredGlyphDevice : IRenderDevice
    {
        private readonly List<(int Codepoint, FontGlyph Glyph, Vector2 At, float Scale)> _queued = new();

        public List<List<Shown>> Frames { get; } = new();

        public void BeginFrame(Color32 clear) => _queued.Clear();

        public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices)
        {
        }

        public void DrawText(FontFace face, ReadOnlySpan<int> codepoints, Vector2 position, float fontSize, float spacing, Color32 color)
        {
            var scale = fontSize / FontFace.BaseSize;
            var x = position.X;
            foreach (var cp in codepoints)
            {
                Assert.True(face.TryGetGlyph(cp, out var g), "no glyph for " + cp);
                _queued.Add((cp, g, new Vector2(x, position.Y), scale));
                x += (g.Advance * scale) + spacing;
            }
        }

        public void EndFrame(string? screenshotPath)
        {
            var frame = new List<Shown>();
            foreach (var (cp, g, at, scale) in _queued)
            {
                var left = at.X + ((g.OffsetX - FontFace.GlyphPadding) * scale);
                var top = at.Y + ((g.OffsetY - FontFace.GlyphPadding) * scale);
                frame.Add(new Shown(cp, (int)MathF.Round(left * 4), (int)MathF.Round(top * 4),
                    (int)MathF.Round((left + ((g.Width + (2 * FontFace.GlyphPadding)) * scale)) * 4),
                    (int)MathF.Round((top + ((g.Height + (2 * FontFace.GlyphPadding)) * scale)) * 4), PixelsOf(g)));
            }
            Frames.Add(frame);
        }

        public void Release(Texture2D texture) => texture.DeviceHandle = null;

        /// <summary>A hash of the glyph's region with its padding, as the page holds it now.</summary>
        private static long PixelsOf(FontGlyph g)
        {
            if (g.Page is null)
            {
                return 0;
            }
            var p = g.Page.RawPixels;
            long h = 17;
            for (var y = g.Y - FontFace.GlyphPadding; y < g.Y + g.Height + FontFace.GlyphPadding; y++)
            {
                for (var x = g.X - FontFace.GlyphPadding; x < g.X + g.Width + FontFace.GlyphPadding; x++)
                {
                    var c = p[(y * g.Page.width) + x];
                    h = (h * 1_000_003) ^ ((c.r << 24) | (c.g << 16) | (c.b << 8) | c.a);
                }
            }
            return h;
        }
    }

    private sealed class DeferredBackend : IBackend
    {
        private readonly HeadlessBackend _headless = new(1280, 720);

        public DeferredGlyphDevice Device { get; } = new();

        public double Clock { get; set; }

        public double Now() => Clock;

        public int ScreenWidth => 1280;

        public int ScreenHeight => 720;

        public bool CloseRequested => false;

        public bool Minimized => false;

        public bool Focused => true;

        public void PollInput() => _headless.PollInput();

        public IRenderDevice Render => Device;

        public IAudioDevice Audio => _headless.Audio;
    }

    /// <summary>A block of common characters none of the lobby's texts use: more than one page holds.</summary>
    private static string ManyNew()
    {
        var chars = new List<char>();
        for (var c = 0x5000; chars.Count < 900; c++)
        {
            if (!Story.Contains((char)c, StringComparison.Ordinal))
            {
                chars.Add((char)c);
            }
        }
        return new string(chars.ToArray());
    }

    /// <summary>
    /// The lobby's labels over 40 frames: the title, then the story typing one new character a frame, then the buttons,
    /// the name and a wide label that takes a page's worth of new characters at frame 20. Returns each frame's glyphs.
    /// </summary>
    private static List<List<Shown>> Render(Font font)
    {
        var backend = new DeferredBackend();
        var loop = new EngineLoop(backend);
        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        Text Label(string name, string text, int size, float y)
        {
            var t = new GameObject(name, canvasGo.transform, typeof(RectTransform)).AddComponent<Text>();
            t.font = font;
            t.text = text;
            t.fontSize = size;
            t.alignment = TextAnchor.MiddleCenter;
            t.rectTransform.sizeDelta = new Vector2(1200, 400);
            t.rectTransform.anchoredPosition = new Vector2(0, y);
            return t;
        }
        Label("title", "逃生模式", 64, 300);
        var story = Label("story", string.Empty, 28, 150);
        Label("offline", "单机游戏", 36, -200);
        Label("match", "开始匹配", 36, -250);
        Label("name", "玩家 Player", 28, -300);
        var wide = Label("wide", "玩法", 20, 0);
        var many = ManyNew();
        for (var frame = 0; frame < 40; frame++)
        {
            story.text = Story[..Math.Min(Story.Length, frame + 1)];
            if (frame == 20)
            {
                wide.text = many;
            }
            backend.Clock += 1.0 / 60.0;
            loop.Tick();
        }
        return backend.Device.Frames;
    }

    [Fact]
    public void Labels_show_clean_glyphs_on_every_frame_while_new_characters_arrive()
    {
        var paths = new[] { Font.DefaultLatinPath, Font.DefaultCjkPath };
        var all = "逃生模式单机游戏开始匹配玩家 Player玩法" + Story + ManyNew();
        var clean = Render(Font.Load(paths, all.Select(c => (int)c).ToArray())!);
        var arriving = Font.Load(paths, ReadOnlySpan<int>.Empty)!;
        var frames = Render(arriving);

        Assert.True(arriving.Faces[1].Pages.Count >= 2, "the new characters need a second page");
        Assert.Equal(clean.Count, frames.Count);
        for (var i = 0; i < frames.Count; i++)
        {
            Assert.NotEmpty(frames[i]);
            Assert.True(clean[i].SequenceEqual(frames[i]), "frame " + (i + 1) + ": the glyphs differ from the clean render at "
                + string.Join(", ", frames[i].Zip(clean[i]).Where(p => p.First != p.Second).Take(3).Select(p => char.ConvertFromUtf32(p.First.Codepoint))));
        }
    }

    [Fact]
    public void A_glyph_keeps_its_page_region_while_others_are_added()
    {
        var font = Font.Load([Font.DefaultCjkPath], ReadOnlySpan<int>.Empty)!;
        var face = font.Faces[0];
        Assert.True(face.TryGetGlyph('逃', out var first));
        var page = first.Page!;
        var version = page.Version;
        font.RequestCharacters(ManyNew());
        Assert.True(face.TryGetGlyph('逃', out var again));
        Assert.Equal(first, again);
        Assert.Same(page, face.Pages[0]);
        Assert.True(face.Pages.Count >= 2);
        Assert.All(face.Pages, p => Assert.Equal((FontFace.PageSize, FontFace.PageSize), (p.width, p.height)));
        Assert.True(page.Version > version, "the page with new glyphs is uploaded again");
        Assert.True(face.TryGetGlyph(' ', out var space) && space.Page is null && space.Advance > 0, "a space has width and no pixels");
    }
}
