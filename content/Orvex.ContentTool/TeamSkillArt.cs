/*
 * Paints the team HUD's skill pictures in code and writes them as PNG files. WriteAll is the way
 * in: it goes through the two palettes and hands a path, a canvas size and a drawing callback to
 * SaveSingle, so a themed picture is written once per theme and the sweat mark once for both. The
 * drawing methods share no changing state; each paints its canvas from back to front. Their
 * coordinates are fixed pixels that assume the size given in WriteAll, so a size and its method
 * must change together.
 */
using SkiaSharp;
using static Orvex.ContentTool.Art;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>
/// The team HUD's skill controls in both colour themes: the spore button with its knob and aiming arrow, the
/// shield button enabled and disabled, the attribute-prop button's background, cooldown mask and progress ring,
/// the eye over a snake that uncovers a hidden one, the mushroom-hurt screen mask and sweat mark, and the edge
/// arrows for teammates and mushrooms. Ocean pictures are light on the dark sea; white ones grey with dark rims.
/// </summary>
internal static class TeamSkillArt
{
    /// <summary>
    /// Colours by role, so that one drawing method serves both themes: Rim outlines, Fill backs the
    /// buttons once its alpha is lowered, and Off replaces Accent as the body of a disabled shield.
    /// </summary>
    private readonly record struct Palette(SKColor Rim, SKColor Fill, SKColor Mark, SKColor Accent, SKColor Off);

    private static readonly Palette Ocean = new(Hex("#e8f4ff"), Hex("#3a6fd8"), Hex("#ffffff"), Hex("#4cc9f0"), Hex("#6c7a99"));
    private static readonly Palette White = new(Hex("#59626b"), Hex("#c3cad1"), Hex("#4a535c"), Hex("#ff9f43"), Hex("#9aa3ab"));

    /// <summary>
    /// Kept out of the palettes because both themes use the same green and red.
    /// </summary>
    private static readonly SKColor Spore = Hex("#8fe36b");
    private static readonly SKColor Hurt = Hex("#ff3b3b");

    public static void WriteAll(string root)
    {
        var images = Path.Combine(root, "AB", "Team", "UI", "Images");
        foreach (var (name, p) in new[] { ("ocean", Ocean), ("white", White) })
        {
            // Adds the theme of the current pass to the name: Burst and burst_bg give
            // Burst/burst_bg_ocean.png, then Burst/burst_bg_white.png. Without the suffix the
            // second pass would write to the paths of the first.
            string Png(string folder, string file) => Path.Combine(images, folder, file + "_" + name + ".png");
            SaveSingle(Png("Burst", "burst_bg"), 160, 160, c => SporeButton(c, p));
            SaveSingle(Png("Burst", "burst_rock"), 72, 72, c => Knob(c, p));
            SaveSingle(Png("Burst", "burst_arrow"), 64, 96, c => AimArrow(c, p));
            // The strength follows the theme's name, not its palette, so renaming a theme affects
            // this choice as well as the file names.
            SaveSingle(Png("Burst", "burst_hurt_mask"), 320, 180, c => HurtMask(c, name == "ocean" ? 0.55f : 0.4f));
            SaveSingle(Png("Skill", "prop_shield_enable"), 128, 128, c => ShieldButton(c, p, on: true));
            SaveSingle(Png("Skill", "prop_shield_disable"), 128, 128, c => ShieldButton(c, p, on: false));
            SaveSingle(Png("Skill", "prop_bt_bg"), 128, 128, c => PropBackground(c, p));
            SaveSingle(Png("Skill", "prop_bt_mask"), 128, 128, c => PropMask(c));
            SaveSingle(Png("Skill", "prop_ring"), 96, 96, c => Ring(c, p));
            SaveSingle(Png("AttrProp", "attr_snake_expose_eye"), 64, 64, c => ExposeEye(c, p));
            SaveSingle(Png("Pos", "team_pos_arrow"), 108, 108, c => EdgeArrow(c, p.Accent, p.Rim));
            SaveSingle(Png("Pos", "burst_pos_arrow"), 108, 108, c => EdgeArrow(c, Hurt, p.Rim));
        }
        SaveSingle(Path.Combine(images, "Burst", "burst_hurt_sweat.png"), 64, 64, Sweat);
    }

    /// <summary>A round button with three spores bursting from its centre.</summary>
    private static void SporeButton(SKCanvas c, Palette p)
    {
        using (var bg = Fill(Alpha(p.Fill, 0.55f)))
        {
            c.DrawCircle(80, 80, 74, bg);
        }
        using (var rim = Stroke(p.Rim, 5))
        {
            c.DrawCircle(80, 80, 74, rim);
        }
        for (var i = 0; i < 3; i++)
        {
            // Starts straight up, as y grows downward, and steps by a third of a turn: -90, 30 and
            // 150 degrees put the spores at about (80, 40), (115, 100) and (45, 100).
            var a = (-90 + (i * 120)) * MathF.PI / 180f;
            Ball(c, 80 + (MathF.Cos(a) * 40), 80 + (MathF.Sin(a) * 40), 13, Spore, 2f);
        }
    }

    private static void Knob(SKCanvas c, Palette p)
    {
        // The glow goes first so that the ball covers its centre and only a halo is left around
        // it.
        Glow(c, 36, 36, 34, p.Accent, 0.6f);
        Ball(c, 36, 36, 24, Light(p.Accent, 0.2f), 3f);
    }

    /// <summary>An arrow pointing up (the control turns it to the aimed heading).</summary>
    private static void AimArrow(SKCanvas c, Palette p)
    {
        // Symmetrical about x = 32, the middle of the 64-pixel canvas: a head 56 wide on a shaft
        // 20 wide.
        using var path = new SKPath();
        path.MoveTo(32, 4);
        path.LineTo(60, 44);
        path.LineTo(42, 44);
        path.LineTo(42, 92);
        path.LineTo(22, 92);
        path.LineTo(22, 44);
        path.LineTo(4, 44);
        path.Close();
        using (var fill = Fill(Alpha(Spore, 0.9f)))
        {
            c.DrawPath(path, fill);
        }
        using var rim = Stroke(Dark(p.Rim, 0.3f), 3);
        c.DrawPath(path, rim);
    }

    /// <summary>Red edges fading to a clear middle: the screen flushes while a mushroom bites.</summary>
    private static void HurtMask(SKCanvas c, float strength)
    {
        // The radius of 190 just passes the corners, which lie about 184 from the centre, so they
        // get nearly the full strength. The middle of the top edge is only 90 away, before the
        // 0.55 stop, and stays faint; the flush is therefore strongest at the left and right.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(160, 90), 190,
            [SKColors.Transparent, Alpha(Hurt, 0.15f * strength), Alpha(Hurt, strength)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawRect(0, 0, 320, 180, paint);
    }

    /// <summary>
    /// Builds the outline clockwise from the top point, the left half mirroring the right. The size
    /// s is half the height: (64, 66, 36) runs from y = 30 to y = 102. The caller owns the returned
    /// path and must dispose it.
    /// </summary>
    private static SKPath ShieldPath(float cx, float cy, float s)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy - s);
        path.CubicTo(cx + (s * 0.6f), cy - (s * 0.8f), cx + (s * 0.9f), cy - (s * 0.8f), cx + (s * 0.9f), cy - (s * 0.7f));
        path.CubicTo(cx + (s * 0.9f), cy + (s * 0.2f), cx + (s * 0.5f), cy + (s * 0.7f), cx, cy + s);
        path.CubicTo(cx - (s * 0.5f), cy + (s * 0.7f), cx - (s * 0.9f), cy + (s * 0.2f), cx - (s * 0.9f), cy - (s * 0.7f));
        path.CubicTo(cx - (s * 0.9f), cy - (s * 0.8f), cx - (s * 0.6f), cy - (s * 0.8f), cx, cy - s);
        path.Close();
        return path;
    }

    private static void ShieldButton(SKCanvas c, Palette p, bool on)
    {
        // The fill and the darker edge below both come from this colour, so a disabled shield
        // greys as a whole.
        var body = on ? p.Accent : p.Off;
        using (var bg = Fill(Alpha(p.Fill, on ? 0.6f : 0.35f)))
        {
            c.DrawCircle(64, 64, 60, bg);
        }
        using (var rim = Stroke(on ? p.Rim : Alpha(p.Rim, 0.5f), 4))
        {
            c.DrawCircle(64, 64, 60, rim);
        }
        using var shield = ShieldPath(64, 66, 36);
        using (var fill = Fill(body))
        {
            c.DrawPath(shield, fill);
        }
        using var edge = Stroke(Dark(body, 0.4f), 3);
        c.DrawPath(shield, edge);
    }

    private static void PropBackground(SKCanvas c, Palette p)
    {
        using (var bg = Fill(Alpha(p.Fill, 0.6f)))
        {
            c.DrawRoundRect(new SKRect(6, 6, 122, 122), 26, 26, bg);
        }
        using var rim = Stroke(p.Rim, 4);
        c.DrawRoundRect(new SKRect(6, 6, 122, 122), 26, 26, rim);
    }

    /// <summary>The dark veil the cooldown sweeps away.</summary>
    private static void PropMask(SKCanvas c)
    {
        // Uses the same rectangle and corner radius as PropBackground, so that the veil fits the
        // button; change the two together.
        using var veil = Fill(new SKColor(0, 0, 0, 150));
        c.DrawRoundRect(new SKRect(6, 6, 122, 122), 26, 26, veil);
    }

    private static void Ring(SKCanvas c, Palette p)
    {
        // A stroke is centred on its circle: radius 40 and width 8 cover 36 to 44, inside the 48
        // from centre to canvas edge.
        using (var track = Stroke(Alpha(p.Rim, 0.25f), 8))
        {
            c.DrawCircle(48, 48, 40, track);
        }
        using var ring = Stroke(p.Accent, 8);
        c.DrawCircle(48, 48, 40, ring);
    }

    private static void ExposeEye(SKCanvas c, Palette p)
    {
        using (var chip = Fill(Alpha(p.Fill, 0.7f)))
        {
            // Drawn before the eye, which it would otherwise tint.
            c.DrawCircle(32, 32, 30, chip);
        }
        Eye(c, 32, 32, 20);
    }

    /// <summary>A rounded chevron pointing up inside a translucent disc (turned toward the target by the marker).</summary>
    private static void EdgeArrow(SKCanvas c, SKColor color, SKColor rim)
    {
        // Centred on the canvas, so turning the picture about its middle leaves the disc in place.
        // The disc begins at y = 14, and the chevron's tip at y = 6 stands out beyond it.
        using (var disc = Fill(Alpha(color, 0.25f)))
        {
            c.DrawCircle(54, 54, 40, disc);
        }
        using var path = new SKPath();
        path.MoveTo(54, 6);
        path.LineTo(82, 44);
        path.LineTo(54, 34);
        path.LineTo(26, 44);
        path.Close();
        using (var fill = Fill(color))
        {
            c.DrawPath(path, fill);
        }
        using var edge = Stroke(Dark(rim, 0.2f), 2.5f);
        c.DrawPath(path, edge);
    }

    /// <summary>A drop of sweat beside the head.</summary>
    private static void Sweat(SKCanvas c)
    {
        // Both sides run between the tip at (32, 6) and the bottom at (32, 60), mirrored about x =
        // 32.
        using var path = new SKPath();
        path.MoveTo(32, 6);
        path.CubicTo(44, 26, 52, 36, 52, 44);
        path.CubicTo(52, 56, 42, 60, 32, 60);
        path.CubicTo(22, 60, 12, 56, 12, 44);
        path.CubicTo(12, 36, 20, 26, 32, 6);
        path.Close();
        using (var fill = Fill(Hex("#7fd4ff")))
        {
            c.DrawPath(path, fill);
        }
        using (var rim = Stroke(Hex("#2a6f99"), 3))
        {
            c.DrawPath(path, rim);
        }
        using var shine = Fill(Alpha(SKColors.White, 0.8f));
        c.DrawCircle(24, 44, 5, shine);
    }
}
