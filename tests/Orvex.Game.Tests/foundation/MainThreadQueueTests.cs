/*
 * Pins how MainThreadQueue orders work handed to it from different threads. Queue takes an action,
 * a delay and the caller's current time; Run takes the frame's time and executes on the calling
 * thread, first the immediate batch and then the delayed items that have come due. Time is passed
 * in by hand, so no test waits for a real clock. Most actions add a word to a shared list, and the
 * tests assert its order.
 */
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

[Collection(SimulationCollection.Name)]
public sealed class MainThreadQueueTests
{
    private readonly MainThreadQueue _queue = new();
    private readonly List<string> _ran = new();

    private void Tick() => _ran.Add("tick");

    [Fact]
    public void ImmediateActionsRunNextFrameInOrderAndThoseTheyQueueWaitAFrame()
    {
        _queue.Queue(() => _ran.Add("a"), 0, 0);
        _queue.Queue(() =>
        {
            _ran.Add("b");
            _queue.Queue(() => _ran.Add("queued by b"), 0, 0);
        }, 0, 0);
        // Join makes the worker's action the third in line, so the expected order does not depend
        // on thread scheduling.
        var worker = new Thread(() => _queue.Queue(() => _ran.Add("from worker"), 0, 0));
        worker.Start();
        worker.Join();
        _queue.Run(1f);
        Assert.Equal(["a", "b", "from worker"], _ran);
        _queue.Run(1f);
        Assert.Equal("queued by b", _ran[^1]);
    }

    [Fact]
    public void DelayedActionsDueTogetherRunInQueueingOrderAfterTheImmediateOnes()
    {
        _queue.Queue(() => _ran.Add("2s"), 2f, 10f);
        _queue.Queue(() => _ran.Add("1s"), 1f, 10f);
        _queue.Queue(() => _ran.Add("now"), 0f, 10f);
        // Due times are queueing time plus delay, 11 and 12 here, so at 11.5 the "2s" item still
        // waits.
        _queue.Run(11.5f);
        Assert.Equal(["now", "1s"], _ran);

        // A stall: the next frame comes long after both were due.
        _queue.Queue(() => _ran.Add("late 1s"), 1f, 11.5f);
        _queue.Run(30f);
        Assert.Equal(["now", "1s", "2s", "late 1s"], _ran);
    }

    [Fact]
    public void AStallMakesTwoSecondsRunBeforeOneSecondWhenQueuedFirst()
    {
        _queue.Queue(() => _ran.Add("2s"), 2f, 0f);
        _queue.Queue(() => _ran.Add("1s"), 1f, 0f);
        // Both are overdue at 5, and the delayed pass goes by queueing order, not by due time.
        _queue.Run(5f);
        Assert.Equal(["2s", "1s"], _ran);
    }

    [Fact]
    public void ZeroWaitsForTheNextFrameAndANegativeDelayRunsInItsDelayedPass()
    {
        _queue.Queue(() =>
        {
            _ran.Add("first");
            // Due at 3 - 1 = 2, it is already late when the delayed pass of this same Run begins,
            // whereas the zero delay joins the next immediate batch.
            _queue.Queue(() => _ran.Add("negative"), -1f, 3f);
            _queue.Queue(() => _ran.Add("positive"), 0.5f, 3f);
            _queue.Queue(() => _ran.Add("zero"), 0f, 3f);
        }, 0f, 3f);
        _queue.Run(3f);
        Assert.Equal(["first", "negative"], _ran);
        // The due time is inclusive: 3 + 0.5 runs at exactly 3.5, after the zero-delay item.
        _queue.Run(3.5f);
        Assert.Equal(["first", "negative", "zero", "positive"], _ran);
    }

    [Fact]
    public void RemovalTakesOnlyTheFirstEqualDelayedItemAndLeavesImmediateOnes()
    {
        _queue.Queue(Tick, 1f, 0f);
        _queue.Queue(Tick, 2f, 0f);
        _queue.Queue(Tick, 0f, 0f);
        // A fresh delegate matches because delegates compare by target and method, not by
        // reference.
        _queue.RemoveDelayAction(new Action(Tick));
        Assert.Equal(1, _queue.PendingDelayed);
        _queue.Run(5f);
        Assert.Equal(["tick", "tick"], _ran);

        _ran.Clear();
        _queue.Queue(Tick, 1f, 5f);
        _queue.Queue(() => _ran.Add("immediate"), 0f, 5f);
        _queue.RemoveAllAction();
        _queue.Run(10f);
        Assert.Equal(["immediate"], _ran);
    }

    [Fact]
    public void AFailingActionIsLoggedAndTheRestOfItsBatchStillRuns()
    {
        using var log = new LogCapture();
        // The game's log switch is off in release; a failed action is still reported.
        Log.Enable = false;
        try
        {
            _queue.Queue(() => _ran.Add("before"), 0f, 0f);
            _queue.Queue(() => throw new InvalidOperationException("broken action"), 0f, 0f);
            _queue.Queue(() => _ran.Add("after"), 0f, 0f);
            // A delay of -1 puts this failure in the delayed pass, so one Run covers both batches.
            _queue.Queue(() => throw new InvalidOperationException("broken delayed"), -1f, 0f);
            _queue.Queue(() => _ran.Add("delayed after"), -1f, 0f);
            _queue.Run(0f);
            Assert.Equal(["before", "after", "delayed after"], _ran);
            Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error && l.Line.StartsWith("[Loom] queued action failed", StringComparison.Ordinal)));
            _queue.Run(1f);
            Assert.Equal(3, _ran.Count);
        }
        finally
        {
            Log.Enable = true;
        }
    }

    [Fact]
    public void ManyThreadsQueueWithoutLosingActions()
    {
        var count = 0;
        // The plain increment needs no Interlocked, as the lambdas run inside Run on this thread;
        // half are immediate and half delayed.
        Parallel.For(0, 4000, i => _queue.Queue(() => count++, i % 2 == 0 ? 0f : -1f, 0f));
        _queue.Run(0f);
        Assert.Equal(4000, count);
    }
}
