/*
 * Checks the small calculations of the team mode's level records: choosing a probability window by
 * time, a fruit level by weight and a fruit configuration by level, spreading a consumed score
 * over turns, and converting times and rates. Each test builds its records in code, so no level is
 * loaded, and the edge values show where a range ends or a fallback starts.
 */
using Orvex.Game.Battle.Elements;
using static Orvex.Game.Tests.Battle.SnakeTestKit;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class TeamRecordsTests
{
    public TeamRecordsTests() => Reset();

    [Fact]
    public void Probability_windows_fall_back_to_the_last_and_then_to_zero()
    {
        var burst = new BurstConfig();
        // With no windows at all the result is still an object, whose weights are zero, so callers
        // get no null.
        Assert.Equal(0, burst.GetProbability(5).GetMaxProbability());
        var w1 = new FruitProbability { startTime = 0, endTime = 60000 };
        var w2 = new FruitProbability { startTime = 60000, endTime = 120000 };
        burst.fruitProbabilities.AddRange([w1, w2]);
        // A window includes its start and excludes its end: 59999 is in the first, 60000 in the
        // second, and 200000, past both, falls back to the last.
        Assert.Same(w1, burst.GetProbability(59999));
        Assert.Same(w2, burst.GetProbability(60000));
        Assert.Same(w2, burst.GetProbability(200000));
    }

    [Theory]
    [InlineData(0, FruitLevel.Level1)]
    [InlineData(10, FruitLevel.Level1)]
    [InlineData(11, FruitLevel.Level2)]
    [InlineData(20, FruitLevel.Level2)]
    [InlineData(21, FruitLevel.Level3)]
    [InlineData(30, FruitLevel.Level3)]
    [InlineData(40, FruitLevel.Level4)]
    [InlineData(41, FruitLevel.Level5)]
    [InlineData(49, FruitLevel.Level5)]
    // Each step subtracts the weights passed so far and compares with equality included.
    public void Fruit_levels_by_weight_include_equality(int draw, FruitLevel level)
    {
        var p = new FruitProbability { probabilityLevel1 = 10, probabilityLevel2 = 10, probabilityLevel3 = 10, probabilityLevel4 = 10, probabilityLevel5 = 10 };
        // For a draw of 21, 21 is over 10 and leaves 11, 11 is over 10 and leaves 1, and 1 fits
        // the third weight, so Level3. A draw of 10 still fits the first.
        Assert.Equal(level, p.GetFruitLevel(draw));
        Assert.Equal(FruitLevel.Level1, new FruitProbability().GetFruitLevel(0));
    }

    [Fact]
    public void Fruit_configs_by_level_with_fallbacks()
    {
        var burst = new BurstConfig();
        // An empty list still gives a Level1 configuration, although IsAvailable reports false
        // until fruits are listed.
        Assert.Equal(FruitLevel.Level1, burst.GetFruitConfig(FruitLevel.Level3).fruitLevel);
        Assert.False(burst.IsAvailable());
        var l2 = new FruitConfig { fruitLevel = FruitLevel.Level2 };
        var l5 = new FruitConfig { fruitLevel = FruitLevel.Level5 };
        burst.fruitConfigs!.AddRange([l2, l5]);
        Assert.Same(l2, burst.GetNextLevelConfig(FruitLevel.Level1));
        // The top level has no next one and gives itself; the boss likewise stays the boss.
        Assert.Same(l5, burst.GetNextLevelConfig(FruitLevel.Level5));
        Assert.Same(burst.bossConfig, burst.GetNextLevelConfig(FruitLevel.Boss));
        // Level4 is not listed, and the fallback is l2, not the nearer l5.
        Assert.Same(l2, burst.GetFruitConfig(FruitLevel.Level4));
        Assert.True(burst.IsAvailable());
    }

    [Theory]
    [InlineData(10, 1000, 50, 0)]
    [InlineData(100, 1000, 50, 5)]
    [InlineData(100, 10, 50, 100)]
    [InlineData(100, -1000, 50, -5)]
    [InlineData(100, 1000, -50, -5)]
    public void Consumed_score_per_turn_in_integer_steps(int score, int time, int turnTime, int perTurn)
    {
        var burst = new BurstConfig { consumeScore = score, consumeTime = time };
        // 1000 / 50 is 20 turns and 100 / 20 is 5 a turn, while 10 / 20 is cut to 0. A time of 10
        // is less than one turn, and the whole 100 then goes at once.
        Assert.Equal(perTurn, (int)burst.GetTurnConsumeScore(turnTime));
    }

    [Fact]
    public void Kill_effect_ids_cycle_and_attribute_props_convert_times()
    {
        var burst = new BurstConfig();
        Assert.Equal(0, burst.GetRandomKsId(3));
        burst.burstBombKsIds.AddRange([3, 4]);
        // The index wraps by the list's length: 7 % 2 = 1 picks the second id. An empty list gave
        // 0 above.
        Assert.Equal(4, burst.GetRandomKsId(7));
        var prop = new AttrPropConfig { continueTime = 5025, attrPropType = AttrPropType.RevivePill, reviveRate = 50 };
        prop.LoadTransform();
        // 5025 / 50 is 100.5 and the part frame is dropped.
        Assert.Equal(100, prop.continueFrame);
        Assert.False(prop.IsActiveSkill());
        // The rate of 50 is compared as a raw fixed-point number, 50 * 655 = 32750, so a different
        // rounding in the conversion would fail here.
        Assert.Equal(50 * 655, prop.ReviveRate.RawValue);
    }
}
