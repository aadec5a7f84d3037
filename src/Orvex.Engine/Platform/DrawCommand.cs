using System.Numerics;

namespace Orvex.Engine;

/// <summary>One recorded draw: a slice of the recorder's buffers, or a text line.</summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    Texture2D? Texture,
    int VertexStart,
    int VertexCount,
    int IndexStart,
    int IndexCount,
    FontFace? Face,
    int CodepointStart,
    int CodepointCount,
    Vector2 Position,
    float FontSize,
    Color32 Color,
    Rect? Clip = null);
