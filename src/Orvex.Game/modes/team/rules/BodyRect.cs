using System.Runtime.CompilerServices;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// A bounding rectangle in world units: of one snake's body nodes on its side's board, or, after the merge of a
/// solve, of several snakes together with the cut-off cells found inside it.
/// </summary>
public sealed class BodyRect
{
    /// <summary>Holds at least one point since its reset.</summary>
    public bool isDirty;

    public FixFloat minX;
    public FixFloat maxX;
    public FixFloat minY;
    public FixFloat maxY;

    /// <summary>The snake of a per-snake rectangle; none for a solved one.</summary>
    public SnakeInfo? ownerInfo;

    /// <summary>The snakes merged into a solved rectangle (each player snake of a side at most once), room made for all seats.</summary>
    public readonly List<SnakeInfo> bindPlayer = new(Battle.Elements.FrameAction.MaxSeat);

    /// <summary>The cut-off cells found inside a solved rectangle, a stretch of its board's list of this turn.</summary>
    public ArraySegment<int> closeTag = ArraySegment<int>.Empty;

    public void Reset()
    {
        isDirty = false;
        minX = FixFloat.Zero;
        maxX = FixFloat.Zero;
        minY = FixFloat.Zero;
        maxY = FixFloat.Zero;
    }

    /// <summary>The first point after a reset sets all four bounds; later points widen them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void FillXY(FixFloat x, FixFloat y)
    {
        if (!isDirty)
        {
            isDirty = true;
            minX = x;
            maxX = x;
            minY = y;
            maxY = y;
            return;
        }
        if (x < minX)
        {
            minX = x;
        }
        if (x > maxX)
        {
            maxX = x;
        }
        if (y < minY)
        {
            minY = y;
        }
        if (y > maxY)
        {
            maxY = y;
        }
    }

    /// <summary>The other rectangle lies inside this one, edges included.</summary>
    public bool Contains(BodyRect other) =>
        minX <= other.minX && maxX >= other.maxX && maxY >= other.maxY && minY <= other.minY;

    /// <summary>The interiors meet (strict: rectangles sharing only an edge do not overlap).</summary>
    public bool Overlaps(BodyRect other) =>
        other.maxX > minX && other.minX < maxX && other.maxY > minY && other.minY < maxY;

    /// <summary>
    /// Makes <paramref name="target"/> a copy of this rectangle's bounds and dirtiness, with no owner, snakes or cut-off cells
    /// (a solve reuses its copies).
    /// </summary>
    internal void CopyInto(BodyRect target)
    {
        target.isDirty = isDirty;
        target.minX = minX;
        target.maxX = maxX;
        target.minY = minY;
        target.maxY = maxY;
        target.ownerInfo = null;
        target.bindPlayer.Clear();
        target.closeTag = ArraySegment<int>.Empty;
    }

    /// <summary>The grid range: top-left cell from (minX, maxY), bottom-right from (maxX, minY), clamped per axis.</summary>
    internal void GetRectMN(CloseMeshGeometry geometry, out int minM, out int maxM, out int minN, out int maxN)
    {
        geometry.GetMeshIndex(minX, maxY, out minM, out minN);
        geometry.GetMeshIndex(maxX, minY, out maxM, out maxN);
    }
}
