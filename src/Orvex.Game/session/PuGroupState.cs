using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Session;

/// <summary>A group's state pushed by the match server.</summary>
public readonly record struct PuGroupState(int GroupId, int State)
{
    public const int StateGrouping = 1;
    public const int StateMatching = 2;
    public const int StateCancel = 3;
}
