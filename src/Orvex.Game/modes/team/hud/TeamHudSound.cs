using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The game's sound player and the host's vibration.</summary>
public sealed class TeamHudSound : ITeamHudSound
{
    public static readonly TeamHudSound Instance = new();

    public void Play(string path) => Client.SoundUtil.Play(path);

    public void Vibrate(int millis) => UI.VibrateUtil.Vibrate(millis);
}
