using System.Numerics;

namespace Orvex.Engine;

/// <summary>Clips the drawing and the pointer hits of everything under it to its own rectangle.</summary>
public sealed class RectMask2D : Component
{
    public RectTransform? rectTransform => gameObject.rectTransform;

    /// <summary>The screen rectangle (pixels, y up) of the mask: the box around its world corners.</summary>
    internal bool TryScreenRect(out Vector2 min, out Vector2 max)
    {
        min = max = default;
        var rt = rectTransform;
        if (rt is null)
        {
            return false;
        }
        rt.GetWorldCorners(out var a, out var b, out var c, out var d);
        min = Vector2.Min(Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Min(new Vector2(c.X, c.Y), new Vector2(d.X, d.Y)));
        max = Vector2.Max(Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Max(new Vector2(c.X, c.Y), new Vector2(d.X, d.Y)));
        return true;
    }

    /// <summary>The intersection of the masks above <paramref name="t"/> in device pixels (y down), or null when none.</summary>
    internal static Rect? ClipOf(Transform t, int screenHeight)
    {
        var any = false;
        var min = new Vector2(float.MinValue);
        var max = new Vector2(float.MaxValue);
        for (var p = t.parent; p is not null; p = p.parent)
        {
            var m = p.gameObject.GetComponent<RectMask2D>();
            if (m is null || !m.isActiveAndEnabled || !m.TryScreenRect(out var a, out var b))
            {
                continue;
            }
            any = true;
            min = Vector2.Max(min, a);
            max = Vector2.Min(max, b);
        }
        if (!any)
        {
            return null;
        }
        var w = MathF.Max(0f, max.X - min.X);
        var h = MathF.Max(0f, max.Y - min.Y);
        return new Rect(min.X, screenHeight - max.Y, w, h);
    }

    /// <summary>Whether a screen point (y up) lies inside every mask above <paramref name="t"/>.</summary>
    internal static bool Passes(Transform t, Vector2 screen)
    {
        for (var p = t.parent; p is not null; p = p.parent)
        {
            var m = p.gameObject.GetComponent<RectMask2D>();
            if (m is null || !m.isActiveAndEnabled || !m.TryScreenRect(out var a, out var b))
            {
                continue;
            }
            if (screen.X < a.X || screen.Y < a.Y || screen.X > b.X || screen.Y > b.Y)
            {
                return false;
            }
        }
        return true;
    }
}
