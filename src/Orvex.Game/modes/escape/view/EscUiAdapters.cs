using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The screens' dialog on the toolkit's two-button dialog.</summary>
public sealed class SCDialogEscDialog : IEscDialog
{
    public static readonly SCDialogEscDialog Instance = new();

    public void Show(string content, string leftText, Action? onLeft, string rightText, Action? onRight)
        => SCDialog.New()?.ShowButtonDialog(content, leftText, onLeft, rightText, onRight);
}

/// <summary>The screens' toast on the toolkit's single live toast.</summary>
public sealed class SCToastEscToast : IEscToast
{
    public static readonly SCToastEscToast Instance = new();

    public void Show(string text) => SCToast.Show(text);
}

/// <summary>The session's dialogs and toasts on the toolkit's widgets, for scenes that have a canvas.</summary>
public sealed class ToolkitSessionUi : ISessionUi
{
    public static readonly ToolkitSessionUi Instance = new();

    public ISessionDialog ShowDialog(string text, string? leftButton, Action? onLeft, string? rightButton, Action? onRight)
    {
        var dialog = SCDialog.New();
        dialog?.ShowButtonDialog(text, leftButton, onLeft, rightButton, onRight);
        return new Handle(dialog);
    }

    public void ShowToast(string text) => SCToast.Show(text);

    private sealed class Handle(SCDialog? dialog) : ISessionDialog
    {
        public void Close()
        {
            if (dialog is not null && dialog)
            {
                dialog.HideDialog();
            }
        }
    }
}
