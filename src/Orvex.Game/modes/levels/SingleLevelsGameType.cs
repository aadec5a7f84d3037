namespace Orvex.Game.Modes.Levels;

/// <summary>The goal of a single-player level.</summary>
public enum SingleLevelsGameType
{
    Length = 0,
    Gather = 1,
    Kill = 2,
    Boss = 3,
    Survive = 4,
}
