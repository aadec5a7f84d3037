using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// What the mushrooms need of the team world: the team snakes' marks on the encirclement grid, the side totals, the
/// side-wide super speed and the team snakes' rewards. The world container of team battles sets
/// <see cref="BurstFactory.team"/>; without it nothing marks the grid and pops book nothing.
/// </summary>
public interface IBurstTeam
{
    /// <summary>Every living snake with a side marks its body on its side's board, in set order.</summary>
    void FillCloseMesh(CloseMeshUtil closeMeshUtil, int turnNum);

    /// <summary>Books one encircled mushroom for its side and its snakes.</summary>
    void DealKillBurstResult(CloseResult closeResult, bool isBoss);

    /// <summary>Gives the whole side super speed (the boss mushroom's reward).</summary>
    void AddSupperSpeed(TeamType team);

    /// <summary>A magnet reward's duration (ms) with the snake's attribute bonus.</summary>
    int GetMagnetFrameIncrease(SnakeInfo snake, int continueTime);

    /// <summary>A shield reward's duration (ms) with the snake's attribute bonus.</summary>
    int GetShieldFrameIncrease(SnakeInfo snake, int continueTime);

    /// <summary>Counts one magnet eaten in the snake's kill statistics.</summary>
    void CountMagnetEaten(SnakeInfo snake);

    /// <summary>The team snake's shield use: a shield of that duration, the stored shields given up when told.</summary>
    void UseShield(SnakeInfo snake, int duration, bool clear);
}
