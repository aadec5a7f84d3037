using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// A team snake's kills, deaths, streaks, titles, what it collected and its kill score (kill team). The collision
/// rules call <see cref="OnKill"/> on the killer's record and <see cref="OnDie"/> on the victim's.
/// </summary>
public sealed class TeamKillInfo : ITeamKillRecord
{
    /// <summary>Turns within which the next kill continues a streak.</summary>
    public const int countinues_kill_time = 300;

    private static readonly TeamKillConfig DefaultKillConfig = new();

    public int continueKillCount;
    public int noneStopKillCount;
    public int lastKillFrame;
    public string lastKillerUid = "";
    public bool isRevenged;
    public bool titlePentaKill;
    public bool titleLegendary;
    public bool titleDragonSlayer;
    public int terminateCount;
    public int avengeCount;
    public FixFloat collectLength { get; set; }
    public bool titleFirstBlood;
    public int killNum;
    public int killedNum;
    public FixFloat destroyLength;
    public int killBossNum;
    public int reliveCount { get; set; }
    public FixFloat collectStarScore { get; set; }
    public FixFloat collectColorDotScore { get; set; }
    public FixFloat collectWreckScore { get; set; }
    public FixFloat killBonusScore { get; set; }
    public int hitWallTimes;
    public int useShieldTimes { get; set; }

    /// <summary>Shields picked up (counted by the collision rules on a shield reward; the report sends it).</summary>
    public int eatShieldCount { get; set; }

    public int eatMagnetCount { get; set; }
    public FixFloat killScore;

    /// <summary>Turn of the last death, -1 while alive.</summary>
    public int dieTurnNum { get; set; } = -1;

    /// <summary>The kill-team rules of the current level (the defaults when the level has none).</summary>
    public static TeamKillConfig TeamKillConfig => TeamLevelConfig.Current?.teamKillConfig ?? DefaultKillConfig;

    /// <summary>The record's snake killed <paramref name="dieSnake"/> at the turn; called only for a killer with a user id.</summary>
    public void OnKill(bool isFirstBlood, bool isSelfKiller, SnakeInfo dieSnake, int turnNum)
    {
        if (dieSnake.isBoss)
        {
            titleDragonSlayer = true;
            killBossNum += 1;
        }
        destroyLength += dieSnake.score;
        if (BattleSetup.Current.GameType == GameType.Game_Kill_Team)
        {
            TeamKillConfig config = TeamKillConfig;
            FixFloat s = dieSnake.score * config.TeamKillScoreRate;
            FixFloat limit = config.team_kill_score_limit;
            if (s > limit)
            {
                s = limit;
            }
            killScore += s;
            if (isSelfKiller)
            {
                TeamRules.Events?.KillScore(dieSnake.nickName ?? "", (int)s, turnNum);
            }
        }
        if (!dieSnake.IsAvailableUid)
        {
            return;
        }
        noneStopKillCount += 1;
        if (turnNum - lastKillFrame < countinues_kill_time)
        {
            lastKillFrame = turnNum;
            continueKillCount += 1;
            if (continueKillCount >= 5)
            {
                titlePentaKill = true;
            }
            if (continueKillCount >= 7)
            {
                titleLegendary = true;
            }
        }
        else
        {
            lastKillFrame = turnNum;
            continueKillCount = 1;
        }
        if (ReferenceEquals(dieSnake, TeamScoreManager.GetInstance().maxLenSnake))
        {
            terminateCount += 1;
        }
        if (string.Equals(dieSnake.Uid, lastKillerUid, StringComparison.Ordinal))
        {
            isRevenged = true;
            lastKillerUid = "";
            avengeCount += 1;
        }
        else
        {
            isRevenged = false;
        }
        if (isFirstBlood)
        {
            titleFirstBlood = true;
        }
        killNum += 1;
    }

    /// <summary>The record's snake died at the turn, killed by <paramref name="killerSnake"/> or by nothing.</summary>
    public void OnDie(SnakeInfo? killerSnake, int turnNum)
    {
        dieTurnNum = turnNum;
        continueKillCount = 0;
        noneStopKillCount = 0;
        lastKillFrame = 0;
        if (killerSnake == null)
        {
            hitWallTimes += 1;
        }
        else if (killerSnake.IsAvailableUid)
        {
            lastKillerUid = killerSnake.Uid;
            killedNum += 1;
        }
    }

    /// <summary>Everything back to zero (the last kill's turn stays, as every client keeps it).</summary>
    public void Reset()
    {
        continueKillCount = 0;
        noneStopKillCount = 0;
        lastKillerUid = "";
        isRevenged = false;
        titlePentaKill = false;
        titleLegendary = false;
        titleDragonSlayer = false;
        terminateCount = 0;
        avengeCount = 0;
        collectLength = FixFloat.Zero;
        titleFirstBlood = false;
        killNum = 0;
        killedNum = 0;
        destroyLength = FixFloat.Zero;
        killBossNum = 0;
        reliveCount = 0;
        collectStarScore = FixFloat.Zero;
        collectColorDotScore = FixFloat.Zero;
        collectWreckScore = FixFloat.Zero;
        killBonusScore = FixFloat.Zero;
        hitWallTimes = 0;
        useShieldTimes = 0;
        eatShieldCount = 0;
        eatMagnetCount = 0;
        killScore = FixFloat.Zero;
        dieTurnNum = -1;
    }

    /// <summary>
    /// The banner kind of a death, read after <see cref="OnKill"/> on the killer and <see cref="OnDie"/> on the victim;
    /// <paramref name="killCount"/> counts the battle's kills between snakes with user ids so far.
    /// </summary>
    public static TeamSoundType GetSoundType(SnakeInfo? killer, SnakeInfo victim, int killCount)
    {
        TeamSoundType fallback = victim.isSelf ? TeamSoundType.GameOver : TeamSoundType.Default;
        if (killer == null || !killer.IsAvailableUid || !victim.IsAvailableUid)
        {
            return fallback;
        }
        if (killCount == 1)
        {
            return TeamSoundType.FirstBlood;
        }
        if (ReferenceEquals(victim, TeamScoreManager.GetInstance().maxLenSnake))
        {
            return TeamSoundType.ShutDown;
        }
        TeamKillInfo? stats = (killer as ITeamSide)?.KillStats;
        if (stats == null)
        {
            return fallback;
        }
        if (killer.isSelf && stats.isRevenged)
        {
            return TeamSoundType.Revenge;
        }
        if (stats.continueKillCount >= 1)
        {
            switch (stats.continueKillCount % 5)
            {
                case 2:
                    return TeamSoundType.DoubleKill;
                case 3:
                    return TeamSoundType.TripleKill;
                case 4:
                    return TeamSoundType.QuataryKill;
                case 0:
                    return TeamSoundType.PentaKill;
            }
        }
        int run = stats.noneStopKillCount;
        if (run > 6)
        {
            return TeamSoundType.Legendary;
        }
        return run switch
        {
            3 => TeamSoundType.KillingSpree,
            4 => TeamSoundType.Rampage,
            5 => TeamSoundType.MonsterKill,
            6 => TeamSoundType.GodLike,
            _ => fallback,
        };
    }
}
