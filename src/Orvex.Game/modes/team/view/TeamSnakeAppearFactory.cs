using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Render;

namespace Orvex.Game.Modes.Team.View;

/// <summary>The snakes of a team battle wear their side's colours; computer snakes and the boss keep their skins.</summary>
public sealed class TeamSnakeAppearFactory : SnakeAppearFactory
{
    public override SnakeAppear CreateSnakeAppear(SnakeInfo snake, SnakeComponent component) =>
        snake is ITeamSide { TeamSide: not TeamType.None } side
            ? new SnakeAppear(component, (int)side.TeamSide, snake.sortOrder)
            : new SnakeAppear(component, snake.sortOrder);
}
