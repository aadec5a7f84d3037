using Orvex.Engine;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>A level-editor component holding the level's common section, made with its defaults.</summary>
public sealed class SingleLevelsCommonComponent : Component
{
    public SingleLevelsCommonConfig singleLevelsCommonConfig = new();
}
