using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>A kill score the own snake earned in kill team.</summary>
public sealed class TeamKillScoreEvent : TeamUIEvent
{
    public string dieName = "";
    public int killScore;

    /// <summary>Set once a row of the kill-score list has played its entry animation for this record.</summary>
    public bool isAnim;

    private TeamKillScoreEvent() : base(TeamUIEventType.killScoreTipsEvent)
    {
    }

    public static TeamKillScoreEvent Create(string? name, int killScore) => new() { dieName = name ?? "", killScore = killScore };
}
