using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A snake as the small map places it.</summary>
public interface IEscMapSnake
{
    bool isAlive { get; }

    /// <summary>Whether the head point lies in the camera's view region.</summary>
    bool headInScreen { get; }

    bool IsSelfOrWatcher { get; }

    /// <summary>The rendered head point, map units.</summary>
    float headX { get; }

    float headY { get; }

    /// <summary>The head's heading in degrees.</summary>
    float headingDegrees { get; }
}
