using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>The level editor's holder of a level's brains.</summary>
public class BrainConfig
{
    public List<BrainInfo> brainArray = new();
}
