using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;

namespace Orvex.Game.Battle.Elements;

/// <summary>The map geometry of one battle (see <see cref="MapConfig"/>), with the collision grid's cell geometry.</summary>
public sealed class MapState
{
    public FixFloat map_width = 75;
    public FixFloat map_height = 75;
    public FixFloat view_offset_w = FixFloat.Zero;
    public FixFloat view_offset_h = FixFloat.Zero;
    public FixFloat render_offset_w = FixFloat.Zero;
    public FixFloat render_offset_h = FixFloat.Zero;
    public FixFloat left_border = -37.5f;
    public FixFloat right_border = 37.5f;
    public FixFloat top_border = 37.5f;
    public FixFloat bottom_border = -37.5f;
    public FixFloat max_map_scale = 0.5f;
    public int max_radius_score = 5200;
    public readonly SRegion mapRegion = new();
    public readonly SRegion bornRegion = new();

    // The grid geometry (MeshUtil), derived from the map size.
    public FixFloat half_width;
    public FixFloat half_height;
    public FixFloat x_unit;
    public FixFloat y_unit;

    public MapState()
    {
        half_width = map_width * 0.5f;
        half_height = map_height * 0.5f;
        x_unit = map_width / MeshUtil.M;
        y_unit = map_height / MeshUtil.N;
    }
}
