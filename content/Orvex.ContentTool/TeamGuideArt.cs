/*
 * Draws the tutorial pictures with SkiaSharp and saves each one as a PNG once per theme. WriteAll
 * is the entry point: it walks the theme table, adds the theme's suffix to the picture name and
 * hands a drawing lambda to Art.SaveSingle. Bigger pictures are put together from shared pieces
 * such as Panel and Text, while icons and scenes share one signature (canvas, centre x, centre y)
 * so that Card and Button can take them as delegates. Coordinates are laid out for the canvas size
 * given to Save, so the two have to change together.
 */
using SkiaSharp;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>
/// The melee tutorial's pictures in both themes ("_white" light, "_ocean" dark) under the team interface bundle's
/// "Guide" folder: the step cards and tips that carry the teaching text, the buttons, the blinking pointer, the
/// highlight ring around the tutorial mushroom and the spore and shield buttons.
/// </summary>
internal static class TeamGuideArt
{
    /// <summary>
    /// The labels are Chinese, so the face loaded from here has to hold those glyphs.
    /// </summary>
    private const string FontPath = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    private static SKTypeface? _font;

    /// <summary>
    /// The file check runs on the first read only; after that the cached face serves each Text
    /// call, so callers must not dispose it.
    /// </summary>
    private static SKTypeface Font => _font ??= File.Exists(FontPath) ? SKTypeface.FromFile(FontPath) : SKTypeface.Default;

    /// <summary>One theme's colours: card, card edge, text, soft text, accent and the accent's text.</summary>
    private sealed record Theme(string Suffix, SKColor Card, SKColor Edge, SKColor Ink, SKColor Soft, SKColor Accent, SKColor AccentInk);

    /// <summary>
    /// Arguments follow the record's order, and the suffix ends up just before ".png". A further
    /// entry would yield another full set of pictures with no other change here.
    /// </summary>
    private static readonly Theme[] Themes =
    [
        new("_white", Hex("#f7f9ff"), Hex("#9db7f5"), Hex("#1d2a4a"), Hex("#51607f"), Hex("#ff8a3d"), SKColors.White),
        new("_ocean", Hex("#0f2340"), Hex("#3ee8b5"), Hex("#eef4ff"), Hex("#a9bfe6"), Hex("#3ee8b5"), Hex("#06213a")),
    ];

    private static readonly SKColor Mushroom = Hex("#e8505b");
    private static readonly SKColor Spore = Hex("#ffd23f");

    public static void WriteAll(string root)
    {
        var dir = Path.Combine(root, "AB", "Team", "UI", "Guide");
        foreach (var t in Themes)
        {
            // Captures the current theme, so "guide_ring" becomes "guide_ring_white.png" on one
            // pass and "guide_ring_ocean.png" on the next.
            void Save(string name, int w, int h, Action<SKCanvas> draw) => Art.SaveSingle(Path.Combine(dir, name + t.Suffix + ".png"), w, h, draw);

            Save("guide_start", 760, 420, c => Card(c, 760, 420, t, "团队大乱斗新手教程",
                ["和队友一起包围蘑菇，蘑菇爆开就能得分", "发射孢子喂给队友，全队一起变长"], "点击任意处开始", MushroomScene));
            // A null action leaves the bottom line out, so this card has no call to tap.
            Save("guide_end", 760, 420, c => Card(c, 760, 420, t, "教程完成！",
                ["你已经学会发射孢子和包围蘑菇", "快去和队友一起挑战团队大乱斗吧"], null, TrophyScene));
            Save("guide_op1", 640, 200, c => Tip(c, 640, 200, t, "点击孢子按钮，向前发射孢子", "孢子会消耗自己的长度，队友吃掉就能变长"));
            Save("guide_op2", 640, 200, c => Tip(c, 640, 200, t, "按住孢子按钮并拖动", "瞄准方向连续发射孢子"));
            Save("guide_burst1", 360, 112, c => Bubble(c, 360, 112, t, "绕着蘑菇转一圈包围它"));
            Save("guide_burst2", 360, 112, c => Bubble(c, 360, 112, t, "和队友一起包围蘑菇"));
            Save("guide_burst3", 360, 112, c => Bubble(c, 360, 112, t, "蘑菇就在身边，快绕开包围它"));
            Save("guide_next_bt", 240, 84, c => Pill(c, 240, 84, t, "下一步"));
            Save("guide_end_bt", 280, 92, c => Pill(c, 280, 92, t, "完成教程"));
            // The skip button reuses Pill through a copied theme whose accent is the text colour
            // at 0.25 alpha, which keeps it quieter than the other two buttons; the shared theme
            // entry is not changed.
            Save("guide_exit_bt", 136, 64, c => Pill(c, 136, 64, t with { Accent = Alpha(t.Ink, 0.25f), AccentInk = t.Ink }, "跳过"));
            Save("guide_pointer", 80, 80, c => Pointer(c, t));
            Save("guide_ring", 128, 128, c => Ring(c, t));
            Save("guide_spore_bt", 150, 150, c => Button(c, 150, t, SporeIcon));
            Save("guide_spore_rock", 70, 70, c => Knob(c, 70, t));
            Save("guide_spore_arrow", 48, 96, c => Arrow(c, t));
            Save("guide_shield_bt", 96, 96, c => Button(c, 96, t, ShieldIcon));
        }
    }

    /// <summary>
    /// Centres the text on cx by measuring it first: a label 200 wide at cx 380 starts at x 280.
    /// The vertical value is the baseline, not the middle, so callers pass a point somewhat below
    /// the centre they want.
    /// </summary>
    private static void Text(SKCanvas c, string text, float cx, float baseline, float size, SKColor color, bool bold = false)
    {
        using var font = new SKFont(Font, size) { Embolden = bold, Subpixel = true };
        using var p = Fill(color);
        c.DrawText(text, cx - (font.MeasureText(text) / 2f), baseline, font, p);
    }

    /// <summary>
    /// The shadow goes down first, shifted 4 right and 6 down, then the body and its edge cover it.
    /// Callers must leave a wider margin at the right and bottom for it, as Card does with 12 and
    /// 14 against 8 at the left and top.
    /// </summary>
    private static void Panel(SKCanvas c, SKRect r, float radius, Theme t)
    {
        using (var shadow = Fill(Alpha(SKColors.Black, 0.35f)))
        {
            c.DrawRoundRect(new SKRect(r.Left + 4, r.Top + 6, r.Right + 4, r.Bottom + 6), radius, radius, shadow);
        }
        using (var fill = Fill(t.Card))
        {
            c.DrawRoundRect(r, radius, radius, fill);
        }
        using var edge = Stroke(t.Edge, 4);
        c.DrawRoundRect(r, radius, radius, edge);
    }

    /// <summary>A step card: a title band, a small scene, two lines and an optional call to act.</summary>
    private static void Card(SKCanvas c, int w, int h, Theme t, string title, string[] lines, string? action, Action<SKCanvas, float, float> scene)
    {
        var r = new SKRect(8, 8, w - 12, h - 14);
        Panel(c, r, 28, t);
        using (var band = Fill(t.Accent))
        {
            c.DrawRoundRect(new SKRect(r.Left + 24, r.Top + 20, r.Right - 24, r.Top + 86), 22, 22, band);
        }
        Text(c, title, w / 2f, r.Top + 66, 38, t.AccentInk, bold: true);
        // The scene is centred at y 178, between the band's foot at 94 and the first text line at
        // 276, so a scene has to stay within roughly 60 pixels above and below its centre.
        scene(c, w / 2f, r.Top + 170);
        for (var i = 0; i < lines.Length; i++)
        {
            // On the 420-pixel card the two baselines fall at 276 and 318, and the action's at
            // 384. A third line would land at 360 and crowd the action.
            Text(c, lines[i], w / 2f, r.Top + 268 + (i * 42), 28, t.Ink);
        }
        if (action != null)
        {
            Text(c, action, w / 2f, r.Bottom - 22, 26, t.Soft, bold: true);
        }
    }

    /// <summary>
    /// Text is centred 40 pixels right of the middle to make room for the spore icon at the left.
    /// The baselines 86 and 140 are fixed for a height of 200 and do not follow h.
    /// </summary>
    private static void Tip(SKCanvas c, int w, int h, Theme t, string head, string line)
    {
        Panel(c, new SKRect(6, 6, w - 10, h - 12), 24, t);
        SporeIcon(c, 70, h / 2f - 4);
        Text(c, head, w / 2f + 40, 86, 32, t.Ink, bold: true);
        Text(c, line, w / 2f + 40, 140, 24, t.Soft);
    }

    /// <summary>A speech bubble whose tail points down at the mushroom.</summary>
    private static void Bubble(SKCanvas c, int w, int h, Theme t, string text)
    {
        // The bottom margin of 34 is the tail's room: at 360 x 112 the body ends at y 78 and the
        // tail's tip reaches 106.
        var r = new SKRect(6, 6, w - 8, h - 34);
        using var path = new SKPath();
        path.AddRoundRect(r, 20, 20);
        // The tail is a second contour in the same path, so one fill and one stroke serve both,
        // and the stroke also runs along the seam between them.
        path.MoveTo(w / 2f - 16, r.Bottom - 1);
        path.LineTo(w / 2f, h - 6);
        path.LineTo(w / 2f + 16, r.Bottom - 1);
        path.Close();
        using (var fill = Fill(t.Card))
        {
            c.DrawPath(path, fill);
        }
        using (var edge = Stroke(t.Accent, 4))
        {
            c.DrawPath(path, edge);
        }
        Text(c, text, w / 2f, r.MidY + 10, 28, t.Ink, bold: true);
    }

    /// <summary>
    /// Corner radii of half the height make the ends full half circles. Label size and baseline
    /// scale with h, so at h 84 the text is about 35 pixels high.
    /// </summary>
    private static void Pill(SKCanvas c, int w, int h, Theme t, string label)
    {
        var r = new SKRect(4, 4, w - 6, h - 8);
        using (var shadow = Fill(Alpha(SKColors.Black, 0.3f)))
        {
            c.DrawRoundRect(new SKRect(r.Left + 2, r.Top + 4, r.Right + 2, r.Bottom + 4), r.Height / 2, r.Height / 2, shadow);
        }
        using (var fill = Fill(t.Accent))
        {
            c.DrawRoundRect(r, r.Height / 2, r.Height / 2, fill);
        }
        using (var gloss = Fill(Alpha(SKColors.White, 0.18f)))
        {
            // The highlight covers only the upper half and is drawn before the label, so it does
            // not tint the text.
            c.DrawRoundRect(new SKRect(r.Left + 8, r.Top + 4, r.Right - 8, r.MidY), r.Height / 3, r.Height / 3, gloss);
        }
        Text(c, label, w / 2f, r.MidY + (h * 0.16f), h * 0.42f, t.AccentInk, bold: true);
    }

    /// <summary>A pointer arrow pointing down, the accent with a white rim.</summary>
    private static void Pointer(SKCanvas c, Theme t)
    {
        // Points are fixed for the 80-pixel canvas and mirrored about x 40, with the tip at y 74;
        // they do not scale.
        using var path = new SKPath();
        path.MoveTo(40, 74);
        path.LineTo(8, 38);
        path.LineTo(28, 38);
        path.LineTo(28, 6);
        path.LineTo(52, 6);
        path.LineTo(52, 38);
        path.LineTo(72, 38);
        path.Close();
        using (var fill = Fill(t.Accent))
        {
            c.DrawPath(path, fill);
        }
        using var rim = Stroke(SKColors.White, 4);
        c.DrawPath(path, rim);
    }

    /// <summary>The highlight ring: a glowing dashed circle in the accent colour.</summary>
    private static void Ring(SKCanvas c, Theme t)
    {
        Glow(c, 64, 64, 58, t.Accent, 0.6f);
        using var ring = Stroke(t.Accent, 6);
        // One dash and gap take 28 pixels of a circle about 327 round, so a new radius also
        // changes where the last dash ends.
        ring.PathEffect = SKPathEffect.CreateDash([18f, 10f], 0);
        c.DrawCircle(64, 64, 52, ring);
        using var inner = Stroke(Alpha(SKColors.White, 0.8f), 2);
        c.DrawCircle(64, 64, 44, inner);
    }

    /// <summary>
    /// Draws a round plate and then the icon at the origin of a moved and scaled canvas, so an icon
    /// needs no knowledge of the button's size.
    /// </summary>
    private static void Button(SKCanvas c, int size, Theme t, Action<SKCanvas, float, float> icon)
    {
        float m = size / 2f;
        using (var fill = Fill(Alpha(t.Card, 0.75f)))
        {
            c.DrawCircle(m, m, m - 4, fill);
        }
        using (var edge = Stroke(t.Edge, 4))
        {
            c.DrawCircle(m, m, m - 4, edge);
        }
        c.Save();
        c.Translate(m, m);
        // Scaling comes after the move to the centre, so the icon grows around that point: factor
        // 1.4 at size 150 and about 0.9 at 96. Restore then undoes both.
        c.Scale(size / 150f * 1.4f);
        icon(c, 0, 0);
        c.Restore();
    }

    private static void Knob(SKCanvas c, int size, Theme t) => Ball(c, size / 2f, size / 2f, size / 2f - 5, t.Accent);

    /// <summary>The aiming arrow, pointing up (the interface turns it to the heading).</summary>
    private static void Arrow(SKCanvas c, Theme t)
    {
        // Fixed for the 48 x 96 canvas and mirrored about x 24, so both barbs stay even when the
        // shaft is edited symmetrically.
        using var path = new SKPath();
        path.MoveTo(24, 4);
        path.LineTo(44, 36);
        path.LineTo(31, 36);
        path.LineTo(31, 92);
        path.LineTo(17, 92);
        path.LineTo(17, 36);
        path.LineTo(4, 36);
        path.Close();
        using (var fill = Fill(Alpha(t.Accent, 0.9f)))
        {
            c.DrawPath(path, fill);
        }
        using var rim = Stroke(SKColors.White, 3);
        c.DrawPath(path, rim);
    }

    /// <summary>Three spores flying off a dot.</summary>
    private static void SporeIcon(SKCanvas c, float cx, float cy)
    {
        // Balls shrink from 16 to 7 toward the upper right, which gives the sense of flight.
        // Offsets are in unscaled units, since Tip draws this at full size and Button scales it.
        Ball(c, cx - 14, cy + 12, 16, Spore, 2f);
        Ball(c, cx + 10, cy - 6, 11, Spore, 2f);
        Ball(c, cx + 26, cy - 22, 7, Spore, 2f);
    }

    private static void ShieldIcon(SKCanvas c, float cx, float cy)
    {
        using var path = new SKPath();
        path.MoveTo(cx, cy - 32);
        path.LineTo(cx + 28, cy - 22);
        path.LineTo(cx + 24, cy + 10);
        path.LineTo(cx, cy + 34);
        path.LineTo(cx - 24, cy + 10);
        path.LineTo(cx - 28, cy - 22);
        path.Close();
        using (var fill = Fill(Hex("#4cc9f0")))
        {
            c.DrawPath(path, fill);
        }
        using var rim = Stroke(SKColors.White, 4);
        c.DrawPath(path, rim);
    }

    /// <summary>A mushroom with two snakes closing a circle round it.</summary>
    private static void MushroomScene(SKCanvas c, float cx, float cy)
    {
        using (var arc = Stroke(Hex("#3ee8b5"), 14))
        {
            arc.StrokeCap = SKStrokeCap.Round;
            // Skia measures angles clockwise from the right, so this arc covers the top from 200
            // to 350 degrees. The other covers 20 to 170, leaving a 30-degree gap at each side
            // that the round caps partly fill.
            c.DrawArc(new SKRect(cx - 78, cy - 56, cx + 78, cy + 56), 200, 150, false, arc);
        }
        using (var arc = Stroke(Hex("#4cc9f0"), 14))
        {
            arc.StrokeCap = SKStrokeCap.Round;
            c.DrawArc(new SKRect(cx - 78, cy - 56, cx + 78, cy + 56), 20, 150, false, arc);
        }
        MushroomIcon(c, cx, cy, 1f);
    }

    /// <summary>
    /// Sizes and offsets are multiplied by s, so the icon scales about (cx, cy).
    /// </summary>
    private static void MushroomIcon(SKCanvas c, float cx, float cy, float s)
    {
        using (var stem = Fill(Hex("#fff1d6")))
        {
            c.DrawRoundRect(new SKRect(cx - (12 * s), cy - (4 * s), cx + (12 * s), cy + (30 * s)), 8 * s, 8 * s, stem);
        }
        using (var cap = Fill(Mushroom))
        {
            // Sweeping 180 degrees from 180 keeps the oval's upper half; its flat brim lies at cy
            // - 6 * s, the oval's middle.
            c.DrawArc(new SKRect(cx - (36 * s), cy - (34 * s), cx + (36 * s), cy + (22 * s)), 180, 180, true, cap);
        }
        using var dot = Fill(SKColors.White);
        c.DrawCircle(cx - (14 * s), cy - (16 * s), 6 * s, dot);
        c.DrawCircle(cx + (12 * s), cy - (20 * s), 5 * s, dot);
    }

    private static void TrophyScene(SKCanvas c, float cx, float cy)
    {
        using var star = Fill(Spore);
        c.DrawPath(Star(cx, cy - 6, 56, 24), star);
        using var rim = Stroke(SKColors.White, 4);
        // Must repeat the arguments of the fill above, or the rim would no longer follow the star.
        c.DrawPath(Star(cx, cy - 6, 56, 24), rim);
    }
}
