using SkiaSharp;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>
/// The single-player level's own backdrop: the map's tile, the four edge bars (234 pixels thick, bright on the
/// map's edge and fading inward, each the same all along its length since it is stretched along its edge) and the
/// screen mask that darkens the view's corners. Drawn under AB/SingleLevels/Images/Map/ for the resource bundle.
/// </summary>
internal static class SingleLevelsMapArt
{
    public const int Border = 234;

    /// <summary>The map's ground colour.</summary>
    internal static readonly SKColor Deep = Hex("#1a1740");
    private static readonly SKColor Edge = Hex("#ff5a7a");

    /// <summary>Draws every picture into the folder and returns it, so the caller can pack it into the bundle.</summary>
    public static string WriteAll(string root)
    {
        var dir = Path.Combine(root, "AB", "SingleLevels", "Images", "Map");
        Directory.CreateDirectory(dir);
        void Save(string name, int w, int h, Action<SKCanvas> draw) => Art.SaveSingle(Path.Combine(dir, name + ".png"), w, h, draw);

        Save("sl_map_bg", 256, 256, Tile);
        // Each bar is drawn from its outer side (on the map's edge) inward.
        Save("sl_border_left", Border, 4, c => Bar(c, new SKPoint(0, 0), new SKPoint(Border, 0), Border, 4));
        Save("sl_border_right", Border, 4, c => Bar(c, new SKPoint(Border, 0), new SKPoint(0, 0), Border, 4));
        Save("sl_border_top", 4, Border, c => Bar(c, new SKPoint(0, 0), new SKPoint(0, Border), 4, Border));
        Save("sl_border_bottom", 4, Border, c => Bar(c, new SKPoint(0, Border), new SKPoint(0, 0), 4, Border));
        Save("sl_screen_mask", 320, 180, c =>
        {
            using var sh = SKShader.CreateRadialGradient(new SKPoint(160, 90), 190,
                [new SKColor(12, 6, 30, 0), new SKColor(12, 6, 30, 0), new SKColor(12, 6, 30, 160)], [0f, 0.62f, 1f], SKShaderTileMode.Clamp);
            using var p = Fill(SKColors.Black);
            p.Shader = sh;
            c.DrawRect(0, 0, 320, 180, p);
        });
        return dir;
    }

    // A seamless tile: deep indigo with a lattice of soft diamonds and small stars on the crossings.
    private static void Tile(SKCanvas c)
    {
        c.Clear(Deep);
        Lattice(c, 256, 256, Hex("#231f52"), Hex("#3a3475"));
    }

    /// <summary>The map's lattice over a w × h picture: diamonds 64 pixels apart, with a star on each crossing when given.</summary>
    internal static void Lattice(SKCanvas c, int w, int h, SKColor line, SKColor? star)
    {
        using var stroke = Stroke(line, 3);
        using var dot = Fill(star ?? SKColors.Transparent);
        for (var y = -64; y <= h; y += 64)
        {
            for (var x = -64; x <= w; x += 64)
            {
                using var diamond = new SKPath();
                diamond.MoveTo(x + 32, y + 4);
                diamond.LineTo(x + 60, y + 32);
                diamond.LineTo(x + 32, y + 60);
                diamond.LineTo(x + 4, y + 32);
                diamond.Close();
                c.DrawPath(diamond, stroke);
                if (star is not null)
                {
                    using var mark = Star(x, y, 5, 2, 4);
                    c.DrawPath(mark, dot);
                }
            }
        }
    }

    // Bright and solid for the outer eighth, then a glow fading to nothing at the inner side.
    private static void Bar(SKCanvas c, SKPoint outer, SKPoint inner, int w, int h)
    {
        using var sh = SKShader.CreateLinearGradient(outer, inner,
            [Light(Edge, 0.55f), Edge.WithAlpha(235), Edge.WithAlpha(120), Edge.WithAlpha(0)], [0f, 0.12f, 0.35f, 1f], SKShaderTileMode.Clamp);
        using var p = Fill(SKColors.White);
        p.Shader = sh;
        c.DrawRect(0, 0, w, h, p);
    }
}
