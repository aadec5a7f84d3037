using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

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
