/*
 * Checks what the HUD shows about a snake's prop: the banners and eye marks of TeamAttrPropPanel,
 * the progress rings of SCTeamPropProgressUI and the shield and prop keys. The banner tests load a
 * one-prop level with TeamKit.Reset, create snakes wearing that prop, set the watched snake and
 * then step the panel with Update. The panel finds its snakes through the shared _world, which
 * PropSnake fills. The rings read the watched snake from Battle, and the key test works on a skill
 * panel with recorded calls.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Tests.Modes.Team.Core;

namespace Orvex.Game.Tests.Modes.Team.Hud;

[Collection(SimulationCollection.Name)]
public sealed class TeamAttrPropPanelTests : HudTestBase
{
    private readonly FakeHudWorld _world = new();

    /// <summary>
    /// Builds a level with a single prop, id 9, whose type is the one thing that varies. Its effect
    /// lasts 5000 ms and its cooldown 20000 ms.
    /// </summary>
    private static string Level(AttrPropType type) => $"""
        <TeamLevelEditor><attrPropConfigs><AttrPropConfig>
          <id>9</id><attrPropType>{type}</attrPropType><continueTime>5000</continueTime><cdTime>20000</cdTime>
          <prepareTime>0</prepareTime><effectDis>300</effectDis>
        </AttrPropConfig></attrPropConfigs></TeamLevelEditor>
        """;

    /// <summary>A living player snake of a side wearing the level's prop 9, at (x, y).</summary>
    private TeamSnakeInfo PropSnake(int index, TeamType side, float x = 0f, float y = 0f, bool self = false)
    {
        // The prop id 9 refers to the entry in Level, so each caller runs TeamKit.Reset with that
        // level before creating a snake.
        TeamSnakeInfo snake = Snake(index, side, "n" + index);
        snake.isAlive = true;
        snake.isSelf = self;
        snake.body_radius = OLGameConfig.default_body_radius;
        snake.attrPropInfo = new AttrPropInfo(9, snake);
        snake.GetHeadPoint().setPoint(x, y, FixFloat.Zero);
        _world.Snakes.Add(snake);
        return snake;
    }

    private static AttrPropInfo PropOf(TeamSnakeInfo snake) => (AttrPropInfo)snake.attrPropInfo!;

    /// <summary>
    /// The three rows end in Restart for a second start, Alpha for a hiding suit that ends, and
    /// Restart for another prop that ends.
    /// </summary>
    [Theory]
    [InlineData(AttrPropType.SuperSpeed, true, SCTeamAttrPropTips.StateRestart)]
    [InlineData(AttrPropType.HidingSuit, false, SCTeamAttrPropTips.StateAlpha)]
    [InlineData(AttrPropType.SuperSpeed, false, SCTeamAttrPropTips.StateRestart)]
    public void A_banner_shown_again_while_running_restarts_and_a_hiding_suit_ending_turns_alpha(AttrPropType type, bool secondIsStart, string second)
    {
        TeamKit.Reset(level: Level(type));
        var own = PropSnake(1, TeamType.Green, self: true);
        Battle.Watched = own;
        using var panel = new TeamAttrPropPanel(Root.transform, Services, _world);
        // The first event goes through the Messenger to prove that the panel listens to it; the
        // second is a direct call.
        Messenger.Broadcast<SnakeInfo, bool>("use_attr_prop", own, true);
        SCTeamAttrPropTips tips = panel.attrPropTips[own];
        Assert.Equal((SCTeamAttrPropTips.StateTips, true), (tips.AnimState, tips.IsRunning));
        Assert.Equal(PropOf(own).GetAttrPropDesc(true), tips.attrPropDescTv.text);
        panel.Update(0.5f);
        panel.UseAttrPropEvent(own, secondIsStart);
        Assert.Equal(second, tips.AnimState);
        // The running banner is reused for the same snake, not replaced by a second one.
        Assert.Same(tips, panel.attrPropTips[own]);
        // Another 2.5 seconds let the animation finish. The banner then stays in the dictionary
        // but is parked at MaxPos.
        for (int i = 0; i < 5; i++)
        {
            panel.Update(0.5f);
        }
        Assert.False(tips.IsRunning);
        Assert.Equal(SCTeamAttrPropTips.MaxPos, tips.gameObject.transform.localPosition);
    }

    /// <summary>
    /// The watched snake is green. Just the red, unrevealed wearer loses its banner; a revealed
    /// enemy and a teammate keep theirs.
    /// </summary>
    [Theory]
    [InlineData(TeamType.Red, false, true)]
    [InlineData(TeamType.Red, true, false)]
    [InlineData(TeamType.Green, false, false)]
    public void An_enemy_hiding_suit_in_effect_hides_its_banner_unless_revealed(TeamType side, bool revealed, bool hidden)
    {
        TeamKit.Reset(level: Level(AttrPropType.HidingSuit));
        Battle.Watched = PropSnake(1, TeamType.Green, self: true);
        var other = PropSnake(2, side, 30f, 40f);
        // The suit must be in effect before the panel is updated, because hiding depends on the
        // running prop and not on the banner event.
        PropOf(other).UseAttrProp();
        PropOf(other).isAlphaExpose = revealed;
        using var panel = new TeamAttrPropPanel(Root.transform, Services, _world);
        panel.UseAttrPropEvent(other, true);
        panel.Update(0.1f);
        Assert.Equal(hidden, panel.IsBannerHidden(other));
        Vector3 at = panel.attrPropTips[other].gameObject.transform.position;
        // A hidden banner is compared by local position with the parking place, a visible one by
        // world position with the head at x = 30. Hiding merely moves the banner, so it goes on
        // running in both cases.
        Assert.Equal(hidden ? SCTeamAttrPropTips.MaxPos.X : 30f, hidden ? panel.attrPropTips[other].gameObject.transform.localPosition.X : at.X, 2);
        Assert.True(panel.attrPropTips[other].IsRunning);
    }

    [Fact]
    public void A_snake_twice_the_default_radius_carries_its_banner_two_units_up_and_its_eye_1_6()
    {
        TeamKit.Reset(level: Level(AttrPropType.HidingSuit));
        var own = PropSnake(1, TeamType.Green, 10f, 20f, self: true);
        Battle.Watched = own;
        // Doubling the radius brings out the scaling: the banner goes from head height 20 to 22,
        // and the eye from 5 to 6.6.
        own.body_radius = OLGameConfig.default_body_radius * 2;
        var seer = PropSnake(2, TeamType.Red, -50f, 5f);
        seer.body_radius = OLGameConfig.default_body_radius * 2;
        var robot = PropSnake(3, TeamType.Red);
        // A robot that sees through the suit is on the expose list like the other snake, yet it
        // must get no eye.
        robot.isAi = true;
        PropOf(own).UseAttrProp();
        PropOf(own).AddAlphaExposeSnake(seer);
        PropOf(own).AddAlphaExposeSnake(robot);
        using var panel = new TeamAttrPropPanel(Root.transform, Services, _world);
        panel.UseAttrPropEvent(own, true);
        panel.Update(0.1f);
        Assert.Equal(22f, panel.attrPropTips[own].gameObject.transform.position.Y, 3);
        Assert.Equal(new Vector2(-50f, 6.6f), Flat(panel.exposeEye[seer].transform.position), new Vec2Near());
        Assert.False(panel.exposeEye.ContainsKey(robot));

        PropOf(own).ClearExposeSnakes();
        panel.Update(0.1f);
        // The eye of a snake no longer on the list is kept for that snake and moved to the parking
        // place.
        Assert.Equal(SCTeamAttrPropTips.MaxPos, panel.exposeEye[seer].transform.localPosition);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Compares positions with a tolerance of 0.001, since 5 + 1.6 need not come out exactly in
    /// floats. The constant hash code keeps the rule that equal values share a hash, which a hash
    /// of the coordinates would break for near neighbours.
    /// </summary>
    private sealed class Vec2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector2 v) => 0;
    }

    /// <summary>
    /// Both ends of the range count as shown: 0 draws an empty ring and 1 a full one, while 1.01
    /// and -0.01 hide it. The fill is compared just for shown rings.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(1.01f, false)]
    [InlineData(0f, true)]
    [InlineData(-0.01f, false)]
    public void A_ring_shows_values_from_0_to_1_and_hides_the_rest(float value, bool shown)
    {
        var rings = new SCTeamPropProgressUI(Root.transform, Services);
        SCTeamPropProgressUI.Show(rings.magnetProgress, true, value);
        Assert.Equal(shown, rings.magnetProgress.IsShown());
        if (shown)
        {
            Assert.Equal(value, rings.magnetProgress._progress!.fillAmount);
        }
    }

    [Fact]
    public void The_rings_follow_the_watched_snakes_shield_and_prop_and_hide_without_them()
    {
        TeamKit.Reset(level: Level(AttrPropType.SuperSpeed));
        var own = PropSnake(1, TeamType.Green, self: true);
        Battle.Watched = own;
        var rings = new SCTeamPropProgressUI(Root.transform, Services);
        // The snake is watched but has neither shield nor running prop yet, so all three rings
        // must stay hidden after a real update.
        rings.Update(0f);
        Assert.False(rings.shieldProgress.IsShown() || rings.attrPropProgress.IsShown() || rings.magnetProgress.IsShown());
        own.AddShield(3000, true);
        PropOf(own).UseAttrProp();
        rings.Update(0f);
        Assert.True(rings.shieldProgress.IsShown());
        Assert.True(rings.attrPropProgress.IsShown());
        Assert.True(rings.isInit);
        // No battle time has passed since the prop was used, so the fill is 0, and a ring at 0
        // still counts as shown.
        Assert.Equal(0f, rings.attrPropProgress._progress!.fillAmount);
        // Rings without an icon picture must not draw a blank (white) icon.
        Assert.False(rings.shieldProgress.iconImg!.gameObject.activeSelf);
        Assert.Equal(rings.attrPropProgress.iconImg!.sprite is not null, rings.attrPropProgress.iconImg.gameObject.activeSelf);
    }

    [Fact]
    public void The_keys_J_and_L_click_the_shield_and_prop_buttons_under_their_guards()
    {
        var skills = new FakeSkills();
        var panel = new SCTeamSkillPanel(Root.transform, Services, skills);
        var keys = new TeamSkillKeys(panel);
        var backend = (HeadlessBackend)Loop.Backend;
        // Plays one full key stroke. The tick after SetKey lets the input see the change, and the
        // release with its own tick makes the next stroke of the same key a new press.
        void Press(KeyCode key)
        {
            backend.SetKey(key, true);
            Loop.Tick();
            panel.Update();
            keys.Update(0f);
            backend.SetKey(key, false);
            Loop.Tick();
        }
        Press(TeamSkillKeys.ShieldKey);
        Press(TeamSkillKeys.AttrPropKey);
        // The second press of the prop key falls into the cooldown started by the first, which the
        // timer shows as 20, so it adds no call.
        Press(TeamSkillKeys.AttrPropKey);
        Assert.Equal(["rq shield", "rq prop"], skills.Calls);
        Assert.Equal("20", panel.timerTv.text);
    }
}
