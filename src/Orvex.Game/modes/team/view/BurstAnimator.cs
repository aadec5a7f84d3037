using Orvex.Engine;

namespace Orvex.Game.Modes.Team.View;

/// <summary>
/// A mushroom look's animation, one displayed frame a step: a named state of a set number of frames plays while the
/// animator is enabled, and at its end the animator disables itself. Playing the state already playing continues it;
/// any other state starts from its first frame.
/// </summary>
public sealed class BurstAnimator
{
    private readonly string[] _states;
    private readonly int[] _frames;
    private int _index = -1;

    public BurstAnimator(params (string state, int frames)[] states)
    {
        _states = new string[states.Length];
        _frames = new int[states.Length];
        for (int i = 0; i < states.Length; i++)
        {
            _states[i] = states[i].state;
            _frames[i] = Mathf.Max(1, states[i].frames);
        }
    }

    public bool enabled { get; set; }

    /// <summary>The state last played, "" before any.</summary>
    public string State => _index < 0 ? "" : _states[_index];

    /// <summary>Frames of the state played so far.</summary>
    public int Frame { get; private set; }

    /// <summary>How far the state has played, 0 to 1.</summary>
    public float Progress => _index < 0 ? 1f : (float)Frame / _frames[_index];

    /// <summary>Enables the animator and plays the state (an unknown name plays nothing).</summary>
    public void Play(string state)
    {
        int index = Array.IndexOf(_states, state);
        if (index < 0)
        {
            return;
        }
        if (!(enabled && index == _index && Frame < _frames[index]))
        {
            _index = index;
            Frame = 0;
        }
        enabled = true;
    }

    /// <summary>One displayed frame; the last frame of the state disables the animator.</summary>
    public void Step()
    {
        if (!enabled || _index < 0)
        {
            return;
        }
        Frame++;
        if (Frame >= _frames[_index])
        {
            Frame = _frames[_index];
            enabled = false;
        }
    }
}
