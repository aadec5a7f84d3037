/*
 * Checks the arithmetic and small state machines behind the level screens, mostly by calling
 * static functions with plain numbers. Backdrop and panel tests compare computed positions and
 * scales with worked values. The flight test steps a shared animation manager by hand, from start
 * through hiding to reuse from its pool. The picker tests cover label and name parsing and the
 * presses that open a hidden scene. Tests that replace a static delegate put the old one back in a
 * finally block, so a failed assertion can't affect later tests.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Modes.Levels.View;

namespace Orvex.Game.Tests.Modes.Levels.Screens;

/// <summary>Backdrop sizes, the skill panels' placement and the item flights' curves and pool.</summary>
[Collection(SimulationCollection.Name)]
public sealed class LevelBackdropTests
{
    [Fact]
    public void The_border_bars_lie_inside_a_40_by_30_map_along_its_edges()
    {
        FixFloat w = 40, h = 30;
        // The bars' centres lie this far inside the edges: 30 / 2 - 1.17 = 13.83 and 40 / 2 - 1.17
        // = 18.83.
        Assert.Equal(1.17f, SingleLevelsMaskBgUI.s_borderWorldPadding, 4);
        Assert.Equal(13.83f, SingleLevelsMaskBgUI.TopBar(w, h, 64, 64).Position.Y, 2);
        Assert.Equal(-13.83f, SingleLevelsMaskBgUI.BottomBar(w, h, 64, 64).Position.Y, 2);
        Assert.Equal(-18.83f, SingleLevelsMaskBgUI.Left(w, h, 64, 64).Position.X, 2);
        Assert.Equal(18.83f, SingleLevelsMaskBgUI.Right(w, h, 64, 64).Position.X, 2);
        // Sizes are in pixels at 100 to a world unit: 200 wide is 2 units, scaled by 20 to span
        // 40. The height 1.17 is doubled to 2.34, so a bar centred 1.17 inside reaches exactly to
        // the edge.
        var top = SingleLevelsMaskBgUI.TopBar(w, h, 200, 117);
        Assert.Equal((20f, 2f), (top.Scale.X, top.Scale.Y), new Near());
        var bg = SingleLevelsMapBgUI.Scale(w, h, 400, 300);
        Assert.Equal((10f, 10f), (bg.X, bg.Y), new Near());
    }

    /// <summary>
    /// The rows fit a view 750 high with the window's aspect, a 1% margin and a floor of 1. For
    /// 1334 by 1500 the view is 667 by 750; the larger ratio is 750 / 500 = 1.5, and 1.5 * 1.01 =
    /// 1.515.
    /// </summary>
    [Theory]
    [InlineData(2000, 750, 1000, 500, 2.02f)]
    [InlineData(1334, 1500, 1000, 500, 1.515f)]
    [InlineData(1280, 720, 320, 180, 4.2083f)]
    [InlineData(300, 200, 2000, 2000, 1f)]
    public void The_mask_covers_the_view_at_any_window_size_and_never_shrinks(float sw, float sh, int w, int h, float scale) =>
        Assert.Equal(scale, SingleLevelsMaskBgUI.ScreenMaskScale(sw, sh, w, h), 4);

    /// <summary>
    /// The notch inset is taken off before the mirroring, so it moves the panel towards zero on
    /// either side: 300 - 60 = 240, mirrored to -240.
    /// </summary>
    [Theory]
    [InlineData(300f, false, false, 300f)]
    [InlineData(300f, true, false, -300f)]
    [InlineData(300f, false, true, 240f)]
    [InlineData(300f, true, true, -240f)]
    public void A_panel_mirrors_for_the_right_hand_and_moves_off_the_notch(float x, bool change, bool adapter, float expected) =>
        Assert.Equal(expected, SingleLevelsSkillPanelUI.AdaptX(x, change, adapter, 60f), 4);

    [Theory]
    [InlineData(SingleLevelsGameType.Boss, true, true)]
    [InlineData(SingleLevelsGameType.Survive, true, false)]
    [InlineData(SingleLevelsGameType.Gather, false, false)]
    public void The_goal_chooses_the_skill_panels(SingleLevelsGameType type, bool electric, bool bomb) =>
        Assert.Equal((electric, bomb), SingleLevelsSkillPanelUI.Panels(type));

    [Fact]
    public void A_flight_follows_its_curve_hides_at_its_end_and_goes_back_to_the_pool()
    {
        var old = SLBezierAnimationManager.Sideways;
        try
        {
            // One value is taken for each flight added, and Dequeue throws on an empty queue, so a
            // third flight needs another value queued first.
            var pushes = new Queue<float>([100f, -100f]);
            SLBezierAnimationManager.Sideways = () => pushes.Dequeue();
            var parent = new GameObject("hud", typeof(RectTransform)).transform;
            var manager = SLBezierAnimationManager.SharedManager;
            var a = manager.AddAnimation(parent, null, 0, 0, 200, 0, 1f);
            var b = manager.AddAnimation(parent, null, 0, 0, 200, 0, 1f);
            // The control point sits 100 to either side of the midpoint; half-way is half of it.
            Assert.Equal((100f, 100f), (a.controlPointX, a.controlPointY), new Near());
            manager.Step(0.5f);
            Assert.Equal((100f, 50f), (a.x, a.y), new Near());
            Assert.Equal((100f, -50f), (b.x, b.y), new Near());
            // Held before the flight ends, to check that it is hidden and later that the pooled
            // flight brings the same object back.
            var icon = b.showObj!;
            manager.Step(0.5f);
            Assert.False(icon.activeSelf);
            Assert.Empty(manager.animationsList);
            Assert.Equal(2, manager.recyclesList.Count);

            pushes.Enqueue(0f);
            var again = manager.AddAnimation(parent, null, 0, 0, 10, 10, 1f);
            // The list is walked last to first, so the second flight went to the pool first and comes back first.
            Assert.Same(b, again);
            Assert.Same(icon, again.showObj);
            // Clearing drops the shared manager, so the next access creates another one with its
            // own lists.
            SLBezierAnimationManager.Clear();
            Assert.NotSame(manager, SLBezierAnimationManager.SharedManager);
        }
        finally
        {
            SLBezierAnimationManager.Sideways = old;
            SLBezierAnimationManager.Clear();
        }
    }

    private sealed class Near : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;

        /// <summary>
        /// Pairs within the tolerance count as equal and must have equal hashes, which only a
        /// constant can promise here.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}

/// <summary>The developer picker's labels, level names and hidden entry.</summary>
[Collection(SimulationCollection.Name)]
public sealed class LevelPickerTests
{
    /// <summary>
    /// The label is the goal's prefix plus the text after the underscore without its extension. A
    /// name without an underscore gives the prefix alone, and an unknown type gives only the text.
    /// </summary>
    [Theory]
    [InlineData(1, "level_10023", "收集10023")]
    [InlineData(3, "boss_1.xml", "Boss1")]
    [InlineData(4, "abc", "存活")]
    [InlineData(9, "kill_00001", "00001")]
    public void A_button_is_labelled_with_its_goal_and_definition(int type, string name, string label) =>
        Assert.Equal(label, SingleLevelsHomeUI.GetNameWithType(type, name));

    /// <summary>
    /// The rest after three characters is parsed as a number; a name that is too short or not
    /// numeric gives 0 rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("btn3", 3)]
    [InlineData("btn10", 10)]
    [InlineData("btnx", 0)]
    [InlineData("bt", 0)]
    public void A_button_names_its_level_after_three_characters(string name, int level) =>
        Assert.Equal(level, SingleLevelsHomeUI.LevelOf(name));

    [Fact]
    public void Three_presses_on_an_enabled_title_open_the_picker_and_a_fourth_counts_again()
    {
        var scenes = new List<string>();
        var old = Orvex.Game.UI.SceneUtil.Loader;
        // Scene loads are collected in a list, so opening the picker can be checked without
        // loading a scene.
        Orvex.Game.UI.SceneUtil.Loader = scenes.Add;
        try
        {
            var off = new SLDebugMainTitleUI();
            for (var i = 0; i < 3; i++)
            {
                off.OnPointerDown();
            }
            Assert.Empty(scenes);
            var on = new SLDebugMainTitleUI { enable = true };
            for (var i = 0; i < 4; i++)
            {
                on.OnPointerDown();
            }
            Assert.Equal(["SingleLevelsHome"], scenes);
            // The third press opens the scene and sets the count back to zero, so the fourth
            // leaves it at 1.
            Assert.Equal(1, on.touchtimes);
        }
        finally
        {
            Orvex.Game.UI.SceneUtil.Loader = old;
        }
    }
}
