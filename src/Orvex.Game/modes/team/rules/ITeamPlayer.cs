namespace Orvex.Game.Modes.Team.Rules;

/// <summary>What a seat of a team battle adds to the battle's player entry: its team, prop and bonuses.</summary>
public interface ITeamPlayer : ITeamBonusHolder
{
    int team_id { get; }

    int attrPropId { get; }
}
