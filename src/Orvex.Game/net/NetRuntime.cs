namespace Orvex.Game.Net;

/// <summary>How the transport reaches the main thread: queued actions and event broadcasts made from queued actions.</summary>
public interface INetMainThread
{
    /// <summary>Queues an action for the main thread; safe from any thread.</summary>
    void QueueOnMainThread(Action action);

    /// <summary>Queues, for the main thread, the broadcast of an event without an argument.</summary>
    void Broadcast(string eventName);

    /// <summary>Queues, for the main thread, the broadcast of an event with one argument.</summary>
    void Broadcast<T>(string eventName, T arg);
}

/// <summary>Statistics events about relay link failures, reported to the host.</summary>
public interface INetStatistics
{
    void OnConnectFailed(string host, int port, string error);

    void OnReConnectFailed(string host, int port, string error);

    void OnRelayReadFailed(string host, int port, string error);

    void OnUDPConnectFailed(string host, int port, string error);

    void OnUDPReConnectFailed(string host, int port, string error);
}

/// <summary>
/// The services the transport takes from the rest of the game part: the main thread, statistics and the optional
/// debug log file. Set once at start (and by tests); read from any thread.
/// </summary>
public static class NetRuntime
{
    private static volatile INetMainThread? s_mainThread;
    private static volatile INetStatistics? s_statistics;
    private static volatile Action<string, string>? s_fileLog;

    /// <summary>The main-thread bridge; null until the application frame is up (work for the main thread is then logged and dropped).</summary>
    public static INetMainThread? MainThread
    {
        get => s_mainThread;
        set => s_mainThread = value;
    }

    public static INetStatistics? Statistics
    {
        get => s_statistics;
        set => s_statistics = value;
    }

    /// <summary>The debug log file's writer (tag, text); null while file logging is off.</summary>
    public static Action<string, string>? FileLog
    {
        get => s_fileLog;
        set => s_fileLog = value;
    }

    /// <summary>Whether a file-log line would be written; callers test it before building a line.</summary>
    public static bool FileLogOn => s_fileLog != null;

    public static void SaveFile(string tag, string text) => s_fileLog?.Invoke(tag, text);

    internal static void Queue(Action action)
    {
        INetMainThread? main = s_mainThread;
        if (main == null)
        {
            Foundation.Log.w("NetRuntime", "no main thread queue: action dropped");
            return;
        }
        main.QueueOnMainThread(action);
    }

    internal static void Broadcast(string eventName)
    {
        INetMainThread? main = s_mainThread;
        if (main == null)
        {
            Foundation.Log.w("NetRuntime", "no main thread queue: event dropped " + eventName);
            return;
        }
        main.Broadcast(eventName);
    }

    internal static void Broadcast<T>(string eventName, T arg)
    {
        INetMainThread? main = s_mainThread;
        if (main == null)
        {
            Foundation.Log.w("NetRuntime", "no main thread queue: event dropped " + eventName);
            return;
        }
        main.Broadcast(eventName, arg);
    }
}
