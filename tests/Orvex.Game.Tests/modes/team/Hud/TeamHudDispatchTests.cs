/*
 * Follows events from the shared queue and the Messenger into the two team HUDs, the melee
 * SCTeamMode16UI and the kill-team SCTeamGameUI. Make builds either one, and tests feed it through
 * Queue with DealUIEvent, through DealCommonEvent directly or by a broadcast signal. Signals are
 * queued first and appear at the next Update, while queued sounds wait for FixedUpdate. The
 * remaining tests cover the round-trip display and the shift of the panels on wide screens. A HUD
 * listens to the Messenger until it is disposed, so the tests dispose each one they make.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Protocol;

namespace Orvex.Game.Tests.Modes.Team.Hud;

/// <summary>A boss source at a fixed point.</summary>
internal sealed class FixedBoss : ITeamBossSource
{
    public (float X, float Y) AnnouncedBoss => (10f, 20f);

    /// <summary>
    /// No boss is alive, so the announced point is the one position this source offers.
    /// </summary>
    public (float X, float Y)? LivingBoss => null;

    public int BossBornTurn => 0;
}

[Collection(SimulationCollection.Name)]
public sealed class TeamHudDispatchTests : HudTestBase
{
    private SCTeamHudBase Make(bool melee, List<TeamSnakeDieEvent>? deaths = null)
    {
        // The HUD takes a callback for deaths; passing the list's own Add records each death, and
        // without a list the HUD gets null.
        Action<TeamSnakeDieEvent>? revive = deaths == null ? null : deaths.Add;
        return melee
            ? new SCTeamMode16UI(Root.transform, Services, revive, new FixedBoss())
            : new SCTeamGameUI(Root.transform, Services, revive, new FixedBoss());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_kind_reaches_its_panel_and_a_kind_the_hud_does_not_take_is_discarded(bool melee)
    {
        var deaths = new List<TeamSnakeDieEvent>();
        using SCTeamHudBase hud = Make(melee, deaths);
        Queue.AddCommonEvent(TeamSnakeDieEvent.Create(DieType.kill_by_wall, 10, ""));
        Queue.AddCommonEvent(TeamKillUIEvent.Create(TeamSoundType.FirstBlood, null, null, 0));
        Queue.AddCommonEvent(TeamTipsUIEvent.Create(TeamTipsType.propBorn));
        Queue.AddCommonEvent(TeamKillScoreEvent.Create("v", 3));
        Queue.AddCommonEvent(TeamKillAbsorbEvent.Create(4));
        Queue.AddCommonEvent(TeamDoubleScoreEvent.Create());
        Queue.AddCommonEvent(TeamEffectEvent.CreateBurstHurt());
        Queue.AddCommonEvent(TeamToastEvent.Create("t"));
        // One call has to empty the whole queue, so all eight kinds are added before it.
        hud.DealUIEvent();
        var banners = hud.bannerPanel;
        Assert.Single(deaths);
        Assert.Equal((1, 1, 1, 1), (banners.KillCount, banners.TipsCount, banners.AbsorbCount, banners.DoubleScoreCount));
        // The variants differ in what they take: the melee HUD has the toast and the hurt effect,
        // the kill-team HUD the list of kill scores. What a HUD has no panel for must pass without
        // an error.
        if (hud is SCTeamMode16UI m)
        {
            Assert.True(m.toastPanel.IsShown);
            // The hurt event just marks the mask; it becomes visible at the effect panel's next
            // step.
            m.effectPanel.Update();
            Assert.True(m.effectPanel.burstHurtAnim.IsBurstHurtAnimShown);
        }
        else
        {
            Assert.Equal(1, ((SCTeamGameUI)hud).killScoreTipsPanel.Count);
        }
    }

    [Fact]
    public void A_melee_hud_gets_a_kill_score_record_without_effect_and_the_kill_hud_ignores_hurt_and_toast()
    {
        using var melee = (SCTeamMode16UI)Make(true);
        melee.DealCommonEvent(TeamKillScoreEvent.Create("v", 3));
        using var kill = (SCTeamGameUI)Make(false);
        kill.DealCommonEvent(TeamEffectEvent.CreateBurstHurt());
        kill.DealCommonEvent(TeamToastEvent.Create("t"));
        Assert.Equal(0, kill.killScoreTipsPanel.Count);
        // A kill score must not end up in another queue of the melee HUD either, so the tip and
        // kill queues are checked.
        Assert.Equal(0, melee.bannerPanel.TipsCount + melee.bannerPanel.KillCount);
    }

    [Theory]
    // The kill-team HUD shows the countdown for the snake boss, the melee HUD for the boss mushroom; both queue the tip.
    [InlineData(false, TeamTipsType.bossComing, true)]
    [InlineData(false, TeamTipsType.burstBossComing, false)]
    [InlineData(true, TeamTipsType.bossComing, false)]
    [InlineData(true, TeamTipsType.burstBossComing, true)]
    public void A_boss_coming_tip_shows_the_countdown_only_for_the_variants_boss(bool melee, TeamTipsType tip, bool timer)
    {
        using SCTeamHudBase hud = Make(melee);
        hud.DealCommonEvent(TeamTipsUIEvent.Create(tip));
        Assert.Equal(timer, hud.mapUi.bossTimer.IsShown);
        Assert.Equal(1, hud.bannerPanel.TipsCount);
    }

    /// <summary>
    /// The first row is the one that shows the signal. The others fail on a different team and on
    /// no watched snake at all.
    /// </summary>
    [Theory]
    [InlineData(TeamType.Green, TeamType.Green, true, true)]
    [InlineData(TeamType.Red, TeamType.Green, true, false)]
    [InlineData(TeamType.Green, TeamType.Green, false, false)]
    public void A_signal_shows_only_from_a_teammate_of_the_watched_snake(TeamType sender, TeamType watcher, bool watching, bool shown)
    {
        using SCTeamHudBase hud = Make(true);
        // The sender must exist under index 3, because the signal carries an index and its team is
        // looked up from it.
        Snake(3, sender, "mate");
        if (watching)
        {
            Battle.Watched = Snake(1, watcher);
        }
        Messenger.Broadcast(MessengerEvents.PuSignalEvent, new PuSignalEvent(3, TeamSignal.SIGNAL_GATHER));
        // Right after the broadcast nothing has reached the banner panel yet; the signal is still
        // queued until the update below.
        Assert.Equal(0, hud.bannerPanel.SignalCount);
        Assert.False(hud.bannerPanel.signalTips.IsShown);
        hud.Update(0.016f);
        Assert.Equal(shown, hud.bannerPanel.signalTips.IsShown);
        Assert.Equal(shown, hud.mapUi.flagIcon.activeSelf);
    }

    [Fact]
    public void A_later_gather_flag_is_not_hidden_by_an_earlier_flags_timer()
    {
        using SCTeamHudBase hud = Make(true);
        Battle.Watched = Snake(1, TeamType.Red);
        Snake(2, TeamType.Red);
        hud.DealPuSignal(TeamSignalEvent.Create(2, TeamSignal.SIGNAL_GATHER));
        Main.Advance(3);
        hud.DealPuSignal(TeamSignalEvent.Create(2, TeamSignal.SIGNAL_GATHER));
        // The clock stands at 5.5 s: the first flag's time is over, but the second, set at 3 s, is
        // just 2.5 s old. At 8.1 s it is 5.1 s old and must be gone.
        Main.Advance(2.5);
        Assert.True(hud.mapUi.flagIcon.activeSelf);
        Main.Advance(2.6);
        Assert.False(hud.mapUi.flagIcon.activeSelf);
    }

    [Fact]
    public void After_dispose_no_signal_reaches_the_queue()
    {
        SCTeamHudBase hud = Make(false);
        // Disposed by hand and not with using, because the broadcast has to come afterwards. A
        // handler left registered would put the signal in the queue.
        hud.Dispose();
        Messenger.Broadcast(MessengerEvents.PuSignalEvent, new PuSignalEvent(3, 1));
        Assert.Equal(0, Queue.CommonCount);
    }

    [Fact]
    public void Sounds_drain_at_the_fixed_step_not_the_displayed_frame()
    {
        using SCTeamHudBase hud = Make(true);
        Queue.AddSound("Internal/Sound/x", false);
        // A displayed frame must leave the sound in the queue; the fixed step below plays it.
        hud.Update(0.016f);
        Assert.DoesNotContain("Internal/Sound/x", Sound.Calls);
        hud.FixedUpdate();
        Assert.Contains("Internal/Sound/x", Sound.Calls);
    }

    /// <summary>
    /// The rows sit at the borders of the levels: 99 is still green, 100 already yellow, and 200
    /// already red.
    /// </summary>
    [Theory]
    [InlineData(false, 99, "99ms", 5, 199, 13)]
    [InlineData(true, 100, "100ms", 255, 181, 0)]
    [InlineData(false, 200, "200ms", 255, 0, 0)]
    public void Each_frame_shows_the_relays_round_trip_in_its_levels_colour(bool melee, int ms, string text, byte r, byte g, byte b)
    {
        using SCTeamHudBase hud = Make(melee);
        Battle.rttMillis = ms;
        hud.Update(0.016f);
        Assert.Equal(text, hud.ScRtt.rttNum!.text);
        Assert.Equal(new Color32(r, g, b, 255), (Color32)hud.ScRtt.rttNum.color);
    }

    /// <summary>
    /// 1280 by 720 is a ratio of about 1.78 and moves nothing. 1440 by 720 is exactly 2, which
    /// already counts as wide and gives a shift of 50.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 0f)]
    [InlineData(1440f, 720f, 50f)]
    public void Screens_at_least_twice_as_wide_move_the_map_and_round_trip_right_and_the_panels_out(float w, float h, float shift)
    {
        using var hud = (SCTeamGameUI)Make(false);
        // The settings panel is optional, so it is set up before the layout call that has to move
        // it.
        hud.UseSettings(new FakeAudio(), melee: false, teamVoice: false, static () => { });
        var root = hud.gameObject.rectTransform!;
        (float left, float right) = (root.offsetMin.X, root.offsetMax.X);
        hud.AdaptiveScreen(SCTeamHudBase.NeedAdapter(w, h), needChange: false);
        Assert.Equal(shift, hud.mapUi.gameObject.transform.localPosition.X);
        Assert.Equal(shift, hud.ScRtt.transform.localPosition.X);
        Assert.Equal(-shift, hud.settingUi!.gameObject.transform.localPosition.X);
        Assert.Equal(-shift, hud.scorePanel.gameObject.transform.localPosition.X);
        Assert.Equal(shift, hud.killScoreTipsPanel.gameObject.transform.localPosition.X);
        // The root is inset by the shift on each side, so the panels stay on the screen.
        Assert.Equal((left + shift, right - shift), (root.offsetMin.X, root.offsetMax.X));
    }
}
