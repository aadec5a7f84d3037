using System.Globalization;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the hub screen's contract

/// <summary>
/// A repeating 1000 ms timer on a pool thread: each tick only queues the action to the main thread, so the action
/// never runs on the timer's thread.
/// </summary>
public sealed class SLRepeatingTimer : ISLTimer
{
    public const int IntervalMs = 1000;

    private readonly Timer timer;
    private readonly Action action;

    public SLRepeatingTimer(Action action)
    {
        this.action = action;
        timer = new Timer(_ => WebRuntime.Scheduler.Post(this.action), null, Timeout.Infinite, Timeout.Infinite);
    }

    public void Start() => timer.Change(IntervalMs, IntervalMs);

    public void Stop() => timer.Change(Timeout.Infinite, Timeout.Infinite);

    public void Dispose() => timer.Dispose();
}
