using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A snake's shield hearts as the heart display reads them.</summary>
public interface IEscBloodSnake
{
    /// <summary>Full hearts, 0 to 4.</summary>
    int shield_count { get; }

    /// <summary>Progress toward the next heart, 0 to 1.</summary>
    float progress { get; }

    /// <summary>The snake's render position in map units (for the heart-break sound).</summary>
    float x { get; }

    float y { get; }
}
