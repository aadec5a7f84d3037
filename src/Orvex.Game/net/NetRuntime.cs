using Orvex.Game.Foundation;

namespace Orvex.Game.Net;

/// <summary>
/// The services the transport takes from the rest of the game part: the main thread (the "Loom" queue and the event
/// bus), the relay statistics and the optional debug log file. Tests replace them; read from any thread.
/// </summary>
public static class NetRuntime
{
    private static volatile INetMainThread? s_mainThread = LoomMainThread.Instance;
    private static volatile INetStatistics? s_statistics = GameStatusStatistics.Instance;
    private static volatile Action<string, string>? s_fileLog;

    /// <summary>The main-thread bridge; with none, work for the main thread is logged and dropped.</summary>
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

    /// <summary>A writer that takes the debug log lines in place of the daily log file (tests); null for the file.</summary>
    public static Action<string, string>? FileLogOverride
    {
        get => s_fileLog;
        set => s_fileLog = value;
    }

    /// <summary>Whether a debug log line would be written; callers test it before building a line.</summary>
    public static bool FileLogOn => s_fileLog != null || FileLog.need_log;

    public static void SaveFile(string tag, string text)
    {
        Action<string, string>? sink = s_fileLog;
        if (sink != null)
        {
            sink(tag, text);
            return;
        }
        FileLog.SaveFile(tag, text);
    }

    /// <summary>Puts the defaults back (tests).</summary>
    public static void Reset()
    {
        s_mainThread = LoomMainThread.Instance;
        s_statistics = GameStatusStatistics.Instance;
        s_fileLog = null;
    }

    internal static void Queue(Action action)
    {
        INetMainThread? main = s_mainThread;
        if (main == null)
        {
            Log.w("NetRuntime", "no main thread queue: action dropped");
            return;
        }
        main.QueueOnMainThread(action);
    }

    internal static void Broadcast(string eventName)
    {
        INetMainThread? main = s_mainThread;
        if (main == null)
        {
            Log.w("NetRuntime", "no main thread queue: event dropped " + eventName);
            return;
        }
        main.Broadcast(eventName);
    }

    internal static void Broadcast<T>(string eventName, T arg)
    {
        INetMainThread? main = s_mainThread;
        if (main == null)
        {
            Log.w("NetRuntime", "no main thread queue: event dropped " + eventName);
            return;
        }
        main.Broadcast(eventName, arg);
    }
}
