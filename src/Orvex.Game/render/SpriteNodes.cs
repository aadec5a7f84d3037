/*
 * Turns lists of world objects into one mesh per node, with separate nodes for plain sprites,
 * animated frames and wrecks. Each node gets its mesh and renderer in Awake, or a bare mesh
 * without a renderer from InitDetached. A refresh sizes the node's MeshVec for the whole list,
 * packs four vertices for each object that passes the culling, then sets the count to the quads
 * written and applies the buffers to the cleared mesh. MeshVec is kept between frames, so its
 * contents mean nothing beyond the current count.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>How a node finds the coordinates of an object the world gives none (food and floater sprites by index).</summary>
public delegate Vector2[] UvSource(ObjectInfo item);

/// <summary>
/// One mesh for a list of world objects, rebuilt every frame: culled by the render region on the object's
/// fixed-point position, drawn at its float render pose. Reads the objects, never writes their game state.
/// </summary>
public sealed class SCFoodNode : Component
{
    public Mesh? mesh;
    /// <summary>
    /// Stays null until InitMesh or InitDetached; Awake does not make it, and refreshes return
    /// early without it.
    /// </summary>
    public MeshVec? _meshVec;
    private MeshRenderer? _renderer;
    public UvSource? uvSource;

    protected override void Awake()
    {
        // Reuses a filter or renderer already on the object and adds one only when it is missing.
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
        // A detached node has no renderer, so the call has no effect there.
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
        // Cleared before the empty check, so that an empty or null list removes last frame's
        // sprites.
        mesh.Clear();
        if (objects is null || objects.Count == 0)
        {
            return;
        }
        var mv = _meshVec;
        // Sized for the worst case in which nothing is culled; the real count follows after the
        // loop.
        mv.setRenderCount(objects.Count, false);
        var n = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            // The caller's filter comes before the screen test, so it also applies to objects that
            // ignore the screen filter.
            if (visible is not null && !visible(o))
            {
                continue;
            }
            if (!o.ignoreScreenFilter && !CameraInfo.IsInRenderScreen(o.x, o.y))
            {
                continue;
            }
            // Uses n, not i, so that skipped objects leave no gaps: if objects 0 and 2 of three
            // pass, they fill vertices 0 to 3 and 4 to 7.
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
            // Colours are written under the same flag that is given to ApplyTo, so stale ones are
            // not asked for when it is off.
            if (useColor)
            {
                VertexUtil.RefreshColor(mv.colors, at, o.alpha);
            }
            n++;
        }
        // Cuts the count down to the quads written; without this, leftovers from earlier frames
        // would be drawn after them.
        mv.setRenderCount(n, true);
        mv.ApplyTo(mesh, useColor);
    }
}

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

    /// <summary>
    /// The buffers and material already exist from the field initialisers, so a mesh is all that is
    /// missing.
    /// </summary>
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
        _meshVec.setRenderCount(objects.Count, false);
        var n = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            // Fetched before the culling on purpose: moved below it, the animation of an
            // off-screen object would stand still. An object without a rule gets the whole
            // texture.
            var uvs = ruleOf(o)?.GetCurrentFrame() ?? TexcoordsConfig.Default_UV;
            if (!CameraInfo.IsInRenderScreen(o.x, o.y))
            {
                continue;
            }
            // The slot takes the same place in the call as material_index does for one-shot
            // effects, and so selects among the textures given to SetMaterial.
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
            // The early exit has to clear the mesh itself, or the last finished effect would
            // remain visible.
            mesh?.Clear();
            return;
        }
        _meshVec.setRenderCount(objects.Count, false);
        var n = 0;
        // Turns a frame's pixel size into half extents: a frame 64 wide gives 32 times
        // World_Per_Unit_f to each side of the centre.
        var k = 0.5f * SizeConfig.World_Per_Unit_f;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            // Asked for ahead of the mesh and screen tests, so the rule is consulted for hidden
            // effects too. An effect with no rule or no current frame is left out.
            var frame = o.frameRule?.GetCurrentFrameInfo();
            if (frame is null || mesh is null || !CameraInfo.IsInRenderScreen(o.x, o.y))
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

/// <summary>What a wreck node draws: plain drops, a skin's wreck sprite, or a kill effect's frames.</summary>
public enum WreckNodeType
{
    TypeDrop = 0,
    TypeSkin = 1,
    TypeKs = 2,
}

/// <summary>The wrecks of one skin or kill effect, from their cached quads.</summary>
public sealed class SCWreckNode : Component
{
    public const string DefaultWreck = "Internal/Common/Images/Game/ol_wreck";
    public WreckNodeType wreckType;
    public Mesh? mesh;
    public MeshVec? _meshVec;
    public readonly MultiMaterial multiMaterial = MultiMaterial.Create();
    public KillEffectModel? killEffectModel;
    /// <summary>
    /// The wreck's texture rectangle, shared by all quads of the node; the initial values cover the
    /// whole texture, as FullTexture does.
    /// </summary>
    public float left;
    public float top = 1;
    public float right = 1;
    public float bottom;
    public bool isRotate;
    private MeshRenderer? _renderer;

    protected override void Awake()
    {
        mesh = (GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>()).mesh;
        mesh.name = "Food Mesh";
        _meshVec = new MeshVec(100);
        _renderer = GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
        // Set once here; later texture changes go through multiMaterial and need no new assignment
        // to the renderer.
        _renderer.material = multiMaterial.getMaterial();
        _renderer.sortingLayerName = LayerUtil.GetSortingLayerName(LayerType.Food);
        _renderer.sortingOrder = LayerUtil.wreck_order;
    }

    public void InitDetached()
    {
        mesh = new Mesh();
        _meshVec = new MeshVec(100);
    }

    public void SetMaterial(int id, WreckNodeType type)
    {
        wreckType = type;
        if (type == WreckNodeType.TypeKs)
        {
            // No texture is set yet, because a kill effect's picture changes and Render fetches
            // the current one each time.
            killEffectModel = KillEffectInfoManager.Instance.GetKillEffectModel(id);
            FullTexture();
            return;
        }
        if (type == WreckNodeType.TypeSkin)
        {
            var skin = SnakeInfoManager.Instance.GetSnakeInfoModel(id);
            var atlas = AtlasTextureManager.GetAtlasEntity(skin?.ParseAtlas, skin?.skin.wreck_name);
            // When no atlas holds the skin's wreck sprite, control falls through to the default
            // wreck below, though wreckType remains TypeSkin.
            if (atlas is not null)
            {
                var r = AtlasTextureManager.GetTextureRegion(atlas, skin!.skin.wreck_name);
                multiMaterial.setTexture(atlas.getTexture());
                left = r.GetU();
                top = r.GetV();
                right = r.GetU2();
                bottom = r.GetV2();
                isRotate = r.IsRotate();
                return;
            }
        }
        multiMaterial.setTexture(Resources.Load<Texture2D>(DefaultWreck));
        // Needed when the node showed a skin before, since that skin's atlas rectangle would
        // otherwise cut a piece out of the default picture.
        FullTexture();
    }

    private void FullTexture()
    {
        left = 0;
        // V grows upwards, so the top edge is 1 and the bottom edge 0.
        top = 1;
        right = 1;
        bottom = 0;
        isRotate = false;
    }

    public void Render(IReadOnlyList<WreckInfo>? wrecks)
    {
        if (mesh is null || _meshVec is null)
        {
            return;
        }
        mesh.Clear();
        // Runs before the empty check, so the effect's current texture is requested even on frames
        // without wrecks. The type is tested as well because killEffectModel is not reset when the
        // node changes to another type.
        if (wreckType == WreckNodeType.TypeKs && killEffectModel is not null)
        {
            multiMaterial.setTexture(killEffectModel.CurrentTexture());
        }
        if (wrecks is null || wrecks.Count == 0)
        {
            return;
        }
        _meshVec.setRenderCount(wrecks.Count, false);
        var n = 0;
        for (var i = 0; i < wrecks.Count; i++)
        {
            var w = wrecks[i];
            if (!CameraInfo.IsInRenderScreen(w.x, w.y))
            {
                continue;
            }
            // The wreck writes its own cached quad, while the texture corners come from the node,
            // so wrecks of different skins or effects need separate nodes.
            w.refreshVertex(_meshVec.vertex, n * 4, w, 0);
            VertexUtil.refreshTexture(_meshVec.uv, n * 4, left, top, right, bottom, isRotate);
            n++;
        }
        _meshVec.setRenderCount(n, true);
        _meshVec.ApplyTo(mesh, false);
    }
}
