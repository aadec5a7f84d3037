using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>The per-snake collision handler: filled by the tests of one head, then settles the outcome.</summary>
public interface ISnakeCollider
{
    void Reset(SnakeInfo snake, PointInfo headPoint);

    void DealSnakeResult(SnakeInfo snakeInfo);

    void SetDieType(DieType dieType);
}
