/*
 * Shows session dialogs through SCDialog and toasts through SCToast, giving the caller a handle
 * that can close the dialog later.
 */
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The session's dialogs and toasts on the toolkit's widgets, for scenes that have a canvas.</summary>
public sealed class ToolkitSessionUi : ISessionUi
{
    public static readonly ToolkitSessionUi Instance = new();

    public ISessionDialog ShowDialog(string text, string? leftButton, Action? onLeft, string? rightButton, Action? onRight)
    {
        var dialog = SCDialog.New();
        dialog?.ShowButtonDialog(text, leftButton, onLeft, rightButton, onRight);
        // New may give null; the caller still gets a handle, whose Close then does nothing.
        return new Handle(dialog);
    }

    public void ShowToast(string text) => SCToast.Show(text);

    private sealed class Handle(SCDialog? dialog) : ISessionDialog
    {
        public void Close()
        {
            // The second test is SCDialog's own truth check, which can reject a non-null
            // reference.
            if (dialog is not null && dialog)
            {
                dialog.HideDialog();
            }
        }
    }
}
