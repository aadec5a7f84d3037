using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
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

    /// <summary>The shared stream's draw count after each of the first ten turns (the start draws 2,300 or so).</summary>
    [Fact]
    public void The_first_turns_draws_are_pinned()
    {
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        var draws = Replay(10, 1).Samples.Select(s => s.Draws).ToArray();
        Assert.Equal(Pinned, draws);
    }

    // Level 9's wider map and its 665 pellets (was 420) draw about 2,300 at the start.
    private static readonly int[] Pinned = [2288, 2364, 2439, 2512, 2584, 2653, 2725, 2798, 2867, 2938];
    /// <summary>
    /// The floaters and wrecks reserved at the start are set up as new ones: a run whose reserve is emptied before
    /// its first turn (every drop and wreck made new) agrees with the reserved run every hundred turns, and the
    /// reserved run took its drops from the reserve.
    /// </summary>
    [Fact]
    public void The_start_reserve_of_floaters_wrecks_and_wreck_groups_changes_no_turn()
    {
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        string level = LevelReplay.LevelNine(Bundle);
        int reserved = 0, groups = 0;
        var pooled = LevelReplay.Run(level, 2500, 100, _ =>
        {
            reserved = StarFactory.GetInstance().reserve.Count;
            groups = WreckFactory.GetInstance().groupPool.Count;
        });
        int left = StarFactory.GetInstance().reserve.Count;
        int groupsLeft = WreckFactory.GetInstance().groupPool.Count;
        var made = LevelReplay.Run(level, 2500, 100, _ =>
        {
            StarFactory.GetInstance().reserve.Clear();
            WreckFactory.GetInstance().pool.Clear();
            WreckFactory.GetInstance().groupPool.Clear();
        });
        // Level 9: 27 born floaters, one random prop for each of the 33 snakes and for each box; a wreck group for
        // each of the 33 snakes' skins and the kill effects.
        Assert.True(reserved > 27 + 33, "reserved " + reserved);
        Assert.True(left < reserved, "no drop took a reserved floater");
        Assert.True(groups > 33, "groups " + groups);
        Assert.True(groupsLeft < groups, "no death took a reserved wreck group");
        Assert.Equal(made.Samples, pooled.Samples);
        Assert.Equal(made.Revives, pooled.Revives);
    }

    /// <summary>With logging off, the revive after the player's death makes nothing (no log text either).</summary>
    [Fact]
    public void With_logging_off_a_revive_allocates_nothing()
    {
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        SingleLevelsGameRun run = LevelReplay.Start(LevelReplay.LevelNine(Bundle));
        bool logging = Game.Foundation.Log.Enable;
        Game.Foundation.Log.Enable = false;
        try
        {
            int revives = 0;
            long bytes = 0;
            for (int turn = 1; turn <= 6000 && revives < 3; turn++)
            {
                if (StaticInfo.is_game_end)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    run.ReviveMySnake();
                    bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    revives++;
                }
                run.Step((turn / 45 * 67) % 360, turn % 9 == 0);
            }
            Assert.True(revives > 0, "the player never died");
            Assert.Equal(0, bytes);
        }
        finally
        {
            Game.Foundation.Log.Enable = logging;
        }
    }
}
