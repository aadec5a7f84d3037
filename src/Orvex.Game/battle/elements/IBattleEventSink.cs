using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// What the escape world posts to its HUD, sound and animation players. Everything here is display or
/// report output: nothing a sink does flows back into a turn.
/// </summary>
public interface IBattleEventSink
{
    /// <summary>A positional sound; x = -1000 stands for no map position.</summary>
    void Sound(BattleSound sound, FixFloat x, FixFloat y);

    /// <summary>A one-shot animation at a point, rotated by radian.</summary>
    void Anim(BattleAnim anim, FixFloat x, FixFloat y, float radian);

    /// <summary>A kill or hit message; the victim's life tells which.</summary>
    void Kill(SnakeInfo killer, SnakeInfo victim);

    /// <summary>The banner with the remaining and total players.</summary>
    void GamerNum();

    /// <summary>The air-drop pick-up message of a snake that hit a big box.</summary>
    void GetBigBox(SnakeInfo snake);

    /// <summary>The game-end event of a snake.</summary>
    void GameEnd(SnakeInfo snake, int rank, bool isGameEnd);

    /// <summary>The own or watched snake is in the smog this turn.</summary>
    void InSmog(SnakeInfo snake);

    /// <summary>The escape score report of a turn (online battles only).</summary>
    void ReportScores(int turnNum, bool isGameEnd);

    /// <summary>A score tip over the own or watched snake.</summary>
    void ScoreTip(SnakeInfo snake, BattleScoreTip tip, int amount);

    /// <summary>A snake the smog killed.</summary>
    void KillBySmog(SnakeInfo snake);

    /// <summary>The own snake is slowed down this turn.</summary>
    void SlowSpeed(SnakeInfo snake);

    /// <summary>The smog began: the start banner with its text.</summary>
    void SmogStart(string tips);

    /// <summary>
    /// The own snake bounced off a border: the player's controls continue in the bounce heading (whole degrees), so
    /// the next inputs do not steer it back into the wall.
    /// </summary>
    void OwnBorderBounce(int heading);
}
