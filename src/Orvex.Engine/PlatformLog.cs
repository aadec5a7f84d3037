namespace Orvex.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The platform's log: lines from any thread go to one sink. The default sink writes to
/// standard error (warnings and errors) and standard output (info); tests swap in a recorder.
/// </summary>
public static class PlatformLog
{
    private static readonly object Gate = new();
    private static Action<LogLevel, string> _sink = WriteConsole;

    /// <summary>Replaces the sink; null restores the console. Returns the previous sink.</summary>
    public static Action<LogLevel, string> SetSink(Action<LogLevel, string>? sink)
    {
        lock (Gate)
        {
            var previous = _sink;
            _sink = sink ?? WriteConsole;
            return previous;
        }
    }

    public static void Write(LogLevel level, string line)
    {
        Action<LogLevel, string> sink;
        lock (Gate)
        {
            sink = _sink;
        }
        sink(level, line);
    }

    private static void WriteConsole(LogLevel level, string line)
    {
        if (level == LogLevel.Info)
        {
            Console.Out.WriteLine(line);
        }
        else
        {
            Console.Error.WriteLine(level == LogLevel.Warning ? "W " + line : "E " + line);
        }
    }
}
