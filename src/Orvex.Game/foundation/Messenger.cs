/*
 * Maps each event name to one multicast delegate, so that publishers and subscribers need to share
 * only a name. The typed AddListener and RemoveListener overloads funnel into the untyped Add and
 * Remove, which replace the chain under Gate; each Broadcast overload fetches the chain through
 * Find and casts it back to the delegate type its own arguments imply. The first handler added to
 * a name fixes the signature for that name until its last handler is removed or Cleanup runs. A
 * mismatch throws on subscribing or unsubscribing but is only logged on broadcasting.
 */
namespace Orvex.Game.Foundation;

/// <summary>
/// The global string-keyed event bus. Handlers run synchronously on the broadcasting thread, in the
/// order they subscribed. Two events are raised off the main thread, so the table is guarded by one lock,
/// held only while an entry is looked up or changed; handlers run outside it and may use the bus.
/// Chains are immutable delegates: a broadcast calls the chain present when it began.
/// </summary>
public static class Messenger
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Delegate> eventTable = new(StringComparer.Ordinal);

    public static void AddListener(string eventType, Callback handler) => Add(eventType, handler);

    public static void AddListener<T>(string eventType, Callback<T> handler) => Add(eventType, handler);

    public static void AddListener<T1, T2>(string eventType, Callback<T1, T2> handler) => Add(eventType, handler);

    public static void AddListener<T1, T2, T3>(string eventType, Callback<T1, T2, T3> handler) => Add(eventType, handler);

    public static void RemoveListener(string eventType, Callback handler) => Remove(eventType, handler);

    public static void RemoveListener<T>(string eventType, Callback<T> handler) => Remove(eventType, handler);

    public static void RemoveListener<T1, T2>(string eventType, Callback<T1, T2> handler) => Remove(eventType, handler);

    public static void RemoveListener<T1, T2, T3>(string eventType, Callback<T1, T2, T3> handler) => Remove(eventType, handler);

    public static void Broadcast(string eventType)
    {
        // A name without handlers gives null and passes both branches, so broadcasting to nobody
        // is silent.
        var found = Find(eventType);
        if (found is Callback chain)
        {
            // Handler exceptions are not caught here: one that throws ends the chain, and the
            // exception reaches the broadcaster.
            chain();
        }
        else if (found is not null)
        {
            LogMismatch(eventType, found, typeof(Callback));
        }
    }

    /// <summary>
    /// T is the argument's compile-time type: a string held in a variable declared as object is
    /// broadcast as Callback&lt;object&gt; and does not reach Callback&lt;string&gt; handlers.
    /// </summary>
    public static void Broadcast<T>(string eventType, T arg1)
    {
        var found = Find(eventType);
        if (found is Callback<T> chain)
        {
            chain(arg1);
        }
        else if (found is not null)
        {
            LogMismatch(eventType, found, typeof(Callback<T>));
        }
    }

    public static void Broadcast<T1, T2>(string eventType, T1 arg1, T2 arg2)
    {
        var found = Find(eventType);
        if (found is Callback<T1, T2> chain)
        {
            chain(arg1, arg2);
        }
        else if (found is not null)
        {
            LogMismatch(eventType, found, typeof(Callback<T1, T2>));
        }
    }

    public static void Broadcast<T1, T2, T3>(string eventType, T1 arg1, T2 arg2, T3 arg3)
    {
        var found = Find(eventType);
        if (found is Callback<T1, T2, T3> chain)
        {
            chain(arg1, arg2, arg3);
        }
        else if (found is not null)
        {
            LogMismatch(eventType, found, typeof(Callback<T1, T2, T3>));
        }
    }

    // A broadcast whose arguments do not fit the subscribed handlers reaches none of them: say so.
    private static void LogMismatch(string eventType, Delegate chain, Type broadcast) =>
        Log.w("Messenger", "broadcast of \"" + eventType + "\" as " + broadcast + " dropped: its handlers are " + chain.GetType());

    /// <summary>Drops every subscription (tests and full teardown).</summary>
    internal static void Cleanup()
    {
        // A broadcast that has already fetched its chain still runs it to the end.
        lock (Gate)
        {
            eventTable.Clear();
        }
    }

    private static Delegate? Find(string eventType)
    {
        lock (Gate)
        {
            return eventTable.GetValueOrDefault(eventType);
        }
    }

    private static void Add(string eventType, Delegate? handler)
    {
        ArgumentNullException.ThrowIfNull(eventType);
        if (handler == null)
        {
            return;
        }
        lock (Gate)
        {
            if (eventTable.TryGetValue(eventType, out var chain))
            {
                // Checked before Combine, which would throw its own ArgumentException on differing
                // types; the table is still unchanged when this throws.
                CheckSignature(eventType, chain, handler);
                // Duplicates are kept: a handler added twice runs twice per broadcast and needs
                // two removals.
                eventTable[eventType] = Delegate.Combine(chain, handler);
            }
            else
            {
                eventTable.Add(eventType, handler);
            }
        }
    }

    private static void Remove(string eventType, Delegate? handler)
    {
        ArgumentNullException.ThrowIfNull(eventType);
        if (handler == null)
        {
            return;
        }
        lock (Gate)
        {
            if (!eventTable.TryGetValue(eventType, out var chain))
            {
                return;
            }
            CheckSignature(eventType, chain, handler);
            // Takes out the last matching occurrence, so A, B, A less A leaves A, B; a handler
            // that is not in the chain leaves it as it was.
            var rest = Delegate.Remove(chain, handler);
            if (rest == null)
            {
                // Dropping the empty entry also frees the name for handlers of another signature.
                eventTable.Remove(eventType);
            }
            else
            {
                eventTable[eventType] = rest;
            }
        }
    }

    private static void CheckSignature(string eventType, Delegate chain, Delegate handler)
    {
        if (chain.GetType() != handler.GetType())
        {
            throw new MessengerTypeException(
                "Listener for event \"" + eventType + "\" is " + handler.GetType() + " but the event's handlers are " + chain.GetType());
        }
    }
}
