/*
 * Turns the state of a finished level into one result object that the end flow can read.
 * CreateBySnakeSingleLevels picks a factory by the configured goal type; each factory takes the
 * shared fields from Common, then adds its own pass rule and progress. Inputs come from the snake
 * and from static state (SingleLevelsConfig, StaticInfo, BattleSetup and, for a boss level, the
 * boss factory), so that state must still describe the ended level when a factory runs. Progress
 * values are fractions of the target and are not capped at 1.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// The level's result as a HUD event (type 11): a snapshot of the player's snake when the level ended, whether the
/// goal was reached, how it ended, and the progress towards the goal.
/// </summary>
public sealed class SLEventGameEnd : EscUIEvent, ISLGameEnd
{
    public string nickName = "";
    public int killCount;
    public int survivalTimeMilliseconds;
    public float score;
    public bool hasPassGame;
    public bool isTimeOver;
    public int level = 1;
    public readonly List<SLGatherResult> gatherResultsList = new();
    public int bossRemainBlood;
    public int trackRescueTimes;
    public readonly List<float> trackProgressList = new();

    public SLEventGameEnd()
        : base(EscUIEventType.SLShowGameEnd)
    {
    }

    // The end flow reads the event through its own interface; the gather counts are copied once on first read.
    private SLGatherCount[]? gatherCounts;

    int ISLGameEnd.level => level;

    bool ISLGameEnd.hasPassGame => hasPassGame;

    bool ISLGameEnd.isTimeOver => isTimeOver;

    int ISLGameEnd.killCount => killCount;

    int ISLGameEnd.survivalTimeMilliseconds => survivalTimeMilliseconds;

    float ISLGameEnd.score => score;

    int ISLGameEnd.bossRemainBlood => bossRemainBlood;

    int ISLGameEnd.trackRescueTimes => trackRescueTimes;

    IReadOnlyList<float> ISLGameEnd.trackProgressList => trackProgressList;

    /// <summary>
    /// Keeps only the two counts of each result and leaves out the sprite. The array is cached, so
    /// goals added to the list after the first read do not show up here.
    /// </summary>
    IReadOnlyList<SLGatherCount> ISLGameEnd.gatherResultsList =>
        gatherCounts ??= gatherResultsList.Select(r => new SLGatherCount(r.gatherCount, r.totalCount)).ToArray();

    /// <summary>The event of the level's goal type for the snake; none for a type outside the five.</summary>
    public static SLEventGameEnd? CreateBySnakeSingleLevels(SingleLevelsSnakeInfo snake) => SingleLevelsConfig.type switch
    {
        SingleLevelsGameType.Length => CreateBySnakeSingleLevelsLength(snake),
        SingleLevelsGameType.Gather => CreateBySnakeSingleLevelsGather(snake),
        SingleLevelsGameType.Kill => CreateBySnakeSingleLevelsKill(snake),
        SingleLevelsGameType.Boss => CreateBySnakeSingleLevelsBoss(snake),
        SingleLevelsGameType.Survive => CreateBySnakeSingleLevelsSurvive(snake),
        _ => null,
    };

    // The fields every goal fills, in the order the result is taken.
    private static SLEventGameEnd Common(SingleLevelsSnakeInfo snake)
    {
        var e = new SLEventGameEnd { turnNum = StaticInfo.lastCollideTurnNum };
        if (SingleLevelsConfig.levelConfig != null)
        {
            // Without a level config the field keeps its initial value, 1.
            e.level = SingleLevelsConfig.levelConfig.level;
        }
        e.nickName = snake.nickName;
        e.killCount = snake.snakeScore.kill_count;
        // Turns times turn length: 600 turns with a turn_time of 50 give 30000.
        e.survivalTimeMilliseconds = StaticInfo.lastCollideTurnNum * BattleSetup.Current.Record.turn_time;
        e.score = snake.score;
        // Taken from the snake still being alive at the end, not from a clock.
        e.isTimeOver = snake.isAlive;
        e.trackRescueTimes = snake.trackRescueTimes;
        return e;
    }

    /// <summary>
    /// While no config is loaded, each read builds a new default object, so the targets are that
    /// class's defaults.
    /// </summary>
    private static SingleLevelsCommonConfig Goals => SingleLevelsConfig.commonConfig ?? new SingleLevelsCommonConfig();

    public static SLEventGameEnd CreateBySnakeSingleLevelsLength(SingleLevelsSnakeInfo snake)
    {
        SLEventGameEnd e = Common(snake);
        int target = Goals.lengthTypeScore;
        e.hasPassGame = snake.score >= (FixFloat)target;
        // The zero check avoids a division by zero. A score of 1500 for a target of 1000 gives
        // 1.5.
        e.trackProgressList.Add(target == 0 ? 0f : (float)(snake.score / target));
        return e;
    }

    public static SLEventGameEnd CreateBySnakeSingleLevelsGather(SingleLevelsSnakeInfo snake)
    {
        SLEventGameEnd e = Common(snake);
        // Starts as passed and one missed goal clears it, so an empty goal list passes with no
        // progress entries.
        e.hasPassGame = true;
        foreach (SingleLevelsGatherGoleConfig goal in Goals.gatherGolesConfigsList)
        {
            int gathered = snake.snakeProp.GetGatherCount(goal.type);
            PropConfig? prop = SingleLevelsConfig.GetPropConfig(goal.type);
            e.gatherResultsList.Add(new SLGatherResult
            {
                // A goal whose item has no prop record shows no icon.
                sprite = prop?.spriteConfig.sprite_name is { Length: > 0 } name ? SingleLevelsLoader.LoadRes<Sprite>(SingleLevelsLoaderConfig.image_prop_pref + name) : null,
                gatherCount = gathered,
                totalCount = goal.count,
            });
            if (gathered < goal.count)
            {
                e.hasPassGame = false;
            }
            // One entry per goal, in config order: 12 of 10 and 3 of 5 give 1.2 and 0.6, and the
            // level is not passed.
            e.trackProgressList.Add(goal.count == 0 ? 1f : (float)gathered / goal.count);
        }
        return e;
    }

    public static SLEventGameEnd CreateBySnakeSingleLevelsKill(SingleLevelsSnakeInfo snake)
    {
        SLEventGameEnd e = Common(snake);
        int target = Goals.killTypeKillCount;
        // Reaching the count is not enough: a snake that died fails.
        e.hasPassGame = snake.isAlive && e.killCount >= target;
        // The cast comes before the division; integer division would turn 3 of 4 into 0 instead of
        // 0.75.
        e.trackProgressList.Add(target == 0 ? 1f : (float)e.killCount / target);
        return e;
    }

    public static SLEventGameEnd CreateBySnakeSingleLevelsBoss(SingleLevelsSnakeInfo snake)
    {
        SLEventGameEnd e = Common(snake);
        // The pass comes from the snake's flag, not from the boss's remaining blood.
        e.hasPassGame = snake.hasKilledBoss;
        SingleLevelsBossInfo? boss = SingleLevelsBossFactory.GetInstance().bossInfo;
        e.bossRemainBlood = boss?.blood ?? 0;
        // The share of blood removed: 300 left of 1000 gives 0.7. Without a boss record both blood
        // and progress are 0.
        e.trackProgressList.Add(boss == null || boss.totalBlood == 0 ? 0f : 1f - ((float)boss.blood / boss.totalBlood));
        return e;
    }

    public static SLEventGameEnd CreateBySnakeSingleLevelsSurvive(SingleLevelsSnakeInfo snake)
    {
        SLEventGameEnd e = Common(snake);
        e.hasPassGame = snake.isAlive;
        int limit = Goals.surviveTypeMaxTurnCount;
        // Measured in turns, not milliseconds: 450 of 600 turns gives 0.75.
        e.trackProgressList.Add(limit == 0 ? 1f : (float)StaticInfo.lastCollideTurnNum / limit);
        return e;
    }
}
