using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Levels;
using Xunit;
using static Orvex.Game.Tests.Modes.Levels.Ai.LevelsAiKit;

namespace Orvex.Game.Tests.Modes.Levels.Ai;

/// <summary>
/// The pursuit trigger of a computer snake that missed the player's body: the distance between the heads, the view
/// cone, then the chance in thousandths of a percent, drawn from the shared stream only when the first two pass.
/// </summary>
[Collection(SimulationCollection.Name)]
public class PursuitTriggerTests
{
    /// <summary>
    /// Trigger tests of a snake at the origin heading right (eye 400 px, cone 130 degrees) against a player head at
    /// (x, y), the pursuit state reset before each test unless one is already running: how many pursuits started and
    /// how many draws the tests made besides each started pursuit's own draw of its length.
    /// </summary>
    private static (int Started, int TriggerDraws) Trials(int rate, float x, float y, bool pursuing, int tests)
    {
        NewLevel(seed: 11);
        SingleLevelsAIIQConfig iq = Class(c => c.pursuePlayerPercentRate = rate);
        SingleLevelsSnakeInfo ai = Snake(iq, 0, 0);
        SingleLevelsSnakeInfo player = Snake(SingleLevelsAIIQConfig.CreatePlayerIQConfig(1, 1), x, y, ai: false, index: 1);
        // The fill places each snake's collision head.
        Set(player, ai).FillMesh(new MeshUtil(), 0);
        int started = 0;
        int before = RandomUtil.GetRandomCount();
        for (int i = 0; i < tests; i++)
        {
            ai.aiIqInfo.Reset();
            if (pursuing)
            {
                ai.aiIqInfo.pursueTurnCount = 100;
            }
            SingleLevelsCollideUtil.CheckAiSnakePursuePlayerSnake(ai, player);
            if (!pursuing && ai.aiIqInfo.GetIsStartingPursueSnake())
            {
                started++;
            }
        }
        return (started, RandomUtil.GetRandomCount() - before - started);
    }

    [Theory]
    // Ahead and within the eye: every test draws once.
    [InlineData(0, 2f, 0f, false, 1000, 0, 0, 1000)]
    [InlineData(100000, 2f, 0f, false, 1000, 970, 999, 1000)]
    [InlineData(40, 2f, 0f, false, 10000, 1, 15, 10000)]
    // Beyond the eye, behind the head, or already pursuing: no draw and no pursuit, whatever the chance.
    [InlineData(100000, 5f, 0f, false, 100, 0, 0, 0)]
    [InlineData(100000, -2f, 0f, false, 100, 0, 0, 0)]
    [InlineData(100000, 0f, 2f, false, 100, 0, 0, 0)]
    [InlineData(100000, 2f, 0f, true, 100, 0, 0, 0)]
    public void A_pursuit_starts_on_the_converted_chance_and_draws_only_past_the_distance_and_the_cone(
        int rate, float x, float y, bool pursuing, int tests, int minStarted, int maxStarted, int draws)
    {
        var (started, triggerDraws) = Trials(rate, x, y, pursuing, tests);
        Assert.InRange(started, minStarted, maxStarted);
        Assert.Equal(draws, triggerDraws);
    }
}
