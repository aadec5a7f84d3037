namespace Orvex.Game.Battle.Elements;

/// <summary>
/// One turn's content as the world applies it: the players' inputs by seat and the turn's commands.
/// </summary>
public class FrameAction
{
    /// <summary>Player seats carried by a frame: 1 to <see cref="MaxSeat"/>.</summary>
    public const int MaxSeat = 20;

    public int turnNum;

    /// <summary>Direction in whole degrees per seat (index = seat; 511 when no input reached the relay).</summary>
    public readonly int[] directions = new int[MaxSeat + 1];

    /// <summary>Speed flag per seat (1 = speeding).</summary>
    public readonly int[] speedUps = new int[MaxSeat + 1];

    public int[]? reviveIndexArray;
    public int[]? reviveLengthArray;
    public int[]? shieldIndexArray;
    public int[]? bombIndexArray;
    public int[]? shotIndexArray;
    public List<JoinInfo>? joinArray;

    /// <summary>The direction of seat snake_index (1 to 20), 0 for any other index.</summary>
    public int GetDirection(int snake_index) =>
        snake_index >= 1 && snake_index <= MaxSeat ? directions[snake_index] : 0;

    /// <summary>Whether seat snake_index speeds this turn; false outside 1 to 20.</summary>
    public bool GetIsSpeedUp(int snake_index) =>
        snake_index >= 1 && snake_index <= MaxSeat && speedUps[snake_index] == 1;

    /// <summary>Sets the input of one seat.</summary>
    public void SetInput(int snake_index, int direction, bool speedUp)
    {
        if (snake_index < 1 || snake_index > MaxSeat)
        {
            throw new ArgumentOutOfRangeException(nameof(snake_index), snake_index, "seat out of 1..20");
        }
        directions[snake_index] = direction;
        speedUps[snake_index] = speedUp ? 1 : 0;
    }

    /// <summary>First render index of the path points of a turn.</summary>
    public static int GetTurnStartRenderIndex(int turn) => turn * OLGameConfig.per_turn_small_point_count + 1;

    /// <summary>Last render index of the path points of a turn.</summary>
    public static int GetTurnLastRenderIndex(int turn) => (turn + 1) * OLGameConfig.per_turn_small_point_count;
}
