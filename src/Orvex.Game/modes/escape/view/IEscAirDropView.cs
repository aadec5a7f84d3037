using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The air drops and big boxes as the small map reads them.</summary>
public interface IEscAirDropView
{
    int renderTurnNum { get; }

    int turn_time { get; }

    /// <summary>The map's borders (for the size of the map).</summary>
    MapRect Map { get; }

    /// <summary>The next drop at or after the turn, or none.</summary>
    EscAirDropInfo? GetNextAirDropInfo(int renderTurn);

    /// <summary>The big boxes of the battle.</summary>
    IReadOnlyList<IEscBigBoxView> BigBoxes { get; }
}
