/*
 * Draws the wrecks of one skin or kill effect as a single mesh of textured quads. Awake or
 * InitDetached creates the mesh and its vertex buffer, SetMaterial picks the texture and stores
 * its UV rectangle, and Render rebuilds the mesh from the wrecks inside the camera's region. Until
 * one of the two initialisers has run, Render returns at once.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>The wrecks of one skin or kill effect, from their cached quads.</summary>
public sealed class SCWreckNode : Component
{
    public const string DefaultWreck = "Internal/Common/Images/Game/ol_wreck";
    public WreckNodeType wreckType;
    public Mesh? mesh;
    public MeshVec? _meshVec;
    public readonly MultiMaterial multiMaterial = MultiMaterial.Create();
    public KillEffectModel? killEffectModel;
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
        _renderer.material = multiMaterial.getMaterial();
        _renderer.sortingLayerName = LayerUtil.GetSortingLayerName(LayerType.Food);
        _renderer.sortingOrder = LayerUtil.wreck_order;
    }

    /// <summary>
    /// Creates the mesh and buffer without touching the game object or a renderer, so Render can
    /// build geometry but nothing is set up here to display it.
    /// </summary>
    public void InitDetached()
    {
        mesh = new Mesh();
        _meshVec = new MeshVec(100);
    }

    /// <summary>
    /// A kill effect only stores its model and takes the full texture, since Render sets its image.
    /// A skin uses its region in the atlas; when no atlas is found, it falls through to the default
    /// wreck image.
    /// </summary>
    public void SetMaterial(int id, WreckNodeType type)
    {
        wreckType = type;
        if (type == WreckNodeType.TypeKs)
        {
            killEffectModel = KillEffectInfoManager.Instance.GetKillEffectModel(id);
            FullTexture();
            return;
        }
        if (type == WreckNodeType.TypeSkin)
        {
            var skin = SnakeInfoManager.Instance.GetSnakeInfoModel(id);
            var atlas = AtlasTextureManager.GetAtlasEntity(skin?.ParseAtlas, skin?.skin.wreck_name);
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
        FullTexture();
    }

    private void FullTexture()
    {
        left = 0;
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
        // Cleared before the empty-list check, so a null or empty list leaves no quads from the
        // previous call.
        mesh.Clear();
        // The image is asked for on every call, so the quads follow whatever CurrentTexture
        // returns at that time.
        if (wreckType == WreckNodeType.TypeKs && killEffectModel is not null)
        {
            multiMaterial.setTexture(killEffectModel.CurrentTexture());
        }
        if (wrecks is null || wrecks.Count == 0)
        {
            return;
        }
        var region = CameraInfo.renderRegion;
        // The full list is the upper bound for n, which is known only after the loop; the count is
        // then set again to the visible wrecks.
        _meshVec.setRenderCount(wrecks.Count, false);
        var n = 0;
        for (var i = 0; i < wrecks.Count; i++)
        {
            var w = wrecks[i];
            if (!CameraInfo.IsInRenderRegion(region, w.x, w.y))
            {
                continue;
            }
            // Each quad takes four vertices, and n counts only visible wrecks, which keeps the
            // quads packed: if wrecks 0 and 2 are visible, they start at vertices 0 and 4.
            w.refreshVertex(_meshVec.vertex, n * 4, w, 0);
            VertexUtil.refreshTexture(_meshVec.uv, n * 4, left, top, right, bottom, isRotate);
            n++;
        }
        _meshVec.setRenderCount(n, true);
        _meshVec.ApplyTo(mesh, false);
    }
}
