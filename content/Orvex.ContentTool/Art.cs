/*
 * Draws the game's pictures in code with SkiaSharp and writes them as PNG files under a root
 * folder. WriteAll is the way in: it calls one method per group, which either adds named sprites
 * to an Atlas and writes it with WriteUv, or hands a draw callback to SaveSingle, which renders
 * through Picture and saves through SavePng. The shape methods work in fixed pixel coordinates
 * that fit the canvas size named by their caller, so size and coordinates change together.
 * Animations call the same shape once per frame with a progress value, usually k from 0 to 1.
 * Within a picture, later calls paint over earlier ones, so their order matters.
 */
using SkiaSharp;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>The game's element art: food, props, shots, bosses, effects, glow, shield, map.</summary>
internal static class Art
{
    /// <summary>
    /// The index is the number in the sprite name: entry 0 becomes food_0, entry 5 food_5.
    /// Reordering recolours existing sprites, and a new entry adds one.
    /// </summary>
    public static readonly SKColor[] FoodColors =
    {
        Hex("#ff5d8f"), Hex("#ffd23f"), Hex("#3ee8b5"), Hex("#4cc9f0"), Hex("#b388ff"), Hex("#ff9f43"),
    };

    /// <summary>
    /// Runs the callback at once on a cleared canvas and returns the bitmap. The caller owns it and
    /// has to dispose it; only the canvas is disposed here.
    /// </summary>
    public static SKBitmap Picture(int w, int h, Action<SKCanvas> draw)
    {
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        draw(c);
        return bmp;
    }

    /// <summary>Saves straight-alpha PNG with the colours of transparent pixels bled from their neighbours.</summary>
    public static void SavePng(SKBitmap premul, string path)
    {
        // The path needs a folder part: for a bare file name GetDirectoryName gives an empty
        // string, which CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var straight = new SKBitmap(new SKImageInfo(premul.Width, premul.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        premul.CopyTo(straight, SKColorType.Rgba8888);
        var px = new SKColor[premul.Width * premul.Height];
        for (var y = 0; y < premul.Height; y++)
        {
            for (var x = 0; x < premul.Width; x++)
            {
                // GetPixel returns the colour with its alpha divided out, which is what the
                // straight bitmap needs. Rows follow one another: at width 48, pixel (3, 2) goes
                // to 2 * 48 + 3 = 99.
                px[(y * premul.Width) + x] = premul.GetPixel(x, y);
            }
        }
        straight.Pixels = px;
        // This has to work on the straight bitmap and before encoding: a fully transparent pixel
        // can keep a colour there, while in premultiplied form its colour is always zero. Without
        // it, smoothing at the edges of a sprite could mix in a wrong colour.
        Bleed(straight);
        using var img = SKImage.FromBitmap(straight);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        using var f = File.Create(path);
        data.SaveTo(f);
    }

    public static void SaveSingle(string path, int w, int h, Action<SKCanvas> draw)
    {
        using var bmp = Picture(w, h, draw);
        SavePng(bmp, path);
    }

    public static void WriteAll(string root)
    {
        var atlas = Path.Combine(root, "AB", "Esc", "Game", "Atlas");
        Food(atlas);
        Props(atlas);
        Shot(atlas);
        Bosses(atlas);
        Effects(atlas);
        Common(Path.Combine(root, "Internal", "Common", "Images", "Game"));
        Map(Path.Combine(root, "AB", "Esc", "Game", "Map"));
        SaveSingle(Path.Combine(root, "AB", "Esc", "Game", "Image", "Common", "box.png"), 96, 96, Crate);
        SaveSingle(Path.Combine(root, "Internal", "Ks", "ks_dog.png"), 96, 96, c => KillBadge(c, 48, 48, 44, Hex("#ff5d8f"), 0));
        // A downloadable kill effect: a spinning golden badge in four frames, listed in ks/ks_config.json.
        var urls = new List<string>();
        for (var f = 0; f < 4; f++)
        {
            // The spin grows by 15 degrees a frame, in radians. The radius below swings around 40:
            // 40, 44, 40, 36 for the four frames.
            var spin = f * MathF.PI / 12;
            var pulse = 40 + (4 * MathF.Sin(f * MathF.PI / 2));
            SaveSingle(Path.Combine(root, "ks", "ks_gold_" + f + ".png"), 96, 96, c => KillBadge(c, 48, 48, pulse, Hex("#ffc93c"), spin));
            // Must name the same file as the line above, but relative to the root and with forward
            // slashes whatever the platform.
            urls.Add("\"ks/ks_gold_" + f + ".png\"");
        }
        // The loop above has already created the ks folder through SavePng, so this write has to
        // stay after it. ks_turn_time is typed by hand with four entries, one per image, so a
        // change of the frame count has to change both.
        File.WriteAllText(Path.Combine(root, "ks", "ks_config.json"),
            "[\n  {\n    \"ks_id\": 1,\n    \"use_probability\": 50,\n    \"ks_img_urls\": [" + string.Join(", ", urls) + "],\n    \"ks_turn_time\": [6, 6, 6, 6]\n  }\n]\n");
    }

    private static void Food(string folder)
    {
        var a = new Atlas();
        for (var i = 0; i < FoodColors.Length; i++)
        {
            // Copied into a local because the lambda captures it. The loop's i is one variable
            // shared by all passes, so a draw that ran after the loop would read index 6, past the
            // end. The frame loops below keep their progress values in locals in the same way.
            var col = FoodColors[i];
            a.Add("food_" + i, 48, 48, c =>
            {
                Glow(c, 24, 24, 23, col, 0.55f);
                Ball(c, 24, 24, 13, col, 2f);
            });
        }
        a.WriteUv(folder, "food");
    }

    private static void Props(string folder)
    {
        var a = new Atlas();
        // prop + reward type: 1 star, 2 bomb, 3 shot, 4 shield, 5 magnet, 6 speed, further ones share the star.
        a.Add("prop1", 72, 72, c =>
        {
            Glow(c, 36, 36, 35, Hex("#ffe66d"), 0.6f);
            using var star = Star(36, 37, 27, 12);
            // The gradient spans exactly the star's height: centre 37 minus and plus the outer
            // radius 27 gives 10 and 64.
            using var sh = SKShader.CreateLinearGradient(new SKPoint(36, 10), new SKPoint(36, 64), new[] { Hex("#fff6b0"), Hex("#ffb300") }, SKShaderTileMode.Clamp);
            using var p = Fill(Hex("#ffd23f"));
            // With a shader set, the paint's own red, green and blue no longer count; only its
            // alpha still scales the result. The same holds for the other paints here that get a
            // shader.
            p.Shader = sh;
            c.DrawPath(star, p);
            using var o = Stroke(Hex("#b36b00"), 3);
            c.DrawPath(star, o);
            Eye(c, 30, 38, 3.2f);
            Eye(c, 42, 38, 3.2f);
        });
        a.Add("prop2", 72, 72, c =>
        {
            Glow(c, 36, 38, 35, Hex("#ff6b6b"), 0.45f);
            Ball(c, 34, 40, 21, Hex("#3d3d5c"), 3);
            using var fuse = Stroke(Hex("#caa472"), 4);
            c.DrawLine(46, 24, 54, 14, fuse);
            // The spark sits just beyond the fuse's upper end at (54, 14) and is drawn last, so it
            // covers that end.
            Glow(c, 56, 12, 9, Hex("#ffd23f"), 1f);
        });
        a.Add("prop3", 72, 72, c =>
        {
            Glow(c, 36, 36, 35, Hex("#4cc9f0"), 0.55f);
            using var bolt = new SKPath();
            bolt.MoveTo(40, 8);
            bolt.LineTo(20, 40);
            bolt.LineTo(34, 40);
            bolt.LineTo(28, 64);
            bolt.LineTo(52, 30);
            bolt.LineTo(38, 30);
            bolt.Close();
            using var p = Fill(Hex("#e0f7ff"));
            c.DrawPath(bolt, p);
            using var o = Stroke(Hex("#1d7fb8"), 3);
            c.DrawPath(bolt, o);
        });
        a.Add("prop4", 72, 72, c => Bubble(c, 36, 36, 30, Hex("#7ae7ff")));
        a.Add("prop5", 72, 72, c =>
        {
            Glow(c, 36, 36, 35, Hex("#b388ff"), 0.5f);
            using var arc = Stroke(Hex("#e63946"), 12);
            // Flat ends keep the bow from showing below the tips. The stroke is 12 wide around x =
            // 16 and x = 56, so its legs cover 10 to 22 and 50 to 62, just the widths of the two
            // tip rectangles.
            arc.StrokeCap = SKStrokeCap.Butt;
            // Angles run clockwise from the right because y points down, so 180 plus a sweep of
            // 180 is the upper half.
            c.DrawArc(new SKRect(16, 14, 56, 54), 180, 180, false, arc);
            using var tips = Fill(Hex("#e8e8f0"));
            c.DrawRect(10, 32, 12, 10, tips);
            c.DrawRect(50, 32, 12, 10, tips);
        });
        a.Add("prop6", 72, 72, c =>
        {
            Glow(c, 36, 36, 35, Hex("#3ee8b5"), 0.55f);
            using var p = Fill(Hex("#eafff7"));
            using var o = Stroke(Hex("#12876a"), 3);
            for (var k = 0; k < 2; k++)
            {
                using var chev = new SKPath();
                // Two chevrons with their points at y = 22 and 38. Each is 8 thick, so the notch
                // of the first ends at 30 and leaves a gap of 8 before the second.
                var y = 22 + (k * 16);
                chev.MoveTo(18, y + 14);
                chev.LineTo(36, y);
                chev.LineTo(54, y + 14);
                chev.LineTo(54, y + 22);
                chev.LineTo(36, y + 8);
                chev.LineTo(18, y + 22);
                chev.Close();
                c.DrawPath(chev, p);
                c.DrawPath(chev, o);
            }
        });
        a.WriteUv(folder, "Prop");
    }

    public static void Bubble(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        // Nearly clear in the middle and dense at the rim, so whatever lies under the bubble stays
        // visible.
        using var sh = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            new[] { Alpha(col, 0.05f), Alpha(col, 0.22f), Alpha(col, 0.7f) }, new[] { 0f, 0.75f, 1f }, SKShaderTileMode.Clamp);
        using var p = Fill(col);
        p.Shader = sh;
        c.DrawCircle(cx, cy, r, p);
        using var o = Stroke(Alpha(Light(col, 0.5f), 0.9f), Math.Max(2f, r * 0.06f));
        // Moved inwards by half the stroke so that the outer edge ends at r and is not cut off by
        // a tight canvas. With r = 62 the stroke is 3.72 wide and its radius 60.14; with r = 30
        // the minimum width of 2 applies and the radius is 29.
        c.DrawCircle(cx, cy, r - (o.StrokeWidth * 0.5f), o);
        using var g = Fill(Alpha(SKColors.White, 0.3f));
        using var arc = Stroke(Alpha(SKColors.White, 0.55f), Math.Max(2f, r * 0.07f));
        // From 200 to 250 degrees, which is the upper left, as a reflection of light.
        c.DrawArc(new SKRect(cx - (r * 0.78f), cy - (r * 0.78f), cx + (r * 0.78f), cy + (r * 0.78f)), 200, 50, false, arc);
        c.DrawCircle(cx - (r * 0.5f), cy - (r * 0.25f), r * 0.07f, g);
    }

    private static void Shot(string folder)
    {
        var a = new Atlas();
        for (var f = 0; f < 4; f++)
        {
            // Divided by 4 and not by 3, so t is 0, 0.25, 0.5, 0.75. The value 1 would repeat the
            // sine of frame 0, and a loop would show the same pulse twice in a row. The ball's
            // radius becomes 9, 11, 9, 7.
            var t = f / 4f;
            a.Add("shot_" + f, 48, 48, c =>
            {
                Glow(c, 24, 24, 23, Hex("#ff4d6d"), 0.6f + (0.2f * MathF.Sin(t * MathF.Tau)));
                Ball(c, 24, 24, 9 + (2 * MathF.Sin(t * MathF.Tau)), Hex("#ffe3ea"), 0, false);
                using var ring = Stroke(Alpha(Hex("#ff8fa3"), 0.9f), 2);
                c.DrawCircle(24, 24, 13 + (5 * t), ring);
            });
        }
        a.WriteUv(folder, "shot");
    }

    /// <summary>
    /// Draws one boss frame for a 128 × 128 canvas. A positive squash makes it wider and flatter, a
    /// negative one narrower and taller: 0.05 gives radii of 46.2 and 41.8. Any alarm above 0 adds
    /// the red glow and the red eye. The fade has to stay within 0 to 1, because it is scaled to a
    /// byte.
    /// </summary>
    internal static void Boss(SKCanvas c, float squash, SKColor body, float alarm, float fade)
    {
        var cx = 64f;
        var cy = 66f;
        var rx = 44 * (1 + squash);
        var ry = 44 * (1 - squash);
        if (alarm > 0)
        {
            Glow(c, cx, cy, 62, Hex("#ff2e2e"), alarm);
        }
        // The parts are painted opaque into a layer that is blended as a whole at Restore. Fading
        // each part alone would let the spikes show through the body. The alarm glow is drawn
        // before the layer and so does not fade.
        c.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * fade)) });
        using (var spikes = new SKPath())
        {
            for (var i = 0; i < 10; i++)
            {
                var a0 = i * MathF.Tau / 10;
                // Each spike starts and ends at 0.8 of the radius, inside the body that is painted
                // over it later, so no base line shows. The tip reaches 1.28 of the radius, about
                // 56 of the 64 pixels to the side when there is no squash.
                spikes.MoveTo(cx + (rx * 0.8f * MathF.Cos(a0 - 0.22f)), cy + (ry * 0.8f * MathF.Sin(a0 - 0.22f)));
                spikes.LineTo(cx + (rx * 1.28f * MathF.Cos(a0)), cy + (ry * 1.28f * MathF.Sin(a0)));
                spikes.LineTo(cx + (rx * 0.8f * MathF.Cos(a0 + 0.22f)), cy + (ry * 0.8f * MathF.Sin(a0 + 0.22f)));
                spikes.Close();
            }
            using var sp = Fill(Dark(body, 0.25f));
            c.DrawPath(spikes, sp);
            using var so = Stroke(Dark(body, 0.65f), 2.5f);
            c.DrawPath(spikes, so);
        }
        using (var sh = SKShader.CreateRadialGradient(new SKPoint(cx - 14, cy - 16), 62, new[] { Light(body, 0.4f), body, Dark(body, 0.4f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp))
        using (var p = Fill(body))
        {
            p.Shader = sh;
            c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), p);
        }
        using (var o = Stroke(Dark(body, 0.65f), 3.5f))
        {
            c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), o);
        }
        // With no alarm the colour is passed as null, which leaves the choice to Eye.
        Eye(c, cx, cy - 8, 17, false, alarm > 0 ? Hex("#d00000") : null);
        using (var brow = Stroke(Dark(body, 0.7f), 5))
        {
            c.DrawLine(cx - 20, cy - 32, cx + 20, cy - 26, brow);
        }
        using (var mouth = Stroke(Dark(body, 0.7f), 4))
        {
            using var m = new SKPath();
            m.MoveTo(cx - 16, cy + 20);
            m.QuadTo(cx, cy + 12, cx + 16, cy + 20);
            c.DrawPath(m, mouth);
        }
        using (var fang = Fill(SKColors.White))
        {
            using var fp = new SKPath();
            fp.MoveTo(cx - 9, cy + 16);
            fp.LineTo(cx - 5, cy + 25);
            fp.LineTo(cx - 2, cy + 15);
            fp.MoveTo(cx + 9, cy + 16);
            fp.LineTo(cx + 5, cy + 25);
            fp.LineTo(cx + 2, cy + 15);
            c.DrawPath(fp, fang);
        }
        c.Restore();
    }

    private static void Bosses(string folder)
    {
        var purple = Hex("#8e5cf7");
        var normal = new Atlas();
        for (var f = 0; f < 4; f++)
        {
            // One sine period over four frames: 0, 0.05, 0, -0.05, so the body breathes and the
            // loop closes smoothly.
            var s = 0.05f * MathF.Sin(f * MathF.Tau / 4);
            normal.Add("SmallBoss_Original_" + f.ToString("D2"), 128, 128, c => Boss(c, s, purple, 0, 1));
        }
        normal.WriteUv(folder, "small_boss_normal");
        var danger = new Atlas();
        for (var f = 0; f < 4; f++)
        {
            // This series runs from start to end, so it divides by 3 to reach exactly 1: the
            // colour goes from purple to red and the alarm from 0.25 to 0.75.
            var k = f / 3f;
            danger.Add("SmallBoss_Alarm_" + f.ToString("D2"), 128, 128, c => Boss(c, 0.04f * k, Mix(purple, Hex("#ff3b5c"), k), 0.25f + (0.5f * k), 1));
        }
        danger.WriteUv(folder, "small_boss_danger");
        var die = new Atlas();
        for (var f = 0; f < 6; f++)
        {
            var k = f / 5f;
            die.Add("SmallBoss_Dead_" + f.ToString("D2"), 128, 128, c =>
            {
                // At k = 1 the fade is 0 and Burst returns early, so the last frame is empty and
                // the boss is gone when the animation ends.
                Boss(c, -0.2f * k, Mix(purple, Hex("#c8c8d8"), k), 0, 1 - k);
                Burst(c, 64, 64, 20 + (50 * k), Hex("#fff1a8"), 1 - k, 8);
            });
        }
        die.WriteUv(folder, "small_boss_die");
    }

    /// <summary>A star burst: rays, a ring and a core, at a size and strength.</summary>
    public static void Burst(SKCanvas c, float cx, float cy, float r, SKColor col, float strength, int rays)
    {
        // Callers pass 1 - k as the strength, which is 0 in the last frame of several animations.
        // Nothing is drawn then.
        if (strength <= 0)
        {
            return;
        }
        Glow(c, cx, cy, r, col, 0.7f * strength);
        using var ray = Stroke(Alpha(Light(col, 0.5f), strength), Math.Max(2, r * 0.08f));
        for (var i = 0; i < rays; i++)
        {
            // The offset of 0.3 radians, about 17 degrees, turns the rays away from the horizontal
            // and vertical axes.
            var a = (i * MathF.Tau / rays) + 0.3f;
            c.DrawLine(cx + (r * 0.35f * MathF.Cos(a)), cy + (r * 0.35f * MathF.Sin(a)), cx + (r * 0.9f * MathF.Cos(a)), cy + (r * 0.9f * MathF.Sin(a)), ray);
        }
        using var ring = Stroke(Alpha(col, strength * 0.8f), Math.Max(2, r * 0.06f));
        c.DrawCircle(cx, cy, r * 0.75f, ring);
    }

    /// <summary>A frame of a flying bomb at its share k of the flight: a turning ball and its fuse's spark.</summary>
    internal static void BombFly(SKCanvas c, float k)
    {
        // Only the ball turns; Restore comes before the spark, which moves by its own formula. For
        // k = 0, 0.25, 0.5, 0.75 the ball stands at 0, 22.5, 45 and 67.5 degrees and the spark at
        // x = 54, 50, 46, 50.
        c.Save();
        c.RotateDegrees(k * 90, 36, 36);
        Ball(c, 36, 38, 18, Hex("#3d3d5c"), 3);
        c.Restore();
        Glow(c, 50 + (4 * MathF.Cos(k * MathF.Tau)), 18, 10, Hex("#ffb703"), 1);
    }

    /// <summary>A frame of a breaking small box at its share k of the break: planks flying apart from a burst.</summary>
    internal static void BoxCrash(SKCanvas c, float k)
    {
        using var p = Fill(Alpha(Hex("#c98b4a"), 1 - k));
        using var o = Stroke(Alpha(Hex("#6b3f1d"), 1 - k), 3);
        for (var i = 0; i < 4; i++)
        {
            var ang = (i * MathF.Tau / 4) + 0.8f;
            // At k = 0 the four planks lie on top of one another; they then move out by up to 30
            // pixels along four directions a quarter turn apart. At k = 1 their alpha is 0 and the
            // burst draws nothing, so the last frame is empty.
            var d = 30 * k;
            var rect = new SKRect(38 + (d * MathF.Cos(ang)) - 10, 38 + (d * MathF.Sin(ang)) - 10, 38 + (d * MathF.Cos(ang)) + 10, 38 + (d * MathF.Sin(ang)) + 10);
            c.DrawRoundRect(rect, 3, 3, p);
            c.DrawRoundRect(rect, 3, 3, o);
        }
        Burst(c, 48, 48, 20 + (24 * k), Hex("#ffd23f"), 1 - k, 6);
    }

    internal static void Explosion(Atlas a, string prefix, SKColor hot, SKColor cool, int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            // Needs at least two frames: with one, this is 0 / 0 and k is not a number. With 8
            // frames, k goes from 0 to 1 in steps of 1/7.
            var k = f / (float)(frames - 1);
            a.Add(prefix + f.ToString("D2"), 160, 160, c =>
            {
                // The square root makes the blast fast at first and slow at the end: a quarter of
                // the time gives half of the growth, radius 50 of a final 76. With its width of 2
                // the last ring ends at 77, inside the half size of 80.
                var r = 24 + (52 * MathF.Sqrt(k));
                Glow(c, 80, 80, r * 1.3f, cool, 0.8f * (1 - k));
                using var ring = Stroke(Alpha(Light(cool, 0.3f), 1 - k), 10 * (1 - k) + 2);
                c.DrawCircle(80, 80, r, ring);
                Glow(c, 80, 80, r * 0.8f * (1 - (0.6f * k)), hot, 1 - (k * k));
                using var debris = Fill(Alpha(Dark(cool, 0.2f), 1 - k));
                for (var i = 0; i < 9; i++)
                {
                    var ang = i * MathF.Tau / 9 + 0.4f;
                    c.DrawCircle(80 + (r * 1.05f * MathF.Cos(ang)), 80 + (r * 1.05f * MathF.Sin(ang)), 5 * (1 - k) + 1, debris);
                }
            });
        }
    }

    private static void Effects(string folder)
    {
        var red = new Atlas();
        Explosion(red, "BombExplosion_EnermyRed_", Hex("#fff2a8"), Hex("#ff5a36"), 8);
        red.WriteUv(folder, "bomb_exp_enemy");
        var blue = new Atlas();
        Explosion(blue, "BombExplosion__MineBlue_", Hex("#e8fbff"), Hex("#3aa0ff"), 8);
        blue.WriteUv(folder, "bomb_exp_self");

        var hit = new Atlas();
        for (var f = 0; f < 6; f++)
        {
            var k = f / 5f;
            // The strength ends at 0.1 and not at 0, so the last frame still shows a faint burst.
            hit.Add("BeAttacked_" + f.ToString("D2"), 96, 96, c => Burst(c, 48, 48, 16 + (30 * k), Hex("#ff8fa3"), 1 - (k * 0.9f), 7));
        }
        hit.WriteUv(folder, "be_attacked");
        var crash = new Atlas();
        for (var f = 0; f < 6; f++)
        {
            var k = f / 5f;
            crash.Add("Crash_" + f.ToString("D2"), 112, 112, c =>
            {
                // The star grows from 20 to 54, just inside the half size of 56, and turns by k
                // radians on the way.
                using var star = Star(56, 56, 20 + (34 * k), 9 + (14 * k), 8, k);
                using var p = Fill(Alpha(Hex("#fff7c2"), 1 - k));
                c.DrawPath(star, p);
                Burst(c, 56, 56, 24 + (30 * k), Hex("#ffd23f"), 1 - k, 8);
            });
        }
        crash.WriteUv(folder, "be_crashed");
        var fly = new Atlas();
        for (var f = 0; f < 4; f++)
        {
            var k = f / 4f;
            fly.Add("Bomb_Fly_" + f.ToString("D2"), 72, 72, c => BombFly(c, k));
        }
        fly.WriteUv(folder, "bomb_fly");
        var heart = new Atlas();
        for (var f = 0; f < 6; f++)
        {
            var k = f / 5f;
            heart.Add("Heart_Break_" + f.ToString("D2"), 80, 80, c =>
            {
                // Draws the whole heart twice, once per side, and clips each copy to one half. The
                // clip is set after the move and the turn, so the cut edge travels with its half;
                // set before them, it would stay upright in the middle.
                for (var side = -1; side <= 1; side += 2)
                {
                    c.Save();
                    // Sideways the halves move evenly, but they fall with k squared, slowly at
                    // first, as if dropping.
                    c.Translate(side * 10 * k, 14 * k * k);
                    c.RotateDegrees(side * 20 * k, 40, 44);
                    c.ClipRect(side < 0 ? new SKRect(0, 0, 40, 80) : new SKRect(40, 0, 80, 80));
                    using var hp = new SKPath();
                    hp.MoveTo(40, 66);
                    hp.CubicTo(6, 44, 10, 14, 40, 26);
                    hp.CubicTo(70, 14, 74, 44, 40, 66);
                    using var p = Fill(Alpha(Hex("#ff4d6d"), 1 - (0.8f * k)));
                    c.DrawPath(hp, p);
                    using var o = Stroke(Alpha(Hex("#8c1c35"), 1 - (0.8f * k)), 3);
                    c.DrawPath(hp, o);
                    c.Restore();
                }
            });
        }
        heart.WriteUv(folder, "heart_break_anim");
        var box = new Atlas();
        for (var f = 0; f < 5; f++)
        {
            var k = f / 4f;
            // The sprite numbers start at 20, so the five frames are SmallBox_Crash_20 to
            // SmallBox_Crash_24.
            box.Add("SmallBox_Crash_" + (20 + f).ToString("D2"), 96, 96, c => BoxCrash(c, k));
        }
        box.WriteUv(folder, "small_box_crash");
        var normal = new Atlas();
        for (var f = 0; f < 4; f++)
        {
            var k = f / 4f;
            // The glow pulses through 0.5, 1, 0.5 and about 0 over the four frames.
            normal.Add("BigBox_Original_" + f.ToString("D2"), 128, 128, c => Chest(c, 0, 0.5f + (0.5f * MathF.Sin(k * MathF.Tau)), 1));
        }
        normal.WriteUv(folder, "big_box_normal");
        var appear = new Atlas();
        for (var f = 0; f < 6; f++)
        {
            // Starts at 1/6, since a scale of 0 would make the first frame empty. The last frame
            // has the full scale and no glow.
            var k = (f + 1) / 6f;
            appear.Add("BigBox_Appearance_" + f.ToString("D2"), 128, 128, c => Chest(c, 0, 1 - k, k));
        }
        appear.WriteUv(folder, "big_box_appear");
        var open = new Atlas();
        for (var f = 0; f < 6; f++)
        {
            var k = f / 5f;
            open.Add("BigBox_open_" + f.ToString("D2"), 128, 128, c =>
            {
                Chest(c, k, 1 - k, 1);
                Burst(c, 64, 52, 20 + (40 * k), Hex("#ffe66d"), 1 - (k * 0.8f), 10);
            });
        }
        open.WriteUv(folder, "big_box_open");
    }

    /// <summary>A treasure chest: wooden body with gold bands, the lid raised by open (0 … 1), a glow and a scale.</summary>
    private static void Chest(SKCanvas c, float open, float glow, float scale)
    {
        c.Save();
        // Scales around a point low in the chest, so a growing chest stays where it stands.
        c.Scale(scale, scale, 64, 80);
        if (glow > 0)
        {
            Glow(c, 64, 70, 60, Hex("#ffd23f"), 0.5f * glow);
        }
        var wood = Hex("#b5713a");
        using (var sh = SKShader.CreateLinearGradient(new SKPoint(0, 62), new SKPoint(0, 108), new[] { Light(wood, 0.2f), Dark(wood, 0.3f) }, SKShaderTileMode.Clamp))
        using (var p = Fill(wood))
        {
            p.Shader = sh;
            c.DrawRoundRect(new SKRect(22, 62, 106, 108), 8, 8, p);
        }
        using var o = Stroke(Hex("#5a3216"), 3);
        c.DrawRoundRect(new SKRect(22, 62, 106, 108), 8, 8, o);
        using var band = Fill(Hex("#ffcc4d"));
        c.DrawRect(36, 62, 8, 46, band);
        c.DrawRect(84, 62, 8, 46, band);
        c.Save();
        // The lid turns around its left end, and a negative angle lifts the right side, by up to
        // 35 degrees. The inner Save and Restore limit the turn to the lid; the lock after them
        // stays on the body.
        c.RotateDegrees(-35 * open, 24, 62);
        using (var lid = Fill(Light(wood, 0.1f)))
        {
            c.DrawRoundRect(new SKRect(20, 38, 108, 64), 12, 12, lid);
        }
        c.DrawRoundRect(new SKRect(20, 38, 108, 64), 12, 12, o);
        // Same x and width as the bands on the body, so both parts line up while the lid is
        // closed.
        c.DrawRect(36, 38, 8, 26, band);
        c.DrawRect(84, 38, 8, 26, band);
        c.Restore();
        using var lockp = Fill(Hex("#ffe08a"));
        c.DrawRoundRect(new SKRect(56, 56, 72, 74), 3, 3, lockp);
        c.DrawRoundRect(new SKRect(56, 56, 72, 74), 3, 3, o);
        c.Restore();
    }

    /// <summary>The small box: a wooden crate seen from above, planks, cross brace, metal corners, soft shadow.</summary>
    internal static void Crate(SKCanvas c)
    {
        using (var shadow = Fill(Alpha(Hex("#0a0c1e"), 0.3f)))
        {
            // The shadow's rectangle lies lower and further right than the body, so its blurred
            // edge shows below the crate.
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawRoundRect(new SKRect(14, 18, 88, 92), 10, 10, shadow);
        }
        var wood = Hex("#c98b4a");
        var edge = Hex("#5a3216");
        var body = new SKRect(10, 10, 86, 86);
        using (var sh = SKShader.CreateLinearGradient(new SKPoint(10, 10), new SKPoint(86, 86), new[] { Light(wood, 0.25f), Dark(wood, 0.2f) }, SKShaderTileMode.Clamp))
        using (var p = Fill(wood))
        {
            p.Shader = sh;
            c.DrawRoundRect(body, 8, 8, p);
        }
        using var seam = Stroke(Alpha(Dark(wood, 0.45f), 0.7f), 2);
        for (var i = 1; i < 4; i++)
        {
            // The body is 76 high, so steps of 19 split it into four planks, with seams at 29, 48
            // and 67.
            var y = 10 + (i * 19f);
            c.DrawLine(20, y, 76, y, seam);
        }
        using var frame = Stroke(Dark(wood, 0.15f), 9);
        // The stroke of 9 covers 11.5 to 20.5 on the left and 75.5 to 84.5 on the right, which
        // hides the ends of the seams at 20 and 76. It has to be drawn after them.
        c.DrawRoundRect(new SKRect(16, 16, 80, 80), 5, 5, frame);
        using var brace = Stroke(Dark(wood, 0.1f), 9);
        brace.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(22, 74, 74, 22, brace);
        using var braceEdge = Stroke(Alpha(edge, 0.6f), 1.5f);
        // Both thin lines run parallel to the brace, each about 4.95 from its centre line. The
        // brace is 4.5 wide to each side, so they trace its two long edges.
        c.DrawLine(19, 70, 70, 19, braceEdge);
        c.DrawLine(26, 77, 77, 26, braceEdge);
        using var o = Stroke(edge, 3);
        c.DrawRoundRect(body, 8, 8, o);
        using var metal = Fill(Hex("#d7dbe8"));
        using var metalEdge = Stroke(Hex("#5b6178"), 1.5f);
        foreach (var (x, y) in new[] { (16f, 16f), (80f, 16f), (16f, 80f), (80f, 80f) })
        {
            c.DrawCircle(x, y, 5, metal);
            c.DrawCircle(x, y, 5, metalEdge);
        }
        using var gloss = Stroke(Alpha(SKColors.White, 0.35f), 2);
        c.DrawLine(18, 12, 78, 12, gloss);
    }

    public static void KillBadge(SKCanvas c, float cx, float cy, float r, SKColor col, float spin)
    {
        Glow(c, cx, cy, r, col, 0.6f);
        // The spin goes to the star only, so the paw below stays upright while the badge turns.
        using var star = Star(cx, cy, r * 0.75f, r * 0.38f, 6, spin);
        using var p = Fill(Light(col, 0.3f));
        c.DrawPath(star, p);
        using var o = Stroke(Dark(col, 0.5f), 3);
        c.DrawPath(star, o);
        // A paw: one pad and three toes.
        using var pad = Fill(Hex("#fff5f8"));
        c.DrawOval(new SKRect(cx - (r * 0.22f), cy - (r * 0.02f), cx + (r * 0.22f), cy + (r * 0.3f)), pad);
        for (var i = -1; i <= 1; i++)
        {
            // The toes stand at -0.2, 0 and 0.2 of the radius, and the middle one sits 0.06
            // higher, which gives the row its curve.
            c.DrawCircle(cx + (i * r * 0.2f), cy - (r * 0.15f) - (i == 0 ? r * 0.06f : 0), r * 0.085f, pad);
        }
    }

    private static void Common(string folder)
    {
        SaveSingle(Path.Combine(folder, "ol_speedup_body.png"), 64, 128, c => SpeedGlow(c, Hex("#fff6c9"), Hex("#ffc94d")));
        SaveSingle(Path.Combine(folder, "ol_speed_buff_normal.png"), 64, 128, c => SpeedGlow(c, Hex("#c9f4ff"), Hex("#3aa0ff")));
        SaveSingle(Path.Combine(folder, "ol_speed_buff_speedup.png"), 64, 128, c => SpeedGlow(c, Hex("#f3d9ff"), Hex("#b14dff")));
        SaveSingle(Path.Combine(folder, "game_shield.png"), 128, 128, c => Bubble(c, 64, 64, 62, Hex("#7ae7ff")));
        // The aim arrow ahead of the player's head: a soft white chevron pointing up the image.
        SaveSingle(Path.Combine(folder, "skill_arrow.png"), 48, 40, c =>
        {
            using var chev = new SKPath();
            chev.MoveTo(4, 34);
            chev.LineTo(24, 8);
            chev.LineTo(44, 34);
            using var glow = Stroke(Alpha(Hex("#ffffff"), 0.25f), 12);
            // The path is left open, so no line joins the two feet. The wide faint stroke goes
            // first and shows as a soft border around the narrow one.
            c.DrawPath(chev, glow);
            using var line = Stroke(Alpha(Hex("#ffffff"), 0.9f), 5);
            c.DrawPath(chev, line);
        });
        // The bomb's landing zone: a translucent red disc with a dashed rim and cross hairs, seen through.
        SaveSingle(Path.Combine(folder, "skill_range.png"), 256, 256, c =>
        {
            var red = Hex("#ff5d5d");
            using var sh = SKShader.CreateRadialGradient(new SKPoint(128, 128), 124,
                new[] { Alpha(red, 0.04f), Alpha(red, 0.12f), Alpha(red, 0.32f) }, new[] { 0f, 0.7f, 1f }, SKShaderTileMode.Clamp);
            using var disc = Fill(red);
            disc.Shader = sh;
            c.DrawCircle(128, 128, 124, disc);
            using var rim = Stroke(Alpha(Light(red, 0.35f), 0.85f), 6);
            rim.PathEffect = SKPathEffect.CreateDash(new[] { 26f, 14f }, 0);
            // Radius 120 and width 6 cover 117 to 123, so the dashed rim stays inside the disc of
            // 124 and clear of the image's edge at 128.
            c.DrawCircle(128, 128, 120, rim);
            using var inner = Stroke(Alpha(SKColors.White, 0.35f), 3);
            c.DrawCircle(128, 128, 40, inner);
            using var hair = Stroke(Alpha(SKColors.White, 0.55f), 4);
            hair.StrokeCap = SKStrokeCap.Round;
            // Each hair runs from 24 to 54 pixels from the centre, crossing the inner ring at 40
            // and leaving the middle free for the glow.
            c.DrawLine(128, 74, 128, 104, hair);
            c.DrawLine(128, 152, 128, 182, hair);
            c.DrawLine(74, 128, 104, 128, hair);
            c.DrawLine(152, 128, 182, 128, hair);
            Glow(c, 128, 128, 14, Hex("#ffffff"), 0.7f);
        });
        SaveSingle(Path.Combine(folder, "ol_wreck.png"), 48, 48, c =>
        {
            Glow(c, 24, 24, 23, Hex("#ffe66d"), 0.6f);
            Ball(c, 24, 24, 11, Hex("#ffe66d"), 2f);
        });
    }

    private static void SpeedGlow(SKCanvas c, SKColor core, SKColor edge)
    {
        using var sh = SKShader.CreateRadialGradient(new SKPoint(32, 64), 64, new[] { Alpha(core, 0.85f), Alpha(edge, 0.45f), Alpha(edge, 0f) }, new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp);
        using var p = Fill(core);
        p.Shader = sh;
        c.Save();
        // Doubling the height around the middle turns the circle into an ellipse from y = 2 to
        // 126. The gradient is stretched with it, because the shader follows the canvas matrix.
        c.Scale(1, 2, 32, 64);
        c.DrawCircle(32, 64, 31, p);
        c.Restore();
    }

    private static void Map(string folder)
    {
        // A seamless tile: deep navy with a soft lattice of rounded hexagons and faint dots.
        SaveSingle(Path.Combine(folder, "map_bg.png"), 256, 256, c =>
        {
            c.Clear(Hex("#1d2b45"));
            using var line = Stroke(Hex("#25385a"), 3);
            using var dot = Fill(Hex("#2d4470"));
            // The spacing of 64 goes into 256 four times, so row and column 4 repeat row and
            // column 0. Starting at -1 and going on to 4 draws shapes that cross an edge on both
            // sides of the tile, which keeps the joint invisible.
            for (var row = -1; row <= 4; row++)
            {
                for (var col = -1; col <= 4; col++)
                {
                    // Odd rows shift by half a step. In C# -1 % 2 is -1, which is not 0, so row -1
                    // shifts like row 3, the row it continues.
                    var x = (col * 64f) + (row % 2 == 0 ? 0 : 32);
                    var y = row * 64f;
                    using var hex = new SKPath();
                    for (var i = 0; i < 6; i++)
                    {
                        // Starting at 30 degrees puts a corner at the top and bottom: the hexagon
                        // is 60 high and about 52 wide, less than the spacing of 64.
                        var a = (i * MathF.PI / 3) + (MathF.PI / 6);
                        var px = x + (30 * MathF.Cos(a));
                        var py = y + (30 * MathF.Sin(a));
                        if (i == 0)
                        {
                            hex.MoveTo(px, py);
                        }
                        else
                        {
                            hex.LineTo(px, py);
                        }
                    }
                    hex.Close();
                    c.DrawPath(hex, line);
                    c.DrawCircle(x, y, 3.5f, dot);
                }
            }
        });
        // The ocean theme: teal water with soft wave rings.
        SaveSingle(Path.Combine(folder, "map_bg_ocean.png"), 256, 256, c =>
        {
            c.Clear(Hex("#0f3d4f"));
            using var wave = Stroke(Hex("#15546a"), 3);
            for (var row = -1; row <= 4; row++)
            {
                for (var col = -1; col <= 4; col++)
                {
                    var x = (col * 64f) + (row % 2 == 0 ? 0 : 32);
                    var y = row * 64f;
                    // The sweep from 200 to 340 degrees is the upper part of the oval, so each arc
                    // reads as a wave crest. The grid is that of the tile above and joins in the
                    // same way.
                    c.DrawArc(new SKRect(x - 24, y - 10, x + 24, y + 14), 200, 140, false, wave);
                }
            }
        });
        SaveSingle(Path.Combine(folder, "map_border.png"), 667, 117, c =>
        {
            // Clear at the top edge, alpha 150 at 70% of the height (y of about 82) and opaque at
            // the bottom, so the bottom is the strong side of the strip.
            using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 117), new[] { Hex("#ff4d6d").WithAlpha(0), Hex("#ff4d6d").WithAlpha(150), Hex("#ffd0d8") }, new[] { 0f, 0.7f, 1f }, SKShaderTileMode.Clamp);
            using var p = Fill(SKColors.White);
            p.Shader = sh;
            c.DrawRect(0, 0, 667, 117, p);
            // The same on every column: the strip is stretched along its whole edge, so nothing along it may repeat.
            using var band = Fill(Hex("#ff4d6d").WithAlpha(230));
            c.DrawRect(0, 105, 667, 12, band);
            using var glint = Fill(Hex("#ffffff").WithAlpha(120));
            c.DrawRect(0, 96, 667, 3, glint);
        });
        SaveSingle(Path.Combine(folder, "map_mask.png"), 320, 180, c =>
        {
            // Clear up to 0.6 * 190 = 114 pixels from the centre, so the middle of the top and
            // bottom edges, 90 away, is not darkened. The left and right edges, 160 away, reach an
            // alpha of about 103 and the corners, about 184 away, about 155.
            using var sh = SKShader.CreateRadialGradient(new SKPoint(160, 90), 190, new[] { new SKColor(5, 8, 20, 0), new SKColor(5, 8, 20, 0), new SKColor(5, 8, 20, 170) }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
            using var p = Fill(SKColors.Black);
            p.Shader = sh;
            c.DrawRect(0, 0, 320, 180, p);
        });
    }
}
