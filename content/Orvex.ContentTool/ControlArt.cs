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
