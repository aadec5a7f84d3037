/*
 * Checks the table of computer players' names and the random draw that hands them out.
 * GetRandomNick takes its numbers from the shared RandomUtil sequence, so the number of draws per
 * call matters as much as the name. Handed-out names are remembered for the length of a battle,
 * and the constructor resets this state before each test.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;
using static Orvex.Game.Tests.Battle.SnakeTestKit;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class NickConfigTests
{
    public NickConfigTests() => Reset();

    [Fact]
    public void The_table_has_the_draw_range_with_thirty_repeats_of_short_names()
    {
        // 1346 distinct names and 30 repeats make 1376 entries. The table length is part of the
        // draw, so changing it changes the names that a seed gives.
        Assert.Equal(1376, NickConfig.nicks.Length);
        Assert.Equal(1346, NickConfig.nicks.Distinct(StringComparer.Ordinal).Count());
        Assert.All(NickConfig.nicks, n => Assert.InRange(System.Text.Encoding.UTF8.GetByteCount(n), 1, 47));
    }

    [Fact]
    public void The_names_are_chinese_in_the_interface_s_own_font()
    {
        var font = Orvex.Engine.Font.Load(Orvex.Engine.Font.DefaultCjkPath, ReadOnlySpan<int>.Empty)!;
        Assert.All(NickConfig.nicks, n => Assert.True(n.All(c => c is >= '\u4e00' and <= '\u9fff' && font.HasCharacter(c)), n));
        // The repeats stand where they stood, so a battle draws as many times for its names as before.
        Assert.All(Enumerable.Range(NickConfig.DistinctCount, 30), i => Assert.Equal(NickConfig.nicks[(i - NickConfig.DistinctCount) * 44], NickConfig.nicks[i]));
    }

    [Fact]
    public void The_first_call_draws_once_and_names_are_unique_within_a_battle()
    {
        string first = NickConfig.GetRandomNick();
        Assert.Equal(1, RandomUtil.GetRandomCount());
        var names = new HashSet<string>(StringComparer.Ordinal) { first };
        for (int i = 0; i < 300; i++)
        {
            Assert.True(names.Add(NickConfig.GetRandomNick()));
        }
    }

    [Fact]
    public void With_every_name_handed_out_a_call_makes_twelve_draws_and_repeats_a_name()
    {
        // Ends because a call hands out new names until all the distinct ones are used.
        while (NickConfig.HandedOutCount < NickConfig.DistinctCount)
        {
            NickConfig.GetRandomNick();
        }
        int before = RandomUtil.GetRandomCount();
        string name = NickConfig.GetRandomNick();
        // The retries are bounded: after twelve draws the call accepts a used name instead of
        // looping forever, and the count of handed-out names stays put.
        Assert.Equal(before + 12, RandomUtil.GetRandomCount());
        Assert.Contains(name, NickConfig.nicks);
        Assert.Equal(NickConfig.DistinctCount, NickConfig.HandedOutCount);
    }

    [Fact]
    public void After_a_reset_the_same_seed_gives_the_same_names()
    {
        // ToList makes the draws happen here; a lazy sequence would draw only when compared, after
        // the reseeding below.
        var run1 = Enumerable.Range(0, 20).Select(_ => NickConfig.GetRandomNick()).ToList();
        BattleSceneReset.StartBattle();
        // Both steps are needed: the new battle forgets the used names, and the seed restarts the
        // number sequence.
        RandomUtil.initBySeed(100);
        var run2 = Enumerable.Range(0, 20).Select(_ => NickConfig.GetRandomNick()).ToList();
        Assert.Equal(run1, run2);
    }
}
