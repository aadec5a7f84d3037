using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The boss cycle of the team snake set, as the world drives it.</summary>
public interface ITeamBossSchedule
{
    /// <summary>Finds the boss's entry in the level's spawn list.</summary>
    void ParseBossBorn(List<BornInfo>? bornInfos);

    /// <summary>The boss's tip and birth due this turn.</summary>
    void CheckBossSnakeBorn(int turnNum);
}
