using System.Numerics;

namespace Orvex.Engine;

public enum RenderMode
{
    ScreenSpaceOverlay = 0,
    ScreenSpaceCamera = 1,
    WorldSpace = 2,
}

/// <summary>
/// The root of a UI: a screen overlay whose rectangle covers the window in canvas units
/// (window pixels divided by the scale factor). Canvases draw above the world, by sorting order.
/// </summary>
public sealed class Canvas : Component
{
    internal int Sequence;

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public int sortingOrder { get; set; }

    public bool overrideSorting { get; set; }

    public Camera? worldCamera { get; set; }

    /// <summary>Window pixels per canvas unit (set by a <see cref="CanvasScaler"/> when there is one).</summary>
    public float scaleFactor { get; set; } = 1f;

    public bool isRootCanvas => transform.parent is null || transform.parent.GetComponentInParent<Canvas>() is null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var other = t.gameObject.GetComponent<Canvas>();
                if (other is not null)
                {
                    c = other;
                }
            }
            return c;
        }
    }

    protected internal override void Awake()
    {
        if (gameObject.rectTransform is null)
        {
            gameObject.AddComponent(typeof(RectTransform));
        }
        // Laid out at once, so that components starting before the first draw see the real rectangle.
        UpdateLayout();
    }

    /// <summary>Fits the root rectangle to the window.</summary>
    internal void UpdateLayout()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.enabled)
        {
            scaleFactor = scaler.ComputeScaleFactor(Screen.width, Screen.height);
        }
        if (scaleFactor <= 0f)
        {
            scaleFactor = 1f;
        }
        if (transform is RectTransform rt && rt.parent is null)
        {
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.Zero;
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = new Vector2(Screen.width / scaleFactor, Screen.height / scaleFactor);
            rt.localPosition = new Vector3(Screen.width / 2f, Screen.height / 2f, 0f);
            rt.localScale = new Vector3(scaleFactor, scaleFactor, 1f);
            rt.localRotation = Quaternion.Identity;
        }
    }
}

/// <summary>Scales a canvas so that a design made for <see cref="referenceResolution"/> fits the window.</summary>
public sealed class CanvasScaler : Component
{
    public enum ScaleMode
    {
        ConstantPixelSize,
        ScaleWithScreenSize,
    }

    public enum ScreenMatchMode
    {
        MatchWidthOrHeight,
        Expand,
        Shrink,
    }

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    public Vector2 referenceResolution { get; set; } = new(1334f, 750f);

    /// <summary>0 matches the width, 1 the height, between them a blend (in log space).</summary>
    public float matchWidthOrHeight { get; set; } = 1f;

    public float scaleFactor { get; set; } = 1f;

    /// <summary>A scaler added after its canvas lays the canvas out again at once.</summary>
    protected internal override void Awake() => GetComponent<Canvas>()?.UpdateLayout();

    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
        {
            return scaleFactor;
        }
        var sx = screenWidth / referenceResolution.X;
        var sy = screenHeight / referenceResolution.Y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(matchWidthOrHeight, 0f, 1f))),
        };
    }
}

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

/// <summary>A sprite (or a plain colour) stretched over the rectangle.</summary>
public class Image : Graphic
{
    public Sprite? sprite { get; set; }

    /// <summary>A sprite shown in place of <see cref="sprite"/> while set; null shows the image's own sprite.</summary>
    public Sprite? overrideSprite { get; set; }

    /// <summary>How much of a filled image shows, 0 to 1 (clamped).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    private float _fillAmount = 1f;

    public enum Type
    {
        Simple,
        Filled,

        /// <summary>Nine-slice: the sprite's border keeps its size and the middle stretches.</summary>
        Sliced,
    }

    /// <summary>Whether a sliced image draws its middle part (false leaves a frame).</summary>
    public bool fillCenter { get; set; } = true;

    /// <summary>Canvas units per sprite border pixel are divided by this (2 halves the drawn border).</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial360,
    }

    public Type type { get; set; } = Type.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    public bool preserveAspect { get; set; }

    public Texture2D mainTexture => (overrideSprite ?? sprite)?.texture ?? Texture2D.whiteTexture;

    public void SetNativeSize()
    {
        var s = overrideSprite ?? sprite;
        if (s is not null)
        {
            rectTransform.sizeDelta = s.rect.size;
        }
    }

    internal override bool Build(RenderBuffers b, out Texture2D? texture)
    {
        var s = overrideSprite is { IsDestroyed: false } o ? o : sprite;
        var uvMin = Vector2.Zero;
        var uvMax = Vector2.One;
        texture = null;
        if (s is not null && !s.IsDestroyed)
        {
            texture = s.texture;
            var uv = s.UvRect;
            uvMin = uv.position;
            uvMax = uv.position + uv.size;
        }
        if (type == Type.Sliced && s is not null && !s.IsDestroyed && s.border != Vector4.Zero)
        {
            return BuildSliced(b, s);
        }
        if (type != Type.Filled || _fillAmount >= 1f)
        {
            return BuildRectQuad(b, uvMin, uvMax);
        }
        if (_fillAmount <= 0f)
        {
            return false;
        }
        return fillMethod == FillMethod.Radial360 ? BuildRadial(b, uvMin, uvMax) : BuildLinearFill(b, uvMin, uvMax);
    }

    private bool BuildLinearFill(RenderBuffers b, Vector2 uvMin, Vector2 uvMax)
    {
        var rt = rectTransform;
        var r = rt.rect;
        if (r.width == 0f || r.height == 0f)
        {
            return false;
        }
        var max = r.max;
        var uMax = uvMax;
        if (fillMethod == FillMethod.Horizontal)
        {
            max.X = r.xMin + (r.width * _fillAmount);
            uMax.X = uvMin.X + ((uvMax.X - uvMin.X) * _fillAmount);
        }
        else
        {
            max.Y = r.yMin + (r.height * _fillAmount);
            uMax.Y = uvMin.Y + ((uvMax.Y - uvMin.Y) * _fillAmount);
        }
        b.Quad(rt.localToWorldMatrix, r.min, max, uvMin, uMax, FinalColor);
        return true;
    }

    private readonly float[] _xs = new float[4];
    private readonly float[] _ys = new float[4];
    private readonly float[] _us = new float[4];
    private readonly float[] _vs = new float[4];

    /// <summary>
    /// A 4 by 4 grid of vertices, 9 quads: the corners keep the border's size, the edges stretch along
    /// one axis and the middle along both. Borders that do not fit the rectangle shrink in proportion.
    /// </summary>
    private bool BuildSliced(RenderBuffers b, Sprite s)
    {
        var rt = rectTransform;
        var r = rt.rect;
        if (r.width == 0f || r.height == 0f)
        {
            return false;
        }
        // Border: x left, y bottom, z right, w top, in sprite pixels.
        var border = Vector4.Max(s.border, Vector4.Zero);
        var scale = pixelsPerUnitMultiplier > 0f ? 1f / pixelsPerUnitMultiplier : 1f;
        var left = border.X * scale;
        var right = border.Z * scale;
        var bottom = border.Y * scale;
        var top = border.W * scale;
        var w = MathF.Abs(r.width);
        var h = MathF.Abs(r.height);
        if (left + right > w)
        {
            var k = w / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > h)
        {
            var k = h / (bottom + top);
            bottom *= k;
            top *= k;
        }
        _xs[0] = r.xMin;
        _xs[1] = r.xMin + left;
        _xs[2] = r.xMax - right;
        _xs[3] = r.xMax;
        _ys[0] = r.yMin;
        _ys[1] = r.yMin + bottom;
        _ys[2] = r.yMax - top;
        _ys[3] = r.yMax;
        var tw = (float)s.texture.width;
        var th = (float)s.texture.height;
        var sr = s.rect;
        var bx = MathF.Min(border.X, sr.width);
        var bz = MathF.Min(border.Z, sr.width - bx);
        var by = MathF.Min(border.Y, sr.height);
        var bw = MathF.Min(border.W, sr.height - by);
        _us[0] = sr.xMin / tw;
        _us[1] = (sr.xMin + bx) / tw;
        _us[2] = (sr.xMax - bz) / tw;
        _us[3] = sr.xMax / tw;
        _vs[0] = sr.yMin / th;
        _vs[1] = (sr.yMin + by) / th;
        _vs[2] = (sr.yMax - bw) / th;
        _vs[3] = sr.yMax / th;

        var quads = fillCenter ? 9 : 8;
        b.Begin(16, quads * 6);
        var m = rt.localToWorldMatrix;
        var c = FinalColor;
        for (var j = 0; j < 4; j++)
        {
            for (var i = 0; i < 4; i++)
            {
                var v = (j * 4) + i;
                var p = Vector3.Transform(new Vector3(_xs[i], _ys[j], 0f), m);
                b.Positions[v] = new Vector2(p.X, p.Y);
                b.Uvs[v] = new Vector2(_us[i], _vs[j]);
                b.Colors[v] = c;
            }
        }
        var n = 0;
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter)
                {
                    continue;
                }
                // Same winding as a simple quad: bottom-left, top-left, top-right / bottom-left, top-right, bottom-right.
                var bl = (j * 4) + i;
                var tl = bl + 4;
                b.Indices[n++] = bl;
                b.Indices[n++] = tl;
                b.Indices[n++] = tl + 1;
                b.Indices[n++] = bl;
                b.Indices[n++] = tl + 1;
                b.Indices[n++] = bl + 1;
            }
        }
        return true;
    }

    private readonly Vector2[] _rim = new Vector2[34];
    private readonly Vector2[] _rimUv = new Vector2[34];

    /// <summary>A pie from the top, clockwise.</summary>
    private bool BuildRadial(RenderBuffers b, Vector2 uvMin, Vector2 uvMax)
    {
        var rt = rectTransform;
        var r = rt.rect;
        if (r.width == 0f || r.height == 0f)
        {
            return false;
        }
        var c = r.center;
        var half = r.size / 2f;
        var steps = Math.Max(1, (int)MathF.Ceiling(32 * _fillAmount));
        var total = MathF.Tau * _fillAmount;
        for (var i = 0; i <= steps; i++)
        {
            var a = (MathF.PI / 2f) - (total * i / steps);
            var p = c + new Vector2(MathF.Cos(a) * half.X, MathF.Sin(a) * half.Y);
            _rim[i] = p;
            _rimUv[i] = Uv(p, r, uvMin, uvMax);
        }
        b.Fan(rt.localToWorldMatrix, c, _rim.AsSpan(0, steps + 1), Uv(c, r, uvMin, uvMax), _rimUv.AsSpan(0, steps + 1), FinalColor);
        return true;
    }

    private static Vector2 Uv(Vector2 p, Rect r, Vector2 uvMin, Vector2 uvMax) =>
        uvMin + ((p - r.min) / r.size * (uvMax - uvMin));
}

/// <summary>A texture drawn through a normalised UV rectangle.</summary>
public class RawImage : Graphic
{
    public Texture2D? texture { get; set; }

    public Rect uvRect { get; set; } = new(0, 0, 1, 1);

    public void SetNativeSize()
    {
        if (texture is not null)
        {
            rectTransform.sizeDelta = new Vector2(texture.width * uvRect.width, texture.height * uvRect.height);
        }
    }

    internal override bool Build(RenderBuffers b, out Texture2D? tex)
    {
        tex = texture;
        var uv = uvRect;
        return BuildRectQuad(b, uv.position, uv.position + uv.size);
    }
}

/// <summary>An invisible raycast target: catches pointer hits over its rectangle and draws nothing.</summary>
public class RaycastArea : Graphic
{
    internal override bool Build(RenderBuffers b, out Texture2D? texture)
    {
        texture = null;
        return false;
    }
}

public enum Transition
{
    None,
    ColorTint,
}

public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;
    public float colorMultiplier;
    public float fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}

/// <summary>Base of the controls the pointer interacts with: interactable flag and colour tint of a target graphic.</summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    private bool _pressed;
    private bool _hover;

    public Graphic? targetGraphic { get; set; }

    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    public bool IsInteractable() => _interactable && isActiveAndEnabled;

    private Graphic? _tinted;

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        _pressed = false;
        _hover = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left)
        {
            return;
        }
        _pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hover = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hover = false;
        ApplyTint();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
    }

    private void ApplyTint()
    {
        targetGraphic ??= AttachedObject?.GetComponent<Graphic>();
        if (!ReferenceEquals(_tinted, targetGraphic) && _tinted is not null)
        {
            // A graphic no longer targeted loses the tint.
            _tinted.Tint = Color.white;
        }
        _tinted = targetGraphic;
        if (targetGraphic is null || !targetGraphic)
        {
            return;
        }
        if (transition != Transition.ColorTint)
        {
            targetGraphic.Tint = Color.white;
            return;
        }
        // The tint multiplies the graphic's own colour at draw time, so the game may change that colour at any time.
        var cb = colors;
        var tint = !_interactable ? cb.disabledColor : _pressed ? cb.pressedColor : _hover ? cb.highlightedColor : cb.normalColor;
        targetGraphic.Tint = tint * cb.colorMultiplier;
    }
}

/// <summary>A clickable control: raises <see cref="onClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public sealed class ButtonClickedEvent : EngineEvent
    {
    }

    public ButtonClickedEvent onClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !IsInteractable())
        {
            return;
        }
        onClick.Invoke();
    }
}
