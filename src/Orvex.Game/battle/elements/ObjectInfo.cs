using System.Numerics;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The base of most world items that are not snakes: a point with a collision size, a cached quad
/// and the data a render node needs to draw it.
/// </summary>
public class ObjectInfo : NodeVec
{
    /// <summary>The full-texture quad (the corner order of the renderer's quads).</summary>
    public static readonly Vector2[] Default_UV = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    public int vertex_index = -1;
    public Vector2[]? texture;
    public int material_index;
    public bool ignoreScreenFilter;
    public float alpha = 1f;

    public ObjectInfo()
    {
        Radian = OLGameConfig.default_sprite_dir;
        // Virtual on purpose: a derived item's own size rule runs from construction on.
        setBodySize(FixFloat.Half, FixFloat.Half);
    }
}

#pragma warning disable IDE1006 // the animation contract keeps the name the wreck records use
#pragma warning restore IDE1006
