/*
 * Checks rings of shots from firing to recycling, both in the turn simulation and in drawing.
 * AddShot puts one ring into dataArray, AddFrameBuffer advances the shots by a turn and moves
 * finished ones to shotCache, and CreateShotInfo takes them from there again. Each position is
 * worked out afresh from the shooter's present place, the heading and the distance flown, so a
 * ring travels with its shooter. Drawing goes through DoRender and a RenderBuffer with its own
 * frame count, apart from the turn count. Setup must run first in each test, because factory,
 * level and sink are shared static state.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Game.Tests.Battle.Elements;

/// <summary>A shooter standing or moving where the test puts it.</summary>
internal sealed class TestShooter : IShooter, SNKRigidBody
{
    /// <summary>
    /// Tests change X and Y between steps to move the shooter; the collision and render getters
    /// both read them, so turns and frames see the same place.
    /// </summary>
    public FixFloat X;
    public FixFloat Y = FixFloat.Zero;

    public SNKRigidBody RigidBody() => this;

    public FixFloat CollideX() => X;

    public FixFloat CollideY() => Y;

    public FixFloat RenderX() => X;

    public FixFloat RenderY() => Y;

    public bool DetectionEnable() => true;

    public FixFloat DetectionRadius() => FixFloat.Zero;
}

[Collection(SimulationCollection.Name)]
public class ShotFactoryTests
{
    /// <summary>
    /// Resets the world, then installs a level with the given ring size, flight time in
    /// milliseconds and flight distance; the values are set before Install. The recording sink is
    /// put in place last, and a test can read it back from BattleEvents.Sink.
    /// </summary>
    private static EscLevelConfig Setup(int count = 4, int flyTime = 1000, int flyDis = 500)
    {
        RecordingSink sink = WorldFixture.Reset();
        EscLevelConfig level = WorldFixture.Level();
        level.shotConfig.count = count;
        level.shotConfig.fly_time = flyTime;
        level.shotConfig.fly_dis = flyDis;
        WorldFixture.Install(level);
        BattleEvents.Sink = sink;
        return level;
    }

    [Fact]
    public void Ring_headings_start_along_x_and_draw_nothing()
    {
        Setup(count: 4);
        var shooter = new TestShooter();
        int before = RandomUtil.GetRandomCount();
        ShotFactory.GetInstance().AddShot(shooter, false);
        // The headings come from the shot index alone, so firing must not shift the seeded random
        // sequence that later turns draw from.
        Assert.Equal(before, RandomUtil.GetRandomCount());
        List<ShotInfo> shots = ShotFactory.GetInstance().dataArray;
        Assert.Equal(4, shots.Count);
        // A quarter turn for four shots: headings 0, π/2, π and 3π/2.
        FixFloat step = FixMath.PI2 / 4;
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(step * i, shots[i].radian);
            Assert.Same(shooter, shots[i].shooter);
        }
    }

    [Fact]
    public void Count_zero_fires_nothing_but_still_sounds()
    {
        Setup(count: 0);
        var sink = (RecordingSink)BattleEvents.Sink!;
        ShotFactory.GetInstance().AddShot(new TestShooter(), false);
        Assert.Empty(ShotFactory.GetInstance().dataArray);
        Assert.Contains("sound ShotFire", sink.Events);
    }

    [Fact]
    public void Ring_follows_a_moving_shooter_and_leaves_after_max_frame()
    {
        Setup(count: 1, flyTime: 200, flyDis: 400);
        var shooter = new TestShooter();
        ShotFactory factory = ShotFactory.GetInstance();
        factory.AddShot(shooter, false);
        ShotInfo shot = factory.dataArray[0];
        // 200 ms at 50 ms a turn.
        Assert.Equal(4, shot.max_frame);
        FixFloat speed = shot.collideBuffer.speed;
        for (int k = 1; k <= 4; k++)
        {
            shooter.X = k * 10;
            factory.AddFrameBuffer(new FrameAction { turnNum = k });
            Assert.Single(factory.dataArray);
            // The distance is counted from where the shooter is now, not added to the last
            // position: at k = 2 the centre is 20 plus two turns of speed. The cosine of zero
            // stays in the formula so that both sides go through the same fixed-point steps.
            Assert.Equal(shooter.X + speed * k * FixMath.Cos(FixFloat.Zero), shot.rigidInfo.cx);
        }
        // The shot is still listed after its fourth turn; the step beyond max_frame moves it to
        // the cache.
        factory.AddFrameBuffer(new FrameAction { turnNum = 5 });
        Assert.Empty(factory.dataArray);
        Assert.Single(factory.shotCache);
    }

    [Fact]
    public void Finished_shots_leave_in_list_order_and_the_rest_keep_theirs()
    {
        Setup(count: 3, flyTime: 200);
        ShotFactory factory = ShotFactory.GetInstance();
        // Four rings of three give indices 0 to 11; a 200 ms flight lasts four turns, so within
        // the two steps below only the cleared isAlive flags end a shot.
        for (int ring = 0; ring < 4; ring++)
        {
            factory.AddShot(new TestShooter(), false);
        }
        List<ShotInfo> shots = factory.dataArray;
        var all = new List<ShotInfo>(shots);
        // Finished ones at the front, in the middle, side by side and last.
        var finished = new HashSet<int> { 0, 1, 5, 7, 8, 11 };
        foreach (int i in finished)
        {
            all[i].isAlive = false;
        }
        factory.AddFrameBuffer(new FrameAction { turnNum = 1 });
        Assert.Equal(all.Where((_, i) => !finished.Contains(i)), shots);
        Assert.Equal(all.Where((_, i) => finished.Contains(i)), factory.shotCache);
        // Finished shots are advanced too in the step that removes them.
        Assert.All(all, s => Assert.Equal(1, s.cur_frame));
        shots[^1].isAlive = false;
        factory.AddFrameBuffer(new FrameAction { turnNum = 2 });
        // After the first step 2, 3, 4, 6, 9 and 10 remain; the last of them, 10, was then ended.
        Assert.Equal(new[] { all[2], all[3], all[4], all[6], all[9] }, shots);
    }

    [Fact]
    public void Each_shot_flies_from_its_own_shooter_where_it_stands_this_turn()
    {
        Setup(count: 3, flyTime: 1000);
        ShotFactory factory = ShotFactory.GetInstance();
        var a = new TestShooter { X = 5, Y = 1 };
        var b = new TestShooter { X = -7, Y = 3 };
        // Rings of two shooters in turn, so a run of one shooter's shots follows the other's.
        factory.AddShot(a, false);
        factory.AddShot(b, false);
        factory.AddShot(a, false);
        factory.AddShot(b, false);
        List<ShotInfo> shots = factory.dataArray;
        // Index 4 is in the first ring of b. Without a shooter a shot keeps counting frames but
        // stays where it was.
        shots[4].shooter = null;
        var stillX = shots[4].rigidInfo.cx;
        for (int k = 1; k <= 3; k++)
        {
            // Both shooters move before each step, so a position kept from the turn before, or
            // taken from the neighbouring ring's shooter, would fail: a.X runs 7, 9, 11 and b.Y
            // runs 0, -3, -6.
            a.X += 2;
            b.Y -= 3;
            factory.AddFrameBuffer(new FrameAction { turnNum = k });
            foreach (ShotInfo shot in shots)
            {
                Assert.Equal(k, shot.cur_frame);
                if (shot.shooter is not TestShooter from)
                {
                    Assert.Equal(stillX, shot.rigidInfo.cx);
                    continue;
                }
                FixFloat dis = shot.collideBuffer.speed * k;
                Assert.Equal((from.X + dis * FixMath.Cos(shot.radian), from.Y + dis * FixMath.Sin(shot.radian)),
                    (shot.rigidInfo.cx, shot.rigidInfo.cy));
            }
        }
    }

    [Fact]
    public void Flight_shorter_than_a_turn_is_removed_at_its_first_step()
    {
        Setup(count: 1, flyTime: 30);
        ShotFactory factory = ShotFactory.GetInstance();
        factory.AddShot(new TestShooter(), false);
        // 30 ms is less than one 50 ms turn and truncates to 0, yet the shot is listed until the
        // first step.
        Assert.Equal(0, factory.dataArray[0].max_frame);
        factory.AddFrameBuffer(new FrameAction { turnNum = 1 });
        Assert.Empty(factory.dataArray);
    }

    [Fact]
    public void Recycled_shot_restarts_clean_until_the_ring_sets_it()
    {
        Setup(count: 1);
        ShotFactory factory = ShotFactory.GetInstance();
        factory.AddShot(new TestShooter(), false);
        ShotInfo first = factory.dataArray[0];
        first.isAlive = false;
        factory.AddFrameBuffer(new FrameAction { turnNum = 1 });
        // The step above left the shot dead with a frame counted and its old shooter set, so the
        // checks below show that reuse clears each of these. The shooter stays null until a ring
        // assigns one.
        ShotInfo reused = factory.CreateShotInfo(0, 0, 1000, 3);
        Assert.Same(first, reused);
        Assert.Equal(0, reused.cur_frame);
        Assert.True(reused.isAlive);
        Assert.Equal(FixFloat.Zero, reused.collide_dis);
        Assert.Null(reused.shooter);
    }

    [Fact]
    public void Low_frame_rate_draws_twice_as_far()
    {
        Setup();
        var buffer = new RenderBuffer(1000, 10);
        OLGameConfig.is_high_fps = true;
        buffer.RefreshRenderPoints(0, 0, FixFloat.Zero);
        FixFloat high = buffer.render_x;
        var low = new RenderBuffer(1000, 10);
        OLGameConfig.is_high_fps = false;
        low.RefreshRenderPoints(0, 0, FixFloat.Zero);
        Assert.Equal(high * 2, low.render_x);
        // The flag is static, so it is set back for the tests that follow.
        OLGameConfig.is_high_fps = true;
    }

    [Fact]
    public void Each_drawn_shot_starts_from_its_own_shooter_where_it_is_this_frame()
    {
        Setup(count: 2);
        var a = new TestShooter { X = 10 };
        var b = new TestShooter { X = -30, Y = 7 };
        ShotFactory factory = ShotFactory.GetInstance();
        // Runs of one shooter, and a shooter met again after another one.
        factory.AddShot(a, false);
        factory.AddShot(b, false);
        factory.AddShot(a, false);
        for (int frame = 1; frame <= 2; frame++)
        {
            factory.DoRender(0);
            foreach (ShotInfo shot in factory.dataArray)
            {
                // The plain draw: a buffer one frame behind, drawn from the shot's own shooter.
                var plain = new RenderBuffer(1, 0) { render_spped = shot.renderBuffer.render_spped, cur_frame = frame - 1 };
                // The refresh advances cur_frame before or while it computes the point, so
                // starting at frame - 1 yields the point for this frame.
                plain.RefreshRenderPoints(shot.shooter!.RenderX(), shot.shooter.RenderY(), shot.radian);
                Assert.Equal(frame, shot.renderBuffer.cur_frame);
                Assert.Equal((plain.render_x, plain.render_y), (shot.x, shot.y));
            }
            // Moving after the comparison makes the second frame start from new places, a at x =
            // 50 and b at y = -18, so a start point kept from frame 1 would show.
            a.X += 40;
            b.Y -= 25;
        }
    }

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.0, 1.5)]
    [InlineData(1.5, 0.0)]
    [InlineData(2.25, 2.25)]
    [InlineData(-1.0, 4.0)]
    public void Reused_render_buffer_draws_along_its_new_heading(double first, double second)
    {
        Setup();
        var buffer = new RenderBuffer(1000, 10);
        buffer.RefreshRenderPoints(3, 4, (FixFloat)first);
        // Reset restarts the frame count on the same object; the cases with two different headings
        // would fail if the sine and cosine of the first were kept.
        buffer.Reset(1000, 10);
        buffer.RefreshRenderPoints(3, 4, (FixFloat)second);
        // One frame's distance counts double at the low frame rate, so the expected point follows
        // whichever setting is active.
        FixFloat k = OLGameConfig.is_high_fps ? 1 : 2;
        Assert.Equal(3 + buffer.render_spped * 1 * FixMath.Cos((FixFloat)second) * k, buffer.render_x);
        Assert.Equal(4 + buffer.render_spped * 1 * FixMath.Sin((FixFloat)second) * k, buffer.render_y);
    }
}
