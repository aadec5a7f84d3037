/*
 * Hands each scheduler call straight to Loom and keeps no queue of its own, so order and timing
 * are Loom's.
 */
using System.Collections;
using Orvex.Game.Foundation;

namespace Orvex.Game.WebApi;

/// <summary>The game's main-thread queue.</summary>
public sealed class LoomWebScheduler : IWebScheduler
{
    public static readonly LoomWebScheduler Instance = new();

    public void Post(Action action) => Loom.QueueOnMainThread(action);

    /// <summary>
    /// Loom takes the delay, in seconds, after the action.
    /// </summary>
    public void After(float seconds, Action action) => Loom.QueueOnMainThread(action, seconds);

    public void StartTask(IEnumerator task) => Loom.Coroutine(task);
}
