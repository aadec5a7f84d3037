using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// What taking a buff asks of the host and the server. Answers may come on any thread.
/// </summary>
public interface IEscBuffHost
{
    /// <summary>Whether a rewarded video ad can be shown at the placement (host command 7).</summary>
    void CanWatchVideoAd(int location, int reward, Action<bool> answer);

    /// <summary>Shows the ad (host command 8); the answer says whether it was watched to its end.</summary>
    void WatchVideoAd(int location, int reward, Action<bool> watched);

    /// <summary>Runs <paramref name="next"/> when the user's diamonds cover the price, after the host's purchase view if needed.</summary>
    void Check2PayByDiamond(int price, PaySource source, Action next);

    /// <summary>Buys the offer from the server: the new diamond balance, or the failure's message.</summary>
    void BuyEscapeBuff(int id, Action<long> success, Action<string> failure);
}
