namespace Orvex.Game.Modes.Levels.View;

/// <summary>What a "GameOverAction" message asks of the running level.</summary>
public enum SingleLevelsEventType
{
    Revive = 0,
    TryAgain = 1,
}
