/*
 * Renders the reward, prize and level-detail pictures as PNGs with SkiaSharp. WriteAll creates the
 * folder, then hands Art.SaveSingle a size and a drawing callback for each picture, and returns
 * the folder. Each callback paints in fixed pixel coordinates that suit the size given in
 * WriteAll, so the two must change together. Shapes are laid back to front, since later drawing
 * covers earlier. The detail pictures come from the Goals table, one for each entry, and borrow
 * their background colour and lattice from SingleLevelsMapArt.
 */
using SkiaSharp;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>
/// The pictures the level activity's configuration names by file name, shipped in the level resource bundle: the
/// final reward ("final.png", the skin for finishing every level), the world rank's prize ("top.png"), each
/// level's detail picture for the start dialog ("detail_1.png" to "detail_10.png") and the reward icons
/// ("reward_1.png" coins, "reward_2.png" apples, "reward_3.png" a skin, "reward_4.png" skin shards). Drawn under
/// AB/SingleLevels/Images/Reward/.
/// </summary>
internal static class SingleLevelsRewardArt
{
    /// <summary>
    /// Night is both the dark lower end of Top's background and the colour of the ruler's ticks in
    /// Mark.
    /// </summary>
    private static readonly SKColor Night = Hex("#140c34");
    private static readonly SKColor Gold = Hex("#ffc93c");
    private static readonly SKColor Lilac = Hex("#a58bff");
    private static readonly SKColor Cyan = Hex("#5fe6ff");

    /// <summary>The levels' goals as the start dialog's pictures show them: (goal type, text).</summary>
    public static readonly (int Type, string Goal)[] Goals =
    [
        (0, "长度达到300"), (1, "收集两种物品"), (2, "击杀5条蛇"), (3, "击败关卡Boss"), (0, "长度达到600"),
        (1, "收集三种物品"), (2, "击杀8条蛇"), (4, "存活120秒"), (3, "击败关卡Boss"), (4, "存活150秒"),
    ];

    /// <summary>Draws every picture into the folder and returns it, so the caller can pack it into the bundle.</summary>
    public static string WriteAll(string root)
    {
        var dir = Path.Combine(root, "AB", "SingleLevels", "Images", "Reward");
        Directory.CreateDirectory(dir);
        void Save(string name, int w, int h, Action<SKCanvas> draw) => Art.SaveSingle(Path.Combine(dir, name + ".png"), w, h, draw);

        Save("final", 328, 328, Final);
        Save("top", 838, 480, Top);
        for (var i = 0; i < Goals.Length; i++)
        {
            var level = i + 1;
            // The lambda captures the loop's own i, not a copy, so it has to run before i
            // advances. After the loop i equals Goals.Length, and Goals[i] would be out of range.
            // File numbers start at 1: Goals[0] becomes detail_1.
            Save("detail_" + level, 600, 260, c => Detail(c, level, Goals[i].Type, Goals[i].Goal));
        }
        Save("reward_1", 68, 68, c => Coin(c, 34, 34, 26));
        Save("reward_2", 68, 68, c => Apple(c, 34, 38, 20));
        Save("reward_3", 68, 68, c => SkinToken(c, 34, 34, 28));
        Save("reward_4", 68, 68, c => Shards(c));
        return dir;
    }

    // A golden snake coiled on a glowing stand under a ring of light.
    private static void Final(SKCanvas c)
    {
        Glow(c, 164, 170, 160, Alpha(Gold, 0.45f));
        using (var stand = Fill(Hex("#3a2a8a")))
        {
            c.DrawOval(new SKRect(54, 250, 274, 300), stand);
        }
        using (var rim = Stroke(Alpha(Gold, 0.8f), 4))
        {
            c.DrawOval(new SKRect(54, 250, 274, 300), rim);
        }
        Snake(c, 164, 168, 104, Gold, Hex("#ff8a3d"));
        for (var i = 0; i < 6; i++)
        {
            // Six stars stand 60 degrees apart on an ellipse around (164, 150), 130 wide and 110
            // high from its centre. The first lands at (294, 150), still inside the 328-pixel
            // picture.
            var a = i * MathF.Tau / 6;
            using var star = Fill(Alpha(SKColors.White, 0.85f));
            c.DrawPath(Star(164 + (130 * MathF.Cos(a)), 150 + (110 * MathF.Sin(a)), 8, 3, 4), star);
        }
    }

    // A body of balls along a spiral, growing to the head at its outer end.
    private static void Snake(SKCanvas c, float cx, float cy, float r, SKColor body, SKColor stripe)
    {
        const int Count = 22;
        for (var i = 0; i < Count; i++)
        {
            // k runs from 0 at the tail to exactly 1 at the head, which is why it divides by Count
            // - 1. With r = 104 the spiral widens from 26 to 104 while the angle goes from 1.2 to
            // 6.8 radians, a little under one turn.
            var k = i / (float)(Count - 1);
            var a = 1.2f + (k * 5.6f);
            var rr = r * (0.25f + (0.75f * k));
            var x = cx + (rr * MathF.Cos(a));
            var y = cy + (rr * 0.8f * MathF.Sin(a));
            // Balls grow from radius 9 to 20, and each covers part of the one before, so the head
            // comes out on top. The head is ball 21, a multiple of 3, and therefore takes the
            // stripe colour.
            Ball(c, x, y, 9 + (11 * k), i % 3 == 0 ? stripe : body, 2f);
            if (i == Count - 1)
            {
                Eye(c, x - 7, y - 6, 6);
                Eye(c, x + 7, y - 6, 6);
            }
        }
    }

    // The world rank's prize: three stands, each with its place and prize.
    private static void Top(SKCanvas c)
    {
        var r = new SKRect(4, 4, 834, 476);
        using (var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 480), [Hex("#3a2f86"), Night], SKShaderTileMode.Clamp) })
        {
            c.DrawRoundRect(r, 30, 30, p);
        }
        using (var s = Stroke(Gold, 4))
        {
            c.DrawRoundRect(r, 30, 30, s);
        }
        Text(c, "世界排行奖励", 419, 70, 44, Gold);
        (float X, float H, string Place, string Prize, SKColor Metal)[] stands =
        [
            (419, 220, "第1名", "限定皮肤", Gold),
            (169, 170, "第2-10名", "苹果x200", Hex("#cfd8ea")),
            (669, 130, "第11-100名", "金币x1000", Hex("#e08a4a")),
        ];
        // All stands share a floor at y = 440, so a height of 220 puts the top at 220 and a height
        // of 130 at 310. Each block is 220 wide, which leaves 30 pixels between neighbours. The
        // prize's baseline lies 92 below the top, so a much shorter stand would push it past the
        // floor.
        foreach (var (x, h, place, prize, metal) in stands)
        {
            var top = 440 - h;
            using (var block = Fill(Alpha(metal, 0.35f)))
            {
                c.DrawRoundRect(new SKRect(x - 110, top, x + 110, 440), 16, 16, block);
            }
            using (var edge = Stroke(metal, 3))
            {
                c.DrawRoundRect(new SKRect(x - 110, top, x + 110, 440), 16, 16, edge);
            }
            // The medal has radius 30 and its centre 38 above the stand, which leaves a gap of 8
            // pixels.
            Ball(c, x, top - 38, 30, metal, 3);
            using (var star = Fill(Alpha(SKColors.White, 0.75f)))
            {
                c.DrawPath(Star(x, top - 38, 15, 6), star);
            }
            Text(c, place, x, top + 48, 30, SKColors.White);
            Text(c, prize, x, top + 92, 28, Gold);
        }
    }

    // The level's picture: its map's tile, a snake heading east, the goal's mark and the goal in words.
    private static void Detail(SKCanvas c, int level, int type, string goal)
    {
        c.Clear(SingleLevelsMapArt.Deep);
        SingleLevelsMapArt.Lattice(c, 600, 260, Hex("#2a255e"), null);
        // Seeding from the level number scatters the food differently for each level but
        // repeatably for the same one. The food goes down first, so the snake, mark and text cover
        // any that fall beneath them.
        var rng = new Random(level * 17);
        for (var i = 0; i < 26; i++)
        {
            Ball(c, 20 + ((float)rng.NextDouble() * 560), 20 + ((float)rng.NextDouble() * 220), 5, Art.FoodColors[i % Art.FoodColors.Length], 1f);
        }
        for (var i = 0; i < 9; i++)
        {
            // Centres are 22 apart and the radius is 13, so neighbouring balls overlap into one
            // body along a sine wave. Ball 8, the last and easternmost, is the lighter head.
            Ball(c, 70 + (i * 22), 190 - (12 * MathF.Sin(i * 0.7f)), 13, i == 8 ? Hex("#7ab8ff") : Hex("#4f8fff"), 2f);
        }
        // This repeats the body's formula for ball 8, shifted 4 right and 8 up. If the number of
        // balls, the spacing or the wave changes, this line must follow or the eye leaves the
        // head.
        Eye(c, 70 + (8 * 22) + 4, 182 - (12 * MathF.Sin(8 * 0.7f)), 5);
        Mark(c, 470, 150, type);
        Text(c, "第" + level + "关", 150, 62, 40, Gold);
        Text(c, "目标：" + goal, 300, 246, 30, SKColors.White);
    }

    // The goal's mark: a ruler for length, a bag for gathering, crossed blades for kills, the boss's face, a clock for survival.
    private static void Mark(SKCanvas c, float cx, float cy, int type)
    {
        Glow(c, cx, cy, 80, Alpha(type == 3 ? Hex("#ff5a3d") : Cyan, 0.45f));
        switch (type)
        {
            case 0:
                using (var ruler = Fill(Gold))
                using (var ticks = Stroke(Night, 4))
                {
                    c.DrawRoundRect(new SKRect(cx - 70, cy - 18, cx + 70, cy + 18), 6, 6, ruler);
                    // Steps of 16 across 112 pixels give eight ticks, with both ends included.
                    // They hang from the ruler's upper edge.
                    for (var x = cx - 56; x <= cx + 56; x += 16)
                    {
                        c.DrawLine(x, cy - 18, x, cy - 2, ticks);
                    }
                }
                break;
            case 1:
                Ball(c, cx - 34, cy + 12, 24, Hex("#90be6d"), 3);
                Ball(c, cx + 30, cy + 14, 24, Hex("#f8961e"), 3);
                Ball(c, cx, cy - 24, 24, Hex("#43aa8b"), 3);
                break;
            case 2:
                using (var blade = Stroke(Hex("#e8ecff"), 12))
                {
                    blade.StrokeCap = SKStrokeCap.Round;
                    c.DrawLine(cx - 50, cy - 50, cx + 50, cy + 50, blade);
                    c.DrawLine(cx + 50, cy - 50, cx - 50, cy + 50, blade);
                }
                break;
            case 3:
                Ball(c, cx, cy, 56, Hex("#e4572e"), 3);
                Eye(c, cx, cy - 6, 22);
                break;
            // Goal type 4 is drawn here, and so is any type without a case of its own.
            default:
                Ball(c, cx, cy, 56, Hex("#3f8cff"), 3);
                using (var hands = Stroke(SKColors.White, 8))
                {
                    hands.StrokeCap = SKStrokeCap.Round;
                    c.DrawLine(cx, cy, cx, cy - 36, hands);
                    c.DrawLine(cx, cy, cx + 26, cy + 10, hands);
                }
                break;
        }
    }

    private static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        // The ring and star scale with r: for the icon's 26 the ring has radius about 17.7 and the
        // star reaches 11.7, so the star stays inside the ring.
        Ball(c, cx, cy, r, Gold, 2.5f);
        using var inner = Stroke(Dark(Gold, 0.35f), 3);
        c.DrawCircle(cx, cy, r * 0.68f, inner);
        using var star = Fill(Light(Gold, 0.6f));
        c.DrawPath(Star(cx, cy, r * 0.45f, r * 0.2f), star);
    }

    private static void Apple(SKCanvas c, float cx, float cy, float s)
    {
        // Two overlapping balls make the apple's broad body. With s = 20 each has radius 15 and
        // sits 6.4 to either side of cx.
        Ball(c, cx - (s * 0.32f), cy, s * 0.75f, Hex("#ff3b3b"), 2f);
        Ball(c, cx + (s * 0.32f), cy, s * 0.75f, Hex("#ff3b3b"), 2f);
        using (var stem = Stroke(Hex("#6b3a12"), s * 0.16f))
        {
            stem.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(cx, cy - (s * 0.6f), cx + (s * 0.1f), cy - (s * 1.1f), stem);
        }
        using var leaf = Fill(Hex("#3fcf6a"));
        // The leaf's box has its upper left corner at the stem's tip, so both offsets must move
        // together.
        c.DrawOval(new SKRect(cx + (s * 0.1f), cy - (s * 1.1f), cx + (s * 0.75f), cy - (s * 0.72f)), leaf);
    }

    // A skin: a snake's head in a golden frame.
    private static void SkinToken(SKCanvas c, float cx, float cy, float r)
    {
        // The disc behind is lilac and the head on it is gold. The eye positions and size below
        // are fixed pixels, not shares of r, and fit the radius of 28 that WriteAll passes.
        Ball(c, cx, cy, r, Lilac, 2.5f);
        Ball(c, cx, cy + 3, r * 0.62f, Gold, 2f);
        Eye(c, cx - 7, cy - 2, 5);
        Eye(c, cx + 7, cy - 2, 5);
    }

    private static void Shards(SKCanvas c)
    {
        foreach (var (x, y, a) in new[] { (22f, 24f, 0.2f), (44f, 28f, -0.4f), (32f, 48f, 0.9f) })
        {
            using var p = new SKPath();
            // The corners lie at distances 14, 9 and 12 from the shard's centre and at uneven
            // angles, which gives a jagged triangle. The value a only turns it, so the three
            // shards are one shape in three positions.
            p.MoveTo(x + (14 * MathF.Cos(a)), y + (14 * MathF.Sin(a)));
            p.LineTo(x + (9 * MathF.Cos(a + 2.2f)), y + (9 * MathF.Sin(a + 2.2f)));
            p.LineTo(x + (12 * MathF.Cos(a + 4.1f)), y + (12 * MathF.Sin(a + 4.1f)));
            p.Close();
            using var f = Fill(Lilac);
            c.DrawPath(p, f);
            using var s = Stroke(Light(Lilac, 0.6f), 2);
            c.DrawPath(p, s);
        }
    }

    private static void Text(SKCanvas c, string text, float cx, float baseline, float size, SKColor color) =>
        EscGuideArt.Text(c, text, cx, baseline, size, color, bold: true);
}
