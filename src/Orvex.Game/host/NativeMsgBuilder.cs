using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>
/// Builds one host command (a JSON object with "command_type", the parameters in the order they were added and, when
/// a delayed reply is awaited, "pid_key") and sends it. Single use: one builder per command.
/// </summary>
public sealed class NativeMsgBuilder
{
    public const string command_key = "command_type";
    public const string pid_key = "pid_key";

    internal static readonly JsonSerializerOptions WriteOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private NativeMsgBuilder(int code) => jsonData = new JsonObject { [command_key] = code };

    /// <summary>The command being built.</summary>
    public JsonObject jsonData { get; }

    public static NativeMsgBuilder Builder(int code) => new(code);

    /// <summary>Sets the key to the text; a null text sets it to null.</summary>
    public NativeMsgBuilder AddParam(string key, string? value) => Set(key, value is null ? null : JsonValue.Create(value));

    public NativeMsgBuilder AddParam(string key, int value) => Set(key, JsonValue.Create(value));

    public NativeMsgBuilder AddParam(string key, long value) => Set(key, JsonValue.Create(value));

    public NativeMsgBuilder AddParam(string key, double value) => Set(key, JsonValue.Create(value));

    /// <summary>The float is widened to double before it is written.</summary>
    public NativeMsgBuilder AddParam(string key, float value) => Set(key, JsonValue.Create((double)value));

    public NativeMsgBuilder AddParam(string key, bool value) => Set(key, JsonValue.Create(value));

    /// <summary>Adds a JSON value; a null value adds nothing.</summary>
    public NativeMsgBuilder AddParam(string key, JsonNode? value)
    {
        if (value is null)
        {
            return this;
        }
        return Set(key, value.Parent is null ? value : value.DeepClone());
    }

    /// <summary>Sends and returns the immediate reply ("" when there is none).</summary>
    public string Get() => DoCall(null);

    /// <summary>Sends with the callback registered for the delayed reply; the immediate reply is ignored.</summary>
    public void DoAction(Callback<string> callback) => DoCall(callback);

    /// <summary>
    /// Sends the command: logs it, registers the callback (if any) under a new pid carried as "pid_key", hands the text
    /// to the host and returns its immediate reply. A failure before the reply came back gives "" (console); the
    /// callback then stays registered and is never called.
    /// </summary>
    public string DoCall(Callback<string>? callback)
    {
        string text;
        string result;
        try
        {
            Log.i(HostLog.Mask(ToJson(jsonData)));
            if (callback != null)
            {
                var pid = HostReplies.Register(callback);
                jsonData[pid_key] = pid;
            }
            text = ToJson(jsonData);
            result = Orvex2Android.OnOrvexEvent(text);
        }
        catch (Exception ex)
        {
            HostLog.Console("CallNative", ex);
            return "";
        }
        try
        {
            Log.i("----->PlatformUtil CallNative param=" + HostLog.Mask(text) + " resultStr=" + HostLog.Mask(result));
        }
        catch (Exception ex)
        {
            HostLog.Console("CallNative log", ex);
        }
        return result;
    }

    internal static string ToJson(JsonNode node) => node.ToJsonString(WriteOptions);

    private NativeMsgBuilder Set(string key, JsonNode? value)
    {
        // An existing key keeps its place and takes the new value.
        jsonData[key] = value;
        return this;
    }
}
