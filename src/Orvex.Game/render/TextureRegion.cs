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
