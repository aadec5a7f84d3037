using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Orvex.Game.Host;

/// <summary>Reads host replies into plain records by field name; keys missing from the reply keep the defaults.</summary>
public static class HostJson
{
    private static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true };

    // The reading options with the host commands' relaxed escaping (Chinese text stays as it is).
    private static readonly JsonSerializerOptions WriteOptions = new(ReadOptions) { Encoder = NativeMsgBuilder.WriteOptions.Encoder };

    /// <summary>
    /// The reply read as <typeparamref name="T"/>; false for an empty reply, text that is not a JSON object, or a
    /// field of the wrong type (the problem is in <paramref name="error"/>).
    /// </summary>
    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? model, out string? error)
        where T : class
    {
        model = null;
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty reply";
            return false;
        }
        try
        {
            model = JsonSerializer.Deserialize<T>(text, ReadOptions);
            if (model is null)
            {
                error = "null reply";
                return false;
            }
            return true;
        }
        catch (JsonException ex)
        {
            error = ex.Message;
            model = null;
            return false;
        }
    }

    public static string Write<T>(T model) => JsonSerializer.Serialize(model, WriteOptions);
}
