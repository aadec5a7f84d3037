namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// The level definitions of the configuration bundle: a level may start when its sequence row names a document that
/// reads as a level of its goal. Checking also chooses that level for the level scene.
/// </summary>
public sealed class SLBundleDefinitions : ISLLevelDefinitions
{
    public static readonly SLBundleDefinitions Instance = new();

    private SLBundleDefinitions()
    {
    }

    public bool HasDefinition(SLLevelConfig level)
    {
        SingleLevelsConfigManager.SharedManager.GetConfigWithLevel(level, level.level);
        return !string.IsNullOrEmpty(SingleLevelsConfig.configXmlFile);
    }
}
