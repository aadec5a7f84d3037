using System.Collections.Concurrent;
using Orvex.Game.Foundation;
using Orvex.Game.Net;
using Orvex.Game.Session;

namespace Orvex.Game.Tests.Fakes;

/// <summary>
/// The main thread of session tests: queued actions, broadcasts through the real event bus and delayed actions on a
/// clock the test moves by hand (which also drives the session's local clock). Everything runs when the test pumps.
/// </summary>
public sealed class SessionMainThread : INetMainThread, ISessionMainThread
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly List<(double due, long order, Action action)> _delayed = [];
    private long _order;

    /// <summary>Seconds of the frame clock.</summary>
    public double Time { get; private set; }

    /// <summary>The session's local clock in milliseconds, tied to <see cref="Time"/>.</summary>
    public long NowMs => 1_700_000_000_000 + (long)Math.Round(Time * 1000);

    public int DelayedCount
    {
        get
        {
            lock (_delayed)
            {
                return _delayed.Count;
            }
        }
    }

    /// <summary>Installs it as the session's and the transport's main thread and clock.</summary>
    public SessionMainThread Install()
    {
        NetRuntime.MainThread = this;
        SessionRuntime.MainThread = this;
        SessionRuntime.Now = () => NowMs;
        return this;
    }

    public void QueueOnMainThread(Action action) => _queue.Enqueue(action);

    public void Broadcast(string eventName) => _queue.Enqueue(() => Messenger.Broadcast(eventName));

    public void Broadcast<T>(string eventName, T arg) => _queue.Enqueue(() => Messenger.Broadcast(eventName, arg));

    public void Queue(Action action) => _queue.Enqueue(action);

    public void QueueDelayed(Action action, float seconds)
    {
        lock (_delayed)
        {
            _delayed.Add((Time + seconds, _order++, action));
        }
    }

    public void RemoveDelayed(Action action)
    {
        lock (_delayed)
        {
            int i = _delayed.FindIndex(d => d.action == action);
            if (i >= 0)
            {
                _delayed.RemoveAt(i);
            }
        }
    }

    /// <summary>Runs the queued actions, then the delayed ones that are due, in order.</summary>
    public int Pump()
    {
        int ran = 0;
        while (_queue.TryDequeue(out Action? action))
        {
            action();
            ran++;
        }
        while (true)
        {
            Action? next = null;
            lock (_delayed)
            {
                int best = -1;
                for (int i = 0; i < _delayed.Count; i++)
                {
                    if (_delayed[i].due <= Time + 1e-9 && (best < 0 || _delayed[i].due < _delayed[best].due ||
                        (_delayed[i].due == _delayed[best].due && _delayed[i].order < _delayed[best].order)))
                    {
                        best = i;
                    }
                }
                if (best >= 0)
                {
                    next = _delayed[best].action;
                    _delayed.RemoveAt(best);
                }
            }
            if (next == null)
            {
                break;
            }
            next();
            ran++;
            while (_queue.TryDequeue(out Action? action))
            {
                action();
                ran++;
            }
        }
        return ran;
    }

    /// <summary>Pumps until the condition holds or the (real) time-out passes; the hand-moved clock stays.</summary>
    public bool PumpUntil(Func<bool> condition, TimeSpan? timeout = null) => Wait.Until(() =>
    {
        Pump();
        return condition();
    }, timeout);

    /// <summary>Moves the clock and pumps.</summary>
    public int Advance(double seconds)
    {
        Time += seconds;
        return Pump();
    }

    public void Reset()
    {
        SessionRuntime.Reset();
        NetRuntime.Reset();
    }
}
