namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The team collision tester's pass over one mushroom: snakes it hurts, flying spores that push it.</summary>
public interface IBurstDetection
{
    void DetectionBurst(BurstInfo burstInfo, int turnNum);
}
