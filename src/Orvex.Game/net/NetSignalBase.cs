namespace Orvex.Game.Net;

/// <summary>
/// A listener list for the connections' events. Adding a listener already present does nothing; a notification calls,
/// in order, the listeners present when it starts. Copy-on-write, so notifying allocates nothing and may run on any
/// thread while another adds or removes listeners.
/// </summary>
public abstract class NetSignalBase<TDelegate>
    where TDelegate : Delegate
{
    private TDelegate[] _listeners = [];
    private readonly object _gate = new();

    public int Count => Volatile.Read(ref _listeners).Length;

    protected TDelegate[] Snapshot => Volatile.Read(ref _listeners);

    public void AddListener(TDelegate listener, bool insertFirst = false)
    {
        ArgumentNullException.ThrowIfNull(listener);
        lock (_gate)
        {
            TDelegate[] old = _listeners;
            if (Array.IndexOf(old, listener) >= 0)
            {
                return;
            }
            var next = new TDelegate[old.Length + 1];
            if (insertFirst)
            {
                next[0] = listener;
                old.CopyTo(next, 1);
            }
            else
            {
                old.CopyTo(next, 0);
                next[old.Length] = listener;
            }
            Volatile.Write(ref _listeners, next);
        }
    }

    public void RemoveListener(TDelegate listener)
    {
        lock (_gate)
        {
            TDelegate[] old = _listeners;
            int at = Array.IndexOf(old, listener);
            if (at < 0)
            {
                return;
            }
            var next = new TDelegate[old.Length - 1];
            Array.Copy(old, 0, next, 0, at);
            Array.Copy(old, at + 1, next, at, old.Length - at - 1);
            Volatile.Write(ref _listeners, next);
        }
    }

    public void RemoveAllListeners()
    {
        lock (_gate)
        {
            Volatile.Write(ref _listeners, []);
        }
    }
}
