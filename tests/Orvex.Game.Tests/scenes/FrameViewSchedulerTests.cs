/*
 * Ticks the scheduler by hand, one call a frame, and records which actions ran and when.
 */
using Orvex.Game.Scenes;

namespace Orvex.Game.Tests.Scenes;

/// <summary>The frame-clock scheduler of --frames runs: delays in frames at 60 a second, order kept, cancel by delegate.</summary>
public sealed class FrameViewSchedulerTests
{
    [Fact]
    public void Actions_run_at_their_frame_in_order_and_a_cancelled_one_never()
    {
        var s = new FrameViewScheduler();
        var ran = new List<string>();
        Action cancelled = () => ran.Add("cancelled");
        s.After(1f, () => ran.Add("one second"));
        s.After(0.5f, cancelled);
        s.Post(() => ran.Add("post"));
        s.After(0f, () => ran.Add("zero"));
        s.Cancel(cancelled);

        s.Tick();
        Assert.Equal(["post", "zero"], ran);
        // These are ticks 2 to 59. The cancelled half-second action would have fallen due among
        // them, and the one-second action is not due until tick 60, so the count must still be 2.
        for (var f = 2; f < 60; f++)
        {
            s.Tick();
        }
        Assert.Equal(2, ran.Count);
        s.Tick();
        Assert.Equal(["post", "zero", "one second"], ran);
        Assert.Equal(0, s.Count);
    }

    [Fact]
    public void An_action_scheduled_while_running_waits_for_a_later_frame()
    {
        var s = new FrameViewScheduler();
        var frames = new List<int>();
        var frame = 0;
        // Reads the captured loop variable, so it records the tick it runs in. It posts itself
        // until three entries exist, leaving ticks 4 and 5 with nothing to run.
        void Again()
        {
            frames.Add(frame);
            if (frames.Count < 3)
            {
                s.Post(Again);
            }
        }
        s.Post(Again);
        for (frame = 1; frame <= 5; frame++)
        {
            s.Tick();
        }
        Assert.Equal([1, 2, 3], frames);
    }
}
