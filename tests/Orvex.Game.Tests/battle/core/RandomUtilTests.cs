/*
 * Pins the random stream behind the battle simulation, where one changed value or one extra draw
 * shifts whatever is drawn after it. The first class checks SubtractiveRandom alone, against fixed
 * values and against the framework's Random once FrameworkWithSecondIndex31 has moved its second
 * index. The second checks RandomUtil, the static wrapper that turns the stream into counted
 * integers, fixed-point fractions and composites such as positions and probabilities. RandomUtil,
 * CheckUtil and MapConfig keep static state, so the constructor restores a known start at seed 100
 * before each test, and expected numbers follow from that seed unless a test reseeds.
 */
using System.Reflection;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Battle.Core;

/// <summary>The generator itself holds no shared state, so these run in parallel with everything else.</summary>
public class SubtractiveRandomTests
{
    [Fact]
    public void FirstSamplesOfSeed100()
    {
        var g = new SubtractiveRandom(100);
        Assert.Equal(0.5595312898790143, g.Sample());
        // Sample has used up the first value, so a new generator is needed to see it as an
        // integer: 0.5595312898790143 x 2147483647, truncated, is 1201584295.
        g = new SubtractiveRandom(100);
        Assert.Equal([1201584295, 826670203, 885283075, 582293412], new[] { g.Next(), g.Next(), g.Next(), g.Next() });
    }

    /// <summary>
    /// Seeds 1 and -1 share a row of values because the seed's absolute value fills the table. A
    /// ranged draw is one sample scaled and truncated: 0.55953 x 10000 gives 5595 for seed 100.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 3668, 2079, 9534, 2524 })]
    [InlineData(-1, new[] { 3668, 2079, 9534, 2524 })]
    [InlineData(0, new[] { 9204, 2566, 9992, 1512 })]
    [InlineData(100, new[] { 5595, 3849, 4122, 2711, 6802, 8458, 8223, 8765 })]
    public void RangedDrawsOfKnownSeeds(int seed, int[] expected)
    {
        var g = new SubtractiveRandom(seed);
        Assert.Equal(expected, expected.Select(_ => g.Next(0, 10000)).ToArray());
    }

    [Fact]
    public void MostNegativeSeedKeepsItsSign()
    {
        // |int.MinValue| stays negative, so mj wraps to -1985680250; the stream tracks seed 1 for 270 values.
        var a = new SubtractiveRandom(int.MinValue);
        var b = new SubtractiveRandom(1);
        for (int i = 0; i < 270; i++)
        {
            Assert.Equal(b.Next(0, 10000), a.Next(0, 10000));
        }
        // Draw 271 is the first to differ, by one, which shows that the two seeds do not share a
        // table.
        Assert.Equal(3328, a.Next(0, 10000));
        Assert.Equal(3329, b.Next(0, 10000));
    }

    /// <summary>
    /// Generator b stays untouched until the final comparison, so equal samples prove that the
    /// three narrow draws on a left the stream where it was. Equal bounds are allowed and return
    /// min; only min above max throws.
    /// </summary>
    [Fact]
    public void RangesBelowTwoDoNotDraw()
    {
        var a = new SubtractiveRandom(42);
        var b = new SubtractiveRandom(42);
        Assert.Equal(5, a.Next(5, 6));
        Assert.Equal(5, a.Next(5, 5));
        Assert.Equal(0, a.Next(0, 1));
        Assert.Equal(b.Sample(), a.Sample());
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Next(3, 2));
    }

    [Fact]
    public void RangesBeyondIntMaxUseOneSample()
    {
        var a = new SubtractiveRandom(9);
        var b = new SubtractiveRandom(9);
        double s = b.Sample();
        // The span is 4294967295, too wide for an int, so the offset is taken as a uint and added
        // to min with wrap-around. A sample of 0.5 would give 2147483647 + 2147483648 =
        // 4294967295, which is -1 as an int.
        int expected = unchecked((int)((uint)(s * 4294967295u) + (uint)int.MinValue));
        Assert.Equal(expected, a.Next(int.MinValue, int.MaxValue));
        Assert.Equal(b.Sample(), a.Sample()); // exactly one sample consumed
    }

    /// <summary>
    /// The framework's generator is seeded by the same table algorithm but starts its second index at 21 where
    /// ours starts at 31. With that index moved to 31 by reflection its stream must equal ours, sample for sample,
    /// over many seeds, except where the documented differences apply (none shows up in these streams).
    /// </summary>
    [Fact]
    public void MatchesTheFrameworkGeneratorOnceItsSecondIndexStartsAt31()
    {
        // These seeds sit at the edges of the seeding arithmetic: 161803398 makes the starting
        // value mj 0 and 161803399 makes it -1. int.MinValue is left out because the two
        // generators treat it differently.
        var seeds = new List<int> { 0, 1, -1, 2, 100, 161803398, -161803398, 161803399, int.MaxValue, int.MinValue + 1 };
        // The fixed seed keeps the 200 extra seeds the same on each run, so a failure can be
        // repeated.
        var pick = new Random(12345);
        for (int i = 0; i < 200; i++)
        {
            seeds.Add(pick.Next(int.MinValue, int.MaxValue));
        }
        foreach (int seed in seeds)
        {
            var ours = new SubtractiveRandom(seed);
            var framework = FrameworkWithSecondIndex31(seed);
            // 500 samples go round the 55-entry table about nine times, so values computed from
            // earlier output are compared too, not just the seeded ones.
            for (int i = 0; i < 500; i++)
            {
                Assert.Equal(framework.NextDouble(), ours.Sample());
            }
            Assert.Equal(framework.Next(0, 10000), ours.Next(0, 10000));
            Assert.Equal(framework.Next(-50, 50), ours.Next(-50, 50));
        }
    }

    /// <summary>
    /// Our Next() is the sample times 2147483647.0, truncated; the framework's returns the raw 31-bit value. The
    /// round trip through the double can land one below, and that difference is kept (every client has it).
    /// </summary>
    [Fact]
    public void NextWithoutRangeGoesThroughTheSample()
    {
        int lower = 0;
        for (int seed = 0; seed < 50; seed++)
        {
            // Three generators with one seed advance in step, so each pass compares the same
            // stream position as our integer, as a double and as the raw value.
            var ours = new SubtractiveRandom(seed);
            var asDouble = FrameworkWithSecondIndex31(seed);
            var asInt = FrameworkWithSecondIndex31(seed);
            for (int i = 0; i < 1000; i++)
            {
                int value = ours.Next();
                int raw = asInt.Next();
                Assert.Equal((int)(asDouble.NextDouble() * int.MaxValue), value);
                Assert.InRange(raw - value, 0, 1);
                // Sums the cases where truncation lost one. The total must end above zero, or the
                // test would also pass for a Next() that returned the raw value.
                lower += raw - value;
            }
        }
        Assert.True(lower > 0, "the truncated product never fell below the raw value");
    }

    [Fact]
    public void DiffersFromThePlainFrameworkGenerator()
    {
        // Second index 21 against 31: the very first sample already differs.
        Assert.NotEqual(new Random(100).NextDouble(), new SubtractiveRandom(100).Sample());
        // The framework reads int.MinValue as int.MaxValue; ours keeps the sign.
        var framework = FrameworkWithSecondIndex31(int.MinValue);
        var ours = new SubtractiveRandom(int.MinValue);
        var sameAsMax = new SubtractiveRandom(int.MaxValue);
        double f = framework.NextDouble();
        Assert.Equal(sameAsMax.Sample(), f);
        Assert.NotEqual(ours.Sample(), f);
        // The framework draws for a range below 2; ours does not.
        framework = FrameworkWithSecondIndex31(7);
        ours = new SubtractiveRandom(7);
        Assert.Equal(3, framework.Next(3, 4));
        Assert.Equal(3, ours.Next(3, 4));
        // The framework has used one sample for its range of one and ours none, so the streams are
        // now a step apart.
        Assert.NotEqual(framework.NextDouble(), ours.Sample());
    }

    /// <summary>
    /// Builds a framework generator that can stand beside ours. It reaches private fields by name,
    /// so a runtime that renames them breaks the tests here and not in SubtractiveRandom. The index
    /// has to be moved before the first draw, since each draw advances it.
    /// </summary>
    private static Random FrameworkWithSecondIndex31(int seed)
    {
        var random = new Random(seed);
        object impl = typeof(Random).GetField("_impl", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(random)!;
        object prng = impl.GetType().GetField("_prng", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(impl)!;
        FieldInfo inextp = prng.GetType().GetField("_inextp", BindingFlags.NonPublic | BindingFlags.Instance)!;
        Assert.Equal(21, (int)inextp.GetValue(prng)!);
        inextp.SetValue(prng, 31);
        // GetValue returned a boxed copy of the _prng struct, so the changed copy must be stored
        // back or the generator would go on with index 21.
        impl.GetType().GetField("_prng", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(impl, prng);
        return random;
    }
}

/// <summary>
/// The tests change static state, and xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(SimulationCollection.Name)]
public class RandomUtilTests
{
    private static FixFloat R(long raw) => FixFloat.FromRaw(raw);

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts from these values. Checking is
    /// turned off before seeding because initBySeed also reports the seed to the dump when it is
    /// on.
    /// </summary>
    public RandomUtilTests()
    {
        CheckUtil.need_check = false;
        MapConfig.map_width = 75;
        MapConfig.map_height = 75;
        RandomUtil.initBySeed(100);
    }

    [Fact]
    public void FractionsOfSeed100AndTheirCount()
    {
        int[] ints = [5595, 3849, 4122, 2711, 6802, 8458, 8223, 8765];
        var fractions = ints.Select(_ => RandomUtil.nextFloat()).ToArray();
        Assert.Equal(36667, fractions[0].RawValue);
        // Repeats the fixed-point division v / 10000 with 16 fraction bits: v << 32 is the raw
        // dividend shifted once more, and 655360000 is 10000 << 16. For 5595 that is 36667.39,
        // truncated to 36667.
        Assert.Equal(ints.Select(v => ((long)v << 32) / 655360000).ToArray(), fractions.Select(f => f.RawValue).ToArray());
        Assert.Equal(8, RandomUtil.nextFloatCount);
        Assert.Equal(0, RandomUtil.nextIntCount);
        Assert.Equal(8, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void SeedingRestartsTheStreamAndTheCounts()
    {
        RandomUtil.nextInt(0, 10);
        RandomUtil.nextFloat();
        RandomUtil.initBySeed(100);
        Assert.Equal(0, RandomUtil.GetRandomCount());
        Assert.Equal(1201584295, RandomUtil.nextInt());
        Assert.Equal(0, RandomUtil.GetRandomCount()); // the plain draw is not counted
    }

    /// <summary>
    /// The second wide draw gives 3849, the second value of seed 100, although the count already
    /// stands at 3. The count therefore measures calls, not values taken from the stream.
    /// </summary>
    [Fact]
    public void CountedIntegerDraws()
    {
        Assert.Equal(5595, RandomUtil.nextInt(0, 10000));
        Assert.Equal(1, RandomUtil.nextIntCount);
        // a range below 2 returns min, consumes nothing, and still counts
        Assert.Equal(0, RandomUtil.nextInt(0, 1));
        Assert.Equal(7, RandomUtil.nextInt(7, 7));
        Assert.Equal(3, RandomUtil.nextIntCount);
        Assert.Equal(3849, RandomUtil.nextInt(0, 10000));
        Assert.Throws<ArgumentOutOfRangeException>(() => RandomUtil.nextInt(2, 1));
    }

    [Fact]
    public void NextFloatNeverReachesOne()
    {
        Assert.Equal(65529, (9999 / (FixFloat)10000).RawValue);
        // A draw of 9999 turns up about twice in 20000, so the final check that the top fraction
        // is really reached depends on this seed.
        RandomUtil.initBySeed(77);
        long max = 0;
        for (int i = 0; i < 20000; i++)
        {
            long raw = RandomUtil.nextFloat().RawValue;
            Assert.InRange(raw, 0, 65529);
            max = Math.Max(max, raw);
        }
        Assert.Equal(65529, max);
    }

    [Fact]
    public void Composites()
    {
        // first fraction of seed 100 is raw 36667
        // 2 + 8 x r: 131072 + (524288 x 36667 >> 16)
        Assert.Equal(424408, RandomUtil.RandomFloat(2, 10).RawValue);

        // Seeding again before each composite makes it use the same first fraction, 36667, so each
        // expected number can be worked out by itself. The factor 65 is the map width 75 less a
        // border of 5 on both sides.
        RandomUtil.initBySeed(100);
        FixFloat border = 5;
        // (36667 - 32768) x 65 by the fixed product
        Assert.Equal(253435, RandomUtil.getRandomX(border).RawValue);

        RandomUtil.initBySeed(100);
        MapConfig.map_height = 40;
        Assert.Equal(116970, RandomUtil.getRandomY(border).RawValue); // 3899 x 30

        RandomUtil.initBySeed(100);
        Assert.Equal(230385, RandomUtil.getRandomDirection().RawValue); // 36667 x 411774 >> 16

        RandomUtil.initBySeed(100);
        Assert.True(RandomUtil.checkRandomPercentRate(56)); // 100 x r = 55.95
        RandomUtil.initBySeed(100);
        Assert.False(RandomUtil.checkRandomPercentRate(55));
        Assert.Equal(1, RandomUtil.nextFloatCount);
    }

    /// <summary>
    /// A probability of zero or less returns false without a draw, while one still draws, so
    /// callers that skip the call for a certain result would shift the stream. The comparison is
    /// strict: a fraction equal to the probability fails.
    /// </summary>
    [Fact]
    public void ProbabilityDrawsOnlyWhenPositive()
    {
        Assert.False(RandomUtil.IsInProb(FixFloat.Zero));
        Assert.False(RandomUtil.IsInProb(-FixFloat.One));
        Assert.Equal(0, RandomUtil.GetRandomCount());
        Assert.True(RandomUtil.IsInProb(FixFloat.One));
        Assert.Equal(1, RandomUtil.nextFloatCount);
        // the next fraction is 3849 / 10000 = raw 25224
        Assert.False(RandomUtil.IsInProb(R(25224)));
        Assert.True(RandomUtil.IsInProb(R(27014 + 1))); // 4122 / 10000 = raw 27014
        Assert.Equal(3, RandomUtil.nextFloatCount);
    }

    [Fact]
    public void RandomXStaysInsideTheBorders()
    {
        FixFloat border = 3;
        // Half the width less the border is 34.5. The lower bound can be reached with fraction 0,
        // the upper cannot, because the fraction stays below one.
        FixFloat limit = (FixFloat)75 / 2 - border;
        for (int i = 0; i < 5000; i++)
        {
            FixFloat x = RandomUtil.getRandomX(border);
            Assert.True(x >= -limit && x < limit, x.ToString());
        }
    }

    [Fact]
    public void SameSeedSameDrawsSameCount()
    {
        static (long sum, int count) Run()
        {
            RandomUtil.initBySeed(2024);
            long sum = 0;
            for (int i = 0; i < 3000; i++)
            {
                // Multiplying by 31 makes the order of the draws matter, not just their total.
                // Where i % 7 is 0 the integer range is one wide, which counts but draws nothing.
                sum = sum * 31 + RandomUtil.nextInt(0, 1 + i % 7) + RandomUtil.RandomFloat(0, 10).RawValue;
                // The probability cycles through 0, 20000 and 40000 raw, so two passes in three
                // add a counted draw. That lifts the count above the 6000 from the line before.
                if (RandomUtil.IsInProb(R(i % 3 * 20000)))
                {
                    sum ^= RandomUtil.getRandomDirection().RawValue;
                }
            }
            return (sum, RandomUtil.GetRandomCount());
        }
        var first = Run();
        var second = Run();
        Assert.Equal(first, second);
        Assert.True(first.count > 6000);
    }

    [Fact]
    public void SeedAndCountsGoToTheSeedDump()
    {
        string folder = Path.Combine(Path.GetTempPath(), "orvex-seed-" + Guid.NewGuid().ToString("N"));
        Func<string> previousRoot = DataFolder.PersistentRoot;
        try
        {
            DataFolder.PersistentRoot = () => folder;
            CheckUtil.ResetForTests();
            CheckUtil.need_check = true;
            RandomUtil.initBySeed(-42);
            // Set after seeding, which zeroes the counts. The two different values show that the
            // integer count is written before the fraction count.
            RandomUtil.nextIntCount = 12;
            RandomUtil.nextFloatCount = 40;
            RandomUtil.Log(300);
            // The text is held in memory until flushed, so the file can be read only after this.
            CheckUtil.Flush();
            string text = File.ReadAllText(Path.Combine(folder, "GameCheck", "Seed.txt"));
            Assert.Equal("seed=-42\r\nturnNum=300 12 40\r\n", text);
        }
        finally
        {
            CheckUtil.ResetForTests();
            DataFolder.PersistentRoot = previousRoot;
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }

    [Fact]
    public void SeedingWithDumpsOffWritesNothing()
    {
        CheckUtil.ResetForTests();
        RandomUtil.initBySeed(5);
        CheckUtil.CheckInit();
        Assert.Equal(0, GetSeedPending());
    }

    /// <summary>
    /// Reads the length of the unwritten seed text from CheckUtil's private static field; if
    /// seedInfo is renamed, this fails with a null reference.
    /// </summary>
    private static int GetSeedPending()
    {
        var field = typeof(CheckUtil).GetField("seedInfo", BindingFlags.NonPublic | BindingFlags.Static)!;
        return ((CheckInfo)field.GetValue(null)!).PendingLength;
    }

    /// <summary>
    /// A range of one counts without drawing, which is enough to push the counter past
    /// int.MaxValue. The increment must stay unchecked, since a checked one would throw here.
    /// </summary>
    [Fact]
    public void CountsWrapInThirtyTwoBits()
    {
        RandomUtil.nextIntCount = int.MaxValue;
        RandomUtil.nextInt(0, 1);
        Assert.Equal(int.MinValue, RandomUtil.nextIntCount);
        Assert.Equal(int.MinValue, RandomUtil.GetRandomCount());
    }
}
