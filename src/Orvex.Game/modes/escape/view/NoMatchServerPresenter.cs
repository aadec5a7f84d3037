namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The lobby's match presenter while matching cannot work: with no match server configured, or while the configured
/// one cannot be reached, the match button says why with a toast (pointing to the offline battle) instead of sending
/// requests nobody receives; otherwise, and for the rest (estimates, the user events it relays to the screen), it is
/// the session presenter.
/// </summary>
public sealed class NoMatchServerPresenter(IEscMatchPresenter inner, IEscToast toast, Func<string?>? problem = null) : IEscMatchPresenter
{
    /// <summary>The toast of the match button without a match server.</summary>
    public const string NoServerMsg = "未配置匹配服务器，无法开始匹配，请先玩单机游戏";

    public int EstimateTime => inner.EstimateTime;

    public int PlayerCount => inner.PlayerCount;

    public void StartMatch()
    {
        var why = problem is null ? NoServerMsg : problem();
        if (why is null)
        {
            inner.StartMatch();
        }
        else
        {
            toast.Show(why);
        }
    }

    public void CancelMatch() => inner.CancelMatch();

    public void UnRegisterPush() => inner.UnRegisterPush();
}
