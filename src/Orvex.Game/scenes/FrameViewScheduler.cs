using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Scenes;

/// <summary>
/// A screens' scheduler on displayed frames at 60 a second instead of the clock: with the turns stepped by the frame,
/// a run of a fixed number of frames then shows its banners, kill feed and game-over panel at the same frames
/// everywhere. <see cref="Tick"/> runs what is due, once per displayed frame.
/// </summary>
public sealed class FrameViewScheduler : IViewScheduler
{
    public const float FramesPerSecond = 60f;

    private readonly List<(long Due, Action Action)> _pending = new();
    private readonly List<Action> _due = new();
    private long _frame;

    public void Post(Action action) => _pending.Add((_frame + 1, action));

    public void After(float seconds, Action action) => _pending.Add((_frame + Math.Max(1, (long)Math.Ceiling(seconds * FramesPerSecond)), action));

    public void Cancel(Action action) => _pending.RemoveAll(p => p.Action.Equals(action));

    /// <summary>Pending actions (tests).</summary>
    public int Count => _pending.Count;

    /// <summary>One displayed frame: the actions due by now run in the order they were scheduled.</summary>
    public void Tick()
    {
        _frame++;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due <= _frame)
            {
                _due.Add(_pending[i].Action);
                _pending.RemoveAt(i);
                i--;
            }
        }
        foreach (var a in _due)
        {
            a();
        }
        _due.Clear();
    }
}
