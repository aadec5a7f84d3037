/*
 * Passes a two-button question on to SCDialog; it holds no state, so one Instance can be shared,
 * and a null from New shows nothing.
 */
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
