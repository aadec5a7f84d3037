using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Session;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the envelope's JSON keys

/// <summary>Unpacks the envelope over the JSON document reader.</summary>
public static class ParloProcess
{
    internal static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 32 };

    internal static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };

    /// <summary>The typed reader's options: fields and properties by exact name, undeclared members skipped.</summary>
    internal static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        MaxDepth = 32,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>The errors a reader of outside text can meet.</summary>
    internal static bool IsReadError(Exception e) =>
        e is JsonException or InvalidOperationException or FormatException or ArgumentException or NotSupportedException or OverflowException or KeyNotFoundException;

    /// <summary>code, message and the raw data; a missing or mistyped member raises.</summary>
    public static ResponseResult<JsonNode?> Process(string response)
    {
        var root = Root(response);
        var result = Envelope<JsonNode?>(root);
        if (!root.TryGetPropertyValue("data", out var data))
        {
            throw new KeyNotFoundException("data missing");
        }
        result.data = data;
        return result;
    }

    /// <summary>code and message, and the data member <paramref name="key"/> read as T; a value that does not read stays default.</summary>
    public static ResponseResult<T> Process<T>(string response, string key)
    {
        var root = Root(response);
        T? value = default;
        if (root["data"] is JsonObject data && data[key] is JsonNode member)
        {
            try
            {
                value = isSimpleType(member) && typeof(T) == typeof(string)
                    ? (T)(object)member.ToString()
                    : member.Deserialize<T>(Options);
            }
            catch (Exception e) when (IsReadError(e))
            {
                Console.Error.WriteLine(e.ToString());
            }
        }
        var result = Envelope<T>(root);
        result.data = value;
        return result;
    }

    /// <summary>A number, a boolean or a string.</summary>
    public static bool isSimpleType(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() is JsonValueKind.Number or JsonValueKind.String or JsonValueKind.True or JsonValueKind.False;

    private static JsonObject Root(string response)
    {
        var node = JsonNode.Parse(response, NodeOptions, DocumentOptions);
        var root = node as JsonObject ?? throw new JsonException("answer is not an object");
        _ = root.Count; // a repeated member name is refused here
        return root;
    }

    private static ResponseResult<T> Envelope<T>(JsonObject root)
    {
        if (root["code"] is not JsonValue code || code.GetValueKind() != JsonValueKind.Number)
        {
            throw new FormatException("code missing or not a number");
        }
        if (root["message"] is not JsonValue message || message.GetValueKind() != JsonValueKind.String)
        {
            throw new FormatException("message missing or not a string");
        }
        return new ResponseResult<T> { code = code.GetValue<int>(), message = message.GetValue<string>() };
    }
}
