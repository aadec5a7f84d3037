using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the activity answers' JSON keys

/// <summary>The activity configuration: prices, the time window, the final rewards and the levels, level 1 first.</summary>
public sealed class SlAllLevel
{
    public int cost_diamond { get; set; }

    public int cost_type { get; set; } = CurrencyType.APPLE;

    public long start_time { get; set; }

    public long end_time { get; set; }

    public string? finish_reward_img { get; set; }

    public string? top_reward_img { get; set; }

    public List<GeneralReward>? finish_reward { get; set; } = new();

    public string? rewardDesc { get; set; }

    public List<SLLevelConfig>? level_list { get; set; } = new();

    public string? getSkinReward() => finish_reward_img;

    /// <summary>The levels last first, as the hub lists them.</summary>
    public List<SLLevelConfig> getHomeShowList() => Reversed(level_list);

    /// <summary>Whether the server-corrected now lies strictly inside the activity's window.</summary>
    public bool isActiveDuration()
    {
        var now = SLClock.Now;
        return start_time < now && now < end_time;
    }

    public string getActiveTime() =>
        "比赛时间：" + TimeUtil.GetMMDDDate(start_time * 1000) + "-" + TimeUtil.GetMMDDDate(end_time * 1000);

    public string getEndTime() => TimeUtil.GetMMDDHMSDate(end_time * 1000);

    /// <summary>The final rewards without the first, which the hub does not show.</summary>
    public List<GeneralReward> getVisibleRewards()
    {
        var list = new List<GeneralReward>();
        if (finish_reward is { } rewards)
        {
            for (var i = 1; i < rewards.Count; i++)
            {
                list.Add(rewards[i]);
            }
        }
        return list;
    }

    /// <summary>The level at the position (level index + 1), or none outside the list.</summary>
    public SLLevelConfig? GetLevelConfigByIndex(int index) =>
        level_list is { } levels && index >= 0 && index < levels.Count ? levels[index] : null;

    internal static List<T> Reversed<T>(List<T>? list)
    {
        var copy = list is null ? new List<T>() : new List<T>(list);
        copy.Reverse();
        return copy;
    }
}
