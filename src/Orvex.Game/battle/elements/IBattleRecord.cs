using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>The battle record as the simulation reads it: seats, timing and teams. The session's record implements it.</summary>
public interface IBattleRecord
{
    int player_count { get; }

    /// <summary>Milliseconds per turn.</summary>
    int turn_time { get; }

    /// <summary>The battle's end turn; 0 until computed.</summary>
    int gameEndTurnNum { get; }

    int[]? teamIdLists { get; }

    /// <summary>The seats' players in seat order (seat 1 first).</summary>
    IReadOnlyList<IBattlePlayer> players { get; }
}
