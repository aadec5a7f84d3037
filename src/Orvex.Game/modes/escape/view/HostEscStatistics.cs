/*
 * Packs an event's key/value pairs into a JSON object and passes it to the host.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Session;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The screens' statistics events through the host.</summary>
public sealed class HostEscStatistics : IEscStatistics
{
    public static readonly HostEscStatistics Instance = new();

    public void OnEvent(string eventId, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        // Stays null when there are no parameters.
        JsonObject? json = null;
        if (parameters.Count > 0)
        {
            json = new JsonObject();
            foreach (var (k, v) in parameters)
            {
                // A repeated key keeps its last value; the indexer overwrites where Add would
                // throw.
                json[k] = v;
            }
        }
        PlatformUtil.OnOrvexStatistics(eventId, json);
    }
}
