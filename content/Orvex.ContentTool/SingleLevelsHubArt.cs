/*
 * Draws the level hub's still pictures with Skia and saves them as PNG files under the content
 * root. There are two entry points: WriteAll fills the Hub subfolder and returns that folder, and
 * WriteCards writes the card backgrounds and title pictures one level up and returns the file
 * paths. Both create their folder themselves, so they can run in either order. Each picture is a
 * size plus a drawing callback handed to Art.SaveSingle, and the callbacks work in absolute
 * pixels, so a size and its coordinates must change together. Framed pictures share a layering of
 * Shade first, Framed second, details last. Scattered details come from seeded random generators,
 * so a rerun places them the same way.
 */
using SkiaSharp;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>
/// The level activity's screens at 1x on the 1334 × 750 design canvas: the hub's backdrop, top bar and plates, the
/// level cards with their badge and pass mark, the start buttons, the start, free-video and loading dialogs, and the
/// rank dialog's frame, tabs, rows, medals, heads and follow buttons. Each picture is drawn at the size the screens
/// show it. Texts are not drawn here: the screens set them in the CJK font.
/// </summary>
internal static class SingleLevelsHubArt
{
    /// <summary>
    /// The shared palette. Several pictures use the same entry, so a change spreads: Gold, for
    /// instance, colours the plates, the card highlight, the dialog rims, the spinner and the first
    /// medal. The phase cards keep their own base colours in PhaseColours.
    /// </summary>
    private static readonly SKColor Night = Hex("#140c34");
    private static readonly SKColor Plum = Hex("#2b1a63");
    private static readonly SKColor Gold = Hex("#ffc93c");
    private static readonly SKColor Green = Hex("#3fcf6a");
    private static readonly SKColor Amber = Hex("#ffad1f");
    private static readonly SKColor Sky = Hex("#3f8cff");
    private static readonly SKColor Rose = Hex("#ff5a6a");
    private static readonly SKColor Lilac = Hex("#a58bff");

    /// <summary>Draws every picture into the folder and returns it, so the caller can pack it into the bundle.</summary>
    public static string WriteAll(string root)
    {
        var dir = Path.Combine(root, "AB", "SingleLevels", "Images", "Hub");
        Directory.CreateDirectory(dir);
        // The saved name gets the "hub_" prefix here, so "bg" becomes hub_bg.png. The callback
        // receives nothing but the canvas, which is why sizes such as 340 × 56 are repeated in the
        // calls below; both copies have to agree or the shape is cut off or leaves an empty
        // border.
        void Save(string name, int w, int h, Action<SKCanvas> draw) => Art.SaveSingle(Path.Combine(dir, "hub_" + name + ".png"), w, h, draw);

        Save("bg", 1334, 750, Backdrop);
        Save("top_bar", 1334, 100, TopBar);
        Save("plate", 340, 56, c => Plate(c, 340, 56, Lilac));
        Save("plate_apple", 230, 56, c => Plate(c, 230, 56, Gold));
        Save("plate_wide", 460, 48, c => Plate(c, 460, 48, Gold));
        Save("card_select", 940, 120, CardSelect);
        Save("prize_panel", 340, 570, PrizePanel);
        Save("reward_plate", 96, 96, RewardPlate);
        Save("reward_count", 80, 26, c => Plate(c, 80, 26, Gold));
        Save("badge", 150, 96, Badge);
        Save("pass", 48, 48, PassMark);
        // Apple and Gift take a centre and a half-size. With a half-size of 19 the apple's two
        // discs span about x 4.2 to 43.8, which just fits the 48 px canvas.
        Save("apple", 48, 48, c => Apple(c, 24, 25, 19));
        Save("gift", 48, 48, c => Gift(c, 24, 25, 18));
        Save("dialog", 720, 520, c => Dialog(c, 720, 520, true));
        Save("dialog_small", 560, 320, c => Dialog(c, 560, 320, false));
        Save("picture_frame", 616, 276, PictureFrame);
        Save("spinner", 120, 120, Spinner);
        Save("rank_panel", 994, 690, c => Dialog(c, 994, 690, false));
        Save("rank_row", 930, 66, c => Row(c, false));
        Save("rank_row_self", 930, 66, c => Row(c, true));
        Save("head", 56, 56, Head);
        Save("head_frame", 56, 56, HeadFrame);
        Save("medal1", 56, 56, c => Medal(c, Gold));
        Save("medal2", 56, 56, c => Medal(c, Hex("#cfd8ea")));
        Save("medal3", 56, 56, c => Medal(c, Hex("#e08a4a")));
        Save("gender_male", 28, 28, c => GenderDot(c, Sky));
        Save("gender_female", 28, 28, c => GenderDot(c, Hex("#ff6fae")));
        // Both states are drawn on the same canvas size, so swapping a button for its "_pressed"
        // twin moves the face inside the picture and not the picture itself. The released state
        // keeps the bare name.
        foreach (var pressed in new[] { false, true })
        {
            var s = pressed ? "_pressed" : "";
            Save("btn_green" + s, 220, 70, c => Button(c, 220, 70, Green, pressed));
            Save("btn_yellow" + s, 220, 70, c => Button(c, 220, 70, Amber, pressed));
            Save("btn_blue" + s, 160, 56, c => Button(c, 160, 56, Sky, pressed));
            Save("btn_video" + s, 240, 56, c =>
            {
                // The mark has to be drawn after the button, and it drops 3 px (24 to 27) when
                // pressed to follow the face, which sinks 4.48 px at this height.
                Button(c, 240, 56, Green, pressed);
                PlayMark(c, 34, pressed ? 27 : 24, 11);
            });
            Save("btn_small" + s, 110, 40, c => Button(c, 110, 40, Green, pressed));
            Save("btn_back" + s, 88, 88, c => Round(c, 88, Lilac, pressed, Arrow));
            Save("btn_close" + s, 64, 64, c => Round(c, 64, Rose, pressed, Cross));
            Save("btn_plus" + s, 56, 56, c => Round(c, 56, Green, pressed, Plus));
            Save("tab_on" + s, 160, 70, c => Tab(c, true, pressed));
            Save("tab_off" + s, 160, 70, c => Tab(c, false, pressed));
            Save("btn_follow" + s, 124, 52, c => Button(c, 124, 52, Hex("#ff7a45"), pressed));
            Save("btn_follow_done" + s, 124, 52, c => Button(c, 124, 52, Hex("#8a93b8"), pressed));
        }
        return dir;
    }

    // ------------------------------------------------------------------ scene

    /// <summary>A night sky over rolling hills with a dotted trail of level stones climbing to a glowing summit.</summary>
    private static void Backdrop(SKCanvas c)
    {
        using (var sky = Fill(Night))
        {
            // The shader supplies the colour in place of the paint's own Night. The middle stop at
            // 0.62 puts the violet at y = 465, close to where the farthest hill's crest begins.
            using var s = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 750), new[] { Hex("#0b0726"), Hex("#2a1668"), Hex("#46207a") }, new[] { 0f, 0.62f, 1f }, SKShaderTileMode.Clamp);
            sky.Shader = s;
            c.DrawRect(0, 0, 1334, 750, sky);
        }
        // The fixed seed gives the same stars on each run. A star takes four numbers in the order
        // x, y, radius, opacity, so adding or reordering a draw here shifts the stars after it.
        // Radii run from 0.6 to 2.4 and opacities from 0.25 to 0.85.
        var rng = new Random(31);
        for (var i = 0; i < 140; i++)
        {
            var x = (float)rng.NextDouble() * 1334;
            var y = (float)rng.NextDouble() * 480;
            var r = 0.6f + ((float)rng.NextDouble() * 1.8f);
            using var p = Fill(Alpha(SKColors.White, 0.25f + ((float)rng.NextDouble() * 0.6f)));
            c.DrawCircle(x, y, r, p);
        }
        Glow(c, 1080, 150, 170, Alpha(Gold, 0.35f));
        using (var moon = Fill(Hex("#fff1c2")))
        {
            c.DrawCircle(1080, 150, 58, moon);
        }
        // The crescent is made by painting a dark disc over the moon, shifted 28 px right and 18
        // px up, not by cutting a hole. It must therefore follow both the glow and the moon, and
        // its colour stands in for the sky.
        using (var bite = Fill(Hex("#1b0f45")))
        {
            c.DrawCircle(1108, 132, 52, bite);
        }
        // The hills go from back to front, each lower and darker than the one before. Their crests
        // stay in separate bands, y 470 to 560, 560 to 630 and 650 to 700, so a nearer hill does
        // not hide the crest of a farther one.
        Hill(c, 560, Hex("#2e1b6e"), 0.6f, 90);
        Hill(c, 630, Hex("#24145a"), 1.3f, 70);
        Hill(c, 700, Hex("#1a0f45"), 2.1f, 50);
        // The trail of stones, one per level, climbing from the lower left.
        using var trail = Stroke(Alpha(Gold, 0.45f), 5f);
        // Dashes of 4 px with gaps of 14 px look like dots because the round caps add 2.5 px at
        // both ends of the 5 px stroke: about 9 px drawn, then 9 px clear.
        trail.PathEffect = SKPathEffect.CreateDash(new[] { 4f, 14f }, 0);
        trail.StrokeCap = SKStrokeCap.Round;
        using var path = new SKPath();
        path.MoveTo(60, 720);
        path.CubicTo(380, 560, 300, 420, 640, 430);
        // This curve starts where the first one ends, at (640, 430), and its first control point
        // continues nearly the same direction, (320, 10) after (340, 10), so the trail shows no
        // kink at the joint.
        path.CubicTo(960, 440, 900, 260, 1240, 250);
        c.DrawPath(path, trail);
        using var measure = new SKPathMeasure(path);
        for (var i = 0; i < 10; i++)
        {
            // Positions are measured along the path's length, which spaces the stones evenly
            // however the curve bends. The fractions run from 0.04 to 0.985 (0.04 + 9 × 0.105);
            // more stones need a smaller step to stay below 1. The first three are green and the
            // rest lilac.
            measure.GetPosition(measure.Length * (0.04f + (i * 0.105f)), out var at);
            Glow(c, at.X, at.Y, 26, Alpha(Gold, 0.3f));
            Ball(c, at.X, at.Y, 11, i < 3 ? Green : Lilac, 2f);
        }
    }

    /// <summary>
    /// Fills the area below a sine-shaped crest. The sine is moved from -1..1 to 0..1, so the crest
    /// stays between top - swell and top, and phase slides it sideways. One wave is about 1319 px
    /// long, roughly the canvas width. With top 560, swell 90 and phase 0.6, the crest at x = 0 is
    /// 560 - 45 × 1.565, about 489.6.
    /// </summary>
    private static void Hill(SKCanvas c, float top, SKColor col, float phase, float swell)
    {
        using var path = new SKPath();
        path.MoveTo(0, 750);
        for (var x = 0; x <= 1334; x += 24)
        {
            path.LineTo(x, top - (swell * 0.5f * (1 + MathF.Sin((x / 210f) + phase))));
        }
        path.LineTo(1334, 750);
        path.Close();
        using var p = Fill(col);
        c.DrawPath(path, p);
    }

    private static void TopBar(SKCanvas c)
    {
        using var p = Fill(SKColors.Black);
        // The bar fades from 90% opacity to nothing over its height, so it has no hard lower edge
        // against the scene. At the gold line, y = 84, about 14% is left. The base paint is opaque
        // because Skia multiplies a shader's alpha by the paint's.
        using var s = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 100), new[] { Alpha(Hex("#0a0620"), 0.9f), Alpha(Hex("#0a0620"), 0f) }, SKShaderTileMode.Clamp);
        p.Shader = s;
        c.DrawRect(0, 0, 1334, 100, p);
        using var line = Stroke(Alpha(Gold, 0.35f), 2f);
        c.DrawLine(0, 84, 1334, 84, line);
    }

    // ------------------------------------------------------------------ frames

    private static void Shade(SKCanvas c, SKRect r, float radius, float blur, float dy, float alpha)
    {
        using var p = Fill(Alpha(SKColors.Black, alpha));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        // SKRect is a struct passed by value, so this moves a local copy. Callers can pass the
        // same rectangle to Framed afterwards and get the body in its unshifted place, with the
        // shadow showing below it.
        r.Offset(0, dy);
        c.DrawRoundRect(r, radius, radius, p);
    }

    /// <summary>A rounded body with a vertical gradient, a rim of the given colour and a gloss line under the top edge.</summary>
    private static void Framed(SKCanvas c, SKRect r, float radius, SKColor top, SKColor bottom, SKColor rim, float rimWidth)
    {
        using (var body = Fill(top))
        {
            // The gradient is tied to the rectangle's own top and bottom, so bodies of different
            // heights show the full range. Alpha in the two colours is kept: plates are
            // see-through at 0.92.
            using var s = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), new[] { top, bottom }, SKShaderTileMode.Clamp);
            body.Shader = s;
            c.DrawRoundRect(r, radius, radius, body);
        }
        using (var edge = Stroke(rim, rimWidth))
        {
            var e = r;
            // A stroke is centred on its path, so the copy is shrunk by half the rim width to
            // bring the rim's outer edge onto the body's edge. A 2.5 px rim is inset by 1.25 px.
            e.Inflate(-rimWidth / 2, -rimWidth / 2);
            c.DrawRoundRect(e, radius, radius, edge);
        }
        using var gloss = Stroke(Alpha(SKColors.White, 0.28f), 2f);
        // The gloss starts and ends one radius in from the sides to stay on the straight part of
        // the top edge, so the body must be wider than two radii. For the 340 × 56 plate it runs
        // from x = 27 to 313 at y = 9.5.
        c.DrawLine(r.Left + radius, r.Top + rimWidth + 3, r.Right - radius, r.Top + rimWidth + 3, gloss);
    }

    /// <summary>
    /// The radius is half the body's height, which gives round ends at whatever height is passed:
    /// 56 gives a body of 48 and a radius of 24. The 3 and 4 px margins leave some room for the
    /// shadow.
    /// </summary>
    private static void Plate(SKCanvas c, float w, float h, SKColor accent)
    {
        var r = new SKRect(3, 4, w - 3, h - 4);
        Shade(c, r, r.Height / 2, 4, 3, 0.4f);
        Framed(c, r, r.Height / 2, Alpha(Hex("#26195a"), 0.92f), Alpha(Hex("#120b30"), 0.92f), Alpha(accent, 0.8f), 2.5f);
    }

    /// <summary>
    /// The cards' phase backgrounds and the levels' title pictures, drawn straight under AB/SingleLevels/Images/ (the
    /// names the cards load them by); returns the files, so the caller can pack them into the bundle.
    /// </summary>
    public static string[] WriteCards(string root)
    {
        var dir = Path.Combine(root, "AB", "SingleLevels", "Images");
        Directory.CreateDirectory(dir);
        // Paths are collected in drawing order, the three phase backgrounds first and then the ten
        // title pictures, so the caller gets thirteen entries.
        var files = new List<string>();
        void Save(string name, int w, int h, Action<SKCanvas> draw)
        {
            var file = Path.Combine(dir, name + ".png");
            Art.SaveSingle(file, w, h, draw);
            files.Add(file);
        }

        // The position in this list is the phase number that PhaseCard uses to pick its colours
        // and its motif. A further name needs a matching entry in PhaseColours, otherwise the
        // lookup there throws.
        string[] phases = ["first", "second", "third"];
        for (var i = 0; i < phases.Length; i++)
        {
            // A for loop has one variable for all its passes, and a lambda captures the variable,
            // not its value. The copy gives each callback its own number, whenever it is run; the
            // level loop below does the same.
            var phase = i;
            Save("bg_level_home_" + phases[i], 940, 120, c => PhaseCard(c, phase));
        }
        for (var level = 1; level <= 10; level++)
        {
            var n = level;
            Save("icon_level_" + n, 150, 96, c => TitleBadge(c, n));
        }
        return [.. files];
    }

    // The three phases' card colours: a green meadow, a deep sea, a volcano's glow.
    private static readonly (SKColor Top, SKColor Bottom, SKColor Rim, SKColor Accent)[] PhaseColours =
    [
        (Hex("#2f6e3a"), Hex("#173d22"), Hex("#8fe39a"), Hex("#c6ff8a")),
        (Hex("#24508f"), Hex("#122a55"), Hex("#7fb8ff"), Hex("#9ff0ff")),
        (Hex("#8a2c2c"), Hex("#4a1420"), Hex("#ff9a6a"), Hex("#ffd166")),
    ];

    /// <summary>A level card of the phase: a framed strip in the phase's colours with its motif and a badge well on the left.</summary>
    private static void PhaseCard(SKCanvas c, int phase)
    {
        var (top, bottom, rim, accent) = PhaseColours[phase];
        var r = new SKRect(6, 5, 934, 113);
        Shade(c, r, 22, 6, 4, 0.45f);
        Framed(c, r, 22, top, bottom, Alpha(rim, 0.8f), 3f);
        // The motifs run past the card, such as the wave from x = 0 to 940 over a body from 6 to
        // 934. The clip trims them to the rounded body, and this saved state lets Restore lift it
        // again.
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(r, 22, 22);
            c.ClipPath(clip, antialias: true);
        }
        // Each phase has its own seed, 41 to 43, so its pattern repeats on every run and a change
        // to one phase's drawing leaves the other two as they are.
        var rng = new Random(41 + phase);
        switch (phase)
        {
            case 0:
                // Grass tufts and small flowers along the bottom edge.
                for (var x = 20f; x < 930; x += 26 + ((float)rng.NextDouble() * 18))
                {
                    using var blade = Stroke(Alpha(accent, 0.35f), 3f);
                    blade.StrokeCap = SKStrokeCap.Round;
                    c.DrawLine(x, 112, x - 4, 96 - ((float)rng.NextDouble() * 10), blade);
                    c.DrawLine(x + 5, 112, x + 8, 98 - ((float)rng.NextDouble() * 8), blade);
                    // One tuft in four gets a flower on average. The roll is made for each tuft,
                    // whether or not a flower follows, so changing how the flower looks does not
                    // disturb the tufts after it. Tufts stand 26 to 44 px apart.
                    if (rng.Next(4) == 0)
                    {
                        using var flower = Fill(Alpha(Hex("#fff3a0"), 0.55f));
                        c.DrawCircle(x + 2, 92, 3.5f, flower);
                    }
                }
                break;
            case 1:
                // Rising bubbles and a wave line.
                for (var i = 0; i < 26; i++)
                {
                    using var bubble = Stroke(Alpha(accent, 0.3f + ((float)rng.NextDouble() * 0.3f)), 2f);
                    // Centres start at x = 200 and radii stay below 9, which keeps the bubbles
                    // clear of the badge well that ends at x = 176.
                    c.DrawCircle(200 + ((float)rng.NextDouble() * 720), 18 + ((float)rng.NextDouble() * 84), 3 + ((float)rng.NextDouble() * 6), bubble);
                }
                using (var wave = Stroke(Alpha(accent, 0.3f), 3f))
                using (var path = new SKPath())
                {
                    path.MoveTo(0, 100);
                    for (var x = 0; x <= 940; x += 20)
                    {
                        // The wave swings 5 px around y = 100 and repeats about every 188 px;
                        // steps of 20 px are fine enough to look curved.
                        path.LineTo(x, 100 + (5 * MathF.Sin(x / 30f)));
                    }
                    c.DrawPath(path, wave);
                }
                break;
            default:
                // Embers and a glowing crack.
                for (var i = 0; i < 34; i++)
                {
                    using var ember = Fill(Alpha(accent, 0.25f + ((float)rng.NextDouble() * 0.45f)));
                    c.DrawCircle(190 + ((float)rng.NextDouble() * 730), 10 + ((float)rng.NextDouble() * 100), 1.5f + ((float)rng.NextDouble() * 2.5f), ember);
                }
                using (var crack = Stroke(Alpha(Hex("#ff7a3a"), 0.45f), 3f))
                using (var path = new SKPath())
                {
                    path.MoveTo(180, 108);
                    for (var x = 180; x <= 930; x += 30)
                    {
                        // Next(10) gives 0 to 9, so the crack jumps between y = 95 and y = 104 at
                        // steps of 30 px, which makes it jagged.
                        path.LineTo(x, 104 - rng.Next(10));
                    }
                    c.DrawPath(path, crack);
                }
                break;
        }
        // Ends the clip. The well and the dividers come after the motif, so the well also darkens
        // the grass or wave that passes beneath it.
        c.Restore();
        using (var well = Fill(Alpha(SKColors.Black, 0.22f)))
        {
            c.DrawRoundRect(new SKRect(14, 13, 176, 105), 16, 16, well);
        }
        using var divider = Stroke(Alpha(SKColors.White, 0.14f), 2f);
        // The two dividers split the space right of the well into three columns, about x 176 to
        // 408, 408 to 590 and 590 to 934. Text that the screens place on the card has to respect
        // these positions.
        c.DrawLine(408, 24, 408, 94, divider);
        c.DrawLine(590, 24, 590, 94, divider);
    }

    /// <summary>The highlight of the level to play now, laid over its card: a gold rim and a glow by the start button.</summary>
    private static void CardSelect(SKCanvas c)
    {
        Glow(c, 838, 60, 110, Alpha(Gold, 0.22f));
        using var rim = Stroke(Gold, 4f);
        // This rim follows the body that PhaseCard draws. The 4 px stroke is centred 2 px inside,
        // so its outer edge falls on 6, 5, 934, 113, the card's own edge. If the card's rectangle
        // moves, both outlines here must move too. The middle stays clear apart from the glow, so
        // the card shows through.
        c.DrawRoundRect(new SKRect(8, 7, 932, 111), 21, 21, rim);
        using var outer = Stroke(Alpha(Gold, 0.35f), 2f);
        c.DrawRoundRect(new SKRect(3, 2, 937, 116), 24, 24, outer);
    }

    /// <summary>A level's title picture: the gold plaque with its ribbon and "第N关" on it.</summary>
    private static void TitleBadge(SKCanvas c, int level)
    {
        Badge(c);
        // The one text drawn in this class, so new wording means drawing the picture again. Level
        // 10 has a second digit and drops from size 30 to 27 to fit the plaque, which is 102 px
        // wide and centred on x = 75.
        EscGuideArt.Text(c, "第" + level + "关", 75, 56, level >= 10 ? 27 : 30, Hex("#5c2e04"), bold: true);
    }

    /// <summary>The final reward's panel: a tall frame with a glowing stage for the reward's picture.</summary>
    private static void PrizePanel(SKCanvas c)
    {
        var r = new SKRect(6, 6, 334, 564);
        Shade(c, r, 26, 8, 5, 0.45f);
        Framed(c, r, 26, Hex("#3a2784"), Hex("#1a1044"), Gold, 4f);
        // The glow reaches from y = 65 to 365 and so ends above the dark stage, which starts at
        // 380.
        Glow(c, 170, 215, 150, Alpha(Gold, 0.22f));
        using var stage = Fill(Alpha(SKColors.Black, 0.22f));
        c.DrawRoundRect(new SKRect(18, 380, 322, 552), 18, 18, stage);
    }

    private static void RewardPlate(SKCanvas c)
    {
        var r = new SKRect(4, 4, 92, 92);
        Framed(c, r, 18, Hex("#4a35a0"), Hex("#23175a"), Alpha(Lilac, 0.9f), 2.5f);
    }

    /// <summary>The level number's plaque: a gold shield with a ribbon under it.</summary>
    private static void Badge(SKCanvas c)
    {
        // The ribbon goes first because the plaque covers its middle. What stays visible is the
        // two notched ends, outside x 24 to 126, and a strip of 6 px below the plaque.
        using (var ribbon = Fill(Hex("#c2283f")))
        {
            using var p = new SKPath();
            p.MoveTo(10, 54);
            p.LineTo(140, 54);
            p.LineTo(128, 70);
            p.LineTo(140, 86);
            p.LineTo(10, 86);
            p.LineTo(22, 70);
            p.Close();
            c.DrawPath(p, ribbon);
        }
        var r = new SKRect(24, 8, 126, 80);
        Shade(c, r, 18, 4, 3, 0.4f);
        Framed(c, r, 18, Hex("#ffe08a"), Hex("#d9961a"), Hex("#7a4a08"), 3f);
        using var inner = Stroke(Alpha(SKColors.White, 0.45f), 1.5f);
        var i = r;
        // Shrinks a copy, as the struct assignment above leaves r alone; the inner line ends up 8
        // px inside the plaque's edge, at 32, 16, 118, 72.
        i.Inflate(-8, -8);
        c.DrawRoundRect(i, 12, 12, inner);
    }

    private static void PassMark(SKCanvas c)
    {
        Ball(c, 24, 24, 19, Green, 2.5f);
        using var tick = Stroke(SKColors.White, 5f);
        tick.StrokeCap = SKStrokeCap.Round;
        tick.StrokeJoin = SKStrokeJoin.Round;
        using var p = new SKPath();
        p.MoveTo(14, 25);
        p.LineTo(21, 32);
        p.LineTo(34, 17);
        c.DrawPath(p, tick);
    }

    /// <summary>A dialog frame: a gold-rimmed violet panel, with a header band when the dialog has a title.</summary>
    private static void Dialog(SKCanvas c, float w, float h, bool header)
    {
        var r = new SKRect(8, 8, w - 8, h - 8);
        Shade(c, r, 30, 10, 6, 0.5f);
        Framed(c, r, 30, Hex("#3a2784"), Hex("#1a1044"), Gold, 5f);
        // Without a header the frame is finished here. The small dialog and the rank panel take
        // this path; the 720 × 520 start dialog goes on to the band.
        if (!header)
        {
            return;
        }
        using var band = Fill(Hex("#5a3fb8"));
        using var s = SKShader.CreateLinearGradient(new SKPoint(0, 20), new SKPoint(0, 84), new[] { Hex("#7c5cf0"), Hex("#4a30a0") }, SKShaderTileMode.Clamp);
        band.Shader = s;
        // The band takes the middle 60% of the width, so it scales with the dialog. At 720 px it
        // spans x 144 to 576, and the twinkles sit 18 px outside it, at 126 and 594.
        var b = new SKRect(w * 0.2f, 16, w * 0.8f, 80);
        c.DrawRoundRect(b, 24, 24, band);
        using var edge = Stroke(Alpha(Gold, 0.7f), 2f);
        c.DrawRoundRect(b, 24, 24, edge);
        Twinkle(c, b.Left - 18, 48, 9);
        Twinkle(c, b.Right + 18, 48, 9);
    }

    private static void PictureFrame(SKCanvas c)
    {
        var r = new SKRect(4, 4, 612, 272);
        using (var well = Fill(Hex("#0e0828")))
        {
            c.DrawRoundRect(r, 18, 18, well);
        }
        using var edge = Stroke(Alpha(Lilac, 0.85f), 4f);
        c.DrawRoundRect(r, 18, 18, edge);
    }

    private static void Spinner(SKCanvas c)
    {
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            // Twelve dots stand 30 degrees apart and grow along the circle, from opacity 0.15 and
            // radius 5 to about 0.93 and 9.4. Canvas y points down, so the order is clockwise and
            // the picture reads as a tail when turned that way. Dividing by 12f avoids integer
            // division, which would give 0 for each dot.
            using var p = Fill(Alpha(Gold, 0.15f + (i / 12f * 0.85f)));
            c.DrawCircle(60 + (MathF.Cos(a) * 42), 60 + (MathF.Sin(a) * 42), 5 + (i * 0.4f), p);
        }
    }

    /// <summary>
    /// Both kinds of row share one rectangle, so one can replace the other without a shift. The
    /// player's own row is opaque brown with a gold rim; the others are slightly see-through
    /// violet.
    /// </summary>
    private static void Row(SKCanvas c, bool self)
    {
        var r = new SKRect(3, 3, 927, 63);
        var top = self ? Hex("#6a4a1c") : Alpha(Hex("#2e1f6a"), 0.95f);
        var bottom = self ? Hex("#4a300e") : Alpha(Hex("#1c1346"), 0.95f);
        Framed(c, r, 14, top, bottom, self ? Gold : Alpha(Lilac, 0.45f), 2f);
    }

    private static void Tab(SKCanvas c, bool on, bool pressed)
    {
        // Top and bottom move together by 2 px when pressed, so the tab keeps its height of 62.
        var r = new SKRect(4, pressed ? 6 : 4, 156, pressed ? 68 : 66);
        Shade(c, r, 18, 4, 3, 0.4f);
        if (on)
        {
            Framed(c, r, 18, Hex("#ffd765"), Hex("#e39412"), Hex("#7a4a08"), 3f);
        }
        else
        {
            Framed(c, r, 18, Hex("#3b2a86"), Hex("#22165a"), Alpha(Lilac, 0.7f), 3f);
        }
    }

    // ------------------------------------------------------------------ buttons

    /// <summary>A glossy button on a darker lip; the pressed face sinks onto the lip.</summary>
    private static void Button(SKCanvas c, float w, float h, SKColor col, bool pressed)
    {
        // The lip is a tenth of the height, at least 3 px, a floor that matters below a height of
        // 30. For a height of 70 the lip is 7, the face spans y 2 to 60 and the lip shape 9 to 67.
        // Pressed, the face sinks 5.6 px to 7.6 to 65.6, so 1.4 px of lip still shows.
        var lip = MathF.Max(3, h * 0.1f);
        var radius = h * 0.38f;
        var face = new SKRect(3, 2, w - 3, h - 3 - lip);
        var under = new SKRect(3, 2 + lip, w - 3, h - 3);
        if (!pressed)
        {
            Shade(c, under, radius, 3, 2, 0.35f);
        }
        using (var b = Fill(Dark(col, 0.5f)))
        {
            c.DrawRoundRect(under, radius, radius, b);
        }
        if (pressed)
        {
            face.Offset(0, lip * 0.8f);
        }
        // Pressing darkens the face by tone, while the lip and the rim keep using col, so the
        // button's outline colour is the same in both states.
        var tone = pressed ? Dark(col, 0.15f) : col;
        Framed(c, face, radius, Light(tone, 0.3f), Dark(tone, 0.1f), Dark(col, 0.5f), 2.5f);
        using var shine = Fill(Alpha(SKColors.White, pressed ? 0.14f : 0.28f));
        // The shine covers the upper part of the face and is derived from it after the shift, so
        // it sinks along. At a height of 70 it runs from y = 6 to about 26.4.
        var g = new SKRect(face.Left + radius * 0.6f, face.Top + 4, face.Right - radius * 0.6f, face.Top + (face.Height * 0.42f));
        c.DrawRoundRect(g, g.Height / 2, g.Height / 2, shine);
    }

    /// <summary>
    /// The round counterpart of Button: a dark disc stays fixed 2 px below the middle and the face
    /// sits 2 px above it, moving to the middle when pressed. The icon is drawn last, around the
    /// face's centre at half its radius, so it follows the press. For size 88 the radius is 39 and
    /// the icon's half-size 19.5.
    /// </summary>
    private static void Round(SKCanvas c, float size, SKColor col, bool pressed, Action<SKCanvas, float, float, float> icon)
    {
        var cx = size / 2;
        var cy = (size / 2) - 2 + (pressed ? 2 : 0);
        var r = (size / 2) - 5;
        using (var lip = Fill(Dark(col, 0.5f)))
        {
            c.DrawCircle(cx, (size / 2) + 2, r, lip);
        }
        Ball(c, cx, cy, r, pressed ? Dark(col, 0.15f) : col, 3, !pressed);
        icon(c, cx, cy, r * 0.5f);
    }

    /// <summary>
    /// Arrow, Cross and Plus share the signature Round expects: a centre and a half-size. Stroke
    /// widths are fractions of that half-size, so the icons keep their weight on buttons of
    /// different sizes.
    /// </summary>
    private static void Arrow(SKCanvas c, float cx, float cy, float s)
    {
        using var p = Stroke(SKColors.White, s * 0.45f);
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeJoin = SKStrokeJoin.Round;
        using var path = new SKPath();
        path.MoveTo(cx + (s * 0.35f), cy - s);
        path.LineTo(cx - (s * 0.6f), cy);
        path.LineTo(cx + (s * 0.35f), cy + s);
        c.DrawPath(path, p);
    }

    private static void Cross(SKCanvas c, float cx, float cy, float s)
    {
        using var p = Stroke(SKColors.White, s * 0.45f);
        p.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(cx - (s * 0.7f), cy - (s * 0.7f), cx + (s * 0.7f), cy + (s * 0.7f), p);
        c.DrawLine(cx + (s * 0.7f), cy - (s * 0.7f), cx - (s * 0.7f), cy + (s * 0.7f), p);
    }

    private static void Plus(SKCanvas c, float cx, float cy, float s)
    {
        using var p = Stroke(SKColors.White, s * 0.5f);
        p.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(cx - (s * 0.8f), cy, cx + (s * 0.8f), cy, p);
        c.DrawLine(cx, cy - (s * 0.8f), cx, cy + (s * 0.8f), p);
    }

    private static void PlayMark(SKCanvas c, float cx, float cy, float s)
    {
        Ball(c, cx, cy, s * 1.5f, Hex("#ff6fae"), 2f, false);
        using var p = Fill(SKColors.White);
        using var path = new SKPath();
        // The triangle reaches farther right than left, 0.75 against 0.45 of s, because its mass
        // lies near the flat side. This puts its centroid within 0.05 of s of the disc's centre,
        // so it looks centred.
        path.MoveTo(cx - (s * 0.45f), cy - (s * 0.7f));
        path.LineTo(cx + (s * 0.75f), cy);
        path.LineTo(cx - (s * 0.45f), cy + (s * 0.7f));
        path.Close();
        c.DrawPath(path, p);
    }

    // ------------------------------------------------------------------ icons

    private static void Apple(SKCanvas c, float cx, float cy, float s)
    {
        Ball(c, cx - (s * 0.32f), cy + (s * 0.08f), s * 0.72f, Hex("#ff3b3b"), 2f);
        Ball(c, cx + (s * 0.32f), cy + (s * 0.08f), s * 0.72f, Hex("#ff3b3b"), 2f);
        using (var stem = Stroke(Hex("#6b3a12"), s * 0.16f))
        {
            stem.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(cx, cy - (s * 0.5f), cx + (s * 0.1f), cy - s, stem);
        }
        using var leaf = Fill(Green);
        c.DrawOval(new SKRect(cx + (s * 0.1f), cy - s, cx + (s * 0.7f), cy - (s * 0.65f)), leaf);
    }

    private static void Gift(SKCanvas c, float cx, float cy, float s)
    {
        var box = new SKRect(cx - s, cy - (s * 0.4f), cx + s, cy + s);
        Framed(c, box, s * 0.2f, Hex("#b46bff"), Hex("#7b3fd1"), Hex("#3a1670"), 2f);
        using var band = Fill(Gold);
        c.DrawRect(cx - (s * 0.18f), box.Top, s * 0.36f, box.Height, band);
        c.DrawRect(box.Left, cy + (s * 0.1f), box.Width, s * 0.3f, band);
        // The bows end at 0.35 of s above the centre and the box starts at 0.4, so they overlap
        // the lid slightly and no gap shows between them.
        c.DrawOval(new SKRect(cx - (s * 0.8f), cy - s, cx, cy - (s * 0.35f)), band);
        c.DrawOval(new SKRect(cx, cy - s, cx + (s * 0.8f), cy - (s * 0.35f)), band);
    }

    private static void Head(SKCanvas c)
    {
        Ball(c, 28, 28, 25, Hex("#5a4aa8"), 2f, false);
        using var p = Fill(Alpha(SKColors.White, 0.85f));
        c.DrawCircle(28, 22, 9, p);
        c.DrawOval(new SKRect(13, 33, 43, 55), p);
    }

    // The ring around a player's head picture.
    private static void HeadFrame(SKCanvas c)
    {
        // The dark ring is 6 px wide and the lilac one 3 px on the same radius, which leaves a
        // dark border of 1.5 px on both sides. The centre stays transparent, so a head picture
        // beneath it can be seen.
        using var back = Stroke(Alpha(Night, 0.8f), 6);
        c.DrawCircle(28, 28, 25, back);
        using var ring = Stroke(Lilac, 3);
        c.DrawCircle(28, 28, 25, ring);
    }

    private static void Medal(SKCanvas c, SKColor metal)
    {
        // The ribbon ends at y = 24 and the disc starts at y = 15, so drawing the disc second
        // hides the ribbon's cut lower end.
        using (var ribbon = Fill(Hex("#c2283f")))
        {
            using var p = new SKPath();
            p.MoveTo(16, 2);
            p.LineTo(26, 24);
            p.LineTo(30, 24);
            p.LineTo(40, 2);
            p.Close();
            c.DrawPath(p, ribbon);
        }
        Ball(c, 28, 34, 19, metal, 2.5f);
        using var star = Fill(Alpha(SKColors.White, 0.7f));
        c.DrawPath(Star(28, 34, 10, 4.5f), star);
    }

    private static void GenderDot(SKCanvas c, SKColor col) => Ball(c, 14, 14, 11, col, 1.5f);

    private static void Twinkle(SKCanvas c, float x, float y, float r)
    {
        using var p = Fill(Gold);
        c.DrawPath(Star(x, y, r, r * 0.35f, 4), p);
    }
}
