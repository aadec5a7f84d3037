using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

#pragma warning disable IDE1006 // the frame keys and handler names are the crash bridge's contract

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

/// <summary>One reported frame.</summary>
public sealed record StackTraceElement(string declaringClass, string methodName, string fileName, int lineNumber);

/// <summary>Cuts a stack text into frames: runtime lines with a file and line, and lines with a class and method only.</summary>
public static class StackTraceParser
{
    public static readonly string FrameArgsRegex = @"\s?\(.*\)";

    public static readonly string FrameRegexWithoutFileInfo = @"(?<class>[^\s]+)\.(?<method>[^\s\.]+)" + FrameArgsRegex;

    /// <summary>The line number follows the file's colon, with the runtime's "line " word when it writes one.</summary>
    public static readonly string FrameRegexWithFileInfo = FrameRegexWithoutFileInfo + @" .*[/|\\](?<file>.+):(?:line )?(?<line>\d+)";

    public const string MissingFileMarker = "<filename unknown>";

    public static readonly string[] StringDelimiters = ["\r\n", "\n", "\r", Environment.NewLine];

    private static readonly Regex WithFile = new(FrameRegexWithFileInfo, RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
    private static readonly Regex WithoutFile = new(FrameRegexWithoutFileInfo, RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    public static IReadOnlyList<IReadOnlyDictionary<string, string>> ParseStackTraceString(string? stackTrace)
    {
        var frames = new List<IReadOnlyDictionary<string, string>>();
        if (string.IsNullOrEmpty(stackTrace))
        {
            return frames;
        }
        foreach (var piece in stackTrace.Split(StringDelimiters, StringSplitOptions.None))
        {
            try
            {
                var frame = TryParse(piece, WithFile) ?? TryParse(piece, WithoutFile);
                if (frame is not null)
                {
                    frames.Add(frame);
                }
            }
            catch (RegexMatchTimeoutException)
            {
                // A pathological line is skipped rather than stalling the report.
            }
        }
        return frames;
    }

    /// <summary>The line of a frame; a number beyond 32 bits reports 0 (unknown).</summary>
    public static int LineNumber(string line) =>
        int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static Dictionary<string, string>? TryParse(string piece, Regex pattern)
    {
        var matches = pattern.Matches(piece);
        if (matches.Count != 1)
        {
            return null;
        }
        var m = matches[0];
        var cls = m.Groups["class"];
        var method = m.Groups["method"];
        if (!cls.Success || !method.Success)
        {
            return null;
        }
        var fileGroup = m.Groups["file"];
        var lineGroup = m.Groups["line"];
        var file = fileGroup.Success ? fileGroup.Value : cls.Value;
        var line = lineGroup.Success ? lineGroup.Value : "0";
        if (file == MissingFileMarker)
        {
            file = cls.Value;
            line = "0";
        }
        return new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["class"] = cls.Value,
            ["method"] = method.Value,
            ["file"] = file,
            ["line"] = line,
        };
    }
}

/// <summary>The crash back end: the base only logs what it would report.</summary>
public class Impl
{
    public const string TAG = "Impl_Crash";
    public const string LogString = "Would log custom message if running on a physical device: {0}";
    public const string SetKeyValueString = "Would set key-value if running on a physical device: {0}:{1}";
    public const string SetUserIdentifierString = "Would set user identifier if running on a physical device: {0}";
    public const string LogExceptionString = "Would log exception if running on a physical device: {0}";

    public virtual void Debug(string message) => Log.i(TAG, HostLog.Mask(string.Format(CultureInfo.InvariantCulture, LogString, message)));

    public virtual void SetCustomKey(string key, string value) =>
        Log.i(TAG, HostLog.Mask(string.Format(CultureInfo.InvariantCulture, SetKeyValueString, key, value)));

    public virtual void SetUserId(string identifier) =>
        Log.i(TAG, string.Format(CultureInfo.InvariantCulture, SetUserIdentifierString, identifier));

    public virtual void LogException(string name, string message, string framesJson) =>
        Log.i(TAG, HostLog.Mask(string.Format(CultureInfo.InvariantCulture, LogExceptionString, name + ": " + message + Environment.NewLine + framesJson)));
}

/// <summary>The back end that hands every report to the host's exception bridge after the base's log line.</summary>
public sealed class AndroidImpl : Impl
{
    public override void Debug(string message)
    {
        base.Debug(message);
        Call("log", h => h.Log(HostLog.Mask(message)));
    }

    public override void SetCustomKey(string key, string value)
    {
        base.SetCustomKey(key, value);
        Call("setCustomKey", h => h.SetCustomKey(key, HostLog.Mask(value)));
    }

    public override void SetUserId(string identifier)
    {
        base.SetUserId(identifier);
        Call("setUserId", h => h.SetUserId(identifier));
    }

    public override void LogException(string name, string message, string framesJson)
    {
        base.LogException(name, message, framesJson);
        Call("logException", h => h.LogException(name, HostLog.Mask(message), HostLog.Mask(framesJson)));
    }

    private static void Call(string what, Action<IHostApp> call)
    {
        // Without a host (a test, a tool) only the fallback line above is written.
        if (HostApp.Current is not { } host)
        {
            return;
        }
        try
        {
            call(host);
        }
        catch (Exception ex)
        {
            HostLog.Console("ExceptionBridge." + what, ex);
        }
    }
}

/// <summary>The back end of the other mobile platform; it reports nothing beyond the base's log lines.</summary>
public sealed class IOSImpl : Impl
{
}

/// <summary>The process-wide crash back end.</summary>
public static class CrashAgent
{
    private static readonly Impl _impl = new AndroidImpl();

    public static void SetUserId(string userId) => _impl.SetUserId(userId);

    public static void Log(string message) => _impl.Debug(message);

    public static void SetCustomKey(string key, string value) => _impl.SetCustomKey(key, value);

    /// <summary>Reports the exception with its parsed frames as JSON.</summary>
    public static void LogException(Exception exception)
    {
        var logged = LoggedException.FromException(exception);
        _impl.LogException(logged.Name, logged.Message, FramesJson(logged));
    }

    /// <summary>The frames as the host receives them: [{"declaringClass", "methodName", "fileName", "lineNumber"}, ...].</summary>
    public static string FramesJson(LoggedException logged)
    {
        var array = new JsonArray();
        foreach (var map in logged.ParsedStackTrace)
        {
            var e = new StackTraceElement(map["class"], map["method"], map["file"], StackTraceParser.LineNumber(map["line"]));
            array.Add(new JsonObject
            {
                ["declaringClass"] = e.declaringClass,
                ["methodName"] = e.methodName,
                ["fileName"] = e.fileName,
                ["lineNumber"] = e.lineNumber,
            });
        }
        return array.ToJsonString(NativeMsgBuilder.WriteOptions);
    }
}

/// <summary>
/// Sends exceptions nothing caught and exceptions the engine logs to the crash back end. A report raised while a
/// report is being made on the same thread is not reported again, so a failing report cannot feed on itself.
/// </summary>
public class ExceptionHandler
{
    public const string TAG = "Exception";

    [ThreadStatic]
    private static bool t_reporting;

    public bool isRegistered { get; private set; }

    /// <summary>Subscribes to unhandled exceptions and to the engine's log notification, once.</summary>
    public void Register()
    {
        if (isRegistered)
        {
            return;
        }
        Foundation.Log.i(TAG, "Registering crash exception handlers");
        AppDomain.CurrentDomain.UnhandledException += HandleException;
        Application.logMessageReceived += HandleLog;
        isRegistered = true;
    }

    public void HandleException(object? sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception exception)
        {
            Report(() => LoggedException.FromException(exception));
        }
    }

    public void HandleLog(string message, string stackTrace, LogType type)
    {
        if (type != LogType.Exception)
        {
            return;
        }
        Report(() =>
        {
            var (name, text) = getMessageParts(message);
            return new LoggedException(name, text, stackTrace);
        });
    }

    /// <summary>Splits "Name: message" at its first colon; a name with a space or no colon gives "Exception" and the whole message.</summary>
    public static (string Name, string Message) getMessageParts(string? message)
    {
        message ??= "";
        var parts = message.Split(':', 2);
        if (parts.Length == 2)
        {
            var first = parts[0].Trim();
            if (!first.Contains(' ', StringComparison.Ordinal))
            {
                return (first, parts[1].Trim());
            }
        }
        return ("Exception", message);
    }

    public virtual void LogException(LoggedException exception)
    {
        Foundation.Log.i(TAG, HostLog.Mask(string.Format(
            CultureInfo.InvariantCulture, "Crash recording exception: {0}\nException stack trace:\n{1}", exception.Message, exception.CustomStackTrace)));
        CrashAgent.LogException(exception);
    }

    private void Report(Func<LoggedException> make)
    {
        if (t_reporting)
        {
            return;
        }
        t_reporting = true;
        try
        {
            LogException(make());
        }
        catch (Exception ex)
        {
            HostLog.Console("crash report", ex);
        }
        finally
        {
            t_reporting = false;
        }
    }
}

/// <summary>Owns the one exception handler of the process.</summary>
public static class CrashInit
{
    public static ExceptionHandler Handler { get; } = new();

    public static void Init() => Handler.Register();
}

/// <summary>The crash reporting entry points the game calls.</summary>
public static class CrashHelper
{
    public static void InitCrashTools() => CrashInit.Init();

    /// <summary>A failure the game caught and wants reported: its name, reason and the caught exception's full text.</summary>
    public static void RecordCustomException(string name, string reason, string stackTrace)
    {
        try
        {
            Log.i(name, HostLog.Mask(stackTrace));
            CrashAgent.LogException(new LoggedException(name, reason, stackTrace));
        }
        catch (Exception ex)
        {
            HostLog.Console("RecordCustomException", ex);
        }
    }

    public static void SetUserIdentifier(string identifier) => CrashAgent.SetUserId(identifier);
}
