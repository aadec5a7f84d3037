using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the activity answers' JSON keys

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
