using Orvex.Engine;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>A level-editor component holding the level's computer-snake, boss, electric and bomb sections.</summary>
public sealed class SingleLevelsSectionsComponent : Component
{
    public SingleLevelsAIConfig? aiConfig;
    public SingleLevelsBossConfig? bossConfig;
    public SLElectricConfig? electricConfig;
    public SingleLevelsBossBombConfig? bombSkillConfig;
}
