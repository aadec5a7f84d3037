using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.View;

/// <summary>Makes the team world of the current battle with its collision tester and mushrooms, shown by <paramref name="burstLooks"/>.</summary>
public static class TeamWorld
{
    public static GameTeamElements Create(IBurstEvents burstLooks) => new(burstLooks);
}
