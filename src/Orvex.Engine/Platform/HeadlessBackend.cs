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
    private readonly bool[] _polledButtons = new bool[3];
    private readonly int[] _buttonChanges = new int[3];
    private readonly bool[] _keys = new bool[512];
    private readonly List<KeyCode> _changedKeys = new();
    private Vector2 _scroll;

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

    /// <summary>Whether the (absent) window counts as minimised; false unless a test sets it.</summary>
    public bool Minimized { get; set; }

    /// <summary>Whether the (absent) window counts as focused; true unless a test clears it.</summary>
    public bool Focused { get; set; } = true;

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

    /// <summary>Presses or releases a mouse button; a press and release before the next frame is a quick tap.</summary>
    public void SetMouseButton(int button, bool down)
    {
        if (button is >= 0 and < 3 && _buttons[button] != down)
        {
            _buttons[button] = down;
            _buttonChanges[button]++;
        }
    }

    /// <summary>Turns the mouse wheel for the next frame (positive y away from the user, in notches).</summary>
    public void Scroll(float x, float y) => _scroll += new Vector2(x, y);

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
            Input.SetButton(b, _buttons[b], _buttonChanges[b] >= 2 && _buttons[b] == _polledButtons[b]);
            _polledButtons[b] = _buttons[b];
            _buttonChanges[b] = 0;
        }
        foreach (var k in _changedKeys)
        {
            Input.SetKey(k, _keys[(int)k]);
        }
        _changedKeys.Clear();
        if (_scroll != Vector2.Zero)
        {
            Input.SetScroll(_scroll);
            _scroll = Vector2.Zero;
        }
    }
}
