using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>
/// A rectangle of a texture in texture coordinates (u to the right, v upward; the top edge has the larger v),
/// with edges moved 0.002 inward for strips that must not sample their neighbours.
/// </summary>
public class TextureRegion
{
    public float Width;
    public float Height;
    protected float _u;
    protected float _u2 = 1;
    protected float _v;
    protected float _v2 = 1;
    protected float _sm_u;
    protected float _sm_u2 = 1;
    protected float _sm_v;
    protected float _sm_v2 = 1;
    protected float _regionWidth;
    protected float _regionHeight;

    public float GetU() => _u;

    public float GetU2() => _u2;

    public float GetV() => _v;

    public float GetV2() => _v2;

    public float SmU => _sm_u;

    public float SmU2 => _sm_u2;

    public float SmV => _sm_v;

    public float SmV2 => _sm_v2;

    public virtual float GetRegionWidth() => _regionWidth;

    public virtual float GetRegionHeight() => _regionHeight;

    public void setRegion(int width, int height)
    {
        Width = width;
        Height = height;
        setRegion(0, 0, width, height);
    }

    public void setRegion(float textureW, float textureH, float x, float y, float width, float height)
    {
        Width = textureW;
        Height = textureH;
        setRegion(x, y, width, height);
    }

    /// <summary>From a pixel rectangle measured from the texture's top-left corner.</summary>
    public void setRegion(float x, float y, float width, float height)
    {
        var iw = 1f / Width;
        var ih = 1f / Height;
        setRegionUV(x * iw, y * ih, (x + width) * iw, (y + height) * ih);
        _regionWidth = MathF.Abs(width);
        _regionHeight = MathF.Abs(height);
    }

    /// <summary>From edges given as fractions of the texture, v measured downward.</summary>
    public void setRegionUV(float u, float v, float u2, float v2)
    {
        _regionWidth = MathF.Abs(u2 - u) * Width;
        _regionHeight = MathF.Abs(v2 - v) * Height;
        if (MathF.Abs(_regionWidth - 1) < 1e-6f && MathF.Abs(_regionHeight - 1) < 1e-6f)
        {
            // A one-pixel region samples the middle of its pixel.
            u += 0.25f / Width;
            u2 -= 0.25f / Width;
            v += 0.25f / Height;
            v2 -= 0.25f / Height;
        }
        _u = u;
        _u2 = u2;
        _v = 1 - v;
        _v2 = 1 - v2;
        Smooth();
    }

    /// <summary>From a rectangle already in texture coordinates, (x, y) its bottom-left corner.</summary>
    public void SetRegionUV(float regionW, float regionH, float x, float y, float width, float height)
    {
        _regionWidth = regionW;
        _regionHeight = regionH;
        _u = x;
        _u2 = x + width;
        _v = y + height;
        _v2 = y;
        Smooth();
    }

    private void Smooth()
    {
        _sm_u = MathF.Min(_u + 0.002f, 1);
        _sm_u2 = MathF.Max(_u2 - 0.002f, 0);
        _sm_v = MathF.Max(_v - 0.002f, 0);
        _sm_v2 = MathF.Min(_v2 + 0.002f, 1);
    }
}

/// <summary>A region of an atlas: rotation, the atlas's texture slot, availability.</summary>
public class GLTextureRegion : TextureRegion
{
    private bool _isRotate;
    private int _zOrder;
    private bool _isAvailable = true;

    public static GLTextureRegion CreateEmpty()
    {
        var r = new GLTextureRegion { _isAvailable = false };
        return r;
    }

    /// <summary>The atlas frame's rectangle in an atlas of the given size; a rotated frame covers h by w pixels.</summary>
    public void SetRegion(int textureWidth, int textureHeight, AtlasRegion region)
    {
        _isRotate = region.rotate;
        if (_isRotate)
        {
            setRegion(textureWidth, textureHeight, region.X, region.Y, region.Height, region.Width);
        }
        else
        {
            setRegion(textureWidth, textureHeight, region.X, region.Y, region.Width, region.Height);
        }
    }

    public bool IsRotate() => _isRotate;

    public void SetzOrder(int z) => _zOrder = z;

    public int GetzOrder() => _zOrder;

    public override float GetRegionWidth() => _isRotate ? base.GetRegionHeight() : base.GetRegionWidth();

    public override float GetRegionHeight() => _isRotate ? base.GetRegionWidth() : base.GetRegionHeight();

    public virtual bool isAvailable() => _isAvailable;
}

/// <summary>A pixel rectangle of an atlas file.</summary>
public class Region
{
    private float _x;
    private float _y;
    private float _width;
    private float _height;

    public float X { get => _x; set => _x = value; }

    public float Y { get => _y; set => _y = value; }

    public float Width { get => _width; set => _width = value; }

    public float Height { get => _height; set => _height = value; }
}

/// <summary>A named frame of a plist atlas; its texture region is worked out on first lookup.</summary>
public sealed class AtlasRegion : Region
{
    public string name = string.Empty;
    public bool rotate;
    private readonly GLTextureRegion _textureRegion = new();
    private bool _isAvailable;

    public AtlasRegion(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public GLTextureRegion TextureRegion => _textureRegion;

    public void InitTextureRegion(int width, int height, int zOrder)
    {
        _textureRegion.SetRegion(width, height, this);
        _textureRegion.SetzOrder(zOrder);
        _isAvailable = true;
    }

    public bool isAvailable() => _isAvailable;

    public GLTextureRegion GetTextureRegion() => _textureRegion;
}

/// <summary>A parsed plist atlas: its image's name and size and its frames.</summary>
public sealed class AtlasEntity
{
    public string name = string.Empty;
    private int _width;
    private int _height;
    public readonly Dictionary<string, AtlasRegion> treeAtlas = new(StringComparer.Ordinal);
    public int zOrder;
    public Texture2D? texture;
    public SkinFolder? fileType;

    public int Width { get => _width; set => _width = value; }

    public int Height { get => _height; set => _height = value; }

    public void setRect(int width, int height)
    {
        _width = width;
        _height = height;
    }

    public void SetFileType(SkinFolder folder) => fileType = folder;

    /// <summary>The atlas image, loaded from the skin's folder on first use; the shared empty texture when it will not load.</summary>
    public Texture2D getTexture()
    {
        if (texture is null)
        {
            texture = fileType?.LoadTexture(name) ?? UI.TextureUtil.getEmptyTexture();
        }
        return texture;
    }

    public AtlasRegion? findAtlasRegion(string frameName)
    {
        if (!treeAtlas.TryGetValue(frameName, out var region))
        {
            return null;
        }
        if (!region.isAvailable())
        {
            region.InitTextureRegion(Width, Height, zOrder);
        }
        return region;
    }

    /// <summary>Forgets the loaded image so the next use loads it again.</summary>
    public void Clear()
    {
        try
        {
            if (texture is not null && !ReferenceEquals(texture, UI.TextureUtil.getEmptyTexture()))
            {
                EngineObject.DestroyImmediate(texture);
            }
        }
        catch (Exception e)
        {
            Log.e("AtlasEntity", e.Message);
        }
        texture = null;
    }
}

/// <summary>Reads plist atlases.</summary>
public static class AtlasHelper
{
    /// <summary>The atlas of a property-list text, or null (logged) when the text is not a valid atlas.</summary>
    public static AtlasEntity? parseAtlasEntity(string text)
    {
        try
        {
            if (PropertyList.Parse(text) is not PropertyList.Dict root)
            {
                throw new FormatException("root is not a dictionary");
            }
            var metadata = root["metadata"] as PropertyList.Dict ?? throw new FormatException("no metadata");
            var atlas = new AtlasEntity { name = metadata["realTextureFileName"] as string ?? throw new FormatException("no realTextureFileName") };
            var size = (metadata["size"] as string ?? throw new FormatException("no size")).Replace("{", string.Empty).Replace("}", string.Empty).Split(',');
            if (size.Length < 2)
            {
                throw new FormatException("size needs two numbers");
            }
            atlas.setRect(int.Parse(size[0].Trim(), CultureInfo.InvariantCulture), int.Parse(size[1].Trim(), CultureInfo.InvariantCulture));
            if (root["frames"] is not PropertyList.Dict frames)
            {
                throw new FormatException("no frames");
            }
            foreach (var (frameName, value) in frames.Entries)
            {
                if (value is not PropertyList.Dict frame || frame["textureRect"] is not string rect)
                {
                    continue;
                }
                var parts = rect.Replace("{", string.Empty).Replace("}", string.Empty).Split(',');
                if (parts.Length != 4)
                {
                    continue;
                }
                var x = float.Parse(parts[0].Trim(), CultureInfo.InvariantCulture);
                var y = float.Parse(parts[1].Trim(), CultureInfo.InvariantCulture);
                var w = float.Parse(parts[2].Trim(), CultureInfo.InvariantCulture);
                var h = float.Parse(parts[3].Trim(), CultureInfo.InvariantCulture);
                var rotated = frame["textureRotated"] is bool b ? b : throw new FormatException("frame " + frameName + " has no textureRotated");
                atlas.treeAtlas[frameName] = new AtlasRegion(x, y, w, h) { name = frameName, rotate = rotated };
            }
            return atlas;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.i("AtlasHelper", "parseAtlasEntity fail: " + e.Message);
            return null;
        }
    }
}

/// <summary>Frame lookups across a skin's atlases.</summary>
public static class AtlasTextureManager
{
    private static readonly GLTextureRegion Empty = GLTextureRegion.CreateEmpty();

    public static GLTextureRegion GetEmptyRegion() => Empty;

    public static AtlasEntity? GetAtlasEntity(IReadOnlyList<AtlasEntity>? atlases, string? frameName)
    {
        if (atlases is null || frameName is null)
        {
            return null;
        }
        for (var i = 0; i < atlases.Count; i++)
        {
            if (atlases[i].treeAtlas.ContainsKey(frameName))
            {
                return atlases[i];
            }
        }
        return null;
    }

    public static GLTextureRegion GetTextureRegion(IReadOnlyList<AtlasEntity>? atlases, string? frameName)
    {
        var atlas = GetAtlasEntity(atlases, frameName);
        return atlas is null ? Empty : GetTextureRegion(atlas, frameName);
    }

    public static GLTextureRegion GetTextureRegion(AtlasEntity? atlas, string? frameName)
    {
        if (atlas is null || frameName is null)
        {
            return Empty;
        }
        return atlas.findAtlasRegion(frameName)?.GetTextureRegion() ?? Empty;
    }
}

/// <summary>The coordinates of a whole texture in corner order.</summary>
public static class TexcoordsConfig
{
    public static readonly Vector2[] Default_UV = { new(0, 1), new(0, 0), new(1, 0), new(1, 1) };

    public static readonly Vector2[][] TexcoordsDefault = { Default_UV };
}

/// <summary>One frame of an element effect: coordinates ready and a drawn size in pixels.</summary>
public readonly record struct FrameInfo(string frameName, int frameTime, Vector2[] uvs, float pngW, float pngH)
{
    /// <summary>The frame time to play: halved (at least 1) at 30 displayed frames a second.</summary>
    public int GetFrameTime()
    {
        if (frameTime < 1 || OLGameConfig.is_high_fps)
        {
            return frameTime;
        }
        return Math.Max(1, (int)(frameTime * 0.5f));
    }
}

/// <summary>One frame of a UV atlas description, in texture coordinates with (x, y) its bottom-left corner.</summary>
public sealed class UVInfo
{
    public string name = string.Empty;
    public float x;
    public float y;
    public float w;
    public float h;
    public float pngW;
    public float pngH;

    public UVInfo()
    {
    }

    public UVInfo(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        w = width;
        h = height;
    }

    public void SetPngSize(float width, float height)
    {
        pngW = width;
        pngH = height;
    }

    public Vector2[] GetUV() => new[] { new Vector2(x, y + h), new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h) };

    public GLTextureRegion ToRegion()
    {
        var r = new GLTextureRegion();
        r.SetRegionUV(pngW, pngH, x, y, w, h);
        return r;
    }
}

/// <summary>A UV atlas description of a content bundle: named rectangles already in texture coordinates.</summary>
public sealed class AtlasInfo
{
    public List<UVInfo> dataArray = new();

    /// <summary>The description of a built-in atlas by resource path (for example "AB/Esc/Game/Atlas/xml/food_uv"), or null.</summary>
    public static AtlasInfo? Load(string resourcePath)
    {
        var text = Resources.Load<TextAsset>(resourcePath);
        if (text is null)
        {
            return null;
        }
        try
        {
            return XmlUtil.ReadFromString<AtlasInfo>(text.text);
        }
        catch (Exception e) when (e is XmlRecordException or InvalidOperationException)
        {
            Log.e("AtlasInfo", resourcePath + ": " + e.Message);
            return null;
        }
    }

    public List<Vector2[]> GetAllTextures()
    {
        var list = new List<Vector2[]>(dataArray.Count);
        foreach (var d in dataArray)
        {
            list.Add(d.GetUV());
        }
        return list;
    }

    private UVInfo? Find(string name)
    {
        foreach (var d in dataArray)
        {
            if (string.Equals(d.name, name, StringComparison.Ordinal))
            {
                return d;
            }
        }
        return null;
    }

    public Vector2[] GetUVByName(string name) => Find(name)?.GetUV() ?? TexcoordsConfig.Default_UV;

    public GLTextureRegion GetAtlasRegionByName(string name) => Find(name)?.ToRegion() ?? GLTextureRegion.CreateEmpty();

    public List<FrameInfo> GetFrameInfos(int[] indexArray, int[] frameTime)
    {
        var list = new List<FrameInfo>(indexArray.Length);
        for (var i = 0; i < indexArray.Length; i++)
        {
            var d = dataArray[indexArray[i]];
            list.Add(new FrameInfo(d.name, frameTime[i], d.GetUV(), d.pngW, d.pngH));
        }
        return list;
    }

    public List<FrameInfo> GetFrameInfos(int[] indexArray, int frameTime)
    {
        var times = new int[indexArray.Length];
        Array.Fill(times, frameTime);
        return GetFrameInfos(indexArray, times);
    }

    public List<FrameInfo> GetFrameInfos(IReadOnlyList<string> names, int frameTime, float scaleX, float scaleY)
    {
        var list = new List<FrameInfo>();
        foreach (var n in names)
        {
            foreach (var d in dataArray)
            {
                if (string.Equals(d.name, n, StringComparison.Ordinal))
                {
                    list.Add(new FrameInfo(d.name, frameTime, d.GetUV(), d.pngW * scaleX, d.pngH * scaleY));
                }
            }
        }
        return list;
    }

    public List<FrameInfo> GetFrameInfosByTargetSize(IReadOnlyList<string> names, int frameTime, float target_w, float target_h)
    {
        var list = new List<FrameInfo>();
        foreach (var n in names)
        {
            var d = Find(n);
            if (d is not null)
            {
                list.Add(new FrameInfo(d.name, frameTime, d.GetUV(), target_w > 0 ? target_w : d.pngW, target_h > 0 ? target_h : d.pngH));
            }
        }
        return list;
    }
}
