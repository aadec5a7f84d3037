using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>What the start of a level needs of the level world: whether it holds a definition for the level.</summary>
public interface ISLLevelDefinitions
{
    /// <summary>Whether a definition document exists for the level, so that a started level can be played.</summary>
    bool HasDefinition(SLLevelConfig level);
}
