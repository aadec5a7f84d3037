namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// Makes the statistics, buff and prop records a team snake owns. The world of team battles installs the maker on
/// its snake set; without one (a bare snake set) the snakes keep no such records.
/// </summary>
public interface ITeamSnakeRecords
{
    ITeamKillRecord CreateKillRecord(TeamSnakeInfo snake);

    ITeamBuffRecord CreateBuffRecord(TeamSnakeInfo snake);

    ITeamMeleeRecord CreateMeleeRecord(TeamSnakeInfo snake);

    IAttrPropRecord CreatePropRecord(int attrPropId, TeamSnakeInfo snake);
}
