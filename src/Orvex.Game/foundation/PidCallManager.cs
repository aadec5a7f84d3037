namespace Orvex.Game.Foundation;

/// <summary>
/// The process-wide table of pending requests. A request that wants a reply registers its callback and
/// carries the returned pid; whoever receives the answer takes the callback out by that pid. Safe from any
/// thread: the pid counter and the map are guarded by one lock; callbacks never run under it.
/// </summary>
public sealed class PidCallManager
{
    /// <summary>Seconds after which a clock-sync request that got no answer is completed with a time-out.</summary>
    public const float TimeOutSeconds = 5f;

    public const int TimeOutCode = 500;
    public const string TimeOutMsg = "time out";

    /// <summary>
    /// Seconds a request may wait for its reply before its entry is dropped; a reply later than this is
    /// dropped as one without a request. Long enough for any answer the servers give.
    /// </summary>
    public static double PendingLifetimeSeconds = 600;

    /// <summary>Monotonic seconds used to age entries; tests replace it.</summary>
    internal static Func<double> Clock = static () => MonoClock.Seconds;

    private const string LogTag = "PidCallManager";

    private static readonly object Gate = new();
    private static int _pid = 1;
    private readonly Dictionary<int, Entry> pidCall = new();
    private readonly List<int> expired = new();
    private double nextSweep;

    private readonly record struct Entry(Delegate Callback, double Registered);

    private PidCallManager()
    {
    }

    /// <summary>A reply as the main thread sees it; 200 means success.</summary>
    public readonly record struct PidResult<T>(int Code, string Msg, T Result)
    {
        public bool isSuccess => Code == 200;
    }

    private static class Holder
    {
        internal static readonly PidCallManager Instance = new();
    }

    public static PidCallManager Instance => Holder.Instance;

    /// <summary>Returns the next pid and advances the counter; pids are never reused in a process.</summary>
    public static int GetPid()
    {
        lock (Gate)
        {
            return _pid++;
        }
    }

    /// <summary>Registers the callback under a new pid and returns it; -1 and nothing stored for no callback.</summary>
    public int AddActionCall<T>(Callback<T>? callback)
    {
        if (callback == null)
        {
            return -1;
        }
        var now = Clock();
        int dropped;
        int pid;
        lock (Gate)
        {
            dropped = now >= nextSweep ? SweepLocked(now) : 0;
            pid = _pid++;
            pidCall[pid] = new Entry(callback, now);
        }
        if (dropped > 0)
        {
            Log.w(LogTag, dropped + " request(s) dropped without a reply after " + PendingLifetimeSeconds + " s");
        }
        return pid;
    }

    // Drops the entries older than the lifetime; runs at most once per tenth of the lifetime, so each
    // entry is looked at a bounded number of times.
    private int SweepLocked(double now)
    {
        var lifetime = PendingLifetimeSeconds;
        nextSweep = now + lifetime / 10;
        expired.Clear();
        foreach (var (pid, entry) in pidCall)
        {
            if (now - entry.Registered > lifetime)
            {
                expired.Add(pid);
            }
        }
        foreach (var pid in expired)
        {
            pidCall.Remove(pid);
        }
        return expired.Count;
    }

    /// <summary>
    /// Takes the entry of the pid out and returns its callback; none when there is no entry. When the stored
    /// callback takes another type the entry stays for the reply of the right type and the mismatch is logged.
    /// An entry older than <see cref="PendingLifetimeSeconds"/> is dropped and none returned.
    /// </summary>
    public Callback<T>? GetActionCall<T>(int pid)
    {
        Entry entry;
        var now = Clock();
        lock (Gate)
        {
            if (!pidCall.TryGetValue(pid, out entry))
            {
                return null;
            }
            if (now - entry.Registered > PendingLifetimeSeconds)
            {
                pidCall.Remove(pid);
                return null;
            }
            if (entry.Callback is Callback<T> typed)
            {
                pidCall.Remove(pid);
                return typed;
            }
        }
        Log.w(LogTag, "reply for pid " + pid + " as " + typeof(T).Name + " but the request waits for " + entry.Callback.GetType().Name + "; kept");
        return null;
    }

    /// <summary>
    /// Takes the callback of the pid and queues its call with the value on the main thread; false (and nothing
    /// queued) when no entry of that type is pending, so a second or late answer is dropped.
    /// </summary>
    public bool Deliver<T>(int pid, T value)
    {
        var callback = GetActionCall<T>(pid);
        if (callback == null)
        {
            return false;
        }
        Loom.QueueOnMainThread(() => callback(value));
        return true;
    }

    /// <summary>
    /// Completes the request with code 500 "time out" and an empty result when it is still pending after the given
    /// seconds of the frame clock (the clock-sync request). Whichever of answer and time-out comes first takes the entry.
    /// </summary>
    public void QueueTimeOut<T>(int pid, float seconds = TimeOutSeconds)
    {
        Loom.QueueOnMainThread(
            () => GetActionCall<PidResult<T>>(pid)?.Invoke(new PidResult<T>(TimeOutCode, TimeOutMsg, default!)),
            seconds);
    }

    /// <summary>Number of pending entries.</summary>
    public int PendingCount
    {
        get
        {
            lock (Gate)
            {
                return pidCall.Count;
            }
        }
    }

    /// <summary>Test hook: forgets every entry and restarts the counter at 1.</summary>
    internal void ResetForTests()
    {
        lock (Gate)
        {
            pidCall.Clear();
            _pid = 1;
            nextSweep = 0;
        }
    }
}
