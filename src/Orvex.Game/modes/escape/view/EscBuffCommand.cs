using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Session;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The text of the buffs command sent to the match server once a group is created.</summary>
public static class EscBuffCommand
{
    // The text goes to the match server only, never into a page: plain JSON escaping ("\"" rather than "\u0022").
    private static readonly JsonSerializerOptions Options = new()
    {
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>{"bomb_count", "life_value", "buff_info"} of the taken buffs; "" (logged) when it cannot be built.</summary>
    public static string GetGenericUA(IEscBuffConfigSource source)
    {
        try
        {
            return JsonSerializer.Serialize(EscBuffInfo.GetEscBuffInfo(source), Options);
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException or JsonException)
        {
            Log.e("EscBuffCommand", ex.ToString());
            return string.Empty;
        }
    }
}
