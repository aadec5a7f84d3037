/*
 * Builds one quad per sprite: size and pivot give local corners, flips mirror corners and texture
 * coordinates, and RenderBuffers.Quad applies the object's matrix.
 */
using System.Numerics;

namespace Orvex.Engine;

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
        // Negating and swapping the bounds mirrors the quad about the pivot at local zero and
        // keeps min below max: width 4 with pivot 0.25 spans -1 to 3, flipped -3 to 1.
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
        // Moving the corners does not mirror the picture; swapping u does.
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
