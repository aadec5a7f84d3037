/*
 * Holds one snake's result for the game-end display, copied field by field from the snake, its
 * score and the call's arguments when CreateBySnake runs. Later changes to the score therefore do
 * not reach a queued record.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The game-end record of one snake.</summary>
public sealed class EventGameEnd : EscUIEvent
{
    public string uid = "";
    public string nickName = "";
    public bool isSelf;
    public int rank;
    public int playerCount;
    public int killCount;
    /// <summary>
    /// Body hits and bomb hits added together: 3 and 2 give 5.
    /// </summary>
    public int hitCount;
    /// <summary>
    /// Turn number times the battle record's turn_time; the product is unchecked, so an overflow
    /// wraps instead of throwing.
    /// </summary>
    public int survivalTimeMilliseconds;
    public bool isGameEnd;
    public bool isAi;

    public EventGameEnd() : base(EscUIEventType.EscShowGameEnd)
    {
    }

    /// <summary>The record of a snake at the end of <paramref name="turn"/>, its survival time that turn's end.</summary>
    public static EventGameEnd CreateBySnake(SnakeInfo snake, int rank, bool isGameEnd, int playerCount, int turn) => new()
    {
        uid = snake.Uid,
        nickName = snake.nickName,
        isSelf = snake.isSelf,
        isAi = snake.isAi,
        killCount = snake.snakeScore.kill_count,
        hitCount = snake.snakeScore.body_hit_count + snake.snakeScore.bomb_hit_count,
        survivalTimeMilliseconds = unchecked(turn * BattleSetup.Current.Record.turn_time),
        isGameEnd = isGameEnd,
        rank = rank,
        playerCount = playerCount,
    };
}
