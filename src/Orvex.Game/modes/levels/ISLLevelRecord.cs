namespace Orvex.Game.Modes.Levels;

/// <summary>
/// What the level rules read of the server's record of a level: its number. The activity's record implements it;
/// <see cref="SLLevelNumber"/> stands in when a level is played without one.
/// </summary>
public interface ISLLevelRecord
{
    /// <summary>The level number (1 to 10 in the activity).</summary>
    int level { get; }
}
