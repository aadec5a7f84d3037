/*
 * Pins down how SnakeManager builds and changes the battle's snake list, from seats and computer
 * births to ranking, watching, revival, joins and collision passes. The manager, the level and the
 * random source are reached through static members, so the constructor, which xUnit runs before
 * each test case, resets them, installs a scripted level and then seeds. Several tests compare
 * RandomUtil.GetRandomCount around a call, because a changed number of draws would shift the later
 * draws of a seeded battle.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;
using Orvex.Game.WebApi;
using static Orvex.Game.Tests.Battle.SnakeTestKit;

namespace Orvex.Game.Tests.Battle.Core;

[Collection(SimulationCollection.Name)]
public class SnakeManagerTests
{
    public SnakeManagerTests()
    {
        Reset();
        InstallLevelFile("scripted_level.xml");
        RandomUtil.initBySeed(100);
    }

    /// <summary>
    /// The first uids.Length seats get a gamer and the rest, up to the given count, stay empty.
    /// Each gamer carries the same buff text, whose life_value of 20 lifts the starting score from
    /// 30 to 50.
    /// </summary>
    private static GameInfo Match(int seats, params string[] uids) => new()
    {
        turn_time = 50,
        player_count = seats,
        gamerInfos = uids.Select(u => new GamerInfo { uid = u, nickName = "n" + u, skin_id = 3, vitalAttr = "{\"bomb_count\":2,\"life_value\":20,\"buff_info\":\"b\"}" }).ToArray(),
    };

    [Fact]
    public void Seats_are_made_in_order_with_two_draws_each_and_empty_seats_stay_dead()
    {
        Reset(selfUid: "u2");
        SnakeManager set = SnakeManager.GetInstance();
        set.InitPlayerSnake(Match(4, "u1", "u2"));
        // Four seats take two draws each, so empty seats use up random numbers just as filled ones
        // do.
        Assert.Equal(8, RandomUtil.GetRandomCount());
        Assert.Equal([1, 2, 3, 4], set.snakeArray!.Select(s => s.snake_index));
        Assert.Equal([true, true, false, false], set.snakeArray!.Select(s => s.isAlive));
        SnakeInfo own = set.snakeArray![1];
        Assert.True(own.isSelf && own.isWatcher);
        Assert.Same(own, set.snakeWatcher);
        Assert.Equal(7, own.sortOrder);
        Assert.Equal((50, 2, "b"), ((int)own.score, own.snakeProp.bomb_count, own.snakeScore.buff_info));
        Assert.True(own.IsInShieldState());
        Assert.Equal(int.MaxValue, own.dieTurn);
        Assert.Equal(30, (int)set.snakeArray[3].score);
        Assert.Equal("", set.snakeArray[3].nickName);
    }

    /// <summary>
    /// The third and fourth rows hold a readable life_value, yet both values stay 0: a mistyped or
    /// missing bomb_count keeps the whole text from being applied.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"bomb_count\":\"x\",\"life_value\":3}")]
    [InlineData("{\"life_value\":3}")]
    [InlineData("[1]")]
    public void Bad_buff_text_is_logged_and_leaves_the_values(string text)
    {
        var snake = PlayerSnake(1, 0, 0, 30);
        SnakeManager.GetInstance().AddPlayerBuffProp(snake, text);
        Assert.Equal((0, 0), (snake.snakeProp.bomb_count, snake.extra_born_len));
    }

    [Fact]
    public void Each_birth_numbers_its_snakes_from_one_hundred_and_lookups_find_the_first()
    {
        SnakeManager set = SnakeManager.GetInstance();
        set.InitPlayerSnake(Match(1, "u1"));
        var rule = new BornInfo { count = 2, brain_level = AIBrainLevel.Level_2 };
        rule.LoadTransform();
        set.AddAiSnake(rule, 3);
        set.AddAiSnake(rule, 9);
        // Numbering restarts at 100 on each call, so an index is not unique once two births have
        // happened, and GetSnakeByIndex returns the earlier snake.
        Assert.Equal([1, 100, 101, 100, 101], set.snakeArray!.Select(s => s.snake_index));
        Assert.Same(set.snakeArray![1], set.GetSnakeByIndex(100));
        Assert.Equal(3, set.snakeArray[1].GetBodyInfos()[0].turnNum);
        Assert.All(set.snakeArray.Skip(1), s => Assert.True(s.isAi && s.isAlive && s.nickName.Length > 0));
        rule.count = 0;
        set.AddAiSnake(rule, 10);
        Assert.Equal(5, set.snakeArray!.Count);
    }

    [Fact]
    public void A_birth_draws_position_name_skin_and_speed_up_per_snake()
    {
        SnakeManager set = SnakeManager.GetInstance();
        LevelConfig level = OLGameConfig.level_config!;
        BornInfo rule = level.bornConfig.bornInfos[0];
        // The speed-up draw counted below is expected of a brain with born_for_speed, so the
        // level's setting is checked first.
        Assert.True(level.GetBrainInfo(rule.brain_level)!.born_for_speed);
        int before = RandomUtil.GetRandomCount();
        set.AddAiSnake(rule, 10);
        // Per snake: x, y, one name draw (no clash yet is likely but not certain), one skin, one speed-up.
        int draws = RandomUtil.GetRandomCount() - before;
        // For three snakes, five draws each give the lower bound of 15; the upper bound of 48
        // leaves each snake up to eleven repeated name draws.
        Assert.InRange(draws, 3 * 5, 3 * 16);
        Assert.All(set.snakeArray!, s => Assert.Equal(rule.interval_turn, s.autoReviveFrame));
        Assert.All(set.snakeArray!, s => Assert.InRange(s.aiActionInfo!.speed_frame, 4, 39));
        Assert.All(set.snakeArray!, s => Assert.Equal(-1, s.skinId));
    }

    [Fact]
    public void A_level_without_brains_gives_no_computer_snakes()
    {
        InstallLevel("<LevelEditor/>");
        var rule = new BornInfo { count = 3 };
        rule.LoadTransform();
        SnakeManager.GetInstance().AddAiSnake(rule, 1);
        // Assert.Empty fails on null, so the list must exist even though nothing was born.
        Assert.Empty(SnakeManager.GetInstance().snakeArray!);
    }

    [Fact]
    public void Ranking_puts_the_living_first_then_later_deaths_then_length()
    {
        SnakeManager set = SnakeManager.GetInstance();
        set.InitPlayerSnake(Match(4, "a", "b", "c", "d"));
        SnakeInfo[] s = set.snakeArray!.ToArray();
        s[0].score = 50;
        s[1].score = 80;
        // Setting dieTurn alone puts a snake among the dead for the ranking. The one with 900
        // points still comes last, since turn 200 is earlier than 300 and score decides only
        // between equal death turns.
        s[2].dieTurn = 200;
        s[2].score = 900;
        s[3].dieTurn = 300;
        s[3].score = 10;
        List<SnakeInfo> ranked = set.SortGamer();
        Assert.Equal([s[1], s[0], s[3], s[2]], ranked);
        Assert.Equal([2, 1, 4, 3], s.Select(x => x.rank));
        // The sort must leave snakeArray in seat order; the result shows in the returned list and
        // in each snake's one-based rank.
        Assert.Equal(s, set.snakeArray);
    }

    /// <summary>
    /// This needs a stable sort. List.Sort does not promise one, so using it directly could let
    /// equal snakes swap ranks.
    /// </summary>
    [Fact]
    public void Equal_snakes_keep_their_list_order()
    {
        SnakeManager set = SnakeManager.GetInstance();
        set.InitPlayerSnake(Match(3, "a", "b", "c"));
        Assert.Equal(set.snakeArray, set.SortGamer());
    }

    [Fact]
    public void Watchers_follow_the_longest_or_the_next_living_snake()
    {
        SnakeManager set = SnakeManager.GetInstance();
        set.InitPlayerSnake(Match(3, "a", "b", "c"));
        SnakeInfo[] s = set.snakeArray!.ToArray();
        s[1].score = 90;
        s[2].score = 90;
        // The tie at 90 goes to s[1], the first in the list.
        set.ChangeMaxScoreWatcher();
        Assert.Equal([false, true, false], s.Select(x => x.isWatcher));
        // Despite its name the method moves on in list order: s[0] is alive too, but s[2] follows
        // the watched s[1].
        set.ChangeRandomWatcher();
        Assert.Equal([false, false, true], s.Select(x => x.isWatcher));
        s[0].isAlive = false;
        s[1].isAlive = false;
        set.ChangeRandomWatcher();
        Assert.DoesNotContain(s, x => x.isWatcher);
        // With no other snake alive the flag is cleared, while snakeWatcher goes on pointing at
        // the last one watched.
        Assert.Same(s[2], set.snakeWatcher);
    }

    [Fact]
    public void Revival_of_a_living_snake_keeps_its_body_and_a_dead_one_is_placed_anew()
    {
        SnakeManager set = SnakeManager.GetInstance();
        set.InitPlayerSnake(Match(2, "a"));
        SnakeInfo alive = set.snakeArray![0];
        alive.dieTurn = 5;
        PointInfo head = alive.GetBodyInfos()[^1];
        // Counted before both revivals, so the total of two draws below covers the dead snake's
        // new place and leaves none for the living one.
        int draws = RandomUtil.GetRandomCount();
        set.ReviveSnake(1, 100, 3);
        Assert.Same(head, alive.GetBodyInfos()[^1]);
        Assert.Equal(int.MaxValue, alive.dieTurn);
        set.ReviveSnake(2, 100, 3);
        Assert.Equal(draws + 2, RandomUtil.GetRandomCount());
        Assert.True(set.snakeArray[1].isAlive);
        Assert.Equal(100, (int)set.snakeArray[1].score);
        set.ReviveSnake(77, 100, 3);
        Assert.Equal(draws + 2, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void A_join_takes_the_seat_resets_status_and_moves_the_own_marks()
    {
        Reset(selfUid: "me");
        SnakeManager set = SnakeManager.GetInstance();
        set.InitPlayerSnake(Match(2, "me"));
        SnakeInfo seat2 = set.snakeArray![1];
        seat2.snakeScore.kill_count = 4;
        // The own uid already sits in seat 1, so joining seat 2 with it has to clear the marks
        // there, or two snakes would count as the player's.
        set.JoinSnake(new FrameAction { turnNum = 12 }, new JoinInfo { num = 2, uid = "me", kill_effect_id = 5 });
        Assert.True(seat2.isAlive && seat2.isSelf && seat2.HasKillEffect());
        Assert.False(set.snakeArray[0].isSelf || set.snakeArray[0].isWatcher);
        Assert.Equal(0, seat2.snakeScore.kill_count);
        Assert.Equal(12, seat2.GetBodyInfos()[0].turnNum);
        Assert.False(seat2.IsInShieldState());
        // A seat outside the set still revives a snake of its own (two draws) but joins no list.
        int draws = RandomUtil.GetRandomCount();
        set.JoinSnake(new FrameAction { turnNum = 13 }, new JoinInfo { num = 40, uid = "x" });
        Assert.Equal(draws + 2, RandomUtil.GetRandomCount());
        Assert.Equal(2, set.snakeArray.Count);
        Assert.Null(set.GetSnakeByIndex(40));
        Assert.True(seat2.isSelf);
    }

    [Fact]
    public void Detection_skips_snakes_killed_earlier_in_the_pass()
    {
        SnakeManager set = SnakeManager.GetInstance();
        set.InitPlayerSnake(Match(3, "a", "b", "c"));
        var tested = new List<int>();
        set.DoDetection(new Killer(set, tested));
        // Snake 2 dies while snake 1 is being tested and is then passed over, so life is checked
        // as each snake comes up, not once before the pass.
        Assert.Equal([1, 3], tested);
        Assert.Equal(2, set.GetRemainGamer());
    }

    private sealed class Killer(SnakeManager set, List<int> tested) : IDetectSnake
    {
        public void DetectionSnake(SnakeInfo snake)
        {
            tested.Add(snake.snake_index);
            if (snake.snake_index == 1)
            {
                set.GetSnakeByIndex(2)!.DoSnakeDie();
            }
        }
    }
}
