/*
 * Calls a given action once a second on pool threads; Start, Stop and Dispose share one gate, and
 * Start reuses a timer made before, so a restart only swaps the action and begins a fresh period.
 */
using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The matching clock's timer: a 1000 ms period on the thread pool.</summary>
public sealed class PoolMatchClockTimer : IMatchClockTimer
{
    private readonly object _gate = new();
    private Timer? _timer;
    private Action? _tick;

    public void Start(Action tick)
    {
        lock (_gate)
        {
            _tick = tick;
            _timer ??= new Timer(_ => Volatile.Read(ref _tick)?.Invoke());
            _timer.Change(1000, 1000);
        }
    }

    public void Stop()
    {
        lock (_gate)
        {
            _timer?.Change(Timeout.Infinite, Timeout.Infinite);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            // A callback already queued then finds no action and does nothing.
            _tick = null;
            _timer?.Dispose();
            _timer = null;
        }
    }
}
