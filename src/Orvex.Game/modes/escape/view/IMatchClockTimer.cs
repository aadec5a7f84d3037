using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A repeating timer whose ticks run on a pool thread.</summary>
public interface IMatchClockTimer : IDisposable
{
    void Start(Action tick);

    void Stop();
}
