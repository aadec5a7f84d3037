namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The transparency a hiding snake heads for.</summary>
public enum SnakeAlphaStatus
{
    Normal = 0,
    Expose = 1,
    Hiding = 2,
}
