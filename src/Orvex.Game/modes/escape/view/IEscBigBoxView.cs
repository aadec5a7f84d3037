using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A big box as the small map shows it.</summary>
public interface IEscBigBoxView
{
    bool isAlive { get; }

    float x { get; }

    float y { get; }
}
