using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The sound queue shared by the modes' HUD queues; what it takes is stamped with its battle's turn.</summary>
public class UIEventQueue
{
    private readonly Queue<SoundInfo> _soundQueue = new();
    private readonly Battle.Elements.Battle _battle;
    private readonly Func<FixFloat, FixFloat, bool> _isInScreen;

    /// <param name="battle">The battle whose turn stamps what is posted.</param>
    /// <param name="isInScreen">Whether a map point is in the camera's view: a positional sound outside it is dropped.</param>
    protected UIEventQueue(Battle.Elements.Battle battle, Func<FixFloat, FixFloat, bool> isInScreen)
    {
        ArgumentNullException.ThrowIfNull(battle);
        ArgumentNullException.ThrowIfNull(isInScreen);
        _battle = battle;
        _isInScreen = isInScreen;
    }

    /// <summary>The turn being applied (or last applied) in the queue's battle.</summary>
    protected int Turn => _battle.Turn.lastCollideTurnNum;

    /// <summary>
    /// A sound at a map position, queued only while the point is in the camera's view (it is dropped before anything
    /// is allocated for it); x = -1000 marks a sound without one, queued wherever the camera is.
    /// </summary>
    public void AddSound(string soundPath, FixFloat x, FixFloat y, bool isVibrate)
    {
        float fx = x;
        bool noPosition = ValueUtil.isEqual(fx, SoundInfo.default_x);
        if (!noPosition && !_isInScreen(x, y))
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
