using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The camera's render region as the simulation's display flags see it: the view side sets it, the simulation only
/// reads it to mark what is on screen (nothing a turn computes depends on it).
/// </summary>
public static class CameraInfo
{
    /// <summary>The region being rendered; null until a camera sets it (then everything counts as on screen).</summary>
    public static SRegion? renderRegion;

    public static bool IsInRenderScreen(FixFloat x, FixFloat y) => renderRegion == null || renderRegion.IsInRegion(x, y);
}
