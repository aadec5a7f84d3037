namespace Orvex.Game.Battle.Core;

/// <summary>The per-snake head test of a battle mode, run for each living snake in set order.</summary>
public interface IDetectSnake
{
    void DetectionSnake(SnakeInfo snake);
}
