using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Levels;
using Xunit;

namespace Orvex.Game.Tests.Modes.Levels.World;

/// <summary>
/// A shipped boss level with 32 computer snakes, played with scripted steering, electric rings and revives on a
/// fixed seed: two runs agree on the draw count and the world hash every 100 turns, and the first turns' draws are
/// pinned.
/// </summary>
[Collection(SimulationCollection.Name)]
public class LevelReplayTests
{
    internal static string Bundle => Path.Combine(RepoPaths.RepoRoot(), "content", "AssetBundle", "singlelevels_config.orvex2d");

    internal static (List<(long Hash, int Draws)> Samples, int Revives, int Rings) Replay(int turns, int every) =>
        LevelReplay.Run(LevelReplay.LevelNine(Bundle), turns, every);

    [Fact]
    public void Two_runs_of_a_boss_level_agree_every_hundred_turns()
    {
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        var first = Replay(3000, 100);
        Assert.True(SnakeManager.GetInstance().snakeArray!.Count(s => s.isAi) >= 30);
        Assert.NotNull(SingleLevelsBossFactory.GetInstance().bossInfo);
        var second = Replay(3000, 100);
        Assert.Equal(first.Samples.Count, second.Samples.Count);
        for (int i = 0; i < first.Samples.Count; i++)
        {
            Assert.True(first.Samples[i] == second.Samples[i], "the runs diverged by turn " + ((i + 1) * 100));
        }
        Assert.Equal(first.Revives, second.Revives);
        Assert.True(first.Rings > 0);
    }

    /// <summary>
    /// The computer snakes' skins come from the level's lists through the cosmetic stream: a seed dresses them alike
    /// on every run, without a draw of the shared stream (the pinned draw counts hold).
    /// </summary>
    [Fact]
    public void A_seed_dresses_the_computer_snakes_alike_from_their_skin_lists()
    {
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        static int[] Skins() => [.. SnakeManager.GetInstance().snakeArray!.Where(s => s.isAi).Select(s => s.skinId)];
        Replay(1, 1);
        int[] first = Skins();
        Replay(1, 1);
        Assert.Equal(first, Skins());
        Assert.Equal(32, first.Length);
        Assert.All(first.Take(18), s => Assert.Contains(s, new[] { 101, 102, 103 }));
        Assert.All(first.Skip(18), s => Assert.Contains(s, new[] { 104, 105, 4 }));
        Assert.True(first.Distinct().Count() > 3, "the skins are not drawn: " + string.Join(",", first));
    }

    /// <summary>The shared stream's draw count after each of the first ten turns (the start draws 1,500 or so).</summary>
    [Fact]
    public void The_first_turns_draws_are_pinned()
    {
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        var draws = Replay(10, 1).Samples.Select(s => s.Draws).ToArray();
        Assert.Equal(Pinned, draws);
    }

    private static readonly int[] Pinned = [1547, 1621, 1695, 1765, 1834, 1906, 1975, 2053, 2125, 2205];
}
