using Orvex.Game.Foundation;
using Orvex.Game.Net;

namespace Orvex.Game.Session;

/// <summary>The main-thread queue as the session uses it: actions now and actions delayed by seconds of game time.</summary>
public interface ISessionMainThread
{
    /// <summary>Queues an action for the next frame; safe from any thread.</summary>
    void Queue(Action action);

    /// <summary>Queues an action due after <paramref name="seconds"/> seconds of the frame clock.</summary>
    void QueueDelayed(Action action, float seconds);

    /// <summary>Cancels a pending delayed action queued with the same delegate.</summary>
    void RemoveDelayed(Action action);
}

/// <summary>The persistent "Loom" queue.</summary>
public sealed class LoomSessionMainThread : ISessionMainThread
{
    public static readonly LoomSessionMainThread Instance = new();

    public void Queue(Action action) => Loom.QueueOnMainThread(action);

    public void QueueDelayed(Action action, float seconds) => Loom.QueueOnMainThread(action, seconds);

    public void RemoveDelayed(Action action) => Loom.RemoveDelayAction(action);
}

/// <summary>A dialog of up to two buttons; each button also closes the dialog.</summary>
public interface ISessionDialog
{
    void Close();
}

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
                Open.Remove(this);
            }
        }
    }
}

/// <summary>
/// The services the session takes from the rest of the game part: the main-thread queue, the local clock, the UI and
/// the host's match-server channel. Tests and the headless client replace them.
/// </summary>
public static class SessionRuntime
{
    private static volatile ISessionMainThread s_main = LoomSessionMainThread.Instance;
    private static volatile ISessionUi s_ui = LoggingSessionUi.Instance;
    private static volatile Func<long> s_now = TimeUtil.GetTimeStamp;

    public static ISessionMainThread MainThread
    {
        get => s_main;
        set => s_main = value;
    }

    public static ISessionUi Ui
    {
        get => s_ui;
        set => s_ui = value;
    }

    /// <summary>Local time in milliseconds since 1970.</summary>
    public static Func<long> Now
    {
        get => s_now;
        set => s_now = value;
    }

    public static long NowMs => s_now();

    /// <summary>Writes a debug log line when that log is on.</summary>
    public static void FileLog(string tag, string text)
    {
        if (NetRuntime.FileLogOn)
        {
            NetRuntime.SaveFile(tag, text);
        }
    }

    public static void Reset()
    {
        s_main = LoomSessionMainThread.Instance;
        s_ui = LoggingSessionUi.Instance;
        s_now = TimeUtil.GetTimeStamp;
    }
}
