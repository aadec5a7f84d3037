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
public class WorldPinTests
{
    [Fact]
    public void The_replay_fixture_reaches_its_pinned_checksums_and_draw_counts()
    {
        using IDisposable battles = WorldFixture.OwnThread();
        var run = new WorldRun(4242, 20, 0, levelFile: "escape_replay_level.xml");
        AssertPins(run, (1000, 1023210873402302901L, 59326), (2000, -6612594461403479446L, 174308),
            (3000, -3844309462526380823L, 339936));
    }

    [Fact]
    public void A_world_with_computer_snakes_and_bosses_reaches_its_pinned_checksums_and_draw_counts()
    {
        using IDisposable battles = WorldFixture.OwnThread();
        var run = new WorldRun(1, 20, 12);
        AssertPins(run, (1000, 9115593883706168101L, 62197), (2000, -5899653321398425065L, 173264),
            (3000, -1767934910337391981L, 334207));
    }

    /// <summary>
    /// The replay fixture with the smog's three stages, their air drops and small boxes in every region: the smog
    /// starts at turn 600, the first drops land at turns 2000 and 2600, the second stage's at 3700.
    /// </summary>
    [Fact]
    public void The_smog_and_box_fixture_reaches_its_pinned_checksums_and_draw_counts()
    {
        using IDisposable battles = WorldFixture.OwnThread();
        var run = new WorldRun(4242, 20, 0, levelFile: "escape_smog_replay_level.xml");
        AssertPins(run, (1000, 572877652092030991L, 63549), (2000, 1949768743674714012L, 184977),
            (3000, -2104969859099638750L, 362133), (6000, 311704776657178553L, 1369030));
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
