namespace Orvex.ContentTool;

/// <summary>
/// Writes an animated GIF (89a, looping forever) from opaque RGB frames. One palette serves all frames: the 255
/// most used colours at 5 bits a channel; index 255 is transparent. After the first frame each frame stores only the
/// rectangle that changed, its unchanged pixels transparent over the frame before, which keeps a clip of flat
/// cartoon art small.
/// </summary>
internal static class Gif
{
    private const int Transparent = 255;

    /// <summary>Frames as 0xRRGGBB per pixel, top row first; <paramref name="delay"/> in hundredths of a second.</summary>
    public static void Save(string path, int width, int height, IReadOnlyList<int[]> frames, int delay)
    {
        var (palette, lookup) = Palette(frames);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        w.Write("GIF89a"u8);
        w.Write((short)width);
        w.Write((short)height);
        w.Write((byte)0xF7); // global table of 256 entries, 8-bit colour resolution
        w.Write((byte)0);
        w.Write((byte)0);
        for (var i = 0; i < 256; i++)
        {
            var c = i < palette.Count ? palette[i] : 0;
            w.Write((byte)(c >> 16));
            w.Write((byte)(c >> 8));
            w.Write((byte)c);
        }
        // Loop forever.
        w.Write([0x21, 0xFF, 0x0B]);
        w.Write("NETSCAPE2.0"u8);
        w.Write([0x03, 0x01, 0x00, 0x00, 0x00]);

        int[]? previous = null;
        foreach (var frame in frames)
        {
            var indexes = new byte[frame.Length];
            for (var i = 0; i < frame.Length; i++)
            {
                indexes[i] = lookup[Key(frame[i])];
            }
            int x0 = 0, y0 = 0, x1 = width - 1, y1 = height - 1;
            if (previous is not null)
            {
                (x0, y0, x1, y1) = Changed(previous, indexes, width, height);
            }
            var rw = x1 - x0 + 1;
            var rh = y1 - y0 + 1;
            var sub = new byte[rw * rh];
            for (var y = 0; y < rh; y++)
            {
                for (var x = 0; x < rw; x++)
                {
                    var i = ((y0 + y) * width) + x0 + x;
                    sub[(y * rw) + x] = previous is not null && previous[i] == indexes[i] ? (byte)Transparent : indexes[i];
                }
            }
            // Graphic control: keep the frame under the next one, index 255 transparent.
            w.Write([0x21, 0xF9, 0x04, 0x05]);
            w.Write((short)delay);
            w.Write((byte)Transparent);
            w.Write((byte)0);
            w.Write((byte)0x2C);
            w.Write((short)x0);
            w.Write((short)y0);
            w.Write((short)rw);
            w.Write((short)rh);
            w.Write((byte)0);
            Lzw(w, sub);
            previous = Array.ConvertAll(indexes, b => (int)b);
        }
        w.Write((byte)0x3B);
    }

    private static int Key(int rgb) => ((rgb >> 19) & 0x1F) << 10 | ((rgb >> 11) & 0x1F) << 5 | ((rgb >> 3) & 0x1F);

    /// <summary>The 255 most used 15-bit colours (each the mean of its pixels) and every 15-bit colour's nearest.</summary>
    private static (List<int> Palette, byte[] Lookup) Palette(IReadOnlyList<int[]> frames)
    {
        var count = new long[32768];
        var sums = new long[32768 * 3];
        foreach (var f in frames)
        {
            foreach (var rgb in f)
            {
                var k = Key(rgb);
                count[k]++;
                sums[k * 3] += (rgb >> 16) & 0xFF;
                sums[(k * 3) + 1] += (rgb >> 8) & 0xFF;
                sums[(k * 3) + 2] += rgb & 0xFF;
            }
        }
        var used = Enumerable.Range(0, 32768).Where(k => count[k] > 0).OrderByDescending(k => count[k]).ThenBy(k => k).Take(255).ToList();
        var palette = used.Select(k => (int)(((sums[k * 3] / count[k]) << 16) | ((sums[(k * 3) + 1] / count[k]) << 8) | (sums[(k * 3) + 2] / count[k]))).ToList();
        var lookup = new byte[32768];
        for (var k = 0; k < 32768; k++)
        {
            int r = ((k >> 10) << 3) + 4, g = (((k >> 5) & 0x1F) << 3) + 4, b = ((k & 0x1F) << 3) + 4;
            var best = 0;
            var bestD = int.MaxValue;
            for (var i = 0; i < palette.Count; i++)
            {
                var dr = r - ((palette[i] >> 16) & 0xFF);
                var dg = g - ((palette[i] >> 8) & 0xFF);
                var db = b - (palette[i] & 0xFF);
                var d = (dr * dr * 3) + (dg * dg * 4) + (db * db * 2);
                if (d < bestD)
                {
                    bestD = d;
                    best = i;
                }
            }
            lookup[k] = (byte)best;
        }
        return (palette, lookup);
    }

    /// <summary>The bounding box of the pixels whose index changed (one pixel when none did).</summary>
    private static (int, int, int, int) Changed(int[] previous, byte[] now, int width, int height)
    {
        int x0 = width, y0 = height, x1 = -1, y1 = -1;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (previous[(y * width) + x] != now[(y * width) + x])
                {
                    x0 = Math.Min(x0, x);
                    x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y);
                    y1 = Math.Max(y1, y);
                }
            }
        }
        return x1 < 0 ? (0, 0, 0, 0) : (x0, y0, x1, y1);
    }

    /// <summary>The image data: LZW codes of 8-bit indexes, packed LSB first into sub-blocks of up to 255 bytes.</summary>
    private static void Lzw(BinaryWriter w, byte[] data)
    {
        const int minCode = 8;
        const int clear = 1 << minCode;
        const int end = clear + 1;
        w.Write((byte)minCode);
        var output = new List<byte>();
        var bitBuffer = 0;
        var bitCount = 0;
        var codeSize = minCode + 1;
        void Emit(int code)
        {
            bitBuffer |= code << bitCount;
            bitCount += codeSize;
            while (bitCount >= 8)
            {
                output.Add((byte)bitBuffer);
                bitBuffer >>= 8;
                bitCount -= 8;
            }
        }

        var table = new Dictionary<int, int>();
        var next = end + 1;
        Emit(clear);
        var prefix = data.Length > 0 ? data[0] : 0;
        for (var i = 1; i < data.Length; i++)
        {
            var key = (prefix << 8) | data[i];
            if (table.TryGetValue(key, out var code))
            {
                prefix = code;
                continue;
            }
            Emit(prefix);
            table[key] = next++;
            // Widen once the newest code no longer fits; a full table starts over with a clear code.
            if (next > (1 << codeSize))
            {
                codeSize++;
            }
            if (next == 4096)
            {
                Emit(clear);
                table.Clear();
                next = end + 1;
                codeSize = minCode + 1;
            }
            prefix = data[i];
        }
        Emit(prefix);
        Emit(end);
        if (bitCount > 0)
        {
            output.Add((byte)bitBuffer);
        }
        for (var i = 0; i < output.Count; i += 255)
        {
            var n = Math.Min(255, output.Count - i);
            w.Write((byte)n);
            for (var j = 0; j < n; j++)
            {
                w.Write(output[i + j]);
            }
        }
        w.Write((byte)0);
    }
}
