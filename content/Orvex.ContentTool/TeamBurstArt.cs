using SkiaSharp;
using static Orvex.ContentTool.Art;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>
/// The melee mushrooms in the world: a small spotted mushroom (levels 1 and 2), a big glowing one (levels 3 to 5)
/// and the crowned boss, each a cartoon seen from the front on a 256-pixel square whose middle the cap fills (the
/// game scales the square to the mushroom's body size); the puff and the spores of a pop, and the splash of a spore
/// hit (its top faces the mushroom).
/// </summary>
internal static class TeamBurstArt
{
    public const int Size = 256;

    private static readonly SKColor Stem = Hex("#fff1d6");
    private static readonly SKColor Ink = new(45, 28, 40);
    private static readonly SKColor SporeGlow = Hex("#c6ff8f");

    public static void WriteAll(string root)
    {
        var dir = Path.Combine(root, "AB", "Team", "Game", "Images", "Burst");
        SaveSingle(Path.Combine(dir, "burst_obj1.png"), Size, Size, c => Mushroom(c, Hex("#ff5d6c"), SKColors.White, capHalf: 74, glow: null, boss: false));
        SaveSingle(Path.Combine(dir, "burst_obj2.png"), Size, Size, c => Mushroom(c, Hex("#9b5de5"), Hex("#7ef9ff"), capHalf: 90, glow: Hex("#b388ff"), boss: false));
        SaveSingle(Path.Combine(dir, "burst_obj_boss.png"), Size, Size, c => Mushroom(c, Hex("#ffb703"), Hex("#e63946"), capHalf: 96, glow: Hex("#ffd23f"), boss: true));
        SaveSingle(Path.Combine(dir, "burst_boom_spore.png"), 48, 48, SporeDot);
        SaveSingle(Path.Combine(dir, "burst_boom_puff.png"), 192, 192, Puff);
        SaveSingle(Path.Combine(dir, "burst_spore_hit.png"), 128, 128, SporeHit);
    }

    /// <summary>A dome cap with spots over a short stem with a face; the big and boss ones glow, the boss wears a crown.</summary>
    private static void Mushroom(SKCanvas c, SKColor cap, SKColor spot, float capHalf, SKColor? glow, bool boss)
    {
        const float cx = Size / 2f;
        if (glow is { } g)
        {
            Glow(c, cx, 124, capHalf + 36, g, 0.55f);
        }
        using (var shadow = Fill(Alpha(SKColors.Black, 0.22f)))
        {
            c.DrawOval(new SKRect(cx - 58, 196, cx + 58, 220), shadow);
        }

        // The stem, slightly wider at its foot.
        using (var stemPath = new SKPath())
        {
            stemPath.MoveTo(cx - 34, 120);
            stemPath.CubicTo(cx - 38, 160, cx - 46, 196, cx - 40, 206);
            stemPath.QuadTo(cx, 216, cx + 40, 206);
            stemPath.CubicTo(cx + 46, 196, cx + 38, 160, cx + 34, 120);
            stemPath.Close();
            using var shader = SKShader.CreateLinearGradient(new SKPoint(cx - 40, 0), new SKPoint(cx + 40, 0),
                new[] { Light(Stem, 0.3f), Stem, Dark(Stem, 0.18f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            using var fill = Fill(Stem);
            fill.Shader = shader;
            c.DrawPath(stemPath, fill);
            using var rim = Stroke(Dark(Stem, 0.65f), 4);
            c.DrawPath(stemPath, rim);
        }
        Eye(c, cx - 15, 166, 9);
        Eye(c, cx + 15, 166, 9);
        using (var mouth = Stroke(Ink, 4))
        using (var smile = new SKPath())
        {
            if (boss)
            {
                // A stern boss: brows down toward the middle and a flat mouth.
                c.DrawLine(cx - 27, 148, cx - 7, 155, mouth);
                c.DrawLine(cx + 27, 148, cx + 7, 155, mouth);
                c.DrawLine(cx - 8, 186, cx + 8, 186, mouth);
            }
            else
            {
                smile.MoveTo(cx - 8, 183);
                smile.QuadTo(cx, 190, cx + 8, 183);
                c.DrawPath(smile, mouth);
            }
        }

        // The cap: a dome over the stem's top with a scalloped brim.
        float top = 128 - (capHalf * 0.95f);
        using (var capPath = new SKPath())
        {
            capPath.MoveTo(cx - capHalf, 128);
            capPath.CubicTo(cx - capHalf, top, cx + capHalf, top, cx + capHalf, 128);
            capPath.QuadTo(cx + (capHalf * 0.5f), 142, cx, 136);
            capPath.QuadTo(cx - (capHalf * 0.5f), 142, cx - capHalf, 128);
            capPath.Close();
            using var shader = SKShader.CreateRadialGradient(new SKPoint(cx - (capHalf * 0.35f), top + 20), capHalf * 1.6f,
                new[] { Light(cap, 0.4f), cap, Dark(cap, 0.35f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            using var fill = Fill(cap);
            fill.Shader = shader;
            c.DrawPath(capPath, fill);
            c.Save();
            c.ClipPath(capPath, SKClipOperation.Intersect, true);
            using (var dot = Fill(spot))
            {
                foreach (var (dx, dy, r) in new[] { (-0.52f, 0.62f, 0.16f), (0.05f, 0.42f, 0.2f), (0.55f, 0.66f, 0.14f), (-0.2f, 0.86f, 0.1f), (0.32f, 0.9f, 0.09f), (-0.82f, 0.9f, 0.08f) })
                {
                    float sx = cx + (dx * capHalf);
                    float sy = 128 - ((1.05f - dy) * capHalf * 0.9f);
                    if (glow is { } sg)
                    {
                        Glow(c, sx, sy, r * capHalf * 1.9f, sg, 0.7f);
                    }
                    c.DrawCircle(sx, sy, r * capHalf, dot);
                }
            }
            using (var gloss = Fill(Alpha(SKColors.White, 0.45f)))
            {
                c.DrawOval(new SKRect(cx - (capHalf * 0.62f), top + 12, cx - (capHalf * 0.1f), top + 30), gloss);
            }
            c.Restore();
            using var rim = Stroke(Dark(cap, 0.62f), 5);
            c.DrawPath(capPath, rim);
        }
        if (boss)
        {
            Crown(c, cx, top + 4);
        }
    }

    /// <summary>A small golden crown sitting on the cap's top.</summary>
    private static void Crown(SKCanvas c, float cx, float baseY)
    {
        var gold = Hex("#ffe066");
        using var path = new SKPath();
        path.MoveTo(cx - 30, baseY);
        path.LineTo(cx - 34, baseY - 30);
        path.LineTo(cx - 16, baseY - 14);
        path.LineTo(cx, baseY - 38);
        path.LineTo(cx + 16, baseY - 14);
        path.LineTo(cx + 34, baseY - 30);
        path.LineTo(cx + 30, baseY);
        path.Close();
        using (var fill = Fill(gold))
        {
            c.DrawPath(path, fill);
        }
        using (var rim = Stroke(Dark(gold, 0.6f), 4))
        {
            c.DrawPath(path, rim);
        }
        Ball(c, cx, baseY - 12, 6, Hex("#e63946"), 1.5f);
    }

    /// <summary>One spore of a pop: a pale green glowing ball.</summary>
    private static void SporeDot(SKCanvas c)
    {
        Glow(c, 24, 24, 23, SporeGlow, 0.8f);
        Ball(c, 24, 24, 14, Hex("#8fe36b"), 2f);
    }

    /// <summary>The puff of a pop: a bright core in a soft green cloud with a thin ring at its edge.</summary>
    private static void Puff(SKCanvas c)
    {
        Glow(c, 96, 96, 94, SporeGlow, 0.75f);
        Glow(c, 96, 96, 48, SKColors.White, 0.9f);
        using var ring = Stroke(Alpha(Light(SporeGlow, 0.4f), 0.8f), 5);
        c.DrawCircle(96, 96, 80, ring);
    }

    /// <summary>A spore's hit: a bright flash at the top and a spray of droplets fanning away from it, downward.</summary>
    private static void SporeHit(SKCanvas c)
    {
        Glow(c, 64, 30, 34, SKColors.White, 0.9f);
        Glow(c, 64, 34, 46, SporeGlow, 0.7f);
        using (var streak = Stroke(Alpha(SporeGlow, 0.9f), 6))
        {
            for (int i = -2; i <= 2; i++)
            {
                float a = (90 + (i * 24)) * MathF.PI / 180f;
                c.DrawLine(64 + (MathF.Cos(a) * 18), 34 + (MathF.Sin(a) * 18), 64 + (MathF.Cos(a) * 50), 34 + (MathF.Sin(a) * 50), streak);
            }
        }
        for (int i = -3; i <= 3; i++)
        {
            float a = (90 + (i * 17)) * MathF.PI / 180f;
            float d = 62 + (Math.Abs(i) % 2 * 16);
            Ball(c, 64 + (MathF.Cos(a) * d), 34 + (MathF.Sin(a) * d), 7 - Math.Abs(i), Hex("#8fe36b"), 1.5f, gloss: false);
        }
    }
}
