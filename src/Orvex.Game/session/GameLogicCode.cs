using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Session;

/// <summary>How a battle was entered (<see cref="GameStatus.GameFlow"/>).</summary>
public static class GameLogicCode
{
    public const int StartGame = 0;
    public const int ResumeGame = 1;
}
