using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Voice;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The manifest's switches with the host told of music and sound changes.</summary>
public sealed class TeamManifestAudio : ITeamAudioSwitches
{
    /// <summary>The "cmd" of command 206 that reports a music or sound switch.</summary>
    public const int SwitchCmd = 8;

    public static readonly TeamManifestAudio Instance = new();

    public bool BgMusicOpen => ManifestInfo.BgMusicOpen;

    public bool AudioMusicOpen => ManifestInfo.AudioMusicOpen;

    public bool IsAudioFutureOpen => ManifestInfo.IsAudioFutureOpen;

    /// <summary>Raised by team voice whenever voice is switched on or off.</summary>
    public event Action? AudioSwitchSignal
    {
        add => AudioMsgManager.Instance.AudioSwitchSignal.AddListener(value!);
        remove => AudioMsgManager.Instance.AudioSwitchSignal.RemoveListener(value!);
    }

    public void SwitchAudioStateNative(bool isBg, bool close)
    {
        if (isBg)
        {
            ManifestInfo.BgMusicOpen = !close;
            if (close)
            {
                Client.SoundUtil.PauseBgMusic();
            }
            else
            {
                Client.SoundUtil.ResumeBgMusic();
            }
        }
        else
        {
            ManifestInfo.AudioMusicOpen = !close;
        }
        NativeMsgBuilder.Builder(PlatformCommand.command_team_audio).AddParam("cmd", SwitchCmd).AddParam("isBg", isBg).AddParam("close", close).Get();
    }

    public void OpenAudioFuture() => AudioMsgManager.Instance.OpenAudioFuture();

    public void CloseAudioFuture() => AudioMsgManager.Instance.CloseAudioFuture();
}
