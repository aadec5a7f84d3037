using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Battle.Core;

/// <summary>
/// The one shared random stream of a battle. Every client seeds it with the match's seed and draws from it in
/// the same order, turn by turn, on the thread that runs the turns (there is no lock: a draw from anywhere else
/// would change the order for one client only). The counted draws are reported with the lockstep checksum, so a
/// client that draws once more or less than the others shows up. Each composite draws at most once, before the
/// arithmetic that uses the draw.
/// </summary>
public static class RandomUtil
{
    /// <summary>
    /// The current battle's stream. A new battle's stream is seeded from the device's own generator; only offline
    /// test setups draw from it (uncounted) before the battle seeds it.
    /// </summary>
    public static SubtractiveRandom random
    {
        get => Elements.Battle.Current.Random.random;
        set => Elements.Battle.Current.Random.random = value;
    }

    /// <summary>Counted integer draws since the last seeding (wraps in 32 bits).</summary>
    public static int nextIntCount
    {
        get => Elements.Battle.Current.Random.nextIntCount;
        set => Elements.Battle.Current.Random.nextIntCount = value;
    }

    /// <summary>Counted fraction draws since the last seeding (wraps in 32 bits).</summary>
    public static int nextFloatCount
    {
        get => Elements.Battle.Current.Random.nextFloatCount;
        set => Elements.Battle.Current.Random.nextFloatCount = value;
    }

    private static readonly FixFloat TenThousand = 10000;
    private static readonly FixFloat Hundred = 100;

    /// <summary>Starts the battle's stream: a new generator, both counts 0, and the seed line in the dump.</summary>
    public static void initBySeed(int seed)
    {
        Elements.Battle.Current.Random.Seed(seed);
        if (CheckUtil.need_check)
        {
            CheckUtil.SaveSeed("seed=" + seed);
        }
    }

    /// <summary>One sample as a non-negative int; not counted.</summary>
    public static int nextInt() => random.Next();

    /// <summary>
    /// An int in min .. max - 1, counted before the draw. A range below 2 returns min without consuming the
    /// stream but still counts.
    /// </summary>
    public static int nextInt(int min, int max)
    {
        RandomStream stream = Elements.Battle.Current.Random;
        stream.nextIntCount = unchecked(stream.nextIntCount + 1);
        return stream.random.Next(min, max);
    }

    /// <summary>
    /// A fraction in 0 .. 0.99989: v = Next(0, 10000) divided as an int by the fixed 10000, so the result is
    /// (v × 2^32) / 655360000 truncated. Always consumes one sample.
    /// </summary>
    public static FixFloat nextFloat()
    {
        RandomStream stream = Elements.Battle.Current.Random;
        stream.nextFloatCount = unchecked(stream.nextFloatCount + 1);
        int v = stream.random.Next(0, 10000);
        return v / TenThousand;
    }

    /// <summary>min + (max - min) × one fraction.</summary>
    public static FixFloat RandomFloat(FixFloat min, FixFloat max)
    {
        FixFloat r = nextFloat();
        return min + (max - min) * r;
    }

    /// <summary>An x centred on the map's middle, border_offset away from both edges (upper end excluded).</summary>
    public static FixFloat getRandomX(FixFloat border_offset)
    {
        FixFloat r = nextFloat();
        return (r - FixFloat.Half) * (MapConfig.map_width - border_offset * 2);
    }

    /// <summary>As <see cref="getRandomX"/> over the map's height.</summary>
    public static FixFloat getRandomY(FixFloat border_offset)
    {
        FixFloat r = nextFloat();
        return (r - FixFloat.Half) * (MapConfig.map_height - border_offset * 2);
    }

    /// <summary>A heading in radians, 0 .. 2 pi: one fraction times <see cref="FixMath.PI2"/>.</summary>
    public static FixFloat getRandomDirection() => nextFloat() * FixMath.PI2;

    /// <summary>
    /// False without drawing for a probability of zero or less; otherwise one fraction below the probability
    /// (a probability of 1 or more is always true but still draws).
    /// </summary>
    public static bool IsInProb(FixFloat prob_value)
    {
        if (prob_value <= FixFloat.Zero)
        {
            return false;
        }
        return nextFloat() < prob_value;
    }

    /// <summary>A draw in 0 .. 100 below the percentage; always draws.</summary>
    public static bool checkRandomPercentRate(FixFloat percentRate) => RandomFloat(FixFloat.Zero, Hundred) < percentRate;

    /// <summary>The counted draws since the last seeding, reported with the lockstep checksum.</summary>
    public static int GetRandomCount() => unchecked(nextIntCount + nextFloatCount);

    /// <summary>Appends "turnNum=T I F" to the seed dump; the world's turn pass calls it while dumps are on.</summary>
    public static void Log(int turnNum)
        => CheckUtil.SaveSeed("turnNum=" + turnNum + " " + nextIntCount + " " + nextFloatCount);
}
