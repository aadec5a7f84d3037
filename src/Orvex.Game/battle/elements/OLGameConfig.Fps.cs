using Orvex.Engine;

namespace Orvex.Game.Battle.Elements;

// The display frame-rate switch of the rule parameters.
public static partial class OLGameConfig
{
    /// <summary>Flips the display frame rate between 60 and 30.</summary>
    public static void ChangeFps()
    {
        is_high_fps = !is_high_fps;
        InitFps();
    }

    /// <summary>Sets the engine's target frame rate from <see cref="is_high_fps"/>.</summary>
    public static void InitFps()
    {
        Application.targetFrameRate = is_high_fps ? 60 : 30;
    }
}
