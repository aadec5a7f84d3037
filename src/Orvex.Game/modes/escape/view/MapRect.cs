using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A rectangle of map coordinates.</summary>
public readonly record struct MapRect(float left, float right, float top, float bottom);
