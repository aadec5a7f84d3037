using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>The rewards of the level's collision tester, as the area hit tests hand them out.</summary>
public interface ISingleLevelsRewards
{
    /// <summary>Applies a reward record to a snake at a map position (a random-prop record drops floaters there).</summary>
    void AddReward(SingleLevelsSnakeInfo snake, RewardConfig reward, FixFloat x, FixFloat y);

    /// <summary>Drops a dead computer snake's kill reward of its class at its collision head point.</summary>
    void DropKillReward(SingleLevelsSnakeInfo dead);
}
