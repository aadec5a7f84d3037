using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the activity answers' JSON keys

/// <summary>The server-corrected clock of the activity screens, in seconds since 1970 (tests move it).</summary>
public static class SLClock
{
    internal static Func<long> ServerSeconds = TimeUtil.getServerTime;

    public static long Now => ServerSeconds();

    internal static void Reset() => ServerSeconds = TimeUtil.getServerTime;
}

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

/// <summary>One level of the activity: its texts and pictures, rewards and the prices of its revives.</summary>
public sealed class SLLevelConfig
{
    public string? info_img { get; set; }

    public string? detail_img { get; set; }

    public List<GeneralReward>? reward { get; set; }

    public List<GeneralReward>? ext_reward { get; set; }

    public List<SLReviveChance>? revive_chance { get; set; } = new();

    public int game_level { get; set; }

    public int level => game_level;

    public string? detailImg => detail_img;

    /// <summary>1 for levels 1 to 4, 2 for 5 to 7, 3 for every other number.</summary>
    public int getBelongPhaseLevel() => game_level switch
    {
        >= 1 and <= 4 => 1,
        >= 5 and <= 7 => 2,
        _ => 3,
    };

    /// <summary>The phase a level ends ("一" for 4, "二" for 7), else empty: a level with a text offers the phase reward.</summary>
    public string getLastPhaseLevel() => game_level switch
    {
        4 => "一",
        7 => "二",
        _ => "",
    };

    /// <summary>The price of the count-th revive of a run (from 1), or none past the list.</summary>
    public SLReviveChance? getReviveConfig(int count) =>
        revive_chance is { } list && count >= 1 && count <= list.Count ? list[count - 1] : null;

    public bool canRevive(int count) => getReviveConfig(count) is not null;
}

/// <summary>The price of one revive: by video ad, by apples, or both.</summary>
public sealed class SLReviveChance
{
    public int ad_revive { get; set; }

    public int diamond_revive { get; set; }

    public bool supportAD => ad_revive > 0;

    public bool supportApple => diamond_revive > 0;

    /// <summary>True to the callback only when this revive allows an ad and the host can show one at the in-level placement.</summary>
    public void CanShowAdRevive(Callback<bool> hasAdCallback)
    {
        var supported = supportAD;
        PlatformUtil.CanWatchVideoAd(ADLocation.GAME, ADReward.GAME, can => hasAdCallback(can && supported));
    }
}

/// <summary>The user's state in the activity: free chances, the next recovery and one entry per level.</summary>
public sealed class SLUserState
{
    public int remain_ad { get; set; }

    public int remain_chance { get; set; }

    public long recover_time { get; set; }

    public List<SLLevelUserState>? level_list { get; set; } = new();

    public List<SLLevelUserState> getHomeShowList() => SlAllLevel.Reversed(level_list);

    /// <summary>The recovery time's remainder by 100000: the hub offers its free-video dialog once per value.</summary>
    public int GetFreeDialogFlag() => (int)(recover_time % 100000);

    /// <summary>The sum of the best times of the passed levels, milliseconds.</summary>
    public int GetTotalTime()
    {
        var total = 0;
        foreach (var entry in level_list ?? [])
        {
            if (entry is { isPassed: true })
            {
                total += entry.use_time;
            }
        }
        return total;
    }

    /// <summary>The position (from 1) of the last passed entry; 0 when none is passed.</summary>
    public int GetPassLevel()
    {
        var last = 0;
        var list = level_list ?? [];
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { isPassed: true })
            {
                last = i + 1;
            }
        }
        return last;
    }

    /// <summary>Keeps the time as the level's best when there is none yet or it is shorter.</summary>
    public void UpdateScore(int level, int time)
    {
        if (GetLevelState(level) is { } entry && (entry.use_time == 0 || entry.use_time > time))
        {
            entry.use_time = time;
        }
    }

    public void setPhaseGot(int level)
    {
        if (GetLevelState(level) is { } entry)
        {
            entry.ext_reward_state = SLLevelUserState.RewardStateGot;
        }
    }

    public SLLevelUserState? GetLevelState(int level) =>
        level_list is { } list && level >= 1 && level <= list.Count ? list[level - 1] : null;
}

/// <summary>The user's state in one level: passed, best time, phase reward and the world's best record.</summary>
public sealed class SLLevelUserState
{
    public const int StateDone = 1;
    public const int RewardStateGot = 1;

    public int state { get; set; }

    public int use_time { get; set; }

    public int ext_reward_state { get; set; }

    public SLLevelRecord? world_best { get; set; }

    public bool isPassed => state == StateDone;

    public void SetPassed() => state = StateDone;
}

/// <summary>A profile with a time in a level, milliseconds.</summary>
public class SLLevelRecord : PersonInfo
{
    public SLLevelRecord()
    {
    }

    public SLLevelRecord(PersonInfo profile, int time)
        : base(profile) => use_time = time;

    public int use_time { get; set; }
}

/// <summary>A rank row: a profile with its total time and highest level passed.</summary>
public sealed class RankItem : SLLevelRecord
{
    public RankItem()
    {
    }

    public RankItem(PersonInfo profile, int time, int passedLevel)
        : base(profile, time) => level = passedLevel;

    public int level { get; set; }
}

/// <summary>The two rank lists of the activity.</summary>
public sealed class RankAllList
{
    public List<RankItem>? friend_list { get; set; } = new();

    public List<RankItem>? world_list { get; set; } = new();

    public string? friendDesc { get; set; }

    public string? worldDesc { get; set; }

    public bool isValid() => friend_list is { Count: > 0 } || world_list is { Count: > 0 };
}

/// <summary>The answer of a start or of a chance refresh: the free chances left and the next recovery, seconds.</summary>
public sealed class SLLevelPlay
{
    public int remain_chance { get; set; }

    public int recover_time { get; set; }
}
