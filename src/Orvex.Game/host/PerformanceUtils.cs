using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>Sets the render size for the device: three quarters of the screen on a low-performance device.</summary>
public static class PerformanceUtils
{
    public const string TAG = "PerformanceUtils";

    /// <summary>The screen size the resolution is derived from.</summary>
    public static Func<(int Width, int Height)> ScreenSize = () => (Screen.width, Screen.height);

    public static void CheckLowPerformance()
    {
        var (w, h) = ScreenSize();
        float fw = w;
        float fh = h;
        if (Content.ManifestInfo.IsLowPerformance)
        {
            fw *= 0.75f;
            fh *= 0.75f;
        }
        var width = (int)fw;
        var height = (int)fh;
        Log.i(TAG, "width = " + width + " height = " + height);
        PlatformDisplay.SetResolution(width, height, true);
        PlatformDisplay.QualityLevel = 3;
        Log.i(TAG, "quality level = " + PlatformDisplay.QualityLevel);
    }
}
