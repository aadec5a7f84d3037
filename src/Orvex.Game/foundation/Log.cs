using Orvex.Engine;

namespace Orvex.Game.Foundation;

/// <summary>
/// Tagged logger used by every subsystem: writes "[" + tag + "] " + message to the platform log.
/// On at start; later follows the host's debug flag. Callable from any thread.
/// </summary>
public static class Log
{
    public const string DefaultTag = "OrvexGame";

    /// <summary>When false every call does nothing. A single-word flag, written on the main thread.</summary>
    public static volatile bool Enable = true;

    /// <summary>The tag of calls made without one.</summary>
    public static string TAG = DefaultTag;

    public static void i(string? tag, string? message) => Write(LogLevel.Info, tag, message);

    public static void w(string? tag, string? message) => Write(LogLevel.Warning, tag, message);

    public static void e(string? tag, string? message) => Write(LogLevel.Error, tag, message);

    public static void i(string? message) => Write(LogLevel.Info, TAG, message);

    public static void w(string? message) => Write(LogLevel.Warning, TAG, message);

    public static void e(string? message) => Write(LogLevel.Error, TAG, message);

    private static void Write(LogLevel level, string? tag, string? message)
    {
        if (!Enable)
        {
            return;
        }
        PlatformLog.Write(level, "[" + (tag ?? string.Empty) + "] " + (message ?? string.Empty));
    }
}
