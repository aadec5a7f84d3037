using Orvex.Game.Foundation;

namespace Orvex.Game.Net;

/// <summary>The main thread of the game part: the queue on the persistent object "Loom" and the event bus.</summary>
public sealed class LoomMainThread : INetMainThread
{
    public static readonly LoomMainThread Instance = new();

    public void QueueOnMainThread(Action action) => Loom.QueueOnMainThread(action);

    public void Broadcast(string eventName) => Loom.QueueOnMainThread(() => Messenger.Broadcast(eventName));

    public void Broadcast<T>(string eventName, T arg) => Loom.QueueOnMainThread(() => Messenger.Broadcast(eventName, arg));
}
