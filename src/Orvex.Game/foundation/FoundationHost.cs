using Orvex.Engine;

namespace Orvex.Game.Foundation;

/// <summary>The installed host bridge, a no-op one until the bridge sets its own.</summary>
public static class FoundationHost
{
    private static IFoundationHost _current = NullFoundationHost.Instance;

    public static IFoundationHost Current
    {
        get => Volatile.Read(ref _current);
        set => Volatile.Write(ref _current, value ?? NullFoundationHost.Instance);
    }

    private sealed class NullFoundationHost : IFoundationHost
    {
        internal static readonly NullFoundationHost Instance = new();

        public void AttachCommandReceiver(GameObject loom)
        {
        }

        public void InitCrashTools()
        {
        }

        public void OnOrvexStatistics(string eventId, IReadOnlyList<KeyValuePair<string, object>> parameters, bool useSensor)
        {
        }
    }
}
