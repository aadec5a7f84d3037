using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// The level view's sink: the end and gather events go to the common queue of the HUD event queue, sounds to its
/// sound queue at their map position, the kill mark to the level's one-shot effects, the revived player's bounce
/// heading to the battle controls.
/// </summary>
public sealed class SingleLevelsViewEvents : ISingleLevelsWorldEvents
{
    /// <summary>Where the kill marks are drawn; none in a headless view.</summary>
    public Action<FixFloat, FixFloat>? KillMarks;

    public void GameEnd(SnakeInfo watcher)
    {
        if (watcher is SingleLevelsSnakeInfo snake && SLEventGameEnd.CreateBySnakeSingleLevels(snake) is { } end)
        {
            EscUIEventQueue.GetInstance().AddCommonEvent(end);
        }
    }

    public void GatherProp(RewardType rewardType) =>
        EscUIEventQueue.GetInstance().AddCommonEvent(new EscUIEvent(rewardType));

    public void Sound(string name, FixFloat x, FixFloat y) => EscUIEventQueue.GetInstance().AddSound(name, x, y, false);

    public void KillMark(FixFloat x, FixFloat y) => KillMarks?.Invoke(x, y);

    public void OwnBorderBounce(int heading) => BattleInput.Current.SteerTo(heading);
}
