/*
 * Covers what the player sees after a burst hurt: the screen mask, the edge markers towards
 * mushrooms out of view, and the mark on the snake's own head. The panel takes in hurt events and
 * counts its Update calls, and it turns on the static BurstHurtAnim.IsShown. The head mark is a
 * separate component that runs on Loop.Tick, so a test has to update the panel before it ticks the
 * loop.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Tests.Modes.Team.Hud;

[Collection(SimulationCollection.Name)]
public sealed class TeamHurtEffectTests : HudTestBase
{
    private readonly FakeHudWorld _world = new();

    /// <summary>
    /// The step that follows an event counts as the first of six. A lone event at step 0 is shown
    /// for steps 0 to 5; a second one at step 2 restarts the count and holds the mask through step
    /// 7.
    /// </summary>
    [Theory]
    // One character per displayed frame: 'e' an event before the step, '.' none; the mask's state after each step.
    [InlineData("e.......", "11111100")]
    [InlineData("e.e.....", "11111111")]
    [InlineData("eeee....", "11111111")]
    [InlineData("e......e", "11111101")]
    public void Events_of_consecutive_turns_hold_the_mask_on_until_six_steps_after_the_last(string events, string shown)
    {
        var panel = new SCTeamEffectPanel(Root.transform);
        var seen = new char[events.Length];
        for (int i = 0; i < events.Length; i++)
        {
            if (events[i] == 'e')
            {
                panel.DealHurtEvent(TeamEffectEvent.CreateBurstHurt());
            }
            panel.Update();
            seen[i] = panel.burstMaskShown() && BurstHurtAnim.IsShown ? '1' : '0';
        }
        Assert.Equal(shown, new string(seen));
    }

    /// <summary>
    /// Makes the own snake the watched one and fills its hurt list, with the root sized before the
    /// panel is built.
    /// </summary>
    private (SCTeamEffectPanel panel, TeamSnakeInfo own) Watching(params BurstPos[] hurts)
    {
        var own = Snake(1, TeamType.Green);
        own.isSelf = own.isAlive = true;
        Battle.Watched = own;
        own.burstHurtList.AddRange(hurts);
        Root.rectTransform!.sizeDelta = new Vector2(1280f, 720f);
        var panel = new SCTeamEffectPanel(Root.transform);
        panel.UseWorld(Services, _world);
        return (panel, own);
    }

    private static void Frames(SCTeamEffectPanel panel, int count)
    {
        for (int i = 0; i < count; i++)
        {
            panel.Update();
        }
    }

    [Fact]
    public void Only_mushrooms_wholly_off_screen_get_markers_refreshed_every_60_frames()
    {
        // The render region is −100..100 both ways.
        var (panel, own) = Watching(new BurstPos(0f, 300f, 20f, 20f), new BurstPos(110f, 0f, 20f, 20f), new BurstPos(-300f, 0f, 20f, 20f));
        // The refresh comes on the 60th update. Three mushrooms give two markers, because the one
        // at x = 110 still reaches the region's edge at 100.
        Frames(panel, 59);
        Assert.Empty(panel.burstPoses);
        Frames(panel, 1);
        Assert.Equal(2, panel.burstPoses.Count);
        Assert.Equal(SCTeamEdgeMarker.Top, panel.burstPoses[0].GetRectBorder(90));
        // The mushroom straight left lies at 180 degrees and its arrow is turned by heading + 270,
        // so 450 wraps to 90. Adding 360 before the remainder also brings a negative angle into
        // range.
        Assert.Equal(90f, (panel.burstPoses[1].posBgDir.transform.localEulerAngles.Z + 360f) % 360f, 1.01f);
        Assert.True(panel.burstPoses[0].gameObject.transform.localPosition.Y > 0f);
        Assert.True(panel.burstPoses[1].gameObject.transform.localPosition.X < 0f);

        // The old markers stay until the next 60th update. Then the first is reused for the new
        // mushroom below, and the second is parked at hiddenPos while staying in the list.
        own.burstHurtList.Clear();
        own.burstHurtList.Add(new BurstPos(0f, -300f, 20f, 20f));
        Frames(panel, 59);
        Assert.True(panel.burstPoses[1].gameObject.transform.localPosition.X < 0f);
        Frames(panel, 1);
        Assert.Equal(2, panel.burstPoses.Count);
        Assert.True(panel.burstPoses[0].gameObject.transform.localPosition.Y < 0f);
        Assert.Equal(SCTeamEffectPanel.hiddenPos, panel.burstPoses[1].gameObject.transform.localPosition);
    }

    /// <summary>
    /// Gives the own snake twice the default radius, hence the expected scale of 2, and a heading
    /// of π/2, at which the sweat is not turned.
    /// </summary>
    private (SCBurstHurt mark, TeamSnakeInfo own, SCTeamEffectPanel panel) Mark()
    {
        var own = Snake(1, TeamType.Green);
        own.isSelf = own.isAlive = true;
        own.body_radius = OLGameConfig.default_body_radius * 2;
        own.GetHeadPoint().setPoint(5f, 7f, FixFloat.PI / 2);
        SnakeManager.GetInstance().snakeWatcher = own;
        var mark = new GameObject("BurstHurtObj").AddComponent<SCBurstHurt>();
        var panel = new SCTeamEffectPanel(Root.transform);
        panel.DealHurtEvent(TeamEffectEvent.CreateBurstHurt());
        panel.Update();
        Loop.Tick();
        return (mark, own, panel);
    }

    [Fact]
    public void The_mark_sits_on_the_own_head_scaled_and_turned_and_a_death_parks_it_at_once()
    {
        var (mark, own, _) = Mark();
        Assert.True(mark.is_showing);
        Assert.Equal(new Vector3(5f, 7f, 1f), mark.transform.position);
        Assert.Equal(new Vector3(2f, 2f, 1f), mark.transform.localScale);
        Assert.Equal(0f, mark.sweatObj!.transform.localEulerAngles.Z, 0.1f);
        // The panel gets no further update, so the effect itself is still on; the death alone
        // parks the mark on the next tick.
        own.isAlive = false;
        Loop.Tick();
        Assert.True(BurstHurtAnim.IsShown);
        Assert.Equal(SCBurstHurt.Parked, mark.transform.position);
    }

    [Fact]
    public void Watching_another_snake_never_shows_the_mark()
    {
        var (mark, own, _) = Mark();
        var other = Snake(2, TeamType.Green);
        other.isAlive = true;
        SnakeManager.GetInstance().snakeWatcher = other;
        Loop.Tick();
        Assert.False(mark.is_showing);
        Assert.Equal(SCBurstHurt.Parked, mark.transform.position);
    }
}
