/*
 * Holds a rectangle as a corner and a size, stored exactly as given, so a size may be negative.
 * The edge properties sort the two ends of each axis, and the hit tests rely on them instead of
 * the raw fields. Equality and hashing use the raw fields.
 */
using System.Numerics;

namespace Orvex.Engine;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public static Rect zero => default;

    public Vector2 position
    {
        readonly get => new(x, y);
        set
        {
            x = value.X;
            y = value.Y;
        }
    }

    public Vector2 size
    {
        readonly get => new(width, height);
        set
        {
            width = value.X;
            height = value.Y;
        }
    }

    public readonly Vector2 min => new(xMin, yMin);
    public readonly Vector2 max => new(xMax, yMax);
    public readonly Vector2 center => new(x + (width / 2f), y + (height / 2f));
    /// <summary>
    /// A negative width extends left of x: x 10 and width -4 give xMin 6 and xMax 10.
    /// </summary>
    public readonly float xMin => Math.Min(x, x + width);
    public readonly float xMax => Math.Max(x, x + width);
    public readonly float yMin => Math.Min(y, y + height);
    public readonly float yMax => Math.Max(y, y + height);

    /// <summary>
    /// Minimum edges are inside and maximum edges outside, so rectangles sharing an edge don't both
    /// claim a point, and one of zero width or height contains none.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.X >= xMin && p.X < xMax && p.Y >= yMin && p.Y < yMax;

    /// <summary>
    /// Strict comparisons: rectangles that only touch at an edge do not overlap.
    /// </summary>
    public readonly bool Overlaps(Rect o) => o.xMax > xMin && o.xMin < xMax && o.yMax > yMin && o.yMin < yMax;

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <summary>
    /// Exact comparison without tolerance; the same area stored with a negative size is unequal.
    /// </summary>
    public readonly bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;

    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString() => $"(x:{x:F2}, y:{y:F2}, width:{width:F2}, height:{height:F2})";
}
