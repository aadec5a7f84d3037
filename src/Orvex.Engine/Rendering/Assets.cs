using System.Numerics;
using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace Orvex.Engine;

public enum TextureFormat
{
    RGBA32,
    ARGB32,
    RGB24,
    Alpha8,
}

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}

/// <summary>
/// A texture: RGBA pixels kept on the CPU (rows top to bottom) and a copy the render device makes on
/// first draw. Texture coordinates follow the engine's convention: (0, 0) is the bottom-left corner.
/// </summary>
public class Texture2D : EngineObject
{
    private Color32[] _pixels;

    public Texture2D(int width, int height) : this(width, height, TextureFormat.RGBA32, false)
    {
    }

    public Texture2D(int width, int height, TextureFormat format, bool mipChain)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        _pixels = new Color32[this.width * this.height];
    }

    public int width { get; private set; }

    public int height { get; private set; }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Bumped when the pixels change; the device uploads again when it sees a new version.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>The render device's copy (its own type), made on first draw.</summary>
    public object? DeviceHandle { get; set; }

    public int DeviceVersion { get; set; }

    /// <summary>Pixels top row first.</summary>
    public ReadOnlySpan<Color32> RawPixels => _pixels;

    /// <summary>The pixels to write in place, top row first; <see cref="Apply"/> afterwards.</summary>
    internal Span<Color32> WritablePixels => _pixels;

    /// <summary>
    /// Replaces the texture by a PNG, JPG or GIF (first frame) image decoded from <paramref name="data"/>. Returns false
    /// (texture unchanged) when the bytes are not a readable image or the image is beyond <see cref="ImageDecoder.MaxSide"/>.
    /// </summary>
    public bool LoadImage(byte[]? data)
    {
        var image = ImageDecoder.Decode(data);
        if (image is null)
        {
            return false;
        }
        LoadImage(image);
        return true;
    }

    /// <summary>Replaces the texture by pixels decoded elsewhere (another thread); the texture takes them as they are.</summary>
    public void LoadImage(DecodedImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        width = image.Width;
        height = image.Height;
        _pixels = image.Take();
        Version++;
    }

    /// <summary>Pixel at (x, y) with y counted from the bottom row.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return _pixels[((height - 1 - y) * width) + x];
    }

    public void SetPixel(int x, int y, Color c)
    {
        if (x < 0 || y < 0 || x >= width || y >= height)
        {
            return;
        }
        _pixels[((height - 1 - y) * width) + x] = c;
    }

    /// <summary>All pixels, bottom row first.</summary>
    public Color32[] GetPixels32()
    {
        var result = new Color32[_pixels.Length];
        for (var y = 0; y < height; y++)
        {
            Array.Copy(_pixels, (height - 1 - y) * width, result, y * width, width);
        }
        return result;
    }

    /// <summary>Sets all pixels, bottom row first.</summary>
    public void SetPixels32(Color32[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != _pixels.Length)
        {
            throw new ArgumentException("pixel count does not match the texture size", nameof(pixels));
        }
        for (var y = 0; y < height; y++)
        {
            Array.Copy(pixels, y * width, _pixels, (height - 1 - y) * width, width);
        }
    }

    public bool Reinitialize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        _pixels = new Color32[width * height];
        Version++;
        return true;
    }

    /// <summary>Marks the pixels changed so the device uploads them again.</summary>
    public void Apply() => Version++;

    private static Texture2D? _white;

    public static Texture2D whiteTexture
    {
        get
        {
            if (_white is null || _white.IsDestroyed)
            {
                _white = new Texture2D(4, 4) { name = "white" };
                Array.Fill(_white._pixels, new Color32(255, 255, 255, 255));
            }
            return _white;
        }
    }

    internal override void DestroyNow()
    {
        IsDestroyed = true;
        if (EngineLoop.HasCurrent && DeviceHandle is not null)
        {
            EngineLoop.Current.Backend.Render.Release(this);
        }
        DeviceHandle = null;
    }
}

/// <summary>Keeps the native library's informational lines off the console (warnings and errors stay).</summary>
internal static class NativeLog
{
    private static bool _set;

    public static void Quiet()
    {
        if (!_set)
        {
            _set = true;
            RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        }
    }
}

/// <summary>A region of a texture drawn as a quad; its size in world units is the rect over pixels per unit.</summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit <= 0f ? 100f : pixelsPerUnit;
        name = texture.name;
    }

    public Texture2D texture { get; }

    /// <summary>The region in pixels, y from the bottom of the texture.</summary>
    public Rect rect { get; }

    public Rect textureRect => rect;

    /// <summary>The pivot as a fraction of the rect (0.5, 0.5 is the centre).</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    public Vector4 border { get; set; }

    public Vector2 size => rect.size / pixelsPerUnit;

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, rect, pivot, pixelsPerUnit);
    }

    /// <summary>UV rectangle of the region (0..1, bottom-left origin).</summary>
    public Rect UvRect => new(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);

    internal override void DestroyNow() => IsDestroyed = true;
}

/// <summary>A shader named by the game; drawing here is fixed-function, so the name only identifies it.</summary>
public sealed class Shader : EngineObject
{
    private static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal);

    private Shader(string name) => this.name = name;

    /// <summary>The shader of that name (every name is known: there is one way of drawing).</summary>
    public static Shader Find(string name)
    {
        lock (Known)
        {
            if (!Known.TryGetValue(name, out var s))
            {
                s = new Shader(name);
                Known[name] = s;
            }
            return s;
        }
    }

    public static int PropertyToID(string name) => MaterialProperties.Id(name);

    internal override void DestroyNow() => IsDestroyed = true;
}

internal static class MaterialProperties
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = new();

    public static int Id(string name)
    {
        lock (Ids)
        {
            if (!Ids.TryGetValue(name, out var id))
            {
                id = Names.Count;
                Names.Add(name);
                Ids[name] = id;
            }
            return id;
        }
    }
}

/// <summary>
/// A material: a shader by name, a main texture with tiling and offset, a colour, and named colour,
/// float, vector and texture properties. The fixed drawing path uses the main texture, tiling, offset
/// and colour; other properties are kept for the game to read back.
/// </summary>
public sealed class Material : EngineObject
{
    private static readonly int ColorId = MaterialProperties.Id("_Color");
    private static readonly int MainTexId = MaterialProperties.Id("_MainTex");
    private readonly Dictionary<int, float> _floats = new();
    private readonly Dictionary<int, Vector4> _vectors = new();
    private readonly Dictionary<int, Color> _colors = new();
    private readonly Dictionary<int, Texture2D?> _textures = new();

    public Material(Shader shader)
    {
        this.shader = shader ?? throw new ArgumentNullException(nameof(shader));
        name = shader.name;
    }

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        name = source.name;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        renderQueue = source.renderQueue;
        foreach (var kv in source._floats)
        {
            _floats[kv.Key] = kv.Value;
        }
        foreach (var kv in source._vectors)
        {
            _vectors[kv.Key] = kv.Value;
        }
        foreach (var kv in source._colors)
        {
            _colors[kv.Key] = kv.Value;
        }
        foreach (var kv in source._textures)
        {
            _textures[kv.Key] = kv.Value;
        }
    }

    public Shader shader { get; set; }

    public Color color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    public Texture2D? mainTexture
    {
        get => GetTexture(MainTexId);
        set => SetTexture(MainTexId, value);
    }

    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    public Vector2 mainTextureOffset { get; set; }

    public int renderQueue { get; set; } = 3000;

    public void SetFloat(string name, float v) => _floats[MaterialProperties.Id(name)] = v;
    public void SetFloat(int id, float v) => _floats[id] = v;
    public float GetFloat(string name) => GetFloat(MaterialProperties.Id(name));
    public float GetFloat(int id) => _floats.TryGetValue(id, out var v) ? v : 0f;
    public void SetInt(string name, int v) => SetFloat(name, v);
    public int GetInt(string name) => (int)GetFloat(name);
    public void SetVector(string name, Vector4 v) => _vectors[MaterialProperties.Id(name)] = v;
    public void SetVector(int id, Vector4 v) => _vectors[id] = v;
    public Vector4 GetVector(string name) => GetVector(MaterialProperties.Id(name));
    public Vector4 GetVector(int id) => _vectors.TryGetValue(id, out var v) ? v : Vector4.Zero;
    public void SetColor(string name, Color c) => SetColor(MaterialProperties.Id(name), c);
    public void SetColor(int id, Color c) => _colors[id] = c;
    public Color GetColor(string name) => GetColor(MaterialProperties.Id(name));
    public Color GetColor(int id) => _colors.TryGetValue(id, out var c) ? c : Color.white;
    public void SetTexture(string name, Texture2D? t) => SetTexture(MaterialProperties.Id(name), t);
    public void SetTexture(int id, Texture2D? t) => _textures[id] = t;
    public Texture2D? GetTexture(string name) => GetTexture(MaterialProperties.Id(name));
    public Texture2D? GetTexture(int id) => _textures.TryGetValue(id, out var t) ? t : null;
    public bool HasProperty(string name)
    {
        var id = MaterialProperties.Id(name);
        return _floats.ContainsKey(id) || _vectors.ContainsKey(id) || _colors.ContainsKey(id) || _textures.ContainsKey(id);
    }

    public void SetTextureScale(string name, Vector2 scale)
    {
        if (MaterialProperties.Id(name) == MainTexId)
        {
            mainTextureScale = scale;
        }
    }

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (MaterialProperties.Id(name) == MainTexId)
        {
            mainTextureOffset = offset;
        }
    }

    internal override void DestroyNow() => IsDestroyed = true;
}

/// <summary>
/// Triangles with per-vertex positions, uvs and colours. The buffers only grow: setting new data of
/// the same or a smaller size reuses them, so a mesh rebuilt every frame does not allocate.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector2[] _uvs = Array.Empty<Vector2>();
    private Color32[] _colors = Array.Empty<Color32>();
    private int[] _triangles = Array.Empty<int>();
    private int _vertexCount;
    private int _uvCount;
    private int _colorCount;
    private int _triangleCount;

    public int vertexCount => _vertexCount;

    public ReadOnlySpan<Vector3> Vertices => _vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<Vector2> Uvs => _uvs.AsSpan(0, _uvCount);

    public ReadOnlySpan<Color32> Colors => _colors.AsSpan(0, _colorCount);

    public ReadOnlySpan<int> Triangles => _triangles.AsSpan(0, _triangleCount);

    /// <summary>A copy of the positions (allocates; use <see cref="Vertices"/> in hot code).</summary>
    public Vector3[] vertices
    {
        get => Vertices.ToArray();
        set => SetVertices(value);
    }

    public Vector2[] uv
    {
        get => Uvs.ToArray();
        set => SetUVs(0, value);
    }

    public Color[] colors
    {
        get
        {
            var c = new Color[_colorCount];
            for (var i = 0; i < c.Length; i++)
            {
                c[i] = _colors[i];
            }
            return c;
        }
        set => SetColors(value);
    }

    public Color32[] colors32
    {
        get => Colors.ToArray();
        set => SetColors(value);
    }

    public int[] triangles
    {
        get => Triangles.ToArray();
        set => SetTriangles(value, 0);
    }

    /// <summary>Empties the mesh, keeping its buffers.</summary>
    public void Clear()
    {
        _vertexCount = 0;
        _uvCount = 0;
        _colorCount = 0;
        _triangleCount = 0;
    }

    /// <summary>Kept for callers: every mesh here is rebuilt on the CPU each frame, so there is nothing to mark.</summary>
    public void MarkDynamic()
    {
    }

    public void SetVertices(ReadOnlySpan<Vector3> v)
    {
        Grow(ref _vertices, v.Length);
        v.CopyTo(_vertices);
        _vertexCount = v.Length;
    }

    public void SetVertices(List<Vector3> v) => SetVertices(CollectionsMarshal.AsSpan(v));

    public void SetVertices(Vector3[] v) => SetVertices(v.AsSpan());

    public void SetUVs(int channel, ReadOnlySpan<Vector2> uvs)
    {
        if (channel != 0)
        {
            return;
        }
        Grow(ref _uvs, uvs.Length);
        uvs.CopyTo(_uvs);
        _uvCount = uvs.Length;
    }

    public void SetUVs(int channel, List<Vector2> uvs) => SetUVs(channel, CollectionsMarshal.AsSpan(uvs));

    public void SetUVs(int channel, Vector2[] uvs) => SetUVs(channel, uvs.AsSpan());

    public void SetColors(ReadOnlySpan<Color32> c)
    {
        Grow(ref _colors, c.Length);
        c.CopyTo(_colors);
        _colorCount = c.Length;
    }

    public void SetColors(List<Color32> c) => SetColors(CollectionsMarshal.AsSpan(c));

    public void SetColors(Color32[] c) => SetColors(c.AsSpan());

    public void SetColors(ReadOnlySpan<Color> c)
    {
        Grow(ref _colors, c.Length);
        for (var i = 0; i < c.Length; i++)
        {
            _colors[i] = c[i];
        }
        _colorCount = c.Length;
    }

    public void SetColors(List<Color> c) => SetColors(CollectionsMarshal.AsSpan(c));

    public void SetColors(Color[] c) => SetColors((ReadOnlySpan<Color>)c);

    public void SetTriangles(ReadOnlySpan<int> t, int submesh)
    {
        Grow(ref _triangles, t.Length);
        t.CopyTo(_triangles);
        _triangleCount = t.Length;
    }

    public void SetTriangles(List<int> t, int submesh) => SetTriangles(CollectionsMarshal.AsSpan(t), submesh);

    public void SetTriangles(int[] t, int submesh) => SetTriangles(t.AsSpan(), submesh);

    public void SetIndices(List<int> t, MeshTopology topology, int submesh) => SetTriangles(t, submesh);

    /// <summary>Kept for callers: nothing is culled by bounds, so none are kept.</summary>
    public void RecalculateBounds()
    {
    }

    /// <summary>Writable access to the buffers, grown to the given sizes (counts set to them).</summary>
    public void Resize(int vertexCount, int indexCount, out Span<Vector3> vertices, out Span<Vector2> uvs, out Span<Color32> colors, out Span<int> indices)
    {
        Grow(ref _vertices, vertexCount);
        Grow(ref _uvs, vertexCount);
        Grow(ref _colors, vertexCount);
        Grow(ref _triangles, indexCount);
        _vertexCount = _uvCount = _colorCount = vertexCount;
        _triangleCount = indexCount;
        vertices = _vertices.AsSpan(0, vertexCount);
        uvs = _uvs.AsSpan(0, vertexCount);
        colors = _colors.AsSpan(0, vertexCount);
        indices = _triangles.AsSpan(0, indexCount);
    }

    private static void Grow<T>(ref T[] buffer, int count)
    {
        if (buffer.Length < count)
        {
            Array.Resize(ref buffer, Math.Max(count, buffer.Length * 2));
        }
    }

    internal override void DestroyNow() => IsDestroyed = true;
}

public enum MeshTopology
{
    Triangles,
}
