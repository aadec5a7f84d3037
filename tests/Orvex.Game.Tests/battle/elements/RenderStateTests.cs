using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Render;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Game.Tests.Battle.Elements;

/// <summary>
/// The render boundary: a displayed frame reads the world and writes only render state, so the turn state is the
/// same before and after a frame and no turn depends on how many frames were drawn in between.
/// </summary>
[Collection(SimulationCollection.Name)]
public class RenderStateTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_displayed_frame_leaves_the_turn_state_unchanged_also_when_the_watched_snake_dies(bool escapeElements)
    {
        WorldRun run = DrawnWorld(selfUid: "", escapeElements);
        SnakeManager set = SnakeManager.GetInstance();
        SnakeInfo watched = set.GetSnakeByIndex(2)!;
        watched.isWatcher = true;
        set.snakeWatcher = watched;
        int watchChanges = 0;
        bool bigBoxes = false;
        for (int t = 1; t <= 600; t++)
        {
            int before = set.snakeWatcher!.snake_index;
            run.Turn(t);
            bigBoxes |= Orvex.Game.Modes.Escape.BigBoxFactory.GetInstance().boxInfos.Count > 0;
            watchChanges += set.snakeWatcher!.snake_index != before ? 1 : 0;
            long hash = WorldHash.Compute();
            int first = FrameAction.GetTurnStartRenderIndex(t);
            int last = FrameAction.GetTurnLastRenderIndex(t);
            foreach (int index in new[] { first, (first + last) / 2, last, last + 3 })
            {
                run.RenderFrame(index);
                Assert.True(hash == WorldHash.Compute(), "the frame at render index " + index + " of turn " + t + " changed the turn state");
            }
        }
        // The run did cover a watched snake's death, whose hand-over is the turn's business.
        Assert.True(watchChanges > 0);
        if (escapeElements)
        {
            Assert.NotNull(Orvex.Game.Modes.Escape.SmogFactory.GetInstance().smogInfo);
            Assert.True(bigBoxes);
        }
    }

    /// <summary>Also with the smog, small boxes and air drops under way, whose drawn rectangle moves every frame.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_turns_do_not_depend_on_how_many_frames_are_drawn(bool escapeElements)
    {
        List<long> headless = Run(0, escapeElements);
        List<long> one = Run(1, escapeElements);
        int d = Enumerable.Range(0, headless.Count).FirstOrDefault(i => headless[i] != one[i], -1);
        Assert.True(d < 0, "diverged at turn " + (d + 1));
        Assert.Equal(headless, Run(3, escapeElements));
    }

    private static List<long> Run(int rendersPerTurn, bool escapeElements)
    {
        WorldRun run = DrawnWorld(selfUid: "u3", escapeElements);
        run.RendersPerTurn = rendersPerTurn;
        var hashes = new List<long>();
        for (int t = 1; t <= 400; t++)
        {
            if (t % 7 == 0)
            {
                // The own snake's path prediction draws from the inputs this client sent.
                NetEmitter.AddPredictSendInfo(t * 11 % 360, t % 3 == 0 ? 1 : 0);
            }
            run.Step(t);
            hashes.Add(WorldHash.Compute());
        }
        return hashes;
    }

    /// <summary>A world with computer snakes and bosses whose frames are drawn through installed views, sink and camera.</summary>
    private static WorldRun DrawnWorld(string selfUid, bool escapeElements = false)
    {
        var run = new WorldRun(1, 20, 12, selfUid: selfUid, change: escapeElements ? WorldFixture.EarlySmogAndBoxes : null);
        BattleEvents.Sink = new RecordingSink();
        BattleViews.Snakes = new SnakeAppearFactory();
        CameraInfo.renderRegion = new SRegion(0, 0, 30, 30);
        return run;
    }
}
