using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The boss, its bomb waves, the skill bombs and the electric ring of a boss or survive level, as the world drives
/// them. Made for each run of such a level (<see cref="SingleLevelsGameElements.BossPartsMaker"/>) over the current battle.
/// </summary>
public interface ISingleLevelsBossParts
{
    /// <summary>The bomb factory, registered first.</summary>
    IFactory BombFactory { get; }

    /// <summary>The boss factory, registered after the floaters.</summary>
    IFactory BossFactory { get; }

    /// <summary>Creates the boss (preload).</summary>
    void AddBoss();

    /// <summary>The electric rings' buffer step, then the check for a boss bomb wave due this turn.</summary>
    void AddFrameBuffer(int turnNum, FrameAction action);

    /// <summary>The rings' hit tests, the bombs' hit tests, then the boss's per-turn status.</summary>
    void DetectionElements(int turnNum);

    /// <summary>Draws the electric rings.</summary>
    void DoRender(int renderIndex);

    /// <summary>Whether the boss's blood has run out (a level without a boss has none to kill).</summary>
    bool IsBossDead { get; }

    /// <summary>The player ended the level by killing the boss: its result says so.</summary>
    void BossKilledBy(SnakeInfo player);
}
