using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// What the team snakes, their set and their collision post for the HUD of team battles: tips, banners, the own
/// death, toasts and sounds. The view side sets it; headless runs leave it null.
/// </summary>
public interface ITeamSnakeEvents
{
    /// <summary>A tip of the given kind (boss coming 0, boss buff 2, boss killed 4) for a side.</summary>
    void TeamTip(int kind, TeamType side);

    /// <summary>The own snake died: how, its length, and the killer's name ("" without a killer).</summary>
    void SnakeDie(TeamSnakeInfo victim, DieType dieType, int length, string killerNick);

    /// <summary>A kill banner of kind 2 to 13 with its voice.</summary>
    void KillBanner(int kind, SnakeInfo? killer, SnakeInfo victim, int turnNum);

    void Sound(TeamSnakeSound sound);

    /// <summary>The own or watched snake ate wreck: its sound at once, with a short vibration.</summary>
    void EatWreck();

    /// <summary>The own or watched snake ate with the double card in effect.</summary>
    void DoubleScore(TeamSnakeInfo snake);

    /// <summary>The own snake absorbed length from its victim.</summary>
    void KillAbsorb(int gain);

    /// <summary>A killer absorbed <paramref name="gain"/> of the <paramref name="wreckLen"/> its victim left (the debug view's death log).</summary>
    void KillWreck(SnakeInfo victim, int wreckLen, int gain)
    {
    }

    /// <summary>A mushroom bit the own or watched snake.</summary>
    void BurstHurt(TeamSnakeInfo snake);

    /// <summary>A random reward of the given kind went to the own or watched snake.</summary>
    void RewardToast(RewardType type);
}
