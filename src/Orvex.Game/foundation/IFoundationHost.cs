using Orvex.Engine;

namespace Orvex.Game.Foundation;

/// <summary>
/// What the application frame needs of the host bridge: crash reporting and statistics events. The host bridge
/// installs its implementation in <see cref="FoundationHost.Current"/> at start-up; until then calls do nothing.
/// </summary>
public interface IFoundationHost
{
    /// <summary>
    /// Adds the receiver of host commands to the persistent object "Loom" (the host calls the game through
    /// SendMessage on it); called once, right after the queue component was added.
    /// </summary>
    void AttachCommandReceiver(GameObject loom);

    /// <summary>Registers the crash-reporting hooks (once per process).</summary>
    void InitCrashTools();

    /// <summary>
    /// Sends one statistics event to the host at once (host command 5). Parameters keep their order; values are
    /// strings, ints or longs. Failures are the bridge's to log and swallow.
    /// </summary>
    void OnOrvexStatistics(string eventId, IReadOnlyList<KeyValuePair<string, object>> parameters, bool useSensor);

    /// <summary>Sends a failure the game caught to the host's crash report (name, reason, stack); nothing before the bridge.</summary>
    void RecordCustomException(string name, string reason, string stackTrace)
    {
    }
}
