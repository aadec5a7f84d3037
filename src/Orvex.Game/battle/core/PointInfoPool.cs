using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>
/// The battle's first-in first-out pool of free path points. It never shrinks.
/// </summary>
public sealed class PointInfoPool
{
    /// <summary>The free points, oldest first.</summary>
    public readonly Queue<PointInfo> pool = new();

    internal PointInfoPool()
    {
    }

    public static PointInfoPool GetInstance() => Elements.Battle.Current.pointInfoPool;

    /// <summary>
    /// Adds empty points until the pool holds <paramref name="points"/>, with queue room for as many, so that the
    /// revivals of a running battle, which set their old head points aside and take pooled ones in their place,
    /// allocate nothing. A reserved point is the same as one made when the pool is empty.
    /// </summary>
    public void Reserve(int points)
    {
        pool.EnsureCapacity(points);
        while (pool.Count < points)
        {
            pool.Enqueue(PointInfo.CreateEmpty());
        }
    }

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
