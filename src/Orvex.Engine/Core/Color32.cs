/*
 * Represents an RGBA colour as four bytes, with exact comparison and a channel-by-channel product;
 * the conversions to and from Color are defined on Color.
 */
namespace Orvex.Engine;

/// <summary>A colour with byte channels.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>
    /// Adding 127 rounds the quotient to the nearest value: 100 * 130 gives 13127 / 255 = 51, where
    /// plain division would give 50.
    /// </summary>
    public static Color32 Multiply(Color32 x, Color32 y) =>
        new((byte)((x.r * y.r + 127) / 255), (byte)((x.g * y.g + 127) / 255), (byte)((x.b * y.b + 127) / 255), (byte)((x.a * y.a + 127) / 255));

    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);

    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);

    public readonly bool Equals(Color32 other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);

    public override readonly int GetHashCode() => r | (g << 8) | (b << 16) | (a << 24);

    public override readonly string ToString() => $"RGBA({r}, {g}, {b}, {a})";
}
