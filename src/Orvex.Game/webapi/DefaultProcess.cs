/*
 * Turns a service's answer text into a typed envelope under the JSON options shared with
 * ParloProcess.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Session;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the envelope's JSON keys

/// <summary>Unpacks the whole envelope with the typed serializer.</summary>
public static class DefaultProcess
{
    /// <summary>
    /// The JSON text "null" deserializes to null, so it is raised as JsonException, like malformed
    /// text.
    /// </summary>
    public static ResponseResult<T> Process<T>(string response) =>
        JsonSerializer.Deserialize<ResponseResult<T>>(response, ParloProcess.Options) ?? throw new JsonException("answer is null");
}
