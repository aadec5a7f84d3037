
namespace Orvex.Game.Battle.Elements;

/// <summary>Milliseconds of the configuration turned into turns of the running battle.</summary>
public static class BattleTime
{
    /// <summary>
    /// ms / turn_time, truncated toward zero. A battle record whose turn time is below one
    /// millisecond would make every conversion divide by zero; it is treated as one millisecond.
    /// </summary>
    public static int MsToTurns(int ms)
    {
        int turnTime = BattleSetup.Current.Record.turn_time;
        return turnTime < 1 ? ms : ms / turnTime;
    }
}
