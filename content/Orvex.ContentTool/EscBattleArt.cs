using SkiaSharp;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>
/// The escape battle's own pictures: the drifting background beyond the map (a seamless tile of dark radioactive
/// haze, repeated by the layer) and the smog mark of the defeat banner.
/// </summary>
internal static class EscBattleArt
{
    public const int Tile = 512;

    private static readonly SKColor Deep = Hex("#120a26");
    private static readonly SKColor Haze = Hex("#5a1f72");
    private static readonly SKColor Mist = Hex("#2f5f6a");
    private static readonly SKColor Toxic = Hex("#7dff6a");
    private static readonly SKColor Pink = Hex("#ff5c9e");

    public static void WriteAll(string root)
    {
        Art.SaveSingle(Path.Combine(root, "AB", "Esc", "Game", "Map", "smog_map_bg.png"), Tile, Tile, SmogTile);
        Art.SaveSingle(Path.Combine(root, "AB", "Esc", "Game", "Image", "Banner", "defeat_smog.png"), 72, 72, SmogMark);
    }

    /// <summary>
    /// Soft clouds, faint rings and specks on a deep violet ground. Every shape is drawn at its place and at the
    /// eight places one tile away, so the picture joins itself at all four sides.
    /// </summary>
    private static void SmogTile(SKCanvas c)
    {
        c.Clear(Deep);
        var rnd = new Random(104);
        void Wrapped(Action<float, float> draw, float x, float y)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    draw(x + (dx * Tile), y + (dy * Tile));
                }
            }
        }
        // Large clouds of haze, then smaller teal wisps over them.
        for (var i = 0; i < 14; i++)
        {
            var x = (float)rnd.NextDouble() * Tile;
            var y = (float)rnd.NextDouble() * Tile;
            var r = 90 + ((float)rnd.NextDouble() * 110);
            var col = Mix(Haze, Hex("#3a1660"), (float)rnd.NextDouble());
            var strength = 0.35f + ((float)rnd.NextDouble() * 0.25f);
            Wrapped((px, py) => Glow(c, px, py, r, col, strength), x, y);
        }
        for (var i = 0; i < 18; i++)
        {
            var x = (float)rnd.NextDouble() * Tile;
            var y = (float)rnd.NextDouble() * Tile;
            var r = 30 + ((float)rnd.NextDouble() * 50);
            var strength = 0.12f + ((float)rnd.NextDouble() * 0.14f);
            Wrapped((px, py) =>
            {
                using var puff = Fill(Alpha(Mist, strength));
                puff.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.45f);
                c.DrawOval(new SKRect(px - r, py - (r * 0.55f), px + r, py + (r * 0.55f)), puff);
            }, x, y);
        }
        // Faint rings, as of drifting radiation.
        for (var i = 0; i < 6; i++)
        {
            var x = (float)rnd.NextDouble() * Tile;
            var y = (float)rnd.NextDouble() * Tile;
            var r = 16 + ((float)rnd.NextDouble() * 26);
            Wrapped((px, py) =>
            {
                using var ring = Stroke(Alpha(Pink, 0.16f), 2);
                c.DrawCircle(px, py, r, ring);
                using var inner = Stroke(Alpha(Pink, 0.08f), 5);
                c.DrawCircle(px, py, r * 0.55f, inner);
            }, x, y);
        }
        // Specks: mostly dim, a few toxic green glints.
        for (var i = 0; i < 70; i++)
        {
            var x = (float)rnd.NextDouble() * Tile;
            var y = (float)rnd.NextDouble() * Tile;
            var glint = i % 9 == 0;
            var size = glint ? 2.2f + ((float)rnd.NextDouble() * 1.6f) : 0.8f + ((float)rnd.NextDouble() * 1.2f);
            var col = glint ? Alpha(Toxic, 0.75f) : Alpha(Hex("#c9b6ff"), 0.18f + ((float)rnd.NextDouble() * 0.25f));
            Wrapped((px, py) =>
            {
                if (glint)
                {
                    Glow(c, px, py, size * 4, Toxic, 0.25f);
                }
                using var dot = Fill(col);
                c.DrawCircle(px, py, size, dot);
            }, x, y);
        }
    }

    /// <summary>The defeat banner's smog mark: a cracked heart in a toxic glow.</summary>
    private static void SmogMark(SKCanvas c)
    {
        Glow(c, 36, 38, 34, Toxic, 0.45f);
        using var heart = new SKPath();
        heart.MoveTo(36, 60);
        heart.CubicTo(8, 42, 10, 16, 26, 16);
        heart.CubicTo(31, 16, 34, 19, 36, 23);
        heart.CubicTo(38, 19, 41, 16, 46, 16);
        heart.CubicTo(62, 16, 64, 42, 36, 60);
        heart.Close();
        using var shader = SKShader.CreateLinearGradient(new SKPoint(36, 14), new SKPoint(36, 60), new[] { Hex("#b070ff"), Hex("#5a1f72") }, null, SKShaderTileMode.Clamp);
        using var fill = Fill(Haze);
        fill.Shader = shader;
        c.DrawPath(heart, fill);
        using var edge = Stroke(Hex("#f0d6ff"), 2.5f);
        c.DrawPath(heart, edge);
        using var crack = Stroke(Toxic, 3);
        using var line = new SKPath();
        line.MoveTo(36, 23);
        line.LineTo(31, 33);
        line.LineTo(39, 39);
        line.LineTo(33, 50);
        c.DrawPath(line, crack);
    }
}
