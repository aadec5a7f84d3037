/*
 * Measures a delayed-action queue and a message broadcaster when idle or nearly so. Setup
 * registers two handlers for one event and fills the queue with eight far-off actions, which stay
 * there as a scan cost for both queue benchmarks.
 */
using BenchmarkDotNet.Attributes;
using Orvex.Game.Foundation;

namespace Orvex.Bench;

/// <summary>The per-frame costs of the application frame when nothing new has happened.</summary>
[MemoryDiagnoser]
public class FoundationBench
{
    private const string Event = "bench_event";
    private readonly MainThreadQueue _queue = new();
    /// <summary>
    /// Held in fields so that the benchmarks do not count creating a delegate.
    /// </summary>
    private readonly Action _action = () => { };
    private readonly Callback<int> _handler = _ => { };
    private float _now;

    [GlobalSetup]
    public void Setup()
    {
        Messenger.AddListener(Event, _handler);
        Messenger.AddListener<int>(Event, _ => { });
        // Delayed work far in the future: scanned every frame, never due.
        for (var i = 0; i < 8; i++)
        {
            _queue.Queue(_action, 1e6f, 0f);
        }
    }

    /// <summary>
    /// The listeners are registered statically and would outlive this instance.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup() => Messenger.Cleanup();

    [Benchmark(Description = "Loom frame run, nothing due")]
    public void QueueRunIdle()
    {
        // Float precision stops this sum at 524288, where 0.016 is less than half the gap to the
        // next float, so it cannot reach 1e6 however many calls run.
        _now += 0.016f;
        _queue.Run(_now);
    }

    [Benchmark(Description = "Loom frame run, one action queued and run")]
    public void QueueRunOne()
    {
        // With no delay and the same time passed to both calls, the action is due in this very run
        // and the queue does not grow from call to call.
        _queue.Queue(_action, 0f, _now);
        _queue.Run(_now);
    }

    [Benchmark(Description = "Messenger.Broadcast to two handlers")]
    public void Broadcast() => Messenger.Broadcast(Event, 42);

    [Benchmark(Description = "Messenger.Broadcast, no subscribers")]
    public void BroadcastNobody() => Messenger.Broadcast("nobody", 42);
}
