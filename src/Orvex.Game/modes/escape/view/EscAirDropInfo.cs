using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>One scheduled air drop: its landing turn and the boxes' map positions, in the drop's order.</summary>
public sealed class EscAirDropInfo(int turnTime, IReadOnlyList<(float X, float Y)> boxes)
{
    public int TurnTime { get; } = turnTime;

    public IReadOnlyList<(float X, float Y)> Boxes { get; } = boxes;
}
