using System.Text.Json.Nodes;
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>
/// Builds one statistics event (an id and optional parameters) and hands its sending to the main thread. Parameters
/// added after <see cref="Report"/> but before the main thread sends it go out too.
/// </summary>
public sealed class ReportBuilder
{
    private JsonObject? _jsonData;

    private ReportBuilder(string eventId) => event_id = eventId;

    public string event_id { get; }

    /// <summary>The parameters, made empty on first use.</summary>
    public JsonObject JsonData => _jsonData ??= [];

    public static ReportBuilder newBuilder(string eventId) => new(eventId);

    public ReportBuilder AddParam(string key, string? value) => Set(key, value is null ? null : JsonValue.Create(value));

    public ReportBuilder AddParam(string key, int value) => Set(key, JsonValue.Create(value));

    public ReportBuilder AddParam(string key, long value) => Set(key, JsonValue.Create(value));

    public ReportBuilder AddParam(string key, double value) => Set(key, JsonValue.Create(value));

    public ReportBuilder AddParam(string key, float value) => Set(key, JsonValue.Create((double)value));

    public ReportBuilder AddParam(string key, bool value) => Set(key, JsonValue.Create(value));

    /// <summary>Sets the key to the JSON value; a null value sets it to null.</summary>
    public ReportBuilder AddParam(string key, JsonNode? value) => Set(key, value is null || value.Parent is null ? value : value.DeepClone());

    /// <summary>Queues the sending (command 5) on the main thread; callable from any thread.</summary>
    public void Report(bool useSensor) => MainThread.Post(() => PlatformUtil.OnOrvexStatistics(event_id, _jsonData, useSensor));

    public void DoEventViewScreen() => QueueSensor(PlatformCommand.command_view_screen);

    public void DoEventStart() => QueueSensor(PlatformCommand.command_event_start);

    public void DoEventEnd() => QueueSensor(PlatformCommand.command_event_end);

    private void QueueSensor(int command) => MainThread.Post(() => PlatformUtil.OnOrvexSensorEvent(command, event_id));

    private ReportBuilder Set(string key, JsonNode? value)
    {
        JsonData[key] = value;
        return this;
    }
}
