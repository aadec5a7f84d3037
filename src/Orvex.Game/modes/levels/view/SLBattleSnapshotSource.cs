/*
 * Feeds progress snapshots from the running battle. The gather goals are converted once in the
 * constructor, while the other values are read from shared battle state on each access. Without a
 * watched snake the player values are 0, and so is the blood without a boss.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>The progress snapshots' view of the current level battle: the player's snake, the boss and the goals.</summary>
public sealed class SLBattleSnapshotSource : ISLSnapshotSource
{
    private readonly SLGatherGoal[] goals;

    public SLBattleSnapshotSource(SingleLevelsCommonConfig common) =>
        goals = common.gatherGolesConfigsList.Select(g => new SLGatherGoal((int)g.type, g.count)).ToArray();

    private static SnakeInfo? Player => SnakeManager.GetInstance().snakeWatcher;

    /// <summary>
    /// Falls back to level 1 while no level config is set.
    /// </summary>
    public int Level => SingleLevelsConfig.levelConfig?.level ?? 1;

    public int GoalType => (int)SingleLevelsConfig.type;

    public int PlayerScore => Player is { } p ? (int)p.score : 0;

    public int PlayerKills => Player?.snakeScore.kill_count ?? 0;

    public int BossBlood => SingleLevelsBossFactory.GetInstance().bossInfo?.blood ?? 0;

    public IReadOnlyList<SLGatherGoal> GatherGoals => goals;

    public int GatherCount(int rewardType) => Player?.snakeProp.GetGatherCount((RewardType)rewardType) ?? 0;
}
