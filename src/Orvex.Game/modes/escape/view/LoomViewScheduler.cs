/*
 * Passes each call straight to the static Loom queue and keeps no state of its own.
 */
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The scheduler on the game's main-thread queue.</summary>
public sealed class LoomViewScheduler : IViewScheduler
{
    public static readonly LoomViewScheduler Instance = new();

    public void Post(Action action) => Loom.QueueOnMainThread(action);

    /// <summary>
    /// Loom takes the action first and the delay second.
    /// </summary>
    public void After(float seconds, Action action) => Loom.QueueOnMainThread(action, seconds);

    public void Cancel(Action action) => Loom.RemoveDelayAction(action);
}
