using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;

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

    public event Action? AudioSwitchSignal;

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

    public void OpenAudioFuture() => SetVoice(true);

    public void CloseAudioFuture() => SetVoice(false);

    private void SetVoice(bool open)
    {
        ManifestInfo.IsAudioFutureOpen = open;
        AudioSwitchSignal?.Invoke();
    }
}
