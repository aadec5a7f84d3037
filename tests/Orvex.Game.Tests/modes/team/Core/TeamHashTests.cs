/*
 * Checks which team state feeds the world hash that battles are compared by. One test changes live
 * battle state and recomputes WorldHash, and the other mixes two bare records through TeamHash
 * without a world. A field that goes unhashed would let two battles drift apart unnoticed.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Protocol;

namespace Orvex.Game.Tests.Modes.Team.Core;

[Collection(SimulationCollection.Name)]
public class TeamHashTests
{
    [Fact]
    public void The_totals_and_the_room_lock_move_the_hash_and_the_own_share_does_not()
    {
        TeamKit.Reset();
        var world = new GameTeamElements(HeadlessBurstEvents.Instance);
        world.PreLoad();
        var snake = TeamKit.Player(1, TeamType.Green, 100, self: true);
        TeamKit.Snakes(snake);
        TeamScoreManager totals = TeamScoreManager.GetInstance();
        // Must follow the installing of the snakes: the nudges below index teamList and clear
        // maxLenSnake, which moves the hash only if a snake was set there.
        totals.InitTeamInfo();
        long before = WorldHash.Compute();

        // Both values depend on who the local player is, so hashing them would make clients of one
        // battle disagree.
        totals.selfScore += 5;
        totals.teamList[0].isSelfTeam = false;
        Assert.Equal(before, WorldHash.Compute());

        var nudges = new Action[]
        {
            () => world.isLock = !world.isLock,
            () => world.lastPropTurn++,
            () => totals.lastShowNearWin = !totals.lastShowNearWin,
            () => totals.teamList[0].totalScore += 1,
            () => totals.killBurstBossNum.Add(2),
            () => totals.playerEatStarCounts.Add(new starScore { Uid = "x", Count = 1 }),
            () => totals.maxLenSnake = null,
        };
        // The changes stay in place and pile up, so each is compared with the hash taken just
        // before it.
        foreach (Action nudge in nudges)
        {
            long was = WorldHash.Compute();
            nudge();
            Assert.NotEqual(was, WorldHash.Compute());
        }
    }

    [Fact]
    public void Each_record_field_of_a_team_snake_moves_its_part()
    {
        TeamKit.Reset();
        var kills = new TeamKillInfo();
        var melee = new TeamMeleeInfo();
        static long Of(TeamKillInfo k, TeamMeleeInfo m)
        {
            // A fresh mixer for each call makes the value depend on the two records alone.
            var h = new WorldHash.Mixer();
            TeamHash.Kills(ref h, k);
            TeamHash.Melee(ref h, m);
            return h.Value;
        }
        long before = Of(kills, melee);
        kills.killScore += 1;
        Assert.NotEqual(before, Of(kills, melee));
        // Put back first, so that the next difference is owed to sporeCount alone.
        kills.killScore -= 1;
        melee.sporeCount = 1;
        Assert.NotEqual(before, Of(kills, melee));
    }
}
