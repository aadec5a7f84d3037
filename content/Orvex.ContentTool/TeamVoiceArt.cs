using SkiaSharp;
using static Orvex.ContentTool.Art;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>
/// The voice controls' pictures: the push-to-talk button in its states (ready in both themes, speaking with waves,
/// a teammate speaking, voice off), the speaking display's joining and volume pictures, the speaker card's
/// background and its follow and mute buttons in both themes (team UI bundle), and the host's microphone and
/// loudspeaker toggles with the microphone hint (built in).
/// </summary>
internal static class TeamVoiceArt
{
    private readonly record struct Theme(string Name, SKColor Chip, SKColor Mark, SKColor Accent);

    private static readonly Theme Ocean = new("ocean", Hex("#1d3a7a"), Hex("#ffffff"), Hex("#4cc9f0"));
    private static readonly Theme White = new("white", Hex("#eef1f5"), Hex("#3a4452"), Hex("#2f80ed"));

    private static readonly SKColor Speak = Hex("#2ecc71");
    private static readonly SKColor Muted = Hex("#9aa3ad");
    private static readonly SKColor Off = Hex("#ff5a5a");

    public static void WriteAll(string root)
    {
        var team = Path.Combine(root, "AB", "Team", "UI", "Images", "Audio");
        SaveSingle(Path.Combine(team, "audio_enable_ocean.png"), 96, 96, c => TalkButton(c, Ocean.Chip, Ocean.Mark, 0, slash: false));
        SaveSingle(Path.Combine(team, "audio_enable_white.png"), 96, 96, c => TalkButton(c, White.Chip, White.Mark, 0, slash: false));
        SaveSingle(Path.Combine(team, "audio_speak.png"), 96, 96, c => TalkButton(c, Speak, SKColors.White, 3, slash: false));
        SaveSingle(Path.Combine(team, "audio_disable.png"), 96, 96, c => TalkButton(c, Muted, Alpha(SKColors.White, 0.8f), 0, slash: false));
        SaveSingle(Path.Combine(team, "audio_off.png"), 96, 96, c => TalkButton(c, Hex("#4a4f5a"), SKColors.White, 0, slash: true));
        SaveSingle(Path.Combine(team, "audio_prepare.png"), 48, 48, Prepare);
        for (var level = 0; level < 4; level++)
        {
            var lit = level;
            SaveSingle(Path.Combine(team, "audio_volume_" + level + ".png"), 48, 48, c => Volume(c, lit));
        }
        SaveSingle(Path.Combine(team, "audio_msg_bg.png"), 340, 72, CardBackground);
        foreach (var t in new[] { Ocean, White })
        {
            SaveSingle(Path.Combine(team, "audio_focus_" + t.Name + ".png"), 48, 48, c => Follow(c, t, done: false));
            SaveSingle(Path.Combine(team, "audio_focused_" + t.Name + ".png"), 48, 48, c => Follow(c, t, done: true));
            SaveSingle(Path.Combine(team, "audio_close_" + t.Name + ".png"), 48, 48, c => Loudspeaker(c, t.Chip, t.Mark, on: true, 24));
            SaveSingle(Path.Combine(team, "audio_closed_" + t.Name + ".png"), 48, 48, c => Loudspeaker(c, t.Chip, Off, on: false, 24));
        }

        var host = Path.Combine(root, "Internal", "Common", "Images", "Audio");
        foreach (var t in new[] { Ocean, White })
        {
            var suffix = "_" + t.Name + "_theme.png";
            SaveSingle(Path.Combine(host, "voice" + suffix), 60, 60, c => Loudspeaker(c, t.Chip, t.Accent, on: true, 30));
            SaveSingle(Path.Combine(host, "voice_off" + suffix), 60, 60, c => Loudspeaker(c, t.Chip, Muted, on: false, 30));
            SaveSingle(Path.Combine(host, "microphone" + suffix), 60, 60, c => HostMic(c, t.Chip, t.Accent, slash: false));
            SaveSingle(Path.Combine(host, "microphone_off" + suffix), 60, 60, c => HostMic(c, t.Chip, Muted, slash: true));
        }
        SaveSingle(Path.Combine(host, "mic_tips.png"), 120, 48, c => Hint(c, left: true));
        SaveSingle(Path.Combine(host, "mic_tips_right.png"), 120, 48, c => Hint(c, left: false));
    }

    /// <summary>A round chip with a microphone, <paramref name="waves"/> sound arcs each side and an optional strike.</summary>
    private static void TalkButton(SKCanvas c, SKColor chip, SKColor mark, int waves, bool slash)
    {
        using (var shadow = Fill(Alpha(SKColors.Black, 0.25f)))
        {
            c.DrawCircle(48, 51, 44, shadow);
        }
        using (var p = Fill(chip))
        {
            c.DrawCircle(48, 48, 44, p);
        }
        using (var rim = Stroke(Dark(chip, 0.35f), 3f))
        {
            c.DrawCircle(48, 48, 42.5f, rim);
        }
        Microphone(c, 48, 46, 1.1f, mark);
        Waves(c, 48, 40, waves, mark);
        if (slash)
        {
            Strike(c, 24, 24, 72, 72, Off);
        }
    }

    /// <summary>A microphone: capsule, cradle, stem and base, about 30 × 48 units at scale 1.</summary>
    private static void Microphone(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var fill = Fill(color);
        using var line = Stroke(color, 3.5f * s);
        c.DrawRoundRect(new SKRect(cx - (8 * s), cy - (22 * s), cx + (8 * s), cy + (6 * s)), 8 * s, 8 * s, fill);
        using var cradle = new SKPath();
        cradle.AddArc(new SKRect(cx - (14 * s), cy - (14 * s), cx + (14 * s), cy + (14 * s)), 0, 180);
        c.DrawPath(cradle, line);
        c.DrawLine(cx, cy + (14 * s), cx, cy + (22 * s), line);
        c.DrawLine(cx - (9 * s), cy + (22 * s), cx + (9 * s), cy + (22 * s), line);
    }

    /// <summary>Sound arcs beside a microphone, the first <paramref name="count"/> of three drawn.</summary>
    private static void Waves(SKCanvas c, float cx, float cy, int count, SKColor color)
    {
        for (var i = 0; i < count; i++)
        {
            var r = 20 + (i * 7);
            using var arc = Stroke(Alpha(color, 0.95f - (i * 0.2f)), 3f);
            c.DrawArc(new SKRect(cx - r, cy - r, cx + r, cy + r), -40, 80, false, arc);
            c.DrawArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 140, 80, false, arc);
        }
    }

    private static void Strike(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color)
    {
        using var under = Stroke(SKColors.White, 8f);
        c.DrawLine(x0, y0, x1, y1, under);
        using var line = Stroke(color, 5f);
        c.DrawLine(x0, y0, x1, y1, line);
    }

    /// <summary>The joining picture: a small microphone with three waiting dots.</summary>
    private static void Prepare(SKCanvas c)
    {
        Microphone(c, 17, 24, 0.7f, SKColors.White);
        for (var i = 0; i < 3; i++)
        {
            using var dot = Fill(Alpha(Hex("#ffd23f"), 0.5f + (i * 0.25f)));
            c.DrawCircle(32 + (i * 6), 36, 2.6f, dot);
        }
    }

    /// <summary>A volume level: a green microphone with <paramref name="level"/> of three bars lit beside it.</summary>
    private static void Volume(SKCanvas c, int level)
    {
        Microphone(c, 16, 25, 0.68f, Speak);
        for (var i = 0; i < 3; i++)
        {
            var h = 8 + (i * 8);
            var rect = new SKRect(29 + (i * 6), 38 - h, 33 + (i * 6), 38);
            using var bar = Fill(i < level ? Speak : Alpha(SKColors.White, 0.3f));
            c.DrawRoundRect(rect, 2, 2, bar);
        }
    }

    /// <summary>The speaker card: a white rounded panel the theme's translucent colour tints, with a faint wave line.</summary>
    private static void CardBackground(SKCanvas c)
    {
        using (var p = Fill(SKColors.White))
        {
            c.DrawRoundRect(new SKRect(1, 1, 339, 71), 34, 34, p);
        }
        using var wave = Stroke(Alpha(Hex("#c8d0dc"), 0.9f), 2f);
        using var path = new SKPath();
        path.MoveTo(200, 36);
        for (var x = 200; x <= 320; x += 4)
        {
            path.LineTo(x, 36 + (6 * MathF.Sin((x - 200) / 9f)));
        }
        c.DrawPath(path, wave);
    }

    /// <summary>The follow button: a heart with a plus, or a tick once followed.</summary>
    private static void Follow(SKCanvas c, Theme t, bool done)
    {
        var chip = done ? Muted : t.Accent;
        using (var p = Fill(chip))
        {
            c.DrawCircle(24, 24, 22, p);
        }
        using var mark = Stroke(SKColors.White, 4f);
        if (done)
        {
            using var tick = new SKPath();
            tick.MoveTo(14, 25);
            tick.LineTo(21, 32);
            tick.LineTo(34, 17);
            c.DrawPath(tick, mark);
        }
        else
        {
            c.DrawLine(24, 14, 24, 34, mark);
            c.DrawLine(14, 24, 34, 24, mark);
        }
    }

    /// <summary>A loudspeaker on a chip: sound arcs when on, a cross when off.</summary>
    private static void Loudspeaker(SKCanvas c, SKColor chip, SKColor mark, bool on, float half)
    {
        var s = half / 24f;
        using (var p = Fill(chip))
        {
            c.DrawCircle(half, half, half - 2, p);
        }
        using (var rim = Stroke(Dark(chip, 0.3f), 2f))
        {
            c.DrawCircle(half, half, half - 3, rim);
        }
        using var fill = Fill(mark);
        using var body = new SKPath();
        body.MoveTo(10 * s, 19 * s);
        body.LineTo(16 * s, 19 * s);
        body.LineTo(24 * s, 12 * s);
        body.LineTo(24 * s, 36 * s);
        body.LineTo(16 * s, 29 * s);
        body.LineTo(10 * s, 29 * s);
        body.Close();
        c.DrawPath(body, fill);
        using var line = Stroke(mark, 2.8f * s);
        if (on)
        {
            c.DrawArc(new SKRect(22 * s, 17 * s, 32 * s, 31 * s), -60, 120, false, line);
            c.DrawArc(new SKRect(22 * s, 11 * s, 38 * s, 37 * s), -60, 120, false, line);
        }
        else
        {
            c.DrawLine(29 * s, 19 * s, 38 * s, 29 * s, line);
            c.DrawLine(38 * s, 19 * s, 29 * s, 29 * s, line);
        }
    }

    /// <summary>The host's microphone toggle: a microphone on a chip, struck through when off.</summary>
    private static void HostMic(SKCanvas c, SKColor chip, SKColor mark, bool slash)
    {
        using (var p = Fill(chip))
        {
            c.DrawCircle(30, 30, 28, p);
        }
        using (var rim = Stroke(Dark(chip, 0.3f), 2f))
        {
            c.DrawCircle(30, 30, 27, rim);
        }
        Microphone(c, 30, 29, 0.75f, mark);
        if (slash)
        {
            Strike(c, 16, 16, 44, 44, Off);
        }
    }

    /// <summary>The hint beside a closed microphone: a bubble pointing at the toggle with a small microphone in it.</summary>
    private static void Hint(SKCanvas c, bool left)
    {
        using var p = Fill(Alpha(Hex("#1b2233"), 0.88f));
        c.DrawRoundRect(new SKRect(left ? 10 : 2, 4, left ? 118 : 110, 44), 12, 12, p);
        using var tip = new SKPath();
        if (left)
        {
            tip.MoveTo(10, 16);
            tip.LineTo(1, 24);
            tip.LineTo(10, 32);
        }
        else
        {
            tip.MoveTo(110, 16);
            tip.LineTo(119, 24);
            tip.LineTo(110, 32);
        }
        tip.Close();
        c.DrawPath(tip, p);
        var x = left ? 36 : 28;
        Microphone(c, x, 24, 0.55f, Hex("#ffd23f"));
        using var dots = Fill(SKColors.White);
        for (var i = 0; i < 3; i++)
        {
            c.DrawCircle(x + 24 + (i * 14), 24, 4, dots);
        }
    }
}
