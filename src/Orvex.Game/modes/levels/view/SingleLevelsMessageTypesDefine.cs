namespace Orvex.Game.Modes.Levels.View;

/// <summary>The message types of the in-level bus.</summary>
public static class SingleLevelsMessageTypesDefine
{
    public const string GameOverAction = "GameOverAction";
}
