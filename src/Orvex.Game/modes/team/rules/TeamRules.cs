namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The current battle's outlet of the team rules' events (none headless).</summary>
public static class TeamRules
{
    /// <summary>The battle's event interface; the view side sets it when the battle's scene is built.</summary>
    public static ITeamRulesEvents? Events
    {
        get => Battle.Elements.Battle.Current.PeekState<TeamRulesOutlet>()?.Events;
        set => Battle.Elements.Battle.Current.State(static () => new TeamRulesOutlet()).Events = value;
    }
}
