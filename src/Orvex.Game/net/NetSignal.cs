/*
 * Raises events with one to three arguments by calling the inherited listeners synchronously on
 * the notifying thread.
 */
namespace Orvex.Game.Net;

public sealed class NetSignal<T> : NetSignalBase<Action<T>>
{
    public void Notify(T arg)
    {
        // Snapshot is read once, so a listener removed mid-loop still gets this call.
        foreach (Action<T> l in Snapshot)
        {
            l(arg);
        }
    }
}

public sealed class NetSignal<T1, T2> : NetSignalBase<Action<T1, T2>>
{
    public void Notify(T1 a, T2 b)
    {
        foreach (Action<T1, T2> l in Snapshot)
        {
            l(a, b);
        }
    }
}

public sealed class NetSignal<T1, T2, T3> : NetSignalBase<Action<T1, T2, T3>>
{
    public void Notify(T1 a, T2 b, T3 c)
    {
        // An exception from one listener skips the rest and reaches the notifier.
        foreach (Action<T1, T2, T3> l in Snapshot)
        {
            l(a, b, c);
        }
    }
}
