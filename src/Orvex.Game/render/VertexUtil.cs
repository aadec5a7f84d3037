using System.Numerics;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Render;

/// <summary>
/// Writes the four corners, texture coordinates or colours of one quad into caller-owned arrays, in the one
/// corner order every battle mesh uses: 0 top-left, 1 bottom-left, 2 bottom-right, 3 top-right (y up).
/// </summary>
public static class VertexUtil
{
    /// <summary>The axis-aligned rectangle centred on (x, y) with half sizes (w, h) at depth z.</summary>
    public static void refreshRectVertex(Vector3[] vertexs, int vIndex, float x, float y, float w, float h, float z) =>
        Battle.Core.VertexUtil.refreshRectVertex(vertexs, vIndex, x, y, w, h, z);

    /// <summary>The rectangle of half sizes (rw, rh) turned by radian − π/2 about (x, y).</summary>
    public static void refreshVertex(Vector3[] vertexs, int vIndex, float x, float y, float rw, float rh, float radian, int z)
    {
        var a = radian - RenderPoint.PI_Half;
        var cos = MathF.Cos(a);
        var sin = MathF.Sin(a);
        Write(vertexs, vIndex, x, y, rw, rh, cos, sin, z);
    }

    /// <summary>The rectangle of half sizes (rw, rh) at the point, turned by its cached heading.</summary>
    public static void refreshVertex(Vector3[] vertexs, int vIndex, RenderPoint renderPoint, float rw, float rh, int z)
    {
        renderPoint.CheckCSRadian();
        Write(vertexs, vIndex, renderPoint.RenderX, renderPoint.RenderY, rw, rh, renderPoint.CosRadian, renderPoint.SinRadian, z);
    }

    /// <summary>The point's own half sizes, turned by its cached heading, at depth z.</summary>
    public static void refreshVertex(Vector3[] vertexs, int vIndex, RenderPoint renderPoint, float z) =>
        Battle.Core.VertexUtil.refreshVertex(vertexs, vIndex, renderPoint, z);

    private static void Write(Vector3[] v, int i, float cx, float cy, float w, float h, float cos, float sin, float z)
    {
        v[i] = Rotate(cx, cy, -w, h, cos, sin, z);
        v[i + 1] = Rotate(cx, cy, -w, -h, cos, sin, z);
        v[i + 2] = Rotate(cx, cy, w, -h, cos, sin, z);
        v[i + 3] = Rotate(cx, cy, w, h, cos, sin, z);
    }

    private static Vector3 Rotate(float cx, float cy, float dx, float dy, float cos, float sin, float z) =>
        new(cx + (dx * cos) - (dy * sin), cy + (dx * sin) + (dy * cos), z);

    /// <summary>One ribbon segment from the front point p1 to the back point p2, half width w.</summary>
    public static void refreshVertexBySmooth(Vector3[] vertexs, int vIndex, RenderPoint p1, RenderPoint p2, float w, float z)
    {
        p1.CheckSmoothCSRadian();
        p2.CheckSmoothCSRadian();
        vertexs[vIndex] = new Vector3(p1.RenderX + (p1.SmoothLCos * w), p1.RenderY + (p1.SmoothLSin * w), z);
        vertexs[vIndex + 1] = new Vector3(p2.RenderX + (p2.SmoothLCos * w), p2.RenderY + (p2.SmoothLSin * w), z);
        vertexs[vIndex + 2] = new Vector3(p2.RenderX + (p2.SmoothRCos * w), p2.RenderY + (p2.SmoothRSin * w), z);
        vertexs[vIndex + 3] = new Vector3(p1.RenderX + (p1.SmoothRCos * w), p1.RenderY + (p1.SmoothRSin * w), z);
    }

    /// <summary>Continues a ribbon: new front corners at p, rear corners shared with the previous quad's front ones.</summary>
    public static void refreshVertexBySmooth(Vector3[] vertexs, int vIndex, RenderPoint p, float w, float z)
    {
        p.CheckSmoothCSRadian();
        var prev0 = vertexs[vIndex - 4];
        var prev3 = vertexs[vIndex - 1];
        vertexs[vIndex] = new Vector3(p.RenderX + (p.SmoothLCos * w), p.RenderY + (p.SmoothLSin * w), z);
        vertexs[vIndex + 1] = new Vector3(prev0.X, prev0.Y, z);
        vertexs[vIndex + 2] = new Vector3(prev3.X, prev3.Y, z);
        vertexs[vIndex + 3] = new Vector3(p.RenderX + (p.SmoothRCos * w), p.RenderY + (p.SmoothRSin * w), z);
    }

    /// <summary>Moves the previous quad's front corners to the sides of p across the direction dir.</summary>
    public static void smoothBodyHeadVertex(Vector3[] vertexs, int vIndex, RenderPoint p, float w, float dir)
    {
        var l = dir + RenderPoint.PI_Half;
        var r = dir - RenderPoint.PI_Half;
        var z0 = vertexs[vIndex - 4].Z;
        var z3 = vertexs[vIndex - 1].Z;
        vertexs[vIndex - 4] = new Vector3(p.RenderX + (w * MathF.Cos(l)), p.RenderY + (w * MathF.Sin(l)), z0);
        vertexs[vIndex - 1] = new Vector3(p.RenderX + (w * MathF.Cos(r)), p.RenderY + (w * MathF.Sin(r)), z3);
    }

    public static void refreshTexture(Vector2[] uvs, int tIndex, Vector2 uv1, Vector2 uv2, Vector2 uv3, Vector2 uv4)
    {
        uvs[tIndex] = uv1;
        uvs[tIndex + 1] = uv2;
        uvs[tIndex + 2] = uv3;
        uvs[tIndex + 3] = uv4;
    }

    /// <summary>Copies four coordinates in corner order.</summary>
    public static void refreshTexture(Vector2[] uvs, int tIndex, Vector2[] four)
    {
        uvs[tIndex] = four[0];
        uvs[tIndex + 1] = four[1];
        uvs[tIndex + 2] = four[2];
        uvs[tIndex + 3] = four[3];
    }

    /// <summary>A region's edges in corner order; a rotated region is read a quarter turn round.</summary>
    public static void refreshTexture(Vector2[] uvs, int tIndex, float left, float top, float right, float bottom, bool rotate)
    {
        if (!rotate)
        {
            uvs[tIndex] = new Vector2(left, top);
            uvs[tIndex + 1] = new Vector2(left, bottom);
            uvs[tIndex + 2] = new Vector2(right, bottom);
            uvs[tIndex + 3] = new Vector2(right, top);
        }
        else
        {
            uvs[tIndex] = new Vector2(right, top);
            uvs[tIndex + 1] = new Vector2(left, top);
            uvs[tIndex + 2] = new Vector2(left, bottom);
            uvs[tIndex + 3] = new Vector2(right, bottom);
        }
    }

    /// <summary>Four white colours with the given alpha.</summary>
    public static void RefreshColor(Engine.Color32[] colors, int cIndex, float alpha)
    {
        var a = (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255);
        var c = new Engine.Color32(255, 255, 255, a);
        colors[cIndex] = c;
        colors[cIndex + 1] = c;
        colors[cIndex + 2] = c;
        colors[cIndex + 3] = c;
    }
}
