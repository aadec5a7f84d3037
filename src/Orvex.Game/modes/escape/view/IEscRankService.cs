using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The rank cache and follow service of the lobby's HTTP services.</summary>
public interface IEscRankService
{
    /// <summary>The global top list; answered from the cache or when the server answers (failures call nothing).</summary>
    IEscRankRequest GetTopRank(Action<IReadOnlyList<RankPerson>> callback);

    /// <summary>The followed users' ranks.</summary>
    IEscRankRequest GetFriendRank(Action<IReadOnlyList<PersonInfo>> callback);

    bool IsFocusFriend(string uid);

    void FocusFriend(string uid, int source, Action success, Action<string> failure);

    void AddFriendRank(PersonInfo person);
}
