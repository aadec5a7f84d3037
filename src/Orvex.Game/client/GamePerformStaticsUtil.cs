/*
 * Keeps the first receive time and first draw time of battle frames, then turns the two maps into
 * delay figures. onReceive and onDraw both go through Record, which starts over on a new room id
 * and, during a warm-up, raises startFrameId instead of storing a time. doStatics ends the
 * recording: BuildReport fills gaps in the draw times, processStart derives a baseline from the
 * receive times, and process scores both maps against that one baseline. The state is static and
 * has no locks, so calls must not overlap.
 */
using System.Globalization;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Client;

/// <summary>
/// Measures, in the kill-team battle on Android, when each turn's frame first arrived and was first drawn, and
/// reports the delay indexes as "OnlineGamePerform" when the battle ends. Main thread only.
/// </summary>
public static class GamePerformStaticsUtil
{
    public const int ValidStartTime = 5000;
    public const long OverDelay = 1000;
    public const int VerifySize = 10;
    /// <summary>
    /// With fewer than 1000 entries in either map doStatics sends nothing. A map that still has
    /// 1080 or fewer when process runs is reported with index 0.
    /// </summary>
    private const int MinFrames = 1000;
    private const int MinIndexFrames = 1080;
    private const int TurnSpacing = 55;

    /// <summary>
    /// Highest frame id seen during the warm-up; frames up to and including it are left out of the
    /// baseline and the indexes.
    /// </summary>
    public static long startFrameId;
    /// <summary>
    /// Zero means that no warm-up has begun, which is how isValidTime recognises the first call.
    /// </summary>
    public static long startFrameTime;
    public static int gameRid;
    public static long lastFrame;
    /// <summary>
    /// At one turn per 55 ms, 7000 consecutive frames cover about 385 seconds before the map has to
    /// grow.
    /// </summary>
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
        // Must come before isValidTime: a new room sets startFrameTime back to 0, so its first
        // frame opens a new warm-up.
        checkRid();
        var now = TimeUtil.GetTimeStamp();
        if (isValidTime(now))
        {
            // TryAdd keeps the first time, so a frame drawn or received again does not move its
            // entry.
            map.TryAdd(frameId, now);
        }
        else
        {
            startFrameId = Math.Max(startFrameId, frameId);
        }
    }

    /// <summary>
    /// Leaves gameRid, the largest-delay lists and the over-delay counters as they are; BuildReport
    /// resets those lists and counters itself.
    /// </summary>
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
        // The comparison is strict: with a start at 1000, a call at 6000 is still warm-up and 6001
        // is the first valid time.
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
            // Also runs after the early return for too few frames and after an exception, so the
            // next recorded frame starts a fresh warm-up.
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
        // Gives a received frame with no draw of its own the time of the next drawn one: if 10 is
        // received and the next draw is 12 at time t, 10 and 11 both take t. Received frames after
        // the last draw stay without a time and process skips them. This has to precede process,
        // which needs a frame in both maps.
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
                // Frame 100 at 10000 gives 4500 and frame 101 at 10050 gives 4495; the minimum,
                // 4495, makes their delays 5 and 0. If no key qualifies, long.MaxValue is
                // returned.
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
            // Requiring the frame in both maps makes the draw and receive indexes start from the
            // same set of frames.
            if (key <= startFrameId || !drawFrames.ContainsKey(key) || !recvFrames.ContainsKey(key))
            {
                continue;
            }
            var delay = unchecked(time - start - TurnSpacing * key);
            if (delay < 0)
            {
                continue;
            }
            // maxDelay stays in ascending order with its smallest value at index 0. Once it is
            // full, a delay not above that value is skipped; a larger one is inserted in order and
            // the smallest dropped. Delays over 1000 ms enter the list too.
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
                // A zero delay still counts: 0, 10 and 20 give 500 / 3 = 166 in whole numbers. A
                // delay of 1200 raises just overSize and leaves the mean alone.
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
