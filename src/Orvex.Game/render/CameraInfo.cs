using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Render;

/// <summary>The camera's render region as the simulation's display flags see it.</summary>
public static class CameraInfo
{
    /// <summary>The region being rendered; null until a camera sets it (then everything counts as on screen).</summary>
    public static SRegion? renderRegion;

    public static bool IsInRenderScreen(FixFloat x, FixFloat y) => renderRegion == null || renderRegion.IsInRegion(x, y);
}
