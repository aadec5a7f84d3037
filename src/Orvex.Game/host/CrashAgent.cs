/*
 * Forwards user ids, messages, custom keys and exceptions to one shared back end, which writes a
 * log line and then calls the host if there is one. An exception first becomes a LoggedException,
 * whose constructor parses the stack text into frames. Those frames then go out as JSON text
 * beside the name and message.
 */
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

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
        // A LoggedException passes through unchanged, so the name and stack text its creator chose
        // are kept.
        var logged = LoggedException.FromException(exception);
        _impl.LogException(logged.Name, logged.Message, FramesJson(logged));
    }

    /// <summary>The frames as the host receives them: [{"declaringClass", "methodName", "fileName", "lineNumber"}, ...].</summary>
    public static string FramesJson(LoggedException logged)
    {
        var array = new JsonArray();
        foreach (var map in logged.ParsedStackTrace)
        {
            // A frame parsed without file details has its class name as the file and "0" as the
            // line.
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
