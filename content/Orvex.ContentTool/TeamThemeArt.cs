using SkiaSharp;
using static Orvex.ContentTool.Art;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>
/// The world pictures of team battles in both colour themes, built-in common images: the shield bubble around a
/// protected team snake and the food atlas (one dot per food colour, in the escape food's order and size). The
/// ocean theme glows on the dark sea; the white theme's pictures carry darker rims so that they read on a light map.
/// </summary>
internal static class TeamThemeArt
{
    private static readonly SKColor[] OceanFood =
    {
        Hex("#ff5d8f"), Hex("#ffd23f"), Hex("#3ee8b5"), Hex("#4cc9f0"), Hex("#b388ff"), Hex("#ff9f43"),
    };

    private static readonly SKColor[] WhiteFood =
    {
        Hex("#e8436f"), Hex("#f2b705"), Hex("#18b58a"), Hex("#1f9bd1"), Hex("#8a5cf5"), Hex("#f07b1d"),
    };

    public static void WriteAll(string root)
    {
        var game = Path.Combine(root, "Internal", "Common", "Images", "Game");
        SaveSingle(Path.Combine(game, "game_shield_ocean_protect.png"), 128, 128, c => Shield(c, Hex("#6fe9ff"), ocean: true));
        SaveSingle(Path.Combine(game, "game_shield_white_protect.png"), 128, 128, c => Shield(c, Hex("#3d7bff"), ocean: false));
        Food(game, "food_ocean_theme", OceanFood, ocean: true);
        Food(game, "food_white_theme", WhiteFood, ocean: false);
    }

    /// <summary>A bubble with a hexagon pattern and a bright rim (the white theme's rim darker and thicker).</summary>
    private static void Shield(SKCanvas c, SKColor col, bool ocean)
    {
        const float cx = 64, cy = 64, r = 61;
        Bubble(c, cx, cy, r, col);
        using (var clip = new SKPath())
        {
            clip.AddCircle(cx, cy, r - 3);
            c.Save();
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            using var cell = Stroke(Alpha(ocean ? Light(col, 0.4f) : col, ocean ? 0.28f : 0.35f), 1.6f);
            const float side = 11f;
            float w = MathF.Sqrt(3) * side;
            for (int row = -7; row <= 7; row++)
            {
                for (int k = -7; k <= 7; k++)
                {
                    float hx = cx + (k * w) + ((row & 1) * w / 2);
                    float hy = cy + (row * side * 1.5f);
                    using var hex = new SKPath();
                    for (int i = 0; i < 6; i++)
                    {
                        float a = (MathF.PI / 3 * i) + (MathF.PI / 6);
                        var p = new SKPoint(hx + (side * MathF.Cos(a)), hy + (side * MathF.Sin(a)));
                        if (i == 0)
                        {
                            hex.MoveTo(p);
                        }
                        else
                        {
                            hex.LineTo(p);
                        }
                    }
                    hex.Close();
                    c.DrawPath(hex, cell);
                }
            }
            c.Restore();
        }
        using var rim = Stroke(ocean ? Alpha(Light(col, 0.6f), 0.95f) : Alpha(Dark(col, 0.25f), 0.9f), ocean ? 3f : 4.5f);
        c.DrawCircle(cx, cy, r - 2, rim);
    }

    /// <summary>The food atlas of a theme: picture "Atlas/NAME.png", layout "Atlas/Xml/NAME_uv.xml" under the folder.</summary>
    private static void Food(string folder, string name, SKColor[] colors, bool ocean)
    {
        var a = new Atlas();
        for (var i = 0; i < colors.Length; i++)
        {
            var col = colors[i];
            a.Add("food_" + i, 48, 48, c =>
            {
                if (ocean)
                {
                    Glow(c, 24, 24, 23, col, 0.6f);
                    Ball(c, 24, 24, 13, col, 2f);
                }
                else
                {
                    // On a light map a soft shadow and a dark rim stand in for the glow.
                    Glow(c, 24, 26, 18, Alpha(Dark(col, 0.5f), 0.6f), 0.35f);
                    Ball(c, 24, 24, 13, col, 3f);
                }
            });
        }
        // The atlas writer puts the layout in "xml/"; the built-in common layouts live in "Xml/".
        var scratch = Path.Combine(Path.GetTempPath(), "orvex-team-theme-" + Environment.ProcessId);
        try
        {
            a.WriteUv(scratch, name);
            var atlas = Path.Combine(folder, "Atlas");
            Directory.CreateDirectory(Path.Combine(atlas, "Xml"));
            File.Copy(Path.Combine(scratch, name + ".png"), Path.Combine(atlas, name + ".png"), true);
            File.Copy(Path.Combine(scratch, "xml", name + "_uv.xml"), Path.Combine(atlas, "Xml", name + "_uv.xml"), true);
        }
        finally
        {
            Directory.Delete(scratch, true);
        }
    }
}
