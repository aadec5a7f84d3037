using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// What the level's world and collision tester tell the level's view: the end of the level, gathered goal items,
/// positioned sounds, the kill mark and the revived player's bounce heading. Set by a view-side sink; none in
/// headless runs. Nothing a view does here flows back into a turn, except that the bounce heading becomes the
/// controls' direction, which the next turns read as the player's input.
/// </summary>
public interface ISingleLevelsWorldEvents
{
    /// <summary>The level ended on this turn; the watched snake's result goes to the HUD queue.</summary>
    void GameEnd(SnakeInfo watcher);

    /// <summary>A goal item or electric energy was picked up: the HUD flies it to its counter.</summary>
    void GatherProp(RewardType rewardType);

    /// <summary>The named sound (for example "Internal/Sound/eat_prop") at a map position.</summary>
    void Sound(string name, FixFloat x, FixFloat y);

    /// <summary>The one-shot kill mark where the player's body killed a snake.</summary>
    void KillMark(FixFloat x, FixFloat y);

    /// <summary>
    /// The player's snake was revived turned away from the wall it died at: the player's controls continue in that
    /// heading (whole degrees), so the next inputs do not steer it back.
    /// </summary>
    void OwnBorderBounce(int heading);
}
