/*
 * Follows one relay connection from its start to its outcome. InitRelay has to run first, as it
 * zeroes the failure counters and stamps startRelay, from which the later durations are measured.
 * OnRelaySuccess or OnRelayFail then fixes relayTime and bindSuccess, and OnPuStartStatics sends
 * them; the failure path calls it directly, the success path does not. The failure callbacks share
 * CountFailure, which thins out the reports and posts them to the main thread.
 */
using System.Globalization;
using Orvex.Game.Foundation;

namespace Orvex.Game.Client;

/// <summary>
/// Times the connection to the battle relay and reports it ("GameRelayState", "GameStatusTime"), and reports the
/// 1st and 41st failure of each kind of relay connection error. The failure counters are changed atomically: the
/// connections count on their own threads while <see cref="InitRelay"/> resets them on the main thread.
/// </summary>
public static class GameStatusLog
{
    public static long startRelay;
    /// <summary>
    /// Whole seconds from InitRelay to the bind result; 0 until there is one.
    /// </summary>
    public static long relayTime;
    public static bool bindSuccess;
    public static int connectFailedCount;
    public static int reConnectFailedCount;
    public static int relayReadFailedCount;
    public static int connectUDPFailedCount;
    /// <summary>
    /// Counted apart from first UDP connects although both use the same event id, so between two
    /// resets that event can be reported up to four times.
    /// </summary>
    public static int reConnectUDPFailedCount;

    private static int GameMode => StatisticsSession.Current?.game_mode ?? 0;

    public static void InitRelay()
    {
        resetCount();
        startRelay = TimeUtil.GetTimeStamp();
        relayTime = 0;
        bindSuccess = false;
        OnRelayState(true);
    }

    /// <summary>
    /// Each exchange is atomic but the five together are not, so a failure on another thread can be
    /// counted between two of them.
    /// </summary>
    public static void resetCount()
    {
        Interlocked.Exchange(ref connectFailedCount, 0);
        Interlocked.Exchange(ref reConnectFailedCount, 0);
        Interlocked.Exchange(ref relayReadFailedCount, 0);
        Interlocked.Exchange(ref connectUDPFailedCount, 0);
        Interlocked.Exchange(ref reConnectUDPFailedCount, 0);
    }

    public static void OnRelayState(bool isStart)
    {
        FoundationHost.Current.OnOrvexStatistics(
            "GameRelayState",
            [new("game_mode", GameMode), new("state", isStart ? "StartConnect" : "BindRelaySuccess")],
            false);
    }

    public static void OnRelaySuccess()
    {
        // Integer division drops the fraction: 2700 ms is stored as 2.
        relayTime = (TimeUtil.GetTimeStamp() - startRelay) / 1000;
        bindSuccess = true;
        OnRelayState(false);
    }

    /// <summary>The bind failed; the server's message is not reported.</summary>
    public static void OnRelayFail(string? msg)
    {
        relayTime = (TimeUtil.GetTimeStamp() - startRelay) / 1000;
        bindSuccess = false;
        // relayTime and bindSuccess must be set before this call, which reads both for the report.
        OnPuStartStatics();
    }

    public static void OnPuStartStatics()
    {
        FoundationHost.Current.OnOrvexStatistics(
            "GameStatusTime",
            [
                new("relay_time", relayTime),
                new("msg", bindSuccess ? "success" : "fail"),
                new("pu_start_time", (TimeUtil.GetTimeStamp() - startRelay) / 1000),
                new("game_mode", GameMode),
            ],
            false);
        // Drops frame times and any warm-up recorded so far, so the delay measurement begins anew
        // from this point.
        GamePerformStaticsUtil.init();
    }

    public static void onConnectFailed(string host, int port, Exception? e) =>
        CountFailure(ref connectFailedCount, "ConnectRelayFailed", host, port, e);

    public static void onReConnectFailed(string host, int port, Exception? e) =>
        CountFailure(ref reConnectFailedCount, "ReconnectRelayFailed", host, port, e);

    public static void onRelayReadFailed(string host, int port, Exception? e) =>
        CountFailure(ref relayReadFailedCount, "ReadRelayFailed", host, port, e);

    public static void onUDPConnectFailed(string host, int port, Exception? e) =>
        CountFailure(ref connectUDPFailedCount, "ConnectUDPFailed", host, port, e);

    // A failed UDP reconnection reports under the UDP connection failure's id.
    public static void onUDPReConnectFailed(string host, int port, Exception? e) =>
        CountFailure(ref reConnectUDPFailedCount, "ConnectUDPFailed", host, port, e);

    /// <summary>
    /// The counter is passed by reference so that the atomic increment acts on the caller's static
    /// field itself.
    /// </summary>
    private static void CountFailure(ref int counter, string eventId, string host, int port, Exception? e)
    {
        // Increment returns the new value, so old is the number of earlier failures. Values 0 and
        // 40 pass the test below, the 1st and 41st failure; 80 is divisible by 40 too but is
        // stopped because 81 exceeds 80.
        var old = Interlocked.Increment(ref counter) - 1;
        if (old % 40 != 0 || old + 1 > 80)
        {
            return;
        }
        List<KeyValuePair<string, object>> parameters =
        [
            new("host", host ?? ""),
            new("port", port.ToString(CultureInfo.InvariantCulture)),
            new("exception", e?.ToString() ?? ""),
            new("isOrvex", "true"),
        ];
        // The parameters are built on the calling thread, and just the sending is handed to the
        // main thread.
        MainThread.Post(() => FoundationHost.Current.OnOrvexStatistics(eventId, parameters, false));
    }
}
