using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Session;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The logged-in user's record as the lobby reads it.</summary>
public sealed class WebUserEscUserInfo : IEscUserInfo
{
    public static readonly WebUserEscUserInfo Instance = new();

    public string Uid => WebApi.UserInfo.Uid;

    public string NickName => WebApi.UserInfo.Name;

    public long Diamonds => WebApi.UserInfo.Diamond;

    public long Coins => WebApi.UserInfo.SnakeCoin;

    public long EscAccPoint => WebApi.UserInfo.EscAccPoint;

    public string SkinUrl => WebApi.UserInfo.SkinImgUrl;
}

/// <summary>The screens' statistics events through the host.</summary>
public sealed class HostEscStatistics : IEscStatistics
{
    public static readonly HostEscStatistics Instance = new();

    public void OnEvent(string eventId, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        JsonObject? json = null;
        if (parameters.Count > 0)
        {
            json = new JsonObject();
            foreach (var (k, v) in parameters)
            {
                json[k] = v;
            }
        }
        PlatformUtil.OnOrvexStatistics(eventId, json);
    }
}

/// <summary>
/// The buff offers and escape settings of the configuration answer, read where the configuration service keeps them:
/// none until an answer has arrived (and none at all without a server), so the panel stays hidden.
/// </summary>
public sealed class ConfigEscBuffConfig : IEscBuffConfigSource
{
    public static readonly ConfigEscBuffConfig Instance = new();

    public IReadOnlyList<EscBuffConfig> EscBuffs => ConfigManager.Instance.EscBuffConfigs;

    public EscConfig? EscConfig => ConfigManager.Instance.UserConfig.escape;

    public bool ShowEscBuff => Content.GameManifest.ShowEscBuff();
}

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

/// <summary>The text of the buffs command sent to the match server once a group is created.</summary>
public static class EscBuffCommand
{
    // The text goes to the match server only, never into a page: plain JSON escaping ("\"" rather than "\u0022").
    private static readonly JsonSerializerOptions Options = new()
    {
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>{"bomb_count", "life_value", "buff_info"} of the taken buffs; "" (logged) when it cannot be built.</summary>
    public static string GetGenericUA(IEscBuffConfigSource source)
    {
        try
        {
            return JsonSerializer.Serialize(EscBuffInfo.GetEscBuffInfo(source), Options);
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException or JsonException)
        {
            Log.e("EscBuffCommand", ex.ToString());
            return string.Empty;
        }
    }
}

/// <summary>
/// The session's match presenter behind the lobby screen: the screen's view operations receive the presenter's calls,
/// and the screen's match buttons drive the presenter.
/// </summary>
public sealed class SessionEscMatchPresenter : IEscMatchPresenter
{
    private readonly MatchPresenter _presenter;

    public SessionEscMatchPresenter(IMatchView view)
    {
        _presenter = new MatchPresenter(new ViewBridge(view));
    }

    public MatchPresenter Presenter => _presenter;

    public int EstimateTime => MatchPresenter.Estimate;

    public int PlayerCount => MatchPresenter.PlayerCount;

    public void StartMatch() => _presenter.StartMatch();

    public void CancelMatch() => _presenter.CancelMatch();

    public void UnRegisterPush() => _presenter.UnRegisterPush();

    private sealed class ViewBridge(IMatchView view) : Session.IMatchView
    {
        public void SetMatchStatus(string text) => view.SetMatchStatus(text);

        public void SwitchUI(bool isNormal) => view.SwitchUI(isNormal);

        public void MatchSuccess() => view.MatchSuccess();

        public void MatchingPlayerChange(int current, int all) => view.MatchingPlayerChange(current, all);

        public void RefreshCurrency() => view.RefreshCurrency();

        public void RefreshUserUI(bool userChanged) => view.RefreshUserUI(userChanged);
    }
}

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
