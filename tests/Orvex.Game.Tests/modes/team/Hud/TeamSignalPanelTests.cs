/*
 * Checks the quick-signal buttons of the team HUD and the tip that shows a received signal.
 * Online, a press goes to the outlet, here a fake that lists the ids sent; offline it goes into
 * the HUD's event queue and comes out as a banner on the next HUD update. Time is the Clock field
 * inherited from the base class, so cooldowns are tested by setting it, without waiting. The last
 * test holds back the profile answer to choose whether it arrives before or after the tip is
 * hidden.
 */
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Tests.Modes.Team.Hud;

internal sealed class FakeSignals : ITeamSignalOutlet
{
    public bool IsSingleMode { get; set; }
    public bool IsTeamVoiceOpen { get; set; }
    public bool IsMelee { get; set; } = true;
    public TeamType SelfTeam { get; set; } = TeamType.Green;
    public readonly List<int> Sent = new();

    public void Send(int signalId) => Sent.Add(signalId);
}

[Collection(SimulationCollection.Name)]
public sealed class TeamSignalPanelTests : HudTestBase
{
    private readonly FakeSignals _out = new();

    [Theory]
    [InlineData(TeamType.Green, true, false, true, true, true)]
    [InlineData(TeamType.Red, true, false, true, false, true)]
    [InlineData(TeamType.Red, false, false, true, false, false)]
    [InlineData(TeamType.Yellow, true, false, true, true, false)]
    [InlineData(TeamType.Green, true, true, false, false, false)]
    public void Attack_buttons_leave_out_the_own_team_yellow_outside_melee_and_all_with_voice(
        TeamType self, bool melee, bool voice, bool audioHidden, bool red, bool yellow)
    {
        _out.SelfTeam = self;
        _out.IsMelee = melee;
        _out.IsTeamVoiceOpen = voice;
        var panel = new SCTeamSignalPanel(Root.transform, Services, _out);
        Assert.Equal(audioHidden, !panel.audioObj.activeSelf);
        // Yellow needs a melee and a player of another side. A red player outside melee therefore
        // sees neither red (his own) nor yellow, and only the green button checked below remains.
        Assert.Equal((red, yellow), (panel.attackRedBt.gameObject.activeSelf, panel.attackYellowBt.gameObject.activeSelf));
        Assert.Equal(!voice && self != TeamType.Green, panel.attackGreenBt.gameObject.activeSelf);
    }

    [Fact]
    public void A_press_sends_and_cools_the_buttons_down_for_five_seconds()
    {
        var panel = new SCTeamSignalPanel(Root.transform, Services, _out);
        panel.signalMsgPanel.SetActive(true);
        panel.DoSignal(TeamSignal.SIGNAL_GATHER);
        // A press closes the message panel as well as starting the cooldown.
        Assert.False(panel.signalMsgPanel.activeSelf);
        Assert.False(panel.togetherBt.interactable);
        Clock = 4.9f;
        // At 4.9 s the cooldown still runs, so this press is dropped: the final list holds the red
        // attack once, from the press at 5.01 s.
        panel.DoSignal(TeamSignal.SIGNAL_ATTACK_RED);
        Clock = 5.01f;
        // The buttons are checked only after this call, with the clock already past five seconds.
        panel.Update();
        Assert.True(panel.attackRedBt.interactable);
        panel.DoSignal(TeamSignal.SIGNAL_ATTACK_RED);
        Assert.Equal([TeamSignal.SIGNAL_GATHER, TeamSignal.SIGNAL_ATTACK_RED], _out.Sent);
    }

    [Fact]
    public void Offline_the_own_signal_goes_through_the_queue_as_slot_one_and_shows_on_the_next_frame()
    {
        _out.IsSingleMode = true;
        using var hud = new SCTeamMode16UI(Root.transform, Services, null, new FixedBoss());
        hud.UseSignals(_out);
        // The tip takes its sender's name from this snake, so it must exist before the queued
        // signal is drained.
        Battle.Watched = Snake(1, TeamType.Green, "me");
        hud.signalPanel!.DoSignal(TeamSignal.SIGNAL_GOOD_JOB);
        // Nothing may reach the outlet offline; the signal waits in the queue until the Update
        // below.
        Assert.Empty(_out.Sent);
        hud.Update(0.016f);
        Assert.True(hud.bannerPanel.signalTips.IsShown);
        Assert.Equal("干的漂亮", hud.bannerPanel.signalTips.msgContentTv.text);
        Assert.Equal("me：", hud.bannerPanel.signalTips.nameTv.text);
        Assert.Contains("Internal/Sound/team_signal_good_job", Sound.Calls);
    }

    [Theory]
    [InlineData(false, false, 100f)]
    [InlineData(true, false, 50f)]
    [InlineData(false, true, -100f)]
    [InlineData(true, true, -50f)]
    public void The_buttons_mirror_for_a_right_handed_layout_and_move_in_on_wide_screens(bool adapt, bool change, float x)
    {
        var panel = new SCTeamSignalPanel(Root.transform, Services, _out);
        panel.signalBtPanel.transform.localPosition = new System.Numerics.Vector3(100f, 0f, 0f);
        // The two flags combine: the first halves the offset, the second flips its sign, so 100
        // becomes −50 with both set.
        panel.AdaptiveScreen(adapt, change);
        Assert.Equal(x, panel.signalBtPanel.transform.localPosition.X);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_message_tip_shows_the_senders_head_when_the_profile_comes_while_it_shows(bool hiddenFirst, bool set)
    {
        var asked = new List<(string Uid, Action<Orvex.Game.WebApi.PersonInfo> Answer)>();
        var services = new TeamHudServices
        {
            Battle = Battle,
            Sound = Sound,
            Main = Main,
            RealTime = () => Clock,
            FindUser = (uid, answer) => asked.Add((uid, answer)),
        };
        var tips = new SCTeamSignalTipsUI(Root.transform, services, 2f);
        TeamSnakeInfo sender = Snake(3, TeamType.Green, "mate");
        sender.Uid = "u3";
        tips.RefreshUI(TeamSignalEvent.Create(3, TeamSignal.SIGNAL_GOOD_JOB));
        // The head is visible before any profile has come; only its picture waits for the answer.
        Assert.True(tips.headIcon.activeSelf);
        var (uid, answer) = Assert.Single(asked);
        Assert.Equal("u3", uid);
        if (hiddenFirst)
        {
            // 2.1 s is just past the 2 s the tip was built to show for, so it hides before the
            // answer comes.
            tips.Update(2.1f);
            Assert.False(tips.IsShown);
        }
        answer(new Orvex.Game.WebApi.PersonInfo { uid = "u3", avatar = "https://example.test/a.png" });
        // A late answer must leave the tag empty, or a hidden tip would take the picture of a
        // sender it no longer shows.
        Assert.Equal(set ? "https://example.test/a.png" : "", tips.headIconView.headImageTag);
    }
}
