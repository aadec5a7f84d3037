using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>One gather goal: collect <see cref="count"/> items of a reward type.</summary>
public class SingleLevelsGatherGoleConfig
{
    public RewardType type = RewardType.Default;
    public int count;
}
