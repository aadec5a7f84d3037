/*
 * Holds one frame's pixel rectangle together with the texture region derived from it. The region
 * needs the atlas size, so AtlasEntity.findAtlasRegion calls InitTextureRegion on the first lookup
 * and skips it once isAvailable is true.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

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
        // Nothing here clears the flag, so an atlas size or zOrder changed after the first lookup
        // does not reach this region.
        _isAvailable = true;
    }

    public bool isAvailable() => _isAvailable;

    public GLTextureRegion GetTextureRegion() => _textureRegion;
}
