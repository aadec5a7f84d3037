using System.Text.Json;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Session;

/// <summary>Statistics events to the host application.</summary>
public interface IStatisticsHost
{
    /// <summary>A statistics event with its JSON parameters.</summary>
    void OnStatistics(string eventName, string jsonParams);

    /// <summary>A report with its parameters; <paramref name="sensor"/> marks the sensor flag.</summary>
    void Report(string reportName, IReadOnlyList<KeyValuePair<string, object>> parameters, bool sensor);
}

/// <summary>Until the host bridge is in place: the events are logged.</summary>
public sealed class LoggingStatisticsHost : IStatisticsHost
{
    public static readonly LoggingStatisticsHost Instance = new();

    public void OnStatistics(string eventName, string jsonParams) => Log.i("Statistics", eventName + " " + jsonParams);

    public void Report(string reportName, IReadOnlyList<KeyValuePair<string, object>> parameters, bool sensor) =>
        Log.i("Statistics", reportName + " " + string.Join(",", parameters.Select(p => p.Key + "=" + p.Value)));
}

/// <summary>A starved stretch: the last turn received in order when it was counted, and how many frames counted it.</summary>
#pragma warning disable IDE1006
public sealed class LoseInfo
{
    public int start_lose_data_turn_num;
    public int count;
}

/// <summary>The network statistics of one battle.</summary>
public sealed class NetInfo
{
    public int rid;
    public int game_mode;
    public string relay_ip = "";
    public float rtt_total_value;
    public int rtt_count;
    public int server_action_miss;

    // insertion order kept by the list beside the lookup
    private readonly Dictionary<string, LoseInfo> loseByKey = new(StringComparer.Ordinal);
    private readonly List<LoseInfo> loseInfos = new();

    public IReadOnlyList<LoseInfo> LoseInfos => loseInfos;

    public void SetGameInfo()
    {
        GameInfo info = GameStatus.gameInfo;
        rid = info.rid;
        game_mode = info.game_mode;
        relay_ip = info.relay_host;
    }

    public void addLoseDataCount(int turn)
    {
        string key = turn.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!loseByKey.TryGetValue(key, out LoseInfo? info))
        {
            info = new LoseInfo();
            loseByKey[key] = info;
            loseInfos.Add(info);
        }
        info.start_lose_data_turn_num = turn;
        info.count++;
    }

    /// <summary>"[[start,count],...]" in insertion order; "[]" for none.</summary>
    public string getLoseDataInfo()
    {
        var sb = new System.Text.StringBuilder("[");
        for (int i = 0; i < loseInfos.Count; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
            }
            sb.Append('[').Append(loseInfos[i].start_lose_data_turn_num).Append(',').Append(loseInfos[i].count).Append(']');
        }
        return sb.Append(']').ToString();
    }

    public long getRttAverage() => rtt_count == 0 ? 0 : (long)(rtt_total_value / rtt_count);
}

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
        long gameTime = (now - game_start_time) / 1000;
        if (game_start_time == 0 || gameTime < 0 || gameTime > 86400)
        {
            return;
        }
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

/// <summary>The running session as the battle's performance statistics read it.</summary>
public sealed class SessionStatisticsSource : IStatisticsSession
{
    public static readonly SessionStatisticsSource Instance = new();

    public int rid => GameStatus.gameInfo.rid;

    public int game_mode => GameStatus.gameInfo.game_mode;

    public long start_time => GameStatus.gameInfo.start_time;

    public bool IsTeamKillMode => GameModeHelper.IsTeamKillMode();
}
