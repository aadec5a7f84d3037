namespace Orvex.Game.Battle.Core;

/// <summary>
/// The battle's first-in first-out pool of free collision proxies: the world items take theirs from it, and
/// finished shots and recycled points hand theirs back.
/// </summary>
public sealed class SNKRigidInfoPool : IClear
{
    /// <summary>The free proxies, oldest first.</summary>
    public readonly Queue<SNKRigidInfo> SnkRigidInfos = new();

    private SNKRigidInfoPool()
    {
    }

    /// <summary>The current battle's pool, made on first use.</summary>
    public static SNKRigidInfoPool Instance => Elements.Battle.Current.rigidInfoPool ??= new SNKRigidInfoPool();

    /// <summary>The oldest free proxy reset to these values, or a new one when none is free.</summary>
    public SNKRigidInfo Pop(FixFloat x, FixFloat y, ElementType elementType, SNKRigidBody? rigidBody)
    {
        if (SnkRigidInfos.Count == 0)
        {
            return new SNKRigidInfo(x, y, elementType, rigidBody);
        }
        var info = SnkRigidInfos.Dequeue();
        info.Reset(x, y, elementType, rigidBody);
        return info;
    }

    /// <summary>
    /// Hands <paramref name="held"/> back and takes the oldest free proxy reset to these values: the same proxy and the
    /// same queue as <see cref="Push"/> then <see cref="Pop"/>, without the queue ever holding one more than before
    /// (so a full queue does not grow). An empty queue gives <paramref name="held"/> itself back; otherwise the oldest
    /// comes off the front before <paramref name="held"/> joins the back, which ends in the same queue.
    /// </summary>
    public SNKRigidInfo Exchange(SNKRigidInfo held, FixFloat x, FixFloat y, ElementType elementType, SNKRigidBody? rigidBody)
    {
        if (SnkRigidInfos.Count == 0)
        {
            held.Reset(x, y, elementType, rigidBody);
            return held;
        }
        SNKRigidInfo info = SnkRigidInfos.Dequeue();
        Push(held);
        info.Reset(x, y, elementType, rigidBody);
        return info;
    }

    /// <summary>Drops the proxy's owner and queues it; none is ignored.</summary>
    public void Push(SNKRigidInfo? snkRigidInfo)
    {
        if (snkRigidInfo == null)
        {
            return;
        }
        snkRigidInfo.Clear();
        SnkRigidInfos.Enqueue(snkRigidInfo);
    }

    /// <summary>Empties the queue.</summary>
    public void Clear()
    {
        SnkRigidInfos.Clear();
    }
}
