/*
 * Covers kill statistics and the score report built from them. TeamKillInfo takes OnKill on the
 * killer's record and OnDie on the victim's, and GetSoundType picks the banner sound from those
 * records, the kill count and the longest snake in TeamScoreManager. TeamReportInfo then turns the
 * records and totals into the rows of a rqreportScore. The totals and the snake set are global, so
 * each test calls TeamKit.Reset before it touches them.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Protocol;

namespace Orvex.Game.Tests.Modes.Team.Core;

[Collection(SimulationCollection.Name)]
public class TeamKillTests
{
    /// <summary>
    /// Tests that need a computer snake or the boss pass an empty uid, and the default "v" stands
    /// for a player.
    /// </summary>
    private static FakeTeamSnake Victim(int slot, FixFloat length, string uid = "v") =>
        TeamKit.Player(slot, TeamType.Red, length, uid: uid);

    [Fact]
    public void Streaks_run_within_300_turns_and_titles_come_at_5_and_7()
    {
        TeamKit.Reset();
        var k = new TeamKillInfo();
        // The streak lives on while the gap to the last kill is within 300 turns: 100 to 350 is
        // 250 and makes 2, 350 to 700 is 350 and starts again at 1.
        k.OnKill(false, false, Victim(2, 10), 100);
        k.OnKill(false, false, Victim(2, 10), 350);
        Assert.Equal(2, k.continueKillCount);
        k.OnKill(false, false, Victim(2, 10), 700);
        Assert.Equal(1, k.continueKillCount);
        // Kills at 701 to 704 lift the streak from 1 to 5, and the two at 710 and 711 lift it to
        // 7.
        for (int i = 1; i <= 4; i++)
        {
            k.OnKill(false, false, Victim(2, 10), 700 + i);
        }
        Assert.True(k.titlePentaKill);
        Assert.False(k.titleLegendary);
        k.OnKill(false, false, Victim(2, 10), 710);
        k.OnKill(false, false, Victim(2, 10), 711);
        Assert.True(k.titleLegendary);
        // The run without dying ignores the gaps: 2 + 1 + 4 + 2 = 9 kills.
        Assert.Equal(9, k.noneStopKillCount);
        // A null killer counts as a wall death. Dying ends both the streak and the run and sets
        // the last kill turn to 0.
        k.OnDie(null, 800);
        Assert.Equal((0, 0, 0, 1, 800), (k.continueKillCount, k.noneStopKillCount, k.lastKillFrame, k.hitWallTimes, k.dieTurnNum));
    }

    /// <summary>
    /// In kill team the score is length times the raw rate 16375: 2000 gives 32750000. A length of
    /// 8000 would come to about 1999 and is cut to the limit of 1000. Melee gives no score and
    /// sends no event.
    /// </summary>
    [Theory]
    [InlineData(GameType.Game_Kill_Team, 2000, 32750000L)]
    [InlineData(GameType.Game_Kill_Team, 8000, 1000L * 65536)]
    [InlineData(GameType.Game_Team_Melee, 2000, 0L)]
    public void A_computer_victim_adds_destroyed_length_and_kill_score_only(int gameType, int length, long killScoreRaw)
    {
        TeamKit.Reset(gameType);
        RecordingEvents events = TeamKit.Listen();
        var k = new TeamKillInfo();
        var ai = Victim(100, length, uid: "");
        ai.nickName = "ai";
        k.OnKill(false, true, ai, 10);
        Assert.Equal(killScoreRaw, k.killScore.RawValue);
        Assert.Equal((FixFloat)length, k.destroyLength);
        Assert.Equal((0, 0, 0), (k.killNum, k.continueKillCount, k.noneStopKillCount));
        // The event carries the whole part: 32750000 >> 16 is 499.
        Assert.Equal(killScoreRaw == 0 ? [] : [$"killScore ai {killScoreRaw >> 16}"], events.Heard);
    }

    [Fact]
    public void The_boss_and_the_longest_snake_give_their_titles_and_counts()
    {
        TeamKit.Reset();
        var longest = Victim(2, 900);
        // The set has to be in place before InitTeamInfo, so that the totals can know this snake
        // as the longest.
        TeamKit.Snakes(longest);
        TeamScoreManager.GetInstance().InitTeamInfo();
        var boss = Victim(200, 300, uid: "");
        boss.isBoss = true;
        var k = new TeamKillInfo();
        k.OnKill(false, false, boss, 1);
        k.OnKill(true, false, longest, 2);
        Assert.True(k.titleDragonSlayer);
        Assert.Equal(1, k.killBossNum);
        Assert.Equal(1, k.terminateCount);
        Assert.True(k.titleFirstBlood);
        // Two kills but a count of 1: the boss goes to killBossNum and not to killNum.
        Assert.Equal(1, k.killNum);
    }

    [Fact]
    public void Killing_the_last_killer_is_a_revenge()
    {
        TeamKit.Reset();
        var me = TeamKit.Player(1, TeamType.Green, 100, uid: "me", self: true);
        var enemy = Victim(2, 100, uid: "enemy");
        TeamKit.Snakes(me, enemy);
        // A third snake is named the longest, because killing the longest would give ShutDown in
        // place of Revenge.
        TeamScoreManager.GetInstance().maxLenSnake = TeamKit.Player(9, TeamType.Yellow, 1);
        me.KillStats!.OnDie(enemy, 10);
        enemy.KillStats!.OnKill(false, false, me, 10);
        Assert.Equal(("enemy", 1), (me.KillStats.lastKillerUid, me.KillStats.killedNum));

        me.KillStats.OnKill(false, true, enemy, 20);
        enemy.KillStats.OnDie(me, 20);
        Assert.True(me.KillStats.isRevenged);
        Assert.Equal(1, me.KillStats.avengeCount);
        // The revenge uses up the remembered killer, so another kill of the same enemy is no
        // second revenge unless that enemy kills again.
        Assert.Equal("", me.KillStats.lastKillerUid);
        Assert.Equal(TeamSoundType.Revenge, TeamKillInfo.GetSoundType(me, enemy, killCount: 2));
    }

    /// <summary>
    /// Streaks of 2 to 5 name the sound whatever the run is. With a streak of 1 or 6 the run
    /// decides: 1 and 3 give KillingSpree, 6 and 7 give Legendary. A streak of 7 gives DoubleKill.
    /// </summary>
    [Theory]
    [InlineData(1, 1, TeamSoundType.Default)]
    [InlineData(2, 2, TeamSoundType.DoubleKill)]
    [InlineData(3, 3, TeamSoundType.TripleKill)]
    [InlineData(4, 4, TeamSoundType.QuataryKill)]
    [InlineData(5, 5, TeamSoundType.PentaKill)]
    [InlineData(7, 7, TeamSoundType.DoubleKill)]
    [InlineData(1, 3, TeamSoundType.KillingSpree)]
    [InlineData(1, 4, TeamSoundType.Rampage)]
    [InlineData(1, 5, TeamSoundType.MonsterKill)]
    [InlineData(1, 6, TeamSoundType.GodLike)]
    [InlineData(6, 7, TeamSoundType.Legendary)]
    public void Banner_kinds_follow_the_streak_then_the_run(int streak, int run, TeamSoundType kind)
    {
        TeamKit.Reset();
        var killer = TeamKit.Player(1, TeamType.Green, 100);
        killer.KillStats!.continueKillCount = streak;
        killer.KillStats.noneStopKillCount = run;
        // Naming the killer the longest keeps ShutDown out, and a kill count of 9 keeps FirstBlood
        // out.
        TeamScoreManager.GetInstance().maxLenSnake = killer;
        Assert.Equal(kind, TeamKillInfo.GetSoundType(killer, Victim(2, 10), killCount: 9));
    }

    [Fact]
    public void First_blood_and_shut_down_come_before_the_streak_and_a_wall_death_is_the_game_over_sound()
    {
        TeamKit.Reset();
        var killer = TeamKit.Player(1, TeamType.Green, 100);
        // A streak of 2 alone would give DoubleKill, so the next two results show what outranks
        // it.
        killer.KillStats!.continueKillCount = 2;
        var victim = Victim(2, 10);
        Assert.Equal(TeamSoundType.FirstBlood, TeamKillInfo.GetSoundType(killer, victim, killCount: 1));
        TeamScoreManager.GetInstance().maxLenSnake = victim;
        Assert.Equal(TeamSoundType.ShutDown, TeamKillInfo.GetSoundType(killer, victim, killCount: 2));
        var me = TeamKit.Player(3, TeamType.Red, 10, self: true);
        Assert.Equal(TeamSoundType.GameOver, TeamKillInfo.GetSoundType(null, me, killCount: 2));
        // The victim is still the longest snake here, yet a killer with an empty uid gets the
        // default sound.
        Assert.Equal(TeamSoundType.Default, TeamKillInfo.GetSoundType(Victim(100, 1, uid: ""), victim, killCount: 2));
    }

    [Fact]
    public void Reset_clears_everything_but_the_last_kill_turn()
    {
        var k = new TeamKillInfo { killNum = 3, lastKillFrame = 77, lastKillerUid = "x", dieTurnNum = 5 };
        k.collectLength = 9;
        k.Reset();
        // dieTurnNum returns to -1, not 0, and lastKillFrame keeps its 77, unlike in OnDie, which
        // clears it.
        Assert.Equal((0, 77, "", -1), (k.killNum, k.lastKillFrame, k.lastKillerUid, k.dieTurnNum));
        Assert.Equal(FixFloat.Zero, k.collectLength);
    }
}

[Collection(SimulationCollection.Name)]
public class TeamReportTests
{
    [Fact]
    public void The_report_carries_arrays_titles_items_and_die_times()
    {
        TeamKit.Reset(GameType.Game_Team_Melee);
        var a = TeamKit.Player(1, TeamType.Green, 500, uid: "a");
        var b = TeamKit.Player(2, TeamType.Red, 300, uid: "b");
        // A slot with an empty uid keeps its zero row in the lists, so positions still match the
        // slots, but it gets no entry in EventScores.
        var left = TeamKit.Player(3, TeamType.Red, 0, uid: "");
        a.KillStats!.killNum = 5;
        a.KillStats.terminateCount = 2;
        a.KillStats.avengeCount = 1;
        a.KillStats.collectLength = 40;
        a.KillStats.eatMagnetCount = 3;
        a.KillStats.eatShieldCount = 2;
        a.KillStats.titleFirstBlood = true;
        a.MeleeStats!.sporeCount = 4;
        // Equal to the first player's 40, so both players receive "tcw".
        b.KillStats!.collectLength = 40;
        b.KillStats.dieTurnNum = 11000;
        b.KillStats.killScore = FixFloat.FromRaw(32750000);
        TeamScoreManager totals = TeamScoreManager.GetInstance();
        totals.EatStar("a");
        totals.KillBoss(22);
        totals.killBurstBossNum.Add(2);

        var report = new TeamReportInfo([a, b, left], endTurn: 12000);
        var rq = new rqreportScore { ActionNo = 12000 };
        report.FillReportInfo(rq);

        Assert.Equal([5, 0, 0], rq.KillLists!);
        Assert.Equal([500, 300, 0], rq.LengthLists!);
        // The time since death in milliseconds: (12000 - 11000) turns * 50 = 50000. Players with
        // no death report 0.
        Assert.Equal([0, 50000, 0], rq.DieTimes!);
        Assert.Equal(["dydx", "zjz", "ss", "tcw"], rq.EventScores[0].EventIds);
        Assert.Equal(["tcw"], rq.EventScores[1].EventIds);
        Assert.Equal(2, rq.EventScores.Count);
        Assert.Equal([1, 3, 2, 2], rq.ItemScores[0].ItemScores!);
        Assert.Equal([0, 499, 0], rq.teamKillScores.Select(s => s.KillScore));
        Assert.Equal("a", Assert.Single(rq.StarScores).Uid);
        Assert.Equal(22, Assert.Single(rq.BossScores).TeamId);
        Assert.Equal([4, 0, 0], rq.MeleeScores.Select(m => m.Spore));
        Assert.Equal([2], rq.BigMushroomJoinCounts!);
        Assert.Contains("uid = a 长度 = 500", report.ToString());
    }

    /// <summary>
    /// A tie gives the title to both, even at zero. A greatest length with a fraction gives it to
    /// nobody: 40.5 fails, and the 40 behind it does not inherit the title.
    /// </summary>
    [Theory]
    [InlineData(40.0f, 40.0f, true, true)]
    [InlineData(40.5f, 40.0f, false, false)]
    [InlineData(0f, 0f, true, true)]
    public void The_collector_title_needs_the_whole_greatest_length(float first, float second, bool firstGets, bool secondGets)
    {
        TeamKit.Reset(GameType.Game_Kill_Team);
        var a = TeamKit.Player(1, TeamType.Green, 1, uid: "a");
        var b = TeamKit.Player(2, TeamType.Red, 1, uid: "b");
        a.KillStats!.collectLength = first;
        b.KillStats!.collectLength = second;
        // The constructor works out the titles, as titleArray is read before FillReportInfo runs,
        // so the records must be complete by now.
        var report = new TeamReportInfo([a, b], endTurn: 10);
        Assert.Equal(firstGets, report.titleArray[0].Contains("tcw"));
        Assert.Equal(secondGets, report.titleArray[1].Contains("tcw"));
        var rq = new rqreportScore();
        report.FillReportInfo(rq);
        // Kill team leaves the melee sections empty rather than filling them with zero rows.
        Assert.Empty(rq.MeleeScores);
        Assert.Empty(rq.TeamMushrooms);
    }
}

[Collection(SimulationCollection.Name)]
public class TeamReportFillerTests
{
    [Fact]
    public void The_sessions_team_report_is_filled_from_the_player_slots_of_the_set()
    {
        TeamKit.Reset(GameType.Game_Team_Melee);
        var ai = TeamKit.Player(100, TeamType.None, 50, uid: "");
        var boss = TeamKit.Player(200, TeamType.None, 300, uid: "");
        // The computer snake and the boss stand between and after the players, so the lists below
        // show that they are skipped and that set order is kept.
        TeamKit.Snakes(TeamKit.Player(1, TeamType.Green, 120, uid: "a"), ai, TeamKit.Player(2, TeamType.Red, 80, uid: "b"), boss);
        var rq = new rqreportScore { ActionNo = 9 };
        Action<rqreportScore, int>? fill = Orvex.Game.Session.ModeClients.For(GameType.Game_Team_Melee).ReportFiller;
        Assert.NotNull(fill);
        fill(rq, 9);
        Assert.Equal([120, 80], rq.LengthLists!);
        Assert.Equal(["a", "b"], rq.ItemScores.Select(i => i.Uid));
        Assert.Equal(2, rq.MeleeScores.Count);
    }
}
