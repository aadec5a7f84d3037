using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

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
