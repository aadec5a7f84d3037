using Orvex.Game.Net;

namespace Orvex.Game.Session;

/// <summary>
/// The screens the session calls: dialogs and toasts. The battle scene's UI fills it; without one, dialogs are logged
/// and stay open (their choice is kept for the player) and toasts are logged.
/// </summary>
public interface ISessionUi
{
    /// <summary>Shows a dialog; a null button text means no such button.</summary>
    ISessionDialog ShowDialog(string text, string? leftButton, Action? onLeft, string? rightButton, Action? onRight);

    void ShowToast(string text);
}
