using Orvex.Game.Net;

namespace Orvex.Game.Session;

/// <summary>The main-thread queue as the session uses it: actions now and actions delayed by seconds of game time.</summary>
public interface ISessionMainThread
{
    /// <summary>Queues an action for the next frame; safe from any thread.</summary>
    void Queue(Action action);

    /// <summary>Queues an action due after <paramref name="seconds"/> seconds of the frame clock.</summary>
    void QueueDelayed(Action action, float seconds);

    /// <summary>Cancels a pending delayed action queued with the same delegate.</summary>
    void RemoveDelayed(Action action);
}
