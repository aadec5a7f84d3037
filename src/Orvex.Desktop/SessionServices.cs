using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Desktop;

/// <summary>The session's match-server channel over the host's command channel: the host owns the connection.</summary>
public sealed class HostMatchChannel : IMatchChannel
{
    public void SendNativeTcp(byte[] frame) => PlatformUtil.SendNativeTcp(frame);

    /// <summary>The desktop host keeps its match connection for the life of the program; nothing to stop here.</summary>
    public void StopConnect() => Log.i("MatchManager", "match flags reset; the host keeps its connection");

    /// <summary>The desktop host connects to the server its settings name, so a port switch is only noted.</summary>
    public void SwitchPort(int port) => Log.i("MatchManager", "match port setting " + port + "; the host's settings name the server");
}

/// <summary>The session's dialogs and toasts as the UI toolkit's dialog and single live toast.</summary>
public sealed class UiSessionScreens : ISessionUi
{
    public ISessionDialog ShowDialog(string text, string? leftButton, Action? onLeft, string? rightButton, Action? onRight)
    {
        SCDialog? dialog = SCDialog.New();
        if (dialog is null)
        {
            // No canvas to show it on: keep the choice open as the logging stand-in does.
            return LoggingSessionUi.Instance.ShowDialog(text, leftButton, onLeft, rightButton, onRight);
        }
        dialog.ShowButtonDialog(text, leftButton, onLeft, rightButton, onRight);
        return new Shown(dialog);
    }

    public void ShowToast(string text) => SCToast.Show(text);

    private sealed class Shown(SCDialog dialog) : ISessionDialog
    {
        public void Close() => dialog.HideDialog();
    }
}
