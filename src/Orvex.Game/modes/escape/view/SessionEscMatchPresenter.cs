/*
 * Connects the lobby screen to the session's MatchPresenter in both directions. Button calls pass
 * straight to the presenter, while its view calls return through ViewBridge, which forwards them
 * unchanged to the screen's view. The adapter keeps no match state of its own.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Session;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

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

    /// <summary>
    /// Read from the MatchPresenter type rather than from _presenter, so the value is not tied to
    /// this instance.
    /// </summary>
    public int EstimateTime => MatchPresenter.Estimate;

    public int PlayerCount => MatchPresenter.PlayerCount;

    public void StartMatch() => _presenter.StartMatch();

    public void CancelMatch() => _presenter.CancelMatch();

    public void UnRegisterPush() => _presenter.UnRegisterPush();

    /// <summary>
    /// Two interfaces share the name IMatchView: the unqualified one is the screen's, and the
    /// Session one is what MatchPresenter calls, so this class converts between them.
    /// </summary>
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
