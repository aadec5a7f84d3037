using System.Globalization;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the hub screen's contract

/// <summary>What the hub's entry object drives: the hub screen, or an error with retry and back.</summary>
public interface ISLHubEntryView
{
    void ShowHub();

    /// <summary>A fetch failed: the error with a retry (fetches again) and a back (leaves the activity).</summary>
    void ShowLoadError(string text, Action retry, Action back);
}
