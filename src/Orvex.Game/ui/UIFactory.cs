using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>
/// Builds the widget objects the templates are made of (canvases, images, texts, buttons), and the few
/// drawn pictures they use (discs and rings), made once and shared.
/// </summary>
public static class UIFactory
{
    private static readonly Dictionary<string, Sprite> Shapes = new(StringComparer.Ordinal);
    private static Texture2D? _owner;

    /// <summary>A root canvas scaled from the 1334 × 750 design, matching the height.</summary>
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1334, 750);
        scaler.matchWidthOrHeight = 1f;
        return go;
    }

    /// <summary>A child rectangle anchored at <paramref name="anchor"/> (pivot at its centre).</summary>
    public static GameObject Rect(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        var rt = go.rectTransform!;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return go;
    }

    /// <summary>A child filling its parent (minus an inset on every side).</summary>
    public static GameObject Stretch(Transform parent, string name, float inset = 0f)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        var rt = go.rectTransform!;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = new Vector2(-2 * inset, -2 * inset);
        rt.anchoredPosition = Vector2.Zero;
        return go;
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color, Sprite? sprite = null)
    {
        var img = Rect(parent, name, anchor, pos, size).AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        return img;
    }

    public static Text Text(Transform parent, string name, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = Stretch(parent, name);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = alignment;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>An image with an engine button and a centred label.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 pos, Vector2 size, Color color, out Text text)
    {
        var img = Image(parent, name, anchor, pos, size, color);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        text = Text(img.transform, "Text", label, (int)(size.Y * 0.45f), Color.white);
        return b;
    }

    /// <summary>A white filled circle.</summary>
    public static Sprite Disc() => Shape("disc", 128, static (x, y, n) => Coverage(Dist(x, y, n), n / 2f - 1f));

    /// <summary>A white ring with a translucent inside.</summary>
    public static Sprite Ring() => Shape("ring", 128, static (x, y, n) =>
    {
        var d = Dist(x, y, n);
        var outer = Coverage(d, n / 2f - 1f);
        var inner = Coverage(d, n / 2f - 7f);
        return MathF.Max(outer - inner, inner * 0.25f);
    });

    /// <summary>A thin white ring with nothing inside, for highlights around a button.</summary>
    public static Sprite Halo() => Shape("halo", 128, static (x, y, n) =>
    {
        var d = Dist(x, y, n);
        return Coverage(d, n / 2f - 1f) - Coverage(d, n / 2f - 7f);
    });

    /// <summary>A white rectangle with rounded corners.</summary>
    public static Sprite RoundRect() => Shape("roundrect", 64, RoundRectAlpha);

    /// <summary>The rounded rectangle as a nine-slice sprite: its 16-pixel corners keep their size on any panel.</summary>
    public static Sprite Panel()
    {
        var s = Shape("panel", 64, RoundRectAlpha);
        s.border = new Vector4(16f, 16f, 16f, 16f);
        return s;
    }

    private static float RoundRectAlpha(int x, int y, int n)
    {
        const float r = 14f;
        var cx = Math.Clamp(x + 0.5f, r, n - r);
        var cy = Math.Clamp(y + 0.5f, r, n - r);
        var d = MathF.Sqrt(((x + 0.5f - cx) * (x + 0.5f - cx)) + ((y + 0.5f - cy) * (y + 0.5f - cy)));
        return Math.Clamp(r - d + 0.5f, 0f, 1f);
    }

    private static float Dist(int x, int y, int n)
    {
        var c = n / 2f;
        var dx = x + 0.5f - c;
        var dy = y + 0.5f - c;
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    private static float Coverage(float d, float radius) => Math.Clamp(radius - d + 0.5f, 0f, 1f);

    private static Sprite Shape(string key, int n, Func<int, int, int, float> alpha)
    {
        // Shapes belong to the engine loop that made them; a new loop (a test) makes them again.
        if (_owner is null || !_owner || !ReferenceEquals(_ownerLoop, EngineLoop.Current))
        {
            Shapes.Clear();
            _owner = new Texture2D(1, 1);
            _ownerLoop = EngineLoop.Current;
        }
        if (Shapes.TryGetValue(key, out var found) && found)
        {
            return found;
        }
        var tex = new Texture2D(n, n) { name = key };
        var px = new Color32[n * n];
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                px[(y * n) + x] = new Color32(255, 255, 255, (byte)(alpha(x, y, n) * 255f));
            }
        }
        tex.SetPixels32(px);
        tex.Apply();
        var s = Sprite.Create(tex, new Rect(0, 0, n, n), new Vector2(0.5f, 0.5f));
        Shapes[key] = s;
        return s;
    }

    private static EngineLoop? _ownerLoop;
}
