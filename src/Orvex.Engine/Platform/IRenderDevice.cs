using System.Numerics;

namespace Orvex.Engine;

/// <summary>
/// Draws a frame. Positions are screen pixels with y pointing down (the loop converts from its
/// y-up world and canvas spaces); colours are 8-bit RGBA.
/// </summary>
public interface IRenderDevice
{
    void BeginFrame(Color32 clear);

    /// <summary>Draws indexed triangles; <paramref name="texture"/> null draws untextured.</summary>
    void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices);

    /// <summary>Draws a run of glyphs of one face whose top-left corner is at <paramref name="position"/>.</summary>
    void DrawText(FontFace face, ReadOnlySpan<int> codepoints, Vector2 position, float fontSize, float spacing, Color32 color);

    /// <summary>Ends the frame; with a path, saves the frame as a PNG there first.</summary>
    void EndFrame(string? screenshotPath);

    /// <summary>Frees the device's copy of a texture.</summary>
    void Release(Texture2D texture);

    /// <summary>Limits later draws to a rectangle of screen pixels (y down); null draws everywhere again.</summary>
    void SetClip(Rect? pixels)
    {
    }
}
