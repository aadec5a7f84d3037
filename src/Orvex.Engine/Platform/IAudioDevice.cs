namespace Orvex.Engine;

/// <summary>Plays sounds. Handles are the device's own; a clip's handle is made on first use.</summary>
public interface IAudioDevice
{
    object? LoadClip(AudioClip clip);

    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Starts a clip on a voice of its own (looped or not) and returns the voice.</summary>
    object? StartVoice(AudioClip clip, bool loop, float volume);

    void PauseVoice(object voice);

    void ResumeVoice(object voice);

    void StopVoice(object voice);

    void SetVoiceVolume(object voice, float volume);

    bool IsVoicePlaying(object voice);

    /// <summary>Keeps streams fed; once a frame.</summary>
    void Update();

    void StopAll();
}
