using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>An exception as reported: a name, a message, the stack text and its parsed frames.</summary>
public sealed class LoggedException : Exception
{
    public LoggedException(string name, string message, string? stackTrace)
        : base(message)
    {
        Name = name;
        CustomStackTrace = stackTrace ?? "";
        ParsedStackTrace = StackTraceParser.ParseStackTraceString(CustomStackTrace);
    }

    public string Name { get; }

    public string CustomStackTrace { get; }

    /// <summary>One map per recognised frame ("class", "method", "file", "line"), in stack order.</summary>
    public IReadOnlyList<IReadOnlyDictionary<string, string>> ParsedStackTrace { get; }

    public override string? StackTrace => CustomStackTrace;

    /// <summary>The exception itself when it already is one, else its type name (no namespace), message and stack text.</summary>
    public static LoggedException FromException(Exception exception) =>
        exception as LoggedException ?? new LoggedException(exception.GetType().Name, exception.Message, exception.StackTrace);

    public override string ToString() => Name + ": " + Message + Environment.NewLine + CustomStackTrace;
}
