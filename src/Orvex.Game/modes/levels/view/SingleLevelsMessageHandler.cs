namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// The in-level message bus between the level screens and the running level: observers by message type, called in
/// registration order, synchronously, on the main thread. It outlives scenes: each observer removes itself when its
/// object is destroyed.
/// </summary>
public sealed class SingleLevelsMessageHandler
{
    private static SingleLevelsMessageHandler? instance;

    private readonly Dictionary<string, List<SingleLevelsMessageObserver>> _observersDict = new(StringComparer.Ordinal);

    public static SingleLevelsMessageHandler GetInstance() => instance ??= new SingleLevelsMessageHandler();

    /// <summary>Drops the bus and every registration.</summary>
    public static void Clear() => instance = null;

    /// <summary>Registers the observer for the type, once; nothing when either is null.</summary>
    public void AddObserver(string? messageType, SingleLevelsMessageObserver? observer)
    {
        if (messageType == null || observer == null)
        {
            return;
        }
        if (!_observersDict.TryGetValue(messageType, out List<SingleLevelsMessageObserver>? list))
        {
            list = new List<SingleLevelsMessageObserver>();
            _observersDict[messageType] = list;
        }
        if (!list.Contains(observer))
        {
            list.Add(observer);
        }
    }

    /// <summary>Removes the observer from the type's list; nothing when it is not there.</summary>
    public void RemoveObserver(string? messageType, SingleLevelsMessageObserver? observer)
    {
        if (messageType == null || observer == null || !_observersDict.TryGetValue(messageType, out List<SingleLevelsMessageObserver>? list))
        {
            return;
        }
        list.Remove(observer);
    }

    /// <summary>
    /// Calls every observer of the message's type in registration order; a message without a type or observers is
    /// dropped. The list is walked by index with its count read at each step, so an observer that registers or
    /// removes one during the call is seen as the list then stands.
    /// </summary>
    public void PushMessage(SingleLevelsMessage? message)
    {
        if (message?.messageType == null || !_observersDict.TryGetValue(message.messageType, out List<SingleLevelsMessageObserver>? list))
        {
            return;
        }
        for (int i = 0; i < list.Count; i++)
        {
            list[i].OnReceiveMessage(message);
        }
    }
}
