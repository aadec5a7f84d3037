namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// A display's animation on the screens' clock: a named state of a set length plays while the animator is enabled,
/// at its speed; an event at a point of the state and the end event fire from <see cref="Advance"/>. Lengths are
/// settings of each display (what the art's clips would give).
/// </summary>
public sealed class ViewAnimator
{
    private readonly Dictionary<string, float> _lengths;
    private readonly float _defaultLength;
    private float _elapsed;
    private bool _eventFired;

    public ViewAnimator(float defaultLength, params (string state, float length)[] states)
    {
        _defaultLength = defaultLength;
        _lengths = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var (state, length) in states)
        {
            _lengths[state] = length;
        }
    }

    /// <summary>The state playing, or "" for the default state.</summary>
    public string State { get; private set; } = "";

    public bool enabled { get; set; }

    public float speed { get; set; } = 1f;

    /// <summary>Where in the state the mid-animation event fires, as a fraction of its length (none when negative).</summary>
    public float EventAt { get; set; } = -1f;

    /// <summary>Raised at <see cref="EventAt"/> of each play.</summary>
    public Action? OnEvent { get; set; }

    /// <summary>Raised at the end of each play.</summary>
    public Action? OnEnd { get; set; }

    public bool IsPlaying => enabled && _elapsed < Length;

    public float Length => _lengths.TryGetValue(State, out var l) ? l : _defaultLength;

    /// <summary>Starts a state from its beginning (the default state when empty).</summary>
    public void Play(string state = "")
    {
        State = state;
        _elapsed = 0f;
        _eventFired = false;
    }

    /// <summary>Moves the animation on by the frame's time; fires its events as they are passed.</summary>
    public void Advance(float dt)
    {
        if (!enabled || _elapsed >= Length)
        {
            return;
        }
        _elapsed += dt * speed;
        if (!_eventFired && EventAt >= 0f && _elapsed >= EventAt * Length)
        {
            _eventFired = true;
            OnEvent?.Invoke();
        }
        if (_elapsed >= Length)
        {
            OnEnd?.Invoke();
        }
    }
}
