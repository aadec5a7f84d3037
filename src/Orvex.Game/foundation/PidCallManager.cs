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

    private static readonly object Gate = new();
    private static int _pid = 1;
    private readonly Dictionary<int, Delegate> pidCall = new();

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
        lock (Gate)
        {
            var pid = _pid++;
            pidCall[pid] = callback;
            return pid;
        }
    }

    /// <summary>
    /// Takes the entry of the pid out and returns its callback; none when there is no entry or the stored
    /// callback takes another type (the entry is removed all the same).
    /// </summary>
    public Callback<T>? GetActionCall<T>(int pid)
    {
        Delegate? stored;
        lock (Gate)
        {
            if (!pidCall.Remove(pid, out stored))
            {
                return null;
            }
        }
        return stored as Callback<T>;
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
        }
    }
}
