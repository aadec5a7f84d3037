/*
 * Holds sound bytes, plays them through the back end's audio device and loads packaged assets by
 * path. Resources.Load finds a file under the content folder, builds the asset from its bytes and
 * caches it by type and path; for sounds, AudioClip.FromBytes recognises the format. AudioSource
 * passes a clip to the device and keeps the voice object it gets back, which pause, stop and
 * volume calls then act on. The master volume in AudioListener is multiplied in when a voice
 * starts and when a source's volume or mute is set.
 */
namespace Orvex.Engine;

/// <summary>Sound data (WAV, OGG or MP3 bytes); the audio device decodes it on first play.</summary>
public sealed class AudioClip : EngineObject
{
    private AudioClip(string name, byte[] data, string fileType)
    {
        this.name = name;
        Data = data;
        FileType = fileType;
    }

    public byte[] Data { get; }

    /// <summary>".wav", ".ogg" or ".mp3".</summary>
    public string FileType { get; }

    public object? DeviceHandle { get; set; }

    /// <summary>Length in seconds when known (WAV headers), else 0.</summary>
    public float length => WavLength(Data);

    /// <summary>A clip from file bytes; the type comes from the bytes (RIFF, OggS, ID3 or an MPEG frame), else null.</summary>
    public static AudioClip? FromBytes(string name, byte[]? data)
    {
        // Data under 12 bytes gives null without a log line, and the index reads below rely on
        // this length.
        if (data is null || data.Length < 12)
        {
            return null;
        }
        string? type = null;
        if (data[0] == 'R' && data[1] == 'I' && data[2] == 'F' && data[3] == 'F')
        {
            type = ".wav";
        }
        else if (data[0] == 'O' && data[1] == 'g' && data[2] == 'g' && data[3] == 'S')
        {
            // An MPEG frame starts with eleven set bits: a full 0xFF, then the top three bits of
            // the next byte. For example 0xFB & 0xE0 is 0xE0, so FF FB counts as MP3.
            type = ".ogg";
        }
        else if ((data[0] == 'I' && data[1] == 'D' && data[2] == '3') || (data[0] == 0xFF && (data[1] & 0xE0) == 0xE0))
        {
            type = ".mp3";
        }
        if (type is null)
        {
            PlatformLog.Write(LogLevel.Warning, "audio clip " + name + ": unknown format");
            return null;
        }
        return new AudioClip(name, data, type);
    }

    private static float WavLength(byte[] d)
    {
        // Other formats end here with 0. The 44 bytes of a plain WAV header also guarantee that
        // the byte rate at offset 28 can be read.
        if (d.Length < 44 || d[0] != 'R' || d[8] != 'W')
        {
            return 0f;
        }
        // Offset 28 holds the byte rate when the format chunk comes first, right after the 12-byte
        // RIFF header; the chunk walk starts at that same offset 12.
        var byteRate = BitConverter.ToInt32(d, 28);
        var pos = 12;
        while (pos + 8 <= d.Length)
        {
            var size = BitConverter.ToInt32(d, pos + 4);
            if (d[pos] == 'd' && d[pos + 1] == 'a' && d[pos + 2] == 't' && d[pos + 3] == 'a')
            {
                // The declared size is capped at the bytes present, so a truncated file reports
                // what it holds. 88200 data bytes at 176400 bytes per second give 0.5.
                return byteRate > 0 ? (float)Math.Min(size, d.Length - pos - 8) / byteRate : 0f;
            }
            if (size < 0)
            {
                break;
            }
            // A chunk is an 8-byte header, its body and a pad byte when the size is odd: size 5
            // advances 14.
            pos += 8 + size + (size & 1);
        }
        return 0f;
    }

    internal override void DestroyNow() => IsDestroyed = true;
}

/// <summary>
/// Plays a clip: <see cref="Play"/> on the source's own voice (looped when <see cref="loop"/>),
/// <see cref="PlayOneShot(AudioClip?)"/> as a fire-and-forget effect; pause, resume, stop and volume.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>
    /// The device's handle for the current voice. It stays set after a sound ends by itself, until
    /// Stop or the next Play, so isPlaying has to ask the device as well.
    /// </summary>
    private object? _voice;
    private float _volume = 1f;
    private bool _paused;
    /// <summary>
    /// True only while the pause came from OnDisable, which is how OnEnable tells it from a
    /// caller's Pause.
    /// </summary>
    private bool _pausedByDisable;
    private bool _mute;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    public bool playOnAwake { get; set; }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public float pitch { get; set; } = 1f;

    public bool isPlaying => _voice is not null && !_paused && Device.IsVoicePlaying(_voice);

    private static IAudioDevice Device => EngineLoop.Current.Backend.Audio;

    /// <summary>
    /// Muting leaves _volume alone, so unmuting brings the old level back. Volume 0.5 under a
    /// master of 0.8 gives 0.4.
    /// </summary>
    private float EffectiveVolume => _mute ? 0f : _volume * AudioListener.volume;

    protected internal override void Start()
    {
        // Acting in Start rather than Awake lets code add the component and then set clip and
        // playOnAwake before the first frame.
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    public void Play()
    {
        // Stops first even without a clip, so a source holds one voice at most and Play with a
        // null clip silences it.
        Stop();
        if (clip is null)
        {
            return;
        }
        _voice = Device.StartVoice(clip, loop, EffectiveVolume);
        _paused = false;
    }

    public void PlayOneShot(AudioClip? oneShot) => PlayOneShot(oneShot, 1f);

    public void PlayOneShot(AudioClip? oneShot, float volumeScale)
    {
        if (oneShot is null)
        {
            return;
        }
        // No handle is kept, so Pause, Stop and later volume changes do not reach a one-shot.
        Device.PlayOneShot(oneShot, EffectiveVolume * Math.Clamp(volumeScale, 0f, 1f));
    }

    public void Pause()
    {
        if (_voice is not null && !_paused)
        {
            Device.PauseVoice(_voice);
            _paused = true;
        }
    }

    public void UnPause()
    {
        // An explicit resume cancels the hold made by OnDisable, so the next OnEnable has nothing
        // left to do.
        _pausedByDisable = false;
        if (_voice is not null && _paused)
        {
            Device.ResumeVoice(_voice);
            _paused = false;
        }
    }

    public void Stop()
    {
        if (_voice is not null)
        {
            Device.StopVoice(_voice);
            _voice = null;
        }
        _paused = false;
        _pausedByDisable = false;
    }

    private void ApplyVolume()
    {
        if (_voice is not null)
        {
            Device.SetVoiceVolume(_voice, EffectiveVolume);
        }
    }

    // Disabling holds a playing voice and enabling resumes it; a voice the caller paused stays paused.
    protected internal override void OnDisable()
    {
        if (_voice is not null && !_paused)
        {
            Pause();
            _pausedByDisable = true;
        }
    }

    protected internal override void OnEnable()
    {
        // False on the first enable, and after a Stop or UnPause made while disabled; nothing is
        // resumed then.
        if (_pausedByDisable)
        {
            _pausedByDisable = false;
            UnPause();
        }
    }

    protected internal override void OnDestroy() => Stop();
}

/// <summary>The master volume.</summary>
public static class AudioListener
{
    public static float volume { get; set; } = 1f;

    public static bool pause { get; set; }
}

/// <summary>
/// Built-in resources under the packaged content/ folder, by path without extension
/// ("sounds/click" finds content/sounds/click.wav, .ogg or .mp3; a video clip is a .gif).
/// </summary>
public static class Resources
{
    /// <summary>
    /// The type is part of the key because one path can be loaded both as a Texture2D and as a
    /// Sprite, which are different objects.
    /// </summary>
    private static readonly Dictionary<(Type, string), EngineObject?> Cache = new();

    public static T? Load<T>(string path) where T : class
    {
        var key = (typeof(T), path);
        // A cached null is not served, so a missing resource is searched for and logged again on
        // each call. The last test is EngineObject's own truth conversion.
        if (Cache.TryGetValue(key, out var cached) && cached is not null && cached)
        {
            return cached as T;
        }
        EngineObject? result = null;
        if (typeof(T) == typeof(AudioClip))
        {
            // Extensions are tried in this order, so a .wav wins over an .ogg of the same name.
            var file = FindFile(path, ".wav", ".ogg", ".mp3");
            result = file is null ? null : AudioClip.FromBytes(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
        }
        else if (typeof(T) == typeof(Texture2D) || typeof(T) == typeof(Sprite))
        {
            var file = FindFile(path, ".png", ".jpg", ".jpeg");
            if (file is not null)
            {
                var tex = new Texture2D(1, 1) { name = Path.GetFileNameWithoutExtension(file) };
                if (tex.LoadImage(File.ReadAllBytes(file)))
                {
                    // The size is read only after LoadImage has succeeded; the sprite covers the
                    // whole texture with its pivot in the centre.
                    result = typeof(T) == typeof(Sprite)
                        ? Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), new System.Numerics.Vector2(0.5f, 0.5f))
                        : tex;
                }
            }
        }
        else if (typeof(T) == typeof(VideoClip))
        {
            var file = FindFile(path, ".gif");
            result = file is null ? null : VideoClip.FromFile(file);
        }
        else if (typeof(T) == typeof(TextAsset))
        {
            var file = FindFile(path, ".txt", ".json", ".xml", ".plist", ".lua", ".bytes", string.Empty);
            result = file is null ? null : new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
        }
        else if (typeof(T) == typeof(GameObject))
        {
            PlatformLog.Write(LogLevel.Warning, "Resources.Load<GameObject>: use Templates.Instantiate for " + path);
        }
        if (result is null)
        {
            PlatformLog.Write(LogLevel.Warning, "resource not found: " + path + " (" + typeof(T).Name + ")");
        }
        Cache[key] = result;
        return result as T;
    }

    /// <summary>
    /// Only drops the references without destroying anything; the next Load reads the file again
    /// and returns a new object.
    /// </summary>
    public static void UnloadUnusedAssets() => Cache.Clear();

    /// <summary>The file under content/ for a resource path, refusing paths that leave the folder.</summary>
    internal static string? FindFile(string path, params string[] extensions)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0'))
        {
            return null;
        }
        // A folder given with a trailing separator must still prefix the files below it.
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Application.streamingAssetsPath));
        foreach (var ext in extensions)
        {
            var full = Path.GetFullPath(Path.Combine(root, path + ext));
            // GetFullPath has already resolved any "..", so "../x" lands outside root and is
            // refused. Comparing with the separator appended also keeps out a sibling folder such
            // as "content2".
            if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                return null;
            }
            if (File.Exists(full))
            {
                return full;
            }
        }
        return null;
    }

    internal static void Reset() => Cache.Clear();
}

/// <summary>A text or binary file loaded as an asset.</summary>
public sealed class TextAsset : EngineObject
{
    public TextAsset(string name, byte[] bytes)
    {
        this.name = name;
        this.bytes = bytes;
    }

    public byte[] bytes { get; }

    /// <summary>
    /// Decodes anew on each read, so keep the result when using it repeatedly. Invalid UTF-8
    /// becomes replacement characters, and a byte order mark stays in the string.
    /// </summary>
    public string text => System.Text.Encoding.UTF8.GetString(bytes);

    internal override void DestroyNow() => IsDestroyed = true;
}
