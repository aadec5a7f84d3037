/*
 * Drives the team mode's overtime countdown, score panels and boss marker through battle state
 * that is set by hand. A test writes the turn number or the team totals into Battle, calls the
 * widget as a frame would, then reads back texts, positions and recorded sounds. Time is counted
 * in turns, 20 to the second: the countdown reads one minute at turn 10800 and runs out at 12000.
 * The countdown calls go in rising turn order, because its sounds depend on the turns that earlier
 * calls saw.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Tests.Modes.Team.Hud;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters because
/// a test below writes the static map size in MapConfig.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class TeamHudTimerTests : HudTestBase
{
    private const string Start = "Internal/Sound/overtime_start";
    private const string Tick = "Internal/Sound/overtime_down_time";

    private SCTeamGameOverTimerPanel Timer() => new(Root.transform, Services);

    /// <summary>
    /// The timer reads the turn from Battle, so the turn has to be set before the call. One call
    /// stands for one displayed frame.
    /// </summary>
    private void Show(SCTeamGameOverTimerPanel timer, int turn)
    {
        Battle.lastCollideTurnNum = turn;
        timer.ShowTimer();
    }

    [Fact]
    public void Before_the_alert_turn_the_timer_is_out_of_sight_and_silent()
    {
        SCTeamGameOverTimerPanel timer = Timer();
        Show(timer, 10799);
        Assert.Equal(SCTeamGameOverTimerPanel.FarPos, timer.gameOverTimerObj.transform.localPosition);
        Assert.Empty(Sound.Calls);
        Assert.Empty(Music);
    }

    [Fact]
    public void At_the_alert_turn_it_reads_one_minute_with_the_start_sound_and_fast_music()
    {
        SCTeamGameOverTimerPanel timer = Timer();
        Show(timer, 10799);
        Show(timer, 10800);
        Assert.True(timer.isShown);
        Assert.Equal("01:00", timer.timerTv.text);
        Assert.Equal([Start], Sound.Calls);
        Assert.Equal(["Internal/Sound/bg_fast"], Music);
    }

    [Theory]
    // Frames that run several turns and never end on the alert turn still start the countdown's sound and music.
    [InlineData(10790, 10803)]
    [InlineData(10799, 10801)]
    public void The_alert_plays_when_a_frame_skips_over_the_alert_turn(int before, int after)
    {
        SCTeamGameOverTimerPanel timer = Timer();
        Show(timer, before);
        Show(timer, after);
        // A further call one turn later guards against a repeat: the exact lists below fail if the
        // sound or music starts twice.
        Show(timer, after + 1);
        Assert.Equal([Start], Sound.Calls);
        Assert.Equal(["Internal/Sound/bg_fast"], Music);
        Assert.True(timer.isShown);
    }

    [Fact]
    public void The_last_nine_seconds_tick_once_per_shown_second()
    {
        SCTeamGameOverTimerPanel timer = Timer();
        Show(timer, 11700);
        Sound.Calls.Clear();
        // Steps of 3 give several calls within each shown second of 20 turns, so a tick per call
        // would count far above ten. The last call is at 11998, where the remaining 0.1 s is cut
        // to 00:00; ten ticks fit the shown seconds 9 down to 0.
        for (int turn = 11701; turn <= 12000; turn += 3)
        {
            Show(timer, turn);
        }
        Assert.Equal(10, Sound.Calls.Count(c => c == Tick));
        Assert.Equal("00:00", timer.timerTv.text);
    }

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(600, "10:00")]
    [InlineData(3661, "01:01")]
    public void Seconds_format_as_minutes_of_the_hour(int seconds, string text) => Assert.Equal(text, TeamHudKit.FormatSecondMMSS(seconds));

    /// <summary>
    /// Refills the existing list in argument order, so the first team given is also row 0 of the
    /// panel in the assertions.
    /// </summary>
    private void Teams(params (TeamType side, int total, int players)[] teams)
    {
        Battle.Totals.teamList.Clear();
        foreach (var (side, total, players) in teams)
        {
            Battle.Totals.teamList.Add(new TeamInfo(side) { totalScore = total, playerCount = players });
        }
    }

    [Fact]
    public void The_melee_panel_refreshes_on_the_first_frame_of_a_new_turn_and_shows_a_bar_past_the_win()
    {
        var panel = new SCTeamScorePanelUI(Root.transform, Services, kill: false);
        Assert.Equal("先到4000的队伍获胜", panel.winTv.text);
        Teams((TeamType.Green, 100, 3), (TeamType.Red, 5000, 4), (TeamType.Yellow, 0, 2));
        Battle.Totals.selfScore = (FixFloat)77;
        Battle.lastCollideTurnNum = 5;
        panel.Update();
        Assert.Equal("我的长度：77", panel.selfScoreTv.text);
        // 5000 of 4000 fills the bar; the fill is the bar's own clamp of 1.25.
        Assert.Equal((0.025f, 1f), (panel.teamScoreProgress[0].progress!.fillAmount, panel.teamScoreProgress[1].progress!.fillAmount));
        Assert.Equal(("5000", "(4)"), (panel.teamScoreProgress[1].count!.text, panel.teamScoreCounts[1].text));
        // The score changes while the turn stays at 5, so the next Update keeps 100; moving to
        // turn 6 brings up 300.
        Battle.Totals.teamList[0].totalScore = 300;
        panel.Update();
        Assert.Equal("100", panel.teamScoreProgress[0].count!.text);
        Battle.lastCollideTurnNum = 6;
        panel.Update();
        Assert.Equal("300", panel.teamScoreProgress[0].count!.text);
    }

    [Fact]
    public void The_kill_panel_shows_two_teams_and_a_change_within_ten_frames()
    {
        var panel = new SCTeamScorePanelUI(Root.transform, Services, kill: true);
        Teams((TeamType.Green, 10, 5), (TeamType.Red, 20, 5));
        Battle.Totals.selfKillScore = (FixFloat)12;
        panel.Update();
        Assert.Equal(2, panel.teamScoreProgress.Count);
        Assert.Equal(("击杀分:12", "5人"), (panel.selfKillScoreTv!.text, panel.teamScoreCounts[0].text));
        Battle.Totals.teamList[1].totalScore = 90;
        int frames = 0;
        // The turn stands still, so the refresh comes from the number of updates. The cap of 20
        // makes a missing refresh fail the assertion instead of looping forever.
        while (panel.teamScoreProgress[1].count!.text != "90" && frames < 20)
        {
            panel.Update();
            frames++;
        }
        Assert.Equal(10, frames);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_boss_marker_counts_the_seconds_to_the_birth_and_hides_once_the_boss_lives(bool melee)
    {
        var boss = new LivingBossSource { BossBornTurn = 100 };
        var map = new SCTeamSmallMap(Root.transform, Services, boss, melee);
        Battle.lastCollideTurnNum = 0;
        map.PrewShowBossTips();
        // 100 turns before the birth read as 100 / 20 = 5. At turn 81 the remaining 19 turns are
        // 0.95 s and still read as 1, so the marker does not cut fractions as the countdown does.
        map.Update();
        Assert.Equal("5", map.bossTimer.timerTv.text);
        Battle.lastCollideTurnNum = 81;
        map.Update();
        Assert.Equal("1", map.bossTimer.timerTv.text);
        Battle.lastCollideTurnNum = 100;
        map.Update();
        Assert.Equal("0", map.bossTimer.timerTv.text);
        boss.Alive = true;
        map.Update();
        Assert.False(map.bossTimer.IsShown);
    }

    [Fact]
    public void The_boss_marker_is_placed_on_the_map_and_the_kill_team_icon_refresh_hides_it_once_the_boss_lives()
    {
        var boss = new LivingBossSource();
        var map = new SCTeamSmallMap(Root.transform, Services, boss, melee: false);
        // The map size scales the announced point (100, 200) down to a fifth, (20, 40).
        Orvex.Game.Battle.Elements.MapConfig.map_width = 1000;
        Orvex.Game.Battle.Elements.MapConfig.map_height = 1000;
        map.PrewShowBossTips();
        Assert.True(map.bossTimer.IsShown);
        Assert.Equal(new System.Numerics.Vector3(20f, 40f, 0f), map.bossTimer.gameObject.transform.localPosition);
        boss.Alive = true;
        map.Update();
        Assert.True(map.bossIcon.activeSelf);
        Assert.False(map.bossTimer.IsShown);
    }

    private sealed class LivingBossSource : ITeamBossSource
    {
        public bool Alive;

        public (float X, float Y) AnnouncedBoss => (100f, 200f);

        public (float X, float Y)? LivingBoss => Alive ? (1f, 1f) : null;

        public int BossBornTurn { get; set; }
    }
}
