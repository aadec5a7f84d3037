namespace Orvex.Engine;

/// <summary>
/// The platform's log: lines from any thread go to one sink. The default sink writes to
/// standard error (warnings and errors) and standard output (info). A capture taken with
/// <see cref="BeginCapture"/> receives instead the lines of its own execution flow (the code and
/// the threads and tasks it starts), so parallel tests each see only their own lines.
/// </summary>
public static class PlatformLog
{
    private static readonly object Gate = new();
    private static readonly AsyncLocal<Action<LogLevel, string>?> FlowSink = new();
    private static Action<LogLevel, string> _sink = WriteConsole;

    /// <summary>Replaces the process-wide sink; null restores the console. Returns the previous sink.</summary>
    public static Action<LogLevel, string> SetSink(Action<LogLevel, string>? sink)
    {
        lock (Gate)
        {
            var previous = _sink;
            _sink = sink ?? WriteConsole;
            return previous;
        }
    }

    /// <summary>Sends this execution flow's lines to <paramref name="sink"/> until the result is disposed.</summary>
    public static IDisposable BeginCapture(Action<LogLevel, string> sink)
    {
        var previous = FlowSink.Value;
        FlowSink.Value = sink;
        return new Capture(previous);
    }

    public static void Write(LogLevel level, string line)
    {
        var sink = FlowSink.Value;
        if (sink is null)
        {
            lock (Gate)
            {
                sink = _sink;
            }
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

    private sealed class Capture(Action<LogLevel, string>? previous) : IDisposable
    {
        public void Dispose() => FlowSink.Value = previous;
    }
}
