using System.Numerics;

namespace Orvex.Engine;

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
