using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>A kill banner: its title kind and the two sides' names and teams.</summary>
public sealed class TeamKillUIEvent : TeamUIEvent
{
    public TeamSoundType SoundType;
    public string killerName = "";
    public string dieName = "";
    public TeamType killerTeam = TeamType.None;
    public TeamType dieTeam = TeamType.None;

    private TeamKillUIEvent() : base(TeamUIEventType.KillTipsEvent)
    {
    }

    /// <summary>The banner of a death at <paramref name="turnNum"/>; a side that is not a team snake shows no team.</summary>
    public static TeamKillUIEvent Create(TeamSoundType soundType, SnakeInfo? killerSnake, SnakeInfo? dieSnake, int turnNum) => new()
    {
        SoundType = soundType,
        killerName = killerSnake?.nickName ?? "",
        dieName = dieSnake?.nickName ?? "",
        killerTeam = (killerSnake as TeamSnakeInfo)?.teamType ?? TeamType.None,
        dieTeam = (dieSnake as TeamSnakeInfo)?.teamType ?? TeamType.None,
        turnNum = turnNum,
    };
}
