/*
 * Draws the escape mode's guide pages, warning banners and small-map markers and saves them as PNG
 * files under the content root. WriteAll is the entry point: it hands Art.SaveSingle a size and a
 * drawing callback for each picture. Page wraps a scene callback in the shared card, clip, frame
 * and texts, while Banner does the same for an icon callback. Scenes paint back to front, Water
 * first, and compose the small helpers (Snake, Chest, Burst, Arrow) at fixed coordinates. The only
 * state kept between pictures is the two typefaces, loaded on first use.
 */
using SkiaSharp;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>
/// The escape mode's guide pictures (the first-run set of four and the guide button's set of eight) and the small
/// map's air-drop markers. Each guide page is a card with a title, a scene that shows one rule, and a line of text.
/// </summary>
internal static partial class EscGuideArt
{
    /// <summary>
    /// The scenes place their figures with literal coordinates meant for 960 by 540, so changing
    /// these two constants moves the card and frame but not what the scenes show.
    /// </summary>
    public const int W = 960;
    public const int H = 540;

    private const string FontPath = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    private static readonly SKColor Night = Hex("#0d1730");
    private static readonly SKColor Sea = Hex("#16305a");
    private static readonly SKColor Gold = Hex("#ffd23f");
    private static readonly SKColor Soft = Hex("#e4ecff");
    private static readonly SKColor SmogColor = Hex("#8c1f6b");
    private static readonly SKColor SmogEdge = Hex("#ff5c9e");
    private static readonly SKColor SnakeBlue = Hex("#4cc9f0");
    private static readonly SKColor SnakeRed = Hex("#ff6b6b");
    private static readonly SKColor SnakeGreen = Hex("#3ee8b5");

    private const string LatinPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static SKTypeface? _font;
    private static SKTypeface? _latin;

    /// <summary>
    /// Loaded on first use and kept for the life of the process. Where the font file is missing the
    /// default typeface steps in, so both the glyphs and the measured widths depend on the machine
    /// that runs the tool.
    /// </summary>
    private static SKTypeface Font => _font ??= File.Exists(FontPath) ? SKTypeface.FromFile(FontPath) : SKTypeface.Default;

    /// <summary>Digits and Latin letters: the CJK font draws none.</summary>
    private static SKTypeface Latin => _latin ??= File.Exists(LatinPath) ? SKTypeface.FromFile(LatinPath) : SKTypeface.Default;

    /// <summary>
    /// Four scenes (smog, box, air drop and bomb) serve both the first-run set and the button's
    /// set, so an edit to one of them changes two pictures, while titles and lines are given per
    /// page.
    /// </summary>
    public static void WriteAll(string root)
    {
        var guide = Path.Combine(root, "AB", "Match", "Image");
        Page(guide, "guide_page1", "辐射扩散", "待在安全区内，圈外的辐射会持续扣除生命值", SmogScene);
        Page(guide, "guide_page2", "打破箱子", "撞击或用炸弹打破箱子，获得道具和积分", BoxScene);
        Page(guide, "guide_page3", "神秘空投", "倒计时结束后宝箱降落，打开它获得丰厚奖励", AirDropScene);
        Page(guide, "guide_page4", "投掷炸弹", "拾取炸弹后点击炸弹按钮投出，炸伤附近的对手", BombScene);

        Page(guide, "guide_item1", "生存到最后", "十几条蛇同场竞技，存活到最后的玩家获胜", SurviveScene);
        Page(guide, "guide_item2", "辐射扩散", "待在安全区内，圈外的辐射会持续扣除生命值", SmogScene);
        Page(guide, "guide_item3", "小地图预警", "白框是下一个安全区，倒计时结束前赶到那里", SmallMapScene);
        Page(guide, "guide_item4", "打破箱子", "撞击或用炸弹打破箱子，获得道具和积分", BoxScene);
        Page(guide, "guide_item5", "神秘空投", "小地图上的倒计时标记就是宝箱降落的位置", AirDropScene);
        Page(guide, "guide_item6", "投掷炸弹", "拾取炸弹后点击炸弹按钮投出，炸伤附近的对手", BombScene);
        Page(guide, "guide_item7", "加速冲刺", "按住加速按钮（或空格键）冲刺，甩开追兵", SpeedScene);
        Page(guide, "guide_item8", "击中与淘汰", "撞上对手的身体会损失生命值，生命值归零即被淘汰", HitScene);

        var map = Path.Combine(root, "AB", "Esc", "Game", "Image", "SmallMap");
        Art.SaveSingle(Path.Combine(map, "big_box_alert_border.png"), 64, 64, AlertMarker);
        Art.SaveSingle(Path.Combine(map, "air_drop_in_map_icon.png"), 64, 64, BoxMarker);

        var banner = Path.Combine(root, "AB", "Esc", "Game", "Image", "Banner");
        Art.SaveSingle(Path.Combine(banner, "smog_alarm_tips.png"), BannerW, BannerH, c => Banner(c, "警告！辐射即将扩散", SmogEdge, Radiation));
        Art.SaveSingle(Path.Combine(banner, "air_drop_pre_tips.png"), BannerW, BannerH, c => Banner(c, "神秘宝箱即将空投", Gold, ChestIcon));
        Art.SaveSingle(Path.Combine(banner, "air_drop_turn_tips.png"), BannerW, BannerH, c => Banner(c, "神秘宝箱已出现在地图中", Gold, ChestIcon));
    }

    /// <summary>
    /// The strip, rim lines and icon follow these sizes, but the text baseline of 43 and the font
    /// size of 30 are fixed for a height of 64.
    /// </summary>
    public const int BannerW = 640;
    public const int BannerH = 64;

    /// <summary>A warning banner: a dark strip fading out at both ends, a coloured rim line, an icon and the words.</summary>
    private static void Banner(SKCanvas c, string text, SKColor accent, Action<SKCanvas, float, float> icon)
    {
        var dark = Hex("#1a0d24");
        // Only x matters to this gradient: the strip is clear at 0 and 640 and at its full 0.92
        // from about 115 to 525.
        using (var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(BannerW, 0),
            [Alpha(dark, 0f), Alpha(dark, 0.92f), Alpha(dark, 0.92f), Alpha(dark, 0f)], [0f, 0.18f, 0.82f, 1f], SKShaderTileMode.Clamp))
        using (var p = Fill(dark))
        {
            p.Shader = sh;
            c.DrawRect(0, 4, BannerW, BannerH - 8, p);
        }
        // The rim lines fade over a longer stretch than the strip and reach full colour between
        // 160 and 480.
        using (var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(BannerW, 0),
            [Alpha(accent, 0f), accent, accent, Alpha(accent, 0f)], [0f, 0.25f, 0.75f, 1f], SKShaderTileMode.Clamp))
        using (var line = Stroke(accent, 2))
        {
            line.Shader = sh;
            c.DrawLine(0, 5, BannerW, 5, line);
            c.DrawLine(0, BannerH - 5, BannerW, BannerH - 5, line);
        }
        // Serves only to measure. Size and emboldening must match what Text uses for its CJK runs,
        // or icon and words drift off centre; the banner texts hold no ASCII characters, so one
        // font is enough.
        using var font = new SKFont(Font, 30) { Embolden = true, Subpixel = true };
        var width = font.MeasureText(text);
        // Icon and words are centred as one group, with 52 pixels kept for the icon and its gap.
        // For a text 270 wide, x0 is 159, the icon's centre is 179 and the words run from 211 to
        // 481, leaving 159 on either side.
        var x0 = (BannerW - width - 52) / 2f;
        icon(c, x0 + 20, BannerH / 2f);
        // Text centres on the x it gets, hence the half width. A gold accent also colours the
        // words gold; another accent leaves them white.
        Text(c, text, x0 + 52 + (width / 2f), 43, 30, accent == Gold ? Gold : SKColors.White, bold: true);
    }

    /// <summary>The radiation sign: three blades round a dot on a yellow disc.</summary>
    private static void Radiation(SKCanvas c, float cx, float cy)
    {
        Glow(c, cx, cy, 26, SmogEdge, 0.7f);
        using (var disc = Fill(Gold))
        {
            c.DrawCircle(cx, cy, 19, disc);
        }
        using var blade = Fill(Hex("#1a0d24"));
        for (var i = 0; i < 3; i++)
        {
            // Skia's angles run clockwise from the right, so -90 is the top. The blades start at
            // -120, 0 and 120 and span 60° each, which leaves gaps of the same size.
            c.DrawArc(new SKRect(cx - 16, cy - 16, cx + 16, cy + 16), -90 + (i * 120) - 30, 60, true, blade);
        }
        using var hole = Fill(Gold);
        // The gold disc wipes out the point where the blades meet, so the dot of radius 3 stands
        // free with a ring of 2 around it.
        c.DrawCircle(cx, cy, 5, hole);
        c.DrawCircle(cx, cy, 3, blade);
    }

    /// <summary>
    /// Adapts Chest to the icon callback's signature, fixing the width at 40; lid and body together
    /// are then about 30 pixels high.
    /// </summary>
    private static void ChestIcon(SKCanvas c, float cx, float cy) => Chest(c, cx, cy + 2, 40);

    /// <summary>
    /// Fixes the layering of a page: card, scene, frame, then texts. The scene callback draws in
    /// the page's own coordinates, but only the window from (60, 96) to (900, 444) shows.
    /// </summary>
    private static void Page(string folder, string name, string title, string line, Action<SKCanvas> scene)
    {
        Art.SaveSingle(Path.Combine(folder, name + ".png"), W, H, c =>
        {
            Card(c);
            // Saving here lets Restore drop the clip after the scene. Without that pair the title
            // and the bottom line, whose baselines lie at 66 and 498, would be cut away.
            c.Save();
            c.ClipRoundRect(new SKRoundRect(new SKRect(60, 96, W - 60, H - 96), 18, 18), antialias: true);
            scene(c);
            c.Restore();
            using (var frame = Stroke(Alpha(Soft, 0.18f), 2))
            {
                // Has to follow Restore: the stroke is centred on the window's edge, so the clip
                // would cut off its outer half.
                c.DrawRoundRect(new SKRect(60, 96, W - 60, H - 96), 18, 18, frame);
            }
            Text(c, title, W / 2f, 66, 40, Gold, bold: true);
            Text(c, line, W / 2f, H - 42, 26, Soft);
        });
    }

    /// <summary>The page's card: deep sea with a soft light from the top and a thin gold rim.</summary>
    private static void Card(SKCanvas c)
    {
        // The inset of 8 leaves room for the rim, which reaches 1.5 pixels beyond this rectangle.
        var r = new SKRect(8, 8, W - 8, H - 8);
        using (var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), [Light(Night, 0.08f), Night], SKShaderTileMode.Clamp))
        using (var p = Fill(Night))
        {
            p.Shader = sh;
            c.DrawRoundRect(r, 28, 28, p);
        }
        using var rim = Stroke(Alpha(Gold, 0.55f), 3);
        c.DrawRoundRect(r, 28, 28, rim);
    }

    /// <summary>The sea floor of a scene: blue water with rows of scales, as the battle map.</summary>
    private static void Water(SKCanvas c)
    {
        // The radius of 576 exceeds the 551 or so from the centre to a corner, so the light fades
        // all the way out.
        using (var sh = SKShader.CreateRadialGradient(new SKPoint(W / 2f, H / 2f), W * 0.6f, [Light(Sea, 0.12f), Dark(Sea, 0.35f)], SKShaderTileMode.Clamp))
        using (var p = Fill(Sea))
        {
            p.Shader = sh;
            c.DrawRect(0, 0, W, H, p);
        }
        using var scale = Stroke(Alpha(Light(Sea, 0.35f), 0.35f), 2);
        // Fourteen rows from y 100 in steps of 26 end at 438, just above the window's lower edge
        // at 444. A larger window would need more rows.
        for (var row = 0; row < 14; row++)
        {
            var y = 100 + (row * 26f);
            // Odd rows move by half of the 44-pixel spacing, so each scale sits between two of the
            // row above.
            var shift = row % 2 == 0 ? 0f : 22f;
            for (var x = -22f + shift; x < W + 44; x += 44)
            {
                // From 200° through the top at 270° to 340°: the upper arch of the circle only.
                c.DrawArc(new SKRect(x - 22, y - 22, x + 22, y + 22), 200, 140, false, scale);
            }
        }
    }

    /// <summary>A centred line with a soft shadow; ASCII runs in the Latin font, the rest in the CJK font.</summary>
    internal static void Text(SKCanvas c, string text, float cx, float baseline, float size, SKColor color, bool bold = false)
    {
        using var cjk = new SKFont(Font, size) { Embolden = bold, Subpixel = true };
        // Slightly smaller than the CJK size, and not emboldened because this font file is already
        // bold.
        using var latin = new SKFont(Latin, size * 0.92f) { Subpixel = true };
        var runs = new List<(string Text, SKFont Font)>();
        var start = 0;
        // Runs one step past the last character so that the final run is closed too. An empty text
        // never enters the loop and draws nothing.
        for (var i = 1; i <= text.Length; i++)
        {
            // A run ends where the text switches between ASCII and the rest: "15s后将" splits into
            // "15s" and "后将". Spaces and ASCII colons count as Latin, while the full-width colon
            // goes to the CJK font.
            if (i == text.Length || (text[i] < 128) != (text[start] < 128))
            {
                runs.Add((text[start..i], text[start] < 128 ? latin : cjk));
                start = i;
            }
        }
        // The whole width has to be known before the first run is drawn, because the start is
        // found from the centre.
        var width = 0f;
        foreach (var (t, f) in runs)
        {
            width += f.MeasureText(t);
        }
        using var shadow = Fill(Alpha(SKColors.Black, 0.5f));
        using var p = Fill(color);
        var x = cx - (width / 2f);
        foreach (var (t, f) in runs)
        {
            c.DrawText(t, x + 2, baseline + 2, f, shadow);
            c.DrawText(t, x, baseline, f, p);
            // Advances by the same measure that made up the total, so the runs join without gaps
            // and end where the centring expects.
            x += f.MeasureText(t);
        }
    }

    /// <summary>A snake along the points (head last): bead body, a bigger head with eyes looking along its way.</summary>
    private static void Snake(SKCanvas c, SKPoint[] path, SKColor color, float r)
    {
        // Needs at least two points, since the direction of the head comes from the last two.
        // Drawing from the tail on lets each bead overlap the one behind it.
        for (var i = 0; i < path.Length - 1; i++)
        {
            var t = i / (float)(path.Length - 1);
            // Beads swell from 0.72r at the tail towards 0.92r, and every second one is lighter so
            // that the segments stand out.
            Ball(c, path[i].X, path[i].Y, r * (0.72f + (0.2f * t)), i % 2 == 0 ? color : Light(color, 0.18f), 2.5f);
        }
        var head = path[^1];
        var prev = path[^2];
        var dx = head.X - prev.X;
        var dy = head.Y - prev.Y;
        // The floor avoids a division by zero when the last two points coincide; the direction
        // then stays zero and both eyes land on the head's centre.
        var len = MathF.Max(0.001f, MathF.Sqrt((dx * dx) + (dy * dy)));
        dx /= len;
        dy /= len;
        Ball(c, head.X, head.Y, r * 1.1f, color, 3f);
        // A step at right angles to the direction of travel, one eye on either side. For a snake
        // of r 18 heading right, the eyes sit 6.3 ahead of the head's centre and 8.1 above and
        // below it.
        var ex = -dy * r * 0.45f;
        var ey = dx * r * 0.45f;
        Eye(c, head.X + (dx * r * 0.35f) + ex, head.Y + (dy * r * 0.35f) + ey, r * 0.32f);
        Eye(c, head.X + (dx * r * 0.35f) - ex, head.Y + (dy * r * 0.35f) - ey, r * 0.32f);
    }

    /// <summary>Points along a gentle wave from (x0, y0) to (x1, y1).</summary>
    private static SKPoint[] Wave(float x0, float y0, float x1, float y1, int n, float amp, float turns = 1f)
    {
        // Takes n of 2 or more, because the position along the line is divided by n - 1. Both ends
        // are included.
        var pts = new SKPoint[n];
        // The line's direction turned by 90°, so the wave swings across the line whatever its
        // slope.
        var nx = -(y1 - y0);
        var ny = x1 - x0;
        var nl = MathF.Max(0.001f, MathF.Sqrt((nx * nx) + (ny * ny)));
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)(n - 1);
            // The swing is zero at the start, and at the end too when turns is a multiple of 0.5.
            // With 0.8 turns and an amplitude of 10, the last point lies about 9.5 off the line.
            var s = MathF.Sin(t * MathF.PI * 2 * turns) * amp;
            pts[i] = new SKPoint(x0 + ((x1 - x0) * t) + (nx / nl * s), y0 + ((y1 - y0) * t) + (ny / nl * s));
        }
        return pts;
    }

    /// <summary>The smog around a safe rectangle: purple haze outside, a glowing pink edge.</summary>
    private static void Smog(SKCanvas c, SKRect safe)
    {
        using (var haze = Fill(Alpha(SmogColor, 0.62f)))
        {
            c.Save();
            // Cutting the safe rectangle out of the clip lets one full-size fill cover just the
            // outside. Restore must come before the edge is drawn, or its inner half would be
            // lost.
            c.ClipRect(safe, SKClipOperation.Difference, true);
            c.DrawRect(0, 0, W, H, haze);
            c.Restore();
        }
        using (var glow = Stroke(Alpha(SmogEdge, 0.45f), 14))
        {
            // Blurred and wide, it goes under the crisp 3-pixel edge and spills a little into the
            // safe area.
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawRect(safe, glow);
        }
        using var edge = Stroke(SmogEdge, 3);
        c.DrawRect(safe, edge);
    }

    /// <summary>
    /// Dashes are 16 on and 10 off, but the round caps of Stroke lengthen them: at width 3 they
    /// look 19 long with gaps of 7.
    /// </summary>
    private static void Dashed(SKCanvas c, SKRect r, SKColor color, float width)
    {
        using var p = Stroke(color, width);
        p.PathEffect = SKPathEffect.CreateDash([16, 10], 0);
        c.DrawRect(r, p);
    }

    /// <summary>
    /// The two points must differ, as the direction is divided by their distance. The tip lies 10
    /// beyond the end point and the head's base 14 before it, so aim a little short of the target.
    /// </summary>
    private static void Arrow(SKCanvas c, SKPoint from, SKPoint to, SKColor color)
    {
        using var p = Stroke(color, 6);
        p.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(from, to, p);
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var l = MathF.Sqrt((dx * dx) + (dy * dy));
        dx /= l;
        dy /= l;
        using var head = new SKPath();
        head.MoveTo(to.X + (dx * 10), to.Y + (dy * 10));
        head.LineTo(to.X - (dx * 14) - (dy * 12), to.Y - (dy * 14) + (dx * 12));
        head.LineTo(to.X - (dx * 14) + (dy * 12), to.Y - (dy * 14) - (dx * 12));
        head.Close();
        using var f = Fill(color);
        c.DrawPath(head, f);
    }

    /// <summary>
    /// Haze comes before the snakes so that they keep their full colours. The red snake starts at x
    /// 170 in the smog and has its head at 330, just past the safe edge at 300; the blue one is
    /// already inside the dashed next zone.
    /// </summary>
    private static void SmogScene(SKCanvas c)
    {
        Water(c);
        var safe = new SKRect(300, 150, 700, 400);
        Smog(c, safe);
        Dashed(c, new SKRect(420, 210, 620, 350), Alpha(SKColors.White, 0.9f), 3);
        Snake(c, Wave(170, 330, 330, 280, 9, 10), SnakeRed, 17);
        Arrow(c, new SKPoint(260, 250), new SKPoint(400, 250), Alpha(SKColors.White, 0.85f));
        Snake(c, Wave(470, 320, 560, 260, 8, 8), SnakeBlue, 17);
        // The lost life of the snake in the smog.
        Text(c, "-10", 262, 236, 30, SnakeRed, bold: true);
        using var heart = new SKPath();
        Heart(heart, 212, 232, 26);
        using var hp = Fill(SnakeRed);
        c.DrawPath(heart, hp);
    }

    /// <summary>
    /// Adds a closed heart to the caller's path, with its tip 0.35s below the centre and its notch
    /// 0.45s above. The curves stay inside their control points, so the heart is only about 1.1s
    /// wide: some 29 pixels for s 26.
    /// </summary>
    private static void Heart(SKPath p, float cx, float cy, float s)
    {
        p.MoveTo(cx, cy + (s * 0.35f));
        p.CubicTo(cx - s, cy - (s * 0.35f), cx - (s * 0.45f), cy - s, cx, cy - (s * 0.45f));
        p.CubicTo(cx + (s * 0.45f), cy - s, cx + s, cy - (s * 0.35f), cx, cy + (s * 0.35f));
        p.Close();
    }

    /// <summary>A wooden crate with its top left corner at (x, y), size s; broken shows it split with flying planks.</summary>
    private static void CrateAt(SKCanvas c, float x, float y, float s, bool broken)
    {
        var wood = Hex("#c98b4a");
        var edge = Hex("#5a3216");
        if (broken)
        {
            using var plank = Fill(Light(wood, 0.05f));
            using var po = Stroke(edge, 2.5f);
            // Offsets are fractions of the crate's size from its top left corner: for a crate of
            // 120 at (560, 190) the first plank starts at (524, 166).
            foreach (var (dx, dy, rot) in new[] { (-0.3f, -0.2f, -30f), (0.9f, -0.1f, 25f), (0.1f, 0.85f, 12f), (0.75f, 0.8f, -18f) })
            {
                c.Save();
                c.Translate(x + (dx * s), y + (dy * s));
                // Coming after the translation, the turn goes round the plank's own corner;
                // Restore undoes both before the next plank.
                c.RotateDegrees(rot);
                var r = new SKRect(0, 0, s * 0.5f, s * 0.16f);
                c.DrawRoundRect(r, 3, 3, plank);
                c.DrawRoundRect(r, 3, 3, po);
                c.Restore();
            }
            return;
        }
        var body = new SKRect(x, y, x + s, y + s);
        using (var sh = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(x + s, y + s), [Light(wood, 0.25f), Dark(wood, 0.2f)], SKShaderTileMode.Clamp))
        using (var p = Fill(wood))
        {
            p.Shader = sh;
            c.DrawRoundRect(body, s * 0.1f, s * 0.1f, p);
        }
        using var frame = Stroke(Dark(wood, 0.15f), s * 0.11f);
        // The frame's line is 0.11s wide, so an inset of 0.08s keeps it within the body: on a
        // crate of 110 it covers about 2.8 to 14.9 from the edge.
        var inset = s * 0.08f;
        c.DrawRoundRect(new SKRect(x + inset, y + inset, x + s - inset, y + s - inset), 5, 5, frame);
        using var brace = Stroke(Dark(wood, 0.1f), s * 0.11f);
        brace.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(x + (s * 0.16f), y + (s * 0.84f), x + (s * 0.84f), y + (s * 0.16f), brace);
        // Drawn last so that the dark outline covers the ends of the frame's shading.
        using var o = Stroke(edge, 3);
        c.DrawRoundRect(body, s * 0.1f, s * 0.1f, o);
    }

    private static void BoxScene(SKCanvas c)
    {
        Water(c);
        CrateAt(c, 200, 200, 110, false);
        CrateAt(c, 560, 190, 120, true);
        // Centred on the broken crate, whose middle is (560 + 60, 190 + 60); move the two
        // together.
        Burst(c, 620, 250, 70, Gold);
        // The prize: a star and bubbles flying out of the broken crate.
        using (var star = Star(690, 190, 30, 13))
        using (var sp = Fill(Gold))
        using (var so = Stroke(Dark(Gold, 0.5f), 3))
        {
            c.DrawPath(star, sp);
            c.DrawPath(star, so);
        }
        Ball(c, 560, 170, 14, Hex("#b388ff"), 2.5f);
        Ball(c, 700, 300, 12, Hex("#3ee8b5"), 2.5f);
        Ball(c, 540, 320, 10, Hex("#ff9f43"), 2.5f);
        Snake(c, Wave(330, 380, 520, 270, 9, 12), SnakeBlue, 18);
        Text(c, "+3", 740, 170, 32, Gold, bold: true);
    }

    /// <summary>
    /// Ten rays, 36° apart, from 0.55r out to r. The empty middle leaves room for whatever was hit.
    /// </summary>
    private static void Burst(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = Stroke(Alpha(color, 0.8f), 5);
        p.StrokeCap = SKStrokeCap.Round;
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5;
            c.DrawLine(cx + (MathF.Cos(a) * r * 0.55f), cy + (MathF.Sin(a) * r * 0.55f), cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r), p);
        }
    }

    /// <summary>A golden chest centred at (cx, cy), s wide.</summary>
    private static void Chest(SKCanvas c, float cx, float cy, float s)
    {
        var gold = Hex("#f2b233");
        var edge = Hex("#6b3a10");
        Glow(c, cx, cy, s * 0.9f, Gold, 0.6f);
        // The body starts at -0.1s and the lid ends at -0.06s, so they overlap by 0.04s and no gap
        // shows. From lid to base the chest is 0.76s high, centred on cy.
        var body = new SKRect(cx - (s / 2), cy - (s * 0.1f), cx + (s / 2), cy + (s * 0.38f));
        var lid = new SKRect(cx - (s * 0.52f), cy - (s * 0.38f), cx + (s * 0.52f), cy - (s * 0.06f));
        using (var sh = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), [Light(gold, 0.25f), Dark(gold, 0.25f)], SKShaderTileMode.Clamp))
        using (var p = Fill(gold))
        {
            p.Shader = sh;
            c.DrawRoundRect(body, 8, 8, p);
        }
        using (var lp = Fill(Light(gold, 0.15f)))
        {
            c.DrawRoundRect(lid, 14, 14, lp);
        }
        using var o = Stroke(edge, 3);
        c.DrawRoundRect(body, 8, 8, o);
        c.DrawRoundRect(lid, 14, 14, o);
        using var band = Fill(Hex("#9c5a1c"));
        // The bands mirror each other, from 0.23s to 0.32s either side of the centre, and run over
        // the outlines from the lid's top to the base. The lock comes after them.
        c.DrawRect(cx - (s * 0.32f), lid.Top, s * 0.09f, body.Bottom - lid.Top, band);
        c.DrawRect(cx + (s * 0.23f), lid.Top, s * 0.09f, body.Bottom - lid.Top, band);
        using var lockp = Fill(Hex("#fff1b8"));
        var lk = new SKRect(cx - (s * 0.08f), cy - (s * 0.14f), cx + (s * 0.08f), cy + (s * 0.06f));
        c.DrawRoundRect(lk, 3, 3, lockp);
        c.DrawRoundRect(lk, 3, 3, o);
    }

    /// <summary>
    /// The canopy spans w and its hem hangs 0.32w below top; drop is the distance from top to where
    /// the lines end, so the load has to be placed to cover that point.
    /// </summary>
    private static void Parachute(SKCanvas c, float cx, float top, float w, float drop)
    {
        using var canopy = new SKPath();
        canopy.MoveTo(cx - (w / 2), top + (w * 0.32f));
        canopy.CubicTo(cx - (w / 2), top - (w * 0.1f), cx + (w / 2), top - (w * 0.1f), cx + (w / 2), top + (w * 0.32f));
        for (var i = 4; i >= 0; i--)
        {
            var x = cx - (w / 2) + (w * i / 4f);
            // Scallops run back from the right rim to the left one. Ribs are w/4 apart (47.5 for w
            // 190), and each control point lies midway between two ribs and 0.08w higher, so the
            // hem arches upwards.
            canopy.QuadTo(x + (w / 8), top + (w * 0.24f), x, top + (w * 0.32f));
        }
        canopy.Close();
        using (var sh = SKShader.CreateLinearGradient(new SKPoint(cx - (w / 2), 0), new SKPoint(cx + (w / 2), 0), [Hex("#ff6b6b"), Hex("#ffd23f"), Hex("#ff6b6b")], SKShaderTileMode.Clamp))
        using (var p = Fill(SnakeRed))
        {
            p.Shader = sh;
            c.DrawPath(canopy, p);
        }
        using var o = Stroke(Hex("#6b1d1d"), 3);
        c.DrawPath(canopy, o);
        using var line = Stroke(Alpha(SKColors.White, 0.8f), 2);
        foreach (var f in new[] { -0.5f, -0.2f, 0.2f, 0.5f })
        {
            // The lines draw in to a quarter of their spread. For w 190 the outer pair starts 95
            // from the centre and ends about 24 from it.
            c.DrawLine(cx + (f * w), top + (w * 0.3f), cx + (f * w * 0.25f), top + drop, line);
        }
    }

    private static void AirDropScene(SKCanvas c)
    {
        Water(c);
        // The landing spot: the marker as the small map shows it, with its count-down.
        using (var ring = Stroke(Alpha(SmogEdge, 0.9f), 5))
        {
            c.DrawOval(new SKRect(380, 350, 580, 410), ring);
        }
        using (var shadow = Fill(Alpha(SKColors.Black, 0.3f)))
        {
            c.DrawOval(new SKRect(430, 365, 530, 395), shadow);
        }
        Parachute(c, 480, 110, 190, 150);
        // Drawn over the parachute to hide the lines' ends: they stop at y 260, while the lid
        // covers about 233 to 268.
        Chest(c, 480, 275, 110);
        MarkerBadge(c, 760, 200, 46, "15");
        Text(c, "15s后将出现神秘宝箱", 760, 290, 22, Gold);
        Snake(c, Wave(120, 400, 300, 330, 9, 10), SnakeGreen, 17);
    }

    /// <summary>A count-down marker of the small map, as a big badge: red ring, dark inside, white number.</summary>
    private static void MarkerBadge(SKCanvas c, float cx, float cy, float r, string number)
    {
        Glow(c, cx, cy, r * 1.5f, SmogEdge, 0.7f);
        using (var inside = Fill(Alpha(Hex("#2a0b22"), 0.92f)))
        {
            c.DrawCircle(cx, cy, r, inside);
        }
        using (var ring = Stroke(Hex("#ff4d6d"), r * 0.16f))
        {
            c.DrawCircle(cx, cy, r, ring);
        }
        // The number's size equals the radius, and a baseline 0.35r below the centre sets the
        // digits about mid-height; for r 46 that is 16 pixels down.
        Text(c, number, cx, cy + (r * 0.35f), r, SKColors.White, bold: true);
    }

    private static void Bomb(SKCanvas c, float cx, float cy, float r)
    {
        Ball(c, cx, cy, r, Hex("#3a3f5c"), 3f);
        using (var cap = Fill(Hex("#8a90a8")))
        {
            // Drawn over the ball and reaching 0.15r into it, so that the neck looks seated.
            c.DrawRoundRect(new SKRect(cx - (r * 0.3f), cy - r - (r * 0.2f), cx + (r * 0.3f), cy - r + (r * 0.15f)), 4, 4, cap);
        }
        using var fuse = Stroke(Hex("#d9a066"), 4);
        fuse.StrokeCap = SKStrokeCap.Round;
        using var path = new SKPath();
        path.MoveTo(cx, cy - r - (r * 0.2f));
        path.QuadTo(cx + (r * 0.4f), cy - (r * 1.7f), cx + (r * 0.8f), cy - (r * 1.5f));
        c.DrawPath(path, fuse);
        // Glow and spark share the fuse's end point at (cx + 0.8r, cy - 1.5r); a change to the
        // curve's end has to be made in all three places.
        Glow(c, cx + (r * 0.8f), cy - (r * 1.5f), r * 0.6f, Gold, 1f);
        using var spark = Star(cx + (r * 0.8f), cy - (r * 1.5f), r * 0.35f, r * 0.14f, 8);
        using var sp = Fill(Hex("#fff1b8"));
        c.DrawPath(spark, sp);
    }

    private static void BombScene(SKCanvas c)
    {
        Water(c);
        Snake(c, Wave(140, 360, 320, 300, 9, 10), SnakeBlue, 17);
        // The bomb's flight from the snake to its target, then the blast among the others.
        using (var trail = Stroke(Alpha(SKColors.White, 0.6f), 4))
        {
            trail.PathEffect = SKPathEffect.CreateDash([12, 10], 0);
            using var arc = new SKPath();
            arc.MoveTo(330, 290);
            arc.QuadTo(430, 150, 560, 250);
            c.DrawPath(arc, trail);
        }
        // Sits close to the middle of the dashed flight, which passes through about (437, 210).
        Bomb(c, 440, 215, 28);
        // Glow, rays, blast and core share the centre (620, 300) and go from the largest to the
        // smallest, so that each brighter layer stays visible.
        Glow(c, 620, 300, 120, Hex("#ff9f43"), 1f);
        Burst(c, 620, 300, 95, Hex("#ffd23f"));
        using (var blast = Fill(Alpha(Hex("#ff9f43"), 0.75f)))
        {
            c.DrawCircle(620, 300, 50, blast);
        }
        using (var core = Fill(Alpha(Hex("#fff1b8"), 0.9f)))
        {
            c.DrawCircle(620, 300, 26, core);
        }
        Snake(c, Wave(700, 420, 820, 330, 8, 8), SnakeRed, 16);
        // The bomb button of the battle.
        using (var button = Fill(Alpha(Hex("#1b2440"), 0.9f)))
        {
            c.DrawCircle(810, 170, 46, button);
        }
        using (var rim = Stroke(Hex("#e4694a"), 5))
        {
            c.DrawCircle(810, 170, 46, rim);
        }
        Text(c, "炸弹", 810, 180, 26, SKColors.White, bold: true);
    }

    private static void SurviveScene(SKCanvas c)
    {
        Water(c);
        Snake(c, Wave(150, 380, 330, 330, 9, 12), SnakeRed, 15);
        Snake(c, Wave(820, 380, 650, 340, 9, 12), SnakeGreen, 15);
        // The winner is drawn last of the three and larger, 20 against 15; its head ends at (560,
        // 250).
        Snake(c, Wave(340, 210, 560, 250, 11, 14), SnakeBlue, 20);
        // A crown over the winner.
        using var crown = new SKPath();
        // The crown takes its x from the winner's head and its base stands at y 190, above the
        // head's top at 228. Moving the snake means moving these too.
        float cx = 560, cy = 190;
        crown.MoveTo(cx - 34, cy);
        crown.LineTo(cx - 40, cy - 40);
        crown.LineTo(cx - 16, cy - 20);
        crown.LineTo(cx, cy - 48);
        crown.LineTo(cx + 16, cy - 20);
        crown.LineTo(cx + 40, cy - 40);
        crown.LineTo(cx + 34, cy);
        crown.Close();
        Glow(c, cx, cy - 24, 60, Gold, 0.8f);
        using (var p = Fill(Gold))
        {
            c.DrawPath(crown, p);
        }
        using (var o = Stroke(Dark(Gold, 0.5f), 3))
        {
            c.DrawPath(crown, o);
        }
        Text(c, "剩余：1", W / 2f, 150, 30, Gold, bold: true);
    }

    private static void SmallMapScene(SKCanvas c)
    {
        Water(c);
        // The small map, drawn large: the haze outside the smog, the next safe frame, the snakes' dots.
        var map = new SKRect(300, 120, 660, 380);
        using (var bg = Fill(Alpha(Hex("#0d1424"), 0.85f)))
        {
            c.DrawRoundRect(map, 10, 10, bg);
        }
        var smog = new SKRect(350, 150, 630, 350);
        using (var haze = Fill(Alpha(SmogColor, 0.6f)))
        {
            c.Save();
            c.ClipRoundRect(new SKRoundRect(map, 10, 10), antialias: true);
            // The two clips combine: the haze fills what is inside the rounded map and outside the
            // smog frame.
            c.ClipRect(smog, SKClipOperation.Difference, true);
            c.DrawRect(map, haze);
            c.Restore();
        }
        using (var edge = Stroke(SmogEdge, 4))
        {
            c.DrawRect(smog, edge);
        }
        using (var safe = Stroke(SKColors.White, 3))
        {
            // The next safe frame lies wholly within the smog frame, and the player's dot at x 400
            // is still left of it, which is what the arrow from the dot shows.
            c.DrawRect(new SKRect(430, 200, 560, 310), safe);
        }
        using (var self = Fill(Hex("#4dff66")))
        {
            c.DrawCircle(400, 300, 9, self);
        }
        using (var other = Fill(Hex("#ff4d4d")))
        {
            c.DrawCircle(520, 180, 6, other);
            c.DrawCircle(600, 330, 6, other);
        }
        MarkerBadge(c, 470, 250, 16, "8");
        Arrow(c, new SKPoint(410, 292), new SKPoint(455, 270), SKColors.White);
        // The count-down panel under the map.
        using (var panel = Fill(Alpha(Hex("#6b0d29"), 0.9f)))
        {
            c.DrawRoundRect(new SKRect(330, 392, 630, 430), 19, 19, panel);
        }
        Text(c, "辐射预警 00:20", 480, 421, 24, Gold);
    }

    private static void SpeedScene(SKCanvas c)
    {
        Water(c);
        // Speed lines behind a stretched, glowing snake.
        using (var lines = Stroke(Alpha(SKColors.White, 0.45f), 4))
        {
            lines.StrokeCap = SKStrokeCap.Round;
            for (var i = 0; i < 6; i++)
            {
                var y = 200 + (i * 30f);
                // The remainders stagger the ends without randomness: starts alternate between 110
                // and 150, and ends cycle through 300, 330 and 360.
                c.DrawLine(110 + (i % 2 * 40), y, 300 + (i % 3 * 30), y, lines);
            }
        }
        var path = Wave(260, 290, 620, 260, 13, 10, 0.8f);
        foreach (var p in path)
        {
            // Points are about 30 apart, the same as the glow's radius, so neighbouring glows
            // overlap into one band and each can stay weak. All of them precede the snake, or they
            // would tint its beads.
            Glow(c, p.X, p.Y, 30, SnakeBlue, 0.35f);
        }
        Snake(c, path, SnakeBlue, 18);
        Snake(c, Wave(160, 420, 300, 400, 7, 6), SnakeRed, 15);
        using (var button = Fill(Hex("#3b9ae1")))
        {
            c.DrawCircle(790, 300, 58, button);
        }
        using (var rim = Stroke(Light(Hex("#3b9ae1"), 0.4f), 4))
        {
            c.DrawCircle(790, 300, 58, rim);
        }
        Text(c, "加速", 790, 311, 30, SKColors.White, bold: true);
    }

    private static void HitScene(SKCanvas c)
    {
        Water(c);
        // A snake running its head into another's body: the blow, the lost life.
        Snake(c, Wave(200, 330, 720, 330, 16, 18, 1.5f), SnakeGreen, 18);
        // Comes after the green snake so that the head lies on top of the body it hits.
        Snake(c, Wave(470, 140, 470, 290, 7, 8), SnakeRed, 17);
        // At x 470 the green body's wave has risen to about y 312, and the red head's lower edge
        // is near 309, so the rays start from the contact point. Changing either wave moves that
        // point.
        Burst(c, 470, 312, 50, SKColors.White);
        Text(c, "击中了", 470, 430, 30, Gold, bold: true);
        using var heart = new SKPath();
        Heart(heart, 590, 190, 30);
        using var hp = Fill(SnakeRed);
        c.DrawPath(heart, hp);
        Text(c, "-1", 640, 200, 32, SnakeRed, bold: true);
    }

    /// <summary>The small map's count-down marker of a coming air drop: a red ring that glows, open inside for the number.</summary>
    private static void AlertMarker(SKCanvas c)
    {
        Glow(c, 32, 32, 30, Hex("#ff4d6d"), 0.8f);
        using (var inside = Fill(Alpha(Hex("#2a0b22"), 0.85f)))
        {
            c.DrawCircle(32, 32, 22, inside);
        }
        using var ring = Stroke(Hex("#ff4d6d"), 5);
        // The stroke covers 19.5 to 24.5, well inside the glow of radius 30, which itself stays
        // within the 64-pixel picture.
        c.DrawCircle(32, 32, 22, ring);
        using var shine = Stroke(Alpha(SKColors.White, 0.6f), 2);
        // A short highlight at radius 18, just inside the ring, from 200° to 270°: the upper left.
        c.DrawArc(new SKRect(14, 14, 50, 50), 200, 70, false, shine);
    }

    /// <summary>The small map's icon of a landed big box: a golden chest on a dark disc.</summary>
    private static void BoxMarker(SKCanvas c)
    {
        using (var disc = Fill(Alpha(Hex("#1b1030"), 0.85f)))
        {
            c.DrawCircle(32, 32, 28, disc);
        }
        using (var rim = Stroke(Gold, 3))
        {
            c.DrawCircle(32, 32, 28, rim);
        }
        // At width 36 the chest's corners stay inside the rim, but its glow reaches about 32 and
        // so falls over the rim as well.
        Chest(c, 32, 34, 36);
    }
}
