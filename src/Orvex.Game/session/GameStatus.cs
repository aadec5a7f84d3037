namespace Orvex.Game.Session;

/// <summary>The state of the match session: the running battle's record.</summary>
public static class GameStatus
{
    public static GameInfo gameInfo = new();
}
