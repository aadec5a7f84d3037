/*
 * Draws the team HUD's pictures with SkiaSharp and saves them as PNGs in one folder per HUD area.
 * WriteAll is the entry point: it loops over the team, title and theme tables, builds each file
 * name from their entries and passes a drawing lambda to Art.SaveSingle. Small painters do the
 * drawing, and compound pictures layer them in order, plate first and symbol on top. Theme choice
 * reaches the painters as a plate colour or as an oceans flag, and the text painters share one
 * cached typeface.
 */
using SkiaSharp;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>
/// The team HUD's pictures at 1x on the 1334 x 750 design canvas, under "AB/Team/UI/Images/" (the team interface
/// bundle): kill banners with their name plates and titles, signal backgrounds, buttons and icons, small-map icons and
/// backgrounds, the tips panel's banner pictures, and the settings panel, each in the white and the ocean theme where the
/// HUD asks for both. Every
/// picture is drawn at the size the HUD shows it.
/// </summary>
internal static class TeamHudArt
{
    private const string FontPath = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    private static readonly SKColor Green = Hex("#3fcf6a");
    private static readonly SKColor Red = Hex("#ff5252");
    private static readonly SKColor Yellow = Hex("#ffc62e");
    private static readonly SKColor Gold = Hex("#ffd24a");
    private static readonly SKColor Ocean = Hex("#1d2f6b");
    /// <summary>
    /// Serves as the light theme's plate and also as its marker: RoundButton compares against this
    /// exact value, which differs from SKColors.White.
    /// </summary>
    private static readonly SKColor White = Hex("#f4f7fb");

    private static SKTypeface? _font;

    /// <summary>
    /// Loads the face on first use and keeps it for the rest of the run; Title and TipBanner only
    /// borrow it, so neither disposes it.
    /// </summary>
    private static SKTypeface Font => _font ??= File.Exists(FontPath) ? SKTypeface.FromFile(FontPath) : SKTypeface.Default;

    /// <summary>The kill titles: picture name, text, colour.</summary>
    private static readonly (string Name, string Text, SKColor Color)[] Titles =
    [
        ("game_kill_first_blood", "第一滴血", Hex("#ff4d4d")),
        ("game_kill_shut_down", "终结", Hex("#ff9a2e")),
        ("game_kill_revenge", "复仇", Hex("#c86bff")),
        ("game_kill_double", "双杀", Hex("#4dc3ff")),
        ("game_kill_triple", "三杀", Hex("#4d8cff")),
        ("game_kill_quatary", "四杀", Hex("#8a5cff")),
        ("game_kill_penta", "五杀", Hex("#ff5cc8")),
        ("game_kill_god_like", "超神", Hex("#ffd24a")),
        ("game_kill_legendary", "传奇", Hex("#ffb02e")),
        ("game_kill_monster_kill", "暴走", Hex("#ff6a3d")),
        ("game_kill_rampage", "主宰", Hex("#ff3d6a")),
        ("game_kill_killing_spree", "大杀特杀", Hex("#ff8a3d")),
    ];

    /// <summary>
    /// The name is not just a label: it goes into the file names of plates, signal bars, attack
    /// buttons and map icons, so renaming an entry renames those pictures.
    /// </summary>
    private static readonly (string Name, SKColor Color)[] Teams = [("green", Green), ("red", Red), ("yellow", Yellow)];

    /// <summary>
    /// The size given to Save and the size given to the painter are separate arguments and must
    /// agree, or the drawing is cut off or leaves an empty margin.
    /// </summary>
    public static void WriteAll(string root)
    {
        var images = Path.Combine(root, "AB", "Team", "UI", "Images");
        // Folder and name together make the path, so a name has to be unique within its folder.
        void Save(string folder, string name, int w, int h, Action<SKCanvas> draw) =>
            Art.SaveSingle(Path.Combine(images, folder, name + ".png"), w, h, draw);

        // Kill banners: the ribbon behind, a plate per side for the names, a title per kind.
        Save("KillTips", "game_kill_center_text_bg", 600, 110, c => Ribbon(c, 600, 110, Hex("#5a6a8a"), 0.55f));
        Save("KillTips", "game_kill_center_text_bg_oceans", 600, 110, c => Ribbon(c, 600, 110, Hex("#0c1640"), 0.75f));
        foreach (var (name, color) in Teams)
        {
            Save("KillTips", "game_kill_name_bg_" + name, 200, 56, c => Plate(c, 200, 56, color));
        }
        foreach (var (name, text, color) in Titles)
        {
            Save("KillTips", name, 200, 80, c => Title(c, 200, 80, text, color));
        }

        // Signals: the tip backgrounds, the gather icon, the buttons of both themes, the message list's rows.
        Save("Signal", "signal_default_bg", 340, 60, c => TipBar(c, 340, 60, Hex("#24345e")));
        foreach (var (name, color) in Teams)
        {
            // The team colour is darkened for the bar only; the attack buttons below use it at
            // full strength for the swords.
            Save("Signal", "signal_" + name + "_bg", 340, 60, c => TipBar(c, 340, 60, Dark(color, 0.45f)));
            Save("Signal", "ol_signal_oceans_bt_" + name, 68, 68, c => AttackButton(c, 68, color, Ocean));
            Save("Signal", "ol_signal_white_bt_" + name, 68, 68, c => AttackButton(c, 68, color, White));
        }
        Save("Signal", "ol_signal_gather_icon", 44, 44, c => Flag(c, 22, 22, 18, Gold));
        foreach (var (theme, plate) in new[] { ("ocean", Ocean), ("white", White) })
        {
            Save("Signal", "ol_signal_gather_bt_" + theme, 68, 68, c =>
            {
                RoundButton(c, 68, plate);
                Flag(c, 34, 34, 20, Gold);
            });
            Save("Signal", "ol_signal_msg_bt_" + theme, 68, 68, c =>
            {
                RoundButton(c, 68, plate);
                // Ink is picked against the plate: light on the ocean blue, slate on the
                // near-white one.
                Speech(c, 34, 34, 18, theme == "ocean" ? White : Hex("#3a4a6a"));
            });
            Save("Signal", "ol_signal_msg_item_" + theme, 180, 44, c => TipBar(c, 180, 44, theme == "ocean" ? Hex("#22346a") : Hex("#6f7f99")));
        }

        // Small map: the backgrounds and the team, own and boss icons of both themes.
        foreach (var (theme, oceans) in new[] { ("ocean", true), ("white", false) })
        {
            Save("SmallMap", "team_small_map_bg_" + theme, 200, 200, c => MapBg(c, 200, oceans));
            foreach (var (name, color) in Teams)
            {
                // Radius 12 around the centre of a 26-pixel square leaves one pixel free on each
                // side.
                Save("SmallMap", "team_" + name + "_" + theme, 26, 26, c => Ball(c, 13, 13, 12, color, 2f));
            }
            Save("SmallMap", "team_self_" + theme, 30, 30, c => SelfIcon(c, 15, 15, 14, oceans));
        }
        Save("SmallMap", "ol_big_ai_coming_icon", 56, 56, c => BossIcon(c, 28, 28, 25, Hex("#8a4dff"), White));
        // The dark-plate version takes the suffix "_oceans" and the light one has none, unlike the
        // other map pictures, which end in the theme's name.
        Save("SmallMap", "ol_big_ai_coming_icon_oceans", 56, 56, c => BossIcon(c, 28, 28, 25, Hex("#b46bff"), Ocean));
        // These text banners exist once and serve both themes, as do the two in the Burst folder.
        Save("SmallMap", "ol_boss_coming_tips", 520, 90, c => TipBanner(c, 520, 90, "巨蛇即将出现", Hex("#8a4dff")));
        Save("SmallMap", "ol_boss_speed_tips", 520, 90, c => TipBanner(c, 520, 90, "巨蛇开始加速", Hex("#ff6a3d")));
        // The melee tips panel's two pictures of the boss mushroom.
        Save("Burst", "burst_boss_coming_tips", 520, 90, c => TipBanner(c, 520, 90, "超大蘑菇即将出现", Hex("#3fbf6a")));
        Save("Burst", "burst_kill_buff_tips", 520, 90, c => TipBanner(c, 520, 90, "围杀超大蘑菇，全队加速", Hex("#ff9a2e")));

        // Settings: the button's gear and close pictures, the panel, the tick boxes.
        foreach (var (theme, oceans) in new[] { ("ocean", true), ("white", false) })
        {
            // Plate and ink swap together, so the symbol contrasts with its plate in both themes.
            var plate = oceans ? Ocean : White;
            var ink = oceans ? White : Hex("#3a4a6a");
            // Here the theme stands in the middle of the name, so both names are written out in
            // full.
            Save("Setting", oceans ? "team_setting_ocean_icon" : "team_setting_white_icon", 64, 64, c =>
            {
                RoundButton(c, 64, plate);
                Gear(c, 32, 32, 17, ink);
            });
            Save("Setting", "team_setting_close_" + theme, 64, 64, c =>
            {
                RoundButton(c, 64, plate);
                Cross(c, 32, 32, 12, ink);
            });
            Save("Setting", "team_setting_bg_" + theme, 320, 300, c => Panel(c, 320, 300, oceans));
            Save("Setting", "team_setting_box_" + theme, 32, 32, c => TickBox(c, 32, ink));
            // Drawn on the same 32-pixel square as the box. Its points span about 6 to 26, inside
            // the box's outline at 3 and 29, so the two line up when laid over each other.
            Save("Setting", "team_setting_tick_" + theme, 32, 32, c => Tick(c, 32, Green));
        }
    }

    /// <summary>
    /// A six-sided band with a point at each end, also used as the backdrop of TipBanner. The
    /// slanted ends take 26 pixels each whatever the width, so text belongs between x 30 and w -
    /// 30.
    /// </summary>
    private static void Ribbon(SKCanvas c, int w, int h, SKColor color, float alpha)
    {
        using var path = new SKPath();
        path.MoveTo(30, 8);
        path.LineTo(w - 30, 8);
        path.LineTo(w - 4, h / 2f);
        path.LineTo(w - 30, h - 8);
        path.LineTo(30, h - 8);
        path.LineTo(4, h / 2f);
        path.Close();
        // Opacity is put into the gradient stops because the shader replaces the paint's own
        // colour.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [Alpha(Light(color, 0.25f), alpha), Alpha(color, alpha), Alpha(Dark(color, 0.3f), alpha)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var p = Fill(color);
        p.Shader = shader;
        c.DrawPath(path, p);
        using var edge = Stroke(Alpha(Gold, 0.8f), 2.5f);
        c.DrawPath(path, edge);
    }

    private static void Plate(SKCanvas c, int w, int h, SKColor color)
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [Light(color, 0.2f), color, Dark(color, 0.3f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var p = Fill(color);
        p.Shader = shader;
        // The radius equals half the inset height (h 56 gives a body of 50 and a radius of 25), so
        // the ends are full half circles.
        c.DrawRoundRect(r, h / 2f - 3, h / 2f - 3, p);
        using var edge = Stroke(Alpha(SKColors.White, 0.7f), 2f);
        c.DrawRoundRect(r, h / 2f - 3, h / 2f - 3, edge);
    }

    /// <summary>
    /// Layers a glow, a dark outline and a gradient fill, in that order, to keep the word readable
    /// over a busy game picture.
    /// </summary>
    private static void Title(SKCanvas c, int w, int h, string text, SKColor color)
    {
        Glow(c, w / 2f, h / 2f, w * 0.45f, Alpha(color, 0.8f), 0.6f);
        // Chinese glyphs are about as wide as the font size, so four at 52 would need 208 pixels
        // on a 200-pixel picture; at 40 they take about 160. Two at 52 take about 104.
        float size = text.Length > 2 ? 40 : 52;
        using var font = new SKFont(Font, size) { Embolden = true, Subpixel = true };
        float x = (w - font.MeasureText(text)) / 2f;
        // Turns the vertical middle into a baseline: at h 80 and size 52 it is 40 + 18.7, close to
        // y 59.
        float y = (h / 2f) + (size * 0.36f);
        using var outline = Stroke(Dark(color, 0.65f), 6f);
        // The 6-pixel stroke straddles the glyph's edge. The fill drawn afterwards covers its
        // inner half, leaving about 3 pixels of outline and the letter at its full weight.
        c.DrawText(text, x, y, font, outline);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, y - size), new SKPoint(0, y),
            [Light(color, 0.7f), color], [0f, 1f], SKShaderTileMode.Clamp);
        using var p = Fill(color);
        p.Shader = shader;
        c.DrawText(text, x, y, font, p);
    }

    /// <summary>
    /// The border is a lighter shade of the same colour, so one argument sets the whole bar, which
    /// stays slightly see-through.
    /// </summary>
    private static void TipBar(SKCanvas c, int w, int h, SKColor color)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        using var p = Fill(Alpha(color, 0.88f));
        c.DrawRoundRect(r, 12, 12, p);
        using var edge = Stroke(Alpha(Light(color, 0.5f), 0.9f), 2f);
        c.DrawRoundRect(r, 12, 12, edge);
    }

    private static void TipBanner(SKCanvas c, int w, int h, string text, SKColor color)
    {
        Ribbon(c, w, h, Dark(color, 0.35f), 0.9f);
        // The size does not adapt to the text. The longest banner here has 11 characters, about
        // 418 pixels, and fits the ribbon's 460-pixel flat part; 13 would be about 494 and run
        // into the pointed ends.
        using var font = new SKFont(Font, 38) { Embolden = true, Subpixel = true };
        float x = (w - font.MeasureText(text)) / 2f;
        using var p = Fill(SKColors.White);
        c.DrawText(text, x, (h / 2f) + 14, font, p);
    }

    private static void RoundButton(SKCanvas c, int size, SKColor plate)
    {
        // Three pixels of margin hold the outer half of the 3-pixel edge: at size 68 the radius is
        // 31 and the edge reaches 32.5 of 34.
        float r = (size / 2f) - 3;
        using var p = Fill(Alpha(plate, 0.9f));
        c.DrawCircle(size / 2f, size / 2f, r, p);
        // Any plate other than White gets the blue edge, so a new light plate colour would need
        // its own case here.
        using var edge = Stroke(Alpha(plate == White ? Hex("#9aa7bf") : Hex("#6a86d8"), 0.95f), 3f);
        c.DrawCircle(size / 2f, size / 2f, r, edge);
    }

    private static void AttackButton(SKCanvas c, int size, SKColor team, SKColor plate)
    {
        RoundButton(c, size, plate);
        float m = size / 2f;
        // Crossed swords in the team's colour.
        using var blade = Stroke(team, 5f);
        // Sword offsets are fixed pixels from the centre and fit the 68-pixel button; they do not
        // follow size.
        c.DrawLine(m - 15, m + 15, m + 14, m - 14, blade);
        c.DrawLine(m + 15, m + 15, m - 14, m - 14, blade);
        using var hilt = Stroke(Dark(team, 0.4f), 4f);
        // Each hilt runs at right angles across the lower part of its blade and is drawn last, so
        // it lies over the blade.
        c.DrawLine(m - 19, m + 8, m - 8, m + 19, hilt);
        c.DrawLine(m + 19, m + 8, m + 8, m + 19, hilt);
    }

    private static void Flag(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var pole = Stroke(Hex("#e8e8f0"), 3f);
        c.DrawLine(cx - (r * 0.55f), cy + r, cx - (r * 0.55f), cy - r, pole);
        using var path = new SKPath();
        // The cloth starts at 0.5 r while the pole stands at 0.55 r, so it overlaps the 3-pixel
        // pole and no gap shows between them.
        path.MoveTo(cx - (r * 0.5f), cy - r);
        path.LineTo(cx + r, cy - (r * 0.55f));
        path.LineTo(cx - (r * 0.5f), cy - (r * 0.05f));
        path.Close();
        using var p = Fill(color);
        c.DrawPath(path, p);
    }

    private static void Speech(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = Fill(color);
        c.DrawRoundRect(new SKRect(cx - r, cy - (r * 0.75f), cx + r, cy + (r * 0.45f)), 7, 7, p);
        using var tail = new SKPath();
        // The tail begins at 0.4 r, just inside the body's lower edge at 0.45 r. Both use the same
        // opaque paint, so the overlap is not visible.
        tail.MoveTo(cx - (r * 0.4f), cy + (r * 0.4f));
        tail.LineTo(cx - (r * 0.6f), cy + r);
        tail.LineTo(cx + (r * 0.05f), cy + (r * 0.4f));
        tail.Close();
        c.DrawPath(tail, p);
        using var dots = Fill(Alpha(SKColors.Black, 0.45f));
        for (int i = -1; i <= 1; i++)
        {
            // The dots sit at -0.15 r, the middle of the body, which spans -0.75 r to 0.45 r; at r
            // 18 they are 9 pixels apart.
            c.DrawCircle(cx + (i * r * 0.5f), cy - (r * 0.15f), 2.5f, dots);
        }
    }

    private static void MapBg(SKCanvas c, int size, bool oceans)
    {
        var r = new SKRect(1, 1, size - 1, size - 1);
        using var p = Fill(oceans ? Alpha(Hex("#1a2a66"), 0.72f) : Alpha(Hex("#8f9aa6"), 0.6f));
        c.DrawRoundRect(r, 10, 10, p);
        using var grid = Stroke(Alpha(SKColors.White, 0.12f), 1f);
        // Three lines each way split the map into quarters, at 50, 100 and 150 for a size of 200.
        // The outer bounds are left to the rounded edge.
        for (int i = 1; i < 4; i++)
        {
            float v = i * size / 4f;
            c.DrawLine(v, 4, v, size - 4, grid);
            c.DrawLine(4, v, size - 4, v, grid);
        }
        using var edge = Stroke(Alpha(SKColors.White, 0.45f), 2f);
        c.DrawRoundRect(r, 10, 10, edge);
    }

    private static void SelfIcon(SKCanvas c, float cx, float cy, float r, bool oceans)
    {
        Glow(c, cx, cy, r, Alpha(SKColors.White, 0.9f), 0.6f);
        using var path = new SKPath();
        // An arrowhead pointing up, notched at the back by the point at 0.3 r. The extra pixel
        // lowers the tip to y 2 on the 30-pixel icon, leaving room for the white edge.
        path.MoveTo(cx, cy - r + 1);
        path.LineTo(cx + (r * 0.78f), cy + (r * 0.72f));
        path.LineTo(cx, cy + (r * 0.3f));
        path.LineTo(cx - (r * 0.78f), cy + (r * 0.72f));
        path.Close();
        using var p = Fill(oceans ? Hex("#5effa0") : Hex("#1fbf5a"));
        c.DrawPath(path, p);
        using var edge = Stroke(SKColors.White, 2f);
        c.DrawPath(path, edge);
    }

    private static void BossIcon(SKCanvas c, float cx, float cy, float r, SKColor color, SKColor plate)
    {
        using var back = Fill(Alpha(plate, 0.85f));
        c.DrawCircle(cx, cy, r, back);
        // The head sits 3 pixels low to leave room for the crown. At r 25 its top is near y 13.5
        // and the crown's base at 19.25, so the crown, drawn later, overlaps it; the eyes start at
        // about 26, clear of the crown.
        Ball(c, cx, cy + 3, r * 0.7f, color, 2f);
        using var crown = new SKPath();
        crown.MoveTo(cx - (r * 0.55f), cy - (r * 0.35f));
        crown.LineTo(cx - (r * 0.5f), cy - (r * 0.8f));
        crown.LineTo(cx - (r * 0.2f), cy - (r * 0.55f));
        crown.LineTo(cx, cy - (r * 0.9f));
        crown.LineTo(cx + (r * 0.2f), cy - (r * 0.55f));
        crown.LineTo(cx + (r * 0.5f), cy - (r * 0.8f));
        crown.LineTo(cx + (r * 0.55f), cy - (r * 0.35f));
        crown.Close();
        using var gold = Fill(Gold);
        c.DrawPath(crown, gold);
        Eye(c, cx - (r * 0.25f), cy + 2, r * 0.16f);
        Eye(c, cx + (r * 0.25f), cy + 2, r * 0.16f);
    }

    private static void Gear(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = Fill(color);
        for (int i = 0; i < 8; i++)
        {
            // Save and Restore keep each turn separate; without them the angles would add up and
            // the teeth would land unevenly.
            c.Save();
            c.RotateDegrees(i * 45f, cx, cy);
            // At r 17 a tooth spans 18 down to 10 pixels from the centre, so its root lies under
            // the disc of radius 13.3 and joins it without a gap.
            c.DrawRoundRect(new SKRect(cx - 3.5f, cy - r - 1, cx + 3.5f, cy - r + 7), 2, 2, p);
            c.Restore();
        }
        c.DrawCircle(cx, cy, r * 0.78f, p);
        using var hole = Fill(SKColors.Transparent);
        // Clear erases whatever the canvas already holds, the button's plate included, so the hole
        // is transparent in the saved picture. With normal blending a transparent fill would
        // change nothing.
        hole.BlendMode = SKBlendMode.Clear;
        c.DrawCircle(cx, cy, r * 0.34f, hole);
    }

    private static void Cross(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = Stroke(color, 6f);
        c.DrawLine(cx - r, cy - r, cx + r, cy + r, p);
        c.DrawLine(cx + r, cy - r, cx - r, cy + r, p);
    }

    /// <summary>
    /// Paints only the empty background; the settings' content is not part of it. Both gradient
    /// stops carry 0.95 alpha, so the game shows through faintly, while the edge is opaque.
    /// </summary>
    private static void Panel(SKCanvas c, int w, int h, bool oceans)
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        var top = oceans ? Hex("#22357a") : Hex("#ffffff");
        var bottom = oceans ? Hex("#111c47") : Hex("#e4e9f2");
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Alpha(top, 0.95f), Alpha(bottom, 0.95f)], [0f, 1f], SKShaderTileMode.Clamp);
        using var p = Fill(top);
        p.Shader = shader;
        c.DrawRoundRect(r, 18, 18, p);
        using var edge = Stroke(oceans ? Hex("#5d7fe0") : Hex("#b6c0d2"), 3f);
        c.DrawRoundRect(r, 18, 18, edge);
    }

    private static void TickBox(SKCanvas c, int size, SKColor ink)
    {
        using var edge = Stroke(Alpha(ink, 0.85f), 2.5f);
        // Only the outline is drawn, which leaves the middle transparent.
        c.DrawRoundRect(new SKRect(3, 3, size - 3, size - 3), 6, 6, edge);
    }

    private static void Tick(SKCanvas c, int size, SKColor color)
    {
        using var path = new SKPath();
        // The path stays open on purpose of its shape: closing it would add a third side and turn
        // the tick into a triangle.
        path.MoveTo(size * 0.2f, size * 0.52f);
        path.LineTo(size * 0.42f, size * 0.74f);
        path.LineTo(size * 0.82f, size * 0.26f);
        using var p = Stroke(color, 5f);
        c.DrawPath(path, p);
    }
}
