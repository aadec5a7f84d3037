using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Render;

/// <summary>
/// The demo battle in team colours: the seats take green, red and yellow in turn and wear the local user's team
/// suit when it is ready, else the built-in team look.
/// </summary>
public sealed class TeamDemoAppearFactory : SnakeAppearFactory
{
    public override SnakeAppear CreateSnakeAppear(SnakeInfo snake, SnakeComponent component) =>
        new(component, snake.snake_index % 3, snake.sortOrder);
}
