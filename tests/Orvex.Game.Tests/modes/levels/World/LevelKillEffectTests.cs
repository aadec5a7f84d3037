using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Render;
using Xunit;

namespace Orvex.Game.Tests.Modes.Levels.World;

/// <summary>The computer snakes' kill effects: drawn by the level's chance over the loaded table, alike for a seed.</summary>
[Collection(SimulationCollection.Name)]
public sealed class LevelKillEffectTests : IDisposable
{
    public LevelKillEffectTests() =>
        KillEffectInfoManager.Instance.PullKsConfig([new KsConfig { ks_id = 7, use_probability = 1 }, new KsConfig { ks_id = 8, use_probability = 3 }]);

    public void Dispose() => KillEffectInfoManager.Instance.Clear();

    [Fact]
    public void The_draw_gives_none_below_the_chance_and_table_ids_by_weight_otherwise()
    {
        var random = new SubtractiveRandom(5);
        var twin = new SubtractiveRandom(5);
        // A chance of 0: never an effect, and still one draw.
        Assert.Equal(-1, SingleLevelsGameController.DrawKillEffect(0f, random));
        twin.Sample();
        Assert.Equal(twin.Sample(), random.Sample());

        int[] ids = Enumerable.Range(0, 400).Select(_ => SingleLevelsGameController.DrawKillEffect(1f, random)).ToArray();
        Assert.All(ids, id => Assert.Contains(id, new[] { 7, 8 }));
        Assert.InRange(ids.Count(id => id == 8), 250, 350);
    }

    private static int[] AiKillEffects(int seed)
    {
        LevelReplay.Start(LevelReplay.LevelNine(LevelReplayTests.Bundle), seed,
            () => SingleLevelsAiState.Current.KillEffectDraw = SingleLevelsGameController.DrawKillEffect);
        return SnakeManager.GetInstance().snakeArray!.Where(s => s.isAi && !s.isBoss).Select(s => s.killEffectId).ToArray();
    }

    [Fact]
    public void A_seed_gives_its_computer_snakes_the_same_kill_effects_on_every_run()
    {
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        int[] first = AiKillEffects(LevelReplay.Seed);
        Assert.Equal(first, AiKillEffects(LevelReplay.Seed));
        // The level's chance leaves some snakes without one and gives the others ids of the table.
        Assert.Contains(-1, first);
        Assert.Contains(first, id => id is 7 or 8);
        Assert.All(first, id => Assert.Contains(id, new[] { -1, 7, 8 }));
    }
}
