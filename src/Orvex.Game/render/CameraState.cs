/*
 * Keeps one battle's camera centre, eased zoom and the two regions derived from them; each Update
 * moves the centre at once and the zoom gradually, then recomputes both regions.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Render;

/// <summary>The display camera of one battle (see <see cref="CameraInfo"/>).</summary>
public sealed class CameraState : IBattleCamera
{
    public FixFloat targetScale;
    public FixFloat cx;
    public FixFloat cy;
    public FixFloat map_scale;
    public readonly SRegion viewRegion = new();
    public SRegion? renderRegion;

    public SRegion? RenderRegion => renderRegion;

    /// <summary>Looks at (x, y), eases the zoom toward <paramref name="scale"/> and renews both regions.</summary>
    public void Update(FixFloat x, FixFloat y, FixFloat scale)
    {
        cx = x;
        cy = y;
        targetScale = scale;
        var d = FixFloat.Abs(targetScale - map_scale);
        // A gap above 0.5 or below 0.001 snaps to the target. Otherwise the zoom moves one 0.001
        // step per update, which can't overshoot: 1.0 to 1.2 takes about 200 updates.
        if (d > CameraInfo.smoothMaxScale || d < CameraInfo.smoothMinScale)
        {
            map_scale = targetScale;
        }
        else if (map_scale > targetScale)
        {
            map_scale -= CameraInfo.smoothMinScale;
        }
        else if (map_scale < targetScale)
        {
            map_scale += CameraInfo.smoothMinScale;
        }
        var s = map_scale;
        viewRegion.Refresh(cx - (MapConfig.view_offset_w * s), cx + (MapConfig.view_offset_w * s), cy + (MapConfig.view_offset_h * s), cy - (MapConfig.view_offset_h * s));
        // Only the first update, or the first after CameraInfo.Clear, makes a new region; later
        // ones refresh it in place.
        renderRegion ??= new SRegion();
        renderRegion.Refresh(cx - (MapConfig.render_offset_w * s), cx + (MapConfig.render_offset_w * s), cy + (MapConfig.render_offset_h * s), cy - (MapConfig.render_offset_h * s));
    }
}
