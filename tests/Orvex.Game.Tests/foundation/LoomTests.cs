/*
 * Exercises Loom, the main-thread queue and background runner, together with PidCallManager
 * time-outs and ThreadUtil. Each test gets a new FoundationEngine, and queued actions run only
 * when Step ticks the loop, so assertions before and after a Step show the frame in which
 * something happened. Delays follow the stepped clock, at 0.1 seconds a frame, whereas the
 * background tests use real threads and bounded waits.
 */
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

/// <summary>
/// Loom and the engine keep static state; xUnit runs the classes of one collection one after
/// another, so they do not disturb each other.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class LoomTests : IDisposable
{
    private readonly FoundationEngine _engine = new();
    private readonly List<string> _ran = new();

    /// <summary>
    /// The call manager is a singleton, so calls pending from an earlier test are cleared first.
    /// </summary>
    public LoomTests() => PidCallManager.Instance.ResetForTests();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void InitializeMakesThePersistentObjectsOnce()
    {
        Loom.Initialize();
        var loom = GameObject.Find("Loom");
        Assert.NotNull(loom);
        Assert.NotNull(loom!.GetComponent<Loom>());
        Assert.Same(loom.GetComponent<Loom>(), Loom.Current);
        Assert.NotNull(GameObject.Find("Main")!.GetComponent<SCLogScript>());
        Assert.Equal([loom], _engine.Host.Receivers);
        // A second call must not attach another command receiver, so the host still has one.
        Loom.Initialize();
        Assert.Single(_engine.Host.Receivers);

        // Loading another scene shows that both objects survive a scene change.
        SceneManager.Register("Other", () => new GameObject("scene object"));
        SceneManager.LoadScene("Other");
        _engine.Step();
        Assert.True(GameObject.Find("Loom"));
        Assert.True(GameObject.Find("Main"));
    }

    [Fact]
    public void AnActionFromAWorkerRunsOnTheMainThreadAtTheNextFrameInOrder()
    {
        Loom.Initialize();
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = 0;
        Loom.QueueOnMainThread(() => _ran.Add("first"));
        var worker = new Thread(() => Loom.QueueOnMainThread(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            _ran.Add("worker");
        }));
        worker.Start();
        worker.Join();
        // Join proves that the worker has queued its action, yet nothing runs until a frame is
        // ticked.
        Assert.Empty(_ran);
        _engine.Step();
        Assert.Equal(["first", "worker"], _ran);
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void DelaysCountSecondsOfTheFrameClock()
    {
        Loom.Initialize();
        _engine.Step();
        Loom.QueueOnMainThread(() => _ran.Add("half"), 0.5f);
        Loom.QueueOnMainThread(() => _ran.Add("short"), 0.2f);
        // This lambda is a different delegate from the two queued, so removing it must leave both
        // in place.
        Loom.RemoveDelayAction(() => _ran.Add("other target"));
        // Four frames make 0.4 seconds, past the 0.2 delay but short of 0.5; two more reach 0.6.
        _engine.Step(4);
        Assert.Equal(["short"], _ran);
        _engine.Step(2);
        Assert.Equal(["short", "half"], _ran);
    }

    [Fact]
    public void TheClockSyncTimeOutFiresAfterFiveSecondsUnlessTheAnswerCameFirst()
    {
        Loom.Initialize();
        var results = new List<PidCallManager.PidResult<long>>();
        var pids = PidCallManager.Instance;
        var lateCall = pids.AddActionCall<PidCallManager.PidResult<long>>(results.Add);
        pids.QueueTimeOut<long>(lateCall);
        var answered = pids.AddActionCall<PidCallManager.PidResult<long>>(results.Add);
        pids.QueueTimeOut<long>(answered);

        Assert.True(pids.Deliver(answered, new PidCallManager.PidResult<long>(200, "", 42)));
        // 49 frames are 4.9 seconds, just under the limit, so only the delivered answer is
        // present.
        _engine.Step(49);
        Assert.Equal([new PidCallManager.PidResult<long>(200, "", 42)], results);
        // At 5.1 seconds the unanswered call times out, while the answered one must not report
        // again.
        _engine.Step(2);
        Assert.Equal(2, results.Count);
        Assert.Equal(new PidCallManager.PidResult<long>(500, "time out", 0), results[1]);
        Assert.False(results[1].isSuccess);

        // The answer arriving after the time-out finds nothing.
        Assert.False(pids.Deliver(lateCall, new PidCallManager.PidResult<long>(200, "", 1)));
        _engine.Step(60);
        Assert.Equal(2, results.Count);
    }

    [Fact]
    public void TasksRunOnThePersistentObjectAcrossSceneChanges()
    {
        Loom.Initialize();
        var steps = 0;
        System.Collections.IEnumerator Task()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        // The result is false although the routine has started, and it is also false once Loom is
        // gone, so the step counter is what proves the start. The first step runs inside the call,
        // before any frame.
        Assert.False(Loom.StartTask(Task()));
        Assert.Equal(1, steps);
        var routineSteps = 0;
        System.Collections.IEnumerator Routine()
        {
            while (true)
            {
                routineSteps++;
                yield return null;
            }
        }
        // The content and HTTP code start their routines under the name Coroutine: the same runner.
        Assert.False(Loom.Coroutine(Routine()));
        Assert.Equal(1, routineSteps);
        SceneManager.Register("Next", () => { });
        SceneManager.LoadScene("Next");
        _engine.Step(3);
        Assert.True(steps >= 3);
        // Both routines took one step at the start and have seen the same frames since, so their
        // counts must match.
        Assert.Equal(steps, routineSteps);
    }

    [Fact]
    public void OnceTheQueueIsGoneNothingIsQueuedAndItIsNotMadeAgain()
    {
        Loom.Initialize();
        var loom = GameObject.Find("Loom")!;
        EngineObject.Destroy(loom);
        // A frame passes so that the destruction is complete before the checks.
        _engine.Step();
        Assert.Null(Loom.Current);
        Loom.QueueOnMainThread(() => _ran.Add("dropped"));
        Assert.False(Loom.StartTask(Enumerable.Empty<object>().GetEnumerator()));
        _engine.Step();
        Assert.Empty(_ran);
        Assert.False(GameObject.Find("Loom"));
    }

    [Fact]
    public void OnceTheQueueIsDisabledNothingIsQueuedEvenWhenItIsEnabledAgain()
    {
        Loom.Initialize();
        var queue = Loom.Current!;
        queue.enabled = false;
        Assert.Null(Loom.Current);
        Loom.QueueOnMainThread(() => _ran.Add("dropped"));
        Loom.QueueOnMainThread(() => _ran.Add("dropped later"), 0.1f);
        // Disabling clears Current at once, and enabling does not bring it back.
        queue.enabled = true;
        // Three frames cover 0.3 seconds, long enough for the 0.1 second action to show up had it
        // been kept.
        _engine.Step(3);
        Assert.Empty(_ran);
        Assert.Null(Loom.Current);
    }

    [Fact]
    public void QueueingBeforeTheApplicationRunsDropsTheAction()
    {
        Application.Quit();
        // With the application quit, queueing drops the action and does not create the queue as a
        // side effect.
        Loom.QueueOnMainThread(() => _ran.Add("dropped"));
        Assert.Null(Loom.Current);
        Assert.False(Loom.Initialized);
    }

    [Fact]
    public void QuittingStopsTheMatchConnectionAndBackgroundActionsRunOnThePool()
    {
        Loom.Initialize();
        var stopped = 0;
        Loom.ApplicationQuitting += () => stopped++;
        using var done = new CountdownEvent(20);
        for (var i = 0; i < 20; i++)
        {
            Loom.RunAsync(() =>
            {
                Thread.Sleep(2);
                done.Signal();
            });
        }
        // The exception must stay inside the worker and still release its slot, or the count below
        // would not return to zero.
        Loom.RunAsync(() => throw new InvalidOperationException("swallowed"));
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        // Signal is called within the action, before Loom can count it as finished, so the count
        // may lag behind the wait.
        SpinWait.SpinUntil(() => Loom.NumThreads == 0, TimeSpan.FromSeconds(5));
        Assert.Equal(0, Loom.NumThreads);
        // Dispose shuts the loop down again afterwards, so Shutdown has to tolerate a second call.
        _engine.Loop.Shutdown();
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void ManyCallersNeverRunMoreBackgroundActionsThanTheLimit()
    {
        Loom.Initialize();
        var limit = Loom.maxThreads;
        Loom.maxThreads = 2;
        var running = 0;
        var peak = 0;
        // 32 callers queue 40 actions each, and the wait ends only after all 1280 have signalled.
        using var done = new CountdownEvent(32 * 40);
        // The gate holds the callers until all are started, so that they compete for the two slots
        // together.
        using var go = new ManualResetEventSlim();
        var callers = Enumerable.Range(0, 32).Select(_ => new Thread(() =>
        {
            go.Wait();
            for (var i = 0; i < 40; i++)
            {
                Loom.RunAsync(() =>
                {
                    // Takes the larger of the test's own count and Loom's, so that either one
                    // passing the limit fails the test.
                    var now = Math.Max(Interlocked.Increment(ref running), Loom.NumThreads);
                    int seen;
                    // Raises peak without a lock. With peak 1 and now 2, the swap succeeds if peak
                    // is still 1; if another thread changed it, the loop reads again and stops
                    // once peak is at least now.
                    while ((seen = Volatile.Read(ref peak)) < now && Interlocked.CompareExchange(ref peak, now, seen) != seen)
                    {
                    }
                    // Keeps the action busy briefly so that overlapping runs have a chance to be
                    // seen.
                    Thread.SpinWait(500);
                    Interlocked.Decrement(ref running);
                    done.Signal();
                });
            }
        })).ToList();
        callers.ForEach(t => t.Start());
        go.Set();
        try
        {
            Assert.True(done.Wait(TimeSpan.FromSeconds(30)));
            callers.ForEach(t => t.Join());
            Assert.True(peak <= 2, "peak " + peak);
        }
        finally
        {
            // The limit is static, so it is put back even when an assertion fails.
            Loom.maxThreads = limit;
        }
    }

    [Fact]
    public void DedicatedThreadsStartOrWait()
    {
        using var ran = new ManualResetEventSlim();
        var idle = ThreadUtil.NewThread(ran.Set);
        // ThreadState is a set of flags, and a background thread that has not started carries
        // Background as well, so the value is masked before comparing.
        Assert.Equal(ThreadState.Unstarted, idle.ThreadState & ThreadState.Unstarted);
        Assert.True(idle.IsBackground);
        Assert.False(ran.IsSet);
        var started = ThreadUtil.NewTask(ran.Set);
        Assert.True(ran.Wait(TimeSpan.FromSeconds(5)));
        // Joining ensures that the thread has finished with the event before it is disposed.
        started.Join();
    }
}
