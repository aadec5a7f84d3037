/*
 * Tests the team score bookkeeping and the end and lock rules that act on it. A test resets the
 * shared battle state through TeamKit, makes its snakes, installs them and calls InitTeamInfo;
 * later score changes take effect through CheckTeamScore, or through CheckGameEnd on a whole
 * world. The score manager is a singleton, so the reset has to come first or bookings of an
 * earlier test would show up. Events are checked as recorded text, which also fixes their order.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Protocol;

namespace Orvex.Game.Tests.Modes.Team.Core;

[Collection(SimulationCollection.Name)]
public class TeamTotalsTests
{
    /// <summary>
    /// Installs the snakes before InitTeamInfo because the sides and their first sums are built
    /// from that set; callers read totals straight afterwards without a CheckTeamScore.
    /// </summary>
    private static TeamScoreManager Totals(params SnakeInfo[] snakes)
    {
        TeamKit.Snakes(snakes);
        TeamScoreManager totals = TeamScoreManager.GetInstance();
        totals.InitTeamInfo();
        return totals;
    }

    [Fact]
    public void Sides_sum_living_lengths_and_kill_scores_and_the_earlier_side_wins_a_tie()
    {
        TeamKit.Reset(GameType.Game_Kill_Team);
        // Red reaches 300 as 100 kill score of the dead snake plus the 200 length of the one that
        // left. The dead snake's 900 length and the 5000 of the snake at index 100 add nothing,
        // and neither of them counts as a player or as the longest.
        var dead = TeamKit.Player(2, TeamType.Red, 900);
        dead.isAlive = false;
        dead.KillStats!.killScore = 100;
        var left = TeamKit.Player(3, TeamType.Red, 200);
        left.isExit = true;
        var ai = TeamKit.Player(100, TeamType.Red, 5000, uid: "");
        TeamScoreManager totals = Totals(TeamKit.Player(1, TeamType.Green, 300, self: true), dead, left, ai);

        TeamInfo green = totals.GetTeamInfoByTeamType(TeamType.Green)!;
        TeamInfo red = totals.GetTeamInfoByTeamType(TeamType.Red)!;
        Assert.Equal((FixFloat)300, green.totalScore);
        Assert.Equal((FixFloat)300, red.totalScore);
        Assert.Equal(1, red.playerCount);
        Assert.Same(left, red.maxLenUser);
        Assert.True(green.isMaxLenTeam);
        Assert.False(red.isMaxLenTeam);
        Assert.True(green.isSelfTeam);
        Assert.Equal((FixFloat)300, totals.maxTeamScore);
    }

    [Fact]
    public void The_longest_snake_stays_until_a_living_one_passes_it()
    {
        TeamKit.Reset();
        var long1 = TeamKit.Player(1, TeamType.Green, 800);
        var other = TeamKit.Player(2, TeamType.Red, 500);
        TeamScoreManager totals = Totals(long1, other);
        Assert.Same(long1, totals.maxLenSnake);
        // Death alone does not take the place away: the dead snake at 700 still leads the living
        // one at 500, and only 701 passes it.
        long1.isAlive = false;
        long1.score = 700;
        totals.CheckTeamScore();
        Assert.Same(long1, totals.maxLenSnake);
        other.score = 701;
        totals.CheckTeamScore();
        Assert.Same(other, totals.maxLenSnake);
    }

    [Fact]
    public void The_will_win_tip_latches_and_comes_back_after_a_fall()
    {
        TeamKit.Reset();
        RecordingEvents events = TeamKit.Listen();
        var snake = TeamKit.Player(1, TeamType.Red, 2999);
        TeamScoreManager totals = Totals(snake);
        // 3000 raises the tip, 3100 stays silent because it is latched, 2990 falls below the mark
        // and releases it, and 3005 raises it again: two tips in all.
        foreach (int total in new[] { 3000, 3100, 2990, 3005 })
        {
            snake.score = total;
            totals.CheckTeamScore();
        }
        Assert.Equal(["tip 3 Red", "tip 3 Red"], events.Heard);
    }

    [Theory]
    [InlineData(100.5f, 100.2f, 2)]
    [InlineData(100.2f, 100.5f, 1)]
    [InlineData(100f, 100f, 2)]
    public void The_own_rank_compares_whole_totals_and_keeps_list_order_on_ties(float green, float red, int redRank)
    {
        // Green comes first in the list, so equal totals of 100 leave red second. At 100.2 against
        // 100.5 red is first, so the comparison cannot simply drop the fractions: that would tie
        // both at 100 and give 2.
        TeamKit.Reset();
        TeamScoreManager totals = Totals(TeamKit.Player(1, TeamType.Green, green), TeamKit.Player(2, TeamType.Red, red, self: true));
        Assert.Equal(redRank, totals.GetSelfRank());
    }

    [Fact]
    public void Without_an_own_team_snake_the_rank_is_0()
    {
        TeamKit.Reset();
        Assert.Equal(0, Totals(TeamKit.Player(1, TeamType.Green, 100)).GetSelfRank());
    }

    [Fact]
    public void Encircled_mushrooms_book_the_ring_and_joint_closes_per_team()
    {
        TeamKit.Reset();
        RecordingEvents events = TeamKit.Listen();
        var own = TeamKit.Player(1, TeamType.Red, 100, self: true);
        var mate = TeamKit.Player(2, TeamType.Red, 100);
        TeamScoreManager totals = Totals(own, mate);

        // A ring closed by one snake books the boss and the snake's own counts, but neither the
        // team's burst count nor a joint close.
        totals.DealKillBurstResult(TeamType.Red, [own], isBoss: true);
        Assert.Equal([1], totals.killBurstBossNum);
        Assert.Empty(totals.teamKillBurstCounts);
        Assert.Equal((1, 1, 0), (own.MeleeStats!.killBurstCount, own.MeleeStats.killBurstBossCount, own.MeleeStats.joinKillBurstCount));

        // Both of these rings have two snakes, so each adds one to red's burst count and to the
        // joint closes, boss or not. Own totals become 3 rings, 2 bosses and 2 joint closes.
        totals.DealKillBurstResult(TeamType.Red, [own, mate], isBoss: false);
        totals.DealKillBurstResult(TeamType.Red, [mate, own], isBoss: true);
        Assert.Equal([1, 2], totals.killBurstBossNum);
        Assert.Equal(22, Assert.Single(totals.teamKillBurstCounts).TeamId);
        Assert.Equal(2, totals.teamKillBurstCounts[0].Count);
        Assert.Equal((3, 2, 2), (own.MeleeStats.killBurstCount, own.MeleeStats.killBurstBossCount, own.MeleeStats.joinKillBurstCount));
        Assert.Equal(["bossDot 1", "bossDot 2"], events.Heard);
    }

    [Fact]
    public void A_sides_first_bookings_take_records_made_with_the_sides()
    {
        TeamKit.Reset();
        var own = TeamKit.Player(1, TeamType.Red, 100, self: true);
        TeamScoreManager totals = Totals(own, TeamKit.Player(2, TeamType.Green, 100));
        // Booking side 11 first runs both methods once, so one-time costs of a first call fall
        // outside the measured stretch and only side 22's own bookings are measured.
        totals.KillBoss(11);
        totals.KillBurst(11);
        long before = GC.GetAllocatedBytesForCurrentThread();
        totals.KillBoss(22);
        totals.KillBurst(22);
        // The difference is computed before Assert.Equal is entered, so the assertion's own
        // allocations do not count.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal([(11, 1), (22, 1)], totals.teamKillBossCounts.Select(s => (s.TeamId, s.Count)));
        Assert.Equal([(11, 1), (22, 1)], totals.teamKillBurstCounts.Select(s => (s.TeamId, s.Count)));
        // A reserved record carries nothing a new one lacks.
        Assert.Equal(new bossScore { TeamId = 22, Count = 1 }.ToString(), totals.teamKillBurstCounts[1].ToString());
    }

    [Fact]
    public void Counters_count_per_key_in_first_booking_order()
    {
        TeamKit.Reset();
        TeamScoreManager totals = TeamScoreManager.GetInstance();
        // Uid b is booked before a, so a list sorted by key would fail here.
        totals.EatStar("b");
        totals.EatStar("a");
        totals.EatStar("b");
        totals.KillBoss(33);
        Assert.Equal([("b", 2), ("a", 1)], totals.playerEatStarCounts.Select(s => (s.Uid, s.Count)));
        Assert.Equal((33, 1), (totals.teamKillBossCounts[0].TeamId, totals.teamKillBossCounts[0].Count));
    }
}

[Collection(SimulationCollection.Name)]
public class TeamEndAndLockTests
{
    /// <summary>
    /// Builds a world with one own green snake at 100. A gameEndTurn of 0 sets no end turn, so only
    /// the total or the time limit can then end the game.
    /// </summary>
    private static (GameTeamElements world, FakeTeamSnake snake, RecordingEvents events) World(int gameEndTurn = 0)
    {
        TeamKit.Reset(gameEndTurn: gameEndTurn);
        RecordingEvents events = TeamKit.Listen();
        var world = new GameTeamElements(HeadlessBurstEvents.Instance);
        world.PreLoad();
        var snake = TeamKit.Player(1, TeamType.Green, 100, self: true);
        TeamKit.Snakes(snake);
        TeamScoreManager.GetInstance().InitTeamInfo();
        return (world, snake, events);
    }

    /// <summary>
    /// The rows sit on the edges: a total of 4000 ends the game and 3999 does not, turn 50 meets an
    /// end turn of 50, and without one the limit falls at turn 12000, not 11999.
    /// </summary>
    [Theory]
    [InlineData(4000, 0, 50, true)]
    [InlineData(3999, 0, 50, false)]
    [InlineData(100, 50, 50, true)]
    [InlineData(100, 0, 11999, false)]
    [InlineData(100, 0, 12000, true)]
    public void The_game_ends_by_total_end_turn_or_time_limit(int total, int endTurn, int turn, bool ends)
    {
        var (world, snake, events) = World(endTurn);
        snake.score = total;
        world.CheckGameEnd(turn);
        Assert.Equal(ends, StaticInfo.is_game_end);
        Assert.Equal(ends, events.Heard.Contains("report " + turn));
        // Whole seconds from 50 ms turns by integer division: turn 50 gives 2 and turn 12000 gives
        // 600.
        Assert.Equal(ends, events.Heard.Contains($"gameOver {turn * 50 / 1000} 1"));
    }

    [Fact]
    public void The_ending_turn_still_refreshes_the_room_and_later_turns_do_nothing()
    {
        var (world, snake, events) = World();
        snake.score = 4000;
        world.CheckGameEnd(7);
        // The room event comes last, so reaching the end must not return before the lock check;
        // 4000 is also past the tip and lock marks.
        Assert.Equal(["tip 3 Green", "report 7", "gameOverSound", "gameOver 0 1", "room 1 7"], events.Heard);
        // A total of 0 would unlock the room in a running game, so an unchanged event count shows
        // that the ended game skips the check altogether.
        snake.score = 0;
        world.CheckGameEnd(8);
        Assert.Equal(5, events.Heard.Count);
    }

    [Fact]
    public void The_room_locks_once_and_unlocks_at_the_unlock_score()
    {
        var (world, snake, events) = World();
        int turn = 0;
        // Locking and unlocking have separate marks, so totals between them keep the present
        // state. 3000 locks at turn 2, 2600 and 2501 change nothing, 2500 unlocks at turn 6, 2501
        // does not lock again, and 3000 locks at turn 9.
        foreach (int total in new[] { 2999, 3000, 3100, 2600, 2501, 2500, 2400, 2501, 3000 })
        {
            snake.score = total;
            world.CheckGameEnd(++turn);
        }
        Assert.Equal(["room 1 2", "room 2 6", "room 1 9"], events.Heard.Where(h => h.StartsWith("room", StringComparison.Ordinal)));
    }
}
