using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Protocol;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// The side totals of a team battle, recomputed after every turn: each side's total of its members, the leading side,
/// the longest snake, the will-win tip, and the counters of stars, bosses and mushrooms the end report copies. The
/// current battle's own state (<see cref="GetInstance"/>).
/// </summary>
public sealed class TeamScoreManager : ITeamScoring
{
    /// <summary>The side records in the order of the match's team id list.</summary>
    public readonly List<TeamInfo> teamList = new();

    /// <summary>The last boss met while summing.</summary>
    public SnakeInfo? bossSnake;

    public FixFloat maxTeamScore;
    public bool lastShowNearWin;
    public FixFloat selfScore;

    /// <summary>The longest snake as tracked across turns (it may stay a dead snake until a longer one passes it).</summary>
    public SnakeInfo? maxLenSnake;

    public FixFloat selfKillScore;

    // The counters, in the order of their first booking (the relay takes them as unordered lists).
    public readonly List<bossScore> teamKillBossCounts = new();
    public readonly List<starScore> playerEatStarCounts = new();
    public readonly List<bossScore> teamKillBurstCounts = new();
    public readonly List<int> killBurstBossNum = new();

    // Side records made with the sides, two per side (its boss kills and its mushrooms), so a side's first booking
    // in play allocates nothing; a record never booked is the same as a new one.
    private readonly Stack<bossScore> _sideRecords = new();

    // Star counters made with the sides, one per seat (only snakes with a user id count their stars), so a player's
    // first star in play allocates nothing; a counter never taken is the same as a new one.
    private readonly Stack<starScore> _starRecords = new();

    public static TeamScoreManager GetInstance() => Battle.Elements.Battle.Current.State(static () => new TeamScoreManager());

    /// <summary>Forgets the current battle's totals.</summary>
    public static void Clear() => Battle.Elements.Battle.Current.SetState<TeamScoreManager>(null);

    /// <summary>One record per team id of the match, typed by its position, then the first totals.</summary>
    public void InitTeamInfo()
    {
        int[]? ids = BattleSetup.Current.Record.teamIdLists;
        if (ids != null)
        {
            for (int i = 0; i < ids.Length; i++)
            {
                teamList.Add(new TeamInfo(TeamTypeOfPosition(i)));
            }
        }
        int records = 2 * teamList.Count;
        teamKillBossCounts.EnsureCapacity(teamList.Count);
        teamKillBurstCounts.EnsureCapacity(teamList.Count);
        while (_sideRecords.Count < records)
        {
            _sideRecords.Push(new bossScore());
        }
        int seats = BattleSetup.Current.Record.player_count;
        playerEatStarCounts.EnsureCapacity(seats);
        while (_starRecords.Count < seats)
        {
            _starRecords.Push(new starScore());
        }
        CheckTeamScore();
    }

    /// <summary>The side of a position of the team id list: Green, Red, Yellow, then None.</summary>
    public static TeamType TeamTypeOfPosition(int position) => position is >= 0 and <= 2 ? (TeamType)position : TeamType.None;

    /// <summary>The team id at the side's position of the match's list, 0 when absent.</summary>
    public static int TeamIdOf(TeamType teamType)
    {
        int[]? ids = BattleSetup.Current.Record.teamIdLists;
        int position = (int)teamType;
        return ids != null && position >= 0 && position < ids.Length ? ids[position] : 0;
    }

    /// <summary>Totals, leader, longest snake and the will-win tip of the turn.</summary>
    public void CheckTeamScore()
    {
        for (int i = 0; i < teamList.Count; i++)
        {
            teamList[i].Reset();
        }
        selfScore = FixFloat.Zero;
        selfKillScore = FixFloat.Zero;
        List<SnakeInfo>? snakes = SnakeManager.GetInstance().snakeArray;
        if (snakes != null)
        {
            for (int i = 0; i < snakes.Count; i++)
            {
                if (snakes[i] is ITeamSide side)
                {
                    AddMember(snakes[i], side);
                }
            }
        }
        maxTeamScore = FixFloat.Zero;
        TeamInfo? leader = null;
        for (int i = 0; i < teamList.Count; i++)
        {
            TeamInfo info = teamList[i];
            if (info.totalScore > maxTeamScore)
            {
                maxTeamScore = info.totalScore;
                leader = info;
            }
            if (maxLenSnake == null || maxLenSnake.score < info.maxUserLen)
            {
                maxLenSnake = info.maxLenUser;
            }
        }
        if (leader != null)
        {
            leader.isMaxLenTeam = true;
        }
        FixFloat warn = TeamLevelConfig.CurrentOrDefaultTeamConfig.team_warn_win_score;
        if (maxTeamScore >= warn)
        {
            if (!lastShowNearWin)
            {
                lastShowNearWin = true;
                TeamRules.Events?.TeamTip(TeamTips.WillWin, leader?.teamType ?? TeamType.None, StaticInfo.lastCollideTurnNum);
            }
        }
        else
        {
            lastShowNearWin = false;
        }
    }

    private void AddMember(SnakeInfo snake, ITeamSide side)
    {
        if (snake.isBoss)
        {
            bossSnake = snake;
        }
        if (!snake.IsAvailableUid)
        {
            return;
        }
        TeamInfo? info = GetTeamInfoByTeamType(side.TeamSide);
        if (info == null)
        {
            return;
        }
        if (!snake.isExit)
        {
            info.playerCount += 1;
        }
        FixFloat len = snake.isAlive ? snake.score : FixFloat.Zero;
        if (len > info.maxUserLen)
        {
            info.maxUserLen = len;
            info.maxLenUser = snake;
        }
        FixFloat kill = side.KillStats?.killScore ?? FixFloat.Zero;
        info.totalScore += len + kill;
        if (snake.isSelf)
        {
            info.isSelfTeam = true;
            selfKillScore = kill;
            selfScore = len + kill;
        }
    }

    /// <summary>The side's record; the last of that type when the list repeats one (as a map keyed by type keeps it).</summary>
    public TeamInfo? GetTeamInfoByTeamType(TeamType teamType)
    {
        for (int i = teamList.Count - 1; i >= 0; i--)
        {
            if (teamList[i].teamType == teamType)
            {
                return teamList[i];
            }
        }
        return null;
    }

    /// <summary>The watched snake's side, or none when no team snake is watched.</summary>
    public TeamInfo? GetSelfTeamInfo() =>
        SnakeManager.GetInstance().snakeWatcher is ITeamSide side ? GetTeamInfoByTeamType(side.TeamSide) : null;

    /// <summary>
    /// The 1-based place of the local player's side by total, 0 without one. Totals compare in full (descending),
    /// equal totals keep the list's order.
    /// </summary>
    public int GetSelfRank()
    {
        int self = -1;
        for (int i = 0; i < teamList.Count; i++)
        {
            if (teamList[i].isSelfTeam)
            {
                self = i;
                break;
            }
        }
        if (self < 0)
        {
            return 0;
        }
        FixFloat total = teamList[self].totalScore;
        int rank = 1;
        for (int i = 0; i < teamList.Count; i++)
        {
            if (teamList[i].totalScore > total || (i < self && teamList[i].totalScore == total))
            {
                rank++;
            }
        }
        return rank;
    }

    public void EatStar(string uid)
    {
        foreach (starScore star in playerEatStarCounts)
        {
            if (string.Equals(star.Uid, uid, StringComparison.Ordinal))
            {
                star.Count += 1;
                return;
            }
        }
        starScore record = _starRecords.Count > 0 ? _starRecords.Pop() : new starScore();
        record.Uid = uid;
        record.Count = 1;
        playerEatStarCounts.Add(record);
    }

    public void KillBoss(int teamId) => Count(teamKillBossCounts, teamId);

    public void KillBurst(int teamId) => Count(teamKillBurstCounts, teamId);

    private void Count(List<bossScore> counts, int teamId)
    {
        foreach (bossScore score in counts)
        {
            if (score.TeamId == teamId)
            {
                score.Count += 1;
                return;
            }
        }
        bossScore record = _sideRecords.Count > 0 ? _sideRecords.Pop() : new bossScore();
        record.TeamId = teamId;
        record.Count = 1;
        counts.Add(record);
    }

    /// <summary>Books one encircled mushroom: the side that closed it and the snakes of the ring.</summary>
    public void DealKillBurstResult(TeamType teamType, IReadOnlyList<SnakeInfo> closeSnakes, bool isBoss)
    {
        int n = closeSnakes.Count;
        if (isBoss)
        {
            killBurstBossNum.Add(n);
        }
        if (n > 1)
        {
            KillBurst(TeamIdOf(teamType));
        }
        if (n < 1)
        {
            return;
        }
        // By index: enumerating the read-only list would box its enumerator on every pop.
        for (int i = 0; i < n; i++)
        {
            SnakeInfo snake = closeSnakes[i];
            TeamMeleeInfo? melee = (snake as ITeamSide)?.MeleeStats;
            if (melee != null)
            {
                melee.killBurstCount += 1;
                if (isBoss)
                {
                    melee.killBurstBossCount += 1;
                }
                if (n > 1)
                {
                    melee.joinKillBurstCount += 1;
                }
            }
            if (isBoss && snake.isSelf)
            {
                DoKillBossDot(n);
            }
        }
    }

    /// <summary>The banner kind of a death (see <see cref="TeamKillInfo.GetSoundType"/>).</summary>
    public int GetSoundType(SnakeInfo? killer, SnakeInfo dieSnake, int killCount) => (int)TeamKillInfo.GetSoundType(killer, dieSnake, killCount);

    /// <summary>Statistics event of a boss mushroom closed by the local player.</summary>
    public static void DoKillBossDot(int count) => TeamRules.Events?.KillBossDot(count);
}
