using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The pictures of the small map's smog and air-drop displays. The displays place their danger and safe pictures
/// and markers; this look draws them: the smog as a haze outside the current rectangle with a glowing edge, the next
/// safe rectangle as a white frame, the count-down panel under the map, and each marker's picture and number.
/// Made once the HUD is laid out; refreshed every displayed frame after the HUD's update.
/// </summary>
public sealed class EscSmallMapLook
{
    public const string DangerEdgeName = "smogEdge";
    public const string SafeEdgeName = "safeEdge";
    public const string ShadeName = "smogShade";

    public static readonly Color SmogShade = new(0.55f, 0.12f, 0.42f, 0.55f);
    public static readonly Color SmogEdge = new(1f, 0.36f, 0.62f, 1f);
    public static readonly Color SafeEdge = new(1f, 1f, 1f, 0.95f);

    private const float DangerLine = 2f;
    private const float SafeLine = 1.5f;
    private const float MarkerSize = 26f;

    private readonly SCEscapeGameUI _hud;
    private readonly float _w;
    private readonly float _h;
    private readonly Image[] _shade = new Image[4];
    private readonly Image[] _dangerEdge = new Image[4];
    private readonly Image[] _safeEdge = new Image[4];
    private readonly List<SCLBoxPoint> _markers = new();
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<SCLBoxPoint, string> _styled = new(ReferenceEqualityComparer.Instance);

    public EscSmallMapLook(SCEscapeGameUI hud)
    {
        _hud = hud;
        var map = hud.smallMapCanvas;
        var size = map.rect.size;
        _w = size.X;
        _h = size.Y;
        if (hud._smogPositionLogic is not { } logic)
        {
            return;
        }
        // The displays' own pictures only carry the rectangles: the strips drawn here show them.
        Hide(logic.dangerImage);
        Hide(logic.safeImage);
        for (var i = 0; i < 4; i++)
        {
            _shade[i] = Strip(map, ShadeName, SmogShade);
            // The haze lies right over the map's background, under the markers and snakes.
            _shade[i].transform.SetSiblingIndex(i);
        }
        for (var i = 0; i < 4; i++)
        {
            _dangerEdge[i] = Strip(map, DangerEdgeName, SmogEdge);
            _safeEdge[i] = Strip(map, SafeEdgeName, SafeEdge);
        }
        var alert = logic.alertBg.rectTransform!;
        alert.anchorMin = alert.anchorMax = new Vector2(1f, 1f);
        alert.pivot = new Vector2(0.5f, 1f);
        alert.sizeDelta = new Vector2(_w, 36f);
        alert.anchoredPosition = map.anchoredPosition + new Vector2(0f, (-_h * 0.5f) - 8f);
        var panel = logic.alertBg.GetComponent<Image>() ?? logic.alertBg.AddComponent<Image>();
        panel.sprite = UIFactory.RoundRect();
        panel.color = new Color(0.42f, 0.05f, 0.16f, 0.85f);
        panel.raycastTarget = false;
        var text = logic.alertText;
        var rt = text.rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        text.fontSize = 20;
        text.color = new Color(1f, 0.86f, 0.35f, 1f);
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        Refresh();
    }

    /// <summary>Loads a small-map picture by path (the escape bundle's resources); tests may replace it.</summary>
    public static Func<string, Sprite?> LoadSprite { get; set; } = static path => AssetUtilCommon.LoadRes<Sprite>(path);

    /// <summary>The current smog rectangle on the map, in map pixels from its centre: left, right, top, bottom.</summary>
    public (float left, float right, float top, float bottom) DangerRect { get; private set; }

    /// <summary>Whether the next safe rectangle is drawn (after the first warning).</summary>
    public bool SafeShown { get; private set; }

    public void Refresh()
    {
        if (_hud._smogPositionLogic is { } logic)
        {
            DrawSmog(logic);
        }
        if (_hud.AirDropMap is { } drops)
        {
            drops.CopyMarkers(_markers);
            for (var i = 0; i < _markers.Count; i++)
            {
                Style(_markers[i]);
                _markers[i].Animate();
            }
        }
    }

    private void DrawSmog(SMSmogPositionLogic logic)
    {
        var d = logic.dangerImage;
        var c = d.localPosition;
        var s = d.localScale;
        var hw = _w * s.X * 0.5f;
        var hh = _h * s.Y * 0.5f;
        var l = Clamp(c.X - hw, -_w * 0.5f, _w * 0.5f);
        var r = Clamp(c.X + hw, -_w * 0.5f, _w * 0.5f);
        var t = Clamp(c.Y + hh, -_h * 0.5f, _h * 0.5f);
        var b = Clamp(c.Y - hh, -_h * 0.5f, _h * 0.5f);
        DangerRect = (l, r, t, b);
        var ml = -_w * 0.5f;
        var mr = _w * 0.5f;
        var mt = _h * 0.5f;
        var mb = -_h * 0.5f;
        Place(_shade[0], ml, l, mt, mb);
        Place(_shade[1], r, mr, mt, mb);
        Place(_shade[2], l, r, mt, t);
        Place(_shade[3], l, r, b, mb);
        Frame(_dangerEdge, l, r, t, b, DangerLine, true);

        var (sl, sr, st, sb) = logic.SafeRect;
        SafeShown = sr - sl > 0f && st - sb > 0f;
        Frame(_safeEdge, sl - (_w * 0.5f), sr - (_w * 0.5f), st - (_h * 0.5f), sb - (_h * 0.5f), SafeLine, SafeShown);
    }

    private void Style(SCLBoxPoint m)
    {
        if (_styled.TryGetValue(m, out var path) && path == m.BgPath)
        {
            return;
        }
        _styled[m] = m.BgPath;
        var root = m.gameObject.rectTransform!;
        root.sizeDelta = new Vector2(MarkerSize, MarkerSize);
        var bg = m.bg;
        bg.transform.SetAsFirstSibling();
        bg.rectTransform.sizeDelta = new Vector2(MarkerSize, MarkerSize);
        bg.raycastTarget = false;
        if (!_sprites.TryGetValue(m.BgPath, out var sprite))
        {
            sprite = m.BgPath.Length > 0 ? LoadSprite(m.BgPath) : null;
            _sprites[m.BgPath] = sprite;
        }
        bg.sprite = sprite;
        var timer = m.timer;
        timer.rectTransform.sizeDelta = new Vector2(MarkerSize, MarkerSize);
        timer.fontSize = 14;
        timer.color = Color.white;
        timer.alignment = TextAnchor.MiddleCenter;
        timer.raycastTarget = false;
    }

    private static void Hide(RectTransform picture)
    {
        var image = picture.GetComponent<Image>();
        if (image is not null)
        {
            image.color = new Color(1f, 1f, 1f, 0f);
            image.raycastTarget = false;
        }
    }

    private static Image Strip(RectTransform map, string name, Color color)
    {
        var image = EscViewKit.NewImage(name, map);
        image.color = color;
        image.raycastTarget = false;
        image.rectTransform.sizeDelta = Vector2.Zero;
        return image;
    }

    /// <summary>Four strips along the rectangle's sides, each line wide, inside it.</summary>
    private static void Frame(Image[] strips, float l, float r, float t, float b, float line, bool shown)
    {
        shown &= r - l > 0f && t - b > 0f;
        for (var i = 0; i < 4; i++)
        {
            EscViewKit.SetActiveOrNot(strips[i].gameObject, shown);
        }
        if (!shown)
        {
            return;
        }
        Place(strips[0], l, l + line, t, b);
        Place(strips[1], r - line, r, t, b);
        Place(strips[2], l, r, t, t - line);
        Place(strips[3], l, r, b + line, b);
    }

    private static void Place(Image image, float l, float r, float t, float b)
    {
        var rt = image.rectTransform;
        var w = r - l;
        var h = t - b;
        if (w <= 0f || h <= 0f)
        {
            rt.sizeDelta = Vector2.Zero;
            return;
        }
        rt.sizeDelta = new Vector2(w, h);
        rt.localPosition = new Vector3((l + r) * 0.5f, (t + b) * 0.5f, 0f);
    }

    private static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
}
