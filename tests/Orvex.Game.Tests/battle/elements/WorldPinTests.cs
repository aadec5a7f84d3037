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
        AssertPins(run, (1000, 379956463683612660L, 59326), (2000, 6232195474844648293L, 174308),
            (3000, -3507106080744200972L, 339936));
    }

    [Fact]
    public void A_world_with_computer_snakes_and_bosses_reaches_its_pinned_checksums_and_draw_counts()
    {
        using IDisposable battles = WorldFixture.OwnThread();
        var run = new WorldRun(1, 20, 12);
        AssertPins(run, (1000, 8600354556446688615L, 62197), (2000, 4331910031204407489L, 173264),
            (3000, 6546064820251365811L, 334207));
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
        AssertPins(run, (1000, -2328646448174755073L, 63549), (2000, 1725270527379725656L, 184977),
            (3000, 6389904181605850758L, 362133), (6000, 7622402915046250052L, 1369030));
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
