using Orvex.Game.Foundation;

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
    void OnConnectFailed(string host, int port, Exception? error);

    void OnReConnectFailed(string host, int port, Exception? error);

    void OnRelayReadFailed(string host, int port, Exception? error);

    void OnUDPConnectFailed(string host, int port, Exception? error);

    void OnUDPReConnectFailed(string host, int port, Exception? error);
}

/// <summary>The main thread of the game part: the queue on the persistent object "Loom" and the event bus.</summary>
public sealed class LoomMainThread : INetMainThread
{
    public static readonly LoomMainThread Instance = new();

    public void QueueOnMainThread(Action action) => Loom.QueueOnMainThread(action);

    public void Broadcast(string eventName) => Loom.QueueOnMainThread(() => Messenger.Broadcast(eventName));

    public void Broadcast<T>(string eventName, T arg) => Loom.QueueOnMainThread(() => Messenger.Broadcast(eventName, arg));
}

/// <summary>The relay failure statistics reported to the host.</summary>
public sealed class GameStatusStatistics : INetStatistics
{
    public static readonly GameStatusStatistics Instance = new();

    public void OnConnectFailed(string host, int port, Exception? error) => GameStatusLog.onConnectFailed(host, port, error);

    public void OnReConnectFailed(string host, int port, Exception? error) => GameStatusLog.onReConnectFailed(host, port, error);

    public void OnRelayReadFailed(string host, int port, Exception? error) => GameStatusLog.onRelayReadFailed(host, port, error);

    public void OnUDPConnectFailed(string host, int port, Exception? error) => GameStatusLog.onUDPConnectFailed(host, port, error);

    public void OnUDPReConnectFailed(string host, int port, Exception? error) => GameStatusLog.onUDPReConnectFailed(host, port, error);
}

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
