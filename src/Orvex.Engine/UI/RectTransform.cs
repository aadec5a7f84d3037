using System.Numerics;

namespace Orvex.Engine;

/// <summary>
/// A transform placed in its parent's rectangle by anchors (fractions of the parent), a pivot
/// (fraction of its own rectangle), an anchored position (pivot relative to the anchor point) and a
/// size delta (its size minus the anchors' span). Positions are y-up, in canvas units.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchoredPosition { get; set; }

    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    private RectTransform? ParentRect => parent as RectTransform;

    private Vector2 ParentSize => ParentRect?.rect.size ?? Vector2.Zero;

    /// <summary>The rectangle in local space (relative to the pivot).</summary>
    public Rect rect
    {
        get
        {
            var size = (ParentSize * (anchorMax - anchorMin)) + sizeDelta;
            return new Rect(-pivot * size, size);
        }
    }

    /// <summary>The pivot's position in the parent's space.</summary>
    public override Vector3 localPosition
    {
        get
        {
            var pr = ParentRect;
            if (pr is null)
            {
                return LocalPositionRaw;
            }
            var r = pr.rect;
            var anchorRef = r.position + (r.size * Vector2.Lerp(anchorMin, anchorMax, pivot));
            return new Vector3(anchorRef + anchoredPosition, LocalPositionRaw.Z);
        }
        set
        {
            var pr = ParentRect;
            if (pr is null)
            {
                LocalPositionRaw = value;
                return;
            }
            var r = pr.rect;
            var anchorRef = r.position + (r.size * Vector2.Lerp(anchorMin, anchorMax, pivot));
            anchoredPosition = new Vector2(value.X, value.Y) - anchorRef;
            LocalPositionRaw = new Vector3(0, 0, value.Z);
        }
    }

    public Vector2 offsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var d = value - offsetMin;
            sizeDelta -= d;
            anchoredPosition += d * (Vector2.One - pivot);
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var d = value - offsetMax;
            sizeDelta += d;
            anchoredPosition += d * pivot;
        }
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    /// <summary>Sets the size along an axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var ps = ParentSize;
        var d = sizeDelta;
        if (axis == Axis.Horizontal)
        {
            d.X = size - (ps.X * (anchorMax.X - anchorMin.X));
        }
        else
        {
            d.Y = size - (ps.Y * (anchorMax.Y - anchorMin.Y));
        }
        sizeDelta = d;
    }

    /// <summary>Corners (bottom-left, top-left, top-right, bottom-right) in world space.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        GetWorldCorners(out var a, out var b, out var c, out var d);
        corners[0] = a;
        corners[1] = b;
        corners[2] = c;
        corners[3] = d;
    }

    internal void GetWorldCorners(out Vector3 bl, out Vector3 tl, out Vector3 tr, out Vector3 br)
    {
        var r = rect;
        var m = localToWorldMatrix;
        bl = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        tl = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        tr = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        br = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// <summary>Whether a screen point (pixels, y up) falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!Matrix4x4.Invert(localToWorldMatrix, out var inv))
        {
            return false;
        }
        var local = Vector3.Transform(new Vector3(screen, 0), inv);
        var r = rect;
        return local.X >= r.xMin && local.X <= r.xMax && local.Y >= r.yMin && local.Y <= r.yMax;
    }
}
