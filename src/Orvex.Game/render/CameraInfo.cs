using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Render;

/// <summary>
/// The display camera in fixed point: the point it looks at, the zoom it eases toward, and the view and render
/// regions derived from them once per displayed frame. The world's render pass moves it through the camera view the
/// battle holds (<see cref="BattleViews.Camera"/>); nothing here feeds a turn. Each battle has its own, installed on
/// first use.
/// </summary>
public static class CameraInfo
{
    public static readonly FixFloat smoothMinScale = 0.001f;
    public static readonly FixFloat smoothMaxScale = 0.5f;

    /// <summary>The current battle's camera, installed on it when it has none yet.</summary>
    public static CameraState Install()
    {
        var battle = Battle.Elements.Battle.Current;
        if (battle.CameraView is CameraState state)
        {
            return state;
        }
        state = new CameraState();
        battle.CameraView = state;
        return state;
    }

    private static CameraState State
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => Battle.Elements.Battle.Current.CameraView as CameraState ?? Install();
    }

    public static FixFloat targetScale { get => State.targetScale; set => State.targetScale = value; }
    public static FixFloat cx { get => State.cx; set => State.cx = value; }
    public static FixFloat cy { get => State.cy; set => State.cy = value; }
    public static FixFloat map_scale { get => State.map_scale; set => State.map_scale = value; }
    public static SRegion viewRegion => State.viewRegion;

    /// <summary>The region being rendered; null until the first update (then everything counts as on screen).</summary>
    public static SRegion? renderRegion { get => State.renderRegion; set => State.renderRegion = value; }

    public static void update(FixFloat x, FixFloat y, FixFloat scale) => State.Update(x, y, scale);

    public static bool IsInScreen(FixFloat x, FixFloat y) => viewRegion.IsInRegion(x, y);

    public static bool IsInRenderScreen(FixFloat x, FixFloat y) => IsInRenderRegion(renderRegion, x, y);

    /// <summary>
    /// Whether (x, y) is inside <paramref name="region"/>, the render region a loop over many objects reads once;
    /// a null region (no update yet) takes everything, as <see cref="IsInRenderScreen(FixFloat, FixFloat)"/> does.
    /// </summary>
    public static bool IsInRenderRegion(SRegion? region, FixFloat x, FixFloat y) => region is null || region.IsInRegion(x, y);

    public static bool IsInRenderScreen(FixFloat x, FixFloat y, FixFloat rx, FixFloat ry) => renderRegion is not { } r || r.IsInRegion(x, y, rx, ry);

    public static bool IsFullOutRenderScreen(FixFloat x, FixFloat y, FixFloat rx, FixFloat ry)
    {
        var r = renderRegion;
        if (r == null)
        {
            return false;
        }
        return x + rx < r.Left || x - rx > r.Right || y + ry < r.Bottom || y - ry > r.Top;
    }

    /// <summary>The next update jumps straight to its zoom, and everything counts as on screen until then.</summary>
    public static void Clear()
    {
        map_scale = FixFloat.Zero;
        renderRegion = null;
    }
}
