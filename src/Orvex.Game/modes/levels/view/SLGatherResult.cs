using Orvex.Engine;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>One gather goal's result: the item's icon, how many were gathered and how many the goal asked for.</summary>
public sealed class SLGatherResult
{
    public Sprite? sprite;
    public int gatherCount;
    public int totalCount;
}
