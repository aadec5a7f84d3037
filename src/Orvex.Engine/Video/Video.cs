namespace Orvex.Engine;

/// <summary>
/// A decoded clip: an animated GIF's frames, each a texture of its own, shown at the frame rate of the file's first
/// frame delay. Decoding needs no window or device, so the headless back end plays clips as the desktop does.
/// </summary>
public sealed class VideoClip : EngineObject
{
    /// <summary>The most pixels (all frames together) a clip may decode to.</summary>
    public const long MaxPixels = 64L << 20;

    public const float DefaultFrameRate = 10f;

    private readonly Texture2D[] _frames;

    private VideoClip(string name, Texture2D[] frames, float frameRate)
    {
        this.name = name;
        _frames = frames;
        this.frameRate = frameRate;
    }

    public float frameRate { get; }

    public ulong frameCount => (ulong)_frames.Length;

    public int width => _frames[0].width;

    public int height => _frames[0].height;

    /// <summary>Length in seconds.</summary>
    public double length => _frames.Length / (double)frameRate;

    public Texture2D GetFrame(int index) => _frames[index];

    /// <summary>The largest clip file read.</summary>
    public const long MaxFileBytes = 64L << 20;

    /// <summary>Decodes an animated GIF file; null (logged) for a file that is missing, not a GIF, broken or too large.</summary>
    public static unsafe VideoClip? FromFile(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxFileBytes)
            {
                PlatformLog.Write(LogLevel.Warning, "video clip " + path + ": missing or too large");
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Write(LogLevel.Warning, "video clip " + path + ": " + e.Message);
            return null;
        }
        if (bytes.Length < 13 || bytes[0] != 'G' || bytes[1] != 'I' || bytes[2] != 'F')
        {
            PlatformLog.Write(LogLevel.Warning, "video clip " + path + ": not a GIF file");
            return null;
        }
        // The logical screen's size bounds every frame: refuse a clip too large to decode before decoding it.
        var screen = (long)(bytes[6] | (bytes[7] << 8)) * (bytes[8] | (bytes[9] << 8));
        if (screen <= 0 || screen > MaxPixels)
        {
            PlatformLog.Write(LogLevel.Warning, "video clip " + path + ": bad frame size");
            return null;
        }
        NativeLog.Quiet();
        var count = 0;
        var img = Raylib_cs.Raylib.LoadImageAnim(path, out count);
        try
        {
            if (img.Data == null || img.Width <= 0 || img.Height <= 0 || count <= 0)
            {
                PlatformLog.Write(LogLevel.Warning, "video clip " + path + ": could not be decoded");
                return null;
            }
            if ((long)img.Width * img.Height * count > MaxPixels)
            {
                PlatformLog.Write(LogLevel.Warning, "video clip " + path + ": too many frames");
                return null;
            }
            if (img.Format != Raylib_cs.PixelFormat.UncompressedR8G8B8A8)
            {
                PlatformLog.Write(LogLevel.Warning, "video clip " + path + ": unexpected pixel format");
                return null;
            }
            var w = img.Width;
            var h = img.Height;
            var all = new ReadOnlySpan<Color32>(img.Data, w * h * count);
            var frames = new Texture2D[count];
            var rows = new Color32[w * h];
            for (var f = 0; f < count; f++)
            {
                // The decoder gives rows top first; textures take them bottom first.
                var frame = all.Slice(f * w * h, w * h);
                for (var y = 0; y < h; y++)
                {
                    frame.Slice((h - 1 - y) * w, w).CopyTo(rows.AsSpan(y * w, w));
                }
                var tex = new Texture2D(w, h) { name = Path.GetFileNameWithoutExtension(path) + "#" + f };
                tex.SetPixels32(rows);
                tex.Apply();
                frames[f] = tex;
            }
            return new VideoClip(Path.GetFileNameWithoutExtension(path), frames, FrameRate(bytes));
        }
        finally
        {
            if (img.Data != null)
            {
                Raylib_cs.Raylib.UnloadImage(img);
            }
        }
    }

    /// <summary>Frames a second from the first graphic control block's delay (hundredths of a second), else the default.</summary>
    internal static float FrameRate(ReadOnlySpan<byte> gif)
    {
        for (var i = 13; i + 5 < gif.Length; i++)
        {
            if (gif[i] == 0x21 && gif[i + 1] == 0xF9 && gif[i + 2] == 0x04)
            {
                var delay = gif[i + 4] | (gif[i + 5] << 8);
                return delay > 0 ? 100f / delay : DefaultFrameRate;
            }
        }
        return DefaultFrameRate;
    }

    internal override void DestroyNow()
    {
        IsDestroyed = true;
        foreach (var f in _frames)
        {
            DestroyImmediate(f);
        }
    }
}

/// <summary>
/// Plays a <see cref="VideoClip"/> frame by frame on the unscaled clock: <see cref="Prepare"/> readies it and raises
/// <see cref="prepareCompleted"/>, <see cref="Play"/> starts it (raising <see cref="started"/>), and reaching the last
/// frame raises <see cref="loopPointReached"/>: a looping player starts over, another stops on that frame.
/// <see cref="texture"/> is the frame to show. A URL source cannot be streamed here: preparing it raises
/// <see cref="errorReceived"/> and nothing more.
/// </summary>
public sealed class VideoPlayer : Component
{
    private double _time;
    private int _shown = -1;

    public VideoClip? clip { get; set; }

    public string? url { get; set; }

    public bool isLooping { get; set; }

    public bool isPrepared { get; private set; }

    public bool isPlaying { get; private set; }

    public bool isPaused { get; private set; }

    /// <summary>The frame on show, from 0; -1 before the clip is prepared.</summary>
    public long frame => _shown;

    public ulong frameCount => clip?.frameCount ?? 0;

    /// <summary>Seconds played.</summary>
    public double time => _time;

    public Texture2D? texture { get; private set; }

    public event Action<VideoPlayer>? prepareCompleted;

    public event Action<VideoPlayer>? started;

    public event Action<VideoPlayer>? loopPointReached;

    public event Action<VideoPlayer, string>? errorReceived;

    public void Prepare()
    {
        if (isPrepared)
        {
            prepareCompleted?.Invoke(this);
            return;
        }
        if (clip is null || clip.IsDestroyed || clip.frameCount == 0)
        {
            var message = url is not null ? "streaming is not supported: " + url : "no clip to play";
            PlatformLog.Write(LogLevel.Warning, "video player: " + message);
            errorReceived?.Invoke(this, message);
            return;
        }
        isPrepared = true;
        _time = 0;
        Show(0);
        prepareCompleted?.Invoke(this);
    }

    public void Play()
    {
        if (!isPrepared)
        {
            Prepare();
            if (!isPrepared)
            {
                return;
            }
        }
        if (isPlaying && !isPaused)
        {
            return;
        }
        var resumed = isPaused;
        isPaused = false;
        isPlaying = true;
        if (!resumed)
        {
            started?.Invoke(this);
        }
    }

    public void Pause()
    {
        if (isPlaying)
        {
            isPaused = true;
        }
    }

    /// <summary>Stops and rewinds; the clip must be prepared again.</summary>
    public void Stop()
    {
        isPlaying = false;
        isPaused = false;
        isPrepared = false;
        _time = 0;
        _shown = -1;
        texture = null;
    }

    /// <summary>Moves the clip on by <paramref name="seconds"/> of play (what each frame's update does).</summary>
    public void Advance(double seconds)
    {
        if (!isPlaying || isPaused || clip is null || seconds <= 0)
        {
            return;
        }
        var count = (int)clip.frameCount;
        _time += seconds;
        var index = (long)(_time * clip.frameRate);
        if (index < count)
        {
            Show((int)index);
            return;
        }
        if (isLooping)
        {
            _time %= clip.length;
            Show((int)Math.Min(count - 1, (long)(_time * clip.frameRate)));
        }
        else
        {
            _time = clip.length;
            Show(count - 1);
            isPlaying = false;
        }
        loopPointReached?.Invoke(this);
    }

    protected internal override void Update() => Advance(Time.unscaledDeltaTime);

    private void Show(int index)
    {
        _shown = index;
        texture = clip!.GetFrame(index);
    }

    protected internal override void OnDestroy() => Stop();
}
