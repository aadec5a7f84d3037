using System.Collections;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Fakes;

/// <summary>
/// The main thread of the HTTP services on a game clock the test moves: posted actions, delayed actions at their game
/// time and tasks stepped once per <see cref="Step"/>, all on the test's thread.
/// </summary>
public sealed class SteppedWebScheduler : IWebScheduler, INetReachability
{
    private readonly Queue<Action> _posted = new();
    private readonly List<(double Due, Action Action)> _delayed = new();
    private readonly List<IEnumerator> _tasks = new();

    /// <summary>Game seconds since the start.</summary>
    public double Now { get; private set; }

    public bool IsReachable { get; set; } = true;

    public int Tasks => _tasks.Count;

    public int Delayed => _delayed.Count;

    public void Post(Action action) => _posted.Enqueue(action);

    public void After(float seconds, Action action) => _delayed.Add((Now + seconds, action));

    public void StartTask(IEnumerator task)
    {
        if (task.MoveNext())
        {
            _tasks.Add(task);
        }
    }

    /// <summary>One frame of <paramref name="seconds"/> game time: posted actions, due delayed actions, then each task.</summary>
    public void Step(double seconds = 1 / 60.0)
    {
        Now += seconds;
        while (_posted.TryDequeue(out var action))
        {
            action();
        }
        var due = _delayed.Where(d => d.Due <= Now).ToList();
        _delayed.RemoveAll(d => d.Due <= Now);
        foreach (var (_, action) in due)
        {
            action();
        }
        foreach (var task in _tasks.ToArray())
        {
            if (!task.MoveNext())
            {
                _tasks.Remove(task);
            }
        }
    }

    /// <summary>Steps (with a short real pause for the network) until the condition holds or the time-out passes.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 1 / 60.0, TimeSpan? timeout = null) =>
        Wait.Until(() =>
        {
            Step(seconds);
            return condition();
        }, timeout ?? TimeSpan.FromSeconds(10));

    /// <summary>Steps until nothing is running or waiting (or the time-out passes).</summary>
    public bool StepUntilIdle(double seconds = 1 / 60.0, TimeSpan? timeout = null) =>
        StepUntil(() => _tasks.Count == 0 && _delayed.Count == 0 && _posted.Count == 0, seconds, timeout);
}
