using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.WebApi;

/// <summary>The rank lists with a one-minute cache; an empty list is always fetched again.</summary>
public sealed class RankManager
{
    public const long CacheTime = 60000;

    private static RankManager? _instance;

    public static RankManager Instance => _instance ??= new RankManager();

    public static void Clear() => _instance = null;

    /// <summary>The clock of the cache, in milliseconds (tests move it).</summary>
    internal static Func<long> Now = TimeUtil.GetTimeStamp;

    public List<RankPerson> topRanks { get; private set; } = new();

    public List<PersonInfo> friendRanks { get; private set; } = new();

    public long lastTopRankTime { get; private set; }

    public long lastFriendRankTime { get; private set; }

    /// <summary>The top list from the cache within the call, or from the server later; failures call nothing.</summary>
    public void GetTopRankList(CallbackEvent<List<RankPerson>> callback)
    {
        if (topRanks.Count > 0 && Now() - lastTopRankTime < CacheTime)
        {
            callback.onSuccess(topRanks);
            return;
        }
        RankApi.GetEscTopRank(list =>
        {
            topRanks = list;
            lastTopRankTime = Now();
            callback.onSuccess(list);
        });
    }

    public void GetFriendRankList(CallbackEvent<List<PersonInfo>> callback)
    {
        if (friendRanks.Count > 0 && Now() - lastFriendRankTime < CacheTime)
        {
            callback.onSuccess(friendRanks);
            return;
        }
        RankApi.GetFriendRank(list =>
        {
            friendRanks = list;
            lastFriendRankTime = Now();
            callback.onSuccess(list);
        });
    }

    /// <summary>Appends a followed user (a rank row as a plain profile) without a duplicate test.</summary>
    public void AddFriendRank(PersonInfo? person)
    {
        if (person is null)
        {
            return;
        }
        friendRanks.Add(person is RankPerson ? new PersonInfo(person) : person);
    }

    public bool IsFocusFriend(string? uid) => friendRanks.Exists(p => string.Equals(p.uid, uid, StringComparison.Ordinal));
}
