using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// What the level's snakes, boss, bombs and rings tell the view: positioned sounds and the bombs' one-shot
/// animations. Set by a view-side sink; none in headless runs. Nothing a view does here flows back into a turn.
/// </summary>
public interface ISingleLevelsAiEvents
{
    /// <summary>Queues the named sound (for example "Internal/Sound/bomb") at a map position.</summary>
    void Sound(string name, FixFloat x, FixFloat y);

    /// <summary>A bomb's flying sprite starts at its flight's current point, rotated by its heading.</summary>
    void BombFlightStart(SingleLevelsBombInfo bomb);

    /// <summary>A bomb's flying sprite moves to its flight's current point.</summary>
    void BombFlightMove(SingleLevelsBombInfo bomb);

    /// <summary>A bomb's flying sprite stops.</summary>
    void BombFlightStop(SingleLevelsBombInfo bomb);

    /// <summary>A bomb explodes at its target: the enemy-bomb explosion for a boss bomb, the own one for a skill bomb.</summary>
    void BombExplode(SingleLevelsBombInfo bomb);

    /// <summary>A one-shot animation that followed a snake's head stops.</summary>
    void StopAnim(ObjectInfo anim);
}
