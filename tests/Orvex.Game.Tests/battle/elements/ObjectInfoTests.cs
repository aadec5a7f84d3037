/*
 * Checks the defaults of a drawn item and the flights that move wrecks. SingleAnim flies straight
 * between two points in a fixed number of frames, and FollowSnakeAnim homes in on a moving snake's
 * head. WreckAnimControl owns both kinds and answers for the one in use. A flight is started once,
 * then refreshed once per frame until it reports its end. Renew makes a used control fit for
 * another wreck without new objects.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using static Orvex.Game.Tests.Battle.SnakeTestKit;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class ObjectInfoTests
{
    public ObjectInfoTests() => Reset();

    [Fact]
    public void A_new_item_has_the_sprite_direction_and_half_unit_size()
    {
        var item = new ObjectInfo();
        Assert.Equal(OLGameConfig.default_sprite_dir, item.radian);
        Assert.Equal(FixFloat.Half, item.rx);
        Assert.Equal(0.5f, item.renderRW);
        Assert.Equal(1f, item.alpha);
    }

    [Fact]
    public void A_straight_flight_steps_from_the_start_and_lands_exactly()
    {
        var anim = new SingleAnim(10);
        anim.startAnim(0, 0, 1, 0);
        // Before the first refresh the position is still the start.
        Assert.Equal(FixFloat.Zero, anim.getAnimX());
        anim.refreshAnimFrame();
        // One tenth of the way is 65536 / 10 = 6553 raw, with the rest cut.
        Assert.Equal(6553, anim.getAnimX().RawValue);
        for (int i = 0; i < 4; i++)
        {
            anim.refreshAnimFrame();
        }
        // Five of the ten frames are done here.
        Assert.Equal((FixFloat)0.7, anim.GetAnimScale());
        for (int i = 0; i < 5; i++)
        {
            anim.refreshAnimFrame();
        }
        Assert.True(anim.isAnimEnd);
        // Ten steps of 6553 add up to only 65530, so the last frame must land on the target
        // itself, not on the sum of steps.
        Assert.Equal(FixFloat.One, anim.getAnimX());
        // A flight that has ended ignores another start: x stays at 1 instead of jumping to 5.
        anim.startAnim(5, 5, 6, 6);
        Assert.Equal(FixFloat.One, anim.getAnimX());
    }

    [Fact]
    public void A_homing_flight_lands_on_the_head_at_its_second_last_step_and_ends_after_the_last()
    {
        var snake = PlayerSnake(1, 0, 0, 30);
        // The head point is read from the snake's render points, so the snake needs a buffered
        // frame and a refresh before the flight can aim at it.
        snake.snakeBuffer!.AddFrameBuffer(1, 0, false);
        snake.RefreshRenderPoints(24);
        PointInfo head = snake.GetHeadPoint();
        var anim = new FollowSnakeAnim(40);
        anim.StartAnim(10, 10, snake);
        for (int i = 0; i < 39; i++)
        {
            anim.RefreshAnimFrame();
        }
        // After 39 of 40 frames the item is already on the head. The end is reported only by
        // refresh 41, which also lets go of the snake so that a finished flight does not keep it
        // alive.
        Assert.Equal((head.x, head.y), (anim.GetAnimX(), anim.GetAnimY()));
        anim.RefreshAnimFrame();
        Assert.False(anim.IsAnimEnd());
        anim.RefreshAnimFrame();
        Assert.True(anim.IsAnimEnd());
        Assert.Null(anim._snakeInfo);
    }

    [Fact]
    public void A_wreck_control_switches_between_its_flights()
    {
        var control = new WreckAnimControl();
        Assert.True(control.IsAnimEnd());
        // Two frames from x = 0 to 2, so one refresh gives 1. The homing start below then takes
        // over while this flight is unfinished.
        control.StartAnim(0, 0, 2, 0, 2);
        Assert.False(control.IsAnimEnd());
        control.RefreshAnimFrame();
        Assert.Equal(FixFloat.One, control.GetAnimX());
        var snake = PlayerSnake(1, 0, 0, 30);
        control.StartAnim(0, 0, snake);
        Assert.False(control.IsAnimEnd());
        for (int i = 0; i < 41; i++)
        {
            control.RefreshAnimFrame();
        }
        Assert.True(control.IsAnimEnd());
        // With the homing flight over, x reads 2, the target of the straight flight that it
        // replaced.
        Assert.Equal((FixFloat)2, control.GetAnimX());
    }

    /// <summary>The drawn flight of a control, frame by frame: a straight flight, then a homing one.</summary>
    private static List<(long X, long Y, long S, bool End)> Fly(WreckAnimControl control, SnakeInfo snake)
    {
        var track = new List<(long, long, long, bool)>();
        void Frame() => track.Add((control.GetAnimX().RawValue, control.GetAnimY().RawValue, control.GetAnimScale().RawValue, control.IsAnimEnd()));
        // Recorded before any start, so that values left from an earlier life would show in the
        // first entry.
        Frame();
        control.StartAnim(1, 2, 5, -3, 4);
        // Six refreshes for a flight of four frames, and 45 below for one that ends at 41, so the
        // track also covers what is drawn after each end.
        for (int i = 0; i < 6; i++)
        {
            control.RefreshAnimFrame();
            Frame();
        }
        control.StartAnim(3, 3, snake);
        for (int i = 0; i < 45; i++)
        {
            control.RefreshAnimFrame();
            Frame();
        }
        return track;
    }

    [Fact]
    public void A_renewed_wreck_control_flies_as_a_new_one_and_makes_no_new_flights()
    {
        var snake = PlayerSnake(1, 0, 0, 30);
        var renewed = new WreckAnimControl();
        // The first run exists to leave used state behind; Renew has to remove it for the two
        // tracks to match.
        Fly(renewed, snake);
        renewed.Renew();
        Assert.True(renewed.IsAnimEnd());
        Assert.Equal(FixFloat.One, renewed.GetAnimScale());
        Assert.Equal(Fly(new WreckAnimControl(), snake), Fly(renewed, snake));

        // A third life allocates no animation object.
        renewed.Renew();
        // The counter covers this thread only, so work on other threads cannot disturb it. Both
        // kinds of flight are started, as each has its own animation object to reuse.
        long before = GC.GetAllocatedBytesForCurrentThread();
        renewed.StartAnim(1, 2, 5, -3, 4);
        renewed.StartAnim(3, 3, snake);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
