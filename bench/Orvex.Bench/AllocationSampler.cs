using System.Diagnostics.Tracing;

namespace Orvex.Bench;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB allocated) by type name while it is enabled,
/// to find what a long run keeps allocating.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> counts = new();
    private volatile bool on;

    public void Start() => on = true;

    public void Stop() => on = false;

    public IEnumerable<KeyValuePair<string, int>> Counts => counts.OrderByDescending(p => p.Value);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null)
        {
            return;
        }
        int i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        string name = i >= 0 ? e.Payload[i] as string ?? "?" : "?";
        lock (counts)
        {
            counts[name] = counts.TryGetValue(name, out int n) ? n + 1 : 1;
        }
    }
}
