using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>One quad of an overlay mesh: centre, half-extents and fill fraction (carried in the vertices' z).</summary>
public struct OverlayQuad
{
    public float x;
    public float y;
    public float width;
    public float height;
    public float progress;
}
