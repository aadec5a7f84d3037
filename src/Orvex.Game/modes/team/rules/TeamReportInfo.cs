/*
 * Turns the snakes' statistics into parallel arrays, and those into the outgoing report and log
 * text. The constructor reads the battle setup and goes over the snakes twice, first for the
 * battle-wide maxima and then to fill the arrays, where Titles needs the finished maxima.
 * FillReportInfo passes the arrays on and adds star, boss and mushroom counters, which it reads
 * from the current battle's TeamScoreManager only when called. It must therefore run while that
 * battle is still current and before TeamScoreManager.Clear drops the counters.
 */
using System.Text;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Protocol;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// The end report of a team battle: one entry per snake of the score list (the player snakes in slot order) with
/// its statistics, titles and mushroom results, built once at the ending turn and copied into "rq_reportScore".
/// </summary>
public sealed class TeamReportInfo
{
    private const string TAG = "TeamReportInfo";

    private static readonly TeamKillInfo NoKills = new();
    private static readonly TeamMeleeInfo NoMelee = new();

    /// <summary>
    /// Kept from construction so that filling and printing agree with whether meleeScores was
    /// filled, whatever setup is current by then.
    /// </summary>
    private readonly bool isMelee;

    /// <summary>
    /// Index i is the same snake in this and the following arrays, so an entry may not be skipped
    /// or reordered in one of them alone.
    /// </summary>
    public readonly int[] killArray;
    public readonly int[] killedArray;
    public readonly int[] destroyArray;
    public readonly int[] killBossArray;
    public readonly int[] lengthArray;
    public readonly string[] uidArray;
    public readonly int[] shieldEatCountArray;
    public readonly int[] magnetEatCountArray;
    public readonly int[] reliveCountArray;
    public readonly List<string>[] titleArray;
    public readonly int[] collectLengthArray;
    public readonly int[] collect_star_score;
    public readonly int[] collect_color_dot_score;
    public readonly int[] collect_wreck_score;
    public readonly int[] kill_bonus_score;
    public readonly int[] hit_wall_times;
    public readonly int[] use_shield_times;
    public readonly int[] kill_scores;
    public readonly int[] user_die_time;
    /// <summary>
    /// Stays empty outside melee; in melee it has one entry per snake at the same index as the
    /// arrays.
    /// </summary>
    public readonly List<meleeScore> meleeScores = new();
    /// <summary>
    /// The maxima run over the whole snake list, including snakes without a user id, and start from
    /// 0. They decide the "most" titles and are not sent themselves.
    /// </summary>
    public readonly int maxTerminateCount;
    public readonly int maxAvengeCount;
    public readonly int maxKillCount;
    public readonly FixFloat maxCollectLength;

    public TeamReportInfo(IReadOnlyList<SnakeInfo> snakeInfos, int endTurn)
    {
        int n = snakeInfos.Count;
        isMelee = BattleSetup.Current.GameType == GameType.Game_Team_Melee;
        int turnTime = BattleSetup.Current.Record.turn_time;
        // The maxima need their own pass. With kills of 5 and then 7, a single pass would compare
        // the first snake with a maximum of 5 and give it the most-kills title too.
        foreach (SnakeInfo snake in snakeInfos)
        {
            TeamKillInfo k = Kills(snake);
            maxTerminateCount = k.terminateCount > maxTerminateCount ? k.terminateCount : maxTerminateCount;
            maxAvengeCount = k.avengeCount > maxAvengeCount ? k.avengeCount : maxAvengeCount;
            maxKillCount = k.killNum > maxKillCount ? k.killNum : maxKillCount;
            maxCollectLength = k.collectLength > maxCollectLength ? k.collectLength : maxCollectLength;
        }
        killArray = new int[n];
        killedArray = new int[n];
        destroyArray = new int[n];
        killBossArray = new int[n];
        lengthArray = new int[n];
        uidArray = new string[n];
        shieldEatCountArray = new int[n];
        magnetEatCountArray = new int[n];
        reliveCountArray = new int[n];
        titleArray = new List<string>[n];
        collectLengthArray = new int[n];
        collect_star_score = new int[n];
        collect_color_dot_score = new int[n];
        collect_wreck_score = new int[n];
        kill_bonus_score = new int[n];
        hit_wall_times = new int[n];
        use_shield_times = new int[n];
        kill_scores = new int[n];
        user_die_time = new int[n];
        for (int i = 0; i < n; i++)
        {
            SnakeInfo snake = snakeInfos[i];
            TeamKillInfo k = Kills(snake);
            killArray[i] = k.killNum;
            killedArray[i] = k.killedNum;
            // The cast drops the fraction, here and for the other fixed-point values. Each value
            // is cut on its own, so parts need not add up to a cut total: 10.6 and 5.6 are
            // reported as 10 and 5, while their sum 16.2 would give 16.
            destroyArray[i] = (int)k.destroyLength;
            killBossArray[i] = k.killBossNum;
            // The length at the moment of the report, not the collected total: DoSnakeDie sets a
            // victim's score to 0, so a snake that is still dead reports 0 here but keeps its
            // collectLength.
            lengthArray[i] = (int)snake.score;
            uidArray[i] = snake.Uid;
            shieldEatCountArray[i] = k.eatShieldCount;
            magnetEatCountArray[i] = k.eatMagnetCount;
            reliveCountArray[i] = k.reliveCount;
            collectLengthArray[i] = (int)k.collectLength;
            collect_star_score[i] = (int)k.collectStarScore;
            collect_color_dot_score[i] = (int)k.collectColorDotScore;
            collect_wreck_score[i] = (int)k.collectWreckScore;
            kill_bonus_score[i] = (int)k.killBonusScore;
            hit_wall_times[i] = k.hitWallTimes;
            use_shield_times[i] = k.useShieldTimes;
            kill_scores[i] = (int)k.killScore;
            // Time from the recorded death to the ending turn, in the unit of turn_time. With a
            // turn time of 50, a death at turn 900 and an end at 1000 it is 50 * 100 = 5000. A
            // death turn of -1, or one at or after the end, gives 0, so the result is not
            // negative.
            user_die_time[i] = k.dieTurnNum == -1 || k.dieTurnNum >= endTurn ? 0 : turnTime * (endTurn - k.dieTurnNum);
            titleArray[i] = Titles(k);
            if (isMelee)
            {
                // The fallback keeps the entry count equal to the snake count; skipping a snake
                // without melee statistics would shift the later entries against the arrays.
                TeamMeleeInfo m = (snake as ITeamSide)?.MeleeStats ?? NoMelee;
                // The three mushroom counts overlap, as DealKillBurstResult books them: a ring of
                // 3 around a boss mushroom raises MushroomNum, BigMushroomNum and JoinKill by 1
                // for each of its snakes, while one snake closing a normal mushroom alone raises
                // only MushroomNum.
                meleeScores.Add(new meleeScore
                {
                    MushroomNum = m.killBurstCount,
                    MushroomScore = (int)m.burstEatScore,
                    BigMushroomNum = m.killBurstBossCount,
                    MushroomHurt = (int)m.burstHurtScore,
                    Spore = m.sporeCount,
                    JoinKill = m.joinKillBurstCount,
                });
            }
        }
    }

    private static TeamKillInfo Kills(SnakeInfo snake) => (snake as ITeamSide)?.KillStats ?? NoKills;

    /// <summary>
    /// Reads the maximum fields, so it may be called only after the constructor's first pass.
    /// </summary>
    private List<string> Titles(TeamKillInfo k)
    {
        var titles = new List<string>();
        // This flag and the next three were decided by the kill statistics during play and are
        // taken over without a comparison between snakes.
        if (k.titlePentaKill)
        {
            titles.Add(TeamCommonDefine.TITLE_PENTA_KILL);
        }
        if (k.titleLegendary)
        {
            titles.Add(TeamCommonDefine.TITLE_LEGENDARY);
        }
        if (k.titleDragonSlayer)
        {
            titles.Add(TeamCommonDefine.TITLE_DRAGON_SLAYER);
        }
        if (k.titleFirstBlood)
        {
            titles.Add(TeamCommonDefine.TITLE_FIRST_BLOOD);
        }
        // Being the best is not enough: at least 2 are needed, and snakes that tie at the maximum
        // each get the title. The avenger title works the same way.
        if (k.terminateCount > 1 && k.terminateCount == maxTerminateCount)
        {
            titles.Add(TeamCommonDefine.TITLE_TERMINATOR);
        }
        if (k.avengeCount > 1 && k.avengeCount == maxAvengeCount)
        {
            titles.Add(TeamCommonDefine.TITLE_AVENGER);
        }
        // Needs at least 5 kills: a battle whose best snake has 4 gives no such title, and two
        // snakes at 6 both get it.
        if (k.killNum > 4 && k.killNum == maxKillCount)
        {
            titles.Add(TeamCommonDefine.TITLE_MAX_KILL);
        }
        // The whole collected length against the greatest one as it is: with a fractional greatest nobody matches.
        if ((FixFloat)(int)k.collectLength == maxCollectLength)
        {
            titles.Add(TeamCommonDefine.TITLE_COLLECT_LENGTH);
        }
        return titles;
    }

    /// <summary>Copies the arrays and the totals' counters into the report (the caller has set its turn).</summary>
    public void FillReportInfo(rqreportScore score)
    {
        score.KillLists = killArray;
        score.KilledNums = killedArray;
        score.DestroyLengths = destroyArray;
        score.BossKillNums = killBossArray;
        score.LengthLists = lengthArray;
        score.ReviveCounts = reliveCountArray;
        // Eats carries the length collected over the battle, LengthLists the length at the end.
        score.Eats = collectLengthArray;
        score.CollectStarScores = collect_star_score;
        score.CollectColorDotScores = collect_color_dot_score;
        score.CollectWreckScores = collect_wreck_score;
        score.KillBonusScores = kill_bonus_score;
        score.HitWallTimes = hit_wall_times;
        score.UseShieldTimes = use_shield_times;
        score.DieTimes = user_die_time;
        for (int i = 0; i < uidArray.Length; i++)
        {
            // Event and item entries are found by user id, so a snake without one is left out and
            // these lists can be shorter than the arrays. Their positions are not snake indexes.
            if (string.IsNullOrEmpty(uidArray[i]))
            {
                continue;
            }
            var titles = new eventScore { Uid = uidArray[i] };
            titles.EventIds.AddRange(titleArray[i]);
            score.EventScores.Add(titles);
            // A flat list of id and count pairs: 3 magnets and 2 shields give magnet id, 3, shield
            // id, 2. Both pairs are present even when a count is 0.
            score.ItemScores.Add(new itemScore
            {
                Uid = uidArray[i],
                ItemScores =
                [
                    TeamCommonDefine.STATISTICS_PROP_MAGNET, magnetEatCountArray[i],
                    TeamCommonDefine.STATISTICS_PROP_SHIELD, shieldEatCountArray[i],
                ],
            });
        }
        // A separate loop because these entries carry no user id and are matched by position, so
        // snakes skipped above still need theirs.
        for (int i = 0; i < kill_scores.Length; i++)
        {
            score.teamKillScores.Add(new teamKillScore { KillScore = kill_scores[i] });
        }
        TeamScoreManager totals = TeamScoreManager.GetInstance();
        // The counter records themselves are added, not copies, so a star or boss booked later on
        // an existing record would also change this report.
        score.StarScores.AddRange(totals.playerEatStarCounts);
        score.BossScores.AddRange(totals.teamKillBossCounts);
        if (isMelee)
        {
            score.MeleeScores.AddRange(meleeScores);
            // One number per encircled boss mushroom, the size of its ring: rings of 3 and then 1
            // give 3, 1.
            score.BigMushroomJoinCounts = [.. totals.killBurstBossNum];
            score.TeamMushrooms.AddRange(totals.teamKillBurstCounts);
            Log.i(TAG, MeleeCounters(totals));
        }
        Log.i(TAG, "len = " + uidArray.Length);
        Log.i(TAG, ToString());
        Log.i(TAG, StarAndBossCounters(totals));
    }

    /// <summary>
    /// Log text only. Each count is followed by a comma, so 3 and 1 print as [3,1,].
    /// </summary>
    private static string MeleeCounters(TeamScoreManager totals)
    {
        var text = new StringBuilder("burst boss join = [");
        foreach (int count in totals.killBurstBossNum)
        {
            text.Append(count).Append(',');
        }
        text.Append("]\n team join kill burst");
        foreach (bossScore team in totals.teamKillBurstCounts)
        {
            text.Append("[ teamId = ").Append(team.TeamId).Append("  count = ").Append(team.Count).Append(']');
        }
        return text.ToString();
    }

    private static string StarAndBossCounters(TeamScoreManager totals)
    {
        var text = new StringBuilder("starScore = ");
        foreach (starScore star in totals.playerEatStarCounts)
        {
            text.Append("[ uid = ").Append(star.Uid).Append("  count = ").Append(star.Count).Append("],\n");
        }
        text.Append("\n  bossScore = ");
        foreach (bossScore boss in totals.teamKillBossCounts)
        {
            text.Append("[ teamId = ").Append(boss.TeamId).Append("  count = ").Append(boss.Count).Append(']');
        }
        return text.ToString();
    }

    /// <summary>The report as readable text, one block per snake.</summary>
    public override string ToString()
    {
        var text = new StringBuilder("TeamReportInfo{\n");
        for (int i = 0; i < uidArray.Length; i++)
        {
            // Snakes without a user id are printed too, with nothing after the label, unlike in
            // the report's id-based lists.
            text.Append("uid = ").Append(uidArray[i]);
            text.Append(" 长度 = ").Append(lengthArray[i]);
            text.Append(" 击杀 = ").Append(killArray[i]);
            text.Append(" 被击杀 = ").Append(killedArray[i]);
            text.Append(" 摧毁长度 = ").Append(destroyArray[i]);
            text.Append(" 击杀boss = ").Append(killBossArray[i]);
            text.Append(" 复活次数 = ").Append(reliveCountArray[i]);
            text.Append(" 累计长度 = ").Append(collectLengthArray[i]);
            text.Append(" 称号 = [");
            foreach (string title in titleArray[i])
            {
                text.Append(title).Append(" ,");
            }
            text.Append(']');
            text.Append(" 护盾收集 = ").Append(shieldEatCountArray[i]);
            text.Append(" 磁铁收集 = ").Append(magnetEatCountArray[i]);
            text.Append(" 吃星星收益 = ").Append(collect_star_score[i]);
            text.Append(" 吃豆子收益 = ").Append(collect_color_dot_score[i]);
            text.Append(" 吃残骸收益 = ").Append(collect_wreck_score[i]);
            text.Append(" 击杀收益 = ").Append(kill_bonus_score[i]);
            text.Append(" 撞墙次数 = ").Append(hit_wall_times[i]);
            text.Append(" 使用护盾次数 = ").Append(use_shield_times[i]);
            text.Append(" 击杀分 = ").Append(kill_scores[i]);
            text.Append(" 未复活时间 = ").Append(user_die_time[i]);
            if (isMelee && i < meleeScores.Count)
            {
                meleeScore m = meleeScores[i];
                text.Append(" 消耗蘑菇数量 = ").Append(m.MushroomNum);
                text.Append(" 获取蘑菇分数 = ").Append(m.MushroomScore);
                text.Append(" 超大蘑菇消耗数 = ").Append(m.BigMushroomNum);
                text.Append(" 蘑菇扣分 = ").Append(m.MushroomHurt);
                text.Append(" 吐孢子的次数 = ").Append(m.Spore);
                text.Append(" 合围获得的蘑菇数 = ").Append(m.JoinKill);
            }
            text.Append('\n');
        }
        return text.Append('}').ToString();
    }
}
