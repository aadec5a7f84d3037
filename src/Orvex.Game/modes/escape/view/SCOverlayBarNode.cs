using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Render;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The mesh of one overlay kind (the heart pips or the blood bars): one mesh and one draw for all of a frame's
/// quads. Its picture holds two cells side by side, the empty look on the left and the full look on the right; each
/// quad draws the empty cell whole and over it the part of the full cell its fill fraction gives, from the bottom
/// (hearts) or from the left (bars). The fill fraction also rides in every vertex's z. The arrays only grow.
/// </summary>
public sealed class SCOverlayBarNode : Component
{
    /// <summary>Quads the mesh holds before it first grows.</summary>
    public const int InitialQuads = 100;

    private MeshRenderer? _renderer;
    private MeshVec? _meshVec;

    public Mesh? mesh { get; private set; }

    /// <summary>Whether the fill rises from the bottom (hearts) rather than growing from the left (bars).</summary>
    public bool Vertical { get; set; }

    /// <summary>Overlay quads the mesh holds now (two mesh quads each).</summary>
    public int Capacity => (_meshVec?.cacheCount ?? 0) / 2;

    /// <summary>Overlay quads drawn by the last <see cref="Render"/>.</summary>
    public int Drawn { get; private set; }

    protected override void Awake()
    {
        var filter = GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>();
        mesh = filter.mesh;
        _renderer = GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
        _meshVec = new MeshVec(InitialQuads * 2);
    }

    /// <summary>Names the mesh and sets the picture and the drawing order.</summary>
    public void Init(string meshName, Material? material, LayerType layer, int order, bool vertical)
    {
        if (mesh is not null)
        {
            mesh.name = meshName;
        }
        Vertical = vertical;
        if (_renderer is not null)
        {
            _renderer.material = material;
            _renderer.sortingLayerName = LayerUtil.GetSortingLayerName(layer);
            _renderer.sortingOrder = order;
        }
    }

    /// <summary>Rebuilds the mesh from the frame's quads; no quads leave it empty.</summary>
    public void Render(IReadOnlyList<OverlayQuad> quads)
    {
        var vec = _meshVec;
        if (mesh is null || vec is null)
        {
            return;
        }
        mesh.Clear();
        Drawn = quads.Count;
        if (quads.Count == 0)
        {
            return;
        }
        vec.setRenderCount(quads.Count * 2, false);
        var vertex = vec.vertex;
        var uv = vec.uv;
        var index = vec.index;
        for (var i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            var p = q.progress < 0f ? 0f : q.progress > 1f ? 1f : q.progress;
            var back = i * 2;
            WriteQuad(vertex, uv, index, back, q.x, q.y, q.width, q.height, 0f, 0.5f, 0f, 1f, p);
            if (p <= 0f)
            {
                Hide(index, back + 1);
                continue;
            }
            if (Vertical)
            {
                var h = q.height * p;
                WriteQuad(vertex, uv, index, back + 1, q.x, q.y - q.height + h, q.width, h, 0.5f, 1f, 0f, p, p);
            }
            else
            {
                var w = q.width * p;
                WriteQuad(vertex, uv, index, back + 1, q.x - q.width + w, q.y, w, q.height, 0.5f, 0.5f + (0.5f * p), 0f, 1f, p);
            }
        }
        vec.ApplyTo(mesh, false);
    }

    // The corners (x − w, y + h), (x − w, y − h), (x + w, y − h), (x + w, y + h) with the picture's part from u0..u1, v0..v1.
    private static void WriteQuad(Vector3[] vertex, Vector2[] uv, int[] index, int quad, float x, float y, float w, float h, float u0, float u1, float v0, float v1, float z)
    {
        VertexUtil.refreshRectVertex(vertex, quad * 4, x, y, w, h, z);
        var a = quad * 4;
        uv[a] = new Vector2(u0, v1);
        uv[a + 1] = new Vector2(u0, v0);
        uv[a + 2] = new Vector2(u1, v0);
        uv[a + 3] = new Vector2(u1, v1);
        var k = quad * 6;
        index[k] = a;
        index[k + 1] = a + 1;
        index[k + 2] = a + 2;
        index[k + 3] = a + 2;
        index[k + 4] = a + 3;
        index[k + 5] = a;
    }

    private static void Hide(int[] index, int quad)
    {
        var k = quad * 6;
        index[k] = index[k + 1] = index[k + 2] = index[k + 3] = index[k + 4] = index[k + 5] = 0;
    }
}
