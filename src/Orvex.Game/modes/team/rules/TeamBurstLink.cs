/*
 * Forwards each mushroom call to the team snake manager, the score manager or the snake itself,
 * looking the managers up on every call and keeping no state of its own.
 */
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The team world as the mushrooms reach it: the team snakes' marks, the side totals, super speed and rewards.</summary>
public sealed class TeamBurstLink : IBurstTeam
{
    /// <summary>
    /// One shared instance can serve successive battles because it caches no manager or snake.
    /// </summary>
    public static readonly TeamBurstLink Instance = new();

    /// <summary>
    /// Without a snake manager nothing is filled in and no error is raised.
    /// </summary>
    public void FillCloseMesh(CloseMeshUtil closeMeshUtil, int turnNum) =>
        TeamSnakeManager.GetInstance()?.FillCloseMesh(closeMeshUtil, turnNum);

    public void DealKillBurstResult(CloseResult closeResult, bool isBoss) =>
        TeamScoreManager.GetInstance().DealKillBurstResult(closeResult.TeamType, closeResult.closeSnakes, isBoss);

    public void AddSupperSpeed(TeamType team) => TeamSnakeManager.GetInstance()?.AddSupperSpeed(team);

    /// <summary>
    /// A snake that is not an ITeamSide gets its time back unchanged: 300 in, 300 out.
    /// </summary>
    public int GetMagnetFrameIncrease(SnakeInfo snake, int continueTime) =>
        (snake as ITeamSide)?.GetMagnetFrameIncrease(continueTime) ?? continueTime;

    public int GetShieldFrameIncrease(SnakeInfo snake, int continueTime) =>
        (snake as ITeamSide)?.GetShieldFrameIncrease(continueTime) ?? continueTime;

    public void CountMagnetEaten(SnakeInfo snake)
    {
        TeamKillInfo? stats = (snake as ITeamSide)?.KillStats;
        // Null for a snake without a team side or without statistics; the count is then skipped.
        if (stats != null)
        {
            stats.eatMagnetCount += 1;
        }
    }

    public void UseShield(SnakeInfo snake, int duration, bool clear) => (snake as TeamSnakeInfo)?.UseShield(duration, clear);
}
