using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Session;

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
/// The buff offers of a lobby without a lobby server: none, and no escape settings. The offers arrive with the
/// configuration answer of the lobby's HTTP services, which are not connected yet.
/// </summary>
public sealed class NoEscBuffConfig : IEscBuffConfigSource
{
    public static readonly NoEscBuffConfig Instance = new();

    public IReadOnlyList<EscBuffConfig> EscBuffs { get; } = [];

    public EscConfig? EscConfig => null;

    public bool ShowEscBuff => false;
}

/// <summary>
/// Taking a buff without a lobby server: no ad can be shown and nothing can be bought; each request is answered at once
/// with its refusal.
/// </summary>
public sealed class OfflineEscBuffHost : IEscBuffHost
{
    public const string NoServer = "网络连接失败";

    public static readonly OfflineEscBuffHost Instance = new();

    public void CanWatchVideoAd(int location, int reward, Action<bool> answer) => answer(false);

    public void WatchVideoAd(int location, int reward, Action<bool> watched) => watched(false);

    public void Check2PayByDiamond(int price, PaySource source, Action next)
    {
        if (WebApi.UserInfo.Diamond >= price)
        {
            next();
        }
    }

    public void BuyEscapeBuff(int id, Action<long> success, Action<string> failure) => failure(NoServer);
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
