using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>A parsed plist atlas: its image's name and size and its frames.</summary>
public sealed class AtlasEntity
{
    public string name = string.Empty;
    private int _width;
    private int _height;
    public readonly Dictionary<string, AtlasRegion> treeAtlas = new(StringComparer.Ordinal);
    public int zOrder;
    public Texture2D? texture;
    public FileType? fileType;

    public int Width { get => _width; set => _width = value; }

    public int Height { get => _height; set => _height = value; }

    public void setRect(int width, int height)
    {
        _width = width;
        _height = height;
    }

    public void SetFileType(FileType location) => fileType = location;

    /// <summary>The atlas image, read from the skin's location on first use; the shared empty texture when it will not load.</summary>
    public Texture2D getTexture()
    {
        if (texture is null)
        {
            texture = fileType is null ? UI.TextureUtil.getEmptyTexture() : SkinCacheLoader.GetSkinTextureByType(fileType, name);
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
