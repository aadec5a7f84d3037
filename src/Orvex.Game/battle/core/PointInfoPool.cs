using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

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
