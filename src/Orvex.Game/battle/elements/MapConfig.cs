using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The map geometry of the running battle, in world units with y growing upward and the map's centre at (0, 0):
/// its size and borders, the half extents of the displayed and rendered area at zoom 1 (from the screen shape),
/// the camera's zoom limits and the map and player-birth regions. The level reading sets the size once per
/// battle through <see cref="SetMapSize"/>. The values are the current battle's (a new battle starts at the
/// built-in 75 × 75); the screen size is the window's and stays process-wide.
/// </summary>
public static partial class MapConfig
{
    private const string TAG = "MapConfig";

    public static FixFloat map_width { get => Battle.Current.Map.map_width; set => Battle.Current.Map.map_width = value; }
    public static FixFloat map_height { get => Battle.Current.Map.map_height; set => Battle.Current.Map.map_height = value; }

    /// <summary>Half extents of the view region at zoom 1, for the display.</summary>
    public static FixFloat view_offset_w { get => Battle.Current.Map.view_offset_w; set => Battle.Current.Map.view_offset_w = value; }
    public static FixFloat view_offset_h { get => Battle.Current.Map.view_offset_h; set => Battle.Current.Map.view_offset_h = value; }

    /// <summary>Half extents of the render region at zoom 1 (a smaller margin than the view).</summary>
    public static FixFloat render_offset_w { get => Battle.Current.Map.render_offset_w; set => Battle.Current.Map.render_offset_w = value; }
    public static FixFloat render_offset_h { get => Battle.Current.Map.render_offset_h; set => Battle.Current.Map.render_offset_h = value; }

    public static FixFloat left_border { get => Battle.Current.Map.left_border; set => Battle.Current.Map.left_border = value; }
    public static FixFloat right_border { get => Battle.Current.Map.right_border; set => Battle.Current.Map.right_border = value; }
    public static FixFloat top_border { get => Battle.Current.Map.top_border; set => Battle.Current.Map.top_border = value; }
    public static FixFloat bottom_border { get => Battle.Current.Map.bottom_border; set => Battle.Current.Map.bottom_border = value; }

    /// <summary>The camera's smallest view factor; set from the level's common section.</summary>
    public static FixFloat max_map_scale { get => Battle.Current.Map.max_map_scale; set => Battle.Current.Map.max_map_scale = value; }

    /// <summary>The score at which the camera reaches <see cref="max_map_scale"/>.</summary>
    public static int max_radius_score { get => Battle.Current.Map.max_radius_score; set => Battle.Current.Map.max_radius_score = value; }

    /// <summary>
    /// The logical screen width and height (the larger and the smaller side) that shape the view extents.
    /// The display side keeps them current through <see cref="SetScreenSize"/>; until then a 1334 × 750 screen.
    /// </summary>
    // Process-wide, as the window is: every battle's view extents are made from it.
    public static float ScreenWidth { get; private set; } = 1334f;

    public static float ScreenHeight { get; private set; } = 750f;

    /// <summary>Sets the logical screen size read by the next <see cref="SetMapSize"/>; a non-positive side is ignored.</summary>
    public static void SetScreenSize(float width, float height)
    {
        if (!(width > 0f) || !(height > 0f))
        {
            Log.w(TAG, "ignored screen size " + width + " x " + height);
            return;
        }
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>
    /// Sets the map size and everything derived from it: borders, view and render extents, the map and
    /// player-birth regions, the collision grid and the per-game size state, in that order.
    /// </summary>
    public static void SetMapSize(FixFloat w, FixFloat h)
    {
        map_width = w;
        map_height = h;

        left_border = (-w) * 0.5f;
        right_border = w * 0.5f;
        top_border = h * 0.5f;
        bottom_border = (-h) * 0.5f;

        // The view extents follow the screen's aspect: t × width / height across, t up and down (t = 3.75).
        FixFloat t = 3.75f;
        FixFloat a = t * ScreenWidth / ScreenHeight;
        render_offset_w = a + t * 0.5f;
        render_offset_h = t + t * 0.5f;
        view_offset_w = a + t * 1.0f;
        view_offset_h = t + t * 1.0f;

        ResetRegions();

        Log.i(TAG, "------->MapConfig SetMapSize sw=" + ScreenWidth + " sh=" + ScreenHeight
            + " render_offset_w=" + render_offset_w + " view_offset_w=" + view_offset_w);

        UpdateSizeDependents();
    }

    /// <summary>Resets <c>mapRegion</c> and <c>bornRegion</c> to the new map (MapConfig.Regions.cs).</summary>
    static partial void ResetRegions();

    /// <summary>Resizes the collision grid, then the per-game size state (MapConfig.Regions.cs).</summary>
    static partial void UpdateSizeDependents();
}
