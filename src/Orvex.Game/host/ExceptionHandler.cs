using System.Globalization;
using System.Text.RegularExpressions;
using Orvex.Engine;

namespace Orvex.Game.Host;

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
