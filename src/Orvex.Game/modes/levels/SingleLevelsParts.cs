using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>The level mode's parts as a level battle and its world are made of them.</summary>
public static class SingleLevelsParts
{
    /// <summary>The level's snake set.</summary>
    public static readonly BattleModeRules ModeRules = new(SnakeSet: static () => new SingleLevelsSnakeManager());

    /// <summary>The level's collision tester over the world's grid; it also hands out the area hits' rewards.</summary>
    public static IDetectSnake Tester(MeshUtil meshUtil)
    {
        var tester = new SingleLevelsCollideUtil(meshUtil);
        SingleLevelsAiState.Current.Rewards = tester;
        return tester;
    }

    /// <summary>The boss, bomb and ring parts of a boss or survive level over the world's grid.</summary>
    public static ISingleLevelsBossParts BossParts(MeshUtil meshUtil) => new SingleLevelsBossParts(meshUtil);
}
