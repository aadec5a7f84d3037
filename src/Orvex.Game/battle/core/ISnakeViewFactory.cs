namespace Orvex.Game.Battle.Core;

/// <summary>Makes the visuals of a snake on its first displayed frame (the view side also looks up its profile).</summary>
public interface ISnakeViewFactory
{
    ISnakeView CreateSnakeView(SnakeInfo snake);
}
