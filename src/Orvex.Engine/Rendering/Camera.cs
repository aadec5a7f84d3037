using System.Numerics;

namespace Orvex.Engine;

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
