/*
 * Draws a chosen part of a texture as one quad over the rectangle, without needing a sprite.
 */
using System.Numerics;

namespace Orvex.Engine;

/// <summary>A texture drawn through a normalised UV rectangle.</summary>
public class RawImage : Graphic
{
    public Texture2D? texture { get; set; }

    public Rect uvRect { get; set; } = new(0, 0, 1, 1);

    public void SetNativeSize()
    {
        if (texture is not null)
        {
            // Sizes to the visible part: a texture 256 wide with a UV width of 0.5 gives 128.
            rectTransform.sizeDelta = new Vector2(texture.width * uvRect.width, texture.height * uvRect.height);
        }
    }

    internal override bool Build(RenderBuffers b, out Texture2D? tex)
    {
        tex = texture;
        var uv = uvRect;
        return BuildRectQuad(b, uv.position, uv.position + uv.size);
    }
}
