namespace Orvex.Game.Foundation;

/// <summary>Raised when a handler's signature does not match the handlers already subscribed to a name.</summary>
public sealed class MessengerTypeException(string message) : InvalidOperationException(message);
