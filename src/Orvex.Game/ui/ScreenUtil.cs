using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>Screen metrics taken once at start, and the cut-screen (tall, notched) test.</summary>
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

    public delegate void AdaptiveScreen(float offset);

    public static float Width => width;

    public static float Height => height;

    public static float UIWidth => m_UIWidth;

    public static float UIHeight => m_UIHeight;

    /// <summary>Takes the landscape screen size against the root canvas's size.</summary>
    public static void InitScreenSize(RectTransform? root)
    {
        if (root is null)
        {
            return;
        }
        var x = root.sizeDelta.X;
        var y = root.sizeDelta.Y;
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
        m_UIWidth = r.width;
        m_UIHeight = r.height;
        Log.i(TAG, "ui rect w = " + F(m_UIWidth) + " h = " + F(m_UIHeight));
    }

    public static bool CheckAdapterCutScreen() => CheckAdapterCutScreen(null);

    /// <summary>True on a screen at least twice as wide as high; the callback then gets <see cref="CutScreenHeight"/>.</summary>
    public static bool CheckAdapterCutScreen(AdaptiveScreen? callback)
    {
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
    }

    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
}
