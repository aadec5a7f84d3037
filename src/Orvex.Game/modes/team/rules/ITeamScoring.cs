using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The side totals and the kill banners as the team collision rules use them.</summary>
public interface ITeamScoring
{
    /// <summary>A player ate a star.</summary>
    void EatStar(string uid);

    /// <summary>A player of the team killed the boss.</summary>
    void KillBoss(int teamId);

    /// <summary>
    /// The banner kind of a death, read after the killer's and the victim's statistics were updated;
    /// <paramref name="killCount"/> counts the kills between snakes with user ids so far.
    /// </summary>
    int GetSoundType(SnakeInfo? killer, SnakeInfo dieSnake, int killCount);
}
