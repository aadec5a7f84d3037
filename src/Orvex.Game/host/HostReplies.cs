using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>
/// The delayed replies of host commands, kept in the process-wide request table by pid. Only pids registered here
/// can be answered by the host, so a host reply never takes the entry of a socket request that shares the table, and
/// each callback runs at most once however often its pid is answered.
/// </summary>
public static class HostReplies
{
    private const string TAG = "HostReplies";
    private static readonly object Gate = new();
    private static readonly HashSet<int> Pending = [];

    /// <summary>Host pids still waiting for their reply.</summary>
    public static int PendingCount
    {
        get
        {
            lock (Gate)
            {
                return Pending.Count;
            }
        }
    }

    /// <summary>Stores the callback and returns its new pid.</summary>
    public static int Register(Callback<string> callback)
    {
        var once = new OnceCallback(callback);
        var pid = PidCallManager.Instance.AddActionCall<string>(once.Invoke);
        lock (Gate)
        {
            Pending.Add(pid);
        }
        return pid;
    }

    /// <summary>Takes the callback of a host pid out of the table; none when the pid is not waiting.</summary>
    public static Callback<string>? Take(int pid)
    {
        lock (Gate)
        {
            if (!Pending.Remove(pid))
            {
                return null;
            }
        }
        return PidCallManager.Instance.GetActionCall<string>(pid);
    }

    /// <summary>
    /// Reads "pid_key" of a host-to-game command: a whole number, or a text holding a decimal one; false for anything
    /// else.
    /// </summary>
    public static bool TryReadPid(JsonObject command, out int pid)
    {
        pid = 0;
        if (!command.TryGetPropertyValue(NativeMsgBuilder.pid_key, out var node) || node is not JsonValue value)
        {
            return false;
        }
        if (value.TryGetValue(out string? text))
        {
            return int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out pid);
        }
        if (value.TryGetValue(out int number))
        {
            pid = number;
            return true;
        }
        if (value.TryGetValue(out double real) && real == Math.Floor(real) && real is >= int.MinValue and <= int.MaxValue)
        {
            pid = (int)real;
            return true;
        }
        return false;
    }

    /// <summary>Forgets the pending host pids (tests; the request table has its own reset).</summary>
    internal static void ResetForTests()
    {
        lock (Gate)
        {
            Pending.Clear();
        }
    }

    private sealed class OnceCallback(Callback<string> callback)
    {
        private int _ran;

        public void Invoke(string text)
        {
            if (Interlocked.Exchange(ref _ran, 1) != 0)
            {
                Log.w(TAG, "a second reply to one request was dropped");
                return;
            }
            callback(text);
        }
    }
}
