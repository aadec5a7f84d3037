/*
 * Builds a new record on every call and keeps no state, so the one shared instance can serve all
 * snakes.
 */
namespace Orvex.Game.Modes.Team.Rules;

/// <summary>Makes a team snake's kill, buff, mushroom and attribute-prop records.</summary>
public sealed class TeamSnakeRecords : ITeamSnakeRecords
{
    public static readonly TeamSnakeRecords Instance = new();

    public ITeamKillRecord CreateKillRecord(TeamSnakeInfo snake) => new TeamKillInfo();

    public ITeamBuffRecord CreateBuffRecord(TeamSnakeInfo snake) => new TeamBuffInfo();

    public ITeamMeleeRecord CreateMeleeRecord(TeamSnakeInfo snake) => new TeamMeleeInfo();

    /// <summary>
    /// Only this record is given its snake; the other three ignore the argument.
    /// </summary>
    public IAttrPropRecord CreatePropRecord(int attrPropId, TeamSnakeInfo snake) => new AttrPropInfo(attrPropId, snake);
}
