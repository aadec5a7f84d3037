/*
 * Builds one mesh of glow quads from the points passed to refreshData. Setup goes through Awake,
 * which also calls InitMesh for the renderer, textures and buffers, or through InitDetached, which
 * makes only a mesh and buffers. refreshData needs just those two, so it works after either.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>Draws the glow sprites of one snake: one quad per chosen point, the one nearest the head last.</summary>
public sealed class SCSpeedUpNode : Component
{
    /// <summary>
    /// These three values run in the same order as TexturePaths, the order in which the textures
    /// are handed to the material; keep both in step.
    /// </summary>
    public const int SpeedNormal = 0;
    public const int SpeedBufNormal = 1;
    public const int SpeedBufSpeed = 2;
    public Mesh? mesh;
    public MeshRenderer? meshRenderer;
    public MeshVec? meshVec;
    private MultiMaterial? _material;

    public static readonly string[] TexturePaths =
    {
        "Internal/Common/Images/Game/ol_speedup_body",
        "Internal/Common/Images/Game/ol_speed_buff_normal",
        "Internal/Common/Images/Game/ol_speed_buff_speedup",
    };

    protected override void Awake()
    {
        mesh = (GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>()).mesh;
        mesh.name = "Speed Mesh";
        InitMesh();
    }

    internal void InitDetached()
    {
        mesh = new Mesh { name = "Speed Mesh" };
        meshVec = new MeshVec(100);
    }

    public void InitMesh()
    {
        // The renderer doubles as the sign that setup is done, so Awake and SetColor may both call
        // this without loading the textures twice.
        if (meshRenderer is not null)
        {
            return;
        }
        meshRenderer = GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
        meshRenderer.sortingLayerName = LayerUtil.GetSortingLayerName(LayerType.SnakeSelf);
        meshRenderer.sortingOrder = LayerUtil.speed_up_order;
        var tex = new Texture2D?[TexturePaths.Length];
        for (var i = 0; i < tex.Length; i++)
        {
            tex[i] = Resources.Load<Texture2D>(TexturePaths[i]);
        }
        _material = MultiMaterial.Create().setTextures(tex);
        meshRenderer.material = _material.getMaterial();
        meshVec ??= new MeshVec(100);
    }

    public void SetColor(Color colour)
    {
        // Without a game object there is nothing to hold a renderer, so a detached node skips the
        // setup and the colour is dropped.
        if (meshRenderer is null && gameObject is not null)
        {
            InitMesh();
        }
        _material?.setColor(colour);
    }

    public void refreshData(List<PointInfo>? points, float rx, int z)
    {
        if (mesh is null || meshVec is null)
        {
            return;
        }
        mesh.Clear();
        if (points is null || points.Count == 0)
        {
            // Leaves the buffers with no quads, matching the cleared mesh, instead of the count of
            // the last refresh.
            meshVec.renderCount = 0;
            return;
        }
        var c = points.Count;
        meshVec.setRenderCount(c, true);
        for (var i = c - 1; i >= 0; i--)
        {
            // Fills the quads in reverse, because later quads of a mesh are drawn over earlier
            // ones: with three points, points[2] takes vertices 0-3, points[1] 4-7 and points[0]
            // 8-11, on top.
            var q = (c - 1 - i) * 4;
            VertexUtil.refreshVertex(meshVec.vertex, q, points[i], rx, 2 * rx, z);
            VertexUtil.refreshTexture(meshVec.uv, q, TexcoordsConfig.Default_UV);
        }
        meshVec.ApplyTo(mesh, false);
    }
}
