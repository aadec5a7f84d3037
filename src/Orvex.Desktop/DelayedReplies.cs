using System.Text.Json.Nodes;

namespace Orvex.Desktop;

/// <summary>
/// Host replies held back until a time on the main loop's clock. Commands are added from any thread; the main thread
/// sends those that are due, oldest first, at most a given number a call, and the rest wait for a later call.
/// </summary>
public sealed class DelayedReplies
{
    private readonly object _gate = new();
    private readonly List<(double At, JsonObject Command)> _waiting = [];
    // The due commands of one call, sent outside the lock (main thread only).
    private readonly List<JsonObject> _due = [];

    /// <summary>Commands waiting for their time.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _waiting.Count;
            }
        }
    }

    /// <summary>Holds <paramref name="command"/> until the clock reaches <paramref name="at"/> (seconds).</summary>
    public void Add(double at, JsonObject command)
    {
        lock (_gate)
        {
            _waiting.Add((at, command));
        }
    }

    /// <summary>Main thread: hands up to <paramref name="max"/> commands due at <paramref name="now"/> to <paramref name="send"/>, oldest first.</summary>
    public int SendDue(double now, int max, Action<JsonObject> send)
    {
        lock (_gate)
        {
            for (int i = 0; i < _waiting.Count && _due.Count < max; i++)
            {
                if (_waiting[i].At <= now)
                {
                    _due.Add(_waiting[i].Command);
                    _waiting.RemoveAt(i--);
                }
            }
        }
        int sent = _due.Count;
        try
        {
            foreach (var command in _due)
            {
                send(command);
            }
        }
        finally
        {
            _due.Clear();
        }
        return sent;
    }
}
