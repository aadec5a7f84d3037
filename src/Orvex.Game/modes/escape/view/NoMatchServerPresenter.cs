namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The lobby's match presenter when the program has no match server: the match button says so with a toast instead
/// of sending requests nobody receives; the rest (estimates, the user events it relays to the screen) is the
/// session presenter's.
/// </summary>
public sealed class NoMatchServerPresenter(IEscMatchPresenter inner, IEscToast toast) : IEscMatchPresenter
{
    /// <summary>The toast of the match button without a match server.</summary>
    public const string NoServerMsg = "未配置匹配服务器，无法开始匹配，请先玩单机游戏";

    public int EstimateTime => inner.EstimateTime;

    public int PlayerCount => inner.PlayerCount;

    public void StartMatch() => toast.Show(NoServerMsg);

    public void CancelMatch() => inner.CancelMatch();

    public void UnRegisterPush() => inner.UnRegisterPush();
}
