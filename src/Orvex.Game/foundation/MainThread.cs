using System.Collections;

namespace Orvex.Game.Foundation;

/// <summary>Hands work and cooperative tasks to the main thread through the main-thread queue.</summary>
internal static class MainThread
{
    internal static Action<Action> Poster = action => Loom.QueueOnMainThread(action);

    internal static Func<IEnumerator, bool> TaskStarter = Loom.StartTask;

    internal static void Post(Action action) => Poster(action);

    internal static void StartTask(IEnumerator task) => TaskStarter(task);
}
