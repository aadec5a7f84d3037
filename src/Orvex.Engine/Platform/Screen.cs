namespace Orvex.Engine;

/// <summary>The window's size in pixels and the part of it that is safe to draw controls in.</summary>
public static class Screen
{
    public static int width { get; private set; } = 1280;

    public static int height { get; private set; } = 720;

    /// <summary>The whole window on the desktop (no notch).</summary>
    public static Rect safeArea => new(0, 0, width, height);

    public static float dpi => 96f;

    /// <summary>Seconds of inactivity before the screen dims; kept for callers, the desktop never dims.</summary>
    public static int sleepTimeout { get; set; } = -1;

    internal static void Update(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    internal static void Reset()
    {
        width = 1280;
        height = 720;
        sleepTimeout = -1;
    }
}
