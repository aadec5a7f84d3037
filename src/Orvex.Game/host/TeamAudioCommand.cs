/*
 * Numbers the audio sub-commands from 1 to 10 without repeats; as compile-time constants they are
 * copied into calling assemblies, which need a rebuild after a change.
 */
namespace Orvex.Game.Host;

/// <summary>Audio sub-commands of host command 206 ("cmd").</summary>
public static class TeamAudioCommand
{
    public const int JoinChannel = 1;
    public const int ExitChannel = 2;
    public const int CloseSpeak = 3;
    public const int SwitchLouder = 4;
    public const int SwitchAudioFuture = 5;
    public const int CheckPermission = 6;
    public const int SwitchRegisterAudioVolume = 7;
    public const int SwitchAudioState = 8;
    public const int ReleaseAudio = 9;
    public const int ChangeSpeakingState = 10;
}
