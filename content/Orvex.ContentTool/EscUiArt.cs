/*
 * Paints the escape screens' sprites in code and hands them to Art.SaveSingle as PNG paths with a
 * pixel size and a drawing callback. WriteAll is the entry point and its callbacks are the
 * painters below it: whole scenes and frames call smaller painters such as Panel, Snake, Medal and
 * Coin, which rest on the Fill, Stroke, Glow, Ball and Star helpers imported from Draw. Order
 * within a painter is depth, since later calls cover earlier ones. The shared state is a fixed
 * palette and one cached typeface. Scattered detail comes from seeded random streams, so the
 * sequence of NextDouble calls is part of the picture.
 */
using SkiaSharp;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>
/// The escape screens' art at 1x on the 1334 x 750 design canvas: the lobby and rank-board backgrounds, panel
/// frames, buttons (normal and pressed), currency and stat icons, buff cards, tabs, podium, medals, rows and the
/// game-over ribbons. Every picture is drawn at the size the layouts show it, so nothing is stretched.
/// </summary>
internal static class EscUiArt
{
    /// <summary>
    /// Palette shared by the painters, so a change here recolours many sprites at once; Gold alone
    /// reaches the rays, trophies, coins, first podium, frame studs and title trim.
    /// </summary>
    private static readonly SKColor Ink = Hex("#1b1030");
    private static readonly SKColor Gold = Hex("#ffc93c");
    private static readonly SKColor Orange = Hex("#ff9a2e");
    private static readonly SKColor Green = Hex("#3fcf6a");
    private static readonly SKColor Blue = Hex("#3f8cff");
    private static readonly SKColor Violet = Hex("#7b5cff");
    private static readonly SKColor Smog = Hex("#8a3fd1");
    private static readonly SKColor Toxic = Hex("#7dff6a");

    /// <summary>
    /// Writes the two full-screen backgrounds under AB/Match/Image and the remaining sprites under
    /// Internal/Common/Images/Esc, both below root. File names and sizes are what the layouts
    /// depend on, so treat both as a contract when editing.
    /// </summary>
    public static void WriteAll(string root)
    {
        var match = Path.Combine(root, "AB", "Match", "Image");
        // One painter serves both backgrounds; the flag picks the sky, the seed and the
        // centrepiece, so an edit to the shared arena changes both pictures.
        Art.SaveSingle(Path.Combine(match, "match_bg.png"), 1334, 750, c => LobbyScene(c, false));
        Art.SaveSingle(Path.Combine(match, "match_rank_bg.png"), 1334, 750, c => LobbyScene(c, true));

        var dir = Path.Combine(root, "Internal", "Common", "Images", "Esc");
        // Adds the folder and the .png extension, so names are given bare. Many painters use fixed
        // coordinates for one size, such as TitlePlate for 640 x 160, so w and h can't be changed
        // here without reworking the painter too.
        void Save(string name, int w, int h, Action<SKCanvas> draw) => Art.SaveSingle(Path.Combine(dir, name + ".png"), w, h, draw);

        // Lobby furniture.
        Save("top_bar", 1334, 110, TopBar);
        Save("title_plate", 640, 160, TitlePlate);
        // The capsule stops 4 px short of the sides and 6 px short of the bottom because Capsule
        // adds a blurred shadow 3 px lower, which needs room inside the sprite.
        Save("nick_plate", 330, 72, c => Capsule(c, new SKRect(4, 6, 326, 66), Hex("#2a1f55"), Hex("#140d2e"), Hex("#8f7bff")));
        Save("avatar_ring", 88, 88, AvatarRing);
        // A balance only: the lobby sells no currency, so the bar carries no button-like badge.
        Save("currency_bar", 210, 56, c => Capsule(c, new SKRect(4, 6, 206, 50), Hex("#1a1238"), Hex("#0d0820"), Hex("#5b4aa8")));
        Save("story_panel", 800, 190, c => GlassPanel(c, new SKRect(8, 8, 792, 182), 30, Hex("#d3a6ff")));
        Save("buff_header", 250, 44, BuffHeader);
        Save("matching_panel", 600, 240, MatchingPanel);
        Save("spinner", 120, 120, Spinner);

        // Buttons: big action buttons, medium dialog buttons, round back and close, lobby side tiles.
        foreach (var pressed in new[] { false, true })
        {
            // Both states of a button share a base name and a size, so swapping btn_green for
            // btn_green_pressed doesn't shift the layout. A foreach variable is new on each pass,
            // so the callbacks hold the right value of pressed.
            var s = pressed ? "_pressed" : "";
            // Width and height appear twice, once for the image and once for the painter, and have
            // to be changed together or the button won't fill its sprite.
            Save("btn_orange" + s, 300, 100, c => GlossButton(c, 300, 100, Orange, pressed));
            Save("btn_green" + s, 300, 100, c => GlossButton(c, 300, 100, Green, pressed));
            Save("btn_orange_m" + s, 230, 80, c => GlossButton(c, 230, 80, Orange, pressed));
            Save("btn_blue_m" + s, 230, 80, c => GlossButton(c, 230, 80, Blue, pressed));
            Save("btn_grey_m" + s, 230, 80, c => GlossButton(c, 230, 80, Hex("#8a93b8"), pressed));
            // The icon is passed as a method taking canvas, centre x, centre y and size. That
            // common signature lets Trophy serve as a tile symbol here and as a stand-alone icon
            // below.
            Save("btn_back" + s, 88, 88, c => RoundButton(c, 88, Violet, pressed, BackArrow));
            Save("btn_close" + s, 80, 80, c => RoundButton(c, 80, Hex("#ff5a5a"), pressed, CloseCross));
            Save("side_guide" + s, 108, 108, c => SideTile(c, Hex("#3fb5ff"), pressed, Book));
            Save("side_video" + s, 108, 108, c => SideTile(c, Hex("#ff6fae"), pressed, PlayIcon));
            Save("side_rank" + s, 108, 108, c => SideTile(c, Gold, pressed, Trophy));
            Save("side_reward" + s, 108, 108, c => SideTile(c, Hex("#a66bff"), pressed, Gift));
            Save("btn_follow" + s, 124, 52, c => GlossButton(c, 124, 52, Hex("#ff7a45"), pressed));
            Save("btn_follow_done" + s, 124, 52, c => GlossButton(c, 124, 52, Hex("#8a93b8"), pressed));
            // The way into the level activity: a blue button with a flag, its label beside the flag.
            Save("btn_levels" + s, 200, 72, c =>
            {
                GlossButton(c, 200, 72, Hex("#4f6bff"), pressed);
                // GlossButton's raised face runs from y 3 to about 61.5 at this height, so 32 is
                // its middle; the flag drops 3 px when the button is pressed. At x 34 it leaves
                // the rest of the face free for the label.
                LevelFlag(c, 34, pressed ? 35 : 32, 15);
            });
        }

        // Icons.
        Save("icon_diamond", 56, 56, c => Diamond(c, 28, 29, 24));
        // The icon painters take a centre and a rough half-extent rather than a box. A size of 24
        // in a 56 px sprite leaves 4 px round the shape for outlines and soft edges.
        Save("icon_coin", 56, 56, c => Coin(c, 28, 28, 24));
        Save("icon_cup", 56, 56, c => Trophy(c, 28, 28, 24));
        Save("icon_kill", 56, 56, c => Skull(c, 28, 28, 23));
        Save("icon_hit", 56, 56, c => Target(c, 28, 28, 23));
        Save("icon_time", 56, 56, c => Clock(c, 28, 28, 23));
        Save("icon_point", 56, 56, c => StarIcon(c, 28, 29, 25));
        Save("icon_ad", 48, 48, c => AdIcon(c, 24, 24, 21));
        Save("icon_players", 56, 56, c => SnakeHead(c, 28, 29, 24));

        // Buff cards.
        Save("buff_card", 240, 104, c => BuffCard(c, false));
        Save("buff_card_owned", 240, 104, c => BuffCard(c, true));
        Save("buff_bomb", 84, 84, c => BombIcon(c, 42, 44, 30));
        Save("buff_life", 84, 84, c => HeartIcon(c, 42, 44, 32));
        Save("buff_check", 48, 48, CheckBadge);

        // Rank board.
        Save("rank_frame", 1180, 640, RankFrame);
        Save("tab_on", 230, 70, c => Tab(c, true));
        Save("tab_off", 230, 70, c => Tab(c, false));
        // Podium keeps the top disc at a fixed height, so the heights 150, 112 and 90 change just
        // the front face and give the three steps.
        Save("podium_1", 170, 150, c => Podium(c, 170, 150, Gold));
        Save("podium_2", 150, 112, c => Podium(c, 150, 112, Hex("#c9d6ea")));
        Save("podium_3", 150, 90, c => Podium(c, 150, 90, Hex("#e09a5a")));
        // Medal has fixed coordinates for a 76 x 84 box and takes no position, which is why
        // RewardPicture has to translate the canvas to place one.
        Save("medal_1", 76, 84, c => Medal(c, Gold, Hex("#ff4d6d")));
        Save("medal_2", 76, 84, c => Medal(c, Hex("#d5e0f0"), Hex("#3f8cff")));
        Save("medal_3", 76, 84, c => Medal(c, Hex("#e59c5c"), Hex("#3fcf6a")));
        Save("rank_badge", 56, 56, RankBadge);
        Save("row_bg", 620, 66, c => RowBg(c, 620, 66, Hex("#ffffff"), 0.1f));
        Save("row_self", 1060, 84, SelfRow);
        Save("head_default", 72, 72, DefaultHead);

        // Game over.
        Save("over_panel", 780, 520, OverPanel);
        Save("ribbon_win", 700, 140, c => Ribbon(c, Gold, Hex("#ff7a1a"), true));
        Save("ribbon_defeat", 700, 140, c => Ribbon(c, Hex("#7d9cc9"), Hex("#3c4f86"), false));
        Save("result_tile", 226, 88, ResultTile);
        Save("rank_wreath", 180, 170, c => Wreath(c, Gold));
        Save("rank_wreath_grey", 180, 170, c => Wreath(c, Hex("#aebfd8")));

        // The reward dialog's picture.
        Save("reward_picture", 640, 340, RewardPicture);
        Save("dialog_panel", 720, 450, c => Panel(c, new SKRect(10, 10, 710, 440), 44, Alpha(Hex("#2d1f6e"), 0.98f), Alpha(Hex("#150d38"), 0.98f), Hex("#a58cff"), 7));
    }

    /// <summary>What the escape battles pay out: an open chest spilling coins and diamonds, a cup and medals, in rays.</summary>
    private static void RewardPicture(SKCanvas c)
    {
        // Layers go from back to front: backdrop, clipped rays, border, chest, treasure, side
        // prizes, sparkles and finally the words. The rounded rectangle is used for the backdrop,
        // the clip and the border, so the three edges stay aligned.
        var r = new SKRect(4, 4, 636, 336);
        using (var bg = Fill(SKColors.Black))
        {
            // A shader supplies the colours and the paint adds just its alpha, so the black passed
            // to Fill is an opaque base that doesn't show. The farthest corners lie about 367 px
            // from the centre, within the 380 px radius, so the last colour is almost reached
            // there.
            using var bs = SKShader.CreateRadialGradient(new SKPoint(320, 190), 380, new[] { Hex("#5a2fb8"), Hex("#2a1666"), Hex("#160c3a") }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            bg.Shader = bs;
            c.DrawRoundRect(r, 28, 28, bg);
        }
        // The rays are 900 px long and would spill past the rounded corners, so they are clipped.
        // The matching Restore has to come before the border is drawn, or the clip would cut away
        // the outer half of its stroke.
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(new SKRoundRect(r, 28, 28));
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        }
        GoldRays(c, 320, 200);
        c.Restore();
        using (var o = Stroke(Alpha(Gold, 0.6f), 3))
        {
            c.DrawRoundRect(r, 28, 28, o);
        }
        // The chest.
        const float cx = 320, by = 292;
        // The chest hangs from cx, its middle, and by, its base line at y 292. The body spans 152
        // to 292 and the unrotated lid 82 to 142, so moving these two constants moves the chest
        // and the treasure in it.
        using (var shadow = Fill(Alpha(SKColors.Black, 0.4f)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
            c.DrawOval(new SKRect(cx - 150, by - 18, cx + 150, by + 16), shadow);
        }
        Glow(c, cx, by - 120, 170, Gold, 0.55f);
        var lid = new SKRect(cx - 120, by - 210, cx + 120, by - 150);
        using (var wood = Fill(Hex("#b0402a")))
        {
            using var ws = SKShader.CreateLinearGradient(new SKPoint(0, lid.Top), new SKPoint(0, lid.Bottom), new[] { Hex("#e0603c"), Hex("#8a2a1c") }, SKShaderTileMode.Clamp);
            wood.Shader = ws;
            c.Save();
            // Turns the lid 14 degrees anticlockwise about its lower left corner, as on a hinge.
            // Over the lid's 240 px width this lifts the right end by about 58 px and opens the
            // chest. The gold band and the outline are drawn before Restore so they tilt with the
            // wood.
            c.RotateDegrees(-14, cx - 120, by - 150);
            c.DrawRoundRect(lid, 18, 18, wood);
            using var band = Fill(Gold);
            c.DrawRect(lid.Left, lid.Bottom - 14, lid.Width, 10, band);
            using var lo = Stroke(Hex("#4a1208"), 4);
            c.DrawRoundRect(lid, 18, 18, lo);
            c.Restore();
        }
        var body = new SKRect(cx - 130, by - 140, cx + 130, by);
        using (var wood = Fill(Hex("#a0381f")))
        {
            using var ws = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), new[] { Hex("#d9583a"), Hex("#7a2214") }, SKShaderTileMode.Clamp);
            wood.Shader = ws;
            c.DrawRoundRect(body, 16, 16, wood);
        }
        using (var band = Fill(Gold))
        {
            // One vertical gradient spans the whole body and is used for the rim strip, both
            // straps and the lock plate, so their shading lines up at the same height.
            using var gs = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), new[] { Hex("#fff0a0"), Hex("#d18a1a") }, SKShaderTileMode.Clamp);
            band.Shader = gs;
            c.DrawRect(body.Left, body.Top + 8, body.Width, 16, band);
            // The straps mirror each other about the middle: one covers 60 to 38 px left of cx,
            // the other 38 to 60 px right of it.
            c.DrawRect(cx - 60, body.Top, 22, body.Height, band);
            c.DrawRect(cx + 38, body.Top, 22, body.Height, band);
            c.DrawRoundRect(new SKRect(cx - 24, body.Top + 30, cx + 24, body.Top + 86), 10, 10, band);
        }
        using (var keyhole = Fill(Hex("#4a1208")))
        {
            c.DrawCircle(cx, body.Top + 52, 8, keyhole);
            c.DrawRect(cx - 4, body.Top + 52, 8, 20, keyhole);
        }
        // The outline comes after the straps so it covers their square ends along the body's edge.
        using (var bo = Stroke(Hex("#4a1208"), 4))
        {
            c.DrawRoundRect(body, 16, 16, bo);
        }
        // Treasure heaped in the open chest.
        var rnd = new Random(17);
        for (var i = 0; i < 14; i++)
        {
            // Positions fall in x 225 to 415 and y 116 to 146. The heap is drawn after the body,
            // whose top is at y 152, so the lower pieces overlap its rim and seem to rest in the
            // chest. Each piece takes x and then y from the stream; swapping the two calls
            // rearranges the heap.
            var x = cx - 95 + ((float)rnd.NextDouble() * 190);
            var y = by - 176 + ((float)rnd.NextDouble() * 30);
            // Indices 0, 3, 6, 9 and 12 become diamonds, which gives 5 diamonds among 9 coins.
            if (i % 3 == 0)
            {
                Diamond(c, x, y, 20);
            }
            else
            {
                Coin(c, x, y, 18);
            }
        }
        // A cup on the left, medals on the right, coins and sparkles around.
        Trophy(c, 120, 190, 70);
        // Medal draws in its own box with the disc centred at (38, 54), so this shift puts the
        // disc at (508, 204). Save and Restore keep the shift away from the pieces that follow.
        c.Save();
        c.Translate(470, 150);
        Medal(c, Gold, Hex("#ff4d6d"));
        c.Restore();
        c.Save();
        c.Translate(540, 190);
        Medal(c, Hex("#d5e0f0"), Hex("#3f8cff"));
        c.Restore();
        Coin(c, 215, 296, 20);
        Coin(c, 445, 300, 22);
        Diamond(c, 470, 290, 20);
        foreach (var (x, y, s) in new[] { (80f, 60f, 10f), (560f, 70f, 12f), (250f, 40f, 8f), (400f, 50f, 9f), (600f, 280f, 8f) })
        {
            Twinkle(c, x, y, s);
        }
        // What each battle pays: the line on top, the three rewards named under their pictures.
        Caption(c, "每局结束按排名发放奖励", 320, 44, 28, SKColors.White, true);
        // The second argument is the centre of the text and the third its baseline, not its top.
        // These baselines sit below the pictures they name, so a moved picture needs its caption
        // moved by hand.
        Caption(c, "奖杯", 120, 292, 24, Gold, true);
        Caption(c, "蛇币", 320, 326, 24, Gold, true);
        Caption(c, "逃生积分", 552, 300, 24, Gold, true);
    }

    /// <summary>
    /// Null until the first caption asks for the face, then kept for the rest of the run, so the
    /// font file isn't opened again for the other captions.
    /// </summary>
    private static SKTypeface? _cjk;

    /// <summary>The game's CJK face, so the picture's words look like the interface's.</summary>
    private static SKTypeface Cjk => _cjk ??= File.Exists(CjkPath) ? SKTypeface.FromFile(CjkPath) : SKTypeface.Default;

    /// <summary>
    /// A Linux font location. Where the file is missing, Cjk falls back to the platform's default
    /// face, so the words in the reward picture can look different from machine to machine, and
    /// whether the Chinese glyphs appear depends on that face.
    /// </summary>
    private const string CjkPath = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    /// <summary>A line of text centred on cx with its baseline at y, over a soft dark copy.</summary>
    private static void Caption(SKCanvas c, string text, float cx, float baseline, float size, SKColor color, bool bold)
    {
        using var font = new SKFont(Cjk, size) { Subpixel = true, Embolden = bold };
        var width = font.MeasureText(text);
        using (var shadow = Fill(Alpha(Ink, 0.75f)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            c.DrawText(text, cx - (width / 2) + 1, baseline + 2, font, shadow);
        }
        using var p = Fill(color);
        c.DrawText(text, cx - (width / 2), baseline, font, p);
    }

    // ---------------------------------------------------------------- backgrounds

    /// <summary>
    /// A floating arena platform in deep space, the radioactive smog rolling in from the edges, snakes racing to the
    /// safe glow in the middle, a black hole swirling above. The rank variant is darker with golden rays.
    /// </summary>
    private static void LobbyScene(SKCanvas c, bool rank)
    {
        // Paints from far to near: sky, stars, planets, arena, objects on the floor, smog banks,
        // vignette. The rank flag changes the sky, two glows, the seed, the centrepiece and a
        // final dimming layer; the rest is common to both pictures.
        const float w = 1334, h = 750;
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                   rank ? new[] { Hex("#1a0f3a"), Hex("#2c1457"), Hex("#120a26") } : new[] { Hex("#0b1640"), Hex("#24135a"), Hex("#0d0a26") },
                   new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp))
        using (var p = Fill(SKColors.Black))
        {
            p.Shader = sky;
            c.DrawRect(0, 0, w, h, p);
        }
        // Nebulae and stars: a fixed seed keeps the picture the same on every run of the tool.
        Glow(c, 220, 140, 360, rank ? Hex("#ff6fae") : Hex("#3f8cff"), 0.22f);
        Glow(c, 1120, 200, 420, rank ? Gold : Hex("#b05cff"), 0.2f);
        // One stream feeds the stars, the twinkles and later the food. The stars use 170 x 4 = 680
        // values and the twinkles 6 x 3 = 18, so adding a star or an extra random call also moves
        // the food on the arena floor.
        var rnd = new Random(rank ? 11 : 7);
        using (var star = Fill(SKColors.White))
        {
            for (var i = 0; i < 170; i++)
            {
                var x = (float)rnd.NextDouble() * w;
                // Stars stay in the top 600 px of the canvas; below that the arena and the smog
                // cover most of the sky. Radii run from 0.6 to 2.2 px and opacity from 0.35 to
                // 0.95, which gives the field some depth.
                var y = (float)rnd.NextDouble() * h * 0.8f;
                var r = 0.6f + ((float)rnd.NextDouble() * 1.6f);
                star.Color = Alpha(SKColors.White, 0.35f + ((float)rnd.NextDouble() * 0.6f));
                c.DrawCircle(x, y, r, star);
            }
        }
        for (var i = 0; i < 6; i++)
        {
            var x = 80 + ((float)rnd.NextDouble() * 1180);
            var y = 40 + ((float)rnd.NextDouble() * 300);
            Twinkle(c, x, y, 6 + ((float)rnd.NextDouble() * 6));
        }
        if (rank)
        {
            GoldRays(c, w / 2, 300);
        }
        else
        {
            BlackHole(c, 1010, 130, 90);
        }
        // Distant planets.
        Planet(c, 150, 120, 46, Hex("#ff9a5a"), true);
        Planet(c, 1250, 420, 30, Hex("#5ee0c8"), false);

        // The arena: a tilted disc with a rim, a hex floor and a glowing safe zone.
        var cx = w / 2;
        // The floor is an ellipse 1200 px wide and 400 px high around (667, 520), a circle seen at
        // a slant. Objects on it are placed relative to cx and cy, so they follow if the arena is
        // moved.
        var cy = 520f;
        var rx = 600f;
        var ry = 200f;
        using (var under = Fill(SKColors.Black))
        {
            using var us = SKShader.CreateLinearGradient(new SKPoint(0, cy), new SKPoint(0, cy + ry + 90), new[] { Hex("#2a2f63"), Hex("#0c0d24") }, SKShaderTileMode.Clamp);
            under.Shader = us;
            // This slab reaches from y 360 to 790, lower than the floor that is painted over it
            // next. What stays visible is a dark edge under the floor, about 30 px at the middle
            // before the canvas ends at 750, and it makes the disc look thick.
            c.DrawOval(new SKRect(cx - rx, cy - ry + 40, cx + rx, cy + ry + 70), under);
        }
        var floorRect = new SKRect(cx - rx, cy - ry, cx + rx, cy + ry);
        using (var floor = Fill(SKColors.Black))
        {
            // The gradient is a true circle of radius 600 while the floor is 200 px high either
            // way. The long sides therefore reach the darkest colour, but the near edge, 230 px
            // from the gradient's centre, gets little more than a third of the way.
            using var fs = SKShader.CreateRadialGradient(new SKPoint(cx, cy - 30), rx, new[] { Hex("#3e77b8"), Hex("#25497f"), Hex("#172b55") }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
            floor.Shader = fs;
            c.DrawOval(floorRect, floor);
        }
        // Both the hex grid and the smog ring run up to or past the rim, so they are drawn under a
        // clip of the floor's shape. The rim is stroked after the Restore, or its outer half would
        // be cut off.
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddOval(floorRect);
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        }
        HexFloor(c, cx, cy, rx, ry);
        // Smog rolling over the arena's rim.
        using (var ring = Fill(SKColors.Black))
        {
            // Two transparent stops keep the middle clear up to 0.55 of the radius. That is 330 px
            // sideways and 110 px vertically after the squash, close to the dashed safe circle's
            // 330 by 112, so the smog begins where the circle is drawn. Change the two together.
            using var rs = SKShader.CreateRadialGradient(new SKPoint(cx, cy), rx, new[] { Alpha(Smog, 0f), Alpha(Smog, 0f), Alpha(Smog, 0.55f), Alpha(Hex("#c04fff"), 0.85f) },
                new[] { 0f, 0.55f, 0.8f, 1f }, SKShaderTileMode.Clamp);
            ring.Shader = rs;
            c.Save();
            // Scaling about the arena's centre by 200 / 600 turns the round smog ring into the
            // floor's ellipse. The shader is squashed with the shape, which a plain DrawOval with
            // this gradient would not do.
            c.Scale(1f, ry / rx, cx, cy);
            c.DrawCircle(cx, cy, rx, ring);
            c.Restore();
        }
        c.Restore();
        // The safe circle's edge.
        using (var edge = Stroke(Alpha(Toxic, 0.9f), 4))
        {
            edge.PathEffect = SKPathEffect.CreateDash(new[] { 22f, 12f }, 0);
            c.DrawOval(new SKRect(cx - 330, cy - 112, cx + 330, cy + 112), edge);
        }
        using (var edgeGlow = Stroke(Alpha(Toxic, 0.25f), 14))
        {
            // A wide, faint stroke on the same oval as the dashes gives them a halo; both
            // rectangles have to stay equal.
            c.DrawOval(new SKRect(cx - 330, cy - 112, cx + 330, cy + 112), edgeGlow);
        }
        using (var rim = Stroke(Hex("#8fb8ff"), 5))
        {
            c.DrawOval(floorRect, rim);
        }
        // Crates and food on the floor.
        Crate(c, cx - 430, cy - 10, 26);
        Crate(c, cx + 380, cy + 60, 30);
        Crate(c, cx + 250, cy - 120, 20);
        var foods = new[] { Hex("#ff5d8f"), Hex("#ffd23f"), Hex("#3ee8b5"), Hex("#4cc9f0"), Hex("#b388ff") };
        for (var i = 0; i < 26; i++)
        {
            var a = (float)rnd.NextDouble() * MathF.Tau;
            // The square root spreads the food evenly over the disc instead of crowding it at the
            // middle, and 0.8 keeps it off the rim. A random value of 0.25 gives 0.5 and then d =
            // 0.4, so up to 240 px sideways but just 80 px up or down.
            var d = (float)Math.Sqrt(rnd.NextDouble()) * 0.8f;
            var fx = cx + (MathF.Cos(a) * rx * d);
            var fy = cy + (MathF.Sin(a) * ry * d);
            var col = foods[i % foods.Length];
            Glow(c, fx, fy, 11, col, 0.5f);
            Ball(c, fx, fy, 5.5f, col, 1.2f, false);
        }
        // Snakes in the game's ball style heading for the safe zone.
        Snake(c, new SKPoint(cx - 520, cy + 70), new SKPoint(cx - 200, cy + 10), 16, 15, Hex("#4da3ff"), Hex("#ffd23f"), 0.5f);
        Snake(c, new SKPoint(cx + 560, cy - 40), new SKPoint(cx + 160, cy + 40), 14, 15, Hex("#ff9a3c"), Hex("#3a2418"), -0.6f);
        Snake(c, new SKPoint(cx - 60, cy + 190), new SKPoint(cx + 20, cy - 60), 13, 13, Hex("#3fd7a3"), Hex("#fff4d6"), 0.9f);
        Snake(c, new SKPoint(cx + 420, cy + 150), new SKPoint(cx + 260, cy + 130), 7, 11, Hex("#ff7eb6"), Hex("#ffffff"), 0.4f);

        // Smog banks rising at both sides and at the bottom.
        SmogBank(c, 0, h, 520, 1f);
        SmogBank(c, w, h, 520, -1f);
        using (var bottom = Fill(SKColors.Black))
        {
            using var bs = SKShader.CreateLinearGradient(new SKPoint(0, h - 140), new SKPoint(0, h), new[] { Alpha(Smog, 0f), Alpha(Hex("#3a1166"), 0.85f) }, SKShaderTileMode.Clamp);
            bottom.Shader = bs;
            c.DrawRect(0, h - 140, w, 140, bottom);
        }
        // Vignette.
        using (var v = Fill(SKColors.Black))
        {
            // Clear up to 0.62 of a 907 px radius, about 562 px, then darkening. The corners are
            // 765 px from the centre and get an alpha of roughly 0.46, so the full 0.78 is not
            // reached within the canvas.
            using var vs = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w * 0.68f, new[] { Alpha(Ink, 0f), Alpha(Ink, 0f), Alpha(Hex("#05030f"), 0.78f) },
                new[] { 0f, 0.62f, 1f }, SKShaderTileMode.Clamp);
            v.Shader = vs;
            c.DrawRect(0, 0, w, h, v);
        }
        // The veil goes on last and so darkens the whole rank picture by the same amount, arena
        // and smog included, leaving it quieter behind a list.
        if (rank)
        {
            using var dim = Fill(Alpha(Hex("#0a0618"), 0.35f));
            c.DrawRect(0, 0, w, h, dim);
        }
    }

    /// <summary>
    /// Lays a honeycomb over a box larger than the floor and relies on the caller's clip to trim
    /// it. It covers about 1020 px either side and 275 px up and down, against a floor of 600 by
    /// 200.
    /// </summary>
    private static void HexFloor(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        using var line = Stroke(Alpha(Hex("#a9d2ff"), 0.16f), 1.6f);
        const float size = 34f;
        // The arena's 200 / 600 gives 1/3. It is applied to row spacing and to corner heights but
        // not to x, so the cells lie flat in the same perspective as the floor.
        var squash = ry / rx;
        for (var row = -14; row <= 14; row++)
        {
            for (var col = -20; col <= 20; col++)
            {
                var x = cx + (col * size * 1.5f);
                // Flat-topped hexagons interlock when columns are 1.5 sizes apart, rows 1.732
                // sizes apart and alternate columns half a row lower. In C#, -3 % 2 is -1, which
                // is not 0, so odd columns left of the middle are shifted as well.
                var y = cy + (((row * size * 1.732f) + (col % 2 == 0 ? 0 : size * 0.866f)) * squash);
                using var hex = new SKPath();
                for (var k = 0; k < 6; k++)
                {
                    var a = k * MathF.PI / 3;
                    // The factor 0.92 shrinks a cell inside its slot, so neighbouring outlines
                    // leave a narrow gap instead of being drawn on top of each other.
                    var px = x + (size * 0.92f * MathF.Cos(a));
                    var py = y + (size * 0.92f * MathF.Sin(a) * squash);
                    if (k == 0)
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
            }
        }
        Glow(c, cx, cy - 10, 300, Alpha(Toxic, 1f), 0.12f);
    }

    /// <summary>A bank of smog rising along one side: soft puffs with lit tops, thinning with height, and glints.</summary>
    private static void SmogBank(SKCanvas c, float x, float bottom, float height, float dir)
    {
        // The two sides get different seeds, so the right bank isn't a mirror image of the left.
        // The three loops below share this stream, so an added puff in one changes the later ones
        // too.
        var rnd = new Random(dir > 0 ? 3 : 5);
        for (var i = 0; i < 16; i++)
        {
            var t = i / 15f;
            // dir is used as a plain multiplier and is expected to be 1 or -1. Offsets run from
            // 100 to 300 px at the bottom and from 40 to 240 px at the top, so the bank leans back
            // towards the screen edge as it rises.
            var px = x + (dir * (40 + ((float)rnd.NextDouble() * 200) + ((1 - t) * 60)));
            var py = bottom - (t * height);
            var r = 90 + ((float)rnd.NextDouble() * 90);
            var col = Mix(Smog, Hex("#4bd66a"), (float)rnd.NextDouble() * 0.35f);
            // Strength falls from 0.62 at the bottom to 0.30 at the top, which thins the smog with
            // height.
            Glow(c, px, py, r, col, 0.62f - (t * 0.32f));
        }
        // Rolling puffs: each a blurred disc with a lighter cap, the lower ones denser.
        for (var i = 0; i < 22; i++)
        {
            var t = (float)rnd.NextDouble();
            // A puff at the bottom can sit up to 204 px from the edge, one near the top up to 34
            // px. The widths narrow with t here, while opacity falls from 0.55 to 0.05.
            var px = x + (dir * ((float)rnd.NextDouble() * 170 * (1.2f - t)));
            var py = bottom - (t * height * 0.9f);
            var r = 38 + ((float)rnd.NextDouble() * 46);
            var col = Mix(Hex("#6a2fb0"), Hex("#3fae5a"), (float)rnd.NextDouble() * 0.4f);
            using var puff = Fill(Alpha(col, 0.5f * (1.1f - t)));
            puff.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.35f);
            c.DrawCircle(px, py, r, puff);
            using var cap = Fill(Alpha(Light(col, 0.35f), 0.28f * (1.1f - t)));
            cap.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.3f);
            // The lighter cap is moved up and slightly towards the screen edge, and it is smaller
            // than the puff, so the puff looks lit from above.
            c.DrawCircle(px - (dir * r * 0.15f), py - (r * 0.35f), r * 0.6f, cap);
        }
        // Radiation glints in the smog.
        using var glint = Fill(Alpha(Toxic, 0.7f));
        for (var i = 0; i < 14; i++)
        {
            var px = x + (dir * (20 + ((float)rnd.NextDouble() * 220)));
            var py = bottom - ((float)rnd.NextDouble() * height);
            c.DrawCircle(px, py, 1.5f + ((float)rnd.NextDouble() * 2.5f), glint);
        }
    }

    /// <summary>
    /// Builds the swirl from five flattened arcs and puts an undistorted dark disc with a bright
    /// edge on top, which hides the arcs' middle.
    /// </summary>
    private static void BlackHole(SKCanvas c, float cx, float cy, float r)
    {
        Glow(c, cx, cy, r * 2.2f, Hex("#b05cff"), 0.35f);
        for (var i = 0; i < 5; i++)
        {
            // Arcs farther out are thinner, fainter and bluer: from width 7 and alpha 0.55 for the
            // first to width 3 and alpha 0.23 for the fifth.
            using var arm = Stroke(Alpha(Mix(Hex("#ff9ae0"), Hex("#7b5cff"), i / 5f), 0.55f - (i * 0.08f)), 7 - i);
            c.Save();
            c.Scale(1f, 0.42f, cx, cy);
            // Successive arcs grow by 16 px in radius and start 35 degrees later, and it is this
            // turning that gives the spiral. The vertical scale of 0.42 is undone before the core
            // is drawn, so the core stays round.
            c.DrawArc(new SKRect(cx - r - (i * 16), cy - r - (i * 16), cx + r + (i * 16), cy + r + (i * 16)), 200 + (i * 35), 220, false, arm);
            c.Restore();
        }
        using var core = Fill(Hex("#05020c"));
        c.DrawCircle(cx, cy, r * 0.34f, core);
        using var lens = Stroke(Alpha(Hex("#ffd9a0"), 0.85f), 3);
        c.DrawCircle(cx, cy, r * 0.36f, lens);
    }

    /// <summary>
    /// Fans out 18 thin wedges, one every 20 degrees. Each is 0.14 radians wide, about 8 degrees,
    /// which leaves gaps of 12. The 900 px length passes the farthest lobby corner, about 805 px
    /// away; a smaller picture has to clip them itself.
    /// </summary>
    private static void GoldRays(SKCanvas c, float cx, float cy)
    {
        for (var i = 0; i < 18; i++)
        {
            var a = i * MathF.Tau / 18;
            using var ray = new SKPath();
            ray.MoveTo(cx, cy);
            ray.LineTo(cx + (MathF.Cos(a - 0.07f) * 900), cy + (MathF.Sin(a - 0.07f) * 900));
            ray.LineTo(cx + (MathF.Cos(a + 0.07f) * 900), cy + (MathF.Sin(a + 0.07f) * 900));
            ray.Close();
            using var p = Fill(Alpha(Gold, 0.06f));
            c.DrawPath(ray, p);
        }
        Glow(c, cx, cy, 380, Gold, 0.22f);
    }

    /// <summary>
    /// The ring's half-width is 1.8 radii and its half-height a quarter of that: for a planet of
    /// radius 46, about 83 by 21 px. The rotation is about the planet's centre, so the ring tilts
    /// without sliding off.
    /// </summary>
    private static void Planet(SKCanvas c, float cx, float cy, float r, SKColor col, bool ringed)
    {
        Glow(c, cx, cy, r * 1.8f, col, 0.25f);
        Ball(c, cx, cy, r, col, 0, false);
        if (ringed)
        {
            using var ring = Stroke(Alpha(Light(col, 0.4f), 0.8f), 4);
            c.Save();
            c.RotateDegrees(-18, cx, cy);
            c.DrawOval(new SKRect(cx - (r * 1.8f), cy - (r * 0.45f), cx + (r * 1.8f), cy + (r * 0.45f)), ring);
            c.Restore();
        }
    }

    /// <summary>
    /// The glow reaches 2.2 times r, so a sparkle needs more room near an edge than its star
    /// suggests: r = 10 lights up about 22 px around it.
    /// </summary>
    private static void Twinkle(SKCanvas c, float x, float y, float r)
    {
        Glow(c, x, y, r * 2.2f, SKColors.White, 0.35f);
        using var p = Fill(SKColors.White);
        using var s = Star(x, y, r, r * 0.22f, 4, 0);
        c.DrawPath(s, p);
    }

    /// <summary>
    /// The size s is half the side of the box, and the shadow is a flat oval reaching 1.1 s below
    /// the centre. The other measures scale with s, while the outline is held at 2 px or more so
    /// that small crates keep a readable edge.
    /// </summary>
    private static void Crate(SKCanvas c, float cx, float cy, float s)
    {
        using var shadow = Fill(Alpha(SKColors.Black, 0.35f));
        c.DrawOval(new SKRect(cx - (s * 1.2f), cy + (s * 0.6f), cx + (s * 1.2f), cy + (s * 1.1f)), shadow);
        var body = new SKRect(cx - s, cy - s, cx + s, cy + s);
        using var wood = Fill(Hex("#c98a4b"));
        using var ws = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), new[] { Hex("#e3a964"), Hex("#a5672e") }, SKShaderTileMode.Clamp);
        wood.Shader = ws;
        c.DrawRoundRect(body, s * 0.18f, s * 0.18f, wood);
        using var o = Stroke(Hex("#5b3414"), Math.Max(2, s * 0.1f));
        c.DrawRoundRect(body, s * 0.18f, s * 0.18f, o);
        // The diagonals stop a quarter of s inside the corners, which keeps their ends within the
        // frame.
        c.DrawLine(body.Left + (s * 0.25f), body.Top + (s * 0.25f), body.Right - (s * 0.25f), body.Bottom - (s * 0.25f), o);
        c.DrawLine(body.Right - (s * 0.25f), body.Top + (s * 0.25f), body.Left + (s * 0.25f), body.Bottom - (s * 0.25f), o);
    }

    /// <summary>A snake of shaded balls along a gentle curve, its head (with eyes) at <paramref name="head"/>.</summary>
    private static void Snake(SKCanvas c, SKPoint tail, SKPoint head, int segments, float radius, SKColor main, SKColor accent, float bend)
    {
        // Works along the straight line from tail to head: (dx, dy) / len points forwards and (nx,
        // ny) sideways. tail and head have to differ, as len is a divisor, and segments has to be
        // at least 2, as segments - 1 divides below.
        var dx = head.X - tail.X;
        var dy = head.Y - tail.Y;
        var len = MathF.Sqrt((dx * dx) + (dy * dy));
        var nx = -dy / len;
        var ny = dx / len;
        var pts = new SKPoint[segments];
        for (var i = 0; i < segments; i++)
        {
            var t = i / (float)(segments - 1);
            // One full sine period, so the sideways shift is zero at both ends and the snake
            // starts and ends on the points it was given. A bend of 0.5 swings it 17 px to one
            // side and then 17 px to the other.
            var wave = MathF.Sin(t * MathF.PI * 2f) * bend * 34f;
            pts[i] = new SKPoint(tail.X + (dx * t) + (nx * wave), tail.Y + (dy * t) + (ny * wave));
        }
        // The shadows go down in a pass of their own, otherwise one ball's shadow would darken the
        // ball drawn before it.
        using (var shadow = Fill(Alpha(SKColors.Black, 0.3f)))
        {
            foreach (var p in pts)
            {
                c.DrawOval(new SKRect(p.X - radius, p.Y + (radius * 0.5f), p.X + radius, p.Y + (radius * 1.2f)), shadow);
            }
        }
        // Runs from the tail forwards so that a ball overlaps the one behind it, and stops before
        // the last point, which belongs to the head. Radii grow from 0.65 of the full size at the
        // tail.
        for (var i = 0; i < segments - 1; i++)
        {
            var t = i / (float)(segments - 1);
            var r = radius * (0.65f + (0.35f * t));
            // Alternate balls take a quarter of the accent colour, which gives the body its bands.
            var col = i % 2 == 0 ? main : Mix(main, accent, 0.25f);
            Ball(c, pts[i].X, pts[i].Y, r, col, 2f, true);
            using var spot = Fill(Alpha(accent, 0.8f));
            c.DrawCircle(pts[i].X, pts[i].Y, r * 0.28f, spot);
        }
        var h = pts[^1];
        // The head is a quarter larger than the full body radius and is drawn last, so it lies
        // over the neck.
        var hr = radius * 1.25f;
        Ball(c, h.X, h.Y, hr, main, 2.5f, true);
        var ax = dx / len;
        var ay = dy / len;
        // Eyes sit 0.35 of the head's radius forwards and 0.42 to either side. A snake of radius
        // 15 has a head of 18.75, so about 6.6 px forwards and 7.9 px sideways. The direction is
        // the straight tail-to-head line, not the curve's last bend.
        Eye(c, h.X + (ax * hr * 0.35f) + (nx * hr * 0.42f), h.Y + (ay * hr * 0.35f) + (ny * hr * 0.42f), hr * 0.36f);
        Eye(c, h.X + (ax * hr * 0.35f) - (nx * hr * 0.42f), h.Y + (ay * hr * 0.35f) - (ny * hr * 0.42f), hr * 0.36f);
    }

    // ---------------------------------------------------------------- panels and frames

    private static void Shadow(SKCanvas c, SKRect r, float radius, float blur, float dy, float alpha)
    {
        // Has to be called before the shape it belongs to, since it is an ordinary blurred
        // rectangle that the shape then covers. The blur spreads past r, so callers keep a margin
        // inside their sprite.
        using var p = Fill(Alpha(SKColors.Black, alpha));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        var s = r;
        s.Offset(0, dy);
        c.DrawRoundRect(s, radius, radius, p);
    }

    /// <summary>A framed panel: drop shadow, a light rim, a gradient body and a gloss line under the top edge.</summary>
    private static void Panel(SKCanvas c, SKRect r, float radius, SKColor top, SKColor bottom, SKColor rim, float rimWidth = 5f, bool shadow = true)
    {
        if (shadow)
        {
            Shadow(c, r, radius, 8, 6, 0.45f);
        }
        // The rim is a full rectangle, not a ring; the body covers its middle and leaves rimWidth
        // visible. A translucent body therefore shows the rim colour through it and not the
        // background behind the panel.
        using (var rimPaint = Fill(rim))
        {
            using var rs = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), new[] { Light(rim, 0.35f), Dark(rim, 0.25f) }, SKShaderTileMode.Clamp);
            rimPaint.Shader = rs;
            c.DrawRoundRect(r, radius, radius, rimPaint);
        }
        var inner = r;
        // SKRect is a struct, so shrinking inner leaves r as it was. The corner radius shrinks by
        // the same amount, for example 44 to 37 with a rim of 7, so the rim keeps its width round
        // the corners; radius has to be larger than rimWidth.
        inner.Inflate(-rimWidth, -rimWidth);
        using (var body = Fill(top))
        {
            // top is both the paint's colour and the first stop, so its alpha counts twice: 0.96
            // becomes about 0.92 at the upper edge.
            using var bs = SKShader.CreateLinearGradient(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom), new[] { top, bottom }, SKShaderTileMode.Clamp);
            body.Shader = bs;
            c.DrawRoundRect(inner, radius - rimWidth, radius - rimWidth, body);
        }
        using var gloss = Stroke(Alpha(SKColors.White, 0.35f), 2f);
        // The line starts and ends one radius in from the sides to stay clear of the curved
        // corners, so a panel should be wider than two radii.
        c.DrawLine(inner.Left + radius, inner.Top + 3, inner.Right - radius, inner.Top + 3, gloss);
    }

    /// <summary>
    /// Half the height as corner radius turns the ends into semicircles. The text or number inside
    /// is left to the layout, as this paints an empty bar.
    /// </summary>
    private static void Capsule(SKCanvas c, SKRect r, SKColor top, SKColor bottom, SKColor rim)
    {
        var radius = r.Height / 2;
        Shadow(c, r, radius, 4, 3, 0.4f);
        using (var body = Fill(top))
        {
            using var bs = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), new[] { top, bottom }, SKShaderTileMode.Clamp);
            body.Shader = bs;
            c.DrawRoundRect(r, radius, radius, body);
        }
        using var o = Stroke(rim, 2.5f);
        var s = r;
        // A stroke is centred on its path, so moving the path in by half of the 2.5 px width keeps
        // the outline within the body. The radius is then slightly too large for the smaller
        // rectangle, and Skia scales it down to fit.
        s.Inflate(-1.25f, -1.25f);
        c.DrawRoundRect(s, radius, radius, o);
        using var hi = Stroke(Alpha(SKColors.White, 0.18f), 2f);
        c.DrawLine(r.Left + radius, r.Top + 5, r.Right - radius, r.Top + 5, hi);
    }

    /// <summary>A translucent glass panel with a soft rim and glowing corner marks.</summary>
    private static void GlassPanel(SKCanvas c, SKRect r, float radius, SKColor accent)
    {
        // Unlike Panel, this has no shadow and no solid rim underneath, so the screen behind shows
        // through the body at alphas of 0.78 and 0.7.
        using (var body = Fill(SKColors.Black))
        {
            using var bs = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), new[] { Alpha(Hex("#2a1a5c"), 0.78f), Alpha(Hex("#0e0a26"), 0.7f) }, SKShaderTileMode.Clamp);
            body.Shader = bs;
            c.DrawRoundRect(r, radius, radius, body);
        }
        using (var rim = Stroke(Alpha(accent, 0.55f), 2.5f))
        {
            c.DrawRoundRect(r, radius, radius, rim);
        }
        using var corner = Stroke(accent, 4f);
        const float k = 34f;
        var l = r.Left + 6;
        var t = r.Top + 6;
        var rr = r.Right - 6;
        var b = r.Bottom - 6;
        // The signs point inwards from a corner, which lets one path serve all four. At the top
        // left it runs from 34 px down, bends towards the corner and ends 34 px to the right.
        foreach (var (x, y, sx, sy) in new[] { (l, t, 1f, 1f), (rr, t, -1f, 1f), (l, b, 1f, -1f), (rr, b, -1f, -1f) })
        {
            using var path = new SKPath();
            path.MoveTo(x, y + (sy * k));
            path.QuadTo(x, y, x + (sx * k), y);
            c.DrawPath(path, corner);
        }
    }

    /// <summary>
    /// Fades from alpha 0.85 at the top to nothing at y 110, so the bar darkens the area behind it
    /// without showing a lower edge.
    /// </summary>
    private static void TopBar(SKCanvas c)
    {
        using var p = Fill(SKColors.Black);
        using var s = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 110), new[] { Alpha(Hex("#0a0620"), 0.85f), Alpha(Hex("#0a0620"), 0f) }, SKShaderTileMode.Clamp);
        p.Shader = s;
        c.DrawRect(0, 0, 1334, 110, p);
    }

    /// <summary>The title's plaque: a violet shield shape with gold trim and sparkles (the title itself is text).</summary>
    private static void TitlePlate(SKCanvas c)
    {
        // The halo lies furthest back and spreads well past its rectangle, which is why the plaque
        // leaves 30 px or more free on all sides of the 640 x 160 sprite.
        using (var halo = Fill(Alpha(Hex("#b05cff"), 0.35f)))
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12);
            c.DrawRoundRect(new SKRect(40, 36, 600, 124), 40, 40, halo);
        }
        using var shape = new SKPath();
        shape.MoveTo(70, 40);
        shape.LineTo(570, 40);
        shape.LineTo(610, 80);
        shape.LineTo(570, 120);
        shape.LineTo(70, 120);
        shape.LineTo(30, 80);
        shape.Close();
        using (var sh = Fill(Alpha(SKColors.Black, 0.45f)))
        {
            sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.Save();
            // Shifting the canvas reuses the same path for the shadow, so the shadow follows if
            // the outline is edited.
            c.Translate(0, 6);
            c.DrawPath(shape, sh);
            c.Restore();
        }
        using (var body = Fill(Violet))
        {
            using var bs = SKShader.CreateLinearGradient(new SKPoint(0, 40), new SKPoint(0, 120), new[] { Hex("#7d4dff"), Hex("#3a1c9a") }, SKShaderTileMode.Clamp);
            body.Shader = bs;
            c.DrawPath(shape, body);
        }
        using (var trim = Stroke(Gold, 5))
        {
            c.DrawPath(shape, trim);
        }
        using (var inner = Stroke(Alpha(Hex("#fff0b0"), 0.6f), 1.5f))
        {
            // The inner trim is a separate path placed by hand, 10 px in at the top and bottom and
            // 16 px in at the side points. It doesn't follow the outer shape, so edit both.
            using var i2 = new SKPath();
            i2.MoveTo(78, 50);
            i2.LineTo(562, 50);
            i2.LineTo(594, 80);
            i2.LineTo(562, 110);
            i2.LineTo(78, 110);
            i2.LineTo(46, 80);
            i2.Close();
            c.DrawPath(i2, inner);
        }
        Twinkle(c, 60, 38, 10);
        Twinkle(c, 590, 120, 8);
        Twinkle(c, 520, 30, 6);
    }

    private static void AvatarRing(SKCanvas c)
    {
        // An 80 px square with a radius of 40 is a circle, so the rectangle shadow also fits the
        // round frame.
        Shadow(c, new SKRect(4, 4, 84, 84), 40, 4, 3, 0.4f);
        using (var disc = Fill(Hex("#1c1440")))
        {
            c.DrawCircle(44, 44, 38, disc);
        }
        using var ring = Stroke(Gold, 5);
        // The sweep starts and ends with the same gold, which avoids a visible seam where the
        // circle closes. The null spaces the colours evenly.
        using var rs = SKShader.CreateSweepGradient(new SKPoint(44, 44), new[] { Gold, Hex("#fff3b0"), Hex("#d18a1a"), Gold }, null);
        ring.Shader = rs;
        c.DrawCircle(44, 44, 38, ring);
    }

    /// <summary>
    /// The gradient runs to the lower right and drops to alpha 0.2, so the banner dissolves towards
    /// its point while the gold bar marks its solid left end.
    /// </summary>
    private static void BuffHeader(SKCanvas c)
    {
        using var shape = new SKPath();
        shape.MoveTo(10, 6);
        shape.LineTo(230, 6);
        shape.LineTo(244, 22);
        shape.LineTo(230, 38);
        shape.LineTo(10, 38);
        shape.Close();
        using var body = Fill(Hex("#ff7a45"));
        using var bs = SKShader.CreateLinearGradient(new SKPoint(0, 6), new SKPoint(250, 38), new[] { Hex("#ff9a2e"), Alpha(Hex("#ff4d6d"), 0.2f) }, SKShaderTileMode.Clamp);
        body.Shader = bs;
        c.DrawPath(shape, body);
        using var line = Stroke(Gold, 3);
        c.DrawLine(10, 6, 10, 38, line);
    }

    private static void MatchingPanel(SKCanvas c)
    {
        Panel(c, new SKRect(8, 8, 592, 230), 34, Alpha(Hex("#2b1d66"), 0.96f), Alpha(Hex("#140d36"), 0.96f), Hex("#8f7bff"), 5);
        // A band for the elapsed clock.
        using var band = Fill(Alpha(SKColors.Black, 0.3f));
        // A radius of 25 on a 50 px high band gives round ends. The band is left empty for the
        // time to be shown over it.
        c.DrawRoundRect(new SKRect(150, 78, 450, 128), 25, 25, band);
        using var glow = Stroke(Alpha(Toxic, 0.5f), 2);
        c.DrawRoundRect(new SKRect(150, 78, 450, 128), 25, 25, glow);
    }

    /// <summary>A ring with a bright sweeping arc and a leading dot: rotated while matching.</summary>
    private static void Spinner(SKCanvas c)
    {
        // Everything is centred on (60, 60), the middle of the sprite, so the ring doesn't wobble
        // when turned about its centre.
        using (var track = Stroke(Alpha(SKColors.White, 0.15f), 10))
        {
            c.DrawCircle(60, 60, 44, track);
        }
        using (var arc = Stroke(Toxic, 10))
        {
            using var s = SKShader.CreateSweepGradient(new SKPoint(60, 60), new[] { Alpha(Toxic, 0f), Alpha(Toxic, 0.2f), Toxic }, new[] { 0f, 0.4f, 1f });
            arc.Shader = s;
            // The arc covers 340 of 360 degrees clockwise from the right, while the gradient spans
            // the full turn, so its last visible part has an alpha of about 0.93. The remaining
            // gap separates the bright end from the dot at the starting point.
            c.DrawArc(new SKRect(16, 16, 104, 104), 0, 340, false, arc);
        }
        Glow(c, 104, 60, 14, Toxic, 0.9f);
        using var dot = Fill(SKColors.White);
        c.DrawCircle(104, 58, 5, dot);
    }

    // ---------------------------------------------------------------- buttons

    /// <summary>
    /// A chunky casual button: a darker base lip under a glossy body; pressed, the body sinks onto the lip and dims.
    /// </summary>
    internal static void GlossButton(SKCanvas c, float w, float h, SKColor col, bool pressed)
    {
        // At a height of 100 the lip is 9 and the radius 36; the raised face spans y 3 to 87 over
        // a base from 12 to 96. The two rectangles are equally tall, and the lip is the part of
        // the base left showing.
        var lip = h * 0.09f;
        var radius = h * 0.36f;
        var body = new SKRect(4, 3, w - 4, h - 4 - lip);
        var baseRect = new SKRect(4, 3 + lip, w - 4, h - 4);
        // The drop shadow is left out when pressed, so the button seems to lie flat on the screen.
        if (!pressed)
        {
            Shadow(c, baseRect, radius, 4, 2, 0.4f);
        }
        using (var b = Fill(Dark(col, 0.45f)))
        {
            c.DrawRoundRect(baseRect, radius, radius, b);
        }
        if (pressed)
        {
            // The face sinks by 0.8 of the lip, 7.2 px at a height of 100, which leaves a sliver
            // of base below it. This must come before the gradient, outline and gloss, as they
            // take their positions from body.
            body.Offset(0, lip * 0.8f);
        }
        // Just the face is dimmed. The base and the outline keep using col, so the edges hold
        // their colour between the two states.
        var face = pressed ? Dark(col, 0.12f) : col;
        using (var p = Fill(face))
        {
            using var s = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), new[] { Light(face, 0.35f), face, Dark(face, 0.12f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            p.Shader = s;
            c.DrawRoundRect(body, radius, radius, p);
        }
        using (var o = Stroke(Dark(col, 0.55f), 2.5f))
        {
            c.DrawRoundRect(body, radius, radius, o);
        }
        using (var gloss = Fill(Alpha(SKColors.White, pressed ? 0.18f : 0.32f)))
        {
            var g = new SKRect(body.Left + (radius * 0.5f), body.Top + 4, body.Right - (radius * 0.5f), body.Top + (body.Height * 0.45f));
            c.DrawRoundRect(g, g.Height / 2, g.Height / 2, gloss);
        }
        using var spark = Fill(Alpha(SKColors.White, 0.8f));
        // Placed from the face and not the sprite, so the glint sinks with the button. The 2 px
        // minimum takes effect below a height of 50.
        c.DrawCircle(body.Left + (radius * 0.75f), body.Top + (body.Height * 0.26f), Math.Max(2, h * 0.04f), spark);
    }

    /// <summary>
    /// The base disc stays fixed at 2 px below the middle while the face moves from 2 px above it
    /// to the middle. The visible lip thus shrinks from 4 px to 2 on a press, and the icon moves
    /// with the face because it is given the same cy.
    /// </summary>
    internal static void RoundButton(SKCanvas c, float size, SKColor col, bool pressed, Action<SKCanvas, float, float, float> icon)
    {
        var cx = size / 2;
        var cy = (size / 2) - 2 + (pressed ? 2 : 0);
        var r = (size / 2) - 5;
        using (var lip = Fill(Dark(col, 0.5f)))
        {
            c.DrawCircle(size / 2, (size / 2) + 2, r, lip);
        }
        Ball(c, cx, cy, r, pressed ? Dark(col, 0.15f) : col, 3, !pressed);
        using (var ring = Stroke(Alpha(SKColors.White, 0.85f), 3))
        {
            c.DrawCircle(cx, cy, r - 1.5f, ring);
        }
        icon(c, cx, cy, r * 0.5f);
    }

    /// <summary>
    /// Fixed to the 108 px tile. The lip ends at y 102 in both states, while the face ends at 98
    /// normally and 101 when pressed, so 4 px of lip shrink to 1. The icon's y carries the same
    /// offset as the face.
    /// </summary>
    private static void SideTile(SKCanvas c, SKColor col, bool pressed, Action<SKCanvas, float, float, float> icon)
    {
        var off = pressed ? 3f : 0f;
        var r = new SKRect(8, 6 + off, 100, 98 + off);
        if (!pressed)
        {
            Shadow(c, r, 26, 5, 4, 0.45f);
        }
        using (var lip = Fill(Dark(col, 0.5f)))
        {
            c.DrawRoundRect(new SKRect(8, 12, 100, 102), 26, 26, lip);
        }
        var face = pressed ? Dark(col, 0.15f) : col;
        using (var p = Fill(face))
        {
            using var s = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), new[] { Light(face, 0.4f), face, Dark(face, 0.2f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            p.Shader = s;
            c.DrawRoundRect(r, 26, 26, p);
        }
        using (var o = Stroke(Alpha(SKColors.White, 0.9f), 3))
        {
            var s = r;
            s.Inflate(-2, -2);
            c.DrawRoundRect(s, 24, 24, o);
        }
        icon(c, 54, 52 + off, 26);
    }

    // ---------------------------------------------------------------- icons (centre, size)

    private static void BackArrow(SKCanvas c, float cx, float cy, float s)
    {
        // As in the other icons, lengths are fractions of s measured from the centre, so the shape
        // scales with the button. The shadow stroke is a little wider than the white one and 2 px
        // lower, so it shows round the chevron.
        using var path = new SKPath();
        path.MoveTo(cx + (s * 0.2f), cy - (s * 0.9f));
        path.LineTo(cx - (s * 0.8f), cy);
        path.LineTo(cx + (s * 0.2f), cy + (s * 0.9f));
        using var shadow = Stroke(Alpha(Ink, 0.5f), s * 0.5f);
        c.Save();
        c.Translate(0, 2);
        c.DrawPath(path, shadow);
        c.Restore();
        using var p = Stroke(SKColors.White, s * 0.42f);
        c.DrawPath(path, p);
        c.DrawLine(cx - (s * 0.6f), cy, cx + (s * 0.9f), cy, p);
    }

    /// <summary>A pennant on a pole: the levels to climb.</summary>
    private static void LevelFlag(SKCanvas c, float cx, float cy, float s)
    {
        using (var pole = Stroke(SKColors.White, s * 0.22f))
        {
            // The pole is 0.22 s wide around -0.55 s, so its right edge lies at -0.44 s. The flag
            // starts at -0.45 s and therefore touches the pole without a gap.
            c.DrawLine(cx - (s * 0.55f), cy - s, cx - (s * 0.55f), cy + s, pole);
        }
        using var flag = new SKPath();
        flag.MoveTo(cx - (s * 0.45f), cy - s);
        flag.LineTo(cx + s, cy - (s * 0.55f));
        flag.LineTo(cx - (s * 0.45f), cy - (s * 0.1f));
        flag.Close();
        using (var f = Fill(Gold))
        {
            c.DrawPath(flag, f);
        }
        using var o = Stroke(Dark(Gold, 0.5f), 1.5f);
        c.DrawPath(flag, o);
    }

    /// <summary>A round snake face, the players still in the battle.</summary>
    private static void SnakeHead(SKCanvas c, float cx, float cy, float s)
    {
        Ball(c, cx, cy, s, Green, 2.5f);
        // Mirrored positions place the eyes, but the pupils are shifted the same way in both,
        // right and down, so the face looks to one side instead of squinting.
        foreach (var dx in new[] { -0.38f, 0.38f })
        {
            using var white = Fill(SKColors.White);
            c.DrawCircle(cx + (dx * s), cy - (s * 0.12f), s * 0.26f, white);
            using var pupil = Fill(Ink);
            c.DrawCircle(cx + (dx * s) + (s * 0.05f), cy - (s * 0.08f), s * 0.13f, pupil);
        }
        using var mouth = Stroke(Dark(Green, 0.6f), s * 0.09f);
        using var smile = new SKPath();
        smile.MoveTo(cx - (s * 0.3f), cy + (s * 0.4f));
        smile.QuadTo(cx, cy + (s * 0.62f), cx + (s * 0.3f), cy + (s * 0.4f));
        c.DrawPath(smile, mouth);
    }

    /// <summary>
    /// Each stroke runs 0.7 s from the centre in both directions, which leaves room for the thick
    /// line inside RoundButton's white ring.
    /// </summary>
    private static void CloseCross(SKCanvas c, float cx, float cy, float s)
    {
        using var p = Stroke(SKColors.White, s * 0.42f);
        c.DrawLine(cx - (s * 0.7f), cy - (s * 0.7f), cx + (s * 0.7f), cy + (s * 0.7f), p);
        c.DrawLine(cx + (s * 0.7f), cy - (s * 0.7f), cx - (s * 0.7f), cy + (s * 0.7f), p);
    }

    /// <summary>
    /// The two pages mirror each other and share the spine at cx. Both are filled before either is
    /// outlined, so the second fill can't cover half of the first page's spine line.
    /// </summary>
    private static void Book(SKCanvas c, float cx, float cy, float s)
    {
        using var page = Fill(SKColors.White);
        using var outline = Stroke(Hex("#1d4f8f"), 3);
        using var left = new SKPath();
        left.MoveTo(cx, cy - (s * 0.55f));
        left.QuadTo(cx - (s * 0.5f), cy - (s * 0.8f), cx - (s * 1f), cy - (s * 0.6f));
        left.LineTo(cx - (s * 1f), cy + (s * 0.7f));
        left.QuadTo(cx - (s * 0.5f), cy + (s * 0.5f), cx, cy + (s * 0.8f));
        left.Close();
        using var right = new SKPath();
        right.MoveTo(cx, cy - (s * 0.55f));
        right.QuadTo(cx + (s * 0.5f), cy - (s * 0.8f), cx + (s * 1f), cy - (s * 0.6f));
        right.LineTo(cx + (s * 1f), cy + (s * 0.7f));
        right.QuadTo(cx + (s * 0.5f), cy + (s * 0.5f), cx, cy + (s * 0.8f));
        right.Close();
        c.DrawPath(left, page);
        c.DrawPath(right, page);
        c.DrawPath(left, outline);
        c.DrawPath(right, outline);
        using var q = Stroke(Hex("#3fb5ff"), 2.5f);
        for (var i = 0; i < 3; i++)
        {
            var y = cy - (s * 0.25f) + (i * s * 0.3f);
            c.DrawLine(cx - (s * 0.8f), y, cx - (s * 0.2f), y, q);
            c.DrawLine(cx + (s * 0.2f), y, cx + (s * 0.8f), y, q);
        }
    }

    /// <summary>
    /// The triangle runs from -0.3 s to 0.55 s, which looks lopsided in numbers but puts its centre
    /// of mass at about -0.02 s, so it appears centred in the disc.
    /// </summary>
    private static void PlayIcon(SKCanvas c, float cx, float cy, float s)
    {
        using var disc = Fill(SKColors.White);
        c.DrawCircle(cx, cy, s * 0.95f, disc);
        using var tri = new SKPath();
        tri.MoveTo(cx - (s * 0.3f), cy - (s * 0.5f));
        tri.LineTo(cx + (s * 0.55f), cy);
        tri.LineTo(cx - (s * 0.3f), cy + (s * 0.5f));
        tri.Close();
        using var p = Fill(Hex("#ff4d8d"));
        c.DrawPath(tri, p);
    }

    /// <summary>
    /// The handles are drawn before the cup so that the cup hides their inner ends. Skia measures
    /// angles clockwise from the right: 90 plus a sweep of 180 is the left half of an oval, 270
    /// plus 180 the right half.
    /// </summary>
    private static void Trophy(SKCanvas c, float cx, float cy, float s)
    {
        using var gold = Fill(Gold);
        // The gradient runs from side to side over the full width and is shared by cup, stem and
        // foot, so the metal is lit from the left throughout.
        using var gs = SKShader.CreateLinearGradient(new SKPoint(cx - s, 0), new SKPoint(cx + s, 0), new[] { Hex("#fff0a0"), Gold, Hex("#d18a1a") }, SKShaderTileMode.Clamp);
        gold.Shader = gs;
        using var o = Stroke(Hex("#7a4a06"), Math.Max(1.5f, s * 0.09f));
        using var handles = Stroke(Hex("#e0a21a"), s * 0.14f);
        c.DrawArc(new SKRect(cx - (s * 0.95f), cy - (s * 0.75f), cx - (s * 0.35f), cy - (s * 0.05f)), 90, 180, false, handles);
        c.DrawArc(new SKRect(cx + (s * 0.35f), cy - (s * 0.75f), cx + (s * 0.95f), cy - (s * 0.05f)), 270, 180, false, handles);
        using var cup = new SKPath();
        cup.MoveTo(cx - (s * 0.62f), cy - (s * 0.8f));
        cup.LineTo(cx + (s * 0.62f), cy - (s * 0.8f));
        cup.QuadTo(cx + (s * 0.6f), cy + (s * 0.15f), cx, cy + (s * 0.3f));
        cup.QuadTo(cx - (s * 0.6f), cy + (s * 0.15f), cx - (s * 0.62f), cy - (s * 0.8f));
        cup.Close();
        c.DrawPath(cup, gold);
        c.DrawPath(cup, o);
        var stem = new SKRect(cx - (s * 0.12f), cy + (s * 0.25f), cx + (s * 0.12f), cy + (s * 0.6f));
        c.DrawRect(stem, gold);
        var foot = new SKRect(cx - (s * 0.5f), cy + (s * 0.58f), cx + (s * 0.5f), cy + (s * 0.85f));
        c.DrawRoundRect(foot, 3, 3, gold);
        c.DrawRoundRect(foot, 3, 3, o);
        using var star = Star(cx, cy - (s * 0.35f), s * 0.28f, s * 0.12f);
        using var white = Fill(Alpha(SKColors.White, 0.9f));
        c.DrawPath(star, white);
    }

    /// <summary>
    /// The ribbon is a single strip from the top of the lid to the bottom of the box, drawn after
    /// both, so it passes over the joint unbroken. The bow's loops come last and stand above the
    /// lid.
    /// </summary>
    private static void Gift(SKCanvas c, float cx, float cy, float s)
    {
        var box = new SKRect(cx - (s * 0.8f), cy - (s * 0.2f), cx + (s * 0.8f), cy + (s * 0.85f));
        using var red = Fill(Hex("#ff4d6d"));
        using var o = Stroke(Hex("#7a1030"), 2.5f);
        c.DrawRoundRect(box, 4, 4, red);
        c.DrawRoundRect(box, 4, 4, o);
        var lid = new SKRect(cx - (s * 0.95f), cy - (s * 0.5f), cx + (s * 0.95f), cy - (s * 0.1f));
        c.DrawRoundRect(lid, 4, 4, red);
        c.DrawRoundRect(lid, 4, 4, o);
        using var ribbon = Fill(Gold);
        c.DrawRect(cx - (s * 0.16f), lid.Top, s * 0.32f, box.Bottom - lid.Top, ribbon);
        using var bow = Stroke(Gold, s * 0.2f);
        c.DrawOval(new SKRect(cx - (s * 0.7f), cy - (s * 0.95f), cx - (s * 0.05f), cy - (s * 0.5f)), bow);
        c.DrawOval(new SKRect(cx + (s * 0.05f), cy - (s * 0.95f), cx + (s * 0.7f), cy - (s * 0.5f)), bow);
    }

    /// <summary>
    /// The gem isn't centred on cy: it reaches 0.6 s up and 0.8 s down. The glow extends 1.1 s,
    /// which at s = 24 is 26.4 px and just fits a 56 px icon.
    /// </summary>
    private static void Diamond(SKCanvas c, float cx, float cy, float s)
    {
        Glow(c, cx, cy, s * 1.1f, Hex("#7ae7ff"), 0.4f);
        var top = cy - (s * 0.6f);
        var mid = cy - (s * 0.2f);
        var bottom = cy + (s * 0.8f);
        using var gem = new SKPath();
        gem.MoveTo(cx - (s * 0.5f), top);
        gem.LineTo(cx + (s * 0.5f), top);
        gem.LineTo(cx + (s * 0.95f), mid);
        gem.LineTo(cx, bottom);
        gem.LineTo(cx - (s * 0.95f), mid);
        gem.Close();
        using var fill = Fill(Hex("#4cc9f0"));
        using var fs = SKShader.CreateLinearGradient(new SKPoint(cx, top), new SKPoint(cx, bottom), new[] { Hex("#c9f6ff"), Hex("#39b4ff"), Hex("#1f5fd6") }, SKShaderTileMode.Clamp);
        fill.Shader = fs;
        c.DrawPath(gem, fill);
        using var facet = Stroke(Alpha(SKColors.White, 0.75f), 1.5f);
        c.DrawLine(cx - (s * 0.95f), mid, cx + (s * 0.95f), mid, facet);
        c.DrawLine(cx - (s * 0.5f), top, cx - (s * 0.25f), mid, facet);
        c.DrawLine(cx + (s * 0.5f), top, cx + (s * 0.25f), mid, facet);
        // The inner facet lines leave the girdle 0.25 s either side of the middle and meet at the
        // lower tip, continuing the lines that come down from the flat top.
        c.DrawLine(cx - (s * 0.25f), mid, cx, bottom, facet);
        c.DrawLine(cx + (s * 0.25f), mid, cx, bottom, facet);
        using var o = Stroke(Hex("#123d8a"), 2.5f);
        c.DrawPath(gem, o);
        using var shine = Fill(Alpha(SKColors.White, 0.85f));
        using var sp = Star(cx - (s * 0.45f), top + (s * 0.1f), s * 0.22f, s * 0.06f, 4, 0);
        c.DrawPath(sp, shine);
    }

    /// <summary>
    /// A darker disc 2 px lower gives the coin its thickness. That offset is in pixels and doesn't
    /// scale with s, so a large coin looks flatter than a small one.
    /// </summary>
    private static void Coin(SKCanvas c, float cx, float cy, float s)
    {
        using (var edge = Fill(Hex("#b36b00")))
        {
            c.DrawCircle(cx, cy + 2, s * 0.92f, edge);
        }
        Ball(c, cx, cy, s * 0.92f, Gold, 2.5f, false);
        using (var inner = Stroke(Hex("#d18a1a"), 2.5f))
        {
            c.DrawCircle(cx, cy, s * 0.66f, inner);
        }
        // A little coiled snake stamped on the face.
        using var snake = Stroke(Hex("#a86400"), s * 0.16f);
        using var path = new SKPath();
        path.MoveTo(cx + (s * 0.35f), cy - (s * 0.35f));
        // The two curves join at the centre with control points on exactly opposite sides, (-0.45,
        // 0.05) and (0.45, -0.05) times s, so the body passes through the middle without a kink.
        path.CubicTo(cx - (s * 0.5f), cy - (s * 0.5f), cx - (s * 0.45f), cy + (s * 0.05f), cx, cy);
        path.CubicTo(cx + (s * 0.45f), cy - (s * 0.05f), cx + (s * 0.5f), cy + (s * 0.5f), cx - (s * 0.35f), cy + (s * 0.35f));
        c.DrawPath(path, snake);
        using var head = Fill(Hex("#a86400"));
        c.DrawCircle(cx + (s * 0.38f), cy - (s * 0.36f), s * 0.13f, head);
        using var shine = Fill(Alpha(SKColors.White, 0.6f));
        c.DrawOval(new SKRect(cx - (s * 0.6f), cy - (s * 0.75f), cx - (s * 0.15f), cy - (s * 0.45f)), shine);
    }

    /// <summary>
    /// The jaw follows the skull's oval and overlaps it from 0.2 s to 0.45 s below the centre, so
    /// its fill hides that part of the oval's outline and the two read as one shape.
    /// </summary>
    private static void Skull(SKCanvas c, float cx, float cy, float s)
    {
        using var bone = Fill(Hex("#f2ecff"));
        using var o = Stroke(Hex("#3a2a5c"), 2.5f);
        var head = new SKRect(cx - (s * 0.75f), cy - (s * 0.8f), cx + (s * 0.75f), cy + (s * 0.45f));
        c.DrawOval(head, bone);
        c.DrawOval(head, o);
        var jaw = new SKRect(cx - (s * 0.42f), cy + (s * 0.2f), cx + (s * 0.42f), cy + (s * 0.75f));
        c.DrawRoundRect(jaw, 5, 5, bone);
        c.DrawRoundRect(jaw, 5, 5, o);
        using var hole = Fill(Hex("#3a2a5c"));
        c.DrawCircle(cx - (s * 0.3f), cy - (s * 0.15f), s * 0.2f, hole);
        c.DrawCircle(cx + (s * 0.3f), cy - (s * 0.15f), s * 0.2f, hole);
        c.DrawLine(cx - (s * 0.14f), cy + (s * 0.45f), cx - (s * 0.14f), cy + (s * 0.72f), o);
        c.DrawLine(cx + (s * 0.14f), cy + (s * 0.45f), cx + (s * 0.14f), cy + (s * 0.72f), o);
    }

    /// <summary>
    /// The cross lines run from 0.5 s to s. They cross the outer ring, centred at 0.78 s, and stay
    /// out of the inner one, so the dot in the middle remains clear.
    /// </summary>
    private static void Target(SKCanvas c, float cx, float cy, float s)
    {
        using var red = Stroke(Hex("#ff4d6d"), s * 0.16f);
        c.DrawCircle(cx, cy, s * 0.78f, red);
        c.DrawCircle(cx, cy, s * 0.38f, red);
        using var dot = Fill(Hex("#ff4d6d"));
        c.DrawCircle(cx, cy, s * 0.12f, dot);
        using var cross = Stroke(SKColors.White, s * 0.1f);
        c.DrawLine(cx, cy - s, cx, cy - (s * 0.5f), cross);
        c.DrawLine(cx, cy + (s * 0.5f), cx, cy + s, cross);
        c.DrawLine(cx - s, cy, cx - (s * 0.5f), cy, cross);
        c.DrawLine(cx + (s * 0.5f), cy, cx + s, cy, cross);
    }

    private static void Clock(SKCanvas c, float cx, float cy, float s)
    {
        Ball(c, cx, cy, s * 0.92f, Hex("#3fb5ff"), 2.5f, false);
        using var face = Fill(SKColors.White);
        c.DrawCircle(cx, cy, s * 0.68f, face);
        using var ticks = Stroke(Hex("#1d4f8f"), 2f);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            // Quarter marks start nearer the centre, at 0.48 s instead of 0.56 s, and all marks
            // end at 0.62 s, inside the white face of 0.68 s. Index 0 points right, and every
            // third index falls on a quarter.
            var r0 = i % 3 == 0 ? 0.48f : 0.56f;
            c.DrawLine(cx + (MathF.Cos(a) * s * r0), cy + (MathF.Sin(a) * s * r0), cx + (MathF.Cos(a) * s * 0.62f), cy + (MathF.Sin(a) * s * 0.62f), ticks);
        }
        using var hands = Stroke(Hex("#1b1030"), s * 0.1f);
        c.DrawLine(cx, cy, cx, cy - (s * 0.45f), hands);
        c.DrawLine(cx, cy, cx + (s * 0.32f), cy + (s * 0.1f), hands);
        using var pin = Fill(Hex("#ff4d6d"));
        c.DrawCircle(cx, cy, s * 0.09f, pin);
    }

    /// <summary>
    /// Glow first, then the gradient star, then its outline, so the brown edge stays sharp over the
    /// light behind it.
    /// </summary>
    private static void StarIcon(SKCanvas c, float cx, float cy, float s)
    {
        Glow(c, cx, cy, s, Gold, 0.45f);
        using var star = Star(cx, cy, s * 0.9f, s * 0.42f);
        using var p = Fill(Gold);
        using var sh = SKShader.CreateLinearGradient(new SKPoint(cx, cy - s), new SKPoint(cx, cy + s), new[] { Hex("#fff6b0"), Hex("#ffb300") }, SKShaderTileMode.Clamp);
        p.Shader = sh;
        c.DrawPath(star, p);
        using var o = Stroke(Hex("#b36b00"), 2.5f);
        c.DrawPath(star, o);
    }

    private static void AdIcon(SKCanvas c, float cx, float cy, float s)
    {
        var tv = new SKRect(cx - s, cy - (s * 0.7f), cx + s, cy + (s * 0.75f));
        using var body = Fill(Hex("#ff4d8d"));
        c.DrawRoundRect(tv, 7, 7, body);
        using var o = Stroke(SKColors.White, 2.5f);
        c.DrawRoundRect(tv, 7, 7, o);
        using var tri = new SKPath();
        tri.MoveTo(cx - (s * 0.3f), cy - (s * 0.38f));
        tri.LineTo(cx + (s * 0.45f), cy + 0.02f);
        tri.LineTo(cx - (s * 0.3f), cy + (s * 0.42f));
        tri.Close();
        using var w = Fill(SKColors.White);
        c.DrawPath(tri, w);
    }

    private static void BombIcon(SKCanvas c, float cx, float cy, float s)
    {
        Glow(c, cx, cy, s * 1.3f, Hex("#ff6b6b"), 0.4f);
        // The ball sits slightly left of and below the centre to leave the upper right corner to
        // the cap, the fuse and the spark.
        Ball(c, cx - 2, cy + 4, s * 0.85f, Hex("#3d3d5c"), 3);
        using var cap = Fill(Hex("#6b6b8f"));
        c.Save();
        // Rotates the cap about a point close to its own middle, so it tilts in place instead of
        // swinging round the bomb.
        c.RotateDegrees(40, cx + (s * 0.45f), cy - (s * 0.5f));
        c.DrawRoundRect(new SKRect(cx + (s * 0.25f), cy - (s * 0.7f), cx + (s * 0.65f), cy - (s * 0.35f)), 3, 3, cap);
        c.Restore();
        using var fuse = Stroke(Hex("#caa472"), 4);
        using var fp = new SKPath();
        fp.MoveTo(cx + (s * 0.55f), cy - (s * 0.6f));
        fp.QuadTo(cx + (s * 0.9f), cy - (s * 1.1f), cx + (s * 1.05f), cy - (s * 0.95f));
        c.DrawPath(fp, fuse);
        // The glow and the star use the fuse's end point, 1.05 s right and 0.95 s up; if the curve
        // is changed, both have to follow it.
        Glow(c, cx + (s * 1.05f), cy - (s * 0.95f), 12, Hex("#ffd23f"), 1f);
        using var spark = Fill(SKColors.White);
        using var sp = Star(cx + (s * 1.05f), cy - (s * 0.95f), 7, 2.5f, 4, 0);
        c.DrawPath(sp, spark);
    }

    private static void HeartIcon(SKCanvas c, float cx, float cy, float s)
    {
        Glow(c, cx, cy, s * 1.3f, Hex("#ff4d6d"), 0.4f);
        using var heart = new SKPath();
        heart.MoveTo(cx, cy + (s * 0.85f));
        // One curve climbs the left side from the lower tip to the notch and the next returns down
        // the right with mirrored control points. Changing a number in one means changing its
        // partner, or the heart turns lopsided.
        heart.CubicTo(cx - (s * 1.3f), cy, cx - (s * 0.75f), cy - (s * 1.05f), cx, cy - (s * 0.45f));
        heart.CubicTo(cx + (s * 0.75f), cy - (s * 1.05f), cx + (s * 1.3f), cy, cx, cy + (s * 0.85f));
        heart.Close();
        using var p = Fill(Hex("#ff4d6d"));
        using var sh = SKShader.CreateLinearGradient(new SKPoint(cx, cy - s), new SKPoint(cx, cy + s), new[] { Hex("#ff9ab0"), Hex("#ff2d55"), Hex("#b0103a") }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        p.Shader = sh;
        c.DrawPath(heart, p);
        using var o = Stroke(Hex("#6a0820"), 3);
        c.DrawPath(heart, o);
        using var shine = Fill(Alpha(SKColors.White, 0.7f));
        c.DrawOval(new SKRect(cx - (s * 0.62f), cy - (s * 0.6f), cx - (s * 0.25f), cy - (s * 0.3f)), shine);
        using var plus = Stroke(SKColors.White, 4);
        c.DrawLine(cx - (s * 0.22f), cy + (s * 0.05f), cx + (s * 0.22f), cy + (s * 0.05f), plus);
        c.DrawLine(cx, cy - (s * 0.17f), cx, cy + (s * 0.27f), plus);
    }

    // ---------------------------------------------------------------- buff cards

    private static void BuffCard(SKCanvas c, bool owned)
    {
        var r = new SKRect(6, 6, 234, 98);
        Shadow(c, r, 22, 5, 4, 0.45f);
        // The owned state differs in the rim, the body colours, a thicker outline and an added
        // glow. Positions are the same for both, so the layout can swap the sprites. The socket
        // and the price strip are painted empty; their contents are not part of this image.
        var rim = owned ? Toxic : Hex("#9d86ff");
        using (var body = Fill(SKColors.Black))
        {
            using var bs = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                owned ? new[] { Hex("#2f6b4a"), Hex("#153a2a") } : new[] { Hex("#3a2a82"), Hex("#1c1346") }, SKShaderTileMode.Clamp);
            body.Shader = bs;
            c.DrawRoundRect(r, 22, 22, body);
        }
        // The icon's socket on the left.
        using (var socket = Fill(Alpha(SKColors.Black, 0.3f)))
        {
            c.DrawCircle(52, 52, 36, socket);
        }
        using (var sr = Stroke(Alpha(rim, 0.6f), 2))
        {
            c.DrawCircle(52, 52, 36, sr);
        }
        using (var o = Stroke(rim, owned ? 4 : 3))
        {
            c.DrawRoundRect(r, 22, 22, o);
        }
        if (owned)
        {
            using var glow = Stroke(Alpha(Toxic, 0.3f), 10);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawRoundRect(r, 22, 22, glow);
        }
        using var gloss = Stroke(Alpha(SKColors.White, 0.25f), 2);
        c.DrawLine(r.Left + 24, r.Top + 5, r.Right - 24, r.Top + 5, gloss);
        // A price strip at the bottom right.
        using var strip = Fill(Alpha(SKColors.Black, 0.35f));
        c.DrawRoundRect(new SKRect(100, 60, 222, 88), 14, 14, strip);
    }

    /// <summary>
    /// The tick is an open path of three points, stroked and not filled, and stays inside the white
    /// ring of radius 19.
    /// </summary>
    private static void CheckBadge(SKCanvas c)
    {
        Ball(c, 24, 24, 20, Hex("#2fc25b"), 2.5f, false);
        using var ring = Stroke(SKColors.White, 3);
        c.DrawCircle(24, 24, 19, ring);
        using var tick = Stroke(SKColors.White, 5);
        using var p = new SKPath();
        p.MoveTo(14, 25);
        p.LineTo(21, 32);
        p.LineTo(34, 16);
        c.DrawPath(p, tick);
    }

    // ---------------------------------------------------------------- rank board

    private static void RankFrame(SKCanvas c)
    {
        // The stage and the well share the span from y 40 to 520, with a 20 px gap between them.
        // Below them the frame stays free down to its edge at 630 apart from the two lower studs.
        var outer = new SKRect(10, 10, 1170, 630);
        Panel(c, outer, 44, Alpha(Hex("#281a5e"), 0.97f), Alpha(Hex("#120b30"), 0.97f), Hex("#a58cff"), 7);
        // The podium stage on the left, the list well on the right.
        var stage = new SKRect(34, 40, 500, 520);
        using (var st = Fill(SKColors.Black))
        {
            // The glow is centred on the stage's middle in x, (34 + 500) / 2 = 267, and slightly
            // above it in y, fading from gold to a faint violet.
            using var ss = SKShader.CreateRadialGradient(new SKPoint(267, 250), 300, new[] { Alpha(Gold, 0.28f), Alpha(Violet, 0.08f) }, SKShaderTileMode.Clamp);
            st.Shader = ss;
            c.DrawRoundRect(stage, 30, 30, st);
        }
        using (var so = Stroke(Alpha(Gold, 0.35f), 2))
        {
            c.DrawRoundRect(stage, 30, 30, so);
        }
        var well = new SKRect(520, 40, 1146, 520);
        using (var wp = Fill(Alpha(SKColors.Black, 0.28f)))
        {
            c.DrawRoundRect(well, 26, 26, wp);
        }
        using (var wo = Stroke(Alpha(Hex("#a58cff"), 0.4f), 2))
        {
            c.DrawRoundRect(well, 26, 26, wo);
        }
        // Corner studs.
        foreach (var (x, y) in new[] { (30f, 30f), (1150f, 30f), (30f, 610f), (1150f, 610f) })
        {
            Ball(c, x, y, 9, Gold, 2, true);
        }
    }

    /// <summary>
    /// The selected tab is opaque, with a shadow and gloss; the other is a flat, translucent shape.
    /// Both use the same rounded path, so switching doesn't move the edge.
    /// </summary>
    private static void Tab(SKCanvas c, bool on)
    {
        var r = new SKRect(6, 6, 224, 64);
        using (var path = new SKPath())
        {
            path.AddRoundRect(new SKRoundRect(r, 24, 24));
            if (on)
            {
                Shadow(c, r, 24, 4, 3, 0.4f);
                using var p = Fill(Gold);
                using var s = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), new[] { Hex("#ffe27a"), Hex("#ffb01f"), Hex("#e08a10") }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
                p.Shader = s;
                c.DrawPath(path, p);
                using var o = Stroke(Hex("#8a4a00"), 3);
                c.DrawPath(path, o);
                using var gloss = Fill(Alpha(SKColors.White, 0.35f));
                c.DrawRoundRect(new SKRect(24, 11, 206, 32), 10, 10, gloss);
            }
            else
            {
                using var p = Fill(Alpha(Hex("#1a1240"), 0.9f));
                c.DrawPath(path, p);
                using var o = Stroke(Alpha(Hex("#8f7bff"), 0.8f), 2.5f);
                c.DrawPath(path, o);
            }
        }
    }

    private static void Podium(SKCanvas c, float w, float h, SKColor col)
    {
        var topH = 22f;
        var top = new SKRect(6, 6, w - 6, 6 + topH);
        // The front starts at half the height of the top oval, so the oval's lower half has to be
        // painted over it afterwards to round off the edge. With h = 150 the front spans 17 to
        // 146, with h = 90 just 17 to 86.
        var front = new SKRect(16, 6 + (topH / 2), w - 16, h - 4);
        using (var f = Fill(col))
        {
            using var fs = SKShader.CreateLinearGradient(new SKPoint(0, front.Top), new SKPoint(0, front.Bottom), new[] { Dark(col, 0.1f), Dark(col, 0.5f) }, SKShaderTileMode.Clamp);
            f.Shader = fs;
            c.DrawRect(front, f);
        }
        using (var fo = Stroke(Dark(col, 0.65f), 2.5f))
        {
            c.DrawRect(front, fo);
        }
        using (var t = Fill(Light(col, 0.3f)))
        {
            c.DrawOval(top, t);
        }
        using (var to = Stroke(Dark(col, 0.5f), 2.5f))
        {
            c.DrawOval(top, to);
        }
        using var hi = Stroke(Alpha(SKColors.White, 0.35f), 2);
        c.DrawLine(front.Left + 6, front.Top + 14, front.Left + 6, front.Bottom - 8, hi);
    }

    /// <summary>
    /// The two ribbon bands mirror each other about x = 38 and cross, the right one on top. Their
    /// lower ends reach y 44, while the disc starts at y 30, so the disc has to come after them to
    /// hide the ends.
    /// </summary>
    private static void Medal(SKCanvas c, SKColor metal, SKColor ribbon)
    {
        using var rib = Fill(ribbon);
        using var ro = Stroke(Dark(ribbon, 0.5f), 2);
        using var left = new SKPath();
        left.MoveTo(18, 4);
        left.LineTo(34, 4);
        left.LineTo(44, 40);
        left.LineTo(30, 44);
        left.Close();
        using var right = new SKPath();
        right.MoveTo(58, 4);
        right.LineTo(42, 4);
        right.LineTo(32, 40);
        right.LineTo(46, 44);
        right.Close();
        c.DrawPath(left, rib);
        c.DrawPath(left, ro);
        c.DrawPath(right, rib);
        c.DrawPath(right, ro);
        Glow(c, 38, 54, 30, metal, 0.35f);
        Ball(c, 38, 54, 24, metal, 3, true);
        using var inner = Stroke(Alpha(Dark(metal, 0.4f), 0.9f), 2);
        c.DrawCircle(38, 54, 17, inner);
        using var star = Star(38, 55, 11, 5);
        using var sp = Fill(Alpha(Light(metal, 0.7f), 1f));
        c.DrawPath(star, sp);
    }

    private static void RankBadge(SKCanvas c)
    {
        using var hex = new SKPath();
        for (var k = 0; k < 6; k++)
        {
            // The extra 30 degrees turn the hexagon so that it stands on a corner, unlike the
            // flat-topped cells of HexFloor.
            var a = (k * MathF.PI / 3) + (MathF.PI / 6);
            var x = 28 + (24 * MathF.Cos(a));
            var y = 28 + (24 * MathF.Sin(a));
            if (k == 0)
            {
                hex.MoveTo(x, y);
            }
            else
            {
                hex.LineTo(x, y);
            }
        }
        hex.Close();
        using var p = Fill(Violet);
        using var s = SKShader.CreateLinearGradient(new SKPoint(0, 4), new SKPoint(0, 52), new[] { Hex("#9d86ff"), Hex("#4b2fc2") }, SKShaderTileMode.Clamp);
        p.Shader = s;
        c.DrawPath(hex, p);
        using var o = Stroke(Hex("#d7ccff"), 2.5f);
        c.DrawPath(hex, o);
    }

    private static void RowBg(SKCanvas c, float w, float h, SKColor col, float alpha)
    {
        // The radius h / 2 - 3 is half the height of the inset rectangle, so the ends are round: a
        // row of 66 gives a 60 px bar with a radius of 30. The outline is 1.4 times as opaque as
        // the fill, so alpha should stay below about 0.71 for the product to remain within 1.
        var r = new SKRect(3, 3, w - 3, h - 3);
        using var p = Fill(Alpha(col, alpha));
        c.DrawRoundRect(r, h / 2 - 3, h / 2 - 3, p);
        using var o = Stroke(Alpha(col, alpha * 1.4f), 1.5f);
        c.DrawRoundRect(r, h / 2 - 3, h / 2 - 3, o);
    }

    /// <summary>
    /// Coloured from left to right and opaque, with a light border, so this row stands out from the
    /// faint white of RowBg.
    /// </summary>
    private static void SelfRow(SKCanvas c)
    {
        var r = new SKRect(6, 6, 1054, 78);
        Shadow(c, r, 34, 5, 3, 0.4f);
        using var p = Fill(SKColors.Black);
        using var s = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0), new[] { Hex("#ff9a2e"), Hex("#d2508a"), Hex("#6b3fd6") }, SKShaderTileMode.Clamp);
        p.Shader = s;
        c.DrawRoundRect(r, 34, 34, p);
        using var o = Stroke(Hex("#ffe27a"), 3);
        c.DrawRoundRect(r, 34, 34, o);
        using var gloss = Fill(Alpha(SKColors.White, 0.18f));
        c.DrawRoundRect(new SKRect(30, 10, 1030, 38), 14, 14, gloss);
    }

    /// <summary>The head shown when a row has no picture: a blue snake head in a circle.</summary>
    private static void DefaultHead(SKCanvas c)
    {
        // The head is centred 4 px below the circle's middle, and the eyes lie 9 px either side of
        // x 36. The white ring comes last so that its edge stays clean over the disc.
        using var bg = Fill(Hex("#1f2f66"));
        c.DrawCircle(36, 36, 34, bg);
        Ball(c, 36, 40, 24, Hex("#4da3ff"), 2.5f, true);
        Eye(c, 27, 36, 7);
        Eye(c, 45, 36, 7);
        using var o = Stroke(Alpha(SKColors.White, 0.85f), 3);
        c.DrawCircle(36, 36, 33, o);
    }

    // ---------------------------------------------------------------- game over

    private static void OverPanel(SKCanvas c)
    {
        // The frame begins at y 30, which leaves a transparent strip along the top of the sprite.
        // The darker band is an empty backing whose contents are not painted here.
        var r = new SKRect(10, 30, 770, 510);
        Panel(c, r, 46, Alpha(Hex("#2d1f6e"), 0.98f), Alpha(Hex("#150d38"), 0.98f), Hex("#a58cff"), 7);
        using var band = Fill(Alpha(SKColors.Black, 0.22f));
        c.DrawRoundRect(new SKRect(40, 232, 740, 420), 26, 26, band);
        Ball(c, 40, 60, 9, Gold, 2, true);
        Ball(c, 740, 60, 9, Gold, 2, true);
    }

    /// <summary>A header ribbon with folded tails; the victory one carries stars and a glow.</summary>
    private static void Ribbon(SKCanvas c, SKColor main, SKColor tail, bool win)
    {
        if (win)
        {
            using var halo = Fill(Alpha(main, 0.35f));
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12);
            c.DrawRoundRect(new SKRect(70, 18, 630, 122), 40, 40, halo);
        }
        using var tails = Fill(Dark(tail, 0.1f));
        using var to = Stroke(Dark(tail, 0.55f), 3);
        foreach (var sx in new[] { 1f, -1f })
        {
            // sx mirrors the tail: on the left it runs from x 20 to 140 with its notch at 54, on
            // the right from 680 to 560 with the notch at 646. The band covers 100 to 600 and is
            // painted later, so it hides the inner 40 px and the tails seem to come from behind.
            var x0 = sx > 0 ? 20f : 680f;
            using var t = new SKPath();
            t.MoveTo(x0, 52);
            t.LineTo(x0 + (sx * 120), 52);
            t.LineTo(x0 + (sx * 120), 118);
            t.LineTo(x0, 118);
            t.LineTo(x0 + (sx * 34), 85);
            t.Close();
            c.DrawPath(t, tails);
            c.DrawPath(t, to);
        }
        using var band = new SKPath();
        band.MoveTo(100, 32);
        // Both long edges arch by the same amount. With the control point at y 10 the upper edge
        // peaks at (32 + 2 x 10 + 32) / 4 = 21, and the lower one at 93, so the band stays 72 px
        // high at its middle as at its ends.
        band.QuadTo(350, 10, 600, 32);
        band.LineTo(600, 104);
        band.QuadTo(350, 82, 100, 104);
        band.Close();
        using (var sh = Fill(Alpha(SKColors.Black, 0.4f)))
        {
            sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.Save();
            c.Translate(0, 5);
            c.DrawPath(band, sh);
            c.Restore();
        }
        using (var p = Fill(main))
        {
            using var s = SKShader.CreateLinearGradient(new SKPoint(0, 20), new SKPoint(0, 104), new[] { Light(main, 0.35f), main, Dark(main, 0.25f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            p.Shader = s;
            c.DrawPath(band, p);
        }
        using (var o = Stroke(Dark(main, 0.6f), 3.5f))
        {
            c.DrawPath(band, o);
        }
        using (var stitch = Stroke(Alpha(SKColors.White, 0.45f), 2))
        {
            stitch.PathEffect = SKPathEffect.CreateDash(new[] { 8f, 6f }, 0);
            using var s1 = new SKPath();
            // The stitches repeat the band's two curves 10 px further in, so a new arch for the
            // band needs the same change in these control points.
            s1.MoveTo(112, 42);
            s1.QuadTo(350, 20, 588, 42);
            c.DrawPath(s1, stitch);
            using var s2 = new SKPath();
            s2.MoveTo(112, 94);
            s2.QuadTo(350, 72, 588, 94);
            c.DrawPath(s2, stitch);
        }
        if (win)
        {
            foreach (var (x, y, r) in new[] { (350f, 14f, 16f), (300f, 20f, 10f), (400f, 20f, 10f) })
            {
                using var star = Star(x, y, r, r * 0.45f);
                using var sp = Fill(Hex("#fff3b0"));
                c.DrawPath(star, sp);
                using var so = Stroke(Hex("#b36b00"), 2);
                c.DrawPath(star, so);
            }
            Twinkle(c, 90, 30, 9);
            Twinkle(c, 615, 112, 8);
        }
    }

    private static void ResultTile(SKCanvas c)
    {
        // Just the tile and a round hollow at the left are painted, so one image can serve several
        // results.
        var r = new SKRect(4, 4, 222, 84);
        using var p = Fill(Alpha(Hex("#3a2a82"), 0.85f));
        c.DrawRoundRect(r, 20, 20, p);
        using var o = Stroke(Alpha(Hex("#a58cff"), 0.7f), 2);
        c.DrawRoundRect(r, 20, 20, o);
        using var socket = Fill(Alpha(SKColors.Black, 0.3f));
        c.DrawCircle(44, 44, 28, socket);
    }

    /// <summary>The rank's badge: a disc inside a laurel wreath.</summary>
    private static void Wreath(SKCanvas c, SKColor metal)
    {
        const float cx = 90, cy = 82;
        Glow(c, cx, cy, 88, metal, 0.3f);
        using var leaf = Fill(metal);
        using var lo = Stroke(Dark(metal, 0.5f), 1.5f);
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 7; i++)
            {
                // The angle runs from about 112 to 225 degrees in seven steps. The first leaf lies
                // about 26 px beside the middle and 60 px below it, the last about 49 px beside
                // and 45 px above, so the wreath climbs both sides and stays open at the top.
                var a = MathF.PI * (0.62f + (i * 0.105f));
                var x = cx + (side * MathF.Cos(a) * -70);
                var y = cy + (MathF.Sin(a) * 64);
                c.Save();
                c.Translate(x, y);
                // Comes to a + 120 degrees on the right and -(a + 120) on the left, which makes
                // the two halves mirror each other while the leaves turn with their place on the
                // curve. Translate has to come first so that a leaf spins about its own centre.
                c.RotateDegrees((side * (a * 180 / MathF.PI)) + (side > 0 ? 180 : 0) - 90 + (side * 30));
                c.DrawOval(new SKRect(-8, -16, 8, 16), leaf);
                c.DrawOval(new SKRect(-8, -16, 8, 16), lo);
                c.Restore();
            }
        }
        // The disc is painted after the leaves and covers whatever reaches within 52 px of the
        // centre, which gives the wreath a clean inner edge under the ring.
        Ball(c, cx, cy, 52, Hex("#3a2a82"), 0, false);
        using var ring = Stroke(metal, 6);
        c.DrawCircle(cx, cy, 50, ring);
        using var inner = Stroke(Alpha(Light(metal, 0.5f), 0.7f), 2);
        c.DrawCircle(cx, cy, 42, inner);
    }
}
