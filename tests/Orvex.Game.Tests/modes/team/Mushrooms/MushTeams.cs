/*
 * Plays the two partners that the mushroom rules call: a team, which marks the encirclement board
 * and takes results, and a contact detection. A test hands RingTeam its snakes and puts mushrooms
 * in ringAround; FillCloseMesh then draws a ring around each on the red board. Kills, speed-ups
 * and eaten magnets are noted in public fields for the test to read.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Tests.Modes.Team.Mushrooms;

/// <summary>Fills a closed ring of cells around each listed mushroom for one side.</summary>
internal sealed class RingTeam(params SnakeInfo[] snakes) : IBurstTeam
{
    public readonly List<(TeamType side, int snakes, bool boss)> booked = new();
    public readonly List<TeamType> superSpeed = new();
    public readonly List<BurstInfo> ringAround = new();
    public int magnets;

    public void FillCloseMesh(CloseMeshUtil grid, int turnNum)
    {
        foreach (BurstInfo b in ringAround)
        {
            // The ring is the edge of a 7 × 7 square around the mushroom's cell (m, n): 24 cells
            // for each snake, each written at its centre.
            CloseMeshUtil.GetMeshIndex(b.rigidInfo.cx, b.rigidInfo.cy, out int m, out int n);
            for (int k = 0; k < snakes.Length; k++)
            {
                BoardInfo board = grid.GetBoardInfo(TeamType.Red);
                for (int dm = -3; dm <= 3; dm++)
                {
                    for (int dn = -3; dn <= 3; dn++)
                    {
                        if (dm == -3 || dm == 3 || dn == -3 || dn == 3)
                        {
                            board.FillBoard(snakes[k], Centre(m + dm, true), Centre(n + dn, false));
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// Turns a cell index back into the world coordinate of the cell's middle; rows count from the
    /// top, so y falls as c grows.
    /// </summary>
    private static FixFloat Centre(int c, bool column) => column
        ? c * CloseMeshUtil.x_unit + CloseMeshUtil.x_unit / 2 - CloseMeshUtil.half_width
        : CloseMeshUtil.half_height - c * CloseMeshUtil.y_unit - CloseMeshUtil.y_unit / 2;

    public void DealKillBurstResult(CloseResult closeResult, bool isBoss) =>
        booked.Add((closeResult.TeamType, closeResult.closeSnakes.Count, isBoss));

    public void AddSupperSpeed(TeamType team) => superSpeed.Add(team);

    /// <summary>
    /// Adds 1000, so a magnet time that went through the team differs from one that did not.
    /// </summary>
    public int GetMagnetFrameIncrease(SnakeInfo snake, int continueTime) => continueTime + 1000;

    public int GetShieldFrameIncrease(SnakeInfo snake, int continueTime) => continueTime;

    public void CountMagnetEaten(SnakeInfo snake) => magnets++;

    public void UseShield(SnakeInfo snake, int duration, bool clear)
    {
    }
}

internal sealed class NoContacts : IBurstDetection
{
    public int calls;

    public void DetectionBurst(BurstInfo burstInfo, int turnNum) => calls++;
}
