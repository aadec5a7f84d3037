/*
 * Appends a line of text to Events for each play, pause, resume, stop or volume request, in call
 * order, so that a caller can check the sound without a sound card. StartVoice hands out a Voice,
 * and the other voice methods update its flags and ignore foreign objects.
 */
namespace Orvex.Engine;

/// <summary>A silent audio device that logs what it was asked to do.</summary>
public sealed class RecordingAudio : IAudioDevice
{
    private sealed class Voice
    {
        public required AudioClip Clip;
        public bool Loop;
        public bool Paused;
        public bool Stopped;
        public float Volume;
    }

    public List<string> Events { get; } = new();

    /// <summary>
    /// Uses the clip's name as its handle unless one is already set, and logs nothing.
    /// </summary>
    public object? LoadClip(AudioClip clip) => clip.DeviceHandle ??= clip.name;

    /// <summary>
    /// Volumes have at most two decimals and a point in any culture: 0.256 is logged as 0.26 and 1
    /// as 1.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volume) => Events.Add("oneshot " + clip.name + " " + volume.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));

    public object? StartVoice(AudioClip clip, bool loop, float volume)
    {
        Events.Add((loop ? "loop " : "play ") + clip.name + " " + volume.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
        return new Voice { Clip = clip, Loop = loop, Volume = volume };
    }

    public void PauseVoice(object voice)
    {
        if (voice is Voice v)
        {
            v.Paused = true;
            Events.Add("pause " + v.Clip.name);
        }
    }

    public void ResumeVoice(object voice)
    {
        if (voice is Voice v)
        {
            v.Paused = false;
            Events.Add("resume " + v.Clip.name);
        }
    }

    public void StopVoice(object voice)
    {
        if (voice is Voice v)
        {
            v.Stopped = true;
            Events.Add("stop " + v.Clip.name);
        }
    }

    public void SetVoiceVolume(object voice, float volume)
    {
        if (voice is Voice v)
        {
            v.Volume = volume;
            Events.Add("volume " + v.Clip.name + " " + volume.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Nothing ends by itself here: a voice plays until it is paused or stopped.
    /// </summary>
    public bool IsVoicePlaying(object voice) => voice is Voice { Stopped: false, Paused: false };

    public void Update()
    {
    }

    public void StopAll()
    {
    }
}
