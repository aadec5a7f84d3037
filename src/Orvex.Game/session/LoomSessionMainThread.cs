/*
 * Forwards the session's queue calls to the static Loom class and holds no state itself, so
 * pending actions live in Loom, not here.
 */
using Orvex.Game.Foundation;

namespace Orvex.Game.Session;

/// <summary>The persistent "Loom" queue.</summary>
public sealed class LoomSessionMainThread : ISessionMainThread
{
    public static readonly LoomSessionMainThread Instance = new();

    public void Queue(Action action) => Loom.QueueOnMainThread(action);

    public void QueueDelayed(Action action, float seconds) => Loom.QueueOnMainThread(action, seconds);

    public void RemoveDelayed(Action action) => Loom.RemoveDelayAction(action);
}
