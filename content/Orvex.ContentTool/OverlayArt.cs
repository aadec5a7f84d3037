/*
 * Draws the pictures as Skia vector shapes and saves each one as a PNG under the content root that
 * Program passes to WriteAll. The two fill strips go to AB/Esc/Game/Material and the HUD pictures
 * to Internal/Common/Images/Esc. Each picture is a callback handed to Art.SaveSingle with its path
 * and pixel size, so the numbers inside a callback are pixels of that one image. Heart and Bar
 * draw a single cell at a horizontal offset, and WriteAll calls each twice per strip. The only
 * shared state is the fixed colours, so the pictures do not depend on each other's order.
 */
using SkiaSharp;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>
/// The escape battle's overlay pictures: the heart pip and the blood bar drawn over the world (each two cells side by
/// side, the empty look on the left and the full look on the right, which the overlay meshes cut by the fill), and
/// the prop timers' ring, icons and the in-smog indicator of the HUD.
/// </summary>
internal static class OverlayArt
{
    private static readonly SKColor HeartRed = Hex("#ff4d6d");
    private static readonly SKColor HeartEdge = Hex("#8c1c35");
    private static readonly SKColor Smog = Hex("#8a3fd1");
    private static readonly SKColor Toxic = Hex("#7dff6a");

    public static void WriteAll(string root)
    {
        var material = Path.Combine(root, "AB", "Esc", "Game", "Material");
        // Cells of 64 x 64 with a 2-pixel clear rim, so neither cell bleeds into the other when sampled.
        Art.SaveSingle(Path.Combine(material, "VProgressBar.png"), 128, 64, c =>
        {
            // The offsets 0 and 64 are the left edges of the two halves of the 128-pixel image.
            // The empty look has to stay in the first half, because the meshes choose a look by
            // its position.
            Heart(c, 0, Alpha(SKColors.Black, 0.45f), Alpha(SKColors.White, 0.7f));
            Heart(c, 64, HeartRed, HeartEdge);
        });
        Art.SaveSingle(Path.Combine(material, "HProgressBar.png"), 256, 32, c =>
        {
            // Here a cell is 128 pixels wide, half of the 256-pixel strip, so the full bar starts
            // at 128.
            Bar(c, 0, Alpha(Hex("#1b1030"), 0.75f), Alpha(SKColors.White, 0.8f));
            Bar(c, 128, Hex("#ff5a5a"), Hex("#7a1020"));
        });

        var dir = Path.Combine(root, "Internal", "Common", "Images", "Esc");
        void Save(string name, int w, int h, Action<SKCanvas> draw) => Art.SaveSingle(Path.Combine(dir, name + ".png"), w, h, draw);
        Save("prop_ring_bg", 72, 72, c =>
        {
            using var p = Fill(Alpha(Hex("#140d2e"), 0.7f));
            c.DrawCircle(36, 36, 34, p);
        });
        Save("prop_ring", 72, 72, c =>
        {
            // A 6-pixel stroke on radius 32 covers radii 29 to 35: it hides the rim of the radius
            // 34 disc in prop_ring_bg and stays a pixel inside the 72-pixel image.
            using var p = Stroke(SKColors.White, 6);
            c.DrawCircle(36, 36, 32, p);
        });
        Save("prop_shield", 48, 48, c =>
        {
            using var path = new SKPath();
            path.MoveTo(24, 4);
            path.LineTo(42, 11);
            path.CubicTo(42, 28, 34, 38, 24, 44);
            path.CubicTo(14, 38, 6, 28, 6, 11);
            path.Close();
            using var f = Fill(Hex("#3f8cff"));
            c.DrawPath(path, f);
            using var o = Stroke(SKColors.White, 3);
            c.DrawPath(path, o);
        });
        Save("prop_magnet", 48, 48, c =>
        {
            using var red = Stroke(Hex("#ff4d4d"), 9);
            // Flat caps end the legs exactly at y 8, where the tips, drawn later and reaching down
            // to y 11, cover the cut. A leg centred on x 14.5 and 9 wide spans 10 to 19, the same
            // as its tip.
            red.StrokeCap = SKStrokeCap.Butt;
            using var arc = new SKPath();
            arc.AddArc(new SKRect(10, 10, 38, 38), 0, 180);
            c.DrawPath(arc, red);
            c.DrawLine(14.5f, 24, 14.5f, 8, red);
            c.DrawLine(33.5f, 24, 33.5f, 8, red);
            using var tip = Fill(Hex("#e8ecff"));
            c.DrawRect(new SKRect(10, 4, 19, 11), tip);
            c.DrawRect(new SKRect(29, 4, 38, 11), tip);
        });
        Save("prop_speed", 48, 48, c =>
        {
            using var path = new SKPath();
            path.MoveTo(28, 3);
            path.LineTo(10, 27);
            path.LineTo(22, 27);
            path.LineTo(18, 45);
            path.LineTo(38, 19);
            path.LineTo(26, 19);
            path.Close();
            using var f = Fill(Hex("#ffc93c"));
            c.DrawPath(path, f);
            using var o = Stroke(Hex("#7a4a00"), 2);
            c.DrawPath(path, o);
        });
        Save("prop_slow", 48, 48, c =>
        {
            using var shell = Fill(Hex("#7b5cff"));
            c.DrawCircle(26, 24, 14, shell);
            using var swirl = Stroke(SKColors.White, 3);
            c.DrawCircle(26, 24, 7, swirl);
            using var body = Fill(Hex("#c9b8ff"));
            c.DrawRoundRect(new SKRect(4, 34, 44, 42), 4, 4, body);
        });
        Save("smog_state", 64, 64, c =>
        {
            Glow(c, 32, 32, 30, Toxic, 0.6f);
            using var f = Fill(Smog);
            c.DrawCircle(32, 32, 22, f);
            using var blade = Fill(Toxic);
            for (var k = 0; k < 3; k++)
            {
                using var path = new SKPath();
                // Each wedge spans 50 degrees and starts 25 before its middle, so the three point
                // to -90 (straight up), 30 and 150 degrees. The line to the centre turns the arc
                // into a wedge.
                path.AddArc(new SKRect(14, 14, 50, 50), (k * 120) - 90 - 25, 50);
                path.LineTo(32, 32);
                path.Close();
                c.DrawPath(path, blade);
            }
            // Drawn last, to cover the point where the three wedges meet.
            using var hub = Fill(Smog);
            c.DrawCircle(32, 32, 5, hub);
        });
        Save("smog_tips_bg", 72, 32, c =>
        {
            using var f = Fill(Alpha(Smog, 0.85f));
            c.DrawRoundRect(new SKRect(1, 1, 71, 31), 15, 15, f);
            using var o = Stroke(Toxic, 2);
            // The outline's rectangle is inset by one more pixel, so its 2-pixel stroke ends at 1
            // and 71, flush with the fill.
            c.DrawRoundRect(new SKRect(2, 2, 70, 30), 14, 14, o);
        });
    }

    /// <summary>
    /// The outline is two mirrored curves about x = left + 32, from the bottom point up to the
    /// notch and back. The edge is stroked after the fill, which would otherwise cover its inner
    /// half.
    /// </summary>
    private static void Heart(SKCanvas c, float left, SKColor fill, SKColor edge)
    {
        using var path = new SKPath();
        path.MoveTo(left + 32, 56);
        path.CubicTo(left + 4, 38, left + 6, 8, left + 32, 19);
        path.CubicTo(left + 58, 8, left + 60, 38, left + 32, 56);
        path.Close();
        using var f = Fill(fill);
        c.DrawPath(path, f);
        using var o = Stroke(edge, 3);
        c.DrawPath(path, o);
    }

    private static void Bar(SKCanvas c, float left, SKColor fill, SKColor edge)
    {
        // The 3-pixel edge reaches 1.5 beyond this rectangle, so the bar covers left + 1.5 to left
        // + 126.5 and keeps clear of the neighbouring cell.
        var r = new SKRect(left + 3, 5, left + 125, 27);
        using var f = Fill(fill);
        c.DrawRoundRect(r, 8, 8, f);
        using var o = Stroke(edge, 3);
        c.DrawRoundRect(r, 8, 8, o);
    }
}
