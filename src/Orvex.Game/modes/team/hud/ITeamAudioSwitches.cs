using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The switches the settings panel flips: music, sound effects and team voice.</summary>
public interface ITeamAudioSwitches
{
    bool BgMusicOpen { get; }

    bool AudioMusicOpen { get; }

    bool IsAudioFutureOpen { get; }

    /// <summary>Flips music (isBg) or sound effects, told whether it is now closed; the host is told with command 206.</summary>
    void SwitchAudioStateNative(bool isBg, bool close);

    void OpenAudioFuture();

    void CloseAudioFuture();

    /// <summary>Raised whenever voice is switched on or off, wherever it was switched.</summary>
    event Action? AudioSwitchSignal;
}
