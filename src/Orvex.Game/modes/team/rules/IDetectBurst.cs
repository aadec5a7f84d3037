namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The per-mushroom test of team melee, run for each mushroom in the mushroom list's order.</summary>
public interface IDetectBurst
{
    void DetectionBurst(ITeamBurst burstInfo, int turnNum);
}
