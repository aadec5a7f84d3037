using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The level's turn maker: one turn out of the player's control state, run at once through the world. Only slot 0
/// of the reused turn record is written (the player's snake, index 1); it carries no commands, and computer snakes
/// never read it.
/// </summary>
public sealed class SingleLevelsFrameCollideLogic
{
    public readonly SingleLevelsGameElements gameElements;
    public readonly FrameAction action = new();

    public SingleLevelsFrameCollideLogic(SingleLevelsGameElements gameElements)
    {
        ArgumentNullException.ThrowIfNull(gameElements);
        this.gameElements = gameElements;
    }

    /// <summary>Makes the next turn from the control state and runs it.</summary>
    public void Collide(int direction, bool speedUp)
    {
        UpdateAction(direction, speedUp);
        DoFrameCollide(action, StaticInfo.lastReceiveTurnNum);
    }

    /// <summary>Advances the turn counter and fills the turn record's slot 0.</summary>
    public void UpdateAction(int direction, bool speedUp)
    {
        StaticInfo.lastReceiveTurnNum += 1;
        action.turnNum = StaticInfo.lastReceiveTurnNum;
        action.actionArray[0] = direction;
        action.speedArray[0] = speedUp ? 1 : 0;
    }

    /// <summary>The three phases of the turn on the world (the turn becomes the one being simulated first).</summary>
    public void DoFrameCollide(FrameAction frame, int turn)
    {
        frame.turnNum = turn;
        BattleTurn.Step(gameElements, frame);
    }
}
