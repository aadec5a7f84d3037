using SkiaSharp;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>
/// The video guide's clip (AB/Video/esc_guide_video.gif): three short scenes drawn like the picture guide's pages,
/// now moving: the smog closing round the safe zone while a snake gets inside, a snake breaking a crate for its
/// prize, and an air drop floating down onto its marker as the count-down runs out.
/// </summary>
internal static partial class EscGuideArt
{
    public const int ClipWidth = 480;
    public const int ClipHeight = 270;

    /// <summary>Ten frames a second.</summary>
    public const int ClipDelay = 10;

    private const int SceneFrames = 16;

    public static void WriteClip(string root)
    {
        var frames = new List<int[]>();
        Scene(frames, "辐射扩散", "待在安全区内", SmogClip);
        Scene(frames, "打破箱子", "获得道具和积分", BoxClip);
        Scene(frames, "神秘空投", "宝箱降落在标记处", AirDropClip);
        Gif.Save(Path.Combine(root, "AB", "Video", "esc_guide_video.gif"), ClipWidth, ClipHeight, frames, ClipDelay);
    }

    private static void Scene(List<int[]> frames, string title, string line, Action<SKCanvas, float> draw)
    {
        for (var f = 0; f < SceneFrames; f++)
        {
            var t = f / (float)(SceneFrames - 1);
            using var bmp = Art.Picture(ClipWidth, ClipHeight, c =>
            {
                c.Clear(Night);
                c.Scale(ClipWidth / (float)W, ClipHeight / (float)H);
                draw(c, t);
                using (var strip = Fill(Alpha(Night, 0.72f)))
                {
                    c.DrawRect(0, 0, W, 84, strip);
                    c.DrawRect(0, H - 70, W, 70, strip);
                }
                Text(c, title, W / 2f, 60, 44, Gold, bold: true);
                Text(c, line, W / 2f, H - 22, 32, Soft);
            });
            var px = new int[ClipWidth * ClipHeight];
            for (var y = 0; y < ClipHeight; y++)
            {
                for (var x = 0; x < ClipWidth; x++)
                {
                    var p = bmp.GetPixel(x, y);
                    px[(y * ClipWidth) + x] = (p.Red << 16) | (p.Green << 8) | p.Blue;
                }
            }
            frames.Add(px);
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>The safe zone shrinks; the snake swims in from the smog, losing life until it is inside.</summary>
    private static void SmogClip(SKCanvas c, float t)
    {
        Water(c);
        var safe = new SKRect(Lerp(140, 330, t), Lerp(110, 170, t), Lerp(820, 690, t), Lerp(470, 400, t));
        Smog(c, safe);
        Dashed(c, new SKRect(400, 210, 620, 360), Alpha(SKColors.White, 0.9f), 3);
        var head = new SKPoint(Lerp(60, 470, t), Lerp(470, 300, t));
        Snake(c, Wave(head.X - 190, head.Y + 60, head.X, head.Y, 9, 10, 1f + t), SnakeRed, 17);
        if (!safe.Contains(head) && ((int)(t * 15)) % 2 == 0)
        {
            Text(c, "-10", head.X, head.Y - 34, 30, SnakeRed, bold: true);
        }
        Snake(c, Wave(560, 330, 600, 250, 8, 8, 1f + (t * 0.5f)), SnakeBlue, 17);
    }

    /// <summary>The snake reaches the crate, which bursts; a star flies out and the score shows.</summary>
    private static void BoxClip(SKCanvas c, float t)
    {
        Water(c);
        var hit = 0.45f;
        var head = new SKPoint(Lerp(150, 420, MathF.Min(1f, t / hit)), Lerp(420, 270, MathF.Min(1f, t / hit)));
        if (t < hit)
        {
            CrateAt(c, 430, 200, 120, false);
        }
        else
        {
            var k = (t - hit) / (1f - hit);
            CrateAt(c, 430, 200, 120, true);
            Burst(c, 490, 260, Lerp(40, 110, k), Gold);
            using (var star = Star(490 + (k * 110), 250 - (k * 90), 30, 13))
            using (var sp = Fill(Gold))
            using (var so = Stroke(Dark(Gold, 0.5f), 3))
            {
                c.DrawPath(star, sp);
                c.DrawPath(star, so);
            }
            Ball(c, 470 - (k * 60), 240 - (k * 50), 14, Hex("#b388ff"), 2.5f);
            Ball(c, 520 + (k * 50), 300 + (k * 30), 12, Hex("#3ee8b5"), 2.5f);
            Text(c, "+3", 640, 150, 36, Alpha(Gold, MathF.Min(1f, k * 2f)), bold: true);
        }
        Snake(c, Wave(head.X - 200, head.Y + 90, head.X, head.Y, 9, 12), SnakeBlue, 18);
    }

    /// <summary>The chest floats down under its parachute while the marker counts down, and lands glowing.</summary>
    private static void AirDropClip(SKCanvas c, float t)
    {
        Water(c);
        using (var ring = Stroke(Alpha(SmogEdge, 0.6f + (0.3f * MathF.Sin(t * 20f))), 5))
        {
            c.DrawOval(new SKRect(380, 350, 580, 410), ring);
        }
        var land = 0.8f;
        var k = MathF.Min(1f, t / land);
        var chestY = Lerp(270, 395, k);
        using (var shadow = Fill(Alpha(SKColors.Black, 0.1f + (0.25f * k))))
        {
            c.DrawOval(new SKRect(480 - (30 + (20 * k)), 365, 480 + 30 + (20 * k), 395), shadow);
        }
        if (t < land)
        {
            Parachute(c, 480, chestY - 180, 190, 150);
        }
        else
        {
            Glow(c, 480, chestY - 20, 120, Gold, 0.8f);
        }
        Chest(c, 480, chestY - 30, 110);
        var left = (int)MathF.Ceiling((1f - k) * 3f);
        MarkerBadge(c, 780, 210, 46, left.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Snake(c, Wave(Lerp(100, 200, t), 420, Lerp(260, 360, t), 350, 9, 10), SnakeGreen, 17);
    }
}
