using SkiaSharp;
using static Orvex.ContentTool.Art;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>
/// The battle controls' pictures in both colour themes: the joystick base and the speed-up button at rest and
/// held. The ocean theme plays on a dark sea, so its controls are light and translucent; the white theme plays
/// on a pale floor, so its controls are grey with darker outlines.
/// </summary>
internal static class ControlArt
{
    private readonly record struct Palette(SKColor Rim, SKColor Fill, SKColor Mark, SKColor Accent, SKColor Held);

    private static readonly Palette Ocean = new(Hex("#e8f4ff"), Hex("#9cc8ff"), Hex("#ffffff"), Hex("#4cc9f0"), Hex("#ffd23f"));
    private static readonly Palette White = new(Hex("#6b7580"), Hex("#c3cad1"), Hex("#59626b"), Hex("#8c96a0"), Hex("#ff9f43"));

    public static void WriteAll(string root)
    {
        var folder = Path.Combine(root, "Internal", "Common", "Images", "Game", "Rocker");
        foreach (var (name, p) in new[] { ("ocean", Ocean), ("white", White) })
        {
            SaveSingle(Path.Combine(folder, "rocker_out_" + name + ".png"), 256, 256, c => RockerBase(c, p));
            SaveSingle(Path.Combine(folder, "speed_up_" + name + ".png"), 160, 160, c => SpeedButton(c, p, held: false));
            SaveSingle(Path.Combine(folder, "speed_up_press_" + name + ".png"), 160, 160, c => SpeedButton(c, p, held: true));
        }
        // The round-trip levels: good (green, three bars), middle (amber, two) and bad (red, one), in the colours of
        // the delay text beside them.
        var rtt = Path.Combine(root, "Internal", "Common", "Images", "Game", "Rtt");
        SaveSingle(Path.Combine(rtt, "rtt_high.png"), 48, 48, c => SignalBars(c, 3, new SKColor(5, 199, 13)));
        SaveSingle(Path.Combine(rtt, "rtt_middle.png"), 48, 48, c => SignalBars(c, 2, new SKColor(255, 181, 0)));
        SaveSingle(Path.Combine(rtt, "rtt_low.png"), 48, 48, c => SignalBars(c, 1, new SKColor(255, 0, 0)));
        WriteLayoutEditor(Path.Combine(root, "Internal", "Common", "Images", "Game", "Setting"));
    }

    private static readonly SKColor Slate = Hex("#6f7ca8");
    private static readonly SKColor Amber = Hex("#ff9a2e");

    /// <summary>
    /// The control layout editor's tools: the arrow buttons that nudge the selected control, the reset, save and exit
    /// buttons, the scale slider's track and fill, and the stand-in of the team score panel it shows at the top.
    /// </summary>
    private static void WriteLayoutEditor(string folder)
    {
        // A press shows as the button's tint, so each has one picture.
        foreach (var (name, turn) in new[] { ("left", 180f), ("up", 270f), ("down", 90f), ("right", 0f) })
        {
            SaveSingle(Path.Combine(folder, "setting_arrow_" + name + ".png"), 60, 60, c => EscUiArt.RoundButton(c, 60, Slate, false, (k, x, y, r) => Arrow(k, x, y, r, turn)));
        }
        SaveSingle(Path.Combine(folder, "setting_btn.png"), 110, 56, c => EscUiArt.GlossButton(c, 110, 56, Slate, false));
        SaveSingle(Path.Combine(folder, "setting_btn_save.png"), 110, 56, c => EscUiArt.GlossButton(c, 110, 56, Amber, false));
        SaveSingle(Path.Combine(folder, "setting_slider_bg.png"), 400, 24, c => SliderBar(c, Hex("#141a2c"), Hex("#3a4670")));
        SaveSingle(Path.Combine(folder, "setting_slider_fill.png"), 400, 24, c => SliderBar(c, Amber, Hex("#ffd27a")));
        SaveSingle(Path.Combine(folder, "setting_score_panel.png"), 300, 60, ScorePanel);
    }

    /// <summary>A white arrow turned by <paramref name="degrees"/> (0 points right).</summary>
    private static void Arrow(SKCanvas c, float cx, float cy, float r, float degrees)
    {
        c.Save();
        c.RotateDegrees(degrees, cx, cy);
        using var head = new SKPath();
        head.MoveTo(cx + r, cy);
        head.LineTo(cx - (r * 0.1f), cy - (r * 0.8f));
        head.LineTo(cx - (r * 0.1f), cy + (r * 0.8f));
        head.Close();
        using var white = Fill(SKColors.White);
        c.DrawPath(head, white);
        using var shaft = Stroke(SKColors.White, r * 0.45f);
        c.DrawLine(cx - (r * 0.85f), cy, cx, cy, shaft);
        c.Restore();
    }

    /// <summary>A rounded bar: the slider's track, or (bright) its fill.</summary>
    private static void SliderBar(SKCanvas c, SKColor body, SKColor rim)
    {
        var r = new SKRect(2, 3, 398, 21);
        using var sh = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), new[] { Light(body, 0.25f), body, Dark(body, 0.2f) }, SKShaderTileMode.Clamp);
        using var fill = Fill(body);
        fill.Shader = sh;
        c.DrawRoundRect(r, 9, 9, fill);
        using var o = Stroke(rim, 2);
        c.DrawRoundRect(r, 9, 9, o);
    }

    /// <summary>The team score panel as the editor shows it: three team bars on a dark plate.</summary>
    private static void ScorePanel(SKCanvas c)
    {
        using (var plate = Fill(Alpha(Hex("#0d1224"), 0.8f)))
        {
            c.DrawRoundRect(new SKRect(2, 2, 298, 58), 14, 14, plate);
        }
        using (var rim = Stroke(Alpha(SKColors.White, 0.35f), 2))
        {
            c.DrawRoundRect(new SKRect(2, 2, 298, 58), 14, 14, rim);
        }
        foreach (var (i, col, share) in new[] { (0, Hex("#ff5a5a"), 0.8f), (1, Hex("#3fcf6a"), 0.6f), (2, Hex("#ffc93c"), 0.45f) })
        {
            var y = 12 + (i * 14);
            Ball(c, 22, y + 4, 6, col, 1.5f, false);
            using var track = Fill(Alpha(SKColors.White, 0.12f));
            c.DrawRoundRect(new SKRect(38, y, 286, y + 9), 4, 4, track);
            using var bar = Fill(col);
            c.DrawRoundRect(new SKRect(38, y, 38 + (248 * share), y + 9), 4, 4, bar);
        }
    }

    /// <summary>Three rising bars on a dark chip, the first <paramref name="lit"/> of them in <paramref name="color"/>.</summary>
    private static void SignalBars(SKCanvas c, int lit, SKColor color)
    {
        using (var chip = Fill(Alpha(new SKColor(8, 14, 30), 0.55f)))
        {
            c.DrawRoundRect(new SKRect(2, 2, 46, 46), 10, 10, chip);
        }
        for (var i = 0; i < 3; i++)
        {
            var x = 9 + (i * 11);
            var top = 32 - (i * 9);
            var rect = new SKRect(x, top, x + 8, 38);
            var on = i < lit;
            using (var bar = Fill(on ? color : Alpha(SKColors.White, 0.22f)))
            {
                c.DrawRoundRect(rect, 2.5f, 2.5f, bar);
            }
            if (on)
            {
                using var rim = Stroke(Dark(color, 0.45f), 1.5f);
                c.DrawRoundRect(rect, 2.5f, 2.5f, rim);
            }
        }
    }

    /// <summary>A translucent disc with a double rim and four arrow heads at the compass points.</summary>
    private static void RockerBase(SKCanvas c, Palette p)
    {
        const float cx = 128;
        const float cy = 128;
        using var sh = SKShader.CreateRadialGradient(new SKPoint(cx, cy), 124,
            new[] { Alpha(p.Fill, 0.08f), Alpha(p.Fill, 0.22f), Alpha(p.Fill, 0.4f) }, new[] { 0f, 0.75f, 1f }, SKShaderTileMode.Clamp);
        using var disc = Fill(p.Fill);
        disc.Shader = sh;
        c.DrawCircle(cx, cy, 122, disc);
        using var rim = Stroke(Alpha(p.Rim, 0.85f), 6);
        c.DrawCircle(cx, cy, 120, rim);
        using var inner = Stroke(Alpha(p.Rim, 0.35f), 3);
        c.DrawCircle(cx, cy, 84, inner);
        using var arrow = Fill(Alpha(p.Mark, 0.8f));
        for (var i = 0; i < 4; i++)
        {
            c.Save();
            c.RotateDegrees(i * 90, cx, cy);
            using var head = new SKPath();
            head.MoveTo(cx, cy - 112);
            head.LineTo(cx - 13, cy - 96);
            head.LineTo(cx + 13, cy - 96);
            head.Close();
            c.DrawPath(head, arrow);
            c.Restore();
        }
    }

    /// <summary>A round button with a double chevron; held, it glows in the accent colour and sits lower.</summary>
    private static void SpeedButton(SKCanvas c, Palette p, bool held)
    {
        const float cx = 80;
        var cy = held ? 82f : 78f;
        var body = held ? p.Held : p.Accent;
        if (held)
        {
            Glow(c, cx, cy, 78, body, 0.55f);
        }
        else
        {
            using var shadow = Fill(Alpha(SKColors.Black, 0.18f));
            c.DrawCircle(cx, cy + 5, 66, shadow);
        }
        using var sh = SKShader.CreateRadialGradient(new SKPoint(cx - 18, cy - 22), 96,
            new[] { Alpha(Light(body, 0.4f), 0.95f), Alpha(body, 0.9f), Alpha(Dark(body, 0.25f), 0.9f) }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
        using var fill = Fill(body);
        fill.Shader = sh;
        c.DrawCircle(cx, cy, 64, fill);
        using var rim = Stroke(Alpha(held ? Light(body, 0.6f) : p.Rim, 0.95f), 5);
        c.DrawCircle(cx, cy, 64, rim);
        // Two chevrons pointing up: forward, faster.
        using var mark = Stroke(Alpha(SKColors.White, 0.95f), 10);
        for (var k = 0; k < 2; k++)
        {
            var y = cy + 14 - (k * 24);
            using var chev = new SKPath();
            chev.MoveTo(cx - 26, y + 14);
            chev.LineTo(cx, y - 10);
            chev.LineTo(cx + 26, y + 14);
            c.DrawPath(chev, mark);
        }
    }
}
