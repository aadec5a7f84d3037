/*
 * Fills a message and two buttons. SetButton serves both sides: it hides a button that has no
 * text, and otherwise labels it and hooks a click that runs the button's action and then
 * DismissCall.
 */
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>The body of a two-button dialog: the message and up to two labelled buttons.</summary>
public sealed class SCButtonDialog : Component
{
    public Text? contentText;
    public Button? leftBt;
    public Text? leftText;
    public Button? rightBt;
    public Text? rightText;
    public Action? DismissCall;

    public void SetContent(string? text)
    {
        if (contentText is not null)
        {
            contentText.text = text ?? string.Empty;
        }
    }

    public void SetLeftButton(string? text, Action? action) => SetButton(leftBt, leftText, text, action);

    public void SetRightButton(string? text, Action? action) => SetButton(rightBt, rightText, text, action);

    public void RegisterDismiss(Action? action) => DismissCall = action;

    private void SetButton(Button? bt, Text? label, string? text, Action? action)
    {
        if (bt is null)
        {
            return;
        }
        if (string.IsNullOrEmpty(text))
        {
            bt.gameObject.SetActive(false);
            return;
        }
        if (label is not null)
        {
            label.text = text;
        }
        // DismissCall is read when the click happens, so a callback registered after the button
        // was set up is still used. An action that throws keeps the dismiss from running.
        ButtonClickListener.AddClickListener(bt, () =>
        {
            action?.Invoke();
            DismissCall?.Invoke();
        });
    }
}
