using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.Render;

/// <summary>
/// The growable quad buffers of one mesh: four vertices, coordinates and colours and six indices per quad of
/// capacity. Quads beyond the ones in use stay in the arrays, hidden by all-zero (degenerate) index sextuples.
/// </summary>
public sealed class MeshVec
{
    public int initCacheCount = 100;
    public Vector3[] vertex = Array.Empty<Vector3>();
    public Vector2[] uv = Array.Empty<Vector2>();
    public Color32[] colors = Array.Empty<Color32>();
    public int[] index = Array.Empty<int>();
    public int cacheCount;
    public int renderCount;

    public MeshVec(int cache_count)
    {
        initCacheCount = cache_count;
        setRenderCount(cache_count, true);
    }

    /// <summary>Sets the quads in use, growing by at least the initial capacity, and rewrites the indices when asked.</summary>
    public void setRenderCount(int count, bool setIndex)
    {
        renderCount = count;
        if (count > cacheCount)
        {
            cacheCount += Math.Max(count, initCacheCount);
            vertex = new Vector3[cacheCount * 4];
            uv = new Vector2[cacheCount * 4];
            colors = new Color32[cacheCount * 4];
            index = new int[cacheCount * 6];
        }
        if (setIndex)
        {
            setDefaultIndex(renderCount);
        }
    }

    /// <summary>Live quads get (a, a+1, a+2, a+2, a+3, a); the rest six zeros.</summary>
    public void setDefaultIndex(int count)
    {
        for (var i = 0; i < cacheCount; i++)
        {
            var a = i * 4;
            var k = i * 6;
            if (i < count)
            {
                index[k] = a;
                index[k + 1] = a + 1;
                index[k + 2] = a + 2;
                index[k + 3] = a + 2;
                index[k + 4] = a + 3;
                index[k + 5] = a;
            }
            else
            {
                index[k] = index[k + 1] = index[k + 2] = index[k + 3] = index[k + 4] = index[k + 5] = 0;
            }
        }
    }

    public Vector3[] getVertex() => vertex;

    public Vector2[] getUV() => uv;

    public Color32[] getColors() => colors;

    public int[] getTriangles() => index;

    public int getRenderCount() => renderCount;

    /// <summary>Hands the quads in use to the mesh (no allocation: the mesh's buffers only grow).</summary>
    public void ApplyTo(Mesh mesh, bool withColors)
    {
        var n = renderCount * 4;
        mesh.SetVertices(vertex.AsSpan(0, n));
        mesh.SetUVs(0, uv.AsSpan(0, n));
        if (withColors)
        {
            mesh.SetColors(colors.AsSpan(0, n));
        }
        else
        {
            mesh.SetColors(ReadOnlySpan<Color32>.Empty);
        }
        mesh.SetTriangles(index.AsSpan(0, renderCount * 6), 0);
    }
}
