/*
 * Stores an axis-aligned box as centre and half-size only; size, min and max are worked out on
 * each read, so they cannot drift apart from the two fields.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>An axis-aligned box held as centre and extents.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size
    {
        readonly get => extents * 2f;
        // Resizing keeps the centre fixed: a size of 4 stores an extent of 2, reaching 2 units
        // either way.
        set => extents = value * 0.5f;
    }

    public readonly Vector3 min => center - extents;

    public readonly Vector3 max => center + extents;

    public readonly bool Equals(Bounds o) => center == o.center && extents == o.extents;

    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override readonly int GetHashCode() => HashCode.Combine(center, extents);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
}
