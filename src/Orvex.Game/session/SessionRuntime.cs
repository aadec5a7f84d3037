using Orvex.Game.Foundation;
using Orvex.Game.Net;

namespace Orvex.Game.Session;

/// <summary>
/// The services the session takes from the rest of the game part: the main-thread queue, the local clock, the UI and
/// the host's match-server channel. Tests and the headless client replace them.
/// </summary>
public static class SessionRuntime
{
    private static volatile ISessionMainThread s_main = LoomSessionMainThread.Instance;
    private static volatile ISessionUi s_ui = LoggingSessionUi.Instance;
    private static volatile Func<long> s_now = TimeUtil.GetTimeStamp;

    public static ISessionMainThread MainThread
    {
        get => s_main;
        set => s_main = value;
    }

    public static ISessionUi Ui
    {
        get => s_ui;
        set => s_ui = value;
    }

    /// <summary>Local time in milliseconds since 1970.</summary>
    public static Func<long> Now
    {
        get => s_now;
        set => s_now = value;
    }

    public static long NowMs => s_now();

    /// <summary>Writes a debug log line when that log is on.</summary>
    public static void FileLog(string tag, string text)
    {
        if (NetRuntime.FileLogOn)
        {
            NetRuntime.SaveFile(tag, text);
        }
    }

    public static void Reset()
    {
        s_main = LoomSessionMainThread.Instance;
        s_ui = LoggingSessionUi.Instance;
        s_now = TimeUtil.GetTimeStamp;
    }
}
