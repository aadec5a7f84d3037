using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The battle camera in fixed point: the point it looks at, the zoom it eases toward, and the view and render
/// regions derived from them once per displayed frame. Presentation only: nothing here feeds a turn.
/// </summary>
public static class CameraInfo
{
    public static readonly FixFloat smoothMinScale = 0.001f;
    public static readonly FixFloat smoothMaxScale = 0.5f;
    public static FixFloat targetScale { get => Battle.Current.Camera.targetScale; set => Battle.Current.Camera.targetScale = value; }
    public static FixFloat cx { get => Battle.Current.Camera.cx; set => Battle.Current.Camera.cx = value; }
    public static FixFloat cy { get => Battle.Current.Camera.cy; set => Battle.Current.Camera.cy = value; }
    public static FixFloat map_scale { get => Battle.Current.Camera.map_scale; set => Battle.Current.Camera.map_scale = value; }
    public static SRegion viewRegion => Battle.Current.Camera.viewRegion;

    /// <summary>The region being rendered; null until the first update (then everything counts as on screen).</summary>
    public static SRegion? renderRegion { get => Battle.Current.Camera.renderRegion; set => Battle.Current.Camera.renderRegion = value; }

    public static void update(FixFloat x, FixFloat y, FixFloat scale)
    {
        cx = x;
        cy = y;
        targetScale = scale;
        var d = FixFloat.Abs(targetScale - map_scale);
        if (d > smoothMaxScale || d < smoothMinScale)
        {
            map_scale = targetScale;
        }
        else if (map_scale > targetScale)
        {
            map_scale -= smoothMinScale;
        }
        else if (map_scale < targetScale)
        {
            map_scale += smoothMinScale;
        }
        var s = map_scale;
        viewRegion.Refresh(cx - (MapConfig.view_offset_w * s), cx + (MapConfig.view_offset_w * s), cy + (MapConfig.view_offset_h * s), cy - (MapConfig.view_offset_h * s));
        renderRegion ??= new SRegion();
        renderRegion.Refresh(cx - (MapConfig.render_offset_w * s), cx + (MapConfig.render_offset_w * s), cy + (MapConfig.render_offset_h * s), cy - (MapConfig.render_offset_h * s));
    }

    public static bool IsInScreen(FixFloat x, FixFloat y) => viewRegion.IsInRegion(x, y);

    public static bool IsInRenderScreen(FixFloat x, FixFloat y) => renderRegion == null || renderRegion.IsInRegion(x, y);

    public static bool IsInRenderScreen(FixFloat x, FixFloat y, FixFloat rx, FixFloat ry) => renderRegion == null || renderRegion.IsInRegion(x, y, rx, ry);

    public static bool IsFullOutRenderScreen(FixFloat x, FixFloat y, FixFloat rx, FixFloat ry)
    {
        var r = renderRegion;
        if (r == null)
        {
            return false;
        }
        return x + rx < r.Left || x - rx > r.Right || y + ry < r.Bottom || y - ry > r.Top;
    }

    /// <summary>The battle reset: the next update jumps straight to its zoom.</summary>
    public static void Clear()
    {
        map_scale = FixFloat.Zero;
        renderRegion = null;
    }
}

/// <summary>The battle camera of one battle (see <see cref="CameraInfo"/>).</summary>
public sealed class CameraState
{
    public FixFloat targetScale;
    public FixFloat cx;
    public FixFloat cy;
    public FixFloat map_scale;
    public readonly SRegion viewRegion = new();
    public SRegion? renderRegion;
}
