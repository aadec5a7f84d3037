using System.Globalization;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the hub screen's contract

/// <summary>A repeating timer whose ticks run on the main thread.</summary>
public interface ISLTimer : IDisposable
{
    void Start();

    void Stop();
}
