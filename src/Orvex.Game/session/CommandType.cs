using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Session;

/// <summary>The server API command codes of "pu_apiCommand".</summary>
public static class CommandType
{
    public const int command_pull_game_score = 55;
}
