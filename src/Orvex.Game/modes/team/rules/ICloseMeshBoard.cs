using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>One side's encirclement board.</summary>
public interface ICloseMeshBoard
{
    /// <summary>Marks the cell of a body node at (cx, cy).</summary>
    void FillBoard(TeamSnakeInfo snake, FixFloat cx, FixFloat cy);
}
