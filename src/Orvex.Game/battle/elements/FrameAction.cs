using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// One turn's content as the world applies it: the players' inputs by slot and the turn's commands. Entry k of the
/// input arrays holds slot k + 1. Frames are pooled (the session's frame pool); a cleared frame keeps its arrays.
/// </summary>
#pragma warning disable IDE1006 // the lower-case names are the record's established field names
public class FrameAction
{
    /// <summary>The slots of a new frame: player slots run 1 to 20.</summary>
    public const int ArrayCount = 20;

    /// <summary>The highest player slot a frame answers for.</summary>
    public const int MaxSeat = ArrayCount;

    /// <summary>The frame's command JSON as received; empty when it has none.</summary>
    public string command = "";

    public int turnNum;

    /// <summary>Direction in whole degrees of slot k + 1 (511 when no input of the player reached the relay).</summary>
    public int[] actionArray = new int[ArrayCount];

    /// <summary>Speed bit of slot k + 1 (1 = speeding).</summary>
    public int[] speedArray = new int[ArrayCount];

    public int[]? reviveIndexArray;
    public int[]? reviveLengthArray;
    public int[]? exitArray;
    public int[]? shieldIndexArray;
    public int[]? shotIndexArray;
    public int[]? bombIndexArray;
    public int[]? attrIndexArray;
    public CmdParam[]? pushScoreIndexArray;
    public List<JoinInfo>? joinArray;
    public AudioCmd[]? audioCmds;

    /// <summary>The direction of a slot from 1 to 20; 0 for any other slot, even when the frame carries more.</summary>
    public int GetDirection(int snake_index) =>
        snake_index >= 1 && snake_index <= ArrayCount && snake_index <= actionArray.Length ? actionArray[snake_index - 1] : 0;

    /// <summary>Whether a slot from 1 to 20 speeds this turn (its speed bit is exactly 1).</summary>
    public bool GetIsSpeedUp(int snake_index) =>
        snake_index >= 1 && snake_index <= ArrayCount && snake_index <= speedArray.Length && speedArray[snake_index - 1] == 1;

    /// <summary>Sets the input of one slot from 1 to 20.</summary>
    public void SetInput(int snake_index, int direction, bool speedUp)
    {
        if (snake_index < 1 || snake_index > ArrayCount)
        {
            throw new ArgumentOutOfRangeException(nameof(snake_index), snake_index, "slot out of 1..20");
        }
        actionArray[snake_index - 1] = direction;
        speedArray[snake_index - 1] = speedUp ? 1 : 0;
    }

    /// <summary>Every input back to 0 (the arrays keep their length), turn 0, no commands, empty command text.</summary>
    public void Clear()
    {
        Array.Clear(actionArray);
        Array.Clear(speedArray);
        turnNum = 0;
        command = "";
        reviveIndexArray = null;
        reviveLengthArray = null;
        exitArray = null;
        shieldIndexArray = null;
        shotIndexArray = null;
        bombIndexArray = null;
        attrIndexArray = null;
        pushScoreIndexArray = null;
        joinArray = null;
        audioCmds = null;
    }

    /// <summary>First render index of a turn.</summary>
    public static int GetTurnStartRenderIndex(int turn) => turn * OLGameConfig.per_turn_small_point_count + 1;

    /// <summary>Last render index of a turn.</summary>
    public static int GetTurnLastRenderIndex(int turn) => (turn + 1) * OLGameConfig.per_turn_small_point_count;

    /// <summary>The turn a render index belongs to: (index − 1) / N, truncated toward zero.</summary>
    public static int GetTurnNumByRenderIndex(int index)
    {
        int n = OLGameConfig.per_turn_small_point_count;
        return n == 0 ? 0 : (index - 1) / n;
    }

    /// <summary>
    /// How far a render index is through its turn: 0 at the turn's first point, 1 at its last (and past it). With one
    /// point per turn the ratio is 1.
    /// </summary>
    public static FixFloat GetRenderPositionRatio(int index)
    {
        int turn = GetTurnNumByRenderIndex(index);
        int start = GetTurnStartRenderIndex(turn);
        int last = GetTurnLastRenderIndex(turn);
        if (last < index || last == start)
        {
            return FixFloat.One;
        }
        float ratio = (index - start) / (float)(last - start);
        return (FixFloat)ratio;
    }
}
#pragma warning restore IDE1006
