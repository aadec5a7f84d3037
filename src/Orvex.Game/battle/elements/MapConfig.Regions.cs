using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

// The two regions of the map geometry and the state that follows the map size.
public static partial class MapConfig
{
    /// <summary>The whole map less one unit on each side.</summary>
    public static SRegion mapRegion => Battle.Current.Map.mapRegion;

    /// <summary>The middle half of the map, where players are born.</summary>
    public static SRegion bornRegion => Battle.Current.Map.bornRegion;

    static partial void ResetRegions()
    {
        mapRegion.ResetToMapRegion();
        bornRegion.ResetPlayerBornRegion();
    }

    static partial void UpdateSizeDependents()
    {
        MeshUtil.UpdateMapSize();
        UpdateStaticInfoSize();
    }

    /// <summary>Copies the new borders into the per-game static state; the battle statics supply the body.</summary>
    static partial void UpdateStaticInfoSize();
}
