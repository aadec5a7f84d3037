using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>One point of a snake's path, taken from and returned to <see cref="PointInfoPool"/>.</summary>
public sealed class PointInfo : CollidePoint
{
    /// <summary>The collision proxy of this point, or none.</summary>
    public SNKRigidInfo? rigidInfo;

    /// <summary>The battle turn in which the point was made.</summary>
    public int turnNum;

    /// <summary>The point's place on the render time line.</summary>
    public FixFloat renderIndex;

    /// <summary>A new point with every number zero and no proxy.</summary>
    public static PointInfo CreateEmpty() => new();

    /// <summary>
    /// Sets what a path append gives a point: the position (with its float copy), the body radius stored
    /// directly, the turn, the heading (with its float copy) and the render index.
    /// </summary>
    public void SetPathPoint(FixFloat x, FixFloat y, int turnNum, FixFloat radian, FixFloat renderIndex)
    {
        setPoint(x, y);
        rx = OLGameConfig.default_body_radius;
        ry = OLGameConfig.default_body_radius;
        this.turnNum = turnNum;
        Radian = radian;
        this.renderIndex = renderIndex;
    }

    /// <summary>Drops the proxy reference; nothing else changes.</summary>
    public void Clear()
    {
        rigidInfo = null;
    }
}

/// <summary>
/// The battle's first-in first-out pool of free path points. It never shrinks.
/// </summary>
public sealed class PointInfoPool
{
    /// <summary>The free points, oldest first.</summary>
    public readonly Queue<PointInfo> pool = new();

    private PointInfoPool()
    {
    }

    public static PointInfoPool GetInstance() => Elements.Battle.Current.pointInfoPool ??= new PointInfoPool();

    /// <summary>A new empty point; the pool is not consulted.</summary>
    public PointInfo CreateEmptyPoint() => PointInfo.CreateEmpty();

    /// <summary>
    /// The oldest free point (or a new one) placed at (x, y) with the given proxy. Its other fields keep the values of
    /// its previous use: the caller sets what it needs.
    /// </summary>
    public PointInfo CreatePoint(FixFloat x, FixFloat y, SNKRigidInfo? rigidInfo)
    {
        var point = pool.Count > 0 ? pool.Dequeue() : PointInfo.CreateEmpty();
        point.setPoint(x, y);
        point.rigidInfo = rigidInfo;
        return point;
    }

    /// <summary>Queues the point and returns its proxy to the proxy pool.</summary>
    public void AddRecyclePoint(PointInfo point)
    {
        pool.Enqueue(point);
        SNKRigidInfoPool.Instance.Push(point.rigidInfo);
        point.Clear();
    }
}
