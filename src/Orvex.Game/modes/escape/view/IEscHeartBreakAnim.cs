namespace Orvex.Game.Modes.Escape.View;

/// <summary>The break animation of a lost heart: started where the heart was, moved with its snake, stopped when the break ends.</summary>
public interface IEscHeartBreakAnim
{
    /// <summary>Starts a break at a map point; none when the animation cannot play.</summary>
    object? Play(float x, float y);

    void Move(object anim, float x, float y);

    void Stop(object anim);
}
