using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Host;

/// <summary>
/// The display resolution and render quality level the game sets once at start. The desktop keeps the window the
/// command line asked for; the values are recorded for the window back end and for diagnostics.
/// </summary>
public static class PlatformDisplay
{
    public static int Width { get; private set; }

    public static int Height { get; private set; }

    public static bool FullScreen { get; private set; }

    public static int QualityLevel { get; set; }

    /// <summary>Raised after a resolution was set.</summary>
    public static event Action<int, int, bool>? ResolutionSet;

    public static void SetResolution(int width, int height, bool fullScreen)
    {
        Width = width;
        Height = height;
        FullScreen = fullScreen;
        ResolutionSet?.Invoke(width, height, fullScreen);
    }

    internal static void ResetForTests()
    {
        Width = Height = QualityLevel = 0;
        FullScreen = false;
        ResolutionSet = null;
    }
}
