/*
 * Checks how a shield counts down in turns, how its radius is placed and pulsed, and how
 * ShieldFactory holds, expires and selects shields for drawing. A duration in milliseconds becomes
 * frameCount, and UpdateFrame advances curFrame towards it. The factory is a shared singleton
 * whose tick drops finished shields and whose DoRender fills renderShields from the camera region.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Render;
using static Orvex.Game.Tests.Battle.SnakeTestKit;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class ShieldInfoTests
{
    /// <summary>
    /// Runs before each case; the exact list checks below need a factory that starts empty.
    /// </summary>
    public ShieldInfoTests() => Reset();

    [Theory]
    [InlineData(20, 0, 0, 0)]
    [InlineData(1000, 20, 10, 16)]
    [InlineData(5000, 100, 50, 80)]
    public void Duration_in_turns_and_pulse_steps(int ms, int frames, int step1, int step2)
    {
        // A turn is 50 ms and the division truncates, so 20 ms gives 0 turns; the steps lie at 50%
        // and 80% of the count.
        var shield = new ShieldInfo(ms, false);
        Assert.Equal((frames, step1, step2), (shield.frameCount, shield.step1, shield.step2));
        Assert.Same(ObjectInfo.Default_UV, shield.texture);
        Assert.Equal(-1, shield.vertex_index);
    }

    [Fact]
    public void Use_max_time_never_shortens_the_time_left()
    {
        var shield = new ShieldInfo(2000, false);
        for (int i = 0; i < 10; i++)
        {
            shield.UpdateFrame();
        }
        shield.Reset(1000, true);
        // 40 turns less 10 used leaves 30, which beats the new 20; without the flag the new time
        // wins.
        Assert.Equal((30, 0), (shield.frameCount, shield.curFrame));
        shield.Reset(1000, false);
        Assert.Equal(20, shield.frameCount);
    }

    [Fact]
    public void The_tick_removes_every_finished_shield_in_one_pass()
    {
        var a = new ShieldInfo(50, false);
        var b = new ShieldInfo(50, false);
        var c = new ShieldInfo(1000, false);
        ShieldFactory f = ShieldFactory.GetInstance();
        f.AddShield(a);
        f.AddShield(a);
        f.AddShield(b);
        f.AddShield(c);
        Assert.Equal(3, f.shields.Count);
        f.UpdateShieldState();
        Assert.Equal(3, f.shields.Count);
        // A 50 ms shield lasts one turn: it survives the first tick and goes on the second, a and
        // b together although they are neighbours in the list.
        f.UpdateShieldState();
        Assert.Equal([c], f.shields);
        f.RemoveShield(a);
        Assert.Equal([c], f.shields);
    }

    [Fact]
    public void A_zero_length_shield_reports_nan_then_infinity_progress()
    {
        var shield = new ShieldInfo(0, false);
        // Progress is a float division by frameCount: 0/0 first, then 1/0, neither of which
        // throws.
        Assert.True(float.IsNaN(shield.GetShieldProgress()));
        shield.UpdateFrame();
        Assert.True(float.IsPositiveInfinity(shield.GetShieldProgress()));
        Assert.True(shield.IsDisappear());
    }

    [Fact]
    public void Placement_scales_the_radius_and_pulses_only_with_the_warning()
    {
        var shield = new ShieldInfo(1000, false);
        shield.UpdatePosition(1, 2, 1);
        Assert.Equal((FixFloat)1 * (FixFloat)1.8f, shield.rx);
        Assert.Equal((FixFloat)2, shield.y);
        shield.disappearWarning = true;
        for (int i = 0; i < 16; i++)
        {
            shield.UpdateFrame();
        }
        shield.UpdatePosition2(0, 0, 1);
        // Update 16 is step2 of a 20-turn shield; UpdatePosition2 applies the scale but not the
        // 1.8 factor of UpdatePosition.
        Assert.Equal(1.0f - 0.02f, shield.scale);
        Assert.Equal((FixFloat)1 * (FixFloat)(1.0f - 0.02f), shield.rx);
    }

    [Fact]
    public void Drawing_leaves_out_shields_off_screen_unless_drawn_everywhere()
    {
        var near = new ShieldInfo(1000, false);
        var far = new ShieldInfo(1000, false);
        var farSnake = new ShieldInfo(1000, false) { ignoreScreenFilter = true };
        far.UpdatePosition2(30, 30, 1);
        farSnake.UpdatePosition2(30, 30, 1);
        ShieldFactory f = ShieldFactory.GetInstance();
        f.AddShield(near);
        f.AddShield(far);
        f.AddShield(farSnake);
        // Centre 0 and size 10 put the edges at ±5, so a shield at 30 is outside.
        CameraInfo.renderRegion = new SRegion(0, 0, 10, 10);
        f.DoRender();
        Assert.Equal([near, farSnake], f.renderShields);
    }
}
