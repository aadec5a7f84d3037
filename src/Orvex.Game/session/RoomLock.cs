using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Team;
using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>
/// The lock state of a team battle's room, told to the relay on each change. The room locks when the leading team's
/// total plus the score lying on the map reaches the lock score and unlocks when that value falls to the unlock score;
/// values between the two keep the current state, so the reports alternate locked, unlocked, ... and begin locked.
/// Refreshed on the main thread at the end of every turn's detection phase, up to and including the end turn.
/// </summary>
public sealed class RoomLock
{
    /// <summary>The report's state value for a room that became locked.</summary>
    public const int StateLocked = rqreportRoomState.StateLocked;

    /// <summary>The report's state value for a room that became unlocked.</summary>
    public const int StateUnlocked = rqreportRoomState.StateUnlocked;

    private readonly FixFloat _lockScore;
    private readonly FixFloat _unlockScore;
    private readonly Action<int, int> _report;

    /// <summary>A room with the given thresholds, reporting each change through <paramref name="report"/> (state, turn).</summary>
    public RoomLock(int lockScore, int unlockScore, Action<int, int>? report = null)
    {
        _lockScore = lockScore;
        _unlockScore = unlockScore;
        _report = report ?? GameHandler.RqTeamRoomState;
    }

    /// <summary>A room with the team battles' configured thresholds (3000 and 2500 by default).</summary>
    public RoomLock(TeamConfig config, Action<int, int>? report = null)
        : this(config.team_room_lock_score, config.team_room_unlock_score, report)
    {
    }

    /// <summary>Whether the room is locked; false when the battle starts.</summary>
    public bool IsLock { get; private set; }

    /// <summary>The lock value: the leading team's total plus the wreck and kill-effect scores on the map.</summary>
    public static FixFloat LockValue(FixFloat maxTeamScore, FixFloat wreckScore, FixFloat killEffectScore) =>
        maxTeamScore + wreckScore + killEffectScore;

    /// <summary>
    /// Moves the state for the turn's lock value; on a change the report goes out with the turn. Returns the state
    /// reported, or 0 when nothing changed. A report the relay link drops is not repeated: the state keeps its value.
    /// </summary>
    public int Refresh(int turn, FixFloat lockValue)
    {
        if (lockValue >= _lockScore)
        {
            if (IsLock)
            {
                return 0;
            }
            IsLock = true;
            _report(StateLocked, turn);
            return StateLocked;
        }
        if (lockValue <= _unlockScore && IsLock)
        {
            IsLock = false;
            _report(StateUnlocked, turn);
            return StateUnlocked;
        }
        return 0;
    }

    /// <summary><see cref="Refresh(int, FixFloat)"/> from the three scores of the turn.</summary>
    public int Refresh(int turn, FixFloat maxTeamScore, FixFloat wreckScore, FixFloat killEffectScore) =>
        Refresh(turn, LockValue(maxTeamScore, wreckScore, killEffectScore));
}
