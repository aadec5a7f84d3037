/*
 * Checks the timing and the queues of the single HUD panels: banners, toast, kill-score list and
 * hurt mask. The panels are built directly, without a HUD around them, and events are pushed
 * straight into them. Banners and toast move on by the time passed to Update, double scores also
 * by the shared Clock. The kill-score list runs on Main.Advance, and the hurt mask counts calls of
 * Update. Several tests look right after a push and again later, since waiting events must have no
 * effect before their turn.
 */
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Tests.Modes.Team.Hud;

[Collection(SimulationCollection.Name)]
public sealed class TeamHudPanelTests : HudTestBase
{
    private SCTeamBannerPanel Banners() => new(Root.transform, Services);

    [Fact]
    public void Seven_double_scores_in_a_turn_queue_six_and_pop_up_at_least_016_s_apart_three_at_a_time()
    {
        SCTeamBannerPanel panel = Banners();
        for (int i = 0; i < 7; i++)
        {
            panel.PushDoubleScoreEvent(TeamDoubleScoreEvent.Create());
        }
        // The seventh event is dropped, so six wait in the queue.
        Assert.Equal(6, panel.DoubleScoreCount);
        var starts = new List<float>();
        int maxShown = 0;
        for (int frame = 0; frame < 400 && panel.DoubleScoreCount > 0; frame++)
        {
            // The clock and the frame time move together by 0.05 s. A gap above 0.16 s therefore
            // becomes at least four frames, or 0.2 s.
            Clock += 0.05f;
            int before = panel.DoubleScoreCount;
            panel.Update(0.05f);
            // A shorter queue means that a text has just popped up, so the time is noted as its
            // start. The loop ends when the queue is empty, or after 400 frames if it never
            // empties.
            if (panel.DoubleScoreCount < before)
            {
                starts.Add(Clock);
            }
            maxShown = Math.Max(maxShown, panel.DoubleScoreTexts.Count(t => t.IsShown));
        }
        Assert.Equal(6, starts.Count);
        Assert.All(starts.Zip(starts.Skip(1)), p => Assert.True(p.Second - p.First > 0.16f));
        Assert.Equal(3, maxShown);
    }

    [Fact]
    public void A_kill_banner_waits_for_the_one_playing_and_plays_its_voice_when_shown()
    {
        SCTeamBannerPanel panel = Banners();
        panel.PushKillUIEvent(TeamKillUIEvent.Create(TeamSoundType.FirstBlood, Snake(1, TeamType.Yellow, "a"), Snake(2, TeamType.Red, "b"), 0));
        panel.PushKillUIEvent(TeamKillUIEvent.Create(TeamSoundType.PentaKill, null, null, 0));
        panel.Update(0.016f);
        // KillCount is 1 because the first banner has left the queue to play and the second is
        // still waiting.
        Assert.Equal(("AB/Team/UI/Images/KillTips/game_kill_first_blood", 1), (panel.KillTips.TitlePath, panel.KillCount));
        Assert.Equal(("AB/Team/UI/Images/KillTips/game_kill_name_bg_yellow", "AB/Team/UI/Images/KillTips/game_kill_name_bg_red"), (panel.KillTips.LeftBgPath, panel.KillTips.RightBgPath));
        // One voice so far: the waiting banner must stay silent until it is shown.
        Assert.Equal(["Internal/Sound/cv_firstblood"], Sound.Calls);
        // 150 frames of 0.02 s make 3 seconds, enough for the first banner to end and the next to
        // start.
        Frames(panel.Update, 150, 0.02f);
        Assert.Equal("AB/Team/UI/Images/KillTips/game_kill_penta", panel.KillTips.TitlePath);
        // The second event names no snakes, and its left background falls back to green.
        Assert.Equal("AB/Team/UI/Images/KillTips/game_kill_name_bg_green", panel.KillTips.LeftBgPath);
    }

    [Fact]
    public void A_will_win_tip_sounds_when_its_banner_shows_not_when_it_arrives()
    {
        SCTeamBannerPanel panel = Banners();
        // This tip goes first and takes up the banner, so the win tip has to wait and the list of
        // sounds stays empty after one frame.
        panel.PushTipsEvents(TeamTipsUIEvent.Create(TeamTipsType.propBorn));
        panel.PushTipsEvents(TeamTipsUIEvent.Create(TeamTipsType.willWin, TeamType.Red));
        panel.Update(0.016f);
        Assert.Empty(Sound.Calls);
        Frames(panel.Update, 200, 0.02f);
        Assert.Equal(["Internal/Sound/team_maybe_winner"], Sound.Calls);
        Assert.Equal("红队达到3000, 即将获胜", panel.tipsPanel.tipsContentTv.text);
    }

    /// <summary>
    /// The animation depends on the kind of tip: the snake boss gets the long one, the other boss
    /// and the buff the normal one.
    /// </summary>
    [Theory]
    [InlineData(TeamTipsType.bossComing, "TeamTipsLongTime")]
    [InlineData(TeamTipsType.burstBossComing, "TeamTips")]
    [InlineData(TeamTipsType.burstKillBuff, "TeamTips")]
    public void The_snake_boss_tip_plays_the_long_animation(TeamTipsType type, string state)
    {
        SCTeamBannerPanel panel = Banners();
        panel.PushTipsEvents(TeamTipsUIEvent.Create(type, TeamType.Green));
        panel.Update(0.016f);
        Assert.Equal(state, panel.tipsPanel.AnimState);
    }

    [Fact]
    public void Nicknames_show_as_plain_text_cut_to_their_field()
    {
        SCTeamBannerPanel panel = Banners();
        const string hostile = "<color=red>abcdefghijklmnop</color>";
        panel.PushKillUIEvent(TeamKillUIEvent.Create(TeamSoundType.FirstBlood, Snake(1, TeamType.Green, hostile), Snake(2, TeamType.Red, "b"), 0));
        panel.Update(0.016f);
        Assert.False(panel.KillTips.leftTv.supportRichText);
        // The cut counts the tag like any other text: its 11 characters stay, followed by the
        // ellipsis. With rich text off, the unclosed tag shows as typed.
        Assert.Equal("<color=red>…", panel.KillTips.leftTv.text);
    }

    [Fact]
    public void A_toast_while_one_shows_only_replaces_its_text_and_an_empty_one_still_starts_it()
    {
        var toast = new SCTeamToastPanel(Root.transform, 2f);
        // An empty text must start the toast too. The second call then swaps the text while Starts
        // stays at 1.
        toast.ShowToast("");
        toast.Update(1f);
        toast.ShowToast("second");
        Assert.Equal((1, "second"), (toast.Starts, toast.m_toastTv.text));
        // The total is now 2.1 s against a duration of 2 s, so the toast ends by its first start.
        // Had the second text restarted it, it would still show.
        toast.Update(1.1f);
        Assert.False(toast.IsShown);
    }

    [Fact]
    public void Four_kill_scores_show_the_last_three_oldest_on_top_and_leave_three_seconds_after_their_arrival()
    {
        var list = new SCTeamKillScoreTipsPanel(Root.transform, Services);
        for (int i = 1; i <= 4; i++)
        {
            list.SetKillScore(TeamKillScoreEvent.Create("v" + i, i));
        }
        // The list holds three rows, so v1 is pushed out by v4 and the rest keep their order of
        // arrival.
        Assert.Equal(["v2", "v3", "v4"], list.Items.Select(r => r.nameTv.text));
        Main.Advance(3.01);
        Assert.All(list.Items, r => Assert.False(r.gameObject.activeSelf));
    }

    [Fact]
    public void Kill_scores_a_second_apart_move_up_without_replaying_their_animation()
    {
        var list = new SCTeamKillScoreTipsPanel(Root.transform, Services);
        list.SetKillScore(TeamKillScoreEvent.Create("a", 1));
        Main.Advance(1);
        list.SetKillScore(TeamKillScoreEvent.Create("b", 2));
        // The time is 3.01 s: the record from 0 s has passed its three seconds, the one from 1 s
        // has not and moves up to the first row.
        Main.Advance(2.01);
        Assert.Equal(1, list.Count);
        Assert.Equal("b", list.Items[0].nameTv.text);
        Assert.Equal(" 击杀分 +2", list.Items[0].killScoreTv.text);
        // Each row played its animation once, for its own arrival. A replay on moving up would
        // make the first count 2.
        Assert.Equal((1, 1), (list.Items[0].AnimPlays, list.Items[1].AnimPlays));
        Main.Advance(1);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void The_hurt_mask_turns_on_at_the_next_step_and_off_at_the_seventh_step_after_the_last_event()
    {
        var panel = new SCTeamEffectPanel(Root.transform);
        // A step without an event must leave the mask off.
        panel.Update();
        Assert.False(panel.burstHurtAnim.is_playing);
        panel.DealHurtEvent(TeamEffectEvent.CreateBurstHurt());
        var shown = new List<bool>();
        for (int i = 0; i < 8; i++)
        {
            panel.Update();
            shown.Add(panel.burstMaskShown());
        }
        // The event is followed by six steps with the mask on; the seventh turns it off, and the
        // eighth proves that it stays off.
        Assert.Equal([true, true, true, true, true, true, false, false], shown);
        Assert.Equal("BurstHurtTipsOut", panel.burstHurtAnim.TipsState);
    }
}

internal static class EffectPanelTestExtensions
{
    /// <summary>
    /// Asks for both the mask object and its animation, so a mask left active after the animation
    /// has ended does not count as shown.
    /// </summary>
    public static bool burstMaskShown(this SCTeamEffectPanel panel) => panel.burstHurtMask.activeSelf && panel.burstHurtAnim.IsBurstHurtAnimShown;
}
