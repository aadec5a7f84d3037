using System.Collections;
using Orvex.Engine;

namespace Orvex.Game.Foundation;

/// <summary>
/// The main-thread action queue on the persistent object "Loom": the one way other threads (socket completions,
/// timers, host callbacks, heartbeats) hand work to the main thread. Each displayed frame runs the actions queued
/// before it, in queueing order, then the delayed actions that have fallen due, in queueing order. It also runs
/// cooperative tasks that continue across scene changes and a small pool runner for background actions.
/// </summary>
public sealed class Loom : Component
{
    public const string ObjectName = "Loom";

    /// <summary>Most background actions running at once.</summary>
    public static int maxThreads = 8;

    private static int numThreads;
    private static volatile Loom? _current;
    private static volatile bool initialized;
    private static readonly object InitGate = new();

    private readonly MainThreadQueue _queue = new();

    /// <summary>Raised on the main thread when the application quits; the match flow stops its connection here.</summary>
    public static event Action? ApplicationQuitting;

    /// <summary>Background actions running now.</summary>
    public static int NumThreads => Volatile.Read(ref numThreads);

    public static bool Initialized => initialized;

    /// <summary>The queue, made first when needed; none before the application runs or after the queue has gone.</summary>
    public static Loom? Current
    {
        get
        {
            Initialize();
            return _current;
        }
    }

    internal MainThreadQueue Queue => _queue;

    /// <summary>
    /// Once per process and only while the application is playing: makes the persistent object "Loom" with the
    /// queue and the host-command receiver, and adds the log component to the persistent object "Main".
    /// </summary>
    public static void Initialize()
    {
        if (initialized || !Application.isPlaying)
        {
            return;
        }
        lock (InitGate)
        {
            if (initialized)
            {
                return;
            }
            initialized = true;
        }
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        _current = go.AddComponent<Loom>();
        FoundationHost.Current.AttachCommandReceiver(go);
        MainComponentManager.SharedInstance().AddMainComponent<SCLogScript>();
    }

    public static void QueueOnMainThread(Action action) => QueueOnMainThread(action, 0f);

    /// <summary>
    /// From any thread: a delay of exactly 0 runs the action at the next frame; any other delay (negative too)
    /// runs it once that many seconds of the frame clock have passed. Dropped when there is no queue.
    /// </summary>
    public static void QueueOnMainThread(Action action, float delay)
    {
        var current = Current;
        if (current is null)
        {
            return;
        }
        current._queue.Queue(action, delay, Time.time);
    }

    /// <summary>Cancels the first pending delayed action equal to the given one (same target and method).</summary>
    public static void RemoveDelayAction(Action action)
    {
        Current?._queue.RemoveDelayAction(action);
    }

    /// <summary>Cancels every pending delayed action; actions waiting for the next frame still run.</summary>
    public static void RemoveAllAction()
    {
        Current?._queue.RemoveAllAction();
    }

    /// <summary>Starts a cooperative task on the persistent object, stepped every frame across scene changes. Always false.</summary>
    public static bool StartTask(IEnumerator task)
    {
        var current = Current;
        if (current is not null)
        {
            current.StartCoroutine(task);
        }
        return false;
    }

    /// <summary>The same as <see cref="StartTask"/>: the name the content and HTTP code use for it.</summary>
    public static bool Coroutine(IEnumerator task) => StartTask(task);

    /// <summary>Runs the action on the thread pool, waiting while <see cref="maxThreads"/> actions already run.</summary>
    public static void RunAsync(Action action)
    {
        Initialize();
        // The slot is taken in one step: checking and then adding would let two callers both pass the check.
        while (true)
        {
            var running = Volatile.Read(ref numThreads);
            if (running < maxThreads && Interlocked.CompareExchange(ref numThreads, running + 1, running) == running)
            {
                break;
            }
            if (running >= maxThreads)
            {
                Thread.Sleep(1);
            }
        }
        ThreadPool.QueueUserWorkItem(RunAction, action);
    }

    /// <summary>Runs a background action; a failure is swallowed and the running count drops in every case.</summary>
    public static void RunAction(object? action)
    {
        try
        {
            ((Action?)action)?.Invoke();
        }
        catch (Exception)
        {
            // Background actions report their own failures.
        }
        finally
        {
            Interlocked.Decrement(ref numThreads);
        }
    }

    protected override void Awake()
    {
        _current = this;
        initialized = true;
    }

    protected override void Update() => _queue.Run(Time.time);

    protected override void OnDisable() => Forget();

    protected override void OnDestroy() => Forget();

    protected override void OnApplicationQuit()
    {
        try
        {
            ApplicationQuitting?.Invoke();
        }
        catch (Exception ex)
        {
            PlatformLog.Write(LogLevel.Error, "[" + ObjectName + "] quit handler failed: " + ex);
        }
    }

    private void Forget()
    {
        if (ReferenceEquals(_current, this))
        {
            _current = null;
        }
    }

    /// <summary>Test hook: forgets the queue so that a fresh engine loop can make a new one.</summary>
    internal static void ResetForTests()
    {
        _current = null;
        initialized = false;
        ApplicationQuitting = null;
        Interlocked.Exchange(ref numThreads, 0);
    }
}
