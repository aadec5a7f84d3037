namespace Orvex.Engine;

/// <summary>A receiver of the engine's log notification: the message, its stack text and its kind.</summary>
public delegate void LogCallback(string condition, string stackTrace, LogType type);
