using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A big box or boss with a health bar.</summary>
public interface IEscBarTarget
{
    bool isAlive { get; }

    bool inScreen { get; }

    float x { get; }

    float y { get; }

    /// <summary>Remaining over full hit points.</summary>
    float bloodProgress { get; }
}
