/*
 * Draws a skin package for each team colour and writes the configuration that lists them. For each
 * entry of Looks, WriteAll fills a working folder with the atlas from BuildAtlas and the game.json
 * from Document, zips that folder into teamsuit and notes the skin's id and path; the
 * configuration is written last, from those notes. The two halves of a package are tied by name
 * only: the textures that Document refers to must be those that BuildAtlas adds. The drawing
 * methods use fixed pixels that assume the sizes given in BuildAtlas.
 */
using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>One team colour of the team suit.</summary>
internal sealed record SuitLook(int Id, string Folder, SKColor Main, SKColor Band, SKColor Trim);

/// <summary>
/// Draws the team suit: one sprite-style skin package per team colour (green, red, yellow), a jersey look with a
/// headband, a star badge behind the head and banded body segments, plus the configuration that lists the
/// packages and the suit (content/teamsuit/).
/// </summary>
internal static class TeamSuits
{
    /// <summary>
    /// Written as the suit's id in the configuration; the ids in Looks are those of the single
    /// skins.
    /// </summary>
    public const int SuitId = 1;

    /// <summary>
    /// The order here is the order of the skins and ids in the configuration. Folder names both the
    /// working folder and the zip, so it must be unique, or a later look would replace an earlier
    /// one's package.
    /// </summary>
    public static readonly SuitLook[] Looks =
    {
        new(201, "suit_green_201", Hex("#3ccf6e"), Hex("#f4fff2"), Hex("#1d7a45")),
        new(202, "suit_red_202", Hex("#ff5552"), Hex("#fff3ec"), Hex("#a3242c")),
        new(203, "suit_yellow_203", Hex("#ffc531"), Hex("#fffbea"), Hex("#b8791a")),
    };

    public static void WriteAll(string content)
    {
        var output = Path.Combine(content, "teamsuit");
        var work = Path.Combine(content, "obj", "teamsuit");
        Directory.CreateDirectory(output);
        // Filled in the loop and placed in the configuration once each: a JSON node can have only
        // one parent, and adding it to a second throws.
        var skins = new JsonArray();
        var ids = new JsonArray();
        foreach (var look in Looks)
        {
            var folder = Path.Combine(work, look.Folder);
            // A run that broke off may have left files here, and whatever lies in the folder would
            // go into the zip.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
            Directory.CreateDirectory(folder);
            BuildAtlas(look).WritePlist(folder, "skin");
            File.WriteAllText(Path.Combine(folder, "game.json"), Document().ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            var zip = Path.Combine(output, look.Folder + ".zip");
            // CreateFromDirectory throws when the target exists, while File.Delete does nothing
            // when it is missing, so first and repeated runs both work.
            File.Delete(zip);
            // The last argument leaves out the folder itself, so the files lie at the root of the
            // zip, matching the bare names in game.json.
            ZipFile.CreateFromDirectory(folder, zip, CompressionLevel.Optimal, false);
            skins.Add(new JsonObject
            {
                ["skin_id"] = look.Id,
                ["use_probability"] = 0,
                ["resource_url"] = "teamsuit/" + look.Folder + ".zip",
                ["resource_names"] = new JsonArray(),
            });
            ids.Add(look.Id);
        }
        Directory.Delete(work, true);
        // Other work may lie in obj, so it is removed only when nothing is left in it.
        if (Directory.GetFileSystemEntries(Path.Combine(content, "obj")).Length == 0)
        {
            Directory.Delete(Path.Combine(content, "obj"));
        }
        var config = new JsonObject
        {
            ["product_config"] = new JsonArray(new JsonObject { ["type"] = 3, ["items"] = skins }),
            ["user_config"] = new JsonObject
            {
                ["team_suit"] = new JsonObject
                {
                    ["new_suit"] = new JsonArray(new JsonObject { ["id"] = SuitId, ["skin_ids"] = ids, ["imgurl"] = "" }),
                },
            },
        };
        File.WriteAllText(Path.Combine(output, "assets_config.json"), config.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>
    /// Lists the frames in the order given. Each call returns a new object, to which Document can
    /// add its own keys, such as distance, without touching another part.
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

    /// <summary>
    /// The same for every team colour, since the looks differ only in the pixels of their atlas. It
    /// builds a new tree on each call.
    /// </summary>
    private static JsonObject Document()
    {
        var b0 = Frames(("body_0", 0));
        b0["distance"] = -30;
        var b1 = Frames(("body_1", 0));
        b1["distance"] = -30;
        b1["level"] = 0;
        var tail = Frames(("tail", 0));
        tail["distance"] = -26;
        var second = Frames(("badge", 0));
        second["distance"] = -36;
        second["level"] = 0;
        var skin = new JsonObject
        {
            ["head_frame"] = Frames(("head_0", 160), ("head_1", 8)),
            ["second_frame"] = second,
            ["body_render_type"] = 2,
            ["body_render_width_rate"] = 1.0,
            ["body_distance"] = -20,
            ["body_speed_distance"] = -20,
            ["body_frame"] = new JsonArray(b0, b1),
            ["tail_frame"] = tail,
            ["wreck_name"] = "wreck",
        };
        return new JsonObject
        {
            ["resource_names"] = new JsonArray
            {
                new JsonObject { ["type"] = 1, ["names"] = new JsonArray("skin.plist") },
                new JsonObject { ["type"] = 4, ["names"] = new JsonArray("game.json") },
                new JsonObject { ["type"] = 0, ["names"] = new JsonArray("skin.png") },
            },
            ["skin"] = skin,
        };
    }

    private static Atlas BuildAtlas(SuitLook look)
    {
        // A texture renamed here must be renamed in Document too. The sizes belong to the
        // coordinates in the drawing methods; Head, for one, takes 46 as the middle of its 92
        // pixels.
        var a = new Atlas();
        a.Add("head_0", 92, 104, c => Head(c, look, false));
        a.Add("head_1", 92, 104, c => Head(c, look, true));
        a.Add("badge", 72, 72, c => Badge(c, look));
        a.Add("body_0", 64, 64, c => Segment(c, look, false));
        a.Add("body_1", 64, 64, c => Segment(c, look, true));
        a.Add("tail", 64, 72, c => Tail(c, look));
        a.Add("wreck", 44, 44, c =>
        {
            Glow(c, 22, 22, 21, look.Main, 0.6f);
            Ball(c, 22, 22, 10, Light(look.Main, 0.15f), 2);
        });
        return a;
    }

    /// <summary>A head seen from above, facing up the image, with a headband in the band colour and a star on it.</summary>
    private static void Head(SKCanvas c, SuitLook look, bool blink)
    {
        const float cx = 46f;
        using var shape = new SKPath();
        shape.MoveTo(cx, 5);
        shape.CubicTo(cx + 42, 8, cx + 45, 64, cx + 33, 88);
        // A curve stops short of its control points: with ends at 88 and controls at 103 the chin
        // reaches (88 + 309 + 309 + 88) / 8 = 99.25, which leaves room for the outline within 104.
        shape.CubicTo(cx + 22, 103, cx - 22, 103, cx - 33, 88);
        shape.CubicTo(cx - 45, 64, cx - 42, 8, cx, 5);
        shape.Close();
        using (var sh = SKShader.CreateRadialGradient(new SKPoint(cx - 12, 32), 82,
            new[] { Light(look.Main, 0.45f), look.Main, Dark(look.Main, 0.35f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp))
        using (var p = Fill(look.Main))
        {
            p.Shader = sh;
            c.DrawPath(shape, p);
        }
        // The band and its edges are plain rectangles across the whole canvas; the clip cuts them
        // to the head. It is lifted before the outline, which would otherwise lose its outer half,
        // and which then covers the ends of the band.
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using (var band = Fill(look.Band))
        {
            c.DrawRect(0, 60, 92, 15, band);
        }
        using (var edge = Fill(Alpha(look.Trim, 0.85f)))
        {
            c.DrawRect(0, 58, 92, 3, edge);
            c.DrawRect(0, 74, 92, 3, edge);
        }
        // The centre at 67.5 is the middle of the band, which runs from 60 to 75, so a radius of
        // 7.5 just fills its height.
        using (var star = Star(cx, 67.5f, 7.5f, 3.2f))
        using (var sp = Fill(look.Trim))
        {
            c.DrawPath(star, sp);
        }
        c.Restore();
        using (var o = Stroke(Dark(look.Main, 0.62f), 3.5f))
        {
            c.DrawPath(shape, o);
        }
        using (var cheek = Fill(Alpha(Hex("#ff6f91"), 0.4f)))
        {
            c.DrawOval(new SKRect(cx - 36, 44, cx - 21, 53), cheek);
            c.DrawOval(new SKRect(cx + 21, 44, cx + 36, 53), cheek);
        }
        Eye(c, cx - 16, 33, 12, blink);
        Eye(c, cx + 16, 33, 12, blink);
        using (var nose = Fill(Dark(look.Main, 0.55f)))
        {
            c.DrawCircle(cx - 6, 13, 2.2f, nose);
            c.DrawCircle(cx + 6, 13, 2.2f, nose);
        }
        using var gloss = Fill(Alpha(SKColors.White, 0.35f));
        c.DrawOval(new SKRect(cx - 30, 14, cx - 16, 24), gloss);
    }

    /// <summary>The captain's badge behind the head: a trimmed disc with a large star.</summary>
    private static void Badge(SKCanvas c, SuitLook look)
    {
        Ball(c, 36, 36, 34, Light(look.Main, 0.1f), 3);
        // This ring covers radii 21 to 27 and the trim below 19.5 to 21.5; the half pixel they
        // share keeps a gap from showing between them.
        using (var ring = Stroke(look.Band, 6))
        {
            c.DrawCircle(36, 36, 24, ring);
        }
        using (var trim = Stroke(look.Trim, 2))
        {
            c.DrawCircle(36, 36, 20.5f, trim);
        }
        using var star = Star(36, 37, 15, 6.5f);
        // Runs from y = 22 to y = 52, the top and bottom of a star of radius 15 centred at 37.
        using (var sh = SKShader.CreateLinearGradient(new SKPoint(36, 22), new SKPoint(36, 52), new[] { SKColors.White, look.Band }, SKShaderTileMode.Clamp))
        using (var p = Fill(look.Band))
        {
            p.Shader = sh;
            c.DrawPath(star, p);
        }
        using var o = Stroke(look.Trim, 2);
        c.DrawPath(star, o);
    }

    /// <summary>A shaded body segment in the team colour crossed by a jersey band; the second kind carries a star.</summary>
    private static void Segment(SKCanvas c, SuitLook look, bool star)
    {
        var col = star ? Dark(look.Main, 0.08f) : look.Main;
        Ball(c, 32, 32, 31, col, 3, false);
        c.Save();
        using var clip = new SKPath();
        // Smaller than the ball's radius of 31, so the band stops short of its rim.
        clip.AddCircle(32, 32, 28.5f);
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var band = Fill(Alpha(look.Band, 0.92f)))
        {
            // Both bands are centred on y = 32: the plain one runs from 24 to 40, the star's from
            // 26 to 38. The trims sit right against them, so a change of height must move the
            // trims as well.
            c.DrawRect(0, star ? 26 : 24, 64, star ? 12 : 16, band);
        }
        using (var trim = Fill(Alpha(look.Trim, 0.7f)))
        {
            c.DrawRect(0, star ? 24 : 22, 64, 2, trim);
            c.DrawRect(0, star ? 38 : 40, 64, 2, trim);
        }
        c.Restore();
        if (star)
        {
            using var s = Star(32, 32, 9, 4);
            using var p = Fill(look.Trim);
            c.DrawPath(s, p);
        }
        using var g = Fill(Alpha(SKColors.White, 0.35f));
        c.DrawOval(new SKRect(12, 8, 30, 18), g);
    }

    /// <summary>A rounded tail tip pointing down the image, with the band colour at its end.</summary>
    private static void Tail(SKCanvas c, SuitLook look)
    {
        using var shape = new SKPath();
        shape.MoveTo(32, 70);
        shape.CubicTo(10, 48, 2, 18, 12, 8);
        // The controls at y = -2 lie off the canvas, but the curve only rises to (8 - 6 - 6 + 8) /
        // 8 = 0.5.
        shape.CubicTo(22, -2, 42, -2, 52, 8);
        shape.CubicTo(62, 18, 54, 48, 32, 70);
        shape.Close();
        // The team colour is reached at 0.55 of 70, y = 38.5, and fades from there into the band
        // colour at the tip.
        using (var sh = SKShader.CreateLinearGradient(new SKPoint(32, 0), new SKPoint(32, 70),
            new[] { Light(look.Main, 0.15f), look.Main, look.Band }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp))
        using (var p = Fill(look.Main))
        {
            p.Shader = sh;
            c.DrawPath(shape, p);
        }
        using var o = Stroke(Dark(look.Main, 0.62f), 3);
        c.DrawPath(shape, o);
    }
}
