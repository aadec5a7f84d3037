using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The sound queue shared by the modes' HUD queues; what it takes is stamped with its battle's turn.</summary>
public class UIEventQueue
{
    private readonly Queue<SoundInfo> _soundQueue = new();
    private readonly Battle.Elements.Battle _battle;

    /// <param name="battle">The battle whose turn stamps what is posted.</param>
    protected UIEventQueue(Battle.Elements.Battle battle)
    {
        _battle = battle;
    }

    /// <summary>The turn being applied (or last applied) in the queue's battle.</summary>
    protected int Turn => _battle.Turn.lastCollideTurnNum;

    /// <summary>
    /// Whether a map point is in the camera's view; installed by the view. Without it every point counts as in
    /// view. A positional sound outside the view is dropped before anything is allocated for it.
    /// </summary>
    public Func<FixFloat, FixFloat, bool>? IsInScreen;

    /// <summary>A sound at a map position; x = -1000 marks a sound without one, queued wherever the camera is.</summary>
    public void AddSound(string soundPath, FixFloat x, FixFloat y, bool isVibrate)
    {
        float fx = x;
        bool noPosition = ValueUtil.isEqual(fx, SoundInfo.default_x);
        if (!noPosition && IsInScreen != null && !IsInScreen(x, y))
        {
            return;
        }
        _soundQueue.Enqueue(new SoundInfo { turn_num = Turn, sound_path = soundPath, x = fx, y = y, vibrate = isVibrate });
    }

    /// <summary>A sound without a map position; always queued.</summary>
    public void AddSound(string soundPath, bool isVibrate)
        => _soundQueue.Enqueue(new SoundInfo { turn_num = Turn, sound_path = soundPath, vibrate = isVibrate });

    /// <summary>The oldest sound, taken out, or null.</summary>
    public SoundInfo? GetSound() => _soundQueue.Count > 0 ? _soundQueue.Dequeue() : null;

    public int SoundCount => _soundQueue.Count;
}
