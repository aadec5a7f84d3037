/*
 * Turns a list of battle objects into one mesh of textured quads, built anew on each refresh. A
 * refresh reserves _meshVec for the whole list, packs the objects inside the render region from
 * quad 0 on, then cuts the count to those written and applies it. Awake takes the mesh from a
 * MeshFilter and sets up the renderer; InitDetached supplies a mesh alone, and SetSortingOrder
 * then does nothing. Both refresh methods write the same buffers and mesh, so the later call
 * decides what is shown.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>Frame-animated objects: each steps its rule every frame, drawn or not, then is culled and drawn.</summary>
public sealed class SCFrameNode : Component
{
    public Mesh? mesh;
    public MeshVec _meshVec = new(50);
    public MultiMaterial multiMaterial = MultiMaterial.Create();
    private MeshRenderer? _renderer;

    protected override void Awake()
    {
        mesh = (GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>()).mesh;
        mesh.name = "Frame Mesh";
        _renderer = GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
        _renderer.material = multiMaterial.getMaterial();
    }

    public void InitDetached() => mesh = new Mesh { name = "Frame Mesh" };

    public void SetMaterial(Texture2D? texture) => multiMaterial.setTexture(texture);

    public void SetMaterial(IReadOnlyList<Texture2D?> textures) => multiMaterial.setTextures(textures);

    public void SetSortingOrder(LayerType layerType, int order)
    {
        if (_renderer is not null)
        {
            _renderer.sortingLayerName = LayerUtil.GetSortingLayerName(layerType);
            _renderer.sortingOrder = order;
        }
    }

    /// <summary>Objects with their own half sizes; rule chosen per object by the caller.</summary>
    public void RefreshRenderData<T>(IReadOnlyList<T>? objects, Func<T, FrameRule?> ruleOf, Func<T, int> slotOf) where T : ObjectInfo
    {
        if (mesh is null)
        {
            return;
        }
        mesh.Clear();
        if (objects is null || objects.Count == 0)
        {
            return;
        }
        var region = CameraInfo.renderRegion;
        _meshVec.setRenderCount(objects.Count, false);
        var n = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            // Must stay ahead of the region test: fetching the frame is what steps the rule, so an
            // object outside the view would otherwise stop animating. Without a rule or a frame
            // the whole texture is used.
            var uvs = ruleOf(o)?.GetCurrentFrame() ?? TexcoordsConfig.Default_UV;
            if (!CameraInfo.IsInRenderRegion(region, o.x, o.y))
            {
                continue;
            }
            // n counts drawn quads only, four vertices each: if objects 0 and 2 of three are in
            // view, they fill vertices 0-3 and 4-7, and the final count is 2.
            VertexUtil.refreshVertex(_meshVec.vertex, n * 4, o, slotOf(o));
            VertexUtil.refreshTexture(_meshVec.uv, n * 4, uvs);
            n++;
        }
        _meshVec.setRenderCount(n, true);
        _meshVec.ApplyTo(mesh, false);
    }

    /// <summary>One-shot effects: drawn at their current frame's pixel size.</summary>
    public void RefreshRenderAnimData(IReadOnlyList<AnimObject> objects)
    {
        if (objects.Count == 0)
        {
            mesh?.Clear();
            return;
        }
        var region = CameraInfo.renderRegion;
        _meshVec.setRenderCount(objects.Count, false);
        var n = 0;
        // Turns a full size in pixels into a half size in world units: a pngW of 64 gives the
        // width of 32 pixels.
        var k = 0.5f * SizeConfig.World_Per_Unit_f;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var frame = o.frameRule?.GetCurrentFrameInfo();
            // The frame has already been fetched here, so rules advance even when there is no
            // mesh. An effect without a frame is skipped, not drawn with default coordinates.
            if (frame is null || mesh is null || !CameraInfo.IsInRenderRegion(region, o.x, o.y))
            {
                continue;
            }
            var f = frame.Value;
            VertexUtil.refreshVertex(_meshVec.vertex, n * 4, o, f.pngW * k, f.pngH * k, o.material_index);
            VertexUtil.refreshTexture(_meshVec.uv, n * 4, f.uvs);
            n++;
        }
        if (mesh is null)
        {
            return;
        }
        mesh.Clear();
        _meshVec.setRenderCount(n, true);
        _meshVec.ApplyTo(mesh, false);
    }
}
