using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>
/// Screen metrics taken at start against the root canvas, and the cut-screen (tall, notched) test. A desktop window
/// can be resized: the metrics are taken again, the same way, whenever the window's size differs from the one they
/// were taken at, and <see cref="Version"/> counts those changes for the views that lay themselves out from them.
/// </summary>
public static class ScreenUtil
{
    public const float CutScreenHeight = 50.0f;

    private const string TAG = "ScreenUtil";

    /// <summary>Vertical scale of on-screen controls: screen height / 750, fixed on first use.</summary>
    public static float scaleFactorH = Screen.height / 750f;

    private static float width = Screen.width;
    private static float height = Screen.height;
    private static float m_UIWidth = Screen.width;
    private static float m_UIHeight = Screen.height;

    // The window size the metrics stand for, and the root canvas's scaling rule (none until the entry object gives its root).
    private static int _screenW = Screen.width;
    private static int _screenH = Screen.height;
    private static CanvasRule? _root;
    private static int _version;

    public delegate void AdaptiveScreen(float offset);

    public static float Width
    {
        get
        {
            Refresh();
            return width;
        }
    }

    public static float Height
    {
        get
        {
            Refresh();
            return height;
        }
    }

    public static float UIWidth
    {
        get
        {
            Refresh();
            return m_UIWidth;
        }
    }

    public static float UIHeight
    {
        get
        {
            Refresh();
            return m_UIHeight;
        }
    }

    /// <summary>How many times the window's size changed since the metrics were first taken; a view compares it with the value it laid itself out at.</summary>
    public static int Version
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    /// <summary>Takes the landscape screen size against the root canvas's size.</summary>
    public static void InitScreenSize(RectTransform? root)
    {
        if (root is null)
        {
            return;
        }
        _root = CanvasRule.Of(root);
        _screenW = Screen.width;
        _screenH = Screen.height;
        TakeScreenSize(root.sizeDelta.X, root.sizeDelta.Y);
    }

    private static void TakeScreenSize(float x, float y)
    {
        var s = MathF.Min(x, y);
        width = Math.Max(Screen.width, Screen.height);
        height = Math.Min(Screen.width, Screen.height);
        s /= height;
        if (s > 1f)
        {
            width = MathF.Ceiling(s * width);
            height = MathF.Ceiling(s * height);
        }
        Log.i(TAG, "rect w = " + F(x) + " h = " + F(y) + " s = " + F(s) + " width = " + F(width) + " height = " + F(height));
    }

    public static void InitUIScreenSize(RectTransform? root)
    {
        if (root is null)
        {
            return;
        }
        var r = root.rect;
        TakeUIScreenSize(r.width, r.height);
    }

    private static void TakeUIScreenSize(float w, float h)
    {
        m_UIWidth = w;
        m_UIHeight = h;
        Log.i(TAG, "ui rect w = " + F(m_UIWidth) + " h = " + F(m_UIHeight));
    }

    /// <summary>
    /// Takes the metrics again when the window's size is no longer the one they stand for: the vertical scale, and
    /// the screen and UI sizes against the root canvas as it lays itself out at the new size (the plain window size
    /// when no root was given).
    /// </summary>
    private static void Refresh()
    {
        if (Screen.width == _screenW && Screen.height == _screenH)
        {
            return;
        }
        _screenW = Screen.width;
        _screenH = Screen.height;
        _version++;
        scaleFactorH = _screenH / 750f;
        if (_root is { } rule)
        {
            var size = rule.RootSize(_screenW, _screenH);
            TakeScreenSize(size.X, size.Y);
            TakeUIScreenSize(size.X, size.Y);
        }
        else
        {
            width = m_UIWidth = _screenW;
            height = m_UIHeight = _screenH;
        }
    }

    public static bool CheckAdapterCutScreen() => CheckAdapterCutScreen(null);

    /// <summary>True on a screen at least twice as wide as high; the callback then gets <see cref="CutScreenHeight"/>.</summary>
    public static bool CheckAdapterCutScreen(AdaptiveScreen? callback)
    {
        Refresh();
        var rate = (float)Screen.width / Screen.height;
        Log.i("-------> start sw rate=" + F(rate));
        if (rate < 2.0f)
        {
            return false;
        }
        callback?.Invoke(CutScreenHeight);
        return true;
    }

    /// <summary>Takes the metrics again from the current screen (tests and window resizes before start).</summary>
    public static void ResetForScreen()
    {
        scaleFactorH = Screen.height / 750f;
        width = m_UIWidth = Screen.width;
        height = m_UIHeight = Screen.height;
        _screenW = Screen.width;
        _screenH = Screen.height;
        _root = null;
    }

    /// <summary>
    /// How the root canvas sizes itself for a window: the window divided by its scaler's factor (the scaler's rule
    /// is kept after its scene has gone; it reads nothing but its own settings).
    /// </summary>
    private sealed class CanvasRule(CanvasScaler? scaler)
    {
        public static CanvasRule Of(RectTransform root) => new(root.gameObject.GetComponent<CanvasScaler>());

        public System.Numerics.Vector2 RootSize(int w, int h)
        {
            var f = scaler?.ComputeScaleFactor(w, h) ?? 1f;
            return f > 0f ? new System.Numerics.Vector2(w / f, h / f) : new System.Numerics.Vector2(w, h);
        }
    }

    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
}
