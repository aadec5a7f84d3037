using System.Collections;

namespace Orvex.Game.Foundation;

/// <summary>
/// Forwards the per-frame and fixed-step callbacks of one component to plain listeners. The listener lists are
/// replaced whole by compare-and-swap, so adding and removing are safe from any thread; calls run on the main thread.
/// </summary>
public sealed class MonoHelper : MonoSingleton<MonoHelper>
{
    private MonoUpdaterEvent[] UpdateEvent = [];
    private MonoUpdaterEvent[] FixedUpdateEvent = [];

    public static void AddUpdateListener(MonoUpdaterEvent listener) => Add(ref Instance.UpdateEvent, listener);

    public static void RemoveUpdateListener(MonoUpdaterEvent listener) => Remove(ref Instance.UpdateEvent, listener);

    public static void AddFixedUpdateListener(MonoUpdaterEvent listener) => Add(ref Instance.FixedUpdateEvent, listener);

    public static void RemoveFixedUpdateListener(MonoUpdaterEvent listener) => Remove(ref Instance.FixedUpdateEvent, listener);

    /// <summary>Starts a cooperative task on the helper's object; it ends with the scene.</summary>
    public static void StartTask(IEnumerator task) => Instance.StartCoroutine(task);

    internal int UpdateListenerCount => Volatile.Read(ref UpdateEvent).Length;

    private static void Add(ref MonoUpdaterEvent[] list, MonoUpdaterEvent listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        while (true)
        {
            var old = Volatile.Read(ref list);
            MonoUpdaterEvent[] next = [.. old, listener];
            if (ReferenceEquals(Interlocked.CompareExchange(ref list, next, old), old))
            {
                return;
            }
        }
    }

    private static void Remove(ref MonoUpdaterEvent[] list, MonoUpdaterEvent listener)
    {
        while (true)
        {
            var old = Volatile.Read(ref list);
            var at = Array.FindLastIndex(old, l => l.Equals(listener));
            if (at < 0)
            {
                return;
            }
            var next = new MonoUpdaterEvent[old.Length - 1];
            Array.Copy(old, 0, next, 0, at);
            Array.Copy(old, at + 1, next, at, old.Length - at - 1);
            if (ReferenceEquals(Interlocked.CompareExchange(ref list, next, old), old))
            {
                return;
            }
        }
    }

    protected override void Update() => Call(Volatile.Read(ref UpdateEvent), nameof(Update));

    protected override void FixedUpdate() => Call(Volatile.Read(ref FixedUpdateEvent), nameof(FixedUpdate));

    private static void Call(MonoUpdaterEvent[] listeners, string callback)
    {
        if (listeners.Length == 0)
        {
            return;
        }
        try
        {
            for (var i = 0; i < listeners.Length; i++)
            {
                listeners[i]();
            }
        }
        catch (Exception ex)
        {
            // The listeners behind a failing one wait for the next frame.
            Log.i(callback + "() Error:" + ex.Message + "\n" + ex.StackTrace);
        }
    }
}
