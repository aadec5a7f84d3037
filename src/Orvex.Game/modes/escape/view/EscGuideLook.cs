using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The guides as they show on screen: the picture guide's row of pages in a page-snap pager (swipe, the previous and
/// next buttons or the arrow keys; page dots below; the close button in the corner) and the video guide's panel with
/// its clip. At most one guide is open at a time; <see cref="CloseOpen"/> closes it.
/// </summary>
public static class EscGuideLook
{
    public static readonly Color Backdrop = new(0.02f, 0.04f, 0.1f, 0.88f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f, 1f);
    public static readonly Color DotIdle = new(1f, 1f, 1f, 0.35f);

    private static Action? _closeOpen;
    private static Func<bool>? _isOpen;

    /// <summary>Whether a guide is open now.</summary>
    public static bool IsOpen => _isOpen?.Invoke() ?? false;

    /// <summary>Loads a guide page picture by its path (the match bundle's resources).</summary>
    public static Func<string, Texture2D?> LoadTexture { get; set; } = static path => Resources.Load<Texture2D>(path);

    /// <summary>Closes the open guide, if any; true when one was open.</summary>
    public static bool CloseOpen()
    {
        if (!IsOpen)
        {
            return false;
        }
        _closeOpen?.Invoke();
        return true;
    }

    /// <summary>Lays out a picture guide and drives it; it takes the place of any guide open before.</summary>
    public static GuidePager Attach(SCEscGuideUI guide)
    {
        CloseOpen();
        var pager = guide.gameObject.AddComponent<GuidePager>();
        pager.Build(guide);
        _closeOpen = guide.Close;
        // A scene change destroys the guide without closing it.
        _isOpen = () => !guide.IsClosed && guide.gameObject;
        return pager;
    }

    /// <summary>Lays out a video guide and drives it.</summary>
    public static GuideVideoDriver Attach(SCGuideVideo video)
    {
        CloseOpen();
        var driver = video.gameObject.AddComponent<GuideVideoDriver>();
        driver.Build(video);
        _closeOpen = video.Close;
        _isOpen = () => !video.IsClosed && video.gameObject;
        return driver;
    }

    internal static float Min(float a, float b) => a < b ? a : b;

    internal static float Abs(float a) => a < 0f ? -a : a;

    /// <summary>Stretches a widget over its parent.</summary>
    internal static RectTransform Stretch(GameObject go)
    {
        var rt = go.rectTransform!;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    internal static void Place(RectTransform rt, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
    }

    /// <summary>A rounded button with a centred label.</summary>
    internal static void ButtonLook(Button button, string label, Color color)
    {
        var image = button.GetComponent<Image>()!;
        image.sprite = UIFactory.RoundRect();
        image.color = color;
        button.targetGraphic = image;
        var text = button.GetComponentInChildren<Text>(true) ?? UIFactory.Text(button.transform, "Text", label, 26, Color.white);
        text.text = label;
        text.fontSize = 26;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
    }
}
