namespace Orvex.Game.Modes.Team.Rules;

/// <summary>A snake's progress of the side-wide speed buff, as the team snakes drive it.</summary>
public interface ITeamBuffRecord
{
    void Reset();

    /// <summary>Counts one turn.</summary>
    void AddFrame();

    /// <summary>Shows the dragon buff for <paramref name="durationMs"/> milliseconds.</summary>
    void SetDragonBuff(int durationMs);
}
