using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Tests.Battle.WorldFixtures;
using Xunit;

namespace Orvex.Game.Tests.Battle.Elements;

/// <summary>
/// Pins the world's results: checksums and shared-stream draw counts at fixed turns of two scripted runs, recorded
/// from the current rules. Lockstep clients must agree bit for bit, so a change that moves any of these values
/// (an optimisation that reorders work, skips a draw or alters a rounding) fails here instead of splitting a match.
/// A deliberate rule change records the new values.
/// </summary>
[Collection(SimulationCollection.Name)]
public class WorldPinTests
{
    [Fact]
    public void The_replay_fixture_reaches_its_pinned_checksums_and_draw_counts()
    {
        var run = new WorldRun(4242, 20, 0, levelFile: "escape_replay_level.xml");
        AssertPins(run, (1000, 8635996654570597281L, 59326), (2000, -889421071634134234L, 174308),
            (3000, 2632745888157231586L, 339936));
    }

    [Fact]
    public void A_world_with_computer_snakes_and_bosses_reaches_its_pinned_checksums_and_draw_counts()
    {
        var run = new WorldRun(1, 20, 12);
        AssertPins(run, (1000, 5299835306958722276L, 62197), (2000, -6751560596490339447L, 173264),
            (3000, -4641917085558353311L, 334207));
    }

    /// <summary>
    /// The replay fixture with the smog's three stages, their air drops and small boxes in every region: the smog
    /// starts at turn 600, the first drops land at turns 2000 and 2600, the second stage's at 3700.
    /// </summary>
    [Fact]
    public void The_smog_and_box_fixture_reaches_its_pinned_checksums_and_draw_counts()
    {
        var run = new WorldRun(4242, 20, 0, levelFile: "escape_smog_replay_level.xml");
        AssertPins(run, (1000, 486323046075649725L, 63549), (2000, -8718928502331036978L, 184977),
            (3000, -7426621901074574915L, 362133), (6000, -2512037505256961101L, 1369030));
    }

    private static void AssertPins(WorldRun run, params (int turn, long checksum, int draws)[] pins)
    {
        int t = 0;
        foreach ((int turn, long checksum, int draws) in pins)
        {
            while (t < turn)
            {
                run.Step(++t);
            }
            Assert.Equal((turn, checksum, draws), (turn, WorldHash.Compute(), RandomUtil.GetRandomCount()));
        }
    }
}
