using System.Diagnostics.Tracing;

namespace Orvex.Bench;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB allocated) by type name while it is enabled,
/// to find what a long run keeps allocating.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> _counts = new();
    private volatile bool _on;

    public void Start() => _on = true;

    public void Stop() => _on = false;

    public IEnumerable<KeyValuePair<string, int>> Counts => _counts.OrderByDescending(p => p.Value);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null)
        {
            return;
        }
        int i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        string name = i >= 0 ? e.Payload[i] as string ?? "?" : "?";
        lock (_counts)
        {
            _counts[name] = _counts.TryGetValue(name, out int n) ? n + 1 : 1;
        }
    }
}
