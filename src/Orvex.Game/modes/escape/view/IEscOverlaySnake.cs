using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A snake as the world overlays read it each frame.</summary>
public interface IEscOverlaySnake
{
    bool isAlive { get; }

    /// <summary>The body radius over the default body radius.</summary>
    float radiusRatio { get; }

    /// <summary>The rendered head point, map units.</summary>
    float headX { get; }

    float headY { get; }

    int shield_count { get; }

    float progress { get; }

    string? nickName { get; }

    /// <summary>The player's own or the watched snake.</summary>
    bool IsSelfOrWatcher { get; }
}
