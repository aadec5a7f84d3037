/*
 * Checks that image loading judges a picture by its header before spending memory on pixels, and
 * that accepted pixels arrive as RGBA. Test files come from hex strings or from TinyPng, go
 * through ImageDecoder or Texture2D.LoadImage, and are then read back from the texture. The size
 * limit ImageDecoder.MaxSide is static state shared by the tests, so Dispose puts it back after
 * each one.
 */
namespace Orvex.Engine.Tests;

/// <summary>Images are bounded by the size their header declares, before any decoding.</summary>
public sealed class ImageDecoderTests : IDisposable
{
    private readonly EngineFixture _f = new(64, 64);

    public void Dispose()
    {
        // xUnit builds a new instance per test but statics live on, so a limit of 8 left behind
        // would make later tests refuse ordinary images.
        ImageDecoder.MaxSide = ImageDecoder.DefaultMaxSide;
        _f.Dispose();
    }

    /// <summary>A 16384 × 16384 one-bit grey PNG whose zlib stream of blank rows packs into about 32 KiB.</summary>
    private static byte[] PngBomb() => TinyPng.Encode(16384, 16384, 1, 0, raw =>
    {
        // One filter byte plus 16384 / 8 = 2048 bytes of one-bit pixels makes 2049 bytes a row,
        // about 32 MiB over all rows before compression.
        var row = new byte[1 + (16384 / 8)];
        for (var y = 0; y < 16384; y++)
        {
            raw.Write(row);
        }
    });

    /// <summary>
    /// The name doubles as the expected type: the test puts a dot before it and compares it with
    /// what TryReadHeader reports.
    /// </summary>
    public static TheoryData<string, byte[]> Bombs() => new()
    {
        { "png", PngBomb() },
        // Logical screen 65535 × 65535, a global colour table, then one 1 × 1 frame.
        { "gif", Convert.FromHexString("474946383961FFFFFFFF800000000000FFFFFF2C00000000010001000002024401003B") },
        // A baseline frame header of 65535 × 65535 after a quantisation table.
        { "jpg", Convert.FromHexString("FFD8FFDB004300" + string.Concat(Enumerable.Repeat("01", 64)) + "FFC0000B08FFFFFFFF01011100FFD9") },
    };

    [Theory]
    [MemberData(nameof(Bombs))]
    public void A_small_file_declaring_a_huge_picture_is_refused_from_its_header(string kind, byte[] bytes)
    {
        Assert.True(bytes.Length < 64 * 1024, kind);
        Assert.True(ImageDecoder.TryReadHeader(bytes, out var type, out var w, out var h));
        Assert.Equal("." + kind, type);
        Assert.True(w > ImageDecoder.MaxSide && h > ImageDecoder.MaxSide);

        var t = new Texture2D(3, 2);
        // The counter covers the current thread, so this bound holds for work LoadImage does on
        // the calling thread. The 64 KiB leave room for the log line but not for pixels.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(t.LoadImage(bytes));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 * 1024, "pixels were allocated for a refused image");
        // A refused load must leave the texture as it was; 3 × 2 matches no size found in the
        // files.
        Assert.Equal((3, 2), (t.width, t.height));
        Assert.Contains(_f.Logs, l => l.Line.Contains("refused (the limit is 4096 on a side)", StringComparison.Ordinal));
    }

    /// <summary>
    /// The limit is inclusive and applies to each side alone: with 8, a side of 8 loads and a side
    /// of 9 is refused.
    /// </summary>
    [Theory]
    [InlineData(8, 1, true)]
    [InlineData(1, 8, true)]
    [InlineData(9, 1, false)]
    [InlineData(1, 9, false)]
    public void The_limit_is_a_setting_on_either_side(int w, int h, bool decoded)
    {
        ImageDecoder.MaxSide = 8;
        var t = new Texture2D(1, 1);
        Assert.Equal(decoded, t.LoadImage(TinyPng.Make(w, h, new byte[w * h * 4])));
        Assert.Equal(decoded ? (w, h) : (1, 1), (t.width, t.height));
        Assert.Throws<ArgumentOutOfRangeException>(() => ImageDecoder.MaxSide = 0);
    }

    /// <summary>
    /// Each row is a filter byte of 0 followed by two pixels. In the grey case 90 spreads to red,
    /// green and blue with alpha 255, and 200 is the second pixel's red.
    /// </summary>
    [Theory]
    [InlineData((byte)0, new byte[] { 0, 90, 200 }, 90, 90, 90, 255, 200)]             // grey
    [InlineData((byte)4, new byte[] { 0, 90, 40, 200, 250 }, 90, 90, 90, 40, 200)]     // grey and alpha
    [InlineData((byte)2, new byte[] { 0, 10, 20, 30, 1, 2, 3 }, 10, 20, 30, 255, 1)]  // RGB
    [InlineData((byte)6, new byte[] { 0, 10, 20, 30, 40, 1, 2, 3, 4 }, 10, 20, 30, 40, 1)]
    public void Every_channel_layout_of_the_decoder_becomes_rgba(byte colour, byte[] row, int r, int g, int b, int a, int secondRed)
    {
        var t = new Texture2D(1, 1);
        Assert.True(t.LoadImage(TinyPng.Encode(2, 1, 8, colour, raw => raw.Write(row))));
        Assert.Equal((2, 1), (t.width, t.height));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), (Color32)t.GetPixel(0, 0));
        Assert.Equal(secondRed, ((Color32)t.GetPixel(1, 0)).r);
    }

    [Fact]
    public async Task Pixels_decoded_on_another_thread_become_each_texture_s_own()
    {
        var png = TinyPng.Make(2, 1, new byte[] { 255, 0, 0, 255, 0, 0, 255, 128 });
        var image = await Task.Run(() => ImageDecoder.Decode(png));
        Assert.NotNull(image);
        var a = new Texture2D(1, 1);
        var b = new Texture2D(1, 1);
        // The version has to grow on a load, so a reader that remembers the old number can tell
        // that the pixels changed.
        var version = a.Version;
        a.LoadImage(image!);
        b.LoadImage(image!);
        Assert.True(a.Version > version);
        // Painting one texture green must not show in the other, which proves that the two do not
        // share the decoded image's pixel buffer.
        a.SetPixel(0, 0, new Color(0f, 1f, 0f, 1f));
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)b.GetPixel(0, 0));
        Assert.Equal(new Color32(0, 0, 255, 128), (Color32)b.GetPixel(1, 0));
    }
}
