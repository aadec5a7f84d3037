using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Session;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The rank boards over the lobby's HTTP services: the rank cache of the API servers and follows on the server then
/// on the host. A request cancelled before its answer drops its callback.
/// </summary>
public sealed class HttpEscRankService : IEscRankService
{
    public static readonly HttpEscRankService Instance = new();

    public IEscRankRequest GetTopRank(Action<IReadOnlyList<RankPerson>> callback)
    {
        var request = new Request();
        RankManager.Instance.GetTopRankList(new CallbackEvent<List<RankPerson>>(list =>
        {
            if (!request.Cancelled)
            {
                callback(list);
            }
        }));
        return request;
    }

    public IEscRankRequest GetFriendRank(Action<IReadOnlyList<PersonInfo>> callback)
    {
        var request = new Request();
        RankManager.Instance.GetFriendRankList(new CallbackEvent<List<PersonInfo>>(list =>
        {
            if (!request.Cancelled)
            {
                callback(list);
            }
        }));
        return request;
    }

    public bool IsFocusFriend(string uid) => RankManager.Instance.IsFocusFriend(uid);

    public void FocusFriend(string uid, int source, Action success, Action<string> failure) =>
        FriendManager.FocusFriend(uid, source, _ => success(), message => failure(message));

    public void AddFriendRank(PersonInfo person) => RankManager.Instance.AddFriendRank(person);

    private sealed class Request : IEscRankRequest
    {
        public bool Cancelled { get; private set; }

        public void Cancel() => Cancelled = true;
    }
}
