/*
 * Named int constants, two states and one game mode, usable in int message fields without a cast.
 */
namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // message class names are the wire contract names

/// <summary>Values of the presence report "rq_reportSingleGameState".</summary>
public static class GameOnlineStateCode
{
    public const int State_Gaming = 1;
    public const int State_Exit = 2;
    public const int Game_Mode_Orvex = 10;
}
