using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The point, far outside every map, where items that are not to be drawn are parked; the render nodes'
/// visibility test leaves them out.
/// </summary>
public static class RenderParking
{
    public static readonly FixFloat X = 1000;
    public static readonly FixFloat Y = 1000;
}
