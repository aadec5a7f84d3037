using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>Plays a drained HUD sound and asks the host for a vibration.</summary>
public interface ITeamHudSound
{
    void Play(string path);

    void Vibrate(int millis);
}
