using Orvex.Engine;

namespace Orvex.Game.Foundation;

/// <summary>Starts dedicated threads (the heartbeats of the connections).</summary>
public static class ThreadUtil
{
    /// <summary>Makes and starts a background thread running the action.</summary>
    public static Thread NewTask(Action action)
    {
        var thread = NewThread(action);
        thread.Start();
        return thread;
    }

    /// <summary>Makes a background thread running the action without starting it.</summary>
    public static Thread NewThread(Action action) => new(() => action()) { IsBackground = true };
}
