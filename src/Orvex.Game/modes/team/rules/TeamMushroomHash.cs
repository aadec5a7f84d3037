using System.Numerics;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// The turn state of the mushrooms, the encirclement boards and the spores in flight, mixed into one value that the
/// battle's world hash takes in (the battle names no mode, so the mode hashes its own parts). Reads only.
/// </summary>
internal struct TeamMushroomHash
{
    private const ulong K1 = 0x9E3779B97F4A7C15UL;
    private const ulong K2 = 0xC2B2AE3D27D4EB4FUL;

    private ulong _h;

    public TeamMushroomHash()
    {
        _h = 31;
    }

    public readonly long Value => unchecked((long)_h);

    public void Mix(long v)
    {
        unchecked
        {
            _h = BitOperations.RotateLeft(_h ^ ((ulong)v * K1), 29) * K2;
        }
    }

    public void Mix(bool v) => Mix(v ? 1L : 0L);

    public void Mix(FixFloat v) => Mix(v.RawValue);

    public void Mix(string? s)
    {
        if (s == null)
        {
            Mix(-1);
            return;
        }
        Mix(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            Mix(s[i]);
        }
    }

    /// <summary>The boards in their order: the side, every cell, the snakes in the order first met, pending marks.</summary>
    public void Grid(CloseMeshUtil grid)
    {
        Mix(grid.teamBoardMap.Count);
        for (int b = 0; b < grid.teamBoardMap.Count; b++)
        {
            Mix((int)grid.teamBoardMap[b].teamType);
            grid.teamBoardMap[b].Hash(ref this);
        }
    }
}
