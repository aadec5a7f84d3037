/*
 * Drives the spore button's user interface through its own methods and checks when it shoots, what
 * it sends and how it looks. Each test sets up a FakeSpore, builds the button with Make, moves the
 * stepped clock with Main.Advance and then reads back the recorded shots, requests and sounds. In
 * single mode a shot lands in Shots at once. Online, a degree value goes to Requests and its
 * callback waits in Replies until the test answers it. The last two tests leave the press logic
 * for the payment rule of the running battle and the mirrored screen layout.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Modes.Team.Hud;

/// <summary>The spore button's world on the stepped clock: shots are recorded at the clock's millisecond.</summary>
internal sealed class FakeSpore(Func<double> now) : ITeamSporeActions
{
    /// <summary>
    /// The defaults let a shot through in single mode, so a test changes just the condition it is
    /// about.
    /// </summary>
    public bool IsSingleMode { get; set; } = true;
    public SporeInfo? SporeInfo { get; set; } = new();
    public bool HasWatched { get; set; } = true;
    public bool OwnWatched { get; set; } = true;
    public bool Affordable { get; set; } = true;
    public FixFloat HeadRadian { get; set; } = FixFloat.Zero;
    public float MapScale { get; set; } = 1f;
    /// <summary>
    /// Rounds the seconds to whole milliseconds, so a floating-point sum that lands a hair below
    /// 5.35 s still reads 5350 and not 5349.
    /// </summary>
    public long NowMillis => (long)Math.Round(now() * 1000);
    public readonly List<long> Shots = new();
    public readonly List<int> Requests = new();
    public readonly List<Action<bool>> Replies = new();

    public bool CanPay(int score) => Affordable;

    public void ShootNow(FixFloat radian) => Shots.Add(NowMillis);

    /// <summary>
    /// Keeps the callback instead of calling it, so a test chooses when each reply arrives and in
    /// what order.
    /// </summary>
    public void RqShootSpore(int degrees, Action<bool> reply)
    {
        Requests.Add(degrees);
        Replies.Add(reply);
    }
}

[Collection(SimulationCollection.Name)]
public sealed class SporeButtonTests : HudTestBase
{
    private readonly FakeSpore _a;

    /// <summary>
    /// The clock is read through a lambda at every call, so a shot gets the time at which it is
    /// made, not the time of construction.
    /// </summary>
    public SporeButtonTests() => _a = new FakeSpore(() => Main.Now);

    private SCTeamMode16SkillUI Make() => new(Root.transform, Services, _a);

    /// <summary>
    /// Makes one short tap in the order press, release, click. No time passes between the three
    /// calls, so the repetition of a held button cannot start.
    /// </summary>
    private void Tap(SCTeamMode16SkillUI ui)
    {
        ui.StartPressSpore();
        ui.CancelPressSpore();
        ui.ClickShootSpore();
    }

    /// <summary>
    /// The two taps are 60, 100 or 120 ms apart: at 60 the second is swallowed, at 100 it already
    /// counts. The last second of waiting would bring out a late extra shot, and the sound must
    /// match the shots one to one.
    /// </summary>
    [Theory]
    [InlineData(60, 1)]
    [InlineData(100, 2)]
    [InlineData(120, 2)]
    public void Taps_closer_than_the_tap_spacing_make_one_shot(int gapMillis, int shots)
    {
        var ui = Make();
        Tap(ui);
        Main.Advance(gapMillis / 1000.0);
        Tap(ui);
        Main.Advance(1);
        Assert.Equal(shots, _a.Shots.Count);
        Assert.Equal(shots, Sound.Calls.Count(c => c == SoundUtil.team_shoot_spore));
    }

    [Fact]
    public void Holding_for_a_second_shoots_at_150_then_every_200_ms_and_the_release_adds_none()
    {
        var ui = Make();
        // Starts away from time zero, so the expected times are 5000 plus 150, then steps of 200.
        // The release at 6000 comes 50 ms after the shot at 5950, and its click must add nothing.
        Main.Advance(5);
        ui.StartPressSpore();
        Main.Advance(1.0);
        ui.CancelPressSpore();
        ui.ClickShootSpore();
        Main.Advance(2);
        Assert.Equal([5150L, 5350, 5550, 5750, 5950], _a.Shots);
    }

    [Fact]
    public void Pressing_again_right_after_a_release_runs_one_repetition_not_two()
    {
        var ui = Make();
        ui.StartPressSpore();
        Main.Advance(0.1);
        ui.CancelPressSpore();
        Main.Advance(0.02);
        ui.StartPressSpore();
        Main.Advance(0.5);
        // The first press ends at 100 ms, before its first shot is due at 150. The second starts
        // at 120, which gives 270 and 470. A surviving first repetition would show up as a shot at
        // 150.
        Assert.Equal([270L, 470], _a.Shots);
    }

    [Fact]
    public void Online_the_spacing_counts_from_the_last_confirmed_shot_and_a_failed_reply_changes_nothing()
    {
        _a.IsSingleMode = false;
        _a.HeadRadian = FixFloat.PI / 2;
        var ui = Make();
        Tap(ui);
        Main.Advance(0.03);
        Tap(ui);
        // Both taps send a request although they are 30 ms apart, because no shot has been
        // confirmed yet. The fixed-point quarter turn arrives as 89 whole degrees, not 90.
        Assert.Equal([89, 89], _a.Requests);
        Assert.Empty(_a.Shots);
        _a.Replies[0](false);
        Assert.Equal(0, ui.lastShootSporeTime);
        Assert.Empty(Sound.Calls);
        _a.Replies[1](true);
        Assert.Equal(30, ui.lastShootSporeTime);
        Assert.Equal([SoundUtil.team_shoot_spore], Sound.Calls);
        Main.Advance(0.05);
        // This tap comes at 80 ms, 50 ms after the confirmed shot at 30, so it is too close and
        // sends no request.
        Tap(ui);
        Assert.Equal(2, _a.Requests.Count);
    }

    /// <summary>
    /// Each row breaks one condition, and neither a tap nor a one-second hold may shoot. Missing
    /// settings also hide the button, while the other two conditions leave it visible.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void No_shot_without_the_own_snake_watched_the_length_to_pay_or_spore_settings(bool own, bool affordable, bool settings)
    {
        _a.OwnWatched = own;
        _a.Affordable = affordable;
        if (!settings)
        {
            _a.SporeInfo = null;
        }
        var ui = Make();
        Tap(ui);
        ui.StartPressSpore();
        Main.Advance(1);
        Assert.Empty(_a.Shots);
        Assert.Equal(settings, ui.shootSpore.gameObject.activeSelf);
    }

    [Fact]
    public void The_key_K_presses_and_releases_the_button()
    {
        var ui = Make();
        var backend = (HeadlessBackend)Loop.Backend;
        backend.SetKey(SCTeamMode16SkillUI.SporeKey, true);
        Loop.Tick();
        ui.Update(0f);
        Assert.True(ui.sporePress);
        Main.Advance(0.3);
        backend.SetKey(SCTeamMode16SkillUI.SporeKey, false);
        Loop.Tick();
        ui.Update(0f);
        Assert.False(ui.sporePress);
        Main.Advance(1);
        // The held key shoots at 150 ms. The release at 300 ms acts as a click and shoots again,
        // before the repetition due at 350.
        Assert.Equal([150L, 300], _a.Shots);
    }

    [Fact]
    public void Aiming_turns_the_arrow_keeps_the_knob_on_the_rim_and_later_shots_take_the_aimed_heading()
    {
        var ui = Make();
        Vector3 c = ui.shootCenterPos;
        ui.StartPressSpore();
        ui.isDrag = true;
        ui.Update(0f);
        Assert.True(ui.useShootDir);
        Assert.True(ui.shootArrowIv.gameObject.activeSelf);

        // The pointer is three radii to the right, so the knob must stop at one radius while the
        // heading becomes 0. The arrow then stands at -90 degrees, since its unrotated picture
        // belongs to the upward heading.
        ui.OnSporeDragEvent(new Vector2(c.X + (3 * ui.limitR), c.Y));
        Assert.Equal(0f, (float)ui.shootDir, 3);
        Assert.Equal(c.X + ui.limitR, ui.shootRockIn.transform.position.X, 2);
        Assert.Equal(-90f, NormalisedZ(ui.shootArrowIv.transform), 1);
        Assert.Equal(new Vector3(SCTeamMode16SkillUI.ArrowDistance, 0f, 0f), ui.shootArrowIv.transform.localPosition);

        // Without a watched snake the arrow still turns, but it keeps its old position; moved
        // along, its X would drop to about 0. The pointer is now inside the rim, so the knob sits
        // exactly on it.
        _a.HasWatched = false;
        ui.OnSporeDragEvent(new Vector2(c.X, c.Y + 10f));
        Assert.Equal(0f, NormalisedZ(ui.shootArrowIv.transform), 0);
        Assert.Equal(SCTeamMode16SkillUI.ArrowDistance, ui.shootArrowIv.transform.localPosition.X);
        Assert.Equal(new Vector3(c.X, c.Y + 10f, 0f), ui.shootRockIn.transform.position);

        _a.IsSingleMode = false;
        ui.DoShootSpore();
        // HeadRadian is still zero here, so 89 can come just from the upward aim.
        Assert.Equal([89], _a.Requests);
        ui.CancelPressSpore();
        Assert.False(ui.shootArrowIv.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, ui.shootRockIn.transform.localPosition);
    }

    /// <summary>
    /// Brings the angle into -180 to 180, so 270 reads as -90. The C# remainder keeps its sign,
    /// hence the separate branch for angles below -180.
    /// </summary>
    private static float NormalisedZ(Transform t)
    {
        float z = t.localEulerAngles.Z % 360f;
        return z > 180f ? z - 360f : z < -180f ? z + 360f : z;
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_running_battle_lets_a_snake_shoot_only_above_the_minimum_length_plus_the_spore(int above, bool can)
    {
        var snake = Snake(1, TeamType.Green);
        snake.isSelf = true;
        OLGameConfig.min_length = 10;
        // With a minimum of 10, a score of 14 is refused and 15 is accepted for the default spore
        // score.
        snake.score = 10 + above;
        SnakeManager.GetInstance().snakeWatcher = snake;
        Assert.Equal(can, TeamSessionSpore.Instance.CanPay(new SporeInfo().score));
        Assert.True(TeamSessionSpore.Instance.OwnWatched);
    }

    /// <summary>
    /// With change false the button hangs 300 units left of the right edge, with change true 300
    /// right of the left edge. The cut adds the screen margin towards the middle, so its sign flips
    /// with the side.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, -300f, 0f)]
    [InlineData(false, true, 0f, 300f, 0f)]
    [InlineData(true, false, 1f, -300f, -1f)]
    [InlineData(true, true, 0f, 300f, 1f)]
    public void A_right_handed_layout_mirrors_the_buttons_and_an_elongated_screen_pulls_them_in(bool adapt, bool change, float anchorX, float x, float cut)
    {
        var ui = Make();
        var panel = new SCTeamSkillPanel(Root.transform, Services, new FakeSkills());
        ui.AdaptiveScreen(adapt, change);
        TeamSkillPanelLook.Apply(panel, Services, adapt, change);
        float e = cut * OperateBehaviour.OperatorCutHeight;
        RectTransform spore = ui.shootSpore.gameObject.rectTransform!;
        RectTransform shield = panel.shieldBt.gameObject.rectTransform!;
        Assert.Equal((anchorX, x + e), (spore.anchorMin.X, spore.anchoredPosition.X));
        Assert.Equal((anchorX, (change ? 1 : -1) * -TeamSkillPanelLook.ShieldPos.X + e), (shield.anchorMax.X, shield.anchoredPosition.X));
        // Dragging is measured from shootCenterPos, so it has to follow the button when the layout
        // moves it.
        Assert.Equal(ui.shootSpore.transform.position, ui.shootCenterPos);
    }
}
