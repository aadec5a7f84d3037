using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>The kinds of play (the client manifest's game type), with their integers.</summary>
public static class GameType
{
    public const int None = 0;
    public const int Game_Esc = 1;
    public const int Game_Single_Level = 2;
    public const int Game_Team_Melee = 3;
    public const int Game_Kill_Team = 4;
    public const int Game_Team_Rank = 5;

    /// <summary>The team game types: melee, kill team and team rank.</summary>
    public static bool IsTeam(int gameType) => gameType is Game_Team_Melee or Game_Kill_Team or Game_Team_Rank;
}
