using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>
/// One mesh for a list of world objects, rebuilt every frame: culled by the render region on the object's
/// fixed-point position, drawn at its float render pose. Reads the objects, never writes their game state.
/// </summary>
public sealed class SCFoodNode : Component
{
    public Mesh? mesh;
    public MeshVec? _meshVec;
    private MeshRenderer? _renderer;
    public UvSource? uvSource;

    protected override void Awake()
    {
        mesh = (GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>()).mesh;
        mesh.name = gameObject.name + " Mesh";
        _renderer = GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
    }

    public void InitMesh(int sprite_count) => _meshVec = new MeshVec(sprite_count);

    /// <summary>For a node used without a scene object (the benchmark).</summary>
    public void InitDetached(int sprite_count)
    {
        mesh = new Mesh { name = "Food Mesh" };
        InitMesh(sprite_count);
    }

    public void SetMaterial(Material? material)
    {
        if (_renderer is not null)
        {
            _renderer.material = material;
        }
    }

    public void SetSortingOrder(LayerType layerType, int order)
    {
        if (_renderer is not null)
        {
            _renderer.sortingLayerName = LayerUtil.GetSortingLayerName(layerType);
            _renderer.sortingOrder = order;
        }
    }

    // The world's whole-texture quad lists its corners from the bottom-left; the meshes' corner order starts top-left.
    private Vector2[] Uv(ObjectInfo o) => o.texture is null || ReferenceEquals(o.texture, ObjectInfo.Default_UV)
        ? uvSource?.Invoke(o) ?? TexcoordsConfig.Default_UV
        : o.texture;

    /// <summary>Each object's quad from its render pose and half sizes.</summary>
    public void RefreshRenderData<T>(IReadOnlyList<T>? objects, bool useColor, Func<T, bool>? visible = null) where T : ObjectInfo
    {
        Refresh(objects, useColor, visible, cached: false);
    }

    /// <summary>Each object's cached quad (rebuilt by the object only when it is marked dirty).</summary>
    public void RefreshRenderDataNode<T>(IReadOnlyList<T>? objects, bool useColor, Func<T, bool>? visible = null) where T : ObjectInfo
    {
        Refresh(objects, useColor, visible, cached: true);
    }

    private void Refresh<T>(IReadOnlyList<T>? objects, bool useColor, Func<T, bool>? visible, bool cached) where T : ObjectInfo
    {
        if (mesh is null || _meshVec is null)
        {
            return;
        }
        mesh.Clear();
        if (objects is null || objects.Count == 0)
        {
            return;
        }
        var mv = _meshVec;
        var region = CameraInfo.renderRegion;
        mv.setRenderCount(objects.Count, false);
        var n = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (visible is not null && !visible(o))
            {
                continue;
            }
            if (!o.ignoreScreenFilter && !CameraInfo.IsInRenderRegion(region, o.x, o.y))
            {
                continue;
            }
            var at = n * 4;
            if (cached)
            {
                o.refreshVertex(mv.vertex, at, o, 0);
            }
            else
            {
                VertexUtil.refreshVertex(mv.vertex, at, o, 0f);
            }
            VertexUtil.refreshTexture(mv.uv, at, Uv(o));
            if (useColor)
            {
                VertexUtil.RefreshColor(mv.colors, at, o.alpha);
            }
            n++;
        }
        mv.setRenderCount(n, true);
        mv.ApplyTo(mesh, useColor);
    }
}
