using System.Collections.Concurrent;
using Orvex.Game.Net;

namespace Orvex.Game.Tests.Fakes;

/// <summary>
/// Stands in for the main thread: queued actions and broadcasts wait until the test pumps them, on the test's thread,
/// and every broadcast is recorded with its argument and the thread it ran on.
/// </summary>
public sealed class TestMainThread : INetMainThread
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly ConcurrentQueue<(string name, object? arg, int thread)> _events = new();

    public IReadOnlyList<(string name, object? arg, int thread)> Events => [.. _events];

    public int Count(string name) => _events.Count(e => e.name == name);

    public void QueueOnMainThread(Action action) => _queue.Enqueue(action);

    public void Broadcast(string eventName) => _queue.Enqueue(() => _events.Enqueue((eventName, null, Environment.CurrentManagedThreadId)));

    public void Broadcast<T>(string eventName, T arg) => _queue.Enqueue(() => _events.Enqueue((eventName, arg, Environment.CurrentManagedThreadId)));

    /// <summary>Runs every queued action (and those they queue) on the calling thread.</summary>
    public int Pump()
    {
        int ran = 0;
        while (_queue.TryDequeue(out Action? action))
        {
            action();
            ran++;
        }
        return ran;
    }

    /// <summary>Pumps until the condition holds or the time-out passes.</summary>
    public bool PumpUntil(Func<bool> condition, TimeSpan? timeout = null) => Wait.Until(() =>
    {
        Pump();
        return condition();
    }, timeout);
}

/// <summary>A heartbeat clock the test moves by hand; a stop releases the waiting thread at once.</summary>
public sealed class ManualPacer : IHeartbeatPacer
{
    private readonly object _gate = new();
    private long _now;
    private int _waiting;

    public int Waiting
    {
        get
        {
            lock (_gate)
            {
                return _waiting;
            }
        }
    }

    public void Advance(int milliseconds)
    {
        lock (_gate)
        {
            _now += milliseconds;
            Monitor.PulseAll(_gate);
        }
    }

    public void Pause(int milliseconds, WaitHandle stop)
    {
        lock (_gate)
        {
            long due = _now + milliseconds;
            _waiting++;
            try
            {
                while (_now < due)
                {
                    if (stop.WaitOne(0))
                    {
                        return;
                    }
                    Monitor.Wait(_gate, 20);
                }
            }
            finally
            {
                _waiting--;
            }
        }
    }
}
