using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The main-thread queue the screens use: an action at the next frame, or after a delay in seconds.</summary>
public interface IViewScheduler
{
    void Post(Action action);

    void After(float seconds, Action action);

    /// <summary>Cancels a pending delayed action (same target and method); nothing when none waits.</summary>
    void Cancel(Action action);
}
