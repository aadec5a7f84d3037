/*
 * Stands in for real dialog screens: ShowDialog records each dialog in the static Open list, and a
 * caller later picks it from there and presses a button. Both presses go through Close, which
 * takes the dialog off the list. The list is shared by all instances and is locked for each add
 * and remove.
 */
using Orvex.Game.Foundation;

namespace Orvex.Game.Session;

/// <summary>Logs the dialog and keeps it open with its choices pending, so a later screen or a test can press them.</summary>
public sealed class LoggingSessionUi : ISessionUi
{
    public static readonly LoggingSessionUi Instance = new();

    public ISessionDialog ShowDialog(string text, string? leftButton, Action? onLeft, string? rightButton, Action? onRight)
    {
        Log.w("SessionUi", "dialog: " + text + " [" + leftButton + "] [" + rightButton + "]");
        var dialog = new PendingDialog(text, leftButton, onLeft, rightButton, onRight);
        lock (Open)
        {
            Open.Add(dialog);
        }
        return dialog;
    }

    public void ShowToast(string text) => Log.i("SessionUi", "toast: " + text);

    /// <summary>The dialogs shown and not yet closed.</summary>
    public static readonly List<PendingDialog> Open = new();

    public sealed class PendingDialog(string text, string? left, Action? onLeft, string? right, Action? onRight) : ISessionDialog
    {
        public string Text { get; } = text;

        public string? Left { get; } = left;

        public string? Right { get; } = right;

        public bool Closed { get; private set; }

        /// <summary>
        /// Closes before running the choice, so a callback that shows another dialog finds this one
        /// already gone from Open. With a null callback the press only closes.
        /// </summary>
        public void PressLeft()
        {
            Close();
            onLeft?.Invoke();
        }

        public void PressRight()
        {
            Close();
            onRight?.Invoke();
        }

        public void Close()
        {
            Closed = true;
            lock (Open)
            {
                // Removing an absent dialog does nothing, so a repeated Close is harmless.
                Open.Remove(this);
            }
        }
    }
}
