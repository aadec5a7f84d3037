using System.Numerics;

namespace Orvex.Game.Battle.Core;

/// <summary>Writes the four corners of item quads into vertex buffers, in the one corner order all meshes use.</summary>
public static class VertexUtil
{
    /// <summary>The axis-aligned rectangle centred on (x, y) with half sizes (w, h) at depth z.</summary>
    public static void refreshRectVertex(Vector3[] vertexs, int vIndex, float x, float y, float w, float h, float z)
    {
        vertexs[vIndex] = new Vector3(x - w, y + h, z);
        vertexs[vIndex + 1] = new Vector3(x - w, y - h, z);
        vertexs[vIndex + 2] = new Vector3(x + w, y - h, z);
        vertexs[vIndex + 3] = new Vector3(x + w, y + h, z);
    }

    /// <summary>
    /// The rectangle of the point's half sizes, rotated by its cached cosine and sine around its position, at depth z.
    /// </summary>
    public static void refreshVertex(Vector3[] vertexs, int vIndex, RenderPoint renderPoint, float z)
    {
        renderPoint.CheckCSRadian();
        var cx = renderPoint.RenderX;
        var cy = renderPoint.RenderY;
        var w = renderPoint.RenderRW;
        var h = renderPoint.RenderRH;
        var cos = renderPoint.CosRadian;
        var sin = renderPoint.SinRadian;
        vertexs[vIndex] = Rotate(cx, cy, -w, h, cos, sin, z);
        vertexs[vIndex + 1] = Rotate(cx, cy, -w, -h, cos, sin, z);
        vertexs[vIndex + 2] = Rotate(cx, cy, w, -h, cos, sin, z);
        vertexs[vIndex + 3] = Rotate(cx, cy, w, h, cos, sin, z);
    }

    private static Vector3 Rotate(float cx, float cy, float dx, float dy, float cos, float sin, float z)
    {
        return new Vector3(cx + dx * cos - dy * sin, cy + dx * sin + dy * cos, z);
    }
}
