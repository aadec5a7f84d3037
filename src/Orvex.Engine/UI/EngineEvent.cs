/*
 * Keeps listeners in an array that is replaced, not edited, whenever one is added or removed.
 * Invoke walks the array it read at the start, in the order of adding, so listeners may change the
 * list while it runs. The generic class works the same way and passes one argument to each
 * listener.
 */
namespace Orvex.Engine;

/// <summary>A parameterless event with listeners added and removed at any time.</summary>
public class EngineEvent
{
    private Action[] _listeners = Array.Empty<Action>();

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var n = new Action[_listeners.Length + 1];
        _listeners.CopyTo(n, 0);
        n[^1] = call;
        _listeners = n;
    }

    public void RemoveListener(Action call)
    {
        // Delegates compare by target and method, so an equal one created anew is found. Only the
        // first match goes: removing a from a, b, a leaves b, a.
        var i = Array.IndexOf(_listeners, call);
        if (i < 0)
        {
            return;
        }
        var n = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, n, 0, i);
        Array.Copy(_listeners, i + 1, n, i, _listeners.Length - i - 1);
        _listeners = n;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    public int GetPersistentEventCount() => 0;

    public int ListenerCount => _listeners.Length;

    /// <summary>Calls every listener; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        // A listener removed during this loop is still called this time; one added waits for the
        // next Invoke.
        var snapshot = _listeners;
        foreach (var l in snapshot)
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                PlatformLog.Write(LogLevel.Error, "event listener threw " + e);
            }
        }
    }
}

/// <summary>An event with one argument.</summary>
public class EngineEvent<T>
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var n = new Action<T>[_listeners.Length + 1];
        _listeners.CopyTo(n, 0);
        n[^1] = call;
        _listeners = n;
    }

    public void RemoveListener(Action<T> call)
    {
        var i = Array.IndexOf(_listeners, call);
        if (i < 0)
        {
            return;
        }
        // Copies what lies either side of index i: for i = 1 of 3, one element before and one
        // after.
        var n = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, n, 0, i);
        Array.Copy(_listeners, i + 1, n, i, _listeners.Length - i - 1);
        _listeners = n;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    public int ListenerCount => _listeners.Length;

    public void Invoke(T arg)
    {
        var snapshot = _listeners;
        foreach (var l in snapshot)
        {
            // Caught per listener, so an exception neither stops the later ones nor reaches the
            // caller.
            try
            {
                l(arg);
            }
            catch (Exception e)
            {
                PlatformLog.Write(LogLevel.Error, "event listener threw " + e);
            }
        }
    }
}
