namespace Orvex.Game.Modes.Levels;

/// <summary>A level record that carries only its number: a level chosen by number or played from the authoring scene.</summary>
public sealed record SLLevelNumber(int game_level) : ISLLevelRecord
{
    public int level => game_level;
}
