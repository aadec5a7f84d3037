/*
 * Draws the single-player HUD, dialog and final-level pictures as PNG files and then copies them
 * into the level resource bundle, a zip archive. WriteAll is the entry point: it saves the
 * pictures through Art.SaveSingle and calls AddToBundle last, because that step reads the files
 * back from disk. The drawing methods use fixed pixel coordinates or the size passed to them, so
 * canvas sizes in WriteAll must match. The one piece of changing state is the cached typeface,
 * which Text loads on first use and shares between calls.
 */
using System.IO.Compression;
using SkiaSharp;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>
/// The single-player level HUD's pictures: the time and goal panels, the boss's bars and badge, the prop rings, the
/// bomb button and its aiming circle, the energy button, the electric tips, and the revive offer's, result
/// screen's and upload failure view's panels, buttons and ribbons, and the last level's rays and trophy. Drawn under AB/SingleLevels/Images/Hud/ and
/// added to the level resource bundle; texts in the CJK font.
/// </summary>
internal static class SingleLevelsHudArt
{
    private const string FontPath = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    private static readonly SKColor Night = Hex("#14163A");
    private static readonly SKColor Violet = Hex("#2B2466");
    private static readonly SKColor Gold = Hex("#FFD95C");
    private static readonly SKColor Cyan = Hex("#5FE6FF");

    private static SKTypeface? _font;

    /// <summary>
    /// Loaded on first use and then kept for the rest of the run. When the file is absent the
    /// platform's default typeface is used, so the tip pictures can differ between machines. Skia
    /// does not switch fonts for missing characters when drawing, so the chosen one needs the
    /// Chinese glyphs.
    /// </summary>
    private static SKTypeface Font => _font ??= File.Exists(FontPath) ? SKTypeface.FromFile(FontPath) : SKTypeface.Default;

    public static void WriteAll(string root)
    {
        var folder = Path.Combine(root, "AB", "SingleLevels", "Images", "Hud");
        Directory.CreateDirectory(folder);
        // The file name is the given name without a prefix, and it also becomes the last part of
        // the entry's name in the bundle, so renaming a picture here renames it there.
        void Save(string name, int w, int h, Action<SKCanvas> draw) => Art.SaveSingle(Path.Combine(folder, name + ".png"), w, h, draw);

        // The clock's centre, (30, 30), is the centre of the pill's rounded left end: an inset of
        // 2 plus a radius of 28.
        Save("hud_time_bg", 180, 60, c => { Pill(c, 180, 60, Alpha(Night, 0.78f), Alpha(Cyan, 0.55f)); Clock(c, 30, 30, 16, Cyan); });
        Save("hud_top_panel", 560, 64, c => Pill(c, 560, 64, Alpha(Night, 0.72f), Alpha(Cyan, 0.45f)));
        // The inset of 6 leaves a trough 400 px wide inside the 412 px canvas, the same width as
        // the two bars below.
        Save("boss_bar_bg", 412, 34, c => Pill(c, 412, 34, Hex("#1A0C1E"), Hex("#FFB347"), 6));
        Save("boss_bar_lower", 400, 26, c => Bar(c, 400, 26, Hex("#FF4B4B"), Hex("#A3122A")));
        Save("boss_bar_upper", 400, 26, c => Bar(c, 400, 26, Hex("#FFB13B"), Hex("#E0641A")));
        // A bright strip 8 px wide, centred on its glow at (14, 22). Its canvas is 44 px high
        // against the bars' 26.
        Save("boss_bar_hit", 28, 44, c =>
        {
            Glow(c, 14, 22, 14, SKColors.White, 1.2f);
            using var p = Fill(Alpha(SKColors.White, 0.95f));
            c.DrawRoundRect(new SKRect(10, 2, 18, 42), 4, 4, p);
        });
        Save("boss_icon", 56, 56, BossFace);
        Save("ring_shield", 64, 64, c => Ring(c, 64, Hex("#54B8FF")));
        Save("ring_magnet", 64, 64, c => Ring(c, 64, Hex("#FF6FCF")));
        Save("ring_shield_icon", 40, 40, c => RingIcon(c, Hex("#54B8FF"), shield: true));
        Save("ring_magnet_icon", 40, 40, c => RingIcon(c, Hex("#FF6FCF"), shield: false));
        Save("bomb_enabled", 120, 120, c => BombButton(c, true));
        Save("bomb_disabled", 120, 120, c => BombButton(c, false));
        Save("bomb_range", 256, 256, AimCircle);
        Save("energy_frame", 130, 130, EnergyFrame);
        Save("energy_fill", 104, 104, c =>
        {
            // The gradient's centre lies 12 px above the circle's, which puts the light spot high
            // and makes the disc look round. The disc is 104 px across and the ring in
            // energy_frame leaves 115 px inside, so there is a gap of 5.5 px all round.
            using var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(52, 40), 60, [Light(Cyan, 0.5f), Hex("#1C8DE0")], SKShaderTileMode.Clamp) };
            c.DrawCircle(52, 52, 52, p);
        });
        Save("tip_appear", 380, 84, c => Tip(c, "收集闪电能量，可释放电磁圈"));
        Save("tip_full", 380, 84, c => Tip(c, "能量已满，点击释放电磁圈！"));
        Save("dialog_revive", 560, 440, c => Dialog(c, 560, 440));
        Save("dialog_result", 720, 520, c => Dialog(c, 720, 520));
        Save("dialog_failed", 560, 320, c => Dialog(c, 560, 320));
        Save("button_green", 220, 72, c => Button(c, Hex("#3DDC6A"), Hex("#1E9A47")));
        Save("button_yellow", 220, 72, c => Button(c, Hex("#FFC93D"), Hex("#E08A12")));
        Save("button_blue", 220, 72, c => Button(c, Hex("#4CA6FF"), Hex("#2660D6")));
        Save("ribbon_success", 420, 96, c => Ribbon(c, Hex("#FFB938"), Hex("#D9661A")));
        Save("ribbon_failure", 420, 96, c => Ribbon(c, Hex("#8F96B8"), Hex("#4F5578")));
        Save("revive_clock", 150, 150, c =>
        {
            using var rim = Stroke(Alpha(Cyan, 0.8f), 8);
            c.DrawCircle(75, 75, 66, rim);
            using var tick = Stroke(Alpha(Gold, 0.9f), 5);
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6;
                // Twelve ticks, 30 degrees apart, run from radius 54 to 60. The rim is 8 px wide
                // on radius 66, so its inner edge is at 62 and the ticks stop short of it.
                c.DrawLine(75 + (54 * MathF.Cos(a)), 75 + (54 * MathF.Sin(a)), 75 + (60 * MathF.Cos(a)), 75 + (60 * MathF.Sin(a)), tick);
            }
        });
        Save("final_rays", 512, 512, FinalRays);
        Save("final_trophy", 320, 320, FinalTrophy);
        // This has to stay after the last Save: it packs what is in the folder at that moment, so
        // a picture saved later would be missing from the bundle or be there in its earlier form.
        AddToBundle(root, folder);
    }

    // The pictures join the level resource bundle under their content paths, in name order, with the bundle's fixed
    // time stamp, so that drawing again without changes gives the same bytes.
    private static void AddToBundle(string root, string folder)
    {
        var bundle = Path.Combine(root, "AssetBundle", "singlelevels_resource.orvex2d");
        // With no bundle on disk the step ends quietly and does not create one; the PNG files are
        // still written.
        if (!File.Exists(bundle))
        {
            return;
        }
        // Update mode keeps the entries that are not touched here. The changes are written out
        // when the archive is disposed, so the using is what completes the bundle.
        using var zip = ZipFile.Open(bundle, ZipArchiveMode.Update);
        // The loop takes the PNG files found in the folder, not a list from WriteAll. A picture
        // dropped from WriteAll must also be deleted from the folder, or it is packed again.
        // Ordinal sorting makes the order independent of the file system and the machine's
        // language.
        foreach (var path in Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal))
        {
            // Entry names are relative to the content root and use forward slashes on each
            // platform, for example AB/SingleLevels/Images/Hud/boss_icon.png.
            var name = Path.GetRelativePath(root, path).Replace('\\', '/');
            // A zip archive may hold two entries of the same name, so creating one without
            // deleting its predecessor would leave both. On a first run there is no entry and the
            // null check skips the delete.
            zip.GetEntry(name)?.Delete();
            var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
            // CreateEntry gives a new entry the current time, which would make the bundle differ
            // on each run; this overwrites it.
            entry.LastWriteTime = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
            using var output = entry.Open();
            using var input = File.OpenRead(path);
            input.CopyTo(output);
        }
    }

    /// <summary>
    /// The radius is half the inner height, which gives round ends at different sizes. The rim is
    /// centred on the edge and reaches 1.25 px outside it, so the default inset of 2 keeps it
    /// within the canvas.
    /// </summary>
    private static void Pill(SKCanvas c, float w, float h, SKColor fill, SKColor rim, float inset = 2)
    {
        var r = new SKRect(inset, inset, w - inset, h - inset);
        using var p = Fill(fill);
        c.DrawRoundRect(r, r.Height / 2, r.Height / 2, p);
        using var s = Stroke(rim, 2.5f);
        c.DrawRoundRect(r, r.Height / 2, r.Height / 2, s);
    }

    /// <summary>
    /// The body fills its canvas to the edges, without a margin or a rim. The pure top colour sits
    /// at 35% of the height, with a lighter tone above it and the bottom colour below; the shine
    /// ends at 40%, y = 10.4 for a height of 26.
    /// </summary>
    private static void Bar(SKCanvas c, float w, float h, SKColor top, SKColor bottom)
    {
        using var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Light(top, 0.25f), top, bottom], [0f, 0.35f, 1f], SKShaderTileMode.Clamp) };
        c.DrawRoundRect(new SKRect(0, 0, w, h), 6, 6, p);
        using var shine = Fill(Alpha(SKColors.White, 0.25f));
        c.DrawRoundRect(new SKRect(4, 3, w - 4, h * 0.4f), 4, 4, shine);
    }

    private static void Clock(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var s = Stroke(color, 3);
        c.DrawCircle(cx, cy, r, s);
        // The longer hand points straight up and the shorter one to the right, so the clock shows
        // three o'clock.
        c.DrawLine(cx, cy, cx, cy - (r * 0.65f), s);
        c.DrawLine(cx, cy, cx + (r * 0.5f), cy, s);
    }

    private static void BossFace(SKCanvas c)
    {
        using var spikes = Fill(Hex("#B8321E"));
        // The spikes reach 27 px from the centre and their valleys 20 px. The ball of radius 19
        // drawn over them covers the star's middle and leaves the points around it.
        var path = Star(28, 28, 27, 20, 10);
        c.DrawPath(path, spikes);
        Ball(c, 28, 28, 19, Hex("#F0642C"), 2f);
        Eye(c, 28, 26, 8);
    }

    private static void Ring(SKCanvas c, int size, SKColor color)
    {
        var m = size / 2f;
        using var back = Stroke(Alpha(SKColors.Black, 0.35f), 9);
        c.DrawCircle(m, m, m - 6, back);
        using var ring = Stroke(color, 7);
        c.DrawCircle(m, m, m - 6, ring);
        using var hi = Stroke(Alpha(SKColors.White, 0.45f), 2);
        // At size 64 the coloured ring covers radii 22.5 to 29.5, with the wider black one showing
        // 1 px on either side. The highlight, on radius 23, lights the ring's inner edge.
        c.DrawCircle(m, m, m - 9, hi);
    }

    // The prop inside its ring, on a dark plate, so the ring reads as that prop's time and not as a wait.
    private static void RingIcon(SKCanvas c, SKColor color, bool shield)
    {
        using var plate = Fill(Alpha(Night, 0.8f));
        c.DrawCircle(20, 20, 19, plate);
        if (shield)
        {
            // The shield is complete with the bubble, so the method returns before the magnet is
            // drawn; both share the dark plate.
            Art.Bubble(c, 20, 20, 13, color);
            return;
        }
        // A horseshoe magnet: a thick arc with two light tips, opening downward.
        using var body = Stroke(color, 7);
        body.StrokeCap = SKStrokeCap.Butt;
        using var arc = new SKPath();
        // Angles start at the right and run clockwise, so 180 plus a sweep of 180 goes from (9,
        // 19) over the top to (31, 19). The right leg continues from there, and the left one needs
        // its own MoveTo back to the arc's start.
        arc.AddArc(new SKRect(9, 8, 31, 30), 180, 180);
        arc.LineTo(31, 31);
        arc.MoveTo(9, 19);
        arc.LineTo(9, 31);
        c.DrawPath(arc, body);
        using var tips = Fill(Light(color, 0.8f));
        // The tips are 7 px wide like the stroke and centred on the legs at x = 9 and 31. They
        // reach from y = 27 to 33 and so cover the flat ends of the legs at 31.
        c.DrawRect(new SKRect(5.5f, 27, 12.5f, 33), tips);
        c.DrawRect(new SKRect(27.5f, 27, 34.5f, 33), tips);
    }

    /// <summary>
    /// Both states share the same shapes and positions, so swapping the pictures changes colour and
    /// not layout. The enabled one adds a glow and a spark at the fuse's end.
    /// </summary>
    private static void BombButton(SKCanvas c, bool enabled)
    {
        var rim = enabled ? Hex("#FF8A3D") : Hex("#7C7F93");
        var body = enabled ? Hex("#3A1A2E") : Hex("#34364A");
        using var back = Fill(Alpha(body, 0.9f));
        c.DrawCircle(60, 60, 56, back);
        using var s = Stroke(rim, 5);
        c.DrawCircle(60, 60, 54, s);
        Ball(c, 56, 66, 26, enabled ? Hex("#3B3F5C") : Hex("#55586B"), 2.5f);
        using var fuse = Stroke(enabled ? Hex("#E8C07A") : Hex("#9A9AA8"), 5);
        c.DrawLine(72, 46, 82, 32, fuse);
        if (enabled)
        {
            Glow(c, 84, 29, 12, Gold, 1.4f);
            using var spark = Fill(Gold);
            c.DrawPath(Star(84, 29, 9, 4, 6), spark);
        }
    }

    private static void AimCircle(SKCanvas c)
    {
        // The tint rises from 5% opacity in the middle to about 31% at the disc's edge, so the
        // scene under the aim stays visible while the border is clear.
        using var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 128, [Alpha(Hex("#FF5B3D"), 0.05f), Alpha(Hex("#FF5B3D"), 0.32f)], SKShaderTileMode.Clamp) };
        c.DrawCircle(128, 128, 124, p);
        using var rim = Stroke(Alpha(Hex("#FFB08A"), 0.9f), 6);
        rim.PathEffect = SKPathEffect.CreateDash([26, 14], 0);
        c.DrawCircle(128, 128, 120, rim);
        using var cross = Stroke(Alpha(SKColors.White, 0.8f), 4);
        c.DrawLine(128, 96, 128, 160, cross);
        c.DrawLine(96, 128, 160, 128, cross);
    }

    private static void EnergyFrame(SKCanvas c)
    {
        using var back = Fill(Alpha(Night, 0.85f));
        c.DrawCircle(65, 65, 63, back);
        using var s = Stroke(Cyan, 5);
        c.DrawCircle(65, 65, 60, s);
        using var bolt = new SKPath();
        bolt.MoveTo(72, 22);
        bolt.LineTo(46, 70);
        bolt.LineTo(64, 70);
        bolt.LineTo(56, 108);
        bolt.LineTo(86, 56);
        bolt.LineTo(68, 56);
        bolt.Close();
        using var glow = Fill(Alpha(Gold, 0.35f));
        // The bolt is drawn twice from one path, first blurred and faint as a halo, then sharp. In
        // the other order the halo would lie over the sharp bolt.
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        c.DrawPath(bolt, glow);
        using var fill = Fill(Alpha(Gold, 0.92f));
        c.DrawPath(bolt, fill);
    }

    private static void Tip(SKCanvas c, string text)
    {
        using var p = Fill(Alpha(Violet, 0.95f));
        c.DrawRoundRect(new SKRect(2, 2, 378, 66), 18, 18, p);
        using var tail = new SKPath();
        // The tail starts at y = 65, 1 px inside the bubble's lower edge at 66, so no gap opens
        // between them. Its point at x = 190 is the middle of the 380 px picture, where the text
        // is centred too.
        tail.MoveTo(176, 65);
        tail.LineTo(190, 82);
        tail.LineTo(204, 65);
        tail.Close();
        c.DrawPath(tail, p);
        using var s = Stroke(Cyan, 2.5f);
        c.DrawRoundRect(new SKRect(2, 2, 378, 66), 18, 18, s);
        // Text neither wraps nor shrinks a string. Both tips have 13 full-width characters, about
        // 338 px at size 26 in a CJK font, and the bubble is 376 px wide, so a longer tip needs a
        // smaller size or a wider picture.
        Text(c, text, 190, 44, 26, SKColors.White);
    }

    /// <summary>
    /// The gradient, the rim and the inner line are derived from w and h, so the three dialog sizes
    /// share this method while corners and line widths stay the same. No title is drawn.
    /// </summary>
    private static void Dialog(SKCanvas c, float w, float h)
    {
        var r = new SKRect(4, 4, w - 4, h - 4);
        using var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Hex("#3A2F86"), Hex("#211A55")], SKShaderTileMode.Clamp) };
        c.DrawRoundRect(r, 28, 28, p);
        using var rim = Stroke(Alpha(Cyan, 0.7f), 4);
        c.DrawRoundRect(r, 28, 28, rim);
        using var inner = Stroke(Alpha(SKColors.White, 0.12f), 2);
        c.DrawRoundRect(new SKRect(14, 14, w - 14, h - 14), 20, 20, inner);
    }

    private static void Button(SKCanvas c, SKColor top, SKColor bottom)
    {
        using var shadow = Fill(Alpha(SKColors.Black, 0.35f));
        // Coordinates are fixed for the 220 × 72 canvas. The shadow has the face's shape moved 6
        // px down, so it shows as a soft lip under the button and must be drawn first.
        c.DrawRoundRect(new SKRect(4, 8, 216, 70), 30, 30, shadow);
        using var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 2), new SKPoint(0, 66), [Light(top, 0.2f), bottom], SKShaderTileMode.Clamp) };
        c.DrawRoundRect(new SKRect(4, 2, 216, 64), 30, 30, p);
        using var shine = Fill(Alpha(SKColors.White, 0.28f));
        c.DrawRoundRect(new SKRect(16, 6, 204, 26), 12, 12, shine);
    }

    private static void Ribbon(SKCanvas c, SKColor top, SKColor bottom)
    {
        using var tails = Fill(Dark(bottom, 0.25f));
        foreach (var dir in new[] { -1, 1 })
        {
            using var tail = new SKPath();
            // The factor dir mirrors the tail around the centre at x = 210. The left tail starts
            // at x = 60 and ends at 4, the right one starts at 360 and ends at 416. The body spans
            // 50 to 370 and is drawn later, so it hides the inner 10 px of both.
            var x = 210 + (dir * 150);
            tail.MoveTo(x, 34);
            tail.LineTo(x + (dir * 56), 34);
            tail.LineTo(x + (dir * 40), 60);
            tail.LineTo(x + (dir * 56), 86);
            tail.LineTo(x, 86);
            tail.Close();
            c.DrawPath(tail, tails);
        }
        using var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 80), [Light(top, 0.2f), bottom], SKShaderTileMode.Clamp) };
        c.DrawRoundRect(new SKRect(50, 10, 370, 80), 14, 14, p);
        using var rim = Stroke(Alpha(SKColors.White, 0.5f), 2);
        c.DrawRoundRect(new SKRect(50, 10, 370, 80), 14, 14, rim);
    }

    // Sixteen golden beams fading outward from the centre, turned by the animation.
    private static void FinalRays(SKCanvas c)
    {
        // The gradient is centred on the canvas, not on a beam, so one paint makes all sixteen
        // fade alike. It reaches zero opacity at radius 256, which hides the beams' outer ends.
        using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(256, 256), 256, [Alpha(Gold, 0.55f), Alpha(Gold, 0.12f), Alpha(Gold, 0f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp) };
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8;
            // Half a beam is 5 degrees, so beams are 10 degrees wide and, at 22.5 degrees apart,
            // leave gaps of 12.5.
            var half = MathF.PI / 36;
            using var beam = new SKPath();
            beam.MoveTo(256, 256);
            beam.LineTo(256 + (256 * MathF.Cos(a - half)), 256 + (256 * MathF.Sin(a - half)));
            beam.LineTo(256 + (256 * MathF.Cos(a + half)), 256 + (256 * MathF.Sin(a + half)));
            beam.Close();
            c.DrawPath(beam, glow);
        }
        using var core = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(256, 256), 150, [Alpha(SKColors.White, 0.45f), Alpha(Gold, 0f)], SKShaderTileMode.Clamp) };
        c.DrawCircle(256, 256, 150, core);
    }

    // A gold cup with handles on a stepped base, a star on its bowl and a few sparkles around it.
    private static void FinalTrophy(SKCanvas c)
    {
        var deep = Hex("#D98A12");
        using var handles = Stroke(deep, 16);
        // Angles run clockwise from the right: this half ellipse goes from the bottom through the
        // left to the top, bulging to x = 46. The next one mirrors it from the top through the
        // right. The bowl is drawn later and lies over them.
        c.DrawArc(new SKRect(46, 70, 126, 170), 90, 180, false, handles);
        c.DrawArc(new SKRect(194, 70, 274, 170), 270, 180, false, handles);
        using var bowl = new SKPath();
        bowl.MoveTo(86, 56);
        bowl.LineTo(234, 56);
        bowl.CubicTo(234, 150, 204, 196, 160, 204);
        bowl.CubicTo(116, 196, 86, 150, 86, 56);
        bowl.Close();
        // The gradient runs across the cup, from light at x = 86 to dark at 234, in canvas
        // coordinates. The foot uses the same paint, so the light falls on both from the same
        // side.
        using var gold = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(86, 0), new SKPoint(234, 0), [Light(Gold, 0.35f), Gold, deep], [0f, 0.4f, 1f], SKShaderTileMode.Clamp) };
        c.DrawPath(bowl, gold);
        using var rim = Stroke(Light(Gold, 0.5f), 4);
        c.DrawLine(86, 58, 234, 58, rim);
        using var stem = Fill(deep);
        c.DrawRect(new SKRect(148, 200, 172, 236), stem);
        c.DrawRoundRect(new SKRect(112, 234, 208, 252), 6, 6, gold);
        using var plinth = Fill(Hex("#6B3A12"));
        c.DrawRoundRect(new SKRect(96, 252, 224, 284), 8, 8, plinth);
        using var plate = Fill(Alpha(Gold, 0.9f));
        c.DrawRoundRect(new SKRect(130, 260, 190, 276), 4, 4, plate);
        using var star = Fill(SKColors.White);
        c.DrawPath(Star(160, 116, 30, 13, 5), star);
        using var shine = Fill(Alpha(SKColors.White, 0.35f));
        c.DrawRoundRect(new SKRect(100, 66, 114, 140), 7, 7, shine);
        foreach (var (x, y, r) in new[] { (40f, 40f, 14f), (286f, 60f, 11f), (270f, 220f, 9f), (36f, 200f, 10f) })
        {
            Glow(c, x, y, r, Gold, 1.2f);
            // The sparkles reuse the white paint of the star on the bowl, each over a gold glow
            // drawn first. The second radius is 35% of the first, which makes the four points
            // thin.
            c.DrawPath(Star(x, y, r, r * 0.35f, 4), star);
        }
    }

    internal static void Text(SKCanvas c, string text, float cx, float baseline, float size, SKColor color)
    {
        using var font = new SKFont(Font, size) { Subpixel = true, Embolden = true };
        // The measured width turns the centre cx into a left start: a 338 px text at cx = 190
        // starts at x = 21. The y value is the baseline, not the middle of the glyphs. The shadow
        // is drawn first, 2 px right and down, so the text lies on top.
        var width = font.MeasureText(text);
        using var shadow = Fill(Alpha(SKColors.Black, 0.5f));
        using var p = Fill(color);
        c.DrawText(text, cx - (width / 2) + 2, baseline + 2, font, shadow);
        c.DrawText(text, cx - (width / 2), baseline, font, p);
    }
}
