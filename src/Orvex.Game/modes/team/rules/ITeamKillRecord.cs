using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>What the team snakes and their collision write into a snake's kill and collection statistics.</summary>
public interface ITeamKillRecord
{
    /// <summary>Length gained by eating.</summary>
    FixFloat collectLength { get; set; }

    /// <summary>Turn of the last death, -1 while alive.</summary>
    int dieTurnNum { get; set; }

    int reliveCount { get; set; }

    int useShieldTimes { get; set; }

    FixFloat collectColorDotScore { get; set; }

    FixFloat collectStarScore { get; set; }

    FixFloat collectWreckScore { get; set; }

    FixFloat killBonusScore { get; set; }

    int eatShieldCount { get; set; }

    int eatMagnetCount { get; set; }

    /// <summary>The record's snake killed <paramref name="dieSnake"/>; called only for a killer with a user id.</summary>
    void OnKill(bool isFirstBlood, bool isSelfKiller, SnakeInfo dieSnake, int turnNum);

    /// <summary>The record's snake died, by <paramref name="killerSnake"/> or by nothing.</summary>
    void OnDie(SnakeInfo? killerSnake, int turnNum);

    void Reset();
}
