/*
 * Finds a frame by name in an ordered list of atlases and returns its texture region, worked out
 * on demand through AtlasEntity.findAtlasRegion. Region lookups answer a null argument or an
 * unknown frame with one shared empty region, so callers need no null check; GetAtlasEntity
 * returns null instead.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>Frame lookups across a skin's atlases.</summary>
public static class AtlasTextureManager
{
    private static readonly GLTextureRegion Empty = GLTextureRegion.CreateEmpty();

    public static GLTextureRegion GetEmptyRegion() => Empty;

    public static AtlasEntity? GetAtlasEntity(IReadOnlyList<AtlasEntity>? atlases, string? frameName)
    {
        if (atlases is null || frameName is null)
        {
            return null;
        }
        for (var i = 0; i < atlases.Count; i++)
        {
            // List order is priority: when two atlases hold the same frame name, the earlier one
            // is used.
            if (atlases[i].treeAtlas.ContainsKey(frameName))
            {
                return atlases[i];
            }
        }
        return null;
    }

    public static GLTextureRegion GetTextureRegion(IReadOnlyList<AtlasEntity>? atlases, string? frameName)
    {
        var atlas = GetAtlasEntity(atlases, frameName);
        return atlas is null ? Empty : GetTextureRegion(atlas, frameName);
    }

    public static GLTextureRegion GetTextureRegion(AtlasEntity? atlas, string? frameName)
    {
        if (atlas is null || frameName is null)
        {
            return Empty;
        }
        return atlas.findAtlasRegion(frameName)?.GetTextureRegion() ?? Empty;
    }
}
