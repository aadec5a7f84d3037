using System.Numerics;

namespace Orvex.Engine;

/// <summary>Named sorting layers, drawn in the order they were added ("Default" is first).</summary>
public static class SortingLayer
{
    private static readonly List<string> Layers = new() { "Default" };

    /// <summary>Appends a layer (drawn above all earlier ones); an existing name is kept where it is.</summary>
    public static void Add(string name)
    {
        lock (Layers)
        {
            if (!Layers.Contains(name))
            {
                Layers.Add(name);
            }
        }
    }

    /// <summary>The draw position of a layer; unknown names draw as "Default".</summary>
    public static int GetLayerValueFromName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return 0;
        }
        lock (Layers)
        {
            var i = Layers.IndexOf(name);
            return i < 0 ? 0 : i;
        }
    }

    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Layers)
            {
                return Layers.ToArray();
            }
        }
    }
}

/// <summary>Something drawn in the world, sorted by layer, then order, then creation.</summary>
public abstract class Renderer : Component
{
    private string _sortingLayerName = "Default";

    internal int Sequence;
    internal int LayerValue;

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value ?? "Default";
            LayerValue = SortingLayer.GetLayerValueFromName(_sortingLayerName);
        }
    }

    public int sortingOrder { get; set; }

    public Material? material { get; set; }

    public Material? sharedMaterial
    {
        get => material;
        set => material = value;
    }

    public bool isVisible => isActiveAndEnabled;

    /// <summary>Fills the pipeline's buffers with world-space triangles; false draws nothing.</summary>
    internal abstract bool Build(RenderBuffers buffers, out Texture2D? texture);
}

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;

    public Mesh mesh
    {
        get => _mesh ??= new Mesh { name = name };
        set => _mesh = value;
    }

    public Mesh? sharedMesh
    {
        get => _mesh;
        set => _mesh = value;
    }
}

/// <summary>
/// Draws its object's <see cref="MeshFilter"/> mesh with the material's texture and colour. With the
/// shader "Custom/MultiTexture" each triangle samples the texture of the slot given by its vertices' z:
/// slot 0 is the main texture, slot k the property "_Tex" + (k - 1), up to 10 slots.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public const string MultiTextureShader = "Custom/MultiTexture";
    private const int Slots = 10;
    private static readonly int[] SlotIds = BuildSlotIds();
    private MeshFilter? _filter;

    private static int[] BuildSlotIds()
    {
        var ids = new int[Slots];
        ids[0] = MaterialProperties.Id("_MainTex");
        for (var k = 1; k < Slots; k++)
        {
            ids[k] = MaterialProperties.Id("_Tex" + (k - 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return ids;
    }

    internal override bool Build(RenderBuffers b, out Texture2D? texture)
    {
        texture = null;
        if (_filter is null || _filter.IsDestroyed)
        {
            // Found again when the filter was added after the renderer, or replaced.
            _filter = GetComponent<MeshFilter>();
        }
        var mesh = _filter?.sharedMesh;
        if (mesh is null || mesh.vertexCount == 0 || mesh.Triangles.Length == 0)
        {
            return false;
        }
        var mat = material;
        texture = mat?.mainTexture;
        var multi = mat is not null && mat.shader.name == MultiTextureShader;
        var tint = mat is null ? new Color32(255, 255, 255, 255) : (Color32)mat.color;
        var scale = mat?.mainTextureScale ?? Vector2.One;
        var offset = mat?.mainTextureOffset ?? Vector2.Zero;
        var m = transform.localToWorldMatrix;
        var n = mesh.vertexCount;
        b.Begin(n, mesh.Triangles.Length);
        var verts = mesh.Vertices;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var white = tint.r == 255 && tint.g == 255 && tint.b == 255 && tint.a == 255;
        for (var i = 0; i < n; i++)
        {
            var p = Vector3.Transform(verts[i], m);
            b.Positions[i] = new Vector2(p.X, p.Y);
            b.Uvs[i] = i < uvs.Length ? (uvs[i] * scale) + offset : Vector2.Zero;
            var c = i < colors.Length ? colors[i] : new Color32(255, 255, 255, 255);
            b.Colors[i] = white ? c : Color32.Multiply(c, tint);
        }
        var tris = mesh.Triangles;
        var count = 0;
        var slot = -1;
        b.IndexCount = 0;
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            int i0 = tris[i], i1 = tris[i + 1], i2 = tris[i + 2];
            // A triangle naming a vertex the mesh does not have is skipped rather than read out of
            // bounds; a degenerate one (all three the same, the padding of unused quads) draws nothing.
            if ((uint)i0 >= (uint)n || (uint)i1 >= (uint)n || (uint)i2 >= (uint)n || (i0 == i1 && i1 == i2))
            {
                continue;
            }
            var s = multi ? Math.Clamp((int)MathF.Round(verts[i0].Z), 0, Slots - 1) : 0;
            if (s != slot)
            {
                slot = s;
                b.IndexCount = count;
                b.BeginRun(multi ? mat!.GetTexture(SlotIds[s]) : texture);
            }
            b.Indices[count++] = i0;
            b.Indices[count++] = i1;
            b.Indices[count++] = i2;
        }
        b.IndexCount = count;
        return count > 0;
    }
}

/// <summary>Draws a sprite as a quad at its object, tinted, optionally flipped.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    internal override bool Build(RenderBuffers b, out Texture2D? texture)
    {
        texture = null;
        var s = sprite;
        if (s is null || s.IsDestroyed)
        {
            return false;
        }
        texture = s.texture;
        var size = s.size;
        var min = -s.pivot * size;
        var max = min + size;
        if (flipX)
        {
            (min.X, max.X) = (-max.X, -min.X);
        }
        if (flipY)
        {
            (min.Y, max.Y) = (-max.Y, -min.Y);
        }
        var uv = s.UvRect;
        float u0 = uv.x, u1 = uv.x + uv.width, v0 = uv.y, v1 = uv.y + uv.height;
        if (flipX)
        {
            (u0, u1) = (u1, u0);
        }
        if (flipY)
        {
            (v0, v1) = (v1, v0);
        }
        Color32 c = material is null ? color : color * material.color;
        b.Quad(transform.localToWorldMatrix, min, max, new Vector2(u0, v0), new Vector2(u1, v1), c);
        return true;
    }
}

public enum CameraClearFlags
{
    Skybox = 1,
    SolidColor = 2,
    Depth = 3,
    Nothing = 4,
}

/// <summary>
/// An orthographic, y-up camera: it shows 2 × <see cref="orthographicSize"/> world units of height
/// around its position, the width following the screen's aspect.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> All = new();

    public float orthographicSize { get; set; } = 5f;

    public bool orthographic
    {
        get => true;
        set
        {
        }
    }

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    public float depth { get; set; }

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    public float aspect => (float)Screen.width / Screen.height;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (var c in All)
            {
                if (!c.isActiveAndEnabled)
                {
                    continue;
                }
                if (c.tag == "MainCamera")
                {
                    return c;
                }
                first ??= c;
            }
            return first;
        }
    }

    protected internal override void Awake() => All.Add(this);

    protected internal override void OnDestroy() => All.Remove(this);

    internal static void ResetAll() => All.Clear();

    /// <summary>World point to screen pixels (origin bottom-left).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = transform.position;
        var h = orthographicSize * 2f;
        var w = h * aspect;
        var x = ((world.X - p.X) / w + 0.5f) * Screen.width;
        var y = ((world.Y - p.Y) / h + 0.5f) * Screen.height;
        return new Vector3(x, y, world.Z - p.Z);
    }

    /// <summary>Screen pixels (origin bottom-left) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = transform.position;
        var h = orthographicSize * 2f;
        var w = h * aspect;
        var x = p.X + ((screen.X / Screen.width) - 0.5f) * w;
        var y = p.Y + ((screen.Y / Screen.height) - 0.5f) * h;
        return new Vector3(x, y, p.Z + screen.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / Screen.width, s.Y / Screen.height, s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * Screen.width, viewport.Y * Screen.height, viewport.Z));
}

/// <summary>
/// Growing scratch buffers the pipeline fills per renderer: vertices, indices, and runs of indices
/// that share a texture (one run unless a material samples several textures).
/// </summary>
internal sealed class RenderBuffers
{
    public Vector2[] Positions = new Vector2[256];
    public Vector2[] Uvs = new Vector2[256];
    public Color32[] Colors = new Color32[256];
    public int[] Indices = new int[768];
    public int VertexCount;
    public int IndexCount;
    public Texture2D?[] RunTexture = new Texture2D?[8];
    public int[] RunStart = new int[8];
    public int RunCount;

    /// <summary>Starts a run of indices drawn with <paramref name="texture"/> at the current index count.</summary>
    public void BeginRun(Texture2D? texture)
    {
        if (RunCount == RunStart.Length)
        {
            Array.Resize(ref RunStart, RunCount * 2);
            Array.Resize(ref RunTexture, RunCount * 2);
        }
        RunStart[RunCount] = IndexCount;
        RunTexture[RunCount] = texture;
        RunCount++;
    }

    public int RunEnd(int run) => run + 1 < RunCount ? RunStart[run + 1] : IndexCount;

    public void Begin(int vertices, int indices)
    {
        if (Positions.Length < vertices)
        {
            var n = Math.Max(vertices, Positions.Length * 2);
            Array.Resize(ref Positions, n);
            Array.Resize(ref Uvs, n);
            Array.Resize(ref Colors, n);
        }
        if (Indices.Length < indices)
        {
            Array.Resize(ref Indices, Math.Max(indices, Indices.Length * 2));
        }
        VertexCount = vertices;
        IndexCount = indices;
        RunCount = 0;
    }

    /// <summary>One quad from <paramref name="min"/> to <paramref name="max"/> in local space, transformed by <paramref name="m"/>.</summary>
    public void Quad(Matrix4x4 m, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 c)
    {
        Begin(4, 6);
        Positions[0] = Xy(Vector3.Transform(new Vector3(min.X, min.Y, 0), m));
        Positions[1] = Xy(Vector3.Transform(new Vector3(min.X, max.Y, 0), m));
        Positions[2] = Xy(Vector3.Transform(new Vector3(max.X, max.Y, 0), m));
        Positions[3] = Xy(Vector3.Transform(new Vector3(max.X, min.Y, 0), m));
        Uvs[0] = uvMin;
        Uvs[1] = new Vector2(uvMin.X, uvMax.Y);
        Uvs[2] = uvMax;
        Uvs[3] = new Vector2(uvMax.X, uvMin.Y);
        Colors[0] = Colors[1] = Colors[2] = Colors[3] = c;
        Indices[0] = 0;
        Indices[1] = 1;
        Indices[2] = 2;
        Indices[3] = 0;
        Indices[4] = 2;
        Indices[5] = 3;
    }

    /// <summary>A fan around <paramref name="centre"/> through <paramref name="rim"/> (clockwise), transformed by <paramref name="m"/>.</summary>
    public void Fan(Matrix4x4 m, Vector2 centre, ReadOnlySpan<Vector2> rim, Vector2 uvCentre, ReadOnlySpan<Vector2> rimUv, Color32 c)
    {
        var n = rim.Length;
        Begin(n + 1, Math.Max(0, n - 1) * 3);
        Positions[0] = Xy(Vector3.Transform(new Vector3(centre, 0), m));
        Uvs[0] = uvCentre;
        Colors[0] = c;
        for (var i = 0; i < n; i++)
        {
            Positions[i + 1] = Xy(Vector3.Transform(new Vector3(rim[i], 0), m));
            Uvs[i + 1] = rimUv[i];
            Colors[i + 1] = c;
        }
        for (var i = 0; i + 1 < n; i++)
        {
            Indices[(i * 3) + 0] = 0;
            Indices[(i * 3) + 1] = i + 1;
            Indices[(i * 3) + 2] = i + 2;
        }
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
