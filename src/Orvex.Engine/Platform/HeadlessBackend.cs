using System.Numerics;

namespace Orvex.Engine;

/// <summary>
/// A back end without a window: the clock and screen size are set by the caller, input is fed by
/// hand, draws are recorded and sounds are logged instead of played.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private Vector2 _mouse;
    private bool _mouseDirty;
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _keys = new bool[512];
    private readonly List<KeyCode> _changedKeys = new();

    public HeadlessBackend(int width = 1280, int height = 720)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>The clock in seconds; the loop's frame time is the difference between ticks.</summary>
    public double Clock { get; set; }

    public double Now() => Clock;

    /// <summary>Advances the clock by <paramref name="seconds"/>.</summary>
    public void Advance(double seconds) => Clock += seconds;

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public bool CloseRequested { get; set; }

    public DrawRecorder Recorder { get; } = new();

    public IRenderDevice Render => Recorder;

    public RecordingAudio Sound { get; } = new();

    public IAudioDevice Audio => Sound;

    /// <summary>Moves the mouse to screen pixels with the origin at the bottom-left.</summary>
    public void SetMouse(float x, float y)
    {
        _mouse = new Vector2(x, y);
        _mouseDirty = true;
    }

    public void SetMouseButton(int button, bool down)
    {
        if (button is >= 0 and < 3)
        {
            _buttons[button] = down;
        }
    }

    public void SetKey(KeyCode key, bool down)
    {
        var i = (int)key;
        if (i is > 0 and < 512)
        {
            _keys[i] = down;
            _changedKeys.Add(key);
        }
    }

    public void PollInput()
    {
        if (_mouseDirty)
        {
            Input.SetMouse(_mouse);
        }
        for (var b = 0; b < 3; b++)
        {
            Input.SetButton(b, _buttons[b]);
        }
        foreach (var k in _changedKeys)
        {
            Input.SetKey(k, _keys[(int)k]);
        }
        _changedKeys.Clear();
    }
}

/// <summary>One recorded draw: a slice of the recorder's buffers, or a text line.</summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    Texture2D? Texture,
    int VertexStart,
    int VertexCount,
    int IndexStart,
    int IndexCount,
    FontFace? Face,
    int CodepointStart,
    int CodepointCount,
    Vector2 Position,
    float FontSize,
    Color32 Color,
    Rect? Clip = null);

public enum DrawKind
{
    Triangles,
    Text,
}

/// <summary>
/// Records a frame's draws into buffers that only grow, so recording costs no allocation once warm.
/// The record of the last finished frame stays readable until the next frame begins.
/// </summary>
public sealed class DrawRecorder : IRenderDevice
{
    private Vector2[] _positions = new Vector2[1024];
    private Vector2[] _uvs = new Vector2[1024];
    private Color32[] _colors = new Color32[1024];
    private int[] _indices = new int[2048];
    private int[] _codepoints = new int[256];
    private DrawCommand[] _commands = new DrawCommand[64];
    private int _vertexCount;
    private int _indexCount;
    private int _codepointCount;
    private int _commandCount;

    public int FrameCount { get; private set; }

    public Color32 ClearColor { get; private set; }

    public int ScreenshotsSaved { get; private set; }

    public string? LastScreenshotPath { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _commandCount);

    public ReadOnlySpan<Vector2> Positions(in DrawCommand c) => _positions.AsSpan(c.VertexStart, c.VertexCount);

    public ReadOnlySpan<Vector2> Uvs(in DrawCommand c) => _uvs.AsSpan(c.VertexStart, c.VertexCount);

    public ReadOnlySpan<Color32> Colors(in DrawCommand c) => _colors.AsSpan(c.VertexStart, c.VertexCount);

    public ReadOnlySpan<int> Indices(in DrawCommand c) => _indices.AsSpan(c.IndexStart, c.IndexCount);

    public ReadOnlySpan<int> Codepoints(in DrawCommand c) => _codepoints.AsSpan(c.CodepointStart, c.CodepointCount);

    public string TextOf(in DrawCommand c)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var cp in Codepoints(c))
        {
            sb.Append(char.ConvertFromUtf32(cp));
        }
        return sb.ToString();
    }

    public void BeginFrame(Color32 clear)
    {
        ClearColor = clear;
        _vertexCount = 0;
        _indexCount = 0;
        _codepointCount = 0;
        _commandCount = 0;
    }

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices)
    {
        var n = positions.Length;
        Grow(ref _positions, _vertexCount + n);
        Grow(ref _uvs, _vertexCount + n);
        Grow(ref _colors, _vertexCount + n);
        Grow(ref _indices, _indexCount + indices.Length);
        positions.CopyTo(_positions.AsSpan(_vertexCount));
        uvs.CopyTo(_uvs.AsSpan(_vertexCount));
        colors.CopyTo(_colors.AsSpan(_vertexCount));
        indices.CopyTo(_indices.AsSpan(_indexCount));
        AddCommand(new DrawCommand(DrawKind.Triangles, texture, _vertexCount, n, _indexCount, indices.Length, null, 0, 0, default, 0f, default, _clip));
        _vertexCount += n;
        _indexCount += indices.Length;
    }

    public void DrawText(FontFace face, ReadOnlySpan<int> codepoints, Vector2 position, float fontSize, float spacing, Color32 color)
    {
        Grow(ref _codepoints, _codepointCount + codepoints.Length);
        codepoints.CopyTo(_codepoints.AsSpan(_codepointCount));
        AddCommand(new DrawCommand(DrawKind.Text, null, 0, 0, 0, 0, face, _codepointCount, codepoints.Length, position, fontSize, color, _clip));
        _codepointCount += codepoints.Length;
    }

    public void EndFrame(string? screenshotPath)
    {
        FrameCount++;
        if (screenshotPath is not null)
        {
            ScreenshotsSaved++;
            LastScreenshotPath = screenshotPath;
        }
    }

    public void Release(Texture2D texture) => texture.DeviceHandle = null;

    private Rect? _clip;

    /// <summary>Draws after this carry the clip in their record.</summary>
    public void SetClip(Rect? pixels) => _clip = pixels;

    private void AddCommand(DrawCommand c)
    {
        Grow(ref _commands, _commandCount + 1);
        _commands[_commandCount++] = c;
    }

    private static void Grow<T>(ref T[] a, int n)
    {
        if (a.Length < n)
        {
            Array.Resize(ref a, Math.Max(n, a.Length * 2));
        }
    }
}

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

    public object? LoadClip(AudioClip clip) => clip.DeviceHandle ??= clip.name;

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

    public bool IsVoicePlaying(object voice) => voice is Voice { Stopped: false, Paused: false };

    public void Update()
    {
    }

    public void StopAll()
    {
    }
}
