using System.Buffers.Binary;
using RL = Raylib_cs;

namespace Orvex.Engine;

/// <summary>Pixels of a decoded image, top row first, ready to become a texture's own pixels.</summary>
public sealed class DecodedImage
{
    private readonly Color32[] _pixels;
    private int _taken;

    internal DecodedImage(int width, int height, Color32[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels themselves for the first texture that takes them, a copy for any later one.</summary>
    internal Color32[] Take() => Interlocked.Exchange(ref _taken, 1) == 0 ? _pixels : (Color32[])_pixels.Clone();
}

/// <summary>
/// Decodes PNG, JPG and GIF (first frame) bytes into RGBA pixels. The size the header declares is read first and an
/// image larger than <see cref="MaxSide"/> on either side is refused before anything is decoded, so a small file
/// that declares a huge picture costs nothing. Thread-safe: a download can decode on its own thread.
/// </summary>
public static class ImageDecoder
{
    /// <summary>The default <see cref="MaxSide"/>: about three times the widest picture the game ships.</summary>
    public const int DefaultMaxSide = 4096;

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static int _maxSide = DefaultMaxSide;

    /// <summary>Widest and tallest image decoded, in pixels; a setting of the host.</summary>
    public static int MaxSide
    {
        get => Volatile.Read(ref _maxSide);
        set => Volatile.Write(ref _maxSide, value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "an image limit must be at least 1 pixel"));
    }

    /// <summary>The format's file extension and the size the header declares; false when the bytes start no PNG, JPG or GIF header.</summary>
    public static bool TryReadHeader(ReadOnlySpan<byte> data, out string type, out int width, out int height)
    {
        type = string.Empty;
        width = height = 0;
        long w, h;
        if (data.Length >= 24 && data[..8].SequenceEqual(PngSignature) && data.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            type = ".png";
            w = BinaryPrimitives.ReadUInt32BigEndian(data[16..]);
            h = BinaryPrimitives.ReadUInt32BigEndian(data[20..]);
        }
        else if (data.Length >= 10 && (data[..6].SequenceEqual("GIF87a"u8) || data[..6].SequenceEqual("GIF89a"u8)))
        {
            // The decoder sizes its canvas by the logical screen, whatever the frames say.
            type = ".gif";
            w = BinaryPrimitives.ReadUInt16LittleEndian(data[6..]);
            h = BinaryPrimitives.ReadUInt16LittleEndian(data[8..]);
        }
        else if (data.Length >= 4 && data[0] == 0xFF && data[1] == 0xD8 && JpegFrameSize(data, out w, out h))
        {
            type = ".jpg";
        }
        else
        {
            return false;
        }
        if (w is <= 0 or > int.MaxValue || h is <= 0 or > int.MaxValue)
        {
            return false;
        }
        width = (int)w;
        height = (int)h;
        return true;
    }

    // The size in the first frame header (SOFn), walking the marker segments before it as the decoder does.
    private static bool JpegFrameSize(ReadOnlySpan<byte> d, out long width, out long height)
    {
        width = height = 0;
        var i = 2;
        while (i + 1 < d.Length)
        {
            if (d[i] != 0xFF)
            {
                return false;
            }
            var marker = d[i + 1];
            if (marker == 0xFF)
            {
                i++;
                continue;
            }
            i += 2;
            if (marker is 0x01 or 0xD8 or (>= 0xD0 and <= 0xD7))
            {
                continue;
            }
            if (marker is 0xD9 or 0xDA || i + 2 > d.Length)
            {
                // The image ends, or its scan starts, before any frame header.
                return false;
            }
            var length = BinaryPrimitives.ReadUInt16BigEndian(d[i..]);
            if (length < 2)
            {
                return false;
            }
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (length < 7 || i + 7 > d.Length)
                {
                    return false;
                }
                height = BinaryPrimitives.ReadUInt16BigEndian(d[(i + 3)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(d[(i + 5)..]);
                return true;
            }
            i += length;
        }
        return false;
    }

    /// <summary>
    /// The image's pixels; null (logged) when the bytes are no readable PNG, JPG or GIF, or the image is larger than
    /// <see cref="MaxSide"/>. The pixels are converted straight from the decoder's buffer, which is freed at once:
    /// one copy of the image is kept.
    /// </summary>
    public static unsafe DecodedImage? Decode(byte[]? data)
    {
        if (data is null || !TryReadHeader(data, out var type, out var w, out var h))
        {
            PlatformLog.Write(LogLevel.Warning, "texture: not a PNG, JPG or GIF image");
            return null;
        }
        var max = MaxSide;
        if (w > max || h > max)
        {
            PlatformLog.Write(LogLevel.Warning, "texture: image of " + w + " × " + h + " pixels refused (the limit is " + max + " on a side)");
            return null;
        }
        NativeLog.Quiet();
        var img = RL.Raylib.LoadImageFromMemory(type, data);
        try
        {
            if (img.Data == null || img.Width <= 0 || img.Height <= 0 || img.Width > max || img.Height > max)
            {
                PlatformLog.Write(LogLevel.Warning, "texture: image could not be decoded");
                return null;
            }
            var count = img.Width * img.Height;
            var pixels = GC.AllocateUninitializedArray<Color32>(count);
            if (!Convert(ref img, pixels))
            {
                PlatformLog.Write(LogLevel.Warning, "texture: image could not be decoded");
                return null;
            }
            return new DecodedImage(img.Width, img.Height, pixels);
        }
        finally
        {
            if (img.Data != null)
            {
                RL.Raylib.UnloadImage(img);
            }
        }
    }

    // The decoder's 8-bit layouts are widened in place of a second native RGBA buffer; anything else goes through
    // the native conversion.
    private static unsafe bool Convert(ref RL.Image img, Color32[] into)
    {
        var n = into.Length;
        var src = (byte*)img.Data;
        switch (img.Format)
        {
            case RL.PixelFormat.UncompressedR8G8B8A8:
                new ReadOnlySpan<Color32>(src, n).CopyTo(into);
                return true;
            case RL.PixelFormat.UncompressedR8G8B8:
                for (var i = 0; i < n; i++, src += 3)
                {
                    into[i] = new Color32(src[0], src[1], src[2], 255);
                }
                return true;
            case RL.PixelFormat.UncompressedGrayscale:
                for (var i = 0; i < n; i++)
                {
                    var v = src[i];
                    into[i] = new Color32(v, v, v, 255);
                }
                return true;
            case RL.PixelFormat.UncompressedGrayAlpha:
                for (var i = 0; i < n; i++, src += 2)
                {
                    into[i] = new Color32(src[0], src[0], src[0], src[1]);
                }
                return true;
            default:
                fixed (RL.Image* p = &img)
                {
                    RL.Raylib.ImageFormat(p, RL.PixelFormat.UncompressedR8G8B8A8);
                }
                if (img.Data == null || img.Format != RL.PixelFormat.UncompressedR8G8B8A8)
                {
                    return false;
                }
                new ReadOnlySpan<Color32>(img.Data, n).CopyTo(into);
                return true;
        }
    }
}
