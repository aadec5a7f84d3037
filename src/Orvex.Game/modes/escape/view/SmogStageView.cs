using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>One smog stage: when it starts and ends, and the safe rectangle it shrinks to.</summary>
public sealed record SmogStageView(int startTurn, int endTurn, MapRect target);
