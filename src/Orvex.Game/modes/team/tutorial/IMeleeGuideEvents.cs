namespace Orvex.Game.Modes.Team.Tutorial;

/// <summary>What the tutorial's world tells its screens; the view side implements it.</summary>
public interface IMeleeGuideEvents
{
    /// <summary>The tutorial ended on <paramref name="turnNum"/> (win score or time limit reached): a toast, then the exit.</summary>
    void TimeOut(int turnNum);
}
