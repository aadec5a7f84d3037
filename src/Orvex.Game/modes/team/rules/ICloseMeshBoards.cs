namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The encirclement grid as the team snakes fill it: one board per side.</summary>
public interface ICloseMeshBoards
{
    /// <summary>The board of the snake's side; none for a snake without one.</summary>
    ICloseMeshBoard? GetBoardInfo(TeamSnakeInfo snake);
}
