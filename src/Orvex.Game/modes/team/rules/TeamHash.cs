using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Protocol;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// The team rules' part of the world hash: the mushrooms, their boards and the spores once the battle has any of
/// them, then the side totals' latches and counters and the world's room lock.
/// </summary>
public static class TeamHash
{
    public static void Mix(ref WorldHash.Mixer h)
    {
        Battle.Elements.Battle battle = Battle.Elements.Battle.Current;
        if (battle.PeekState<BurstFactory>() != null || battle.PeekState<SporeFactory>() != null)
        {
            h.Mix(TeamMushrooms.Hash());
        }
        TeamScoreManager? totals = battle.PeekState<TeamScoreManager>();
        GameTeamElements? world = battle.PeekState<GameTeamElements>();
        if (totals == null && world == null)
        {
            // A battle of a team type played in the shared world (the demo scenes) has no team state.
            return;
        }
        h.Mix(totals != null);
        if (totals != null)
        {
            Totals(ref h, totals);
        }
        h.Mix(world != null);
        if (world != null)
        {
            h.Mix(world.isLock);
            h.Mix(world.lastPropTurn);
            h.Mix(world.game_end_turn);
        }
    }

    private static void Totals(ref WorldHash.Mixer h, TeamScoreManager totals)
    {
        h.Mix(totals.teamList.Count);
        foreach (TeamInfo info in totals.teamList)
        {
            h.Mix((int)info.teamType);
            h.Mix(info.totalScore);
            h.Mix(info.maxUserLen);
            h.Mix(info.maxLenUser?.snake_index ?? -1);
            h.Mix(info.playerCount);
            h.Mix(info.isMaxLenTeam);
        }
        h.Mix(totals.bossSnake?.snake_index ?? -1);
        h.Mix(totals.maxTeamScore);
        h.Mix(totals.lastShowNearWin);
        h.Mix(totals.maxLenSnake?.snake_index ?? -1);
        Counts(ref h, totals.teamKillBossCounts);
        Counts(ref h, totals.teamKillBurstCounts);
        h.Mix(totals.playerEatStarCounts.Count);
        foreach (starScore star in totals.playerEatStarCounts)
        {
            h.Mix(star.Uid);
            h.Mix(star.Count);
        }
        h.Mix(totals.killBurstBossNum.Count);
        foreach (int n in totals.killBurstBossNum)
        {
            h.Mix(n);
        }
    }

    private static void Counts(ref WorldHash.Mixer h, List<bossScore> counts)
    {
        h.Mix(counts.Count);
        foreach (bossScore score in counts)
        {
            h.Mix(score.TeamId);
            h.Mix(score.Count);
        }
    }

    /// <summary>A team snake's kill and collection statistics (its snake's part of the hash calls it).</summary>
    public static void Kills(ref WorldHash.Mixer h, TeamKillInfo? k)
    {
        h.Mix(k != null);
        if (k == null)
        {
            return;
        }
        h.Mix(k.continueKillCount);
        h.Mix(k.noneStopKillCount);
        h.Mix(k.lastKillFrame);
        h.Mix(k.lastKillerUid);
        h.Mix(k.isRevenged);
        h.Mix(k.titlePentaKill);
        h.Mix(k.titleLegendary);
        h.Mix(k.titleDragonSlayer);
        h.Mix(k.terminateCount);
        h.Mix(k.avengeCount);
        h.Mix(k.collectLength);
        h.Mix(k.titleFirstBlood);
        h.Mix(k.killNum);
        h.Mix(k.killedNum);
        h.Mix(k.destroyLength);
        h.Mix(k.killBossNum);
        h.Mix(k.reliveCount);
        h.Mix(k.collectStarScore);
        h.Mix(k.collectColorDotScore);
        h.Mix(k.collectWreckScore);
        h.Mix(k.killBonusScore);
        h.Mix(k.hitWallTimes);
        h.Mix(k.useShieldTimes);
        h.Mix(k.eatShieldCount);
        h.Mix(k.eatMagnetCount);
        h.Mix(k.killScore);
        h.Mix(k.dieTurnNum);
    }

    /// <summary>A team snake's mushroom statistics.</summary>
    public static void Melee(ref WorldHash.Mixer h, TeamMeleeInfo? m)
    {
        h.Mix(m != null);
        if (m == null)
        {
            return;
        }
        h.Mix(m.killBurstCount);
        h.Mix(m.burstEatScore);
        h.Mix(m.killBurstBossCount);
        h.Mix(m.burstHurtScore);
        h.Mix(m.sporeCount);
        h.Mix(m.joinKillBurstCount);
    }

    /// <summary>A team snake's progress of its side's speed buff.</summary>
    public static void Buff(ref WorldHash.Mixer h, TeamBuffInfo? b)
    {
        h.Mix(b != null);
        if (b != null)
        {
            h.Mix(b.dragonTotalFrameCount);
            h.Mix(b.dragonCurrentFrame);
        }
    }

    /// <summary>A team snake's attribute prop: its configuration by id, its counters and who saw it this turn.</summary>
    public static void Prop(ref WorldHash.Mixer h, AttrPropInfo? p)
    {
        h.Mix(p != null);
        if (p == null)
        {
            return;
        }
        h.Mix(p.attrPropConfig?.id ?? -1);
        h.Mix(p.frameCount);
        h.Mix(p.prepareFrameCount);
        h.Mix(p.exposeSnakes.Count);
        foreach (SnakeInfo snake in p.exposeSnakes)
        {
            h.Mix(snake.snake_index);
        }
    }
}
