/*
 * Runs seeded boss levels and compares WorldHash.Compute over the world they leave in the battle's
 * singletons. Since a later run replaces that world, a hash must be taken before the next run
 * starts.
 */
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels;
using Xunit;

namespace Orvex.Game.Tests.Modes.Levels.Ai;

/// <summary>The world hash over a boss level with bombs, rings and pursuing computer snakes.</summary>
[Collection(SimulationCollection.Name)]
public class LevelsWorldHashTests
{
    private static LevelsAiRun Run(int seed, int turns)
    {
        var run = new LevelsAiRun(seed, 30);
        for (int t = 0; t < turns; t++)
        {
            run.Step();
        }
        return run;
    }

    [Fact]
    public void Every_level_field_listed_as_hashed_moves_the_hash()
    {
        // The player throws its bomb and ring on turn 120, so after 135 turns both are still live
        // and their fields can be hashed.
        LevelsAiRun run = Run(11, 135);
        Assert.NotEmpty(SingleLevelsBombFactory.GetInstance().dataArray);
        Assert.NotEmpty(SLElectricFactory.GetInstance().dataArray);
        Battle.Elements.WorldHashTests.AssertHashedFieldsMove(Battle.Elements.WorldHashTests.IsLevelRow);
        GC.KeepAlive(run);
    }

    [Fact]
    public void Two_runs_of_one_seed_agree_and_another_seed_differs()
    {
        Run(21, 600);
        long one = WorldHash.Compute();
        // The draw count is compared too, because it exposes an extra random draw even where the
        // hash agrees.
        int draws = global::Orvex.Game.Battle.Core.RandomUtil.GetRandomCount();
        Run(21, 600);
        Assert.Equal(one, WorldHash.Compute());
        Assert.Equal(draws, global::Orvex.Game.Battle.Core.RandomUtil.GetRandomCount());
        Run(22, 600);
        Assert.NotEqual(one, WorldHash.Compute());
    }
}
