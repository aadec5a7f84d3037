/*
 * Gathers a battle's time marks and network counters, and turns the time marks into the escape
 * battle's end report. The Add methods change the current NetInfo under NetEmitter.SendLock, and
 * Clear swaps in a new one under the same lock. InitGameStartTime has to run after Clear and
 * before OnEscTimeStatistics, because a start mark of 0 suppresses the report.
 */
using System.Text.Json;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Session;

#pragma warning disable IDE1006

/// <summary>
/// The battle's statistics: start and spectating times and the network record. The round-trip estimate updates the
/// counters on pool threads inside the emitter's lock; everything else runs on the main thread under the same lock.
/// </summary>
public static class StatisticsInfo
{
    public static long game_start_time;
    public static long watch_start_time;
    private static NetInfo s_netInfo = new();

    public static IStatisticsHost Host { get; set; } = LoggingStatisticsHost.Instance;

    public static NetInfo netInfo
    {
        get
        {
            lock (NetEmitter.SendLock)
            {
                return s_netInfo;
            }
        }
    }

    public static void Clear()
    {
        lock (NetEmitter.SendLock)
        {
            game_start_time = 0;
            watch_start_time = 0;
            s_netInfo = new NetInfo();
        }
    }

    public static void SetNetGameInfo()
    {
        lock (NetEmitter.SendLock)
        {
            s_netInfo.SetGameInfo();
        }
    }

    public static void InitGameStartTime() => game_start_time = SessionRuntime.NowMs;

    public static void InitWatchStartTime()
    {
        // The first call wins: later calls keep the earlier mark until Clear sets it back to 0, so
        // watch time counts from the first start of spectating.
        if (watch_start_time > 0)
        {
            return;
        }
        watch_start_time = SessionRuntime.NowMs;
    }

    public static void AddServerActionMissCount()
    {
        lock (NetEmitter.SendLock)
        {
            s_netInfo.server_action_miss++;
        }
    }

    public static void AddRtt(float value)
    {
        // Sum and count change under one lock, so a reader holding it can divide them without
        // catching one updated and the other not.
        lock (NetEmitter.SendLock)
        {
            s_netInfo.rtt_total_value += value;
            s_netInfo.rtt_count++;
        }
    }

    public static void AddLoseDataCount(int turn)
    {
        lock (NetEmitter.SendLock)
        {
            s_netInfo.addLoseDataCount(turn);
        }
    }

    /// <summary>The escape battle's time report; skipped when the game time is negative or over a day.</summary>
    public static void OnEscTimeStatistics()
    {
        long now = SessionRuntime.NowMs;
        // Whole seconds, cut toward zero: 90500 ms gives 90, and a clock up to 999 ms behind the
        // mark gives 0, which still passes the check below.
        long gameTime = (now - game_start_time) / 1000;
        // A zero mark means no start was recorded; exactly 86400 seconds is still reported.
        if (game_start_time == 0 || gameTime < 0 || gameTime > 86400)
        {
            return;
        }
        // Stays 0 when spectating never began, instead of counting from 1970.
        long watchTime = watch_start_time >= 1 ? (now - watch_start_time) / 1000 : 0;
        Host.OnStatistics("EscapeGameTime", JsonSerializer.Serialize(new Dictionary<string, long>
        {
            ["game_time"] = gameTime,
            ["watch_time"] = watchTime,
        }));
        Host.Report("SpaceEscapeEndWatching",
        [
            new("game_mode_id", "11"),
            new("game_mode_version", GameManifest.GetEscVersion().ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new("room_id", GameStatus.gameInfo.rid.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new("game_duration", watchTime),
            new("is_exit_before_end", !StaticInfo.is_game_end),
        ], sensor: true);
    }
}

#pragma warning restore IDE1006
