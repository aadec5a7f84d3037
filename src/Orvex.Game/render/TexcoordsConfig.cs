using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>The coordinates of a whole texture in corner order.</summary>
public static class TexcoordsConfig
{
    public static readonly Vector2[] Default_UV = { new(0, 1), new(0, 0), new(1, 0), new(1, 1) };

    public static readonly Vector2[][] TexcoordsDefault = { Default_UV };
}
