using System.Numerics;

namespace Orvex.Game.Battle.Core;

/// <summary>
/// The base of every world item: a collision pose with the four corners of its drawing quad cached until the owner
/// marks it dirty (when its position, size or heading changes).
/// </summary>
public class NodeVec : CollidePoint
{
    /// <summary>π/2 rounded to single precision.</summary>
    public static new readonly float PI_Half = RenderPoint.PI_Half;

    /// <summary>The cached quad of this node.</summary>
    public readonly Vector3[] nodeVec = new Vector3[4];

    protected bool _isDirty = true;

    public bool IsDirty
    {
        get => _isDirty;
        set => _isDirty = value;
    }

    /// <summary>
    /// Copies the cached axis-aligned quad into vertexs[vIndex .. vIndex + 3], rebuilding it first from the arguments
    /// when the node is dirty; a clean node ignores the arguments.
    /// </summary>
    public void refreshRectVertex(Vector3[] vertexs, int vIndex, float x, float y, float w, float h, float z)
    {
        if (_isDirty)
        {
            VertexUtil.refreshRectVertex(nodeVec, 0, x, y, w, h, z);
        }
        CopyQuad(vertexs, vIndex);
    }

    /// <summary>As <see cref="refreshRectVertex"/>, rebuilding a dirty quad as the rotated rectangle of renderPoint.</summary>
    public void refreshVertex(Vector3[] vertexs, int vIndex, RenderPoint renderPoint, int z)
    {
        if (_isDirty)
        {
            VertexUtil.refreshVertex(nodeVec, 0, renderPoint, z);
        }
        CopyQuad(vertexs, vIndex);
    }

    private void CopyQuad(Vector3[] vertexs, int vIndex)
    {
        vertexs[vIndex] = nodeVec[0];
        vertexs[vIndex + 1] = nodeVec[1];
        vertexs[vIndex + 2] = nodeVec[2];
        vertexs[vIndex + 3] = nodeVec[3];
        _isDirty = false;
    }
}
