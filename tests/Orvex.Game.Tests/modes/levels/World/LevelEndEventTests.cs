/*
 * Checks the result event that SLEventGameEnd.CreateBySnakeSingleLevels builds when a level ends,
 * one goal type at a time. Player resets the level, writes the goal numbers into the static
 * SingleLevelsConfig and returns a snake. Each test then sets that snake's score, kills, collected
 * items or life and reads the event. Goals live in static state, not in the snake, so Player has
 * to run before the event is made, and again for another goal type.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Tests.Modes.Levels.Ai;
using Xunit;

namespace Orvex.Game.Tests.Modes.Levels.World;

/// <summary>The level's result event per goal: pass rules, how it ended and the progress values.</summary>
[Collection(SimulationCollection.Name)]
public class LevelEndEventTests
{
    /// <summary>
    /// NewLevel comes first because the targets are written into the commonConfig it leaves in
    /// place. All goal types get their targets at once, so a test only picks the type. The turn
    /// goes to StaticInfo, where the event finds its survival time and survive progress.
    /// </summary>
    private static SingleLevelsSnakeInfo Player(SingleLevelsGameType type, int turn = 100)
    {
        LevelsAiKit.NewLevel();
        SingleLevelsConfig.type = type;
        SingleLevelsConfig.levelConfig = new SLLevelNumber(4);
        SingleLevelsCommonConfig common = SingleLevelsConfig.commonConfig!;
        common.lengthTypeScore = 200;
        common.killTypeKillCount = 4;
        common.surviveTypeMaxTurnCount = 400;
        common.gatherGolesConfigsList =
        [
            new SingleLevelsGatherGoleConfig { type = RewardType.CollectType1, count = 2 },
            new SingleLevelsGatherGoleConfig { type = RewardType.Star, count = 4 },
        ];
        StaticInfo.lastCollideTurnNum = turn;
        SingleLevelsSnakeInfo snake = LevelsAiKit.Snake(LevelsAiKit.Class(), 0, 0, ai: false, index: 1);
        snake.nickName = "me";
        return snake;
    }

    [Theory]
    [InlineData(200, true, true)]
    [InlineData(200, false, true)]
    [InlineData(199, true, false)]
    public void A_length_level_passes_at_the_target_alive_or_not(int length, bool alive, bool passed)
    {
        // Reaching the target is enough: 200 of 200 passes dead or alive, while 199 fails even for
        // a living snake.
        SingleLevelsSnakeInfo snake = Player(SingleLevelsGameType.Length);
        snake.score = length;
        snake.isAlive = alive;
        SLEventGameEnd e = SLEventGameEnd.CreateBySnakeSingleLevels(snake)!;
        Assert.Equal(11, (int)e.eventType);
        Assert.Equal(passed, e.hasPassGame);
        Assert.Equal(alive, e.isTimeOver);
        Assert.Equal(4, e.level);
        // One turn lasts 17 ms, so 100 turns give 1700 ms.
        Assert.Equal(100 * 17, e.survivalTimeMilliseconds);
        // The expected value is divided as FixFloat and only then turned into a float, since 199 /
        // 200 in that type need not equal the plain float quotient.
        Assert.Equal((float)((FixFloat)length / 200), e.trackProgressList.Single());
    }

    [Theory]
    [InlineData(2, 4, true)]
    [InlineData(2, 3, false)]
    [InlineData(5, 9, true)]
    public void A_gather_level_passes_when_every_goal_is_met(int firsts, int stars, bool passed)
    {
        SingleLevelsSnakeInfo snake = Player(SingleLevelsGameType.Gather);
        snake.snakeProp.collect_collect1 = firsts;
        snake.snakeProp.collect_star = stars;
        snake.isAlive = false;
        SLEventGameEnd e = SLEventGameEnd.CreateBySnakeSingleLevels(snake)!;
        Assert.Equal(passed, e.hasPassGame);
        // Results and progress keep the order of gatherGolesConfigsList: CollectType1 first, Star
        // second.
        Assert.Equal([(firsts, 2), (stars, 4)], e.gatherResultsList.Select(g => (g.gatherCount, g.totalCount)));
        // Progress above 1 is reported as it is.
        Assert.Equal([firsts / 2f, stars / 4f], e.trackProgressList);
    }

    [Theory]
    [InlineData(4, true, true)]
    [InlineData(4, false, false)]
    [InlineData(3, true, false)]
    public void A_kill_level_passes_alive_with_the_kills(int kills, bool alive, bool passed)
    {
        // Unlike a length level, the target alone is not enough here: 4 of 4 kills fail when the
        // snake is dead.
        SingleLevelsSnakeInfo snake = Player(SingleLevelsGameType.Kill);
        snake.snakeScore.kill_count = kills;
        snake.isAlive = alive;
        SLEventGameEnd e = SLEventGameEnd.CreateBySnakeSingleLevels(snake)!;
        Assert.Equal(passed, e.hasPassGame);
        Assert.Equal(kills, e.killCount);
        Assert.Equal(kills / 4f, e.trackProgressList.Single());
    }

    [Fact]
    public void Boss_and_survive_levels_pass_by_the_boss_kill_and_by_survival()
    {
        SingleLevelsSnakeInfo snake = Player(SingleLevelsGameType.Boss);
        snake.hasKilledBoss = true;
        snake.trackRescueTimes = 2;
        SLEventGameEnd boss = SLEventGameEnd.CreateBySnakeSingleLevels(snake)!;
        Assert.True(boss.hasPassGame);
        Assert.Equal(2, boss.trackRescueTimes);

        // A second Player call replaces the static goals and the snake. The pass depends on being
        // alive, not on progress: 100 of 400 turns is only 0.25, yet the level passes.
        snake = Player(SingleLevelsGameType.Survive, turn: 100);
        snake.isAlive = true;
        SLEventGameEnd survive = SLEventGameEnd.CreateBySnakeSingleLevels(snake)!;
        Assert.True(survive.hasPassGame);
        Assert.True(survive.isTimeOver);
        Assert.Equal(0.25f, survive.trackProgressList.Single());
        snake.isAlive = false;
        Assert.False(SLEventGameEnd.CreateBySnakeSingleLevels(snake)!.hasPassGame);

        // The type is read from the static config at the call, so the same snake now yields null
        // instead of an event.
        SingleLevelsConfig.type = (SingleLevelsGameType)7;
        Assert.Null(SLEventGameEnd.CreateBySnakeSingleLevels(snake));
    }
}
