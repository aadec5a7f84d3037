using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>The running value of the level's turn hash, mixed by the world hash's own step.</summary>
public struct LevelsHash
{
    private long _h;

    public LevelsHash(long seed)
    {
        _h = seed;
    }

    public readonly long Value => _h;

    public void Mix(long v) => _h = WorldHash.MixStep(_h, v);

    public void Mix(bool v) => Mix(v ? 1L : 0L);

    public void Mix(FixFloat v) => Mix(v.RawValue);

    public void Mix(SNKRigidInfo? r)
    {
        if (r == null)
        {
            Mix(-1);
            return;
        }
        Mix(r.mesh_index);
        Mix(r.cx);
        Mix(r.cy);
    }
}
