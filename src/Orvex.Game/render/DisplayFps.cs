using Orvex.Engine;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Render;

/// <summary>The display frame rate: 60 frames a second with the rule parameters' high-rate switch on, else 30.</summary>
public static class DisplayFps
{
    /// <summary>Flips the display frame rate between 60 and 30.</summary>
    public static void ChangeFps()
    {
        OLGameConfig.is_high_fps = !OLGameConfig.is_high_fps;
        InitFps();
    }

    /// <summary>Sets the engine's target frame rate from <see cref="OLGameConfig.is_high_fps"/>.</summary>
    public static void InitFps()
    {
        Application.targetFrameRate = OLGameConfig.is_high_fps ? 60 : 30;
    }
}
