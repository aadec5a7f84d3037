/*
 * Builds the skin packages and the team atlas from colours and a few flags. For each entry in
 * Looks, WriteAll has BuildAtlas draw the sprites and Document describe them in JSON, and writes
 * both to one folder. Skin 4 stays there unpacked, while the others are zipped and listed in
 * skin_config.json. Document refers to sprites by name only, so it and BuildAtlas must branch
 * alike on the render type and the optional parts. TeamAtlas reuses the same head, strip and tail
 * drawing for the three teams.
 */
using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>One skin's look: colours, render style and extras.</summary>
internal sealed record SkinLook(
    int Id, string Folder, int RenderType, SKColor Main, SKColor Second, SKColor Accent, string Pattern,
    bool SecondNode = false, bool Ornament = false, bool SpeedEffect = false, SKColor? End = null);

/// <summary>Draws the skin packages: atlas image, plist, skin document; zipped for download, the default one unpacked.</summary>
internal static class Skins
{
    /// <summary>
    /// The render type picks the body: 1 draws tiling strips, 2 separate balls, 3 one long
    /// stretched picture. End is read only for type 3 and falls back to Second when null. A pattern
    /// name with no branch of its own, such as "spot" or "sparkle", gets the plain marking of
    /// whichever method draws it.
    /// </summary>
    public static readonly SkinLook[] Looks =
    {
        new(4, "inlaySkin", 2, Hex("#4da3ff"), Hex("#2f6fd6"), Hex("#ffd23f"), "spot"),
        new(101, "tiger_101", 2, Hex("#ff9a3c"), Hex("#ffb766"), Hex("#3a2418"), "stripe", SecondNode: true, Ornament: true),
        new(102, "mint_102", 1, Hex("#3fd7a3"), Hex("#1f9e7a"), Hex("#fff4d6"), "band"),
        new(103, "candy_103", 3, Hex("#ff7eb6"), Hex("#9b6bff"), Hex("#ffffff"), "sparkle", End: Hex("#4cc9f0")),
        new(104, "lava_104", 1, Hex("#ff5a36"), Hex("#ffb03a"), Hex("#fff2a8"), "chevron", SecondNode: true, SpeedEffect: true),
        new(105, "night_105", 3, Hex("#3b3f8f"), Hex("#24265e"), Hex("#ffe66d"), "stars", End: Hex("#6a3fa0"), Ornament: true),
    };

    public static void WriteAll(string content)
    {
        var configs = new JsonArray();
        foreach (var look in Looks)
        {
            // Id 4 marks the default skin. It is written straight into the content tree and gets
            // neither a zip nor an entry in the configuration.
            var isDefault = look.Id == 4;
            var folder = isDefault ? Path.Combine(content, "Internal", "Skin", look.Folder) : Path.Combine(content, "obj", "skins", look.Folder);
            if (Directory.Exists(folder))
            {
                // Clearing the folder first keeps files from an earlier run out of the package,
                // since the zip below takes in everything it finds there.
                Directory.Delete(folder, true);
            }
            Directory.CreateDirectory(folder);
            var atlas = BuildAtlas(look);
            atlas.WritePlist(folder, "skin");
            File.WriteAllText(Path.Combine(folder, "game.json"), Document(look).ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            if (isDefault)
            {
                continue;
            }
            var zip = Path.Combine(content, "skins", look.Folder + ".zip");
            // This also creates the folder that skin_config.json is written to after the loop, so
            // at least one skin other than the default must exist.
            Directory.CreateDirectory(Path.GetDirectoryName(zip)!);
            // CreateFromDirectory throws if the target already exists, so the old zip goes first.
            // File.Delete accepts a missing file but not a missing folder, hence the order.
            File.Delete(zip);
            // The final false leaves the folder's own name out of the archive, so game.json sits
            // at the zip's root.
            ZipFile.CreateFromDirectory(folder, zip, CompressionLevel.Optimal, false);
            // The url is joined with a forward slash and not with Path.Combine, so it reads the
            // same whichever platform the tool runs on.
            configs.Add(new JsonObject
            {
                ["skin_id"] = look.Id,
                ["use_probability"] = 20,
                ["resource_url"] = "skins/" + look.Folder + ".zip",
                ["resource_names"] = new JsonArray(),
            });
        }
        // The unpacked folders were needed only to make the zips. The call throws if obj/skins is
        // missing, so it too relies on at least one skin other than the default.
        Directory.Delete(Path.Combine(content, "obj", "skins"), true);
        // obj may hold other things, so it is removed only when nothing is left in it.
        if (Directory.GetFileSystemEntries(Path.Combine(content, "obj")).Length == 0)
        {
            Directory.Delete(Path.Combine(content, "obj"));
        }
        TeamAtlas(Path.Combine(content, "AB", "Team", "Game", "Atlas"));
        File.WriteAllText(Path.Combine(content, "skins", "skin_config.json"), configs.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>The built-in team look: head, two body strips and a tail for each of the three teams.</summary>
    private static void TeamAtlas(string folder)
    {
        var teams = new[] { ("green_", Hex("#46d37a"), Hex("#e9ffe9")), ("red_", Hex("#ff5c5c"), Hex("#fff0f0")), ("yellow_", Hex("#ffc93c"), Hex("#fffbe6")) };
        var a = new Atlas();
        foreach (var (prefix, main, band) in teams)
        {
            // This look exists only to feed the shared drawing methods, which don't read its id or
            // folder. The strips get their colour as an argument, so the second colour shows only
            // in the patch on the head.
            var look = new SkinLook(0, prefix, 1, main, Dark(main, 0.2f), band, "band");
            a.Add(prefix + "head", 92, 104, c => Head(c, look, false));
            // The last argument picks the "band" variant: 0 puts a round spot on body_1 and 1 a
            // rounded bar on body_2.
            a.Add(prefix + "body_1", 64, 64, c => Strip(c, 64, 64, main, look, 0));
            a.Add(prefix + "body_2", 64, 64, c => Strip(c, 64, 64, Dark(main, 0.15f), look, 1));
            // The tail takes the same darkened colour as body_2, so the two match where they meet.
            a.Add(prefix + "tail", 64, 96, c => TailStrip(c, Dark(main, 0.15f), look));
        }
        a.WriteUv(folder, "team_skin");
    }

    /// <summary>
    /// Returns a fresh object on each call, which matters because a JsonNode can have only one
    /// parent. Callers add their own "distance" and "level" beside the frame list.
    /// </summary>
    private static JsonObject Frames(params (string name, int time)[] frames)
    {
        var arr = new JsonArray();
        foreach (var (name, time) in frames)
        {
            arr.Add(new JsonObject { ["frame_time"] = time, ["texture_name"] = name });
        }
        return new JsonObject { ["frame"] = arr };
    }

    private static JsonObject Document(SkinLook look)
    {
        // head_0 has open eyes and head_1 is the blink, with frame times of 150 and 8. Ball bodies
        // (type 2) get a distance of -20, the other types -34.
        var skin = new JsonObject
        {
            ["head_frame"] = Frames(("head_0", 150), ("head_1", 8)),
            ["body_render_type"] = look.RenderType,
            ["body_render_width_rate"] = 1.0,
            ["body_distance"] = look.RenderType == 2 ? -20 : -34,
            ["body_speed_distance"] = look.RenderType == 2 ? -20 : -34,
            ["wreck_name"] = "wreck",
        };
        var bodies = new JsonArray();
        // Type 3 names one body picture, because BuildAtlas draws no body_1 for it: the single
        // long sprite already holds the whole run of colour.
        if (look.RenderType == 3)
        {
            bodies.Add(Frames(("body_0", 0)));
        }
        else
        {
            var b0 = Frames(("body_0", 0));
            // Balls get -30 and strips 0. Only the second body entry carries a "level".
            b0["distance"] = look.RenderType == 2 ? -30 : 0;
            var b1 = Frames(("body_1", 0));
            b1["distance"] = look.RenderType == 2 ? -30 : 0;
            b1["level"] = 0;
            bodies.Add(b0);
            bodies.Add(b1);
        }
        skin["body_frame"] = bodies;
        var tail = Frames(("tail", 0));
        tail["distance"] = look.RenderType == 2 ? -26 : -40;
        skin["tail_frame"] = tail;
        // The same flag makes BuildAtlas add the "second" sprite, so the name always has a picture
        // behind it.
        if (look.SecondNode)
        {
            var second = Frames(("second", 0));
            second["distance"] = -40;
            second["level"] = 0;
            skin["second_frame"] = second;
        }
        // These names must match what WriteAll puts in the folder: the atlas is written under the
        // name "skin" and this document is saved as game.json.
        var doc = new JsonObject
        {
            ["resource_names"] = new JsonArray
            {
                new JsonObject { ["type"] = 1, ["names"] = new JsonArray("skin.plist") },
                new JsonObject { ["type"] = 4, ["names"] = new JsonArray("game.json") },
                new JsonObject { ["type"] = 0, ["names"] = new JsonArray("skin.png") },
            },
            ["skin"] = skin,
        };
        if (look.Ornament)
        {
            // This goes beside "skin" in the document, not inside it. The object is wrapped in
            // another "frame", so the list of pictures sits at decorate[0].frame.frame.
            var orn = new JsonObject
            {
                ["level"] = 1,
                ["distance"] = 60,
                ["speed"] = 0,
                ["move_range"] = 70,
                ["is_repeat"] = 1,
                ["frame"] = new JsonArray(new JsonObject { ["frame_time"] = 0, ["texture_name"] = "ornament" }),
            };
            doc["decorate"] = new JsonArray(new JsonObject { ["frame"] = orn });
        }
        if (look.SpeedEffect)
        {
            // The three frames rely on BuildAtlas drawing flame_0 to flame_2. A different number
            // of flames has to be changed in both places.
            doc["speed_effect"] = new JsonObject
            {
                ["level"] = 0,
                ["distance"] = 40,
                ["speed"] = 3,
                ["move_range"] = 90,
                ["is_repeat"] = 1,
                ["is_mess_frame"] = 1,
                ["mess_frame_array"] = new JsonArray(0, 1, 2),
                ["frame"] = new JsonArray(
                    new JsonObject { ["frame_time"] = 4, ["texture_name"] = "flame_0" },
                    new JsonObject { ["frame_time"] = 4, ["texture_name"] = "flame_1" },
                    new JsonObject { ["frame_time"] = 4, ["texture_name"] = "flame_2" }),
            };
        }
        return doc;
    }

    /// <summary>
    /// Adds every sprite that Document can name for this look. A new render type needs a branch in
    /// both methods, because the fallbacks differ: here it is the single stretched body, there it
    /// is two body frames.
    /// </summary>
    private static Atlas BuildAtlas(SkinLook look)
    {
        var a = new Atlas();
        a.Add("head_0", 92, 104, c => Head(c, look, false));
        a.Add("head_1", 92, 104, c => Head(c, look, true));
        if (look.RenderType == 2)
        {
            a.Add("body_0", 64, 64, c => BodyBall(c, look, 0));
            a.Add("body_1", 64, 64, c => BodyBall(c, look, 1));
            a.Add("tail", 64, 72, c => TailSprite(c, look));
        }
        else if (look.RenderType == 1)
        {
            a.Add("body_0", 64, 64, c => Strip(c, 64, 64, look.Main, look, 0));
            a.Add("body_1", 64, 64, c => Strip(c, 64, 64, look.Second, look, 1));
            a.Add("tail", 64, 96, c => TailStrip(c, look.Second, look));
        }
        else
        {
            // The size repeats the W and H constants inside Stretch, which draws to those and not
            // to the sprite's own size.
            a.Add("body_0", 64, 512, c => Stretch(c, look));
            // Uses the same fallback as Stretch, so the tail begins in the colour in which the
            // body's gradient ends.
            a.Add("tail", 64, 96, c => TailStrip(c, look.End ?? look.Second, look));
        }
        if (look.SecondNode)
        {
            a.Add("second", 76, 76, c =>
            {
                Ball(c, 38, 38, 34, look.Second, 3);
                using var ring = Stroke(look.Accent, 6);
                c.DrawCircle(38, 38, 22, ring);
                using var stud = Fill(Light(look.Accent, 0.4f));
                // Six studs sit 60 degrees apart on the ring's centre line. Their diameter of 6
                // equals the ring's width, so they fill it without sticking out.
                for (var i = 0; i < 6; i++)
                {
                    var ang = i * MathF.Tau / 6;
                    c.DrawCircle(38 + (22 * MathF.Cos(ang)), 38 + (22 * MathF.Sin(ang)), 3, stud);
                }
            });
        }
        if (look.Ornament)
        {
            a.Add("ornament", 30, 40, c =>
            {
                using var fin = new SKPath();
                // Two mirrored curves between (15, 2) and (15, 38) form a pointed leaf. A
                // quadratic curve goes only halfway to its control point, so the leaf spans x 8 to
                // 22 and not 1 to 29.
                fin.MoveTo(15, 2);
                fin.QuadTo(29, 20, 15, 38);
                fin.QuadTo(1, 20, 15, 2);
                fin.Close();
                // Only the "stars" pattern lends its accent to the fin. Any other skin gets
                // yellow, as tiger_101 does in place of its dark brown accent.
                var finColor = look.Pattern == "stars" ? look.Accent : Hex("#ffd23f");
                using var sh = SKShader.CreateLinearGradient(new SKPoint(15, 2), new SKPoint(15, 38), new[] { Light(finColor, 0.5f), finColor }, SKShaderTileMode.Clamp);
                using var p = Fill(finColor);
                p.Shader = sh;
                c.DrawPath(fin, p);
                using var o = Stroke(Dark(finColor, 0.5f), 2);
                c.DrawPath(fin, o);
            });
        }
        if (look.SpeedEffect)
        {
            for (var f = 0; f < 3; f++)
            {
                // Declared inside the loop, so each lambda keeps its own value. It takes 0, 1/3
                // and 2/3 but not 1, which would bring the sway back to that of frame 0. The sway
                // comes to 0, about 6.9 and about -6.9 pixels.
                var k = f / 3f;
                a.Add("flame_" + f, 96, 64, c =>
                {
                    Glow(c, 48, 32, 46, Hex("#ff7b00"), 0.7f);
                    using var fl = new SKPath();
                    var sway = 8 * MathF.Sin(k * MathF.Tau);
                    fl.MoveTo(6 + sway, 4);
                    fl.QuadTo(48, 70 - (10 * k), 90 - sway, 4);
                    fl.QuadTo(48, 30, 6 + sway, 4);
                    using var p = Fill(Alpha(Hex("#ffd23f"), 0.85f));
                    c.DrawPath(fl, p);
                });
            }
        }
        // Added for every skin without a condition, because Document always sets wreck_name.
        a.Add("wreck", 44, 44, c =>
        {
            Glow(c, 22, 22, 21, look.Main, 0.6f);
            Ball(c, 22, 22, 10, Light(look.Main, 0.15f), 2);
        });
        return a;
    }

    /// <summary>A head seen from above, facing up the image: shaded, outlined, two eyes, cheeks and nostrils.</summary>
    private static void Head(SKCanvas c, SkinLook look, bool blink)
    {
        // The middle of the 92-pixel sprite. Every paired feature is placed as cx minus and cx
        // plus the same amount, which keeps the face symmetrical.
        var cx = 46f;
        using var shape = new SKPath();
        shape.MoveTo(cx, 6);
        shape.CubicTo(cx + 40, 8, cx + 46, 62, cx + 34, 86);
        shape.CubicTo(cx + 24, 102, cx - 24, 102, cx - 34, 86);
        shape.CubicTo(cx - 46, 62, cx - 40, 8, cx, 6);
        shape.Close();
        // The gradient's centre lies up and to the left of the middle, so the light seems to come
        // from there and the far side darkens.
        using (var sh = SKShader.CreateRadialGradient(new SKPoint(cx - 12, 34), 80, new[] { Light(look.Main, 0.45f), look.Main, Dark(look.Main, 0.35f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp))
        using (var p = Fill(look.Main))
        {
            p.Shader = sh;
            c.DrawPath(shape, p);
        }
        c.Save();
        // The clip keeps the markings within the head: the oval reaches y = 104, while the
        // outline's lowest point is about 98. It must be lifted before the outline is drawn, since
        // half of that stroke's width lies outside the shape.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using (var crown = Fill(Alpha(look.Second, 0.9f)))
        {
            if (look.Pattern == "stripe")
            {
                using var st = Stroke(look.Accent, 7);
                c.DrawLine(cx - 28, 62, cx - 14, 70, st);
                c.DrawLine(cx + 28, 62, cx + 14, 70, st);
                c.DrawLine(cx, 74, cx, 96, st);
            }
            else
            {
                c.DrawOval(new SKRect(cx - 16, 62, cx + 16, 104), crown);
            }
        }
        c.Restore();
        using (var o = Stroke(Dark(look.Main, 0.62f), 3.5f))
        {
            c.DrawPath(shape, o);
        }
        using (var cheek = Fill(Alpha(Hex("#ff6f91"), 0.45f)))
        {
            c.DrawOval(new SKRect(cx - 36, 48, cx - 20, 58), cheek);
            c.DrawOval(new SKRect(cx + 20, 48, cx + 36, 58), cheek);
        }
        // The blink flag changes only the eyes, so head_0 and head_1 match everywhere else and the
        // face doesn't jump between frames.
        Eye(c, cx - 17, 36, 12, blink);
        Eye(c, cx + 17, 36, 12, blink);
        using (var nose = Fill(Dark(look.Main, 0.55f)))
        {
            c.DrawCircle(cx - 6, 14, 2.2f, nose);
            c.DrawCircle(cx + 6, 14, 2.2f, nose);
        }
        using (var gloss = Fill(Alpha(SKColors.White, 0.35f)))
        {
            c.DrawOval(new SKRect(cx - 30, 16, cx - 16, 26), gloss);
        }
    }

    private static void BodyBall(SKCanvas c, SkinLook look, int kind)
    {
        var col = kind == 0 ? look.Main : look.Second;
        Ball(c, 32, 32, 31, col, 3, false);
        c.Save();
        using var clip = new SKPath();
        // The clip's radius is 28 against the ball's 31, so the pattern never covers the dark rim.
        // The stripe's ends at x = 6 and 58 fall just outside the clip, so it runs right up to the
        // rim instead of ending in visible round caps.
        clip.AddCircle(32, 32, 28);
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        if (look.Pattern == "stripe")
        {
            using var st = Stroke(look.Accent, 8);
            st.StrokeCap = SKStrokeCap.Round;
            using var p = new SKPath();
            p.MoveTo(6, 20);
            p.QuadTo(32, 36, 58, 20);
            c.DrawPath(p, st);
        }
        else
        {
            // Kind 0 gets a spot of radius 11 and kind 1 a smaller one of 8, so the two balls
            // differ in more than their colour.
            Ball(c, 32, 32, kind == 0 ? 11 : 8, look.Accent, 2, true);
        }
        c.Restore();
        using var g = Fill(Alpha(SKColors.White, 0.35f));
        // Drawn after the clip is lifted and over the pattern, so the shine lies on top of the
        // markings.
        c.DrawOval(new SKRect(12, 8, 30, 18), g);
    }

    private static void TailSprite(SKCanvas c, SkinLook look)
    {
        using var shape = new SKPath();
        // The path starts at the tip at the bottom and has its round end at the top, matching a
        // head that faces up the image. The control points at y = -2 lie above the sprite, but the
        // curve itself peaks at 0.5.
        shape.MoveTo(32, 70);
        shape.CubicTo(10, 48, 2, 18, 12, 8);
        shape.CubicTo(22, -2, 42, -2, 52, 8);
        shape.CubicTo(62, 18, 54, 48, 32, 70);
        shape.Close();
        using var sh = SKShader.CreateRadialGradient(new SKPoint(24, 18), 60, new[] { Light(look.Second, 0.4f), look.Second, Dark(look.Second, 0.4f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        using var p = Fill(look.Second);
        p.Shader = sh;
        c.DrawPath(shape, p);
        using var o = Stroke(Dark(look.Second, 0.62f), 3);
        c.DrawPath(shape, o);
    }

    /// <summary>A cylinder-shaded strip that tiles along its length; its pattern is given by the skin.</summary>
    private static void Strip(SKCanvas c, int w, int h, SKColor col, SkinLook look, int kind)
    {
        var edge = 3f;
        // The shading changes only across the width, never along the length, so the end of one
        // tile meets the start of the next without a seam.
        using (var sh = SKShader.CreateLinearGradient(new SKPoint(edge, 0), new SKPoint(w - edge, 0),
            new[] { Dark(col, 0.45f), Light(col, 0.35f), col, Dark(col, 0.45f) }, new[] { 0f, 0.35f, 0.6f, 1f }, SKShaderTileMode.Clamp))
        using (var p = Fill(col))
        {
            p.Shader = sh;
            c.DrawRect(edge, 0, w - (2 * edge), h, p);
        }
        using (var o = Fill(Dark(col, 0.65f)))
        {
            // The outline is two separate side bars, because a closed outline would draw a line
            // across the body at each joint. For w = 64 they cover x 2 to 5 and 59 to 62, mirror
            // images of each other.
            c.DrawRect(edge - 1, 0, 3, h, o);
            c.DrawRect(w - edge - 2, 0, 3, h, o);
        }
        using var accent = Fill(Alpha(look.Accent, 0.9f));
        switch (look.Pattern)
        {
            // This case must come before the plain "band" below, which would otherwise match first
            // for both kinds. Patterns without a case leave the strip unmarked.
            case "band" when kind == 1:
                c.DrawRoundRect(new SKRect(14, 20, w - 14, h - 20), 8, 8, accent);
                break;
            case "band":
                c.DrawCircle(w / 2f, h / 2f, 7, accent);
                break;
            case "chevron":
                using (var st = Stroke(Alpha(look.Accent, 0.85f), 6))
                {
                    using var ch = new SKPath();
                    // The chevron's point is towards the top, the way the head faces. For a strip
                    // of 64 by 64 it runs from (10, 42) up to (32, 22) and down to (54, 42).
                    ch.MoveTo(10, (h / 2f) + 10);
                    ch.LineTo(w / 2f, (h / 2f) - 10);
                    ch.LineTo(w - 10, (h / 2f) + 10);
                    c.DrawPath(ch, st);
                }
                break;
        }
        using var g = Fill(Alpha(SKColors.White, 0.18f));
        c.DrawRect(16, 0, 8, h, g);
    }

    private static void Stretch(SKCanvas c, SkinLook look)
    {
        const int W = 64, H = 512;
        var end = look.End ?? look.Second;
        // No positions are given, so the three colours are spaced evenly: Main at the top, Second
        // at y = 256 and the end colour at the bottom.
        using (var along = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), new[] { look.Main, look.Second, end }, SKShaderTileMode.Clamp))
        using (var p = Fill(look.Main))
        {
            p.Shader = along;
            c.DrawRect(3, 0, W - 6, H, p);
        }
        // A second, translucent layer darkens the sides and lightens a band left of the middle. It
        // gives the body its roundness without replacing the colours that run along it.
        using (var across = SKShader.CreateLinearGradient(new SKPoint(3, 0), new SKPoint(W - 3, 0),
            new[] { new SKColor(0, 0, 20, 120), new SKColor(255, 255, 255, 70), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 20, 130) }, new[] { 0f, 0.35f, 0.6f, 1f }, SKShaderTileMode.Clamp))
        using (var p = Fill(SKColors.White))
        {
            p.Shader = across;
            c.DrawRect(3, 0, W - 6, H, p);
        }
        using (var o = Fill(Dark(look.Second, 0.6f)))
        {
            c.DrawRect(2, 0, 3, H, o);
            c.DrawRect(W - 5, 0, 3, H, o);
        }
        // Seeding with the skin's id puts the marks in the same places on every run. They stay
        // within x 14 to 50 and y 10 to 502, clear of the side lines and the ends.
        var rnd = new Random(look.Id);
        for (var i = 0; i < 26; i++)
        {
            var x = 14 + (float)(rnd.NextDouble() * 36);
            var y = 10 + (float)(rnd.NextDouble() * (H - 20));
            if (look.Pattern == "stars")
            {
                using var s = Star(x, y, 5, 2);
                using var p = Fill(Alpha(look.Accent, 0.9f));
                c.DrawPath(s, p);
            }
            else
            {
                using var p = Fill(Alpha(look.Accent, 0.75f));
                // The radius, between 2 and 4.5, takes a third random number on each pass. Dots
                // and stars therefore fall in different places even with the same seed.
                c.DrawCircle(x, y, 2 + (float)(rnd.NextDouble() * 2.5), p);
            }
        }
    }

    private static void TailStrip(SKCanvas c, SKColor col, SkinLook look)
    {
        const int W = 64, H = 96;
        using var shape = new SKPath();
        // The top edge spans x 3 to 61, the same width as the body strips, and the shading uses
        // the same stops as Strip, so the tail carries on from the last piece before narrowing to
        // its tip at (32, 94).
        shape.MoveTo(3, 0);
        shape.LineTo(W - 3, 0);
        shape.CubicTo(W - 3, 40, W / 2f + 6, 80, W / 2f, H - 2);
        shape.CubicTo(W / 2f - 6, 80, 3, 40, 3, 0);
        shape.Close();
        using (var sh = SKShader.CreateLinearGradient(new SKPoint(3, 0), new SKPoint(W - 3, 0),
            new[] { Dark(col, 0.45f), Light(col, 0.35f), col, Dark(col, 0.45f) }, new[] { 0f, 0.35f, 0.6f, 1f }, SKShaderTileMode.Clamp))
        using (var p = Fill(col))
        {
            p.Shader = sh;
            c.DrawPath(shape, p);
        }
        using var o = Stroke(Dark(col, 0.65f), 3);
        // The outline is a path of its own, left open at the top, so that no dark line crosses the
        // join between body and tail. Its curves repeat those of the filled shape and must be
        // changed with them.
        using var sides = new SKPath();
        sides.MoveTo(3, 0);
        sides.CubicTo(3, 40, W / 2f - 6, 80, W / 2f, H - 2);
        sides.CubicTo(W / 2f + 6, 80, W - 3, 40, W - 3, 0);
        c.DrawPath(sides, o);
    }
}
