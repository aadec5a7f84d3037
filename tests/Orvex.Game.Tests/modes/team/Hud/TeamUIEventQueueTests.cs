/*
 * Checks the queue that carries battle events to the team HUD, from the sink that fills it to the
 * drain that empties it. The sink turns rule callbacks into records and sounds, which wait in two
 * separate queues, stamped with a turn. The drain compares that turn with the render turn and
 * drops what is more than 120 turns old, except the player's own death. Without a HUD nobody
 * drains, so the queue has to limit itself. The turn counters are static, so tests set them before
 * adding events.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Tests.Modes.Team.Hud;

[Collection(SimulationCollection.Name)]
public sealed class TeamUIEventQueueTests : HudTestBase
{
    [Fact]
    public void Records_are_stamped_with_the_processed_turn_first_in_first_out_and_null_is_ignored()
    {
        TeamUIEventQueue q = Queue;
        q.AddCommonEvent(null);
        Assert.Equal(0, q.CommonCount);
        q.AddCommonEvent(At(7, TeamDoubleScoreEvent.Create));
        // Processed on turn 8 but created with turn 3: a kill banner carries its own turn, and the
        // queue must not overwrite it.
        q.AddCommonEvent(At(8, () => TeamKillUIEvent.Create(TeamSoundType.FirstBlood, null, null, 3)));
        TeamUIEvent first = q.GetCommonEvent()!;
        TeamUIEvent second = q.GetCommonEvent()!;
        Assert.Equal((TeamUIEventType.doubleScoreEvent, 7), (first.eventType, first.turnNum));
        Assert.Equal((TeamUIEventType.KillTipsEvent, 3), (second.eventType, second.turnNum));
        // An empty queue gives null, which is what ends the draining loop in the sink test below.
        Assert.Null(q.GetCommonEvent());
    }

    [Fact]
    public void Clear_forgets_what_was_queued()
    {
        Queue.AddCommonEvent(TeamToastEvent.Create("x"));
        // Clear is static, yet it must empty the queue that the instance property hands out.
        TeamUIEventQueue.Clear();
        Assert.Null(Queue.GetCommonEvent());
    }

    [Theory]
    [InlineData(RewardType.Shield, "获得护盾道具效果")]
    [InlineData(RewardType.Magnet, "获得磁铁道具效果")]
    [InlineData(RewardType.Star, "")]
    [InlineData(RewardType.SpeedUp, "")]
    [InlineData(RewardType.RandomProp, "")]
    public void Reward_toasts_name_only_the_shield_and_the_magnet(RewardType type, string content)
        => Assert.Equal(content, TeamToastEvent.CreateRewardToast(type).content);

    [Fact]
    public void A_kill_banner_copies_names_and_sides_and_no_team_snake_shows_no_side()
    {
        var killer = Snake(1, TeamType.Red, "k");
        // A plain SnakeInfo has no side, so the banner must fall back to TeamType.None.
        var victim = new SnakeInfo(BrainInfo.CreatePlayerBrain(), MapConfig.mapRegion) { nickName = "v" };
        TeamKillUIEvent e = TeamKillUIEvent.Create(TeamSoundType.Revenge, killer, victim, 40);
        Assert.Equal(("k", TeamType.Red, "v", TeamType.None, 40), (e.killerName, e.killerTeam, e.dieName, e.dieTeam, e.turnNum));
    }

    [Theory]
    // Render turn 1000: exactly 120 behind is still shown, 121 behind is dropped.
    [InlineData(880, true)]
    [InlineData(879, false)]
    [InlineData(1005, true)]
    public void The_drain_drops_records_and_sounds_more_than_120_turns_behind(int turn, bool shown)
    {
        Queue.AddCommonEvent(At(turn, () => TeamTipsUIEvent.Create(TeamTipsType.propBorn)));
        // AddSound takes no turn. The expected results hold only if the sound is stamped with the
        // same turn as the record above.
        Queue.AddSound("Internal/Sound/a", true);
        var seen = new List<TeamUIEvent>();
        // Turn 1005 is ahead of the render turn: its age is −5, which is not above 120, so it is
        // shown.
        TeamHudDrain.DrainEvents(Queue, 1000, _ => { }, seen.Add);
        TeamHudDrain.DrainSounds(Queue, 1000, Sound);
        Assert.Equal(shown ? 1 : 0, seen.Count);
        Assert.Equal(shown ? ["Internal/Sound/a", "vibrate 50"] : [], Sound.Calls);
        // Both queues end up empty in each case, because records that are too old are removed, not
        // left for later.
        Assert.Equal(0, Queue.CommonCount);
        Assert.Equal(0, Queue.SoundCount);
    }

    [Fact]
    public void The_own_death_is_never_dropped_for_age()
    {
        Queue.AddCommonEvent(At(500, () => TeamSnakeDieEvent.Create(DieType.kill_by_snake, 30, "killer")));
        // As old as the death, 500 turns, but a kill banner has no exemption: it must reach
        // neither list.
        Queue.AddCommonEvent(At(500, () => TeamKillUIEvent.Create(TeamSoundType.FirstBlood, null, null, 500)));
        var deaths = new List<TeamSnakeDieEvent>();
        var others = new List<TeamUIEvent>();
        TeamHudDrain.DrainEvents(Queue, 1000, deaths.Add, others.Add);
        Assert.Equal("killer", Assert.Single(deaths).killerName);
        Assert.Empty(others);
    }

    [Fact]
    public void Without_a_hud_the_queue_stays_bounded_by_the_age_rule_and_keeps_the_newest_own_death()
    {
        TeamUIEventQueue q = Queue;
        q.NoHud = true;
        for (int turn = 1; turn <= 5000; turn++)
        {
            // The render turn moves with the loop, since without a HUD the age rule has to be
            // applied while records are added.
            StaticInfo.renderTurnNum = turn;
            q.AddCommonEvent(At(turn, () => TeamTipsUIEvent.Create(TeamTipsType.propBorn)));
            q.PostSound("Internal/Sound/a", false);
            if (turn % 1000 == 0)
            {
                q.AddCommonEvent(At(turn, () => TeamSnakeDieEvent.Create(DieType.kill_by_snake, turn, "")));
            }
        }
        // At render turn 5000 the tips of turns 4880 to 5000 are at most 120 behind, which makes
        // 121. The one extra is the newest death; those of turns 1000 to 4000 are gone.
        Assert.Equal(121 + 1, q.CommonCount);
        // Sounds are not kept at all without a HUD, not even recent ones.
        Assert.Equal(0, q.SoundCount);
        // The death was added last but comes out first, ahead of the oldest tip still kept, that
        // of turn 4880.
        Assert.Equal(5000, Assert.IsType<TeamSnakeDieEvent>(q.GetCommonEvent()).dieLen);
        Assert.Equal(4880, q.GetCommonEvent()!.turnNum);
    }

    [Fact]
    public void The_sink_turns_the_rules_events_into_records_and_sounds()
    {
        var sink = TeamHudSink.Attach(null, null, null, null, noHud: false);
        // Stamps events that bring no turn of their own, such as the burst sound checked below
        // with turn 12. The kill banner brings 11 and keeps it.
        StaticInfo.lastCollideTurnNum = 12;
        var victim = Snake(2, TeamType.Green, "me");
        sink.SnakeDie(victim, DieType.kill_by_snake, 44, "them");
        sink.KillBanner((int)TeamSoundType.DoubleKill, null, victim, 11);
        // The tip arrives as a bare number; 0 must become bossComing.
        sink.TeamTip(0, TeamType.None);
        sink.OnRulesTip(TeamTips.WillWin, TeamType.Red, 12);
        sink.OnKillScore("v", 9, 12);
        sink.KillAbsorb(5);
        sink.DoubleScore(victim);
        sink.BurstHurt(victim);
        sink.RewardToast(RewardType.Magnet);
        sink.OnBurstTip(7, TeamType.Yellow);
        sink.Sound(TeamSnakeSound.BurstHit);
        sink.EatWreck();
        var kinds = new List<string>();
        for (TeamUIEvent? e = Queue.GetCommonEvent(); e != null; e = Queue.GetCommonEvent())
        {
            // Records that have a case show the values they carry; the double-score and burst-hurt
            // events fall to the last arm and show only their type.
            kinds.Add(e switch
            {
                TeamSnakeDieEvent d => "die " + d.dieLen + " " + d.killerName,
                TeamKillUIEvent k => "kill " + k.SoundType + " @" + k.turnNum,
                TeamTipsUIEvent t => "tip " + t.tipsType + " " + t.teamType,
                TeamKillScoreEvent s => "score " + s.dieName + " " + s.killScore,
                TeamKillAbsorbEvent a => "absorb " + a.absorbScore,
                TeamToastEvent t => "toast " + t.content,
                _ => e.eventType.ToString(),
            });
        }
        Assert.Equal(
            ["die 44 them", "kill DoubleKill @11", "tip bossComing None", "tip willWin Red", "score v 9", "absorb 5",
             "doubleScoreEvent", "burstHurtEvent", "toast 获得磁铁道具效果", "tip burstKillBuff Yellow"],
            kinds);
        // Draining the records above took nothing from the sounds, which come out in the order
        // they were raised.
        var s1 = Queue.GetSound()!;
        var s2 = Queue.GetSound()!;
        Assert.Equal(("Internal/Sound/team_burst_hit", false, 12), (s1.sound_path, s1.vibrate, s1.turn_num));
        Assert.Equal(("Internal/Sound/sl_eat_wreck", true), (s2.sound_path, s2.vibrate));
    }
}
