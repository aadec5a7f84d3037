using System.Globalization;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Client;

/// <summary>What the statistics read of the running battle session; the session code installs it.</summary>
public interface IStatisticsSession
{
    /// <summary>The room id of the battle.</summary>
    int rid { get; }

    /// <summary>The server's game mode of the battle.</summary>
    int game_mode { get; }

    /// <summary>The battle's start time on the server clock, milliseconds.</summary>
    long start_time { get; }

    /// <summary>Whether the battle is the kill-team variant.</summary>
    bool IsTeamKillMode { get; }
}

/// <summary>The installed session source; none until a session exists.</summary>
public static class StatisticsSession
{
    private static IStatisticsSession? _current;

    public static IStatisticsSession? Current
    {
        get => Volatile.Read(ref _current);
        set => Volatile.Write(ref _current, value);
    }
}

/// <summary>A count of over-delayed frames.</summary>
public sealed class OverDelayCount
{
    public int count;
}

/// <summary>
/// Measures, in the kill-team battle on Android, when each turn's frame first arrived and was first drawn, and
/// reports the delay indexes as "OnlineGamePerform" when the battle ends. Main thread only.
/// </summary>
public static class GamePerformStaticsUtil
{
    public const int ValidStartTime = 5000;
    public const long OverDelay = 1000;
    public const int VerifySize = 10;
    private const int MinFrames = 1000;
    private const int MinIndexFrames = 1080;
    private const int TurnSpacing = 55;

    public static long startFrameId;
    public static long startFrameTime;
    public static int gameRid;
    public static long lastFrame;
    public static readonly Dictionary<int, long> drawFrames = new(7000);
    public static readonly Dictionary<int, long> recvFrames = new(7000);
    public static readonly List<long> maxDrawDelay = new(VerifySize);
    public static readonly List<long> maxRecvDelay = new(VerifySize);
    public static readonly OverDelayCount drawOverDelay = new();
    public static readonly OverDelayCount recvOverDelay = new();

    public static bool IsOpen => ManifestInfo.Platform == 2 && StatisticsSession.Current is { IsTeamKillMode: true };

    public static void onDraw(int frameId) => Record(drawFrames, frameId);

    public static void onReceive(int frameId) => Record(recvFrames, frameId);

    private static void Record(Dictionary<int, long> map, int frameId)
    {
        if (!IsOpen)
        {
            return;
        }
        checkRid();
        var now = TimeUtil.GetTimeStamp();
        if (isValidTime(now))
        {
            map.TryAdd(frameId, now);
        }
        else
        {
            startFrameId = Math.Max(startFrameId, frameId);
        }
    }

    public static void init()
    {
        startFrameId = 0;
        startFrameTime = 0;
        drawFrames.Clear();
        recvFrames.Clear();
    }

    public static void checkRid()
    {
        var rid = StatisticsSession.Current?.rid ?? 0;
        if (rid != gameRid)
        {
            init();
        }
        gameRid = rid;
    }

    /// <summary>False for the first call of a battle (which starts the warm-up), then whether more than 5000 ms have passed.</summary>
    public static bool isValidTime() => isValidTime(TimeUtil.GetTimeStamp());

    private static bool isValidTime(long now)
    {
        if (startFrameTime == 0)
        {
            startFrameTime = now;
            return false;
        }
        return now - ValidStartTime > startFrameTime;
    }

    /// <summary>Compiles the battle's delay statistics and sends them; clears the recording in every case once open.</summary>
    public static void doStatics()
    {
        if (!IsOpen)
        {
            return;
        }
        try
        {
            if (drawFrames.Count < MinFrames || recvFrames.Count < MinFrames)
            {
                return;
            }
            var parameters = BuildReport();
            FoundationHost.Current.OnOrvexStatistics("OnlineGamePerform", parameters, false);
        }
        catch (Exception)
        {
            // The report is best effort: a failure sends nothing more.
        }
        finally
        {
            init();
        }
    }

    private static List<KeyValuePair<string, object>> BuildReport()
    {
        maxDrawDelay.Clear();
        maxRecvDelay.Clear();
        drawOverDelay.count = 0;
        recvOverDelay.count = 0;
        lastFrame = 0;
        foreach (var key in recvFrames.Keys)
        {
            lastFrame = Math.Max(lastFrame, key);
        }
        foreach (var k in recvFrames.Keys)
        {
            for (long m = k; m <= lastFrame; m++)
            {
                if (drawFrames.TryGetValue((int)m, out var drawn) && drawn > 0)
                {
                    for (var j = m - 1; j >= k; j--)
                    {
                        drawFrames[(int)j] = drawn;
                    }
                    break;
                }
            }
        }
        var start = processStart(recvFrames);
        var session = StatisticsSession.Current;
        var gameMode = session?.game_mode ?? 0;
        var startTime = session?.start_time ?? 0;
        var drawIndex = process(start, drawOverDelay, drawFrames, maxDrawDelay);
        var netIndex = process(start, recvOverDelay, recvFrames, maxRecvDelay);
        return
        [
            new("game_type", gameMode),
            new("startFrameId", startFrameId),
            new("draw_frames", drawFrames.Count),
            new("draw_index", drawIndex),
            new("net_frames", recvFrames.Count),
            new("net_index", netIndex),
            new("verify_recv", Join(maxRecvDelay)),
            new("verify_draw", Join(maxDrawDelay)),
            new("draw_over", drawOverDelay.count),
            new("recv_over", recvOverDelay.count),
            new("rid", session?.rid ?? 0),
            new("server_stime", startTime),
            new("startTime", start),
            new("startTimeDelta", unchecked(startTime - start)),
        ];
    }

    private static string Join(List<long> values) =>
        string.Join(",", values.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The expected arrival of turn 0: the smallest time − 55 × key over keys above the warm-up.</summary>
    public static long processStart(Dictionary<int, long> list)
    {
        var start = long.MaxValue;
        foreach (var (key, time) in list)
        {
            if (key > startFrameId)
            {
                start = Math.Min(start, unchecked(time - TurnSpacing * key));
            }
        }
        return start;
    }

    /// <summary>The mean squared delay of the frames delayed by 0 to 1000 ms, keeping the 10 largest delays.</summary>
    public static long process(long start, OverDelayCount overSize, Dictionary<int, long> list, List<long> maxDelay)
    {
        if (list.Count <= MinIndexFrames)
        {
            return 0;
        }
        long sum = 0;
        var n = 0;
        foreach (var (key, time) in list)
        {
            if (key <= startFrameId || !drawFrames.ContainsKey(key) || !recvFrames.ContainsKey(key))
            {
                continue;
            }
            var delay = unchecked(time - start - TurnSpacing * key);
            if (delay < 0)
            {
                continue;
            }
            if (!(maxDelay.Count == VerifySize && maxDelay[0] >= delay))
            {
                var at = maxDelay.FindIndex(v => v >= delay);
                maxDelay.Insert(at < 0 ? maxDelay.Count : at, delay);
                if (maxDelay.Count > VerifySize)
                {
                    maxDelay.RemoveAt(0);
                }
            }
            if (delay <= OverDelay)
            {
                if (delay > 0)
                {
                    sum += (long)((double)delay * delay);
                }
                n++;
            }
            else
            {
                overSize.count++;
            }
        }
        // No qualifying frame: the index is 0 and the report still goes out.
        return n == 0 ? 0 : sum / n;
    }

    internal static void ResetForTests()
    {
        init();
        gameRid = 0;
        lastFrame = 0;
        maxDrawDelay.Clear();
        maxRecvDelay.Clear();
        drawOverDelay.count = 0;
        recvOverDelay.count = 0;
    }
}

/// <summary>
/// Times the connection to the battle relay and reports it ("GameRelayState", "GameStatusTime"), and reports the
/// 1st and 41st failure of each kind of relay connection error. The failure counters are changed atomically: the
/// connections count on their own threads while <see cref="InitRelay"/> resets them on the main thread.
/// </summary>
public static class GameStatusLog
{
    public static long startRelay;
    public static long relayTime;
    public static bool bindSuccess;
    public static int connectFailedCount;
    public static int reConnectFailedCount;
    public static int relayReadFailedCount;
    public static int connectUDPFailedCount;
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
        relayTime = (TimeUtil.GetTimeStamp() - startRelay) / 1000;
        bindSuccess = true;
        OnRelayState(false);
    }

    /// <summary>The bind failed; the server's message is not reported.</summary>
    public static void OnRelayFail(string? msg)
    {
        relayTime = (TimeUtil.GetTimeStamp() - startRelay) / 1000;
        bindSuccess = false;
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

    private static void CountFailure(ref int counter, string eventId, string host, int port, Exception? e)
    {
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
        MainThread.Post(() => FoundationHost.Current.OnOrvexStatistics(eventId, parameters, false));
    }
}
