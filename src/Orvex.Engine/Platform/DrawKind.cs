/*
 * Tells readers of a DrawCommand which group of its fields applies.
 */
namespace Orvex.Engine;

public enum DrawKind
{
    Triangles,
    Text,
}
