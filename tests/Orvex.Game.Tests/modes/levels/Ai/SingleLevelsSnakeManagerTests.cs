/*
 * Checks how the level's snake set is populated and how it revives snakes. The constructor makes a
 * new level, Classes swaps in the snake classes to test, and Build then creates the player
 * followed by the computer snakes. Classes must come before Build, since the set reads the section
 * only while it creates its snakes. The random draws are counted because they come from a stream
 * shared with the rest of the battle.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels;
using Xunit;
using static Orvex.Game.Tests.Modes.Levels.Ai.LevelsAiKit;

namespace Orvex.Game.Tests.Modes.Levels.Ai;

[Collection(SimulationCollection.Name)]
public class SingleLevelsSnakeManagerTests
{
    /// <summary>
    /// The current level's state, through which a test sets classes and the kill effect draw before
    /// building.
    /// </summary>
    private readonly SingleLevelsAiState state;

    public SingleLevelsSnakeManagerTests() => state = NewLevel();

    private void Classes(params SingleLevelsAIIQConfig[] classes)
    {
        state.aiConfig = new SingleLevelsAIConfig { bornPadding = 300, aiIqConfigsList = [.. classes] };
        // The margin is converted by hand because the classes are already converted by the kit's
        // Class helper. Calling the section's LoadTransform would convert them a second time.
        state.aiConfig.BornPadding = state.aiConfig.bornPadding * SizeConfig.World_Per_Unit;
    }

    /// <summary>
    /// The cast relies on the kit's battle rules, which supply a SingleLevelsSnakeManager. Without
    /// a call to Classes the section is empty and the player is alone.
    /// </summary>
    private static SingleLevelsSnakeManager Build()
    {
        var set = (SingleLevelsSnakeManager)SnakeManager.GetInstance();
        set.InitPlayerSnake(global::Orvex.Game.Battle.Elements.Battle.Current.Setup.Record);
        return set;
    }

    [Fact]
    public void The_level_battle_makes_the_level_set()
    {
        Assert.IsType<SingleLevelsSnakeManager>(SnakeManager.GetInstance());
    }

    [Fact]
    public void Without_classes_or_with_zero_counts_the_player_is_alone_and_watched()
    {
        // A class that is present but has a count of 0 must add no snake.
        Classes(Class(c => c.totalCount = 0));
        SingleLevelsSnakeManager set = Build();
        SnakeInfo player = Assert.Single(set.snakeArray!);
        Assert.Same(player, set.snakeWatcher);
        Assert.Equal(1, player.snake_index);
        Assert.True(player.isSelf && player.isWatcher && player.isAlive && !player.isAi);
        Assert.Equal(7, player.sortOrder);
        Assert.Equal("Me", player.nickName);
        Assert.Equal(5, player.skinId);
        Assert.Equal((FixFloat)30, player.score);
        Assert.True(player.IsInShieldState());
    }

    [Fact]
    public void Every_class_numbers_its_snakes_from_100_in_set_order()
    {
        Classes(Class(c => c.totalCount = 3), Class(c => c.totalCount = 3));
        SingleLevelsSnakeManager set = Build();
        // Numbering starts again at 100 in each class, so an index does not identify a computer
        // snake on its own.
        Assert.Equal([1, 100, 101, 102, 100, 101, 102], set.snakeArray!.Select(s => s.snake_index));
        Assert.All(set.snakeArray!.Skip(1), s => Assert.True(s.isAi && s.isAlive));
        // Index lookups find the first snake with the index.
        Assert.Same(set.snakeArray![1], set.GetSnakeByIndex(100));
    }

    [Fact]
    public void Shared_draws_per_computer_snake_are_length_x_y_and_nickname()
    {
        // Equal bounds pin the drawn length to 40, so the score can be checked exactly; the second
        // class uses its fixed 55 and spends no draw on it.
        Classes(Class(c => { c.totalCount = 1; c.randomBornLength = true; c.bornFromLength = 40; c.bornToLength = 40; }),
            Class(c => { c.totalCount = 1; c.randomBornLength = false; c.bornLength = 55; }));
        int before = RandomUtil.GetRandomCount();
        SingleLevelsSnakeManager set = Build();
        // player x, y; first class: length (a range below 2 still counts), x, y, nick; second: x, y, nick
        Assert.Equal(before + 2 + 4 + 3, RandomUtil.GetRandomCount());
        Assert.Equal((FixFloat)40, set.snakeArray![1].score);
        Assert.Equal((FixFloat)55, set.snakeArray![2].score);
    }

    [Fact]
    public void Skins_come_from_the_class_list_and_kill_effects_from_the_installed_draw()
    {
        var iq = Class(c => { c.totalCount = 2; c.randomSkinIdsString = "9"; });
        // Emptied after the conversion, because the text always yields at least one id. This is
        // how the case of no skins, which gives -1, is reached.
        iq.randomSkinIdsList.Clear();
        Classes(iq, Class(c => c.totalCount = 1));
        state.KillEffectDraw = (rate, _) => rate > 0.5f ? 12 : -1;
        SingleLevelsSnakeManager set = Build();
        Assert.Equal(-1, set.snakeArray![1].skinId);
        // Index 3 is the one snake of the second class, after the player and the two snakes of the
        // first; its untouched skin text gives 0.
        Assert.Equal(0, set.snakeArray![3].skinId);
        Assert.Equal(12, set.snakeArray![1].killEffectId);
        Assert.Equal(iq.reviveGapTurn, set.snakeArray![1].autoReviveFrame);

        NewLevel();
        Assert.Equal(-1, SingleLevelsSnakeManager.RandomSkin([]));
        Assert.Equal(4, SingleLevelsSnakeManager.RandomSkin([4]));
    }

    [Fact]
    public void A_revive_after_a_wall_death_turns_the_player_away_from_the_wall_first()
    {
        SingleLevelsSnakeManager set = Build();
        var player = (SingleLevelsSnakeInfo)set.snakeArray![0];
        // Places the head just inside the left border, heading left and slightly off the
        // horizontal, so the revive has a wall to turn from.
        player.GetHeadPointCollide().setPoint(MapConfig.left_border + 0.05f, 0, AngleUtil.degree2Radian(200.5f));
        player.DoSnakeDie();
        player.dieType = DieType.kill_by_wall;
        // A nonzero value makes the reset to 0 below visible.
        player.dieFrame = 4;
        set.ReviveSnake(1, 999, 3);
        Assert.True(player.isAlive);
        Assert.True(player.crash_border);
        // The heading is mirrored left to right: 180 − 200.5 is about −20 degrees, or 340 as a
        // positive whole number. The snake moves away from the wall and keeps its vertical
        // direction.
        Assert.Equal(340, player.crash_borer_new_direction);
        Assert.Equal(DieType.kill_type_none, player.dieType);
        Assert.Equal(int.MaxValue, player.dieTurn);
        Assert.Equal(0, player.dieFrame);
        Assert.Equal(1, player.trackRescueTimes);
        Assert.Equal((FixFloat)30, player.score);
    }

    [Fact]
    public void A_revive_after_another_death_keeps_the_heading_and_a_living_snake_is_shielded_and_counted_again()
    {
        SingleLevelsSnakeManager set = Build();
        var player = (SingleLevelsSnakeInfo)set.snakeArray![0];
        player.DoSnakeDie();
        player.dieType = DieType.kill_by_snake;
        set.ReviveSnake(1, 999, 3);
        // Only a wall death starts the forced turn, so after a snake kill the flag stays off.
        Assert.False(player.crash_border);
        // The snake is already alive here, yet the call still renews the shield and counts a
        // second rescue.
        set.ReviveSnake(1, 999, 4);
        Assert.Equal(2, player.trackRescueTimes);
        Assert.True(player.IsInShieldState());
        // No snake has index 77; the call must return without throwing.
        set.ReviveSnake(77, 999, 4);
    }
}
