/*
 * Runs a world for 40 turns, kills one snake and compares the score report sent during play with
 * the one sent at game over. GameHandler.RqReportSingleScores builds each report from the snakes
 * in the static SnakeManager and sends it through the static Routes, which a recorder replaces
 * here. Both statics outlive a test, so Dispose restores the routes and resets the world.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;
using Orvex.Game.Tests.Fakes;

namespace Orvex.Game.Tests.Session;

/// <summary>The escape score report built from a running world.</summary>
[Collection(SimulationCollection.Name)]
public sealed class ScoreReportTests : IDisposable
{
    private readonly RecordingRoutes _routes = new();

    public ScoreReportTests() => GameHandler.Routes = _routes;

    public void Dispose()
    {
        GameHandler.Routes = DefaultSessionRoutes.Instance;
        WorldFixture.Reset();
    }

    [Fact]
    public void At_game_end_every_player_is_out_and_the_living_survive_to_the_last_turn()
    {
        var run = new WorldRun(100, 3, aiSnakes: 2);
        for (int t = 1; t <= 40; t++)
        {
            run.Step(t);
        }
        List<SnakeInfo> snakes = SnakeManager.GetInstance().snakeArray!;
        // Turn 30 differs from the reporting turn 40, so the dead snake's survival time cannot be
        // mistaken for a living one's. The expected time below reads dieTurn back, so it follows
        // whatever value DoSnakeDie leaves there.
        snakes[1].dieTurn = 30;
        snakes[1].DoSnakeDie();

        GameHandler.RqReportSingleScores(40, gameOver: false);
        rqreportSingleScores running = _routes.Of<rqreportSingleScores>().Single();
        Assert.Equal(3, running.Scores.Count); // computer-controlled snakes are not reported
        singleScore alive = running.Scores.Single(s => s.Num == 1);
        Assert.False(alive.KnockOut);
        // every field but "abnormal" is on the wire, a living snake's survival time included
        Assert.Equal(40 * WorldFixture.TurnTime, alive.SurvivalTime);
        Assert.All(running.Scores, s => Assert.Equal(["Abnormal"], UnsetFields(s)));
        Assert.Equal(snakes[1].dieTurn * WorldFixture.TurnTime, running.Scores.Single(s => s.Num == snakes[1].snake_index).SurvivalTime);

        GameHandler.RqReportSingleScores(40, gameOver: true);
        // The recorder still holds the first report, so the game-over one is the last of its type.
        rqreportSingleScores last = _routes.Of<rqreportSingleScores>().Last();
        Assert.True(last.GameOver);
        Assert.All(last.Scores, s => Assert.True(s.KnockOut));
        // Being marked as knocked out at game over must not shorten the time: the living snake
        // still gets all 40 turns.
        Assert.Equal(40 * WorldFixture.TurnTime, last.Scores.Single(s => s.Num == 1).SurvivalTime);
        Assert.Equal("tcp", _routes.Sent[^1].route);
    }

    /// <summary>
    /// Lists the optional fields that would not be written. Each has a parameterless
    /// ShouldSerialize method that returns false while the field is unset, and the name after that
    /// prefix is the field, so ShouldSerializeAbnormal gives "Abnormal".
    /// </summary>
    private static List<string> UnsetFields(singleScore score) =>
        [.. typeof(singleScore).GetMethods()
            .Where(m => m.Name.StartsWith("ShouldSerialize", StringComparison.Ordinal) && m.GetParameters().Length == 0)
            .Where(m => !(bool)m.Invoke(score, null)!)
            .Select(m => m.Name["ShouldSerialize".Length..])];
}
