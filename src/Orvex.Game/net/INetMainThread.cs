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
