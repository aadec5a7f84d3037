using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The two-button dialog: a text and a left and a right button, each closing the dialog before its action.</summary>
public interface IEscDialog
{
    void Show(string content, string leftText, Action? onLeft, string rightText, Action? onRight);
}
