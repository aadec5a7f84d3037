using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The smog in the world: a haze over everything outside the smog's current rectangle, with a bright band along its
/// edge. It follows the rendered smog rectangle and rebuilds its mesh only in frames in which the smog moved.
/// </summary>
public sealed class SCSmog : Component
{
    public const string SortingLayerName = "frame_anim";
    public const int SortingOrder = 1;

    /// <summary>How far past the map the haze reaches, in world units (the camera may look over the edge).</summary>
    public const float Reach = 40f;

    /// <summary>The edge band's width in world units.</summary>
    public const float Band = 0.35f;

    public static readonly Color Haze = new(0.45f, 0.1f, 0.4f, 0.42f);
    public static readonly Color Edge = new(1f, 0.35f, 0.62f, 0.8f);

    private const int Quads = 8;
    private readonly Vector3[] _vertices = new Vector3[Quads * 4];
    private readonly Vector2[] _uvs = new Vector2[Quads * 4];
    private readonly Color32[] _colors = new Color32[Quads * 4];
    private readonly int[] _triangles = new int[Quads * 6];
    private Mesh? _mesh;
    private Material? material;
    private IEscSmogView? _view;
    private MapRect _last;
    private bool _drawn;

    /// <summary>The rectangle last handed over: left, right, top, bottom.</summary>
    public MapRect Position { get; private set; }

    /// <summary>A smog node in the world that follows the view's smog rectangle.</summary>
    public static SCSmog Create(IEscSmogView view)
    {
        var go = new GameObject("Smog");
        go.AddComponent<MeshFilter>();
        var r = go.AddComponent<MeshRenderer>();
        r.material = new Material(Shader.Find("Sprites/Default"));
        r.sortingLayerName = SortingLayerName;
        r.sortingOrder = SortingOrder;
        var smog = go.AddComponent<SCSmog>();
        smog._view = view;
        return smog;
    }

    protected override void LateUpdate()
    {
        if (_view is null)
        {
            return;
        }
        var now = _view.SmogRender;
        if (!_drawn || now != _last)
        {
            _last = now;
            _drawn = true;
            RefreshPosition(now.left, now.right, now.top, now.bottom);
        }
    }

    /// <summary>Hands the smog's current rectangle to the node; without its renderer's material nothing happens.</summary>
    public void RefreshPosition(float l, float r, float t, float b)
    {
        material ??= GetComponent<MeshRenderer>()?.material;
        if (material is null)
        {
            return;
        }
        Position = new MapRect(l, r, t, b);
        if (_mesh is null)
        {
            _mesh = new Mesh();
            _mesh.MarkDynamic();
            GetComponent<MeshFilter>()!.mesh = _mesh;
            for (var q = 0; q < Quads; q++)
            {
                var v = q * 4;
                var i = q * 6;
                _triangles[i] = v;
                _triangles[i + 1] = v + 1;
                _triangles[i + 2] = v + 2;
                _triangles[i + 3] = v;
                _triangles[i + 4] = v + 2;
                _triangles[i + 5] = v + 3;
            }
        }
        var map = _view?.Map ?? new MapRect(l, r, t, b);
        var ol = (map.left < l ? map.left : l) - Reach;
        var or = (map.right > r ? map.right : r) + Reach;
        var ot = (map.top > t ? map.top : t) + Reach;
        var ob = (map.bottom < b ? map.bottom : b) - Reach;
        // The haze: left and right full height, top and bottom between them.
        Quad(0, ol, l, ot, ob, Haze, Haze, true);
        Quad(1, r, or, ot, ob, Haze, Haze, true);
        Quad(2, l, r, ot, t, Haze, Haze, true);
        Quad(3, l, r, b, ob, Haze, Haze, true);
        // The edge band just inside the rectangle, fading toward the inside.
        var band = Band < (r - l) * 0.5f ? Band : (r - l) * 0.5f;
        var bandY = Band < (t - b) * 0.5f ? Band : (t - b) * 0.5f;
        var clear = new Color(Edge.r, Edge.g, Edge.b, 0f);
        Quad(4, l, l + band, t, b, Edge, clear, true);
        Quad(5, r - band, r, t, b, clear, Edge, true);
        Quad(6, l, r, t, t - bandY, clear, Edge, false);
        Quad(7, l, r, b + bandY, b, Edge, clear, false);
        _mesh.SetVertices(_vertices);
        _mesh.SetUVs(0, _uvs);
        _mesh.colors32 = _colors;
        _mesh.triangles = _triangles;
    }

    /// <summary>
    /// One quad; its colour runs from <paramref name="from"/> to <paramref name="to"/> left to right
    /// (<paramref name="alongX"/>) or bottom to top.
    /// </summary>
    private void Quad(int q, float l, float r, float t, float b, Color from, Color to, bool alongX)
    {
        var v = q * 4;
        if (r < l)
        {
            r = l;
        }
        if (t < b)
        {
            t = b;
        }
        _vertices[v] = new Vector3(l, b, 0f);
        _vertices[v + 1] = new Vector3(l, t, 0f);
        _vertices[v + 2] = new Vector3(r, t, 0f);
        _vertices[v + 3] = new Vector3(r, b, 0f);
        Color32 c0 = from;
        Color32 c1 = to;
        _colors[v] = c0;
        _colors[v + 1] = alongX ? c0 : c1;
        _colors[v + 2] = c1;
        _colors[v + 3] = alongX ? c1 : c0;
        for (var k = 0; k < 4; k++)
        {
            _uvs[v + k] = new Vector2(0.5f, 0.5f);
        }
    }
}
