using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The smog and map as the small-map displays read them.</summary>
public interface IEscSmogView
{
    int renderTurnNum { get; }

    /// <summary>Milliseconds per turn.</summary>
    int turn_time { get; }

    /// <summary>The level's smog stages in table order; none when the level has no smog section.</summary>
    IReadOnlyList<SmogStageView>? Stages { get; }

    /// <summary>The map's borders: left, right, top, bottom.</summary>
    MapRect Map { get; }

    /// <summary>The smog's current rectangle as rendered.</summary>
    MapRect SmogRender { get; }
}
