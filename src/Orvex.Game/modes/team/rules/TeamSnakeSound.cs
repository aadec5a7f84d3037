namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The sounds the team snakes' rules ask for, played without a position.</summary>
public enum TeamSnakeSound
{
    EatStar = 0,
    EatProp = 1,
    GameOver = 2,
    BurstHit = 3,
}
