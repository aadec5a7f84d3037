namespace Orvex.Engine;

/// <summary>The kind of a message of the engine's log notification.</summary>
public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
