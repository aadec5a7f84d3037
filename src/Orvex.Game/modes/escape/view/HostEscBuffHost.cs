using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Session;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// Taking a buff: the rewarded video ads through the host (commands 7 and 8, answered on any thread), the diamond
/// check through the host's purchase dialog and the purchase from the lobby server.
/// </summary>
public sealed class HostEscBuffHost : IEscBuffHost
{
    public static readonly HostEscBuffHost Instance = new();

    public void CanWatchVideoAd(int location, int reward, Action<bool> answer) =>
        PlatformUtil.CanWatchVideoAd(location, reward, yes => answer(yes));

    public void WatchVideoAd(int location, int reward, Action<bool> watched) =>
        PlatformUtil.WatchVideoAd(location, reward, yes => watched(yes));

    public void Check2PayByDiamond(int price, PaySource source, Action next) =>
        PayApi.Check2PayByDiamond(price, source, () => next());

    public void BuyEscapeBuff(int id, Action<long> success, Action<string> failure) =>
        PropApi.BuyEscapeBuff(id, new CallbackEvent<int>(remain => success(remain), failure));
}
