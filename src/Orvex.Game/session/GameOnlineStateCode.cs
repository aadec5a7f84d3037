using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Session;

/// <summary>The states and mode of "rq_reportSingleGameState".</summary>
public static class GameOnlineStateCode
{
    public const int State_Gaming = 1;
    public const int State_Exit = 2;
    public const int Game_Mode_Orvex = 10;
}
