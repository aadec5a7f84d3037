using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Battle.Core;

/// <summary>The shared random stream of one battle with its draw counters.</summary>
public sealed class RandomStream
{
    public SubtractiveRandom random = new(LocalRandomUtil.NextInt());

    /// <summary>Counted integer draws since the last seeding.</summary>
    public int nextIntCount;

    /// <summary>Counted fraction draws since the last seeding.</summary>
    public int nextFloatCount;

    /// <summary>A new generator of the seed, both counts 0.</summary>
    public void Seed(int seed)
    {
        random = new SubtractiveRandom(seed);
        nextIntCount = 0;
        nextFloatCount = 0;
    }
}
