namespace Orvex.Game.Modes.Team.Rules;

/// <summary>A battle's slot for its team event interface (held as the battle's own state).</summary>
public sealed class TeamRulesOutlet
{
    public ITeamRulesEvents? Events;
}
