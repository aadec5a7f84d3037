using System.Numerics;

namespace Orvex.Engine;

/// <summary>Something drawn on a canvas inside its rect transform; optionally a pointer raycast target.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;

    public bool raycastTarget { get; set; } = true;

    public Material? material { get; set; }

    public RectTransform rectTransform => gameObject.rectTransform ?? (RectTransform)gameObject.AddComponent(typeof(RectTransform));

    public Canvas? canvas => GetComponentInParent<Canvas>();

    protected internal override void Awake()
    {
        if (gameObject.rectTransform is null)
        {
            gameObject.AddComponent(typeof(RectTransform));
        }
    }

    public virtual void SetAllDirty()
    {
    }

    public virtual void SetVerticesDirty()
    {
    }

    internal virtual bool IsRaycastHit(Vector2 screen) => rectTransform.ContainsScreenPoint(screen) && RectMask2D.Passes(transform, screen);

    /// <summary>Fills screen-space (y up) triangles; false when nothing is drawn.</summary>
    internal abstract bool Build(RenderBuffers b, out Texture2D? texture);

    /// <summary>Draws what triangles cannot carry (text); called after <see cref="Build"/>.</summary>
    internal virtual void DrawExtra(IRenderDevice device, int screenHeight)
    {
    }

    /// <summary>Colour after the material's tint.</summary>
    internal Color32 FinalColor => material is null ? color * Tint : color * Tint * material.color;

    /// <summary>The transition tint of a selectable, kept apart from <see cref="color"/> so that either can change.</summary>
    internal Color Tint = Color.white;

    internal bool BuildRectQuad(RenderBuffers b, Vector2 uvMin, Vector2 uvMax)
    {
        var rt = rectTransform;
        var r = rt.rect;
        if (r.width == 0f || r.height == 0f)
        {
            return false;
        }
        b.Quad(rt.localToWorldMatrix, r.min, r.max, uvMin, uvMax, FinalColor);
        return true;
    }
}
