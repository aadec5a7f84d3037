using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the end flow's contract

/// <summary>The texts of the result screen for one end, by goal type.</summary>
public sealed record SLResultTexts(string LevelName, string GoalSub, string? ScoreCaption, string? ScoreSub, string TimeCaption, string TimeSub)
{
    /// <summary>Gather counters of the goal row ("x" + required) and, on a failed gather level, of the score row.</summary>
    public IReadOnlyList<string> GoalCounters { get; init; } = [];

    public IReadOnlyList<string> ScoreCounters { get; init; } = [];

    /// <summary>Survive levels move the goal line 35 down and the time line 35 up over the hidden score line.</summary>
    public bool ShiftForSurvive { get; init; }

    /// <summary>The result screen's time: the survival time rounded up to whole seconds, at most the goal's limit, as mm:ss.</summary>
    public static string TimeText(int survivalMs, int limitSeconds)
    {
        var seconds = Mathf.Min(limitSeconds, (survivalMs + 999) / 1000);
        return (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    public static SLResultTexts For(ISLGameEnd e, SingleLevelsGameType type, SingleLevelsCommonConfig common)
    {
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        var name = "第" + N(e.level) + "关";
        var time = TimeText(e.survivalTimeMilliseconds, common.MaxGameTimeWithType(type));
        var pass = e.hasPassGame;
        return type switch
        {
            SingleLevelsGameType.Length => new(name, "长度达到" + N(common.lengthTypeScore), "本局长度", e.score.ToString(CultureInfo.InvariantCulture), "用时", time),
            SingleLevelsGameType.Gather => new(name, "", "本局表现", pass ? "完成所有收集！" : "", "用时", time)
            {
                GoalCounters = e.gatherResultsList.Select(g => "x" + N(g.totalCount)).ToArray(),
                ScoreCounters = pass ? [] : e.gatherResultsList.Select(g => "x" + N(g.gatherCount)).ToArray(),
            },
            SingleLevelsGameType.Kill => pass
                ? new(name, "完成" + N(common.killTypeKillCount) + "次击杀", "本局表现", "达成击杀目标!", "用时", time)
                : new(name, "完成" + N(common.killTypeKillCount) + "次击杀", "本局击杀", N(e.killCount), "用时", time),
            SingleLevelsGameType.Boss => pass
                ? new(name, "击败关卡Boss", "本局表现", "成功击败Boss!", "用时", time)
                : new(name, "击败关卡Boss", "Boss剩余血量", N(e.bossRemainBlood), "用时", time),
            _ => new(name, "存活到最后", null, null, "存活时间", time) { ShiftForSurvive = true },
        };
    }
}
