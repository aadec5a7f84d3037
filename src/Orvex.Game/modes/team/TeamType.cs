namespace Orvex.Game.Modes.Team;

/// <summary>The side of a snake in team battles.</summary>
public enum TeamType
{
    None = -1,
    Green = 0,
    Red = 1,
    Yellow = 2,
}
