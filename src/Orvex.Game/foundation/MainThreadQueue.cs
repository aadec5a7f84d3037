using Orvex.Engine;

namespace Orvex.Game.Foundation;

/// <summary>
/// The two lists behind the main-thread queue: actions for the next frame and actions delayed by seconds of
/// the frame clock, each under its own lock. <see cref="Run"/> runs, outside both locks, the actions queued
/// before the frame in queueing order, then the delayed actions that have fallen due in queueing order (not by
/// due time). A failing action is reported in the platform's error log and the rest of the frame's batch still runs.
/// </summary>
internal sealed class MainThreadQueue
{
    private const string Tag = "Loom";

    private readonly object _actionsLock = new();
    private readonly object _delayedLock = new();
    private List<Action> _actions = new();
    private readonly List<DelayedQueueItem> _delayed = new();
    private List<Action> _currentActions = new();
    private readonly List<DelayedQueueItem> _currentDelayed = new();

    /// <summary>A delayed action and the frame-clock time at which it falls due.</summary>
    public readonly record struct DelayedQueueItem(float time, Action action);

    internal int PendingActions
    {
        get
        {
            lock (_actionsLock)
            {
                return _actions.Count;
            }
        }
    }

    internal int PendingDelayed
    {
        get
        {
            lock (_delayedLock)
            {
                return _delayed.Count;
            }
        }
    }

    /// <summary>A delay of exactly 0 queues for the next frame; any other delay (negative too) joins the delayed list.</summary>
    public void Queue(Action action, float delay, float now)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (delay == 0f)
        {
            lock (_actionsLock)
            {
                _actions.Add(action);
            }
            return;
        }
        lock (_delayedLock)
        {
            _delayed.Add(new DelayedQueueItem(now + delay, action));
        }
    }

    /// <summary>Removes the first delayed item whose action equals the given one (same target and method).</summary>
    public void RemoveDelayAction(Action action)
    {
        lock (_delayedLock)
        {
            for (var i = 0; i < _delayed.Count; i++)
            {
                if (_delayed[i].action.Equals(action))
                {
                    _delayed.RemoveAt(i);
                    return;
                }
            }
        }
    }

    /// <summary>Empties the delayed list; actions waiting for the next frame stay.</summary>
    public void RemoveAllAction()
    {
        lock (_delayedLock)
        {
            _delayed.Clear();
        }
    }

    /// <summary>The per-frame run, on the main thread, with the frame clock's reading.</summary>
    public void Run(float now)
    {
        lock (_actionsLock)
        {
            // Swap the lists: what was queued goes to the work list, the emptied work list takes new actions.
            (_currentActions, _actions) = (_actions, _currentActions);
        }
        var actions = _currentActions;
        for (var i = 0; i < actions.Count; i++)
        {
            RunOne(actions[i]);
        }
        actions.Clear();

        lock (_delayedLock)
        {
            for (var i = 0; i < _delayed.Count; i++)
            {
                if (_delayed[i].time <= now)
                {
                    _currentDelayed.Add(_delayed[i]);
                    _delayed.RemoveAt(i);
                    i--;
                }
            }
        }
        for (var i = 0; i < _currentDelayed.Count; i++)
        {
            RunOne(_currentDelayed[i].action);
        }
        _currentDelayed.Clear();
    }

    private static void RunOne(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            // Straight to the platform's error log, as the frame loop reports a failing component: the game's
            // log switch (off in release) must not hide a failed action.
            PlatformLog.Write(LogLevel.Error, "[" + Tag + "] queued action failed: " + ex);
        }
    }
}
