/*
 * Collects named bitmaps and lays them out on one transparent sheet, saved as a PNG beside a text
 * description of where each piece sits. Pieces are added first; either writer then calls Pack,
 * which computes the layout afresh from the shared list, saves the image and turns the placements
 * into its own format. The plist writer keeps whole pixels measured from the top, while the UV
 * writer converts them to fractions of the sheet measured from the bottom. Neither writer changes
 * the list, so both can be run on the same pieces.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Orvex.ContentTool;

/// <summary>One drawn picture waiting to be packed.</summary>
internal sealed record Piece(string Name, SKBitmap Bitmap);

/// <summary>Where a piece landed in its atlas (pixels from the image's top-left).</summary>
internal sealed record Placed(string Name, int X, int Y, int W, int H);

/// <summary>Packs pieces into one image (shelf packing, 2 pixels apart) and writes the image and its descriptions.</summary>
internal sealed class Atlas
{
    /// <summary>
    /// Order matters: pieces are packed in the order they were added, without sorting by size.
    /// </summary>
    private readonly List<Piece> _pieces = new();

    public void Add(string name, int w, int h, Action<SKCanvas> draw) => _pieces.Add(new Piece(name, Art.Picture(w, h, draw)));

    /// <summary>
    /// Exposes the live list rather than a copy, so later Add calls show through it.
    /// </summary>
    public IReadOnlyList<Piece> Pieces => _pieces;

    /// <summary>
    /// Tries a sheet width, places the pieces row by row and starts over with double the width if
    /// the result is rejected. With no pieces it returns a blank 64 by 64 image.
    /// </summary>
    public (SKBitmap image, List<Placed> placed) Pack()
    {
        const int Pad = 2;
        var width = 64;
        while (true)
        {
            var placed = new List<Placed>();
            int x = Pad, y = Pad, shelf = 0;
            var fits = true;
            foreach (var p in _pieces)
            {
                // A piece wider than the sheet less both margins would overrun even at the start
                // of a row, so this width is abandoned at once.
                if (p.Bitmap.Width + (2 * Pad) > width)
                {
                    fits = false;
                    break;
                }
                // Starts a new row below the tallest piece of the current one. Two 30 by 30 pieces
                // at width 64: the first sits at x 2, the second would need 34 + 30 + 2 = 66, so
                // it goes to (2, 34).
                if (x + p.Bitmap.Width + Pad > width)
                {
                    x = Pad;
                    y += shelf + Pad;
                    shelf = 0;
                }
                placed.Add(new Placed(p.Name, x, y, p.Bitmap.Width, p.Bitmap.Height));
                x += p.Bitmap.Width + Pad;
                shelf = Math.Max(shelf, p.Bitmap.Height);
            }
            // The last row is not yet counted in y, so its height is added here. In the example
            // above, 34 + 30 + 2 = 66 doubles the height to 128.
            var height = 64;
            while (height < y + shelf + Pad)
            {
                height *= 2;
            }
            // Accepts a height of at most twice the width, so 64 by 128 passes. A partial list
            // left by the early break is discarded here and never reaches the drawing loop.
            if (!fits || height > width * 2)
            {
                width *= 2;
                continue;
            }
            var image = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var c = new SKCanvas(image))
            {
                c.Clear(SKColors.Transparent);
                // Both lists share the same index, since an accepted pass adds exactly one
                // placement per piece in order.
                for (var i = 0; i < _pieces.Count; i++)
                {
                    c.DrawBitmap(_pieces[i].Bitmap, placed[i].X, placed[i].Y);
                }
            }
            return (image, placed);
        }
    }

    /// <summary>Writes name.png and name.plist (frames by name, pixel rectangles from the top-left).</summary>
    public void WritePlist(string folder, string name)
    {
        var (image, placed) = Pack();
        Art.SavePng(image, Path.Combine(folder, name + ".png"));
        var sb = new StringBuilder();
        sb.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<plist version=\"1.0\">\n<dict>\n  <key>frames</key>\n  <dict>\n");
        foreach (var p in placed)
        {
            sb.Append("    <key>").Append(p.Name).Append("</key>\n    <dict>\n");
            // The rectangle covers the piece alone, without the padding around it.
            sb.Append("      <key>textureRect</key>\n      <string>{{").Append(p.X).Append(',').Append(p.Y).Append("},{").Append(p.W).Append(',').Append(p.H).Append("}}</string>\n");
            sb.Append("      <key>textureRotated</key>\n      <false/>\n    </dict>\n");
        }
        sb.Append("  </dict>\n  <key>metadata</key>\n  <dict>\n");
        sb.Append("    <key>realTextureFileName</key>\n    <string>").Append(name).Append(".png</string>\n");
        sb.Append("    <key>size</key>\n    <string>{").Append(image.Width).Append(',').Append(image.Height).Append("}</string>\n");
        sb.Append("  </dict>\n</dict>\n</plist>\n");
        File.WriteAllText(Path.Combine(folder, name + ".plist"), sb.ToString());
    }

    /// <summary>Writes name.png and xml/name_uv.xml (frames in texture coordinates, bottom-left origin).</summary>
    public void WriteUv(string folder, string name)
    {
        var (image, placed) = Pack();
        Art.SavePng(image, Path.Combine(folder, name + ".png"));
        Directory.CreateDirectory(Path.Combine(folder, "xml"));
        // Keeps the decimal point a dot whatever the machine's regional settings.
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<AtlasInfo>\n  <dataArray>\n");
        foreach (var p in placed)
        {
            // Floats are needed because integer division would cut the fractions below to zero.
            float W = image.Width, H = image.Height;
            sb.Append("    <UVInfo>\n");
            sb.Append("      <name>").Append(p.Name).Append("</name>\n");
            sb.Append("      <x>").Append((p.X / W).ToString("R", inv)).Append("</x>\n");
            // Flips the axis by measuring up from the sheet's bottom to the piece's lower edge: y
            // 34, height 30 on a 128 sheet gives 1 - 64/128 = 0.5.
            sb.Append("      <y>").Append((1f - ((p.Y + p.H) / H)).ToString("R", inv)).Append("</y>\n");
            sb.Append("      <w>").Append((p.W / W).ToString("R", inv)).Append("</w>\n");
            sb.Append("      <h>").Append((p.H / H).ToString("R", inv)).Append("</h>\n");
            sb.Append("      <pngW>").Append(p.W).Append("</pngW>\n");
            sb.Append("      <pngH>").Append(p.H).Append("</pngH>\n");
            sb.Append("    </UVInfo>\n");
        }
        sb.Append("  </dataArray>\n</AtlasInfo>\n");
        File.WriteAllText(Path.Combine(folder, "xml", name + "_uv.xml"), sb.ToString());
    }
}
