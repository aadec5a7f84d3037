namespace Orvex.Game.Net;

/// <summary>
/// The handlers of received messages, found by the message's contract name. A handler runs on the thread that
/// delivered the bytes, decodes the body itself and hands events and request callbacks to the main thread.
/// Handlers that need the match session are registered by it with <see cref="Register"/>.
/// </summary>
public static partial class PacketHandler
{
    /// <summary>Handles one message body; the span is valid only during the call.</summary>
    public delegate void Handler(ReadOnlySpan<byte> body);

    private static readonly object Gate = new();
    private static readonly Dictionary<string, Handler> ByName = new(StringComparer.Ordinal);
    private static volatile Handler?[] s_byId = new Handler?[DictionaryConfig.MaxId + 1];
    private static long s_dropped;

    static PacketHandler()
    {
        RegisterTransportHandlers();
        RegisterSessionHandlers();
    }

    /// <summary>How many received packets were dropped by the dispatcher since start.</summary>
    public static long DroppedCount => Interlocked.Read(ref s_dropped);

    internal static void CountDropped() => Interlocked.Increment(ref s_dropped);

    /// <summary>The names that have a handler now.</summary>
    public static IReadOnlyCollection<string> HandledNames
    {
        get
        {
            lock (Gate)
            {
                return [.. ByName.Keys];
            }
        }
    }

    /// <summary>Registers (or replaces) the handler of a message name; false when the name is not in the id table.</summary>
    public static bool Register(string name, Handler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        int id = DictionaryConfig.GetId(name);
        if (id == 0)
        {
            return false;
        }
        lock (Gate)
        {
            ByName[name] = handler;
            Handler?[] next = (Handler?[])s_byId.Clone();
            next[id] = handler;
            s_byId = next;
        }
        return true;
    }

    /// <summary>Removes the handler of a message name (tests and scene teardown).</summary>
    public static void Unregister(string name)
    {
        int id = DictionaryConfig.GetId(name);
        if (id == 0)
        {
            return;
        }
        lock (Gate)
        {
            ByName.Remove(name);
            Handler?[] next = (Handler?[])s_byId.Clone();
            next[id] = null;
            s_byId = next;
        }
    }

    /// <summary>The handler registered under a name, or null.</summary>
    public static Handler? GetHandler(string name)
    {
        lock (Gate)
        {
            return ByName.TryGetValue(name, out Handler? h) ? h : null;
        }
    }

    internal static Handler? GetHandler(int id)
    {
        Handler?[] table = s_byId;
        return id >= 0 && id < table.Length ? table[id] : null;
    }

    static partial void RegisterTransportHandlers();

    static partial void RegisterSessionHandlers();
}
